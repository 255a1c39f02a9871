using System.Diagnostics;
using System.Text.Json;
using Velmorra.LocalServer;

namespace Velmorra.Harness;

/// <summary>
/// The local server in a process of its own, so that a benchmark of the game's own share of a core does not count the
/// server's: its bots, its clock and its sockets. A player's game has no server inside it.
/// </summary>
public sealed class ServerElsewhere : IDisposable
{
    static readonly TimeSpan ForgetEvery = TimeSpan.FromSeconds(30);

    readonly Process process;

    /// <param name="stake">Coins that the player holds, for a stay at the coin tables.</param>
    /// <param name="live">Runs the server as players meet it: see <see cref="RunningServer"/>.</param>
    public ServerElsewhere(int stake = 0, bool live = false)
    {
        process = Process.Start(new ProcessStartInfo(Programs.Harness, ["serve-elsewhere", $"{stake}", $"{live}"])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
        })!;
        var line = process.StandardOutput.ReadLine()
            ?? throw new JourneyException($"The server ended before it was ready, with {WaitForEnd()}.");
        Found = JsonSerializer.Deserialize<Ready>(line)!;
    }

    /// <summary>What the server was made with: the client's settings, the player's name and a club of theirs.</summary>
    public Ready Found { get; }

    public void Dispose()
    {
        process.StandardInput.Close();
        if (WaitForEnd() != 0)
            throw new JourneyException($"The server process ended with {process.ExitCode}.");
        process.Dispose();
    }

    /// <summary>
    /// The other end: runs the server until the benchmark closes this process's input. A server that is not live keeps
    /// every message for a test to inspect, which a real one does not: over a long stay that record is dropped now and then.
    /// </summary>
    public static int Serve(int stake, bool live)
    {
        using var running = new RunningServer(live);
        var server = running.Server;
        var me = server.Accounts[Player.DefaultName];
        if (stake > 0)
            server.Loop.Run(() => me.Change(Asset.Coins, stake, "夜场本金"));
        var club = server.Loop.Read(() => server.Feature<ClubBook>().Found("小巷茶馆", me));
        using var forgetting = new Timer(_ => server.ForgetTraffic(), null, ForgetEvery, ForgetEvery);
        Console.WriteLine(JsonSerializer.Serialize(new Ready(running.ClientSettings, me.Name, club.Name, club.Id)));
        Console.Out.Flush();
        Console.In.ReadToEnd();
        return 0;
    }

    int WaitForEnd()
    {
        if (!process.WaitForExit(TimeSpan.FromSeconds(30)))
            process.Kill();
        process.WaitForExit();
        return process.ExitCode;
    }

    public sealed record Ready(string Settings, string Player, string Club, int ClubId);
}
