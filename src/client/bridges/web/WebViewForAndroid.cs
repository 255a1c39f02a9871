/*
 * Runs one native web view from the game's side and routes the host's answers back to it. Commands
 * go out through the X5 class under the index received at creation, and the constructor registers
 * the view under that index. Answers come in as JSON text to WebViewAndroidStaticListener, which
 * looks the index up in WebViewAndroidListenerMgr and calls the matching On method, and that one
 * calls the receivers the game has attached. A page becomes visible only when its finished answer
 * arrives, so Load and Show merely prepare for it. Hide should come before DestoryWebView, since
 * it alone puts the screen orientation back.
 */
using System.Drawing;
using X5 = Velmorra.Client.Bridges.X5WebViewInterface;

namespace Velmorra.Client.Bridges;

/// <summary>The game's side of one native web view.</summary>
public sealed class WebViewForAndroid : IWebView, IWebViewAndroidListener
{
    /// <summary>
    /// Saved by Show, compared when a page finishes and put back by Hide.
    /// </summary>
    ScreenOrientation screenOrientation;
    /// <summary>
    /// Holds only the callback of the latest ShowBannerMenu and is kept after an answer, so one
    /// menu can report several times.
    /// </summary>
    Action<IWebView, string>? bannerCallFunc;
    /// <summary>
    /// As isShow starts true, a page that is loaded without a call to Show still appears once it
    /// has finished.
    /// </summary>
    bool isShow = true, isLandscape = true;
    RectangleF frame;

    public WebViewForAndroid()
    {
        try
        {
            // If the host call fails with InvalidOperationException, the error is logged, Index
            // stays 0 and no listener is registered, so the object exists but receives no answers.
            Index = X5.CreateWebView();
            WebViewAndroidListenerMgr.AddListener(Index, this);
        }
        catch (InvalidOperationException error)
        {
            WebView.ToConsole(LogLevel.Error, error.Message);
        }
    }

    public int Index { get; }
    public IWebViewEventHandler? EventHandler { get; set; }
    public Action<IWebView, int, string>? OnPageErrorReceivedOrigin { get; set; }
    public Action<IWebView, WebViewMessage>? OnMessageReceivedOrigin { get; set; }
    public Action<IWebView, int, string>? OnPageFinishedOrigin { get; set; }
    public IWebView.ShouldCloseDelegate? OnShouldCloseOrigin { get; set; }
    public Action<IWebView, int, string>? OnRecvNavigationAction { get; set; }
    public IWebView.OnShouldStartLoding? OnShouldStartLodingFunc { get; set; }
    public string? Key { get; set; }
    public string? Url { get; private set; }
    /// <summary>
    /// Setting this does not lay the view out. It takes effect at the next Frame or
    /// SetOrientationLandscape, so set it before them.
    /// </summary>
    public bool IsFullScreen { get; set; }

    public RectangleF Frame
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
        // Hidden before the address goes out, so the view stays out of sight until
        // didFinishLoading; a failure answer alone does not reveal it.
        X5.SetVisible(Index, false);
        X5.Load(Index, url);
    }

    /// <summary>
    /// Makes nothing visible itself: it lets OnPageFinished do so, and notes the orientation to
    /// return to.
    /// </summary>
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
        WebViewAndroidListenerMgr.RemoveListener(Index);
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

    /// <summary>
    /// The host's answer carries only a text, so receivers get the fixed code -1.
    /// </summary>
    public void OnPageErrorReceived(int index, string errorMessage) => OnPageErrorReceivedOrigin?.Invoke(this, -1, errorMessage);

    public void OnMessageReceived(int index, WebViewMessage message) => OnMessageReceivedOrigin?.Invoke(this, message);

    /// <summary>Tells the receivers the address last loaded, and shows the view unless it was hidden meanwhile.</summary>
    public void OnPageFinished(int index)
    {
        // Receivers run before isShow is read, so one that hides or closes the view here keeps it
        // from being shown again.
        OnPageFinishedOrigin?.Invoke(this, 0, Url ?? "");
        if (!isShow)
            return;
        X5.SetVisible(Index, true);
        // A desktop knows one way of holding the screen for each shape.
        var wanted = isLandscape ? ScreenOrientation.Landscape : ScreenOrientation.Portrait;
        // Compared with the orientation saved by Show, not with the present one; when they match,
        // the screen is left alone.
        if (screenOrientation != wanted)
            NativeBridge.Instance.Orientation = wanted;
    }

    public bool OnShouldClose(int index) => OnShouldCloseOrigin?.Invoke(this) ?? true;

    public void OnNavigationAction(int index, string url) => OnRecvNavigationAction?.Invoke(this, index, url);

    public void OnBannerMenuCallback(int index, string msg) => bannerCallFunc?.Invoke(this, msg);

    public bool OnShouldStartLoading(int index, string msg) => OnShouldStartLodingFunc?.Invoke(index, msg) ?? false;

    void LayOut()
    {
        if (IsFullScreen)
        {
            var (width, height) = App.Current.SurfacePixels;
            // Sorting the sides makes the result independent of how the surface is turned now:
            // 1920 by 1080 gives a portrait view 1080 wide and 1920 high.
            var (larger, smaller) = (Math.Max(width, height), Math.Min(width, height));
            X5.SetWebViewRect(Index, 0, 0, isLandscape ? larger : smaller, isLandscape ? smaller : larger);
        }
        else if (frame != RectangleF.Empty)
        {
            // The casts drop fractions, so 10.9 becomes 10. A frame that was never set, or is all
            // zeros, sends nothing.
            X5.SetWebViewRect(Index, (int)frame.X, (int)frame.Y, (int)frame.Width, (int)frame.Height);
        }
    }
}

