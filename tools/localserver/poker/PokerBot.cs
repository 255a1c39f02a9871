namespace Velmorra.LocalServer.Poker;

/// <summary>What a seat knows when it must play. <c>RivalCards</c> is the smallest hand on the other side.</summary>
public sealed record Outlook(IReadOnlyCollection<int> Hand, bool PreviousIsPartners, int RivalCards, bool MayPass);

/// <summary>
/// Judges hands by how many turns they will take to play out, and chooses the play that leaves the easiest one.
/// </summary>
public sealed class PokerBot(PlayFinder finder)
{
    const int DangerouslyFew = 4;

    /// <summary>The score, 0 to 3, that a DouDiZhu hand is worth bidding.</summary>
    public int Bid(IReadOnlyCollection<int> hand)
    {
        var high = hand.Sum(card => card switch
        {
            >= Cards.BigJoker => 2,
            Cards.SmallJoker => 1.5,
            _ => Cards.Rank(card) == Cards.Two ? 1 : 0,
        });
        return (int)Math.Clamp(high - Effort(hand) / 2 + 1, 0, 3);
    }

    /// <summary>The plays from the most to the least advisable.</summary>
    public IEnumerable<Play> Rank(IEnumerable<Play> plays, Outlook outlook) => plays.OrderBy(play => Cost(play, outlook));

    /// <summary>The play to make, or null to pass.</summary>
    public Play? Choose(IEnumerable<Play> plays, Outlook outlook)
    {
        var best = Rank(plays, outlook).FirstOrDefault();
        if (best is null || !outlook.MayPass || best.Cards.Length == outlook.Hand.Count) return best;
        var left = Effort(outlook.Hand.Except(best.Cards));
        var gain = Effort(outlook.Hand) - left;
        if (outlook.PreviousIsPartners) return !best.IsBomb && best.Rank <= Cards.King && gain > 0.5 ? best : null;
        if (outlook.RivalCards <= DangerouslyFew) return best;
        return (best.IsBomb ? left < 3 : gain > -1) ? best : null;
    }

    double Cost(Play play, Outlook outlook)
    {
        if (play.Cards.Length == outlook.Hand.Count) return double.MinValue;
        var couldLetRivalOut = play.Cards.Length == outlook.RivalCards && outlook.RivalCards <= 2;
        return Effort(outlook.Hand.Except(play.Cards))
            + (couldLetRivalOut ? 8 - play.Rank * 0.45 : play.Rank * 0.12)
            + play.Power * 2
            + play.StandsFor.Length * 0.6
            - play.Cards.Length * 0.05;
    }

    double Effort(IEnumerable<int> hand)
    {
        var counts = new int[Cards.TopRank + 1];
        foreach (var card in hand.Where(card => !finder.IsWild(card))) counts[Cards.Rank(card)]++;
        return Effort(counts, Cards.Three);
    }

    /// <summary>The lowest rank left either goes out as a group or starts a run.</summary>
    double Effort(int[] counts, int rank)
    {
        while (rank <= Cards.TopRank && counts[rank] == 0) rank++;
        if (rank > Cards.TopRank) return 0;
        var asGroup = GroupEffort(rank, counts[rank]) + Effort(counts, rank + 1);
        var asStraight = RunEffort(counts, rank, 1, finder.Rules.ShortestStraight);
        return Math.Min(Math.Min(asGroup, asStraight), RunEffort(counts, rank, 2, finder.Rules.ShortestPairRun));
    }

    double RunEffort(int[] counts, int rank, int width, int shortest)
    {
        var best = double.MaxValue;
        var end = rank;
        while (end <= Cards.Ace && counts[end] >= width)
        {
            counts[end++] -= width;
            if (end - rank >= shortest) best = Math.Min(best, 0.8 + Effort(counts, rank));
        }
        while (end > rank) counts[--end] += width;
        return best;
    }

    /// <summary>Bombs and the highest cards win the lead back, and a triple takes spare cards with it.</summary>
    static double GroupEffort(int rank, int count) => count switch
    {
        4 => -1,
        3 => 0,
        _ => rank >= Cards.Two ? 0 : 1.3 - rank * 0.04,
    };
}
