using Velmorra.Client.Rules;
using Velmorra.Client.Table;
using GameType = Velmorra.Client.Rules.Game.GameType;

namespace Velmorra.Client.Clubs;

/// <summary>
/// One entry of the club hall's desk list, complete once made: it shows its desk at once, and again with each change.
/// </summary>
public abstract class GuildDeskBase : Button
{
    /// <summary>Where the entries' pictures are found by name.</summary>
    protected const string Guild = "ui://Guild/";

    protected static readonly TextStyle PlayName = new TextStyle(27, 0xFFFFF6D8, Face.Brush).Outlined(0xB3101A10, 2);

    protected readonly Button detailBtn = Kit.IconButton("detailBtn", Icons.Info, 34);
    protected readonly Label watchTips = Kit.Tag("可观战", Theme.Amber).Named("watchTips");

    protected GuildDeskBase(GuildDeskInfo info)
    {
        PressScale = 0.98f;
        deskInfo = info;
        Start();
    }

    /// <summary>The desk shown: the last record given.</summary>
    public GuildDeskInfo deskInfo { get; private set; }

    /// <summary>The game family of the desk's play, which chooses its pictures.</summary>
    public GameType gameType { get; private set; }

    /// <summary>The way the desk is watched: live in its first round, and delayed from its second on.</summary>
    public WatchType CurWatchType { get; private set; } = WatchType.RealTime;

    /// <summary>Whether every seat of the desk is taken.</summary>
    public bool isStart { get; private set; }

    protected string Progress => $" ( {deskInfo.nCurCircle}/{deskInfo.Rounds} )";

    /// <summary>Builds the entry and its handlers.</summary>
    protected virtual void Start()
    {
        gameType = Game.GetGameType(deskInfo.nMajongType);
        detailBtn.ReplaceClicked(OpenDetail);
        detailBtn.Visible = deskInfo.nDeskID >= ClubDesks.ConfigDeskId;
        watchTips.Visible = false;
    }

    /// <summary>Shows the desk as the record has it; without one, as the kept record has it.</summary>
    public virtual void UpdateItem(GuildDeskInfo? deskData)
    {
        if (deskData is not null)
            deskInfo = deskData;
        Name = deskInfo.IsFree ? "freeDesk" : deskInfo.nDeskID > 0 ? $"desk{deskInfo.nDeskID}" : $"config{deskInfo.options.nId}";
        isStart = deskInfo.IsFull;
        if (deskInfo.CanBeWatched)
        {
            CurWatchType = UtilWatch.WatchTypeOf(deskInfo);
            watchTips.Visible = App.Current.Preferences.GetInt(GuildGlobal.SAVEKEY_WATCHTIPS) != 0;
        }
        else
        {
            watchTips.Visible = false;
        }
    }

    /// <summary>The free desk opens the create-room dialog for the club's free play; any other desk opens its detail.</summary>
    protected void Enter()
    {
        if (deskInfo.IsFree)
            ClubDesks.Compose(OPERATE_TYPE.FREEDOM_GUILD, deskInfo.nTeamID);
        else
            OpenDetail();
    }

    protected void OpenDetail() =>
        GuildManager.Open<GuildDeskDetail>(GuildManager.PANELTYPE.DeskDetail, window => window.Init(deskInfo));

    protected static readonly TextStyle SeatName = (Theme.SmallOnDark with { Size = 16 }).Outlined(0x99000000, 1.5f);
}

/// <summary>A desk as a table with the pictures of its players around it. The table, an empty seat and the detail button
/// open the desk.</summary>
public sealed class GuildDeskItem : GuildDeskBase
{
    public const float RowHeight = 276;

    // The name plate hangs just below the lower seats. It is deep and wide enough for the free desk's name, which stands
    // lower on it, to keep clear of its rim and its rounded ends.
    const float Centre = 150, PlateTop = 217, PlateHeight = 58, PlateWidth = 128, FreeNameDrop = 10;

    static readonly Dictionary<GameType, string> PathDeskBg = new()
    {
        [GameType.Majiang] = "img_paizhuo_lv", [GameType.Poker] = "img_paizhuo_lan", [GameType.ChangPai] = "img_paizhuo_hong",
    };
    static readonly Dictionary<GameType, string> PathBtnJoin = new()
    {
        [GameType.Majiang] = "btn_+lv", [GameType.Poker] = "btn_+lan", [GameType.ChangPai] = "btn_+lv",
    };
    static readonly Dictionary<GameType, string> PathIcon = new()
    {
        [GameType.Majiang] = "img_ioc_majiang", [GameType.Poker] = "img_ioc_puke", [GameType.ChangPai] = "img_ioc_pai",
    };

