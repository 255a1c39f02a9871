using System.Buffers;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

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

    static readonly int PageBytes = Environment.SystemPageSize;

    /// <summary>
    /// Unmaps every page of a file that is mapped read-only and that this process has not changed. The system keeps them in
    /// its cache, so what is used again comes back at the cost of a page fault; nothing written is ever dropped. Any thread
    /// may call it.
    /// </summary>
    /// <returns>The bytes that were mapped and resident before.</returns>
    public static long Drop() => Walk(null, 0, 1);

    /// <summary>The same for the files whose paths are chosen.</summary>
    public static long Drop(Func<string, bool> chosen) => Walk(chosen, 0, 1);

    /// <summary>
    /// The same for one piece of each such mapping: its pages cut into as many pieces of about one size, the given one
    /// counted from its start. Called for each piece in turn, it lets go of every page as <see cref="Drop()"/> does, but
    /// what the running code maps back comes back a piece at a time. Whether a mapping holds a page that this process
    /// changed is read anew each time, and such a mapping is left whole.
    /// </summary>
    /// <returns>The bytes of the pieces let go of, mapped whether resident or not.</returns>
    public static long DropPiece(int piece, int pieces, Func<string, bool>? chosen = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pieces);
        ArgumentOutOfRangeException.ThrowIfNegative(piece);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(piece, pieces);
        return Walk(chosen, piece, pieces);
    }

    /// <summary>
    /// Lets go of the files' pages one piece of each mapping at a time (see <see cref="DropPiece"/>), the next piece each
    /// time, round and round: called every so often, each page goes once in that many calls.
    /// </summary>
    public sealed class InTurn(int pieces)
    {
        int calls = -1;

        /// <returns>The bytes of the pieces let go of.</returns>
        public long DropNext(Func<string, bool>? chosen = null) =>
            DropPiece((int)((uint)Interlocked.Increment(ref calls) % (uint)pieces), pieces, chosen);
    }

    /// <summary>
    /// Reads the process's mappings from <c>/proc/self/smaps</c>, and for each whose pages may go lets go of the piece:
    /// with a single piece, the whole mapping, and the result is what was resident of it; else the piece's range.
    /// </summary>
    static long Walk(Func<string, bool>? chosen, int piece, int pieces)
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libc.so.6", out var libc)
            || !NativeLibrary.TryGetExport(libc, "madvise", out var found))
            return 0;
        var advise = (delegate* unmanaged<nint, nuint, int, int>)found;
        var (dropped, mapping) = (0L, default(Mapping));
        // Read a block at a time into one buffer, a line at a time without making a string of it: this runs every few
        // seconds, and the file has some twenty lines for each of a thousand mappings.
        var buffer = ArrayPool<byte>.Shared.Rent(1 << 16);
        try
        {
            using var smaps = new FileStream("/proc/self/smaps", FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1);
            for (var (filled, read) = (0, 1); read > 0;)
            {
                read = smaps.Read(buffer, filled, buffer.Length - filled);
                var text = buffer.AsSpan(0, filled += read);
                // At the end, what is left is the last line, though no line's end follows it.
                for (int end; (end = text.IndexOf((byte)'\n')) >= 0 || read == 0 && !text.IsEmpty;)
                {
                    var line = end < 0 ? text : text[..end];
                    text = end < 0 ? [] : text[(end + 1)..];
                    if (Mapping.Parse(line, chosen) is { } next)
                    {
                        dropped += mapping.Drop(advise, piece, pieces);
                        mapping = next;
                    }
                    else if (Kilobytes(line, "Rss:"u8) is { } rss)
                        mapping.Resident = rss;
                    // A page that this process wrote is its own copy, counted as anonymous. Dirty alone is no sign of
                    // that: a file written a moment ago, as a build or an update leaves one, is dirty in the system's
                    // cache until it reaches the disk, and letting go of such a page loses nothing.
                    else if (Kilobytes(line, "Anonymous:"u8) is > 0)
                        mapping.Changed = true;
                }
                filled = text.Length;
                if (filled < buffer.Length)
                    text.CopyTo(buffer);
                else
                {
                    // A line longer than the buffer, which no path is: take a larger one.
                    var larger = ArrayPool<byte>.Shared.Rent(buffer.Length * 2);
                    text.CopyTo(larger);
                    ArrayPool<byte>.Shared.Return(buffer);
                    buffer = larger;
                }
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
        return dropped + mapping.Drop(advise, piece, pieces);
    }

    static long? Kilobytes(ReadOnlySpan<byte> line, ReadOnlySpan<byte> field) =>
        line.StartsWith(field) && long.TryParse(line[field.Length..].Trim(" \t"u8).TrimEnd("kB"u8).Trim(" "u8),
            NumberStyles.None, CultureInfo.InvariantCulture, out var kilobytes)
            ? kilobytes * 1024
            : null;

    struct Mapping
    {
        public nint Start;
        public nuint Length;
        public bool ReadOnlyFile, Changed;
        public long Resident;

        /// <summary>A mapping's first line: range, permissions, offset, device, inode and path.</summary>
        public static Mapping? Parse(ReadOnlySpan<byte> line, Func<string, bool>? chosen)
        {
            // The lines of a mapping's fields start with a capital; its first line with its address, in small letters.
            if (line.IsEmpty || !char.IsAsciiHexDigitLower((char)line[0]))
                return null;
            var rest = line;
            var range = Field(ref rest);
            var permissions = Field(ref rest);
            Field(ref rest);
            Field(ref rest);
            var inode = Field(ref rest);
            var dash = range.IndexOf((byte)'-');
            if (inode.IsEmpty || dash < 0
                || !ulong.TryParse(range[..dash], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var start)
                || !ulong.TryParse(range[(dash + 1)..], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var end))
                return null;
            // The path may hold spaces: it is whatever follows.
            var path = rest.Trim((byte)' ');
            // A deleted file or a memory file holds the runtime's own code, which lives nowhere else.
            var file = !inode.SequenceEqual("0"u8) && path.StartsWith("/"u8) && !path.EndsWith("(deleted)"u8)
                && !path.StartsWith("/memfd:"u8) && !path.StartsWith("/SYSV"u8);
            var readOnly = file && permissions is [_, (byte)'-', ..];
            return new Mapping
            {
                Start = (nint)start,
                Length = (nuint)(end - start),
                ReadOnlyFile = readOnly && (chosen is null || chosen(Encoding.UTF8.GetString(path))),
            };
        }

        /// <summary>The next field of a line of fields apart by spaces, taken from the rest of the line.</summary>
        static ReadOnlySpan<byte> Field(ref ReadOnlySpan<byte> rest)
        {
            rest = rest.TrimStart((byte)' ');
            var end = rest.IndexOf((byte)' ');
            var field = end < 0 ? rest : rest[..end];
            rest = rest[field.Length..];
            return field;
        }

        /// <summary>
        /// Lets go of the piece'th of as many pieces of whole pages, which together are the mapping, if its pages may go.
        /// </summary>
        /// <returns>For the whole mapping, what was resident of it; for a piece, its bytes.</returns>
        public readonly long Drop(delegate* unmanaged<nint, nuint, int, int> advise, int piece, int pieces)
        {
            if (!ReadOnlyFile || Changed || Resident == 0)
                return 0;
            if (pieces == 1)
                return advise(Start, Length, DontNeed) == 0 ? Resident : 0;
            var pages = (long)Length / PageBytes;
            var (first, next) = (pages * piece / pieces, pages * (piece + 1) / pieces);
            var bytes = (next - first) * PageBytes;
            return bytes > 0 && advise(Start + (nint)(first * PageBytes), (nuint)bytes, DontNeed) == 0 ? bytes : 0;
        }
    }
}
