using Velmorra.Client.Rules;
using Velmorra.Client.Table;

namespace Velmorra.Client.Clubs;

/// <summary>One entry of the club hall's desk list. Entries are reused as the list scrolls.</summary>
public abstract class GuildDeskBase : Button
{
    protected static readonly TextStyle PlayName = new TextStyle(27, 0xFFFFF6D8, Face.Brush).Outlined(0xB3101A10, 2);

    protected readonly Button detailBtn = Kit.IconButton("detailBtn", Icons.Info, 34);
    protected readonly Label watchTips = Kit.Tag("可观战", Theme.Amber).Named("watchTips");

    protected GuildDeskBase()
    {
        PressScale = 0.98f;
        detailBtn.Clicked += Enter;
    }

    protected GuildDeskInfo deskInfo { get; private set; } = new();

    protected string Progress => $" ( {deskInfo.nCurCircle}/{deskInfo.Rounds} )";

    public virtual void UpdateItem(GuildDeskInfo deskData)
    {
        deskInfo = deskData;
        Name = deskData.IsFree ? "freeDesk" : deskData.nDeskID > 0 ? $"desk{deskData.nDeskID}" : $"config{deskData.options.nId}";
        detailBtn.Visible = !deskData.IsFree;
        watchTips.Visible = deskData.CanBeWatched && App.Current.Preferences.GetInt(GuildGlobal.SAVEKEY_WATCHTIPS) != 0;
    }

    protected void Enter()
    {
        if (deskInfo.IsFree)
            ClubDesks.Compose(OPERATE_TYPE.FREEDOM_GUILD, deskInfo.nTeamID);
        else
            GuildManager.Open<GuildDeskDetail>(GuildManager.PANELTYPE.DeskDetail, window => window.Init(deskInfo));
    }

    protected static SeatView[] MakeSeats(Func<SeatView> make) =>
        [.. Enumerable.Range(0, ClubDesks.MostSeats).Select(_ => make())];

    protected static readonly TextStyle SeatName = (Theme.SmallOnDark with { Size = 16 }).Outlined(0x99000000, 1.5f);

    protected void ShowSeats(IEnumerable<SeatView> seats)
    {
        foreach (var (index, seat) in seats.Index())
        {
            seat.Visible = !deskInfo.IsFree && index < deskInfo.nMaxUserCount;
            seat.Show(deskInfo.PlayerAt(index));
        }
    }
}

/// <summary>A desk as a table with the pictures of its players around it. The table, an empty seat and the detail button
/// open the desk.</summary>
public sealed class GuildDeskItem : GuildDeskBase
{
    public const float RowHeight = 276;

    const float Centre = 150, PlateY = 242;

    static readonly Picture Plate = Skins.Flat(0xF00A2A23, 999, Theme.GoldDark);
    static readonly Vector2[] SeatPlaces =
        [new(Centre - 92, 50), new(Centre + 92, 50), new(Centre - 92, 180), new(Centre + 92, 180)];

    readonly Sprite deskBg = new Sprite().Named("deskBg").At(Centre - 120, 38);
    readonly Sprite loaderIcon = new Sprite { Name = "loaderIcon", IgnoresPointer = true }.Sized(40).CenteredAt(Centre, 108);
    readonly Label playNameTxt = Kit.Text("", PlayName with { Size = 22 }).Shrinking().AtMost(132).Named("playNameTxt");
    readonly Label juTxt = Kit.Text("", Theme.Amount with { Size = 17 }).Named("juTxt");
    readonly SeatView[] heads;
    readonly Row plate;

    public GuildDeskItem()
    {
        Touchable = false;
        deskBg.Clicked += Enter;
        heads = MakeSeats(() => new SeatView(54, SeatName, 92).Nameless().With(seat => seat.JoinButton.Clicked += Enter));
        AddRange([new Sprite(DeskPictures.Rug).CenteredAt(Centre, 150), deskBg, loaderIcon]);
        AddRange(heads.Zip(SeatPlaces, (head, place) => head.CenteredAt(place.X, place.Y)));
        plate = Add(new Row(4, Align.Center) { playNameTxt, juTxt, detailBtn }.Padded(12, 0).High(38).Backed(Plate)
            .CenteredAt(Centre, PlateY));
        Add(watchTips.CenteredAt(Centre, 22));
    }

    public override void UpdateItem(GuildDeskInfo deskData)
    {
        base.UpdateItem(deskData);
        var pictures = DeskPictures.Of(deskData);
        (deskBg.Picture, loaderIcon.Picture, playNameTxt.Text) = (pictures.Table, pictures.Icon, deskData.PlayName);
        (juTxt.Text, juTxt.Visible) = (Progress, !deskData.IsFree);
        plate.Y = deskData.IsFree ? PlateY + 10 : PlateY; // the free desk's name sits lower, where no heads are

        // Two players face each other.
        ShowSeats(deskData.nMaxUserCount == 2 ? [heads[0], heads[3], heads[2], heads[1]] : heads);
    }
}

/// <summary>A desk as a card with its players in a row. The players' seats take no pointer: the card opens the desk.</summary>
public sealed class GuildRoomItem : GuildDeskBase
{
    public const float RowHeight = 132;

    readonly Sprite table = new Sprite().Named("roomBg").Sized(144, 108).At(14, 14);
    readonly Label playNameTxt = Kit.Text("", PlayName).Shrinking().Named("playNameTxt");
    readonly Label gamingTxt = Kit.Tag("游戏中...", Theme.Vermilion).Named("gamingTxt");
    readonly Button watchBtn = Kit.SmallButton("watchBtn", "观战", Skins.Primary).Sized(84, 40);
    readonly SeatView[] heads;

    public GuildRoomItem()
    {
        Clicked += Enter;
        heads = MakeSeats(() => new SeatView(52, SeatName, 82, vacantJoins: false) { IgnoresPointer = true });
        watchBtn.Clicked += () => UtilWatch.ins.SendWatchReq(deskInfo.nDeskID, UtilWatch.WatchTypeOf(deskInfo));
        Add(table);
        Add(new Row(Theme.SmallGap) { playNameTxt.Growing(), watchTips, detailBtn }.High(42)
            .Docked(Align.Stretch, Align.Start)
            .Padded(new Edges(176, 8, 12, 0)));
        Add(new Row().At(162, 50)).AddRange(heads);
        Add(new Column(5, Align.Center, Align.Center) { gamingTxt, watchBtn }.Sized(100, 78).Docked(Align.End, Align.End, 8, 6));
    }

    public override void UpdateItem(GuildDeskInfo deskData)
    {
        base.UpdateItem(deskData);
        (Background, table.Picture) = (DeskPictures.Of(deskData).Card, DeskPictures.Of(deskData).Table);
        playNameTxt.Text = deskData.PlayName + (deskData.IsFree ? "" : Progress);
        (gamingTxt.Visible, watchBtn.Visible) = (deskData.IsFull, deskData.CanBeWatched);
        ShowSeats(heads);
    }
}
