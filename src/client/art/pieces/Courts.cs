/*
 * Builds a card figure by laying flat shapes over one another from back to front, so the order of
 * the calls decides what hides what. Paint and Jester are the ways in: both start with Frame,
 * which moves the origin, paints the panel and leaves a clip in force until the caller disposes
 * what it returns. The figure methods then share Robe, Head and Outlined. Paint adds its suit
 * badge last, over the robe.
 */
namespace Velmorra.Client.Art;

/// <summary>
/// The figures on the court cards, a general, an empress and an emperor, and the jester. The origin is between the eyes.
/// </summary>
static class Courts
{
    const uint Line = 0xFF3A2418, Hair = 0xFF231B1C, Gold = 0xFFF0BC45, Cream = 0xFFFFF6DE, Scarlet = 0xFFD2382A;

    static readonly SKColor[] Robes = [0xFFDD6B20, 0xFF1B7A5E, 0xFFC42B2B, 0xFF27498F];

    public static void Paint(SKCanvas canvas, char rank, int suit)
    {
        // The suit indexes the four robes unchecked, so it must be 0 to 3; another number throws
        // before anything is painted.
        var robe = Robes[suit];
        // Held to the end of the method, because the badge below needs the same origin and clip as
        // the figure.
        using var framed = Frame(canvas, robe);
        switch (rank)
        {
            case 'J':
                General(canvas, robe);
                break;
            case 'Q':
                Empress(canvas, robe);
                break;
            // Ranks other than J and Q, not just the king's, end up here.
            default:
                Emperor(canvas, robe);
                break;
        }
        canvas.Disc(0, 60, 11.5f, Gold);
        canvas.Disc(0, 60, 9.8f, Cream);
        Cards.Pip(canvas, suit, 0, 60, 13);
    }

    public static void Jester(SKCanvas canvas, bool coloured)
    {
        // The SKColor pair on one side makes the plain numbers on the other convert too, so both
        // names are colours that can be darkened.
        var (first, second) = coloured ? (new SKColor(Scarlet), new SKColor(0xFF1F6FC0)) : (0xFF39424E, 0xFF8B95A3);
        SKColor bell = coloured ? Gold : 0xFFD5DAE0;
        using var framed = Frame(canvas, first);
        Outlined(canvas, "M0 20Q-36 24-42 82H0Z", second);
        Outlined(canvas, "M0 20Q36 24 42 82H0Z", first);
        Outlined(canvas, "M-12 16L-32 30L-18 31L-20 46L-7 37L0 52L7 37L20 46L18 31L32 30L12 16Z", Cream);
        Head(canvas, coloured ? 0xFFFFE2C4 : 0xFFF4F1EC);
        canvas.Shape("M-8 10Q0 13 8 10Q6 18 0 18T-8 10Z", first.Darker(0.15f));
        canvas.Disc(0, 6, 3.2f, first);
        // The middle horn goes first, the side horns overlap it, and the band painted last hides
        // where the three are rooted.
        Outlined(canvas, "M-9-14C-12-34-4-50 10-54C5-42 12-30 9-14Z", bell);
        Outlined(canvas, "M2-12C-2-40-30-46-31-16C-24-26-18-22-16-7Z", first);
        Outlined(canvas, "M-2-12C2-40 30-46 31-16C24-26 18-22 16-7Z", second);
        Outlined(canvas, "M-17-6Q0-14 17-6V-12Q0-20-17-12Z", bell);
        // The first three bells sit at the tips of the horns, the other two on the seam of the
        // robe at x 0.
        foreach (var (x, y) in new[] { (-31, -13), (31, -13), (12, -54), (0, 58), (0, 69) })
        {
            canvas.Disc(x, y, 4, Line);
            canvas.Disc(x, y, 3.2f, bell);
        }
    }

