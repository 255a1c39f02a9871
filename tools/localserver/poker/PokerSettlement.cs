namespace Velmorra.LocalServer.Poker;

/// <summary>Scores a finished round. Poker has no settlement of its own on the wire and borrows mahjong's fields.</summary>
public sealed class PokerSettlement(PokerRound round)
{
    const int BombScore = 10;

    readonly PokerRules rules = round.Rules;
    readonly int[] scores = new int[round.Seats.Length];

    IEnumerable<int> Seats => Enumerable.Range(0, scores.Length);

    public LMsgS2CGameOver Settle()
    {
        var result = new LMsgS2CGameOver
        {
            m_score = scores,
            m_baseScore = round.BaseScore,
            m_gen = BySeat(seat => round.Seats[seat].Plays.Count(play => play.IsBomb)),
            m_changeScore = BySeat(seat => round.Seats[seat].Doubles == true),
            m_feicard = rules.IsTwoPlayerDouDiZhu ? round.Deal.Unused : [],
            m_fan = new int[scores.Length],
            m_dgang = new int[scores.Length],
            m_checkTing = new int[scores.Length],
            m_huaZhuScore = new int[scores.Length],
        };
        if (round.Winner >= 0 && rules.IsDouDiZhu) SettleDouDiZhu(result);
        else if (round.Winner >= 0) SettlePaoDeKuai(result);
        result.m_win = BySeat(seat => round.Winner >= 0 && HasWon(seat));
        return result;
    }

    // Each seat's own result: its side's at DouDiZhu, at PaoDeKuai whether it gained, where one who went out first and
    // gained nothing has still won. A seat that went out first may lose by the others' bombs, and one that did not may win.
    bool HasWon(int seat) => rules.IsDouDiZhu
        ? round.AreOnOneSide(seat, round.Winner)
        : scores[seat] > 0 || (scores[seat] == 0 && seat == round.Winner);

    void SettleDouDiZhu(LMsgS2CGameOver result)
    {
        var landlordWon = round.Winner == round.Landlord;
        var peasants = Others(round.Landlord).ToArray();
        var isSpring = !round.WasConceded && (landlordWon
            ? peasants.All(seat => round.Seats[seat].Plays.Count == 0)
            : round.Seats[round.Landlord].Plays.Count <= 1);
        result.m_checkTing = BySeat(seat => isSpring && seat == round.Winner);
        result.m_fan = BySeat(seat => round.MultipleOf(seat) * (isSpring ? 2 : 1));
        foreach (var peasant in peasants)
            Pay(peasant, round.Landlord, Math.Min(round.BaseScore * result.m_fan[peasant], rules.Cap) * (landlordWon ? 1 : -1));
    }

    void SettlePaoDeKuai(LMsgS2CGameOver result)
    {
        var heartTen = Cards.Of(Cards.Ten, Cards.Hearts);
        result.m_fan = BySeat(seat => rules.Has(Rule.HeartTenDoubles) && round.Deal.Hands[seat].Contains(heartTen));
        result.m_checkTing = BySeat(seat => round.Seats[seat].Plays.Count == 0);
        result.m_dgang = BySeat(seat => seat == round.Culprit);
        result.m_huaZhuScore = BySeat(seat => SpecialScore(round.Deal.Hands[seat]));
        foreach (var loser in Others(round.Winner))
        {
            var left = round.Seats[loser].Hand.Count;
            var doublings = result.m_checkTing[loser] + result.m_fan[loser] + result.m_fan[round.Winner];
            if (left > 1 || !rules.Has(Rule.LastCardIsFree))
                Pay(round.Culprit >= 0 ? round.Culprit : loser, round.Winner, left << doublings);
        }
        // Only a bomb that nobody covered collects from every other seat.
        foreach (var seat in Seats)
        {
            var bombs = round.Seats[seat].Plays.Except(round.Seats[seat].Beaten).Sum(ScoreOf);
            foreach (var other in Others(seat))
                Pay(other, seat, bombs + result.m_huaZhuScore[seat]);
        }
    }

    int ScoreOf(Play play) => play.Kind switch
    {
        PlayKind.Bomb => rules.Has(Rule.BombTwenty) ? BombScore * 2 : BombScore,
        PlayKind.TripleBomb => rules.IsSichuanPaoDeKuai && !rules.Has(Rule.TripleBombTen) ? BombScore / 2 : BombScore,
        _ => 0,
    };

    /// <summary>A dealt hand that is all one colour, all high or low, or all odd or even.</summary>
    int SpecialScore(int[] hand)
    {
        int[] ranks = [.. hand.Select(Cards.Rank)];
        var isUniform =
            hand.DistinctBy(card => Cards.Suit(card) % 2).Count() == 1 || ranks.DistinctBy(rank => rank % 2).Count() == 1;
        if (!isUniform && ranks.Min() < Cards.Ten && ranks.Max() > Cards.Ten) return 0;
        return rules.Has(Rule.SpecialTwenty) ? 20 : rules.Has(Rule.SpecialTen) ? 10 : 0;
    }

    void Pay(int from, int to, int amount)
    {
        scores[from] -= amount;
        scores[to] += amount;
    }

    IEnumerable<int> Others(int seat) => Seats.Where(other => other != seat);

    int[] BySeat(Func<int, int> value) => [.. Seats.Select(value)];

    int[] BySeat(Func<int, bool> flag) => BySeat(seat => flag(seat) ? 1 : 0);
}
