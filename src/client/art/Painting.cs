namespace Velmorra.Client.Art;

/// <summary>
/// The strokes that pictures are made of. They allocate, so they belong in a <see cref="Picture"/>, not in a frame.
/// </summary>
public static class Painting
{
    public static void Box(this SKCanvas canvas, SKRect box, float radius, Ink ink, float stroke = 0, float blur = 0)
    {
        using var paint = ink.ToPaint(box, stroke, blur);
        canvas.DrawRoundRect(box, radius, radius, paint);
    }

    public static void Disc(this SKCanvas canvas, float x, float y, float radius, Ink ink, float stroke = 0, float blur = 0)
    {
        using var paint = ink.ToPaint(new(x - radius, y - radius, x + radius, y + radius), stroke, blur);
        canvas.DrawCircle(x, y, radius, paint);
    }

    public static void Oval(this SKCanvas canvas, float x, float y, float radiusX, float radiusY, Ink ink, float stroke = 0)
    {
        using var paint = ink.ToPaint(new(x - radiusX, y - radiusY, x + radiusX, y + radiusY), stroke);
        canvas.DrawOval(x, y, radiusX, radiusY, paint);
    }

    /// <summary>
    /// A soft light or shadow, at a fraction of the cost of a blur; <paramref name="flatten"/> is its height over its width.
    /// </summary>
    public static void Glow(this SKCanvas canvas, float x, float y, float radius, SKColor color, float flatten = 1)
    {
        using var placed = canvas.At(x, y);
        canvas.Scale(1, flatten);
        canvas.Disc(0, 0, radius, Ink.Radial(color, color.Faded(0.62f), color.Faded(0.26f), color.Faded(0.07f), color.Faded(0)));
    }

    public static void Line(this SKCanvas canvas, float x0, float y0, float x1, float y1, Ink ink, float stroke)
    {
        using var paint = ink.ToPaint(new SKRect(x0, y0, x1, y1).Standardized, stroke);
        canvas.DrawLine(x0, y0, x1, y1, paint);
    }

    /// <summary>Paints SVG path data, such as "M0 0 L10 10 Z".</summary>
    public static void Shape(this SKCanvas canvas, string svg, Ink ink, float stroke = 0, float blur = 0)
    {
        using var path = SKPath.ParseSvgPathData(svg);
        canvas.Shape(path, ink, stroke, blur);
    }

    public static void Shape(this SKCanvas canvas, SKPath path, Ink ink, float stroke = 0, float blur = 0)
    {
        using var paint = ink.ToPaint(path.TightBounds, stroke, blur);
        canvas.DrawPath(path, paint);
    }

    /// <summary>Paints a text centred on a point; an outline is the same call with a stroke, made first.</summary>
    public static void Write(this SKCanvas canvas, string text, float x, float y, Face face, float size, Ink ink,
        float stroke = 0, float blur = 0)
    {
        var font = Fonts.Get(face, size);
        var half = font.MeasureText(text) / 2;
        using var paint = ink.ToPaint(new(x - half, y - size / 2, x + half, y + size / 2), stroke, blur);
        canvas.DrawText(text, x, y + size * 0.37f, SKTextAlign.Center, font, paint);
    }

    /// <summary>
    /// Moves the origin, and scales and turns about it, until the result is disposed. Clips made meanwhile end with it.
    /// </summary>
    public static SKAutoCanvasRestore At(this SKCanvas canvas, float x, float y, float scale = 1, float degrees = 0)
    {
        var saved = new SKAutoCanvasRestore(canvas);
        canvas.Translate(x, y);
        canvas.RotateDegrees(degrees);
        canvas.Scale(scale);
        return saved;
    }

    /// <summary>Paints another picture centred on a point.</summary>
    public static void Stamp(this SKCanvas canvas, Picture picture, float x, float y, float scale = 1, float degrees = 0)
    {
        using var placed = canvas.At(x, y, scale, degrees);
        picture.Paint(canvas, SKRect.Create(picture.Size).Moved(-picture.Size.Width / 2, -picture.Size.Height / 2));
    }

    /// <summary>Paints one half of something symmetrical, then its mirror image about <paramref name="axis"/>.</summary>
    public static void Mirrored(this SKCanvas canvas, float axis, Action half)
    {
        half();
        using var placed = canvas.At(2 * axis, 0);
        canvas.Scale(-1, 1);
        half();
    }

    /// <summary>Paints something a number of times, evenly turned about a point that is its origin meanwhile.</summary>
    public static void Around(this SKCanvas canvas, float x, float y, int times, Action spoke)
    {
        for (var i = 0; i < times; i++)
        {
            using var turned = canvas.At(x, y, 1, 360f * i / times);
            spoke();
        }
    }

    public static void Clip(this SKCanvas canvas, SKRect box, float radius)
    {
        using var rounded = new SKRoundRect(box, radius);
        canvas.ClipRoundRect(rounded, antialias: true);
    }

    /// <summary>Path data for a closed shape through the points.</summary>
    public static string Polygon(IEnumerable<SKPoint> points) =>
        $"M{string.Join('L', points.Select(p => $"{p.X:0.##} {p.Y:0.##}"))}Z";

    /// <summary>Path data for a star about the origin, one point straight up.</summary>
    public static string Star(int points, float outer, float inner) => Polygon(Enumerable.Range(0, 2 * points).Select(corner =>
    {
        var (sin, cos) = MathF.SinCos(corner * MathF.PI / points);
        var radius = corner % 2 == 0 ? outer : inner;
        return new SKPoint(radius * sin, -radius * cos);
    }));

    public static SKColor Faded(this SKColor color, float opacity) => color.WithAlpha((byte)(color.Alpha * opacity));

    public static SKColor Toward(this SKColor from, SKColor to, float share)
    {
        byte Mix(byte a, byte b) => (byte)(a + (b - a) * share);
        return new(Mix(from.Red, to.Red), Mix(from.Green, to.Green), Mix(from.Blue, to.Blue), Mix(from.Alpha, to.Alpha));
    }

    public static SKColor Lighter(this SKColor color, float share) => color.Toward(SKColors.White.WithAlpha(color.Alpha), share);

    public static SKColor Darker(this SKColor color, float share) => color.Toward(SKColors.Black.WithAlpha(color.Alpha), share);

    /// <summary>For scattering things; a picture seeds its own generator, so that it comes out the same each time.</summary>
    public static float Between(this Random random, float low, float high) => low + random.NextSingle() * (high - low);

    public static SKRect Inset(this SKRect box, float by) => SKRect.Inflate(box, -by, -by);

    public static SKRect Moved(this SKRect box, float x, float y) =>
        new(box.Left + x, box.Top + y, box.Right + x, box.Bottom + y);
}
