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

public sealed class GuildDeskDetailView : Dialog
{
    public readonly Label Content = Kit.Text().Named("contentTxt");
    public readonly Button Dissolve = Kit.DangerButton("disroomBtn", "解散房间"), Watch = Kit.SecondaryButton("watchBtn", "观战");
    public readonly Button Join = Kit.PrimaryButton("joinroomBtn", "加入房间"), Back = Kit.PrimaryButton("backroomBtn", "返回房间");

    public GuildDeskDetailView() : base("房间详情", new(780, 420)) => Body = new Column(14)
    {
        Kit.Document("rules", Content).Backed(Skins.Well).Padded(16, 12).Growing(),
        Kit.Buttons(Dissolve, Watch, Join, Back),
    };
}

/// <summary>One desk: sit down at it, go back to one's own, watch it or dissolve it.</summary>
public sealed class GuildDeskDetail : ClubPanel<GuildDeskDetailView>
{
    public GuildDeskInfo deskInfo { get; private set; } = new();

    public void Init(GuildDeskInfo deskData) => deskInfo = deskData;

    protected override void Start()
    {
        var ownDesk = TableMem.StatusInfo.backRoomId;
        View.Content.Text = $"{deskInfo.Rounds}局,{deskInfo.Rules}";
        View.Dissolve.Visible = deskInfo.nDeskID != ClubDesks.ConfigDeskId && Club.IsCurrGuildAdmin();
        (View.Join.Visible, View.Back.Visible, View.Watch.Visible) =
            (ownDesk < 1 && !deskInfo.IsFull, ownDesk > 0, deskInfo.CanBeWatched);

        this.CloseOnBackdrop();
        View.Join.Clicked += Join;
        View.Back.Clicked += Then(() => FriendHallHandler.Join(ownDesk));
        View.Watch.Clicked += () => UtilWatch.ins.SendWatchReq(deskInfo.nDeskID, UtilWatch.WatchTypeOf(deskInfo));
        View.Dissolve.Clicked += () =>
            UIUtils.ShowNotice("确定要解散此房间吗？", Then(() => Club.ForcedDissDesk(TeamId, deskInfo.nDeskID)));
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

    public GuildQuickRoomView() : base("一键开房", new(760, 480)) =>
        Body = new Column(Theme.Gap) { Kit.Document("rules", Content).Growing(), Kit.Buttons(Confirm) };
}

/// <summary>Describes a play configuration before a desk of it is opened.</summary>
public sealed class GuildQuickRoomInfo : ClubPanel<GuildQuickRoomView>
{
    public void Init(GuildDeskInfo deskData)
    {
        var name = deskData.PlayName;
        View.Content.Rich =
            $"[color=#48546A][size=30]管理员对[/size][/color][color=#D94146][size=30]“{name}”[/size][/color][color=#48546A][size=30]的设置如下：[/size][/color]\n"
            + Line("游戏：", name) + "\n" + Line("局数：", deskData.Rounds + "局") + "\n" + Line("玩法：", deskData.Rules);
        View.Confirm.Clicked += () => Club.QuickCreateRoomReq(deskData);
        this.CloseOnBackdrop();
    }

    static Markup Line(string heading, string text) =>
        $"[color=#48546A][size=30]{heading}[/size][/color][color=#6C8794][size=30]{text}[/size][/color]";
}

static class Backdrop
{
    public static void CloseOnBackdrop(this PanelBase panel)
    {
        panel.root.Touchable = true;
        panel.rootWindow.Clicked += panel.Close;
    }
}
