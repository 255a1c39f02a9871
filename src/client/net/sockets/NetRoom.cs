using MessagePack;
using Nsdk;

namespace Velmorra.Client.Net;

/// <summary>The connection to the Hall or the Coin server. Each received body is published, still encoded, as an event.</summary>
public sealed class NetRoom(ConnectType type) : Net(type)
{
    const int HeartbeatRequest = 15;
    const int HeartbeatAnswer = 16;

    readonly Packet packet = new(App.Current.Host.Clock, Release.frameUserId, Release.frameKey);
    readonly Queue<byte[]> sendQueue = [];
    readonly ReceiveBuffer recvBytes = new();

    /// <summary>The Coin server's frames have no signed head.</summary>
    bool bSimplePack => Type == ConnectType.Coin;

    public Packet GetPacket() => packet;

    public void Send<T>(Net2S<T> request) where T : class => Send(request.GetCode(), request.Encode());

    /// <summary>Queues a request. One that is queued while the link is down survives until an attempt fails.</summary>
    /// <exception cref="InvalidDataException">The record is too large for a frame.</exception>
    public void Send<T>(int code, T data) where T : class
    {
        if (MsgAdapter.Instance.CanAdapter(code, isRequest: true))
        {
            sendQueue.Enqueue(MsgAdapter.HallToCoin(code, data, packet));
            return;
        }
        sendQueue.Enqueue(packet.Pack(code, data, bSimplePack));
        if (code != HeartbeatRequest) DLog.Logger.Info($"[{Type}]C->S[{code}] {Wire.ToJson(Wire.Encode(data))}");
    }

    public override void Update(float dt)
    {
        base.Update(dt);
        if (Online && !CheckNetwork())
        {
            DisConnect();
            OnError();
        }
        if (Online && sendQueue.TryDequeue(out var frame)) Socket.Send(frame);
    }

    protected override bool OnSocketData(byte[] bytes)
    {
        recvBytes.Append(bytes);
        if (recvBytes.CutRoomBody(bSimplePack) is not { } body) return false;
        Publish(body);
        return true;
    }

    protected override void SendHeartBeatPack() => Send(new Nsdk.Net2S_15(new()));

    protected override void ClearCache()
    {
        sendQueue.Clear();
        recvBytes.Clear();
    }

    void Publish(byte[] body) => Guarded("a received message", () => DispatchData(body));

    void DispatchData(byte[] body)
    {
        string json;
        int id;
        try
        {
            // The id is read from the body itself: a damaged key may hold anything, a ':' or a ',' included.
            id = Wire.FirstValue(body);
            json = Wire.ToJson(body);
        }
        catch (MessagePackSerializationException error)
        {
            DLog.Logger.Error($"[{Type}] a message that cannot be read was dropped: {error}");
            return;
        }
        if (id == 0) DLog.Logger.Info("GetMsgId fail...");
        if (id is 0 or HeartbeatAnswer) return;
        var isAdapted = MsgAdapter.Instance.CanAdapter(id, isRequest: false);
        DLog.Logger.Info($"[{(isAdapted ? ConnectType.Coin : Type)}]S->C[{id}] = {json}");
        if (isAdapted) DispatchAsHall(id, body);
        else EventManager.DispatchGuarded(Channel.GetMsgEvent(Type, id), [body]);
    }

    static void DispatchAsHall(int coinId, byte[] coinBody)
    {
        var (id, body) = MsgAdapter.Instance.CoinToHall(coinId, coinBody);
        DLog.Logger.Info($"[Coin->Hall]S->C[{coinId}->{id}] = {Wire.ToJson(body)}");
        EventManager.DispatchGuarded(Channel.GetMsgEvent(ConnectType.Hall, id), [body]);
    }
}
