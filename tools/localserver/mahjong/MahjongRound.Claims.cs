/*
 * Runs one round of claims on a tile of the seat in turn. OpenClaims stores the tile with any gang
 * waiting on it and hands out offers, and AnswerClaim collects the choices. Once no offer is open,
 * all wins go through, or else the first meld in turn order, or else the waiting gang or the next
 * seat's draw. Offers, extras and messages all read claimable, pendingGang and turn, so these must
 * hold still until the tile is settled.
 */
namespace Velmorra.LocalServer;

// What the other seats may do with a discard, or with the tile that is about to be added to a peng.
public sealed partial class MahjongRound
{
    /// <summary>
    /// Filled in the order the answers arrive, so settling has to sort it by turn.
    /// </summary>
    readonly List<(MahjongSeat Seat, Offer Offer)> claims = [];
    Tile claimable;
    /// <summary>
    /// Null for a plain discard. It stays set through a robbed win, whose extras and record depend
    /// on it.
    /// </summary>
    Offer? pendingGang;

    void OpenClaims(Tile tile, Offer? gang = null)
    {
        (Phase, claimable, pendingGang) = (MahjongPhase.Claims, tile, gang);
        claims.Clear();
        foreach (var seat in After(turn))
        {
            seat.Offers = tile == Rules.Wild ? [] : [.. ClaimsOf(seat, tile)];
            if (seat.Offers.Count > 0) Send(seat.Index, ClaimOffer(seat));
        }
        // With no offers at all this settles at once, so it must follow the loop that sets them.
        SettleClaimsOnceAnswered();
    }

    IEnumerable<Offer> ClaimsOf(MahjongSeat seat, Tile tile)
    {
        if (MayWinOn(seat, tile))
            yield return new(pendingGang is null ? Decision.Win : Decision.RobGang, tile);
        // A gang in the making can only be robbed for a win, and a locked seat may not change its
        // hand by melding.
        if (pendingGang is not null || seat.IsLocked) yield break;

        if (wall.Count > 0 && MeldFromHand(seat, tile, 3) is { } three)
            yield return OfferOf(Decision.ClaimedGang, [tile, .. three]);

        // This comes after the gang's offer, so a passed peng bars another peng of the tile but
        // not the gang.
        if (Rules.PassedPengBarsTile && seat.Passed.Any(offer => offer.Decision == Decision.Peng && offer.Tiles[0] == tile))
            yield break;

        // A replay could not tell apart the wild tiles of two pengs, so a seat has at most one such peng.
        if (MeldFromHand(seat, tile, 2) is { } two && seat.Hand.Without(two).Any(Rules.CanDiscard)
            && (two[1] == tile || !seat.Melds.Any(meld => meld is { Kind: Decision.Peng, HasWild: true })))
            yield return OfferOf(Decision.Peng, [tile, .. two]);
    }

    /// <summary>
    /// The extras count towards the least fan: a bare PingHu without gen is worth 0 and is refused,
    /// but on an empty wall HaiDiPao makes it 1.
    /// </summary>
    bool MayWinOn(MahjongSeat seat, Tile tile) => Rules.WinsOnDiscards && seat.WinsWith(seat.Hand, tile)
        && !(Rules.PassedWinBarsClaims && seat.Passed.Any(offer => offer.IsWin))
        && !(Rules.DeclaredGetsOneChance && seat.PassedWinWhileDeclared)
        && !(Rules.ClaimedWinNeedsFan && HandValue.Of(seat, [.. seat.Hand, tile], Rules, ClaimedWinExtras()).Fan == 0);

    List<HuType> ClaimedWinExtras()
    {
        List<HuType> extras = [];
        if (pendingGang is not null) extras.Add(HuType.QiangGang);
        else if (IsAfterGang) extras.Add(HuType.GangShangPao);
        if (wall.Count == 0) extras.Add(HuType.HaiDiPao);
        return extras;
    }

    LMsgS2CThink ClaimOffer(MahjongSeat seat, bool resumed = false) => new()
    {
        m_msgId = 54, m_time = StepSeconds(resumed), m_flag = 1, m_card = claimable.ToWire(), m_bOnlyHu = MustWin(seat),
        m_think = [.. seat.Offers.Select(offer => offer.ToWire())],
    };

