using System.Runtime.InteropServices;

namespace Velmorra.Engine;

/// <summary>
/// Pictures drawn smoothed, stretched or turned that stay as they are from frame to frame, as the body of a panda drawn
/// smaller does. Smoothing reads four of the texture's pixels for each of the screen's and costs several times what laying
/// pixels over others does, so a painting seen the same in every frame for a while is painted once more, alone, into pixels
/// of its own that line up with the screen's, and from then on those are laid on the screen as they are. A painting over
/// clear pixels leaves its own colours exactly, and laid over others they blend as the painting would: the frame is the
/// same to the pixel.
/// </summary>
sealed class StillLayers : IDisposable
{
    /// <summary>What all the layers may take; a painting beyond it is painted as it always was.</summary>
    const long MostBytes = 16 << 20;

    /// <summary>
    /// How many frames running a painting is to be seen the same before it gets a layer: two seconds at rest. The pieces of
    /// an effect that plays hold still for a few frames at a time, and would cost a layer and its pixels each time.
    /// </summary>
    const int StillFrames = 120;

    /// <summary>A layer not laid for this many frames is let go.</summary>
    const int KeptFrames = 600;

    // Room for every painting of a full screen, whose first whole frame would otherwise grow them in the middle of play.
    readonly Dictionary<ulong, Still> stills = new(512);
    readonly List<ulong> gone = new(512);
    long frame, bytes;

    /// <summary>The paintings that are laid from layers of their own.</summary>
    public int Layers { get; private set; }

    /// <summary>
    /// The layer of a painting by its key, if it has one; or, if it has been seen in every frame for a while, a canvas to
    /// paint it on alone, which <see cref="Made"/> then makes the layer of.
    /// </summary>
    /// <param name="reach">Where it can change a pixel, within the surface.</param>
    public SKImage? Find(ulong key, SKRectI reach, out SKCanvas? toPaint)
    {
        toPaint = null;
        ref var still = ref CollectionsMarshal.GetValueRefOrAddDefault(stills, key, out var known);
        if (!known)
        {
            (still.First, still.Seen) = (frame, frame);
            return null;
        }
        if (still.Image is not null)
        {
            still.Seen = frame;
            return still.Image;
        }
        var rowBytes = 4 * reach.Right;
        var size = (long)rowBytes * reach.Height;
        var wasSeen = still.Seen;
        still.Seen = frame;
        if (wasSeen == frame || frame - still.First < StillFrames || reach.Width <= 0 || reach.Height <= 0
            || bytes + size > MostBytes)
            return null;
        // A painting that failed half-way leaves its surface behind.
        if (still.Pixels is not null)
        {
            still.Surface?.Dispose();
            bytes -= still.Pixels.Length;
        }
        // Pixels for its rows alone; the surface reaches up to the screen's first row, which nothing paints, so that the
        // painting lands on the same pixels as on the screen and reads its texture at the very same points.
        still.Pixels = GC.AllocateArray<byte>((int)size, pinned: true);
        var start = Marshal.UnsafeAddrOfPinnedArrayElement(still.Pixels, 0);
        var info = new SKImageInfo(reach.Right, reach.Bottom, SKColorType.Rgba8888, SKAlphaType.Premul);
        still.Surface = SKSurface.Create(info, start - reach.Top * rowBytes, rowBytes);
        still.Reach = reach;
        bytes += size;
        toPaint = still.Surface.Canvas;
        toPaint.ClipRect(reach);
        return null;
    }

    /// <summary>The painting is on the canvas that <see cref="Find"/> gave: its layer, to lay at its reach's corner.</summary>
    public SKImage Made(ulong key)
    {
        ref var still = ref CollectionsMarshal.GetValueRefOrNullRef(stills, key);
        still.Surface!.Dispose();
        still.Surface = null;
        var reach = still.Reach;
        var start = Marshal.UnsafeAddrOfPinnedArrayElement(still.Pixels!, 0);
        Layers++;
        still.Image = SKImage.FromPixels(new SKImageInfo(reach.Width, reach.Height, SKColorType.Rgba8888, SKAlphaType.Premul),
            start + 4 * reach.Left, 4 * reach.Right);
        return still.Image;
    }

    /// <summary>Ends a frame: what was not painted in it, or has not been laid for a while, goes.</summary>
    public void EndFrame()
    {
        foreach (var (key, still) in stills)
        {
            if (still.Seen < frame - (still.Image is null ? 0 : KeptFrames))
                gone.Add(key);
        }
        foreach (var key in gone)
            Forget(key);
        gone.Clear();
        frame++;
    }

    public void Dispose()
    {
        foreach (var key in stills.Keys)
            gone.Add(key);
        foreach (var key in gone)
            Forget(key);
        gone.Clear();
    }

    void Forget(ulong key)
    {
        stills.Remove(key, out var still);
        Layers -= still.Image is null ? 0 : 1;
        still.Image?.Dispose();
        still.Surface?.Dispose();
        if (still.Pixels is not null)
            bytes -= still.Pixels.Length;
    }

    struct Still
    {
        public long First, Seen;
        public SKRectI Reach;
        public byte[]? Pixels;
        public SKSurface? Surface;
        public SKImage? Image;
    }
}
