/*
 * Carries the bidding for landlord in the poker games. Net2C_115 asks a seat to bid, Net2S_116
 * sends the player's answer, Net2C_117 reports a seat's bid and Net2C_118 names the landlord along
 * with the bottom cards. These four records share the keys m_pos and m_difen, so a new name for
 * either has to be agreed with the server. Net2C_114 stands apart and holds a player type as text.
 */
namespace Coin;

public sealed class Net2C_114() : Net2C<LMsgS2CPlayerType>(EventKey) { public const string EventKey = "Coin_Net2C_114"; }
public sealed class Net2C_115() : Net2C<LMsgS2CAskDiZhu>(EventKey) { public const string EventKey = "Coin_Net2C_115"; }
/// <summary>
/// The sender need not set m_msgId: it is passed as out, so the base constructor has to assign it.
/// </summary>
public sealed class Net2S_116(LMsgC2SQiangDiZhu data) : Net2S<LMsgC2SQiangDiZhu>(116, data, out data.m_msgId);
public sealed class Net2C_117() : Net2C<LMsgS2CAnsDiZhu>(EventKey) { public const string EventKey = "Coin_Net2C_117"; }
public sealed class Net2C_118() : Net2C<LMsgS2CWhoIsDiZhu>(EventKey) { public const string EventKey = "Coin_Net2C_118"; }

[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgS2CPlayerType
{
    public int m_msgId;
    public string m_playerType = "";
}

/// <summary>Asks a seat to bid for landlord.</summary>
[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgS2CAskDiZhu
{
    public int m_msgId;
    public int m_pos;
    public int m_difen; // the base score
    public int m_state;
    public int m_operType;
    public int m_dianshu;
    public int m_time;
}

/// <summary>A bid for landlord.</summary>
[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgC2SQiangDiZhu
{
    public int m_msgId;
    public int m_pos;
    /// <summary>
    /// An int starts at 0, so a record sent without setting this still states a decision, the one
    /// that 0 stands for.
    /// </summary>
    public int m_yaobu; // bid or pass
    public int m_difen;
    public int m_operType;
    public int m_playerOper;
}

/// <summary>Reports a seat's bid.</summary>
[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgS2CAnsDiZhu
{
    public int m_msgId;
    public int m_pos;
    public int m_yaobu;
    public int m_difen;
    public int m_restart;
    public int m_state;
    public int m_operType;
    public int m_playerOper;
    /// <summary>
    /// Starts empty, so check the length before looking up a seat.
    /// </summary>
    public int[] m_nUserBeishu = []; // by seat: the multiple
    public int m_blank;
}

/// <summary>Names the landlord.</summary>
[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgS2CWhoIsDiZhu
{
    public int m_msgId;
    public int m_pos;
    public int m_difen;
    public int[] m_LeftCard = []; // the bottom cards
    public int m_leftCardType;
    public int m_leftCardBeiShu;
}
