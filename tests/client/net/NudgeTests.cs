/*
 * Counts how often an offline player's app raises Nudged, and checks that the count rises for work
 * posted from another thread, for socket traffic and for a queued request. The event can arrive on
 * other threads, so the counter is raised with Interlocked. Socket events come at their own time,
 * so those steps note the count, act, and then poll through Until.
 */
using System.Net;
using System.Net.Sockets;
using Velmorra.Client.Net;

namespace Velmorra.Tests.Client.Net;

/// <summary>A window that rests between frames must hear at once of what comes from outside the frame loop.</summary>
public sealed class NudgeTests : IDisposable
{
    readonly Player player = Player.Offline();
    int nudges;

    public NudgeTests() => player.App.Nudged += () => Interlocked.Increment(ref nudges);

    public void Dispose() => player.Dispose();

    [Fact]
    public void Work_from_another_thread_and_bytes_from_the_network_nudge_the_host()
    {
        // The game's own start may post work of its own meanwhile.
        var before = nudges;
        var other = new Thread(() => player.App.Post(() => { }));
        other.Start();
        // Once Join returns, Post has finished, so the nudge must already be counted and no
        // waiting is needed.
        other.Join();
        Assert.True(nudges > before);

        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        using var session = new SocketSession(new Address("127.0.0.1", ((IPEndPoint)listener.LocalEndpoint).Port));
        using var peer = listener.AcceptTcpClient();
        // The post above accounts for one nudge since before was read, so the opening link has to
        // bring at least a second.
        Until(() => session.State == SessionState.Open && nudges > before + 1, "the link opened");
        before = nudges;
        peer.GetStream().Write([1, 2, 3]);
        Until(() => session.BytesReceived == 3 && nudges > before, "bytes came");
        before = nudges;
        peer.Close();
        Until(() => session.State == SessionState.Broken && nudges > before, "the link broke");
    }

    [Fact]
    public void A_queued_request_nudges_the_host_so_that_the_next_frame_writes_it_at_once()
    {
        var room = new NetRoom(ConnectType.Hall);
        var before = nudges;
        player.Do(() => room.Send(1, new Hall.LMsgS2CSwitchPos()));
        Assert.True(nudges > before);
    }

    static void Until(Func<bool> condition, string what)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(10);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, $"No nudge when {what}.");
            Thread.Sleep(5);
        }
    }
}
