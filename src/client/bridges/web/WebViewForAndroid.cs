using X5 = Velmorra.Client.Bridges.X5WebViewInterface;

namespace Velmorra.Client.Bridges;

/// <summary>The game's side of one native web view.</summary>
public sealed class WebViewForAndroid : IWebView
{
    ScreenOrientation screenOrientation;
    Action<IWebView, string>? bannerCallFunc;
    bool isShow = true, isLandscape = true;
    SKRect frame;

    public WebViewForAndroid()
    {
        try
        {
            Index = X5.CreateWebView();
            WebViewAndroidStaticListener.Instance.listeners[Index] = this;
        }
        catch (InvalidOperationException error)
        {
            NativeBridge.Log(LogLevel.Error, error.Message);
        }
    }

    public event Action<IWebView, int, string>? OnPageErrorReceivedOrigin, OnPageFinishedOrigin, OnRecvNavigationAction;
    public event Action<IWebView, WebViewMessage>? OnMessageReceivedOrigin;
    public event Func<IWebView, bool>? OnShouldCloseOrigin;

    public int Index { get; }
    public string? Key { get; set; }
    public string? Url { get; private set; }
    public bool IsFullScreen { get; set; }
    public IWebViewEventHandler? EventHandler { get; set; }
    public Func<int, string, bool>? OnShouldStartLodingFunc { get; set; }

    public SKRect Frame
    {
        set
        {
            frame = value;
            LayOut();
        }
    }

    public void Load(string url)
    {
        Url = url;
        X5.SetVisible(Index, false);
        X5.Load(Index, url);
    }

    public void Show() => (isShow, screenOrientation) = (true, NativeBridge.Instance.Orientation);

    public void Hide()
    {
        isShow = false;
        X5.SetVisible(Index, false);
        NativeBridge.Instance.Orientation = screenOrientation;
    }

    public void DestoryWebView()
    {
        X5.DestroyWebView(Index);
        WebViewAndroidStaticListener.Instance.listeners.Remove(Index);
    }

    public void AddUrlScheme(string urlscheme) => X5.AddUrlScheme(Index, urlscheme);

    public void AddScriptMessageHandlerName(string handlerName) => X5.AddScriptMessageHandlerName(Index, handlerName);

    // The host class can add no script to a page, and reports no script's result.
    public void AddJavaScript(string js, Action<ScriptResult> callback) { }

    public void EvaluateJavaScript(string js, Action<ScriptResult> callback) => X5.EvaluateJavaScript(Index, js);

    public void SetScalesPageToFit(bool scalesPageToFit) => X5.SetScalesPageToFit(Index, scalesPageToFit);

    public void EnableDownload() => X5.EnableDownload(Index);

    public void EnableWebviewScheme() => X5.EnableWebviewScheme(Index);

    public void SetOrientationLandscape(bool isLandscape)
    {
        this.isLandscape = isLandscape;
        LayOut();
    }

    public void ShowBannerMenu(string bannerConfig, Action<IWebView, string> callback)
    {
        bannerCallFunc = callback;
        X5.ShowBannerMenu(Index, bannerConfig);
    }

    public bool OnShouldClose() => OnShouldCloseOrigin?.Invoke(this) ?? true;

    internal void Receive(string? calltype, string msg)
    {
        switch (calltype)
        {
            case "didFinishLoading": OnPageFinished(); break;
            case "didFailLoading": OnPageErrorReceivedOrigin?.Invoke(this, -1, msg); break;
            case "onJsCallback": OnMessageReceivedOrigin?.Invoke(this, new(msg)); break;
            case "onLuaCallback": bannerCallFunc?.Invoke(this, msg); break;
            case "onNavigationAction": OnRecvNavigationAction?.Invoke(this, Index, msg); break;
            case "shouldStartLoading":
                X5.SetOnShouldStartLoading(Index, OnShouldStartLodingFunc?.Invoke(Index, msg) ?? false);
                break;
        }
    }

    void OnPageFinished()
    {
        OnPageFinishedOrigin?.Invoke(this, 0, Url ?? "");
        if (!isShow)
            return;
        X5.SetVisible(Index, true);
        NativeBridge.Instance.Orientation = isLandscape ? ScreenOrientation.Landscape : ScreenOrientation.Portrait;
    }

    void LayOut()
    {
        var screen = isLandscape ? SKRect.Create(App.Width, App.Height) : SKRect.Create(App.Height, App.Width);
        var area = IsFullScreen ? screen : frame;
        if (area != SKRect.Empty)
            X5.SetWebViewRect(Index, (int)area.Left, (int)area.Top, (int)area.Width, (int)area.Height);
    }
}

/// <summary>Receives every answer about a web view and hands it to the view of that index.</summary>
public sealed class WebViewAndroidStaticListener : Singleton<WebViewAndroidStaticListener>
{
    public const string ObjectName = "WebViewAndroidStaticListener";

    internal readonly Dictionary<int, WebViewForAndroid> listeners = [];

    public WebViewAndroidStaticListener() => NativeBridge.Instance.Listen(ObjectName, nameof(OnJavaMessage), OnJavaMessage);

    void OnJavaMessage(string message)
    {
        NativeBridge.Log(LogLevel.Info, "OnJavaMessage====>" + Masked(message));
        var answer = Json.Read<NativeMessage>(message, strict: true, quiet: true);
        if (answer is { index: { } index, calltype: not null } && listeners.TryGetValue(index, out var view))
            view.Receive(answer.calltype, answer.msg ?? "");
    }

    /// <summary>
    /// The text as it came, unless a page's message holds a secret that only its decoded form shows: then the decoded text,
    /// in which the log's mask finds it.
    /// </summary>
    static string Masked(string message)
    {
        var decoded = WebView.UrlDecode(message);
        return LogMask.Apply(decoded) == decoded ? message : LogMask.Apply(decoded);
    }

    sealed record NativeMessage(int? index, string? calltype, string? msg);
}
