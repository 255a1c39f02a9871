using Velmorra.Client.Table;
using static Velmorra.Client.Records.VideoDefine;

namespace Velmorra.Client.Records;

/// <summary>The decision panel: the options that a seat had, and a pointer at the one that it took.</summary>
public sealed class VideoUI : Space
{
    public const string NodeName = "Node_Video";

    const float HideAfter = 0.8f, MedalSide = 56;

    static readonly (OperType Type, string Word, SKColor Color)[] Options =
    [
        (OperType.Chi, "吃", 0xFF2F6FC4), (OperType.Peng, "碰", 0xFFE07A12), (OperType.Gang, "杠", 0xFF8A4BC4),
        (OperType.Hu, "胡", 0xFFD2382A), (OperType.Guo, "过", 0xFF1B8A68),
    ];

    // By side: down, right, up, left.
    static readonly Vector2[] Places = [new(0, -110), new(340, 0), new(0, 160), new(-340, 0)];

    readonly Dictionary<DeckPos, Line> _posNode;
    Job? hiding;

    public VideoUI() : base(NodeName, 1) =>
        _posNode = Enum.GetValues<DeckPos>().ToDictionary(side => side, side => Add(OptionsOf(side)));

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
        hiding = this.After(HideAfter, ClearVideoUI);
    }

    public void ClearVideoUI() => SetOperNode(null);

    static Line OptionsOf(DeckPos side)
    {
        Line line = side is DeckPos.Down or DeckPos.Up ? new Row(8) : new Column(8);
        var across = side is DeckPos.Down or DeckPos.Up;
        line.AddRange(Options.Select(option => new Option(option.Type, Lettering.Medal(option.Word, option.Color), across)));
        line.Position = Places[(int)side];
        return line.Named($"{side}Oper").Padded(10).Backed(Skins.Flat(0xC805201A, 999)).Hidden();
    }

    IEnumerable<Option> Show(DeckPos side)
    {
        SetOperNode(side);
        return _posNode[side].OfType<Option>();
    }

    void SetOperNode(DeckPos? shown)
    {
        hiding?.Cancel();
        foreach (var (side, node) in _posNode)
            node.Visible = side == shown;
    }

    public sealed class Option : Node
    {
        /// <summary>In a row, 13 pixels to the right of the option and above it; in a column, beside it and 10 pixels up.</summary>
        public readonly Sprite Hand = new Sprite(Marks.Pointer).Named("Hand").Hidden();

        readonly Sprite medal;

        public Option(OperType type, Picture picture, bool across) : base($"{type}Img")
        {
            (Type, medal) = (type, Kit.Icon(picture, MedalSide));
            Hand.Position = across ? new(13, -22) : new(MedalSide, -10);
            this.Sized(MedalSide).AddRange([medal, Hand]);
            IsLit = false;
        }

        public OperType Type { get; }

        public bool IsLit { get => !medal.Grey; set => (medal.Grey, medal.Alpha) = (!value, value ? 1 : 0.45f); }
    }
}
