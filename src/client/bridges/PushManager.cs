namespace Velmorra.Client.Bridges;

/// <summary>Tells the push service whose device this is. Its answers are only logged.</summary>
public static class PushManager
{
    public static void ToRegisterUser() => LogAnswer("registerUser:", RegisterUser(PushInterface.GetToken())).Forget();

    public static void ToUnRegisterUser() => LogAnswer("unRegisterUser:", UnRegisterUser(PushInterface.GetToken())).Forget();

    public static void ToClearBadge() => LogAnswer("ClearBadge:", ClearBadge(PushInterface.GetToken())).Forget();

    public static Task<string> RegisterUser(string devicetoken) => PostRegistration("registry", devicetoken);

    public static Task<string> UnRegisterUser(string devicetoken) => PostRegistration("unregistry", devicetoken);

    /// <summary>Without a device token nothing is sent, and the answer is empty.</summary>
    public static Task<string> ClearBadge(string devicetoken) => devicetoken.Length == 0
        ? Task.FromResult("")
        : GoPost($"{GetBaseUrl()}provider/v1/clearbadge", Identified(devicetoken));

    public static string GetBaseUrl() => Release.pushUrl;

    public static async Task<string> GoPost(string url, Parameters dic)
    {
        var answer = await XhrHttp.SignedPost(url, dic, retry: 1);
        UIUtils.RemoveLoading();
        return answer;
    }

    static Task<string> PostRegistration(string action, string devicetoken)
    {
        if (devicetoken.Length == 0)
            return Task.FromResult("");
        var dic = Identified(devicetoken);
        (dic["appVersion"], dic["providerType"]) = ("1.0", 1);
        return GoPost($"{GetBaseUrl()}push/v1/{ConfigMgr.appId}/{ConfigMgr.appId}/{UserMgr.user.userId}/{action}", dic);
    }

    static Parameters Identified(string devicetoken) => new()
    {
        ["appUniqueKey"] = Release.pushAppKey, ["timestamp"] = (long)Math.Floor(Utils.GetUTCTime() / 1000), ["token"] = devicetoken,
    };

    /// <summary>
    /// Straight to the console, as every platform bridge writes. An answer may carry the device's token back, so secrets are
    /// masked.
    /// </summary>
    static async Task LogAnswer(string label, Task<string> request) =>
        App.Current.Log(LogLevel.Info, LogMask.Apply(label + await request));
}
