namespace Velmorra.Client.Bridges;

/// <summary>
/// Web views without a browser engine: each names its page's host and offers to open it in the system's browser.
/// </summary>
sealed class BrowserWebViews
{
    readonly Dictionary<int, Window?> questions = [];
    int lastIndex;

    public object? Call(string method, object[] args)
    {
        switch (method, args)
        {
            case ("createWebView", _): return ++lastIndex;
            case ("loadURL", [int index, string url]): Offer(index, url); break;
            case ("showBannerMenu", [int index, _]): ShowMenu(index); break;
            case ("removeWebView", [int index]): Dismiss(index); break;
        }
        // The other calls shape a page inside the game, and there is none.
        return null;
    }

    static void Answer(int index, string calltype, string msg = "") =>
        NativeBridge.Instance.Send(WebViewAndroidStaticListener.ObjectName, "OnJavaMessage",
            Json.Write(new WebViewAndroidStaticListener.NativeMessage(index, calltype, msg)));

    void Offer(int index, string url)
    {
        Dismiss(index);
        if (WebPage.Parse(url) is not { } address)
        {
            Answer(index, "didFailLoading", "不是网页地址");
            return;
        }
        questions[index] = DesktopSide.Ask($"游戏内无法显示来自 {address.IdnHost} 的网页，要在浏览器中打开吗？", "打开",
            yes: () =>
            {
                if (App.Current.Host.OpenLink(address))
                {
                    Answer(index, "didFinishLoading");
                    return;
                }
                UIUtils.ShowToast(WebPage.NoBrowser);
                Answer(index, "didFailLoading", "未在浏览器中打开");
            },
            no: () => Answer(index, "didFailLoading", "未在浏览器中打开"));
    }

    void ShowMenu(int index)
    {
        Dismiss(index);
        questions[index] = DesktopSide.Ask("网页已在浏览器中打开。", "返回游戏", yes: () => Choose("1"), no: () => Choose("0"), noText: "我的礼包");

        void Choose(string menuIdx) =>
            Answer(index, "onLuaCallback", Json.Write(new MenuChoice("Click_CQ_BannerMenu", menuIdx)));
    }

    void Dismiss(int index)
    {
        if (questions.Remove(index, out var question))
            WindowManager.PopWindow(question);
    }

    /// <summary>The banner menu's answer to the page, written as JSON.</summary>
    internal sealed record MenuChoice(string @event, string menuIdx);
}
