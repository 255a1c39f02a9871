using System.Buffers.Binary;
using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Velmorra.Harness;

/// <summary>A window on the virtual display, handled from outside as a person and a window manager would.</summary>
public sealed class XWindow
{
    const string Xlib = "libX11.so.6";

    readonly string id;

    XWindow(string id) => this.id = id;

    /// <summary>Waits for the window of a process to appear, places it with its top left corner there, and gives it the keyboard.</summary>
    public static XWindow Of(int processId, int x = 0, int y = 0)
    {
        var found = Xdotool("search", "--sync", "--onlyvisible", "--pid", $"{processId}");
        return Placed(found, x, y);
    }

    /// <summary>
    /// The same for a process that the harness started, but one that ends first, as a start that fails does, is told at
    /// once, with how it ended, rather than searched for until the search runs out of time.
    /// </summary>
    public static XWindow Of(Process process, int x = 0, int y = 0)
    {
        for (var watch = Stopwatch.StartNew(); ; Thread.Sleep(100))
        {
            using var search = Programs.Start("xdotool", "search", "--onlyvisible", "--pid", $"{process.Id}");
            var found = search.StandardOutput.ReadToEnd().Trim();
            search.WaitForExit();
            if (found.Length > 0)
                return Placed(found, x, y);
            if (process.HasExited)
                throw new JourneyException($"The process {process.Id} showed no window: it {Programs.Ending(process)}.");
            if (watch.Elapsed > TimeSpan.FromMinutes(2))
                throw new JourneyException($"The process {process.Id} showed no window in {watch.Elapsed.TotalSeconds:0} s.");
        }
    }

    /// <summary>The last of the windows a search found, placed there and given the keyboard.</summary>
    static XWindow Placed(string found, int x, int y)
    {
        var window = new XWindow(found.Split('\n')[^1]);
        window.Place(x, y);
        window.Focus();
        return window;
    }

    public void Focus() => Xdotool("windowfocus", "--sync", id);

    /// <summary>Puts the window's top left corner there.</summary>
    public void Place(int x, int y) => Xdotool("windowmove", id, $"{x}", $"{y}");

    /// <summary>Where the window lies on the display.</summary>
    public SKRectI Bounds
    {
        get
        {
            var geometry = Xdotool("getwindowgeometry", "--shell", id).Split('\n')
                .Select(line => line.Split('='))
                .ToDictionary(pair => pair[0], pair => int.Parse(pair[1], CultureInfo.InvariantCulture));
            return SKRectI.Create(geometry["X"], geometry["Y"], geometry["WIDTH"], geometry["HEIGHT"]);
        }
    }

    public string Title => Xdotool("getwindowname", id);

    /// <summary>Presses and releases at once, as a touch pad does: both arrive within one frame.</summary>
    public void Click(Vector2 pixel) => Xdotool([.. MoveTo(pixel), "mousedown", "1", "mouseup", "1"]);

    /// <summary>Presses and keeps the button down.</summary>
    public void Hold(Vector2 pixel) => Xdotool([.. MoveTo(pixel), "mousedown", "1"]);

    public void Release() => Xdotool("mouseup", "1");

    /// <summary>Moves the pointer there and leaves it resting, no button held.</summary>
    public void Move(Vector2 pixel) => Xdotool(MoveTo(pixel));

    /// <summary>Turns the wheel there, a click of it a notch; negative notches scroll down, towards the end.</summary>
    public void Wheel(Vector2 pixel, int notches) =>
        Xdotool([.. MoveTo(pixel), "click", "--repeat", $"{Math.Abs(notches)}", "--delay", "20", notches < 0 ? "5" : "4"]);

    /// <summary>Presses, goes there in short steps, as a hand moving a mouse is reported, and releases.</summary>
    public void Drag(Vector2 from, Vector2 to) => Xdotool(
    [
        .. MoveTo(from), "mousedown", "1", "sleep", "0.05",
        .. Enumerable.Range(1, DragSteps).SelectMany(step => (string[])[.. MoveTo(Vector2.Lerp(from, to, (float)step / DragSteps)), "sleep", "0.02"]),
        "sleep", "0.03", "mouseup", "1",
    ]);

    const int DragSteps = 6;

    public void Type(string text) => Xdotool("type", "--delay", "100", "--", text);

    /// <summary>Keys by their X names, such as <c>ctrl+a</c> or <c>BackSpace</c>.</summary>
    public void Press(params string[] keys) => Xdotool(["key", .. keys]);

    public void Resize(int width, int height) => Xdotool("windowsize", "--sync", id, $"{width}", $"{height}");

    /// <summary>What the display shows where the window is.</summary>
    public SKImage Screenshot()
    {
        var bounds = Bounds;
        using var display = Display();
        return display.Subset(bounds) ?? throw new InvalidOperationException($"The window at {bounds} lies off the display.");
    }

    /// <summary>What the whole display shows, at one instant.</summary>
    public static SKImage Display()
    {
        // An X window dump: a head of big-endian numbers, a colour table of 12 bytes a row, then the pixels.
        var dump = File.ReadAllBytes(Environment.GetEnvironmentVariable(VirtualDisplay.PixelsVariable)!);
        int Head(int index) => BinaryPrimitives.ReadInt32BigEndian(dump.AsSpan(4 * index));
        var (pixels, rowBytes) = (Head(0) + 12 * Head(19), Head(12));
        for (var alpha = pixels + 3; alpha < dump.Length; alpha += 4)
            dump[alpha] = byte.MaxValue;
        var info = new SKImageInfo(Head(4), Head(5), SKColorType.Bgra8888, SKAlphaType.Opaque);
        return SKImage.FromPixelCopy(info, dump.AsSpan(pixels), rowBytes);
    }

    /// <summary>Sends what a window manager sends when the close button is pressed.</summary>
    public void Close()
    {
        const int ClientMessage = 33, BitsPerItem = 32;
        var display = XOpenDisplay(0);
        var window = nint.Parse(id, CultureInfo.InvariantCulture);
        var message = new nint[24];
        (message[0], message[4], message[6]) = (ClientMessage, window, BitsPerItem);
        (message[5], message[7]) = (XInternAtom(display, "WM_PROTOCOLS", 0), XInternAtom(display, "WM_DELETE_WINDOW", 0));
        XSendEvent(display, window, 0, 0, message);
        XCloseDisplay(display);
    }

    static string Xdotool(params string[] arguments) => Programs.Run("xdotool", arguments);

    string[] MoveTo(Vector2 pixel) => ["mousemove", "--window", id, $"{(int)pixel.X}", $"{(int)pixel.Y}"];

    [DllImport(Xlib)]
    static extern nint XOpenDisplay(nint name);

    [DllImport(Xlib)]
    static extern nint XInternAtom(nint display, string name, int onlyIfExists);

    [DllImport(Xlib)]
    static extern int XSendEvent(nint display, nint window, int propagate, nint mask, nint[] message);

    [DllImport(Xlib)]
    static extern int XCloseDisplay(nint display);
}
