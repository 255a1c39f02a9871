/*
 * Composes the portraits of players from a table of twelve sitters, and two faceless placeholders.
 * All repeats the sitters under six shifts of colours, which makes 72 pictures, and Default picks
 * one by the remainder of the seed. Portrait paints a sitter in layers from back to front, in one
 * 100-unit square whose axis is x 50. Static fields are initialised in the order they are written,
 * so Sitters must stay above All.
 */
namespace Velmorra.Client.Art;

/// <summary>
/// Drawn heads, square, 100 units a side, to be clipped by their frame: the default heads of players who have no picture of
/// their own, and portraits of made-up players.
/// </summary>
public static class Heads
{
    /// <summary>
    /// HairInFront has a shape for each style but Balding and Cap, which share its default arm. A
    /// new style without an arm of its own would get their side tufts, and HairBehind would draw
    /// nothing for it.
    /// </summary>
    enum Hair { Parted, Spiky, Bob, Buns, Long, Bun, Balding, Cap }

    /// <summary>
    /// The values are powers of two so that they combine: Glasses with Laughing is 9, and each can
    /// still be tested alone.
    /// </summary>
    [Flags]
    enum Extra { None = 0, Glasses = 1, Beard = 2, Flower = 4, Laughing = 8, Lashes = 16, Moustache = 32 }

    /// <summary>
    /// All swaps only Backdrop and Clothes between sitters, so face, hair and extras stay together.
    /// Seed 13, for example, gives shift 1 and sitter 1, who wears the colours of sitter 2.
    /// HairColor also tints brows, beard and moustache.
    /// </summary>
    sealed record Sitter(SKColor Backdrop, SKColor Clothes, Hair Hair, SKColor HairColor, Extra Extras = Extra.None);

    const uint Dark = 0xFF33241E, Brown = 0xFF63391F, Grey = 0xFFE4E1DC, Shade = 0xFFEBB58E;

    static Ink Skin => Ink.Down(0xFFFFE6CD, 0xFFFAD0AC);

    // Women and men by turns.
    static readonly Sitter[] Sitters =
    [
        new(0xFF7F9BE0, 0xFFD9527A, Hair.Bun, Dark, Extra.Lashes | Extra.Flower),
        new(0xFF6FA8DC, 0xFF25457F, Hair.Parted, Dark, Extra.Glasses),
        new(0xFF63BCC4, 0xFF8E3B6B, Hair.Bun, Grey, Extra.Glasses | Extra.Laughing),
        new(0xFFE58463, 0xFF2B5D50, Hair.Cap, Dark, Extra.Moustache),
        new(0xFFA98FD8, 0xFFF0B23E, Hair.Bob, Dark, Extra.Lashes),
        new(0xFF93C46B, 0xFFD9622B, Hair.Spiky, Dark, Extra.Laughing),
        new(0xFFE99AB2, 0xFF2F8B73, Hair.Long, Brown, Extra.Lashes | Extra.Flower),
        new(0xFF6DBD94, 0xFF8A4B2A, Hair.Balding, Grey, Extra.Beard | Extra.Laughing),
        new(0xFF5CB8A6, 0xFFE86A5A, Hair.Bob, Brown, Extra.Laughing | Extra.Flower),
        new(0xFFF2C75C, 0xFF2E6FB5, Hair.Spiky, Brown),
        new(0xFFF0A35C, 0xFFC23A2B, Hair.Buns, Dark, Extra.Lashes),
        new(0xFFD9AE7C, 0xFF3A3F4D, Hair.Parted, Brown, Extra.Moustache),
    ];

    /// <summary>Each sitter in several sets of colours, so that two players at a table seldom look the same.</summary>
    public static IReadOnlyList<Picture> All { get; } =
    [
        .. from shift in Enumerable.Range(0, 6)
           from entry in Sitters.Index()
           let colours = Sitters[(entry.Index + shift) % Sitters.Length]
           select Portrait(entry.Item with { Backdrop = colours.Backdrop, Clothes = colours.Clothes }),
    ];

    /// <summary>Most lists tell only a player's id, so that alone chooses the portrait, the same on every screen.</summary>
    public static Picture Default(long seed = 0) => All[(int)((ulong)seed % (ulong)All.Count)];

    /// <summary>The names the two default heads are loaded by.</summary>
    public const string BlueName = "ui://CommonUI/ioc_lan", GreenName = "ui://CommonUI/ioc_lv";

    /// <summary>The head of a player who has no picture of their own.</summary>
    public static Picture Blue { get; } = Placeholder(0xFF4F8FDB);

    /// <summary>The head of a player without a picture, in the lists that show the own player's head in blue.</summary>
    public static Picture Green { get; } = Placeholder(0xFF4FAF72);

