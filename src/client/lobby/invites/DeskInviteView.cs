using Velmorra.Client.Clubs;
using Velmorra.Client.Rules;
using Velmorra.Client.Table;
using Velmorra.Client.Table.Mahjong;
using Velmorra.Client.Table.Poker;

namespace Velmorra.Client.Lobby;

/// <summary>
/// The panel at the left edge of a table that is waiting for players: friends to invite, and desks to move to. Folded,
/// only its handle stays at the edge of the window.
/// </summary>
public sealed class DeskInviteView : Node
{
    // Narrow enough to leave the waiting table's buttons clear where they lie; a desktop shows two at most, having no
    // WeChat to invite through. It stands on the foot of the window, and leaves the top row to the table.
    const float PanelWidth = 332, Folded = 410, Top = 50, InviteAllRest = 5, HandleWidth = 44, HandleHeight = 104;

    const int FriendsTab = 0, DesksTab = 1, BelowWindows = -1;

    // Its left corners are tucked under the panel, or beyond the edge of the screen.
    static readonly Picture HandleSkin = TuckedIn(Skins.Flat(Theme.Jade, 14, Theme.GoldDark));
    static readonly Picture PokerHandleSkin = TuckedIn(PokerLook.Flat);

    readonly ToggleGroup tabs = new(PanelTab("yqhyBtn", "邀请好友"), PanelTab("kshzBtn", "快速换桌"));
    readonly ListView<InvitePlayerItem> FriendItemList = Kit.List<InvitePlayerItem>("FriendsList", 76, null);
    readonly ListView<ChangeDeskItem> DeskList = Kit.List<ChangeDeskItem>("DeskList", 132, null);
    // While a button may be tapped it shows "n0" (and the invitation's "icon"); while it waits, the invitation of all
    // shows "n3" and "n4" and the refresh "n2".
    readonly Node[] inviteAllReady = [Kit.Icon(Icons.PersonAdd.Inked(Kit.OnAmber), 26).Named("icon"), Caption("n0", "一键邀请", Kit.OnAmber)];
    readonly Node[] inviteAllResting = [Kit.Icon(Icons.Clock.Inked(Theme.Brown), 26).Named("n4"), Caption("n3", "一键邀请", Theme.Brown)];
    readonly Node refreshReady = Caption("n0", "刷新", SKColors.White), refreshWaiting = Kit.Icon(Icons.Clock, 28).Named("n2");
    readonly Button yjyqBtn, refreshBtn;
    bool inviteAllLocked, refreshLocked;
    readonly Button backBtn = Handle("backBtn", Icons.ChevronLeft, "收起");
    readonly Button openBtn = Handle("openBtn", Icons.ChevronRight, "邀请").Hidden();
    readonly Node FriendNode, DeskNode, frame;

    /// <summary>By friend, because rows are reused: the seconds left, ticked off a second apart, before they can be invited again.</summary>
    readonly Dictionary<int, int> leftTimes = [];
    IReadOnlyList<DeskInviteFriends> friends = [];
    bool isHaveFreePlayer;

    public DeskInviteView()
    {
        yjyqBtn = Faced("yjyqBtn", Skins.Primary, [.. inviteAllReady, .. inviteAllResting]);
        refreshBtn = Faced("refreshBtn", Skins.Secondary, [refreshReady, refreshWaiting]);
        ShowInviteAll(ready: true);
        ShowRefresh(ready: true);
        FriendNode = new Column(10) { FriendItemList.Growing(), Kit.Buttons(yjyqBtn) }.Named("nodFriends");
        DeskNode = new Column(10) { DeskList.Growing(), Kit.Buttons(refreshBtn) }.Named("nodDesk");
        var sheet = new Node { FriendNode.Filling(), DeskNode.Filling() }.Backed(Skins.Paper).Padded(new Edges(12, 12, 4, 14));
        AddRange([backBtn, openBtn]);
        var tabRow = new Row(10).With(row => row.AddRange(tabs.Toggles.Select(tab => tab.High(52).Growing())));
        frame = Add(new Column(10) { tabRow, sheet.Growing() }.Named("Item"))
            .Backed(PokerLook.IsWorn ? PokerLook.DialogSkin : Skins.Dialog).Padded(14);
        frame.Wide(PanelWidth).Docked(Align.Start, Align.Stretch).Touchable = true;
        // Both handles lie at the foot of the panel, below the heads and the table's buttons. Folded, the panel moves
        // left by more than its width, and the open handle lies where the panel began.
        backBtn.Dock = AtFoot(PanelWidth);
        openBtn.Dock = AtFoot(Folded);
        KeepToWindow(expanded: true);
        App.Current.Reshaped += Reshaped;
        this.Ordered(BelowWindows);

        tabs.Changed += OnclickTab;
        backBtn.Clicked += () => MoveNode(expanded: false);
        openBtn.Clicked += () => MoveNode(expanded: true);
        yjyqBtn.Clicked += InviteAll;
        refreshBtn.Clicked += () =>
        {
            if (refreshLocked)
                return;
            Invites.ReqestDeskList(Desk.DeskId, Desk.TeamId);
            ShowRefresh(ready: false);
        };
    }

