/*
 * Carries the dealing of poker hands and the offer to play with an open one. Net2C_237 brings
 * cards for one seat, while Net2C_244 brings an array with one UserHandCardInfo for each hand.
 * Net2C_349 offers the open hand, Net2S_350 sends the player's choice and Net2C_351 reports a
 * seat's result with its cards and multiple. Net2C_241 is separate and brings a tip.
 */
namespace Coin;

public sealed class Net2C_237() : Net2C<LMsgS2CDealCardNotify>(EventKey) { public const string EventKey = "Coin_Net2C_237"; }
public sealed class Net2C_244() : Net2C<LMsgS2CHandCardInfo>(EventKey) { public const string EventKey = "Coin_Net2C_244"; }
public sealed class Net2C_349() : Net2C<LMsgS2CUserOPen>(EventKey) { public const string EventKey = "Coin_Net2C_349"; }
public sealed class Net2S_350(LMsgC2SUserOPen data) : Net2S<LMsgC2SUserOPen>(350, data, out data.m_msgId);
public sealed class Net2C_351() : Net2C<LMsgS2CUserOpenResult>(EventKey) { public const string EventKey = "Coin_Net2C_351"; }
public sealed class Net2C_241() : Net2C<LMsgS2CUserTipsInfo>(EventKey) { public const string EventKey = "Coin_Net2C_241"; }

[MessagePackObject(true), SmallestUntypedIntegers, StringKeysOnly]
public sealed class LMsgS2CDealCardNotify
{
    public int m_msgId;
    public int m_remainingCount;
    public int m_dealOver;
    public int m_waitTime;
    public int m_pos;
    /// <summary>
    /// Unboxing needs the exact type: if an element holds the byte 17, a cast to int throws an
    /// InvalidCastException, while Convert.ToInt32 returns 17.
    /// </summary>
    public object[] m_cards = [];
}

/// <summary>
/// SmallestUntypedIntegers is absent here, as this record has no object field of its own; it stands
/// on UserHandCardInfo, which has one.
/// </summary>
[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgS2CHandCardInfo
{
    public int m_msgId;
    public UserHandCardInfo[] m_handCardInfo = [];
}

[MessagePackObject(true), SmallestUntypedIntegers, StringKeysOnly]
public sealed class UserHandCardInfo
{
    public int m_pos;
    public object[] m_handCards = [];
}

/// <summary>Offers to play with an open hand.</summary>
[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgS2CUserOPen
{
    public int m_msgId;
    public int m_time;
}

[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgC2SUserOPen
{
    public int m_msgId;
    public int m_operType;
    /// <summary>
    /// The same key comes back in LMsgS2CUserOpenResult, beside the multiple.
    /// </summary>
    public int m_index;
}

[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgS2CUserOpenResult
{
    public int m_msgId;
    public int m_pos;
    public int m_index;
    public int m_nBeiShu;
    /// <summary>
    /// Typed as int, so these cards need no conversion, unlike the object arrays of the dealing
    /// records.
    /// </summary>
    public int[] m_card = [];
}

/// <summary>A tip to show at some of the seats.</summary>
[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgS2CUserTipsInfo
{
    public int m_msgId;
    public int m_time;
    public int m_tipCode;
    public string m_tipInfo = "";
    public int[] m_showPos = [];
}
