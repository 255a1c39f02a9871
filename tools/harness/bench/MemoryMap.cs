/*
 * Gathers a report on the process's memory in one list of lines and writes it to standard error in
 * a single call at the end. Log walks the kernel's mapping list, remembering the last header it
 * met so that the size lines below are booked to the right name, then prints sums by name and the
 * large unnamed ranges. Next it asks glibc for its figures through function pointers, leaving out
 * what it cannot find, and last it reads the drawing library's and the runtime's counters inside
 * window.Read.
 */
using System.Globalization;
using System.Reflection;
using System.Runtime.InteropServices;

namespace Velmorra.Harness;

/// <summary>
/// Where the resident memory goes, for the log when <c>VELMORRA_MEMORY_MAP</c> is set: the mappings of
/// <c>/proc/self/smaps</c> summed by what they map, the C allocator's own count, and the drawing library's.
/// </summary>
static unsafe class MemoryMap
{
    /// <summary>
    /// Any non-empty value will do, so "makers" turns this on as well as TellsMakers. Log does not
    /// test it, which leaves the check to the caller.
    /// </summary>
    public static bool Wanted => Environment.GetEnvironmentVariable("VELMORRA_MEMORY_MAP") is { Length: > 0 };

    /// <summary>Whether each texture notes who asked for it, which slows painting pictures by a stack trace each.</summary>
    public static bool TellsMakers => Environment.GetEnvironmentVariable("VELMORRA_MEMORY_MAP") == "makers";