    /// <summary>Whether it is out, covering the left third of the table.</summary>
    public bool isShow => backBtn.Visible;

    /// <summary>How much of the table's width, from the left, lies under the panel and its fold handle now.</summary>
    public static float Covered => DeskInviteMgr.deskComp is { isShow: true } ? PanelWidth + HandleWidth : 0;

    static DeskInviteMgr Invites => DeskInviteMgr.Inst;

    static DeskInfo Desk => TableMem.StatusInfo.desk;

    public void Open()
    {
        var isWatching = TableMem.StatusInfo.desk.IsWatch;
        tabs.Toggles[FriendsTab].Enabled = !isWatching;
        OnclickTab(isWatching ? DesksTab : FriendsTab);
        Invites.ReqestFriendList(Desk.DeskId, Desk.TeamId);
        Invites.ReqestDeskList(Desk.DeskId, Desk.TeamId);
    }

    public void UpdateFriendsList(IReadOnlyList<DeskInviteFriends> friends)
    {
        // The same players are expected back, so there is nobody to look for.
        if (UtilTable.IsAgainGame())
            MoveNode(expanded: false);
        if (TableMem.StatusInfo.desk.TeamId > 0 && !(isHaveFreePlayer |= friends.Any(friend => friend.status == (int)FriendState.Idle)))
            OnclickTab(DesksTab);
        // A friend just invited still rests: a row's rest ends only with its time, or with the panel.
        this.friends = friends;
        ShowFriends();
    }

    /// <summary>Draws the friends again, all of them: whom to offer is the server's to say.</summary>
    public void ShowFriends() =>
        FriendItemList.Show(friends, (row, friend) => row.Show(friend, SecondsLeft(friend), () => Invite(friend)));

    public void UpdateDeskList(IReadOnlyList<ChangeDeskInfo> desks)
    {
        ShowRefresh(ready: true);
        DeskList.Show(desks, (row, desk) => row.Show(desk));
    }

    static Button Handle(string name, Picture icon, string title)
    {
        var caption = Kit.Text(string.Join<char>('\n', title), Theme.OnDark.Bold with { Size = 20 }).Wrapping();
        return new Button(name) { new Column(2, align: Align.Center) { caption, Kit.Icon(icon, 22) }.InMiddle() }
            .Backed(PokerLook.IsWorn ? PokerHandleSkin : HandleSkin).Sized(HandleWidth, HandleHeight);
    }

    static Docking AtFoot(float x) => new(Align.Start, Align.End, new Edges(x, 0, 0, 0));

    static Picture TuckedIn(Picture flat) => Picture.Skin((canvas, box) => flat.Paint(canvas, box with { Left = -20 }), bleed: 20);

    void OnclickTab(int tab) => (tabs.SelectedIndex, FriendNode.Visible, DeskNode.Visible) =
        (tab, tab == FriendsTab, tab == DesksTab);

    void MoveNode(bool expanded)
    {
        (backBtn.Visible, openBtn.Visible, frame.Visible) = (expanded, !expanded, expanded);
        KeepToWindow(expanded);
    }

