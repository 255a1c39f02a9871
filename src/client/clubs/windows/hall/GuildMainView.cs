namespace Velmorra.Client.Clubs;

public sealed class GuildMainView : Page
{
    const float ListTop = BarHeight + 42, QuickBarHeight = 76;

    static readonly Markup noGuildTips = Markup.Trusted(string.Join('\n',
        "<p align='center'><font size='36px'>没有可访问的休闲场",
        "</font></p>休闲场玩家多，可快速组局开始游戏；",
        "休闲场管理功能强大，玩家可自由开房游戏；",
        "休闲场有各种优质活动，福利多多;",
        "休闲场玩法由管理员设置，避免玩家误操作。"));

    public readonly Button GuildJoin = Kit.SecondaryButton("guildJoin", "加入休闲场");
    public readonly Button GuildCreate = Kit.PrimaryButton("guildCreate", "创建休闲场");
    public readonly Button Invite = Tool("inviteBtn", Icons.PersonAdd, "邀请"), Charge = Tool("chargeBtn", Icons.Gift, "充卡");
    public readonly Button History = Tool("historyBtn", Icons.Records, "战绩"), Members = Tool("memberBtn", Icons.People, "成员");
    public readonly Button Settings = Tool("settingBtn", Icons.Settings, "设置");
    public readonly CountBadge Applications = new();
    public readonly Label ClubName = Kit.Text("", Theme.Title with { Size = 32 }).AtMost(400).Named("nameTxt");
    public readonly Label ClubNumber = Kit.Text("", Theme.HintOnDark);
    public readonly Button NameButton = new("nameBtn");
    public readonly Button OpenList = Kit.IconButton("BtnOpenList", Icons.ChevronRight).Sized(30, 92)
        .Docked(Align.Start, Align.Center);
    public readonly ClubDrawer Drawer = new();
    public readonly Node NoClub, Hall = new Node("mainNode").Filling();
    public readonly Node NoConfig = Kit.Empty("休闲场未添加玩法，管理员可点击设置进行玩法设置！", Theme.OnDark).Named("noCfgNode").Padded(40, 28)
        .Backed(Skins.Glass);
    public readonly Row QuickButtons = new Row(14, Align.End).Named("QuickBtns").Padded(24, 0).High(QuickBarHeight)
        .Backed(Skins.Flat(0xD906231D, 0));

    readonly Block shade = new Block(0x7A04181A).Filling(new Edges(0, BarHeight, 0, 0));
    readonly ListView<GuildDeskBase> tables = new("deskSc", () => new GuildDeskItem(), GuildDeskItem.RowHeight)
    {
        Columns = 4, Padding = new(36, 8),
    };
    readonly ListView<GuildDeskBase> rooms = new("listSc", () => new GuildRoomItem(), GuildRoomItem.RowHeight)
    {
        Columns = 2, Gap = 12, Padding = new(38, 8),
    };

    public GuildMainView() : base("休闲场")
    {
        Insert(0, shade);
        Members.Add(Applications.Docked(Align.End, Align.Start, -14, -2));
        Tools.AddRange([Invite, Charge, History, Members, Settings]);
        NameButton.Add(new Row(12) { ClubName, ClubNumber, Kit.Icon(Icons.ChevronDown, 22).Named("arrow") });
        var tips = Kit.Rich(noGuildTips, Theme.Large.In(Theme.Paper)).CenterText().Named("tipsTxt");
        NoClub = Add(new Column(30) { tips, Kit.Buttons(GuildJoin, GuildCreate) }
            .Named("noGuildNode").Padded(50, 40).Backed(Skins.Dialog).Wide(720).InMiddle(0, BarHeight / 2));
        Add(Hall).AddRange(
        [
            tables.Filling(new Edges(0, ListTop, 0, 0)),
            rooms.Filling(new Edges(0, ListTop, 0, QuickBarHeight)),
            NoConfig.InMiddle(),
            Marquee().Docked(Align.Center, Align.Start, 0, BarHeight + 7),
            QuickButtons.Docked(Align.Stretch, Align.End),
            OpenList,
            NameButton.At(86, 15),
            Drawer.Filling(new Edges(0, BarHeight, 0, 0)),
        ]);
    }

    /// <summary>The desk list of the present style.</summary>
    public ListView<GuildDeskBase> Desks => tables.Visible ? tables : rooms;

    public void ShowStyle(GuildStyle style)
    {
        var asTables = style == GuildStyle.Desk;
        (tables.Visible, rooms.Visible, QuickButtons.Visible) = (asTables, !asTables, !asTables);
        (Background, shade.Visible) = (asTables ? DeskPictures.Floor : Scenery.Hall, !asTables);
    }

