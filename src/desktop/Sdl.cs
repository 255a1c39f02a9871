using System.Runtime.InteropServices;

namespace Velmorra.Desktop;

/// <summary>The few calls into MonoGame's own copy of SDL that MonoGame does not pass on.</summary>
static partial class Sdl
{
    const string Library = "SDL2";

    static Sdl()
    {
        var file = OperatingSystem.IsWindows() ? "SDL2.dll"
            : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib"
            : "libSDL2-2.0.so.0";
        NativeLibrary.SetDllImportResolver(typeof(Sdl).Assembly,
            (name, assembly, path) => name == Library ? NativeLibrary.Load(file, assembly, path) : 0);
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    public delegate int EventWatch(nint userData, nint sdlEvent);

    public readonly record struct Rect(int X, int Y, int Width, int Height);

    [LibraryImport(Library, EntryPoint = "SDL_SetHint", StringMarshalling = StringMarshalling.Utf8)]
    public static partial int SetHint(string name, string value);

    /// <summary>Sets a variable of the process's own environment, where the libraries loaded after it read it.</summary>
    [LibraryImport(Library, EntryPoint = "SDL_setenv", StringMarshalling = StringMarshalling.Utf8)]
    public static partial int SetEnvironment(string name, string value, int overwrite);

    [LibraryImport(Library, EntryPoint = "SDL_AddEventWatch")]
    public static partial void AddEventWatch(EventWatch watch, nint userData);

    [LibraryImport(Library, EntryPoint = "SDL_DelEventWatch")]
    public static partial void DelEventWatch(EventWatch watch, nint userData);

    /// <summary>Waits for an event, or for so many milliseconds, and leaves any event in the queue given no place for it.</summary>
    [LibraryImport(Library, EntryPoint = "SDL_WaitEventTimeout")]
    public static partial int WaitEventTimeout(nint noEvent, int milliseconds);

    [LibraryImport(Library, EntryPoint = "SDL_PushEvent")]
    private static unsafe partial int PushEvent(byte* sdlEvent);

    /// <summary>
    /// Puts an event of no meaning to anyone in the queue, from any thread, so that a wait for events ends at once. The
    /// window's event watch and MonoGame pass over its kind.
    /// </summary>
    public static unsafe void Wake()
    {
        const uint UserEvent = 0x8000;
        // The size of SDL's event union.
        var e = stackalloc byte[56];
        new Span<byte>(e, 56).Clear();
        *(uint*)e = UserEvent;
        _ = PushEvent(e);
    }

    [LibraryImport(Library, EntryPoint = "SDL_GetWindowSize")]
    public static partial void GetWindowSize(nint window, out int width, out int height);

    [LibraryImport(Library, EntryPoint = "SDL_GL_GetDrawableSize")]
    public static partial void GetDrawableSize(nint window, out int width, out int height);

    [LibraryImport(Library, EntryPoint = "SDL_SetWindowMinimumSize")]
    public static partial void SetWindowMinimumSize(nint window, int width, int height);

    [LibraryImport(Library, EntryPoint = "SDL_StartTextInput")]
    public static partial void StartTextInput();

    [LibraryImport(Library, EntryPoint = "SDL_StopTextInput")]
    public static partial void StopTextInput();

    [LibraryImport(Library, EntryPoint = "SDL_SetTextInputRect")]
    public static partial void SetTextInputRect(in Rect area);

    [LibraryImport(Library, EntryPoint = "SDL_SetClipboardText", StringMarshalling = StringMarshalling.Utf8)]
    public static partial int SetClipboardText(string text);

    public static string GetClipboardText() => TakeText(GetClipboardBytes());

    /// <summary>Reads a text that SDL allocated for us, and frees it.</summary>
    public static string TakeText(nint utf8)
    {
        var text = Marshal.PtrToStringUTF8(utf8) ?? "";
        Free(utf8);
        return text;
    }

    public static void SetWindowIcon(nint window, SKBitmap rgba)
    {
        var surface = CreateSurface(rgba.GetPixels(), rgba.Width, rgba.Height, 32, rgba.RowBytes, 0xFF, 0xFF00, 0xFF0000,
            0xFF000000);
        SetIconSurface(window, surface);
        FreeSurface(surface);
    }

    [LibraryImport(Library, EntryPoint = "SDL_ShowWindow")]
    public static partial void ShowWindow(nint window);

    [LibraryImport(Library, EntryPoint = "SDL_GetWindowWMInfo")]
    public static unsafe partial int GetWindowWMInfo(nint window, byte* info);

    [LibraryImport(Library, EntryPoint = "SDL_GetWindowSurface")]
    public static partial nint GetWindowSurface(nint window);

    [LibraryImport(Library, EntryPoint = "SDL_UpdateWindowSurface")]
    public static partial int UpdateWindowSurface(nint window);

    [LibraryImport(Library, EntryPoint = "SDL_UpdateWindowSurfaceRects")]
    public static partial int UpdateWindowSurfaceRects(nint window, ReadOnlySpan<Rect> rects, int count);

    /// <summary>The name of the renderer of the current OpenGL context, such as a card's or a software rasterizer's.</summary>
    public static unsafe string GlRenderer()
    {
        const uint Renderer = 0x1F01;
        var getString = (delegate* unmanaged<uint, nint>)GetGlFunction("glGetString");
        return getString is null ? "" : Marshal.PtrToStringUTF8(getString(Renderer)) ?? "";
    }

    /// <summary>Waits until the current OpenGL context has carried out everything that it was given.</summary>
    public static unsafe void GlFinish()
    {
        var finish = (delegate* unmanaged<void>)GetGlFunction("glFinish");
        if (finish is not null)
            finish();
    }

    [LibraryImport(Library, EntryPoint = "SDL_GL_GetCurrentContext")]
    public static partial nint GlCurrentContext();

    /// <summary>A new OpenGL context for the window, which then is current; 0 if none could be made.</summary>
    [LibraryImport(Library, EntryPoint = "SDL_GL_CreateContext")]
    public static partial nint GlCreateContext(nint window);

    [LibraryImport(Library, EntryPoint = "SDL_GL_MakeCurrent")]
    public static partial int GlMakeCurrent(nint window, nint context);

    [LibraryImport(Library, EntryPoint = "SDL_GL_DeleteContext")]
    public static partial void GlDeleteContext(nint context);

    [LibraryImport(Library, EntryPoint = "SDL_GL_GetSwapInterval")]
    public static partial int GlSwapInterval();

    [LibraryImport(Library, EntryPoint = "SDL_GL_SetSwapInterval")]
    public static partial int GlSetSwapInterval(int interval);

    /// <summary>Makes the next OpenGL context share its objects with the current one, or not; returns what it was.</summary>
    public static bool GlShareNext(bool share)
    {
        const int ShareWithCurrentContext = 22;
        _ = GlGetAttribute(ShareWithCurrentContext, out var was);
        _ = GlSetAttribute(ShareWithCurrentContext, share ? 1 : 0);
        return was != 0;
    }

    [LibraryImport(Library, EntryPoint = "SDL_GL_GetAttribute")]
    private static partial int GlGetAttribute(int attribute, out int value);

    [LibraryImport(Library, EntryPoint = "SDL_GL_SetAttribute")]
    private static partial int GlSetAttribute(int attribute, int value);

    [LibraryImport(Library, EntryPoint = "SDL_GL_GetProcAddress", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint GetGlFunction(string name);

    [LibraryImport(Library, EntryPoint = "SDL_GetClipboardText")]
    private static partial nint GetClipboardBytes();

    [LibraryImport(Library, EntryPoint = "SDL_free")]
    private static partial void Free(nint memory);

    [LibraryImport(Library, EntryPoint = "SDL_CreateRGBSurfaceFrom")]
    private static partial nint CreateSurface(nint pixels, int width, int height, int depth, int pitch, uint r, uint g, uint b,
        uint a);

    [LibraryImport(Library, EntryPoint = "SDL_SetWindowIcon")]
    private static partial void SetIconSurface(nint window, nint surface);

    [LibraryImport(Library, EntryPoint = "SDL_FreeSurface")]
    private static partial void FreeSurface(nint surface);
}
