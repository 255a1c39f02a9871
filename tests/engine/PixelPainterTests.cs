/*
 * Paints a picture with PixelPainter and again with SkiaSharp's own canvas, each over an identical
 * gradient ground, and compares the two results pixel by pixel. Piece makes the source, Ground the
 * target and Placing the matrix, while Smooth hands the raw pixels of both to the painter.
 * Smoothed drawing may differ by a few levels, but pixel-for-pixel laying must match exactly, as
 * must a picture painted in clipped tiles against one painted whole. VectorTheory skips the tests
 * where the painter reports itself unsupported.
 */
using SkiaSharp;

namespace Velmorra.Tests.Engine;

public sealed class PixelPainterTests
{
    const int Side = 240;

    /// <summary>
    /// A ring of colour fading out on a clear ground, clear at its edge or filled up to it; or, striped, a colour of its own
    /// in every column and row up to the very edge, where the texels under a pixel are clamped to the picture.
    /// </summary>
    static SKBitmap Piece(bool clearEdge, bool striped = false)
    {
        var bitmap = new SKBitmap(new SKImageInfo(90, 70, SKColorType.Rgba8888, SKAlphaType.Premul));
        // Stripes are opaque and fill the whole bitmap, so clearEdge makes no difference to them.
        if (striped)
        {
            for (var y = 0; y < bitmap.Height; y++)
            {
                // The byte casts wrap round: column 7 gives red 259, kept as 3, and row 5 gives
                // green 265, kept as 9. Neighbouring texels therefore differ sharply, and sampling
                // the wrong one shows up as a large difference.
                for (var x = 0; x < bitmap.Width; x++)
                    bitmap.SetPixel(x, y, new SKColor((byte)(x * 37), (byte)(y * 53), (byte)(255 - x * 2)));
            }
            return bitmap;
        }
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(clearEdge ? SKColors.Empty : new SKColor(0x80204060));
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateRadialGradient(new(40, 30), 40, [0xFFF3C95C, 0x60E8492E, 0x00000000],
            SKShaderTileMode.Clamp);
        // The oval spans 5 to 85 across and 5 to 65 down, so a border of five texels keeps the
        // colour the canvas was cleared to.
        canvas.DrawOval(45, 35, 40, 30, paint);
        return bitmap;
    }

    static SKSurface Ground(SKColorType type)
    {
        var surface = SKSurface.Create(new SKImageInfo(Side, Side, type, SKAlphaType.Premul));
        using var paint = new SKPaint();
        paint.Shader = SKShader.CreateLinearGradient(new(0, 0), new(Side, Side), [0xFF25896C, 0xFF08332B, 0xFFE0E0FF],
            SKShaderTileMode.Clamp);
        surface.Canvas.DrawRect(0, 0, Side, Side, paint);
        return surface;
    }

    /// <summary>
    /// PreConcat makes the last matrix act first: the middle of the 90 by 70 piece moves to the
    /// origin, is scaled and turned there, and lands at (120.3, 110.6). The fractions keep texels
    /// from lining up with pixels, and the extra 1.1 makes the two scales unequal.
    /// </summary>
    static SKMatrix Placing(float degrees, float scale) => SKMatrix.CreateTranslation(120.3f, 110.6f)
        .PreConcat(SKMatrix.CreateRotationDegrees(degrees)).PreConcat(SKMatrix.CreateScale(scale, scale * 1.1f))
        .PreConcat(SKMatrix.CreateTranslation(-45, -35));

    static bool Smooth(SKSurface surface, SKBitmap piece, SKMatrix matrix, SKRectI clip, byte alpha, bool smoothEdge)
    {
        using var target = surface.PeekPixels();
        using var source = piece.PeekPixels();
        // The pixmaps are views of the bitmap's and the surface's own memory, so the painter
        // writes straight into the surface. The third argument is true when the target's channel
        // order differs from the piece's, which is Rgba8888.
        return PixelPainter.Draw(PixelPainter.Pixels.Of(source), PixelPainter.Pixels.Of(target),
            target.ColorType != SKColorType.Rgba8888, matrix, clip, alpha, smoothEdge);
    }

