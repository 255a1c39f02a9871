namespace Velmorra.LocalServer.Poker;

/// <summary>The bidding for the landlord: by score, by calling and grabbing, or Sichuan's first come, first served.</summary>
public sealed class Auction(PokerRules rules, int seats, int first)
{
    public const int TopScore = 3;
    const int MostGrabsOfTwoPlayers = 4;

    readonly Queue<int> waiting = new(Enumerable.Range(first, seats).Select(seat => seat % seats));

    public bool IsByScore => rules.Has(Rule.BidByScore);
    public bool IsOver => waiting.Count == 0;
    public int Asked => waiting.Peek();
    public bool IsLastChance => Leader < 0 && waiting.Count == 1;

    /// <summary>The seat that took last, or -1 while nobody has.</summary>
    public int Leader { get; private set; } = -1;
    public int Takes { get; private set; }
    public int Score { get; private set; } = rules.Has(Rule.BidByScore) ? 0 : 1;
    public int Multiple { get; private set; } = 1;

    /// <summary>
    /// The multiple that the tables show while the bidding goes on: the deal shows none, and only a call shows one.
    /// </summary>
    public int ShownMultiple => IsByScore || Takes == 0 ? 0 : Multiple;

    public void Decline()
    {
        waiting.Dequeue();
        // The caller's second turn only answers a grab.
        if (!IsOver && Asked == Leader) waiting.Clear();
    }

    public void Take(int score, bool blind)
    {
        Leader = waiting.Dequeue();
        Takes++;
        if (IsByScore) Score = score;
        else if (blind || Takes > 1) Multiple *= 2;

        if (rules.IsSichuanDouDiZhu || Score == TopScore) waiting.Clear();
        else if (!IsByScore && !IsOver && (Takes == 1 || (seats == 2 && Takes < MostGrabsOfTwoPlayers))) waiting.Enqueue(Leader);
    }
}
