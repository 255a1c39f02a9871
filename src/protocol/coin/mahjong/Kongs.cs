/*
 * Defines what the server tells the table about kongs: tiles shown, kongs on offer and hands
 * opened. All four messages run from server to client. Offers nest two deep, since each
 * GangThinkInfo holds a tile and the decisions possible with it.
 */
namespace Coin;

public sealed class Net2C_203() : Net2C<LMsgS2CGangCard>(EventKey) { public const string EventKey = "Coin_Net2C_203"; }
public sealed class Net2C_230() : Net2C<LMsgS2CUserGangCard>(EventKey) { public const string EventKey = "Coin_Net2C_230"; }
public sealed class Net2C_231() : Net2C<LMsgS2CUserGangThinkCard>(EventKey) { public const string EventKey = "Coin_Net2C_231"; }
public sealed class Net2C_2001() : Net2C<LMsgS2CUserOpenTheDoor>(EventKey) { public const string EventKey = "Coin_Net2C_2001"; }

[MessagePackObject(true), UntypedKindsOnly, NilKeysSkipped]
public sealed class LMsgS2CGangCard
{
    public int m_msgId;
    public object? m_g;
    public object[] m_qg = [];
    public int m_leftCardNum;
}

[MessagePackObject(true), UntypedKindsOnly, OtherKeysSkipped]
public sealed class LMsgS2CUserGangCard
{
    public int m_msgId;
    public int m_pos;
    public int m_flag;
    public object[] m_card = [];
}

/// <summary>The kongs that a seat may declare.</summary>
[MessagePackObject(true), UntypedKindsOnly, OtherKeysSkipped]
public sealed class LMsgS2CUserGangThinkCard
{
    public int m_msgId;
    public int m_pos;
    public int m_time;
    /// <summary>
    /// Starts as null and has no declared shape, so check both before reading a tile from it.
    /// </summary>
    public object? m_gang_card;
    public GangThinkInfo[] m_gang_think = [];
}

[MessagePackObject(true), UntypedKindsOnly, NilKeysSkipped]
public sealed class GangThinkInfo
{
    public object? m_card;
    /// <summary>
    /// Decisions come as maps here, as in {m_type: t, m_card: [[1, 5]]}. LMsgS2CThink sends the
    /// same values as [t, [[1, 5]]], so code that reads one form by index cannot read the other.
    /// </summary>
    public ThinkData[] m_think = [];
}

/// <summary>A seat opens its hand, which shows its concealed kongs.</summary>
[MessagePackObject(true), UntypedKindsOnly, OtherKeysSkipped]
public sealed class LMsgS2CUserOpenTheDoor
{
    public int m_msgId;
    public int m_pos;
    public object[] m_AnGangCards = [];
}

[MessagePackObject(true), UntypedKindsOnly, NilKeysSkipped]
public sealed class OperCardInfo
{
    public int m_operPos;
    public int m_comePos;
    public int m_operType;
    public object? m_operCard;
}
