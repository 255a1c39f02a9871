namespace Velmorra.Engine;

public partial class Node
{
    Vector2 lastDrawnExtent, placedExtent, placedInEarlierFrame;
    long lastDrawnFrame = -1;

    /// <summary>What it painted in the last frame, to tell what has changed.</summary>
    internal DrawnOps? Drawn { get; set; }

    /// <summary>Where the <see cref="Anchor"/> lies, in the parent's units.</summary>
    public Vector2 Position { get; set => Change(ref field, value); }

    public float X { get => Position.X; set => Position = Position with { X = value }; }
    public float Y { get => Position.Y; set => Position = Position with { Y = value }; }

    /// <summary>
    /// The point of the box, in fractions of it, that lies at <see cref="Position"/>. Unset: the centre in a space, else the
    /// top left.
    /// </summary>
    public Vector2? Anchor { get; set => Change(ref field, value); }

    /// <summary>The point of the box, in fractions of it, that scaling and rotation leave in place.</summary>
    public Vector2 Pivot { get; set => Change(ref field, value); } = new(0.5f);

    /// <summary>A negative factor mirrors.</summary>
    public Vector2 Scale { get; set => Change(ref field, value); } = Vector2.One;

    /// <summary>Degrees from x towards y: clockwise in the window layer, anticlockwise in a space.</summary>
    public float Rotation { get; set => Change(ref field, value); }

    /// <summary>Like tint, grey and glow, it applies to everything that the node holds.</summary>
    public float Alpha { get; set => Change(ref field, value); } = 1;

    /// <summary>Multiplies the colours.</summary>
    public SKColor Tint { get; set => Change(ref field, value); } = SKColors.White;

    public bool Grey { get; set => Change(ref field, value); }

    /// <summary>Light added to the colours, from 0 to 1.</summary>
    public float Glow { get; set => Change(ref field, value); }

    /// <summary>Cuts off what reaches outside the box, for the eye and for the pointer.</summary>
    public bool Clips { get; set => Change(ref field, value); }

    /// <summary>Rounds the corners of the clip.</summary>
    public float ClipRadius { get; set => Change(ref field, value); }

    /// <summary>Fills the box, behind everything else.</summary>
    public Picture? Background { get; set => Change(ref field, value); }

    public SKRect Box => SKRect.Create(Size.X, Size.Y);

    /// <summary>The box without its padding.</summary>
    protected SKRect ContentBox => Shrink(Box, Padding);

    /// <summary>The smallest upright rectangle around the box, on the 1280 by 720 screen.</summary>
    public SKRect ScreenBounds => Enclose(Box, ScreenTransform);

    /// <summary>A scale for the eye alone, so that a button shrinking under the pointer does not slip away from it.</summary>
    protected internal float Squeeze { get; set => Change(ref field, value); } = 1;

    /// <summary>
    /// Whether it was drawn at the same size in pixels twice running, and so has come to rest. One that grows or shrinks
    /// between frames of the game is not at rest however often a frame is drawn, as a host may draw one twice; one that is
    /// only drawn for a window of another size is, once drawn at that size.
    /// </summary>
    internal bool IsSteady { get; private set; }

    Matrix3x2 ScreenTransform => Parent is null ? Transform() : Transform() * Parent.ScreenTransform;

    /// <summary>From the box's own coordinates, with the origin at its top left, to the screen.</summary>
    public Vector2 ToScreen(Vector2 local) => Vector2.Transform(local, ScreenTransform);

    public Vector2 FromScreen(Vector2 screen) =>
        Matrix3x2.Invert(ScreenTransform, out var inverse) ? Vector2.Transform(screen, inverse) : new(float.NaN);

    /// <summary>Asks for a new frame. Properties do this themselves; a node that paints its own state calls it.</summary>
    public void Invalidate()
    {
        if (ShowingApp() is { } app)
            app.NeedsDraw = true;
    }

    /// <param name="screenScale">Pixels to a unit of the screen, so that a new window size is told from a change of size.</param>
    internal void NoteDrawnAt(Vector2 pixelsPerUnit, float screenScale, long frame)
    {
        var extent = pixelsPerUnit * Vector2.Max(Size, Vector2.One);
        if (frame != lastDrawnFrame)
            (placedInEarlierFrame, lastDrawnFrame) = (placedExtent, frame);
        placedExtent = extent / screenScale;
        var grows = Vector2.DistanceSquared(placedExtent, placedInEarlierFrame) >= 1e-6f;
        (IsSteady, lastDrawnExtent) = (!grows && Vector2.DistanceSquared(extent, lastDrawnExtent) < 1e-6f, extent);
    }

    internal static SKRect Enclose(SKRect box, in Matrix3x2 transform)
    {
        var centre = Vector2.Transform(new(box.MidX, box.MidY), transform);
        var halfWidth = (Math.Abs(transform.M11) * box.Width + Math.Abs(transform.M21) * box.Height) / 2;
        var halfHeight = (Math.Abs(transform.M12) * box.Width + Math.Abs(transform.M22) * box.Height) / 2;
        return new(centre.X - halfWidth, centre.Y - halfHeight, centre.X + halfWidth, centre.Y + halfHeight);
    }

    /// <summary>From the box's coordinates to its parent's box.</summary>
    internal Matrix3x2 Transform(float squeeze = 1)
    {
        var space = placedIn;
        var topLeft = space is null
            ? Position - (Anchor ?? Vector2.Zero) * Size
            : Position * space.Units - (Anchor ?? new(0.5f)) * Size;
        var scale = Scale * squeeze;
        if (Rotation == 0 && scale == Vector2.One)
            return Matrix3x2.CreateTranslation(topLeft);
        var pivot = Pivot * Size;
        var transform = Matrix3x2.CreateScale(scale, pivot);
        if (Rotation != 0)
            transform *= Matrix3x2.CreateRotation(float.DegreesToRadians(space is null ? Rotation : -Rotation), pivot);
        transform.Translation += topLeft;
        return transform;
    }

    /// <summary>Paints the node's own content, over its background and under its children. It must not allocate.</summary>
    protected internal virtual void Paint(Renderer renderer) { }

    /// <summary>Paints over the children.</summary>
    protected internal virtual void PaintOver(Renderer renderer) { }

    /// <summary>Stores a value that affects the look.</summary>
    protected bool Change<T>(ref T stored, T value)
    {
        if (EqualityComparer<T>.Default.Equals(stored, value))
            return false;
        stored = value;
        Invalidate();
        return true;
    }
}
