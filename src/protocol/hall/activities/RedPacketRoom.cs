/*
 * Covers a club's red-packet room: checking that the club takes part, reading the room's state,
 * opening a packet and drawing from the balance. These are four request and reply pairs with
 * adjacent numbers, plus message 236, which is pushed without a request. Messages name the club in
 * m_teamId, and the unopened count and balance recur under the same keys, so later messages can
 * update a state first read through 231.
 */
namespace Hall;

public sealed class Net2S_228(LMsgC2SActivityRedPacketIsInWhileList data)
    : Net2S<LMsgC2SActivityRedPacketIsInWhileList>(228, data, out data.m_msgId);
public sealed class Net2C_229() : Net2C<LMsgS2CActivityRedPacketIsInWhileList>(EventKey)
{
    /// <summary>
    /// Passed to the base constructor, where no instance member may be used, so it has to stay
    /// const or static.
    /// </summary>
    public const string EventKey = "Hall_Net2C_229";
}
public sealed class Net2S_230(LMsgC2SActivityRedPacketRoomGetInfo data)
    : Net2S<LMsgC2SActivityRedPacketRoomGetInfo>(230, data, out data.m_msgId);
public sealed class Net2C_231() : Net2C<LMsgS2CActivityRedPacketRoomGetInfo>(EventKey)
{
    public const string EventKey = "Hall_Net2C_231";
}
public sealed class Net2S_232(LMsgC2SActivityRedPacketRoomOpen data)
    : Net2S<LMsgC2SActivityRedPacketRoomOpen>(232, data, out data.m_msgId);
public sealed class Net2C_233() : Net2C<LMsgS2CActivityRedPacketRoomOpen>(EventKey)
{
    public const string EventKey = "Hall_Net2C_233";
}
public sealed class Net2S_234(LMsgC2SActivityRedPacketRoomGet data)
    : Net2S<LMsgC2SActivityRedPacketRoomGet>(234, data, out data.m_msgId);
public sealed class Net2C_235() : Net2C<LMsgS2CActivityRedPacketRoomGet>(EventKey)
{
    public const string EventKey = "Hall_Net2C_235";
}
public sealed class Net2C_236() : Net2C<LMsgS2CActivityRedPacketRoomGive>(EventKey)
{
    public const string EventKey = "Hall_Net2C_236";
}

/// <summary>Asks whether a club takes part in the red-packet room.</summary>
[MessagePackObject(true)]
public sealed class LMsgC2SActivityRedPacketIsInWhileList
{
    public int m_msgId;
    public int m_teamId;
}

[MessagePackObject(true)]
public sealed class LMsgS2CActivityRedPacketIsInWhileList
{
    public int m_msgId;
    public int m_errorCode;
    /// <summary>
    /// There is no yes-or-no field; beside the club id, only m_errorCode is left to carry the
    /// answer.
    /// </summary>
    public int m_teamId;
}

/// <summary>Asks for the state of a club's red-packet room.</summary>
[MessagePackObject(true)]
public sealed class LMsgC2SActivityRedPacketRoomGetInfo
{
    public int m_msgId;
    public int m_teamId;
}

[MessagePackObject(true)]
public sealed class LMsgS2CActivityRedPacketRoomGetInfo
{
    public int m_msgId;
    public int m_errorCode;
    public int m_teamId;
    public int m_noopencount;
    public RedPacketRecord[] m_records = [];
    public RedPacketRecord[] m_getrecords = [];
    /// <summary>
    /// Elements are untyped and may be null. MessagePack's standard object formatter boxes a number
    /// by its wire size, so a 5 can arrive as a byte and a direct (int) cast would throw;
    /// Convert.ToInt32 copes with either.
    /// </summary>
    public object?[] m_getcounts = [];
    public int m_balance;
    public int m_countdown;
    public int m_minplayercount;
    public int m_maxplayercount;
}

/// <summary>
/// Element type of both m_records and m_getrecords, so a change to its keys affects both lists.
/// </summary>
[MessagePackObject(true)]
public sealed class RedPacketRecord
{
    public object? type;
    public object? desc;
    public int current;
    public int total;
    public int finish;
}

/// <summary>Opens a red packet.</summary>
[MessagePackObject(true)]
public sealed class LMsgC2SActivityRedPacketRoomOpen
{
    public int m_msgId;
    /// <summary>
    /// The club is the only thing named: the request cannot choose a particular packet or open
    /// several at once.
    /// </summary>
    public int m_teamId;
}

[MessagePackObject(true)]
public sealed class LMsgS2CActivityRedPacketRoomOpen
{
    public int m_msgId;
    public int m_errorCode;
    public int m_teamId;
    public int m_noopencount;
    public int m_balance;
    public int m_big;
}

/// <summary>Draws an amount from the balance.</summary>
[MessagePackObject(true)]
public sealed class LMsgC2SActivityRedPacketRoomGet
{
    public int m_msgId;
    public int m_teamId;
    public int m_amount;
}

[MessagePackObject(true)]
public sealed class LMsgS2CActivityRedPacketRoomGet
{
    public int m_msgId;
    public int m_errorCode;
    public int m_teamId;
    public int m_balance;
}

/// <summary>Pushed when a club is given red packets.</summary>
[MessagePackObject(true)]
public sealed class LMsgS2CActivityRedPacketRoomGive
{
    public int m_msgId;
    public int m_teamId;
    /// <summary>
    /// The push has no m_balance, so a balance already held is not refreshed by it.
    /// </summary>
    public int m_noopencount;
}
