using Velmorra.Client.Bridges;
using Velmorra.Client.Table;

namespace Stage.Table.Compoment.Popup;

/// <summary>How far apart the players are in the real world: a head for each seat, and a line between each two.</summary>
public sealed class WinGps : TablePopup
{
    /// <summary>The sides of the picture as bits; the own side has none, being always taken. A line is its two ends'.</summary>
    [Flags]
    public enum LinePosStatus : byte { Is0 = 0, Is1 = 2, Is2 = 4, Is3 = 8 }

    const float HeadSide = 72, LineWidth = 4;

    /// <summary>The jade frame's rim, and where the picture begins inside it, past the paper's margin.</summary>
    const float Rim = 18, Inset = Rim + 24;

    static readonly Vector2 Area = new(620, 370);

    // By side: down, right, up, left.
    static readonly Vector2[] Places = [new(310, 322), new(570, 180), new(310, 38), new(50, 180)];

    static readonly (LinePosStatus Line, int From, int To, string Name)[] Lines =
    [
        (LinePosStatus.Is0 | LinePosStatus.Is1, 0, 1, "0"), (LinePosStatus.Is1 | LinePosStatus.Is2, 1, 2, "1"),
        (LinePosStatus.Is2 | LinePosStatus.Is3, 2, 3, "2"), (LinePosStatus.Is3 | LinePosStatus.Is0, 3, 0, "3"),
        (LinePosStatus.Is0 | LinePosStatus.Is2, 0, 2, "0_2"), (LinePosStatus.Is1 | LinePosStatus.Is3, 1, 3, "1_3"),
    ];

    /// <summary>The lines' states, each in a colour of its own: both locations known, not measured, a location missing.</summary>
    static readonly (string Key, SKColor Color, string Side, string Across)[] LineStates =
    [
        ("IN", Theme.JadeBright, "img_xian_09", "img_xian_03"), ("OFF", Theme.PaperEdge, "img_xian_08", "img_xian_02"),
        ("ERR", Theme.Vermilion.WithAlpha(110), "img_xian_07", "img_xian_01"),
    ];

    /// <summary>The pictures of the four sides' lines, and of the two lines across the picture, by state.</summary>
    static readonly Dictionary<string, string> LineRes = LineStates.ToDictionary(state => state.Key, state => state.Side),
        LineRes2 = LineStates.ToDictionary(state => state.Key, state => state.Across);

    /// <summary>Each line picture by its name: a stroke in its state's colour.</summary>
    public static readonly IReadOnlyDictionary<string, Picture> LinePictures = LineStates
        .SelectMany(state => new[] { state.Side, state.Across }.Select(name => (Name: name, state.Color)))
        .ToDictionary(named => named.Name, named => new Picture(16, LineWidth, canvas => canvas.Clear(named.Color)));

    readonly Node graph = new Node("Image_bg") { new Node().Backed(Skins.Paper).Filling(Rim) }
        .Sized(Area.X + 2 * Inset, Area.Y + 2 * Inset).Backed(Skins.Dialog);
    readonly Sprite[] lines;
    readonly Label[] texts;
    readonly Head[] heads;

    public WinGps() : base("Node_Gps", 130)
    {
        lines = [.. Lines.Select(line => new Sprite { Fit = Fit.Stretch }.Named($"Image_{line.Name}").Hidden())];
        texts = [.. Lines.Select(line => Kit.Text("", Theme.Small.Bold).Named($"Text_{line.Name}").Padded(10, 1).Backed(Skins.Field))];
        heads = [.. Places.Select((at, side) => new Head(side).CenteredAt(at.X, at.Y))];
        foreach (var (name, nodes) in new (string, Node[])[] { ("Node_lines", lines), ("Node_dis", texts), ("Node_heads", heads) })
            graph.Add(new Node(name).Filling(Inset)).AddRange(nodes);
        // The picture takes its own clicks; only the cover around it closes the window.
        graph.Touchable = true;
        var cover = new Button("Button_cover") { Sounds = false };
        cover.Clicked += HideAll;
        AddRange([cover.Filling(), graph.InMiddle()]);
    }

    public void ShowSelf()
    {
        MakeRoom();
        Visible = true;
        RefreshGraph();
    }

    /// <summary>Centres the picture in what the invitation panel leaves of the table.</summary>
    public void MakeRoom() => graph.InMiddle(x: FreeMiddle);

    public void HideAll() => Visible = false;

    /// <summary>Draws the seats afresh; while hidden nothing is drawn, and showing draws again.</summary>
    public void RefreshGraph()
    {
        if (!Visible)
            return;
        var count = TableMem.StatusInfo.desk.MaxPlayer;
        // Only two to four players have sides on the picture.
        var sides = count is >= 2 and <= 4 ? UtilTable.SidesFor(count).Select(side => (int)side).ToList() : [];
        var taken = RefreshStatus();
        CheckHead(sides);
        CheckLine(sides, taken);
    }

