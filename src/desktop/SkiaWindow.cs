using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Velmorra.Desktop;

/// <summary>
/// A resizable window that Skia draws into. MonoGame opens it and swaps its buffers, and draws nothing itself. Where OpenGL
/// is itself drawn on the processor, a window that keeps its frame paints its own pixels in memory shared with the display
/// instead, and hands over only the rectangles that a frame painted: that spares each frame the driver's flush and a copy
/// of the whole window. Frames too dear for one core, as when a large effect plays, go back to OpenGL, whose rasterizer
/// shares them among the cores, until frames are small again, or until a few of them tried in memory cost no more there.
/// </summary>
public abstract class SkiaWindow : Game
{
    const int StencilBits = 8;
    const uint GlRgba8 = 0x8058;
    static readonly TimeSpan FrameTime = TimeSpan.FromSeconds(1.0 / 60), DozingFrameTime = TimeSpan.FromSeconds(0.1);

    /// <summary>
    /// The longest that a focused window goes between frames while the game foresees no change, unless input, bytes from
    /// the network or work from another thread wake it sooner: what the game cannot foresee is seen to within this.
    /// </summary>
    static readonly TimeSpan LongestRest = 2 * FrameTime;

    /// <summary>Past the moment that a change is due, for the game's clock to have reached it however it rounds.</summary>
    static readonly TimeSpan RestMargin = TimeSpan.FromMilliseconds(1);

    const int RasterizerThreads = 4;

    readonly SKPaint copy = new() { BlendMode = SKBlendMode.Src };

    GRContext? context;

    const long ReusedGraphicsBytes = 24 << 20;
    WindowPixels? pixels;
    readonly PaintingPlace place = new();
    readonly long opened = Stopwatch.GetTimestamp();
    bool onProcessor, turns, uncovered, shows, backBufferStale;
    SKSizeI drawnSize;
    GRBackendRenderTarget? target;
    SKSurface? surface, kept;
    Keeping keeping = Keeping.Unknown;
    uint[] painted = [], paintedBefore = [], after = [];
    // Whether paintedBefore holds the row of the frame before: it is kept, not dropped, so that reading rows again after a
    // while away from OpenGL takes no new ones.
    bool rowBefore;
    bool probing;
    int copies, trades, silent;
    bool undefined;
    bool stale;
    long frameStart = Stopwatch.GetTimestamp(), drawStart;

    static SkiaWindow()
    {
        Sdl.SetHint("SDL_MOUSE_FOCUS_CLICKTHROUGH", "1");
        Sdl.SetHint("SDL_WINDOWS_DPI_AWARENESS", "permonitorv2");
        Sdl.SetHint("SDL_IME_SHOW_UI", "1");
        Sdl.SetHint("SDL_IME_SUPPORT_EXTENDED_TEXT", "1");
        // The game takes no game controller, and looking for one in every frame costs more than the rest of a frame at rest.
        Sdl.SetHint("SDL_AUTO_UPDATE_JOYSTICKS", "0");
    }

    /// <summary>
    /// A rasterizer on the processor starts a thread for every core, and wakes them all for each frame. A frame of ours is
    /// a few milliseconds of work: shared among a few threads it is on time, and each thread more costs its waking without
    /// sharing much. A setting of the player's own is kept. Called before the first window opens; a bare window that only
    /// shows what the driver does by itself leaves it alone.
    /// </summary>
    protected static void ShareRasterizer() =>
        Sdl.SetEnvironment("LP_NUM_THREADS", $"{Math.Min(Environment.ProcessorCount, RasterizerThreads)}", overwrite: 0);

