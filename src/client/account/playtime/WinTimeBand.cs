namespace Velmorra.Client.Account;

public sealed class WinTimeBandView : Dialog
{
    public readonly Label _textDesc = Kit.Text("", Theme.Large with { Size = 24 }).Wrapping().Named("n3");
    public readonly Label _textCd = Kit.Text("", new(56, Theme.Jade, Face.Bold)).CenterText().Named("n2").Hidden();
    public readonly Button _btnConfirm = Kit.PrimaryButton("sureBtn", "确定");

    public WinTimeBandView() : base("健康系统", new(740, 460)) => Body = new Column(Theme.Gap) {
        new Column(10, Align.Center) { Vignette.Beside(Icons.Clock, _textDesc), _textCd }.Padded(16, 0).Growing(),
        Kit.Buttons(_btnConfirm),
    };
}

/// <summary>Tells the player to rest. With a countdown, it closes itself when the rest is over.</summary>
public sealed class WinTimeBand : PanelBase<WinTimeBandView>
{
    public const int NoCountdown = -1;

    public static void Open(string desc, int resetTime) =>
        WindowManager.PushWindow<WinTimeBand>(Priority.Default, window => window.Init(desc, resetTime));

    public void Init(string desc = "", int resetTime = NoCountdown)
    {
        View._textDesc.Text = desc;
        View._btnConfirm.Clicked += Close;
        if (resetTime < 1) return;
        View._textCd.Visible = true;
        Tick();
        Life.Every(1, Tick);

        void Tick()
        {
            if (--resetTime >= 0)
            {
                View._textCd.Text = $"{resetTime / 60:00}:{resetTime % 60:00}";
                return;
            }
            (View._textDesc.Text, View._textCd.Visible) = (desc, false);
            Close();
        }
    }
}

public sealed class WinTimeBandChkView : Dialog
{
    public readonly Button Identify = Kit.PrimaryButton("n14", "实名认证");
    public readonly Button Later = Kit.SecondaryButton("n15", "暂不认证");

    public WinTimeBandChkView() : base("健康系统", new(740, 420))
    {
        var text = Kit.Text("您今日的游戏时长已达到健康系统的限制，且尚未完成实名认证。请先完成实名认证，以便我们按您的实际年龄安排游戏时间。",
            Theme.Large with { Size = 24 });
        Body = new Column(Theme.Gap) {
            Vignette.Beside(Icons.IdCard, text.Wrapping()).Padded(16, 0).Growing(),
            Kit.Buttons(Later, Identify),
        };
    }
}

/// <summary>Comes before the rest window for a player who has not identified, and offers to do that.</summary>
public sealed class WinTimeBandChk : PanelBase<WinTimeBandChkView>
{
    Action? showRest;

    public void Init(string desc = "", int resetTime = WinTimeBand.NoCountdown)
    {
        showRest = () => WinTimeBand.Open(desc, resetTime);
        View.Later.Clicked += ClosingFirst(showRest);
        View.Identify.Clicked += ClosingFirst(() => EventManager.DispatchEvent(IdentifyEvents.IDENTIFY_CHECKANDSHOW));
    }

    /// <summary>Each button takes this window away before it leads on.</summary>
    Action ClosingFirst(Action then) => () =>
    {
        Close();
        then();
    };

    /// <summary>The close button leads on to the rest window, as the later button does.</summary>
    protected override void ClosePanel()
    {
        closeBtn?.Visible = CanClose();
        closeBtn?.Clicked += ClosingFirst(() => showRest?.Invoke());
    }
}
