using MessagePack;
using Velmorra.Client.Net;
using Velmorra.Client.Rules;
using Velmorra.Client.Table;

namespace Nsdk;

/// <summary>
/// Coin mode. The table understands only Hall messages, so while this is on its requests go to the Coin server, and the
/// messages that differ between the two servers are converted on their way in and out.
/// </summary>
public sealed partial class MsgAdapter : Singleton<MsgAdapter>
{
    /// <summary>By Coin id.</summary>
    static readonly Dictionary<int, Incoming> net2cMsg = new()
    {
        [25] = In<Coin.LMsgS2CLeaveDesk>(25, (_, coin) => new LMsgS2CLeaveDesk { m_errorCode = coin.m_errorCode }),
        [30] = In<Coin.LMsgS2CIntoDesk>(30, (adapter, coin) => adapter.IntoDesk(coin)),
        [31] = In<Coin.LMsgS2CDeskAddUser>(31, (_, coin) => AddUser(coin)),
        [32] = In<Coin.LMsgS2CDeskDelUser>(32, (_, coin) => new LMsgS2CDeskDelUser { m_pos = coin.m_pos }),
        [35] = In<Coin.LMsgS2CDeskState>(35, (adapter, coin) => adapter.DeskState(coin), (_, coin) => DeskStateFault(coin),
            first: (adapter, coin) => adapter.TakeHuList(coin.m_huList)),
        [41] = In<Coin.LMsgS2CVipInfo>(41, (_, coin) => RoundInfo(coin)),
        [50] = In<Coin.LMsgS2CPlayStart>(50, (_, coin) => PlayStart(coin), first: (adapter, coin) => adapter.Deal(coin.m_myCard)),
        [51] = In<Coin.LMsgS2COutCard>(51, (_, coin) => Turn(coin), (_, coin) => TurnFault(coin)),
        [53] = In<Coin.LMsgS2CUserPlay>(53, (_, coin) => UserPlay(coin),
            first: (adapter, coin) => adapter.MarkHu(coin.m_pos, coin.m_huList)),
        [54] = In<Coin.LMsgS2CThink>(54, (_, coin) => Think(coin)),
        [56] = In<Coin.LMsgS2CUserOper>(56, (_, coin) => UserOper(coin),
            first: (adapter, coin) => adapter.MarkHu(coin.m_pos, coin.m_huList)),
        [60] = In<Coin.LMsgS2CGameOver>(60, (adapter, coin) => adapter.GameOver(coin), (_, coin) => GameOverFault(coin)),
        [221] = In<Coin.LMsgS2CUserChange>(112, (_, coin) => UserChange(coin)),
        [223] = In<Coin.LMsgS2CUserChangeResult>(114, (adapter, coin) => adapter.ChangeResult(coin),
            first: (adapter, coin) => adapter.PatchHand(coin)),
        [224] = In<Coin.LMsgS2CUserStartDingQue>(110, (_, coin) => new LMsgS2CUserStartDingQue { m_state = coin.m_state }),
        [226] = In<Coin.LMsgS2CUserCompleteDingQue>(116, (_, coin) => new LMsgS2CUserCompleteDingQue { m_color = coin.m_color }),
        [1500] = In<Coin.LMsgS2CGoldChangeInRoom>(1500, (_, coin) => GoldChange(coin), keepsId: true),
        [11126] = In<Coin.LMsgS2CGoldDeskState>(11126, (_, coin) => GoldDeskState(coin), keepsId: true),
    };

    /// <summary>By Hall id: the Coin id that stands for it, and the Coin request made of the Hall one.</summary>
    static readonly Dictionary<int, Outgoing> net2sMsg = new()
    {
        [24] = Out(24, (LMsgC2SLeaveDesk _) => new Coin.LMsgC2SLeaveDesk { m_pos = MyPos }),
        [26] = Out(26, (LMsgC2SResetDesk hall) => new Coin.LMsgC2SResetDesk { m_pos = hall.m_pos }),
        [55] = Out(55, (LMsgC2SUserOper hall) => new Coin.LMsgC2SUserOper { m_type = hall.m_type, m_think = hall.m_think }),
        [111] = Out(225, (LMsgC2SUserDingQue hall) => new Coin.LMsgC2SUserDingQue { m_pos = hall.m_pos, m_color = hall.m_color }),
        [113] = Out(222, (LMsgC2SUserChange hall) =>
            new Coin.LMsgC2SUserChange { m_pos = hall.m_pos, m_flag = hall.m_changType, m_card = hall.m_card }),
        [127] = Net2S_127,
    };

    /// <summary>Coin mode; as well read and written here as through the two operations below.</summary>
    public bool needAdapter;

    /// <summary>The Coin messages that reach the table as Hall messages.</summary>
    public static IEnumerable<int> ConvertedIds => net2cMsg.Keys;

    static int MyPos => TableMem.StatusInfo.desk.MyPos;

    /// <summary>The play id of a Coin game style, or -1.</summary>
    public int StateAdapter(int state) => (Coin.GameStyle)state switch
    {
        Coin.GameStyle.XueLiu => (int)Game.PlayType.XueLiuChengHe,
        Coin.GameStyle.XueZhan => (int)Game.PlayType.XueZhanDaoDi,
        _ => -1,
    };

