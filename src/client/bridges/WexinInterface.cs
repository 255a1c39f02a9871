using System.Text.RegularExpressions;
using Velmorra.Client.Bridges;

namespace Sdk.WexinInterface;

/// <summary>
/// WeChat sign-in and sharing. There is no WeChat on a desktop: a request only notes its callback, and the rest waits for
/// a native side that answers.
/// </summary>
public static partial class WexinInterface
{
    const string TAG = "===>WexinInterface:", TokenPath = "/sns/oauth2/access_token";

    /// <summary>What a sign-in or a sharing answers: the whole answer, a result code, or the token reply.</summary>
#pragma warning disable CS8981 // the name that its callers know it by
    public delegate void wxcallback(string resp);
#pragma warning restore CS8981

    /// <summary>The one pending callback; each request replaces it.</summary>
    public static wxcallback? Callback { get => State.Callback; set => State.Callback = value; }

    static Registration State => App.Current.Single<Registration>();

    /// <param name="universalLink">Not used.</param>
    public static bool RegisterWxWithAppid(string appId, string secret, string universalLink)
    {
        (State.wxAppId, State.wxAppSecret) = (appId, secret);
        return false;
    }

    public static bool IsWXAppInstalled() => false;

    public static void SendAuthRequest(wxcallback? cf) => Callback = cf;

    /// <param name="paramdict">"title", "url" and "description".</param>
    public static void ShareUrlToWX(Dictionary<string, string> paramdict, wxcallback? cf) => Callback = cf;

    public static void ShareUrlToPYQ(Dictionary<string, string> paramdict, wxcallback? cf) => Callback = cf;

    /// <param name="paramdict">"imgFilePath", a PNG file.</param>
    public static void ShareImageToWX(Dictionary<string, string> paramdict, wxcallback? cf) { }

    public static void ShareImageToPYQ(Dictionary<string, string> paramdict, wxcallback? cf) => Callback = cf;

    public static void ShareImageToPYQByUrl(Dictionary<string, string> paramdict, wxcallback? cf) => Callback = cf;

    public static void ShareText(Dictionary<string, string> paramdict, wxcallback? cf) => Callback = cf;

    public static void OpenWechat() { }

    /// <summary>The map as the text of a JSON object.</summary>
    public static string GetJsonstringWithDict(Dictionary<string, string> dict) => SDKUtil.DictionaryToJson(dict);

    /// <summary>Where a native side would send its answers. They come to "SDKObj" here, so this does nothing.</summary>
    public static void RegisterAnswerTarget(string objectName, string methodName) { }

    internal static void Listen() => NativeBridge.Instance.Listen(SDKTool.ObjectName, nameof(WxCallback), WxCallback);

    static void WxCallback(string response)
    {
        DLog.Logger.Info($"{TAG}WxCallback:{AuthCode().Replace(response, "${name}\"\"")}");
        if (response.Length == 0)
            return;
        var answer = SDKUtil.JsonToDictionary(response);
        answer.Remove("authcode", out var authcode);
        switch (answer.GetValueOrDefault("msgtype"), answer.GetValueOrDefault("errcode"))
        {
            case ("authrequest", "0") when authcode is not null:
                DLog.Logger.Info("==>WexinInterface: authcode:");
                GetAccesstoken(authcode).Forget();
                break;
            case ("authrequest", not (null or "0")):
                Callback?.Invoke(response);
                break;
            case ("wxshare", { } errcode):
                Callback?.Invoke(errcode);
                break;
        }
    }

    /// <summary>Exchanges a sign-in code for tokens. Judging the reply is the callback's task.</summary>
    static async Task GetAccesstoken(string authcode)
    {
        DLog.Logger.Info(TAG + "GetAccesstoken");
        var url = Release.wxApiUrl + TokenPath + Requests.Query(
            ("appid", State.wxAppId), ("secret", State.wxAppSecret), ("code", authcode), ("grant_type", "authorization_code"));
        DLog.Logger.Info($"{TAG}HttpGet:{TokenPath}");
        var reply = await WebTransfer.Send(HttpMethod.Get, url, request => request.Content = Requests.LabelledAsJson([]));
        if (reply.Status is 0 or >= 400)
            DLog.Logger.Info(TAG + reply.Failure);
        if (reply.Status != 200)
            return;
        DLog.Logger.Info(TAG);
        Callback?.Invoke(reply.Text);
    }

    sealed class Registration
    {
        public string wxAppId = "", wxAppSecret = "";
        public wxcallback? Callback;
    }

    /// <summary>The text of the sign-in code in an answer as it came, which stays out of the log.</summary>
    [GeneratedRegex("""(?<name>"authcode"\s*:\s*)"(?:[^"\\]|\\.)*"?""", RegexOptions.ExplicitCapture)]
    private static partial Regex AuthCode();
}
