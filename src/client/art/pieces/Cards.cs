/*
 * Draws playing cards and their backs, and keeps each face once made. Large and Small limit the
 * value, then look it up in a shared cache by value and size; on a miss Make pairs the blank from
 * Card with LargeFace or SmallFace, which runs when the picture is painted. The faces split a
 * value below 52 into rank (value / 4) and suit (value % 4), and treat the jokers and the wild
 * card separately. Index, Column, Pip and WildStar place their own marks, so callers pass only
 * positions and sizes.
 */
using System.Collections.Concurrent;

namespace Velmorra.Client.Art;

/// <summary>
/// The poker cards, by card value: 0 to 51 run from the threes to the twos, each rank as diamond, club, heart, spade; then
/// come the small joker, the big joker and the wild card. A large card is 128 x 176 and reads from its left 48 units; a small
/// one is 48 x 64 and reads from its left 24.
/// </summary>
public static class Cards
{
    public const int SmallJoker = 52, BigJoker = 53, Wild = 54;

    const uint Red = 0xFFC8202B, Black = 0xFF1C2228, Orange = 0xFFDD7A0C;

    static readonly string[] Ranks = ["3", "4", "5", "6", "7", "8", "9", "10", "J", "Q", "K", "A", "2"];

    // Each about the origin, 100 units high.
    static readonly string[] Pips =
    [
        "M0-52Q17-22 40 0Q17 22 0 52Q-17 22-40 0Q-17-22 0-52Z",
        "M-13-8A23 23 0 1 1 13-8A23 23 0 1 1 4 20Q6 42 19 50H-19Q-6 42-4 20A23 23 0 1 1-13-8Z",
        "M0 49C-14 24-47 6-47-21C-47-51-8-55 0-24C8-55 47-51 47-21C47 6 14 24 0 49Z",
        "M0-52C14-28 45-13 45 11C45 36 14 40 4 21Q6 42 18 50H-18Q-6 42-4 21C-14 40-45 36-45 11C-45-13-14-28 0-52Z",
    ];

    /// <summary>
    /// Keyed by value and whether the card is large, so both sizes of one card can be held side by
    /// side.
    /// </summary>
    static readonly ConcurrentDictionary<(int, bool), Picture> Made = new();

    public static Picture Back { get; } = Card(128, 176, canvas => Lattice(canvas, new(0, 0, 128, 176)));

    /// <summary>Plain in the middle, where a count of cards can be written.</summary>
    public static Picture SmallBack { get; } = Card(48, 64, canvas =>
    {
        canvas.Box(new(3, 3, 45, 61), 3, Ink.Down(0xFFC9382A, 0xFF8E1A16));
        canvas.Box(new(6, 6, 42, 58), 2, 0xB0F3C95C, 1);
    });

    /// <summary>
    /// A value out of range gives the nearest card instead of an exception: -1 shows the three of
    /// diamonds, 60 the wild card.
    /// </summary>
    public static Picture Large(int value) => Made.GetOrAdd((Math.Clamp(value, 0, Wild), true), Make);

    public static Picture Small(int value) => Made.GetOrAdd((Math.Clamp(value, 0, Wild), false), Make);

    internal static void Pip(SKCanvas canvas, int suit, float x, float y, float height, SKColor? color = null)
    {
        // The outlines are 100 units high about the origin, so a height of 31 means a scale of
        // 0.31. Disposing the placement puts the canvas back for the next mark.
        using var placed = canvas.At(x, y, height / 100);
        var shade = color ?? ColorOf(suit);
        canvas.Shape(Pips[suit], Ink.Down(shade.Lighter(0.12f), shade));
    }

    /// <summary>
    /// Also accepts a bare suit, as Pip passes it: with four suits to a rank, a card's value and
    /// its suit are both even or both odd. Value 25 is the nine of clubs, suit 1, and both give
    /// black.
    /// </summary>
    static SKColor ColorOf(int value) => value switch
    {
        Wild => Orange,
        BigJoker => Red,
        SmallJoker => Black,
        _ => value % 2 == 0 ? Red : Black,
    };

    static Picture Make((int Value, bool Large) card) => card.Large
        ? Card(128, 176, canvas => LargeFace(canvas, card.Value))
        : Card(48, 64, canvas => SmallFace(canvas, card.Value));

    static Picture Card(float width, float height, Action<SKCanvas> face) => new(width, height, canvas =>
    {
        // The corner grows with the card: about 9.1 for a width of 128 and 4.7 for 48.
        var (box, radius) = (SKRect.Create(width, height), 2 + width / 18);
        canvas.Box(box.Moved(-0.5f, 1), radius, 0x70000000, blur: radius / 4);
        canvas.Box(box, radius, Ink.Down(0xFFFFFFFF, 0xFFFFFDF6, 0xFFF3ECDA));
        canvas.Box(box.Inset(0.4f), radius, 0x50604A28, 0.8f);
        face(canvas);
    })
    { Bleed = 8 };

