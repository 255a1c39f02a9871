namespace Velmorra.Client.Bridges;

public static class PushEvents
{
    public const string PUSH_REGISTER = "PUSH_REGISTER", PUSH_UNREGISTER = "PUSH_UNREGISTER", PUSH_CLEARBADGE = "PUSH_CLEARBADGE";
}

public sealed class PushModule : Module
{
    protected override IReadOnlyList<IProxy> RegProxy() => [new PushProxy()];
}

public sealed class PushProxy : Proxy
{
    public PushProxy()
    {
        On(PushEvents.PUSH_REGISTER, PushManager.ToRegisterUser);
        On(PushEvents.PUSH_UNREGISTER, PushManager.ToUnRegisterUser);
        On(PushEvents.PUSH_CLEARBADGE, PushManager.ToClearBadge);
    }
}

/// <summary>The device's end of push notifications. A desktop has no device token, so nothing is ever sent from one.</summary>
public sealed class PushInterface : Script
{
    const string TAG = "===>PushInterface:";

    /// <summary>The native side leaves it in the preferences, whenever it gets one. The first one read is kept for the run.</summary>
    public static string GetToken()
    {
        var cache = App.Current.Single<TokenCache>();
        if (cache.Token.Length == 0) cache.Token = App.Current.Preferences.GetString("PUSH_IOS_TOKEN") ?? "";
        return cache.Token;
    }

    sealed class TokenCache
    {
        public string Token = "";
    }

    protected override void OnFocus(bool focused)
    {
        App.Current.Log(LogLevel.Info, $"{TAG}OnApplicationFocus:{focused}");
        if (focused)
            EventManager.DispatchEvent(PushEvents.PUSH_CLEARBADGE);
    }
}

/// <summary>Tells the push service whose device this is. Its answers are only logged.</summary>
public static class PushManager
{
    public static void ToRegisterUser() => LogAnswer("registerUser:", RegisterUser(PushInterface.GetToken())).Forget();

    public static void ToUnRegisterUser() => LogAnswer("unRegisterUser:", UnRegisterUser(PushInterface.GetToken())).Forget();

    public static void ToClearBadge() => LogAnswer("ClearBadge:", ClearBadge(PushInterface.GetToken())).Forget();

    public static Task<string> RegisterUser(string devicetoken) => PostRegistration("registry", devicetoken);

    public static Task<string> UnRegisterUser(string devicetoken) => PostRegistration("unregistry", devicetoken);

    public static Task<string> ClearBadge(string devicetoken) =>
        GoPost($"{Release.pushUrl}provider/v1/clearbadge", [], devicetoken);

    static Task<string> PostRegistration(string action, string devicetoken) => GoPost(
        $"{Release.pushUrl}push/v1/{ConfigMgr.appId}/{ConfigMgr.appId}/{UserMgr.user.userId}/{action}",
        new() { ["appVersion"] = "1.0", ["providerType"] = 1 }, devicetoken);

    static async Task<string> GoPost(string url, Parameters dic, string devicetoken)
    {
        if (devicetoken.Length == 0)
            return "";
        (dic["appUniqueKey"], dic["timestamp"], dic["token"]) = (Release.pushAppKey, Utils.GetUTCTime() / 1000, devicetoken);
        var answer = await XhrHttp.SignedPost(url, dic, retry: 1);
        UIUtils.RemoveLoading();
        return answer;
    }

    /// <summary>
    /// Straight to the console, as every platform bridge writes. An answer may carry the device's token back, so secrets are
    /// masked.
    /// </summary>
    static async Task LogAnswer(string label, Task<string> request) =>
        App.Current.Log(LogLevel.Info, LogMask.Apply(label + await request));
}
