namespace Velmorra.Engine;

/// <summary>Setters that return the node, so that a view can be written as one expression.</summary>
public static class NodeBuilding
{
    public static T With<T>(this T node, Action<T> change) where T : Node
    {
        change(node);
        return node;
    }

    public static T Named<T>(this T node, string name) where T : Node => node.With(n => n.Name = name);

    public static T At<T>(this T node, float x, float y) where T : Node => node.With(n => n.Position = new(x, y));

    /// <summary>Puts its centre at a point of a plain parent.</summary>
    public static T CenteredAt<T>(this T node, float x, float y) where T : Node => node.At(x, y).With(n => n.Anchor = new(0.5f));

    public static T Sized<T>(this T node, float width, float height) where T : Node => node.Wide(width).High(height);

    public static T Sized<T>(this T node, float side) where T : Node => node.Sized(side, side);

    public static T Wide<T>(this T node, float width) where T : Node => node.With(n => n.Width = width);

    public static T High<T>(this T node, float height) where T : Node => node.With(n => n.Height = height);

    public static T AtMost<T>(this T node, float width) where T : Node => node.With(n => n.MaxWidth = width);

    public static T Padded<T>(this T node, Edges padding) where T : Node => node.With(n => n.Padding = padding);

    public static T Padded<T>(this T node, float horizontal, float vertical) where T : Node =>
        node.Padded(new Edges(horizontal, vertical));

    public static T Backed<T>(this T node, Picture? background) where T : Node => node.With(n => n.Background = background);

    public static T Tinted<T>(this T node, SKColor tint) where T : Node => node.With(n => n.Tint = tint);

    public static T Ordered<T>(this T node, int sortingOrder) where T : Node => node.With(n => n.SortingOrder = sortingOrder);

    public static T Hidden<T>(this T node) where T : Node => node.With(n => n.Visible = false);

    /// <summary>In a row or column: takes the room that the others leave.</summary>
    public static T Growing<T>(this T node, float share = 1) where T : Node => node.With(n => n.Grow = share);

    /// <summary>In a row or column: its place across the line.</summary>
    public static T Aligned<T>(this T node, Align align) where T : Node => node.With(n => n.AlignSelf = align);

    public static T Centered<T>(this T node) where T : Node => node.Aligned(Align.Center);

    /// <summary>
    /// Holds it to the parent's box. The offsets count inwards from an edge, or right and down from the centre.
    /// </summary>
    public static T Docked<T>(this T node, Align horizontal, Align vertical, float x = 0, float y = 0) where T : Node =>
        node.With(n => n.Dock = new(horizontal, vertical,
            new(x, y, horizontal == Align.Center ? -x : x, vertical == Align.Center ? -y : y)));

    /// <summary>
    /// Docks it, in a parent that fills the screen, to the window's edges: on a window taller or wider than the screen, it
    /// goes out to the window's edge as the screen's backdrop does.
    /// </summary>
    public static T ToWindow<T>(this T node) where T : Node =>
        node.With(n => n.Dock = (n.Dock ?? new(Align.Start, Align.Start, default)) with { ToWindow = true });

    public static T InMiddle<T>(this T node, float x = 0, float y = 0) where T : Node =>
        node.Docked(Align.Center, Align.Center, x, y);

    public static T Filling<T>(this T node, Edges margin = default) where T : Node =>
        node.With(n => n.Dock = new(Align.Stretch, Align.Stretch, margin));

    public static T OnClick<T>(this T node, Action action) where T : Node => node.With(n => n.Clicked += action);
}
