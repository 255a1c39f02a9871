/*
 * Drives a round as a small state machine around PokerRound, which holds the cards and judges the
 * plays, while this class keeps the phase and clock and does the sending and recording. The
 * constructor deals, Start announces the deal, and Ask opens a phase by sending offers to the
 * seats. Handle matches each request against the phase and the turn, and the chosen method changes
 * Round, records the step, sends the news and asks again. Once there is a winner, End waits a
 * moment and hands the settlement to the table.
 */
using System.Diagnostics.CodeAnalysis;

namespace Velmorra.LocalServer.Poker;

/// <summary>Every seat's hand and the cards lying in front of it.</summary>
public sealed record PokerView(int[][] Hands, int[][] Shown);

/// <summary>Runs one round of poker over the wire: the deal, the turns and the end. The bidding is in its own file.</summary>
public sealed partial class PokerReferee : IRound
{
    /// <summary>
    /// The three flags travel in m_flag; FaceDown takes the place of a card that the receiver may
    /// not see.
    /// </summary>
    const int TurnSeconds = 15, PlayFlag = 0, PassFlag = 1, YieldFlag = 4, FaceDown = -1;

    /// <summary>
    /// While Pausing no seat is awaited, and only a concession gets past the turn check.
    /// </summary>
    enum Phase { Pausing, Bidding, Doubling, Playing }

    /// <summary>The replay's step types, besides those of <see cref="PlayKind"/>.</summary>
    enum Step
    {
        /// <summary>
        /// These numbers go into the same recorder field as the PlayKind values, so a new one must
        /// not clash with either set.
        /// </summary>
        BlindGrab = 70, OpenGrab = 71, NoOpenGrab = 72, NoDao = 73, Dao = 74, NoLa = 75, La = 76,
        Bottom = 80, Grab = 83, Pass = 84, NoGrab = 85, Call = 87, NoCall = 88, YieldLead = 89,
        Concede = 91, WildRank = 92, Unused = 94, Handicap = 95, Score = 96, NoScore = 97,
    }

    readonly RoundTable table;
    readonly PokerGame game;
    readonly PokerRules rules;
    /// <summary>
    /// It is -1 when there was no earlier round, when that was not poker, or when it had no winner.
    /// </summary>
    readonly int previousWinner;
    /// <summary>
    /// Starts as Pausing, the enum's zero value, so no move is accepted before the first Ask.
    /// </summary>
    Phase phase;

    /// <summary>When the seat on turn was asked, so that a player who comes back finds the clock where it was.</summary>
    double askedAt;

    /// <summary>
    /// The body of each seat's last move that was taken. A player's buttons stay up until the answer comes, so a second press
    /// of the same choice may arrive once the turn has passed on: it is turned away and changes nothing.
    /// </summary>
    readonly Dictionary<int, byte[]> lastMoves = [];

    public PokerReferee(RoundTable table, PokerGame game)
    {
        (this.table, this.game) = (table, game);
        rules = new(table.Setup.PlayId, table.Setup.Options);
        previousWinner = (table.Previous as PokerReferee)?.Round.Winner ?? -1;
        // Comes last because dealing and choosing the first seat read the game, the rules and the
        // previous winner.
        Shuffle();
    }

    public PokerRound Round { get; private set; }

    /// <summary>
    /// Hands are copied because plays remove cards from the live lists; Shown needs no copy here,
    /// as it is replaced whole and not edited.
    /// </summary>
    public PokerView View => new(BySeat(seat => seat.Hand.ToArray()), BySeat(seat => seat.Shown));

    int SeatCount => table.Setup.Seats;

    public void Start()
    {
        table.Recorder.Deal(Round.Turn, Round.Deal.Hands.Select(Pairs), View);
        SendEach(seat => new LMsgS2CPlayStartPoker
        {
            m_msgId = 1600, m_card = Round.Deal.Hands[seat], m_hpos = Round.Turn, m_totalScore = [.. table.Scores],
        });
        if (rules.IsTwoPlayerDouDiZhu) Record(0, Step.Unused, Pairs(Round.Deal.Unused));
        foreach (var rank in WildRanks())
        {
            Record(0, Step.WildRank, [[0, rank]]);
            SendAll(new LMsgS2CBoadCastLaiZi { m_msgId = 1617, m_laiZi = rank });
        }
        // Redeal comes through here too, so a new deal gets the same pause before its first offer.
        Pause(1, () => Ask(rules.IsDouDiZhu ? Phase.Bidding : Phase.Playing));
    }

