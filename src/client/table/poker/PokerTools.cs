using Velmorra.Client.Table.Mahjong;

namespace Velmorra.Client.Table.Poker;

/// <summary>
/// What the live poker table and the replay share, built on the mahjong deck's tools and their fit of the table. This file
/// reads card values and makes cards; selection, panels and decorations are in the files beside it.
/// </summary>
public sealed partial class PokerTools() : DeckTools(TableBase.Instance.Deck, DeckLayout.Live(0, 0))
{
    public const float PlayedScale = 0.6f;

    // What the tools of one game share, whichever desk or replay shows the table: it outlives each tool until cleared.
    sealed class Shared
    {
        public Node? mTransform;
        public OperateOut? operateOutPanel;
        public OperateQiangdizhu? operateQiangdizhu;
        public readonly Dictionary<DeckPos, OperateAnim> optAnims = [];
        public readonly List<int> laizis = [];
        public Node? unusedPokeNode;
        public Label? rangpaiTips;
    }

    static Shared shared => App.Current.Single<Shared>();

    /// <summary>The node of the tools last attached, under which every card is made.</summary>
    public static Node? mTransform => shared.mTransform;

    /// <summary>The wild ranks of the hand, numbered like <see cref="PokerTile.tileValue"/>, in the order they came.</summary>
    public static List<int> laizis => shared.laizis;

    /// <summary>The canvas of the table's widgets, under which the panels and decorations lie.</summary>
    public static Space uitableCanvas => TableBase.Instance.UiTable;

    /// <summary>The head node of each side of the screen.</summary>
    public readonly Dictionary<DeckPos, Node> headsDict = [];

    /// <summary>The players' heads.</summary>
    public TablePlayerHead? headComp { get; private set; }

    static PokerCardsInfo Info => TableMem.PokerCardsInfo;

    static DeskInfo Desk => TableMem.StatusInfo.desk;

    // Cards may be made as soon as the tools are attached, before their first frame: they go under these tools' node rather
    // than under that of tools already gone.
    protected override void Awake() => shared.mTransform = Node;

    protected override void Start()
    {
        shared.mTransform = Node;
        headsDict.Clear();
        foreach (var (side, name) in Enum.GetValues<DeckPos>().Zip(TablePlayerHead.NodeNames))
        {
            if (UtilTable.GetChild(uitableCanvas, name) is { } head)
                headsDict[side] = head;
        }
        headComp = UtilTable.GetChild(uitableCanvas, "Node_Head") as TablePlayerHead;
    }

    /// <summary>The suit and the rank of a card value.</summary>
    public static int[] ExchangePoker(int pokervalue) => pokervalue switch
    {
        >= Cards.Wild => [(int)PokerColor.LaiZi, 16],
        Cards.BigJoker => [(int)PokerColor.DaWang, 15],
        Cards.SmallJoker => [(int)PokerColor.XiaoWang, 14],
        _ => [pokervalue % 4, (pokervalue / 4 + 2) % 13 + 1],
    };

    public static int RankOf(int pokervalue) => ExchangePoker(pokervalue)[1];

    public static string GetPokerColorDes(int suit) => (PokerColor)suit switch
    {
        PokerColor.FangKuai => "f",
        PokerColor.HongTao => "h",
        PokerColor.HeiTao => "t",
        _ => "c",
    };

    public static string GetPokerTexturePath(int pokervalue) => "Textures/Poker/PokerCards/dp_" + pokervalue switch
    {
        >= Cards.Wild => "lz",
        Cards.BigJoker => "wd",
        Cards.SmallJoker => "wx",
        _ => $"{GetPokerColorDes(pokervalue % 4)}{RankOf(pokervalue):d2}",
    };

    /// <summary>
    /// The card whose face a value shows: the one of its suit letter and rank, so that a value below 0 shows a face of
    /// clubs, or of diamonds for a multiple of 4. None where the rank names no card.
    /// </summary>
    public static int? FaceOf(int pokervalue)
    {
        if (pokervalue >= Cards.SmallJoker)
            return Math.Min(pokervalue, Cards.Wild);
        var (suit, rank) = ("fcht".IndexOf(GetPokerColorDes(pokervalue % 4)[0]), RankOf(pokervalue));
        return rank switch
        {
            1 or 2 => 40 + 4 * rank + suit,
            >= 3 and <= 13 => 4 * (rank - 3) + suit,
            _ => null,
        };
    }

    /// <summary>A card of an announced wild rank, where 1 is the ace and 2 the two.</summary>
    public static int ExchangeShowLaiziToPokerValue(int laizi) => laizi switch { 1 => 47, 2 => 51, _ => 4 * laizi - 12 };

    /// <summary>The face of a played wild card, from a code in which 1 is the two and 2 the ace.</summary>
    public static int ExchangeLaiziToPokerValue(int laizi) => laizi switch { 1 => 51, 2 => 47, _ => 4 * laizi - 12 };

    /// <summary>Gives the wild cards of a play, in order, the faces that they stood for, as far as the codes reach.</summary>
    public static void ShowWildFaces(IEnumerable<PokerTile> played, IEnumerable<int> codes)
    {
        foreach (var (card, code) in played.Where(card => card.IsLaizi).Zip(codes))
            card.SetPokerSprite(ExchangeLaiziToPokerValue(code));
    }

    public static void DestroyCards(List<PokerTile> cards)
    {
        cards.ForEach(card => card.Destory());
        cards.Clear();
    }

    /// <summary>A card under the tools' node: a played one at <see cref="PlayedScale"/>, any other at full size.</summary>
    public static PokerTile CreatePokerCard(int pokervalue, bool isOut) => CreatePokerCard(pokervalue, isOut ? PlayedScale : 1);

    public static PokerTile CreatePokerCard(int pokervalue, float scale) =>
        Parent().Add(new PokerTile(pokervalue) { Scale = new(scale) });

    static Node Parent() => mTransform ?? throw new InvalidOperationException("No poker tools have been attached to make cards under.");

    /// <summary>Removes the panels and decorations and forgets the wild ranks. Cards are the deck's to remove.</summary>
    public static new void Clear()
    {
        DestoryOperateOutPanel();
        DestoryOperateQiangdizhuPanel();
        ClearDecorations();
        laizis.Clear();
    }
}
