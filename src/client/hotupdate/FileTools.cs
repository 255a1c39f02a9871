using System.Text;

namespace Velmorra.Client.HotUpdate;

/// <summary>The hot update's files. Trouble with the disk is logged and reported, never thrown.</summary>
public static class FileTools
{
    /// <summary>Ends the name of a patch that has arrived while others of its list have not.</summary>
    public const string Temporary = ".upd";

    public const string FileScheme = "file://";

    public static string GetWritePath(string file) => Path.Combine(HotFixConstant.WritePath, file);

    /// <summary>The address at which a local file is read: a shipped file's path as it is, any other as a file address.</summary>
    public static string GetLoadFilePath(string filePath) =>
        filePath.StartsWith(HotFixConstant.streamingAssetsPath, StringComparison.Ordinal)
        || filePath.StartsWith(FileScheme, StringComparison.Ordinal) ? filePath
        : filePath.StartsWith(HotFixConstant.WritePath, StringComparison.Ordinal) ? FileScheme + filePath
        : FileScheme + GetWritePath(filePath);

    /// <summary>
    /// Whether a name from a manifest stays inside the patches' folder, and off the updater's own files there. A manifest
    /// serves every system, so either slash parts its steps; and Windows drops the dots and spaces that end a name.
    /// </summary>
    public static bool IsPatchName(string name) =>
        name.Length > 0 && !Path.IsPathRooted(name) && !name.Split('/', '\\').Contains("..")
        && Path.GetExtension(name.TrimEnd('.', ' ')).ToLowerInvariant() is not (".manifest" or Temporary or ".tmp");

    /// <summary>The file's text read as UTF-8, a byte-order mark included, or null if it cannot be read.</summary>
    public static string? ReadText(string path)
    {
        try
        {
            return File.Exists(path) ? Encoding.UTF8.GetString(File.ReadAllBytes(path)) : null;
        }
        catch (Exception error) when (SafeFile.IsFileError(error))
        {
            return null;
        }
    }

    public static int SaveFile(string fullpath, string? content) => SaveFile(fullpath, Encoding.UTF8.GetBytes(content ?? ""));

    /// <summary>
    /// The number of bytes written, or -1. The file is replaced whole or not at all: the bytes go to a draft beside it, which
    /// then takes its place, so that a write cut short never leaves half a patch or manifest to be read at the next start.
    /// </summary>
    public static int SaveFile(string fullpath, byte[]? content)
    {
        const string Tag = "[HotFix.FileTools]SaveFile()";
        content ??= [];
        var folder = Path.GetDirectoryName(fullpath) ?? "";
        var written = Attempt(() => Directory.CreateDirectory(folder), LogLevel.Error,
                $"{Tag} CreateDirectory Error! Dir:{folder}, Error:")
            && Attempt(() => SafeFile.Write(fullpath, content), LogLevel.Error, $"{Tag} Path:{fullpath}, Error:");
        if (!written)
            return -1;
        App.Current.Log(LogLevel.Info, $"{Tag} Path:{fullpath}, Success");
        return content.Length;
    }

    public static bool FileRename(string oldFile, string newFile) =>
        Attempt(() => File.Move(oldFile, newFile, overwrite: true), LogLevel.Warning, $"[HotFix]修改文件名失败{oldFile}===>{newFile}/n");

    /// <summary>All files below a folder: those of each sub-folder, from the top down, and then its own.</summary>
    public static IEnumerable<string> GetFiles(string folderName) =>
        Directory.GetDirectories(folderName).SelectMany(TopDown).Concat(Directory.GetFiles(folderName));

    static IEnumerable<string> TopDown(string folder) =>
        Directory.GetFiles(folder).Concat(Directory.GetDirectories(folder).SelectMany(TopDown));

    /// <summary>Any error is logged and reported: a path that no file system takes as well as a full disk.</summary>
    static bool Attempt(Action action, LogLevel level, string complaint)
    {
        try
        {
            action();
            return true;
        }
        catch (Exception error)
        {
            App.Current.Log(level, complaint + error.Message);
            return false;
        }
    }
}

public static class Md5Utils
{
    public static string Md5(string str, bool isUpper = false) => Utils.MD5(str, isUpper);

    /// <summary>The digest of a text and the services' signing key.</summary>
    public static string GameMd5(string? content, bool isUpper) => Md5(content + Release.httpKey, isUpper);
}
