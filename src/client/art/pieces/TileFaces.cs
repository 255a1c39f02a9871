/*
 * Turns a tile's type and value into its carving. Paint picks the case: characters go through
 * Carve, dots and bamboos read their layout from the Dots and Sticks tables and repeat Dot or
 * Stick at the listed places, and the single dot, the bird and the white dragon have methods of
 * their own. The tables start at value 2, hence the offset in their lookups. Tiles.Carve sets the
 * position, turn and scale beforehand and restores the canvas afterwards.
 */
namespace Velmorra.Client.Art;

/// <summary>What is carved on a tile: painted upright about the origin, inside 68 by 92 units.</summary>
static class TileFaces
{
    const uint Red = 0xFFC4202A, Green = 0xFF0F7443, Blue = 0xFF173F94, Ivory = 0xFFFFFDF4;

    // One mark for each pip: where it is, and its colour.
    static readonly (float Radius, (float X, float Y, uint Color)[] Marks)[] Dots =
    [
        (19, [(0, -22, Green), (0, 22, Blue)]),
        (14.5f, [(-18, -29, Blue), (0, 0, Red), (18, 29, Green)]),
        (15, [(-17, -22, Blue), (17, -22, Green), (-17, 22, Green), (17, 22, Blue)]),
        (13.5f, [(-19, -28, Blue), (19, -28, Green), (0, 0, Red), (-19, 28, Green), (19, 28, Blue)]),
        (12.8f, [.. Rows(Green, [-15, 15], -31), .. Rows(Red, [-15, 15], 4, 31)]),
        (10.8f, [(-22, -34, Green), (0, -26, Green), (22, -18, Green), .. Rows(Red, [-13, 13], 11, 34)]),
        (10.8f, Rows(Blue, [-13.5f, 13.5f], -34.5f, -11.5f, 11.5f, 34.5f)),
        (10.8f, [.. Rows(Blue, [-22.5f, 0, 22.5f], -30), .. Rows(Red, [-22.5f, 0, 22.5f], 0),
            .. Rows(Green, [-22.5f, 0, 22.5f], 30)]),
    ];

    /// <summary>
    /// Centres of upright sticks, with the entry for a value at value - 2. The entry for 8 holds
    /// just four, because Bamboo adds its four slanting ones.
    /// </summary>
    static readonly (float Length, (float X, float Y, uint Color)[] Marks)[] Sticks =
    [
        (40, Rows(Green, [0], -23, 23)),
        (40, [(0, -23, Green), .. Rows(Green, [-18, 18], 23)]),
        (40, Rows(Green, [-16, 16], -23, 23)),
        (40, [(0, 0, Red), .. Rows(Green, [-22, 22], -23, 23)]),
        (40, Rows(Green, [-22, 0, 22], -23, 23)),
        (27, [(0, -31, Red), .. Rows(Green, [-22, 0, 22], 0, 31)]),
        (40, Rows(Green, [-26, 26], -23, 23)),
        (27, [.. Rows(Green, [-22, 22], -31, 0, 31), .. Rows(Red, [0], -31, 0, 31)]),
    ];

