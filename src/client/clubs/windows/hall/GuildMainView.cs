namespace Velmorra.Client.Clubs;

public sealed class GuildMainView : Page
{
    const float ListTop = BarHeight + 42, QuickBarHeight = 76, QuickButtonWidth = 192;

    /// <summary>The icons of the invite, charge, history, member and settings buttons.</summary>
    static readonly string[] btnSprite = ["btn_yaoqing", "btn_chongka", "btn_zhanji", "btn_chengyuan", "btn_shezhi"];

    static readonly Markup noGuildTips = Markup.Trusted(string.Join('\n',
        "<p align='center'><font size='36px'>没有可访问的休闲场",
        "</font></p>休闲场玩家多，可快速组局开始游戏；",
        "休闲场管理功能强大，玩家可自由开房游戏；",
        "休闲场有各种优质活动，福利多多;",
        "休闲场玩法由管理员设置，避免玩家误操作。"));

    public readonly Button GuildJoin = Kit.SecondaryButton("guildJoin", "加入休闲场");
    public readonly Button GuildCreate = Kit.PrimaryButton("guildCreate", "创建休闲场");
    public readonly Button Invite = Tool("inviteBtn", 0, "邀请"), Charge = Tool("chargeBtn", 1, "充卡");
    public readonly Button History = Tool("historyBtn", 2, "战绩"), Members = Tool("memberBtn", 3, "成员");
    public readonly Button Settings = Tool("settingBtn", 4, "设置");
    public readonly CountBadge Applications = new();
    public readonly Label ClubName = Kit.Text("", Theme.Title with { Size = 32 }).AtMost(400).Named("nameTxt");
    public readonly Button NameButton = new("nameBtn");
    public readonly Button OpenList = Kit.IconButton("BtnOpenList", Icons.ChevronRight).Sized(30, 92)
        .Docked(Align.Start, Align.Center);
    public readonly ClubDrawer Drawer = new();
    public readonly Node NoClub, Hall = new Node("mainNode").Filling();
    public readonly Label NoPlayConfig = Kit.Text(NoPlayConfigText, Theme.OnDark).Named("noPlayCfgTxt");
    public readonly Node NoConfig;
    public readonly Node Marquee, MarqueeWindow;
    public readonly Label MarqueeText = Kit.Text("", Theme.SmallOnDark.In(Theme.GoldLight)).Named("marqueeTxt").At(0, 3);
    public readonly Node QuickButtons = new Node("QuickBtns").High(QuickBarHeight).Backed(Skins.Flat(0xD906231D, 0));
    public readonly Button CreateRoomButton = Kit.PrimaryButton("CreateRoomBtn", "创建房间");

    /// <summary>The buttons of the first five plays, each showing its play's name in its child "Name".</summary>
    public readonly Button[] QuickPlayButtons =
        [.. Enumerable.Range(0, 5).Select(index => Kit.SecondaryButton($"QuickPlayBtn{index}", "").With(NameCaption))];

    /// <summary>The desk list of the tables style and that of the rooms style.</summary>
    public readonly ListView<DeskSlot> Tables = new("deskSc", () => new DeskSlot(), GuildDeskItem.RowHeight)
    {
        Columns = 4, Padding = new(36, 8),
    };
    public readonly ListView<DeskSlot> Rooms = new("listSc", () => new DeskSlot(), GuildRoomItem.RowHeight)
    {
        Columns = 2, Gap = 12, Padding = new(38, 8),
    };

    /// <summary>The grounds of the tables style and of the rooms style.</summary>
    public const string DeskGround = "Textures/Background/bg_ditu", ListGround = "ui://CommonUI/bg_dbx";

    /// <summary>The hall's ground, loaded by the style's name.</summary>
    public readonly Sprite Ground = new Sprite { Fit = Fit.Stretch }.Named("bg").Filling();

    /// <summary>The shade over the rooms style's ground, under the bar.</summary>
    readonly Sprite shade = new Sprite(Skins.Flat(0x7A04181A, 0)).Filling(new Edges(0, BarHeight, 0, 0)).Named("bgTop");

    /// <summary>The bar's ground above the bar, where the bar sits lower.</summary>
    readonly Block barTop = new Block(0xF2114A3C).Docked(Align.Stretch, Align.Start);

