using Velmorra.Client.Table;
using Velmorra.Client.Table.Mahjong;
using static Velmorra.Client.Records.VideoDefine;

namespace Velmorra.Client.Records;

/// <summary>The decision panel: the options that a seat had, and a pointer at the one that it took.</summary>
public sealed class VideoUI : Space
{
    public const string NodeName = "Node_Video";

    const float HideAfter = 0.8f, MedalSide = 56;

    // The option's highlighted and grey pictures.
    static readonly (OperType Type, string Lit, string Grey)[] Options =
    [
        (OperType.Chi, ResUtils.lp_gl_chi, ResUtils.lp_hui_chi), (OperType.Peng, ResUtils.lp_gl_peng, ResUtils.lp_hui_peng),
        (OperType.Gang, ResUtils.lp_gl_gang, ResUtils.lp_hui_gang), (OperType.Hu, ResUtils.lp_gl_hu, ResUtils.lp_hui_hu),
        (OperType.Guo, ResUtils.lp_gl_guo, ResUtils.lp_hui_guo),
    ];

    readonly Dictionary<DeckPos, Line> _posNode;

    // A hide that is due goes on even when the panel is shown again meanwhile; only a clear calls it off.
    readonly List<Job> hiding = [];

    /// <summary>The panel stays with the table, and follows the window when it takes a new shape.</summary>
    public VideoUI() : base(NodeName, 1)
    {
        _posNode = Enum.GetValues<DeckPos>().ToDictionary(side => side, side => Add(OptionsOf(side)));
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
        _posNode[DeckPos.Down].Position = new(0, 250 - halfHeight);
        _posNode[DeckPos.Right].Position = new(halfWidth - 300, 0);
        _posNode[DeckPos.Up].Position = new(0, halfHeight - 200);
        _posNode[DeckPos.Left].Position = new(300 - halfWidth, 0);
    }

    public void SetVideoThink(DeckPos side, IReadOnlyCollection<OperType> types)
    {
        foreach (var option in Show(side))
            (option.IsLit, option.Hand.Visible) = (types.Contains(option.Type), false);
    }

    /// <param name="type">One that the panel does not have greys all options.</param>
    public void SetVideoThinkResult(DeckPos side, OperType type)
    {
        foreach (var option in Show(side))
            (option.IsLit, option.Hand.Visible) = (option.IsLit && Enum.IsDefined(type), option.Type == type);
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

    static Line OptionsOf(DeckPos side)
    {
        Line line = side is DeckPos.Down or DeckPos.Up ? new Row(8) : new Column(8);
        var across = side is DeckPos.Down or DeckPos.Up;
        line.AddRange(Options.Select(option => new Option(option.Type, option.Lit, option.Grey, across)));
        return line.Named($"{side}Oper").Padded(10).Backed(Skins.Flat(0xC805201A, 999)).Hidden();
    }

    IEnumerable<Option> Show(DeckPos side)
    {
        Visible = true;
        SetOperNode(side);
        return _posNode[side].OfType<Option>();
    }

    void SetOperNode(DeckPos? shown)
    {
        foreach (var (side, node) in _posNode)
            node.Visible = side == shown;
    }

    public sealed class Option : Node
    {
        /// <summary>
        /// Over a row, its middle 13 pixels to the right of the option's; beside a column, its middle 10 pixels below the
        /// option's.
        /// </summary>
        public readonly Sprite Hand = new Sprite(Marks.Pointer).Named("Hand").Hidden();

        readonly Sprite image = new Sprite().Sized(MedalSide);
        readonly string lit, grey;

        public Option(OperType type, string lit, string grey, bool across) : base($"{type}Img")
        {
            (Type, this.lit, this.grey) = (type, lit, grey);
            var middle = new Vector2(MedalSide / 2) - new Vector2(Marks.Pointer.Size.Width, Marks.Pointer.Size.Height) / 2;
            Hand.Position = across ? new(middle.X + 13, -22) : new(MedalSide, middle.Y + 10);
            this.Sized(MedalSide).AddRange([image, Hand]);
            IsLit = false;
        }

        public OperType Type { get; }

        public bool IsLit { get => image.Url == lit; set => image.Url = value ? lit : grey; }
    }
}
