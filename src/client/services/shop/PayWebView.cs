using Velmorra.Client.Bridges;

namespace Velmorra.Client.Services;

/// <summary>Holds the web view of a payment page, until the page has loaded and handed over to the payment app.</summary>
public sealed class PayWebView : Singleton<PayWebView>, IWebViewEventHandler
{
    const string PAY_KEY = "payWebview";

    IWebView? payWebView;

    /// <summary>
    /// Only a web address is opened: the address comes from the mall's reply, and the web view would as well open a file of
    /// the device or another app's scheme. Anything else, or no address, is refused with a toast, so that the pay window
    /// that waits for the page does not wait for nothing.
    /// </summary>
    public void OpenGameWebView(string? url, bool isLandscape)
    {
        if (url is null || WebPage.Parse(url) is null)
        {
            UIUtils.ShowToast(WebPage.BadLink);
            return;
        }
        if (payWebView?.Url == url)
        {
            payWebView.Show();
            return;
        }
        CloseHeld();
        var view = payWebView = WebView.CreateWebView();
        view.SetOrientationLandscape(isLandscape);
        (view.Key, view.EventHandler) = (PAY_KEY, this);
        view.Load(url);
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
