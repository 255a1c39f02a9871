namespace Velmorra.LocalServer.Poker;

/// <summary>The card type of a play, numbered as it travels and as it is recorded.</summary>
public enum PlayKind
{
    Single = 1,
    Pair = 2,
    Triple = 3,
    TripleWithOne = 4,
    TripleWithTwo = 5,
    Plane = 6,
    PlaneWithOnes = 7,
    PlaneWithTwos = 8,
    FourWithTwo = 9,
    FourWithThree = 10,
    Straight = 11,
    PairRun = 12,
    Bomb = 14,
    Rocket = 16,
    TripleBomb = 20,
}

/// <summary>
/// A body of <c>Length</c> consecutive ranks, <c>Width</c> cards of each, and the groups of cards that it carries.
/// </summary>
public sealed record Shape(PlayKind Kind, int Width, int Length = 1, int Kickers = 0, int KickerWidth = 1)
{
    public int Size => Width * Length + Kickers * KickerWidth;

    /// <summary>Allowed only as the play that empties the hand.</summary>
    public bool LastOnly { get; init; }
}

/// <summary>
/// One reading of some cards, body first. <c>Rank</c> is the body's lowest; <c>StandsFor</c> has the rank of each wild card.
/// </summary>
public sealed record Play(Shape Shape, int Rank, int[] Cards, int[] StandsFor)
{
    public PlayKind Kind => Shape.Kind;

    public bool IsBomb => Power > 0;

    /// <summary>A play beats any of lower power, whatever its shape.</summary>
    public int Power => Kind switch { PlayKind.TripleBomb => 1, PlayKind.Bomb => 2, PlayKind.Rocket => 3, _ => 0 };

    public bool Beats(Play? other) =>
        other is null || Power > other.Power || (Power == other.Power && Shape == other.Shape && Rank > other.Rank);
}
