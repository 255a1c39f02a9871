namespace Velmorra.Desktop;

/// <summary>
/// Where a window whose OpenGL is drawn on the processor paints its frames. In memory a frame costs one core; a few costly
/// frames running go through OpenGL, whose rasterizer shares them among a few cores, until every frame has been small for a
/// while. The while is a time, not a count of frames: at a table between deals a frame may come only once a second. Back
/// in memory soon before frames were costly again, it waits twice as long the next time, so that an effect whose frames are
/// costly now and then does not send the window to and fro every few seconds; a stay in memory that lasted waits the
/// shortest while again.
/// <para>
/// OpenGL is not always cheaper: a window sent there by the costly first frames of a screen may go on to paint large frames
/// that cost less in memory, or small frames among which a large one comes often enough that they are never small for
/// the while, and each small one costs more through OpenGL, whose swap copies the whole window. So after a number of
/// frames through OpenGL it tries a few of the same kind in memory, and stays there if they cost no more on the whole, or if
/// they are all small: small frames are what memory is for, however quickly OpenGL's few cores paint them.
/// From then on a frame in memory is costly only if it, and frames of late on the whole, cost a quarter more than one
/// through OpenGL did: a few costlier moments of an effect do not send it back, nor frames that cost OpenGL about as much,
/// since a change of place paints the whole window twice and OpenGL keeps a few cores busy where memory keeps one. A trial
/// that finds OpenGL cheaper, or a stay that a trial began and that did not last, waits for twice as many frames before
/// the next.
/// </para>
/// <para>
/// Each threshold, and the same frames painted both ways that it was held against, is in docs/performance.md.
/// </para>
/// </summary>
public sealed class PaintingPlace
{
    /// <summary>A frame painted in memory that takes longer than this is costly.</summary>
    public static readonly TimeSpan CostlyFrame = TimeSpan.FromMilliseconds(6);

    /// <summary>How long every frame through OpenGL must have been small, at first, before frames are painted in memory.</summary>
    public static readonly TimeSpan SmallWhile = TimeSpan.FromSeconds(2);

    /// <summary>The longest that it waits.</summary>
    public static readonly TimeSpan LongestSmallWhile = TimeSpan.FromMinutes(1);

    /// <summary>Frames in memory for less than this before they were costly again: it was too soon to return.</summary>
    public static readonly TimeSpan Settled = TimeSpan.FromSeconds(10);

    /// <summary>Frames through OpenGL, at first, before a few of the same kind are tried in memory.</summary>
    public const int FramesToTry = 24;

    /// <summary>The most frames that it waits for between trials.</summary>
    public const int MostFramesToTry = FramesToTry << 6;

    /// <summary>Frames painted in memory, after the whole one that returns, that a trial weighs.</summary>
    public const int TrialFrames = 8;

    const int CostlyFramesToLeave = 3;

    int costlyFrames;
    TimeSpan smallSince, inMemorySince, smallToReturn = SmallWhile, costly = CostlyFrame;

    // What frames in memory have cost of late, weighing the last most, since a trial found them cheaper than OpenGL.
    TimeSpan usual;
    bool returned, returning, tried;

    // The cost of the last frames through OpenGL, in a ring, and how many it holds.
    readonly TimeSpan[] costs = new TimeSpan[8];
    int costCount, framesDrawn, framesToTry = FramesToTry;

    // Frames weighed so far in a trial, what they cost in all, and whether one of them was large; -1 outside one.
    int trialFrames = -1;
    TimeSpan trialCost;
    bool trialLarge;

    /// <summary>Whether frames are painted in memory for a trial, after which they may go back through OpenGL.</summary>
    public bool Trying => trialFrames >= 0;

    /// <summary>Whether the next frame is painted in memory.</summary>
    public bool InMemory { get; private set; } = true;

    /// <summary>The frames through OpenGL must have been small this long before the next frame is painted in memory.</summary>
    public TimeSpan SmallToReturn => smallToReturn;

