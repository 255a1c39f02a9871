using Velmorra.Client.Bridges;

namespace Velmorra.Client.Account;

/// <summary>Sign-in with a Qihoo 360 account. Its players always begin in the coin hall.</summary>
public static class QiHooLoginHandler
{
    public static void Login()
    {
        UIUtils.ShowLoading("正在请求360登录...");
        QihooSdkInterface.C2JQiHooSdkLogin(OnNoToken);
    }

    public static void LoginNetGate() => LoginRoad.Follow(LoginRoad.EnterCoinHall);

    /// <summary>Signs in at the user centre with the token that the 360 SDK gave.</summary>
    public static void GetUserInfo(string mToken) => LoginMgr.QiHooLogin(mToken, _ => LoginNetGate());

    static void OnNoToken(LoginInfo info)
    {
        var text = $"Login fail Error is {info.errCode} ErrMsg {info.errDesc}";
        DLog.Logger.Info(text);
        UIUtils.RemoveLoading();
        UIUtils.ShowToast(text);
    }
}
