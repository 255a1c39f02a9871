/*
 * Carries one client's byte stream in both directions. Serve runs a reading and a writing task;
 * received bytes are cut into frames on the server's loop and handed to the listener. Send queues
 * frames in the outbox, Flush moves those that are due and allowed into the writes channel, and
 * WriteAll puts them on the socket. Flush is also called at each advance of the clock, which is
 * what releases delayed, held or split frames.
 */
using System.Net;
using System.Net.Sockets;
using System.Threading.Channels;

namespace Velmorra.LocalServer;

/// <summary>One client's TCP connection. All of its state belongs to the server's loop.</summary>
public sealed class Link
{
    readonly Listener listener;
    readonly Socket socket;
    readonly Channel<byte[]> writes = Channel.CreateUnbounded<byte[]>();
    readonly Queue<(byte[] Frame, DateTimeOffset Due)> outbox = [];
    byte[] unread = [];
    /// <summary>
    /// Stays above zero between flushes only while PieceSize has a frame partly sent.
    /// </summary>
    int writtenOfFrame;

    internal Link(Listener listener, Socket socket)
    {
        (this.listener, this.socket) = (listener, socket);
        socket.NoDelay = true;
        ClientPort = ((IPEndPoint)socket.RemoteEndPoint!).Port;
    }

    public int ClientPort { get; }

    public bool IsOpen { get; private set; } = true;

    /// <summary>Bytes received and acted on.</summary>
    public long BytesIn { get; private set; }

    /// <summary>Bytes on their way to the client; what a fault holds back is not counted yet.</summary>
    public long BytesOut { get; private set; }

    /// <summary>Whose token was presented.</summary>
    internal Account? Claimant { get; set; }

    /// <summary>Who is signed in.</summary>
    public Account? Account { get; internal set; }

    internal HallHead Head { get; } = new();

    Loop Loop => listener.Server.Loop;

    /// <summary>
    /// Compares with Claimant, not Account, so faults can hit a link before its sign-in is
    /// complete. Other links get a blank set, in which nothing is delayed, held or cut.
    /// </summary>
    Faults Faults => listener.Faults.Only is null || listener.Faults.Only == Claimant ? listener.Faults : new();

    /// <summary>Sends bytes as they are, framed or not.</summary>
    public void Send(byte[] frame) => Loop.Run(() =>
    {
        if (!IsOpen) return;
        outbox.Enqueue((frame, Loop.Now + Faults.Delay));
        if (Faults.PieceSize is null) Flush();
    });

    /// <summary>Closes the connection behind the bytes already on their way.</summary>
    public void Drop() => Loop.Run(() =>
    {
        // Several paths end here, among them both transfer tasks, but the channel may be completed
        // only once and the listener told only once.
        if (!IsOpen) return;
        IsOpen = false;
        outbox.Clear();
        writes.Writer.Complete();
        listener.Closed(this);
    });

    internal void Flush()
    {
        var faults = Faults;
        while (outbox.TryPeek(out var next) && next.Due <= Loop.Now && faults.Allowance != 0)
        {
            // With a piece size of 4, a frame of 10 bytes leaves as 4, 4 and 2 over three flushes.
            var length = Math.Min(next.Frame.Length - writtenOfFrame, faults.PieceSize ?? int.MaxValue);
            writes.Writer.TryWrite(next.Frame[writtenOfFrame..(writtenOfFrame + length)]);
            BytesOut += length;
            writtenOfFrame += length;
            if (writtenOfFrame == next.Frame.Length) FinishFrame(faults);
            if (faults.PieceSize is not null) return;
        }
    }

    internal async Task Serve()
    {
        using (socket) await Task.WhenAll(UntilBroken(ReadAll()), UntilBroken(WriteAll()));
    }

    void FinishFrame(Faults faults)
    {
        outbox.Dequeue();
        writtenOfFrame = 0;
        faults.Allowance--;
        // The counters belong to the listener's Faults, so all links it applies to count down
        // together. A null counter stays null when decremented and never reaches 0. With HoldAfter
        // at 2, the second finished frame sets the allowance to 0, which stops Flush.
        if (faults.HoldAfter is not null && --faults.HoldAfter == 0) (faults.HoldAfter, faults.Allowance) = (null, 0);
        if (--faults.CutAfter != 0) return;
        faults.CutAfter = null;
        Drop();
    }

    async Task ReadAll()
    {
        var buffer = new byte[16 * 1024];
        while (await socket.ReceiveAsync(buffer) is > 0 and var count) Receive(buffer[..count]);
    }

    void Receive(byte[] bytes) => Loop.Read(() =>
    {
        unread = [.. unread, .. bytes];
        // One read may hold part of a frame or several. IsOpen is asked again each time because
        // handling a frame can drop the link, and the rest must then go unhandled.
        while (IsOpen && listener.FrameLength(unread) is { } length && length <= unread.Length)
        {
            var frame = unread[..length];
            unread = unread[length..];
            Loop.Run(() => listener.Receive(this, frame));
        }
        return BytesIn += bytes.Length;
    });

    async Task WriteAll()
    {
        await foreach (var bytes in writes.Reader.ReadAllAsync()) await socket.SendAsync(bytes);
        // Reached once Drop has completed the channel and its remaining bytes are sent, so the
        // client gets them before the end of the stream. Reading goes on until the client closes
        // its side too.
        socket.Shutdown(SocketShutdown.Send);
    }

    async Task UntilBroken(Task transfer)
    {
        try
        {
            await transfer;
        }
        catch (SocketException)
        {
            // A client may vanish at any moment.
        }
        Drop();
    }
}
