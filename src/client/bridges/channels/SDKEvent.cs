using Velmorra.Client.Bridges;

namespace QVSDK;

/// <summary>Where the channel's answers meet whoever waits for them. There is at most one waiter for each event.</summary>
public static class SDKEvent
{
    public const string E_INIT = "__SDK_EVENT_E_INIT";
    public const string E_BACK_KEY = "__SDK_EVENT_E_BACK_KEY";
    public const string E_LOGIN = "__SDK_EVENT_E_LOGIN";
    public const string E_ANTI_ADDICTION = "__SDK_EVENT_E_ANTI_ADDICTION";
    public const string E_BUY = "__SDK_EVENT_E_BUY";
    public const string E_SURE_BUY = "__SDK_EVENT_E_SURE_BUY";
    public const string E_LOOK_BUY = "__SDK_EVENT_E_LOOK_BUY";
    public const string E_CHECK_PAY = "__SDK_EVENT_E_CHECK_PAY";

    static Waiters mFuncDict => App.Current.Single<Waiters>();

    public static void RegisterEvent(string ename, Action<string> backFunc) => mFuncDict[ename] = backFunc;

    /// <summary>Waits for one answer, and hands it over read as a map.</summary>
    public static void Once(string ename, Action<Dictionary<string, string>> backFunc) => RegisterEvent(ename, answer =>
    {
        RemoveEvent(ename);
        backFunc(SDKUtil.JsonToDictionary(answer));
    });

    public static void RemoveEvent(string ename) => mFuncDict.Remove(ename);

    public static void SendEvent(string ename, string arg) => mFuncDict.GetValueOrDefault(ename)?.Invoke(arg);

    sealed class Waiters : Dictionary<string, Action<string>>;
}

/// <summary>Receives the channel's answers, logs them and passes them on.</summary>
static class SDKBack
{
    static readonly (string Method, string Label, string? Event)[] Answers =
    [
        ("HWInitResult", "安卓回调，HWInitResult:", SDKEvent.E_INIT),
        ("HWLoginResult", "安卓回调，HWLoginResult:", SDKEvent.E_LOGIN),
        ("HWOutLoginResult", "安卓回调-退出登录:", null),
        ("HWAddictionResult", "安卓回调，HWAddictionResult:", SDKEvent.E_ANTI_ADDICTION),
        ("HWBackKey", "安卓回调-返回键:", SDKEvent.E_BACK_KEY),
        ("HWBuyResult", "安卓回调，HWBuyResult:", SDKEvent.E_BUY),
        ("HWConfirmResult", "安卓回调，HWConfirmResult:", SDKEvent.E_SURE_BUY),
        ("HWLookResult", "安卓回调，HWLookResult:", SDKEvent.E_LOOK_BUY),
        ("HWCheckPayResult", "安卓回调，HWCheckPayResult:", SDKEvent.E_CHECK_PAY),
    ];

    public static void Listen()
    {
        foreach (var (method, label, ename) in Answers)
        {
            NativeBridge.Instance.Listen(SDKTool.ObjectName, method, answer =>
            {
                SDKUtil.Log(label + answer);
                if (ename is not null)
                    SDKEvent.SendEvent(ename, answer);
            });
        }
    }
}
