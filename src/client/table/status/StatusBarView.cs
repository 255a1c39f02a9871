namespace Velmorra.Client.Table;

/// <summary>
/// What lies around the edge of every table: the room and the time, the rules, and the table-wide buttons. The top line
/// keeps to the top edge and its "@R" nodes to the right edge by their names (see <see cref="CanvasAdapter"/>); all else
/// keeps its place about the middle.
/// </summary>
public class StatusBarView : Space
{
    protected const float TitleWidth = 520, FoldedTitleHeight = 30, TitleMargin = 4, TitlePadding = 16;

    static readonly Picture BatteryShell = Picture.Skin((canvas, box) =>
    {
        canvas.Box(SKRect.Inflate(box, 2, 2), 3, Theme.Mist, 1.2f);
        canvas.Box(SKRect.Create(box.Right + 3, box.MidY - 2.5f, 2, 5), 1, Theme.Mist);
    }, bleed: 6);

    public readonly Label RoomId = Kit.Text("", Theme.Amount with { Size = 20 }).Named("Text_RoomId");
    public readonly Label Time = Kit.Text("", Theme.SmallOnDark).Named("Text_Time");
    public readonly Label Date = Kit.Text("", Theme.HintOnDark).Named("Text_Data");
    public readonly Label Sch_ScoreRecord = Kit.Text("", Theme.SmallOnDark.In(Theme.Gold)).Named("Sch_ScoreRecord");
    public readonly Label baoziImage = Kit.Tag("豹子", Theme.Vermilion).Named("Image_ Baozi").Hidden();
    public readonly ProgressBar Power =
        new(BatteryShell, Skins.Flat(0xFF7FE3A8, 1)) { Name = "Image_Power", Value = 1, Width = 20, Height = 9 };
    public readonly Row hallNode = new Row(6).Named("Node_Hall");

    public readonly Label Rules = Kit.Text("", Theme.HintOnDark).Wrapping(1).CenterText().Named("Text_Playtype");
    public readonly Sprite RulesArrow = Kit.Icon(Icons.ChevronDown, 16).Named("Image_Arr");
    public readonly Node titleNode = new("Image_Title");

    /// <summary>
    /// The title's two toggles: the bar under the rules, which wears the look of the table's game, and the arrow beside them.
    /// </summary>
    public readonly Button TitleToggle = new("Button_Swap") { PressScale = 1 }, ArrowToggle = new("Button_Swap_") { PressScale = 1 };

    // The rules and the arrow, which the title's height follows.
    readonly Row titleLine = new(6);

    /// <summary>The title's look at a mahjong table, and at a poker one.</summary>
    public static readonly Picture MahjongTitle = Skins.Flat(0xC805201A, 14), PokerTitle = Skins.Flat(0xC8081B3A, 14, 0xFF4F7FB8);

    public readonly Button backBtn = Kit.IconButton("backBtn", Icons.Exit);
    public readonly Button backCoinBtn = Kit.IconButton("Button_Leave", Icons.Exit);

    /// <summary>Holds the button that leaves a coin table, shown with it.</summary>
    public readonly Row coinNode = new Row(0).Named("Node_Coin").Hidden();

    // Holds the bao-zi mark, shown with it.
    readonly Row baoziNode = new Row(0).Hidden();
    public readonly Button refreshUIBtn = Kit.IconButton("Button_RefreshUI", Icons.Refresh);
    public readonly Button settingBtn = Kit.IconButton("Btn_Setting", Icons.Settings);
    public readonly Button audioBtn = Kit.IconButton("Button_Audio", Icons.Microphone);
    public readonly Button gpsBtn = Kit.IconButton("gpsBtn", Icons.Location);

    /// <summary>The GPS button's picture.</summary>
    public Sprite GpsIcon => (Sprite)gpsBtn.Children[0];
    public readonly BtnHand BtnHand = new();
    public readonly Button giveupBtn = Word("Button_Renshu", "认输");
    public readonly Button ContinueGameBtn = Word("ContinueGameBtn", "续局");
    public readonly Button ScoreRecord = Word("ScoreRecord", "积分");
    public readonly Button ScoreDetailBtn = Word("ScoreDetailBtn", "流水");
    public readonly Button fastStartBtn = Kit.SmallButton("Fast_Start", "快速开局").Hidden();
    public readonly WatchUI WatchUI = new();

