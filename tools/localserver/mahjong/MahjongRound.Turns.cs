/*
 * Runs the turn of the seat in turn. BeginTurn draws if the turn calls for it, builds the seat's
 * offers and sends them; the answer comes in through PlayOwnTurn or Declare. A discard or an added
 * gang then goes to OpenClaims, while a concealed gang or a win leads, after a pause, to another
 * BeginTurn or the settlement. The steps share turn, start, the wall and each seat's Offers, and
 * rely on a drawn tile being the last in the hand.
 */
using static Velmorra.LocalServer.IllegalMoveException;

namespace Velmorra.LocalServer;

// A seat's own turn: the draw, what it is offered, and what it does.
public sealed partial class MahjongRound
{
    /// <summary>
    /// How the turn came about decides whether a tile is drawn, what may be offered, and how a win
    /// is named and paid.
    /// </summary>
    enum TurnStart { Dealt, Draw, Peng, OwnGang, ClaimedGang, WildTakenBack }

    TurnStart start;

    /// <summary>
    /// While this holds, the last tile of the acting hand is the drawn one, which LegalDiscards and
    /// TurnOffer rely on. It is false after a wild is taken back, as that tile did not come from
    /// the wall.
    /// </summary>
    bool HasDrawn => start is TurnStart.Draw or TurnStart.OwnGang or TurnStart.ClaimedGang;
    bool IsAfterGang => start is TurnStart.OwnGang or TurnStart.ClaimedGang;

    /// <summary>The tiles that the seat to act may discard.</summary>
    public IReadOnlyList<Tile> LegalDiscards() => LegalDiscards(seats[turn]);

    List<Tile> LegalDiscards(MahjongSeat seat)
    {
        // A locked hand may play only the drawn tile. If the rules forbid even that, the list is
        // empty, and MustWin then allows no pass on a win.
        if (seat.IsLocked && HasDrawn) return Rules.CanDiscard(seat.Hand[^1]) ? [seat.Hand[^1]] : [];

        List<Tile> tiles = [.. seat.Hand.Distinct().Where(Rules.CanDiscard)];
        // A declared hand has to stay ready, so only discards that leave it a wait are legal.
        if (seat.Declared) return tiles.FindAll(tile => seat.WaitsOf(seat.Hand.Without(tile)).Length > 0);
        if (Rules.MissingSuitGoesFirst && tiles.Any(seat.IsMissingSuit)) return tiles.FindAll(seat.IsMissingSuit);

        // In NanChong nobody may feed a hand that lies open, unless there is nothing else to play.
        var safe = tiles.FindAll(tile => !seats.Any(other => other.DeclaredWaits.Contains(tile)));
        // With every tile unsafe the full list is returned, so that the seat is not left without a
        // move.
        return Rules.Play == MahjongPlay.NanChong && safe.Count > 0 ? safe : tiles;
    }

    /// <summary>The legal discards that leave a ready hand, with what it would wait on.</summary>
    List<(Tile Discard, Wait[] Waits)> ReadyDiscards(MahjongSeat seat) =>
        [.. LegalDiscards(seat).Select(tile => (tile, Waits(seat, seat.Hand.Without(tile)))).Where(c => c.Item2.Length > 0)];

    /// <summary>
    /// The standing hand is one tile short of complete, so a hand that has drawn must be passed
    /// without its discard. The result is empty if it is not ready.
    /// </summary>
    Wait[] Waits(MahjongSeat seat, IReadOnlyList<Tile> standing) =>
    [
        .. from tile in seat.WaitsOf(standing)
           select new Wait(tile, HandValue.Of(seat, [.. standing, tile], Rules).Fan, Unseen(seat, tile)),
    ];

    /// <summary>
    /// Four copies less those in the own hand and those lying open at any seat: one held and two
    /// discarded leave 1. Tiles in other hands count as unseen, and a discard still being weighed
    /// counts as held.
    /// </summary>
    int Unseen(MahjongSeat seat, Tile tile) => Math.Max(0, 4 - seat.Hand.CountOf(tile) - seats.Sum(s =>
        s.Discards.Concat(s.Tang).Concat(s.Won).Concat(s.Melds.SelectMany(meld => meld.Tiles)).CountOf(tile)));

    // WanZhou shows points where the other plays show fan.
    object[] WaitList(Wait[] waits) =>
        [.. waits.Select(wait => new object[] { wait.Tile.ToWire(), Rules.IsWanZhou ? 1 << wait.Fan : wait.Fan, wait.Left })];

