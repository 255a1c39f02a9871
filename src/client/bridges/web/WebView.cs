using System.Globalization;
using System.Text;

namespace Velmorra.Client.Bridges;

/// <summary>Opens and closes web views, and passes what happens in one on to its event handler.</summary>
public static class WebView
{
    public static void Prepare() => X5WebViewInterface.Prepare();

    /// <param name="parent">Not used: a native view floats above the whole window, whatever it is opened from.</param>
    public static IWebView CreateWebView(bool isFullScreen, Node? parent)
    {
        var webView = new WebViewForAndroid();
        if (isFullScreen)
            webView.IsFullScreen = true;
        webView.OnMessageReceivedOrigin += OnMessageReceived;
        webView.OnShouldCloseOrigin += OnShouldClose;
        webView.OnPageErrorReceivedOrigin += OnPageErrorReceived;
        webView.OnPageFinishedOrigin += OnPageFinished;
        return webView;
    }

    public static IWebView Show(string url, bool isLandscape, bool isFullScreen, Node? parent)
    {
        var webView = CreateWebView(isFullScreen, parent);
        webView.SetOrientationLandscape(isLandscape);
        webView.Load(url);
        webView.Show();
        return webView;
    }

    /// <summary>A caller that wants no notice of the closing clears the view's event handler first.</summary>
    public static void CloseWebView(IWebView? webView)
    {
        if (webView is null)
            return;
        webView.OnMessageReceivedOrigin -= OnMessageReceived;
        webView.OnShouldCloseOrigin -= OnShouldClose;
        webView.OnPageErrorReceivedOrigin -= OnPageErrorReceived;
        webView.OnPageFinishedOrigin -= OnPageFinished;
        webView.Hide();
        webView.EventHandler?.OnWebViewClosed(webView);
        webView.DestoryWebView();
    }

    /// <summary>Adds a script to the page, and then hands it and some data to the page's function of this name.</summary>
    public static void AddScript(IWebView? webView, string js, string type, string data)
    {
        if (webView is null)
        {
            Log("Please open the web view first.", "");
            return;
        }
        webView.AddJavaScript(js, result =>
        {
            Log(result.IsSuccess ? "添加成功" : result.ResultCode, "");
            if (result.IsSuccess)
                RunScript(webView, $"{type}({data},{js});");
        });
    }

    public static void RunScript(IWebView webView, string parameter)
    {
        Log("运行参数：", parameter);
        webView.EvaluateJavaScript(parameter,
            result => Log(result.IsSuccess ? "运行js函数成功： " : "运行js函数失败：", result.IsSuccess ? result.Data : result.ResultCode));
    }

    /// <summary>
    /// Form decoding, with the <c>%uXXXX</c> escapes of old scripts. A broken escape is ordinary text.
    /// </summary>
    /// <param name="encoding">What the escaped bytes are text in; UTF-8 when not given.</param>
    public static string UrlDecode(string text, Encoding? encoding = null)
    {
        if (!text.AsSpan().ContainsAny('%', '+'))
            return text;
        var units = new StringBuilder();
        for (var rest = text.AsSpan(); !rest.IsEmpty;)
        {
            var (unit, length) = UnitAt(rest);
            units.Append(unit);
            rest = rest[length..];
        }
        // A value up to 255 is one byte of the UTF-8; a higher one is a character already.
        byte[] bytes = [.. units.ToString().EnumerateRunes().SelectMany(
            rune => rune.Value <= byte.MaxValue ? [(byte)rune.Value] : Encoding.UTF8.GetBytes(rune.ToString()))];
        return (encoding ?? Encoding.UTF8).GetString(bytes);
    }

    static (char Unit, int Length) UnitAt(ReadOnlySpan<char> text) => text switch
    {
        ['+', ..] => (' ', 1),
        ['%', 'u', _, _, _, _, ..] when Hex(text[2..6]) is { } unit => (unit, 6),
        ['%', _, _, ..] when Hex(text[1..3]) is { } unit => (unit, 3),
        _ => (text[0], 1),
    };

    static char? Hex(ReadOnlySpan<char> digits) =>
        ushort.TryParse(digits, NumberStyles.AllowHexSpecifier, null, out var unit) ? (char)unit : null;

    static void OnMessageReceived(IWebView webView, WebViewMessage message)
    {
        var text = UrlDecode(message.RawMessage);
        Log("OnMessageReceived", text);
        webView.EventHandler?.OnMessageReceived(webView, text);
    }

    static bool OnShouldClose(IWebView webView)
    {
        CloseWebView(webView);
        Log("网页关闭", "");
        return true;
    }

    static void OnPageErrorReceived(IWebView webView, int errorCode, string errorMessage)
    {
        Log("网页加载出错：", errorMessage);
        webView.EventHandler?.OnPageError(webView, errorCode, errorMessage);
    }

    static void OnPageFinished(IWebView webView, int statusCode, string url)
    {
        Log("网页加载成功", url);
        webView.EventHandler?.OnPageFinished(webView, statusCode, url);
    }

    static void Log(string title, string content) => ToConsole(LogLevel.Info, $"<color=red>[WebView]{title}</color>{content}");

    /// <summary>
    /// Writes to the console with the values of secrets hidden: tokens and signatures of addresses and messages. The rest
    /// of an address, its other query pairs included, is written as it is.
    /// </summary>
    internal static void ToConsole(LogLevel level, string text) => App.Current.Log(level, LogMask.Apply(text));
}
