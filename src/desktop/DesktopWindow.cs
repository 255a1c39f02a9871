using Velmorra.Client.Art;
using Velmorra.Client.Core;

namespace Velmorra.Desktop;

/// <summary>The game's window: it gives one <see cref="App"/> its frames and input, and shuts it down on closing.</summary>
public sealed class DesktopWindow : SkiaWindow
{
    const int IconSide = 128;

    readonly DesktopHost host;
    readonly WindowEvents events;

    public DesktopWindow(string dataFolder)
    {
        host = new(dataFolder, this);
        App = new(host);
        events = new(App, this);
    }

    public App App { get; }

    protected override bool NeedsDraw => App.NeedsDraw && !App.IsPaused;

    /// <summary>The pointer is reported in the window's units, of which a dense display has fewer than pixels.</summary>
    Viewport PointerArea
    {
        get
        {
            Sdl.GetWindowSize(Window.Handle, out var width, out var height);
            return new(width, height);
        }
    }

    /// <summary>Puts the client into the window. It starts with the first frame.</summary>
    public Entry Boot(Settings settings)
    {
        var entry = Entry.Boot(App, settings);
        Window.Title = Constant.AppName;
        return entry;
    }

    public Vector2 ToScreen(Vector2 inWindow) => PointerArea.ToScreen(inWindow);

    public Vector2 ToWindow(Vector2 onScreen) => PointerArea.ToPixels(onScreen);

    protected override void Initialize()
    {
        base.Initialize();
        // SDL begins with text input on, which would let an input method pop up over the table.
        host.SetTextInput(null);
        using var icon = new SKBitmap(IconSide, IconSide, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var canvas = new SKCanvas(icon);
        canvas.Clear();
        Icons.App.Paint(canvas, icon.Info.Rect);
        Sdl.SetWindowIcon(Window.Handle, icon);
    }

    protected override void Advance(float seconds)
    {
        events.Deliver();
        App.Tick(seconds);
        host.Update();
        if (App.IsQuitting)
            Exit();
    }

    protected override void Paint(SKCanvas canvas, SKSizeI size) => App.Draw(canvas, size.Width, size.Height);

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            events.Dispose();
            App.Dispose();
        }
        base.Dispose(disposing);
    }
}
