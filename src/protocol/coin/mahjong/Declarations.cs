/*
 * Defines three exchanges around the start of a hand, each with an offer, a choice and a result.
 * Messages 224 to 226 settle the void suit, 227 to 229 the wins declared as dealt, and 232 to 234
 * the doubling of the stake. The server's messages arrive under their EventKey, and the client's
 * choice goes out through the Net2S wrapper between them.
 */
namespace Coin;

/// <summary>
/// Since this message is repeated as seats choose, a handler should update a choice already open
/// instead of starting another.
/// </summary>
public sealed class Net2C_224() : Net2C<LMsgS2CUserStartDingQue>(EventKey) { public const string EventKey = "Coin_Net2C_224"; }
public sealed class Net2S_225(LMsgC2SUserDingQue data) : Net2S<LMsgC2SUserDingQue>(225, data, out data.m_msgId);
public sealed class Net2C_226() : Net2C<LMsgS2CUserCompleteDingQue>(EventKey) { public const string EventKey = "Coin_Net2C_226"; }
public sealed class Net2C_227() : Net2C<LMsgS2CUserStartHu>(EventKey) { public const string EventKey = "Coin_Net2C_227"; }
public sealed class Net2S_228(LMsgC2SUserStartHuSelect data) : Net2S<LMsgC2SUserStartHuSelect>(228, data, out data.m_msgId);
public sealed class Net2C_229() : Net2C<LMsgS2CUserStartHuSelect>(EventKey) { public const string EventKey = "Coin_Net2C_229"; }
public sealed class Net2C_232() : Net2C<LMsgS2CUserJiaBei>(EventKey) { public const string EventKey = "Coin_Net2C_232"; }
public sealed class Net2S_233(LMsgC2SUserJiaBei data) : Net2S<LMsgC2SUserJiaBei>(233, data, out data.m_msgId);
public sealed class Net2C_234() : Net2C<LMsgS2CUserJiaBeiResult>(EventKey) { public const string EventKey = "Coin_Net2C_234"; }

/// <summary>Opens the choice of the void suit, and is sent again as seats choose.</summary>
[MessagePackObject(true), OtherKeysSkipped]
public sealed class LMsgS2CUserStartDingQue
{
    public int m_msgId;
    /// <summary>
    /// For example, [1, 0, 1, 0] means that the seats at indexes 0 and 2 have chosen and the other
    /// two have not.
    /// </summary>
    public int[] m_state = []; // by seat: 1 once it has chosen
    public int m_time;
}

[MessagePackObject(true), OtherKeysSkipped]
public sealed class LMsgC2SUserDingQue
{
    public int m_msgId;
    public int m_pos;
    /// <summary>
    /// Left unset it stays 0, which is none of the three suits, so the caller must assign it.
    /// </summary>
    public int m_color; // 1 wan, 2 tong, 3 tiao
}

[MessagePackObject(true), OtherKeysSkipped]
public sealed class LMsgS2CUserCompleteDingQue
{
    public int m_msgId;
    /// <summary>
    /// With the suit codes of the request, [1, 3, -1, 2] reads as wan, tiao, none and tong for
    /// indexes 0 to 3.
    /// </summary>
    public int[] m_color = []; // by seat: the void suit, -1 for none
}

/// <summary>Offers the wins that a hand can declare as dealt.</summary>
[MessagePackObject(true), OtherKeysSkipped]
public sealed class LMsgS2CUserStartHu
{
    public int m_msgId;
    public int m_time;
    public StartHuInfo[] m_startHuInfo = [];
}

[MessagePackObject(true), UntypedKindsOnly, NilKeysSkipped]
public sealed class StartHuInfo
{
    public int m_type;
    public object[] m_card = [];
}

/// <summary>
/// Its m_type and m_card have the same types as those of StartHuInfo, so the chosen offer can be
/// copied across unchanged.
/// </summary>
[MessagePackObject(true), UntypedKindsOnly, OtherKeysSkipped]
public sealed class LMsgC2SUserStartHuSelect
{
    public int m_msgId;
    public int m_type;
    public object[] m_card = [];
}

[MessagePackObject(true), UntypedKindsOnly, OtherKeysSkipped]
public sealed class LMsgS2CUserStartHuSelect
{
    public int m_msgId;
    /// <summary>
    /// Names the seat that declared, which the request leaves out.
    /// </summary>
    public int m_pos;
    public int m_type;
    public object[] m_card = [];
}

/// <summary>Offers to double the stake.</summary>
[MessagePackObject(true), OtherKeysSkipped]
public sealed class LMsgS2CUserJiaBei
{
    public int m_msgId;
    public int m_time;
    public int m_flag;
    public OperCost[] m_oper = [];
}

[MessagePackObject(true), NilKeysSkipped]
public sealed class OperCost
{
    /// <summary>
    /// These names lack the m_ prefix of their neighbours, but they are the map keys and must stay
    /// as they are.
    /// </summary>
    public int id;
    public int costType;
    public int costCount;
    public int m_result;
}

[MessagePackObject(true), OtherKeysSkipped]
public sealed class LMsgC2SUserJiaBei
{
    /// <summary>
    /// There is no field for picking a row of m_oper or for declining, so sending the message is
    /// all that it expresses.
    /// </summary>
    public int m_msgId;
}

[MessagePackObject(true), OtherKeysSkipped]
public sealed class LMsgS2CUserJiaBeiResult
{
    public int m_msgId;
    public int m_errCode;
    public int m_pos;
    public int m_operType;
    public int m_nBeiShu;
}
