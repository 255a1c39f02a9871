namespace Coin;

public sealed class Net2C_1503() : Net2C<LMsgS2CRewardCoupon>(EventKey) { public const string EventKey = "Coin_Net2C_1503"; }
public sealed class Net2S_1504(LMsgC2SRequestCouponSchedule data)
    : Net2S<LMsgC2SRequestCouponSchedule>(1504, data, out data.m_msgId);
public sealed class Net2C_1505() : Net2C<LMsgS2CCouponSchedule>(EventKey) { public const string EventKey = "Coin_Net2C_1505"; }
public sealed class Net2S_1506(LMsgC2SRequestCouponConfig data) : Net2S<LMsgC2SRequestCouponConfig>(1506, data, out data.m_msgId);
public sealed class Net2C_1507()
    : Net2C<LMsgS2CCouponActiveConfig>(EventKey)
{ public const string EventKey = "Coin_Net2C_1507"; }

/// <summary>Coupons earned by playing rounds in a gold room.</summary>
[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgS2CRewardCoupon
{
    public int m_msgId;
    public int m_GameType;
    public int m_GameStyle;
    public int m_RoomType;
    public int m_GiftRoundNum;
    public int m_CurrentRoundNum;
    public int m_GiftNum;
}

/// <summary>Asks for the progress towards the next coupons.</summary>
[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgC2SRequestCouponSchedule
{
    public int m_msgId;
    public int m_GameType;
    public int m_GameStyle;
    public int m_RoomType;
}

[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgS2CCouponSchedule
{
    public int m_msgId;
    public int m_GameType;
    public int m_GameStyle;
    public CouponScheduleInfo[] m_CouponSchedule = [];
}

[MessagePackObject(true), StringKeysOnly]
public sealed class CouponScheduleInfo
{
    public int m_RoomType;
    public int m_GiftStatus;
    public int m_ScheduleCurrentRound;
    public int m_ScheduleTotalRound;
    public int m_ScheduleGiftNum;
}

[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgC2SRequestCouponConfig
{
    public int m_msgId;
    public int m_GameType;
    public int m_GameStyle;
}

[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgS2CCouponActiveConfig
{
    public int m_msgId;
    public int m_GameType;
    public int m_GameStyle;
    public CouponActiveConfig[] m_CouponConfig = [];
}

[MessagePackObject(true), StringKeysOnly]
public sealed class CouponActiveConfig
{
    public int m_RoomType;
    public int m_GiftStatus;
    public int m_GiftRoundNum;
    public int m_GiftNum;
    public string m_GiftStartTime = "";
    public string m_GiftEndTime = "";
}