/// <summary>Which view takes the answers about each native index.</summary>
public static class WebViewAndroidListenerMgr
{
    /// <summary>
    /// Fetched through App.Current at each use, so the map belongs to the running app object and
    /// not to a static field.
    /// </summary>
    static Dictionary<int, IWebViewAndroidListener> listeners => App.Current.Single<Registry>().Listeners;

    /// <summary>Stores or replaces the listener of the index; none removes the index.</summary>
    public static void AddListener(int index, IWebViewAndroidListener? listener)
    {
        if (listener is null) RemoveListener(index);
        else listeners[index] = listener;
    }

    public static void RemoveListener(int index) => listeners.Remove(index);

    /// <summary>
    /// Gives null for an unknown index, which OnJavaMessage takes as a reason to drop the answer.
    /// </summary>
    public static IWebViewAndroidListener? GetListener(int index) => listeners.GetValueOrDefault(index);

    sealed class Registry
    {
        public readonly Dictionary<int, IWebViewAndroidListener> Listeners = [];
    }
}

/// <summary>Receives every answer about a web view and hands it to the listener of that index.</summary>
public sealed class WebViewAndroidStaticListener : Singleton<WebViewAndroidStaticListener>
{
    public const string ObjectName = "WebViewAndroidStaticListener";

    /// <summary>
    /// X5WebViewInterface touches the singleton before every host call, so this registration is in
    /// place before an answer can come.
    /// </summary>
    public WebViewAndroidStaticListener() => NativeBridge.Instance.Listen(ObjectName, nameof(OnJavaMessage), OnJavaMessage);

    void OnJavaMessage(string message)
    {
        WebView.ToConsole(LogLevel.Info, "OnJavaMessage====>" + Masked(message));
        var answer = Json.Read<NativeMessage>(message, strict: true, quiet: true);
        // An answer without index or calltype is dropped, and so is one for a view already
        // destroyed, whose listener is gone.
        if (answer is not { index: { } index, calltype: { } calltype } || WebViewAndroidListenerMgr.GetListener(index) is not { } listener)
            return;
        var msg = answer.msg ?? "";
        // For example, index 3 with didFailLoading and "timeout" reaches view 3 as
        // OnPageErrorReceived(3, "timeout"). An unlisted calltype does nothing.
        switch (calltype)
        {
            case "didFinishLoading": listener.OnPageFinished(index); break;
            case "didFailLoading": listener.OnPageErrorReceived(index, msg); break;
            case "onJsCallback": listener.OnMessageReceived(index, new(msg)); break;
            case "onLuaCallback": listener.OnBannerMenuCallback(index, msg); break;
            case "onNavigationAction": listener.OnNavigationAction(index, msg); break;
            // The one case that replies to the host: the view's verdict is sent back under the
            // same index.
            case "shouldStartLoading": X5.SetOnShouldStartLoading(index, listener.OnShouldStartLoading(index, msg)); break;
        }
    }

    /// <summary>
    /// The text as it came, with its secrets hidden: those that a page's message holds are found in its decoded form, and
    /// hidden wherever they stand in the text as it came.
    /// </summary>
    static string Masked(string message) =>
        LogMask.Secrets(WebView.UrlDecode(message)).Aggregate(LogMask.Apply(message),
            (text, secret) => text.Replace(Uri.EscapeDataString(secret), LogMask.Hidden).Replace(secret, LogMask.Hidden));

    /// <summary>
    /// The nullable fields tell a missing index from index 0. The names are the JSON keys, so
    /// renaming one breaks the reading.
    /// </summary>
    internal sealed record NativeMessage(int? index, string? calltype, string? msg);
}
