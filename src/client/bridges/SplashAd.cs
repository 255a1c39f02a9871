namespace Velmorra.Client.Bridges;

/// <summary>Holds the start while the advert network shows its splash, which it does unasked.</summary>
public sealed class SplashAd : Script
{
    /// <summary>A network that never reports must not keep the player out.</summary>
    const float LongestWait = 15;

    /// <summary>The Huawei channel allows no advert, and another package may have none.</summary>
    public static bool IsWanted => !string.IsNullOrEmpty(Constant.AdAppid) && !SDKTool.ISSupportHW();

    /// <summary>Runs once the splash has ended, if it is set.</summary>
    public Action? EnterGame { get; set; }

    protected override void Awake()
    {
        NativeBridge.Instance.Orientation = ScreenOrientation.Portrait;
        var splash = ToponAdInterface.ShowSplash(Constant.SplashAdid ?? "", OnSplashClose);
        Life.After(LongestWait, splash.SplashClosed);
    }

    void OnSplashClose()
    {
        NativeBridge.Instance.Orientation = ScreenOrientation.Landscape;
        Node.Destroy();
        EnterGame?.Invoke();
    }
}

public enum AdNotice { OnAdClicked, OnAdClosed, OnAdShownError, OnAdShown, OnAdLoaded, OnAdLoadError }

/// <summary>Hands the advert network's notices to the listener of their placement.</summary>
public sealed class ToponAdInterface : Singleton<ToponAdInterface>
{
    public const string ObjectName = "ToponStaticListener";

    readonly Dictionary<string, Action<AdNotice>> listeners = [];

    public ToponAdInterface() => NativeBridge.Instance.Listen(ObjectName, nameof(OnMessage), OnMessage);

    public static Splash ShowSplash(string placementId, Action callback) => new(placementId, callback);

    public void AddListener(string placementId, Action<AdNotice> listener) => listeners[placementId] = listener;

    public void RemoveListener(string placementId) => listeners.Remove(placementId);

    void OnMessage(string message)
    {
        var notice = SDKUtil.JsonToDictionary(message);
        if (notice.TryGetValue("placementId", out var placementId) && notice.TryGetValue("calltype", out var calltype)
            && Enum.IsDefined(typeof(AdNotice), calltype))
            listeners.GetValueOrDefault(placementId)?.Invoke(Enum.Parse<AdNotice>(calltype));
    }
}

/// <summary>One splash advert. It ends with the first notice that says it has closed or cannot be shown.</summary>
public sealed class Splash
{
    readonly string placementId;
    readonly Action callback;

    internal Splash(string placementId, Action callback)
    {
        (this.placementId, this.callback) = (placementId, callback);
        ToponAdInterface.Instance.AddListener(placementId, notice =>
        {
            if (notice is AdNotice.OnAdClosed or AdNotice.OnAdLoadError or AdNotice.OnAdShownError)
                SplashClosed();
        });
    }

    public void SplashClosed()
    {
        ToponAdInterface.Instance.RemoveListener(placementId);
        callback();
    }
}
