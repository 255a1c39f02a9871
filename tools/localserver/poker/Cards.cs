namespace Velmorra.LocalServer.Poker;

/// <summary>
/// Card values as they travel: four to a rank from the three of diamonds (0) to the two of spades (51), then the jokers and
/// the wild card. A rank here is the order of play: 3 to 13, ace 14, two 15, jokers 16 and 17.
/// </summary>
public static class Cards
{
    public const int SmallJoker = 52, BigJoker = 53, Wild = 54;
    public const int Three = 3, Five = 5, Ten = 10, King = 13, Ace = 14, Two = 15, TopRank = 17;
    public const int Diamonds = 0, Clubs = 1, Hearts = 2, Spades = 3;

    public static int Of(int rank, int suit) => (rank - Three) * 4 + suit;

    /// <summary>The wild card has no rank of its own; played alone it is the lowest.</summary>
    public static int Rank(int card) => card switch
    {
        Wild => Three,
        >= SmallJoker => card - SmallJoker + Two + 1,
        _ => card / 4 + Three,
    };

    public static int Suit(int card) => card % 4;

    public static bool IsJoker(int card) => card is SmallJoker or BigJoker;

    /// <summary>A rank as a wild rank is announced: the ace is 1 and the two is 2.</summary>
    public static int FaceRank(int rank) => rank > King ? rank - King : rank;

    /// <summary>A rank as a played wild card reports it: counted from the three.</summary>
    public static int FromThree(int rank) => rank - Three + 1;
}
