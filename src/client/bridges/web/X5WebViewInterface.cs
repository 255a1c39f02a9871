namespace Velmorra.Client.Bridges;

/// <summary>The calls into the class that hosts the native web views. A view is known by the index that it was given.</summary>
public static class X5WebViewInterface
{
    public const string HostClass = "com.kelvix.x5webview.KelvixWebViewHelper";

    public static void Prepare() => Call("prepare");

    public static int CreateWebView() => (int)Call("createWebView")!;

    public static void DestroyWebView(int index) => Call("removeWebView", index);

    public static void AddScriptMessageHandlerName(int index, string handlerName) =>
        Call("addScriptMessageHandlerName", index, handlerName);

    public static void SetOrientationLandscape(int index, bool isLandscape) =>
        Call("setOrientationLandscape", index, isLandscape);

    public static void AddUrlScheme(int index, string urlscheme) => Call("setJavascriptInterfaceScheme", index, urlscheme);

    public static void EnableDownload(int index) => Call("enableDownload", index);

    public static void EnableWebviewScheme(int index) => Call("enableWebviewScheme", index);

    public static void EvaluateJavaScript(int index, string js) => Call("evaluateJS", index, js);

    public static void SetVisible(int index, bool isVisible) => Call("setVisible", index, isVisible);

    public static void Load(int index, string url) => Call("loadURL", index, url);

    public static void SetScalesPageToFit(int index, bool scalesPageToFit) => Call("setScalesPageToFit", index, scalesPageToFit);

    public static void ShowBannerMenu(int index, string bannerConfig) => Call("showBannerMenu", index, bannerConfig);

    public static void SetWebViewRect(int index, int left, int top, int maxWidth, int maxHeight) =>
        Call("setWebViewRect", index, left, top, maxWidth, maxHeight);

    // The host class spells it so.
    public static void SetOnShouldStartLoading(int index, bool allowed) => Call("shouleStartLoaing", index, allowed);

    static object? Call(string method, params object[] args)
    {
        // Made at the first use, so that an answer finds its receiver whichever call came first.
        _ = WebViewAndroidStaticListener.Instance;
        try
        {
            return NativeBridge.Call(HostClass, method, args);
        }
        catch (MissingMemberException error)
        {
            throw new InvalidOperationException("Method can only be performed on Android.", error);
        }
    }
}
