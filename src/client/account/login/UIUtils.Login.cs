using Velmorra.Client.Account;
using Velmorra.Client.Bridges;
using Velmorra.Client.Table;

namespace Velmorra.Client.Core;

/// <summary>The ways in which a login ends or is renewed.</summary>
public static partial class UIUtils
{
    /// <summary>Signs the player out and returns to the login screen.</summary>
    public static void Exit()
    {
        SignOuts.Instance.Count++;
        WindowManager.PopAllWindow();
        UtilTable.LeaveTable();
        TableMem.StatusInfo.ClearAll();
        LoginMgr.ClearWeLoginCookie();
        EventManager.DispatchEvent(HallSocketEvent.HALL_CLOSE_LOGIN_CONNECT);
        EventManager.DispatchEvent(CoinSocketEvent.COIN_CLOSE_LOGIN_CONNECT);
        EventManager.DispatchEvent(GateSocketEvent.GATE_CLOSE_LOGIN_CONNECT);
        WindowManager.LoadScene(Scene.LoginScene);
    }

    public static void Logout() => ShowNotice("确定退出登录吗？", () =>
    {
        Exit();
        HuaWeiSDK.UHWOutLogin();
    });

    /// <summary>Renews the access token and runs the callback, or else signs the player out.</summary>
    public static void ReLogin(Action? callback = null) => RenewTokens(callback).Forget();

    public static bool isChannelPackage() => SDKTool.ISSupportHW() || SDKTool.ISSupportQIHoo();

    public static string GetCompanyName() => isChannelPackage() ? Constant.CompanyFullName : Constant.CompanyName;

    static async Task RenewTokens(Action? callback)
    {
        var signOutsBefore = SignOuts.Instance.Count;
        var tokens = await UcMgr.RefreshToken();
        // A late answer must neither cache the login that has ended nor touch the next one.
        if (SignOuts.Instance.Count != signOutsBefore) return;
        if (tokens is null)
        {
            Exit();
            ShowNotice(LoginRoad.LoginExpired);
            return;
        }
        // Taken as the service sent them: an empty token is the server's to refuse.
        var user = UserMgr.user;
        (user.accessToken, user.refreshToken, user.expiresIn) =
            (tokens.accessToken ?? "", tokens.refreshToken ?? "", tokens.expiresIn);
        LoginMgr.SaveWeLoginCookie();
        callback?.Invoke();
    }

    sealed class SignOuts : Singleton<SignOuts>
    {
        public int Count;
    }
}
