using System.Runtime.InteropServices;

namespace Velmorra.Desktop;

/// <summary>
/// The window's own pixels, which SDL shares with the display in memory: Skia paints them on the processor, and only the
/// rectangles that a frame changed are handed to the screen. Where the graphics driver is itself a rasterizer on the
/// processor, this spares every frame the driver's flush and the copy of the whole window that its buffer swap makes.
/// </summary>
sealed class SdlPixels : IDisposable
{
    const uint Argb8888 = 0x16362004, Xrgb8888 = 0x16161804, Abgr8888 = 0x16762004, Xbgr8888 = 0x16561804;

    static readonly string[] SoftwareRenderers =
        ["llvmpipe", "softpipe", "swrast", "software rasterizer", "gdi generic", "apple software renderer"];

    readonly nint window;
    // On an X server that shares memory, the pixels are handed to it without waiting for it, where SDL would; until the
    // server refuses something on that connection, when they go through SDL from then on.
    SharedImage? shared;
    Sdl.Rect[] rects = new Sdl.Rect[16];
    nint held, pixels;
    SKSurface? surface;
    SKSizeI size;

    // Whether what the pixels show is no longer a frame painted on them.
    bool stale;

    static SdlPixels()
    {
        // Left to itself, SDL would have the window's pixels drawn through a texture of the graphics driver.
        Sdl.SetHint("SDL_FRAMEBUFFER_ACCELERATION", "0");
    }

    SdlPixels(nint window) => (this.window, shared) = (window, SharedImage.Open(window));

    /// <summary>Whether a renderer, by its OpenGL name, draws on the processor.</summary>
    public static bool IsSoftware(string renderer) =>
        SoftwareRenderers.Any(name => renderer.Contains(name, StringComparison.OrdinalIgnoreCase));

    /// <summary>The window's pixels, if SDL offers them in a layout that Skia paints.</summary>
    public static SdlPixels? Open(nint window)
    {
        var pixels = new SdlPixels(window);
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
    public SKSizeI Size => size;

    /// <summary>
    /// The surface to paint this frame on, and whether it still holds the last frame: after a resize the window has new
    /// pixels. Null if the display has none to give.
    /// </summary>
    public SKSurface? Take(out bool kept)
    {
        kept = false;
        if (TakeSurface(out var same) is not { } taken)
            return null;
        (kept, stale) = (same && !stale, false);
        return taken;
    }

    /// <summary>
    /// What its pixels show is no longer a frame painted on them, as after frames through OpenGL: the next frame is painted
    /// whole, on the same surface if the window's pixels are still the same.
    /// </summary>
    public void ForgetFrame() => stale = true;

    /// <summary>The window has changed size: whatever its pixels now are, they hold no frame.</summary>
    public void Forget()
    {
        surface?.Dispose();
        (surface, held, pixels) = (null, 0, 0);
    }

    /// <summary>Hands these rectangles of the last frame to the screen.</summary>
    public void Show(IReadOnlyList<SKRectI> areas)
    {
        if (areas.Count == 0)
            return;
        if (Shared() is { } own)
        {
            own.Put(areas);
            return;
        }
        if (rects.Length < areas.Count)
            rects = new Sdl.Rect[areas.Count];
        for (var i = 0; i < areas.Count; i++)
            rects[i] = new(areas[i].Left, areas[i].Top, areas[i].Width, areas[i].Height);
        Sdl.UpdateWindowSurfaceRects(window, rects, areas.Count);
    }

    /// <summary>Hands the whole of the last frame to the screen, as after the window was uncovered.</summary>
    public void ShowAll()
    {
        if (Shared() is { } own)
            own.Put([new SKRectI(0, 0, size.Width, size.Height)]);
        else
            Sdl.UpdateWindowSurface(window);
    }

    /// <summary>
    /// Waits until the display has taken what was last handed to it, before anything else draws on the window, or the
    /// pixels are painted over.
    /// </summary>
    public void Settle() => Shared()?.Settle();

    /// <summary>The pixels shared with the X server, unless it has refused them, when SDL's take their place.</summary>
    SharedImage? Shared()
    {
        if (shared is not { Failed: true })
            return shared;
        GiveUpShared();
        return null;
    }

    void GiveUpShared()
    {
        Console.Error.WriteLine("The X display refused the window's shared pixels, so they now go through SDL.");
        surface?.Dispose();
        (surface, held, pixels) = (null, 0, 0);
        shared!.Dispose();
        shared = null;
    }

    /// <summary>The pixels themselves belong to the window, and go with it.</summary>
    public void Dispose()
    {
        Forget();
        shared?.Dispose();
    }

    /// <summary>
    /// A surface over the window's pixels, and whether it is the same one as the last time, over the same pixels, which
    /// still hold what was painted on them. Null if the display gives no pixels.
    /// </summary>
    unsafe SKSurface? TakeSurface(out bool same)
    {
        same = false;
        if (Shared() is not null && TakeShared(out same) is { } taken)
            return taken;
        if (shared is not null)
            return null;
        var current = (Surface*)Sdl.GetWindowSurface(window);
        if (current is null || current->Format is null || ColourTypeOf(current->Format->Format) is not { } colours)
            return null;
        if ((nint)current == held && current->Pixels == pixels && surface is not null
            && Size == new SKSizeI(current->Width, current->Height))
        {
            same = true;
            return surface;
        }
        surface?.Dispose();
        var info = new SKImageInfo(current->Width, current->Height, colours, SKAlphaType.Premul);
        surface = SKSurface.Create(info, current->Pixels, current->Pitch);
        (held, pixels, size) = ((nint)current, current->Pixels, info.Size);
        return surface;
    }

    SKSurface? TakeShared(out bool same)
    {
        shared!.Settle();
        // After frames through OpenGL, which go to the server on SDL's connection: those first.
        if (stale)
            shared.SettleOthers();
        Sdl.GetWindowSize(window, out var width, out var height);
        var wanted = new SKSizeI(Math.Max(width, 1), Math.Max(height, 1));
        same = surface is not null && shared.Size == wanted;
        if (same)
            return surface;
        surface?.Dispose();
        surface = null;
        if (!shared.Make(wanted))
        {
            // Refused by the server: SDL's pixels from here on.
            GiveUpShared();
            return null;
        }
        var info = new SKImageInfo(wanted.Width, wanted.Height, SKColorType.Bgra8888, SKAlphaType.Premul);
        surface = SKSurface.Create(info, shared.Pixels, shared.RowBytes);
        size = info.Size;
        return surface;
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