    public static void Log(RealWindow window, string when)
    {
        var lines = new List<string> { $"-- memory map: {when}" };
        var sums = new Dictionary<string, (long Rss, long Dirty, long Anon, int Count)>();
        var anonymous = new List<(string Range, long Rss)>();
        string? name = null, range = null;
        foreach (var line in File.ReadLines("/proc/self/smaps"))
        {
            // The limit of six keeps a path with spaces whole in the last field.
            var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            // A header starts with an address range such as 7f00-7f20; the attribute lines under
            // it start with a name and a colon.
            if (fields.Length >= 5 && fields[0].Contains('-') && !fields[0].EndsWith(':'))
            {
                var path = fields.Length > 5 ? fields[5].Trim() : "";
                // Unnamed mappings are pooled by their permissions, for example [anon rw-p], and
                // only they keep a range for the second list.
                name = path.Length == 0 ? $"[anon {fields[1]}]" : path;
                range = path.Length == 0 ? fields[0] : null;
                sums[name] = sums.GetValueOrDefault(name) with { Count = sums.GetValueOrDefault(name).Count + 1 };
                continue;
            }
            // Skips lines whose second field is no number, such as VmFlags, and whatever comes
            // before the first header.
            if (name is null || fields.Length < 2 || !long.TryParse(fields[1], CultureInfo.InvariantCulture, out var kb))
                continue;
            var sum = sums[name];
            // The guarded Rss arm has to come before the plain one, or no range would reach the
            // second list.
            sums[name] = fields[0] switch
            {
                "Rss:" when range is not null && kb >= 1024 => Add(anonymous, range, kb, sum),
                "Rss:" => sum with { Rss = sum.Rss + kb },
                "Private_Dirty:" => sum with { Dirty = sum.Dirty + kb },
                "Anonymous:" => sum with { Anon = sum.Anon + kb },
                _ => sum,
            };
        }
        // Names under 256 kB are not printed, but the total below still counts them.
        foreach (var (path, sum) in sums.Where(entry => entry.Value.Rss >= 256).OrderByDescending(entry => entry.Value.Rss))
            lines.Add($"{sum.Rss / 1024.0,8:F1} MB rss {sum.Dirty / 1024.0,7:F1} dirty {sum.Anon / 1024.0,7:F1} anon {sum.Count,5}x {path}");
        lines.Add($"{sums.Values.Sum(sum => sum.Rss) / 1024.0,8:F1} MB in all; anonymous mappings of 1 MB or more:");
        foreach (var (at, rss) in anonymous.OrderByDescending(entry => entry.Rss))
        {
            // The ends are hexadecimal: 7f0000000000-7f0000200000 spans 2097152 bytes, so 2.0 MB
            // reserved, beside the part of it that is resident.
            var bounds = at.Split('-').Select(end => long.Parse(end, NumberStyles.HexNumber)).ToArray();
            lines.Add($"    {rss / 1024.0,7:F1} MB of {(bounds[1] - bounds[0]) / 1048576.0,8:F1} MB at {at}");
        }
        if (NativeLibrary.TryLoad("libc.so.6", out var c) && NativeLibrary.TryGetExport(c, "malloc_info", out var info2)
            && NativeLibrary.TryGetExport(c, "open_memstream", out var open) && NativeLibrary.TryGetExport(c, "fclose", out var close))
        {
            nint buffer = 0; nuint length = 0;
            // The stream fills in buffer and length only on a flush or close, so fclose must come
            // before the text is read.
            var stream = ((delegate* unmanaged<nint*, nuint*, nint>)open)(&buffer, &length);
            ((delegate* unmanaged<int, nint, int>)info2)(0, stream);
            ((delegate* unmanaged<nint, int>)close)(stream);
            lines.Add(Marshal.PtrToStringUTF8(buffer) ?? "");
        }
        if (NativeLibrary.TryLoad("libc.so.6", out var libc) && NativeLibrary.TryGetExport(libc, "mallinfo2", out var found))
        {
            var info = ((delegate* unmanaged<Info>)found)();
            lines.Add($"malloc: heap {info.Arena >> 20} MB ({info.Free >> 20} MB free, {info.Keep >> 20} MB at the top), "
                + $"{info.MappedBlocks} mapped blocks of {info.Mapped >> 20} MB, {info.InUse >> 20} MB in use in the heap");
        }
        var graphics = typeof(Desktop.SkiaWindow).GetProperty("Graphics", BindingFlags.Instance | BindingFlags.NonPublic);
        lines.Add(window.Read(() =>
        {
            var context = graphics?.GetValue(window.Desktop) as GRContext;
            // Both counts start at zero because the call below is skipped when the property or its
            // context is missing.
            long gpu = 0;
            var gpuCount = 0;
            context?.GetResourceCacheUsage(out gpuCount, out gpu);
            return $"drawing library: glyphs {SKGraphics.GetFontCacheUsed() >> 10} KB of {SKGraphics.GetFontCacheLimit() >> 10} KB "
                + $"own cache {SKGraphics.GetResourceCacheTotalBytesUsed() >> 10} KB, "
                + $"OpenGL's {gpuCount} resources of {gpu >> 10} KB; textures {window.App.TextureCount} of {window.App.TextureBytes >> 20} MB; "
                + $"managed heap {GC.GetGCMemoryInfo().HeapSizeBytes >> 20} MB, committed {GC.GetGCMemoryInfo().TotalCommittedBytes >> 20} MB; "
                + $"threads {System.Diagnostics.Process.GetCurrentProcess().Threads.Count}";
        }));
        Console.Error.WriteLine(string.Join('\n', lines));
    }

    /// <summary>
    /// Notes the range as a side effect and returns the new sum, so that it can serve as an arm of
    /// the switch.
    /// </summary>
    static (long, long, long, int) Add(List<(string, long)> anonymous, string range, long kb, (long Rss, long Dirty, long Anon, int Count) sum)
    {
        anonymous.Add((range, kb));
        return sum with { Rss = sum.Rss + kb };
    }

    /// <summary>
    /// Mirrors glibc's mallinfo2 result, ten size_t fields returned by value: their order and width
    /// must stay as they are, even for those not printed.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    struct Info
    {
        public nuint Arena, OrdinaryBlocks, SmallBlocks, MappedBlocks, Mapped, MostUsed, FastFree, InUse, Free, Keep;
    }
}
