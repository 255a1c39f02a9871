namespace Velmorra.Client.Table.Poker;

/// <summary>Where a seat's things lie at a poker table, on the table canvas.</summary>
/// <param name="Word">What the seat last said.</param>
public sealed record PokerSeat(Vector2 Clock, Vector2 Word)
{
    static readonly PokerSeat[] BySide =
    [
        new(Clock: new(0, 100), Word: new(0, -3)),
        new(Clock: new(480, 184), Word: new(372, 120)),
        new(Clock: new(262, 180), Word: new(162, 180)),
        new(Clock: new(-480, 184), Word: new(-372, 120)),
    ];

    public static PokerSeat At(DeckPos side) => BySide[(int)side];
}
