using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Velmorra.Client.Net;

namespace Velmorra.Tests.Client.Net;

/// <summary>The transport on its own, against a peer that is a plain listener.</summary>
public sealed class NSocketTests : IDisposable
{
    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly List<string> told = [];
    readonly NSocket socket = new();

    public NSocketTests()
    {
        listener.Start();
        socket.AddCallBacks(() => told.Add("connect"), () => told.Add("close"), bytes =>
        {
            told.Add($"data {bytes.Length}");
            return false;
        }, () => told.Add("error"));
    }

    public void Dispose()
    {
        socket.Close(owesFailure: false);
        listener.Dispose();
    }

    [Fact]
    public void Without_a_link_each_update_hands_over_no_bytes_and_a_write_fails_at_once()
    {
        socket.Update();
        socket.Update();
        socket.Send([1, 2, 3]);
        socket.Close();
        Assert.Equal(["data 0", "data 0", "error"], told);
        Assert.False(socket.IsStoped);
    }

    [Fact]
    public void A_link_hands_over_what_came_in_reads_of_2048_bytes_a_pass_and_closes_once()
    {
        using var peer = Connect();
        Assert.False(socket.IsStoped);

        // Each read waits five milliseconds for the next: twenty reads take at least nineteen pauses.
        const int Sent = 20 * 2048;
        var clock = Stopwatch.StartNew();
        peer.GetStream().Write(new byte[Sent]);
        Until(() => socket.Session!.BytesReceived == Sent);
        Assert.True(clock.ElapsedMilliseconds >= 19 * 5, $"{Sent} bytes were read in {clock.ElapsedMilliseconds} ms.");
        told.Clear();
        socket.Update();
        socket.Update();
        Assert.Equal([$"data {Sent}", "data 0"], told);

        told.Clear();
        socket.Close();
        socket.Close();
        Assert.Equal(["close"], told);
        Assert.True(socket.IsStoped);
    }

    // A failed attempt leaves the stop flag as it found it: unset before any link, set after a link was closed.
    [Fact]
    public void A_failed_attempt_tells_its_failure_alone_and_leaves_the_stop_flag_as_it_was()
    {
        var nowhere = new TcpListener(IPAddress.Loopback, 0);
        nowhere.Start();
        var closedPort = ((IPEndPoint)nowhere.LocalEndpoint).Port;
        nowhere.Stop();

        foreach (var closedBefore in new[] { false, true })
        {
            if (closedBefore)
            {
                using var peer = Connect();
                socket.Close();
            }
            told.Clear();
            socket.Connect("127.0.0.1", closedPort);
            Until(() =>
            {
                socket.Update();
                return told.Contains("error");
            });
            Assert.DoesNotContain("close", told);
            Assert.DoesNotContain("connect", told);
            Assert.Equal(closedBefore, socket.IsStoped);
        }
    }

    // A new attempt takes the place of the link that is up without telling its close; the peer of the old one sees it end.
    [Fact]
    public void A_second_connect_replaces_the_link_that_is_up_without_a_close()
    {
        using var first = Connect();
        told.Clear();
        using var second = Connect();
        Assert.True(HasEnded(first));
        Assert.DoesNotContain("close", told);
        Assert.DoesNotContain("error", told);
        Assert.False(socket.IsStoped);

        // The new link is the one that is read.
        second.GetStream().Write(new byte[3]);
        Until(() => socket.Session!.BytesReceived == 3);
        told.Clear();
        socket.Update();
        Assert.Equal(["data 3"], told);
    }

    // What a link received and nobody had read yet ends with it when the client closes it: no later update hands it over,
    // and the next link's first bytes come alone, with no tail of a frame before them.
    [Fact]
    public void A_close_drops_the_unread_bytes_of_its_link()
    {
        using var first = Connect();
        first.GetStream().Write(new byte[5]);
        Until(() => socket.Session!.BytesReceived == 5);
        socket.Close();
        told.Clear();
        socket.Update();
        Assert.Equal(["data 0"], told);

        using var second = Connect();
        second.GetStream().Write(new byte[3]);
        Until(() => socket.Session!.BytesReceived == 3);
        told.Clear();
        socket.Update();
        Assert.Equal(["data 3"], told);
    }

    // The peer reads nothing: once the system holds no more, the write waits its five seconds and breaks the link, whose end
    // is told with the next update.
    [Fact]
    public void A_write_waits_for_the_system_to_take_the_bytes_and_breaks_the_link_when_it_cannot()
    {
        using var peer = Connect();
        var clock = Stopwatch.StartNew();
        socket.Send(new byte[64 << 20]);
        Assert.InRange(clock.Elapsed.TotalSeconds, 4.5, 30);
        Assert.Equal(SessionState.Broken, socket.Session!.State);
        told.Clear();
        socket.Update();
        Assert.Equal(["data 0", "close", "error"], told);
    }

    TcpClient Connect()
    {
        socket.Connect("127.0.0.1", ((IPEndPoint)listener.LocalEndpoint).Port);
        var peer = listener.AcceptTcpClient();
        Until(() =>
        {
            socket.Update();
            return told.Contains("connect");
        });
        return peer;
    }

    /// <summary>The peer's end of a link that was closed or reset under it.</summary>
    static bool HasEnded(TcpClient peer)
    {
        peer.ReceiveTimeout = 10_000;
        try
        {
            return peer.GetStream().Read(new byte[1]) == 0;
        }
        catch (IOException error) when (error.InnerException is SocketException { SocketErrorCode: SocketError.ConnectionReset })
        {
            return true;
        }
    }

    static void Until(Func<bool> condition)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(10);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "The link did not get there.");
            Thread.Sleep(2);
        }
    }
}
