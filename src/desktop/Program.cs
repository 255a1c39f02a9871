using System.Runtime.InteropServices;
using Velmorra.Client.Core;

namespace Velmorra.Desktop;

static class Program
{
    const string Usage = "usage: Velmorra [--settings FILE] [--data DIR]";

    static string UsualDataFolder => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create),
        "Velmorra");

    static int Main(string[] args)
    {
        NativeHeap.KeepSmall();
        var options = new Dictionary<string, string>();
        foreach (var pair in args.Chunk(2))
        {
            if (pair is not ["--settings" or "--data", var value] || !options.TryAdd(pair[0], value))
                return Fail(Usage);
        }
        try
        {
            Play(Settings.Load(options.GetValueOrDefault("--settings")), options.GetValueOrDefault("--data") ?? UsualDataFolder);
            return 0;
        }
        catch (Exception error) when (error is SettingsException or MissingFontException || SafeFile.IsFileError(error))
        {
            return Fail(error.Message);
        }
        catch (Exception error) when (SkiaWindow.IsOpeningFailure(error))
        {
            return Fail($"No OpenGL window can be opened on this display: {error.GetBaseException().Message}");
        }
    }

    static void Play(Settings settings, string dataFolder)
    {
        using var log = new GameLog(Path.Combine(Directory.CreateDirectory(dataFolder).FullName, "Velmorra.log"));
        using var window = new DesktopWindow(new(settings, Path.GetFullPath(dataFolder), log.Write));

        // Being told to stop shuts the game down as closing its window does.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Quit);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Quit);
        window.Run();

        void Quit(PosixSignalContext signal)
        {
            signal.Cancel = true;
            window.App.Post(window.App.Quit);
        }
    }

    static int Fail(string line)
    {
        Console.Error.WriteLine(line.ReplaceLineEndings(" "));
        return 1;
    }
}