    /// <summary>The picture of a line's set in a state: "IN", "OFF" or "ERR".</summary>
    public static Picture? GetLineRes(LinePosStatus line, string key) => App.Current.FindPicture(UIUtils.DeskTexture(
        (line is LinePosStatus.Is2 or (LinePosStatus.Is1 | LinePosStatus.Is3) ? LineRes2 : LineRes)[key]));

    /// <summary>The location of the first seated player on the side, or the empty text.</summary>
    public static string GetGraphLogLocation(int side) => At(side)?.GpsInfo.LocationInfo ?? "";

    /// <summary>The seat of the first seated player on the side, or -1.</summary>
    public static int GetGraphLogPos(int side) => At(side)?.Pos ?? -1;

    static PlayerInfo? At(int side) =>
        TableMem.PlayerInfo.GetUsrInfos().Values.FirstOrDefault(player => player.GpsInfo.Pos == side);

    /// <summary>The sides that have a player; the own side counts as taken even without an entry of its own.</summary>
    static LinePosStatus RefreshStatus()
    {
        var taken = LinePosStatus.Is0;
        foreach (var player in TableMem.PlayerInfo.GetUsrInfos().Values)
        {
            if (player.GpsInfo.Pos is >= 1 and <= 3)
                taken |= (LinePosStatus)(1 << player.GpsInfo.Pos);
        }
        return taken;
    }

    void CheckHead(List<int> sides)
    {
        foreach (var head in heads)
        {
            head.Clear();
            if (sides.Contains(head.Side))
                head.Show(At(head.Side));
        }
    }

    void CheckLine(List<int> sides, LinePosStatus taken)
    {
        for (var i = 0; i < Lines.Length; i++)
        {
            var (line, from, to, _) = Lines[i];
            var (image, text) = (lines[i], texts[i]);
            (text.Text, image.Visible, image.Picture) = ("", false, GetLineRes(line, "OFF"));
            if (sides.Contains(from) && sides.Contains(to))
                (text.Text, image.Visible) = ("?", true);
            // Only two players leave the lines of the sides 1 and 3 unmeasured; elsewhere a line measures whenever both its
            // ends are taken, drawn or not.
            var unmeasured = sides.Count == 2 && (from is 1 or 3 || to is 1 or 3);
            if (!unmeasured && (taken & line) == line)
            {
                var (a, b) = (GetGraphLogLocation(from), GetGraphLogLocation(to));
                (image.Picture, text.Text) = a == "" || b == ""
                    ? (GetLineRes(line, "ERR"), "")
                    : (GetLineRes(line, "IN"), GaodeInterface.DistanceFromAToBStr(a, b));
            }
            var (start, end) = (Places[from], Places[to]);
            image.Sized(Vector2.Distance(start, end), LineWidth).CenteredAt((start.X + end.X) / 2, (start.Y + end.Y) / 2);
            image.Rotation = float.RadiansToDegrees(MathF.Atan2(end.Y - start.Y, end.X - start.X));
            // The distance on a line that crosses another keeps clear of the crossing.
            var at = Vector2.Lerp(start, end, sides.Count == 4 && to - from == 2 ? 0.34f : 0.5f);
            text.CenteredAt(at.X, at.Y).Visible = text.Text != "";
        }
    }

    /// <summary>A seat's frame, its player's picture in it, and the label of a player who reports no location.</summary>
    sealed class Head : Node
    {
        readonly Avatar avatar = new Avatar().Named("Image").Filling();
        readonly Node rim = new Node().Backed(Skins.HeadFrame).Filling();
        readonly Node label = Kit.Tag("未定位", Theme.Vermilion).Named("Image_txt").CenteredAt(HeadSide / 2, HeadSide);

        public Head(int side) : base($"Image_head{side}")
        {
            Side = side;
            this.Sized(HeadSide).AddRange([new Node("Image_mask") { avatar }.Filling(2), rim, label]);
        }

        public int Side { get; }

        public void Clear()
        {
            // A picture still on its way for the last player here is no longer wanted.
            HttpImg.ins.SetKelvixAsyncImage(null, avatar);
            (Visible, avatar.Visible, label.Visible, avatar.Picture) = (false, false, false, null);
        }

        /// <summary>Every seat in play shows its frame and avatar; an empty one, the emptied avatar.</summary>
        public void Show(PlayerInfo? player)
        {
            (Visible, avatar.Visible) = (true, true);
            if (player is null)
                return;
            label.Visible = player.GpsInfo.LocationInfo == "";
            // A player without a picture of his own keeps the emptied avatar.
            HttpImg.ins.SetKelvixAsyncImage(player.HeadImg, avatar);
        }
    }

    /// <summary>
    /// A player's picture in his frame; without one it is a plain white square, so the lines never run through an empty frame.
    /// </summary>
    sealed class Avatar : Sprite
    {
        // Rounded just enough to stay hidden under the corners of the rim.
        const float Corner = 8;

        protected override void Paint(Renderer renderer)
        {
            if (Picture is null)
                renderer.Fill(Box, SKColors.White, Corner);
            else
                base.Paint(renderer);
        }
    }
}
