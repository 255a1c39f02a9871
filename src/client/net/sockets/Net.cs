namespace Velmorra.Client.Net;

/// <summary>
/// A server connection that lives for the whole run: it keeps a heartbeat, reconnects and raises its state events.
/// </summary>
public abstract class Net
{
    const int RE_CONNECT_TIME_INTERVAL = 4;

    Address address;
    bool isSendHeart;
    bool isReconnect;
    bool isConnectError;
    bool isConnectClose;
    float sendTime;
    float reconnectTime;

    protected Net(ConnectType type)
    {
        Type = type;
        Socket = new();
        Socket.AddCallBacks(OnConnect, OnClose, OnSocketData, OnError);
    }

    /// <summary>
    /// The heartbeat interval of all three connections, in seconds: 4 until the Gate server's handshake answer sets it.
    /// </summary>
    public static int HB_TIME_CD
    {
        get => Channel.Registry.Instance.HeartbeatSeconds;
        set => Channel.Registry.Instance.HeartbeatSeconds = value;
    }

    public ConnectType Type { get; }

    public NSocket Socket { get; }

    /// <summary>The link is up and has not yet been reported down.</summary>
    public bool Online { get; private set; }

    /// <summary>The heartbeat timer may send.</summary>
    protected bool IsSendingHeartbeats => isSendHeart;

    public bool getOnline() => Online;

    /// <summary>The link has connected and not yet been closed.</summary>
    public bool GetConencted() => Socket.IsConnected;

    /// <summary>
    /// Whether the system reports a network. A server on this very machine, as the local one that the game is played
    /// against on a desktop, counts as reachable without one, or a desktop with no network up could never reach it again.
    /// </summary>
    public bool CheckNetwork() => App.Current.Host.CanReach(address.host ?? "");

    /// <inheritdoc cref="Connect(Address)"/>
    public void Connect(string host, int port) => Connect(new Address(host, port));

    /// <summary>Does nothing while the link is up or an attempt is running.</summary>
    public void Connect(Address to)
    {
        if (Socket.Session is not null) return;
        address = to;
        Socket.Connect(to.host, to.port);
    }

    /// <summary>Starts an attempt at the last address, if there is a network.</summary>
    public void Reconnect()
    {
        if (CheckNetwork()) Connect(address);
    }

    /// <summary>Drops the link and lets it come back.</summary>
    public void DisConnect() => Close(noReconnect: false);

    /// <param name="noReconnect">
    /// For good, as when the player signs out or a login is given up. This also calls off an attempt that is still running
    /// and forgets what waits to be sent: an attempt that came up after it would sign the account in again behind the login
    /// screen, and the next sign-in's link would carry the requests that the last one queued while its link was down.
    /// </param>
    public void Close(bool noReconnect)
    {
        // A failure told after the player has signed out would cover the login screen with the hall's connecting notice.
        if (Online || noReconnect) Socket.Close(owesFailure: !noReconnect);
        if (!noReconnect) return;
        isReconnect = false;
        ClearCache();
    }

    /// <summary>Writes the bytes when there are any and the link is connected; otherwise drops them without a word.</summary>
    public void WriteBytes(byte[]? bytes)
    {
        if (bytes is { Length: > 0 } && GetConencted()) Socket.Send(bytes);
    }

    /// <summary>The per-frame step under the connection's pump: publishes at most one message, keeps the heartbeat and the
    /// reconnect timers, and raises the state events that are due.</summary>
    public void Refresh(float dt)
    {
        // The end of the last link must be told before the next one can be announced.
        RaiseDueEvents();
        Socket.Update();
        if (IsDue(ref sendTime, dt, HB_TIME_CD, isSendHeart)) SendHeartBeatPack();
        if (IsDue(ref reconnectTime, dt, RE_CONNECT_TIME_INTERVAL, isReconnect)) Reconnect();
        RaiseDueEvents();
    }

    /// <summary>The pump of each frame: <see cref="Refresh"/> first, then what the connection sends.</summary>
    public abstract void Update(float dt);

    protected void TickHeartBeat() => isSendHeart = true;

    protected void StopTickHeartBeat() => isSendHeart = false;

    protected virtual void OnConnect()
    {
        (Online, isSendHeart, isReconnect) = (true, true, false);
        EventManager.DispatchEvent(Channel.GetConnectSuccessKey(Type));
    }

    protected virtual void OnError()
    {
        (Online, isSendHeart) = (false, false);
        isReconnect = isConnectError = true;
        ClearCache();
    }

    /// <summary>Takes new bytes and publishes the next whole message. False if there is none.</summary>
    protected abstract bool OnSocketData(byte[] bytes);

    protected abstract void SendHeartBeatPack();

    /// <summary>Forgets everything that was queued for, or received from, the link that ended.</summary>
    protected abstract void ClearCache();

    /// <summary>
    /// A damaged message or a failing receiver costs that one message and nothing more. The error is logged with its whole
    /// text.
    /// </summary>
    /// <param name="what">What is handled, for the count of faults.</param>
    protected void Guarded(string what, Action handle)
    {
        try
        {
            handle();
        }
        catch (Exception error)
        {
            EventManager.Skipped(GetType(), $"[{Type}] {what}", error);
        }
    }

    /// <summary>A timer also counts while it is off, so a link that was up for a while is retried at once.</summary>
    static bool IsDue(ref float elapsed, float dt, int interval, bool enabled)
    {
        elapsed += dt;
        if (!enabled || elapsed < interval) return false;
        elapsed = 0;
        return true;
    }

    protected virtual void OnClose()
    {
        (Online, isSendHeart, isReconnect, isConnectClose) = (false, false, true, true);
        ClearCache();
    }

    // Each flag is cleared just before its own event: a failure receiver that throws leaves the close due at the next step.
    void RaiseDueEvents()
    {
        if (isConnectError)
        {
            isConnectError = false;
            EventManager.DispatchEvent(Channel.GetConnectFailureKey(Type));
        }
        if (isConnectClose)
        {
            isConnectClose = false;
            EventManager.DispatchEvent(Channel.GetConnectCloseKey(Type));
        }
    }
}
