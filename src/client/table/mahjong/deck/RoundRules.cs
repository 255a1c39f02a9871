using Velmorra.Client.Rules;
using Velmorra.Client.Table;
using Velmorra.Client.Table.Mahjong;
using static Velmorra.Client.Table.Mahjong.OperateData.DecisionType;

namespace Stage.Table.Helper;

/// <summary>The tiles that hands laid down in this round wait on. In NanChong nobody may feed them.</summary>
public sealed class UtilTing : Singleton<UtilTing>
{
    readonly HashSet<Mj> mTingDict = [];
    bool mIsMeTing;

    public static UtilTing ins => Instance;

    public bool IsHaveHuByPos(DeckPos side) => TableMem.MahjongCardsInfo.HuCards(side).Count > 0;

    /// <param name="pos">A server seat.</param>
    public bool IsHaveHuByPos(int pos) => IsHaveHuByPos(UtilTable.GetDeckPosBySeatIdx(pos));

    public bool IsHaveHuMe() => IsHaveHuByPos(DeckPos.Down);

    public bool IsHaveHuMeXueLiu() => TableType.IsXueLiuMj(TableMem.StatusInfo.desk.State) && IsHaveHuMe();

    /// <param name="bySeat">What each seat of a snapshot waits on.</param>
    public void SetTingCard35(params object[]?[] bySeat)
    {
        foreach (var (pos, tingCard) in bySeat.Index())
            __SetTingCard(tingCard, pos);
        SetTingState();
    }

    public void SetTingCard140(object[]? tingCard, int pos)
    {
        __SetTingCard(tingCard, pos);
        SetTingState();
    }

    /// <summary>
    /// Locks those tiles in the own hand, unless it holds nothing else or is laid down itself. A table without an own seat has
    /// no own hand to lock.
    /// </summary>
    public void SetTingState()
    {
        if (!TableType.IsNanChongMj(TableMem.StatusInfo.desk.State) || mIsMeTing || !UtilTable.IsValidPos(TableMem.StatusInfo.desk.MyPos))
            return;
        var hand = TableMem.MahjongCardsInfo.MyHand;
        var dangerous = hand.FindAll(tile => mTingDict.Contains(tile.Face));
        if (dangerous.Count < hand.Count)
            dangerous.ForEach(UtilMjCard.ins.SetCardGray);
    }

    public void RoundOver()
    {
        mTingDict.Clear();
        mIsMeTing = false;
    }

    void __SetTingCard(object[]? tingCard, int pos)
    {
        mTingDict.UnionWith(Mj.List(tingCard ?? []));
        mIsMeTing |= tingCard is [_, ..] && pos == TableMem.StatusInfo.desk.MyPos;
    }
}

/// <summary>Bao-jiao: declaring a ready hand at the start of a round, after which the hand stays as it is.</summary>
public static class UtilBaoJiao
{
    static Declaration State => App.Current.Single<Declaration>();

    public static bool IsBaoJiaoMj() => TableType.IsBaoJiao(TableMem.StatusInfo.desk.PlayTypeList, TableMem.StatusInfo.desk.State);

    /// <summary>For each choice in turn, the first tile of the own hand that it would discard, into a new list.</summary>
    public static List<CardTile> GetBaoJiaoTangCardTile(object[]? ting) => GetBaoJiaoTangCardTile(ting, []);

    /// <summary>
    /// Appends, for each choice in turn, the first tile of the own hand that it would discard: two choices of one face
    /// name that tile twice, and a choice that names no tile, or none the hand holds, adds nothing.
    /// </summary>
    public static List<CardTile> GetBaoJiaoTangCardTile(object[]? ting, List<CardTile> cardList)
    {
        var hand = TableMem.MahjongCardsInfo.MyHand;
        foreach (var choice in ting ?? [])
            if (DiscardOf(choice) is { } face && hand.Find(tile => tile.Face == face) is { } tile)
                cardList.Add(tile);
        return cardList;
    }

    /// <summary>Keeps the discards with which the own seat may declare, or none when none is offered.</summary>
    public static void SetBaoJiaoData(object[]? ting) => State.mBaoJiaoArr = ting is [_, ..] ? ting : null;

    public static void SetWaitBaoJiao(int tag) => State.mWaitBaoJiao = tag == 1;

