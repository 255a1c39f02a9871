using System.Runtime.InteropServices;

namespace Velmorra.Desktop;

/// <summary>
/// The window's own pixels, in memory that the display shares: Skia paints them on the processor, and only the rectangles
/// that a frame changed are handed to the screen. Where the graphics driver is itself a rasterizer on the processor, this
/// spares every frame the driver's flush and the copy of the whole window that its buffer swap makes. On an X display of
/// this machine they are shared over a connection of their own, which does not wait for the display at each frame; elsewhere
/// they are SDL's.
/// </summary>
sealed class WindowPixels : IDisposable
{
    const uint Argb8888 = 0x16362004, Xrgb8888 = 0x16161804, Abgr8888 = 0x16762004, Xbgr8888 = 0x16561804;

    static readonly string[] SoftwareRenderers =
        ["llvmpipe", "softpipe", "swrast", "software rasterizer", "gdi generic", "apple software renderer"];

    readonly nint window;
    readonly X11Pixels? x11;
    Sdl.Rect[] rects = new Sdl.Rect[16];
    nint held, pixels;
    bool stale;
    SKSurface? surface;
    SKSizeI size;

    WindowPixels(nint window, X11Pixels? x11 = null) => (this.window, this.x11) = (window, x11);

    static WindowPixels()
    {
        // Left to itself, SDL would have the window's pixels drawn through a texture of the graphics driver.
        Sdl.SetHint("SDL_FRAMEBUFFER_ACCELERATION", "0");
    }

    /// <summary>Whether a renderer, by its OpenGL name, draws on the processor.</summary>
    public static bool IsSoftware(string renderer) =>
        SoftwareRenderers.Any(name => renderer.Contains(name, StringComparison.OrdinalIgnoreCase));

    /// <summary>The window's pixels, if the display offers them in a layout that Skia paints.</summary>
    public static WindowPixels? Open(nint window)
    {
        if (X11Pixels.Open(window) is { } shared)
            return new WindowPixels(window, shared);
        var pixels = new WindowPixels(window);
        if (pixels.Take(out _) is not null)
        {
            // Nothing is painted on them yet.
            pixels.Forget();
            return pixels;
        }
        pixels.Dispose();
        return null;
    }

    /// <summary>The size of the surface that was last taken, in pixels.</summary>
    public SKSizeI Size => x11?.Size ?? size;

    /// <summary>
    /// The surface to paint this frame on, and whether it still holds the last frame: after a resize the window has new
    /// pixels. Null if the display has none to give.
    /// </summary>
    public unsafe SKSurface? Take(out bool kept)
    {
        kept = false;
        if (x11 is not null)
        {
            Sdl.GetDrawableSize(window, out var width, out var height);
            var shared = x11.Take(new(width, height), out var same);
            (kept, stale) = (same && !stale, false);
            return shared;
        }
        var current = (Surface*)Sdl.GetWindowSurface(window);
        if (current is null || current->Format is null || ColourTypeOf(current->Format->Format) is not { } colours)
            return null;
        if ((nint)current == held && current->Pixels == pixels && surface is not null
            && Size == new SKSizeI(current->Width, current->Height))
        {
            (kept, stale) = (!stale, false);
            return surface;
        }
        stale = false;
        surface?.Dispose();
        var info = new SKImageInfo(current->Width, current->Height, colours, SKAlphaType.Premul);
        surface = SKSurface.Create(info, current->Pixels, current->Pitch);

        (held, pixels, size) = ((nint)current, current->Pixels, info.Size);
        return surface;
    }

    /// <summary>The window has changed size: whatever its pixels now are, they hold no frame.</summary>
    public void Forget()
    {
        x11?.Forget();
        surface?.Dispose();
        (surface, held, pixels) = (null, 0, 0);
    }

    /// <summary>
    /// What its pixels show is no longer a frame painted on them, as after frames through OpenGL: the next frame is painted
    /// whole, on the same surface if the window's pixels are still the same.
    /// </summary>
    public void ForgetFrame() => stale = true;

    /// <summary>Hands these rectangles of the last frame to the screen.</summary>
    public void Show(IReadOnlyList<SKRectI> areas)
    {
        if (x11 is not null)
        {
            x11.Show(areas);
            return;
        }
        if (areas.Count == 0)
            return;
        if (rects.Length < areas.Count)
            rects = new Sdl.Rect[areas.Count];
        for (var i = 0; i < areas.Count; i++)
            rects[i] = new(areas[i].Left, areas[i].Top, areas[i].Width, areas[i].Height);
        Sdl.UpdateWindowSurfaceRects(window, rects, areas.Count);
    }

    /// <summary>Hands the whole of the last frame to the screen, as after the window was uncovered.</summary>
    public void ShowAll()
    {
        if (x11 is not null)
            x11.ShowAll();
        else
            Sdl.UpdateWindowSurface(window);
    }

    /// <summary>
    /// Waits until what was handed to the screen here, and what OpenGL swapped, is on it: at a change between the two, whose
    /// frames reach the display by different ways, and must not arrive out of turn.
    /// </summary>
    public void Settle() => x11?.Settle(afterAll: true);

    /// <summary>SDL's pixels belong to the window, and go with it; those of a connection of their own go with it.</summary>
    public void Dispose()
    {
        Forget();
        x11?.Dispose();
    }

    static SKColorType? ColourTypeOf(uint format) => format switch
    {
        Argb8888 or Xrgb8888 => SKColorType.Bgra8888,
        Abgr8888 or Xbgr8888 => SKColorType.Rgba8888,
        _ => null,
    };

    /// <summary>The head of SDL's surface, as far as it is read here.</summary>
    [StructLayout(LayoutKind.Sequential)]
    unsafe struct Surface
    {
        public uint Flags;
        public PixelFormat* Format;
        public int Width, Height, Pitch;
        public nint Pixels;
    }

    [StructLayout(LayoutKind.Sequential)]
    struct PixelFormat
    {
        public uint Format;
    }
}
