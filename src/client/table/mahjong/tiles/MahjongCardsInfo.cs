using Velmorra.Client.Rules;

namespace Velmorra.Client.Table.Mahjong;

/// <summary>A list for each side of the table.</summary>
public sealed class BySide<T>
{
    readonly List<T>[] lists = [[], [], [], []];

    public List<T> this[DeckPos side] => lists[(int)side];

    public IEnumerable<T> All => lists.SelectMany(list => list);

    public void Clear() => Array.ForEach(lists, list => list.Clear());
}

/// <summary>What a side's list shows of the table as it lies now; emptied with what it reads.</summary>
public sealed class SideView<T>(Func<DeckPos, List<T>> read)
{
    public List<T> this[DeckPos side] => read(side);
}

/// <summary>The tiles on the table, by side. It only refers to them: emptying it destroys nothing.</summary>
public sealed class MahjongCardsInfo
{
    /// <summary>The own standing tiles of the missing suit; the other sides have none.</summary>
    public readonly SideView<CardTile> queCardsDict;

    /// <summary>The tiles of each side's melds by kind, as they were laid; a chi counts among the pengs.</summary>
    public readonly SideView<IReadOnlyList<Mj>> pengCardsDict, minggangCardsDict, angangCardsDict, diangangCardsDict;

    public MahjongCardsInfo()
    {
        queCardsDict = new(side => side == DeckPos.Down ? MyHand.FindAll(tile => tile.isQue) : []);
        SideView<IReadOnlyList<Mj>> Melds(PileType kind) =>
            new(side => [.. pilesDict[side].Where(pile => Sort(pile.mPType) == kind).Select(pile => pile.mChildList)]);
        (pengCardsDict, minggangCardsDict, angangCardsDict, diangangCardsDict) =
            (Melds(PileType.Peng), Melds(PileType.MingGang), Melds(PileType.AnGang), Melds(PileType.DianGang));
    }

    static PileType Sort(PileType kind) => kind == PileType.Chi ? PileType.Peng : kind;

    /// <summary>The melds of one kind, as <see cref="pengCardsDict"/> and its siblings list them.</summary>
    public SideView<IReadOnlyList<Mj>> MeldsOf(PileType kind) => Sort(kind) switch
    {
        PileType.Peng => pengCardsDict,
        PileType.MingGang => minggangCardsDict,
        PileType.AnGang => angangCardsDict,
        _ => diangangCardsDict,
    };

    public readonly BySide<CardTile> handCardsDict = new(), outCardsDict = new(), tangCardsDict = new(), huCardsDict = new();

    /// <summary>The own tiles picked for the swap, in the order of picking.</summary>
    public readonly BySide<CardTile> changeCardsDict = new();

    /// <summary>In blood-flow play a seat wins again and again, and its won tiles are stacked in a frame.</summary>
    public readonly BySide<CardTile> huCardsDict4XueLiu = new();

    public readonly Dictionary<DeckPos, CardHuBg> huCardBgDict4XueLiu = [];
    public readonly BySide<CardPile> pilesDict = new();

    /// <summary>How far a side's row has moved for the tiles that it has won.</summary>
    public readonly Dictionary<DeckPos, Vector2> huShiftDict = [];

    /// <summary>The move of a side's row, kept for as long as it shows won tiles.</summary>
    public Vector2 RowShift(DeckPos side)
    {
        if (huCardsDict[side].Count == 0)
            huShiftDict.Remove(side);
        return huShiftDict.GetValueOrDefault(side);
    }

    /// <summary>What the own hand waits on, as last sent: the server's [tile, worth, tiles left] entries.</summary>
    public object[] myTingData { get; set; } = [];

    /// <summary>The same waits, read.</summary>
    public IReadOnlyList<TingWait> MyTingWaits => TingWait.List(myTingData);

    /// <summary>The own missing suit.</summary>
    public QueType QueType { get; set; }

    public List<CardTile> MyHand => handCardsDict[DeckPos.Down];

    public static int ChangeCardCount => TableType.GetSwapNum(TableMem.StatusInfo.desk.PlayTypeList, TableMem.StatusInfo.desk.State);

    public static bool IsChangeCardArbitrary => TableType.IsSwapRenYi(TableMem.StatusInfo.desk.PlayTypeList, TableMem.StatusInfo.desk.State);

    public bool IsExistQueCards() => queCardsDict[DeckPos.Down].Count > 0;

    public List<CardTile> HuCards(DeckPos side) =>
        (TableType.IsXueLiuMj(TableMem.StatusInfo.desk.State) ? huCardsDict4XueLiu : huCardsDict)[side];

    public void Clear()
    {
        foreach (var tiles in new[] { handCardsDict, outCardsDict, tangCardsDict, huCardsDict, changeCardsDict })
            tiles.Clear();
        huCardsDict4XueLiu.Clear();
        huCardBgDict4XueLiu.Clear();
        pilesDict.Clear();
        huShiftDict.Clear();
    }
}