    void BeginTurn(MahjongSeat seat, TurnStart how)
    {
        (turn, start) = (seat.Index, how);
        // Only a turn that needs a tile ends the round here. After a peng, the seat still plays on
        // with an empty wall.
        if (HasDrawn && wall.Count == 0)
        {
            Pause(1, () => table.End(Settle(wallRanOut: true)));
            return;
        }
        if (HasDrawn)
        {
            Draw(seat);
            // What was passed up stays on record until the seat draws again; a peng does not clear
            // it.
            seat.Passed.Clear();
            Record(turn, MahjongStep.Draw, seat.Hand[^1]);
        }
        Phase = MahjongPhase.Turn;
        // Must come before the offers are built, since OwnOffers compares Turns with 1.
        seat.Turns++;
        // After a peng the seat gets no offers and can only discard.
        seat.Offers = how == TurnStart.Peng ? [] : [.. OwnOffers(seat)];
        SendEach(to => TurnOffer(to, HasDrawn));
    }

    /// <summary>
    /// Takes the front of the wall and puts it at the end of the hand. Resume undoes exactly this
    /// and calls it again. The wall must not be empty.
    /// </summary>
    void Draw(MahjongSeat seat)
    {
        seat.Hand.Add(wall[0]);
        wall.RemoveAt(0);
    }

    IEnumerable<Offer> OwnOffers(MahjongSeat seat)
    {
        // A dealt hand has no drawn tile, so its last one serves as the winning tile.
        var last = seat.Hand[^1];
        // This separate decision makes WinOnOwnTile charge only the seat whose tile completed the
        // gang.
        var win = start == TurnStart.ClaimedGang && !Rules.GangBloomIsSelfDrawn ? Decision.GangBloomWin : Decision.Win;
        if (seat.WinsWith(seat.Hand[..^1], last)) yield return new(win, last);
        // A locked hand may win but not change its melds or declare again.
        if (seat.IsLocked) yield break;

        foreach (var meld in seat.Melds.Where(m => m.Kind != Decision.Peng && m.HasWild && seat.Hand.Contains(m.Face)))
            yield return new(Decision.TakeBackWild, Tile.YaoJi, meld.Face);
        // A gang is followed by a draw, so none is offered once the wall is empty.
        if (wall.Count > 0)
            foreach (var gang in OwnGangs(seat)) yield return gang;
        // With tang, declaring is open on later turns too, unless the rule bars the last two
        // players. Without it, only WanZhou offers it here, on the seat's first turn.
        bool mayDeclare = Rules.HasTang
            ? !Rules.LastTwoMayNotDeclare || Playing.Count() > 2
            : Rules.HasBaoJiao && Rules.IsWanZhou && seat.Turns == 1;
        if (mayDeclare && ReadyDiscards(seat).Count > 0) yield return new(Decision.Declare);
    }

    IEnumerable<Offer> OwnGangs(MahjongSeat seat)
    {
        foreach (var face in seat.Hand.Distinct())
            if (MeldFromHand(seat, face, 4) is { } tiles) yield return OfferOf(Decision.ConcealedGang, tiles);

        // The tile that is added comes first, and the next one names the peng.
        foreach (var peng in seat.Melds.Where(meld => meld is { Kind: Decision.Peng, IsFinal: false }))
            if (seat.Hand.Contains(peng.Face)) yield return new(Decision.AddedGang, peng.Face);
            else if (!peng.HasWild && HasWildForMeld(seat)) yield return new(Decision.AddedGang, [Tile.YaoJi, .. peng.Tiles]);
    }

    /// <summary>That many tiles of a face from the hand. The yao-ji may stand in for one; a face is melded once.</summary>
    Tile[]? MeldFromHand(MahjongSeat seat, Tile face, int count)
    {
        // The wild cannot be the face of a meld, and a tile of the missing suit cannot be melded.
        if (face == Rules.Wild || seat.IsMissingSuit(face) || seat.Melds.Any(meld => meld.Face == face)) return null;
        int held = seat.Hand.CountOf(face);
        if (held >= count) return [.. Enumerable.Repeat(face, count)];
        // For a gang, three of a face and a yao-ji will do, but two of a face will not.
        return held == count - 1 && HasWildForMeld(seat) ? [.. Enumerable.Repeat(face, held), Tile.YaoJi] : null;
    }

    bool HasWildForMeld(MahjongSeat seat) => Rules.MeldsYaoJi && seat.Hand.Contains(Tile.YaoJi);