    // A figure with no face, so that it is never taken for a player's own picture.
    static Picture Placeholder(SKColor backdrop) => new(100, 100, canvas =>
    {
        // The clip cuts off what is painted past the square on purpose: the backdrop overshoots by
        // one unit, so no soft edge shows, and the shoulders run down to 102.
        canvas.ClipRect(new(0, 0, 100, 100));
        canvas.Box(new(-1, -1, 101, 101), 0, Ink.Down(backdrop.Lighter(0.3f), backdrop.Darker(0.15f)));
        canvas.Disc(50, 50, 43, 0x26FFFFFF);
        var figure = Ink.Down(0xFFFFFFFF, 0xFFE3ECF5);
        canvas.Shape("M14 102C16 84 30 76 50 76C70 76 84 84 86 102Z", figure);
        canvas.Disc(50, 45, 19, figure);
    });

    static Picture Portrait(Sitter sitter) => new(100, 100, canvas =>
    {
        canvas.ClipRect(new(0, 0, 100, 100));
        canvas.Box(new(-1, -1, 101, 101), 0, Ink.Down(sitter.Backdrop.Lighter(0.25f), sitter.Backdrop.Darker(0.12f)));
        canvas.Disc(50, 50, 43, 0x2EFFFFFF);
        // This comes before shoulders and face, so that they cover the middle of the hair and
        // leave it showing around them.
        HairBehind(canvas, sitter);
        Shoulders(canvas, sitter.Clothes);
        // The ears are painted before the face, whose edge near x 26 covers their inner halves.
        canvas.Mirrored(50, () => canvas.Oval(26.5f, 54, 4.5f, 5.5f, Shade));
        canvas.Shape("M26 46C26 16 74 16 74 46C74 66 65 76 50 76S26 66 26 46Z", Skin);
        Features(canvas, sitter);
        // The fringe must follow the face and its features to fall over the forehead; glasses and
        // flower come after it, to lie on top.
        HairInFront(canvas, sitter);
        Accessories(canvas, sitter);
    });

    static void Shoulders(SKCanvas canvas, SKColor clothes)
    {
        canvas.Shape("M12 102C14 86 28 80 50 79C72 80 86 86 88 102Z", Ink.Down(clothes.Lighter(0.1f), clothes.Darker(0.15f)));
        // The neck starts at y 68, above the chin at 76, so that the face painted later overlaps
        // it without a gap.
        canvas.Box(new(42, 68, 58, 86), 7, Shade);
        canvas.Mirrored(50, () =>
        {
            // The same outline is used twice, first filled and then drawn as a line, so a change
            // to one path must be made to the other.
            canvas.Shape("M40 77q3 5 10 6q-2 6-7 5t-6-7Z", clothes.Darker(0.25f));
            canvas.Shape("M40 77q3 5 10 6q-2 6-7 5t-6-7Z", 0xFFFBE7A9, 1.1f);
        });
        canvas.Shape("M50 84v16M45 94h10", 0xFFFBE7A9, 1.4f);
    }

    static void Features(SKCanvas canvas, Sitter sitter)
    {
        var laughing = sitter.Extras.HasFlag(Extra.Laughing);
        canvas.Mirrored(50, () =>
        {
            canvas.Glow(34.5f, 62, 8, 0x99F2796B, 0.75f);
            canvas.Shape("M35 46q4.5-2.8 9-.8", sitter.HairColor.Darker(0.2f), 1.7f);
            // Laughing eyes are closed arcs instead of ovals; the same flag leaves out the
            // highlights and opens the mouth below.
            if (laughing)
                canvas.Shape("M35.5 55q4-5.5 8 0", Dark, 2);
            else
                canvas.Oval(39.5f, 54, 3.1f, 3.9f, Dark);
            if (sitter.Extras.HasFlag(Extra.Lashes))
                canvas.Shape("M42 51q-4-2-8 .5", Dark, 1.4f);
        });
        // The highlights are placed outside the mirroring because light falls from one side: both
        // lie 1.1 to the right of their eye, at 40.6 for 39.5 and 61.6 for 60.5. Mirrored, the
        // second would land at 59.4.
        if (!laughing)
        {
            canvas.Disc(40.6f, 52.6f, 1.2f, SKColors.White);
            canvas.Disc(61.6f, 52.6f, 1.2f, SKColors.White);
        }
        // The beard starts at y 68, within the height of the mouth, so it has to be painted before
        // the mouth.
        if (sitter.Extras.HasFlag(Extra.Beard))
            canvas.Shape("M39 68q11 6 22 0q0 14-11 23q-11-9-11-23Z", sitter.HairColor);
        canvas.Shape("M48.5 60q1.5 1.4 3 0", 0xFFD9976F, 1.3f);
        canvas.Shape(laughing ? "M43.5 64.5h13q-1 7-6.5 7t-6.5-7Z" : "M44.5 65q5.5 2 11 0q-2 4.8-5.5 4.8t-5.5-4.8Z", 0xFFB8403A);
        // Either flag is enough, so a beard brings a moustache with it; HasFlag with both values
        // would ask for both at once.
        if ((sitter.Extras & (Extra.Moustache | Extra.Beard)) != 0)
            canvas.Mirrored(50, () => canvas.Shape("M50 62q-7-1.5-12 5q8 1.5 12-2.5Z", sitter.HairColor));
    }

