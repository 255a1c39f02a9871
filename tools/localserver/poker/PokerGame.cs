namespace Velmorra.LocalServer.Poker;

/// <summary>DouDiZhu and PaoDeKuai.</summary>
public sealed class PokerGame : IGame
{
    /// <summary>Deals that a test has fixed; they are used before any is shuffled.</summary>
    public Queue<PokerDeal> FixedDeals { get; } = [];

    /// <summary>Tells a test of each message to a seat, while the round is still as that message leaves it.</summary>
    public event Action<PokerReferee, int, object>? Sending;

    public int SeatsOf(int playId) => playId switch
    {
        802 or 809 or 813 or 815 => 2,
        801 or 804 or 810 or 812 or 814 or 816 => 3,
        811 => 4,
        _ => 0,
    };

    public IRound NewRound(RoundTable table) => new PokerReferee(table, this);

    internal void OnSending(PokerReferee referee, int seat, object record) => Sending?.Invoke(referee, seat, record);
}