    /// <summary>
    /// Where an element down the right side lies: its right end this far in from the right edge and its top this far below
    /// the top edge, on every shape of window.
    /// </summary>
    public readonly record struct SidePlace(float Inset, float Top);

    /// <summary>
    /// The elements down the right side, each in a node of its own that keeps to the right edge by its name ("@R") and holds
    /// it at its left end: so each keeps its own place, whatever else shows. The places are chosen by the table's heads,
    /// clear of them on every shape of window, as the heads keep their distance from the middle where the buttons keep theirs
    /// from the top: at mahjong and at a poker table of three they lie above the right head, which stands low, in the corner
    /// beside the top head and below it, at mahjong right of the right seat's hand and at poker clear of the right seat's
    /// clock; at a poker table with a top seat, whose head stands in the top right corner, they lie below that head, in three
    /// columns above the right head and right of the right seat's clock, word and row.
    /// </summary>
    readonly List<(Node Node, Node Held, SidePlace Mahjong, SidePlace Poker, SidePlace PokerBelowTop)> rightSide = [];

    /// <summary>The elements down the right side.</summary>
    public IEnumerable<Node> RightSide => rightSide.Select(side => side.Held);

    /// <summary>Where the spectator's way out lies about the middle of the screen, at a table of each game.</summary>
    static readonly Vector2 MahjongWatch = new(470, 272), PokerWatch = new(495, 152);

    // The room, the time and the battery, at the top left, and the coin table's way out and the bao-zi mark: each keeps its
    // place about the middle, below the top edge, whole on every shape of window, clear of the heads and of the buttons
    // that keep to the right edge. The room, the time and the date each hold a place as wide as their longest text, so
    // that none moves when another hides (a coin table shows no room) or writes a shorter text.
    readonly Row infoLine = new(14);

    static Node Slot(Node shown, Label text, string longest)
    {
        var (saved, size) = (text.Text, Vector2.Zero);
        text.Text = longest;
        size = text.Measure();
        text.Text = saved;
        return new Node { shown.Docked(Align.Start, Align.Center) }.Sized(MathF.Ceiling(size.X), MathF.Ceiling(size.Y));
    }

    const float InfoLineX = -548, CoinLeaveX = 413, CoinLeaveTop = 14, BaoziX = 300, BaoziTop = 140;

    /// <summary>The top edge, and in it the line that runs along it from the left, whose "@R" nodes keep to the right.</summary>
    protected readonly Space topNode = new("Node@T", 1), topLeftNode = new("Node_LT", 1);