    /// <summary>A <paramref name="bold"/> face has heavier strokes and less ornament, and stays legible when small.</summary>
    public static void Paint(SKCanvas canvas, int type, int value, bool bold)
    {
        // A pair that matches no case paints nothing and raises no error, while type 5 shows the
        // wild face whatever its value.
        switch (type, value)
        {
            case (1, >= 1 and <= 9):
                // Value 3 takes the character at index 2, 三, and sets it at y -24 above the 萬 at y
                // 21.
                Carve(canvas, "一二三四伍六七八九"[value - 1], -24, 46, Blue, bold);
                Carve(canvas, '萬', 21, 53, Red, bold);
                break;
            case (2, 1):
                GreatDot(canvas);
                break;
            case (2, >= 2 and <= 9):
                // Value 9 reads entry 7, three rows of three; the radius belongs to the entry, so
                // the dots of one tile are equal in size.
                foreach (var (x, y, color) in Dots[value - 2].Marks)
                    Dot(canvas, x, y, Dots[value - 2].Radius, color, bold);
                break;
            case (3, 1):
                Bird(canvas);
                break;
            case (3, >= 2 and <= 9):
                Bamboo(canvas, value, bold);
                break;
            case (4, >= 1 and <= 6):
                // The stretch is still on the canvas when Paint returns, so the caller must
                // restore it. It makes a glyph of size 66 about 77 high.
                canvas.Scale(1, 1.16f);
                Carve(canvas, "東南西北中發"[value - 1], 0, 66, value switch { 5 => Red, 6 => Green, _ => Blue }, bold);
                break;
            case (4, 7):
                WhiteDragon(canvas);
                break;
            case (5, _):
                // The discs reach 27 + 7 = 34 from the centre, half the width allowed. The red
                // disc of radius 28 then covers all but their outer edge, which leaves a scalloped
                // rim.
                canvas.Around(0, 0, 12, () => canvas.Disc(0, -27, 7, 0xFFE9A52F));
                canvas.Disc(0, 0, 28, Ink.Down(0xFFE8492E, 0xFFB3261E));
                canvas.Write("癞", 0, 0, Face.Bold, 36, 0xFFFFF3C4);
                break;
        }
    }

    /// <summary>
    /// Runs through the columns within each row: columns -18 and 18 with row 23 give (-18, 23),
    /// then (18, 23).
    /// </summary>
    static (float, float, uint)[] Rows(uint color, float[] columns, params float[] rows) =>
        [.. from y in rows from x in columns select (x, y, color)];

    static void Carve(SKCanvas canvas, char glyph, float y, float size, SKColor color, bool bold)
    {
        using var placed = canvas.At(0, y);
        // The stacked pair, sizes 46 and 53, is widened and flattened so that both fit the height:
        // 46 becomes about 43 high and 52 wide. The honours, at 66, keep their shape.
        canvas.Scale(size < 60 ? 1.14f : 1, size < 60 ? 0.94f : 1);
        // The white copy, a little down and to the right, must lie beneath the coloured ones,
        // where its edge reads as the lit side of a groove. The next pass thickens the strokes,
        // more so for a bold face.
        canvas.Write($"{glyph}", 0.6f, 1.4f, Face.Brush, size, SKColors.White, 1.5f);
        canvas.Write($"{glyph}", 0, 0, Face.Brush, size, color, bold ? 2 : 0.9f);
        canvas.Write($"{glyph}", 0, 0, Face.Brush, size, color);
    }

    static void Dot(SKCanvas canvas, float x, float y, float radius, SKColor color, bool bold)
    {
        // The rest is drawn for a radius of 10 and scaled to fit, so a radius of 19 enlarges ring
        // and petals 1.9 times.
        using var placed = canvas.At(x, y, radius / 10);
        canvas.Disc(0, 0, 10, Ink.Down(color.Darker(0.12f), color.Lighter(0.08f)));
        canvas.Disc(0, 0, bold ? 5.4f : 7.2f, Ivory, bold ? 1.7f : 1.1f);
        // The petals and the centre point are left out of a bold face, which gets a smaller,
        // thicker ring instead.
        if (!bold)
        {
            canvas.Around(0, 0, 6, () => canvas.Oval(0, -3.7f, 1.15f, 1.6f, Ivory));
            canvas.Disc(0, 0, 0.9f, Ivory);
        }
    }

    static void GreatDot(SKCanvas canvas)
    {
        // Painted from the outside in, since each disc covers the middle of what came before. The
        // outer beads reach 27.5 + 5.8 = 33.3, just inside the 34 allowed.
        canvas.Around(0, 0, 16, () => canvas.Disc(0, -27.5f, 5.8f, Green));
        canvas.Disc(0, 0, 29, Green);
        canvas.Around(0, 0, 16, () => canvas.Oval(0, -26.5f, 2.2f, 3, Ivory));
        canvas.Disc(0, 0, 20.5f, Ivory);
        canvas.Disc(0, 0, 17.5f, Blue, 2);
        Dot(canvas, 0, 0, 14, Red, bold: false);
    }