    // It goes from the window's left edge, or that far left of it, and stands on the window's foot, the top row above it
    // left to the table, on a window of any shape, as the heads and the bar keep to the window's edges. A table that keeps
    // its own shape with bands on a squarer window has its edges, and its top row, inside the window's: there the panel
    // keeps to the table's edges, as they do.
    void KeepToWindow(bool expanded)
    {
        var (halfWidth, halfHeight) = CanvasAdapter.HalfShown;
        var (zoom, shown) = (DeckTools.Zoom, App.Current.Shown);
        var (left, top) = (App.Width / 2 - halfWidth * zoom - shown.Left, App.Height / 2 - halfHeight * zoom - shown.Top);
        var bottom = shown.Bottom - (App.Height / 2 + halfHeight * zoom);
        Dock = new(Align.Start, Align.Stretch, new Edges(left - (expanded ? 0 : Folded), top + Top, 0, bottom), ToWindow: true);
    }

    void Reshaped() => KeepToWindow(isShow);

    protected override void OnDestroy()
    {
        App.Current.Reshaped -= Reshaped;
        base.OnDestroy();
    }

    void InviteAll()
    {
        if (inviteAllLocked)
            return;
        Invites.OneAllInviteFriendJoin();
        ShowInviteAll(ready: false);
        this.After(InviteAllRest, () => ShowInviteAll(ready: true));
    }

    void ShowInviteAll(bool ready)
    {
        inviteAllLocked = !ready;
        foreach (var node in inviteAllReady) node.Visible = ready;
        foreach (var node in inviteAllResting) node.Visible = !ready;
    }

    void ShowRefresh(bool ready)
    {
        refreshLocked = !ready;
        (refreshReady.Visible, refreshWaiting.Visible) = (ready, !ready);
    }

    static Toggle PanelTab(string name, string title) => Kit.Tab(name, title, ("n0", "title"), ("n3", "titled"));

    static Label Caption(string name, string title, SKColor color) =>
        Kit.Text(title, new(26, color, Face.Bold)).Named(name);

    static Button Faced(string name, Picture skin, Node[] faces) =>
        new Button(name) { new Row(8, Align.Center).With(row => row.AddRange(faces)).Filling() }.Sized(200, 58).Backed(skin);

    int SecondsLeft(DeskInviteFriends friend) => leftTimes.GetValueOrDefault(friend.id);

    // The friend rests for six ticks of a second from the tap; the tick that ends the rest gives the invitation back. A
    // redraw between ticks shows what the last tick left.
    void Invite(DeskInviteFriends friend)
    {
        const int Rest = 6;
        var id = friend.id;
        Invites.InviteFriendJoin(Desk.DeskId, Desk.TeamId, [id]);
        leftTimes[id] = Rest;
        FriendItemList.Refresh();
        Job? timer = null;
        timer = this.Every(1, () =>
        {
            if (--leftTimes[id] == 0)
            {
                leftTimes.Remove(id);
                timer!.Cancel();
            }
            FriendItemList.Refresh();
        });
    }
}

/// <summary>A friend, with what they are doing.</summary>
public abstract class FriendRow : Row
{
    static readonly string[] StateTxt = ["离线", "空闲", "牌局中", "观战中"];

    readonly Avatar head = new(56, "icon");
    readonly Label name, state;

    /// <param name="nameNode">The name of the text that holds the friend's name.</param>
    /// <param name="stateNode">The name of the text that says what they are doing.</param>
    protected FriendRow(string nameNode, string stateNode) : base(10)
    {
        name = Kit.Text("", Theme.Strong with { Size = 20 }).Shrinking().Named(nameNode);
        state = Kit.Text("", Theme.Small).Named(stateNode);
        this.Backed(Skins.Card).Padded(10, 0).AddRange([head, new Column { name, state }.Growing()]);
    }

    /// <summary>The state's colour at the table's panel: grey for offline, green for the rest.</summary>
    public static SKColor PanelColour(FriendState state) => state == FriendState.Offline ? 0xFF68736E : ClubKit.Good;

    public void Show(DeskInviteFriends friend, int nameLength, Func<FriendState, SKColor> colour)
    {
        head.Show(friend.image);
        (Name, name.Text) = ($"player{friend.id}", StrUtils.CutString(friend.name, nameLength));
        (state.Text, state.Color) = (StateTxt.OrNone(friend.status) ?? "", colour((FriendState)friend.status));
    }
}

public sealed class InvitePlayerItem : FriendRow
{
    readonly Button yqBtn = Kit.SmallButton("n6", "邀请").Wide(84);
    readonly Label countDown = Kit.Text("", Theme.Heading).CenterText().Named("countdown").Wide(84);
    Action? invite;

