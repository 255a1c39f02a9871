namespace Velmorra.Engine;

/// <summary>
/// A list that makes only the rows in view and reuses them, so binding must set everything that a row shows. Changing
/// the items keeps the scroll position. While a press is held on the list, new items wait for its release, so that what
/// lies under the press is what the release clicks.
/// </summary>
/// <param name="rowLength">A row's height, or its width in a horizontal list.</param>
public class ListView<TRow>(string name, Func<TRow> makeRow, float rowLength, Direction direction = Direction.Vertical)
    : Scroller(name, direction) where TRow : Node
{
    readonly Dictionary<int, TRow> shown = [];
    readonly Stack<TRow> spare = [];
    readonly List<int> leaving = [];
    Action<TRow, int>? bind;
    float[]? lineStarts;
    (int Count, Action<TRow, int> Bind)? waiting;

    public int Count { get; private set; }

    /// <summary>How many items share a line.</summary>
    public int Columns { get; init; } = 1;

    public float Gap { get; init; }

    /// <summary>For rows that differ: the length of the row of this index.</summary>
    public Func<int, float>? RowLength { get; set; }

    /// <summary>Shown in the middle once the list has been given no items.</summary>
    public Node? Empty { get; init => field = value is null ? null : Add(value.InMiddle().Hidden()); }

    /// <summary>The rows that exist now, in the order of their items.</summary>
    public IEnumerable<TRow> Rows => shown.OrderBy(entry => entry.Key).Select(entry => entry.Value);

    protected override float ContentLength => Math.Max(0, LineStart(Lines) - Gap);

    int Lines => (Count + Columns - 1) / Columns;

    /// <summary>Shows the items as they are now; later changes to the collection need another call.</summary>
    public void Show<T>(IEnumerable<T> items, Action<TRow, T> bindRow)
    {
        var snapshot = items.ToArray();
        Show(snapshot.Length, (row, index) => bindRow(row, snapshot[index]));
    }

    public void Show(int count, Action<TRow, int> bindRow)
    {
        if (WaitsForRelease())
        {
            waiting = (count, bindRow);
            return;
        }
        (Count, bind) = (count, bindRow);
        Empty?.Visible = count == 0;
        Refresh();
    }

    /// <summary>Binds the rows in view again.</summary>
    public void Refresh()
    {
        if (bind is not null && WaitsForRelease())
        {
            waiting ??= (Count, bind);
            return;
        }
        lineStarts = RowLength is null ? null : MeasureLines(RowLength);
        Retire(0, Count);
        foreach (var (index, row) in shown)
            bind!(row, index);
        InvalidateLayout();
    }

    /// <summary>The index of the item that a row shows now, or -1.</summary>
    public int IndexOf(TRow row) => shown.FirstOrDefault(entry => entry.Value == row, new(-1, row)).Key;

    public void Reveal(int index)
    {
        var line = index / Columns;
        Reveal(LineStart(line), LineStart(line + 1) - LineStart(line) - Gap + Padding.Total[Axis]);
    }

    protected override Vector2 MeasureContent(float widthLimit) => Vector2.Zero;

    protected override void ArrangeContent(SKRect inner)
    {
        KeepInRange();
        OnScrolled();
    }

    protected override void OnScrolled()
    {
        if (bind is null || Size[Axis] <= 0)
            return;
        var top = Scroll - Padding.Start[Axis];
        var (first, end) = (LineAt(top) * Columns, Math.Min(Count, (LineAt(top + Size[Axis]) + 1) * Columns));
        Retire(first, end);
        for (var index = first; index < end; index++)
        {
            if (!shown.TryGetValue(index, out var row))
            {
                row = shown[index] = spare.TryPop(out var reused) ? reused : Add(makeRow());
                row.Visible = true;
                bind(row, index);
            }
            row.Place(Cell(index), Align.Stretch, Align.Stretch);
        }
    }

    /// <summary>Whether a press is held on the list or on a row; if so, its release will show what came meanwhile.</summary>
    bool WaitsForRelease()
    {
        var input = App.Current.Input;
        if (input.Held?.IsInside(this) != true)
            return false;
        if (waiting is null)
            input.Released += ShowWaiting;
        return true;
    }

    void ShowWaiting()
    {
        App.Current.Input.Released -= ShowWaiting;
        if (waiting is not { } next)
            return;
        waiting = null;
        if (!IsGone)
            Show(next.Count, next.Bind);
    }

    void Retire(int first, int end)
    {
        leaving.Clear();
        foreach (var index in shown.Keys)
        {
            if (index < first || index >= end)
                leaving.Add(index);
        }
        foreach (var index in leaving)
        {
            shown.Remove(index, out var row);
            row!.Visible = false;
            spare.Push(row);
        }
    }

    SKRect Cell(int index)
    {
        var (line, column) = Math.DivRem(index, Columns);
        var breadth = (Size[1 - Axis] - Padding.Total[1 - Axis] - Gap * (Columns - 1)) / Columns;
        var along = Padding.Start[Axis] + LineStart(line) - Scroll;
        var across = Padding.Start[1 - Axis] + column * (breadth + Gap);
        var length = lineStarts is null ? rowLength : lineStarts[line + 1] - lineStarts[line] - Gap;
        return Axis == 1 ? SKRect.Create(across, along, breadth, length) : SKRect.Create(along, across, length, breadth);
    }

    float LineStart(int line) =>
        lineStarts is null ? line * (rowLength + Gap) : lineStarts[Math.Clamp(line, 0, lineStarts.Length - 1)];

    int LineAt(float offset)
    {
        if (lineStarts is null)
            return Math.Max(0, (int)(offset / (rowLength + Gap)));
        var found = Array.BinarySearch(lineStarts, offset);
        return Math.Max(0, found >= 0 ? found : ~found - 1);
    }

    float[] MeasureLines(Func<int, float> lengthOf)
    {
        var starts = new float[Lines + 1];
        for (var line = 0; line < Lines; line++)
            starts[line + 1] = starts[line] + lengthOf(line * Columns) + Gap;
        return starts;
    }
}
