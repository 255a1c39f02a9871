using Velmorra.Client.Lobby;
using Velmorra.Client.Table;

namespace Velmorra.Client.Clubs;

/// <summary>A desk's seats in a row, for looking at, with the players' names in full; the heads stand level.</summary>
public sealed class DeskSeats() : Row(18, Align.Center, Align.Start)
{
    /// <param name="seatedOnly">Hides the empty seats, where otherwise they show as places to sit.</param>
    public void Show(GuildDeskInfo desk, int seats, bool seatedOnly = false)
    {
        DestroyChildren();
        for (var index = 0; index < Math.Min(seats, ClubDesks.MostSeats); index++)
        {
            var seat = Add(new SeatView(76, Theme.Small, 120, wholeName: true) { IgnoresPointer = true }.Named($"head{index + 1}"));
            seat.Show(desk.PlayerAt(index));
            seat.Visible = !seatedOnly || desk.PlayerAt(index).Id >= 1;
        }
    }
}

/// <summary>
/// The desk's rules over its buttons, which stand at fixed places along the bottom: dissolving on the left, joining or
/// going back in the middle, and the way back to one's own desk on the right.
/// </summary>
public sealed class GuildDeskDetailView : Dialog
{
    public const float Left = 67, Middle = 290, Right = 513;

    const float FrameWidth = 780, FrameHeight = 420, ButtonsY = FrameHeight - 18 - 24 - 58;

    public readonly Label Content = Kit.Text().Named("contentTxt");
    public readonly Button Dissolve = Kit.DangerButton("disroomBtn", "解散房间"), Watch = Kit.SecondaryButton("watchBtn", "观战");
    public readonly Button Join = Kit.PrimaryButton("joinroomBtn", "加入房间"), Back = Kit.PrimaryButton("backroomBtn", "返回房间");

    public GuildDeskDetailView() : base("房间详情", new(FrameWidth, FrameHeight))
    {
        Body = new Column(14)
        {
            Kit.Document("rules", Content).Backed(Skins.Well).Padded(16, 12).Growing(),
            new Node().High(58),
        };
        foreach (var (button, x) in new[] { (Dissolve, Left), (Watch, Middle), (Join, Middle), (Back, Right) })
            Add(button.At(x, ButtonsY));
        Backdrop.WithoutCloseButton(this);
    }
}

/// <summary>One desk: sit down at it, go back to one's own, watch it or dissolve it.</summary>
public sealed class GuildDeskDetail : ClubPanel<GuildDeskDetailView>
{
    const float OthersWatch = 513;

    public GuildDeskInfo deskInfo { get; private set; } = new();

    /// <summary>The way the desk is watched, chosen as the window opens.</summary>
    public WatchType CurWatchType { get; private set; } = WatchType.RealTime;

    /// <summary>The desk the player still sits at, as the window opened; 0 for none.</summary>
    int seated;

    public void Init(GuildDeskInfo deskData) => deskInfo = deskData;

    protected override void Start()
    {
        this.CloseOnBackdrop();
        View.Content.Text = $"{deskInfo.Rounds}局,{deskInfo.Rules}";
        View.Join.ReplaceClicked(Join);
        View.Back.Clicked += Then(() => FriendHallHandler.Join(seated));
        View.Dissolve.Clicked += () =>
            UIUtils.ShowNotice("确定要解散此房间吗？", Then(() => Club.ForcedDissDesk(TeamId, deskInfo.nDeskID)));
        View.Watch.ReplaceClicked(() => UtilWatch.ins.SendWatchReq(deskInfo.nDeskID, CurWatchType));
        Refresh();
    }

    void Refresh()
    {
        bool admin;
        (admin, seated) = (Club.IsCurrGuildAdmin(), TableMem.StatusInfo.backRoomId);
        View.Dissolve.Visible = deskInfo.nDeskID != ClubDesks.ConfigDeskId && admin;
        (View.Join.Visible, View.Back.Visible) = (seated < 1, seated > 0);
        if (View.Dissolve.Visible)
            View.Join.X = View.Back.X;
        else
            View.Back.X = View.Join.X;
        if (deskInfo.IsFull)
        {
            View.Join.Visible = false;
            if (!admin)
                View.Watch.X = OthersWatch;
            if (deskInfo.CanBeWatched)
            {
                (View.Watch.Visible, CurWatchType) = (true, UtilWatch.WatchTypeOf(deskInfo));
                return;
            }
        }
        View.Watch.Visible = false;
    }

    // The window stays open until the table replaces the hall.
    void Join()
    {
        if (deskInfo.IsFull)
            UIUtils.ShowToast("房间人数已满");
        else if (deskInfo.nDeskID < 1)
            Club.QuickCreateRoomReq(deskInfo);
        else
            FriendHallHandler.Join(deskInfo.nDeskID);
    }
}

public sealed class GuildQuickRoomView : Dialog
{
    public readonly Label Content = Kit.Text("", Theme.Large).Named("TextContent");
    public readonly Button Confirm = Kit.PrimaryButton("BtnConfirm", "立即开桌");

    public GuildQuickRoomView() : base("一键开房", new(760, 480))
    {
        Body = new Column(Theme.Gap) { Kit.Document("rules", Content).Growing(), Kit.Buttons(Confirm) };
        Backdrop.WithoutCloseButton(this);
    }
}

/// <summary>Describes a play configuration before a desk of it is opened.</summary>
public sealed class GuildQuickRoomInfo : ClubPanel<GuildQuickRoomView>
{
    public GuildDeskInfo deskInfo { get; private set; } = new();

    public void Init(GuildDeskInfo deskData) => deskInfo = deskData;

    protected override void Start()
    {
        this.CloseOnBackdrop();
        View.Confirm.Clicked += () => Club.QuickCreateRoomReq(deskInfo);
        var name = deskInfo.PlayName;
        View.Content.Rich =
            $"[color=#48546A][size=30]管理员对[/size][/color][color=#D94146][size=30]“{name}”[/size][/color][color=#48546A][size=30]的设置如下：[/size][/color]\n"
            + Line("游戏：", name) + "\n" + Line("局数：", deskInfo.Rounds + "局") + "\n" + Line("玩法：", deskInfo.Rules);
    }

    static Markup Line(string heading, string text) =>
        $"[color=#48546A][size=30]{heading}[/size][/color][color=#6C8794][size=30]{text}[/size][/color]";
}

/// <summary>The windows that close when the player taps beside them, and have no close button.</summary>
static class Backdrop
{
    /// <summary>A clear ground named "bgImg" under the window's frame, over the whole screen; tapping it closes the window.</summary>
    public static void CloseOnBackdrop(this PanelBase panel)
    {
        panel.root.Touchable = true;
        var ground = panel.rootWindow.Insert(0, new Button("bgImg") { PressScale = 1, Sounds = false }.Filling());
        ground.Clicked += panel.Close;
    }

    public static void WithoutCloseButton(Dialog dialog) => dialog.CloseButton.Detach();
}
