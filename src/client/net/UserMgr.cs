using UserInfo = Nsdk.UserInfo;

namespace Velmorra.Client.Net;

public static class UserMgr
{
    /// <summary>The signed-in player. The record is changed in place and never replaced.</summary>
    public static UserInfo user => App.Current.Single<UserInfo>();
}

public enum IdentifyStatus { None, Identified, Pending }
