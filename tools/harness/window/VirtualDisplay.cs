using System.Diagnostics;

namespace Velmorra.Harness;

/// <summary>A private X display with no screen behind it.</summary>
public sealed class VirtualDisplay : IDisposable
{
    /// <summary>Tells the programs on the display where the server keeps its pixels.</summary>
    public const string PixelsVariable = "VELMORRA_DISPLAY_PIXELS";

    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("velmorra-display-");
    readonly Process server;
    readonly string name;

    public VirtualDisplay() : this(new SKSizeI(1920, 1080))
    {
    }

    public VirtualDisplay(SKSizeI size)
    {
        // The server picks a free number, and prints it once it takes clients.
        string[] arguments = ["-displayfd", "1", "-screen", "0", $"{size.Width}x{size.Height}x24", "-nolisten", "tcp", "-noreset", "-fbdir",
            folder.FullName];
        server = Process.Start(
            new ProcessStartInfo("Xvfb", arguments) { RedirectStandardOutput = true, RedirectStandardError = true })!;
        var complaints = server.StandardError.ReadToEndAsync();
        name = ":" + (server.StandardOutput.ReadLine()
            ?? throw new InvalidOperationException("Xvfb did not start: " + complaints.Result));
    }

    /// <summary>The display's name, as <c>DISPLAY</c> gives it.</summary>
    public string Name => name;

    /// <summary>Starts the harness again on this display: a process keeps the display that it was started with.</summary>
    public Process StartHarness(params string[] arguments) => Process.Start(new ProcessStartInfo(Programs.Harness, arguments)
    {
        RedirectStandardOutput = true,
        Environment =
        {
            ["DISPLAY"] = name,
            ["SDL_VIDEODRIVER"] = "x11",
            ["LC_ALL"] = "C.UTF-8",
            ["ALSOFT_DRIVERS"] = "null",
            [PixelsVariable] = Path.Combine(folder.FullName, "Xvfb_screen0"),
        },
    })!;

    public void Dispose()
    {
        // Killed outright, the server would leave its socket behind.
        Programs.Run("sh", "-c", $"kill {server.Id}");
        server.WaitForExit();
        server.Dispose();
        folder.Delete(recursive: true);
    }
}
