/*
 * Shows a running vote on starting early: the request, the voters' answers, and either two answer
 * buttons or a clock. Each running-vote message from PopupProxy calls ShowFastStart, which
 * rebuilds the rows and sets the time anew, while a single countdown job serves the whole vote.
 * The buttons only send an answer; the window itself changes when a later message calls it.
 * Reaching zero sends nothing and closes nothing, so the vote ends on screen through HidePopup or
 * HideAll.
 */
namespace Velmorra.Client.Table;

/// <summary>Where a player stands in the vote on starting early.</summary>
public enum FastSelectStatus { Wait, Agree, Refuse }

public sealed record FastUser(string Name, FastSelectStatus SelectStatus);

/// <summary>The vote on starting before the table is full.</summary>
public sealed class WinFastStart : TablePopup
{
    const int MostRows = 3;

    readonly Label applyText = Kit.Rich("", Theme.Large).CenterText().Named("text1");
    readonly Column cells = new(Theme.SmallGap);
    readonly Button waitBtn = Kit.SecondaryButton("waitBtn", "再等等").OnClick(WaitBtn);
    readonly Button agreeBtn = Kit.PrimaryButton("agreeBtn", "同意").OnClick(AgreeBtn);
    /// <summary>
    /// Made in the constructor, since it borrows the style of agreeBtn's caption.
    /// </summary>
    readonly Label btnTime;
    readonly Label clockTime = Kit.Text("", Theme.Large.Bold.In(Theme.Vermilion)).Named("time");
    readonly Row clock;
    Job? countdown;
    int time;

    public WinFastStart() : base("Node_FastStart", 160)
    {
        btnTime = Kit.Text("", agreeBtn.Caption!.Style).Named("time");
        agreeBtn.Add(btnTime.Docked(Align.End, Align.Center, 22, 0));
        clock = new Row(Theme.SmallGap) { Kit.Icon(Icons.Clock.Inked(Theme.Brown), 34), clockTime }.Named("clock").High(58);
        var popup = new Dialog("快速开局", new(700, 500))
        {
            Name = "popup", Body = new Column(Theme.Gap) { applyText, cells.Growing(), Kit.Buttons(waitBtn, agreeBtn, clock) },
        };
        popup.CloseButton.Visible = false;
        Add(popup.InMiddle());
    }

    public static void SetStartFastBtn(bool isShowStart) => TableBase.Instance.Status.fastStartBtn.Visible = isShowStart;

    /// <param name="isShowPopupBtn">Whether this player has yet to answer.</param>
    public void ShowFastStart(IReadOnlyList<FastUser> fastUsers, string? applyUserName, int seconds, bool isShowPopupBtn)
    {
        (Visible, time) = (true, seconds);
        // Counts all the voters, even those beyond the rows drawn below.
        applyText.Rich = RequestLine(applyUserName, fastUsers.Count);
        (waitBtn.Visible, agreeBtn.Visible, clock.Visible) = (isShowPopupBtn, isShowPopupBtn, !isShowPopupBtn);
        cells.DestroyChildren();
        cells.AddRange(fastUsers.Take(MostRows).Select(Cell));
        // The running job picks up the new time at its next tick; a second job would take off two
        // seconds in each one.
        if (countdown is { IsRunning: true })
            return;
        countdown = this.Every(1, ScheduleFunc);
        // Fills both labels at once instead of leaving them until a tick, and already takes one
        // second off: a vote given 15 seconds opens at 14.
        ScheduleFunc();
    }

    /// <summary>
    /// Cancelling lets the next vote start a countdown of its own; before the first vote there is
    /// none to cancel.
    /// </summary>
    public void HidePopup()
    {
        countdown?.Cancel();
        Visible = false;
    }

    public void HideAll()
    {
        HidePopup();
        SetStartFastBtn(false);
    }

    static void WaitBtn() => PopupHandler.SendMsg78(PopupHandler.WaitFlag);

    static void AgreeBtn() => PopupHandler.SendMsg78(PopupHandler.AgreeFlag);

    static Markup RequestLine(string? applicant, int players)
    {
        // Without an applicant's name the line puts the question directly, and names the play for
        // two or three voters only.
        if (string.IsNullOrEmpty(applicant))
            return $"当前牌桌可快速开局{players switch { 2 => "【二人玩法】", 3 => "【三人玩法】", _ => "" }}, 请问是否同意?";
        Markup who = $"<color=#4d586a>玩家 </color><color=#d96249>【{StrUtils.CutString(applicant, 6)}】</color>";
        return $"<size=26>{who}<color=#4d586a>申请立即开局, 请等待其他玩家选择</color></size>";
    }

    /// <summary>
    /// A refusal and a missing answer share one colour and differ by their words. The index counts
    /// from 0, so the first row is "cellbg1".
    /// </summary>
    static Node Cell(FastUser user, int index)
    {
        var answer = user.SelectStatus switch { FastSelectStatus.Agree => "同意", FastSelectStatus.Refuse => "拒绝", _ => "等待选择" };
        var color = new SKColor(user.SelectStatus == FastSelectStatus.Agree ? 0xFF117754 : 0xFFD96249);
        var prompt = Kit.Text(answer, Theme.Strong.In(color)).Named("prompt");
        return new Row(Theme.Gap) { Kit.Text(user.Name).Named("name").Growing(), prompt }
            .Named($"cellbg{index + 1}").Padded(20, 0).High(50).Backed(Skins.Card);
    }

    void ScheduleFunc()
    {
        // Seconds given as none or fewer stay as given.
        if (time > 0)
            time--;
        clockTime.Text = btnTime.Text = time.ToString();
    }
}
