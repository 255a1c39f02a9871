using Velmorra.Client.Bridges;

namespace Sdk;

/// <summary>Sign-in and sign-out with a Qihoo 360 account.</summary>
public static class QihooSdkInterface
{
    public static bool IsSupport360() => QihooAndroidInterface.IsSupport360();

    /// <summary>A token goes on to the 360 sign-in at the user centre.</summary>
    /// <param name="callback">Hears only of a sign-in that gave no token.</param>
    public static void C2JQiHooSdkLogin(Action<LoginInfo> callback) => QihooAndroidInterface.Login(callback);

    /// <summary>The callback runs whatever becomes of the sign-out, or the player could never leave.</summary>
    public static void C2JQiHooSdkLogQuit(Action callback)
    {
        if (!IsSupport360())
            callback();
        else
            QihooAndroidInterface.LoginQuit(callback);
    }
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
