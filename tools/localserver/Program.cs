using System.Runtime.InteropServices;
using System.Text.Json;

namespace Velmorra.LocalServer;

/// <summary>
/// Usage: [--settings FILE] [--seed N]. Prints the path of the clients' settings file, then logs to standard error.
/// </summary>
static class Program
{
    static readonly TimeSpan Tick = TimeSpan.FromMilliseconds(20);

    static void Main(string[] args)
    {
        string? Option(string name) => args.SkipWhile(arg => arg != name).Skip(1).FirstOrDefault();

        using var server = new Server(new()
        {
            Live = true,
            Start = DateTimeOffset.UtcNow,
            Seed = int.TryParse(Option("--seed"), out var seed) ? seed : Random.Shared.Next(),
            Log = line => Console.Error.WriteLine($"{DateTime.Now:HH:mm:ss} {line}"),
        });
        var path = Option("--settings") ?? Path.Combine(Directory.CreateTempSubdirectory("velmorra-").FullName, "settings.json");
        Console.WriteLine(WriteSettings(server, Path.GetFullPath(path)));
        server.Log($"Listening; seed {server.Options.Seed}");
        KeepTimeUntilStopped(server);
    }

    /// <summary>The file appears whole, since scripts wait for it.</summary>
    static string WriteSettings(Server server, string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path + ".new", server.ClientSettings.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
        File.Move(path + ".new", path, overwrite: true);
        return path;
    }

    static void KeepTimeUntilStopped(Server server)
    {
        using var stopped = new ManualResetEventSlim();
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
        while (!stopped.Wait(Tick)) server.Loop.AdvanceTo(DateTimeOffset.UtcNow);

        void Stop(PosixSignalContext signal)
        {
            signal.Cancel = true;
            stopped.Set();
        }
    }
}
