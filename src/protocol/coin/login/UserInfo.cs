/*
 * Defines the requests for user data and their replies: 130 with 131, 307 with 308, and 309 with
 * 310, while 4040 has no reply beside it. Two of the request records differ only in the case of
 * their names, yet are distinct types that the wrappers do not accept for one another.
 */
namespace Coin;

public sealed class Net2S_130(LMsgC2SGetUserInfo data) : Net2S<LMsgC2SGetUserInfo>(130, data, out data.m_msgId);
public sealed class Net2C_131() : Net2C<LMsgS2CUserInfo>(EventKey) { public const string EventKey = "Coin_Net2C_131"; }
/// <summary>
/// The base constructor sets m_msgId on this record, and LMSGC2SGetUserInfoFormatter then copies it
/// to the twin that is written out.
/// </summary>
public sealed class Net2S_307(LMSGC2SGetUserInfo data) : Net2S<LMSGC2SGetUserInfo>(307, data, out data.m_msgId);
public sealed class Net2C_308() : Net2C<LMSGS2CGetUserInfo>(EventKey) { public const string EventKey = "Coin_Net2C_308"; }
public sealed class Net2S_309(LMSGC2SGetMoreUserInfo data) : Net2S<LMSGC2SGetMoreUserInfo>(309, data, out data.m_msgId);
public sealed class Net2C_310() : Net2C<LMSGS2CGetMoreUserInfo>(EventKey) { public const string EventKey = "Coin_Net2C_310"; }
public sealed class Net2S_4040(LMsgPullSomeData data) : Net2S<LMsgPullSomeData>(4040, data, out data.m_msgId);

[MessagePackObject(true), OtherKeysSkipped]
public sealed class LMsgC2SGetUserInfo
{
    public int m_msgId;
    public int m_userId;
}

[MessagePackObject(true), OtherKeysSkipped]
public sealed class LMsgS2CUserInfo
{
    /// <summary>
    /// The only declared field, so a handler learns from this record that the reply came, not what
    /// it says about the user.
    /// </summary>
    public int m_msgId;
}

/// <summary>The same request as <see cref="LMsgC2SGetUserInfo"/> under another id.</summary>
[MessagePackObject(true, SuppressSourceGeneration = true), OtherKeysSkipped]
public sealed class LMSGC2SGetUserInfo
{
    /// <summary>
    /// A field added to this type must also go into the twin and both copying directions of the
    /// formatter, or it is lost without an error.
    /// </summary>
    public int m_msgId;
    public int m_userId;
}

[MessagePackObject(true), OtherKeysSkipped]
public sealed class LMSGS2CGetUserInfo
{
    public int m_msgId;
}

[MessagePackObject(true), OtherKeysSkipped]
public sealed class LMSGC2SGetMoreUserInfo
{
    public int m_msgId;
}

[MessagePackObject(true), OtherKeysSkipped]
public sealed class LMSGS2CGetMoreUserInfo
{
    public int m_msgId;
    public DeskVipInfo[] m_users = [];
}

[MessagePackObject(true), OtherKeysSkipped]
public sealed class LMsgPullSomeData
{
    public int m_msgId;
    public int m_eventType;
}