    static SKAutoCanvasRestore Frame(SKCanvas canvas, SKColor tint)
    {
        // Ownership passes to the caller: disposing this undoes the placement and the clip set
        // below together.
        var placed = canvas.At(88, 95, 0.93f);
        var panel = new SKRect(-36, -68, 36, 79);
        canvas.Box(panel, 6, Ink.Down(tint.Lighter(0.93f), tint.Lighter(0.7f)));
        canvas.Disc(0, -8, 33, 0xA0FFFFFF);
        canvas.Box(panel, 6, 0xFFC9A04E, 1.6f);
        // The clip follows the border and starts 0.8 in, half the border's width of 1.6, so the
        // figure cannot paint over the gold. It trims the robes, which reach x 42 where the panel
        // ends at 36.
        canvas.Clip(panel.Inset(0.8f), 5.2f);
        return placed;
    }

    static void Outlined(SKCanvas canvas, string shape, SKColor color)
    {
        // The fill comes first, as it would otherwise cover the inner half of the line.
        canvas.Shape(shape, Ink.Down(color.Lighter(0.1f), color.Darker(0.08f)));
        canvas.Shape(shape, Line, 0.8f);
    }

    static void Head(SKCanvas canvas, uint skin = 0xFFFFE2C4)
    {
        Outlined(canvas, "M-16-6C-16-24 16-24 16-6C16 12 9 21 0 21S-16 12-16-6Z", skin);
        // Just the left cheek, eye and brow are written out, and the mirror about x 0 supplies the
        // right. Nose and mouth straddle the middle, so they stay outside it.
        canvas.Mirrored(0, () =>
        {
            canvas.Glow(-10, 8, 6, 0x70F2796B);
            canvas.Shape("M-11.5 0Q-7-3-3.5 .8", Line, 1.1f);
            canvas.Oval(-7, 0.6f, 1.7f, 2, Line);
            canvas.Shape("M-12-5.5Q-8-7.5-3.5-4.5", Line, 1.1f);
        });
        canvas.Shape("M-1.5 7.5q1.5 1.2 3 0", 0xFFC58560, 1);
        canvas.Shape("M-3.5 12.5q3.5-1.5 7 0q-3.5 4-7 0Z", 0xFFC0392F);
    }

    static void Robe(SKCanvas canvas, SKColor robe)
    {
        Outlined(canvas, "M-8 18Q-38 26-42 50V82H42V50Q38 26 8 18Z", robe);
        canvas.Mirrored(0, () =>
            canvas.Shape("M-33 52c0-9 12-9 12-1c0 5-7 5-7 1M-36 72q5-7 10 0q5-7 10 0M-36 78q5-7 10 0q5-7 10 0", Gold, 1.2f));
        Outlined(canvas, "M-9 16L0 34L9 16Z", Cream);
        Outlined(canvas, "M-9 17L-16 21L-2 43L4 36Z", Gold);
        // This lapel crosses the middle to x -11 and is painted after the other, which makes the
        // collar look wrapped.
        Outlined(canvas, "M9 17L16 21L-6 52L-11 46Z", Gold);
    }

    static void Emperor(SKCanvas canvas, SKColor robe)
    {
        Robe(canvas, robe);
        // The side hair precedes the head so that the face covers its inner edge; beard and
        // moustache follow it to lie on the skin.
        canvas.Mirrored(0, () => canvas.Shape("M-12-18Q-22-10-17 8L-10 0Z", Hair));
        Head(canvas);
        canvas.Shape("M-6 16Q0 18 6 16Q7 30 0 42Q-7 30-6 16Z", Hair);
        canvas.Mirrored(0, () => canvas.Shape("M0 9Q-10 8-13 22Q-8 13 0 11.5Z", Hair));
        Outlined(canvas, "M-16-10L-13-40H13L16-10Q0-15-16-10Z", Hair);
        Outlined(canvas, "M-17-9Q0-14 17-9V-17Q0-22-17-17Z", Gold);
        Outlined(canvas, "M0-35l6 8l-6 8l-6-8Z", Scarlet);
        Outlined(canvas, "M-25-50H25L32-42H-32Z", Hair);
        Outlined(canvas, "M-32-42H32v3.5H-32Z", Gold);
        canvas.Mirrored(0, () =>
        {
            // Three strings of five: bead / 5 picks the string and bead % 5 the place on it. Bead
            // 7 lands at x -25, y -25.8, in the robe's colour. As five is odd, neighbouring
            // strings begin with different colours.
            for (var bead = 0; bead < 15; bead++)
                canvas.Disc(-30 + bead / 5 * 5, -35 + bead % 5 * 4.6f, 1.9f, bead % 2 == 0 ? 0xFFD99A22 : robe);
        });
    }

