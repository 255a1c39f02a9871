namespace Velmorra.Client.Core;

/// <summary>The long texts that ship inside the assembly.</summary>
public static class Texts
{
    public static string Load(string fileName)
    {
        using var reader = new StreamReader(typeof(Texts).Assembly.GetManifestResourceStream(fileName) ?? throw new FileNotFoundException(fileName));
        return reader.ReadToEnd().ReplaceLineEndings("\n");
    }
}
