using System.Runtime.InteropServices;

namespace Velmorra.Engine;

/// <summary>
/// What changed on the screen between two frames. Each node keeps what it painted last time, as keys and pixel rectangles;
/// a painting whose key differs, one that is new or gone, and one that now falls in another order against the rest mark
/// their old and new rectangles. So no screen or effect has to say what it changed: whatever reaches the renderer counts.
/// </summary>
sealed class Damage
{
    /// <summary>More rectangles than this are merged, the pair that wastes least first.</summary>
    const int MostAreas = 16;

    /// <summary>
    /// Above this share of the screen, painting the whole of it costs less than clipping. Below, a clip costs no more than
    /// the pixels that it leaves out would.
    /// </summary>
    const float MostOfTheScreen = 0.8f;

    /// <summary>Overlapping areas are parted at most this many times a frame.</summary>
    const int MostCuts = 2 * MostAreas;

    // Room for the most that a busy frame marks and parts, so that a frame seldom finds a list too short and grows it.
    readonly List<SKRectI> areas = new(16 * MostAreas), painted = new(8 * MostAreas);
    readonly List<SKRectI> wholes = new(2 * MostAreas);
    readonly Action<SKRectI> mark;
    readonly OpLog log = new();
    List<Node> drawn = [], drawing = [];
    long frame;
    int order, latestBefore, drawnAgain;
    List<SKRectI> last = new(2 * MostAreas), beforeLast = new(2 * MostAreas);
    SKSizeI keptSize;
    int chain;
    bool lastWasMost;

    public Damage() => mark = Mark;

    /// <summary>The rectangles to paint again, in pixels.</summary>
    public List<SKRectI> Areas => areas;

    /// <summary>The pixels that the last frame painted.</summary>
    public long PaintedPixels { get; private set; }

    public IReadOnlyList<SKRectI> Painted => painted;

    public void BeginFrame()
    {
        frame++;
        (order, latestBefore, drawnAgain) = (0, -1, 0);
        areas.Clear();
        wholes.Clear();
        drawing.Clear();
    }

    /// <summary>
    /// A smoothed curve or slant, which comes out a shade different where a clip cuts through it: an area that takes in
    /// part of it takes in all of it.
    /// </summary>
    public void AddWhole(SKRectI reach) => wholes.Add(reach);

    /// <summary>
    /// The walk has reached a painting that hides everything painted before it: what changed under it shows nowhere.
    /// </summary>
    public void Cover()
    {
        areas.Clear();
        wholes.Clear();
    }

    public DrawnOps Begin(Node node)
    {
        var marks = node.Drawn ??= new(log);
        if (marks.HasPrevious)
            drawnAgain++;
        marks.Begin(order++);
        drawing.Add(node);
        return marks;
    }

    /// <summary>After its children, before what it paints over them.</summary>
    public void BeginOver(DrawnOps marks) => marks.BeginOver();

    /// <summary>Between the node's own painting and its children's.</summary>
    public void EndOwnPaint(DrawnOps marks)
    {
        marks.EndOwnPaint();
        marks.EnteredOutOfOrder = IsOutOfOrder(marks.HasPrevious ? marks.Entered : -1);
    }

    public void End(DrawnOps marks)
    {
        marks.Finish(order++, IsOutOfOrder(marks.HasPrevious ? marks.Left : -1), frame, mark);
    }

    /// <summary>
    /// Ends the walk: what was drawn last time and not now is gone. False when the whole screen is to be painted: the canvas
    /// holds no frame that was drawn here at this size, or the changes cover most of it.
    /// </summary>
    /// <param name="age">
    /// How many frames ago the canvas was drawn on: 1 if it holds the last frame, 2 if the one before, 0 if that is unknown.
    /// </param>
    /// <param name="whole">Whether something outside the screen has changed.</param>
    /// <param name="hiddenBefore">
    /// Where in the last walk's order a painting began that hid everything before it, and hides it still: what was painted
    /// before then and is not now was not seen, and leaves nothing to paint over.
    /// </param>
    public bool EndFrame(int age, SKSizeI size, SKRect screen, bool whole = false, int hiddenBefore = -1)
    {
        // Only what was drawn in the last frame has something known of it, so if all of that was drawn again, none is gone.
        for (var i = 0; drawnAgain < drawn.Count && i < drawn.Count; i++)
        {
            if (drawn[i].Drawn is { } marks && marks.Frame != frame)
            {
                if (marks.Left < hiddenBefore)
                    marks.Forget();
                else
                    marks.Vanish(mark);
            }
        }
        (drawn, drawing) = (drawing, drawn);
        log.EndFrame();

        var bounds = SKRectI.Ceiling(screen, outwards: true);
        var most = MostOfTheScreen * screen.Width * screen.Height;
        var known = age > 0 && chain >= age && keptSize == size;
        chain = age == 0 ? 0 : keptSize == size ? chain + 1 : 1;
        keptSize = size;
        Clip(bounds);
        Tidy();
        // A canvas two frames behind misses this frame's changes as well as the next one's.
        var wasMost = lastWasMost;
        lastWasMost = Pixels() > most;
        last.Clear();
        last.AddRange(areas);
        if (age == 2 && known)
        {
            areas.AddRange(beforeLast);
            Tidy();
            known = !wasMost;
        }
        (beforeLast, last) = (last, beforeLast);

        painted.Clear();
        if (whole || !known || Pixels() > most)
        {
            PaintedPixels = (long)size.Width * size.Height;
            painted.Add(SKRectI.Create(size));
            return false;
        }
        Separate();
        PaintedPixels = Pixels();
        painted.AddRange(areas);
        return true;
    }

