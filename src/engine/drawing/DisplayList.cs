namespace Velmorra.Engine;

/// <summary>
/// One frame's paintings in the order that the walk of the tree wrote them down, with what occlusion found among them: the
/// first painting that anything shows of, and the picture that goes on into the bars. The walk fills it, and the painter
/// plays it, whole or inside the dirty rectangles.
/// </summary>
sealed class DisplayList
{
    public List<Op> Ops { get; } = [];

    /// <summary>Where the screen lies on the surface, in pixels.</summary>
    public SKRect Screen { get; set; }

    /// <summary>The whole surface, bars included, in pixels.</summary>
    public SKRect Surface { get; set; }

    /// <summary>The first painting of the last occluder, which hides all before it; -1 if none hides anything.</summary>
    public int Cover { get; set; } = -1;

    /// <summary>The topmost opaque picture over the whole screen, which goes on past its edges into the bars; or -1.</summary>
    public int Backdrop { get; set; } = -1;
}

enum OpKind : byte { Image, ImageIn, Fill, Line, Arc, Text, Clip, Unclip }

/// <summary>One painting, as the walk wrote it down. Area, radius and sweep mean what its kind needs them to.</summary>
struct Op
{
    public OpKind Kind;
    public bool Antialias, CoversScreen;

    /// <summary>Painted beside the screen too, on a window of another shape: what is docked to the window, and shades.</summary>
    public bool Beside;

    /// <summary>Painted only where its texture can change a pixel.</summary>
    public bool Trimmed;
    public Texture? Texture;
    public SKTextBlob? Blob;
    public long Letters;
    public Matrix3x2 Transform;
    public SKRect Area;
    public float Radius, Sweep, Stroke;
    public SKColor Color;
    public Colouring Colouring;
    public SKRectI Reach;

    /// <summary>
    /// What <see cref="KeyIn"/> gives in its clip, where the frame's changes are tracked, or it is a picture drawn smoothed
    /// or one over the whole screen.
    /// </summary>
    public ulong Key;

    /// <summary>Where a clip's paintings end, so that a clip outside the area is passed over whole.</summary>
    public int Skip;

    /// <summary>Two paintings with one key leave the same pixels.</summary>
    /// <remarks>A picture has no letters and a text no texture, and the kind tells which of the two is hashed.</remarks>
    public readonly ulong KeyIn(ulong clip) => new Hash(clip)
        .With(Colouring.GlowSteps << 10 | (Colouring.Grey ? 1 << 9 : 0) | (Antialias ? 1 << 8 : 0) | (int)Kind,
            (int)(uint)Colouring.Tint)
        .With(Texture?.Serial ?? Letters).With(Transform).With(Area).With(Radius, Sweep)
        .With(BitConverter.SingleToInt32Bits(Stroke), (int)(uint)Color).Value;
}

/// <summary>What the walk and the painter both work out of a painting's place on the screen.</summary>
static class Placing
{
    public static SKMatrix ToSkia(in Matrix3x2 m) => new(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1);

    public static Vector2 ScaleOf(in Matrix3x2 m) =>
        new(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());

    /// <summary>The whole pixels that a rectangle touches.</summary>
    public static SKRectI Outside(SKRect area)
    {
        // As SKRectI.Ceiling(area, outwards: true) does, for all that lies on a screen, without its checks and calls.
        const float Far = 1 << 30;
        if (!(Math.Max(Math.Max(Math.Abs(area.Left), Math.Abs(area.Top)), Math.Max(Math.Abs(area.Right), Math.Abs(area.Bottom)))
                < Far))
            return SKRectI.Ceiling(area, outwards: true);
        var (across, down) = (area.Right - area.Left, area.Bottom - area.Top);
        return new((int)(across > 0 ? MathF.Floor(area.Left) : MathF.Ceiling(area.Left)),
            (int)(down > 0 ? MathF.Floor(area.Top) : MathF.Ceiling(area.Top)),
            (int)(across < 0 ? MathF.Floor(area.Right) : MathF.Ceiling(area.Right)),
            (int)(down < 0 ? MathF.Floor(area.Bottom) : MathF.Ceiling(area.Bottom)));
    }

    /// <summary>
    /// Whether a turned picture is bordered by clear pixels so wide that the pixels along its edge on the screen sample
    /// nothing else: unsmoothed, it then comes out as smoothed, but for a step of rounding in the odd pixel inside it,
    /// and costs from a fifth to half less. A colouring might give clear pixels a colour; and shrunk to less than half a
    /// pixel for each of its own, its edge would reach further into it.
    /// </summary>
    /// <param name="scale">Screen pixels to each of its own.</param>
    public static bool HasClearEdges(Texture texture, Colouring colouring, Vector2 scale)
    {
        const float LeastScale = 0.5f;
        const int ClearEdge = 2;
        return colouring == Colouring.None && Math.Min(scale.X, scale.Y) >= LeastScale && texture.ClearEdge >= ClearEdge;
    }
}
