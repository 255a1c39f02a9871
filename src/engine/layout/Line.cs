/*
 * Lays out children along one axis, 0 for a row and 1 for a column, which also indexes the X or Y
 * of a size. Survey totals the lengths of children that do not grow and the shares of those that
 * do. MeasureContent turns this into the size wanted; ArrangeContent hands the spare length to
 * growing children, or leaves it to Justify when none grow.
 */
namespace Velmorra.Engine;

/// <summary>Children side by side, centred vertically unless told otherwise.</summary>
public class Row(float gap = 0, Align justify = Align.Start, Align align = Align.Center) : Line(0, gap, justify, align);

/// <summary>Children one under another, stretched to its width unless told otherwise.</summary>
public class Column(float gap = 0, Align justify = Align.Start, Align align = Align.Stretch) : Line(1, gap, justify, align);

/// <summary>Takes the spare room of a row or column.</summary>
public sealed class Spacer : Node
{
    /// <summary>
    /// Growing leaves Justify no slack, so one spacer between two fixed children pushes them to the
    /// ends.
    /// </summary>
    public Spacer() => Grow = 1;
}

/// <summary>Lays children out along one axis. A <see cref="Justify"/> of stretch spreads them evenly from end to end.</summary>
public abstract class Line(int axis, float gap, Align justify, Align align) : Node
{
    public float Gap { get; set => Resize(ref field, value); } = gap;
    public Align Justify { get; set => Resize(ref field, value); } = justify;
    public Align AlignItems { get; set => Resize(ref field, value); } = align;

    protected override Vector2 MeasureContent(float widthLimit)
    {
        var (count, taken, shares) = Survey(widthLimit);
        var gaps = Gap * Math.Max(count - 1, 0);
        float along = gaps, across = 0;
        for (var i = 0; i < Children.Count; i++)
        {
            var child = Children[i];
            if (!InLine(child))
                continue;
            var growsInWidth = axis == 0 && child.Grow > 0;
            // In a row, a growing child is measured at the share it would get, so that content
            // which wraps reports its height for that width.
            var size = child.Measure(growsInWidth ? Math.Max(widthLimit - taken - gaps, 0) * child.Grow / shares : widthLimit);
            along += size[axis];
            across = Math.Max(across, size[1 - axis]);
        }
        return axis == 0 ? new(along, across) : new(across, along);
    }

    protected override void ArrangeContent(SKRect inner)
    {
        var (count, taken, shares) = Survey(inner.Width);
        var spare = (axis == 0 ? inner.Width : inner.Height) - taken - Gap * Math.Max(count - 1, 0);
        // Three children of 60 in 300 with a gap of 10 leave 100 spare: step is 10 + 100 / 2 = 60,
        // and they start at 0, 120 and 240. A lone child has no gap to widen, so Offset centres
        // it.
        var spread = shares == 0 && Justify == Align.Stretch && count > 1;
        var step = spread ? Gap + spare / (count - 1) : Gap;
        var at = Offset(axis == 0 ? inner.Left : inner.Top, shares > 0 || spread ? 0 : spare, Justify);
        for (var i = 0; i < Children.Count; i++)
        {
            var child = Children[i];
            if (!InLine(child))
                continue;
            // When the others overfill the line, spare is negative and growing children shrink to
            // 0 rather than below it.
            var length = child.Grow > 0 ? Math.Max(spare, 0) * child.Grow / shares : child.Measure(inner.Width)[axis];
            var cross = child.AlignSelf ?? AlignItems;
            if (axis == 0)
                child.Place(SKRect.Create(at, inner.Top, length, inner.Height), Align.Stretch, cross);
            else
                child.Place(SKRect.Create(inner.Left, at, inner.Width, length), cross, Align.Stretch);
            at += length + step;
        }
    }

    /// <summary>
    /// Docked children are left out because Node.Arrange places them itself, after ArrangeContent.
    /// </summary>
    internal static bool InLine(Node child) => child is { Visible: true, Dock: null };

    (int Count, float Taken, float Shares) Survey(float widthLimit)
    {
        (int Count, float Taken, float Shares) total = default;
        for (var i = 0; i < Children.Count; i++)
        {
            var child = Children[i];
            if (!InLine(child))
                continue;
            total.Count++;
            total.Shares += child.Grow;
            total.Taken += child.Grow > 0 ? 0 : child.Measure(widthLimit)[axis];
        }
        return total;
    }
}
