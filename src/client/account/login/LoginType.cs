using UserInfo = Nsdk.UserInfo;

namespace Velmorra.Client.Account;

/// <summary>The values of <see cref="UserInfo.loginType"/>.</summary>
public static class LoginType
{
    /// <summary>The guest button, and also Sign in with Apple.</summary>
    public const string Local = "local";
    public const string Guest = "guest";
    public const string Phone = "phone";
    public const string Wechat = "wechat";
    public const string Qihoo = "qihoo";
    public const string Huawei = "huawei";
}
