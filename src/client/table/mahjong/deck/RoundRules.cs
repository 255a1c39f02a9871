using Velmorra.Client.Rules;

namespace Velmorra.Client.Table.Mahjong;

/// <summary>The tiles that hands laid down in this round wait on. In NanChong nobody may feed them.</summary>
public sealed class UtilTing : Singleton<UtilTing>
{
    readonly HashSet<Mj> mTingDict = [];
    bool mIsMeTing;

    public static UtilTing ins => Instance;

    public static bool IsHaveHuByPos(DeckPos side) => TableMem.MahjongCardsInfo.HuCards(side).Count > 0;

    public static bool IsHaveHuMeXueLiu() => TableType.IsXueLiuMj(TableMem.Desk.State) && IsHaveHuByPos(DeckPos.Down);

    public void SetTingCard(IReadOnlyCollection<Mj> waits, int pos)
    {
        mTingDict.UnionWith(waits);
        mIsMeTing |= waits.Count > 0 && pos == TableMem.Desk.MyPos;
    }

    /// <summary>Locks those tiles in the own hand, unless it holds nothing else or is laid down itself.</summary>
    public void SetTingState()
    {
        var hand = TableMem.MahjongCardsInfo.MyHand;
        var dangerous = hand.FindAll(tile => mTingDict.Contains(tile.Face));
        if (TableType.IsNanChongMj(TableMem.Desk.State) && !mIsMeTing && dangerous.Count < hand.Count)
            UtilMjCard.SetCardsGray(dangerous);
    }

    public void RoundOver()
    {
        mTingDict.Clear();
        mIsMeTing = false;
    }
}

/// <summary>Bao-jiao: declaring a ready hand at the start of a round, after which the hand stays as it is.</summary>
public sealed class UtilBaoJiao : Singleton<UtilBaoJiao>
{
    public static UtilBaoJiao ins => Instance;

    /// <summary>The discards with which the own seat may declare.</summary>
    public TingChoice[] mBaoJiaoArr { get; set; } = [];

    /// <summary>Another seat is deciding whether to declare.</summary>
    public bool mWaitBaoJiao { get; set; }

    /// <summary>The own seat has declared.</summary>
    public bool mIsBaoJiaoing { get; set; }

    /// <summary>The own hand as the round's last snapshot listed it.</summary>
    public Mj[] mMyCardArr { get; set; } = [];

    public static bool IsBaoJiaoMj() => TableType.IsBaoJiao(TableMem.Desk.PlayTypeList, TableMem.Desk.State);

    /// <summary>For each choice, the first tile of the own hand that it would discard.</summary>
    public static List<CardTile> GetBaoJiaoTangCardTile(IEnumerable<TingChoice> ting) =>
        TableMem.MahjongCardsInfo.MyHand.Matching(ting.Select(choice => choice.Discard).Distinct());

    public List<CardTile> GetBaoJiaoCardTitle() => GetBaoJiaoTangCardTile(mBaoJiaoArr);

    /// <summary>Whether a discard goes with the declaration.</summary>
    public bool IsSelectBaoJiao() => mBaoJiaoArr is not [{ Discard: (0, 0) }, ..];

    /// <summary>Whether the own seat has declared and the wall is as the deal left it.</summary>
    public bool IsFirstBaoJiao(int tilesLeft)
    {
        const int TwoSuits = 42, SevenTiles = 35;
        var (wall, hand) = (UtilTable.IsContainPlayType(TwoSuits) ? 72 : 108, UtilTable.IsContainPlayType(SevenTiles) ? 7 : 13);
        return mIsBaoJiaoing && tilesLeft == wall - TableMem.Desk.MaxPlayer * hand - 1;
    }

    public void ClearBaoJiaoData() => (mBaoJiaoArr, mWaitBaoJiao, mIsBaoJiaoing, mMyCardArr) = ([], false, false, []);
}

/// <summary>
/// Piao: a stake that each player may add before the deal. Its step travels in the messages of the missing suit.
/// </summary>
public static class UtilPiao
{
    const int Piao = 104, FixedPiao = 152, RandomPiao = 158;

    static readonly (int Option, int Most)[] Limits = [(106, 3), (107, 4), (108, 5)];

    static bool IsNeiJiang => TableType.IsNeiJiangMj(TableMem.Desk.State);

    /// <summary>The answer that declines.</summary>
    public static int NoPiao => IsNeiJiang ? 1 : -1;

    public static bool IsShowOperPiao() => UtilTable.IsContainPlayType(Piao) || UtilTable.IsContainPlayType(RandomPiao);

    public static bool IsHavePiao() => IsShowOperPiao() || UtilTable.IsContainPlayType(FixedPiao);

    /// <summary>How many stakes there are to choose from.</summary>
    public static int GetOperPiaoNum() => UtilTable.IsContainPlayType(Piao) ? 1
        : UtilTable.IsContainPlayType(RandomPiao) ? Limits.FirstOrDefault(limit => UtilTable.IsContainPlayType(limit.Option)).Most
        : 0;

    /// <summary>A seat's answer as its head shows it. NeiJiang has piao or none, and no number.</summary>
    public static int ChangePiaoNum(int selNum) => !IsNeiJiang ? selNum : selNum switch { 1 => -1, 2 => 6, _ => -100 };
}
