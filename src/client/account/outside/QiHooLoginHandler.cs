using Velmorra.Client.Account;
using Velmorra.Client.Bridges;

namespace Login;

/// <summary>Sign-in with a Qihoo 360 account. Its players always begin in the coin hall.</summary>
public sealed class QiHooLoginHandler : SingleHandler<QiHooLoginHandler>
{
    public void Login()
    {
        UIUtils.ShowLoading("正在请求360登录...");
        QihooSdkInterface.C2JQiHooSdkLogin(OnLoginResult);
    }

    /// <summary>The road after a 360 login, and after the resumption of a cached one.</summary>
    public static void LoginNetGate(LoginInfo info) => LoginRoad.FollowOutside(LoginRoad.EnterCoinHall);

    /// <summary>Signs in at the user centre with the token that the 360 SDK gave.</summary>
    public void GetUserInfo(string mToken) => LoginMgr.QiHooLogin(mToken, LoginNetGate);

    /// <summary>The result of the SDK login. A code of 0 is no failure: the SDK's token goes its own way.</summary>
    public static void OnLoginResult(LoginInfo info)
    {
        if (info.errCode == 0) return;
        var text = $"Login fail Error is {info.errCode} ErrMsg {info.errDesc}";
        DLog.Logger.Info(text);
        UIUtils.RemoveLoading();
        UIUtils.ShowToast(text);
    }
}