    static void Empress(SKCanvas canvas, SKColor robe)
    {
        // The long hair lies behind robe and head, so it is painted before both; the front hair
        // waits until the face is there.
        canvas.Shape("M-20-14C-28 10-20 22-27 40H27C20 22 28 10 20-14Z", Hair);
        Robe(canvas, robe);
        canvas.Mirrored(0, () => canvas.Oval(-10, -38, 10, 15, Hair));
        Head(canvas);
        canvas.Shape("M-18 4C-30-36 30-36 18 4C16-8 6-9 0-16C-6-9-16-8-18 4Z", Hair);
        canvas.Shape("M0-11l1.6 2.5L0-6l-1.6-2.5Z", Scarlet);
        canvas.Mirrored(0, () =>
        {
            Outlined(canvas, "M0-22Q-14-22-20-16Q-30-22-31-32Q-22-27-17-28Q-20-34-17-40Q-10-30 0-31Z", Gold);
            canvas.Line(-28, -26, -28, 4, 0xFFD99A22, 1);
            // The beads hang at y -16, -9, -2 and 5; the larger last one covers the end of the
            // cord at y 4.
            for (var bead = 0; bead < 4; bead++)
                canvas.Disc(-28, -16 + bead * 7, bead == 3 ? 2.8f : 1.9f, bead % 2 == 0 ? 0xFFD99A22 : robe);
            canvas.Disc(-19, -23, 2.2f, robe);
        });
        Outlined(canvas, "M0-48Q13-32 0-20Q-13-32 0-48Z", Gold);
        canvas.Oval(0, -31, 3.2f, 4.6f, Scarlet);
    }

    static void General(SKCanvas canvas, SKColor robe)
    {
        const uint steel = 0xFFC5CED8;
        // The shaft comes before the robe, which then hides its lower part.
        canvas.Line(-28, -40, -28, 50, 0xFF7A4520, 2.6f);
        Outlined(canvas, "M-28-64l5 15l-5 8l-5-8Z", steel);
        canvas.Shape("M-28-42q7 5 5 15l-5-4l-5 4q-2-10 5-15Z", Scarlet);
        // The same outline as in Robe, repeated here because the armour takes the place of that
        // method's collar and gold pattern.
        Outlined(canvas, "M-8 18Q-38 26-42 50V82H42V50Q38 26 8 18Z", robe);
        // Five rows of seven arcs, 7 apart both ways: scale 17 is column 3 of row 2, so it starts
        // at x -3, y 58. The shoulder plates painted next cover the outer ones.
        for (var scale = 0; scale < 35; scale++)
            canvas.Shape($"M{-24 + scale % 7 * 7} {44 + scale / 7 * 7}q3.5 7 7 0", Gold, 1);
        canvas.Mirrored(0, () =>
        {
            Outlined(canvas, "M-17 24Q-40 24-41 54Q-24 54-20 42Z", Gold);
            canvas.Shape("M-38 46q10 0 15-10M-35 37q7 0 11-7", Line, 0.8f);
            Outlined(canvas, "M-15-14Q-22 4-26 16Q-18 22-10 16Z", robe.Darker(0.2f));
        });
        Outlined(canvas, "M-17 19Q0 14 17 19Q14 32 3 34L9 45L0 40L-9 45L-3 34Q-14 32-17 19Z", Cream);
        Head(canvas);
        // The plume precedes the helmet so that the gold crest, rising to y -42, stands in front
        // of its root.
        canvas.Shape("M0-38C-4-62 24-64 30-40C22-48 20-40 24-30C14-36 12-48 2-38Z", Scarlet);
        Outlined(canvas, "M-19-5C-22-42 22-42 19-5Q10-14 0-8Q-10-14-19-5Z", steel);
        Outlined(canvas,
            "M-20-3Q-28-10-27-22Q-22-14-17-14Q-8-18-4-16L0-42L4-16Q8-18 17-14Q22-14 27-22Q28-10 20-3Q10-14 0-7Q-10-14-20-3Z",
            Gold);
        canvas.Disc(0, -15, 3, robe);
    }
}
