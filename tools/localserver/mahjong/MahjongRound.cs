using static Velmorra.LocalServer.IllegalMoveException;

namespace Velmorra.LocalServer;

public enum MahjongPhase { Pause, Piao, Swap, DingQue, BaoJiao, Turn, Claims }

/// <summary>
/// Referees one round of any mahjong play. The table changes in step with the messages: at each one sent,
/// <see cref="View"/> is what its receiver must show once it has handled it.
/// </summary>
public sealed partial class MahjongRound : IRound
{
    const int UntimedTurnSeconds = 15;

    /// <summary>
    /// A turn or a claim lasts as long as the room's trustee time, after which the trustee takes it: a room made with 60
    /// seconds gives 60 seconds a move. A room without one gives its usual seconds and waits on after them.
    /// </summary>
    int TurnSeconds =>
        new[] { 30, 60, 120 }.FirstOrDefault(seconds => table.Setup.Has(300_000 + seconds), UntimedTurnSeconds);

    readonly RoundTable table;

    // When the step that is awaited now was first offered, and the turn before it, by the table's clock.
    double stepOfferedAt, turnOfferedAt;
    readonly MahjongDeal? fixedDeal;
    readonly Action<MahjongRound, int, object> sending;
    readonly MahjongSeat[] seats;
    readonly List<Tile> wall = [];
    readonly List<MahjongWin> wins = [];
    readonly List<Payment> payments = [];
    int[] dice = [];
    int turn;

    /// <summary>The first winner, or the seat that fed the first winners if there were several.</summary>
    int? nextDealer;

    public MahjongRound(RoundTable table, MahjongDeal? fixedDeal, Action<MahjongRound, int, object> sending)
    {
        (this.table, this.fixedDeal, this.sending) = (table, fixedDeal, sending);
        Rules = new(table.Setup);
        seats = [.. Enumerable.Range(0, table.Setup.Seats).Select(index => new MahjongSeat(index, Rules))];
        turn = Dealer = ChooseDealer();
    }

    public MahjongRules Rules { get; }
    public int Dealer { get; }
    public MahjongPhase Phase { get; private set; }
    public IReadOnlyList<MahjongWin> Wins => wins;
    public IReadOnlyList<Payment> Payments => payments;

    bool IsDealt => dice.Length > 0;
    bool IsBaoZi => Rules.RollsDice && IsDealt && dice[0] == dice[1];
    IEnumerable<MahjongSeat> Playing => seats.Where(seat => seat.IsPlaying);

    public IReadOnlyList<Offer> OffersOf(int seat) => seats[seat].Offers;

    public MahjongView View()
    {
        int[] gained = Balance(Rules.ScoresDuringPlay || settled ? payments : []);
        return new([.. seats.Select(ViewOf)], wall.Count, Dealer, turn);

        SeatView ViewOf(MahjongSeat s) => new([.. s.Hand.Order()], [.. s.HandedIn], [.. s.Melds], [.. s.Discards], [.. s.Tang],
            [.. s.Won], suitsKnown ? s.MissingSuit : 0, s.Declared, table.Scores[s.Index] + gained[s.Index]);
    }

    public bool Awaits(int seat) => Phase switch
    {
        MahjongPhase.Piao => seats[seat].Piao == 0,
        MahjongPhase.Swap => seats[seat].HandedIn.Count == 0,
        MahjongPhase.DingQue => seats[seat].MissingSuit == 0,
        MahjongPhase.BaoJiao when Rules.IsWanZhou => seat == turn,
        MahjongPhase.BaoJiao or MahjongPhase.Claims => seats[seat].Offers.Count > 0,
        MahjongPhase.Turn => seat == turn,
        _ => false,
    };

