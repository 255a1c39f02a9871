namespace Velmorra.Client.Table.Poker;

/// <summary>Where a seat's things lie at a poker table, on the table canvas.</summary>
/// <param name="Word">What the seat last said.</param>
/// <param name="Row">The first card that it played. The own row is centred instead.</param>
public sealed record PokerSeat(Vector2 Word, Vector2 Row)
{
    static readonly PokerSeat[] BySide =
    [
        new(Word: new(0, -3), Row: default),
        new(Word: new(372, 120), Row: new(380, 130)),
        new(Word: new(162, 180), Row: new(162, 180)),
        new(Word: new(-372, 120), Row: new(-380, 130)),
    ];

    public static PokerSeat At(DeckPos side) => BySide[(int)side];

    /// <summary>The turn clock stands beside the head of the seat whose turn it is, and above the hand for the own seat.</summary>
    public static Vector2 ClockOf(DeckPos side) => side == DeckPos.Down ? new(0, 100) : BesideHead(side, rightDrop: 0);

    /// <summary>Where the alert goes off for a seat with one card left.</summary>
    public static Vector2 AlertOf(DeckPos side) => BesideHead(side, rightDrop: 50);

    static Vector2 BesideHead(DeckPos side, float rightDrop) => TablePlayerHead.PositionOf(side) + side switch
    {
        DeckPos.Right => new(-100, -rightDrop),
        DeckPos.Up => new(-200, -100),
        DeckPos.Left => new(100, 0),
        _ => Vector2.Zero,
    };
}
