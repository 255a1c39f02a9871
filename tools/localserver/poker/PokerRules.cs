/*
 * Turns a play id and a set of option ids into what a poker round needs to know: the cards in the
 * deck, the deal sizes, and the shapes that may be played and at which ranks. The play id selects
 * DouDiZhu, Sichuan PaoDeKuai or, for the remaining ids, ordinary PaoDeKuai, and the options
 * adjust that family. The shape list is built once by the constructor; the other answers are
 * worked out from the two stored fields at each call. PokerSettlement reads the family, the cap
 * and the scoring options from the same object.
 */
namespace Velmorra.LocalServer.Poker;

/// <summary>The rule options that the referee honours.</summary>
public enum Rule
{
    /// <summary>
    /// The numbers are the option ids themselves, because Has casts a member to int and looks it up
    /// in the option set. Renumbering a member ties it to a different option.
    /// </summary>
    BidByScore = 61,
    RandomFirst = 63,
    MayYieldLead = 64,
    BigCardsMustBid = 65,
    FourWithTwo = 66,
    TripleWithPair = 67,
    BareTriple = 68,
    HighestAgainstLastCard = 79,
    SpadeThreeLeads = 80,
    LeadWithSpadeThree = 82,
    MustBeat = 83,
    FourWithThree = 84,
    LastCardIsFree = 85,
    ShortLastTriple = 86,
    FifteenCards = 91,
    AcesAreBomb = 93,
    NoThreesOrFours = 94,
    LeadInTurn = 95,
    MayConcede = 237,
    SpadeFiveLeads = 400,
    HeartTenDoubles = 401,
    PairRuns = 402,
    Wilds = 403,
    TriplesAreBombs = 404,
    NoBombs = 406,
    TripleBombTen = 408,
    BombTwenty = 410,
    SpecialTen = 411,
    SpecialTwenty = 412,
}

/// <summary>What a play id and its options mean for the deck and for the shapes that may be played.</summary>
public sealed class PokerRules
{
    /// <summary>The option that caps a DouDiZhu round, and the most that a peasant then wins or loses.</summary>
    static readonly (int Option, int Cap)[] Caps =
        [(87, 8), (69, 16), (70, 32), (71, 64), (72, 24), (73, 48), (74, 96), (75, 192)];

    readonly int playId;
    readonly HashSet<int> options;

    public PokerRules(int playId, IEnumerable<int> options)
    {
        // Both fields must be set before Shapes, whose builders read them through the family
        // properties and Has.
        this.playId = playId;
        this.options = [.. options];
        Shapes = [.. CommonShapes(), .. IsDouDiZhu ? DouDiZhuShapes() : IsSichuanPaoDeKuai ? SichuanShapes() : PaoDeKuaiShapes()];
    }

    public IReadOnlyList<Shape> Shapes { get; }

    public bool IsDouDiZhu => playId is 801 or 802 or 814 or 816;
    public bool IsTwoPlayerDouDiZhu => playId == 802;
    public bool IsSichuanDouDiZhu => playId == 816;
    public bool IsSichuanPaoDeKuai => playId is 811 or 812 or 813;
    /// <summary>
    /// This cuts across the families: 814 is also DouDiZhu, while 810 and 815 fall through to
    /// ordinary PaoDeKuai.
    /// </summary>
    public bool IsUnshuffled => playId is 810 or 814 or 815;

    // Sichuan DouDiZhu always leaves four bottom cards. The wild card makes the pack 55, which shares out as 17 a hand;
    // without it each hand has 16, and the two cards over stay out of the round.
    public int HandSize => IsSichuanDouDiZhu && !Has(Rule.Wilds) ? 16
        : IsDouDiZhu ? 17 : IsSichuanPaoDeKuai ? 10 : Has(Rule.FifteenCards) ? 15 : 16;

    public int BottomSize => !IsDouDiZhu ? 0 : IsSichuanDouDiZhu ? 4 : 3;
    public int ShortestStraight => IsSichuanPaoDeKuai ? 3 : 5;
    public int ShortestPairRun => IsDouDiZhu ? 3 : 2;
    /// <summary>
    /// The lowest of several caps wins, so options 70 and 87 together give 8. With none,
    /// int.MaxValue leaves the settlement's Math.Min without effect.
    /// </summary>
    public int Cap => Caps.Where(cap => options.Contains(cap.Option)).Select(cap => cap.Cap).DefaultIfEmpty(int.MaxValue).Min();

    public bool Has(Rule rule) => options.Contains((int)rule);

    public IEnumerable<int> Deck() => Enumerable.Range(0, Cards.Wild + 1).Where(IsInDeck);

