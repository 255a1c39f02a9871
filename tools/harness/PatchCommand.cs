/*
 * Reads an assembly and a PEM key, seals both into a signed text named after the assembly, and
 * writes it to the output folder, which is created if missing. The printed line pairs that name
 * with the MD5 of the text.
 */
using System.Security.Cryptography;
using Velmorra.Client.HotUpdate;

namespace Velmorra.Harness;

/// <summary>Wraps an assembly as a patch file, signs it, and prints its line for a manifest's "codes".</summary>
public static class PatchCommand
{
    public static int Run(string[] arguments)
    {
        // The options are matched by position, so they must come in exactly this order.
        if (arguments is not [var assembly, "--key", var keyFile, "--out", var folder, .. var rest]
            || rest is not ([] or ["--app-version", _]))
        {
            Console.Error.WriteLine("usage: patch ASSEMBLY --key FILE --out DIR [--app-version V]");
            return 2;
        }
        var name = Path.GetFileNameWithoutExtension(assembly) + ".patch";
        using var key = ECDsa.Create();
        key.ImportFromPem(File.ReadAllText(keyFile));
        // The last of the remaining arguments is the version given; with none left,
        // Constant.AppVersion is used.
        var text = SignedPatch.Seal(File.ReadAllBytes(assembly), name, rest.LastOrDefault() ?? Constant.AppVersion, key);
        File.WriteAllText(Path.Combine(Directory.CreateDirectory(folder).FullName, name), text);
        Console.WriteLine($"\"{name}\": \"{Md5Utils.Md5(text)}\"");
        return 0;
    }
}
