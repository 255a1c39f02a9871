using MessagePack;
using Nsdk;

namespace Velmorra.Client.Net;

/// <summary>The connection to the Gate server: a handshake, heartbeats, and pushes published as "Gate_Net2C_" events.</summary>
public sealed class NetGate() : Net(ConnectType.Gate)
{
    public const string SERVER_CLOSED_REASON = nameof(SERVER_CLOSED_REASON);

    readonly PacketGate _packet = new();
    readonly ReceiveBuffer _recvBytes = new();
    readonly MsgCache _sendCache = new() { package = [], message = [] };
    Package _shakePackage = new() { ptype = PackageType.Shake };

    /// <summary>The server has answered the handshake, so data may go out.</summary>
    bool _cacheReady;

    /// <summary>Sets who every later handshake says the client is, from copies of the package's system and user.</summary>
    public void SetShakePackageData(Package data) => _shakePackage = new()
    {
        ptype = PackageType.Shake,
        sys = data.sys is { } sys
            ? new()
            {
                app_id = sys.app_id, app_version = sys.app_version, res_version = sys.res_version, os = sys.os,
                os_version = sys.os_version, client_type = sys.client_type,
            }
            : null,
        user = data.user is { } user ? new() { gid = user.gid, user_id = user.user_id, token = user.token } : null,
    };

    public void SendMessage(Package msg)
    {
        msg.ptype = PackageType.Data;
        _sendCache.message.Enqueue(msg);
        App.CurrentOrNone?.Nudge(); // as a room's request is
    }

    public void SendPb(int msgId, byte[] buf, string? method = null) =>
        SendMessage(new() { codec = SeralizeType.pb, msgType = method ?? "request", m_msgId = msgId, route = "lm", buf = buf });

    /// <inheritdoc cref="Net.Connect(string, int)"/>
    public void DoConnect(string host, int port) => Connect(host, port);

    /// <inheritdoc cref="Net.Connect(Address)"/>
    public void DoConnect(Address address) => Connect(address);

    public override void Update(float dt)
    {
        Refresh(dt);
        SendEveryTime();
    }

    protected override void OnConnect()
    {
        base.OnConnect();
        StopTickHeartBeat();
        if (Online) _sendCache.package.Enqueue(_shakePackage);
    }

    protected override bool OnSocketData(byte[] bytes)
    {
        _recvBytes.Append(bytes);
        if (PacketGate.ParserBytes(_recvBytes.Unread) is not { } msg) return false;
        _recvBytes.Skip(msg.onePackLen);
        Publish(msg);
        return true;
    }

    protected override void SendHeartBeatPack() => _sendCache.package.Enqueue(new() { ptype = PackageType.HeartBeat });

    protected override void ClearCache()
    {
        _sendCache.Clear();
        _recvBytes.Clear();
        _cacheReady = false;
    }

    void SendEveryTime()
    {
        if (Online && _sendCache.package.TryDequeue(out var control)) Write(control);
        if (_cacheReady && _sendCache.message.TryDequeue(out var data)) Write(data);
    }

    void Write(Package package) => Guarded("a package to send", () =>
    {
        byte[] frame;
        try
        {
            frame = _packet.Pack(package);
        }
        catch (InvalidDataException unframed)
        {
            // As on the room links: what no frame can carry is refused, and the link goes on.
            DLog.Logger.Error($"[GATE] a {package.ptype} package is not sent: {unframed.Message}");
            return;
        }
        if (package.ptype != PackageType.HeartBeat)
        {
            DLog.Logger.Info(new BodyLine(package.ptype == PackageType.Data
                ? $"[GATE] Send server_id: {package.server_id}, message: "
                : $"[GATE] Send ptype: {package.ptype}, package: ", Wire.Encode(package)));
        }
        WriteBytes(frame);
    });

    void Publish(ReceiveMsg msg) => Guarded("a received package", () =>
    {
        try
        {
            DispatchData(msg);
        }
        catch (Exception error) when (error is MessagePackSerializationException or InvalidDataException)
        {
            // Dropped, and logged as on the room links: the error's whole text, whose call stack says where it was read.
            DLog.Logger.Error(error.ToString());
        }
    });

    void DispatchData(ReceiveMsg msg)
    {
        if (msg.ptype == PackageType.Kicked)
        {
            // Even a notice that cannot be read closes the link; only a readable one tells why.
            DisConnect();
            if (msg.body is { } notice && Wire.Decode<Reason>(notice) is { } reason)
                EventManager.DispatchEvent(SERVER_CLOSED_REASON, reason.reason);
            return;
        }
        var body = msg.body ?? throw new InvalidDataException("A Gate data package is shorter than its header.");
        switch (msg.ptype)
        {
            case PackageType.Shake:
                // A damaged answer is acknowledged all the same, and leaves the link handshaking.
                _sendCache.package.Enqueue(new() { ptype = PackageType.ShakeAck });
                SetupShakeResp(Wire.Decode<ShakeData>(body)?.sys
                    ?? throw new InvalidDataException("The Gate handshake answer is empty."));
                break;
            case PackageType.HeartBeat:
                SendHeartBeatPack();
                break;
            case PackageType.Data:
                DLog.Logger.Info(new BodyLine($"[GATE] Receive server_id: {msg.server_id}, message: ", body));
                EventManager.DispatchGuarded(Channel.GetMsgEvent(Type, msg.server_id), [body]);
                break;
        }
    }

    void SetupShakeResp(ShakeSys sys)
    {
        _cacheReady = true;
        _packet.streamId = sys.stream_id;
        if (sys.heartbeat > 0) HB_TIME_CD = sys.heartbeat;
        TickHeartBeat();
    }
}

/// <summary>The Gate link's two send queues: its own packages (handshake, acknowledgement, heartbeats), then data.</summary>
public sealed class MsgCache
{
    public required Queue<Package> package;
    public required Queue<Package> message;

    public void Clear()
    {
        package.Clear();
        message.Clear();
    }
}
