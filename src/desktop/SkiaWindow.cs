using System.Diagnostics;
using System.Runtime.CompilerServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Velmorra.Desktop;

/// <summary>
/// A resizable window that Skia draws into. MonoGame opens it and swaps its buffers, and draws nothing itself. Each frame
/// reaches the screen through a <see cref="Presenter"/>: the OpenGL back buffer, or, where OpenGL is itself drawn on the
/// processor and the window keeps its frame, the window's own pixels in memory shared with the display, handed over by the
/// rectangles that a frame painted, which spares each frame the driver's flush and a copy of the whole window. Which of the
/// two paints the next frame is <see cref="PaintingPlace"/>'s to say: frames too costly for one core, as when a large
/// effect plays, go to OpenGL, whose rasterizer shares them among the cores, until frames are small again, or until a few
/// of them tried in memory cost no more there.
/// </summary>
public abstract class SkiaWindow : Game
{
    static readonly TimeSpan FrameTime = TimeSpan.FromSeconds(1.0 / 60), DozingFrameTime = TimeSpan.FromSeconds(0.1);

    /// <summary>
    /// The longest that a focused window goes between frames while the game foresees no change, unless input, bytes from
    /// the network or work from another thread wake it sooner: what the game cannot foresee is seen to within this.
    /// </summary>
    static readonly TimeSpan LongestRest = 2 * FrameTime;

    /// <summary>Past the moment that a change is due, for the game's clock to have reached it however it rounds.</summary>
    static readonly TimeSpan RestMargin = TimeSpan.FromMilliseconds(1);

    const int RasterizerThreads = 4;

    GRContext? context;

    // Where frames may come back to memory, the drawing library paints through an OpenGL context of its own, made with it
    // and gone with it, and the window's, MonoGame's, is current again: whatever the driver keeps for a context (its
    // compiled shaders' code and constants, its drawing queues, the textures it made) goes only with the context.
    nint paintingGl, windowGl;

    const long ReusedGraphicsBytes = 24 << 20;

