namespace Velmorra.LocalServer.Poker;

/// <summary>DouDiZhu and PaoDeKuai.</summary>
public sealed class PokerGame : IGame
{
    /// <summary>Deals that a test has fixed; they are used before any is shuffled.</summary>
    public Queue<PokerDeal> FixedDeals { get; } = [];

    public int SeatsOf(int playId) => playId switch
    {
        802 or 809 or 813 or 815 => 2,
        801 or 804 or 810 or 812 or 814 or 816 => 3,
        811 => 4,
        _ => 0,
    };

    public IRound NewRound(RoundTable table) => new PokerReferee(table, FixedDeals);
}
