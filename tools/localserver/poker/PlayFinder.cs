namespace Velmorra.LocalServer.Poker;

/// <summary>Reads cards as a play and lists the plays of a hand. <c>wildRank</c> is 0 where no rank is wild.</summary>
public sealed class PlayFinder(PokerRules rules, int wildRank = 0)
{
    public PokerRules Rules => rules;

    public bool IsWild(int card) => card == Cards.Wild || Cards.Rank(card) == wildRank;

    /// <summary>The strongest reading of exactly these cards that beats <paramref name="previous"/>, if there is one.</summary>
    public Play? Read(IReadOnlyCollection<int> cards, Play? previous, bool emptiesHand) => rules.Shapes
        .Where(shape => shape.Size == cards.Count && (emptiesHand || !shape.LastOnly))
        .SelectMany(shape => Build(shape, cards))
        .Where(play => play.Beats(previous))
        .MaxBy(play => (play.Power, play.Rank));

    /// <summary>One play for each shape and rank that the hand can form, carrying its cheapest spare cards.</summary>
    public IEnumerable<Play> Plays(IReadOnlyCollection<int> hand, Play? previous) => rules.Shapes
        .Where(shape => shape.LastOnly ? shape.Size == hand.Count : shape.Size <= hand.Count)
        .SelectMany(shape => Build(shape, hand))
        .Where(play => play.Beats(previous))
        .Select(play => Read(play.Cards, previous, play.Cards.Length == hand.Count))
        .OfType<Play>()
        .DistinctBy(play => play.Cards.Sum(card => 1L << card));

    IEnumerable<Play> Build(Shape shape, IReadOnlyCollection<int> cards)
    {
        var (lowest, highest) = rules.StartRanks(shape);
        for (var rank = lowest; rank <= highest; rank++)
            if (Build(shape, rank, new Pool(cards, this)) is { } play)
                yield return play;
    }

    static Play? Build(Shape shape, int rank, Pool pool)
    {
        for (var step = shape.Length - 1; step >= 0; step--)
            if (!pool.Take(rank + step, shape.Width)) return null;
        if (pool.HasOnlyWildsTaken && pool.Taken.Any(card => Cards.Rank(card) != rank)) return null;
        for (var kicker = 0; kicker < shape.Kickers; kicker++)
            if (!pool.TakeSpare(shape.KickerWidth)) return null;
        return new(shape, rank, [.. pool.Taken], [.. pool.StandsFor]);
    }

    /// <summary>Cards being drawn into a play, the natural ones before any wild card.</summary>
    sealed class Pool(IReadOnlyCollection<int> cards, PlayFinder finder)
    {
        // Spades go first, so that a lead which must hold a spade is among those found.
        readonly List<int> naturals = [.. cards.Where(card => !finder.IsWild(card)).OrderDescending()];
        readonly Stack<int> wilds = new(cards.Where(finder.IsWild).Order());

        public List<int> Taken { get; } = [];
        public List<int> StandsFor { get; } = [];
        public bool HasOnlyWildsTaken => Taken.Count == StandsFor.Count;

        public bool Take(int rank, int count)
        {
            if (!Has(rank, count)) return false;
            for (var i = 0; i < count; i++)
            {
                var index = naturals.FindIndex(card => Cards.Rank(card) == rank);
                Taken.Add(index < 0 ? wilds.Pop() : naturals[index]);
                if (index < 0) StandsFor.Add(rank);
                else naturals.RemoveAt(index);
            }
            return true;
        }

        /// <summary>Takes the group that the hand will miss least: no wild card, no larger group broken, a low rank.</summary>
        public bool TakeSpare(int count)
        {
            var ranks = naturals.Concat(wilds).Select(Cards.Rank).Where(rank => Has(rank, count)).ToList();
            return ranks.Count > 0 && Take(ranks.MinBy(rank => (Held(rank) < count, rank >= Cards.Two, Held(rank), rank)), count);
        }

        bool Has(int rank, int count) => Held(rank) + (rank <= Cards.Two ? wilds.Count : 0) >= count;

        int Held(int rank) => naturals.Count(card => Cards.Rank(card) == rank);
    }
}
