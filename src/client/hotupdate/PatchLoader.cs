using System.Runtime.CompilerServices;
using System.Runtime.Loader;
using System.Security.Cryptography;

namespace Velmorra.Client.HotUpdate;

/// <summary>
/// The entry point of a code patch: its assembly has exactly one public class of this kind. It runs before the game's own
/// modules start, and takes effect by starting modules and listening on the event bus.
/// </summary>
public interface IPatch
{
    void Apply();
}

static class PatchLoader
{
    /// <summary>Checks a patch file against its manifest and its signature, at every load, and only then lets its code run.</summary>
    /// <param name="md5">What the manifest in force says of the file; empty for no check.</param>
    public static void Load(string name, string path, string? md5)
    {
        // The native program hands a start with patches to the patchable build beside it; one that could not gets here.
        if (!RuntimeFeature.IsDynamicCodeSupported)
            throw new PlatformNotSupportedException($"{name} is code, which only the patchable build can load.");
        var text = File.ReadAllText(path);
        if (!Downloader.CheckMd5(text, md5))
            throw new InvalidDataException($"{name} is not the file that the manifest names.");
        using var key = PublisherKey();
        using var code = new MemoryStream(SignedPatch.Open(text, name, Constant.AppVersion, key));
        var entries = new AssemblyLoadContext(name).LoadFromStream(code).GetExportedTypes().Where(typeof(IPatch).IsAssignableFrom)
            .ToList();
        if (entries is not [var entry])
            throw new InvalidDataException($"{name} has {entries.Count} entry points, not one.");
        ((IPatch)Activator.CreateInstance(entry)!).Apply();
    }

    static ECDsa PublisherKey()
    {
        if (Release.patchPublicKey.Length == 0)
            throw new CryptographicException("The settings name no patchPublicKey.");
        var key = ECDsa.Create();
        key.ImportSubjectPublicKeyInfo(Convert.FromBase64String(Release.patchPublicKey), out _);
        return key;
    }
}
