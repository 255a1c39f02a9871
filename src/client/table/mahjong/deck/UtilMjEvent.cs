using Velmorra.Client.Rules;
using Velmorra.Client.Table;
using Velmorra.Client.Table.Mahjong;
using static Velmorra.Client.Table.Mahjong.OperateData.DecisionType;

namespace Stage.Table.Helper;

/// <summary>Brings hands, melds and discards into line with what the server has reported.</summary>
public static class UtilMjEvent
{
    static MahjongCardsInfo Cards => TableMem.MahjongCardsInfo;

    static Announced Toasts => App.Current.Single<Announced>();

    public static void ClearDeskEvent() => Toasts.Clear();

    static DeckPos SideOf(int seat) => UtilTable.GetDeckPosBySeatIdx(seat);

    /// <summary>
    /// Takes the tiles of a new peng or gang out of the seat's hand. The own hand gives up the first tiles of those faces,
    /// in the order it shows them; another seat's hand is emptied, for the deck to stand it up again at its new size.
    /// </summary>
    public static void RemoveMjEvent(int pos, int type, IReadOnlyList<Mj> cards)
    {
        // The own seat is the one shown at the bottom, a watched table's too.
        var side = SideOf(pos);
        if (side != DeckPos.Down)
        {
            DeckTools.ClearHandCardsByPos(side);
            return;
        }
        var hand = Cards.MyHand;
        hand.Matching(TakenFromHand(type, cards)).ForEach(tile => DeckTools.Remove(hand, tile));
    }

    /// <summary>The tiles of a peng or gang that come out of the hand.</summary>
    public static List<Mj> TakenFromHand(int type, IReadOnlyList<Mj> cards)
    {
        var count = type switch { BRIGHT_BAR or BRIGHT_BU => 4, DARK_BAR => 3, PUNG => 2, _ => 1 };
        if (cards.Count == 0)
            return [];
        if (cards.Count == 1 || type == DARK_BU)
            return [.. Enumerable.Repeat(cards[0], count)];
        var taken = cards.ToList();
        if (type is DARK_BAR or PUNG && taken.Count == count + 1)
            __RemoveOutMj(taken);
        return taken;
    }

    /// <summary>
    /// Drops the claimed discard from a meld listed with it: the first tile that is not the wild one, or the last when
    /// every tile is wild.
    /// </summary>
    public static void __RemoveOutMj(List<Mj> list)
    {
        if (list.Count > 0)
            list.Remove(list.FirstOrDefault(face => !UtilMj.IsLaiZiMj(face), list[^1]));
    }

    /// <summary>One tile of the seat's hand for each face asked for, found from the end of the hand towards its start.</summary>
    /// <param name="isRemove">The tiles found leave the hand list.</param>
    /// <param name="isDestory">The tiles found leave the screen.</param>
    public static List<CardTile> __HandlerHandMj(IReadOnlyList<Mj> cards, int pos, bool isRemove, bool isDestory) =>
        Handle(Cards.handCardsDict[SideOf(pos)], cards, isRemove, isDestory);

    /// <summary>Takes these faces out of the seat's hand, as far as it holds them.</summary>
    /// <returns>Whether it held every one of them.</returns>
    public static bool RmHandMjByCards(IReadOnlyList<Mj> cards, int pos) =>
        __HandlerHandMj(cards, pos, isRemove: true, isDestory: true).Count == cards.Count;

    /// <summary>Takes these faces out of the own hand, as far as it holds them.</summary>
    /// <returns>Whether it held every one of them.</returns>
    public static bool RmHandMjByCards(IReadOnlyList<Mj> cards) =>
        Handle(Cards.MyHand, cards, isRemove: true, isDestory: true).Count == cards.Count;

    /// <summary>Takes tiles out of the own hand, from its end, and leaves them on the screen for the caller to move.</summary>
    public static List<CardTile> GetRmHandCardTile(IReadOnlyList<Mj> cards) =>
        Handle(Cards.MyHand, cards, isRemove: true, isDestory: false);

    // The own hand is the one shown at the bottom, whichever seat a watcher has.
    static List<CardTile> Handle(List<CardTile> hand, IReadOnlyList<Mj> cards, bool isRemove, bool isDestory)
    {
        var found = Enumerable.Reverse(hand).Matching(cards);
        foreach (var tile in found)
        {
            if (isRemove)
                hand.Remove(tile);
            if (isDestory)
                tile.Destory();
        }
        return found;
    }

    /// <summary>The new WanZhou play announces, once each, the end of the first four discards and the last four tiles.</summary>
    /// <param name="outCard">The tile that the turn brings; the toasts go by the table alone.</param>
    /// <param name="pos">The seat whose turn it is.</param>
    public static void OutMjCard(Mj outCard, int pos, int surplusCardNum)
    {
        if (!TableType.IsNewWanZhouMj(TableMem.StatusInfo.desk.State))
            return;
        foreach (var (count, text) in new[] { (Cards.outCardsDict.All.Count(), "前四结束"), (surplusCardNum, "最后四张牌") })
        {
            if (count == 4 && Toasts.Add(text))
                UIUtils.ShowToast(text);
        }
    }

    static Tinted Tint => App.Current.Single<Tinted>();

    /// <summary>
    /// Lights the discards and melded tiles of one face, so that the player sees how many of it are gone. Lighting the face
    /// that is lit already changes nothing, so tiles laid since keep their colour.
    /// </summary>
    public static void SetOutMjColor(int color, int number)
    {
        var face = new Mj(color, number);
        if (Tint.Face == face)
            return;
        Tint.Face = face;
        foreach (var tile in Cards.outCardsDict.All)
        {
            tile.ResetCardColor();
            if (tile.Face == face)
                tile.SetCardTang();
        }
        foreach (var pile in Cards.pilesDict.All)
        {
            pile.ClearColor();
            pile.SetPromptColor(face);
        }
    }

    public static void ClearOutMjColor() => SetOutMjColor(TableData.MjClearColorVal, TableData.MjClearColorVal);

    /// <summary>Puts a real tile into the seat's gang of that face, in the place of the wild tile.</summary>
    public static void TiaoTiMj(Mj laiZiMj, Mj tiaoMj, int pos) =>
        Cards.pilesDict[SideOf(pos)].Where(pile => pile.IsGang && pile.mChildList.Contains(tiaoMj))
            .MaxBy(pile => pile.mPType)?.ChangeChildCard(tiaoMj, laiZiMj);

    public static void AniSwapCardResult(IEnumerable<Mj> changeCard) =>
        Cards.MyHand.Matching(changeCard).ForEach(tile => tile.AniGetCard());

    sealed class Announced : HashSet<string>;

    /// <summary>The face lit on the table. Neither value is a tile's; the first one means that nothing was ever lit.</summary>
    sealed class Tinted
    {
        public Mj Face { get; set; } = new(TableData.MjOutColorDefVal, TableData.MjOutColorDefVal);
    }
}
