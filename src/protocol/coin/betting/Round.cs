/*
 * Carries the steps of a betting round. Cards are dealt (4006), betting opens for a time (4007),
 * bets go out as 301 and are reported by 302, the cards are shown (4009) and the result follows
 * (4010), with prizes in 4012 and 4013. The records hold data and no logic, so nothing here
 * enforces that order, and a handler has to keep the state of the round itself.
 */
namespace Coin;

public sealed class Net2C_4006() : Net2C<LMsgS2CDeskDealCard>(EventKey) { public const string EventKey = "Coin_Net2C_4006"; }
public sealed class Net2C_4007() : Net2C<LMsgS2CDeskStartPay>(EventKey) { public const string EventKey = "Coin_Net2C_4007"; }
public sealed class Net2S_301(LMsgC2SUserPayGold data) : Net2S<LMsgC2SUserPayGold>(301, data, out data.m_msgId);
public sealed class Net2C_302() : Net2C<LMsgS2CUserPayGold>(EventKey) { public const string EventKey = "Coin_Net2C_302"; }
public sealed class Net2C_4009() : Net2C<LMsgS2CDeskOpenCard>(EventKey) { public const string EventKey = "Coin_Net2C_4009"; }
public sealed class Net2C_4010() : Net2C<LMsgS2CDeskGameOver>(EventKey) { public const string EventKey = "Coin_Net2C_4010"; }
public sealed class Net2C_4012() : Net2C<LMsgS2CDeskPrize>(EventKey) { public const string EventKey = "Coin_Net2C_4012"; }
public sealed class Net2C_4013() : Net2C<LMsgS2CDeskPrizePool>(EventKey) { public const string EventKey = "Coin_Net2C_4013"; }

[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgS2CDeskDealCard
{
    public int m_msgId;
    public int m_redCardNum;
    public int m_blackCardNum;
}

/// <summary>Betting opens.</summary>
[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgS2CDeskStartPay
{
    public int m_msgId;
    public int m_durationSeconds;
    /// <summary>
    /// A countdown starts from this value and not from m_durationSeconds: with 15 as the duration
    /// and 6 remaining, nine seconds have already gone.
    /// </summary>
    public int m_remainSeconds;
}

/// <summary>A bet into one pool.</summary>
[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgC2SUserPayGold
{
    public int m_msgId;
    public int m_poolPos;
    public GoldDescribe[] m_goldList = [];
}

/// <summary>
/// Names the bettor as well as the pool, so a handler can compare m_userId with the own id to see
/// whose bet it is before it changes the own gold.
/// </summary>
[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgS2CUserPayGold
{
    public int m_msgId;
    public int m_userId;
    public int m_poolPos;
    public int m_errorCode;
    public GoldDescribe[] m_goldList = [];
}

/// <summary>Has no fields: whatever the server puts into it is skipped.</summary>
[MessagePackObject(true), StringKeysOnly]
public sealed class GoldDescribe;

[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgS2CDeskOpenCard
{
    public int m_msgId;
    public int m_winPos;
    public int m_redCardType;
    public int m_blackCardType;
    public int[] m_redCard = [];
    public int[] m_blackCard = [];
}

[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgS2CDeskGameOver
{
    public int m_msgId;
    public int[] m_goldVip = [];
    public int[] m_winPool = [];
    public int m_selfProfit;
    public int m_cardType;
}

[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgS2CDeskPrize
{
    public int m_msgId;
    public PrizeInfo[] m_prize = [];
    public int m_selfPrize;
    public int m_totalPrize;
}

[MessagePackObject(true), StringKeysOnly]
public sealed class PrizeInfo
{
    /// <summary>
    /// The record does not fix this value's shape, so test for null and for the type before reading
    /// it, and do not assume a DeskVipInfo.
    /// </summary>
    public object? m_userInfo;
    public int m_size;
    public int m_type;
}

[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgS2CDeskPrizePool
{
    public int m_msgId;
    public int m_size;
}
