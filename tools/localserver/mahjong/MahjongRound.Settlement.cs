/*
 * Turns gangs, wins and unready hands into points, and builds the result from them. Pay appends
 * Payment records to payments and Win appends to wins; no running score is kept, so Balance works
 * each total out from the payments. Settle first books what unready hands owe, since the balances
 * it then reads must include it. AddTo adds the round to the room's counters.
 */
namespace Velmorra.LocalServer;

// Points, and the settlement that the result windows show.
public sealed partial class MahjongRound
{
    bool settled;

    /// <summary>
    /// Nobody pays for an unready hand here, but gangs and wins booked so far still count.
    /// </summary>
    public LMsgS2CGameOver Abort() => Settle(wallRanOut: false);

    /// <summary>
    /// The counters are only added to, so a second call for the same round would count it twice.
    /// Settle has to come first, because the m_ting count rests on payments that it books.
    /// </summary>
    public void AddTo(LMsgS2CVipEnd room)
    {
        foreach (var win in wins)
        {
            (win.From is null ? room.m_zimo : room.m_win)[win.Seat]++;
            // Counted per win: a discard that two seats win on adds two.
            if (win.From is { } from) room.m_bomb[from]++;
        }
        foreach (var seat in seats)
        {
            room.m_agang[seat.Index] += MeldCount(seat, Decision.ConcealedGang);
            // Adds at most 1 a round, however many ready hands the seat paid.
            room.m_ting[seat.Index] += PaidForNotBeingReady(seat) ? 1 : 0;
        }
    }

    /// <summary>A seat's payments as the score detail lists them: kind, points, the other party's side, hu types.</summary>
    public object[] ScoreDetail(int seat) =>
    [
        .. from payment in payments
           where payment.Kind != PaymentKind.NotReady && (payment.From == seat || payment.To == seat)
           let step = (payment.From + payment.To - 2 * seat + seats.Length) % seats.Length
           let side = step * 2 == seats.Length ? 2 : step == 1 ? 1 : 3
           let points = payment.To == seat ? payment.Points : -payment.Points
           select new object[] { (int)payment.Kind, points, side, payment.Hand?.Codes ?? [] },
    ];

    /// <summary>
    /// A payment is plus for one seat and minus for another, so the changes sum to zero. Three
    /// seats paying 2 each to seat 0 give [6, -2, -2, -2].
    /// </summary>
    int[] Balance(IReadOnlyList<Payment> made) =>
        BySeat(seat => made.Sum(p => p.To == seat.Index ? p.Points : p.From == seat.Index ? -p.Points : 0));

    /// <returns>The change of each seat's score.</returns>
    int[] Pay(PaymentKind kind, IEnumerable<MahjongSeat> payers, MahjongSeat payee, int units, HandValue? hand = null)
    {
        // Piao counts only where a hand is won; gangs and unready hands pass no hand. It adds both
        // sides' amounts, so payers may owe different sums.
        int Piao(MahjongSeat payer) => hand is null ? 0 : Rules.PiaoAmount(payer.Piao) + Rules.PiaoAmount(payee.Piao);
        // A base score of 0 counts as 1. With base 2 and IsBaoZi the stake is 4, so 4 units and a
        // piao of 1 cost 4 * (4 + 1) = 20.
        int stake = Math.Max(1, table.Setup.BaseScore) * (IsBaoZi ? 2 : 1);
        Payment[] made =
            [.. payers.Select(payer => new Payment(kind, payer.Index, payee.Index, stake * (units + Piao(payer)), hand))];
        payments.AddRange(made);
        return Balance(made);
    }

    /// <summary>
    /// The tile must not be in the hand any more, since it is added for the valuation. A null from
    /// means that the tile was self-drawn.
    /// </summary>
    int[] Win(MahjongSeat seat, Tile tile, int? from, List<HuType> extras)
    {
        var value = HandValue.Of(seat, [.. seat.Hand, tile], Rules, extras);
        seat.Won.Add(tile);
        // Only the first winner of the round is taken; later wins leave it alone.
        nextDealer ??= seat.Index;
        wins.Add(new(seat.Index, from, tile, value));
        if (from is { } discarder) return Pay(PaymentKind.Discarded, [seats[discarder]], seat, 1 << value.Fan, value);

        // Rule 23 doubles the units and goes before rule 22, which adds one. At 2 fan that makes
        // 8, 5, or 4 with neither.
        int units = Rules.Has(23) ? 2 << value.Fan : (1 << value.Fan) + (Rules.Has(22) ? 1 : 0);
        return Pay(PaymentKind.SelfDrawn, After(seat.Index), seat, units, value);
    }

    /// <summary>
    /// Wins are kept in the order they were made, so a seat that won several times is shown by its
    /// earliest; null if it has not won.
    /// </summary>
    MahjongWin? FirstWin(MahjongSeat seat) => wins.Find(win => win.Seat == seat.Index);

    /// <summary>The seat's place among the winners so far, or 0.</summary>
    public int WinOrder(int seat) => wins.Select(win => win.Seat).Distinct().ToList().IndexOf(seat) + 1;

    int WinOrder(MahjongSeat seat) => WinOrder(seat.Index);

    static int MeldCount(MahjongSeat seat, Decision kind) => seat.Melds.Count(meld => meld.Kind == kind);

    /// <summary>
    /// An unready seat that found no ready hand to pay gives false, because this looks for a
    /// payment and not at the hand.
    /// </summary>
    bool PaidForNotBeingReady(MahjongSeat seat) => payments.Any(p => p.Kind == PaymentKind.NotReady && p.From == seat.Index);

