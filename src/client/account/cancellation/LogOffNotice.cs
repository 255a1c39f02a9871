/*
 * Shows a player with a pending cancellation the date it takes effect, and offers to sign out or
 * to withdraw it. LogOffManager opens it when a status query reports such a cancellation, passing
 * the time to Init. Undo sends the withdrawal through the same manager and tells the result.
 */
namespace Velmorra.Client.Account;

public sealed class LogOffNoticeView : Dialog
{
    public readonly Avatar Head = new(96, "userHead", loader: "head");
    public readonly Label Nickname = Kit.Text("", Theme.Strong).Wrapping().CenterText().Named("nameTxt");
    public readonly Label Tips = Kit.Text("", Theme.Large.In(Theme.Vermilion)).Named("offTipsTxt");
    public readonly Button Quit = Kit.SecondaryButton("quitBtn", "退出登录");
    public readonly Button Undo = Kit.PrimaryButton("cxBtn", "撤销注销");

    public LogOffNoticeView() : base("账号注销", new(660, 450)) => Body = new Column(Theme.Gap) {
        new Column(10, Align.Center, Align.Center) { Head, Nickname, Tips }.Growing(),
        Kit.Buttons(Quit, Undo),
    };
}

/// <summary>Tells the player when the account will be cancelled, and lets them undo it.</summary>
public sealed class LogOffNotice : PanelBase<LogOffNoticeView>
{
    /// <summary>
    /// offtime is in Unix seconds. Handlers are added here, so one call for each window.
    /// </summary>
    public void Init(int offtime = 0)
    {
        View.Head.Show(UserMgr.user.headImgUrl);
        View.Nickname.Text = UserMgr.user.nickName ?? "";
        View.Tips.Text = $"本账号将于 {StrUtils.DateFormatSeconds("yyyy年MM月dd", offtime)} 自动注销！";
        View.Quit.Clicked += () =>
        {
            Close();
            UIUtils.Logout();
        };
        View.Undo.Clicked += () => Undo().Forget();
    }

    static async Task Undo()
    {
        // A missing reply counts as a failure, which leaves the notice open for another try.
        var isUndone = await LogOffManager.Inst.UserLogOffHandle(LogOffManager.HandleType.UnDo) is { errCode: 0 };
        if (isUndone) WindowManager.PopAllWindow();
        UIUtils.ShowToast(isUndone ? "取消注销成功！" : "取消注销失败，请重试！");
    }
}
