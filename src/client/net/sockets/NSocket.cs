namespace Velmorra.Client.Net;

/// <summary>The transport under a connection. It knows nothing of frames, and calls back only on the main thread.</summary>
public sealed class NSocket
{
    readonly Lock _locker = new();
    Action? _onConnect;
    Action? _onClose;
    Func<byte[], bool> _onSocketData = _ => false;
    Action? _onError;
    bool _stoped;
    bool announced;

    /// <summary>The present link or attempt.</summary>
    public SocketSession? Session { get; private set; }

    /// <param name="onSocketData">Gets the new bytes, possibly none, and tells whether it found a message to work on.</param>
    /// <remarks>A callback left out is skipped; the one for the bytes must be given.</remarks>
    public void AddCallBacks(Action? onConnect, Action? onClose, Func<byte[], bool> onSocketData, Action? onError)
    {
        ArgumentNullException.ThrowIfNull(onSocketData);
        (_onConnect, _onClose, _onSocketData, _onError) = (onConnect, onClose, onSocketData, onError);
    }

    /// <summary>
    /// Starts an attempt, at a host name or a literal address; its outcome is told by a later <see cref="Update"/>. A link or
    /// attempt that is still there gives way to it untold, as the new one takes its place: only a link that has already
    /// broken tells its close and its failure first, which it owed.
    /// </summary>
    public void Connect(string host, int port)
    {
        if (Session is { State: SessionState.Broken })
            Close();
        Session?.Dispose();
        announced = false;
        Session = new(new Address(host, port));
    }

    /// <summary>Closed, and not connected since. An attempt that fails changes nothing of it.</summary>
    public bool IsStoped
    {
        get
        {
            lock (_locker) return _stoped;
        }
    }

    /// <summary>
    /// Reports, in this order: the connect, what was received (on every call, none at all included), and the end of the
    /// link once nothing is left to read. The end waits for the messages that came before it, since its report forgets
    /// whatever was received and not yet published: what a server sent before it closed, such as its last word on an asset
    /// or a desk, would be lost.
    /// </summary>
    public void Update()
    {
        var session = Session;
        var state = session?.State;
        if (session is not null && state != SessionState.Connecting && !announced && session.LocalPort != 0 && !Announce(session))
            session = null;
        var reading = session is not null && state != SessionState.Connecting && session == Session;
        var busy = _onSocketData(reading ? session!.GetRecvData() : []);
        if (reading && state == SessionState.Broken && !busy && session == Session) Close();
    }

    /// <summary>The present link has connected, and its connect has been told.</summary>
    public bool IsConnected => announced && Session is { State: SessionState.Open };

    /// <summary>
    /// Writes all of the bytes, waiting a few seconds at most. With no link connected the write fails at once: the link,
    /// if any, is closed and the failure told. A link that has already broken tells its failure once what it received
    /// before its end is published.
    /// </summary>
    public void Send(byte[] byteData)
    {
        switch (Session?.State)
        {
            case SessionState.Open:
                Session.Send(byteData);
                break;
            case SessionState.Broken:
                break;
            default:
                DealError();
                break;
        }
    }

    /// <summary>Ends the link, or calls the attempt off. A link that had already broken also tells its failure.</summary>
    public void Close() => Close(owesFailure: true);

    /// <summary>Ends the link, or calls the attempt off.</summary>
    /// <param name="owesFailure">
    /// A link that had already broken, and was only still publishing what came before its end, then reports its failure as
    /// well, after the close, as when it ends by itself.
    /// </param>
    public void Close(bool owesFailure)
    {
        var broken = Session is { State: SessionState.Broken };
        // An attempt that failed has left no socket to stop.
        if (Session is not null && !(broken && Session.LocalPort == 0))
            lock (_locker) _stoped = true;
        Session?.Dispose();
        Session = null;
        if (announced)
        {
            announced = false;
            _onClose?.Invoke();
        }
        if (broken && owesFailure) _onError?.Invoke();
    }

    void DealError()
    {
        Close(owesFailure: false);
        _onError?.Invoke();
    }

    /// <summary>
    /// A connect whose announcement fails, in whoever hears it, counts as a failed attempt: the link is dropped unread and
    /// tried again, with no close to tell of. The transport writes nothing of it; the failure event is the report.
    /// </summary>
    bool Announce(SocketSession session)
    {
        announced = true;
        try
        {
            _onConnect?.Invoke();
            lock (_locker) _stoped = false;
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
            _onError?.Invoke();
            return false;
        }
    }
}
