namespace Velmorra.Desktop;

/// <summary>
/// The window's own pixels, in memory that the display shares: Skia paints them on the processor, and only the rectangles
/// that a frame changed are handed to the screen. Where the graphics driver is itself a rasterizer on the processor, this
/// spares every frame the driver's flush and the copy of the whole window that its buffer swap makes. On an X display of
/// this machine they are shared over a connection of their own (<see cref="X11Pixels"/>), which does not wait for the
/// display at each frame; elsewhere they are SDL's (<see cref="SdlPixels"/>).
/// </summary>
abstract class WindowPixels : IDisposable
{
    static readonly string[] SoftwareRenderers =
        ["llvmpipe", "softpipe", "swrast", "software rasterizer", "gdi generic", "apple software renderer"];

    bool stale;

    static WindowPixels()
    {
        // Left to itself, SDL would have the window's pixels drawn through a texture of the graphics driver.
        Sdl.SetHint("SDL_FRAMEBUFFER_ACCELERATION", "0");
    }

    /// <summary>Whether a renderer, by its OpenGL name, draws on the processor.</summary>
    public static bool IsSoftware(string renderer) =>
        SoftwareRenderers.Any(name => renderer.Contains(name, StringComparison.OrdinalIgnoreCase));

    /// <summary>The window's pixels, if the display offers them in a layout that Skia paints.</summary>
    /// <param name="ownConnection">Whether pixels on a connection of their own are taken where the display offers them.</param>
    public static WindowPixels? Open(nint window, bool ownConnection = true) =>
        (ownConnection ? X11Pixels.Open(window) : null) ?? (WindowPixels?)SdlPixels.Open(window);

    /// <summary>The size of the surface that was last taken, in pixels.</summary>
    public abstract SKSizeI Size { get; }

    /// <summary>
    /// The surface to paint this frame on, and whether it still holds the last frame: after a resize the window has new
    /// pixels. Null if the display has none to give.
    /// </summary>
    public SKSurface? Take(out bool kept)
    {
        kept = false;
        if (TakeSurface(out var same) is not { } surface)
            return null;
        (kept, stale) = (same && !stale, false);
        return surface;
    }

    /// <summary>The window has changed size: whatever its pixels now are, they hold no frame.</summary>
    public abstract void Forget();

    /// <summary>
    /// What its pixels show is no longer a frame painted on them, as after frames through OpenGL: the next frame is painted
    /// whole, on the same surface if the window's pixels are still the same.
    /// </summary>
    public void ForgetFrame() => stale = true;

    /// <summary>Hands these rectangles of the last frame to the screen.</summary>
    public abstract void Show(IReadOnlyList<SKRectI> areas);

    /// <summary>Hands the whole of the last frame to the screen, as after the window was uncovered.</summary>
    public abstract void ShowAll();

    /// <summary>
    /// Waits until what was handed to the screen here, and what OpenGL swapped, is on it: at a change between the two, whose
    /// frames reach the display by different ways, and must not arrive out of turn.
    /// </summary>
    public virtual void Settle()
    {
    }

    public abstract void Dispose();

    /// <summary>
    /// A surface over the window's pixels, and whether it is the same one as the last time, over the same pixels, which
    /// still hold what was painted on them. Null if the display gives no pixels.
    /// </summary>
    protected abstract SKSurface? TakeSurface(out bool same);
}