    /// <summary>
    /// A frame painted in memory that takes longer than this is costly: <see cref="CostlyFrame"/>, or more after a trial found
    /// frames in memory cheaper.
    /// </summary>
    public TimeSpan Costly => costly;

    /// <summary>
    /// After a frame painted in memory at <paramref name="now"/>, which took <paramref name="took"/> from its painting until
    /// it was shown, and painted a quarter of the window at most if <paramref name="small"/>: whether the next goes through
    /// OpenGL.
    /// </summary>
    public bool Painted(TimeSpan now, TimeSpan took, bool small = true)
    {
        // The frame that returns paints the whole window, which tells nothing of what the screen's frames cost.
        if (returning)
        {
            returning = false;
            return false;
        }
        if (trialFrames >= 0)
            return Weigh(now, took, small);
        if (costly > CostlyFrame)
            usual += (took - usual) / 8;
        costlyFrames = took > costly && (costly == CostlyFrame || usual > costly) ? costlyFrames + 1 : 0;
        if (costlyFrames < CostlyFramesToLeave)
            return false;
        // Back too soon: the way it came back waits longer the next time, for more frames after a trial and for longer
        // after small frames. A stay that lasted waits the shortest either way.
        if (!(returned && now - inMemorySince < Settled))
            (smallToReturn, framesToTry) = (SmallWhile, FramesToTry);
        else if (tried)
            framesToTry = Math.Min(2 * framesToTry, MostFramesToTry);
        else
            smallToReturn = TimeSpan.FromTicks(Math.Min(2 * smallToReturn.Ticks, LongestSmallWhile.Ticks));
        Leave(now);
        return true;
    }

    /// <summary>After a frame through OpenGL that showed something: what it cost, from its painting until it was swapped.</summary>
    public void Cost(TimeSpan took)
    {
        costs[costCount++ % costs.Length] = took;
        framesDrawn++;
    }

    /// <summary>
    /// After a frame through OpenGL at <paramref name="now"/>, which painted a quarter of the window at most if
    /// <paramref name="small"/>: whether the next is painted in memory, where it paints the whole window.
    /// </summary>
    public bool Drawn(TimeSpan now, bool small)
    {
        if (!small)
            smallSince = now;
        if (now - smallSince >= smallToReturn)
        {
            (returned, inMemorySince, tried) = (true, now, false);
            Return();
            return true;
        }
        if (framesDrawn < framesToTry || costCount == 0)
            return false;
        (trialFrames, trialCost, trialLarge) = (0, TimeSpan.Zero, false);
        Return();
        return true;
    }

    bool Weigh(TimeSpan now, TimeSpan took, bool small)
    {
        trialCost += took;
        trialLarge |= !small;
        if (++trialFrames < TrialFrames)
            return false;
        trialFrames = -1;
        var throughOpenGl = CostThroughOpenGl();
        if (!trialLarge || trialCost <= throughOpenGl * TrialFrames)
        {
            var worthLeaving = throughOpenGl * 5 / 4;
            (costly, costlyFrames) = (worthLeaving > CostlyFrame ? worthLeaving : CostlyFrame, 0);
            // A return like any other: frames costly again soon after it make the next trial wait for more frames.
            (usual, returned, inMemorySince, tried) = (trialCost / TrialFrames, true, now, true);
            return false;
        }
        // OpenGL is cheaper for these frames; back there, and frames in memory are costly by the usual measure again.
        (costly, framesToTry) = (CostlyFrame, Math.Min(2 * framesToTry, MostFramesToTry));
        Leave(now);
        return true;
    }

    TimeSpan CostThroughOpenGl()
    {
        var (count, sum) = (Math.Min(costCount, costs.Length), TimeSpan.Zero);
        for (var i = 0; i < count; i++)
            sum += costs[i];
        return sum / count;
    }

    void Leave(TimeSpan now) => (InMemory, costlyFrames, smallSince, framesDrawn, costCount) = (false, 0, now, 0, 0);

    void Return() => (InMemory, returning) = (true, true);
}