    public void ShowPage(bool hasClubs) =>
        (Hall.Visible, Tools.Visible, NoClub.Visible, Title) = (hasClubs, hasClubs, !hasClubs, hasClubs ? "" : "休闲场");

    static Button Tool(string name, Picture icon, string title) => Kit.BarButton(name, icon, title).Sized(76, 70);

    static Node Marquee()
    {
        const float Width = 560, Speed = 50;
        var text = Kit.Text("请玩家文明娱乐，严禁赌博。", Theme.SmallOnDark.In(Theme.GoldLight)).Named("marqueeTxt").At(Width / 3, 3);
        text.Ambient(seconds => text.X = text.X < -text.Width ? Width + 1 : text.X - Speed * seconds);
        var window = new Node("marqueeCom") { Clips = true }.Sized(Width, 30).With(node => node.Add(text));
        return new Row(Theme.SmallGap) { Kit.Icon(Icons.Speaker, 22), window }.Named("marqueeNode").Padded(14, 0)
            .Backed(Skins.Pill);
    }
}

/// <summary>The player's clubs, on a panel that slides in from the left.</summary>
public sealed class ClubDrawer : Node
{
    const float PanelWidth = 373, Seconds = 0.22f;

    static readonly Picture Ground = Picture.Skin((canvas, box) =>
    {
        canvas.Box(box, 0, Ink.Down(Theme.Jade.Darker(0.15f), Theme.JadeDark.Darker(0.2f)));
        canvas.Box(box with { Left = box.Right - 3 }, 0, Theme.Gilding);
    });

    public readonly ListView<GuildLeftItem> Clubs = new("guildSc", () => new GuildLeftItem(), 93) { Gap = 10 };
    public readonly Button Create = Kit.SecondaryButton("leftCreateBtn", "创建").Wide(160);
    public readonly Button Join = Kit.PrimaryButton("leftJoinBtn", "加入").Wide(160);

    readonly Block backdrop = new Block(0x8C000000).Named("listBg");
    readonly Column panel;

    public ClubDrawer() : base("guildListNode")
    {
        Visible = false;
        Add(backdrop.Filling().OnClick(() => Slide(open: false)));
        panel = Add(new Column(12) { Clubs.Growing(), new Row(0, Align.Stretch) { Create, Join } }.Named("guildListCom"));
        panel.Padded(new Edges(16, 16, 20, 18)).Backed(Ground).Sized(PanelWidth, App.Height - Page.BarHeight)
            .At(-PanelWidth, 0).Touchable = true;
    }

    public void Slide(bool open)
    {
        Visible = true;
        backdrop.FadeTo(open ? 1 : 0, Seconds);
        panel.MoveTo(new(open ? 0 : -PanelWidth, 0), Seconds).Then(() => Visible = open);
    }
}

/// <summary>One club in the drawer.</summary>
public sealed class GuildLeftItem : Button
{
    static readonly SKColor Normal = 0xFF41E2CD, Chosen = 0xFFFFFE84;

    readonly Label name = Kit.Text("", Theme.OnDark.Bold with { Size = 24 }).Named("guildNameTxt");
    readonly Label online = Kit.Text("", Theme.SmallOnDark).Named("onlineTxt");
    readonly Button pin = Kit.SmallButton("zdBtn", "置顶").Sized(76, 38);
    readonly Button unpin = Kit.SmallButton("cancelBtn", "取消", Skins.Primary).Sized(76, 38);
    Action? choose;
    Action<bool>? setPinned;

    public GuildLeftItem()
    {
        PressScale = 0.98f;
        Add(new Row(Theme.SmallGap) { new Column(2) { name, online }.Growing(), pin, unpin }.Padded(16, 0).Filling());
        Clicked += () => choose?.Invoke();
        pin.Clicked += () => setPinned?.Invoke(true);
        unpin.Clicked += () => setPinned?.Invoke(false);
    }

    public void UpdateItem(GuildSimpleInfo club, bool isSelected, Action onChoose, Action<bool> onPin)
    {
        (Name, choose, setPinned) = ($"club{club.nTeamID}", onChoose, onPin);
        name.Text = GuildManager.Instance.shieldGuildNameByTeamId(club.strTeamName, club.nTeamID);
        online.Text = "在线人数：" + club.nOnLineCount;
        name.Color = online.Color = isSelected ? Chosen : Normal;
        Background = isSelected ? Skins.Flat(0x8005201A, Theme.Radius, Theme.Gold) : Skins.Tab;
        (pin.Visible, unpin.Visible) = (club.isZD == 0, club.isZD != 0);
    }
}