    /// <summary>After a frame that failed half-way, nothing is known of the canvas or of what each node painted.</summary>
    public void Spoil()
    {
        // Those drawn in this frame point into its paintings, not the last frame's: they are forgotten without being read.
        foreach (var node in drawn.Concat(drawing))
            node.Drawn?.Forget();
        drawn.Clear();
        drawing.Clear();
        log.EndFrame();
        log.EndFrame();
        painted.Clear();
        painted.Add(SKRectI.Create(keptSize));
        chain = 0;
    }

    /// <summary>A painting that another had come after, last time, now comes after it: seen in the order of the walk.</summary>
    bool IsOutOfOrder(int before)
    {
        if (before < 0)
            return false;
        var outOfOrder = before < latestBefore;
        latestBefore = Math.Max(latestBefore, before);
        return outOfOrder;
    }

    void Tidy()
    {
        MergeTouching();
        while (areas.Count > MostAreas)
            MergeCheapestPair();
        if (GiveUpWholes())
        {
            MergeTouching();
            while (areas.Count > MostAreas)
                MergeCheapestPair();
        }
        while (TakeInWholes())
            MergeTouching();
    }

    /// <summary>
    /// Where two areas overlap, the smaller gives up the overlap and keeps the bands of it around the larger, so that no
    /// pixel is painted twice, nor a picture drawn twice that lies in the overlap. A band that would cut a smoothed edge
    /// leaves the two as they were.
    /// </summary>
    void Separate()
    {
        Span<SKRectI> bands = stackalloc SKRectI[4];
        for (var cuts = 0; cuts < MostCuts && FindCut(bands, out var cut, out var count); cuts++)
        {
            areas.RemoveAt(cut);
            foreach (var band in bands[..count])
                areas.Add(band);
        }
    }

    /// <summary>The first overlapping pair that can be parted, and the bands that the smaller of them leaves.</summary>
    bool FindCut(Span<SKRectI> bands, out int cut, out int count)
    {
        for (var i = 0; i < areas.Count; i++)
        {
            for (var j = i + 1; j < areas.Count; j++)
            {
                if (!areas[i].IntersectsWith(areas[j]))
                    continue;
                (cut, var kept) = Area(areas[i]) < Area(areas[j]) ? (i, j) : (j, i);
                count = Around(areas[cut], areas[kept], bands);
                if (CutsNoWhole(areas[cut], bands[..count]))
                    return true;
            }
        }
        (cut, count) = (-1, 0);
        return false;
    }

    /// <summary>The parts of an area outside another that overlaps it: a band above, one below, and one on either side.</summary>
    static int Around(SKRectI area, SKRectI other, Span<SKRectI> bands)
    {
        var count = 0;
        var (top, bottom) = (Math.Max(area.Top, other.Top), Math.Min(area.Bottom, other.Bottom));
        ReadOnlySpan<SKRectI> all =
        [
            new(area.Left, area.Top, area.Right, top), new(area.Left, bottom, area.Right, area.Bottom),
            new(area.Left, top, Math.Min(area.Right, other.Left), bottom), new(Math.Max(area.Left, other.Right), top, area.Right, bottom),
        ];
        foreach (var band in all)
        {
            // Empty is all zeroes alone to Skia.
            if (band.Width > 0 && band.Height > 0)
                bands[count++] = band;
        }
        return count;
    }

