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
                Json.Write(new SplashAnswer(Constant.SplashAdid, nameof(IToponListener.OnAdLoadError))));
    }

    public object? Call(string className, string method, object[] args) => className switch
    {
        HuaWeiSDK.HWKelvix when SDKTool.ISSupportHW() => huawei.Call(method, args),
        X5WebViewInterface.HostClass => webViews.Call(method, args),
        SignInWithApple.Service => DesktopApple.Call(method, args),
        _ => throw new MissingMemberException(className, method),
    };

    /// <summary>A question that lies above all of the game, its loading overlay included, as an SDK's own page would.</summary>
    internal static Window? Ask(Markup question, string yesText, Action yes, Action no, string? noText = null) =>
        UIUtils.ShowNotice(question, yes, no, forever: true, okTxt: yesText, cancelTxt: noText)?.Ordered(int.MaxValue);

    /// <summary>
    /// The same, with the answer and its refusal in the usual buttons and further outcomes, which a real SDK can give
    /// too, in a row of small ones below them.
    /// </summary>
    internal static Window Choose(Markup question, Choice yes, Choice no, params Choice[] others)
    {
        Window? window = null;
        Button Offer(Button button, Choice choice) => button.With(offered => offered.Clicked += () =>
        {
            window?.Destroy();
            choice.Then();
        });
        var dialog = new Dialog("提示", new(860, 480))
        {
            Body = new Column(Theme.Gap) {
                Kit.Rich(question).CenterText().Growing(),
                Kit.Buttons(Offer(Kit.SecondaryButton("cancelBtn", no.Text), no), Offer(Kit.PrimaryButton("okBtn", yes.Text), yes)),
                new Row(Theme.SmallGap, Align.Center).With(row =>
                {
                    if (others.Length > 0) row.Add(Kit.Text("或者：", Theme.Hint));
                    row.AddRange(others.Select(other => Offer(Kit.SmallButton(other.Name, other.Text).Wide(196), other)));
                }),
            },
        };
        dialog.CloseButton.Visible = false;
        return window = App.Current.Windows.Add(new Window(dialog)).Ordered(int.MaxValue);
    }

    internal sealed record Choice(string Text, Action Then, string Name = "");

    /// <summary>The splash advert's answer, written as JSON.</summary>
    internal sealed record SplashAnswer(string? placementId, string calltype);
}