    static void HairBehind(SKCanvas canvas, Sitter sitter)
    {
        var color = sitter.HairColor.Darker(0.12f);
        // The styles without a case have nothing to show behind the head.
        switch (sitter.Hair)
        {
            case Hair.Bob:
                canvas.Shape("M20 46C18 6 82 6 80 46q4 28-12 30H32q-16-2-12-30Z", color);
                break;
            case Hair.Long:
                canvas.Shape("M21 46C18 6 82 6 79 46c0 16 10 30 2 46H19c-8-16 2-30 2-46Z", color);
                break;
            case Hair.Buns:
                canvas.Mirrored(50, () =>
                {
                    canvas.Disc(25, 22, 11.5f, color);
                    canvas.Shape("M22 32q3-10 13-12M22 32q-6 4-6 12M22 32q-2 6-1 12", 0xFFD8362A, 3);
                });
                break;
            case Hair.Bun:
                // The pin goes first, so that the bun hides its middle and only the two ends stick
                // out.
                canvas.Line(33, 16, 68, 8, 0xFFF3C95C, 2.2f);
                canvas.Oval(50, 14, 12, 10, color);
                break;
        }
    }

    static void HairInFront(SKCanvas canvas, Sitter sitter)
    {
        canvas.Shape(sitter.Hair switch
        {
            Hair.Parted => "M26 53C17 30 28 20 36 20C48 8 86 14 74 53Q71 44 68 35C58 39 45 37 38 31Q29 38 26 53Z",
            Hair.Spiky =>
                "M26 52Q20 38 23 28l-4-3l10-3l1-8l9 2l7-7l6 6l11-4l2 7l11 1l-2 7q7 8 0 26l-5-15l-7 3l-4-6l-8 6l-5-6l-8 6l-5-3Z",
            Hair.Bob => "M24 58C14 6 86 6 76 58Q71 50 70 41H43l-2-7l-2 7h-9Q29 50 24 58Z",
            Hair.Long => "M24 62C12 6 88 6 76 62Q73 42 60 31C54 41 42 43 31 44Q27 52 24 62Z",
            Hair.Buns => "M25 54C15 7 85 7 75 54Q71 46 68 38Q60 43 56 36Q50 45 44 36Q40 43 32 38Q29 46 25 54Z",
            Hair.Bun => "M25 53C15 7 85 7 75 53C71 40 58 40 50 29C42 40 29 40 25 53Z",
            _ => "M26 52C19 44 22 33 30 30Q32 42 26 52ZM74 52C81 44 78 33 70 30Q68 42 74 52Z",
        }, Ink.Down(sitter.HairColor.Lighter(0.12f), sitter.HairColor));
        // The pale gloss in the last branch is for full hair only; a bald head gets creases in the
        // skin tone, and a cap covers the place.
        if (sitter.Hair == Hair.Balding)
            canvas.Shape("M42 34q8-3 16 0M44 38q6-2 12 0", Shade, 1.2f);
        else if (sitter.Hair == Hair.Cap)
            SkullCap(canvas);
        else
            canvas.Shape("M52 21q9 0 15 6", 0x40FFFFFF, 2.2f);
    }

    static void SkullCap(SKCanvas canvas)
    {
        // The knob spans y 9 to 17 and is painted first, so the cap, whose top lies at 15, hides
        // its lower edge.
        canvas.Disc(50, 13, 4, 0xFFD8362A);
        canvas.Shape("M25 39C24 7 76 7 75 39Q50 32 25 39Z", Ink.Down(0xFF3E4A5C, 0xFF1F2733));
        canvas.Shape("M26.5 37Q50 30 73.5 37", 0xFFE2B04A, 4.5f);
        canvas.Disc(50, 33, 3.8f, 0xFF2FA77F);
    }

    static void Accessories(SKCanvas canvas, Sitter sitter)
    {
        if (sitter.Extras.HasFlag(Extra.Glasses))
        {
            canvas.Mirrored(50, () =>
            {
                // The lens is one fifth opaque (0x33 of 0xFF), so the eye stays visible through
                // it. The bridge is drawn only as far as x 50, and mirroring supplies its other
                // half.
                canvas.Disc(39, 54, 7.8f, 0x33FFFFFF);
                canvas.Disc(39, 54, 7.8f, 0xFF7A5226, 1.4f);
                canvas.Shape("M47 53q1.5-1 3-1M31 53l-5-2", 0xFF7A5226, 1.4f);
            });
        }
        if (sitter.Extras.HasFlag(Extra.Flower))
        {
            // Five petals are turned about (71, 30), each drawn relative to that point. Their
            // centres lie about 5 apart with a radius of 3.5, so they overlap, and the disc that
            // follows covers the join.
            canvas.Around(71, 30, 5, () => canvas.Disc(0, -4.3f, 3.5f, 0xFFFFE3EA));
            canvas.Disc(71, 30, 2.4f, 0xFFF3B13C);
        }
    }
}