    bool IsInDeck(int card)
    {
        if (card == Cards.Wild) return IsSichuanDouDiZhu && Has(Rule.Wilds);
        int rank = Cards.Rank(card), suit = Cards.Suit(card);
        if (rank < Cards.Five && (IsTwoPlayerDouDiZhu || IsSichuanPaoDeKuai || Has(Rule.NoThreesOrFours))) return false;
        if (IsDouDiZhu) return true;
        if (IsSichuanPaoDeKuai) return rank <= Cards.Ace;
        // Ordinary PaoDeKuai trims the deck to equal hands. Threes to kings are 44 cards, and
        // three aces and one two make 48, three hands of 16. With FifteenCards, 40 cards up to the
        // queens, three kings, one ace and one two make 45, three hands of 15.
        return rank switch
        {
            > Cards.Two => false,
            Cards.Two => suit == Cards.Spades,
            Cards.Ace => Has(Rule.FifteenCards) ? suit == Cards.Spades : suit != Cards.Spades,
            Cards.King => !Has(Rule.FifteenCards) || suit != Cards.Spades,
            _ => true,
        };
    }

    IEnumerable<Shape> CommonShapes() =>
    [
        new(PlayKind.Single, 1),
        new(PlayKind.Pair, 2),
        .. Runs(ShortestStraight, 12, length => new(PlayKind.Straight, 1, length)),
        .. When(!IsSichuanPaoDeKuai || Has(Rule.PairRuns), Runs(ShortestPairRun, 10, length => new(PlayKind.PairRun, 2, length))),
        .. When(!Has(Rule.NoBombs), [new(PlayKind.Bomb, 4)]),
        .. When(Has(Rule.FourWithTwo) || IsSichuanDouDiZhu, [new(PlayKind.FourWithTwo, 4, Kickers: 2)]),
    ];

    /// <summary>
    /// The longest runs fit a hand of 17 with the bottom cards added: seven bare triples take 21
    /// cards, five with ones 20. Where bare triples are allowed, Triple is listed twice, once
    /// without LastOnly and once with it.
    /// </summary>
    IEnumerable<Shape> DouDiZhuShapes() =>
    [
        new(PlayKind.Rocket, 1, 2),
        new(PlayKind.TripleWithOne, 3, Kickers: 1),
        .. Runs(2, 7, length => new(PlayKind.Plane, 3, length)),
        .. Runs(2, 5, length => new(PlayKind.PlaneWithOnes, 3, length, length)),
        .. When(Has(Rule.BareTriple) || IsSichuanDouDiZhu, [new(PlayKind.Triple, 3)]),
        new(PlayKind.Triple, 3) { LastOnly = true },
        .. When(Has(Rule.TripleWithPair) || IsSichuanDouDiZhu,
            Runs(1, 4, length => new(length == 1 ? PlayKind.TripleWithTwo : PlayKind.PlaneWithTwos, 3, length, length, 2))),
    ];

    IEnumerable<Shape> PaoDeKuaiShapes() =>
    [
        new(PlayKind.TripleWithTwo, 3, Kickers: 2),
        .. Runs(2, 3, length => new(PlayKind.PlaneWithTwos, 3, length, length * 2)),
        .. When(Has(Rule.FourWithThree), [new(PlayKind.FourWithThree, 4, Kickers: 3)]),
        .. When(Has(Rule.AcesAreBomb), [new(PlayKind.TripleBomb, 3)]),
        new(PlayKind.Triple, 3) { LastOnly = true },
        .. Runs(2, 5, length => new(PlayKind.Plane, 3, length) { LastOnly = true }),
        .. When(Has(Rule.ShortLastTriple), [new(PlayKind.TripleWithOne, 3, Kickers: 1) { LastOnly = true }]),
    ];

    IEnumerable<Shape> SichuanShapes() => [new(Has(Rule.TriplesAreBombs) ? PlayKind.TripleBomb : PlayKind.Triple, 3)];

    /// <summary>The ranks at which the body of a shape may start.</summary>
    public (int Lowest, int Highest) StartRanks(Shape shape) => shape switch
    {
        { Kind: PlayKind.Rocket } => (Cards.TopRank - 1, Cards.TopRank - 1),
        { Kind: PlayKind.TripleBomb } when !IsSichuanPaoDeKuai => (Cards.Ace, Cards.Ace),
        { Length: > 1 } => (LowestRank, Cards.Ace - shape.Length + 1),
        _ => (LowestRank, IsSichuanPaoDeKuai ? Cards.Ace : Cards.TopRank),
    };

    /// <summary>
    /// StartRanks ends a run at the ace, so a straight of five starts at ten at the latest. In
    /// Sichuan PaoDeKuai a straight of 11 would have to start at four, below this lowest rank,
    /// which leaves its range empty.
    /// </summary>
    int LowestRank => IsSichuanPaoDeKuai ? Cards.Five : Cards.Three;

    /// <summary>
    /// Both ends are included: 2 and 5 yield the lengths 2, 3, 4 and 5.
    /// </summary>
    static IEnumerable<Shape> Runs(int shortest, int longest, Func<int, Shape> shape) =>
        Enumerable.Range(shortest, longest - shortest + 1).Select(shape);

    static IEnumerable<Shape> When(bool allowed, IEnumerable<Shape> shapes) => allowed ? shapes : [];
}