    public bool Awaits(int seat) => phase != Phase.Pausing && seat == Round.Turn;

    /// <summary>
    /// Builds a request that Handle can take as if the player had sent it. It judges the hand of
    /// the seat on turn, so ask only for a seat that is awaited. In play, no advice becomes a pass.
    /// </summary>
    public object Advise(int seat) => phase switch
    {
        Phase.Bidding => AdviseBid(seat),
        Phase.Doubling => new LMsgC2SDaoLa { m_oper = MustDouble || Round.Bot.Bid(OnTurn.Hand) >= 2 ? 1 : 0 },
        _ => Round.Advice() is { } play ? new LMsgC2SUserPlayPoker { m_card = play.Cards } : new() { m_flag = PassFlag },
    };

    public void Handle(int seat, object request)
    {
        // Handled before the turn check, since a seat may concede out of turn; Concede makes its
        // own checks.
        if (request is LMsgC2SRenShuDiZhu2)
        {
            Concede(seat);
            return;
        }
        var body = Wire.Encode<object>(request);
        // Bodies are compared by content. The same body from an awaited seat is a new move, such
        // as passing on two turns running.
        if (!Awaits(seat) && lastMoves.TryGetValue(seat, out var last) && body.AsSpan().SequenceEqual(last))
            return;
        IllegalMoveException.ThrowUnless(Awaits(seat), $"Seat {seat} moved out of turn");
        switch (phase, request)
        {
            case (Phase.Bidding, LMsgC2SSeeCards): Look(seat); break;
            case (Phase.Bidding, LMsgC2SQiangDiZhu bid): Bid(seat, bid); break;
            case (Phase.Doubling, LMsgC2SDaoLa choice): Double(seat, choice.m_oper == 1); break;
            case (Phase.Playing, LMsgC2SUserPlayPoker { m_flag: PlayFlag } play): Play(seat, play.m_card); break;
            case (Phase.Playing, LMsgC2SUserPlayPoker { m_flag: PassFlag }): Pass(seat); break;
            // If the lead may not be yielded, the request falls through to the default case and
            // throws.
            case (Phase.Playing, LMsgC2SUserPlayPoker { m_flag: YieldFlag }) when Round.MayYieldLead: YieldLead(seat); break;
            default: throw new IllegalMoveException($"{request.GetType().Name} was not on offer while {phase}");
        }
        // A move that throws never gets here, so the seat's earlier body stays.
        lastMoves[seat] = body;
    }

    /// <summary>
    /// Sends one seat a snapshot and then the offer that stands. It calls Offer and not Ask, so the
    /// clock runs on and the other seats hear nothing.
    /// </summary>
    public void Resume(int seat)
    {
        // The message has four fixed places, and those beyond the table's seats stay empty.
        int[] Shown(int other) => other < SeatCount ? Round.Seats[other].Shown : [];
        var hasLandlord = Round.Landlord >= 0;
        Send(seat, new LMsgS2CDeskStatePoker
        {
            m_msgId = 1611,
            m_state = 2,
            m_card = [.. Round.Seats[seat].Hand],
            m_out0 = Shown(0), m_out1 = Shown(1), m_out2 = Shown(2), m_out3 = Shown(3),
            m_laiziCard = WildRanks(),
            m_cardNum = BySeat(other => other.Hand.Count),
            m_dipai = BottomAsSeenBy(seat),
            m_diZhuPos = Round.Landlord,
            m_difen = auction.Score,
            m_beishu = hasLandlord ? Round.MultipleOf(seat) : auction.ShownMultiple,
            m_qiangNum = hasLandlord ? 0 : auction.Takes,
            m_RangNum = Round.Handicap,
            m_seeCard = hasLandlord || Round.Seats[seat].HasLooked ? 1 : 0,
            m_leftCardStyle = Round.BottomPattern.Code,
            m_IsTuoguan = [.. Enumerable.Range(0, SeatCount).Select(table.IsTrustee)],
        });
        // During a pause nothing is on offer; the Ask that follows reaches this seat with the
        // others.
        if (phase != Phase.Pausing) Send(seat, Offer(seat));
    }

    public LMsgS2CGameOver Abort() => new PokerSettlement(Round).Settle();

