using static Velmorra.LocalServer.IllegalMoveException;

namespace Velmorra.LocalServer;

// Everything before the dealer's first turn: piao, the deal, the swap, the missing suit and bao-jiao.
public sealed partial class MahjongRound
{
    bool piaoKnown, swapped, suitsKnown;

    public void Start()
    {
        if (Rules.PiaoChoices.Length > 0)
        {
            Phase = MahjongPhase.Piao;
            SendAll(OpenChoices());
            return;
        }
        foreach (var seat in seats) seat.Piao = Rules.FixedPiao;
        if (Rules.FixedPiao > 0) AnnouncePiao();
        Deal();
    }

    LMsgS2CUserStartDingQue OpenChoices() =>
        new() { m_msgId = 110, m_state = Phase == MahjongPhase.Piao ? BySeat(s => s.Piao) : Flags(s => s.MissingSuit != 0) };

    LMsgS2CUserCompleteDingQue Choices() => new() { m_msgId = 116, m_color = BySeat(s => piaoKnown ? s.Piao : s.MissingSuit) };

    // Progress is not reported: it could reopen the buttons of a player whose answer is on its way, and nothing would close them.
    void ChoosePiao(MahjongSeat seat, int piao)
    {
        ThrowUnless(Rules.PiaoChoices.Contains(piao), $"Piao {piao} is not offered.");
        seat.Piao = piao;
        if (seats.Any(s => s.Piao == 0)) return;
        AnnouncePiao();
        Deal();
    }

    void AnnouncePiao()
    {
        piaoKnown = true;
        SendAll(Choices());
    }

    void Deal()
    {
        do Shuffle();
        while (fixedDeal is null && Rules.SwapCount > 0 && seats.Any(seat => MahjongBot.TilesToSwap(seat, Rules).Length == 0));
        dice = [table.Random.Next(1, 7), table.Random.Next(1, 7)];

        table.Recorder.Deal(Dealer, seats.Select(seat => Tile.ToWire(seat.Hand)), View());
        if (piaoKnown) Record(Dealer, MahjongStep.Piao, seats.Select(seat => new Tile(seat.Piao, 0)));
        SendEach(seat => new LMsgS2CPlayStart
        {
            m_msgId = 50, m_zhuang = Dealer, m_pos = Dealer, m_dCount = wall.Count, m_dice = dice,
            m_CardCount = BySeat(s => s.Hand.Count), m_myCard = Tile.ToList(seat.Hand),
        });

        // A client lays the hands out only once its dice have stopped.
        Phase = MahjongPhase.Pause;
        if (Rules.SwapCount == 0)
        {
            if (Rules.RollsDice) table.Wait(DiceSeconds, OpenDingQue);
            else table.After(0.6, OpenDingQue);
            return;
        }
        // The swap's clock starts once the tiles have landed in the hands, so that all of its time is time to choose in.
        void Land() => table.After(DealSeconds, OpenSwap);
        if (Rules.RollsDice) table.Wait(DiceSeconds, Land);
        else Land();
    }

    // How long a client's dice roll, and how long the dealt tiles take to land in the hands after them.
    const double DiceSeconds = 3.5, DealSeconds = 1.2;

    void Shuffle()
    {
        Tile[][] given = [.. seats.Select(seat => Tile.Parse(fixedDeal?.Hands.ElementAtOrDefault(seat.Index) ?? ""))];
        Tile[] draws = Tile.Parse(fixedDeal?.Draws ?? ""), placed = [.. given.SelectMany(hand => hand), .. draws];
        Tile[] all = [.. Rules.Kinds.SelectMany(kind => Enumerable.Repeat(kind, 4))];
        if (!all.Holds(placed)) throw new InvalidOperationException("The fixed deal uses tiles that this play's wall lacks.");

        Tile[] loose = [.. all.Without(placed)];
        table.Random.Shuffle(loose);
        var rest = new Queue<Tile>(loose);
        foreach (var seat in seats)
        {
            seat.Hand.Clear();
            seat.Hand.AddRange(given[seat.Index]);
            while (seat.Hand.Count < Rules.HandSize + (seat.Index == Dealer ? 1 : 0)) seat.Hand.Add(rest.Dequeue());
            seat.Hand.Sort();
        }
        wall.Clear();
        wall.AddRange(draws.Concat(rest).Take(fixedDeal?.WallSize ?? all.Length));
    }

    // A swap is open for as long as a move is in this room. Only a seat's own confirm hands its tiles in; for a seat that
    // lets the time run out the server chooses them itself. The client's clock starts when the opening reaches it, behind
    // the rest of a return, so the server waits as long past it as it does past a turn's trustee time.
    int SwapSeconds => TurnSeconds;
    const double SwapLeeway = 5;

    double swapOpenedAt;

    // A player who comes back finds the swap's clock where it was.
    LMsgS2CUserChange SwapOpening() =>
        new() { m_msgId = 112, m_time = Math.Max(SwapSeconds - (int)(table.Clock - swapOpenedAt), 1) };

    void OpenSwap()
    {
        Phase = MahjongPhase.Swap;
        swapOpenedAt = table.Clock;
        SendAll(SwapOpening());
        table.TimeOut(SwapSeconds + SwapLeeway, CloseSwap);
    }

    void CloseSwap()
    {
        if (Phase != MahjongPhase.Swap) return;
        foreach (var seat in seats.Where(seat => seat.HandedIn.Count == 0).ToList())
        {
            if (MahjongBot.TilesToSwap(seat, Rules) is [_, ..] tiles) HandIn(seat, tiles);
        }
    }

