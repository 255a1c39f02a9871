/*
 * Lets a manager dissolve a desk in two steps on one dialog: a keypad page to type the number,
 * then a page showing the desk found. CheckRoom searches the desk list already held by
 * GuildManager, without a request of its own, and only a match turns the page. The typed number
 * stays in the keypad meanwhile, because the confirming button reads it from there.
 */
namespace Velmorra.Client.Clubs;

public sealed class GuildForceDissRoomView : Dialog
{
    public readonly Keypad Pad = new("请输入要解散的房间号", 6, "reinputBtn", keyHeight: 68);
    public readonly Button Check = Kit.PrimaryButton("checkBtn", "查询房间");
    public readonly Button Again = Kit.SecondaryButton("reinputBtn2", "重新输入"), Sure = Kit.DangerButton("sureBtn", "确认解散");
    public readonly Label State = Kit.Text("", Theme.Large).Named("roomState");
    public readonly Label Play = Kit.Text("", Theme.Large).Named("roomType");
    public readonly DeskSeats Seats = new();

    readonly Node padPage, deskPage;

    public GuildForceDissRoomView() : base("解散牌桌", new(680, 630))
    {
        padPage = new Column(0, Align.Stretch) { Pad, Kit.Buttons(Check) }.Named("numBerNode");
        deskPage = new Column(Theme.Gap)
        {
            Play, State, Kit.Divider(), new Node { Seats.InMiddle() }.Growing(), Kit.Buttons(Again, Sure),
        }.Named("roomInfoNode");
        Body = new Node { padPage.Filling(), deskPage.Filling().Hidden() };
    }

    /// <summary>
    /// Sets both pages at once, so exactly one is visible.
    /// </summary>
    public void ShowsDesk(bool shown) => (deskPage.Visible, padPage.Visible) = (shown, !shown);
}

/// <summary>A manager types a desk's number, sees who sits there, and dissolves it.</summary>
public sealed class GuildForceDissRoomPanel : ClubPanel<GuildForceDissRoomView>
{
    protected override void Start()
    {
        View.Pad.Overflowed += () => UIUtils.ShowToast("桌子号不能超过6位！");
        View.Check.Clicked += CheckRoom;
        // The keypad is hidden while the desk is shown, so its number is still the one checked.
        // The 0 only stands in when no number is there.
        View.Sure.Clicked += () => Club.ForcedDissDesk(TeamId, View.Pad.Number ?? 0);
        View.Again.Clicked += () =>
        {
            // Cleared before the keypad returns, so that typing starts from nothing.
            View.Pad.Clear();
            View.ShowsDesk(false);
        };
    }

    void CheckRoom()
    {
        // An empty keypad gives null, which is told apart from a number that matches no desk.
        if (View.Pad.Number is not { } deskId)
            UIUtils.ShowToast("房间号不能为空！");
        else if (Array.Find(Club.GuildDeskList, desk => desk.nDeskID == deskId) is { } found)
            UpdateRoomInfoUI(found);
        else
            UIUtils.ShowToast("房间号不存在!");
    }

    void UpdateRoomInfoUI(GuildDeskInfo desk)
    {
        View.ShowsDesk(true);
        View.State.Rich = $"房间状态：<font color =#d74828>{desk.nCurCircle + "/" + desk.Rounds + "局"}</font>";
        View.Play.Rich = $"房间玩法：<font color =#d74828>{GuildManager.Inst.GetRoomTypeStr(desk.nMajongType)}</font>";
        View.Seats.Show(desk, ClubDesks.MostSeats, seatedOnly: true);
    }
}
