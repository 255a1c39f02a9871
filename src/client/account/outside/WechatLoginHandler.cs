using Velmorra.Client.Bridges;

namespace Velmorra.Client.Account;

/// <summary>Takes the player to WeChat for an authorization, and its tokens on to the user centre.</summary>
public sealed class WechatLoginHandler : SingleHandler<WechatLoginHandler>
{
    /// <summary>An authorization has been asked for and not yet answered.</summary>
    bool IsLogining { get; set; }

    public static void RegisterWeixin() => WexinInterface.RegisterWxWithAppid(Release.wxAppid, Release.wxAppSecret, "");

    /// <summary>The road after a WeChat login, and after the resumption of a cached phone or WeChat one.</summary>
    public static void LoginNetGate(LoginInfo info) => LoginRoad.FollowOutside(LoginRoad.EnterFriendHall);

    public void Login()
    {
        UIUtils.ShowLoading(LoginRoad.SigningIn);
        WexinInterface.SendAuthRequest(AuthReqCF);
        IsLogining = true;
    }

    /// <summary>The player may come back from WeChat without having answered.</summary>
    protected override void OnFocus(bool focused)
    {
        if (!focused || !IsLogining) return;
        IsLogining = false;
        UIUtils.RemoveLoading();
    }

    public void AuthReqCF(string resp)
    {
        if (resp == "") return;
        var answer = SDKUtil.JsonToDictionary(resp);
        string[] keys = ["openid", "unionid", "access_token", "refresh_token"];
        if (answer.GetValueOrDefault("errcode", "0") != "0")
        {
            IsLogining = false;
            UIUtils.RemoveLoading(force: true);
            UIUtils.ShowToast(LoginRoad.LoginFailed);
            return;
        }
        UIUtils.ShowLoading(LoginRoad.SigningIn);
        if (!keys.All(answer.ContainsKey))
        {
            // Not an answer that WeChat gives; the overlay goes by its own time-out.
            DLog.Logger.Error("The WeChat answer lacks a token");
            return;
        }
        LoginMgr.WechatLogin(answer["openid"], answer["unionid"], answer["access_token"], answer["refresh_token"],
            info =>
            {
                IsLogining = false;
                LoginNetGate(info);
            });
    }
}
