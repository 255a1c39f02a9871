using Velmorra.Client.Bridges;

namespace Velmorra.Client.Services;

/// <summary>Holds the web view of a payment page, until the page has loaded and handed over to the payment app.</summary>
public sealed class PayWebView : Singleton<PayWebView>, IWebViewEventHandler
{
    const string PAY_KEY = "payWebview";

    IWebView? payWebView;

    public void OpenGameWebView(string? url, bool isLandscape)
    {
        if (payWebView is { } held && held.Url == url)
        {
            held.Show();
            return;
        }
        CloseHeld();
        var view = payWebView = WebView.CreateWebView(true, null);
        view.SetOrientationLandscape(isLandscape);
        (view.Key, view.EventHandler) = (PAY_KEY, this);
        view.Load(url!); // an order without a page loads none, and is answered by nothing
        view.Show();
        view.SetScalesPageToFit(true);
    }

    public void OnPageFinished(IWebView webView, int statusCode, string url) => CloseHeld();

    public void OnWebViewClosed(IWebView webView)
    {
        if (webView.Key == PAY_KEY) payWebView = null;
    }

    public void OnMessageReceived(IWebView webview, string rawmessage) { }

    public void OnPageError(IWebView webView, int errorCode, string errorMessage) { }

    void CloseHeld()
    {
        payWebView?.EventHandler = null;
        WebView.CloseWebView(payWebView);
        payWebView = null;
    }
}
