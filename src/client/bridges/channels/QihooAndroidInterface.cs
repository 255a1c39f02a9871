using Velmorra.Client.Bridges;

namespace Sdk;

/// <summary>The 360 SDK's side: each call fetches the SDK's singleton and asks one thing of it.</summary>
public static class QihooAndroidInterface
{
    public const string javaClass = "com.kelvix.qihoo.QihooSdkInterface";

    const int NoToken = 1000;

    public static bool IsSupport360() =>
        TryCall("isSupport360", "isSupport360 function is error！！", out var supported) && supported is true;

    /// <param name="callBack">Hears only of a sign-in that gave no token; a token goes on to the 360 sign-in handler.</param>
    public static void Login(Action<LoginInfo> callBack) =>
        TryCall("doSdkLogin", "doSdkLogin function is error！！", out _, new QihooSdkCallBack
        {
            sdkLoginCallBack = token =>
            {
                if (string.IsNullOrEmpty(token))
                    callBack(new() { errCode = NoToken, errDesc = "调起360登录页面获取token失败" });
                else
                    QiHooLoginHandler.Instance.GetUserInfo(token);
            },
        });

    public static void SetChangeAccountCallBack() =>
        TryCall("setChangeAccountCallBack", "ChangeAccountCallBack function is error！！", out _,
            new QihooSdkCallBack { sdkChangeAccountCallBack = _ => { } });

    /// <summary>The callback runs whatever becomes of the sign-out: when the SDK answers, or at once if it cannot be asked.</summary>
    public static void LoginQuit(Action callback)
    {
        var answer = new QihooSdkCallBack
        {
            sdkLogQuitCallBack = _ =>
            {
                App.Current.Log(LogLevel.Info, "测试是否登出成功");
                callback();
            },
        };
        if (!TryCall("doSdkLogQuit", failure: null, out _, answer))
        {
            callback();
            LogFailure("doSdkLogQuit function is error！！");
        }
    }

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
