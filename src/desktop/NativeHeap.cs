using System.Runtime.InteropServices;

namespace Velmorra.Desktop;

/// <summary>The GNU C library's allocator, which holds the pictures' pixels. With any other library this does nothing.</summary>
public static unsafe class NativeHeap
{
    const int TrimThreshold = -1, MapThreshold = -3, MostArenas = -8;

    /// <summary>
    /// To be called before threads start. Left alone, the allocator keeps megabytes of freed pixels for each thread that has
    /// ever painted, and over an evening that comes to more than all the textures.
    /// </summary>
    public static void KeepSmall()
    {
        var set = (delegate* unmanaged<int, int, int>)Find("mallopt");
        if (set is null) return;
        set(MostArenas, 1);
        set(MapThreshold, 512 << 10);
        set(TrimThreshold, 1 << 20);
    }

    /// <summary>Gives what has been freed back to the system.</summary>
    public static void Trim()
    {
        var trim = (delegate* unmanaged<nuint, int>)Find("malloc_trim");
        if (trim is not null) trim(0);
    }

    static nint Find(string name) =>
        NativeLibrary.TryLoad("libc.so.6", out var libc) && NativeLibrary.TryGetExport(libc, name, out var found) ? found : 0;
}
