using MessagePack;
using Velmorra.Client.Net;

namespace Nsdk;

/// <summary>The connection to the Hall or the Coin server. Each received body is published, still encoded, as an event.</summary>
public sealed class NetRoom(ConnectType type) : Net(type)
{
    const int HeartbeatRequest = 15;
    const int HeartbeatAnswer = 16;

    /// <summary>How long an answer to a heartbeat may take before the player is told that the server is silent.</summary>
    const float AnswerGrace = 2;

    /// <summary>
    /// Heartbeat periods without a whole frame, while heartbeats go out, after which the link counts as broken: a server
    /// that stalls, or a length field that announces bytes that never come, would otherwise hold the table for ever.
    /// </summary>
    const int SilentPeriods = 3;

    float silence;
    bool isSilent;

    readonly Packet packet = new(App.Current.Host.Clock, Release.frameUserId, Release.frameKey);
    readonly Queue<byte[]> sendQueue = [];
    readonly ReceiveBuffer recvBytes = new();

    /// <summary>The Coin server's frames have no signed head: the form the Coin connection is made with.</summary>
    bool bSimplePack;

    public Packet GetPacket() => packet;

    /// <summary>True: Coin frames for everything sent and received; false: Hall frames.</summary>
    public void SetSimplePack(bool value) => bSimplePack = value;

    /// <summary>A heartbeat has gone unanswered, and nothing has come since.</summary>
    public bool IsSilent => isSilent;

    /// <inheritdoc cref="Send{T}(int, T)"/>
    public bool Send<T>(Net2S<T> request) where T : class => Send(request.GetCode(), request.Encode());

    /// <summary>
    /// Queues a request. One that is queued while the link is down survives until an attempt fails. A request that no frame
    /// can carry is logged and refused: whatever it was filled from, the caller goes on as if the server had not answered.
    /// </summary>
    /// <returns>False if the request was refused.</returns>
    public bool Send<T>(int code, T data) where T : class
    {
        var isAdapted = MsgAdapter.Instance.CanAdapter(code);
        byte[] frame;
        try
        {
            // Packed as the connection's own frame first, so its order counts it, then replaced by the adapter's.
            frame = packet.Pack(code, data, bSimplePack);
            if (isAdapted) frame = MsgAdapter.Instance.HallToCoin(code, data, packet);
        }
        catch (InvalidDataException tooLarge)
        {
            DLog.Logger.Error($"[{Type}]C->S[{code}] is not sent: {tooLarge.Message}");
            return false;
        }
        sendQueue.Enqueue(frame);
        // Written by the next frame, which a window at rest then does not keep waiting.
        App.CurrentOrNone?.Nudge();
        if (code != HeartbeatRequest && !isAdapted) DLog.Logger.Info(new BodyLine($"[{Type}]C->S[{code}] ", Wire.Encode(data)));
        return true;
    }

    /// <inheritdoc cref="Net.Connect(string, int)"/>
    public void DoConnect(string host, int port) => Connect(host, port);

    /// <inheritdoc cref="Net.Connect(Address)"/>
    public void DoConnect(Address address) => Connect(address);

    public override void Update(float dt)
    {
        Refresh(dt);
        if (Online && !CheckNetwork())
        {
            DisConnect();
            OnError();
        }
        if (Online && sendQueue.TryDequeue(out var frame)) WriteBytes(frame);
        WatchSilence(dt);
    }

    protected override void OnConnect()
    {
        (silence, isSilent) = (0, false);
        base.OnConnect();
    }

    protected override bool OnSocketData(byte[] bytes)
    {
        recvBytes.Append(bytes);
        if (recvBytes.CutRoomBody(bSimplePack) is not { } body) return false;
        Heard();
        Publish(body);
        // One message a frame: a window at rest is not to keep the next one that is already here waiting.
        if (recvBytes.HoldsRoomFrame(bSimplePack)) App.CurrentOrNone?.Nudge();
        return true;
    }

    protected override void SendHeartBeatPack() => Send(new Nsdk.Net2S_15(new()));

    protected override void ClearCache()
    {
        sendQueue.Clear();
        recvBytes.Clear();
    }

    void Heard()
    {
        silence = 0;
        if (!isSilent) return;
        isSilent = false;
        DLog.Logger.Info($"[{Type}] the server is heard again");
        EventManager.DispatchEvent(Channel.GetConnectSilentKey(Type), false);
    }

    /// <summary>Tells the player once a heartbeat goes unanswered, and gives the link up after a few.</summary>
    void WatchSilence(float dt)
    {
        if (!Online || !IsSendingHeartbeats)
        {
            silence = 0;
            return;
        }
        silence += dt;
        if (!isSilent && silence >= HB_TIME_CD + AnswerGrace)
        {
            isSilent = true;
            DLog.Logger.Warn($"[{Type}] nothing has come for {silence:0} s");
            EventManager.DispatchEvent(Channel.GetConnectSilentKey(Type), true);
        }
        if (silence < SilentPeriods * (float)HB_TIME_CD) return; // as a float, for any interval the Gate gives
        DLog.Logger.Warn($"[{Type}] nothing has come for {silence:0} s: the link counts as broken");
        silence = 0;
        DisConnect();
        OnError();
    }

    void Publish(byte[] body) => Guarded("a received message", () => DispatchData(body));

    void DispatchData(byte[] body)
    {
        int id;
        try
        {
            // The id is read from the body itself: a damaged key may hold anything, a ':' or a ',' included. Reading it checks
            // the body's shape, after which the body always lays out as JSON.
            id = Wire.FirstValue(body);
        }
        catch (MessagePackSerializationException error)
        {
            // The sender's fault, not a receiver's: logged as the guard logs an error, and counted against no one.
            DLog.Logger.Error(error.ToString());
            return;
        }
        if (id == 0) DLog.Logger.Info("GetMsgId fail...");
        if (id is 0 or HeartbeatAnswer) return;
        var isAdapted = MsgAdapter.Instance.CanAdapter(id);
        DLog.Logger.Info(BodyLine.Received(isAdapted ? ConnectType.Coin : Type, id, body));
        if (isAdapted) DispatchAsHall(id, body);
        else EventManager.DispatchGuarded(Channel.GetMsgEvent(Type, id), [body]);
    }

    static void DispatchAsHall(int coinId, byte[] coinBody)
    {
        var (id, body) = MsgAdapter.Instance.CoinToHall(coinId, coinBody);
        DLog.Logger.Info(new BodyLine($"[Coin->Hall]S->C[{coinId}->{id}] = ", body));
        EventManager.DispatchGuarded(Channel.GetMsgEvent(ConnectType.Hall, id), [body]);
    }
}