    /// <summary>
    /// A meld of one face is offered as a single tile, and one with a wild in full. MeldOf turns
    /// either form back into the whole meld.
    /// </summary>
    static Offer OfferOf(Decision decision, Tile[] meld) => new(decision, meld.Distinct().Count() == 1 ? [meld[0]] : meld);

    static Tile[] MeldOf(Offer offer) =>
        offer.Tiles is [var face] ? [.. Enumerable.Repeat(face, offer.Decision == Decision.Peng ? 3 : 4)] : offer.Tiles;

    /// <summary>No pass is offered to a declared hand that has to win, nor to one with nothing that it could discard.</summary>
    bool MustWin(MahjongSeat seat) => seat.Offers.Any(offer => offer.IsWin)
        && ((seat.Declared && Rules.DeclaredMustWin) || (Phase == MahjongPhase.Turn && LegalDiscards(seat).Count == 0));

    /// <param name="resumed">Sent again to a seat that came back, with the time that is left.</param>
    LMsgS2COutCard TurnOffer(MahjongSeat to, bool draws, bool resumed = false)
    {
        var offer = new LMsgS2COutCard
        {
            m_msgId = 51, m_pos = turn, m_time = StepSeconds(resumed), m_dCount = wall.Count, m_flag = draws ? 0 : 1,
            m_needBaoJiao = Phase == MahjongPhase.BaoJiao ? 1 : 0,
        };
        // Has to follow StepSeconds, which has just restarted stepOfferedAt. The copy keeps the
        // turn's clock for ClockOf during claims.
        if (!resumed) turnOfferedAt = stepOfferedAt;
        // The others learn whose turn it is, the time and the wall count, but not the drawn tile
        // or the offers.
        if (to.Index != turn) return offer;

        if (draws) (offer.m_color, offer.m_number) = to.Hand[^1];
        offer.m_bOnlyHu = MustWin(to);
        offer.m_think = [.. to.Offers.Select(o => o.ToWire())];
        offer.m_ting = [.. Hints(to).Select(hint => new object[] { hint.Discard.ToWire(), WaitList(hint.Waits) })];
        if (Rules.IsWanZhou && Rules.GivesHints) offer.m_tingpai = offer.m_ting;
        return offer;
    }

    // The hints also tell a client which tiles a declaration may discard.
    // A locked hand gets none, because they would make a client grey the drawn tile too.
    List<(Tile Discard, Wait[] Waits)> Hints(MahjongSeat seat)
    {
        // Nothing is discarded in this phase, so one entry with a default tile carries the waits
        // of the whole hand.
        if (Phase == MahjongPhase.BaoJiao) return [(default, Waits(seat, seat.Hand))];
        if (seat.IsLocked) return HasDrawn ? [] : ReadyDiscards(seat);
        // Without the hint rule, the list goes out only when a declaration is offered, because the
        // client needs it then.
        return Rules.GivesHints || seat.Offers.Any(offer => offer.Decision == Decision.Declare) ? ReadyDiscards(seat) : [];
    }

    void PlayOwnTurn(MahjongSeat seat, Decision decision, Tile[] tiles)
    {
        if (decision == Decision.Discard)
        {
            // Open offers block a discard: the seat has to take one or pass first.
            if (seat.Offers.Count > 0 || tiles is not [var tile] || !LegalDiscards(seat).Contains(tile))
            {
                Send(turn, new LMsgS2CUserPlay { m_msgId = 53, m_errorCode = 1, m_pos = turn, m_type = (int)decision });
                // Sent with draws false, because the client already holds the drawn tile. It also
                // starts the step's clock afresh.
                Send(turn, TurnOffer(seat, draws: false));
                throw new IllegalMoveException($"Seat {turn} cannot discard {string.Join(' ', tiles)} now.");
            }
            Discard(seat, tile);
            return;
        }

        var offer = Choose(seat, decision, tiles);
        // A pass only closes the offers; the turn goes on and the seat still has to discard.
        if (offer is null) return;
        // An added gang is put to the others before the peng changes; AddToPeng does the melding
        // and the paying.
        if (offer.IsWin) WinOnOwnTile(seat, offer);
        else if (decision == Decision.ConcealedGang) ConcealedGang(seat, offer);
        else if (decision == Decision.AddedGang) OpenClaims(offer.Tiles[0], gang: offer);
        else TakeBackWild(seat, offer);
    }