    public void Handle(int seat, object request)
    {
        // The buttons of these two can still be up, or be up again, after they were pressed. NeiJiang's declaration stays up
        // until the turn that follows it is told, and may be pressed again meanwhile.
        if (request is LMsgC2SUserBaoJiao or LMsgC2SUserDingQue && !Awaits(seat)) return;
        if (request is LMsgC2SUserBaoJiao && seats[seat].WasAskedToDeclare && Phase != MahjongPhase.BaoJiao) return;
        ThrowUnless(Awaits(seat), $"Seat {seat} sent {request.GetType().Name} out of turn.");
        var player = seats[seat];
        switch (Phase, request)
        {
            case (MahjongPhase.Piao, LMsgC2SUserDingQue piao) when piao.m_pos == seat:
                ChoosePiao(player, piao.m_color);
                break;
            case (MahjongPhase.Swap, LMsgC2SUserChange swap) when swap.m_pos == seat:
                HandIn(player, Tile.FromWire(swap.m_card));
                break;
            case (MahjongPhase.DingQue, LMsgC2SUserDingQue suit) when suit.m_pos == seat:
                ChooseMissingSuit(player, suit.m_color);
                break;
            case (MahjongPhase.BaoJiao, LMsgC2SUserBaoJiao answer) when answer.m_pos == seat && !Rules.IsWanZhou:
                AnswerBaoJiao(player, answer.m_state == 1);
                break;
            case (MahjongPhase.BaoJiao, LMsgC2STangCard or LMsgC2SUserPlay { m_type: (int)Decision.Pass }) when Rules.IsWanZhou:
                AnswerBaoJiao(player, request is LMsgC2STangCard);
                break;
            case (MahjongPhase.Turn, LMsgC2SUserPlay play):
                PlayOwnTurn(player, (Decision)play.m_type, Tile.FromWire(play.m_think));
                break;
            case (MahjongPhase.Turn, LMsgC2STangCard tang) when tang.m_pos == seat:
                Declare(player, TilesOrNone(tang.m_cardValue), TilesOrNone(tang.m_outCard as object[]));
                break;
            case (MahjongPhase.Claims, LMsgC2SUserOper claim):
                AnswerClaim(player, (Decision)claim.m_type, Tile.FromWire(claim.m_think));
                break;
            default:
                throw new IllegalMoveException($"Seat {seat} sent {request.GetType().Name} during {Phase}, or for another seat.");
        }
    }

    static Tile[] TilesOrNone(object[]? pairs) => pairs is [Array { Length: 0 }] ? [] : Tile.FromWire(pairs);

    int ChooseDealer() => table.Previous switch
    {
        MahjongRound last when Rules.Has(95) => (last.Dealer + 1) % seats.Length,
        MahjongRound last => last.nextDealer ?? last.Dealer,
        _ => Rules.Has(63) ? table.Random.Next(seats.Length) : 0,
    };

    /// <summary>The seats still playing, in turn order from the one after this.</summary>
    IEnumerable<MahjongSeat> After(int seat) =>
        Enumerable.Range(1, seats.Length - 1).Select(step => seats[(seat + step) % seats.Length]).Where(s => s.IsPlaying);

    int[] BySeat(Func<MahjongSeat, int> value) => [.. seats.Select(value)];

    int[] Flags(Func<MahjongSeat, bool> isSet) => BySeat(seat => isSet(seat) ? 1 : 0);

    void Pause(double seconds, Action next)
    {
        Phase = MahjongPhase.Pause;
        table.After(seconds, next);
    }

    void Send(int seat, object record)
    {
        sending(this, seat, record);
        table.Send(seat, record);
    }

    void SendEach(Func<MahjongSeat, object> recordFor)
    {
        foreach (var seat in seats) Send(seat.Index, recordFor(seat));
    }

    void SendAll(object record) => SendEach(_ => record);

    public bool HasPlays => table.Recorder.Steps.Any(step => (MahjongStep)step.Type is MahjongStep.Discard or MahjongStep.Tang
        or MahjongStep.ConcealedGang or MahjongStep.AddedGang or MahjongStep.SelfDrawnWin);

    void Record(int seat, MahjongStep step, params IEnumerable<Tile> tiles) =>
        table.Recorder.Step(seat, (int)step, Tile.ToWire(tiles), truth: View());

    /// <summary>Records what a seat was offered and what it chose. A replay has pictures for the basic decisions only.</summary>
    void RecordChoice(MahjongSeat seat, Offer? choice)
    {
        Tile[] offered = [.. seat.Offers.Where(offer => offer.Decision != Decision.Declare).Select(Code).Distinct()];
        seat.Offers = [];
        if (offered.Length == 0) return;
        Record(seat.Index, MahjongStep.Offered, offered);
        Record(seat.Index, MahjongStep.Chosen, choice is null ? default : Code(choice));

        static Tile Code(Offer offer) => new(0, (int)(offer.IsWin ? Decision.Win : offer.Decision));
    }
}

/// <summary>The step types of a mahjong replay.</summary>
public enum MahjongStep
{
    Draw = 1, Discard = 2, ConcealedGang = 3, AddedGang = 4, Peng = 5, ClaimedGang = 6, Win = 7, SelfDrawnWin = 8,
    TakeBackWild = 15, Offered = 21, Chosen = 22, SwapIn = 52, DingQue = 57, SwapOut = 58, RobGang = 60, GangBloomWin = 62,
    Tang = 64, Piao = 66, BaoJiao = 101,
}
