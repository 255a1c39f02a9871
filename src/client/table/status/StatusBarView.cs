namespace Velmorra.Client.Table;

/// <summary>
/// What lies around the edge of every table: the room and the time, the rules, and the table-wide buttons. The top line
/// is pinned to the edges by the names of its nodes (see <see cref="CanvasAdapter"/>), the rest is docked to the screen.
/// </summary>
public class StatusBarView : Space
{
    protected const float TitleWidth = 520, FoldedTitleHeight = 30, TitleMargin = 4;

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
    public readonly Button titleNode = new("Image_Title") { PressScale = 1 };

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
    public readonly BtnHand BtnHand = new();
    public readonly Button giveupBtn = Word("Button_Renshu", "认输");
    public readonly Button ContinueGameBtn = Word("ContinueGameBtn", "续局");
    public readonly Button ScoreRecord = Word("ScoreRecord", "积分");
    public readonly Button ScoreDetailBtn = Word("ScoreDetailBtn", "流水");
    public readonly Button fastStartBtn = Kit.SmallButton("Fast_Start", "快速开局").Hidden();
    public readonly WatchUI WatchUI = new();
    public readonly Column SideButtons = new(10, align: Align.End);

    const float FastStartY = 610;

    // How far above the bottom of the screen about the middle the side buttons end, on a 1280 by 720 screen, and whether
    // they rise with the top edge on a squarer window.
    (float Above, bool FollowsTop)? sideDock;

    /// <summary>
    /// Screens as wide as the window's part of the table, docked in which the rest keeps to its sides: the one along the top
    /// holds the title and the scores, the other, about the middle, the buttons down the right side and the quick start.
    /// </summary>
    readonly Node screen = new("Node_Screen"), topScreen = new("Node_TopScreen");

    // The room, the time and the battery, at the top left; where the window shows less than the screen's width it moves in
    // with the left edge, so as not to be cut off.
    readonly Row infoLine = new(14);

    const float InfoLineX = 14 - App.Width / 2;

    /// <summary>The top edge, and in it the line that runs along it from the left, whose "@R" node keeps to the right.</summary>
    protected readonly Space topNode = new("Node@T", 1), topLeftNode = new("Node_LT", 1);

    public StatusBarView() : base("Node_Status", 1)
    {
        hallNode.Add(RoomId);
        SideButtons.AddRange([WatchUI, giveupBtn, BtnHand, gpsBtn, audioBtn]);
        titleNode.Add(new Row(6) { Rules.AtMost(TitleWidth), RulesArrow.Aligned(Align.End).Padded(0) }.InMiddle());
        titleNode.Padding = new Edges(16, 0);
        FoldTitle(open: false);

        // The buttons of the top right keep 16 from the edge and 14 from the top, however many of them are shown.
        var menu = new Row(10) { backBtn, coinNode.With(node => node.Add(backCoinBtn)), refreshUIBtn, settingBtn };
        var (menuMargin, menuSize) = (new Vector2(16, 14), menu.Measure());
        topLeftNode.AddRange(
        [
            // One line at the top left, above the invitation panel that a waiting table opens there.
            infoLine.With(line => line.AddRange([hallNode, Time, Date, Power])).Padded(new Edges(14, 4, 16, 4))
                .Backed(Skins.Glass).At(InfoLineX, -8).With(line => line.Anchor = Vector2.Zero),
            new Node("Node_Menu@R") { menu.Docked(Align.End, Align.Start, menuMargin.X, menuMargin.Y) }
                .Sized(menuSize.X + 2 * menuMargin.X, menuSize.Y + 2 * menuMargin.Y).With(corner => corner.Anchor = Vector2.Zero),
        ]);
        topNode.AddRange(
        [
            topLeftNode,
            topScreen.With(node => node.AddRange(
            [
                new Column(4, align: Align.End)
                {
                    new Row(6) { ScoreRecord, ScoreDetailBtn, ContinueGameBtn }, Sch_ScoreRecord, baoziNode.With(node => node.Add(baoziImage)),
                }.Docked(Align.End, Align.Start, 16, 74),
                titleNode.Backed(MahjongTitle).Docked(Align.Center, Align.Start, 0, 4),
            ])).Sized(App.Width, App.Height).At(0, -App.Height / 2),
        ]);
        screen.AddRange([SideButtons, fastStartBtn.CenteredAt(App.Width / 2, FastStartY)]);
        AddRange([topNode, screen.Sized(App.Width, App.Height)]);
    }

    /// <summary>
    /// Keeps the bar to the edges of the part of the table that the window shows: the top line by the names of its nodes,
    /// the rest by the width of the screens that hold it. The buttons down the right side keep to the right edge, and as
    /// far below the top edge or from the middle as the right head beside them (see <see cref="DockSideButtons"/>). The coin table's
    /// leave button and the bao-zi mark keep where they lie on the screen when the window is wider: each stands as far in
    /// from the end of its row or column as the row or column has moved out. The spectator's way out moves out with the
    /// buttons below it, clear of the discards of the right seat, which move out with their edge beneath its place.
    /// </summary>
    protected void KeepToEdges()
    {
        CanvasAdapter.ExpandAdapter(this);
        CanvasAdapter.ExpandAdapter(topLeftNode);
        var width = 2 * CanvasAdapter.HalfShown.Width;
        topScreen.Width = screen.Width = width;
        fastStartBtn.CenteredAt(width / 2, FastStartY);
        infoLine.X = InfoLineX + CanvasAdapter.SidesIn;
        var outward = Math.Max(0, width - App.Width) / 2;
        foreach (var kept in new Node[] { coinNode, baoziNode })
            kept.Padding = new(0, 0, outward, 0);
        PlaceSideButtons();
    }

    /// <summary>
    /// Docks the buttons down the right side to the right edge, ending this far above the bottom of a 1280 by 720 screen.
    /// Following the top, they rise with the top edge on a squarer window, as far below it as on the screen; otherwise they
    /// keep as far from the middle, beside a right head and above a ting button that keep there too.
    /// </summary>
    public void DockSideButtons(float above, bool followsTop)
    {
        sideDock = (above, followsTop);
        PlaceSideButtons();
    }

    void PlaceSideButtons()
    {
        if (sideDock is not var (above, followsTop))
            return;
        var risen = followsTop ? CanvasAdapter.HalfShown.Height - App.Height / 2 : 0;
        SideButtons.Docked(Align.End, Align.End, 16, above + Math.Max(0, risen));
    }

    /// <summary>
    /// Folds the rules to one line in a bar 30 high, or unfolds them all in a bar 4 higher than they are, with the arrow
    /// turned up.
    /// </summary>
    protected void FoldTitle(bool open)
    {
        (Rules.MaxLines, RulesArrow.Scale) = open ? (int.MaxValue, new(1, -1)) : (1, Vector2.One);
        titleNode.Height = open ? titleNode.Children[0].Measure().Y + TitleMargin : FoldedTitleHeight;
    }

    /// <summary>Shows the bao-zi mark, or hides it.</summary>
    public void ShowBaoZi(bool shown) => baoziImage.Visible = baoziNode.Visible = shown;

    static Button Word(string name, string title) =>
        Kit.LinkButton(name, title, Theme.SmallOnDark.In(Theme.GoldLight)).Sized(56, 36).Backed(Skins.Pill);
}
