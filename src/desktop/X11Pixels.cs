using System.Runtime.InteropServices;

namespace Velmorra.Desktop;

/// <summary>
/// The window's pixels in memory shared with an X display on this machine, handed over on a connection of their own. A
/// frame is sent and not waited for: the display says when it has read the pixels, and only the next frame's painting, if
/// it comes before that, waits. SDL's own shared pixels wait for the display's answer at the end of every frame.
/// </summary>
sealed unsafe partial class X11Pixels : WindowPixels
{
    const int ZPixmap = 2, LsbFirst = 0, ShmCompletion = 0;
    const int IpcPrivate = 0, IpcCreate = 0x200, OwnerOnly = 0x180, IpcRemove = 0;

    // The one connection whose errors are ours to take: a window that goes away between a frame and its showing is no fault.
    static nint quiet;
    static delegate* unmanaged<nint, nint, int> earlier;
    static bool hearing, failed;

    readonly nint sdlWindow, display, shown, window, gc;
    readonly int completion;
    readonly Visual visual;
    // Xlib keeps the address of this, so it lies outside the collected heap.
    readonly Segment* segment = (Segment*)NativeMemory.AllocZeroed((nuint)sizeof(Segment));
    Image* image;
    SKColorType colours;
    SKSurface? surface;
    bool attached;
    // Frames handed over that the display has not yet said it is through with.
    int unread;

    X11Pixels(nint sdlWindow, nint display, nint shown, nint window, Visual visual)
    {
        (this.sdlWindow, this.display, this.shown, this.window, this.visual) = (sdlWindow, display, shown, window, visual);
        completion = X11.XShmGetEventBase(display) + ShmCompletion;
        gc = X11.XCreateGC(display, window, 0, 0);
        X11.XSetGraphicsExposures(display, gc, 0);
    }

    /// <summary>The size of the pixels, once there are any.</summary>
    public override SKSizeI Size => image is null ? default : new(image->Width, image->Height);

    /// <summary>
    /// Pixels for the SDL window, if it is shown on an X display on this machine that shares memory and lays pixels out as
    /// Skia paints them; otherwise null, and the window goes on with SDL's.
    /// </summary>
    public static X11Pixels? Open(nint sdlWindow)
    {
        if (!OperatingSystem.IsLinux() || !X11.Loads || !Sdl.X11Window(sdlWindow, out var shown, out var window))
            return null;
        var name = X11.XDisplayString(shown);
        // Memory is shared only with a display on this machine.
        if (name is null || !(name.StartsWith(':') || name.StartsWith("unix:", StringComparison.Ordinal)))
            return null;
        var display = X11.XOpenDisplay(name);
        if (display == 0)
            return null;
        Attributes attributes;
        if (X11.XShmQueryExtension(display) == 0 || X11.XGetWindowAttributes(display, window, &attributes) == 0)
        {
            X11.XCloseDisplay(display);
            return null;
        }
        HearErrorsOf(display);
        var pixels = new X11Pixels(sdlWindow, display, shown, window, new(attributes.Visual, attributes.Depth));
        if (pixels.Make(new(attributes.Width, attributes.Height)))
            return pixels;
        pixels.Dispose();
        return null;
    }

    /// <summary>
    /// A surface over the pixels, of the window's size, once the display has read the last frame from them; and whether it
    /// is the same surface as the last time, which still holds what was painted on it. Null if the display gives no pixels.
    /// </summary>
    protected override SKSurface? TakeSurface(out bool same)
    {
        Sdl.GetDrawableSize(sdlWindow, out var width, out var height);
        var size = new SKSizeI(width, height);
        Settle(afterAll: false);
        same = size == Size && surface is not null;
        if (same)
            return surface;
        Forget();
        if ((image is null || size != Size) && !Make(size))
            return null;
        var info = new SKImageInfo(image->Width, image->Height, colours, SKAlphaType.Premul);
        return surface = SKSurface.Create(info, image->Data, image->BytesPerLine);
    }

    /// <summary>The next surface taken is made anew, and holds nothing yet.</summary>
    public override void Forget()
    {
        surface?.Dispose();
        surface = null;
    }

