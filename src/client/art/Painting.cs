namespace Velmorra.Client.Art;

/// <summary>The strokes that pictures are made of. They allocate, so they belong in a <see cref="Picture"/>, not in a frame.</summary>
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
    public static void Write(this SKCanvas canvas, string text, float x, float y, Face face, float size, Ink ink, float stroke = 0, float blur = 0)
    {
        var font = Fonts.Get(face, size);
        var half = font.MeasureText(text) / 2;
        using var paint = ink.ToPaint(new(x - half, y - size / 2, x + half, y + size / 2), stroke, blur);
        canvas.DrawText(text, x, y + size * 0.37f, SKTextAlign.Center, font, paint);
    }

    public static SKRect Inset(this SKRect box, float by) => SKRect.Inflate(box, -by, -by);

    public static SKRect Moved(this SKRect box, float x, float y) => new(box.Left + x, box.Top + y, box.Right + x, box.Bottom + y);
}
