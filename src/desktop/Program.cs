using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Velmorra.Client.Core;
using Velmorra.Client.HotUpdate;

namespace Velmorra.Desktop;

public static partial class Program
{
    /// <summary>The build that can load code patches, published beside the native program.</summary>
    public const string Patchable = "Velmorra.Patchable";

    const string Usage = "usage: Velmorra [--settings FILE] [--data DIR]";

    /// <summary>
    /// Pins the way to the screen (BackBuffer, TradedPictures or Pixels) in place of the policy's choice: for a driver that
    /// draws wrongly one way, and for the plays that run each way in the program as it ships.
    /// </summary>
    public const string PresentingVariable = "VELMORRA_PRESENTING";

    static string UsualDataFolder => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create),
        "Velmorra");

    static int Main(string[] args)
    {
        NativeHeap.KeepSmall();
        if (Enum.TryParse<Presenting>(Environment.GetEnvironmentVariable(PresentingVariable), out var pinned))
        {
            SkiaWindow.Presenting = pinned;
            Console.Error.WriteLine($"Frames go to the screen through {pinned} alone, as {PresentingVariable} says.");
        }
        var options = new Dictionary<string, string>();
        foreach (var pair in args.Chunk(2))
        {
            if (pair is not ["--settings" or "--data", var value] || !options.TryAdd(pair[0], value))
                return Fail(Usage);
        }
        try
        {
            var (settings, dataFolder) = (Settings.Load(options.GetValueOrDefault("--settings")),
                options.GetValueOrDefault("--data") ?? UsualDataFolder);
            if (!RuntimeFeature.IsDynamicCodeSupported
                && HotFixUpdater.MayLoadPatches(Path.GetFullPath(dataFolder), Release.ManifestFolderOf(settings)))
                HandOver(args);
            Play(settings, dataFolder);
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

    /// <summary>
    /// The native program has no runtime that can load a patch's assembly. A start that has one to load becomes the
    /// patchable build, with the same arguments and environment, before it has made anything: one process, one window, one
    /// log. Only an exec that failed returns, and the game then starts here and refuses the patches with its warning.
    /// </summary>
    static void HandOver(string[] args)
    {
        if (OperatingSystem.IsWindows())
            return;
        var patchable = Path.Combine(AppContext.BaseDirectory, Patchable);
        Exec(patchable, [patchable, .. args, null]);
        Console.Error.WriteLine($"{patchable} cannot be started ({Marshal.GetLastPInvokeErrorMessage()}): no code patch will load.");
    }

    [LibraryImport("libc", EntryPoint = "execv", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Exec(string path, string?[] arguments);

    static int Fail(string line)
    {
        Console.Error.WriteLine(line.ReplaceLineEndings(" "));
        return 1;
    }
}
