using System.Text.RegularExpressions;

namespace Velmorra.Desktop;

/// <summary>The game's console: all of this run goes to a file, and warnings and errors to the terminal as well.</summary>
sealed partial class GameLog : IDisposable
{
    readonly Lock gate = new();
    StreamWriter? file;

    public GameLog(string path)
    {
        var options = new FileStreamOptions
        {
            Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.ReadWrite, BufferSize = 0,
        };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        file = new(path, options) { AutoFlush = true };
    }

    public void Write(LogLevel level, string text)
    {
        var line = ColourTag().Replace(text, "").TrimEnd();
        if (level != LogLevel.Info)
            Console.Error.WriteLine(line);
        lock (gate)
        {
            try
            {
                file?.WriteLine(line);
            }
            catch (IOException)
            {
                // A full disk ends the log, not the game.
                file = null;
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
        }
    }

    [GeneratedRegex("<color=#?[0-9A-Za-z]+>|</color>")]
    private static partial Regex ColourTag();
}
