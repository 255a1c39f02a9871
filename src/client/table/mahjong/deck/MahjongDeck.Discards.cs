namespace Velmorra.Client.Table.Mahjong;

// A tile's way from a hand to the discards.
public sealed partial class MahjongDeck
{
    const float FlightSeconds = 0.1f, ShowSeconds = 1.5f, FadeSeconds = 0.12f;

    /// <summary>The large copy of the tile just played, and the discard that carries the arrow.</summary>
    CardTile? mCurOutCard, mBefOutCard;

    Job? removeShowOutCard;

    void Discard(int seat, Mj[] faces, bool fromHand)
    {
        var side = SideOf(seat);
        if (fromHand && side == DeckPos.Down)
        {
            if (!SendOffOwnTile(faces.FirstOrDefault()))
                return;
            SortMyHandCards();
        }
        if (faces is [var face])
        {
            if (fromHand && side != DeckPos.Down)
                UpdateOthersHandCardsInfo(side, Cards.handCardsDict[side].Count - 1);
            UpdateOutedCardsInfo(side, face);
            EventManager.DispatchEvent(Audio.Effect_mah_outcard, face.Type, face.Value, IsMale(seat));
            if (IsNeiJiang && UtilBaoJiao.ins.IsBaoJiaoing())
                UtilMjCard.SetAllHandCardGray();
        }
        EventManager.DispatchEvent(Audio.Effect_card_out);
    }

    /// <summary>
    /// The server's word decides which face goes; among tiles of that face, it is the one that the player chose.
    /// </summary>
    bool SendOffOwnTile(Mj face)
    {
        var candidates = Cards.MyHand.FindAll(tile => tile.Face == face);
        if ((candidates.Find(tile => tile == outedCard) ?? candidates.LastOrDefault()) is not { } played)
            return false;
        Cards.MyHand.Remove(played);
        played.ShowOutCard(deckTools.Layout.GetOutedCardPos(DeckPos.Down), FlightSeconds);
        UtilMjEvent.ClearOutMjColor();
        DeckTools.DestoryTingPanel();
        return true;
    }

    /// <summary>The tile is shown large before its seat, and a small one slides from there to the discards.</summary>
    void UpdateOutedCardsInfo(DeckPos side, Mj face)
    {
        var shownAt = deckTools.Layout.GetOutedCardPos(side);
        ShowCurrentOutCard(side, face, shownAt);
        UtilMj.AniRemoveJianTou(mBefOutCard);
        mBefOutCard = deckTools.AddOutCard(side, face);
        mBefOutCard.ArriveFrom(shownAt, 0.25f, delay: 0.2f);
        UtilMj.AniShowJianTou(mBefOutCard, side);
    }

    void ShowCurrentOutCard(DeckPos side, Mj face, Vector2 place)
    {
        __RemoveShowOutCard();
        var shown = mCurOutCard = deckTools.CreateCard(TilePose.Meld, face).Named("curOutCard");
        shown.Scale = new(1.1f);
        shown.ShowLight();
        shown.RestAt(place, CardTile.OutCardShowOrder);
        // The own tile has flown there by itself.
        if (side == DeckPos.Down)
            shown.ArriveFrom(place, 0, delay: FlightSeconds * 0.7f);
        else
            shown.ArriveFrom(place - DeckLayout.Inward(side) * 1.2f, 2 * FlightSeconds);
        removeShowOutCard = shown.After(FlightSeconds + ShowSeconds, RemoveUnlessOnOffer);
    }

    // The buttons of a claim can lie over the discard itself, so the copy stays for as long as the player thinks.
    void RemoveUnlessOnOffer()
    {
        if (MahjongPrompts.Instance.Bar.OffersClaim)
            removeShowOutCard = mCurOutCard?.After(FadeSeconds, RemoveUnlessOnOffer);
        else
            __RemoveShowOutCard();
    }

    void __RemoveShowOutCard()
    {
        removeShowOutCard?.Cancel();
        if (mCurOutCard is { IsGone: false, Alpha: > 0 } shown)
            shown.FadeTo(0, FadeSeconds).Then(shown.Destroy);
        else
            mCurOutCard?.Destroy();
        mCurOutCard = null;
    }

    void PickUpDiscard(DeckPos side)
    {
        DeckTools.Remove(Cards.outCardsDict[side], Cards.outCardsDict[side].LastOrDefault());
        __RemoveShowOutCard();
    }
}
