using Velmorra.Client.Table;
using Velmorra.Client.Table.Mahjong;

namespace Stage.Table.Compoment.Mahjong;

// A tile's way from a hand to the discards.
public sealed partial class MahjongDeck
{
    const float FlightSeconds = 0.1f, OwnShowDelay = 0.2f, ShowDelay = 0.1f, ShowSeconds = 1.5f;

    /// <summary>The large copy of the tile just played, and the discard that carries the arrow.</summary>
    CardTile? mCurOutCard, mBefOutCard;

    Job? removeShowOutCard;

    void Discard(int seat, Mj[] faces, bool fromHand)
    {
        var (side, delay) = (SideOf(seat), fromHand && SideOf(seat) == DeckPos.Down ? OwnShowDelay : ShowDelay);
        if (fromHand && side == DeckPos.Down)
        {
            if (!SendOffOwnTile(faces.FirstOrDefault()))
                return;
            SortMyHandCards();
        }
        // Another seat's report of other than one tile takes none from its hand and adds no discard.
        if (faces is [var face])
        {
            // The last back leaves; the others stay where they stand.
            if (fromHand && side != DeckPos.Down && Cards.handCardsDict[side] is [.., var last] backs)
                DeckTools.Remove(backs, last);
            ShowCurrentOutCard(side, face, delay);
            UpdateOutedCardsInfo(seat, [face], TableData.OutCardType.OutCard);
            EventManager.DispatchEvent(Audio.Effect_mah_outcard, face.Type, face.Value, IsMale(seat));
            if (IsNeiJiang && UtilBaoJiao.IsBaoJiaoing())
                UtilMjCard.ins.SetAllHandCardGray();
        }
        EventManager.DispatchEvent(Audio.Effect_card_out);
    }

    /// <summary>
    /// The server's word decides which face goes. Among tiles of that face, a discard is the one that the player chose,
    /// or else the first; a laid-down hand's discard is the raised one, or the one chosen, or else the last. A tile the
    /// player raised or chose that the server did not play stays in the hand, unless the hand holds no tile of the face
    /// played: then the hand on screen has already parted from the server's, and the tile the player meant to play is
    /// the one that leaves (for a laid-down hand the raised one before the one chosen), so that the hand keeps the size
    /// that the server gives it.
    /// </summary>
    bool SendOffOwnTile(Mj face, bool isLaidDown = false)
    {
        var (hand, ofFace) = (Cards.MyHand, Cards.MyHand.FindAll(tile => tile.Face == face));
        var played = isLaidDown
            ? ofFace.Find(tile => tile.CardSelected) ?? ofFace.Find(tile => tile == outedCard) ?? ofFace.LastOrDefault()
                ?? hand.Find(tile => tile.CardSelected) ?? hand.Find(tile => tile == outedCard)
            : ofFace.Find(tile => tile == outedCard) ?? ofFace.FirstOrDefault() ?? hand.Find(tile => tile == outedCard);
        if (played is null)
            return false;
        outedCard = played;
        hand.Remove(played);
        played.ShowOutCard(GetOutedCardPos(DeckPos.Down), FlightSeconds);
        return true;
    }

    /// <summary>
    /// The tiles join the seat's discards. Played or laid down, the last of them takes the arrow; a snapshot's show none.
    /// </summary>
    public void UpdateOutedCardsInfo(int seat, IReadOnlyList<Mj> faces, TableData.OutCardType kind)
    {
        if (faces.Count == 0)
            return;
        var side = SideOf(seat);
        var last = AddDiscards(side, faces)!;
        if (kind == TableData.OutCardType.OutAllCards)
            return;
        UtilMj.AniRemoveJianTou(mBefOutCard);
        mBefOutCard = last;
        UtilMj.AniShowJianTou(last, side);
    }

    /// <summary>
    /// After the delay, the tile is shown large before its seat for a while, in the place of any that is still shown. Only
    /// the end of the deck ends the delay: a table laid out afresh meanwhile still shows the tile large once it is over. The
    /// end of the deck ends its removal too: the tile then stays until the next desk clears the table.
    /// </summary>
    public void ShowCurrentOutCard(DeckPos side, int type, int value, float delay) => ShowCurrentOutCard(side, new Mj(type, value), delay);

    void ShowCurrentOutCard(DeckPos side, Mj face, float delay) => Life.After(delay, () =>
    {
        __RemoveShowOutCard();
        var shown = mCurOutCard = deckTools.CreateCard(TilePose.Down, face).Named("curOutCard");
        shown.Scale = new(1.1f);
        shown.TouchEnabled = false;
        var place = GetOutedCardPos(side);
        shown.RestAt(place.AsVector2(), TableData.OutCardShowOrder);
        shown.Depth = place.Z;
        shown.ShowLight();
        removeShowOutCard = Life.After(ShowSeconds, __RemoveShowOutCard);
    });

    public void __RemoveShowOutCard()
    {
        removeShowOutCard?.Cancel();
        mCurOutCard?.Destroy();
        mCurOutCard = null;
    }

    void PickUpDiscard(DeckPos side) =>
        DeckTools.Remove(Cards.outCardsDict[side], Cards.outCardsDict[side].LastOrDefault());
}
