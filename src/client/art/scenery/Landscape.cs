/*
 * Supplies scenery as separate brushes that a backdrop calls from the farthest thing to the
 * nearest. Most place the canvas at the given point and scale, draw in their own units, and
 * restore it on leaving. Those with scattered detail make their own Random from a fixed seed or
 * from their arguments, so a repainted scene comes out the same. The order in which they draw
 * random numbers is therefore part of the picture: an added or moved draw shifts what follows.
 * Pagoda and Pavilion share Roof, Pavilion hangs a Lantern, and Bamboo grows its leaves through
 * Spray.
 */
namespace Velmorra.Client.Art;

/// <summary>The things that the backdrops are composed of, each painted about its own origin on a 1280 by 720 canvas.</summary>
public static class Landscape
{
    /// <summary>
    /// Runs 2 units past both sides, which keeps the box's own edges off the canvas.
    /// </summary>
    public static void Band(SKCanvas canvas, float top, float bottom, params SKColor[] colors) =>
        canvas.Box(new(-2, top, 1282, bottom), 0, Ink.Down(colors));

    public static void Stars(SKCanvas canvas, int count, float lowest)
    {
        // Seeded by the count, so two skies with equal counts share one pattern, stretched to
        // their lowest.
        var random = new Random(count);
        for (var i = 0; i < count; i++)
        {
            var y = random.Between(0, lowest);
            // Stars fade towards the horizon: halfway down, the opacity is halved, and at lowest
            // it is nothing. As lowest is the divisor, it must not be zero.
            var light = new SKColor(0xFFFFF6D8).Faded(random.Between(0.3f, 0.9f) * (1 - y / lowest));
            canvas.Disc(random.Between(0, 1280), y, random.Between(0.6f, 1.6f), light);
        }
    }

    public static void Moon(SKCanvas canvas, float x, float y, float radius, SKColor light)
    {
        // The halo goes first so that the disc covers its bright middle.
        canvas.Glow(x, y, radius * 3.1f, light.Faded(0.62f));
        canvas.Disc(x, y, radius, Ink.Down(light.Lighter(0.6f), light));
        // The spots are given in hundredths of the radius: with a radius of 50, the one at (-32,
        // -30) falls 16 left of the centre and 15 above it.
        using var placed = canvas.At(x, y, radius / 100);
        foreach (var (spotX, spotY, size) in new[] { (-32, -30, 46), (30, 14, 52), (-18, 44, 30), (36, -46, 26) })
            canvas.Glow(spotX, spotY, size, 0x22B08A4A);
    }

    /// <summary>A long scroll of cloud, about 260 units wide.</summary>
    public static void Cloud(SKCanvas canvas, float x, float y, float scale, SKColor color)
    {
        using var placed = canvas.At(x, y, scale);
        // The body thins to 15% of its opacity at the bottom, so what lies behind shows through
        // there.
        canvas.Shape("M-130 10Q-95 8-76 0C-76-18-52-24-40-13C-34-40 8-42 16-16C30-28 54-20 54-4Q86 8 130 10Q0 20-130 10Z",
            Ink.Down(color, color.Faded(0.15f)));
        canvas.Shape("M-26-6C-26-24 2-26 3-11C3-1-12 0-12-9M26-2c2-11 16-10 16-2M-62 2c0-11 13-12 15-4", color.Faded(0.8f), 1.6f);
    }