    public InvitePlayerItem() : base("name", "state") => AddRange([yqBtn.OnClick(() => invite?.Invoke()), countDown]);

    public void Show(DeskInviteFriends friend, int leftTime, Action onInvite)
    {
        Show(friend, nameLength: 6, PanelColour);
        (invite, yqBtn.Visible, countDown.Visible, countDown.Text) = (onInvite, leftTime == 0, leftTime > 0, leftTime + "S");
    }
}

/// <summary>A desk on offer: an empty seat asks to move there, and a player's head asks to watch.</summary>
public sealed class ChangeDeskItem : Column
{
    readonly Label playType = Kit.Text("", Theme.Heading with { Size = 20 }).Named("playType");
    readonly Label rounds = Kit.Text("", Theme.Small).Named("Round");
    readonly SeatView[] UserNode = [.. Enumerable.Range(0, ClubDesks.MostSeats)
        .Select(seat => new SeatView(52, Theme.Small with { Size = 16 }, 62, "JoinBtn", nameNode: "n1").Named($"user_{seat}"))];
    ChangeDeskInfo deskInfo = new();

    public ChangeDeskItem() : base(6)
    {
        Add(new Row { playType.Growing(), rounds }.Padded(6, 0));
        Add(new Row(4)).AddRange(UserNode);
        this.Backed(Skins.Card).Padded(10, 8);
        foreach (var seat in UserNode)
        {
            seat.JoinButton.Clicked += onClickJoinRoom;
            seat.Head.Clicked += onClickUserHead;
        }
    }

    public void Show(ChangeDeskInfo desk)
    {
        (deskInfo, Name) = (desk, $"desk{desk.deskid}");
        (playType.Text, rounds.Text) =
            (DeskRules.NameOrApology(desk.state), GuildManager.Inst.GetDeskJuShu(desk.state, desk.flag) + "局");
        foreach (var (index, seat) in UserNode.Index())
        {
            seat.Visible = index < desk.users;
            seat.Show((desk.usrid.OrNone(index), StrUtils.CutString(desk.nike.OrNone(index), 3), desk.image.OrNone(index)));
        }
    }

    /// <summary>Opens the move confirmation for the desk shown, unless one is open already.</summary>
    public void onClickJoinRoom() =>
        DeskInviteMgr.OpenOnce<ChangeRoomNotice>(DeskInviteMgr.PANELTYPE.ChangeRoomNotice, window => window.Init(deskInfo));

    /// <summary>Whether the desk shown may be watched a round behind.</summary>
    public bool __isWatched() => IsWatched(deskInfo);

    /// <summary>Whether the desk shown may be watched live.</summary>
    public bool __isWatching() => IsWatching(deskInfo);

    /// <summary>Asks whether to watch the desk shown, if it may be watched.</summary>
    public void onClickUserHead()
    {
        if (__isWatched() || __isWatching())
        {
            var deskId = deskInfo.deskid;
            UIUtils.ShowNotice(Markup.Trusted("[size=36][color=#637a8a] 游戏已开始，是否进行观战 [/color][/size]"), () => Watch(deskId));
        }
    }

    // Only a full desk may be watched. The flag's value 2 allows watching a round behind, 1 watching live, and 3 both.
    static bool IsWatched(ChangeDeskInfo desk) => desk.users == desk.usrid?.Length
        && desk is { nWatchFlag: 2 or 3, curcircle: > 1 } && TableType.IsSupportWatched(desk.state);

    static bool IsWatching(ChangeDeskInfo desk) => desk.users == desk.usrid?.Length
        && desk is { nWatchFlag: 1 or 3, curcircle: > 0 } && TableType.IsSupportWatching(desk.state);

    /// <summary>Watching gives up the own seat, and a newer list may have come while the question was open.</summary>
    static void Watch(int deskId)
    {
        if (DeskInviteMgr.Inst.m_deskList.Any(desk => desk.deskid == deskId && (IsWatched(desk) || IsWatching(desk))))
            DeskInviteMgr.Inst.onRcvAccessChangeDesk(deskId, TableData.EChangeDesk.EnterWatching);
        else
            DLog.Logger.Error("房间不支持观战 ！！！");
    }
}
