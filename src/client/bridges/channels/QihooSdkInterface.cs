using Velmorra.Client.Bridges;

namespace Sdk;

/// <summary>Sign-in and sign-out with a Qihoo 360 account.</summary>
public static class QihooSdkInterface
{
    public const string javaClass = "com.kelvix.qihoo.QihooSdkInterface";

    const int NoToken = 1000;

    public static bool IsSupport360() =>
        TryCall("isSupport360", "isSupport360 function is error！！", out var supported) && supported is true;

    /// <summary>A token goes on to the 360 sign-in at the user centre.</summary>
    /// <param name="callback">Hears only of a sign-in that gave no token.</param>
    public static void C2JQiHooSdkLogin(Action<LoginInfo> callback) =>
        TryCall("doSdkLogin", "doSdkLogin function is error！！", out _, new QihooSdkCallBack
        {
            sdkLoginCallBack = token =>
            {
                if (string.IsNullOrEmpty(token))
                    callback(new() { errCode = NoToken, errDesc = "调起360登录页面获取token失败" });
                else
                    QiHooLoginHandler.Instance.GetUserInfo(token);
            },
        });

    /// <summary>The callback runs whatever becomes of the sign-out, or the player could never leave.</summary>
    public static void C2JQiHooSdkLogQuit(Action callback)
    {
        var answer = new QihooSdkCallBack
        {
            sdkLogQuitCallBack = _ =>
            {
                App.Current.Log(LogLevel.Info, "测试是否登出成功");
                callback();
            },
        };
        if (!IsSupport360())
            callback();
        else if (!TryCall("doSdkLogQuit", failure: null, out _, answer))
        {
            callback();
            LogFailure("doSdkLogQuit function is error！！");
        }
    }

    public static void SetChangeAccountCallBack() =>
        TryCall("setChangeAccountCallBack", "ChangeAccountCallBack function is error！！", out _,
            new QihooSdkCallBack { sdkChangeAccountCallBack = _ => { } });

    /// <param name="failure">Logged when the call fails; a caller with more to do first logs it itself.</param>
    static bool TryCall(string method, string? failure, out object? result, params object[] args)
    {
        try
        {
            // The SDK is a singleton that has to be fetched before each use.
            var sdk = NativeBridge.Call(javaClass, "getInstance") ?? throw new MissingMemberException(javaClass, "getInstance");
            result = NativeBridge.CallOn(sdk, method, args);
            return true;
        }
        catch (Exception)
        {
            // Whatever the SDK threw, the game goes on as if it were absent.
            if (failure is not null) LogFailure(failure);
            result = null;
            return false;
        }
    }

    static void LogFailure(string failure) => NativeBridge.Log(LogLevel.Info, failure);
}

/// <summary>
/// What the 360 SDK calls back, on a thread of its own. It stands for <c>com.kelvix.qihoo.QihooSdkCallBack</c>.
/// </summary>
public sealed class QihooSdkCallBack
{
    readonly App app = App.Current;

    public Action<string?>? sdkLoginCallBack { get; init; }
    public Action<string?>? sdkChangeAccountCallBack { get; init; }
    public Action<bool>? sdkLogQuitCallBack { get; init; }

    public void DoQihooSdkLoginViewCallBack(string? token) =>
        HandOver("DoQihooSdkLoginViewCallBack--->>>>", sdkLoginCallBack, token);

    public void DoQihooSdkChangeAccCallBack(string? token) =>
        HandOver("DoQihooSdkChangeAccCallBack--->>>>", sdkChangeAccountCallBack, token);

    public void DoQihooSdkLogQuitCallBack(bool isLogout) =>
        HandOver("DoQihooSdkLogQuitCallBack--->>>>" + isLogout, sdkLogQuitCallBack, isLogout);

    void HandOver<T>(string line, Action<T>? callback, T value)
    {
        app.Log(LogLevel.Info, line);
        app.Post(() => callback?.Invoke(value));
    }
}
