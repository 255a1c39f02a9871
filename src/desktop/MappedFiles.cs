using System.Globalization;
using System.Runtime.InteropServices;

namespace Velmorra.Desktop;

/// <summary>
/// The pages of the files that the process maps, code and fonts above all. The system maps in the 64 KB around each page
/// that is touched, and keeps them mapped until it needs the memory: starting touches code all over the program's
/// precompiled image, the graphics driver's compiler and the fonts, and each screen and table touches more, so most of what
/// is resident after a while is code that ran once. Linux only.
/// </summary>
public static unsafe class MappedFiles
{
    const int DontNeed = 4;

    /// <summary>
    /// Unmaps every page of a file that is mapped read-only and that this process has not changed. The system keeps them in
    /// its cache, so what is used again comes back at the cost of a page fault; nothing written is ever dropped. Any thread
    /// may call it.
    /// </summary>
    /// <returns>The bytes that were mapped and resident before.</returns>
    public static long Drop() => Drop(_ => true);

    /// <summary>The same for the files whose paths are chosen.</summary>
    public static long Drop(Func<string, bool> chosen)
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libc.so.6", out var libc)
            || !NativeLibrary.TryGetExport(libc, "madvise", out var found))
            return 0;
        var advise = (delegate* unmanaged<nint, nuint, int, int>)found;
        var (dropped, mapping) = (0L, default(Mapping));
        foreach (var line in File.ReadLines("/proc/self/smaps"))
        {
            if (Mapping.Parse(line, chosen) is { } next)
            {
                dropped += mapping.Drop(advise);
                mapping = next;
            }
            else if (Kilobytes(line, "Rss:") is { } rss)
                mapping.Resident = rss;
            // A page that this process wrote is its own copy, counted as anonymous. Dirty alone is no sign of that: a file
            // written a moment ago, as a build or an update leaves one, is dirty in the system's cache until it reaches the
            // disk, and letting go of such a page loses nothing.
            else if (Kilobytes(line, "Anonymous:") is > 0)
                mapping.Changed = true;
        }
        return dropped + mapping.Drop(advise);
    }

    static long? Kilobytes(string line, string field) =>
        line.StartsWith(field, StringComparison.Ordinal)
            ? long.Parse(line.AsSpan(field.Length).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture) * 1024
            : null;

    struct Mapping
    {
        public nint Start;
        public nuint Length;
        public bool ReadOnlyFile, Changed;
        public long Resident;

        /// <summary>A mapping's first line: range, permissions, offset, device, inode and path.</summary>
        public static Mapping? Parse(string line, Func<string, bool> chosen)
        {
            var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            var dash = fields[0].IndexOf('-');
            if (fields.Length < 5 || dash < 0 || fields[0].EndsWith(':')
                || !nint.TryParse(fields[0].AsSpan(0, dash), NumberStyles.HexNumber, null, out var start)
                || !nint.TryParse(fields[0].AsSpan(dash + 1), NumberStyles.HexNumber, null, out var end))
                return null;
            var path = fields.Length > 5 ? fields[5].Trim() : "";
            // A deleted file or a memory file holds the runtime's own code, which lives nowhere else.
            var file = fields[4] != "0" && path.StartsWith('/') && !path.EndsWith("(deleted)", StringComparison.Ordinal)
                && !path.StartsWith("/memfd:", StringComparison.Ordinal) && !path.StartsWith("/SYSV", StringComparison.Ordinal);
            return new Mapping { Start = start, Length = (nuint)(end - start), ReadOnlyFile = file && fields[1][1] == '-' && chosen(path) };
        }

        public readonly long Drop(delegate* unmanaged<nint, nuint, int, int> advise) =>
            ReadOnlyFile && !Changed && Resident > 0 && advise(Start, Length, DontNeed) == 0 ? Resident : 0;
    }
}