    /// <summary>When the wall runs out, those who are not ready pay each ready hand the most that it could have won.</summary>
    List<MahjongSeat> CheckReadyHands()
    {
        var left = seats.Where(seat => seat.Won.Count == 0).ToList();
        // A wait with no unseen tile left makes a hand ready only under DeadWaitsCount. Seats that
        // have won neither pay nor collect.
        var ready = left.FindAll(seat => Waits(seat, seat.Hand).Any(wait => wait.Left > 0 || Rules.DeadWaitsCount));
        foreach (var seat in ready)
            Pay(PaymentKind.NotReady, left.Except(ready), seat, 1 << Waits(seat, seat.Hand).Max(w => w.Fan));
        return ready;
    }

    LMsgS2CGameOver Settle(bool wallRanOut)
    {
        var ready = wallRanOut && !Rules.FirstWinEndsRound ? CheckReadyHands() : [];
        if (Rules.IsBloodFlow) SendAll(new LMsgS2CGameResult { m_msgId = 115, m_result = [.. wins.Select(BloodFlowEntry)] });
        settled = true;

        // The m_win tests run in order: a seat that won and also discarded to a winner shows its
        // win (1 or 2), not 3. Only then does a ready hand show 7.
        var result = new LMsgS2CGameOver
        {
            m_result = wins.Count == 0 ? 2 : 1,
            m_win = BySeat(seat => FirstWin(seat) is { } win ? (win.From is null ? 1 : 2)
                : wins.Any(w => w.From == seat.Index) ? 3 : ready.Contains(seat) ? 7 : 0),
            m_score = Balance(payments),
            m_winList = BySeat(WinOrder),
            m_fan = BySeat(seat => wins.Where(win => win.Seat == seat.Index).Sum(win => win.Value.Fan)),
            m_gen = BySeat(seat => FirstWin(seat)?.Value.Gen ?? 0),
            m_agang = BySeat(seat => MeldCount(seat, Decision.ConcealedGang)),
            m_mgang = BySeat(seat => MeldCount(seat, Decision.ClaimedGang)),
            m_mbgang = BySeat(seat => MeldCount(seat, Decision.AddedGang)),
            m_dgang = BySeat(seat => payments.Count(p => p.Kind == PaymentKind.ClaimedGang && p.From == seat.Index)),
            m_gsgang = BySeat(_ => 0),
            m_checkTing = BySeat(seat => !PaidForNotBeingReady(seat) ? 0 : seat.Hand.Any(seat.IsMissingSuit) ? 2 : 1),
            m_huaZhuScore = BySeat(_ => 0),
            m_changeScore = Balance(payments.FindAll(payment => payment.Kind == PaymentKind.BoughtTiles)),
            m_ybPiao = BySeat(seat => Rules.PiaoAmount(seat.Piao)),
            m_isBaoJiao = Flags(seat => seat.Declared && Rules.HasBaoJiao),
            m_isBaozi = IsBaoZi, m_baseScore = table.Setup.BaseScore, m_maxFan = Rules.MaxFan,
        };
        PutSeatRows(result);
        return result;
    }

    /// <summary>
    /// 4 is no seat's index and marks a self-drawn win.
    /// </summary>
    static object[] BloodFlowEntry(MahjongWin win) =>
        [win.Seat, win.From ?? 4, win.Value.Codes, win.Value.Gen, win.Tile.ToWire()];

    void PutSeatRows(LMsgS2CGameOver r)
    {
        (r.array0, r.array1, r.array2, r.array3) = Rows(seat => Tile.ToWire(seat.Hand.Concat(seat.HandedIn).Order()));
        (r.m_hucards1, r.m_hucards2, r.m_hucards3, r.m_hucards4) = Rows(seat => Tile.ToWire(seat.Won));
        (r.m_hu1, r.m_hu2, r.m_hu3, r.m_hu4) = Rows(seat => FirstWin(seat)?.Value.Codes ?? []);
        (r.m_dian1, r.m_dian2, r.m_dian3, r.m_dian4) =
            Rows(seat => wins.Where(win => win.From == seat.Index).Select(win => WinOrder(seats[win.Seat])).ToArray());

        // Each row holds, per payer, the fan of the first win paid for, plus 10 if the winner had
        // declared: 3 fan becomes 13. -1 means that this seat paid for none.
        if (Rules.Play == MahjongPlay.MianYang)
            (r.m_myFan1, r.m_myFan2, r.m_myFan3, r.m_myFan4) = Rows(seat => BySeat(other =>
                payments.Find(p => p.To == seat.Index && p.From == other.Index && p.Hand is not null) is { Hand: { } hand }
                    ? hand.Fan + (seat.Declared ? 10 : 0) : -1));
        if (Rules.Play is not (MahjongPlay.NeiJiang or MahjongPlay.NanChong)) return;
        (r.m_piaoFen1, r.m_piaoFen2, r.m_piaoFen3, r.m_piaoFen4) =
            Rows(seat => BySeat(other => Rules.PiaoAmount(seat.Piao) + Rules.PiaoAmount(other.Piao)));
        (r.m_tangFen1, r.m_tangFen2, r.m_tangFen3, r.m_tangFen4) =
            Rows(seat => BySeat(other => (seat.Declared ? 1 : 0) + (other.Declared ? 1 : 0)));
    }

    (T[], T[], T[], T[]) Rows<T>(Func<MahjongSeat, T[]> row)
    {
        // The message has four fixed rows, so a table with fewer seats gets empty ones for the
        // rest.
        return (Of(0), Of(1), Of(2), Of(3));

        T[] Of(int seat) => seat < seats.Length ? row(seats[seat]) : [];
    }
}
