namespace Velmorra.LocalServer;

/// <summary>A deal that a test has fixed, in the notation of <see cref="Tile.Parse"/>.</summary>
/// <param name="Hands">By seat; the dealer's holds one tile more. Short and missing hands are filled up from the shuffle.</param>
/// <param name="Draws">The front of the wall, from which replacements for gangs come too.</param>
/// <param name="WallSize">Cuts the wall short, to reach its end soon.</param>
public sealed record MahjongDeal(string[] Hands, string Draws = "", int? WallSize = null);

/// <summary>A message of a round, with the table as its receiver must show it afterwards.</summary>
public sealed record MahjongNotice(MahjongRound Round, int Seat, object Record, MahjongView View);

public sealed class MahjongGame : IGame
{
    /// <summary>Used up by the next rounds, before any shuffle.</summary>
    public Queue<MahjongDeal> FixedDeals { get; } = [];

    /// <summary>Raised on the server's thread, just before each message of a round goes to a seat.</summary>
    public event Action<MahjongNotice>? Sending;

    public int SeatsOf(int playId) => MahjongRules.SeatsOf(playId);

    public IRound NewRound(RoundTable table) => new MahjongRound(table, FixedDeals.TryDequeue(out var deal) ? deal : null,
        (round, seat, record) => Sending?.Invoke(new(round, seat, record, round.View())));
}

/// <summary>The true table at one moment. It never changes.</summary>
public sealed record MahjongView(SeatView[] Seats, int WallCount, int Dealer, int Turn);

/// <param name="Hand">The standing tiles, sorted, without those handed in for the swap.</param>
/// <param name="HandedIn">The others go on seeing these as part of the hand until the swap is done.</param>
/// <param name="Score">What the seat's head shows: the round counts only in the play that scores as it goes.</param>
public sealed record SeatView(
    Tile[] Hand, Tile[] HandedIn, Meld[] Melds, Tile[] Discards, Tile[] Tang, Tile[] Won,
    int MissingSuit, bool Declared, int Score)
{
    /// <summary>The backs that the other players see.</summary>
    public int HandCount => Hand.Length + HandedIn.Length;
}
