using System.Runtime.InteropServices;

namespace Velmorra.Desktop;

/// <summary>The pixels that SDL itself shares with the display, which it waits for at the end of every frame.</summary>
sealed class SdlPixels : WindowPixels
{
    const uint Argb8888 = 0x16362004, Xrgb8888 = 0x16161804, Abgr8888 = 0x16762004, Xbgr8888 = 0x16561804;

    readonly nint window;
    Sdl.Rect[] rects = new Sdl.Rect[16];
    nint held, pixels;
    SKSurface? surface;
    SKSizeI size;

    SdlPixels(nint window) => this.window = window;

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

    public override SKSizeI Size => size;

    public override void Forget()
    {
        surface?.Dispose();
        (surface, held, pixels) = (null, 0, 0);
    }

    public override void Show(IReadOnlyList<SKRectI> areas)
    {
        if (areas.Count == 0)
            return;
        if (rects.Length < areas.Count)
            rects = new Sdl.Rect[areas.Count];
        for (var i = 0; i < areas.Count; i++)
            rects[i] = new(areas[i].Left, areas[i].Top, areas[i].Width, areas[i].Height);
        Sdl.UpdateWindowSurfaceRects(window, rects, areas.Count);
    }

    public override void ShowAll() => Sdl.UpdateWindowSurface(window);

    /// <summary>The pixels themselves belong to the window, and go with it.</summary>
    public override void Dispose() => Forget();

    protected override unsafe SKSurface? TakeSurface(out bool same)
    {
        same = false;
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
