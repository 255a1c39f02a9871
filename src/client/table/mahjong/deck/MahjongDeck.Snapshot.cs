using Velmorra.Client.Rules;

namespace Velmorra.Client.Table.Mahjong;

// Rebuilding the table for a player who has come back to a round.
public sealed partial class MahjongDeck
{
    static readonly (PileType Kind, string Short, string Full)[] MeldFamilies =
    [
        (PileType.AnGang, "m_aCard", "m_ahCard"),
        (PileType.MingGang, "m_mCard", "m_mhCard"),
        (PileType.Peng, "m_pCard", "m_phCard"),
    ];

    void OnHall_Net2C_35(LMsgS2CDeskState snapshot)
    {
        ClearDesk();
        if (!UtilTable.IsValidPos(snapshot.m_pos) || snapshot.m_state != PlayerProxy.RoundIsRunning)
            return;
        UtilMj.SetMyCardBy35(snapshot.m_myCard);
        for (var seat = 0; seat < Math.Min(snapshot.m_CardCount.Length, Desk.MaxPlayer); seat++)
            RestoreSeat(snapshot, seat);
        UtilTing.ins.SetTingCard35(snapshot.m_tingCards0, snapshot.m_tingCards1, snapshot.m_tingCards2, snapshot.m_tingCards3);
        if (IsNeiJiang && snapshot.m_flag == 1)
            State = MahjongState.Draw;
        TableBase.Instance.Status.ShowBaoZiImage(IsNeiJiang && snapshot.m_isBaozi);
    }

    void RestoreSeat(LMsgS2CDeskState snapshot, int seat)
    {
        var side = SideOf(seat);
        UtilPileTag.ins.InitPileTag(side, snapshot.OfSeat("m_pengGangInfo", seat));
        UtilPileTag.ins.InitHuTag(snapshot, seat);
        foreach (var face in Mj.List(snapshot.OfSeat("m_oCard", seat)))
            deckTools.AddOutCard(side, face);
        RestoreMelds(snapshot, seat);
        if (!UtilBaoJiao.IsBaoJiaoMj())
            deckTools.UpdateTangCardsInfo(side, Mj.List(snapshot.OfSeat("m_tCard", seat)));

        if (side == DeckPos.Down)
            Dress(deckTools.AddHandCards(side, UtilMj.GetMyCard35()));
        else
            UpdateOthersHandCardsInfo(side, snapshot.m_CardCount[seat]);

        var won = TableType.IsXueLiuMj(Desk.State)
            ? snapshot.OfSeat("m_hCard", seat)
            : [.. snapshot.m_winCard.Skip(seat).Take(1)];
        foreach (var face in Mj.List(won).Where(face => face.Exists))
            Win(side, face, fromHand: false);
    }

    // The full list counts only where the short one is nil; an empty short one means that there are no such melds.
    void RestoreMelds(LMsgS2CDeskState snapshot, int seat)
    {
        foreach (var (kind, shortList, fullList) in MeldFamilies)
        {
            var melds = snapshot.OfSeat(shortList, seat) is { } faces
                ? Mj.List(faces).Chunk(1)
                : UtilPengGang.ChangePengGangGroup(kind, Mj.List(snapshot.OfSeat(fullList, seat) ?? []));
            foreach (var meld in melds)
                deckTools.UpdatePileCardsInfo(SideOf(seat), kind, UtilPengGang.ChangePileCards(kind, meld));
        }
        foreach (var chi in snapshot.OfSeat("m_eCard", seat).Cast<object[]>())
            deckTools.UpdatePileCardsInfo(SideOf(seat), PileType.Chi, Mj.List(chi));
    }
}
