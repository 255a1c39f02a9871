using static Velmorra.Client.Records.RecordInfo;

namespace Velmorra.Client.Records;

/// <summary>What the lists of rooms and rounds share.</summary>
public static class RecordKit
{
    public const int Seats = 4;

    /// <summary>A row's number in its list.</summary>
    public static Label Rank(string name = "rank") => Number().Named(name).Sized(44, 30).Backed(Skins.SegmentSelected);

    static Label Number() => Kit.Text("", new(18, SKColors.White, Face.Bold)).CenterText();

    /// <summary>A row's number in its list, on a badge "rank" that holds it in its child "num".</summary>
    public sealed class RankBadge : Node
    {
        readonly Label num = Number().Named("num");

        public RankBadge() : base("rank") => this.Sized(44, 30).Backed(Skins.SegmentSelected).Add(num.Filling());

        public string Text { get => num.Text; set => num.Text = value; }
    }

    /// <summary>One centred column for each seat, named by the prefix and the seat.</summary>
    public static Label[] SeatColumns(string prefix, TextStyle style, int firstNumber = 0) =>
        [.. Enumerable.Range(firstNumber, Seats).Select(seat => Kit.Text("", style).CenterText().Named(prefix + seat).Growing())];

    public static void ShowScore(this Label label, int? score) =>
        (label.Text, label.Color) = (score is { } known ? RecordUI.GetScoreText(known) : "", RecordUI.GetScoreColor(score ?? 0));
}

public sealed class RecordRow : Button
{
    const float Top = 12, HeaderHeight = 30, HeaderGap = 8;

    readonly RecordKit.RankBadge rank = new();
    readonly Label roomNum = Kit.Text("", Theme.Strong).Named("roomNum");
    readonly Label roomTime = Kit.Text("", Theme.Hint).Named("roomTime");
    readonly Seat[] seats = [.. Enumerable.Range(0, RecordKit.Seats).Select(seat => new Seat($"group{seat}"))];
    RecordJson? room;

    public RecordRow() : base("room")
    {
        var players = new Row(Theme.Gap, align: Align.Stretch);
        players.AddRange(seats.Select(seat => seat.Growing()));
        Add(new Column(HeaderGap)
        {
            new Row(14) { rank, roomNum.Growing(), roomTime, Kit.Icon(Icons.ChevronRight.Inked(Theme.Brown), 22) }.High(HeaderHeight),
            players.Growing(),
        }.Filling());
        this.Backed(Skins.Card).Padded(16, Top).PressScale = 0.99f;
        Clicked += () => RecordDetailLayer.Open(room!);
    }

    public void Show(RecordJson shown, int index)
    {
        (room, rank.Text, roomNum.Text) = (shown, $"{index + 1}", $"房间号{shown.roomNum}");
        roomTime.Text = "对战时间 : " + StrUtils.DateFormatSeconds("yyyy-MM-dd HH:mm:ss", shown.roomTime);
        foreach (var (place, seat) in seats.Index())
            seat.Show(place, shown);
    }

    /// <summary>A seat's place in the row: its group of name and score, and beneath the group the big winner's mark.</summary>
    sealed class Seat : Node
    {
        const float Inset = 14, MarkX = 50, MarkY = 79;

        readonly Row group;
        readonly Label name = Kit.Text("", Theme.Body with { Size = 20 }).Named("name");
        readonly Label score = RecordUI.Score(0, 28);

        // The mark lies 50 into the group and 79 down the row, drawn before the group, so that the group's ground lies
        // over it.
        readonly Sprite best = new Sprite { Url = ResUtils.daYingJia }.Sized(28).Named("daYingJia")
            .Docked(Align.Start, Align.Start, MarkX, MarkY - Top - HeaderHeight - HeaderGap);

        public Seat(string groupName)
        {
            group = new Row(Theme.SmallGap) { new Column(-2, Align.Center) { name }.Growing(), score }
                .Named(groupName).Padded(Inset, 0).Backed(Skins.Well);
            AddRange([best, group.Filling()]);
        }

        /// <summary>Shows the seat's player, or nothing for a seat that the room did not have.</summary>
        public void Show(int place, RecordJson room)
        {
            var user = room.userData.ElementAtOrDefault(place);
            group.Visible = user is not null;
            best.Visible = room.bestDictIdx.ContainsKey(place);
            if (user is null)
                return;
            name.Text = user.name;
            StrUtils.CutUiText(name, 160, 5);
            score.ShowScore(user.score);
        }
    }
}

public sealed class RecordLayerView : Page
{
    public readonly Button Look = Kit.SmallButton("btn_look", "查看他人回放", Skins.Primary);
    public readonly ListView<RecordRow> List = Kit.List<RecordRow>("list", 124, "暂无战绩, 快喊小伙伴一起玩吧", emptyName: "prompt");

    public RecordLayerView() : base("战绩")
    {
        NameBar("title1", "btn_ret");
        Tools.Add(Look);
        Body = new Node { List.Filling() }.Backed(Skins.Paper).Padded(16);
    }
}

/// <summary>The rooms that the player has finished, newest first. Pulling the list past its end fetches more.</summary>
public sealed class RecordLayer : PanelBase<RecordLayerView>
{
    // The rooms listed: none until a page brings rooms, and from then on the store itself, which may hold more rooms
    // than are shown when a page stopped at a room that could not be shown.
    IReadOnlyList<RecordJson> rooms = [];

    /// <param name="addNum">
    /// The rooms in the page that came. A page of none leaves the rows as they are, and says that there are none only
    /// when nothing was listed before.
    /// </param>
    public void updateList(IReadOnlyList<RecordJson> jsons, int addNum)
    {
        if (addNum != 0)
            rooms = jsons;
        // A row is made once it comes into view, which may be after this call: one that fails then is passed over as it
        // would have been within the call.
        if (addNum != 0 || rooms.Count == 0)
            View.List.Show(rooms.Index(), (row, room) => ShowQuietly(Net2C_91.EventKey, () => row.Show(room.Item, room.Index)));
    }

    // The way back lies in the window's bar, under the name that the window gives it.
    protected override void ClosePanel() => View.CloseButton.Clicked += Close;

    protected override void Awake()
    {
        View.Look.Clicked += () => WindowManager.PushWindow<WinLookLayer>(Priority.BaseFunc);
        // The next page follows the last room kept, shown or not.
        View.List.PulledUp += () => RecordHandler.NetIntoRecord(rooms is [.., var last] ? last.roomTime : 0);
    }
}
