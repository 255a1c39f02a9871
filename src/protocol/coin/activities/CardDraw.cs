/*
 * Defines the messages by which a player draws cards at a desk, ids 248 to 252: plain records, and
 * a wrapper class that ties each message to its id. A Net2S wrapper passes its base the id, the
 * record and the record's m_msgId as an out argument, so the record must not be null and any id
 * the caller had set is overwritten. A Net2C wrapper passes an event key instead. Field names are
 * the keys of the body's map, so renaming a field changes the wire.
 */
namespace Coin;

public sealed class Net2C_248() : Net2C<LMsgS2CUserDrawBegin>(EventKey) { public const string EventKey = "Coin_Net2C_248"; }
public sealed class Net2S_249(LMsgC2SUserDrawOper data) : Net2S<LMsgC2SUserDrawOper>(249, data, out data.m_msgId);
public sealed class Net2C_250() : Net2C<LMsgS2CUserDrawOperRet>(EventKey) { public const string EventKey = "Coin_Net2C_250"; }
public sealed class Net2S_251(LMsgC2SUserDrawViewAD data) : Net2S<LMsgC2SUserDrawViewAD>(251, data, out data.m_msgId);
public sealed class Net2C_252() : Net2C<LMsgS2CUserDrawViewADRet>(EventKey) { public const string EventKey = "Coin_Net2C_252"; }

/// <summary>A player at a desk may draw cards, for a price or for watching an advert.</summary>
[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgS2CUserDrawBegin
{
    public int m_msgId;
    public int m_pos;
    public int m_userId;
    public int m_time;
    public int m_cardCount;
    public int m_flag;
    public int m_maxDrawCount;
    public int m_curDayFreeCount;
    public DrawCardInfo[] m_drawCardInfo = [];
    public DrawConsumeInfo[] m_consumeInfo = [];
}

[MessagePackObject(true), StringKeysOnly]
public sealed class DrawCardInfo
{
    public int m_cardPos;
    /// <summary>
    /// Untyped, so test what it holds before a cast; it stays null when the body has no such entry.
    /// </summary>
    public object? m_card;
}

/// <summary>
/// Used by both 248 and 250, so a changed field alters both bodies.
/// </summary>
[MessagePackObject(true), StringKeysOnly]
public sealed class DrawConsumeInfo
{
    public int m_consumeType;
    public int m_consumeCount;
    public int m_totalCount;
}

[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgC2SUserDrawOper
{
    /// <summary>
    /// Stays the first field because Wire.FirstValue takes the map's first value for the id: with
    /// 249 here it skips the key and returns 249.
    /// </summary>
    public int m_msgId;
    public int m_pos;
    public int m_userId;
    public int m_operType;
    public int m_operCardPos;
}

[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgS2CUserDrawOperRet
{
    public int m_msgId;
    public int m_errorCode;
    public int m_pos;
    public int m_userId;
    public int m_time;
    public int m_huState;
    public int m_curDayFreeCount;
    public object? m_card;
    public object[] m_leftCard = [];
    public DrawConsumeInfo[] m_consumeInfo = [];
}

[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgC2SUserDrawViewAD
{
    public int m_msgId;
    public int m_userId;
    public int m_adTime;
    public int m_operType;
}

[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgS2CUserDrawViewADRet
{
    public int m_msgId;
    public int m_errorCode;
    public int m_operType;
}
