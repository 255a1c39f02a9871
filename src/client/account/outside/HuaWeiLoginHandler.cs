using Velmorra.Client.Account;
using Velmorra.Client.Bridges;

namespace Login;

/// <summary>Sign-in with a Huawei account: the SDK's initialisation if it needs one, its login, then the user centre.</summary>
public static class HuaWeiLoginHandler
{
    const string Success = "0";

    public static void HWLogin()
    {
        var obstacle = HuaWeiSDK.UHWISInit();
        if (obstacle == "")
        {
            __sdkLogin();
            return;
        }
        UIUtils.ShowToast(obstacle);
        Ask("正在初始化...", HuaWeiSDK.UHWInit, SDKEvent.E_INIT, _ => __initBack());
    }

    static void __initBack()
    {
        UIUtils.ShowToast("初始化完成,请登录");
        __sdkLogin();
    }

    static void __sdkLogin()
    {
        SDKEvent.RemoveEvent(SDKEvent.E_INIT);
        Ask("正在请求SDK登录...", HuaWeiSDK.UHWLogin, SDKEvent.E_LOGIN, __loginBack);
    }

    /// <summary>
    /// The SDK shows pages of its own for as long as it likes, so the overlay stays until it answers. A refusal shows the
    /// SDK's own words, where it gave any; an answer without a status is not one that can be acted on.
    /// </summary>
    static void Ask(string waitingText, Action request, string answerEvent, Action<Dictionary<string, string>> succeeded)
    {
        UIUtils.ShowLoading(waitingText, forever: true);
        SDKEvent.Once(answerEvent, answer =>
        {
            UIUtils.RemoveLoading(force: true);
            if (!answer.TryGetValue("status", out var status))
            {
                if (answerEvent == SDKEvent.E_LOGIN) DLog.Logger.Error("登录出错 the answer has no status");
                return;
            }
            if (status == Success)
            {
                succeeded(answer);
                return;
            }
            if (answer.TryGetValue("msg", out var msg)) UIUtils.ShowToast(msg);
            if (answerEvent == SDKEvent.E_LOGIN) DLog.Logger.Error($"登录出错 {status}");
        });
        request();
    }

    static void __loginBack(Dictionary<string, string> answer)
    {
        if (!answer.TryGetValue("access_token", out var token) || !answer.TryGetValue("name", out var name)
            || !answer.TryGetValue("head_url", out var head))
        {
            DLog.Logger.Error("The Huawei login answer lacks the token, the name or the picture");
            return;
        }
        if (token.Length == 0)
        {
            UIUtils.ShowToast("token is null");
            return;
        }
        UIUtils.ShowLoading("正在请求登录...");
        LoginMgr.HuaWeiLogin(token, head, name, HWLoginNetGate);
    }

    /// <summary>The road after a Huawei login: the friend hall, or in review mode the coin hall.</summary>
    public static void HWLoginNetGate(LoginInfo info) => LoginRoad.FollowOutside(LoginScene.EnterMainScene);
}