    static readonly Picture Plate = Skins.Flat(0xF00A2A23, 999, Theme.GoldDark);
    static readonly TextStyle NameOnPlate = PlayName with { Size = 22 };
    static readonly Vector2[] SeatPlaces =
        [new(Centre - 92, 50), new(Centre + 92, 50), new(Centre - 92, 180), new(Centre + 92, 180)];

    readonly Sprite deskBg = new Sprite().Named("deskBg").At(Centre - 120, 38);
    readonly Sprite loaderIcon = new Sprite { Name = "loaderIcon", IgnoresPointer = true }.Sized(40).CenteredAt(Centre, 108);
    readonly Label playNameTxt = Kit.Text("", NameOnPlate).Shrinking().AtMost(132).Named("playNameTxt");
    readonly Label juTxt = Kit.Text("", Theme.Amount with { Size = 17 }).Named("juTxt");
    readonly Label gamingTxt = Kit.Text("", Theme.SmallOnDark).Named("gamingTxt");
    readonly DeskHead[] heads = [.. Enumerable.Range(1, ClubDesks.MostSeats).Select(seat => new DeskHead($"head{seat}"))];
    readonly NamePlate plate = new();

    public GuildDeskItem(GuildDeskInfo info) : base(info) { }

    protected override void Start()
    {
        base.Start();
        Touchable = false;
        loaderIcon.Url = Guild + PathIcon[gameType];
        deskBg.Url = Guild + PathDeskBg[gameType];
        deskBg.ReplaceClicked(Enter);
        AddRange([new Sprite(DeskPictures.Rug).CenteredAt(Centre, 150), deskBg, loaderIcon]);
        AddRange(heads.Zip(SeatPlaces, (head, place) => head.CenteredAt(place.X, place.Y)));
        Add(plate.With(row => row.AddRange([playNameTxt, juTxt, detailBtn])).Backed(Plate).High(PlateHeight).CenteredAt(Centre, PlateTop + PlateHeight / 2));
        AddRange([gamingTxt.Hidden(), watchTips.CenteredAt(Centre, 22)]);
        playNameTxt.Text = juTxt.Text = gamingTxt.Text = "";
        UpdateItem(null);
    }

    public override void UpdateItem(GuildDeskInfo? deskData)
    {
        base.UpdateItem(deskData);
        if (deskInfo.IsFree)
        {
            foreach (var head in heads)
                head.Visible = false;
            // The free desk's name stands lower on its plate, which keeps its place and size.
            playNameTxt.Text = "自由局";
            plate.Padding = new Edges(12, 2 * FreeNameDrop, 12, 0);
            return;
        }
        plate.Padding = new Edges(12, 0);
        // Two players face each other: the second seat shows on the fourth head.
        DeskHead[] order = deskInfo.nMaxUserCount == 2 ? [heads[0], heads[3], heads[2], heads[1]] : heads;
        foreach (var (idx, head) in order.Index())
            InitHeadItem(idx, head);
        (playNameTxt.Text, juTxt.Text) = (GuildManager.Inst.GetRoomTypeStr(deskInfo.nMajongType), Progress);
    }

    /// <summary>The row under the table holding the desk's name, never narrower than a short name needs to sit on the plate's
    /// straight edge rather than its rounded ends.</summary>
    sealed class NamePlate() : Row(4, Align.Center)
    {
        protected override Vector2 MeasureContent(float widthLimit)
        {
            var size = base.MeasureContent(widthLimit);
            return size with { X = Math.Max(size.X, PlateWidth - Padding.Total.X) };
        }
    }

    void InitHeadItem(int idx, DeskHead head)
    {
        if (deskInfo.nMaxUserCount < idx + 1)
        {
            head.Visible = false;
            return;
        }
        head.Visible = true;
        var userId = idx < deskInfo.Seated ? deskInfo.nUserID[idx] : 0;
        (head.n61.Visible, head.kuang.Visible, head.head.Visible, head.joinBtn.Visible) = (false, false, false, true);
        head.btnSprite.Url = Guild + PathBtnJoin[gameType];
        if (userId < 1)
        {
            if (idx % 2 == 1)
                head.joinBtn.Y = 0;
        }
        else
        {
            (head.kuang.Visible, head.head.Visible, head.joinBtn.Visible) = (true, true, false);
            head.Load(deskInfo.strHeadImageUrl.OrNone(idx));
        }
        head.joinBtn.ReplaceClicked(OpenDetail);
        head.n61.Visible = true;
    }
}