    /// <summary>A range of steep hills that fades into the mist at its foot.</summary>
    public static void Peaks(SKCanvas canvas, float foot, SKColor color, SKColor mist,
        params (float X, float Height, float Width)[] peaks)
    {
        // The y of the ridge at x, used for the outline and again to place the gullies. It needs
        // at least one peak, since Max throws on an empty list.
        float Skyline(float x)
        {
            // A hill has its full height at its X, half of it one width away and about a seventh
            // two widths away. Taking the highest instead of the sum keeps overlapping hills from
            // piling up.
            var height = peaks.Max(peak => peak.Height / (1 + MathF.Pow(MathF.Abs(x - peak.X) / peak.Width, 2.6f)));
            // The waves add up to 5.6 at most. Foot shifts two of them, so that ranges at
            // different depths do not repeat the same crags.
            var crags = MathF.Sin(x * 0.071f + foot) * 3.2f + MathF.Sin(x * 0.173f + foot) * 1.7f + MathF.Sin(x * 0.41f) * 0.7f;
            // Below a height of 70 the crags shrink in proportion, so they never push the ridge
            // under the foot where the hills run out.
            return foot - height - crags * Math.Min(1, height / 70);
        }

        // 322 points, 4 apart, from x -2 to 1282; the two corners at the foot then close the shape
        // just outside the canvas.
        var ridge = Enumerable.Range(0, 322).Select(i => new SKPoint(i * 4 - 2, Skyline(i * 4 - 2)));
        canvas.Shape(Painting.Polygon([.. ridge, new(1282, foot), new(-2, foot)]),
            Ink.Down(color, color.Toward(mist, 0.35f), mist));
        foreach (var (x, height, width) in peaks)
        {
            // A gully down the shaded side gives each hill its volume.
            using var top = canvas.At(x, Skyline(x) + 4);
            // The gully is drawn for a hill 100 by 100 and reaches 92 down, so it keeps its
            // proportion on a hill of any size. It starts from Skyline, not from the peak's own
            // height, and so stays on the ridge where a higher neighbour overlaps.
            canvas.Scale(width / 100, height / 100);
            canvas.Shape("M0 0C22 2 8 16 26 26S18 48 44 62S50 84 70 92L130 88C96 70 98 48 76 34C60 18 40 2 0 0Z",
                Ink.Down(color.Darker(0.3f).Faded(0.3f), color.Faded(0)));
        }
    }

    /// <summary>Ripples of light on water, widening towards the viewer.</summary>
    public static void Shimmer(SKCanvas canvas, float x, float top, float bottom, float spread, SKColor light)
    {
        // The seed is the whole part of x, so ripples under the same x follow the same sequence.
        var random = new Random((int)x);
        for (var y = top; y < bottom; y += random.Between(3, 7))
        {
            // Goes from 0 at the top towards 1 at the bottom and drives the perspective. Halfway,
            // a ripple is 1.5 times as long, 1.2 thick, strays up to 0.9 of the spread and has 60%
            // of the light's opacity.
            var near = (y - top) / (bottom - top);
            var length = random.Between(14, 52) * (1 + near);
            canvas.Oval(x + random.Between(-spread, spread) * (0.4f + near), y, length, 0.7f + near,
                light.Faded(1 - near * 0.8f));
        }
    }

    /// <summary>A tiled roof with swept eaves; the origin is the middle of its lower edge.</summary>
    public static void Roof(SKCanvas canvas, float y, float halfWidth, float height, float halfRidge, Ink ink) =>
        canvas.Mirrored(0, () => canvas.Shape(
            $"M1 {y - height}H{-halfRidge}Q{-halfWidth * 0.55f} {y - height * 0.12f} {-halfWidth} {y - height * 0.5f}" +
            $"Q{-halfWidth * 0.92f} {y} {-halfWidth * 0.66f} {y}H1Z", ink));

    public static void Pagoda(SKCanvas canvas, float x, float y, float scale, SKColor color)
    {
        using var placed = canvas.At(x, y, scale);
        // The spire starts at y -100, the level of the fifth roof's lower edge, and that roof then
        // covers its foot.
        canvas.Line(0, -100, 0, -128, color, 2);
        for (var floor = 0; floor < 5; floor++)
        {
            // Storeys narrow as they rise 21 at a time: floor 2 has a half width of 12.6 and its
            // top at -58. The walls are 24 high, so each overlaps the one below by 3 and leaves no
            // gap.
            var (half, top) = (17 - floor * 2.2f, -16 - floor * 21);
            canvas.Box(new(-half, top, half, top + 24), 0, color);
            canvas.Box(new(-2.5f, top + 3, 2.5f, top + 10), 2, 0xCCFFD98A);
            Roof(canvas, top, half + 15, 13, half * 0.4f, color);
        }
    }