    static void Bamboo(SKCanvas canvas, int count, bool bold)
    {
        // Count must be 2 to 9; Paint sends the 1 to Bird.
        var (length, marks) = Sticks[count - 2];
        foreach (var (x, y, color) in marks)
            Stick(canvas, x, y, length, 0, color, bold);
        // Each slanting stick spans 17.5 × sin 36°, about 10.3, to either side of x -11, so its
        // inner end stops just short of its mirror image at the middle.
        if (count == 8)
        {
            canvas.Mirrored(0, () =>
            {
                Stick(canvas, -11, -22, 35, 36, Green, bold);
                Stick(canvas, -11, 22, 35, -36, Green, bold);
            });
        }
    }

    static void Stick(SKCanvas canvas, float x, float y, float length, float degrees, SKColor color, bool bold)
    {
        using var placed = canvas.At(x, y, 1, degrees);
        // The end knots stick out 2.5 past half, so a length of 40 gives 17.5 here and 40 overall.
        var (half, wide) = (length / 2 - 2.5f, bold ? 4.9f : 4.3f);
        canvas.Box(new(-wide, -half, wide, half), 2, Ink.Across(color, color.Lighter(0.14f), color.Darker(0.12f)));
        foreach (var knot in new[] { -half, 0, half })
            canvas.Box(new(-wide - 2.6f, knot - 2.5f, wide + 2.6f, knot + 2.5f), 2.5f, color);
        // The highlight breaks off around the knots: with half at 17.5 it runs from -13.5 to -4
        // and from 4 to 13.5.
        canvas.Shape($"M0 {4 - half}V-4M0 4V{half - 4}", Ivory, bold ? 1.2f : 1.6f);
    }

    static void Bird(SKCanvas canvas)
    {
        (float X, float Y)[] plumes = [(-16, 39), (-3, 41), (10, 40), (21, 34), (28, 23)];
        // The plumes start at (4, 8), inside the body, which is painted later and hides their
        // roots. For (-16, 39) the curve bends towards (1, 23). Even x gives a red eye, odd x a
        // blue one.
        foreach (var (x, y) in plumes)
        {
            canvas.Shape($"M4 8Q{x * 0.5f + 9} {y - 16} {x} {y}", Green, 3);
            canvas.Disc(x, y, 5.6f, Green);
            canvas.Disc(x, y, 3.9f, Ivory);
            canvas.Disc(x, y, 2.8f, x % 2 == 0 ? Red : Blue);
        }
        canvas.Shape("M-11 10l-4 12l-8 2M-15 22l-3 6M-4 12l-2 11l-5 4", Red, 1.9f);
        canvas.Shape("M-14-35q-5-8 0-11q2 2 3 6q1-7 6-6q0 4-2 7q4-4 7-1q-3 4-7 6ZM-19-32l-12 5l12 3Z", Red);
        canvas.Shape("M-20-29C-20-40-3-40-3-28C-3-23-5-20-2-16C12-16 18-4 16 12C4 18-22 16-23-4C-23-14-16-18-17-23Q-20-25-20-29Z",
            Green);
        canvas.Shape("M-8-9C4-20 18-22 31-22Q29-16 24-14L30-13Q27-7 21-6L26-4Q14 12-2 7Q-11 2-8-9Z", Blue);
        canvas.Shape("M-7-9Q-11 3-1 7M-2-6Q10-13 22-15M-1-1Q9-4 19-7M3 3Q10 2 15-1M-18-9q-2 9 4 15M-16-20q5 3 10 0", Ivory, 1.4f);
        canvas.Disc(-13, -30, 3, Ivory);
        canvas.Disc(-13.5f, -30, 1.5f, 0xFF14202A);
    }

    static void WhiteDragon(SKCanvas canvas)
    {
        // Both shapes are stroked, not filled, so the ivory of the tile shows through the middle.
        canvas.Box(new(-25, -37, 25, 37), 4, Blue, 5);
        canvas.Shape("M-10-29H10L17-22V22L10 29H-10L-17 22V-22Z", Blue, 2.6f);
    }
}
