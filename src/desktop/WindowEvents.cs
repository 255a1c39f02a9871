using System.Collections.Concurrent;
using System.Runtime.InteropServices;

namespace Velmorra.Desktop;

/// <summary>
/// Passes SDL's events on to the game, each of them and in order. MonoGame only offers the state of the mouse once a
/// frame, which loses a quick click, and says nothing of what an input method is composing.
/// </summary>
sealed class WindowEvents : IDisposable
{
    enum Kind
    {
        Window = 0x200, KeyDown = 0x300, Composition = 0x302, Text = 0x303, LongComposition = 0x305,
        MouseMove = 0x400, MouseDown = 0x401, MouseUp = 0x402, Wheel = 0x403,
    }

    enum WindowChange : byte
    {
        Exposed = 3, Minimized = 7, Maximized = 8, Restored = 9, MouseLeft = 11, FocusGained = 12, FocusLost = 13,
    }

    // Held here rather than asked of the enum for each event: what the runtime keeps of an enum's values goes at each
    // collection, and is made again, in whatever frame next asks.
    static readonly Kind[] Kinds = Enum.GetValues<Kind>();

    const int LeftButton = 1, ShiftKeys = 0x3, ControlOrCommandKeys = 0xCC0, Unprintable = 1 << 30;

    static readonly Dictionary<int, Key> Keys = new()
    {
        ['\b'] = Key.Backspace, [0x7F] = Key.Delete, ['\r'] = Key.Enter, [Unprintable | 88] = Key.Enter, ['\e'] = Key.Escape,
        ['\t'] = Key.Tab, [Unprintable | 74] = Key.Home, [Unprintable | 77] = Key.End, [Unprintable | 79] = Key.Right,
        [Unprintable | 80] = Key.Left, [Unprintable | 81] = Key.Down, [Unprintable | 82] = Key.Up,
        ['a'] = Key.A, ['c'] = Key.C, ['v'] = Key.V, ['x'] = Key.X,
    };

    readonly App app;
    readonly DesktopWindow window;
    readonly Sdl.EventWatch watch;
    readonly ConcurrentQueue<Action> waiting = new();

    public WindowEvents(App app, DesktopWindow window)
    {
        (this.app, this.window, watch) = (app, window, Watch);
        Sdl.AddEventWatch(watch, 0);
    }

    public void Deliver()
    {
        while (waiting.TryDequeue(out var deliver))
            deliver();
    }

    public void Dispose() => Sdl.DelEventWatch(watch, 0);

    // This runs inside SDL, so it only takes note; game code runs later, from Deliver.
    unsafe int Watch(nint userData, nint address)
    {
        var e = *(Event*)address;
        if (Array.IndexOf(Kinds, e.Kind) >= 0 && Translate(e, address + Event.TextOffset) is { } deliver)
            waiting.Enqueue(deliver);
        return 0;
    }

    Action? Translate(Event e, nint text) => e.Kind switch
    {
        Kind.MouseMove => () => app.Input.PointerMove(window.ToScreen(new(e.X, e.Y))),
        Kind.MouseDown when e.Button == LeftButton => () => app.Input.PointerDown(window.ToScreen(new(e.X, e.Y))),
        Kind.MouseUp when e.Button == LeftButton => () => app.Input.PointerUp(window.ToScreen(new(e.X, e.Y))),
        Kind.Wheel => () => app.Input.Wheel(e.WheelNotches),
        Kind.KeyDown when Keys.TryGetValue(e.KeyCode, out var key) => () => app.Input.KeyDown(key, ModifiersOf(e.HeldKeys)),
        Kind.Text => With(Marshal.PtrToStringUTF8(text)!, app.Input.Text),
        Kind.Composition => With(Marshal.PtrToStringUTF8(text)!, app.Input.Compose),
        Kind.LongComposition => With(Sdl.TakeText(e.LongText), app.Input.Compose),
        Kind.Window => () => OnWindow(e.Change),
        _ => null,
    };

    static Action With(string text, Action<string> deliver) => () => deliver(text);

    static Modifiers ModifiersOf(int held) =>
        ((held & ShiftKeys) != 0 ? Modifiers.Shift : 0) | ((held & ControlOrCommandKeys) != 0 ? Modifiers.Control : 0);

    void OnWindow(WindowChange change)
    {
        if (change is WindowChange.FocusGained or WindowChange.FocusLost)
            app.SetFocus(change == WindowChange.FocusGained);
        else if (change is WindowChange.Minimized or WindowChange.Maximized or WindowChange.Restored)
            app.SetPaused(change == WindowChange.Minimized);
        else if (change == WindowChange.MouseLeft && !app.Input.IsDown)
            app.Input.CancelPointer();
        else if (change == WindowChange.Exposed)
            window.Reveal();
    }

    /// <summary>The fields of SDL's event union that are read here.</summary>
    [StructLayout(LayoutKind.Explicit)]
    readonly struct Event
    {
        public const int TextOffset = 12;

        [FieldOffset(0)] public readonly Kind Kind;
        [FieldOffset(12)] public readonly WindowChange Change;
        [FieldOffset(16)] public readonly byte Button;
        [FieldOffset(16)] public readonly nint LongText;
        [FieldOffset(20)] public readonly int X;
        [FieldOffset(24)] public readonly int Y;
        [FieldOffset(20)] public readonly int KeyCode;
        [FieldOffset(24)] public readonly ushort HeldKeys;
        [FieldOffset(32)] public readonly float WheelNotches;
    }
}
