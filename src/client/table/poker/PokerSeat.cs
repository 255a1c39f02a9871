namespace Velmorra.Client.Table.Poker;

/// <summary>Where a seat's things lie at a poker table, on the table canvas.</summary>
/// <param name="Word">What the seat last said.</param>
/// <param name="Row">The first card that it played. The own row is centred instead.</param>
public sealed record PokerSeat(Vector2 Clock, Vector2 Word, Vector2 Row)
{
    static readonly PokerSeat[] BySide =
    [
        new(Clock: new(0, 100), Word: new(0, -3), Row: default),
        new(Clock: new(480, 184), Word: new(372, 120), Row: new(380, 130)),
        new(Clock: new(262, 180), Word: new(162, 180), Row: new(162, 180)),
        new(Clock: new(-480, 184), Word: new(-372, 120), Row: new(-380, 130)),
    ];

    public static PokerSeat At(DeckPos side) => BySide[(int)side];
}
