using Velmorra.Client.Table;
using Velmorra.Client.Table.Mahjong;
using static Velmorra.Client.Records.VideoDefine;

namespace Velmorra.Client.Records;

/// <summary>The decision panel: the options that a seat had, and a pointer at the one that it took.</summary>
public sealed class VideoUI : Space
{
    public const string NodeName = "Node_Video";

    /// <summary>The panel's own node, and the options of each seat within it.</summary>
    public const string FNAME = ResUtils.node_pop + "/" + NodeName, LeftOper = FNAME + "/LeftOper", UpOper = FNAME + "/UpOper",
        DownOper = FNAME + "/DownOper", RightOper = FNAME + "/RightOper";

    /// <summary>The option images of a seat's options, and its pointer.</summary>
    public const string CHI_IMG = "ChiImg", PENG_IMG = "PengImg", GANG_IMG = "GangImg", HU_IMG = "HuImg", GUO_IMG = "GuoImg",
        HAND_IMG = "Hand";

    /// <summary>The hide that follows a choice.</summary>
    public const string InvokeFunc = nameof(HideVideoUI);

    const float HideAfter = 0.8f, MedalSide = 56, Inset = 10, Step = MedalSide + 8;

    // The option's highlighted and grey pictures.
    static readonly (OperType Type, string Name, string Lit, string Grey)[] Options =
    [
        (OperType.Chi, CHI_IMG, ResUtils.lp_gl_chi, ResUtils.lp_hui_chi),
        (OperType.Peng, PENG_IMG, ResUtils.lp_gl_peng, ResUtils.lp_hui_peng),
        (OperType.Gang, GANG_IMG, ResUtils.lp_gl_gang, ResUtils.lp_hui_gang),
        (OperType.Hu, HU_IMG, ResUtils.lp_gl_hu, ResUtils.lp_hui_hu),
        (OperType.Guo, GUO_IMG, ResUtils.lp_gl_guo, ResUtils.lp_hui_guo),
    ];

    static readonly Vector2 PointerSize = new(Marks.Pointer.Size.Width, Marks.Pointer.Size.Height);

    /// <summary>By the seat's word as the own seat sees it: "DOWN", "RIGHT", "UP" or "LEFT".</summary>
    readonly Dictionary<string, Node> _posNode;

    // A hide that is due goes on even when the panel is shown again meanwhile; only a clear calls it off.
    readonly List<Job> hiding = [];

    /// <summary>The panel stays with the table, and follows the window when it takes a new shape.</summary>
    public VideoUI() : base(NodeName, 1)
    {
        _posNode = Enum.GetValues<DeckPos>().ToDictionary(OperateData.RelativeWord, side => Add(OptionsOf(side)));
        Init();
        App.Current.Reshaped += Init;
    }

    /// <summary>
    /// Each side's options lie inside its edge of the visible table: the flanks' 3 units in, the top's 2 and the own 2.5,
    /// in hundredths of a world unit.
    /// </summary>
    void Init()
    {
        var (halfWidth, halfHeight) = (DeckTools.CameraWidth * 50, DeckTools.CameraHeight * 50);
        _posNode[OperateData.RELATIVE_ME].Position = new(0, 250 - halfHeight);
        _posNode[OperateData.RELATIVE_RIGHT].Position = new(halfWidth - 300, 0);
        _posNode[OperateData.RELATIVE_UP].Position = new(0, halfHeight - 200);
        _posNode[OperateData.RELATIVE_LEFT].Position = new(300 - halfWidth, 0);
    }

    /// <param name="seat">The seat's word as the own seat sees it: "DOWN", "RIGHT", "UP" or "LEFT".</param>
    public void SetVideoThink(string seat, IReadOnlyCollection<OperType> types)
    {
        var node = Show(seat);
        node.Child(HAND_IMG)!.Visible = false;
        foreach (var option in node.Children.OfType<Option>())
            option.IsLit = types.Contains(option.Type);
    }

    /// <param name="seat">The seat's word as the own seat sees it: "DOWN", "RIGHT", "UP" or "LEFT".</param>
    /// <param name="type">One that the panel does not have greys all options.</param>
    public void SetVideoThinkResult(string seat, int type)
    {
        var node = Show(seat);
        if (node.Children.OfType<Option>().FirstOrDefault(option => (int)option.Type == type) is { } chosen)
            PointAt(node.Child(HAND_IMG)!, chosen, seat is OperateData.RELATIVE_ME or OperateData.RELATIVE_UP);
        else
        {
            foreach (var option in node.Children.OfType<Option>())
                option.IsLit = false;
        }
        hiding.RemoveAll(job => !job.IsRunning);
        hiding.Add(this.After(HideAfter, HideVideoUI));
    }

    public void ClearVideoUI()
    {
        SetOperNode(null);
        HideVideoUI();
        hiding.ForEach(job => job.Cancel());
        hiding.Clear();
    }

    void HideVideoUI() => Visible = false;

    /// <summary>
    /// Over a row, the pointer's middle goes 13 pixels to the right of the option's; beside a column, 10 pixels below it.
    /// </summary>
    static void PointAt(Node hand, Option chosen, bool across)
    {
        var middle = (new Vector2(MedalSide) - PointerSize) / 2;
        hand.Position = across
            ? hand.Position with { X = chosen.Position.X + middle.X + 13 }
            : hand.Position with { Y = chosen.Position.Y + middle.Y + 10 };
        hand.Visible = true;
    }

    /// <summary>The five options in a row, or in a column for a flank; the pointer above the row or beside the column.</summary>
    static Node OptionsOf(DeckPos side)
    {
        var across = side is DeckPos.Down or DeckPos.Up;
        var node = new Node($"{side}Oper");
        foreach (var (index, option) in Options.Index())
        {
            var along = Inset + index * Step;
            node.Add(new Option(option.Type, option.Name, option.Lit, option.Grey)
                .At(across ? along : Inset, across ? Inset : along));
        }
        var middle = (new Vector2(MedalSide) - PointerSize) / 2;
        node.Add(new Sprite(Marks.Pointer).Named(HAND_IMG).Hidden()
            .At(across ? Inset + middle.X + 13 : Inset + MedalSide, across ? Inset - 22 : Inset + middle.Y + 10));
        var (length, breadth) = (2 * Inset + Options.Length * Step - 8, 2 * Inset + MedalSide);
        return node.Sized(across ? length : breadth, across ? breadth : length)
            .Backed(Skins.Flat(0xC805201A, 999)).Hidden();
    }

    Node Show(string seat)
    {
        Visible = true;
        SetOperNode(seat);
        return _posNode[seat];
    }

    void SetOperNode(string? shown)
    {
        foreach (var (seat, node) in _posNode)
            node.Visible = seat == shown;
    }

    /// <summary>One option image: lit when the seat was offered it, grey otherwise.</summary>
    public sealed class Option : Node
    {
        readonly Sprite image = new Sprite().Sized(MedalSide);
        readonly string lit, grey;

        public Option(OperType type, string name, string lit, string grey) : base(name)
        {
            (Type, this.lit, this.grey) = (type, lit, grey);
            this.Sized(MedalSide).Add(image);
            IsLit = false;
        }

        public OperType Type { get; }

        public bool IsLit { get => image.Url == lit; set => image.Url = value ? lit : grey; }
    }
}
