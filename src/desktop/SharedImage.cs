using System.Collections.Concurrent;
using System.Runtime.InteropServices;

namespace Velmorra.Desktop;

/// <summary>
/// The window's pixels in memory shared with an X server, over a connection of their own. A frame's rectangles are put
/// and sent at once, and the server tells when it has taken them: the next frame waits for that before it paints over
/// them, but the frame itself does not, as it would if each put were followed by a round trip to the server.
/// </summary>
public sealed unsafe partial class SharedImage : IDisposable
{
    const int ZPixmap = 2, ShmCompletion = 0, IpcPrivate = 0, IpcCreat = 0x200, IpcRmid = 0, PollIn = 1;

    // The connections of these pixels, whose errors are theirs to bear; an error on any other goes where it went before.
    static readonly ConcurrentDictionary<nint, SharedImage> own = new();
    static readonly Lock hearing = new();
    static delegate* unmanaged<nint, nint, int> earlier;
    static bool heard;

    readonly nint display, window, gc, visual;
    readonly int depth, completion;
    // Xlib keeps the segment's address in the image, so it lives outside the managed heap.
    readonly Segment* segment = (Segment*)NativeMemory.AllocZeroed((nuint)sizeof(Segment));
    nint image;
    int pending;
    bool disposed;
    // The connection on which others draw on the same window (OpenGL's frames), if known.
    nint others;

    SharedImage(nint display, nint window, nint visual, int depth)
    {
        (this.display, this.window, this.visual, this.depth) = (display, window, visual, depth);
        Hear(this);
        gc = X.CreateGC(display, window, 0, 0);
        completion = X.ShmGetEventBase(display) + ShmCompletion;
    }

    /// <summary>
    /// Whether the server refused something sent on this connection, as a put to a window already gone: the pixels can no
    /// longer be trusted to reach the window, and nothing more is sent.
    /// </summary>
    public bool Failed { get; private set; }

    /// <summary>The size of the pixels, once made.</summary>
    public SKSizeI Size { get; private set; }

    /// <summary>The first of the pixels, each four bytes in the order blue, green, red and one unused.</summary>
    public nint Pixels => segment->Address;

    /// <summary>The bytes from one row of pixels to the next.</summary>
    public int RowBytes => image == 0 ? 0 : ((Image*)image)->BytesPerLine;

    /// <summary>
    /// Pixels shared with the X server that shows an SDL window, or null where the window is not on one, the server does
    /// not share memory, or its pixels are not four bytes each with blue in the first.
    /// </summary>
    internal static SharedImage? Open(nint sdlWindow)
    {
        if (!OperatingSystem.IsLinux() || !WindowOf(sdlWindow, out var sdlDisplay, out var window))
            return null;
        // The same display as SDL's, on a connection of its own.
        var shared = OnWindow(Marshal.PtrToStringUTF8(X.DisplayString(sdlDisplay)), window);
        if (shared is not null)
            shared.others = sdlDisplay;
        return shared;
    }

    /// <summary>
    /// Pixels shared with the X server that shows this window, through a connection to the display of that name (or the
    /// one that the environment names); null as for <see cref="Open"/>.
    /// </summary>
    public static SharedImage? OnWindow(string? displayName, nint window)
    {
        try
        {
            var display = X.OpenDisplay(displayName);
            if (display == 0)
                return null;
            if (X.ShmQueryExtension(display) == 0 || X.GetWindowAttributes(display, window, out var attributes) == 0)
            {
                X.CloseDisplay(display);
                return null;
            }
            var shared = new SharedImage(display, window, attributes.Visual, attributes.Depth);
            if (shared.Make(new SKSizeI(Math.Max(attributes.Width, 1), Math.Max(attributes.Height, 1))))
                return shared;
            shared.Dispose();
        }
        catch (DllNotFoundException)
        {
        }
        catch (EntryPointNotFoundException)
        {
        }
        return null;
    }

