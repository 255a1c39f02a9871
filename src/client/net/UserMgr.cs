using UserInfo = Nsdk.UserInfo;

namespace Velmorra.Client.Net;

public static class UserMgr
{
    /// <summary>The signed-in player. The record is changed in place and never replaced.</summary>
    public static UserInfo user => App.Current.Single<UserInfo>();
}

/// <summary>The values of <see cref="UserInfo.identifyStatus"/>.</summary>
public static class IdentifyStatus
{
    public const int None = 0, Identified = 1, Pending = 2;
}