    /// <summary>
    /// The frame of the Coin request that stands for a Hall request. A request under the id of a converted message that
    /// has no Coin twin goes as it is, with its own id, signed as a Hall request is.
    /// </summary>
    public byte[] HallToCoin(int code, object data, Packet packet) =>
        net2sMsg.TryGetValue(code, out var outgoing)
            ? outgoing.Convert(this, code, data, packet)
            : packet.ComplexPack(code, data);

    /// <summary>The trusteeship's cancellation: the Coin server takes it as the desk event that ends it for the own seat.</summary>
    static Outgoing Net2S_127 => Out(1480, (LMsgC2SUserTuoGuanCancle _) =>
        new Coin.LMsgC2SAskGoldDeskState { m_eventType = TuoGuanProxy.CoinTrusteeOff, m_pos = MyPos });

    /// <summary>The line of a Hall request that goes out as a Coin request.</summary>
    public void Print(int hallCode, int coinCode, string msg) =>
        DLog.Logger.Info($"[Hall->Coin]C->S[{hallCode}->{coinCode}] {msg}");

    public string ToJson<T>(T info) => Wire.ToJson(Wire.Encode(info));

    /// <summary>The one adapter of this game.</summary>
    public static MsgAdapter GetInstance() => Instance;

    public void SetNeedAdapter(bool value) => needAdapter = value;

    public bool IsNeedAdapter() => needAdapter;

    /// <summary>
    /// One test for both ways. So a message of the Coin server's own under the id of a converted request (111 and 127 are
    /// such) fails to convert and is dropped, as there is no Hall message for it.
    /// </summary>
    public bool CanAdapter(int code) => needAdapter && (net2cMsg.ContainsKey(code) || net2sMsg.ContainsKey(code));

    /// <summary>The Hall message that stands for a Coin message.</summary>
    /// <exception cref="DamagedMessageException">
    /// The body is one that it cannot use, which the connection logs and drops. Such a body is checked whole before it is
    /// converted, so nothing of it reaches the table; what its message had changed in the memory before the fault was
    /// found stays changed.
    /// </exception>
    public (int Code, byte[] Body) CoinToHall(int code, byte[] data) => net2cMsg.TryGetValue(code, out var incoming)
        ? incoming.Convert(this, code, data)
        : throw Unusable(code, "it has no Hall twin");

    static DamagedMessageException Unusable(int code, string why, Exception? cause = null) =>
        new($"The Coin message {code} cannot be converted: {why}.", cause);

    /// <param name="fault">What makes a decoded body unusable.</param>
    /// <param name="keepsId">The Hall record takes the Coin record's own id as it is, not the Hall id that stands for it.</param>
    /// <param name="first">What the message changes in the memory, before anything else is read from it; it may find the
    /// fault that drops the message part way, and what it changed until then stays.</param>
    static Incoming In<T>(int hallId, Func<MsgAdapter, T, object> convert, Func<MsgAdapter, T, string?>? fault = null,
        bool keepsId = false, Func<MsgAdapter, T, string?>? first = null) where T : class => new(hallId, (adapter, code, body) =>
    {
        T? coin;
        try
        {
            coin = Wire.Decode<T>(body);
        }
        catch (MessagePackSerializationException error)
        {
            throw Unusable(code, error.Message, error);
        }
        if (coin is null) throw Unusable(code, "the body is nil");
        if (first?.Invoke(adapter, coin) is { } broke) throw Unusable(code, broke);

        var coinId = Id<T>.Read(coin);
        if (!keepsId && !net2cMsg.ContainsKey(coinId)) throw Unusable(code, $"its own id {coinId} has no Hall twin");
        if (fault?.Invoke(adapter, coin) is { } complaint) throw Unusable(code, complaint);

        var record = convert(adapter, coin);
        record.GetType().GetField("m_msgId")!.SetValue(record, keepsId ? coinId : net2cMsg[coinId].HallId);
        return (hallId, Wire.Encode(record));
    });

    /// <summary>
    /// The converter of the Hall request of an id: the frame of the Coin request that stands for it. Anything but that
    /// request, nothing included, is refused, and nothing is sent for it. The Coin request takes the Coin id of the id
    /// that the Hall request carries, so one that carries none, or one without a Coin twin, is refused as well.
    /// </summary>
    static Outgoing Out<THall, TCoin>(int coinId, Func<THall, TCoin> convert) where THall : class where TCoin : class =>
        new(coinId, (adapter, code, data, packet) =>
        {
            var hall = data as THall
                ?? throw new ArgumentException($"The Hall request {code} must be a {typeof(THall).FullName}.", nameof(data));
            var hallId = Id<THall>.Read(hall);
            var coinCode = net2sMsg.TryGetValue(hallId, out var twin) ? twin.CoinId : throw new ArgumentException(
                $"The Hall request {code} carries the id {hallId}, which has no Coin twin.", nameof(data));
            var record = convert(hall);
            Id<TCoin>.Write(record, coinCode);
            adapter.Print(hallId, coinCode, adapter.ToJson(record));
            return packet.SimplePack(coinCode, record);
        });

    sealed record Incoming(int HallId, Func<MsgAdapter, int, byte[], (int, byte[])> Convert);

    sealed record Outgoing(int CoinId, Func<MsgAdapter, int, object, Packet, byte[]> Convert);

    /// <summary>Every record of the table, Hall or Coin, begins with its id.</summary>
    static class Id<T>
    {
        static readonly System.Reflection.FieldInfo Field = typeof(T).GetField("m_msgId")!;

        public static int Read(T record) => (int)Field.GetValue(record)!;

        public static void Write(T record, int id) => Field.SetValue(record, id);
    }
}
