namespace Velmorra.Client.Core;

/// <summary>The long texts that ship inside the assembly.</summary>
public static class Texts
{
    public static string Load(string fileName)
    {
        var stream = typeof(Texts).Assembly.GetManifestResourceStream(fileName) ?? throw new FileNotFoundException(fileName);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd().ReplaceLineEndings("\n");
    }
}