    protected SkiaWindow()
    {
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = 1280,
            PreferredBackBufferHeight = 720,
            PreferredDepthStencilFormat = DepthFormat.Depth24Stencil8,
        };
        Window.AllowUserResizing = true;
        IsMouseVisible = true;
        // MonoGame's fixed step spins on the processor between frames, so the window paces itself.
        IsFixedTimeStep = false;
        InactiveSleepTime = TimeSpan.Zero;
    }

    /// <summary>Raised once a frame is on screen.</summary>
    public event Action? Presented;

    /// <summary>Whether the next frame is painted in the window's own pixels rather than through OpenGL.</summary>
    public bool PaintsInMemory => onProcessor != turns;

    /// <summary>Whether frames are held to 60 a second.</summary>
    public bool Paced { get; set; } = true;

    public SKSizeI PixelSize
    {
        get
        {
            Sdl.GetDrawableSize(Window.Handle, out var width, out var height);
            return new(width, height);
        }
    }

    protected abstract bool NeedsDraw { get; }

    /// <summary>
    /// Whether, while nothing is to be drawn, it may look round less often than every frame: in the background, where a
    /// tenth of a second is not noticed.
    /// </summary>
    protected virtual bool Dozes => false;

    /// <summary>
    /// How long after the start of the last frame nothing will change, as far as the game can foresee, so that a frame in
    /// between would only look round: an effect that moves 30 times a second needs no frame between its own.
    /// </summary>
    protected virtual TimeSpan Unchanging => TimeSpan.Zero;

    /// <summary>Where the last frame is kept between frames.</summary>
    enum Keeping
    {
        /// <summary>
        /// Not yet known: frames are painted onto a picture of their own, as for <see cref="Picture"/>, and each swap shows
        /// what it leaves behind of a whole frame.
        /// </summary>
        Unknown,

        /// <summary>A swap copies the back buffer to the screen and leaves it as it was.</summary>
        Copied,

        /// <summary>A swap trades the back buffer with the screen's, so the back buffer holds the frame before the last.</summary>
        Traded,

        /// <summary>What a swap leaves is undefined: the frame is a picture of its own, copied to the back buffer each time.</summary>
        Picture,
    }

    /// <summary>Whether it paints only what has changed, onto a frame kept between frames.</summary>
    protected virtual bool KeepsFrame => false;

    /// <summary>
    /// While it paints: how many frames ago the canvas was painted, if it still holds that frame; 0 if it holds nothing,
    /// and is painted whole.
    /// </summary>
    protected int FrameAge { get; private set; }


    protected GRContext Graphics => context!;

    /// <summary>Where the last <see cref="Paint"/> painted, in pixels from the top left; null for the whole window.</summary>
    protected virtual IReadOnlyList<SKRectI>? PaintedAreas => null;

    /// <summary>Whether an error means that there is no display, or no usable graphics on it.</summary>
    public static bool IsOpeningFailure(Exception error) =>
        error is NoSuitableGraphicsDeviceException or PlatformNotSupportedException
            or TypeInitializationException or DllNotFoundException;

    /// <summary>Has the next frame drawn even if nothing in it changed.</summary>
    public void Redraw() => stale = true;

    /// <summary>The screen lost what the window showed, as when it is uncovered: the next frame shows all of it again.</summary>
    public void Reveal() => (uncovered, stale) = (true, true);

    protected abstract void Advance(float seconds);

    protected abstract void Paint(SKCanvas canvas, SKSizeI size);

    protected override void Initialize()
    {
        base.Initialize();
        Sdl.SetWindowMinimumSize(Window.Handle, 480, 270);
        context = GRContext.CreateGl() ?? throw new NoSuitableGraphicsDeviceException("OpenGL 2 or later is needed.");
        // The pictures are kept by the engine; what the drawing library keeps for itself is layers and masks to reuse.
        context.SetResourceCacheLimit(ReusedGraphicsBytes);
        if (KeepsFrame && WindowPixels.IsSoftware(Sdl.GlRenderer()) && WindowPixels.Open(Window.Handle) is { } own)
        {
            (pixels, onProcessor) = (own, true);
            Window.ClientSizeChanged += (_, _) => own.Forget();
            // A processor-run driver gives its back buffer the window's size in the first drawing after a swap, and
            // so far it has the size that the window was made at. Swapped now, before the window shows anything, it takes
            // the size that the window has when the first frame goes through OpenGL.
            GraphicsDevice.Present();
        }
    }

    protected sealed override void Update(GameTime gameTime)
    {
        var elapsed = Stopwatch.GetElapsedTime(frameStart);
        frameStart = Stopwatch.GetTimestamp();
        Advance((float)elapsed.TotalSeconds);
    }

    protected sealed override bool BeginDraw()
    {
        if (stale || NeedsDraw || PixelSize != drawnSize)
            return true;
        RestUntilNextFrame(Dozes ? DozingFrameTime : FrameTime);
        return false;
    }

    protected sealed override void Draw(GameTime gameTime)
    {
        stale = false;
        drawStart = Stopwatch.GetTimestamp();
        var size = drawnSize = PixelSize;
        if (onProcessor)
        {
            DrawOnProcessor(pixels!);
            return;
        }
        if (surface is null || size != target?.Size)
            surface = WrapBackBuffer(size);
        if (backBufferStale)
            LearnAgain();
        shows = true;
        if (!KeepsFrame || keeping is Keeping.Copied or Keeping.Traded)
        {
            FrameAge = !KeepsFrame || uncovered || backBufferStale ? 0 : keeping == Keeping.Copied ? 1 : 2;
            Paint(surface.Canvas, size);
        }
        else
        {
            FrameAge = kept is not null && !backBufferStale ? 1 : 0;
            kept ??= SKSurface.Create(context, false, new SKImageInfo(size.Width, size.Height, SKColorType.Rgba8888));
            Paint(kept.Canvas, size);
            if (PaintedAreas is not { Count: 0 })
                kept.Draw(surface.Canvas, 0, 0, copy);
        }
        backBufferStale = false;
        // What the screen shows is already this frame: a flush and a swap would only cost.
        shows = PaintedAreas is not { Count: 0 };
        if (pixels is not null)
            ReturnWhenSmall();
        // The frame that returns to memory is not read back after its swap: the back buffer then takes the window's size
        // in the first frame that goes through OpenGL again, however the window has changed meanwhile.
        if (probing = shows && keeping == Keeping.Unknown && !turns)
            MiddleRow(ref painted);
        if (shows)
            Graphics.Flush();
    }

    protected sealed override void EndDraw()
    {
        if (onProcessor)
        {
            ShowOnProcessor(pixels!);
            // From the next frame on through OpenGL, whose back buffer holds nothing of it yet.
            if (shows && place.Painted(Stopwatch.GetElapsedTime(opened), Stopwatch.GetElapsedTime(drawStart), IsSmall()))
                (turns, backBufferStale) = (true, true);
        }
        else if (shows)
        {
            base.EndDraw();
            if (probing)
                LearnKeeping();
            if (!turns)
                place.Cost(Stopwatch.GetElapsedTime(drawStart));
        }
        if (turns)
            pixels!.Settle();
        (uncovered, onProcessor, turns) = (false, onProcessor != turns, false);
        Presented?.Invoke();
        RestUntilNextFrame(FrameTime);
    }

    protected override void Dispose(bool disposing)
    {
        surface?.Dispose();
        kept?.Dispose();
        pixels?.Dispose();
        copy.Dispose();
        target?.Dispose();
        context?.AbandonContext(releaseResources: true);
        context?.Dispose();
        context = null;
        base.Dispose(disposing);
    }

    void DrawOnProcessor(WindowPixels own)
    {
        shows = false;
        if (own.Take(out var holdsFrame) is not { } canvas)
            return;
        FrameAge = holdsFrame && !uncovered ? 1 : 0;
        Paint(canvas.Canvas, own.Size);
        shows = true;
    }

    void ShowOnProcessor(WindowPixels own)
    {
        if (!shows)
            return;
        if (uncovered || PaintedAreas is not { } areas)
            own.ShowAll();
        else
            own.Show(areas);
    }

    /// <summary>
    /// After a while of small frames through OpenGL, or to try a few frames in memory, the window paints in memory again,
    /// starting whole.
    /// </summary>
    void ReturnWhenSmall()
    {
        if (!place.Drawn(Stopwatch.GetElapsedTime(opened), IsSmall()))
            return;
        pixels!.ForgetFrame();
        turns = true;
    }

    /// <summary>Whether the last frame painted a quarter of the window at most.</summary>
    bool IsSmall()
    {
        long changed = 0;
        // By index: an enumerator over the list would be allocated anew in every frame.
        var areas = PaintedAreas;
        for (var i = 0; i < (areas?.Count ?? 0); i++)
            changed += (long)areas![i].Width * areas[i].Height;
        return areas is not null && 4 * changed <= (long)drawnSize.Width * drawnSize.Height;
    }

    SKSurface WrapBackBuffer(SKSizeI size)
    {
        surface?.Dispose();
        kept?.Dispose();
        kept = null;
        target?.Dispose();
        rowBefore = false;
        // MonoGame has just set the viewport behind Skia's back.
        Graphics.ResetContext();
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
        Graphics.ResetContext();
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
            kept?.Dispose();
            kept = null;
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

    /// <summary>
    /// Rests until a frame's time has gone by since the last one began; focused, and while the game foresees no change for
    /// longer, until then but for <see cref="LongestRest"/> at most, unless an event comes first: input, or the wake of a
    /// message or other thread's work. Frames still come no faster than a frame's time apart.
    /// </summary>
    void RestUntilNextFrame(TimeSpan frameTime)
    {
        if (!Paced)
            return;
        // Not a moment early: the change that is due must have come by the next frame, or it would wait for another.
        var rest = frameTime != FrameTime || stale ? frameTime
            : TimeSpan.FromTicks(Math.Clamp((Unchanging + RestMargin).Ticks, frameTime.Ticks, LongestRest.Ticks));
        var longer = rest - Stopwatch.GetElapsedTime(frameStart);
        if (rest > frameTime && longer > TimeSpan.Zero)
            Sdl.WaitEventTimeout(0, (int)Math.Ceiling(longer.TotalMilliseconds));
        var left = frameTime - Stopwatch.GetElapsedTime(frameStart);
        if (left > TimeSpan.Zero)
            Thread.Sleep(left);
    }
}
