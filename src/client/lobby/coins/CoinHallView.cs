/*
 * Lays out the coin hall's screen and draws its tabs; it holds no behaviour of its own.
 * CoinHallScene attaches the clicks, fills the counters and levels, and chooses between Return and
 * User. The constructor places the nodes, PlaceLevels sets the level buttons in a grid, and
 * ArrangeContent picks the background at each layout. Tab titles are shown by picture name, and
 * NamedPictures supplies the pictures under those same names.
 */
namespace Velmorra.Client.Lobby;

public sealed class CoinHallView : Node
{
    /// <summary>
    /// The quick start's place in App.Width by App.Height units: it spans 608 to 908 across and 643
    /// to 707 down. CoinNGuide cuts its spotlight and centres its speech by this box, so moving it
    /// here moves the guide too.
    /// </summary>
    public static readonly SKRect QuickBox = SKRect.Create(608, 643, 300, 64);

    // The tabs are 250 apart, the levels 367 apart in a row and 260 from row to row.
    const float TabPitch = 250, ColumnPitch = 367, RowPitch = 260;

    // The levels' container holds a row of three pitches; the levels are laid out about its middle.
    const int Columns = 3;
    /// <summary>
    /// Half of the row's width, 3 × 367 / 2 = 550.5, so the first column starts at 0 in the
    /// container. It must change with Columns or ColumnPitch.
    /// </summary>
    const float FirstColumnFromMiddle = 550.5f;
    /// <summary>
    /// 1101 wide and 260 + 232 = 492 high, which is room for two rows of levels.
    /// </summary>
    static readonly SKSize LevelsBox = new(Columns * ColumnPitch, RowPitch + LevelButton.Extent.Height);

    /// <summary>
    /// As high as a level button, 232, so the tab column's spacing comes to 250 - 232 = 18. Static
    /// fields are set in the order of the text: this one must stay above the plaques and the halo,
    /// and the plaques above TabLooks.
    /// </summary>
    static readonly SKSize TabSize = new(200, LevelButton.Extent.Height);

    static readonly Picture Ground = FriendHallView.OverBar(Scenery.CoinHall);

    static readonly Picture BloodBattle = HallEntry.Plaque(TabSize, 0xFFF08A48, 0xFFB0221C, canvas =>
    {
        canvas.Stamp(HallEntry.Tile(1, 9), -28, 8, 0.84f, -11);
        canvas.Stamp(HallEntry.Tile(3, 1), 28, 6, 0.84f, 10);
    });

    /// <summary>
    /// The middle tile is stamped last, so that it lies over the two at its sides.
    /// </summary>
    static readonly Picture BloodFlow = HallEntry.Plaque(TabSize, 0xFF45B48E, 0xFF125A46, canvas =>
    {
        canvas.Stamp(HallEntry.Tile(2, 7), -44, 14, 0.72f, -18);
        canvas.Stamp(HallEntry.Tile(2, 9), 44, 14, 0.72f, 18);
        canvas.Stamp(HallEntry.Tile(2, 1), 0, 2, 0.8f);
    });

    /// <summary>
    /// One picture serves both tabs. Its arrowhead starts on the right edge of the box, is 30 high,
    /// and points 15 beyond it.
    /// </summary>
    static readonly Picture Halo = new(TabSize.Width, TabSize.Height, canvas =>
    {
        var box = SKRect.Create(TabSize).Inset(-3);
        canvas.Box(box, 25, Theme.Gold, stroke: 6, blur: 8);
        canvas.Box(box, 25, Theme.GoldLight, stroke: 3);
        canvas.Shape($"M{box.Right} {box.MidY - 15}l15 15l-15 15Z", Theme.GoldLight);
    })
    { Bleed = 32 };

    /// <summary>Holds the leaves, which drift about the middle of the screen.</summary>
    public readonly Node Leaves = FriendHallView.LeavesHolder();

    public readonly Button Back = Kit.IconButton("backBtn", Icons.Back, 60);
    public readonly Row Return = new Row(16).Named("groupReturn");
    /// <summary>
    /// Shares the top left corner with Return; the scene's InitReview shows one and hides the
    /// other.
    /// </summary>
    public readonly PlayerBlock User = new();
    public readonly AssetCounter Coins = new("topCoin", "coinCount", Icons.Coin, opensShop: true);
    public readonly AssetCounter Cards = new("topDiamond", "diamondCount", Icons.RoomCard, opensShop: true);
    // Each tab's title by its picture names, greyed and in full colour; the latter is shown on the selected tab.
    static readonly (string Title, string Greyed, string Lit, Picture Plaque)[] TabLooks =
    [
        ("血战到底", "btx_xuezhan1", "btx_xuezhan", BloodBattle),
        ("血流成河", "btx_xueliu1", "btx_xue", BloodFlow),
    ];