    /// <summary>Whether every smoothed edge that the area took in whole lies whole in one of the bands, or in none.</summary>
    bool CutsNoWhole(SKRectI area, ReadOnlySpan<SKRectI> bands)
    {
        foreach (var reach in wholes)
        {
            if (!area.IntersectsWith(reach))
                continue;
            foreach (var band in bands)
            {
                if (band.IntersectsWith(reach) && !band.Contains(reach))
                    return false;
            }
        }
        return true;
    }

    /// <summary>
    /// An area that takes in part of a smoothed curve or slant would grow to the rectangle around both, which can be far more
    /// than the two: a change beside a large turned picture, or across a corner of it. Where it is, the area gives up the
    /// part that the curve covers, and the curve gets an area of its own. Merging may still cut a curve afterwards; taking in
    /// wholes then mends that as before.
    /// </summary>
    /// <returns>Whether any area was cut.</returns>
    bool GiveUpWholes()
    {
        var cut = false;
        Span<SKRectI> pieces = stackalloc SKRectI[4];
        foreach (var reach in wholes)
        {
            var (given, held) = (false, false);
            for (var i = areas.Count - 1; i >= 0; i--)
            {
                var area = areas[i];
                if (!area.IntersectsWith(reach))
                    continue;
                if (area.Contains(reach))
                {
                    held = true;
                    continue;
                }
                var shared = SKRectI.Intersect(area, reach);
                if (Area(SKRectI.Union(area, reach)) <= Area(area) + Area(reach) - Area(shared))
                    continue;
                areas.RemoveAt(i);
                foreach (var piece in pieces[..Around(area, shared, pieces)])
                    areas.Add(piece);
                given = true;
            }
            if (given && !held)
                areas.Add(reach);
            cut |= given;
        }
        return cut;
    }

    long Pixels()
    {
        long pixels = 0;
        foreach (var area in areas)
            pixels += (long)area.Width * area.Height;
        return pixels;
    }

    bool TakeInWholes()
    {
        var grown = false;
        var list = CollectionsMarshal.AsSpan(areas);
        foreach (var reach in wholes)
        {
            for (var i = 0; i < list.Length; i++)
            {
                ref var area = ref list[i];
                if (!area.IntersectsWith(reach) || area.Contains(reach))
                    continue;
                area = SKRectI.Union(area, reach);
                grown = true;
            }
        }
        return grown;
    }

    void Mark(SKRectI area)
    {
        if (!area.IsEmpty)
            areas.Add(area);
    }

    void Clip(SKRectI screen)
    {
        var list = CollectionsMarshal.AsSpan(areas);
        for (var i = 0; i < list.Length; i++)
            list[i] = SKRectI.Intersect(list[i], screen);
        areas.RemoveAll(area => area.IsEmpty);
    }

    /// <summary>
    /// Merges two areas that touch where the rectangle around both takes in no more than the two of them: side by side, or
    /// overlapping by as much as it adds. Others stay apart, since their union would paint pixels that neither needs, and
    /// the paint of a spot where two overlap is the same either way.
    /// </summary>
    void MergeTouching()
    {
        for (var i = 0; i < areas.Count; i++)
        {
            for (var j = i + 1; j < areas.Count; j++)
            {
                if (!Touch(areas[i], areas[j])
                    || Area(SKRectI.Union(areas[i], areas[j])) > Area(areas[i]) + Area(areas[j]))
                    continue;
                areas[i] = SKRectI.Union(areas[i], areas[j]);
                areas.RemoveAt(j);
                j = i;
            }
        }
    }

    void MergeCheapestPair()
    {
        var (best, bestWaste) = ((0, 1), long.MaxValue);
        for (var i = 0; i < areas.Count; i++)
        {
            for (var j = i + 1; j < areas.Count; j++)
            {
                var waste = Area(SKRectI.Union(areas[i], areas[j])) - Area(areas[i]) - Area(areas[j]);
                if (waste < bestWaste)
                    (best, bestWaste) = ((i, j), waste);
            }
        }
        areas[best.Item1] = SKRectI.Union(areas[best.Item1], areas[best.Item2]);
        areas.RemoveAt(best.Item2);
        MergeTouching();
    }

    static long Area(SKRectI area) => (long)area.Width * area.Height;

    static bool Touch(SKRectI a, SKRectI b) => a.Left <= b.Right && b.Left <= a.Right && a.Top <= b.Bottom && b.Top <= a.Bottom;
}