    /// <summary>Hands these rectangles of the pixels to the screen, and goes on.</summary>
    public override void Show(IReadOnlyList<SKRectI> areas)
    {
        if (image is null)
            return;
        var whole = SKRectI.Create(image->Width, image->Height);
        var last = -1;
        for (var i = 0; i < areas.Count; i++)
            if (SKRectI.Intersect(areas[i], whole) is { IsEmpty: false })
                last = i;
        for (var i = 0; i <= last; i++)
        {
            var area = SKRectI.Intersect(areas[i], whole);
            if (area.IsEmpty)
                continue;
            // The last one asks to be told when the display is through: it handles requests in order.
            X11.XShmPutImage(display, window, gc, image, area.Left, area.Top, area.Left, area.Top, (uint)area.Width,
                (uint)area.Height, i == last ? 1 : 0);
        }
        if (last < 0)
            return;
        X11.XFlush(display);
        unread++;
    }

    public override void ShowAll()
    {
        if (image is not null)
            Show([SKRectI.Create(image->Width, image->Height)]);
    }

    /// <summary>
    /// Waits for the display to have read what was handed to it. With <paramref name="afterAll"/>, before OpenGL shows
    /// frames in the same window on SDL's connection, or after it has: until both connections' drawing is on screen.
    /// </summary>
    public override void Settle() => Settle(afterAll: true);

    void Settle(bool afterAll)
    {
        if (afterAll)
            X11.XSync(shown, 0);
        Event e;
        while (unread > 0 && X11.XCheckTypedEvent(display, completion, &e) != 0)
            unread--;
        if (unread == 0 && !afterAll)
            return;
        // Not told yet, so asked: once the display answers, it has handled every frame, whether or not it could show them.
        X11.XSync(display, 0);
        while (X11.XCheckTypedEvent(display, completion, &e) != 0)
        {
        }
        unread = 0;
    }

    public override void Dispose()
    {
        Settle(afterAll: false);
        Forget();
        Drop();
        X11.XFreeGC(display, gc);
        X11.XCloseDisplay(display);
        NativeMemory.Free(segment);
        if (quiet == display)
            quiet = 0;
    }

    /// <summary>Pixels of this size, shared with the display; none if it cannot share them.</summary>
    bool Make(SKSizeI size)
    {
        Drop();
        if (size.Width <= 0 || size.Height <= 0)
            return false;
        image = X11.XShmCreateImage(display, visual.Pointer, (uint)visual.Depth, ZPixmap, 0, segment, (uint)size.Width,
            (uint)size.Height);
        if (image is null || LayoutOf(*image) is not { } layout)
            return Drop();
        colours = layout;
        segment->Id = X11.shmget(IpcPrivate, (nuint)((long)image->BytesPerLine * image->Height), IpcCreate | OwnerOnly);
        if (segment->Id < 0)
            return Drop();
        segment->Address = X11.shmat(segment->Id, 0, 0);
        // Gone from the system as soon as both ends let go of it, even if the game does not end in order.
        X11.shmctl(segment->Id, IpcRemove, 0);
        if (segment->Address == -1)
        {
            segment->Address = 0;
            return Drop();
        }
        image->Data = segment->Address;
        failed = false;
        attached = X11.XShmAttach(display, segment) != 0;
        X11.XSync(display, 0);
        attached &= !failed;
        return attached || Drop();
    }

    /// <summary>Lets go of the pixels; false, for a making that went no further.</summary>
    bool Drop()
    {
        if (attached)
        {
            X11.XShmDetach(display, segment);
            X11.XSync(display, 0);
        }
        if (segment->Address != 0)
            X11.shmdt(segment->Address);
        if (image is not null)
        {
            image->Data = 0;
            X11.XFree(image);
        }
        image = null;
        attached = false;
        (segment->Address, segment->Id) = (0, -1);
        return false;
    }

    static SKColorType? LayoutOf(in Image image) => image switch
    {
        { BitsPerPixel: not 32 } or { ByteOrder: not LsbFirst } => null,
        { RedMask: 0xFF0000, GreenMask: 0xFF00, BlueMask: 0xFF } => SKColorType.Bgra8888,
        { RedMask: 0xFF, GreenMask: 0xFF00, BlueMask: 0xFF0000 } => SKColorType.Rgba8888,
        _ => null,
    };

    /// <summary>
    /// Errors on this connection are noted, not fatal, as a frame shown to a window that has just closed would be; those of
    /// any other connection go where they went before.
    /// </summary>
    static void HearErrorsOf(nint display)
    {
        quiet = display;
        if (!hearing)
        {
            earlier = X11.XSetErrorHandler(&Heard);
            hearing = true;
        }
    }

