using Velmorra.Client.Rules;
using static Velmorra.Client.Table.Mahjong.OperateData.DecisionType;

namespace Velmorra.Client.Table.Mahjong;

/// <summary>Brings hands, melds and discards into line with what the server has reported.</summary>
public static class UtilMjEvent
{
    static MahjongCardsInfo Cards => TableMem.MahjongCardsInfo;

    static Announced Toasts => App.Current.Single<Announced>();

    public static void ClearDeskEvent() => Toasts.Clear();

    /// <summary>Takes the tiles of an own peng or gang out of the hand.</summary>
    public static void RemoveMjEvent(int type, IReadOnlyList<Mj> cards) => RmHandMjByCards(TakenFromHand(type, cards));

    /// <summary>The tiles of a peng or gang that come out of the hand.</summary>
    public static List<Mj> TakenFromHand(int type, IReadOnlyList<Mj> cards)
    {
        var count = type switch { BRIGHT_BAR or BRIGHT_BU => 4, DARK_BAR => 3, PUNG => 2, _ => 1 };
        if (cards.Count == 1 || type == DARK_BU)
            return [.. Enumerable.Repeat(cards[0], count)];
        var taken = cards.ToList();
        if (type is DARK_BAR or PUNG && taken.Count == count + 1)
            __RemoveOutMj(taken);
        return taken;
    }

    /// <summary>Takes tiles out of the own hand, from its end, and leaves them on the screen for the caller to move.</summary>
    public static List<CardTile> GetRmHandCardTile(IEnumerable<Mj> cards)
    {
        var found = Enumerable.Reverse(Cards.MyHand).Matching(cards);
        Cards.MyHand.RemoveAll(found.Contains);
        return found;
    }

    public static void RmHandMjByCards(params IEnumerable<Mj> cards) => GetRmHandCardTile(cards).ForEach(tile => tile.Destroy());

    /// <summary>The new WanZhou play announces, once each, the end of the first four discards and the last four tiles.</summary>
    public static void OutMjCard(int surplusCardNum)
    {
        if (!TableType.IsNewWanZhouMj(TableMem.Desk.State))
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
    public static void SetOutMjColor(Mj face)
    {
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

    public static void ClearOutMjColor() => SetOutMjColor(Tinted.Cleared);

    /// <summary>Puts a real tile into the seat's gang of that face, in the place of the wild tile.</summary>
    public static void TiaoTiMj(Mj laiZiMj, Mj tiaoMj, DeckPos side) =>
        Cards.pilesDict[side].Where(pile => pile.IsGang && pile.mChildList.Contains(tiaoMj))
            .MaxBy(pile => pile.mPType)?.ChangeChildCard(tiaoMj, laiZiMj);

    public static void AniSwapCardResult(IEnumerable<Mj> changeCard) =>
        Cards.MyHand.Matching(changeCard).ForEach(tile => tile.AniGetCard());

    // A claimed meld may be listed with the discard, which is never the wild tile unless they all are.
    static void __RemoveOutMj(List<Mj> list) => list.Remove(list.FirstOrDefault(face => !UtilMj.IsLaiZiMj(face), list[^1]));

    sealed class Announced : HashSet<string>;

    /// <summary>The face lit on the table. Neither value is a tile's; the first one means that nothing was ever lit.</summary>
    sealed class Tinted
    {
        public static readonly Mj Cleared = new(Mj.MjClearColorVal, Mj.MjClearColorVal);

        public Mj Face { get; set; } = new(Mj.MjOutColorDefVal, Mj.MjOutColorDefVal);
    }
}