    /// <summary>
    /// Loader and NamedPictures both put this before a title's name, so the two must go on building
    /// the same paths.
    /// </summary>
    const string Package = "ui://CoinHall/";
    static readonly SKColor Greyed = 0xFFB4AEBE;

    /// <summary>
    /// A tab's index picks its list from CoinHallData.Styles, so TabLooks must keep the same order
    /// as Styles.
    /// </summary>
    public readonly ToggleGroup Tabs = new([.. TabLooks.Select(look => Tab(look.Greyed, look.Lit, look.Plaque))]);
    /// <summary>
    /// A button's index is its level, by which the scene finds the room at the same place in the
    /// list.
    /// </summary>
    public readonly LevelButton[] Levels = [.. Enumerable.Range(0, LevelButton.Levels).Select(level => new LevelButton(level))];
    public readonly Button Quick = Kit.PrimaryButton("quickBtn", "快速开始");

    /// <summary>
    /// The tabs end at 32 + 200 = 232 and the levels begin at 250, which leaves the same 18 between
    /// them as between the tabs. The quick start's place is turned into offsets from the window's
    /// middle and foot, as CoinNGuide does for its spotlight.
    /// </summary>
    public CoinHallView()
    {
        Tabs.SelectedIndex = 0;
        Return.AddRange([Back, new Sprite(Lettering.Word("金币场", 46, Finish.Gold))]);
        AddRange(
        [
            Leaves,
            Return.Docked(Align.Start, Align.Start, 32, 20).ToWindow(),
            User.Docked(Align.Start, Align.Start, 16, 16).ToWindow(),
            new Row(20) { Coins, Cards }.Docked(Align.End, Align.Start, 32, 28).ToWindow(),
            new Column(TabPitch - TabSize.Height).Named("leftBtnsCom").With(tabs => tabs.AddRange(Tabs.Toggles)).At(32, 116),
            new Node().Named("coinBtnsCom").Sized(LevelsBox.Width, LevelsBox.Height).With(PlaceLevels).At(250, 116),
            new Node().Backed(FriendHallView.Bar).High(FriendHallView.BarHeight).Docked(Align.Stretch, Align.End).ToWindow(),
            Quick.Sized(QuickBox.Width, QuickBox.Height)
                .Docked(Align.Center, Align.End, QuickBox.MidX - App.Width / 2, App.Height - QuickBox.Bottom).ToWindow(),
        ]);
    }

    /// <summary>
    /// Fills row by row: level 4 gives row 1 and column 1, and so stands at (367, 260).
    /// </summary>
    void PlaceLevels(Node levels)
    {
        foreach (var (level, button) in Levels.Index())
        {
            var (row, column) = Math.DivRem(level, Columns);
            levels.Add(button.At(LevelsBox.Width * 0.5f - FirstColumnFromMiddle + column * ColumnPitch, row * RowPitch));
        }
    }

    /// <summary>
    /// The ground depends on the part shown, so it is chosen again at each arrangement, before the
    /// base class arranges the content.
    /// </summary>
    protected override void ArrangeContent(SKRect inner)
    {
        Background = FriendHallView.GroundFor(ShownPart, Scenery.CoinHall, Ground);
        base.ArrangeContent(inner);
    }

    /// <summary>The pictures that the tabs show by name: each title as the greyed one and the lit one see it.</summary>
    public static IEnumerable<(string Path, Func<Picture> Picture)> NamedPictures() => TabLooks.SelectMany(look =>
        new (string, Func<Picture>)[] { (Package + look.Greyed, () => Title(look.Title)), (Package + look.Lit, () => Title(look.Title)) });

    static Picture Title(string title) => Lettering.Word(title, 36, HallEntry.Ivory);

    /// <summary>
    /// Both titles stand at the same place and show the same lettering. The first is tinted grey
    /// and stays visible; selecting the tab shows the untinted one and the halo as well, and takes
    /// the grey off the plaque.
    /// </summary>
    static Toggle Tab(string greyed, string lit, Picture plaque)
    {
        static Sprite Loader(string name, string url) =>
            new Sprite { Url = Package + url }.Named(name).Docked(Align.Center, Align.End, 0, 14);
        var (face, title, litTitle) = (new Sprite(plaque), Loader("titleloader", greyed), Loader("titleselloader", lit));
        var halo = new Sprite(Halo).Named("bgloader");
        title.Tint = Greyed;
        return new Toggle("leftBtn", selected =>
        {
            halo.Visible = litTitle.Visible = selected;
            face.Tint = selected ? SKColors.White : Greyed;
        }) { face, title, litTitle, halo };
    }
}
