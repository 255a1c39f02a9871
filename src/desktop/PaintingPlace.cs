namespace Velmorra.Desktop;

/// <summary>
/// Where a window whose OpenGL is drawn on the processor paints its frames. In memory a frame costs one core; a few dear
/// frames running go through OpenGL, whose rasterizer shares them among a few cores, until every frame has been small for a
/// while. The while is a time, not a count of frames: at a table between deals a frame may come only once a second. Back
/// in memory soon before frames were dear again, it waits twice as long the next time, so that an effect whose frames are
/// dear now and then does not send the window to and fro every few seconds; a stay in memory that lasted waits the
/// shortest while again.
/// </summary>
public sealed class PaintingPlace
{
    /// <summary>A frame painted in memory that takes longer than this is dear.</summary>
    public static readonly TimeSpan DearFrame = TimeSpan.FromMilliseconds(6);

    /// <summary>How long every frame through OpenGL must have been small, at first, before frames are painted in memory.</summary>
    public static readonly TimeSpan SmallWhile = TimeSpan.FromSeconds(2);

    /// <summary>The longest that it waits.</summary>
    public static readonly TimeSpan LongestSmallWhile = TimeSpan.FromMinutes(1);

    /// <summary>Frames in memory for less than this before they were dear again: it was too soon to return.</summary>
    public static readonly TimeSpan Settled = TimeSpan.FromSeconds(10);

    const int DearFramesToLeave = 3;

    int dearFrames;
    TimeSpan smallSince, inMemorySince, smallToReturn = SmallWhile;
    bool returned, returning;

    /// <summary>Whether the next frame is painted in memory.</summary>
    public bool InMemory { get; private set; } = true;

    /// <summary>The frames through OpenGL must have been small this long before the next frame is painted in memory.</summary>
    public TimeSpan SmallToReturn => smallToReturn;

    /// <summary>After a frame painted in memory at <paramref name="now"/>: whether the next goes through OpenGL.</summary>
    public bool Painted(TimeSpan now, TimeSpan took)
    {
        // The frame that returns paints the whole window, which tells nothing of what the screen's frames cost.
        if (returning)
        {
            returning = false;
            return false;
        }
        dearFrames = took > DearFrame ? dearFrames + 1 : 0;
        if (dearFrames < DearFramesToLeave)
            return false;
        smallToReturn = returned && now - inMemorySince < Settled
            ? TimeSpan.FromTicks(Math.Min(2 * smallToReturn.Ticks, LongestSmallWhile.Ticks)) : SmallWhile;
        (InMemory, dearFrames, smallSince) = (false, 0, now);
        return true;
    }

    /// <summary>
    /// After a frame through OpenGL at <paramref name="now"/>, which painted a quarter of the window at most if
    /// <paramref name="small"/>: whether the next is painted in memory, where it paints the whole window.
    /// </summary>
    public bool Drawn(TimeSpan now, bool small)
    {
        if (!small)
            smallSince = now;
        if (now - smallSince < smallToReturn)
            return false;
        (InMemory, returned, returning, inMemorySince) = (true, true, true, now);
        return true;
    }
}