    [UnmanagedCallersOnly]
    static int Heard(nint display, nint error)
    {
        if (display == quiet)
        {
            failed = true;
            return 0;
        }
        return earlier is null ? 0 : earlier(display, error);
    }

    readonly record struct Visual(nint Pointer, int Depth);

    [StructLayout(LayoutKind.Sequential)]
    struct Segment
    {
        public nuint Seg;
        public int Id;
        public nint Address;
        public int ReadOnly;
    }

    /// <summary>The head of Xlib's image, as far as it is read here.</summary>
    [StructLayout(LayoutKind.Sequential)]
    struct Image
    {
        public int Width, Height, XOffset, Format;
        public nint Data;
        public int ByteOrder, BitmapUnit, BitmapBitOrder, BitmapPad, Depth, BytesPerLine, BitsPerPixel;
        public nuint RedMask, GreenMask, BlueMask;
    }

    /// <summary>The head of a window's attributes, as far as it is read here; room is left for the rest.</summary>
    [StructLayout(LayoutKind.Sequential, Size = 256)]
    struct Attributes
    {
        public int X, Y, Width, Height, BorderWidth, Depth;
        public nint Visual;
    }

    /// <summary>Room for any event.</summary>
    [StructLayout(LayoutKind.Sequential, Size = 192)]
    struct Event
    {
        public int Type;
    }

    /// <summary>The calls into Xlib, its extension for shared memory, and the C library's shared memory.</summary>
    static partial class X11
    {
        const string Xlib = "libX11.so.6", Extensions = "libXext.so.6", C = "libc.so.6";

        public static bool Loads { get; } = NativeLibrary.TryLoad(Xlib, out _) && NativeLibrary.TryLoad(Extensions, out _);

        [LibraryImport(Xlib, StringMarshalling = StringMarshalling.Utf8)]
        public static partial nint XOpenDisplay(string name);

        [LibraryImport(Xlib, EntryPoint = "XDisplayString")]
        private static partial nint DisplayName(nint display);

        public static string? XDisplayString(nint display) => Marshal.PtrToStringUTF8(DisplayName(display));

        [LibraryImport(Xlib)]
        public static partial int XCloseDisplay(nint display);

        [LibraryImport(Xlib)]
        public static partial int XGetWindowAttributes(nint display, nint window, Attributes* attributes);

        [LibraryImport(Xlib)]
        public static partial nint XCreateGC(nint display, nint drawable, nuint mask, nint values);

        [LibraryImport(Xlib)]
        public static partial int XSetGraphicsExposures(nint display, nint gc, int exposures);

        [LibraryImport(Xlib)]
        public static partial int XFreeGC(nint display, nint gc);

        [LibraryImport(Xlib)]
        public static partial int XFlush(nint display);

        [LibraryImport(Xlib)]
        public static partial int XSync(nint display, int discard);

        [LibraryImport(Xlib)]
        public static partial int XCheckTypedEvent(nint display, int type, Event* e);

        [LibraryImport(Xlib)]
        public static partial int XFree(void* data);

        [LibraryImport(Xlib)]
        public static partial delegate* unmanaged<nint, nint, int> XSetErrorHandler(delegate* unmanaged<nint, nint, int> handler);

        [LibraryImport(Extensions)]
        public static partial int XShmQueryExtension(nint display);

        [LibraryImport(Extensions)]
        public static partial int XShmGetEventBase(nint display);

        [LibraryImport(Extensions)]
        public static partial Image* XShmCreateImage(nint display, nint visual, uint depth, int format, nint data,
            Segment* segment, uint width, uint height);

        [LibraryImport(Extensions)]
        public static partial int XShmAttach(nint display, Segment* segment);

        [LibraryImport(Extensions)]
        public static partial int XShmDetach(nint display, Segment* segment);

        [LibraryImport(Extensions)]
        public static partial int XShmPutImage(nint display, nint drawable, nint gc, Image* image, int fromX, int fromY, int toX,
            int toY, uint width, uint height, int tell);

        [LibraryImport(C)]
        public static partial int shmget(int key, nuint size, int flags);

        [LibraryImport(C)]
        public static partial nint shmat(int id, nint address, int flags);

        [LibraryImport(C)]
        public static partial int shmdt(nint address);

        [LibraryImport(C)]
        public static partial int shmctl(int id, int command, nint buffer);
    }
}
