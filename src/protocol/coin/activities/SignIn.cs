/*
 * Declares the daily sign-in messages: 145 goes to the server, 146 and 147 come from it. The
 * caller fills LMsgC2SSign, and building Net2S_145 sets its m_msgId. The reward and user records
 * further down have no m_msgId, as they are plain values and not numbered messages.
 */
namespace Coin;

public sealed class Net2S_145(LMsgC2SSign data) : Net2S<LMsgC2SSign>(145, data, out data.m_msgId);
public sealed class Net2C_146() : Net2C<LMsgS2CSign>(EventKey) { public const string EventKey = "Coin_Net2C_146"; }
public sealed class Net2C_147() : Net2C<LMsgS2CSignInInfo>(EventKey) { public const string EventKey = "Coin_Net2C_147"; }

/// <summary>The daily sign-in.</summary>
[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgC2SSign
{
    public int m_msgId;
    public int m_history;
}

[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgS2CSign
{
    public int m_msgId;
    public int m_sign_res;
}

[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgS2CSignInInfo
{
    public int m_msgId;
    public int m_start_time;
    public int m_end_time;
}

[MessagePackObject(true), StringKeysOnly]
public sealed class StMonthReward
{
    public int m_signDays;
    public int m_rewardType;
    public int m_rewardNum;
    public int m_accept;
}

[MessagePackObject(true), StringKeysOnly]
public sealed class StWeekReward
{
    public int m_rewardType;
    public int m_rewardNum;
    /// <summary>
    /// Can be null and has no fixed type, so test it before use: a boxed byte cast straight to int
    /// throws.
    /// </summary>
    public object? m_multiple;
    public int m_accept;
    public int m_canReSign;
}

[MessagePackObject(true), StringKeysOnly]
public sealed class UserSignInfo
{
    public int m_signed;
    public int m_signed_info;
}

/// <summary>
/// Its keys differ from the m_rewardType and m_rewardNum of the records above, so one cannot be
/// read as the other.
/// </summary>
[MessagePackObject(true), StringKeysOnly]
public sealed class Reward
{
    public int m_type;
    public int m_count;
}
