/*
 * Defines the settlement messages: request 218 asks about one seat and gets 219, while 220 reports
 * coins moving during play. Both server records list their details as SingleResult rows.
 */
namespace Coin;

public sealed class Net2S_218(LMsgC2SUserSettleInfo data) : Net2S<LMsgC2SUserSettleInfo>(218, data, out data.m_msgId);
public sealed class Net2C_219() : Net2C<LMsgS2CUserSettleInfoRet>(EventKey) { public const string EventKey = "Coin_Net2C_219"; }
public sealed class Net2C_220() : Net2C<LMsgS2CCurrentSettle>(EventKey) { public const string EventKey = "Coin_Net2C_220"; }

[MessagePackObject(true), OtherKeysSkipped]
public sealed class LMsgC2SUserSettleInfo
{
    public int m_msgId;
    public int m_pos;
}

[MessagePackObject(true), OtherKeysSkipped]
public sealed class LMsgS2CUserSettleInfoRet
{
    public int m_msgId;
    public int m_pos;
    public int m_changeGold;
    public int m_finalGold;
    public SingleResult[] m_goldInfo = [];
}

/// <summary>Coins that change hands in the middle of a game.</summary>
[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgS2CCurrentSettle
{
    public int m_msgId;
    /// <summary>
    /// Written m_deskID in LMsgS2CGameOver; the two keys differ in case and are not
    /// interchangeable.
    /// </summary>
    public int m_deskId;
    public int m_pos;
    public int m_gold;
    /// <summary>
    /// One value for the seat in m_pos, whereas LMsgS2CGameOver holds an array by seat under the
    /// same key.
    /// </summary>
    public int m_buffType;
    public int m_buffScore;
    public int m_signType;
    public int m_sumBeiShu;
    public SingleResult[] m_goldInfo = [];
}

/// <summary>One row of a settlement.</summary>
[MessagePackObject(true), NilKeysSkipped]
public sealed class SingleResult
{
    public int m_operType;
    public int m_baseFan;
    public int[] m_addFan = [];
    public int m_genCount;
    public int m_fanShu; // fan
    public int m_fenShu; // points
    /// <summary>
    /// An array, so one row can name several seats; OperCardInfo has a single number under this
    /// key.
    /// </summary>
    public int[] m_operPos = [];
    public ShowUnit[] m_showInfo = [];
}

[MessagePackObject(true), NilKeysSkipped]
public sealed class ShowUnit
{
    public int m_showId;
    public int m_showCount;
}
