namespace Velmorra.Engine;

public enum Align { Start, Center, End, Stretch }

public readonly record struct Edges(float Left, float Top, float Right, float Bottom)
{
    public Edges(float horizontal, float vertical) : this(horizontal, vertical, horizontal, vertical) { }

    public Vector2 Start => new(Left, Top);
    public Vector2 Total => new(Left + Right, Top + Bottom);

    public static implicit operator Edges(float all) => new(all, all);
}

/// <summary>How a child of a plain node follows its parent's box.</summary>
/// <param name="ToWindow">
/// Whether it follows the window's edges rather than the parent's: a parent that fills the screen, on a window of another
/// shape, reaches as far as the window shows (see <see cref="App.Shown"/>).
/// </param>
public readonly record struct Docking(Align Horizontal, Align Vertical, Edges Margin, bool ToWindow = false);

public partial class Node
{
    float? fixedWidth, fixedHeight;
    (float Limit, Vector2 Size)? measured;

    /// <summary>What the window showed when a child was last docked to it.</summary>
    SKRect? dockedIn;

    /// <summary>The size that the last layout gave it.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>Setting it fixes the width; otherwise content and parent decide.</summary>
    public float Width
    {
        get => Size.X;
        set
        {
            if (Resize(ref fixedWidth, value))
                Size = Size with { X = value };
        }
    }

    public float Height
    {
        get => Size.Y;
        set
        {
            if (Resize(ref fixedHeight, value))
                Size = Size with { Y = value };
        }
    }

    /// <summary>A limit on the width that content may ask for.</summary>
    public float MaxWidth { get; set => Resize(ref field, value); } = float.PositiveInfinity;

    public Edges Padding { get; set => Resize(ref field, value); }

    /// <summary>In a row or column: its share of the room that the others leave.</summary>
    public float Grow { get; set => Resize(ref field, value); }

    /// <summary>In a row or column: its place across the line, in place of the line's own rule.</summary>
    public Align? AlignSelf { get; set => Resize(ref field, value); }

    /// <summary>Holds it to its parent's edges or centre. In a row, column or grid it also takes it out of the line.</summary>
    public Docking? Dock { get; set => Resize(ref field, value); }

    internal bool NeedsLayout { get; private set; } = true;

    /// <summary>The size that it wants, given at most this much width.</summary>
    public Vector2 Measure(float widthLimit = float.PositiveInfinity)
    {
        if (fixedWidth is { } width && fixedHeight is { } height)
            return new(width, height);
        var limit = fixedWidth ?? Math.Min(widthLimit, MaxWidth);
        if (measured is { } known && known.Limit == limit)
            return known.Size;
        var content = MeasureContent(Math.Max(limit - Padding.Total.X, 0)) + Padding.Total;
        var size = new Vector2(fixedWidth ?? content.X, fixedHeight ?? content.Y);
        measured = (limit, size);
        return size;
    }

    /// <summary>Gives it a size and lays out what it holds.</summary>
    public void Arrange(Vector2 size)
    {
        var shown = dockedIn is null ? default : ShownPart;
        if (!NeedsLayout && size == Size && (dockedIn is null || dockedIn == shown))
            return;
        NeedsLayout = false;
        Size = size;
        Invalidate();
        var inner = SKRect.Create(Padding.Left, Padding.Top, size.X - Padding.Total.X, size.Y - Padding.Total.Y);
        ArrangeContent(inner);
        dockedIn = null;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is not { Visible: true, Dock: { } dock } child)
                continue;
            var area = inner;
            if (dock.ToWindow)
            {
                dockedIn = shown = ShownPart;
                area = new(inner.Left + shown.Left, inner.Top + shown.Top, inner.Right + shown.Right - App.Width,
                    inner.Bottom + shown.Bottom - App.Height);
            }
            child.Place(Shrink(area, dock.Margin), dock.Horizontal, dock.Vertical);
        }
    }

    /// <summary>The part of the screen's space that the window shows.</summary>
    protected static SKRect ShownPart => App.CurrentOrNone?.Shown ?? SKRect.Create(App.Width, App.Height);

    /// <summary>Has what is docked to the window laid out again, for a window of a new shape.</summary>
    internal void FollowWindow()
    {
        if (dockedIn is not null)
            InvalidateLayout();
        for (var i = 0; i < children.Count; i++)
            children[i].FollowWindow();
    }

    /// <summary>Sizes it and puts it within an area of its parent's box. A fixed size is not stretched but centred.</summary>
    public void Place(SKRect area, Align horizontal, Align vertical)
    {
        var width = horizontal == Align.Stretch && fixedWidth is null ? area.Width : Measure(area.Width).X;
        var height = vertical == Align.Stretch && fixedHeight is null ? area.Height : Measure(width).Y;
        Arrange(new(width, height));
        var topLeft = new Vector2(
            Offset(area.Left, area.Width - width, horizontal), Offset(area.Top, area.Height - height, vertical));
        // In a space the position is the anchor's, by default the middle, in the space's own units.
        Position = placedIn is { } space
            ? (topLeft + (Anchor ?? new(0.5f)) * Size) / space.Units
            : topLeft + (Anchor ?? Vector2.Zero) * Size;
    }

    public void InvalidateLayout()
    {
        Invalidate();
        for (var node = this; node is not null; node = node.Parent)
        {
            node.NeedsLayout = true;
            node.measured = null;
        }
    }

    internal static float Offset(float start, float slack, Align align) =>
        start + align switch { Align.Start => 0, Align.End => slack, _ => slack / 2 };

    /// <summary>By default, just large enough for the children.</summary>
    protected virtual Vector2 MeasureContent(float widthLimit)
    {
        var size = Vector2.Zero;
        foreach (var child in children)
        {
            if (!child.Visible)
                continue;
            var around = child.Dock is { } dock ? dock.Margin.Total : Vector2.Max(child.Position, Vector2.Zero);
            size = Vector2.Max(size, child.Measure(child.Dock is null ? float.PositiveInfinity : widthLimit - around.X) + around);
        }
        return size;
    }

    /// <summary>
    /// Lays out the children that are not docked. By default they keep their positions and get the size they want.
    /// </summary>
    protected virtual void ArrangeContent(SKRect inner)
    {
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is { Visible: true, Dock: null } child)
                child.Arrange(child.Measure());
        }
    }

    /// <summary>Stores a value that affects the layout.</summary>
    protected bool Resize<T>(ref T stored, T value)
    {
        if (!Change(ref stored, value))
            return false;
        InvalidateLayout();
        return true;
    }

    static SKRect Shrink(SKRect area, Edges by) =>
        new(area.Left + by.Left, area.Top + by.Top, area.Right - by.Right, area.Bottom - by.Bottom);
}