    /// <summary>Another seat is deciding whether to declare.</summary>
    public static bool IsWaitBaoJiao() => State.mWaitBaoJiao;

    public static void SetBaoJiaoing() => State.mIsBaoJiaoing = true;

    /// <summary>The own seat has declared.</summary>
    public static bool IsBaoJiaoing() => State.mIsBaoJiaoing;

    public static List<CardTile> GetBaoJiaoCardTitle() => GetBaoJiaoTangCardTile(State.mBaoJiaoArr);

    /// <summary>Whether a discard goes with the declaration: not when the first choice discards the tile (0, 0).</summary>
    public static bool IsSelectBaoJiao() => State.mBaoJiaoArr is not [var first, ..] || DiscardOf(first) != Mj.None;

    /// <summary>Whether the own seat has declared and the wall is as the deal left it.</summary>
    public static bool IsFirstBaoJiao(int tilesLeft)
    {
        var options = TableMem.StatusInfo.desk.PlayTypeList;
        var (wall, hand) = (Toggles.Fang2.IsIn(options) ? 72 : 108, Toggles.PaiZhang7.IsIn(options) ? 7 : 13);
        return State.mIsBaoJiaoing && tilesLeft == wall - TableMem.StatusInfo.desk.MaxPlayer * hand - 1;
    }

    public static void ClearBaoJiaoData()
    {
        var round = State;
        (round.mBaoJiaoArr, round.mWaitBaoJiao, round.mIsBaoJiaoing) = (null, false, false);
    }

    // The choices are not looked at before they are kept (in the WanZhou plays the turn's marks come from another list), so
    // a choice whose tile cannot be read names none.
    static Mj? DiscardOf(object? choice) => choice is object[] and [var face, ..] && Received.TryFace(face, out var discard)
        ? discard
        : null;

    /// <summary>What this game's round has settled: it starts cleared.</summary>
    sealed class Declaration
    {
        public object[]? mBaoJiaoArr;
        public bool mWaitBaoJiao, mIsBaoJiaoing;
    }
}

/// <summary>
/// Piao: a stake that each player may add before the deal. Its step travels in the messages of the missing suit. Whether
/// the desk offers the choice, and how many stakes, is settled once as the table is entered.
/// </summary>
public sealed class UtilPiao : Singleton<UtilPiao>
{
    static readonly (ToggleData Option, int Most)[] _RandomDict =
        [(Toggles.SJPiao3, 3), (Toggles.SJPiao4, 4), (Toggles.SJPiao5, 5)];

    int _PiaoNum = -1;
    bool _IsShowPiao;

    public static UtilPiao ins => Instance;

    static bool IsNeiJiang => TableType.IsNeiJiangMj(TableMem.StatusInfo.desk.State);

    /// <summary>The answer that declines.</summary>
    public int NoPiao => IsNeiJiang ? 1 : -1;

    /// <summary>Reads the choice that the entered desk's options offer.</summary>
    public void InitPiao()
    {
        var random = IsRandomPiao();
        _IsShowPiao = random || IsOn(Toggles.Piao);
        _PiaoNum = IsOn(Toggles.Piao) ? 1 : random ? _RandomDict.FirstOrDefault(limit => IsOn(limit.Option)).Most : 0;
    }

    public bool IsRandomPiao() => IsOn(Toggles.SuiJiPiao);

    public bool IsBuPiao() => IsOn(Toggles.BuPiao);

    public bool IsGuDingPiao() => IsOn(Toggles.GuDingPiao);

    public bool IsShowOperPiao() => _IsShowPiao;

    public bool IsShowNanChongPiao() => TableType.IsNanChongMj(TableMem.StatusInfo.desk.State) && _IsShowPiao;

    public bool IsShowNeiJiangPiao() => IsNeiJiang && _IsShowPiao;

    public bool IsHavePiao() => _IsShowPiao || IsGuDingPiao();

    /// <summary>How many stakes there are to choose from.</summary>
    public int GetOperPiaoNum() => _PiaoNum;

    /// <summary>A seat's answer as its head shows it. NeiJiang has piao or none, and no number.</summary>
    public int ChangePiaoNum(int selNum) => !IsNeiJiang ? selNum : selNum switch { 1 => -1, 2 => 6, _ => -100 };

    static bool IsOn(ToggleData option) => option.IsIn(TableMem.StatusInfo.desk.PlayTypeList);
}