/// <summary>A seat at a table of the tables style: the player's picture in its frame, or a button to sit down.</summary>
public sealed class DeskHead : Node
{
    const float Side = 54;

    static readonly Picture Ground = Picture.Skin((canvas, box) => canvas.Box(box, 9, 0x55000000));

    /// <summary>The seat's shadow on the floor.</summary>
    public readonly Sprite n61 = new Sprite(Ground).Named("n61");

    public readonly Sprite kuang = new Sprite(Skins.HeadFrame).Named("kuang");
    public readonly Sprite head = new Sprite(Heads.Blue).Named("head");
    public readonly Button joinBtn = new("joinBtn");
    public readonly Sprite btnSprite = new Sprite().Named("btnSprite");

    public DeskHead(string name) : base(name)
    {
        this.Sized(Side);
        Add(n61.Sized(Side).At(0, 3));
        Add(head.Filling(2));
        Add(kuang.Filling());
        Add(joinBtn.Sized(Side)).Add(btnSprite.Filling());
    }

    public void Load(string? url)
    {
        head.Picture = Heads.Blue;
        HttpImg.ins.SetUiAsyncImage(url, head);
    }
}

/// <summary>A desk as a card with its players in a row. The players' seats take no pointer: the card opens the desk.</summary>
public sealed class GuildRoomItem : GuildDeskBase
{
    public const float RowHeight = 132;

    static readonly Dictionary<GameType, string> PathRoomBg = new()
    {
        [GameType.Majiang] = "img_room_lv", [GameType.Poker] = "img_room_lan", [GameType.ChangPai] = "img_room_hong",
    };

    /// <summary>The card's ground, which takes no pointer of its own: a press on it is the card's.</summary>
    readonly Sprite roomBg = new Sprite().Named("roomBg");
    readonly Label playNameTxt = Kit.Text("", PlayName).Shrinking().Named("playNameTxt");
    readonly Label gamingTxt = Kit.Tag("", Theme.Vermilion).Named("gamingTxt");
    readonly Button watchBtn = Kit.SmallButton("watchBtn", "观战", Skins.Primary).Sized(84, 40);
    readonly SeatView[] heads = [.. Enumerable.Range(0, ClubDesks.MostSeats).Select(seat =>
        new SeatView(52, SeatName, 82, vacantJoins: false, nameNode: "TextName", headName: "ImgHead")
        { IgnoresPointer = true }.Named($"RoomHead{seat}"))];

    public GuildRoomItem(GuildDeskInfo info) : base(info) { }

    protected override void Start()
    {
        base.Start();
        playNameTxt.Text = gamingTxt.Text = "游戏中...";
        roomBg.Url = Guild + PathRoomBg[gameType];
        ReplaceClicked(Enter);
        watchBtn.ReplaceClicked(() => UtilWatch.ins.SendWatchReq(deskInfo.nDeskID, CurWatchType));
        watchBtn.Visible = false;
        Add(roomBg.Filling());
        Add(new Row(Theme.SmallGap) { playNameTxt.Growing(), watchTips, detailBtn }.High(42)
            .Docked(Align.Stretch, Align.Start)
            .Padded(new Edges(176, 8, 12, 0)));
        Add(new Row().At(162, 50)).AddRange(heads);
        Add(new Column(5, Align.Center, Align.Center) { gamingTxt, watchBtn }.Sized(100, 78).Docked(Align.End, Align.End, 8, 6));
        UpdateItem(null);
    }

    public override void UpdateItem(GuildDeskInfo? deskData)
    {
        base.UpdateItem(deskData);
        playNameTxt.Text = deskInfo.IsFree ? "自由局" : GuildManager.Inst.GetRoomTypeStr(deskInfo.nMajongType) + Progress;
        (gamingTxt.Visible, detailBtn.Visible) = (isStart, deskInfo.nDeskID >= ClubDesks.ConfigDeskId);
        foreach (var (i, head) in heads.Index())
        {
            head.Visible = i < deskInfo.nMaxUserCount;
            if (head.Visible)
                head.Show(deskInfo.PlayerAt(i));
        }
        watchBtn.Visible = deskInfo.CanBeWatched;
    }
}