    public StatusBarView() : base("Node_Status", 1)
    {
        hallNode.Add(RoomId);
        TitleToggle.Background = MahjongTitle;
        ArrowToggle.Add(RulesArrow.InMiddle());
        ArrowToggle.Sized(RulesArrow.Measure().X, RulesArrow.Measure().Y);
        titleLine.AddRange([Rules.AtMost(TitleWidth), ArrowToggle.Aligned(Align.End)]);
        titleNode.AddRange([TitleToggle.Filling(new Edges(-TitlePadding, 0, -TitlePadding, 0)), titleLine.InMiddle()]);
        titleNode.Padding = new Edges(TitlePadding, 0);
        FoldTitle(open: false);

        topLeftNode.AddRange(
        [
            // One line at the top left, above the invitation panel that a waiting table opens there.
            infoLine.With(line => line.AddRange([Slot(hallNode, RoomId, "000000"), Slot(Time, Time, "00:00"),
                    Slot(Date, Date, "00-00"), Power])).Padded(new Edges(14, 4, 16, 4))
                .Backed(Skins.Glass).At(InfoLineX, -8).With(line => line.Anchor = Vector2.Zero),
            coinNode.With(node => node.Add(backCoinBtn)).At(CoinLeaveX, -CoinLeaveTop).With(node => node.Anchor = Vector2.Zero),
            baoziNode.With(node => node.Add(baoziImage)).At(BaoziX, -BaoziTop).With(node => node.Anchor = Vector2.Zero),
        ]);
        // As wide as a word button, over which it reads at its right end.
        var schedule = new Node { Sch_ScoreRecord.Docked(Align.End, Align.Center) }.Sized(56, 20);
        foreach (var (name, held, mahjong, poker, belowTop) in new (string, Node, SidePlace, SidePlace, SidePlace)[]
        {
            ("Button_RefreshUI@R", refreshUIBtn, new(16, 14), new(78, 14), new(70, 272)),
            ("Btn_Setting@R", settingBtn, new(78, 14), new(16, 72), new(14, 160)),
            ("Button_Audio@R", audioBtn, new(16, 76), new(16, 130), new(14, 216)),
            ("Btn_Hand@R", BtnHand.Button, new(78, 76), new(16, 246), new(70, 160)),
            ("Node_ScoreRecord@R", ScoreRecord, new(78, 138), new(78, 182), new(126, 160)),
            ("Node_ScoreDetail@R", ScoreDetailBtn, new(16, 138), new(78, 222), new(126, 202)),
            ("Node_ContinueGame@R", ContinueGameBtn, new(16, 180), new(140, 182), new(68, 272)),
            ("Node_Schedule@R", schedule, new(78, 186), new(78, 262), new(68, 310)),
            ("Btn_Back@R", backBtn, new(16, 222), new(16, 14), new(70, 216)),
            // Only at poker.
            ("Button_Renshu@R", giveupBtn, new(140, 222), new(140, 222), new(126, 244)),
            ("Btn_Gps@R", gpsBtn, new(16, 298), new(16, 188), new(14, 272)),
        })
        {
            var node = held == BtnHand.Button ? BtnHand.Named(name) : new Node(name) { held };
            node.Anchor = Vector2.Zero;
            rightSide.Add((node, held, mahjong, poker, belowTop));
        }
        topNode.AddRange([topLeftNode, titleNode.At(0, -4).With(title => title.Anchor = new(0.5f, 0))]);
        AddRange([topNode, WatchUI, fastStartBtn.At(0, FastStartY)]);
        LayRightSide(Layout.Mahjong);
    }

    const float FastStartY = -250;

    /// <summary>
    /// Keeps the bar to the edges of the part of the table that the window shows, by the names of its nodes: the top line
    /// to the top edge, and the elements down the right side to the right edge. The rest keeps its place about the middle.
    /// </summary>
    protected void KeepToEdges()
    {
        CanvasAdapter.ExpandAdapter(this);
        CanvasAdapter.ExpandAdapter(topLeftNode);
        BtnHand.KeepListBeside();
    }

    /// <summary>The tables whose heads the right side is laid against: mahjong, poker without a top seat, poker with one.</summary>
    public enum Layout { Mahjong, Poker, PokerBelowTop }

    /// <summary>Puts the elements down the right side and the spectator's way out at their places for a table of the game.</summary>
    public void LayRightSide(Layout layout)
    {
        foreach (var (node, held, mahjong, poker, belowTop) in rightSide)
        {
            var place = layout switch { Layout.Mahjong => mahjong, Layout.Poker => poker, _ => belowTop };
            var size = held.Measure();
            topLeftNode.Add(node);
            node.Sized(place.Inset + size.X, size.Y).Y = -place.Top;
            held.At(0, 0);
        }
        WatchUI.Position = layout == Layout.Mahjong ? MahjongWatch : PokerWatch;
        KeepToEdges();
    }

    /// <summary>
    /// Folds the rules to one line in a bar 30 high, or unfolds them all in a bar 4 higher than they are, with the arrow
    /// turned up.
    /// </summary>
    protected void FoldTitle(bool open)
    {
        (Rules.MaxLines, RulesArrow.Scale) = open ? (int.MaxValue, new(1, -1)) : (1, Vector2.One);
        titleNode.Height = open ? titleLine.Measure().Y + TitleMargin : FoldedTitleHeight;
    }

    /// <summary>Shows the bao-zi mark, or hides it.</summary>
    public void ShowBaoZi(bool shown) => baoziImage.Visible = baoziNode.Visible = shown;

    static Button Word(string name, string title) =>
        Kit.LinkButton(name, title, Theme.SmallOnDark.In(Theme.GoldLight)).Sized(56, 36).Backed(Skins.Pill);
}
