namespace Velmorra.Client.Table.Poker;

/// <summary>Where a seat's things lie at a poker table, on the table canvas, counted from the seat's head node.</summary>
public static class PokerSeat
{
    /// <summary>
    /// What the seat last said: above and inside the right node, beside the left one, and a unit below the top edge, left
    /// of the top head in the corner, for the top seat.
    /// </summary>
    public static Vector2 WordOf(DeckPos side) => side == DeckPos.Down ? new(0, -3) : HeadNode(side) + side switch
    {
        DeckPos.Right => new(-200, 100),
        DeckPos.Up => new(0, -100),
        _ => new(200, 0),
    };

    /// <summary>
    /// In the world: the first card that a side seat played, two units inside its head's node. The right row stands above
    /// the right node, the left row a little below the left one, and the top row a unit below the top edge, where the top
    /// node keeps. The own row is centred instead.
    /// </summary>
    public static Vector2 RowOf(DeckPos side) => HeadNode(side) / Space.WorldUnit + side switch
    {
        DeckPos.Right => new(-2, 1.1f),
        DeckPos.Up => new(-2, -1),
        DeckPos.Left => new(2, -0.5f),
        _ => Vector2.Zero,
    };

    // The place of the seat's head node, which the clock, the word and the alert are measured from as the played row is.
    static Vector2 HeadNode(DeckPos side) => TableBase.Instance.Heads.NodeOf(side);

    /// <summary>The turn clock stands beside the head node of the seat whose turn it is, and above the hand for the own seat.</summary>
    public static Vector2 ClockOf(DeckPos side) => side == DeckPos.Down ? new(0, 100) : BesideHead(side, rightDrop: 0);

    /// <summary>Where the alert goes off for a seat with one card left.</summary>
    public static Vector2 AlertOf(DeckPos side) => BesideHead(side, rightDrop: 50);

    static Vector2 BesideHead(DeckPos side, float rightDrop) => HeadNode(side) + side switch
    {
        DeckPos.Right => new(-100, -rightDrop),
        DeckPos.Up => new(-200, -100),
        DeckPos.Left => new(100, 0),
        _ => Vector2.Zero,
    };
}
