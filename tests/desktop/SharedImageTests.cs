/*
 * Checks that pixels painted into a SharedImage reach a real X window, and that a refused put is
 * survived. Both tests run through OnAWindow, which starts a virtual display, maps a plain window
 * and hands over the Xlib connection, the window and the image. A test paints with Fill, sends
 * rectangles with Put, and calls Settle before it relies on the result or reuses the pixels. Shown
 * then reads the window back through Xlib, independently of the image under test.
 */
using System.Runtime.InteropServices;
using SkiaSharp;
using Velmorra.Desktop;
using Velmorra.Harness;

namespace Velmorra.Tests.Desktop;

public sealed class SharedImageTests
{
    /// <summary>
    /// Colours are 0xRRGGBB with an empty top byte, the form in which Shown returns pixels, so the
    /// two compare directly.
    /// </summary>
    const uint Red = 0xff0000, Green = 0x00ff00, Blue = 0x0000ff;
    static readonly SKSizeI Size = new(200, 100);

    [Fact]
    public void A_frame_put_in_several_rectangles_reaches_the_window_whole_and_what_it_did_not_change_stays_as_it_was()
    {
        OnAWindow((display, window, shared) =>
        {
            Assert.Equal(Size, shared.Size);

            // A red window first, so that a pixel outside the later rectangles has a known colour
            // to keep.
            Fill(shared, new SKRectI(0, 0, Size.Width, Size.Height), Red);
            shared.Put([new SKRectI(0, 0, Size.Width, Size.Height)]);
            shared.Settle();
            // Three rectangles, apart, touching, and one running past the window's edge.
            SKRectI[] damage = [new(10, 10, 40, 30), new(40, 10, 60, 50), new(150, 70, 260, 140)];
            // Fill writes straight to memory and has no bounds check, so the third rectangle is
            // cut to 150..200 by 70..100 here. Put gets it uncut, since coping with the overhang
            // is part of the test.
            foreach (var area in damage)
                Fill(shared, SKRectI.Intersect(area, new SKRectI(0, 0, Size.Width, Size.Height)), Green);
            shared.Put(damage);
            shared.Settle();
            // Painted over once the server has taken them: the window shows what was put, not this.
            Fill(shared, new SKRectI(0, 0, Size.Width, Size.Height), Blue);

            var shown = Shown(display, window);
            // Pixels are numbered row by row: 450 is x 50, y 2. Contains leaves out the right and
            // bottom edges, just as Fill does, so column 40 belongs to the second rectangle alone.
            var wrong = Enumerable.Range(0, Size.Width * Size.Height)
                .Select(i => (X: i % Size.Width, Y: i / Size.Width))
                .Where(p => shown[p.Y * Size.Width + p.X] != (damage.Any(d => d.Contains(p.X, p.Y)) ? Green : Red))
                .Take(5).ToList();
            Assert.Empty(wrong);
        });
    }

    [Fact]
    public void A_put_the_server_refuses_is_borne_by_the_pixels_and_sends_nothing_more()
    {
        OnAWindow((display, window, shared) =>
        {
            // A put that succeeds comes first, which ties the later failure to the lost window and
            // not to the setup.
            shared.Put([new SKRectI(0, 0, Size.Width, Size.Height)]);
            shared.Settle();
            Assert.False(shared.Failed);

            // The window goes before the frame put to it: the server answers with an error, not a completion.
            X.DestroyWindow(display, window);
            // XDestroyWindow only queues its request. XSync sends it and waits until the server
            // has handled it, so the next put surely meets a window that is gone.
            X.Sync(display, 0);
            shared.Put([new SKRectI(0, 0, 50, 50), new SKRectI(60, 0, 90, 50)]);
            // Neither waits for completions that will never come, nor ends the program.
            shared.Settle();
            Assert.True(shared.Failed);
            shared.Put([new SKRectI(0, 0, Size.Width, Size.Height)]);
            shared.Settle();
            // Once refused, pixels of another size are not asked of the server either: SDL's take their place.
            Assert.False(shared.Make(new SKSizeI(100, 100)));
        });
    }