    void HandIn(MahjongSeat seat, Tile[] tiles)
    {
        bool mixed = tiles.DistinctBy(tile => tile.Type).Count() > 1;
        ThrowUnless(tiles.Length == Rules.SwapCount && seat.Hand.Holds(tiles) && tiles.All(Rules.CanSwap)
            && (!mixed || Rules.SwapsAnySuits), $"Seat {seat.Index} cannot swap {string.Join(' ', tiles)}.");

        seat.Take(tiles);
        seat.HandedIn.AddRange(tiles);
        Record(seat.Index, MahjongStep.SwapOut, tiles);
        SendEach(to =>
            new LMsgS2CUserChange { m_msgId = 112, m_pos = seat.Index, m_card = to == seat ? Tile.ToList(tiles) : [] });
        seat.BoughtTiles = mixed && Rules.BuysTiles;
        if (seat.BoughtTiles) SendAll(Claimed(seat, new(Decision.BuyTiles), []));
        if (seats.All(s => s.HandedIn.Count > 0)) Pause(0.6, PassTilesOn);
    }

    void PassTilesOn()
    {
        int step = 1 + dice.Sum() % (seats.Length - 1);
        int direction = step * 2 == seats.Length ? 3 : step == 1 ? 5 : 1;
        int To(MahjongSeat seat) => (seat.Index + step) % seats.Length;
        int From(MahjongSeat seat) => (seat.Index - step + seats.Length) % seats.Length;

        Tile[][] given = [.. seats.Select(seat => seat.HandedIn.ToArray())];
        foreach (var seat in seats)
        {
            seat.HandedIn.Clear();
            seat.Hand.AddRange(given[From(seat)]);
            seat.Hand.Sort();
            if (seat.BoughtTiles) Pay(PaymentKind.BoughtTiles, [seat], seats[To(seat)], 1);
        }
        swapped = true;
        Record(Dealer, MahjongStep.SwapIn, seats.SelectMany(seat => given[From(seat)]));
        SendEach(seat => new LMsgS2CUserChangeResult
        {
            m_msgId = 114, m_flag = direction, m_card = Tile.ToList(given[From(seat)]), m_myCard = Tile.ToList(seat.Hand),
        });
        if (Rules.ShowsSwapRecord)
            SendEach(seat => new LMsgS2CCardChangeRecord
            {
                m_msgId = 122, m_toPos = To(seat), m_myCard = Tile.ToList(given[seat.Index]),
                m_fromPos = From(seat), m_hisCard = Tile.ToList(given[From(seat)]),
            });
        Pause(1.6, OpenDingQue);
    }

    void OpenDingQue()
    {
        if (!Rules.HasDingQue)
        {
            OpenBaoJiao();
            return;
        }
        Phase = MahjongPhase.DingQue;
        stepOfferedAt = table.Clock;
        SendAll(OpenChoices());
    }

    void ChooseMissingSuit(MahjongSeat seat, int suit)
    {
        ThrowUnless(Rules.Suits.Contains(suit), $"{suit} is not a suit.");
        seat.MissingSuit = suit;
        if (seats.Any(s => s.MissingSuit == 0))
        {
            SendAll(OpenChoices());
            return;
        }
        suitsKnown = true;
        foreach (var s in seats) Record(s.Index, MahjongStep.DingQue, new Tile(s.MissingSuit, 0));
        SendAll(Choices());
        Pause(0.5, OpenBaoJiao);
    }

    // NeiJiang asks every ready hand at once. WanZhou asks one seat after another, and the dealer on the first turn.
    void OpenBaoJiao()
    {
        Phase = MahjongPhase.BaoJiao;
        foreach (var seat in seats.Where(MayDeclareAtOnce))
            (seat.Offers, seat.WasAskedToDeclare) = ([new(Decision.Declare)], !Rules.IsWanZhou);
        if (!Rules.IsWanZhou && seats.Any(seat => seat.Offers.Count > 0)) SendEach(BaoJiaoStates);
        ContinueBaoJiao();
    }

    bool MayDeclareAtOnce(MahjongSeat seat) => Rules.HasBaoJiao
        && (seat.Index == Dealer ? !Rules.IsWanZhou && ReadyDiscards(seat).Count > 0 : seat.WaitsOf(seat.Hand).Length > 0);

    void ContinueBaoJiao()
    {
        if (seats.FirstOrDefault(seat => seat.Offers.Count > 0) is not { } asked) BeginTurn(seats[Dealer], TurnStart.Dealt);
        else if (Rules.IsWanZhou)
        {
            turn = asked.Index;
            SendEach(to => TurnOffer(to, draws: false));
        }
    }

    void AnswerBaoJiao(MahjongSeat seat, bool declares)
    {
        seat.Offers = [];
        if (declares)
        {
            seat.Declared = true;
            if (seat.Index != Dealer) seat.DeclaredWaits = seat.WaitsOf(seat.Hand);
            Record(seat.Index, MahjongStep.BaoJiao);
            if (Rules.IsWanZhou) SendAll(Declaration(seat, default));
            else SendEach(BaoJiaoStates);
        }
        ContinueBaoJiao();
    }

    // State 2 greys the hand, which a dealer who has yet to discard still needs.
    LMsgS2CUserStartBaoJiao BaoJiaoStates(MahjongSeat to) => new()
    {
        m_msgId = 119,
        m_state = BySeat(seat => seat.Declared ? (seat.DeclaredWaits.Length == 0 ? -1 : 2)
            : seat == to && Phase == MahjongPhase.BaoJiao && !Rules.IsWanZhou && seat.Offers.Count > 0 ? 1 : 0),
    };
}
