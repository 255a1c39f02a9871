namespace Velmorra.Client.Bridges;

/// <summary>What stands behind the bridge on a desktop, where no outside SDK runs. It never passes itself off as one.</summary>
public sealed class DesktopSide : INativeSide
{
    readonly SimulatedHuawei huawei = new();
    readonly BrowserWebViews webViews = new();

    public void Start()
    {
        if (SplashAd.IsWanted)
            NativeBridge.Instance.Send(ToponAdInterface.ObjectName, "OnMessage",
                Json.Write(new { placementId = Constant.SplashAdid, calltype = nameof(AdNotice.OnAdLoadError) }));
    }

    public object? Call(string className, string method, object[] args) => className switch
    {
        HuaWeiSDK.HWKelvix when SDKTool.ISSupportHW() => huawei.Call(method, args),
        X5WebViewInterface.HostClass => webViews.Call(method, args),
        _ => throw new MissingMemberException(className, method),
    };

    public bool Offers(string className) =>
        className is X5WebViewInterface.HostClass || className is HuaWeiSDK.HWKelvix && SDKTool.ISSupportHW();

    /// <summary>A question that lies above all of the game, its loading overlay included, as an SDK's own page would.</summary>
    internal static Window? Ask(Markup question, string yesText, Action yes, Action no, string? noText = null) =>
        UIUtils.ShowNotice(question, yes, no, forever: true, okTxt: yesText, cancelTxt: noText)?.Ordered(int.MaxValue);
}
