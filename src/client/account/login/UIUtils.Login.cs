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
        LoginGeneration.Next();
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
        var generation = LoginGeneration.Current;
        var tokens = await UcMgr.RefreshToken();
        // An answer that comes after a sign-out or another sign-in is late: it must neither cache the login that has ended,
        // nor give its tokens to the next account or sign that one out.
        if (LoginGeneration.Current != generation) return;
        if (tokens is null)
        {
            Exit();
            ShowNotice(LoginRoad.LoginExpired);
            return;
        }
        // Taken as the service sent them, none where it sent none: a token that is empty or missing is the server's to refuse.
        var user = UserMgr.user;
        (user.accessToken, user.refreshToken, user.expiresIn) = (tokens.accessToken, tokens.refreshToken, tokens.expiresIn);
        LoginMgr.SaveWeLoginCookie();
        callback?.Invoke();
    }
}