    /// <summary>Closes the seat's offers with the one that it names, or with none for a pass.</summary>
    Offer? Choose(MahjongSeat seat, Decision decision, Tile[] tiles)
    {
        // The tiles must match in order. Declare is offered without tiles, so it cannot be chosen
        // here and has to go through its own method.
        var offer = seat.Offers.Find(o => o.Decision == decision && o.Tiles.Length > 0 && o.Tiles.SequenceEqual(tiles));
        ThrowUnless(offer is not null || (decision == Decision.Pass && seat.Offers.Count > 0 && !MustWin(seat)),
            $"Seat {seat.Index} was not offered {decision} {string.Join(' ', tiles)}.");
        // A win passes up nothing. Any other choice counts all the remaining offers as passed, and
        // a pass counts them all.
        var passed = offer is { IsWin: true } ? [] : seat.Offers.FindAll(other => other != offer);
        seat.Passed.AddRange(passed);
        // Once set, this stays set: later choices cannot clear it.
        seat.PassedWinWhileDeclared |= seat.Declared && passed.Any(other => other.IsWin);
        RecordChoice(seat, offer);
        return offer;
    }

    LMsgS2CUserPlay Played(Offer play, int[]? scores = null) => new()
    {
        m_msgId = 53, m_pos = turn, m_type = (int)play.Decision, m_think = Tile.ToList(play.Tiles), m_scoreChange = scores ?? [],
    };

    void Discard(MahjongSeat seat, Tile tile)
    {
        seat.Take(tile);
        seat.Discards.Add(tile);
        // A hand that declared before its first discard has no waits yet, so they are fixed now,
        // after the tile has left it.
        if (seat is { Declared: true, DeclaredWaits: [] }) seat.DeclaredWaits = seat.WaitsOf(seat.Hand);
        Record(turn, MahjongStep.Discard, tile);
        SendAll(Played(new(Decision.Discard, tile)));
        SendWaits(seat);
        OpenClaims(tile);
    }

    void SendWaits(MahjongSeat seat)
    {
        // Needs the hand after its discard. A hand that waits on nothing gets no message at all.
        if (Rules.GivesHints && seat.IsPlaying && Waits(seat, seat.Hand) is [_, ..] waits)
            Send(seat.Index, new LMsgS2CGetHuCard { m_msgId = 124, m_ting = 1, m_hu = [new[] { 0, 0 }, WaitList(waits)] });
    }

    void Declare(MahjongSeat seat, Tile[] laid, Tile[] discards)
    {
        // Every check runs before the seat is changed, so a refused declaration leaves the hand
        // and the offers as they were.
        ThrowUnless(seat.Offers.Any(offer => offer.Decision == Decision.Declare), $"Seat {turn} may not declare now.");
        ThrowUnless(discards.Length == 1 && ReadyDiscards(seat).Any(choice => choice.Discard == discards[0]),
            $"Discarding {string.Join(' ', discards)} leaves no ready hand.");
        var standing = seat.Hand.Without(discards);
        // The laid tiles must come from what remains after the discard, so one tile cannot serve
        // as both.
        ThrowUnless(standing.Holds(laid) && (Rules.HasTang || laid.Length == 0),
            $"Seat {turn} cannot lay {string.Join(' ', laid)}.");

        // Picking the wrong tiles to lay down is the player's mistake, not the client's.
        var waits = Rules.HasTang ? seat.WaitsOfTang(standing, laid) : seat.WaitsOf(standing);
        // Answered with a result code instead of an exception. The offers stay open, so the player
        // can choose again.
        if (waits.Length == 0)
        {
            Send(turn, new LMsgS2CTangCardRet { m_msgId = 140, m_result = 1, m_pos = turn });
            return;
        }

        RecordChoice(seat, null);
        (seat.Declared, seat.DeclaredWaits) = (true, waits);
        if (!Rules.HasTang) Record(turn, MahjongStep.BaoJiao);
        seat.Take([.. discards, .. laid]);
        seat.Tang.AddRange(laid);
        seat.Discards.AddRange(discards);
        Record(turn, Rules.HasTang ? MahjongStep.Tang : MahjongStep.Discard, [.. discards, .. laid]);
        SendAll(Declaration(seat, discards[0]));
        SendWaits(seat);
        // The discard that comes with a declaration can be claimed like any other.
        OpenClaims(discards[0]);
    }

