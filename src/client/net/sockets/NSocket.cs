namespace Velmorra.Client.Net;

/// <summary>The transport under a connection. It knows nothing of frames, and calls back only on the main thread.</summary>
/// <param name="onSocketData">Gets the new bytes, possibly none, and tells whether it found a message to work on.</param>
public sealed class NSocket(Action onConnect, Action onClose, Func<byte[], bool> onSocketData, Action onError)
{
    bool announced;

    /// <summary>The present link or attempt.</summary>
    public SocketSession? Session { get; private set; }

    public void Connect(Address address)
    {
        Close();
        Session = new(address);
    }

    /// <summary>
    /// Reports, in this order: the connect, what was received, and the end of the link once nothing is left to read. The
    /// end waits for the messages that came before it, since its report forgets whatever was received and not yet
    /// published: what a server sent before it closed, such as its last word on an asset or a desk, would be lost.
    /// </summary>
    public void Update()
    {
        if (Session is not { State: not SessionState.Connecting and var state } session) return;
        if (!announced && session.LocalPort != 0 && !Announce(session)) return;
        var busy = session == Session && onSocketData(session.GetRecvData());
        if (state == SessionState.Broken && !busy && session == Session) Close();
    }

    /// <summary>The present link has connected, and its connect has been told.</summary>
    public bool IsConnected => announced && Session is { State: SessionState.Open };

    public void Send(byte[] bytes) => Session?.Send(bytes);

    /// <summary>
    /// A connect whose announcement fails, in whoever hears it, counts as a failed attempt: the link is dropped unread and
    /// tried again, with no close to tell of. The transport writes nothing of it; the failure event is the report.
    /// </summary>
    bool Announce(SocketSession session)
    {
        announced = true;
        try
        {
            onConnect();
            return true;
        }
        catch (Exception)
        {
            if (session == Session)
            {
                session.Dispose();
                Session = null;
            }
            announced = false;
            onError();
            return false;
        }
    }

    /// <summary>Ends the link, or calls the attempt off.</summary>
    /// <param name="owesFailure">
    /// A link that had already broken, and was only still publishing what came before its end, then reports its failure as
    /// well, after the close, as when it ends by itself.
    /// </param>
    public void Close(bool owesFailure = true)
    {
        var broken = Session is { State: SessionState.Broken };
        Session?.Dispose();
        Session = null;
        if (announced)
        {
            announced = false;
            onClose();
        }
        if (broken && owesFailure) onError();
    }
}