    /// <summary>Pixels of this size, made anew if they have another; false if the server will not share them.</summary>
    public bool Make(SKSizeI size)
    {
        if (image != 0 && size == Size)
            return true;
        Drop();
        var info = segment;
        *info = default;
        var made = X.ShmCreateImage(display, visual, (uint)depth, ZPixmap, 0, info, (uint)size.Width, (uint)size.Height);
        if (made == 0)
            return false;
        var head = (Image*)made;
        if (head->BitsPerPixel != 32 || head->ByteOrder != 0 || head->RedMask != 0xff0000 || head->GreenMask != 0xff00
            || head->BlueMask != 0xff)
        {
            X.Free(made);
            return false;
        }
        info->Id = Shm.Get(IpcPrivate, (nuint)((long)head->BytesPerLine * size.Height), IpcCreat | 0x180);
        if (info->Id < 0)
        {
            X.Free(made);
            return false;
        }
        info->Address = Shm.At(info->Id, 0, 0);
        if (info->Address == -1)
        {
            Shm.Ctl(info->Id, IpcRmid, 0);
            X.Free(made);
            return false;
        }
        info->ReadOnly = 0;
        head->Data = info->Address;
        image = made;
        var attached = X.ShmAttach(display, info) != 0;
        // Round trip once, so that the server has the memory before it is marked to go once both have let it go.
        X.Sync(display, 0);
        Shm.Ctl(segment->Id, IpcRmid, 0);
        if (!attached || Failed)
        {
            Drop();
            return false;
        }
        Size = size;
        return true;
    }

    /// <summary>Sends these rectangles of the pixels to the window, and the server tells when it has taken them.</summary>
    public void Put(IReadOnlyList<SKRectI> rects)
    {
        if (Failed || image == 0)
            return;
        // By index: an enumerator over the list would be allocated anew in every frame.
        for (var i = 0; i < rects.Count; i++)
        {
            var rect = rects[i];
            var (x, y) = (Math.Max(rect.Left, 0), Math.Max(rect.Top, 0));
            var (right, bottom) = (Math.Min(rect.Right, Size.Width), Math.Min(rect.Bottom, Size.Height));
            if (right <= x || bottom <= y)
                continue;
            X.ShmPutImage(display, window, gc, image, x, y, x, y, (uint)(right - x), (uint)(bottom - y), 1);
            pending++;
        }
        X.Flush(display);
    }

    /// <summary>Waits until the server has taken every rectangle put, so that the pixels can be painted over.</summary>
    public void Settle()
    {
        var e = stackalloc byte[192];
        var wake = new PollFd { Fd = X.ConnectionNumber(display), Events = PollIn };
        // A refused put sends an error in place of its completion, so the wait ends at an error, not at the last event.
        while (pending > 0 && !Failed)
        {
            // Reads what has come, errors included, without waiting for an event.
            if (X.Pending(display) == 0)
            {
                if (!Failed)
                    Shm.Poll(&wake, 1, -1);
                continue;
            }
            X.NextEvent(display, e);
            if (*(int*)e == completion)
                pending--;
        }
        if (Failed)
            pending = 0;
    }

    /// <summary>
    /// Waits until the server has handled what others sent to the window on their own connection, as OpenGL's last
    /// frames, so that a frame put after them is not shown before them.
    /// </summary>
    public void SettleOthers()
    {
        if (others != 0)
            X.Sync(others, 0);
    }

