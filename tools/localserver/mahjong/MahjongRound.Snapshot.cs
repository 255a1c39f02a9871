namespace Velmorra.LocalServer;

// Showing the round to a player who has come back.
public sealed partial class MahjongRound
{
    public void Resume(int seat)
    {
        if (!IsDealt)
        {
            Send(seat, OpenChoices());
            return;
        }

        // Two tiles are left out of the snapshot and sent after it. A client can only take a discard away that it saw played,
        // and a tile stands apart from the hand, and is the only one that a locked hand may play, only if it was seen drawn.
        var player = seats[seat];
        bool laysAgain = Phase == MahjongPhase.Claims && pendingGang is null;
        bool drawsAgain = Phase == MahjongPhase.Turn && seat == turn && HasDrawn;
        if (laysAgain) PickUpDiscard();
        if (drawsAgain)
        {
            wall.Insert(0, player.Hand[^1]);
            player.Hand.RemoveAt(player.Hand.Count - 1);
        }

        Send(seat, Snapshot(player));
        ResumeOpening(player);
        if (player.Hand.Count + player.Tang.Count + 3 * player.Melds.Count == Rules.HandSize && Phase >= MahjongPhase.Turn)
            SendWaits(player);

        if (laysAgain) Send(seat, LayDownAgain());
        if (drawsAgain) Draw(player);
        if (Phase == MahjongPhase.Turn || (Phase == MahjongPhase.BaoJiao && Rules.IsWanZhou))
            Send(seat, TurnOffer(player, drawsAgain, resumed: true));
        if (Phase == MahjongPhase.Claims && Awaits(seat)) Send(seat, ClaimOffer(player, resumed: true));
    }

    void ResumeOpening(MahjongSeat player)
    {
        if (Phase == MahjongPhase.Swap && Awaits(player.Index)) Send(player.Index, SwapOpening());
        if (Phase == MahjongPhase.DingQue) Send(player.Index, OpenChoices());
        if (piaoKnown || suitsKnown) Send(player.Index, Choices());
        if (Rules.HasBaoJiao && BaoJiaoStates(player) is var states && states.m_state.Any(state => state != 0))
            Send(player.Index, states);
    }

    /// <summary>
    /// A step's seconds: the whole of them when it is offered, what is left of them when it is offered again to a seat that
    /// came back, as a real server keeps one clock for the step. A second at least, since 0 would start the trustee's time.
    /// </summary>
    int StepSeconds(bool resumed)
    {
        if (!resumed) stepOfferedAt = table.Clock;
        return SecondsSince(stepOfferedAt);
    }

    int SecondsSince(double offeredAt) => Math.Max(TurnSeconds - (int)(table.Clock - offeredAt), 1);

    /// <summary>
    /// The clock that a player who comes back finds running, as the others have it: the own one in a choice that every
    /// seat makes and in a claim that waits for them, else the turn's. None while the tiles are being laid out.
    /// </summary>
    (int Seat, int Seconds) ClockOf(MahjongSeat player) => Phase switch
    {
        MahjongPhase.Pause => (turn, 0),
        MahjongPhase.Swap => (player.Index, SwapOpening().m_time),
        MahjongPhase.DingQue => (player.Index, StepSeconds(resumed: true)),
        MahjongPhase.Claims when Awaits(player.Index) => (player.Index, StepSeconds(resumed: true)),
        MahjongPhase.Claims => (turn, SecondsSince(turnOfferedAt)),
        _ => (turn, StepSeconds(resumed: true)),
    };

    LMsgS2CDeskState Snapshot(MahjongSeat player)
    {
        var (acting, seconds) = ClockOf(player);
        var snapshot = new LMsgS2CDeskState
        {
            m_msgId = 35, m_state = 2, m_time = seconds, m_zhuang = Dealer, m_dCount = wall.Count, m_pos = acting,
            m_tuoGuan = table.IsTrustee(player.Index),
            m_myPos = player.Index, m_playtype = table.Setup.Options, m_baseScore = table.Setup.BaseScore, m_isBaozi = IsBaoZi,
            m_flag = Phase == MahjongPhase.Turn && turn == player.Index ? 1 : 0,
            m_myCard = Tile.ToList(player.Hand),
            m_CardCount = BySeat(seat => seat.Hand.Count + (seat == player ? 0 : seat.HandedIn.Count)),
            m_bchange = Flags(seat => swapped || seat.HandedIn.Count > 0),
            m_maiPai = Flags(seat => seat.BoughtTiles),
            m_scoreChange = Balance(payments),
            m_winList = BySeat(WinOrder),
            m_hType = Flags(seat => FirstWin(seat) is { From: null }),
            m_winCard = Tile.ToList(seats.Select(seat => seat.Won.FirstOrDefault())),
            m_winBombPos = [.. seats.Select(seat => FirstWin(seat)?.From ?? -1)],
        };
        foreach (var seat in seats)
        {
            snapshot.OfSeat("m_oCard", seat.Index) = Tile.ToList(seat.Discards);
            snapshot.OfSeat("m_tCard", seat.Index) = Tile.ToList(seat.Tang);
            snapshot.OfSeat("m_hCard", seat.Index) = Tile.ToList(seat.Won);
            snapshot.OfSeat("m_tingCards", seat.Index) = Tile.ToList(seat.DeclaredWaits);
            snapshot.OfSeat("m_pengGangInfo", seat.Index) =
            [
                .. seat.Melds.Where(meld => meld.Kind is Decision.ClaimedGang or Decision.AddedGang)
                    .Select(meld => new object[] { (int)meld.Kind, meld.From, seat.Index, meld.Face.ToWire() }),
            ];
            PutMelds(snapshot, seat, "m_p", Decision.Peng);
            PutMelds(snapshot, seat, "m_a", Decision.ConcealedGang);
            PutMelds(snapshot, seat, "m_m", Decision.ClaimedGang, Decision.AddedGang);
        }
        return snapshot;
    }

    // One tile stands for a meld. Wild tiles need the list of every tile, which a client reads only where the short one is nil.
    static void PutMelds(LMsgS2CDeskState snapshot, MahjongSeat seat, string prefix, params Decision[] kinds)
    {
        var melds = seat.Melds.FindAll(meld => kinds.Contains(meld.Kind));
        snapshot.OfSeat(prefix + "Card", seat.Index) = melds.Any(m => m.HasWild) ? null! : Tile.ToList(melds.Select(m => m.Face));
        snapshot.OfSeat(prefix + "hCard", seat.Index) = Tile.ToList(melds.SelectMany(meld => meld.Tiles));
    }
}