    void AnswerClaim(MahjongSeat seat, Decision decision, Tile[] tiles)
    {
        if (Choose(seat, decision, tiles) is { } offer) claims.Add((seat, offer));
        SettleClaimsOnceAnswered();
    }

    // Every answer is awaited, even one that cannot matter any more, so that none arrives for an offer that is gone.
    void SettleClaimsOnceAnswered()
    {
        if (seats.Any(seat => seat.Offers.Count > 0)) return;

        // Several seats can win on one tile, but only the nearest after the turn may meld it.
        var inTurnOrder = After(turn).SelectMany(seat => claims.Where(claim => claim.Seat == seat)).ToList();
        var winners = inTurnOrder.FindAll(claim => claim.Offer.IsWin);
        if (winners.Count > 0) WinOnClaimedTile(winners);
        else if (inTurnOrder is [var (seat, offer), ..]) MeldClaimedTile(seat, offer);
        else if (pendingGang is not null) AddToPeng(seats[turn], pendingGang);
        else Pause(0.3, () => BeginTurn(After(turn).First(), TurnStart.Draw));
    }

    LMsgS2CUserOper Claimed(MahjongSeat seat, Offer claim, int[] scores) => new()
    {
        m_msgId = 56, m_pos = seat.Index, m_think = claim.ToWire(), m_card = claimable.ToWire(), m_beforePos = turn,
        m_scoreChange = scores,
    };

    void MeldClaimedTile(MahjongSeat seat, Offer claim)
    {
        var tiles = MeldOf(claim);
        bool isGang = claim.Decision == Decision.ClaimedGang;
        PickUpDiscard();
        // The first tile is the claimed one, which came off the discards, so only the others leave
        // the hand.
        seat.Take(tiles[1..]);
        // Checked after the take: a seat that held three and used two for a peng still has the
        // fourth tile in hand.
        bool isFinal = (!Rules.SoftPengGrows && tiles.Contains(Rules.Wild ?? default))
            || (!Rules.PengOfThreeGrows && seat.Hand.Contains(claimable));
        seat.Melds.Add(new(claim.Decision, tiles, turn) { IsFinal = isFinal });
        int[] scores = isGang ? Pay(PaymentKind.ClaimedGang, [seats[turn]], seat, 2) : [];
        Record(seat.Index, isGang ? MahjongStep.ClaimedGang : MahjongStep.Peng, tiles);
        SendAll(Claimed(seat, claim, scores));
        if (isGang) Pause(0.7, () => BeginTurn(seat, TurnStart.ClaimedGang));
        else BeginTurn(seat, TurnStart.Peng);
    }

    // Every claim takes the last discard off a client's table, so the tile is laid down anew for each one that finds it gone.
    void WinOnClaimedTile(List<(MahjongSeat Seat, Offer Offer)> winners)
    {
        var extras = ClaimedWinExtras();
        // Lays the robbed tile among the discards, where the loop below expects to pick it up.
        if (pendingGang is not null) RobGang();
        // A dealer already chosen for the next round is kept.
        if (winners.Count > 1) nextDealer ??= turn;

        foreach (var (seat, offer) in winners)
        {
            if (seat != winners[0].Seat) SendAll(LayDownAgain());
            PickUpDiscard();
            int[] scores = Win(seat, claimable, turn, extras);
            Record(seat.Index, pendingGang is null ? MahjongStep.Win : MahjongStep.RobGang, claimable);
            SendAll(Claimed(seat, offer, scores));
        }
        GoOnAfterWin(winners[^1].Seat);
    }

    void RobGang()
    {
        // The tile was still in the hand, as the gang waits for the claims, so the peng itself
        // needs no undoing.
        seats[turn].Take(claimable);
        var (type, value) = claimable;
        SendAll(new LMsgS2CRemoveQiangGangCard { m_msgId = 72, m_pos = turn, m_color = type, m_number = value });
        SendAll(LayDownAgain());
        Record(turn, MahjongStep.Discard, claimable);
    }

    void PickUpDiscard() => seats[turn].Discards.RemoveAt(seats[turn].Discards.Count - 1);

    /// <summary>
    /// Changes the table as well as building the message, so each call needs a PickUpDiscard to
    /// match.
    /// </summary>
    LMsgS2CUserPlay LayDownAgain()
    {
        seats[turn].Discards.Add(claimable);
        return Played(new(Decision.LayAgain, claimable));
    }
}
