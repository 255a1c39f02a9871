using Velmorra.Client.Art;
using Velmorra.Client.Core;

namespace Velmorra.Desktop;

/// <summary>The game's window: it gives the game its frames and input, and shuts it down on closing.</summary>
public sealed class DesktopWindow : SkiaWindow
{
    const int IconSide = 128;

    readonly DesktopGame game;
    readonly WindowEvents events;
    bool named, attached;

    // Painted on another thread while MonoGame starts and makes the window, which the first frame waits for.
    readonly Task<SKBitmap> icon = Task.Run(PaintIcon);

    static DesktopWindow() => ShareRasterizer();

    public DesktopWindow(DesktopGame game)
    {
        _ = Task.Run(PixelPainter.Prepare);
        (this.game, events) = (game, new(game.App, this));
        // The game is made on the thread that starts it; the window's thread runs it from the first frame on.
        App.MakeCurrent();
    }

    public App App => game.App;

    protected override bool NeedsDraw => App.NeedsDraw && !App.IsPaused;

    protected override bool KeepsFrame => true;

    protected override bool Dozes => !App.HasFocus || App.IsPaused;

    protected override TimeSpan Unchanging => TimeSpan.FromSeconds(Math.Min(App.Unchanging, 1));

    protected override IReadOnlyList<SKRectI> PaintedAreas => App.PaintedAreas;

    /// <summary>The pointer is reported in the window's units, of which a dense display has fewer than pixels.</summary>
    Viewport PointerArea
    {
        get
        {
            Sdl.GetWindowSize(Window.Handle, out var width, out var height);
            return new(width, height);
        }
    }

    public Vector2 ToScreen(Vector2 inWindow) => PointerArea.ToScreen(inWindow);

    public Vector2 ToWindow(Vector2 onScreen) => PointerArea.ToPixels(onScreen);

    protected override bool ShowsFirstFrameEarly => true;

    /// <summary>Named and given its icon before it shows anything, and then given the game once it has started.</summary>
    protected override bool ReadyFirstFrame()
    {
        if (!named)
        {
            named = true;
            using var painted = icon.GetAwaiter().GetResult();
            Sdl.SetWindowIcon(Window.Handle, painted);
            Window.Title = Constant.AppName;
        }
        // A start that failed is thrown from Initialize: thrown while MonoGame makes OpenGL, it would pass for a failure of
        // the graphics.
        if (attached || !game.AwaitStart())
            return attached;
        attached = true;
        // A frame's rest ends as soon as a message or other thread's work comes, rather than at the rest's end.
        App.Nudged += Sdl.Wake;
        game.Host.Attach(this);
        return true;
    }

    static SKBitmap PaintIcon()
    {
        var painted = new SKBitmap(IconSide, IconSide, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var canvas = new SKCanvas(painted);
        canvas.Clear();
        Icons.App.Paint(canvas, painted.Info.Rect);
        return painted;
    }

    protected override void Initialize()
    {
        base.Initialize();
        if (!ReadyFirstFrame())
            game.WaitForStart();
    }

    protected override void Advance(float seconds)
    {
        events.Deliver();
        App.Tick(seconds);
        game.Host.Update();
        if (App.IsQuitting)
            Exit();
    }

    protected override bool TakePicturesBack()
    {
        App.TakePicturesBack();
        return true;
    }

    protected override void Paint(SKCanvas canvas, SKSizeI size)
    {
        // A canvas that holds nothing is painted whole, and then holds this frame: the next one paints only what changes.
        if (FrameAge == 0)
            App.PaintWhole();
        App.Draw(canvas, size.Width, size.Height, Math.Max(FrameAge, 1));
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            App.Nudged -= Sdl.Wake;
            events.Dispose();
            game.Dispose();
        }
        base.Dispose(disposing);
    }
}
