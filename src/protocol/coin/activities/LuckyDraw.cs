/*
 * Describes activities with their wheel and rewards, and the requests to count draws, spin and
 * claim. Message 194 is the nested one: it holds ActivityInfo records, which in turn hold
 * WheelInfo and SignReward records. The other messages are flat, and several hold nothing but
 * their id. Net2S wrappers have the id assigned to the record they are given, while Net2C wrappers
 * name the record to read and its event key.
 */
namespace Coin;

public sealed class Net2S_1013(LMsgC2SGetActivitiesInfoRedoVersion data)
    : Net2S<LMsgC2SGetActivitiesInfoRedoVersion>(1013, data, out data.m_msgId);
public sealed class Net2C_194() : Net2C<LMsgS2CActivityList>(EventKey) { public const string EventKey = "Coin_Net2C_194"; }
public sealed class Net2S_137(LMsgC2SReqLuckyDrawNum data) : Net2S<LMsgC2SReqLuckyDrawNum>(137, data, out data.m_msgId);
public sealed class Net2C_138() : Net2C<LMsgS2CLuckyDrawNum>(EventKey) { public const string EventKey = "Coin_Net2C_138"; }
public sealed class Net2S_195(LMsgC2SLuckyDrawReq data) : Net2S<LMsgC2SLuckyDrawReq>(195, data, out data.m_msgId);
public sealed class Net2C_196() : Net2C<LMsgS2CLuckyDrawResp>(EventKey) { public const string EventKey = "Coin_Net2C_196"; }
public sealed class Net2S_197(LMsgC2SReceiveReq data) : Net2S<LMsgC2SReceiveReq>(197, data, out data.m_msgId);
public sealed class Net2C_198() : Net2C<LMsgS2CReceiveResp>(EventKey) { public const string EventKey = "Coin_Net2C_198"; }

[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgC2SGetActivitiesInfoRedoVersion
{
    public int m_msgId;
    public int m_activity_id;
}

[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgS2CActivityList
{
    public int m_msgId;
    public int m_userId;
    /// <summary>
    /// Elements get their formatters from the same resolver as the message, so a key that is not a
    /// string inside one activity, wheel field or reward makes the decoding of the whole list fail.
    /// </summary>
    public ActivityInfo[] m_activities = [];
}

[MessagePackObject(true), StringKeysOnly]
public sealed class ActivityInfo
{
    public int m_activity_id;
    public bool m_show;
    public bool m_started;
    public bool m_processed;
    public bool m_draw_reward;
    public bool m_shared;
    /// <summary>
    /// An activity without a wheel may omit the entry: the array then stays empty, as m_rewards
    /// does.
    /// </summary>
    public WheelInfo[] m_wheel = [];
    public SignReward[] m_rewards = [];
}

/// <summary>One field of the wheel of fortune.</summary>
[MessagePackObject(true), StringKeysOnly]
public sealed class WheelInfo
{
    public int m_id;
    public int m_type;
    public int m_count;
    /// <summary>
    /// A flag on each field, with no check across the array, so a reader must allow for none or
    /// several being set.
    /// </summary>
    public bool m_selected;
}

[MessagePackObject(true), StringKeysOnly]
public sealed class SignReward
{
    public int m_type;
    public int m_count;
    public string m_description = "";
}

[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgC2SReqLuckyDrawNum
{
    public int m_msgId;
}

[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgS2CLuckyDrawNum
{
    public int m_msgId;
    /// <summary>
    /// Zero both when the server sends 0 and when the entry is missing.
    /// </summary>
    public int m_drawNum;
}

/// <summary>Spins the wheel.</summary>
[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgC2SLuckyDrawReq
{
    public int m_msgId;
}

[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgS2CLuckyDrawResp
{
    public int m_msgId;
    public int m_position;
}

/// <summary>Claims an activity's reward.</summary>
[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgC2SReceiveReq
{
    public int m_msgId;
    /// <summary>
    /// Spelled with underscores as in 1013 and 194, unlike the m_activeId of other activity
    /// messages; the spelling is the wire key.
    /// </summary>
    public int m_activity_id;
    public int m_type;
}

[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgS2CReceiveResp
{
    /// <summary>
    /// The reply has no field for a result or a reward, so a reader learns from it just that it
    /// came.
    /// </summary>
    public int m_msgId;
}