    public static void Pavilion(SKCanvas canvas, float x, float y, float scale, SKColor color)
    {
        using var placed = canvas.At(x, y, scale);
        // The glow is painted first, which turns posts and railing into silhouettes against it.
        canvas.Glow(0, -36, 96, 0xB0FFC566, 0.7f);
        canvas.Mirrored(0, () =>
        {
            canvas.Shape("M-46 0V-66M-19 0V-66", color, 4.5f);
            canvas.Shape("M-56-17H-19M-56-10H-19M-56-17V0M-37-17V0M-28-17V0M-46-58H0M-46-50l9-8M-19-50l-8-8", color, 2);
            // The base goes one unit past the middle, so the mirrored halves overlap without a
            // seam; Roof does the same.
            canvas.Shape("M-64 0H1V14H-72Z", color);
            // The cord is measured in the lantern's units: 70 at a scale of 0.2 is 14 here. Its
            // upper end, at y -70, disappears behind the lower roof, which is painted later.
            Lantern(canvas, -68, -50, 0.2f, 70);
        });
        canvas.Box(new(-24, -100, 24, -84), 0, color);
        Roof(canvas, -63, 84, 28, 26, color);
        Roof(canvas, -96, 56, 34, 3, color);
        canvas.Shape("M0-146q7 9 2 17h-4q-5-8 2-17Z", color);
    }

    /// <summary>A lit red lantern, 80 units wide, hanging on a cord.</summary>
    public static void Lantern(SKCanvas canvas, float x, float y, float scale, float cord)
    {
        using var placed = canvas.At(x, y, scale);
        canvas.Glow(0, 0, 105, 0x70FF9440);
        canvas.Line(0, -30, 0, -30 - cord, 0xFF6B3F1A, 2);
        canvas.Shape("M-4 46h8l3 36h-14Z", Ink.Down(0xFFE8492E, 0xFFA01E16));
        canvas.Line(0, 34, 0, 46, 0xFFF3C95C, 3);
        // The gold box is 38 high each way and the globe over it 33, so 5 units show as a cap
        // above and below.
        canvas.Box(new(-16, -38, 16, 38), 3, Ink.Across(0xFFB98632, 0xFFFBE7A9, 0xFFB98632));
        canvas.Oval(0, 0, 40, 33, Ink.Radial(0xFFFFD27A, 0xFFF5693A, 0xFFB9241B));
        // Ovals of one height and growing width look like the ribs of a round frame.
        foreach (var rib in new[] { 10, 24, 34 })
            canvas.Oval(0, 0, rib, 32.5f, 0x55FFD76A, 1);
    }

    public static void Boat(SKCanvas canvas, float x, float y, float scale, SKColor color)
    {
        using var placed = canvas.At(x, y, scale);
        canvas.Oval(0, 11, 58, 4, color.Faded(0.3f));
        canvas.Shape("M-62-8Q0 6 64-10Q50 8 30 8H-34Q-52 6-62-8ZM-26 0C-26-26 18-26 18 0Z", color);
        canvas.Shape("M35-3l2-20h6l3 20ZM29-24l11-8l11 8Z", color);
        canvas.Shape("M34-36L62 16M-46-4l-4-22l-7 1", color, 1.5f);
        // The lamp hangs just under the end of the bow pole, which the strokes above bring to
        // (-57, -25).
        canvas.Glow(-57, -19, 20, 0xE0FFC566);
        canvas.Oval(-57, -19, 3, 4, 0xFFFFE2A0);
    }

    public static void Birds(SKCanvas canvas, float x, float y, SKColor color)
    {
        // The offsets are in canvas units and are not scaled; the smaller birds merely look
        // farther away.
        foreach (var (dx, dy, scale) in new[] { (0, 0, 1), (38, -20, 0.8f), (50, 14, 0.7f), (84, -30, 0.55f), (96, 2, 0.5f) })
        {
            using var placed = canvas.At(x + dx, y + dy, scale, -14);
            canvas.Shape("M-17-5Q-7-9 0 0Q8-11 19-9Q8-6 1 4Q-6-4-17-5Z", color);
        }
    }

