namespace Velmorra.Engine;

public static class SafeFile
{
    /// <summary>Replaces a file whole or not at all, even if the process dies meanwhile. Only the owner can read it.</summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var draft = path + ".tmp";
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var file = new FileStream(draft, options))
        {
            file.Write(bytes);
            file.Flush(flushToDisk: true);
        }
        File.Move(draft, path, overwrite: true);
    }

    /// <summary>Whether an error is the disk's or the file system's doing, as opposed to a fault of ours.</summary>
    public static bool IsFileError(Exception error) => error is IOException or UnauthorizedAccessException;
}
