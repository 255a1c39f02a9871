using System.Drawing;

namespace Velmorra.Client.Bridges;

/// <summary>A web page floating above the game. Make and close one through <see cref="WebView"/>.</summary>
public interface IWebView
{
    /// <summary>Whether the view of this index may go to an address.</summary>
    delegate bool OnShouldStartLoding(int index, string url);

    /// <summary>Whether a view may close.</summary>
    delegate bool ShouldCloseDelegate(IWebView webView);

    /// <summary>The caller's name for it.</summary>
    string? Key { get; set; }

    /// <summary>The address last given to <see cref="Load"/>.</summary>
    string? Url { get; }

    /// <summary>Where it lies, unless it is full screen: x, y, width and height.</summary>
    RectangleF Frame { set; }

    bool IsFullScreen { get; set; }

    /// <summary>Without it, no address is allowed.</summary>
    OnShouldStartLoding? OnShouldStartLodingFunc { get; set; }

    IWebViewEventHandler? EventHandler { get; set; }

    // Each of these may hold several receivers, combined and removed one by one.
    Action<IWebView, int, string>? OnPageErrorReceivedOrigin { get; set; }
    Action<IWebView, WebViewMessage>? OnMessageReceivedOrigin { get; set; }
    Action<IWebView, int, string>? OnPageFinishedOrigin { get; set; }

    /// <summary>Asked when a view would close by itself; the answer says whether it may.</summary>
    ShouldCloseDelegate? OnShouldCloseOrigin { get; set; }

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

/// <summary>What the native side tells the game about the view of an index.</summary>
public interface IWebViewAndroidListener
{
    void OnPageErrorReceived(int index, string errorMessage);

    void OnMessageReceived(int index, WebViewMessage message);

    void OnPageFinished(int index);

    bool OnShouldClose(int index);

    void OnNavigationAction(int index, string url);

    void OnBannerMenuCallback(int index, string msg);

    bool OnShouldStartLoading(int index, string msg);
}

/// <summary>What a page posted to the game, still URL-encoded.</summary>
public readonly record struct WebViewMessage(string RawMessage);

public sealed record ScriptResult(string Identifier, string ResultCode, string Data)
{
    public bool IsSuccess => ResultCode == "0";
}