    public void AddTo(LMsgS2CVipEnd room)
    {
        if (table.Result is not { } result) return;
        for (var seat = 0; seat < SeatCount; seat++)
        {
            room.m_mgang[seat] += result.m_win[seat];
            room.m_dbomb[seat] += result.m_gen[seat];
            // The other two totals add up over the rounds, while this one keeps the best: scores
            // of 5, 12 and 8 leave 12.
            room.m_agang[seat] = Math.Max(room.m_agang[seat], result.m_score[seat]);
        }
    }

    PokerSeat OnTurn => Round.Seats[Round.Turn];

    /// <summary>
    /// Replaces the round and the auction together, so no turn, hand or bid outlives the old deal.
    /// </summary>
    [MemberNotNull(nameof(Round), nameof(auction))]
    void Shuffle()
    {
        var deal = game.FixedDeals.TryDequeue(out var fixedDeal) ? fixedDeal : PokerDeal.Shuffle(rules, SeatCount, table.Random);
        if (deal.Hands.Length != SeatCount)
            throw new InvalidOperationException($"The fixed deal has {deal.Hands.Length} hands for {SeatCount} seats.");
        Round = new(rules, deal);
        // Must come before the auction is made, which starts from the seat chosen here.
        ChooseFirstSeat();
        auction = new(rules, SeatCount, Round.Turn);
    }

    /// <summary>
    /// The first rule that applies wins: the holder of the spade, the rota, the previous winner,
    /// then chance. If none does, the turn stays at seat 0.
    /// </summary>
    void ChooseFirstSeat()
    {
        var spade = Cards.Of(rules.IsSichuanPaoDeKuai ? Cards.Five : Cards.Three, Cards.Spades);
        // It is -1 when the spade was not dealt to a hand, and the later rules then decide.
        var holder = Array.FindIndex(Round.Deal.Hands, hand => hand.Contains(spade));
        if (holder >= 0 && (rules.Has(Rule.SpadeThreeLeads) || rules.Has(Rule.SpadeFiveLeads)))
        {
            Round.Turn = holder;
            // With an opening card set, Round.Check refuses a first play that lacks it.
            if (rules.Has(Rule.LeadWithSpadeThree) || rules.Has(Rule.SpadeFiveLeads)) Round.OpeningCard = spade;
        }
        else if (rules.Has(Rule.LeadInTurn)) Round.Turn = table.RoundIndex % SeatCount;
        else if (previousWinner >= 0) Round.Turn = previousWinner;
        else if (rules.Has(Rule.RandomFirst)) Round.Turn = table.Random.Next(SeatCount);
    }

    /// <summary>
    /// The phase and clock are set before the offers are built, because Offer reads both. The
    /// caller must have moved the turn already.
    /// </summary>
    void Ask(Phase next)
    {
        (phase, askedAt) = (next, table.Clock);
        SendEach(Offer);
    }

    /// <summary>
    /// Part seconds are dropped: after 3.7 seconds 12 are left. It never falls below 1, even when
    /// the time is long past.
    /// </summary>
    int SecondsLeft => Math.Max(TurnSeconds - (int)(table.Clock - askedAt), 1);

    /// <summary>
    /// All seats get the same offer, except that the tips go only to the seat on turn, as they
    /// would show the others its cards.
    /// </summary>
    object Offer(int receiver) => phase switch
    {
        Phase.Bidding => BidOffer(),
        Phase.Doubling => new LMsgS2CDaoLaOper
        {
            m_msgId = 1623, m_pos = Round.Turn, m_isDiZhu = Round.Turn == Round.Landlord, m_isMust = MustDouble,
        },
        _ => new LMsgS2COutCardPoker
        {
            m_msgId = 1601,
            m_pos = Round.Turn,
            m_time = SecondsLeft,
            m_flag = Round.ToBeat is null ? 0 : 1,
            m_last = Round.NextHasOneCard && !rules.Has(Rule.HighestAgainstLastCard) ? 1 : 0,
            m_array = receiver == Round.Turn ? Tips() : [],
            m_rangchu = Round.MayYieldLead ? 1 : 0,
            m_peasantCardNum = rules.IsTwoPlayerDouDiZhu ? Round.Seats[Round.Next(Round.Landlord)].Hand.Count : 0,
        },
    };

    /// <summary>
    /// A client offers tips from the end of the list, so the best comes last. A lead gets none: it has no tips button,
    /// and a slide snaps to the first listed play inside it, which would cut most slides down to a single card or a pair.
    /// </summary>
    object[] Tips() => Round.ToBeat is null ? [] : [.. Round.LegalPlays().Select(play => play.Cards).Reverse()];

    /// <summary>
    /// Turns true at the first accepted play; passes and a yielded lead leave it alone.
    /// </summary>
    public bool HasPlays { get; private set; }

