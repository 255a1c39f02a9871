namespace Velmorra.Desktop;

/// <summary>
/// Frames painted through OpenGL into the window's back buffer, and swapped to the screen. How a swap leaves the back
/// buffer is the driver's own: it may copy it to the screen and keep it (buffer age 1), trade it with the screen's (age 2),
/// or leave it undefined. Until that is learned, and where it is undefined, frames are painted onto a picture of their own
/// that keeps them (age 1), copied whole to the back buffer each time. Given two such pictures, taken in turn, each holds
/// the frame before the last, as traded buffers do (age 2): so a driver that trades its buffers is played everywhere.
/// </summary>
sealed class BackBufferPresenter(GRContext context, bool keepsFrame, bool tradesPictures, Action swap) : Presenter
{
    const int StencilBits = 8;
    const uint GlRgba8 = 0x8058;

    readonly SKPaint copy = new() { BlendMode = SKBlendMode.Src };
    readonly SKSurface?[] pictures = new SKSurface?[2];
    GRBackendRenderTarget? target;
    SKSurface? surface, drawing;
    Keeping keeping = Keeping.Unknown;
    int turn;
    // Whether the back buffer holds no frame painted on it, as after frames in memory.
    bool stale;

    // The row across the middle of the back buffer, as this frame, the one before and the swap left it. Whether
    // paintedBefore holds the row of the frame before: it is kept, not dropped, so that reading rows again after a while
    // away from OpenGL takes no new ones.
    uint[] painted = [], paintedBefore = [], after = [];
    bool rowBefore, probing, undefined;
    int copies, trades, silent;

    /// <summary>Where the last frame is kept between frames.</summary>
    enum Keeping
    {
        /// <summary>Not yet known: frames are painted onto a picture of their own, and each swap shows what it leaves.</summary>
        Unknown,

        /// <summary>A swap copies the back buffer to the screen and leaves it as it was.</summary>
        Copied,

        /// <summary>A swap trades the back buffer with the screen's, so the back buffer holds the frame before the last.</summary>
        Traded,

        /// <summary>What a swap leaves is undefined: the frame is a picture of its own, copied to the back buffer each time.</summary>
        Picture,
    }

    public override int Age => !keepsFrame ? 0 : tradesPictures || keeping == Keeping.Traded ? 2 : 1;

    public override bool InMemory => false;

    public override PresentedFrame? Begin(SKSizeI size, bool uncovered)
    {
        if (surface is null || size != target?.Size)
            surface = WrapBackBuffer(size);
        if (stale)
            LearnAgain();
        int age;
        if (tradesPictures)
        {
            turn ^= 1;
            age = pictures[turn] is not null && !stale ? 2 : 0;
            drawing = pictures[turn] ??= Picture(size);
        }
        else if (!keepsFrame || keeping is Keeping.Copied or Keeping.Traded)
        {
            age = !keepsFrame || uncovered || stale ? 0 : keeping == Keeping.Copied ? 1 : 2;
            drawing = surface;
        }
        else
        {
            age = pictures[0] is not null && !stale ? 1 : 0;
            drawing = pictures[0] ??= Picture(size);
        }
        stale = false;
        return new PresentedFrame(drawing.Canvas, size, age);
    }

    public override bool Finish(IReadOnlyList<SKRectI>? painted, bool leaving)
    {
        // What the screen shows is already this frame: a flush and a swap would only cost.
        var shows = painted is not { Count: 0 };
        if (shows && drawing != surface)
            drawing!.Draw(surface!.Canvas, 0, 0, copy);
        // The frame that returns to memory is not read back after its swap: the back buffer then takes the window's size
        // in the first frame that goes through OpenGL again, however the window has changed meanwhile.
        if (probing = shows && !tradesPictures && keeping == Keeping.Unknown && !leaving)
            MiddleRow(ref this.painted);
        if (shows)
            context.Flush();
        return shows;
    }

    public override void Present(IReadOnlyList<SKRectI>? painted, bool uncovered)
    {
        swap();
        if (probing)
            LearnKeeping();
    }