    [VectorTheory]
    [InlineData(3f, 1f, 255, true, SKColorType.Bgra8888)]
    [InlineData(-60f, 0.76f, 255, true, SKColorType.Rgba8888)]
    [InlineData(35f, 0.55f, 153, true, SKColorType.Bgra8888)]
    [InlineData(0f, 1.7f, 255, true, SKColorType.Bgra8888)]
    [InlineData(120f, 1.3f, 230, false, SKColorType.Bgra8888)]
    [InlineData(-7f, 0.9f, 255, false, SKColorType.Rgba8888)]
    [InlineData(-20f, 0.9f, 255, true, SKColorType.Rgba8888, true)]
    [InlineData(170f, 1.4f, 200, true, SKColorType.Bgra8888, true)]
    public void A_picture_comes_out_as_the_drawing_library_draws_it_smoothed(float degrees, float scale, byte alpha,
        bool clearEdge, SKColorType type, bool striped = false)
    {
        using var piece = Piece(clearEdge, striped);
        using var image = SKImage.FromBitmap(piece);
        using var ours = Ground(type);
        using var theirs = Ground(type);
        var matrix = Placing(degrees, scale);
        Assert.True(Smooth(ours, piece, matrix, SKRectI.Create(Side, Side), alpha, smoothEdge: !clearEdge));
        theirs.Canvas.SetMatrix(matrix);
        // Antialiasing here must agree with smoothEdge above, or the two edges could not be
        // compared. White tints nothing, so the paint adds only its alpha.
        using var paint = new SKPaint { Color = SKColors.White.WithAlpha(alpha), IsAntialias = !clearEdge };
        theirs.Canvas.DrawImage(image, SKRect.Create(piece.Width, piece.Height), new SKSamplingOptions(SKFilterMode.Linear),
            paint);

        // A third ground stays unpainted, to tell which pixels each side has changed.
        using var bare = Ground(type);
        using var ground = bare.PeekPixels();
        using var one = ours.PeekPixels();
        using var other = theirs.PeekPixels();
        var (inside, edge, changed, parted) = (0, 0, 0, 0);
        matrix.TryInvert(out var inverse);
        for (var y = 0; y < Side; y++)
        {
            for (var x = 0; x < Side; x++)
            {
                var (a, b) = (one.GetPixelColor(x, y), other.GetPixelColor(x, y));
                // Unshaded, the drawing library may cover a pixel whose centre lies on the very edge where this does not:
                // only those pixels that both cover are weighed.
                if (striped && (a == ground.GetPixelColor(x, y)) != (b == ground.GetPixelColor(x, y)))
                {
                    parted++;
                    continue;
                }
                var apart = Math.Max(Math.Max(Math.Abs(a.Red - b.Red), Math.Abs(a.Green - b.Green)),
                    Math.Max(Math.Abs(a.Blue - b.Blue), Math.Abs(a.Alpha - b.Alpha)));
                // Pixel centres lie at half coordinates, and the inverse matrix takes them back to
                // a place in the picture.
                var at = inverse.MapPoint(x + 0.5f, y + 0.5f);
                // Along the edge, the drawing library shades its own way; within a pixel of it the two may part.
                var nearEdge = Math.Min(Math.Min(at.X, piece.Width - at.X) * scale, Math.Min(at.Y, piece.Height - at.Y) * scale) < 1.5f;
                // Only a filled, smoothed edge gets the looser limit. A picture with a clear
                // border, or a striped one drawn unsmoothed, is held to the strict limit right up
                // to its edge.
                if (nearEdge && !clearEdge)
                    edge = Math.Max(edge, apart);
                else
                    inside = Math.Max(inside, apart);
                changed += a != ground.GetPixelColor(x, y) ? 1 : 0;
            }
        }
        Assert.True(inside <= 2, $"{inside} levels apart inside");
        Assert.True(edge <= 40, $"{edge} levels apart along the edge");
        // Without this, two sides that both painted nothing would agree and pass.
        Assert.True(changed > 800, $"{changed} pixels painted");
        // Pixels counted as parted are left out of changed. The division is whole: 5000 changed
        // pixels allow at most 99 parted ones.
        Assert.True(parted < changed / 50, $"{parted} pixels covered by one alone");
    }

