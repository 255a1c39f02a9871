namespace Velmorra.Client.Table.Poker;

// A slide easily picks too many cards. These rules narrow the pick; whether it may be played is for the server to say.
public sealed partial class PokerTools
{
    const int ShortestStraight = 5, AceCmpValue = 14;

    /// <summary>Shrinks the selection to the first offered play inside it, or else to its longest straight.</summary>
    public static void AutoCorrectPaixing()
    {
        var pick = Info.Selected.ToList();
        var offered = Info.tipsCards.Find(play => play.All(pick.Contains));
        var kept = offered is [_, ..] ? offered : StraightIn(pick) ?? pick;
        foreach (var card in pick)
            card.SetPokerSelected(kept.Contains(card));
    }

    /// <summary>The lowest value of the longest run in ascending compare values, or -1 if that run is no straight.</summary>
    /// <param name="max">The length of that run.</param>
    public static int SearchDanShun(IReadOnlyList<int> selpoker, out int max)
    {
        max = 0;
        if (selpoker.Count < ShortestStraight)
            return -1;
        var (start, longestStart, length) = (selpoker[0], selpoker[0], max = 1);
        foreach (var value in selpoker.Distinct().Skip(1).Where(value => value <= AceCmpValue))
        {
            (start, length) = value == start + length ? (start, length + 1) : (value, 1);
            if (length > max)
                (longestStart, max) = (start, length);
        }
        return max < ShortestStraight ? -1 : longestStart;
    }

    /// <summary>Where every rank of the straight was picked twice, it is kept twice.</summary>
    static List<PokerTile>? StraightIn(List<PokerTile> pick)
    {
        var start = SearchDanShun([.. pick.Select(card => card.cmpValue).Order()], out var length);
        if (start < 0)
            return null;
        var ranks = pick.GroupBy(card => card.cmpValue).Where(rank => rank.Key >= start && rank.Key < start + length).ToList();
        var copies = Math.Min(2, ranks.Min(rank => rank.Count()));
        return [.. ranks.SelectMany(rank => rank.Take(copies))];
    }
}
