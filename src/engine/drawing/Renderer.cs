using System.Runtime.InteropServices;

namespace Velmorra.Engine;

/// <summary>
/// Draws the tree, and is what nodes paint through, in their own box's coordinates. A frame is a pipeline of parts, each
/// handed what the last one made: <see cref="TreeWalk"/> walks the tree into a <see cref="DisplayList"/>, with
/// <see cref="Occlusion"/> finding what hides what; <see cref="Damage"/> compares each node's paintings with the last
/// frame's and, by the canvas's buffer age, gives the dirty rectangles; and <see cref="SkiaPainter"/> plays the list inside
/// them, or whole.
/// </summary>
public sealed class Renderer : IDisposable
{
    const long TextureBudget = 64 << 20;

    readonly DisplayList list = new();
    readonly Occlusion occlusion = new();
    readonly TreeWalk walk;
    readonly SkiaPainter painter;
    ulong besideKey;
    bool barsChanged;

    public Renderer()
    {
        walk = new(this, Textures, occlusion);
        painter = new(Stills);
    }

    internal TextureCache Textures { get; } = new();

    internal StillLayers Stills { get; } = new();

    /// <summary>Draws a picture into a rectangle of the node's box.</summary>
    public void Draw(Picture picture, SKRect area, float alpha = 1) => walk.Draw(picture, area, alpha);

    /// <summary>Draws a picture around a point, for particles: however it is scaled and turned, one texture serves.</summary>
    public void Draw(Picture picture, Vector2 centre, float scale, float degrees = 0, float alpha = 1) =>
        walk.Draw(picture, centre, scale, degrees, alpha);

    public void Fill(SKRect area, SKColor color, float radius = 0) => walk.Fill(area, color, radius);

    public void Line(Vector2 from, Vector2 to, SKColor color, float width) => walk.Line(from, to, color, width);

    /// <summary>Strokes part of an ellipse, clockwise from three o'clock.</summary>
    public void Arc(SKRect oval, float startDegrees, float sweepDegrees, SKColor color, float width) =>
        walk.Arc(oval, startDegrees, sweepDegrees, color, width);

    public void Dispose()
    {
        Textures.Dispose();
        painter.Dispose();
    }

    /// <param name="bounds">The blob's own bounds, which the caller keeps: asking the blob for them each frame costs.</param>
    /// <param name="content">Tells the text apart from any other of other letters or type.</param>
    internal void Text(SKTextBlob text, SKRect bounds, long content, float x, float y, SKColor color, float stroke = 0) =>
        walk.Text(text, bounds, content, x, y, color, stroke);

    /// <summary>
    /// False when something was drawn from a stand-in texture, so that one more frame would be sharper. Given a tracker, and
    /// a canvas that holds a frame that it drew, only the dirty rectangles are painted.
    /// </summary>
    /// <param name="frame">The game's frame, by which a node that is drawn again without a tick between is told apart.</param>
    /// <param name="age">The canvas's buffer age: see <see cref="Damage.EndFrame"/>.</param>
    internal bool DrawScreen(SKCanvas target, Node root, Viewport viewport, long frame, Damage? tracker = null, int age = 0,
        bool whole = false)
    {
        var transform = Matrix3x2.CreateScale(viewport.Scale);
        transform.Translation = viewport.Offset;
        var screen = Node.Enclose(SKRect.Create(App.Width, App.Height), transform);
        var onCard = target.Context is GRContext;
        list.Surface = SKRect.Create(viewport.PixelWidth, viewport.PixelHeight);
        var isFinal = walk.Walk(list, root, transform, viewport.Scale, screen, frame, tracker, onCard,
            passHidden: tracker is not null);
        if (!occlusion.HiddenStayedHidden)
        {
            // What was passed over shows again: nothing is known of what it painted, so the screen is painted whole.
            tracker!.Spoil();
            isFinal = walk.Walk(list, root, transform, viewport.Scale, screen, frame, tracker, onCard, passHidden: false);
        }
        // The bars show the edges of the backdrop, and change with it, and with what is docked to the window over them.
        var backdropChanged = occlusion.EndFrame();
        // A canvas two frames behind has missed the last frame's change too.
        var (changedLast, hadBars) = (barsChanged, !screen.Contains(list.Surface));
        barsChanged = hadBars && (backdropChanged | BesideChanged(screen));
        var barsChange = barsChanged || age >= 2 && changedLast;
        var size = new SKSizeI(viewport.PixelWidth, viewport.PixelHeight);
        if (tracker is null || !tracker.EndFrame(age, size, screen, whole: whole || barsChange, occlusion.HiddenBefore))
            painter.Replay(target, list, list.Surface, SKColors.Black, whole: true);
        else
        {
            for (var i = 0; i < tracker.Areas.Count; i++)
                painter.Replay(target, list, tracker.Areas[i], SKColors.Black, whole: false);
        }
        Textures.Trim((long)(TextureBudget * Math.Max(1, viewport.Scale * viewport.Scale)));
        painter.EndFrame();
        return isFinal;
    }

    /// <summary>Whether what is painted beside the screen, other than its backdrop and shades, differs from the last frame's.</summary>
    bool BesideChanged(SKRect screen)
    {
        var (key, bounds) = (new Hash(0), SKRectI.Ceiling(screen, outwards: true));
        var ops = CollectionsMarshal.AsSpan(list.Ops);
        for (var i = Math.Max(list.Cover, 0); i < ops.Length; i++)
        {
            if (ops[i] is { Beside: true, CoversScreen: false } op && !bounds.Contains(op.Reach))
                key = key.With((long)op.Key);
        }
        var changed = key.Value != besideKey;
        besideKey = key.Value;
        return changed;
    }

    /// <summary>Walks the tree as a frame would, which starts rasterizing the pictures that it shows, and paints nothing.</summary>
    internal void Prepare(Node root, Viewport viewport, long frame)
    {
        var transform = Matrix3x2.CreateScale(viewport.Scale);
        transform.Translation = viewport.Offset;
        list.Surface = SKRect.Create(viewport.PixelWidth, viewport.PixelHeight);
        Textures.Preparing = true;
        try
        {
            walk.Walk(list, root, transform, viewport.Scale, Node.Enclose(SKRect.Create(App.Width, App.Height), transform), frame,
                tracker: null, onCard: false, passHidden: false);
        }
        finally
        {
            Textures.Preparing = false;
        }
        list.Ops.Clear();
    }

    /// <summary>
    /// Brings every texture that a frame through a graphics card moved there back into memory, as a frame in memory would
    /// when it next drew it, so that the card's context may go. One that cannot be read back is let go of, and painted
    /// again when it is next drawn.
    /// </summary>
    public void TakePicturesBack() => Textures.TakeBack();

    /// <summary>Plays the last frame again, whole, onto another canvas of the same size.</summary>
    internal void DrawAgain(SKCanvas target) => painter.Replay(target, list, list.Surface, SKColors.Black, whole: true);

    internal byte[] Capture(Node node, float scale)
    {
        var info = new SKImageInfo(Math.Max(1, (int)(node.Width * scale)), Math.Max(1, (int)(node.Height * scale)));
        using var surface = SKSurface.Create(info);
        Matrix3x2.Invert(node.Transform(), out var undoPlacement);
        (walk.BakesAtOnce, list.Surface) = (true, info.Rect);
        walk.Walk(list, node, undoPlacement * Matrix3x2.CreateScale(scale), scale, info.Rect, 0, tracker: null, onCard: false,
            passHidden: false);
        painter.Replay(surface.Canvas, list, info.Rect, SKColors.Empty, whole: true);
        using var image = surface.Snapshot();
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }
}
