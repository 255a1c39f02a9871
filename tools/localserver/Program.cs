using System.Net;
using System.Net.Sockets;
using System.Runtime.InteropServices;
using System.Text.Json;

namespace Velmorra.LocalServer;

/// <summary>
/// Usage: [--settings FILE] [--seed N] [--deal FILE] [--spare]. Prints the path of the clients' settings file, then logs to
/// standard error. The deal file chooses the deals of the rounds to come (see <see cref="DealFile"/>). The server listens on
/// 127.0.0.1, or with --spare on a loopback address of its own, so that several run side by side at the same ports.
/// </summary>
static class Program
{
    static readonly TimeSpan Tick = TimeSpan.FromMilliseconds(20);

    static int Main(string[] args)
    {
        string? Option(string name) => args.SkipWhile(arg => arg != name).Skip(1).FirstOrDefault();

        DealFile? deals = null;
        if (Option("--deal") is { } dealPath)
        {
            try
            {
                deals = DealFile.Read(dealPath);
            }
            catch (Exception error) when (error is FormatException or IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"The deal file {dealPath} cannot be used: {error.Message}");
                return 2;
            }
        }
        Server server;
        try
        {
            server = new(new()
            {
                Live = true,
                Start = DateTimeOffset.UtcNow,
                Seed = int.TryParse(Option("--seed"), out var seed) ? seed : Random.Shared.Next(),
                Log = line => Console.Error.WriteLine($"{DateTime.Now:HH:mm:ss} {line}"),
                Host = args.Contains("--spare") ? null : IPAddress.Loopback,
            });
        }
        catch (InvalidOperationException error) when (error.InnerException is SocketException)
        {
            Console.Error.WriteLine(error.Message);
            return 1;
        }
        using var running = server;
        if (deals is not null) server.Loop.Run(() => deals.QueueOn(server.Feature<Desks>()));
        var path = Option("--settings") ?? Path.Combine(Directory.CreateTempSubdirectory("velmorra-").FullName, "settings.json");
        Console.WriteLine(WriteSettings(server, Path.GetFullPath(path)));
        var chosen = deals is null ? "" : $"; {deals.Mahjong.Length} mahjong and {deals.Poker.Length} poker deals chosen";
        server.Log($"Listening; seed {server.Options.Seed}{chosen}");
        KeepTimeUntilStopped(server);
        return 0;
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