    public GuildMainView() : base("")
    {
        // The way out of the hall carries a name of its own, and the hall wires it itself.
        CloseButton.Name = "quitBtn";
        Bar.Name = "topNode";
        // Until a style is shown, as on the page for a player without clubs, the ground is the rooms style's.
        (Background, Ground.Url) = (null, ListGround);
        Insert(0, Ground);
        Insert(1, shade);
        Insert(2, barTop);
        Members.Add(Applications.Docked(Align.End, Align.Start, -14, -2));
        Tools.AddRange([Invite, Charge, History, Members, Settings]);
        NameButton.Add(new Row(20) { ClubName, Kit.Icon(Icons.ChevronDown, 22).Named("arrow") });
        var tips = Kit.Rich(noGuildTips, Theme.Large.In(Theme.Paper)).CenterText().Named("tipsTxt");
        NoClub = Add(new Column(30) { tips, Kit.Buttons(GuildJoin, GuildCreate) }
            .Named("noGuildNode").Padded(50, 40).Backed(Skins.Dialog).Wide(720).InMiddle(0, BarHeight / 2));
        NoConfig = new Column(10, align: Align.Center) { new Sprite(Skins.Nothing), NoPlayConfig }.Named("noCfgNode")
            .Padded(40, 28).Backed(Skins.Glass);
        (Marquee, MarqueeWindow) = MakeMarquee(MarqueeText);
        QuickButtons.Add(CreateRoomButton.Sized(QuickButtonWidth, 56).At(App.Width - 24 - QuickButtonWidth, 10));
        foreach (var button in QuickPlayButtons)
            QuickButtons.Add(button.Sized(QuickButtonWidth, 56).At(0, 10).Hidden());
        Add(Hall).AddRange(
        [
            Tables.Filling(new Edges(0, ListTop, 0, 0)),
            Rooms.Filling(new Edges(0, ListTop, 0, QuickBarHeight)),
            NoConfig.InMiddle(),
            Marquee.Docked(Align.Center, Align.Start, 0, BarHeight + 7),
            QuickButtons.Docked(Align.Stretch, Align.End),
            OpenList,
            NameButton.At(86, 15),
            Drawer.Filling(new Edges(0, BarHeight, 0, 0)),
        ]);
    }

    public static string NoPlayConfigText => "休闲场未添加玩法，管理员可点击设置进行玩法设置！";

    /// <summary>The ground of the tables style, or that of the rooms style with its shade under the bar.</summary>
    public void ShowGround(GuildStyle style) =>
        (Ground.Url, shade.Visible) = style == GuildStyle.Desk ? (DeskGround, false) : (ListGround, true);

    /// <summary>The top bar, with the hall page under it, lies 10 pixels down in the tables style and 3 in the rooms style.</summary>
    public void PlaceTop(GuildStyle style)
    {
        var y = style == GuildStyle.Desk ? 10 : 3;
        (Bar.Y, barTop.Height, CloseButton.Y) = (y, y, CloseTop + y);
        Hall.Filling(new Edges(0, y, 0, 0));
    }

    /// <summary>Each top button shows its icon as the style draws it; the rooms style's are named with a "1" after.</summary>
    public void ShowToolIcons(GuildStyle style)
    {
        Button[] topBtns = [Invite, Charge, History, Members, Settings];
        foreach (var (index, button) in topBtns.Index())
            IconOf(button).Url = IconPath(index, style);
    }

    public static Sprite IconOf(Button tool) => (Sprite)tool.Descendants().Single(node => node.Name == "sprite");

    static string IconPath(int tool, GuildStyle style) => $"ui://Guild/{btnSprite[tool]}{(style == GuildStyle.List ? "1" : "")}";

    /// <summary>The hall page or the no-club page; the bar stays as it is on both.</summary>
    public void ShowPage(bool hasClubs) => (Hall.Visible, NoClub.Visible) = (hasClubs, !hasClubs);

    static void NameCaption(Button quickPlay) => quickPlay.Caption!.Name = "Name";

    static Button Tool(string name, int index, string title)
    {
        var button = Kit.BarButton(name, Pictures.Find(IconPath(index, GuildStyle.List))!, title).Sized(76, 70);
        button.Descendants().OfType<Sprite>().Single().Name = "sprite";
        return button;
    }

    static (Node Marquee, Node Window) MakeMarquee(Label text)
    {
        var window = new Node("marqueeCom") { Clips = true }.Sized(560, 30).With(node => node.Add(text));
        var marquee = new Row(Theme.SmallGap) { Kit.Icon(Icons.Speaker, 22), window }.Named("marqueeNode").Padded(14, 0)
            .Backed(Skins.Pill);
        return (marquee, window);
    }
}

/// <summary>A place in a desk list, which shows one desk entry at a time.</summary>
public sealed class DeskSlot : Slot<GuildDeskBase>;

/// <summary>A place in a list whose rows are made before the list shows them: it shows one of them at a time.</summary>
public class Slot<T> : Node where T : Node
{
    public T? Entry { get; private set; }

