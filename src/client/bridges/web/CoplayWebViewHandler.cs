using System.Text.Json;
using Velmorra.Client.Bridges;

namespace Coplay.Demo;

/// <summary>A partner's game page and the gift page above it. The game's own sound rests while they are open.</summary>
public sealed class CoplayWebViewHandler : Singleton<CoplayWebViewHandler>, IWebViewEventHandler
{
    public const string COPLAY_KEY = "coplay", GIFT_KEY = "coplay_gift";

    // What a page may ask for. Only closing is acted on; the others get no answer.
    public const string QVWEB_CLOSE_GAME = "closeWebView";
    public const string QVWEB_PAY_RMB = "payInRMB";
    public const string QVWEB_OPEN_DIAMONDSTORE = "showDiamondStore";
    public const string QVWEB_OPEN_ROOMCARDSTORE = "showRoomCardStore";
    public const string QVWEB_GETDIAMOND_NUM = "getDiamondNum";
    public const string QVWEB_GETROOMCARD_NUM = "getRoomCardNum";
    public const string QVWEB_REGISTER_EVENT = "registerEvents";
    public const string QVWEB_GETPLATFORM = "getPlatform";

    const string GiftEntry = "0", ExitEntry = "1";

    static readonly BannerMenuLook BannerMenu = new(menuCount: 2, btn_close: "assets/ass_common_icon.png",
        btn_show_l: "assets/ass_tb_return_left.png", btn_show_r: "assets/ass_tb_return_right.png",
        btn_bg_l: "assets/ass_tb_bg_left1.png", btn_bg_r: "assets/ass_tb_bg_right1.png", menu1: "assets/ass_func_mine.png",
        menu2: "assets/ass_func_exit.png");

    public IWebView? coplayWebView { get; private set; }
    public IWebView? giftWebView { get; private set; }

    static string FloatWindowUserInfoUrl => $"https://{Release.floatWindowHost}/gameH5page/#/buoy";

    /// <summary>Answers a page's command.</summary>
    public static void HandleResult(IWebView? webView, JsParamData? data, string result)
    {
        if (webView is not null && data is not null)
            WebView.RunScript(webView, $"{data.cbDispatcher}({data.callbackId},{result})");
    }

    public void OpenGameWebView(string url, bool isLandscape)
    {
        if (coplayWebView?.Url == url)
        {
            coplayWebView.Show();
            return;
        }
        coplayWebView?.EventHandler = null;
        WebView.CloseWebView(coplayWebView);
        AudioManager.Instance.PauseAll();
        coplayWebView = Open(COPLAY_KEY, url, isLandscape);
        coplayWebView.EnableDownload();
        coplayWebView.EnableWebviewScheme();
        coplayWebView.OnShouldStartLodingFunc = (_, _) => true;
    }

    public void OpenGiftWebView() => giftWebView ??= Open(GIFT_KEY, FloatWindowUserInfoUrl, isLandscape: false);

    public void OnPageFinished(IWebView webView, int statusCode, string url)
    {
        if (webView.Key == COPLAY_KEY)
            webView.ShowBannerMenu(Json.Write(BannerMenu), HandleBannerMenuCallback);
    }

    public void OnPageError(IWebView webView, int errorCode, string errorMessage) { }

    public void OnMessageReceived(IWebView webview, string rawmessage)
    {
        try
        {
            // A page puts its scheme and path before the JSON; a message with no JSON in it says nothing.
            var brace = rawmessage.IndexOf('{');
            if (brace < 0)
                return;
            var json = brace > 0 ? rawmessage.Replace(rawmessage[..brace], "") : rawmessage;
            if (Json.Parse<JsParamData>(json, strict: true) is { cmd: QVWEB_CLOSE_GAME })
                WebView.CloseWebView(webview);
        }
        catch (Exception error)
        {
            App.Current.Log(LogLevel.Warning, error.ToString());
        }
    }

    public void OnWebViewClosed(IWebView webView)
    {
        if (webView.Key == GIFT_KEY)
            giftWebView = null;
        if (webView.Key != COPLAY_KEY)
            return;
        coplayWebView = null;
        WebView.CloseWebView(giftWebView);
        AudioManager.Instance.ResumeAll();
    }

    IWebView Open(string key, string url, bool isLandscape)
    {
        var webView = WebView.CreateWebView(true, null);
        (webView.Key, webView.EventHandler) = (key, this);
        webView.AddScriptMessageHandlerName("QVBridge");
        webView.SetOrientationLandscape(isLandscape);
        webView.AddUrlScheme("qvh5");
        webView.Load(url);
        webView.Show();
        webView.SetScalesPageToFit(true);
        return webView;
    }

    void HandleBannerMenuCallback(IWebView webView, string cfMsg)
    {
        var answer = Json.Read<MenuAnswer>(cfMsg, strict: true, quiet: true);
        if (answer is ("Click_CQ_BannerMenu", GiftEntry))
            OpenGiftWebView();
        else if (answer is ("Click_CQ_BannerMenu", ExitEntry))
            WebView.CloseWebView(webView);
    }

    internal sealed record MenuAnswer(string? @event, string? menuIdx);

    /// <summary>The page's banner menu: its keys in the order that the page has always been sent them.</summary>
    internal sealed record BannerMenuLook(
        int menuCount, string btn_close, string btn_show_l, string btn_show_r, string btn_bg_l, string btn_bg_r, string menu1,
        string menu2);
}
