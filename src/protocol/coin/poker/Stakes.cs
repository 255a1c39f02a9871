/*
 * Carries the steps that settle the stakes of a poker round: calling trumps and doubling.
 * Net2C_238 lists the ways to call, Net2S_239 goes back to the server and Net2C_240 reports a seat
 * with the current multiple. For doubling, Net2C_1000 asks, Net2S_1001 answers for a seat and
 * Net2C_1002 reports a seat's choice, with m_EventID present in all three records.
 */
namespace Coin;

public sealed class Net2C_238() : Net2C<LMsgS2CAllTrumperOpers>(EventKey) { public const string EventKey = "Coin_Net2C_238"; }
public sealed class Net2S_239(LMsgC2STrumpOper data) : Net2S<LMsgC2STrumpOper>(239, data, out data.m_msgId);
public sealed class Net2C_240() : Net2C<LMsgS2CTrumpInfoNotify>(EventKey) { public const string EventKey = "Coin_Net2C_240"; }
public sealed class Net2C_1000() : Net2C<LMsgS2CAskEvent>(EventKey) { public const string EventKey = "Coin_Net2C_1000"; }
/// <summary>
/// Fill in the seat, the choice and the event on data; m_msgId is left to the base constructor,
/// which has to assign its out argument.
/// </summary>
public sealed class Net2S_1001(LMsgC2SReqDouble data) : Net2S<LMsgC2SReqDouble>(1001, data, out data.m_msgId);
public sealed class Net2C_1002() : Net2C<LMsgS2CResDouble>(EventKey) { public const string EventKey = "Coin_Net2C_1002"; }

/// <summary>The ways in which trumps may be called.</summary>
[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgS2CAllTrumperOpers
{
    public int m_msgId;
    public TrumpOper[] m_opers = [];
}

[MessagePackObject(true), SmallestUntypedIntegers, StringKeysOnly]
public sealed class TrumpOper
{
    /// <summary>
    /// The one untyped field of these records, which is where SmallestUntypedIntegers applies.
    /// </summary>
    public object[] m_cards = [];
    public int m_type;
}

[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgC2STrumpOper
{
    public int m_msgId;
}

[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgS2CTrumpInfoNotify
{
    public int m_msgId;
    public int m_pos;
    /// <summary>
    /// Has no m_ prefix, and as the name is the wire key, adding one would change the key to
    /// m_curBeiShu.
    /// </summary>
    public int curBeiShu; // the current multiple
}

/// <summary>Asks whether the player doubles.</summary>
[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgS2CAskEvent
{
    public int m_msgId;
    public int m_EventID;
    public int m_upperLimit;
}

[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgC2SReqDouble
{
    public int m_msgId;
    public int m_pos;
    public int m_bIsDouble; // a number on the wire, not a boolean
    public int m_EventID;
}

[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgS2CResDouble
{
    public int m_msgId;
    public int m_pos;
    public int m_bIsDouble;
    public int m_EventID;
}