    [VectorTheory]
    [InlineData(3f, 1f, false)]
    [InlineData(-52f, 0.76f, true)]
    public void Each_pixel_comes_out_the_same_however_a_clip_cuts_the_picture(float degrees, float scale, bool smoothEdge)
    {
        using var piece = Piece(clearEdge: !smoothEdge);
        using var whole = Ground(SKColorType.Bgra8888);
        using var cut = Ground(SKColorType.Bgra8888);
        var matrix = Placing(degrees, scale);
        Smooth(whole, piece, matrix, SKRectI.Create(Side, Side), 200, smoothEdge);
        // Bands of every width against the eight pixels done at a time, and a column of one.
        for (var (top, height) = (0, 1); top < Side; (top, height) = (top + height, height % 11 + 1))
        {
            // Widths run 1 to 13 and start over, heights 1 to 11, and the last tile is trimmed to
            // the side: two full rounds and 1 to 10 reach column 237, leaving 3 of the next 11.
            // Tiles must meet without overlapping, since at alpha 200 a pixel painted twice would
            // blend twice.
            for (var (left, width) = (0, 1); left < Side; (left, width) = (left + width, width % 13 + 1))
                Smooth(cut, piece, matrix, SKRectI.Create(left, top, Math.Min(width, Side - left), Math.Min(height, Side - top)),
                    200, smoothEdge);
        }
        using var one = whole.PeekPixels();
        using var other = cut.PeekPixels();
        Assert.True(one.GetPixelSpan<uint>().SequenceEqual(other.GetPixelSpan<uint>()));
    }

    [VectorTheory]
    [InlineData(255, SKColorType.Bgra8888, 30, 40)]
    [InlineData(153, SKColorType.Bgra8888, -20, 200)]
    [InlineData(77, SKColorType.Rgba8888, 170, -9)]
    [InlineData(255, SKColorType.Rgba8888, 0, 0)]
    public void A_picture_laid_pixel_for_pixel_comes_out_as_the_drawing_library_lays_it(byte alpha, SKColorType type, int x,
        int y)
    {
        using var piece = Piece(clearEdge: false);
        using var image = SKImage.FromBitmap(piece);
        using var ours = Ground(type);
        using var theirs = Ground(type);
        // The clip covers columns 5 to 204 and rows 7 to 226. The first placing lies wholly inside
        // it, while the others are cut: at x = -20 the picture loses 25 columns on its left, and
        // at y = 200 it runs past the bottom.
        var clip = SKRectI.Create(5, 7, 200, 220);
        using (var target = ours.PeekPixels())
        using (var source = piece.PeekPixels())
            Assert.True(PixelPainter.Lay(PixelPainter.Pixels.Of(source), PixelPainter.Pixels.Of(target),
                type != SKColorType.Rgba8888, new(x, y), clip, alpha));
        theirs.Canvas.ClipRect(clip);
        using var paint = new SKPaint { Color = SKColors.White.WithAlpha(alpha) };
        // At a whole-number offset with nearest sampling each texel falls on exactly one pixel, so
        // the results can be required to be equal bit for bit.
        theirs.Canvas.DrawImage(image, x, y, new SKSamplingOptions(SKFilterMode.Nearest), paint);

        using var one = ours.PeekPixels();
        using var other = theirs.PeekPixels();
        Assert.True(one.GetPixelSpan<uint>().SequenceEqual(other.GetPixelSpan<uint>()));
    }
}

/// <summary>A theory that is reported skipped, not passed, on a processor whose vectors the painter cannot use.</summary>
sealed class VectorTheoryAttribute : TheoryAttribute
{
    /// <summary>
    /// A Skip text makes xUnit report the theory as skipped, and leaving it null lets the theory
    /// run.
    /// </summary>
    public VectorTheoryAttribute()
    {
        if (!PixelPainter.IsSupported)
            Skip = "This processor has no 256-bit vectors for the painter to use.";
    }
}