    void Play(int seat, int[] cards)
    {
        // Intersect counts a repeated card once, so sending one card twice gives 1 against a
        // length of 2 and is thrown out.
        IllegalMoveException.ThrowUnless(cards.Intersect(OnTurn.Hand).Count() == cards.Length,
            "Played cards that are not in hand");
        var play = Round.Read(cards);
        // Check already refuses null as NoSuchPlay; the second test only assures the compiler that
        // play is set below.
        if (IsRefused(seat, Round.Check(play)) || play is null) return;
        // Make may move the turn on, so from here the player is seat and no longer OnTurn.
        Round.Make(play);
        HasPlays = true;
        int[] standsFor = [.. play.StandsFor.Select(Cards.FromThree)];
        table.Recorder.Step(seat, (int)play.Kind, Pairs(play.Cards), standsFor, View);
        SendAll(new LMsgS2CUserPlayPoker
        {
            m_msgId = 1603, m_pos = seat, m_type = (int)play.Kind, m_card = play.Cards, m_laiziNumber = standsFor,
        });
        if (Round.Winner >= 0) End();
        else Ask(Phase.Playing);
    }

    void Pass(int seat)
    {
        if (IsRefused(seat, Round.CheckPass())) return;
        Round.Pass();
        Record(seat, Step.Pass);
        SendAll(new LMsgS2CUserPlayPoker { m_msgId = 1603, m_pos = seat, m_flag = PassFlag });
        Ask(Phase.Playing);
    }

    void YieldLead(int seat)
    {
        // Makes no check of its own and relies on the guard in Handle. The handicap grows by 3,
        // and the step below records the new total, so 2 becomes 5.
        Round.YieldLead();
        Record(seat, Step.YieldLead);
        Record(seat, Step.Handicap, [[Round.Handicap, 0]]);
        SendAll(new LMsgS2CUserPlayPoker { m_msgId = 1603, m_pos = seat, m_flag = YieldFlag });
        Ask(Phase.Playing);
    }

    void Concede(int seat)
    {
        IllegalMoveException.ThrowUnless(rules.Has(Rule.MayConcede), "This desk does not allow conceding");
        // A press that arrives after the round is won is dropped without an answer.
        if (Round.Winner >= 0) return;
        // Too early is answered with an error and not an exception: each seat must have played
        // once, and one of them twice.
        Send(seat, new LMsgS2CRenShuDiZhu2 { m_msgId = 1616, m_error = Round.MayConcede ? 0 : 1 });
        if (!Round.MayConcede) return;
        Round.Concede(seat);
        Record(seat, Step.Concede);
        End();
    }

    /// <summary>
    /// Only the seat that moved hears of a refusal. Turn, phase and clock stay as they are, so it
    /// can try again.
    /// </summary>
    bool IsRefused(int seat, Refusal refusal)
    {
        if (refusal == Refusal.None) return false;
        Send(seat, new LMsgS2CUserPlayPoker { m_msgId = 1603, m_pos = seat, m_errorCode = (int)refusal });
        return true;
    }

    void End() => Pause(1.5, () => table.End(new PokerSettlement(Round).Settle()));

    /// <summary>
    /// Moves stay shut out until the callback opens the next phase or ends the round.
    /// </summary>
    void Pause(double seconds, Action then)
    {
        phase = Phase.Pausing;
        table.After(seconds, then);
    }

    void Send(int seat, object record)
    {
        game.OnSending(this, seat, record);
        table.Send(seat, record);
    }

    void SendAll(object record) => SendEach(_ => record);

    void SendEach(Func<int, object> recordFor)
    {
        for (var seat = 0; seat < SeatCount; seat++) Send(seat, recordFor(seat));
    }

    /// <summary>
    /// The view is taken at the moment of the call, so change the hands first and record after.
    /// </summary>
    void Record(int seat, Step step, int[][]? pairs = null) => table.Recorder.Step(seat, (int)step, pairs ?? [], truth: View);

    int[] WildRanks() => Round.Deal.WildRank == 0 ? [] : [Cards.FaceRank(Round.Deal.WildRank)];

    T[] BySeat<T>(Func<PokerSeat, T> value) => [.. Round.Seats.Select(value)];

    /// <summary>
    /// Card 7 becomes the pair 0, 7; the first number is 0 for each card.
    /// </summary>
    static int[][] Pairs(int[] cards) => [.. cards.Select(card => new[] { 0, card })];
}
