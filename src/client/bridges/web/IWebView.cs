namespace Velmorra.Client.Bridges;

/// <summary>A web page floating above the game. Make and close one through <see cref="WebView"/>.</summary>
public interface IWebView
{
    /// <summary>The caller's name for it.</summary>
    string? Key { get; set; }

    /// <summary>The address last given to <see cref="Load"/>.</summary>
    string? Url { get; }

    /// <summary>Where it lies, unless it is full screen.</summary>
    SKRect Frame { set; }

    bool IsFullScreen { get; set; }
    IWebViewEventHandler? EventHandler { get; set; }

    /// <summary>Whether the view of this index may go to an address; without it, none is allowed.</summary>
    Func<int, string, bool>? OnShouldStartLodingFunc { get; set; }

    event Action<IWebView, int, string>? OnPageErrorReceivedOrigin;
    event Action<IWebView, WebViewMessage>? OnMessageReceivedOrigin;
    event Action<IWebView, int, string>? OnPageFinishedOrigin;

    /// <summary>Asked when a view would close by itself; the answer says whether it may.</summary>
    event Func<IWebView, bool>? OnShouldCloseOrigin;

    /// <summary>The view stays out of sight until the page has loaded.</summary>
    void Load(string url);

    void Show();

    void Hide();

    void DestoryWebView();

    void AddUrlScheme(string urlscheme);

    void AddScriptMessageHandlerName(string handlerName);

    void AddJavaScript(string js, Action<ScriptResult> callback);

    void EvaluateJavaScript(string js, Action<ScriptResult> callback);

    void SetOrientationLandscape(bool isLandscape);

    void SetScalesPageToFit(bool scalesPageToFit);

    void EnableDownload();

    void EnableWebviewScheme();

    void ShowBannerMenu(string bannerConfig, Action<IWebView, string> callback);
}

public interface IWebViewEventHandler
{
    void OnMessageReceived(IWebView webview, string rawmessage);

    void OnWebViewClosed(IWebView webView);

    void OnPageError(IWebView webView, int errorCode, string errorMessage);

    void OnPageFinished(IWebView webView, int statusCode, string url);
}

/// <summary>What a page posted to the game, still URL-encoded.</summary>
public readonly record struct WebViewMessage(string RawMessage);

public sealed record ScriptResult(string Identifier, string ResultCode, string Data)
{
    public bool IsSuccess => ResultCode == "0";
}