    /// <summary>A cane that grows from the bottom edge past the top one, with sprays of leaves.</summary>
    public static void Bamboo(SKCanvas canvas, float x, float lean, float width, SKColor color)
    {
        var random = new Random((int)(x + width));
        // The root lies below the canvas edge at 720, and deeper for a wider cane, so the cut end
        // stays out of sight.
        using var placed = canvas.At(x, 730 + width * 2, 1, lean);
        var cane = Ink.Across(color, color.Toward(0xFF8FC9A0, 0.2f), color, color.Darker(0.2f));
        for (var joint = 0; joint < 8; joint++)
        {
            canvas.Box(new(-width / 2, -101, width / 2, 0), 3, cane);
            // The knot spans -104 to -99 and so hides the join between this piece, 101 high, and
            // the next, which starts at -103.
            canvas.Box(new(-width / 2 - 2, -104, width / 2 + 2, -99), 2.5f, color.Darker(0.15f));
            // The lowest three joints stay bare. Joints 3 and 6 send their spray to the left at
            // 195 degrees, the others to the right.
            if (joint > 2)
                Spray(canvas, random, joint % 3 == 0 ? 195 : random.Between(-35, 5), color);
            // Nothing is restored between joints, so moves and turns add up and the cane curves:
            // with a lean of 5, the first joint stands at 5 degrees and the last at 12. Eight
            // steps of 103 make 824, more than the canvas height.
            canvas.Translate(0, -103);
            canvas.RotateDegrees(lean / 5);
        }
    }

    /// <summary>
    /// Draws from the cane's own Random, so a change in the number of draws here also alters the
    /// joints above.
    /// </summary>
    static void Spray(SKCanvas canvas, Random random, float degrees, SKColor color)
    {
        using var twig = canvas.At(0, 0, random.Between(0.7f, 1.05f), degrees);
        canvas.Shape("M0 0Q34-12 72-4", color, 1.8f);
        for (var leaf = 0; leaf < 7; leaf++)
        {
            // Three leaves leave the middle of the twig at 70, 48 and 26 degrees, and four its end
            // at 62, 35, 8 and -19, before up to 8 degrees of scatter.
            var turn = leaf < 3 ? 70 - leaf * 22 : 62 - (leaf - 3) * 27;
            using var placed = canvas.At(leaf < 3 ? 32 : 70, -6, random.Between(0.65f, 1.05f), turn + random.Between(-8, 8));
            canvas.Shape("M0 0C16-10 44-7 76 3C46 7 16 9 0 0Z", color.Toward(0xFF3F9070, random.Between(0, 0.3f)));
        }
    }

    /// <summary>A bough of plum blossom that reaches left from its origin.</summary>
    public static void Blossom(SKCanvas canvas, float x, float y, float scale, SKColor bark)
    {
        using var placed = canvas.At(x, y, scale);
        // The bough goes first, so the blossoms lie over the bark.
        canvas.Shape("M10-14C-50 0-80 34-140 36S-230 66-300 62C-230 72-196 46-140 46S-50 18 10 12Z", bark);
        canvas.Shape("M-70 24q-14 44-62 72M-140 40q-36-30-84-30M-206 54q-8 30-44 50M-40 8q-30-18-70-16M-100 70q4 26-8 48",
            bark, 3.2f);
        var random = new Random(5);
        (int, int)[] buds = [(-132, 96), (-104, 76), (-108, 116), (-222, 10), (-186, 16), (-250, 102), (-222, 82), (-294, 62),
            (-254, 62), (-164, 44), (-108, -8), (-72, -2), (-84, 38), (-36, 20)];
        foreach (var (budX, budY) in buds)
        {
            // A loose bud near the flower, up to 22 across and 12 up or down from it.
            canvas.Disc(budX + random.Between(-22, 22), budY + random.Between(-12, 12), 3, 0xFFE8788A);
            // Five petals repeat every 72 degrees, so a turn within that range covers all the
            // positions a flower can have.
            using var flower = canvas.At(budX, budY, random.Between(0.7f, 1.15f), random.Between(0, 72));
            canvas.Around(0, 0, 5, () => canvas.Disc(0, -7, 5.6f, Ink.Down(0xFFFFEEF0, 0xFFF4A3B1)));
            canvas.Disc(0, 0, 2.8f, 0xFFE9A52F);
        }
    }

    public static void Fireflies(SKCanvas canvas, SKRect area, int count)
    {
        // The count is the seed, so another area with the same count gets the same swarm,
        // stretched to fit.
        var random = new Random(count);
        for (var i = 0; i < count; i++)
        {
            var (x, y) = (random.Between(area.Left, area.Right), random.Between(area.Top, area.Bottom));
            canvas.Glow(x, y, random.Between(5, 11), 0x88FFE9A0);
            canvas.Disc(x, y, 1.1f, 0xDDFFF6D0);
        }
    }
}