    static void LargeFace(SKCanvas canvas, int value)
    {
        var (rank, suit, color) = (value / 4, value % 4, ColorOf(value));
        // Wild must be tested first, since 54 also passes the joker test below. For all three
        // special cards the rank works out at 13, one past the end of Ranks, so only the last
        // branch may look it up.
        if (value == Wild)
        {
            Column(canvas, "癞子", 25, 28, 38, 34, color);
            WildStar(canvas, 88, 134, 0.9f);
        }
        else if (value >= SmallJoker)
        {
            Column(canvas, "JOKER", 21, 21, 26, 28, color);
            Courts.Jester(canvas, value == BigJoker);
        }
        else
        {
            Index(canvas, Ranks[rank], 26, 29, 48, color);
            Pip(canvas, suit, 26, 73, 31);
            if (Ranks[rank] is "J" or "Q" or "K")
                Courts.Paint(canvas, Ranks[rank][0], suit);
            else
                Pip(canvas, suit, 86, 131, 64);
        }
    }

    static void SmallFace(SKCanvas canvas, int value)
    {
        var color = ColorOf(value);
        if (value < SmallJoker)
        {
            Index(canvas, Ranks[value / 4], 13, 14, 23, color);
            Pip(canvas, value % 4, 13, 34, 13);
            Pip(canvas, value % 4, 33, 48, 21);
            return;
        }
        // Only 52 to 54 get this far, so the last arm stands for the wild card.
        Column(canvas, value switch { SmallJoker => "小王", BigJoker => "大王", _ => "癞子" }, 13, 14, 19, 18, color);
        if (value == Wild)
            WildStar(canvas, 34, 49, 0.33f);
        else
            canvas.Stamp(value == BigJoker ? Icons.Crown : Icons.Crown.Inked(0xFF56606E), 34, 50, 0.36f);
    }

    static void Index(SKCanvas canvas, string rank, float x, float y, float size, SKColor color)
    {
        using var placed = canvas.At(x, y);
        // Narrows just the "10", to fit the index strip. It follows the move to x, so the text
        // shrinks about its own centre line and not towards the card's edge.
        canvas.Scale(rank.Length == 2 ? 0.74f : 1, 1);
        // The tails of these two would run into the pip below.
        var (shrink, lift) = rank is "J" or "Q" ? (0.88f, size * -0.07f) : (1, 0);
        canvas.Write(rank, 0, lift, Face.Serif, size * shrink, color, size / 48);
        canvas.Write(rank, 0, lift, Face.Serif, size * shrink, color);
    }

    static void Column(SKCanvas canvas, string text, float x, float y, float step, float size, SKColor color)
    {
        // Passing one character at a time keeps Index from squeezing two-letter text. "JOKER" on a
        // large card lands at heights 21, 47, 73, 99 and 125.
        for (var i = 0; i < text.Length; i++)
            Index(canvas, text[i..(i + 1)], x, y + i * step, size, color);
    }

    static void WildStar(SKCanvas canvas, float x, float y, float scale)
    {
        // All three shapes are drawn about the origin, so one scale sizes the whole emblem: the
        // disc of 24 becomes 21.6 on a large card and about 7.9 on a small one.
        using var placed = canvas.At(x, y, scale);
        canvas.Shape(Painting.Star(12, 36, 28), Ink.Down(0xFFFFD76A, Orange));
        canvas.Disc(0, 0, 24, Ink.Down(0xFF2A9B78, 0xFF0F5A44));
        canvas.Shape(Painting.Star(4, 20, 6), 0xFFFFF3B8);
    }

    static void Lattice(SKCanvas canvas, SKRect card)
    {
        const uint gold = 0xFFF3C95C;
        canvas.Box(card.Inset(6), 5, Ink.Down(0xFFC9382A, 0xFF8E1A16));
        canvas.Box(card.Inset(11), 3, gold, 1.4f);
        // Comes after the gold line, whose outer half it would cut off. The clip is not lifted
        // here, which works because Card paints nothing after the face.
        canvas.ClipRect(card.Inset(11));
        // Starting at 4 and 8 in steps of 20 puts a circle exactly on the centre (64, 88) of a 128
        // x 176 card, so the pattern is symmetrical. At a radius of 14.1 diagonal neighbours just
        // about touch and adjacent ones overlap.
        for (var y = 8; y < card.Bottom; y += 20)
        {
            for (var x = 4; x < card.Right; x += 20)
                canvas.Disc(x, y, 14.1f, 0x48F3C95C, 1);
        }
        // The gold petals are finished before the red ones go on. Neighbouring centres are about
        // 17 apart and the petals 23 wide, so a single pass would lay gold over the red of the
        // petal before; two passes leave a rim of 1.7 around the flower only.
        canvas.Around(card.MidX, card.MidY, 8, () => canvas.Disc(0, -22, 11.5f, gold));
        canvas.Around(card.MidX, card.MidY, 8, () => canvas.Disc(0, -22, 9.8f, 0xFF9E2019));
        canvas.Disc(card.MidX, card.MidY, 24, 0xFF9E2019);
        canvas.Write("福", card.MidX, card.MidY, Face.Brush, 38, gold);
    }
}