    public override void Forget() => stale = true;

    /// <summary>
    /// Its own pictures of the frame, and whatever the drawing library keeps on the graphics card: layers, masks and the
    /// glyphs' atlases. A software driver keeps them in the process's own memory.
    /// </summary>
    public override void Release()
    {
        DropPictures();
        context.PurgeResources();
    }

    public override void Dispose()
    {
        surface?.Dispose();
        DropPictures();
        copy.Dispose();
        target?.Dispose();
    }

    SKSurface Picture(SKSizeI size) =>
        SKSurface.Create(context, false, new SKImageInfo(size.Width, size.Height, SKColorType.Rgba8888));

    void DropPictures()
    {
        for (var i = 0; i < pictures.Length; i++)
        {
            pictures[i]?.Dispose();
            pictures[i] = null;
        }
    }

    SKSurface WrapBackBuffer(SKSizeI size)
    {
        surface?.Dispose();
        DropPictures();
        target?.Dispose();
        rowBefore = false;
        // MonoGame has just set the viewport behind Skia's back.
        context.ResetContext();
        target = new GRBackendRenderTarget(size.Width, size.Height, 0, StencilBits, new GRGlFramebufferInfo(0, GlRgba8));
        return SKSurface.Create(context, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
    }

    /// <summary>
    /// Reads the row across the middle of the back buffer after a swap, beside the same row as this frame and the one before
    /// painted it. Only a frame that changed the row, and is not of one colour there, can tell; a few that agree decide, and
    /// one that shows neither means that a swap leaves nothing to go by. Until then frames cost what a picture of their own
    /// costs, so a screen at rest, whose row never changes, loses nothing by waiting; after many frames that could not tell
    /// it stops reading rows, which stalls a graphics card, until frames next come back to OpenGL.
    /// </summary>
    void LearnKeeping()
    {
        const int Agreeing = 3, MostSilent = 120;
        context.ResetContext();
        MiddleRow(ref after);
        var before = rowBefore ? paintedBefore : [];
        if (!painted.AsSpan().ContainsAnyExcept(painted[0]) || painted.AsSpan().SequenceEqual(before))
            silent++;
        else
        {
            if (after.AsSpan().SequenceEqual(painted))
                copies++;
            else if (after.AsSpan().SequenceEqual(before))
                trades++;
            else if (before.Length > 0)
                undefined = true;
        }
        keeping = (copies, trades) switch
        {
            _ when undefined => Keeping.Picture,
            ( > 0, > 0) => Keeping.Picture,
            ( >= Agreeing, _) => Keeping.Copied,
            (_, >= Agreeing) => Keeping.Traded,
            _ => silent >= MostSilent ? Keeping.Picture : Keeping.Unknown,
        };
        (paintedBefore, painted, rowBefore) = (painted, paintedBefore, true);
        if (keeping is Keeping.Copied or Keeping.Traded)
        {
            // The back buffer holds whole frames, as the screen's does: from here on frames are painted into it.
            DropPictures();
        }
    }

    /// <summary>
    /// After a while away from OpenGL: what the back buffer holds is of no frame that was read, and frames that could not
    /// tell, and so were left to a picture of their own, may tell now.
    /// </summary>
    void LearnAgain()
    {
        rowBefore = false;
        silent = 0;
        if (keeping == Keeping.Picture && !undefined && !(copies > 0 && trades > 0))
            keeping = Keeping.Unknown;
    }

    /// <summary>Reads the row across the middle of the back buffer into a row of the window's width.</summary>
    void MiddleRow(ref uint[] row)
    {
        var size = target!.Size;
        if (row.Length != size.Width)
            row = new uint[size.Width];
        unsafe
        {
            fixed (uint* pixels = row)
                surface!.ReadPixels(new SKImageInfo(size.Width, 1, SKColorType.Rgba8888), (nint)pixels, size.Width * 4, 0,
                    size.Height / 2);
        }
    }
}
