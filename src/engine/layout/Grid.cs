/*
 * Places children in equal columns or in lines that wrap. Node.Measure calls MeasureContent for
 * the size wanted within a width, and Node.Arrange calls ArrangeContent with the box inside the
 * padding. Heights are worked out again while arranging, because the final width may differ from
 * the one first measured.
 */
namespace Velmorra.Engine;

/// <summary>Equal columns, filled row by row; each row is as high as its highest cell.</summary>
public class Grid(int columns, float gap = 0, float? rowGap = null) : Node
{
    readonly float rowGap = rowGap ?? gap;

    /// <summary>Where a child lies across its cell, unless it says otherwise.</summary>
    public Align AlignItems { get; init; } = Align.Stretch;

    IEnumerable<Node[]> Rows => Children.Where(Line.InLine).Chunk(columns);

    protected override Vector2 MeasureContent(float widthLimit)
    {
        var limit = CellWidth(widthLimit);
        // The widest cell sets the width of all columns; DefaultIfEmpty gives 0 for a grid with
        // nothing in line, where Max alone would throw.
        var widest = Children.Where(Line.InLine).Select(child => child.Measure(limit).X).DefaultIfEmpty().Max();
        var height = Rows.Sum(row => RowHeight(row, limit) + rowGap) - rowGap;
        // Without rows the height comes to minus rowGap, hence the floor at 0.
        return new(widest * columns + gap * (columns - 1), Math.Max(height, 0));
    }

    protected override void ArrangeContent(SKRect inner)
    {
        var width = CellWidth(inner.Width);
        var top = inner.Top;
        foreach (var row in Rows)
        {
            var height = RowHeight(row, width);
            foreach (var (column, cell) in row.Index())
            {
                var area = SKRect.Create(inner.Left + column * (width + gap), top, width, height);
                cell.Place(area, cell.AlignSelf ?? AlignItems, Align.Stretch);
            }
            top += height + rowGap;
        }
    }

    static float RowHeight(Node[] row, float cellWidth) => row.Max(cell => cell.Measure(cellWidth).Y);

    /// <summary>
    /// Three columns with a gap of 10 in a width of 320 get (320 - 20) / 3 = 100 each.
    /// </summary>
    float CellWidth(float total) => (total - gap * (columns - 1)) / columns;
}

/// <summary>Children side by side at their own widths, going on to a new line when the width runs out.</summary>
public class Flow(float gap = 0, float? lineGap = null) : Node
{
    protected override Vector2 MeasureContent(float widthLimit) => Walk(SKRect.Create(widthLimit, 0), place: false);

    protected override void ArrangeContent(SKRect inner) => Walk(inner, place: true);

    Vector2 Walk(SKRect area, bool place)
    {
        Vector2 at = default, extent = default;
        foreach (var child in Children.Where(Line.InLine))
        {
            var size = child.Measure(area.Width);
            // The first child of a line stays there however wide it is. With width 100 and gap 10,
            // a 40 after a 60 would end at 110, so it moves down.
            if (at.X > 0 && at.X + size.X > area.Width + 0.01f)
                at = new(0, extent.Y + (lineGap ?? gap));
            if (place)
                child.Place(SKRect.Create(area.Left + at.X, area.Top + at.Y, size.X, size.Y), Align.Start, Align.Start);
            extent = Vector2.Max(extent, at + size);
            at.X += size.X + gap;
        }
        return extent;
    }
}
