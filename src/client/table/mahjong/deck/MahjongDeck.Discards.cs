namespace Velmorra.Client.Table.Mahjong;

// A tile's way from a hand to the discards.
public sealed partial class MahjongDeck
{
    const float FlightSeconds = 0.1f, OwnShowDelay = 0.2f, ShowDelay = 0.1f, ShowSeconds = 1.5f, FadeSeconds = 0.12f;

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
        if (faces is [var face])
        {
            if (fromHand && side != DeckPos.Down)
                UpdateOthersHandCardsInfo(side, Cards.handCardsDict[side].Count - 1);
            ShowCurrentOutCard(side, face, delay);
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

    /// <summary>A small copy slides from where the tile was shown to the discards, and takes the arrow.</summary>
    void UpdateOutedCardsInfo(DeckPos side, Mj face)
    {
        UtilMj.AniRemoveJianTou(mBefOutCard);
        mBefOutCard = deckTools.AddOutCard(side, face);
        mBefOutCard.ArriveFrom(deckTools.Layout.GetOutedCardPos(side), 0.25f, delay: 0.2f);
        UtilMj.AniShowJianTou(mBefOutCard, side);
    }

    /// <summary>
    /// After the delay, the tile is shown large before its seat for a while, in the place of any that is still shown.
    /// </summary>
    void ShowCurrentOutCard(DeckPos side, Mj face, float delay) => round.After(delay, () =>
    {
        __RemoveShowOutCard();
        var shown = mCurOutCard = deckTools.CreateCard(TilePose.Meld, face).Named("curOutCard");
        shown.Scale = new(1.1f);
        shown.TouchEnabled = false;
        shown.RestAt(deckTools.Layout.GetOutedCardPos(side), CardTile.OutCardShowOrder);
        shown.ShowLight();
        removeShowOutCard = shown.After(ShowSeconds, __RemoveShowOutCard);
    });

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