    /// <summary>
    /// Reads the tang and the waits from the seat, so both must be set before it is called.
    /// </summary>
    static LMsgS2CTangCardRet Declaration(MahjongSeat seat, Tile discard) => new()
    {
        m_msgId = 140, m_pos = seat.Index, m_tangCount = seat.Tang.Count, m_cardValue = Tile.ToList(seat.Tang),
        m_outCard = discard.ToWire(), m_tingCount = seat.DeclaredWaits.Length, m_tingCards = Tile.ToList(seat.DeclaredWaits),
    };

    void ConcealedGang(MahjongSeat seat, Offer gang)
    {
        var tiles = MeldOf(gang);
        seat.Take(tiles);
        seat.Melds.Add(new(gang.Decision, tiles, turn));
        // Two units from each payer, against one for an added gang: at a stake of 1, three payers
        // bring 6.
        int[] scores = Pay(PaymentKind.ConcealedGang, After(turn), seat, 2);
        Record(turn, MahjongStep.ConcealedGang, tiles);
        SendAll(Played(gang, scores));
        Pause(0.7, () => BeginTurn(seat, TurnStart.OwnGang));
    }

    void AddToPeng(MahjongSeat seat, Offer gang)
    {
        // The last tile names the peng in both forms of the offer: alone it is also the tile
        // added, and after a yao-ji come the peng's own tiles.
        int at = seat.Melds.FindIndex(meld => meld.Face == gang.Tiles[^1]);
        seat.Take(gang.Tiles[0]);
        // Replaced in place, with the seat itself as the source instead of the one that fed the
        // peng.
        seat.Melds[at] = new(gang.Decision, [.. seat.Melds[at].Tiles, gang.Tiles[0]], turn);
        int[] scores = Pay(PaymentKind.AddedGang, After(turn), seat, 1);
        Record(turn, MahjongStep.AddedGang, seat.Melds[at].Tiles);
        SendAll(Played(gang, scores));
        Pause(0.7, () => BeginTurn(seat, TurnStart.OwnGang));
    }

    void TakeBackWild(MahjongSeat seat, Offer offer)
    {
        var (wild, face) = (offer.Tiles[0], offer.Tiles[1]);
        int at = seat.Melds.FindIndex(meld => meld.Face == face);
        // Kind and source stay, and nothing is paid again. The hand keeps its size, as the face
        // tile goes and the wild comes.
        seat.Melds[at] = seat.Melds[at] with { Tiles = [face, face, face, face] };
        seat.Take(face);
        seat.Hand.Add(wild);
        Record(turn, MahjongStep.TakeBackWild, wild, face);
        SendAll(Played(offer));
        // No tile is drawn, but the offers are built anew, since the wild may now make a win or
        // another gang.
        BeginTurn(seat, TurnStart.WildTakenBack);
    }

    void WinOnOwnTile(MahjongSeat seat, Offer offer)
    {
        List<HuType> extras = [];
        if (IsAfterGang) extras.Add(HuType.GangShangHua);
        if (wall.Count == 0) extras.Add(HuType.SaoDi);
        // Any meld at the table rules this out, not only one of the winner's.
        if (Rules.Has(34) && seat.Turns == 1 && seats.All(s => s.Melds.Count == 0))
            extras.Add(turn == Dealer ? HuType.TianHu : HuType.DiHu);

        var tile = offer.Tiles[0];
        // The claimed gang has just been melded, so it is the last one and its From is the sole
        // payer. Null makes the win self-drawn.
        int? payer = offer.Decision == Decision.GangBloomWin ? seat.Melds[^1].From : null;
        // Win adds the tile to the hand for the valuation, so leaving it in would count it twice.
        seat.Take(tile);
        int[] scores = Win(seat, tile, payer, extras);
        // The record goes by how the turn began, so a win after a claimed gang is listed this way
        // even where the rules pay it as self-drawn.
        Record(turn, start == TurnStart.ClaimedGang ? MahjongStep.GangBloomWin : MahjongStep.SelfDrawnWin, tile);
        var played = Played(offer, scores);
        (played.m_color, played.m_number) = tile;
        SendAll(played);
        GoOnAfterWin(seat);
    }

    void GoOnAfterWin(MahjongSeat winner) => Pause(1.6, () =>
    {
        // Checked after the pause. If play goes on, the seat after the winner draws, not the one
        // after the discarder.
        if (Rules.FirstWinEndsRound || Playing.Count() < 2) table.End(Settle(wallRanOut: false));
        else BeginTurn(After(winner.Index).First(), TurnStart.Draw);
    });
}
