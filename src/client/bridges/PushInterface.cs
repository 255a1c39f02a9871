using Velmorra.Client.Bridges;

namespace Sdk;

/// <summary>The device's end of push notifications. A desktop has no device token, so nothing is ever sent from one.</summary>
public sealed class PushInterface : Script
{
    public const string TAG = "===>PushInterface:";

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

    /// <summary>A notification's data stays with the native side.</summary>
    public void GetNotificationData() { }

    protected override void OnFocus(bool focused)
    {
        App.Current.Log(LogLevel.Info, $"{TAG}OnApplicationFocus:{focused}");
        if (focused)
            EventManager.DispatchEvent(PushEvents.PUSH_CLEARBADGE);
    }
}