    void Drop()
    {
        Settle();
        if (image == 0)
            return;
        X.ShmDetach(display, segment);
        X.Sync(display, 0);
        Shm.Dt(segment->Address);
        ((Image*)image)->Data = 0;
        X.Free(image);
        *segment = default;
        (image, Size) = (0, default);
    }

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        Drop();
        X.FreeGC(display, gc);
        X.CloseDisplay(display);
        own.TryRemove(display, out _);
        NativeMemory.Free(segment);
    }

    /// <summary>
    /// Makes the errors on this connection its own, by a handler installed once for the process, in front of the one
    /// before it (SDL's, or Xlib's own, which would end the program).
    /// </summary>
    static void Hear(SharedImage shared)
    {
        own[shared.display] = shared;
        lock (hearing)
        {
            if (heard)
                return;
            // A static function: nothing the collector could take from under Xlib.
            earlier = X.SetErrorHandler(&Heard);
            heard = true;
        }
    }

    [UnmanagedCallersOnly]
    static int Heard(nint display, nint error)
    {
        if (own.TryGetValue(display, out var shared))
        {
            shared.Failed = true;
            return 0;
        }
        return earlier is null ? 0 : earlier(display, error);
    }

    /// <summary>The X window of an SDL window, if it has one.</summary>
    static bool WindowOf(nint sdlWindow, out nint display, out nint window)
    {
        const int X11 = 2;
        (display, window) = (0, 0);
        // SDL's SDL_SysWMinfo: its version, the kind of window system, and a union of each system's handles.
        var info = stackalloc byte[128];
        new Span<byte>(info, 128).Clear();
        (info[0], info[1], info[2]) = (2, 0, 6);
        if (Sdl.GetWindowWMInfo(sdlWindow, info) == 0 || *(int*)(info + 4) != X11)
            return false;
        (display, window) = (*(nint*)(info + 8), *(nint*)(info + 16));
        return window != 0;
    }

    [StructLayout(LayoutKind.Sequential)]
    struct PollFd
    {
        public int Fd;
        public short Events, Returned;
    }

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

    [StructLayout(LayoutKind.Sequential)]
    struct WindowAttributes
    {
        public int X, Y, Width, Height, BorderWidth, Depth;
        public nint Visual;
        // The rest of Xlib's attributes, unread.
        fixed byte rest[112];
    }

    static partial class X
    {
        const string Xlib = "libX11.so.6", Xext = "libXext.so.6";

        [LibraryImport(Xlib, EntryPoint = "XOpenDisplay", StringMarshalling = StringMarshalling.Utf8)]
        public static partial nint OpenDisplay(string? name);

        [LibraryImport(Xlib, EntryPoint = "XDisplayString")]
        public static partial nint DisplayString(nint display);

        [LibraryImport(Xlib, EntryPoint = "XCloseDisplay")]
        public static partial int CloseDisplay(nint display);

        [LibraryImport(Xlib, EntryPoint = "XGetWindowAttributes")]
        public static partial int GetWindowAttributes(nint display, nint window, out WindowAttributes attributes);

        [LibraryImport(Xlib, EntryPoint = "XCreateGC")]
        public static partial nint CreateGC(nint display, nint drawable, nuint mask, nint values);

        [LibraryImport(Xlib, EntryPoint = "XFreeGC")]
        public static partial int FreeGC(nint display, nint gc);

        [LibraryImport(Xlib, EntryPoint = "XFlush")]
        public static partial int Flush(nint display);

        [LibraryImport(Xlib, EntryPoint = "XSync")]
        public static partial int Sync(nint display, int discard);

        [LibraryImport(Xlib, EntryPoint = "XNextEvent")]
        public static partial int NextEvent(nint display, byte* e);

        [LibraryImport(Xlib, EntryPoint = "XPending")]
        public static partial int Pending(nint display);

        [LibraryImport(Xlib, EntryPoint = "XConnectionNumber")]
        public static partial int ConnectionNumber(nint display);

        [LibraryImport(Xlib, EntryPoint = "XSetErrorHandler")]
        public static partial delegate* unmanaged<nint, nint, int> SetErrorHandler(delegate* unmanaged<nint, nint, int> handler);

        [LibraryImport(Xlib, EntryPoint = "XFree")]
        public static partial int Free(nint data);

        [LibraryImport(Xext, EntryPoint = "XShmQueryExtension")]
        public static partial int ShmQueryExtension(nint display);

        [LibraryImport(Xext, EntryPoint = "XShmGetEventBase")]
        public static partial int ShmGetEventBase(nint display);

        [LibraryImport(Xext, EntryPoint = "XShmCreateImage")]
        public static partial nint ShmCreateImage(nint display, nint visual, uint depth, int format, nint data, Segment* info,
            uint width, uint height);

        [LibraryImport(Xext, EntryPoint = "XShmAttach")]
        public static partial int ShmAttach(nint display, Segment* info);

        [LibraryImport(Xext, EntryPoint = "XShmDetach")]
        public static partial int ShmDetach(nint display, Segment* info);

        [LibraryImport(Xext, EntryPoint = "XShmPutImage")]
        public static partial int ShmPutImage(nint display, nint drawable, nint gc, nint image, int srcX, int srcY, int dstX,
            int dstY, uint width, uint height, int sendEvent);
    }

    static partial class Shm
    {
        [LibraryImport("libc", EntryPoint = "shmget")]
        public static partial int Get(int key, nuint size, int flags);

        [LibraryImport("libc", EntryPoint = "shmat")]
        public static partial nint At(int id, nint address, int flags);

        [LibraryImport("libc", EntryPoint = "shmdt")]
        public static partial int Dt(nint address);

        [LibraryImport("libc", EntryPoint = "poll")]
        public static partial int Poll(PollFd* fds, nuint count, int timeout);

        [LibraryImport("libc", EntryPoint = "shmctl")]
        public static partial int Ctl(int id, int command, nint buffer);
    }
}
