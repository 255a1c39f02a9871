/*
 * Lays out a fixed notice in the view, while the panel gives its two buttons their actions on
 * waking; nothing is fetched or kept between openings.
 */
namespace Velmorra.Client.Account;

public sealed class WinGreenGameView : Dialog
{
    public readonly Button Report = Kit.SecondaryButton("n15", "我要举报");
    public readonly Button Supervise = Kit.PrimaryButton("n14", "实名监护");

    public WinGreenGameView() : base("绿色游戏", new(800, 520)) => Body = new Column(Theme.Gap) {
        Vignette.Beside(Icons.Shield, Kit.Text("本游戏仅供休闲娱乐，严禁赌博。发现赌博、作弊或其他违规行为，请向我们举报。").Wrapping()).Padded(16, 0),
        new Column(4, Align.Center, Align.Center) {
            Kit.Text("健康游戏忠告", Theme.Heading),
            Kit.Text("抵制不良游戏，拒绝盗版游戏。注意自我保护，谨防受骗上当。", Theme.Prose),
            Kit.Text("适度游戏益脑，沉迷游戏伤身。合理安排时间，享受健康生活。", Theme.Prose),
        }.Backed(Skins.Well).Growing(),
        Kit.Buttons(Report, Supervise),
    };
}

/// <summary>Advice on healthy play, with the way to the report page and to identification.</summary>
public sealed class WinGreenGame : PanelBase<WinGreenGameView>
{
    protected override void Awake()
    {
        // The address is put together at the click, so it carries the user id of that moment. The
        // configured URL must have no query of its own, since the question mark is added here.
        View.Report.Clicked += () =>
            WebPage.Open($"{Release.greenReportUrl}?game_id={ConfigMgr.appId}&user_id={UserMgr.user.userId}");
        // Raises a different event from the rest prompt's identify button, which dispatches
        // IDENTIFY_CHECKANDSHOW.
        View.Supervise.Clicked += Then(() => EventManager.DispatchEvent(IdentifyEvents.IDENTIFY_SHOWVIEW));
    }
}
