/*
 * Takes the player through cancelling the account in two steps that share one window. Init fills
 * in the condition from a reply fetched before the window opens and offers the first button only
 * when no club is left. That button swaps in the warning, whose own button stays locked until a
 * Countdown ends. Confirming sends the request through LogOffManager; success closes the window
 * and asks for the status, which can bring up the notice with the date.
 */
namespace Velmorra.Client.Account;

public sealed class GameLogOffView : Dialog
{
    public readonly Label Option = Kit.Text().Wrapping().Named("optionTxt");
    public readonly Label State = Kit.Text("", Theme.Strong).Named("stateTxt");
    public readonly Button Apply = Kit.PrimaryButton("applyBtn", "申请注销");
    public readonly Label Warning = Kit.Text("账号注销后，账号内的金币、钻石、房卡、战绩与休闲场记录将全部清除且不可恢复，请再次确认！", Theme.Large).Named("n12");
    public readonly Button Know = Kit.DangerButton("knowBtn", "确认注销");
    public readonly Label LeftTime = Kit.Text("", Theme.Strong.In(Theme.Vermilion)).Named("leftTimeTxt");
    public readonly Node Conditions;
    public readonly Node Wait;
    public readonly Node FirstStep;
    public readonly Node SecondStep;

    public GameLogOffView() : base("账号注销", new(800, 500))
    {
        Conditions = new Column(10) {
            Kit.Text("注销前请先满足以下条件", Theme.Heading).Named("n5"),
            new Row(Theme.Gap) { Option.Growing(), State }.Padded(20, 18).Backed(Skins.Well).Named("n8"),
        };
        Wait = new Row(6, Align.Center) { Kit.Text("请仔细阅读", Theme.Hint), LeftTime }.Named("leftTimeNode");
        FirstStep = Step("baseNode", Apply, Vignette.Of(Icons.Person), Conditions);
        // The holder keeps its height when Unlock hides Wait, so the warning above does not shift.
        var roomForWait = new Node { Wait.InMiddle() }.High(32);
        SecondStep = Step("knowNode", Know, Vignette.Beside(Icons.Warning, Warning.Wrapping()), roomForWait).Hidden();
        // Both steps fill the same area, so they must not be visible together.
        Body = new Node { FirstStep, SecondStep };
    }

    static Column Step(string name, Button button, Node upper, Node lower) =>
        new Column(Theme.Gap) { new Column(24, Align.Center) { upper, lower }.Padded(20, 0).Growing(), Kit.Buttons(button) }
            .Named(name).Filling();
}

/// <summary>The application to cancel the account: its condition, then a confirmation that unlocks after a few seconds.</summary>
public sealed class GameLogOff : PanelBase<GameLogOffView>
{
    const int ReadingSeconds = 6;

    static readonly Dictionary<int, string> Refusals = new()
    {
        [1] = "休闲场未解散", [2] = "手机号不对", [3] = "验证码错误", [4] = "解散失败", [5] = "参数错误",
    };

    /// <summary>
    /// Call it once for each window: it adds click handlers, and a second call would make one
    /// confirmation send two requests.
    /// </summary>
    public void Init(LogOffManager.UserOffInfo info)
    {
        var isMet = info.guildCount == 0;
        View.Option.Text = $"退出当前账号下的所有休闲场，当前剩余休闲场：{info.guildCount}个";
        (View.State.Text, View.State.Color) = isMet ? ("已完成", new SKColor(17, 119, 84)) : ("未完成", new SKColor(215, 72, 40));
        View.Apply.Visible = isMet;
        View.Apply.Clicked += AskForConfirmation;
        View.Know.Clicked += () => Apply().Forget();
        if (!ReviewCfg.Inst.isReview) return;
        View.Conditions.Visible = false;
        View.Warning.Text = "账号注销后不可恢复，请再次确认！";
    }

    void AskForConfirmation()
    {
        (View.FirstStep.Visible, View.SecondStep.Visible, View.Know.Enabled) = (false, true, false);
        // With 6 the label starts at "6s", drops to "5s" on the next frame and reads "0s" through
        // the last second; Unlock runs once the remainder falls below zero.
        new Countdown(View, ReadingSeconds, left => View.LeftTime.Text = $"{left}s", Unlock).Start();

        void Unlock() => (View.Wait.Visible, View.Know.Enabled) = (false, true);
    }

    async Task Apply()
    {
        var reply = await LogOffManager.Inst.UserLogOffHandle(LogOffManager.HandleType.LogOff);
        if (reply is not { errCode: 0 })
        {
            // Only the service's known refusals are explained; the window stays for another try either way.
            if (reply is not null && Refusals.TryGetValue(reply.errCode, out var why)) UIUtils.ShowToast(why);
            return;
        }
        Close();
        // A LogOff reply opens no notice by itself; this separate status query does, if it reports
        // the cancellation as pending.
        LogOffManager.CheckStatus();
    }
}
