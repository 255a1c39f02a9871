namespace Velmorra.Engine;

/// <summary>
/// A recipe for a picture. It holds no pixels: the renderer paints it once for each pixel size that is needed and keeps
/// the result as a texture. Pictures are told apart by identity, so make each one once and keep it.
/// A recipe may run on several threads at once, and must paint the same each time.
/// </summary>
public sealed class Picture
{
    readonly Action<SKCanvas, SKSize> paint;

    /// <summary>A picture painted in a box of its own size, and scaled to wherever it is shown.</summary>
    public Picture(float width, float height, Action<SKCanvas> paint)
    {
        Size = new(width, height);
        this.paint = (canvas, size) =>
        {
            canvas.Scale(size.Width / width, size.Height / height);
            paint(canvas);
        };
    }

    Picture(Action<SKCanvas, SKSize> paint) => this.paint = paint;

    /// <summary>The natural size; empty for a skin.</summary>
    public SKSize Size { get; }

    /// <summary>How far shadows and glows reach outside the box, in the units it is painted in.</summary>
    public float Bleed { get; init; }

    public bool IsSkin => Size.IsEmpty;

    /// <summary>Where a renderer last found its textures.</summary>
    internal TextureCache.Shelf? Shelf { get; set; }

    /// <summary>A picture painted afresh for each size, so that its corners and borders never stretch.</summary>
    public static Picture Skin(Action<SKCanvas, SKRect> paint, float bleed = 0) =>
        new((canvas, size) => paint(canvas, SKRect.Create(size))) { Bleed = bleed };

    public static Picture FromImage(SKImage image) => new(image.Width, image.Height,
        canvas => canvas.DrawImage(image, 0, 0, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear)));

    /// <summary>Paints straight onto a canvas: for baking, and for building one picture out of others.</summary>
    public void Paint(SKCanvas canvas, SKRect box)
    {
        var saved = canvas.Save();
        canvas.Translate(box.Left, box.Top);
        paint(canvas, box.Size);
        canvas.RestoreToCount(saved);
    }
}
