namespace Velmorra.LocalServer.Poker;

/// <summary>
/// The cards of one round: a hand for each seat, the bottom cards, those left out, and the wild rank (0 for none).
/// </summary>
public sealed record PokerDeal(int[][] Hands, int[] Bottom, int[] Unused, int WildRank = 0)
{
    public static PokerDeal Shuffle(PokerRules rules, int seats, Random random)
    {
        var deck = rules.IsUnshuffled ? Cut(rules.Deck(), random) : [.. rules.Deck()];
        if (!rules.IsUnshuffled) random.Shuffle(deck);
        var rest = deck[(seats * rules.HandSize)..];
        var wildRank = rules.IsSichuanPaoDeKuai && rules.Has(Rule.Wilds) ? random.Next(Cards.Five, Cards.Ace + 1) : 0;
        return new([.. deck.Chunk(rules.HandSize).Take(seats)], rest[..rules.BottomSize], rest[rules.BottomSize..], wildRank);
    }

    /// <summary>Mixes whole packets of a sorted deck, which keeps ranks together and so deals many bombs.</summary>
    static int[] Cut(IEnumerable<int> deck, Random random)
    {
        var packets = deck.GroupBy(Cards.Rank).SelectMany(rank => rank.Chunk(random.Next(2, 5))).ToArray();
        random.Shuffle(packets);
        return [.. packets.SelectMany(packet => packet)];
    }

    /// <summary>The pattern code of three bottom cards and what it multiplies the stake by.</summary>
    public (int Code, int Multiple) BottomPattern()
    {
        if (Bottom.Length != 3) return (0, 1);
        var ranks = Bottom.Select(Cards.Rank).Distinct().Order().ToArray();
        var isRun = ranks.Length == 3 && ranks[2] - ranks[0] == 2 && ranks[2] <= Cards.Ace;
        var isFlush = Bottom.DistinctBy(Cards.Suit).Count() == 1;
        return (Bottom.Count(Cards.IsJoker), ranks.Length, isRun, isFlush) switch
        {
            (2, _, _, _) => (7, 3),
            (1, _, _, _) => (6, 2),
            (_, 1, _, _) => (5, 3),
            (_, _, true, true) => (4, 3),
            (_, _, _, true) => (3, 2),
            (_, _, true, _) => (2, 2),
            (_, 2, _, _) => (1, 2),
            _ => (0, 1),
        };
    }
}
