using System.Diagnostics;
using Velmorra.LocalServer;

namespace Velmorra.Harness;

/// <summary>
/// Knows when nothing is on its way between some games and their server, by counting bytes and calls at both ends.
/// Game time only moves then, so a journey takes the same frames on a busy machine as on an idle one.
/// </summary>
sealed class Traffic(Server server)
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    readonly HashSet<SocketSession> sessions = [];

    static Traffic()
    {
        // Journeys block pool threads while they wait, and the transfers that they wait for need some too.
        ThreadPool.GetMinThreads(out var workers, out var completions);
        ThreadPool.SetMinThreads(Math.Max(workers, 8 * Environment.ProcessorCount), completions);
    }

    public void WaitUntilQuiet(IReadOnlyList<App> games)
    {
        foreach (var game in games)
        {
            game.MakeCurrent();
            sessions.UnionWith(Channel.Connections.Select(connection => connection.Socket.Session).OfType<SocketSession>());
        }
        var started = Stopwatch.GetTimestamp();
        for (var spin = new SpinWait(); !server.Loop.Read(() => IsQuiet(games)); spin.SpinOnce())
        {
            if (Stopwatch.GetElapsedTime(started) > Patience) throw new TimeoutException("Bytes or web calls never arrived.");
        }
        sessions.RemoveWhere(session => session.State == SessionState.Closed && IsQuiet(session));
    }

    bool IsQuiet(IReadOnlyList<App> games) =>
        games.Sum(game => game.Single<WebTransfer>().Running) <= server.Http.Withheld
        && games.Sum(game => game.Single<WebTransfer>().TimedOut) <= server.Http.Abandoned
        && sessions.All(IsQuiet);

    bool IsQuiet(SocketSession session)
    {
        var state = session.State;
        if (state == SessionState.Connecting) return false;
        var listener = server.Listeners.FirstOrDefault(listener => new Address(listener.Host, listener.Port) == session.Remote);
        if (listener is null || session.LocalPort == 0) return true;

        return listener.Links.LastOrDefault(link => link.ClientPort == session.LocalPort) switch
        {
            null => false,
            { IsOpen: false } => state != SessionState.Open,
            var link => state == SessionState.Open && link.BytesIn == session.BytesSent && link.BytesOut == session.BytesReceived,
        };
    }
}