    /// <summary>Runs <paramref name="body"/> with the shared pixels of a plain window on a display of its own.</summary>
    static void OnAWindow(Action<nint, nint, SharedImage> body)
    {
        // On other systems the body is not run and the test passes without checking anything.
        if (!OperatingSystem.IsLinux())
            return;
        // The screen is larger than the window, which therefore lies wholly on it, as XGetImage
        // demands of a window it reads.
        using var screen = new VirtualDisplay(new SKSizeI(320, 240));
        var display = X.OpenDisplay(screen.Name);
        try
        {
            var window = X.CreateSimpleWindow(display, X.DefaultRootWindow(display), 0, 0, (uint)Size.Width, (uint)Size.Height, 0, 0, 0);
            X.MapWindow(display, window);
            // The image is given the display's name and not this connection, so the window must
            // exist on the server before OnWindow is called.
            X.Sync(display, 0);
            // Declared inside the try, so the image is disposed before the connection that owns
            // the window closes, and the display itself goes last.
            using var shared = SharedImage.OnWindow(screen.Name, window)!;
            body(display, window, shared);
        }
        finally
        {
            X.CloseDisplay(display);
        }
    }

    /// <summary>
    /// The area must lie within the image. Rows are RowBytes apart, which need not equal the width
    /// times 4: with rows of 800 bytes, pixel (40, 10) starts at 8000 + 160 = 8160.
    /// </summary>
    static void Fill(SharedImage shared, SKRectI area, uint colour)
    {
        for (var y = area.Top; y < area.Bottom; y++)
            for (var x = area.Left; x < area.Right; x++)
                Marshal.WriteInt32(shared.Pixels + y * shared.RowBytes + x * 4, (int)colour);
    }

    static uint[] Shown(nint display, nint window)
    {
        // All planes are asked for, and format 2 is ZPixmap, whole pixel values rather than
        // separate bit planes.
        var image = X.GetImage(display, window, 0, 0, (uint)Size.Width, (uint)Size.Height, ~0UL, 2);
        Assert.NotEqual(0, image);
        // Xlib's image: its pixels at 16 bytes in, the bytes of a row at 44.
        var (data, rowBytes) = (Marshal.ReadIntPtr(image + 16), Marshal.ReadInt32(image + 44));
        var pixels = new uint[Size.Width * Size.Height];
        // The mask drops the fourth byte, which carries no colour and may hold anything.
        for (var y = 0; y < Size.Height; y++)
            for (var x = 0; x < Size.Width; x++)
                pixels[y * Size.Width + x] = (uint)Marshal.ReadInt32(data + y * rowBytes + x * 4) & 0xffffff;
        // This frees the pixel data along with the image, so it has to come after the copy.
        X.DestroyImage(image);
        return pixels;
    }

    /// <summary>
    /// Xlib's unsigned long is as wide as a pointer on Linux, hence nuint for the colours.
    /// </summary>
    static class X
    {
        const string Xlib = "libX11.so.6";

        [DllImport(Xlib, EntryPoint = "XOpenDisplay")]
        public static extern nint OpenDisplay(string name);

        [DllImport(Xlib, EntryPoint = "XCloseDisplay")]
        public static extern int CloseDisplay(nint display);

        [DllImport(Xlib, EntryPoint = "XDefaultRootWindow")]
        public static extern nint DefaultRootWindow(nint display);

        [DllImport(Xlib, EntryPoint = "XCreateSimpleWindow")]
        public static extern nint CreateSimpleWindow(nint display, nint parent, int x, int y, uint width, uint height,
            uint border, nuint borderColour, nuint background);

        [DllImport(Xlib, EntryPoint = "XDestroyWindow")]
        public static extern int DestroyWindow(nint display, nint window);

        [DllImport(Xlib, EntryPoint = "XMapWindow")]
        public static extern int MapWindow(nint display, nint window);

        /// <summary>
        /// A discard of 0 keeps the events that are waiting in the queue.
        /// </summary>
        [DllImport(Xlib, EntryPoint = "XSync")]
        public static extern int Sync(nint display, int discard);

        [DllImport(Xlib, EntryPoint = "XGetImage")]
        public static extern nint GetImage(nint display, nint drawable, int x, int y, uint width, uint height, ulong planes,
            int format);

        [DllImport(Xlib, EntryPoint = "XDestroyImage")]
        public static extern int DestroyImage(nint image);
    }
}