    /// <summary>Shows the entry here; returns the one shown before, if this slot gave it up.</summary>
    public T? Hold(T entry)
    {
        var before = Entry is { } held && held != entry && held.Parent == this ? held : null;
        before?.Detach();
        Entry = entry;
        if (entry.Parent != this)
            Add(entry.Filling());
        return before;
    }
}

/// <summary>The player's clubs, on a panel that slides in from the left.</summary>
public sealed class ClubDrawer : Node
{
    public const float PanelWidth = 373;

    const float Seconds = 0.22f;

    static readonly Picture Ground = Picture.Skin((canvas, box) =>
    {
        canvas.Box(box, 0, Ink.Down(Theme.Jade.Darker(0.15f), Theme.JadeDark.Darker(0.2f)));
        canvas.Box(box with { Left = box.Right - 3 }, 0, Theme.Gilding);
    });

    public readonly ListView<GuildLeftItem> Clubs = new("guildSc", () => new GuildLeftItem(), 93) { Gap = 10 };
    public readonly Button Create = Kit.SecondaryButton("leftCreateBtn", "创建").Wide(160);
    public readonly Button Join = Kit.PrimaryButton("leftJoinBtn", "加入").Wide(160);

    /// <summary>The shade behind the open list; a click on it closes the list.</summary>
    public readonly Block Backdrop = new Block(0x8C000000).Named("listBg");

    public readonly Column Panel;

    (Tween Move, Tween Fade, bool Show)? playing;

    public ClubDrawer() : base("guildListNode")
    {
        Visible = false;
        Add(Backdrop.Filling());
        Panel = Add(new Column(12) { Clubs.Growing(), new Row(0, Align.Stretch) { Create, Join } }.Named("guildListCom"));
        Panel.Padded(new Edges(16, 16, 20, 18)).Backed(Ground).Sized(PanelWidth, App.Height - Page.BarHeight)
            .At(-PanelWidth, 0).Touchable = true;
    }

    /// <summary>
    /// Plays the list's "show" or "hide" transition from its start. One still playing jumps to its end first, without
    /// running what was to follow it.
    /// </summary>
    public void Play(bool show, Action onComplete)
    {
        if (playing is { } running)
        {
            running.Move.Cancel();
            running.Fade.Cancel();
            ShowAt(running.Show);
        }
        ShowAt(!show);
        var move = Panel.MoveTo(new(show ? 0 : -PanelWidth, 0), Seconds);
        var fade = Backdrop.FadeTo(show ? 1 : 0, Seconds);
        playing = (move, fade, show);
        move.Then(() =>
        {
            playing = null;
            onComplete();
        });
    }

    void ShowAt(bool open) => (Panel.X, Backdrop.Alpha) = (open ? 0 : -PanelWidth, open ? 1 : 0);
}

/// <summary>One club in the drawer.</summary>
public sealed class GuildLeftItem : Button
{
    static readonly SKColor Normal = 0xFF41E2CD, Chosen = 0xFFFFFE84;

    readonly Label name = Kit.Text("", Theme.OnDark.Bold with { Size = 24 }).Named("guildNameTxt");
    readonly Label online = Kit.Text("", Theme.SmallOnDark).Named("onlineTxt");
    readonly Button pin = Kit.SmallButton("zdBtn", "置顶").Sized(76, 38);
    readonly Button unpin = Kit.SmallButton("cancelBtn", "取消", Skins.Primary).Sized(76, 38);
    readonly Node selectImg = new Node("selectImg").Backed(Skins.Flat(0x8005201A, Theme.Radius, Theme.Gold)).Filling().Hidden();
    Action? choose;
    Action<bool>? setPinned;

    public GuildLeftItem()
    {
        PressScale = 0.98f;
        Background = Skins.Tab;
        Add(selectImg);
        Add(new Row(Theme.SmallGap) { new Column(2) { name, online }.Growing(), pin, unpin }.Padded(16, 0).Filling());
        Clicked += () => choose?.Invoke();
        pin.Clicked += () => setPinned?.Invoke(true);
        unpin.Clicked += () => setPinned?.Invoke(false);
    }

    public void UpdateItem(GuildSimpleInfo club, bool isSelected, Action onChoose, Action<bool> onPin)
    {
        (Name, choose, setPinned) = ($"club{club.nTeamID}", onChoose, onPin);
        SetGuildName(GuildManager.Inst.shieldGuildNameByTeamId(club.strTeamName, club.nTeamID));
        online.Text = "在线人数：" + club.nOnLineCount;
        name.Color = online.Color = isSelected ? Chosen : Normal;
        selectImg.Visible = isSelected;
        (pin.Visible, unpin.Visible) = (club.isZD == 0, club.isZD != 0);
    }

    public void SetGuildName(string guildName) => name.Text = guildName;
}