/// <summary>The keys and rectangles of every painting of this frame and of the last, in the order of the walk.</summary>
sealed class OpLog
{
    public List<ulong> Keys { get; private set; } = [];
    public List<SKRectI> Areas { get; private set; } = [];
    public List<ulong> NewKeys { get; private set; } = [];
    public List<SKRectI> NewAreas { get; private set; } = [];

    public void Add(ulong key, SKRectI area)
    {
        NewKeys.Add(key);
        NewAreas.Add(area);
    }

    public void EndFrame()
    {
        (Keys, NewKeys, Areas, NewAreas) = (NewKeys, Keys, NewAreas, Areas);
        NewKeys.Clear();
        NewAreas.Clear();
    }
}

/// <summary>
/// Where one node's paintings lie in the log, in the last frame and in this one: those under its children and those over.
/// </summary>
sealed class DrawnOps(OpLog log)
{
    int own, ownCount, over, overCount, newOwn, newOwnCount, newOver, newEntered;

    public bool HasPrevious { get; private set; }
    public long Frame { get; private set; }

    /// <summary>Its places in the order of the last walk: before its children, and after them.</summary>
    public int Entered { get; private set; }

    public int Left { get; private set; }

    public bool EnteredOutOfOrder { get; set; }

    public void Begin(int order) => (newEntered, newOwn) = (order, log.NewKeys.Count);

    public void Add(ulong key, SKRectI area) => log.Add(key, area);

    public void EndOwnPaint() => newOwnCount = log.NewKeys.Count - newOwn;

    public void BeginOver() => newOver = log.NewKeys.Count;

    /// <summary>Marks what differs from the last frame, and keeps this frame's for the next.</summary>
    public void Finish(int order, bool leftOutOfOrder, long frame, Action<SKRectI> mark)
    {
        var newOverCount = log.NewKeys.Count - newOver;
        Compare(own, HasPrevious ? ownCount : 0, newOwn, newOwnCount, EnteredOutOfOrder, mark);
        Compare(over, HasPrevious ? overCount : 0, newOver, newOverCount, leftOutOfOrder, mark);
        (own, ownCount, over, overCount) = (newOwn, newOwnCount, newOver, newOverCount);
        (Entered, Left, Frame, HasPrevious) = (newEntered, order, frame, true);
    }

    /// <summary>Nothing is known of what it painted: when it is drawn again, it is drawn as new.</summary>
    public void Forget() => HasPrevious = false;

    /// <summary>It was not drawn this time: what it painted is to be painted over.</summary>
    public void Vanish(Action<SKRectI> mark)
    {
        for (var i = 0; HasPrevious && i < ownCount; i++)
            mark(log.Areas[own + i]);
        for (var i = 0; HasPrevious && i < overCount; i++)
            mark(log.Areas[over + i]);
        HasPrevious = false;
    }

    void Compare(int from, int count, int newFrom, int newCount, bool all, Action<SKRectI> mark)
    {
        // Where nothing was painted, where it began may lie past the end of the log.
        var keys = count == 0 ? [] : CollectionsMarshal.AsSpan(log.Keys).Slice(from, count);
        var newKeys = CollectionsMarshal.AsSpan(log.NewKeys).Slice(newFrom, newCount);
        if (!all && keys.SequenceEqual(newKeys))
            return;
        for (var i = 0; i < count || i < newCount; i++)
        {
            var (had, has) = (i < count, i < newCount);
            if (!all && had && has && keys[i] == newKeys[i])
                continue;
            if (had)
                mark(log.Areas[from + i]);
            if (has)
                mark(log.NewAreas[newFrom + i]);
        }
    }
}

/// <summary>A 64-bit hash of what a painting depends on.</summary>
readonly struct Hash(ulong value)
{
    public ulong Value => value;

    public Hash With(long part)
    {
        var mixed = (value ^ (ulong)part) * 0x9E3779B97F4A7C15UL;
        return new(mixed ^ (mixed >> 31));
    }

    public Hash With(float part) => With(BitConverter.SingleToInt32Bits(part));

    /// <summary>Two parts in one step: each step waits for the last, and a painting's key has many parts.</summary>
    public Hash With(float low, float high) => With(Pair(BitConverter.SingleToInt32Bits(low), BitConverter.SingleToInt32Bits(high)));

    public Hash With(int low, int high) => With(Pair(low, high));

    public Hash With(SKRect area) => With(area.Left, area.Top).With(area.Right, area.Bottom);

    public Hash With(in Matrix3x2 m) => With(m.M11, m.M12).With(m.M21, m.M22).With(m.M31, m.M32);

    static long Pair(int low, int high) => (long)((ulong)(uint)high << 32 | (uint)low);
}