    // The back buffer, and the window's own pixels where it paints in memory: the presenter is one of the two.
    BackBufferPresenter? backBuffer;
    Presenter? inMemory, presenter;
    readonly PaintingPlace place = new();
    // Which presenter this window uses, as it was when the window opened.
    Presenting presenting;
    readonly long opened = Stopwatch.GetTimestamp();
    // Whether the next frame goes to the other presenter; whether the screen lost what the window showed; whether this
    // frame has something to show; whether a frame is due though nothing changed.
    bool switching, uncovered, shows, stale;
    SKSizeI drawnSize;
    long frameStart = Stopwatch.GetTimestamp(), drawStart;
    // Whether what frames through OpenGL keep for the next is still held.
    bool heldForOpenGl;
    // Whether the window was made, at its size, before OpenGL was.
    bool madeEarly;
    // What the contexts that went have freed goes back to the system, with the pages of the rasterizer's code and of the
    // rest that only frames through OpenGL ran.
    static readonly Chore ReturnOpenGlMemory = new(() =>
    {
        NativeHeap.Trim();
        MappedFiles.Drop();
    });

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
        var graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = 1280,
            PreferredBackBufferHeight = 720,
            PreferredDepthStencilFormat = DepthFormat.Depth24Stencil8,
        };
        graphics.PreparingDeviceSettings += (_, e) => ShowFirstFrame(graphics, e.GraphicsDeviceInformation.PresentationParameters);
        Window.AllowUserResizing = true;
        IsMouseVisible = true;
        // MonoGame's fixed step spins on the processor between frames, so the window paces itself.
        IsFixedTimeStep = false;
        InactiveSleepTime = TimeSpan.Zero;
    }

    /// <summary>Raised once a frame is on screen.</summary>
    public event Action? Presented;

    /// <summary>Whether the next frame is painted in the window's own pixels rather than through OpenGL.</summary>
    public bool PaintsInMemory => (presenter?.InMemory ?? false) != switching;

    /// <summary>Which presenter a window opened from now on uses; the harness sets it, to run each of them.</summary>
    public static Presenting Presenting { get; set; }

    /// <summary>What the next frame goes to the screen through: the back buffer, or the make of the window's pixels.</summary>
    public string Presenter => presenter is PixelsPresenter ? "SdlPixels" : "BackBuffer";

    /// <summary>The buffer age that the presenter of the next frame guarantees.</summary>
    public int PresenterAge => presenter?.Age ?? 0;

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

    /// <summary>
    /// Whether the first frame is shown in the window's own pixels as soon as the window is made, before OpenGL is: making
    /// OpenGL's context and painting the first frame through it take a tenth of a second on a processor-run driver. The
    /// first frame after <see cref="Initialize"/> is painted whole again, through whichever presenter there is.
    /// </summary>
    protected virtual bool ShowsFirstFrameEarly => false;

    /// <summary>
    /// Readies the first frame with the window made and not yet shown, before OpenGL is made: false if it cannot be
    /// painted yet, and waits for <see cref="Initialize"/>.
    /// </summary>
    protected virtual bool ReadyFirstFrame() => true;

    protected abstract void Advance(float seconds);

    protected abstract void Paint(SKCanvas canvas, SKSizeI size);

    protected override void Initialize()
    {
        base.Initialize();
        Sdl.SetWindowMinimumSize(Window.Handle, 480, 270);
        presenting = Presenting;
        var pixelsChosen = presenting == Presenting.Chosen && SdlPixels.IsSoftware(Sdl.GlRenderer());
        if (!(KeepsFrame && (pixelsChosen || presenting == Presenting.Pixels) && SdlPixels.Open(Window.Handle) is { } own))
            presenter = BackBuffer;
        else
        {
            // The drawing library's context for OpenGL is made when frames first go there.
            presenter = inMemory = new PixelsPresenter(own);
            Window.ClientSizeChanged += (_, _) => own.Forget();
            // A processor-run driver gives its back buffer the window's size in the first drawing after a swap, and
            // so far it has the size that the window was made at. Swapped now, before the window shows anything, it takes
            // the size that the window has when the first frame goes through OpenGL. A window made at its size before
            // OpenGL was, which may show a frame already, needs no swap.
            if (!madeEarly)
                GraphicsDevice.Present();
        }
    }

    /// <summary>
    /// MonoGame makes the window and then OpenGL in one step, which the window's making begins by loading the graphics
    /// driver. Here the window is made first, as MonoGame would make it, and given its size; then, if the window's first
    /// frame is ready, it is painted in the window's own pixels and shown, and MonoGame goes on to make OpenGL.
    /// </summary>
    void ShowFirstFrame(GraphicsDeviceManager graphics, PresentationParameters parameters)
    {
        if (madeEarly || !ShowsFirstFrameEarly)
            return;
        ref var windowMade = ref WindowMade(graphics);
        MakeWindow(null, parameters);
        (windowMade, madeEarly) = (true, true);
        Window.BeginScreenDeviceChange(willBeFullScreen: false);
        Window.EndScreenDeviceChange("", parameters.BackBufferWidth, parameters.BackBufferHeight);
        if (!ReadyFirstFrame() || SdlPixels.Open(Window.Handle) is not { } pixels)
            return;
        using (pixels)
        {
            var surface = pixels.Take(out _)!;
            FrameAge = 0;
            Paint(surface.Canvas, pixels.Size);
            Sdl.ShowWindow(Window.Handle);
            pixels.ShowAll();
        }
        Presented?.Invoke();
    }

    /// <summary>MonoGame's own making of its window for OpenGL, with the settings that OpenGL is to have.</summary>
    [UnsafeAccessor(UnsafeAccessorKind.StaticMethod, Name = "CreateOpenGLWindow")]
    static extern void MakeWindow(GraphicsDeviceManager? type, PresentationParameters parameters);

    /// <summary>Whether MonoGame has made its window for OpenGL, which it otherwise does just before making OpenGL.</summary>
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_initialized")]
    static extern ref bool WindowMade(GraphicsDeviceManager graphics);

    protected sealed override void Update(GameTime gameTime)
    {
        var elapsed = Stopwatch.GetElapsedTime(frameStart);
        frameStart = Stopwatch.GetTimestamp();
        if (heldForOpenGl && presenter is { InMemory: true } && !switching && !place.Trying)
            ReleaseOpenGl();
        Advance((float)elapsed.TotalSeconds);
    }

    protected sealed override bool BeginDraw()
    {
        if (stale || NeedsDraw || PixelSize != drawnSize)
            return true;
        RestUntilNextFrame(Dozes ? DozingFrameTime : LongestRest);
        return false;
    }

    protected sealed override void Draw(GameTime gameTime)
    {
        stale = false;
        drawStart = Stopwatch.GetTimestamp();
        drawnSize = PixelSize;
        shows = false;
        if (presenter!.Begin(drawnSize, uncovered) is not { } frame)
            return;
        FrameAge = frame.Age;
        Paint(frame.Canvas, frame.Size);
        // After a while of small frames through OpenGL, or to try a few frames in memory, the window paints in memory
        // again, starting whole.
        if (!presenter.InMemory && inMemory is not null && place.Drawn(Stopwatch.GetElapsedTime(opened), IsSmall()))
            SwitchTo(inMemory);
        shows = presenter.Finish(PaintedAreas, leaving: switching);
    }

    protected sealed override void EndDraw()
    {
        if (shows)
            presenter!.Present(PaintedAreas, uncovered);
        if (presenter!.InMemory)
        {
            // From the next frame on through OpenGL, whose back buffer holds nothing of it yet.
            var now = Stopwatch.GetElapsedTime(opened);
            if (shows && presenting == Presenting.Chosen && place.Painted(now, Stopwatch.GetElapsedTime(drawStart), IsSmall()))
                SwitchTo(BackBuffer);
        }
        else if (shows && !switching && inMemory is not null)
            place.Cost(Stopwatch.GetElapsedTime(drawStart));
        if (switching)
        {
            heldForOpenGl |= !presenter.InMemory;
            presenter = presenter.InMemory ? BackBuffer : inMemory;
        }
        (uncovered, switching) = (false, false);
        Presented?.Invoke();
        RestUntilNextFrame(LongestRest);
    }

    protected override void Dispose(bool disposing)
    {
        backBuffer?.Dispose();
        inMemory?.Dispose();
        context?.AbandonContext(releaseResources: true);
        context?.Dispose();
        context = null;
        DropPaintingGl();
        // A software driver rasterizes frames on threads of its own, and closing the display tells them to stop without
        // waiting for the frame that they may still be given: one that wakes late stops instead of taking its share, the
        // others wait for it forever, and so does the program's end.
        if (disposing)
            Sdl.GlFinish();
        base.Dispose(disposing);
    }

    /// <summary>
    /// The back buffer, and the drawing library's context that paints it, made again if they went while frames were in
    /// memory: the context compiles its shaders anew in the first frames, about a tenth of a second.
    /// </summary>
    BackBufferPresenter BackBuffer
    {
        get
        {
            if (backBuffer is not null)
                return backBuffer;
            if (inMemory is not null)
                MakePaintingGl();
            context = GRContext.CreateGl() ?? throw new NoSuitableGraphicsDeviceException("OpenGL 2 or later is needed.");
            // The pictures are kept by the engine; what the drawing library keeps for itself is layers and masks to reuse.
            context.SetResourceCacheLimit(ReusedGraphicsBytes);
            return backBuffer = new(context, KeepsFrame, presenting == Presenting.TradedPictures, Swap);
        }
    }

    /// <summary>
    /// Takes every picture that frames through OpenGL left there back into memory, so that the drawing library's context
    /// can go with all that it made; false for a window whose pictures cannot be, which keeps the context.
    /// </summary>
    protected virtual bool TakePicturesBack() => false;

    /// <summary>The next frame goes to the other presenter, which holds nothing of the frames painted meanwhile.</summary>
    void SwitchTo(Presenter next)
    {
        presenter!.Settle();
        next.Forget();
        switching = true;
    }

    /// <summary>
    /// Once frames are back in memory, other than for a trial, what only frames through OpenGL use goes: the drawing
    /// library's context, with its layers, masks, glyphs, compiled shaders and spent textures there, and the OpenGL context
    /// that it painted through, with all that the driver kept for it; the back buffer's own pictures; what the C allocator
    /// holds free after them; and the pages of the software rasterizer's code and compiler, and of whatever else only those
    /// frames ran. All of it comes back, at the cost of a few frames, if frames go there again.
    /// </summary>
    void ReleaseOpenGl()
    {
        heldForOpenGl = false;
        if (TakePicturesBack())
        {
            backBuffer!.Dispose();
            backBuffer = null;
            context!.AbandonContext(releaseResources: true);
            context.Dispose();
            context = null;
            DropPaintingGl();
        }
        else
            backBuffer!.Release();
        ReturnOpenGlMemory.Queue();
    }

    /// <summary>
    /// An OpenGL context for the window that shares nothing, current from now on; the window's own stays current if none
    /// can be made. Swaps wait for the screen as the window's own do.
    /// </summary>
    void MakePaintingGl()
    {
        (windowGl, var interval) = (Sdl.GlCurrentContext(), Sdl.GlSwapInterval());
        var shared = Sdl.GlShareNext(false);
        paintingGl = Sdl.GlCreateContext(Window.Handle);
        Sdl.GlShareNext(shared);
        if (paintingGl != 0)
            Sdl.GlSetSwapInterval(interval);
        else
            Sdl.GlMakeCurrent(Window.Handle, windowGl);
    }

    /// <summary>Once the drawing library's context has gone: the window's own OpenGL context is current again.</summary>
    void DropPaintingGl()
    {
        if (paintingGl == 0)
            return;
        Sdl.GlMakeCurrent(Window.Handle, windowGl);
        Sdl.GlDeleteContext(paintingGl);
        paintingGl = 0;
    }

    /// <summary>Swaps the back buffer to the screen.</summary>
    void Swap() => base.EndDraw();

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

    /// <summary>
    /// Rests until a frame's time has gone by since the last one began, and while the game foresees no change for longer,
    /// until then but for <paramref name="longest"/> at most, unless an event comes first: input, or the wake of a message
    /// or other thread's work. A window in the background rests longer, but a message that comes or a change that falls
    /// due is seen as soon as in front. Frames still come no faster than a frame's time apart.
    /// </summary>
    void RestUntilNextFrame(TimeSpan longest)
    {
        if (!Paced)
            return;
        // Not a moment early: the change that is due must have come by the next frame, or it would wait for another.
        var rest = stale ? FrameTime
            : TimeSpan.FromTicks(Math.Clamp((Unchanging + RestMargin).Ticks, FrameTime.Ticks, longest.Ticks));
        var longer = rest - Stopwatch.GetElapsedTime(frameStart);
        if (rest > FrameTime && longer > TimeSpan.Zero)
            Sdl.WaitEventTimeout(0, (int)Math.Ceiling(longer.TotalMilliseconds));
        var left = FrameTime - Stopwatch.GetElapsedTime(frameStart);
        if (left > TimeSpan.Zero)
            Thread.Sleep(left);
    }
}
