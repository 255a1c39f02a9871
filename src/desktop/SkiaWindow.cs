using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Velmorra.Desktop;

/// <summary>A resizable window that Skia draws into. MonoGame opens it and swaps its buffers, and draws nothing itself.</summary>
public abstract class SkiaWindow : Game
{
    const int StencilBits = 8;
    const uint GlRgba8 = 0x8058;
    static readonly TimeSpan FrameTime = TimeSpan.FromSeconds(1.0 / 60);

    GRContext? context;
    GRBackendRenderTarget? target;
    SKSurface? surface;
    bool stale;
    long frameStart = Stopwatch.GetTimestamp();

    static SkiaWindow()
    {
        Sdl.SetHint("SDL_MOUSE_FOCUS_CLICKTHROUGH", "1");
        Sdl.SetHint("SDL_WINDOWS_DPI_AWARENESS", "permonitorv2");
        Sdl.SetHint("SDL_IME_SHOW_UI", "1");
        Sdl.SetHint("SDL_IME_SUPPORT_EXTENDED_TEXT", "1");
    }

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

    protected GRContext Graphics => context!;

    /// <summary>Whether an error means that there is no display, or no usable graphics on it.</summary>
    public static bool IsOpeningFailure(Exception error) =>
        error is NoSuitableGraphicsDeviceException or PlatformNotSupportedException
            or TypeInitializationException or DllNotFoundException;

    /// <summary>Has the next frame drawn even if nothing in it changed.</summary>
    public void Redraw() => stale = true;

    protected abstract void Advance(float seconds);

    protected abstract void Paint(SKCanvas canvas, SKSizeI size);

    protected override void Initialize()
    {
        base.Initialize();
        Sdl.SetWindowMinimumSize(Window.Handle, 480, 270);
        context = GRContext.CreateGl() ?? throw new NoSuitableGraphicsDeviceException("OpenGL 2 or later is needed.");
    }

    protected sealed override void Update(GameTime gameTime)
    {
        var elapsed = Stopwatch.GetElapsedTime(frameStart);
        frameStart = Stopwatch.GetTimestamp();
        Advance((float)elapsed.TotalSeconds);
    }

    protected sealed override bool BeginDraw()
    {
        if (stale || NeedsDraw || PixelSize != target?.Size)
            return true;
        RestUntilNextFrame();
        return false;
    }

    protected sealed override void Draw(GameTime gameTime)
    {
        stale = false;
        var size = PixelSize;
        if (surface is null || size != target?.Size)
            surface = WrapBackBuffer(size);
        Paint(surface.Canvas, size);
        Graphics.Flush();
    }

    protected sealed override void EndDraw()
    {
        base.EndDraw();
        Presented?.Invoke();
        RestUntilNextFrame();
    }

    protected override void Dispose(bool disposing)
    {
        surface?.Dispose();
        target?.Dispose();
        context?.AbandonContext(releaseResources: true);
        context?.Dispose();
        context = null;
        base.Dispose(disposing);
    }

    SKSurface WrapBackBuffer(SKSizeI size)
    {
        surface?.Dispose();
        target?.Dispose();
        // MonoGame has just set the viewport behind Skia's back.
        Graphics.ResetContext();
        target = new GRBackendRenderTarget(size.Width, size.Height, 0, StencilBits, new GRGlFramebufferInfo(0, GlRgba8));
        return SKSurface.Create(context, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
    }

    void RestUntilNextFrame()
    {
        var left = FrameTime - Stopwatch.GetElapsedTime(frameStart);
        if (Paced && left > TimeSpan.Zero)
            Thread.Sleep(left);
    }
}
