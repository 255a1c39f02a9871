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
        ToponAdInterface.Init(Constant.AdAppid, Constant.AdAppKey);
    }

    protected override void Start()
    {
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

/// <summary>What the advert network reports of a placement, one operation a notice.</summary>
public interface IToponListener
{
    void OnAdClicked(string placementId);
    void OnAdClosed(string placementId);
    void OnAdShownError(string placementId);
    void OnAdShown(string placementId);
    void OnAdLoaded(string placementId);
    void OnAdLoadError(string placementId);
}

public static class ToponAdInterface
{
    public const string ObjectName = "ToponStaticListener";

    /// <summary>The native side sets the network up with the id and key of its own package, so nothing is passed on.</summary>
    public static void Init(string? appid, string? appkey) => _ = ToponStaticListener.Instance;

    public static Splash ShowSplash(string placementId, Action callback)
    {
        _ = ToponStaticListener.Instance;
        var splash = new Splash(placementId, callback);
        splash.Show();
        return splash;
    }
}

/// <summary>One listener for each placement.</summary>
public static class ToponListenerMgr
{
    static Listeners listeners => App.Current.Single<Listeners>();

    /// <summary>Replaces the placement's listener; none removes it.</summary>
    public static void AddListener(string placementId, IToponListener? listener)
    {
        if (listener is null)
            RemoveListener(placementId);
        else
            listeners[placementId] = listener;
    }

    public static void RemoveListener(string placementId) => listeners.Remove(placementId);

    public static IToponListener? GetListener(string placementId) => listeners.GetValueOrDefault(placementId);

    sealed class Listeners : Dictionary<string, IToponListener>;
}

/// <summary>Hands the advert network's notices to the listener of their placement.</summary>
public sealed class ToponStaticListener : Singleton<ToponStaticListener>
{
    public ToponStaticListener() =>
        NativeBridge.Instance.Listen(ToponAdInterface.ObjectName, nameof(OnMessage), OnMessage);

    /// <summary>A notice that cannot be read, or that names no placement listened for, is dropped without a word.</summary>
    public void OnMessage(string message)
    {
        var notice = SDKUtil.JsonToDictionary(message);
        if (!notice.TryGetValue("placementId", out var placementId) || !notice.TryGetValue("calltype", out var calltype)
            || ToponListenerMgr.GetListener(placementId) is not { } listener)
            return;
        Action<string>? operation = calltype switch
        {
            nameof(IToponListener.OnAdClicked) => listener.OnAdClicked,
            nameof(IToponListener.OnAdClosed) => listener.OnAdClosed,
            nameof(IToponListener.OnAdShownError) => listener.OnAdShownError,
            nameof(IToponListener.OnAdShown) => listener.OnAdShown,
            nameof(IToponListener.OnAdLoaded) => listener.OnAdLoaded,
            nameof(IToponListener.OnAdLoadError) => listener.OnAdLoadError,
            _ => null,
        };
        operation?.Invoke(placementId);
    }
}

/// <summary>One splash advert. It ends with the first notice that says it has closed or cannot be shown.</summary>
public sealed class Splash : IToponListener
{
    readonly string placementId;
    readonly Action? callback;

    public Splash(string placementId, Action? callback)
    {
        (this.placementId, this.callback) = (placementId, callback);
        isLoaded = false;
        ToponListenerMgr.AddListener(placementId, this);
    }

    public bool isLoaded { get; private set; }

    public bool needShow { get; private set; }

    /// <summary>The native side shows the splash by itself: this only notes that it was asked for.</summary>
    public void Show() => needShow = true;

    public void RealShow() { }

    public void SplashClosed()
    {
        ToponListenerMgr.RemoveListener(placementId);
        callback?.Invoke();
    }

    public void OnAdLoaded(string placementId) => isLoaded = true;

    public void OnAdClosed(string placementId) => SplashClosed();

    public void OnAdLoadError(string placementId) => SplashClosed();

    public void OnAdShownError(string placementId) => SplashClosed();

    public void OnAdShown(string placementId) { }

    public void OnAdClicked(string placementId) { }
}
