using System.IO.MemoryMappedFiles;
using System.Runtime.InteropServices;
using Velmorra.Desktop;

namespace Velmorra.Tests.Desktop;

public sealed class MappedFilesTests : IDisposable
{
    const int Pages = 64, PageBytes = 4096;

    // A path with a space in it, as a player's home may have.
    readonly string path = Path.Combine(Path.GetTempPath(), $"mapped file {Guid.NewGuid():N}");

    public MappedFilesTests() => File.WriteAllBytes(path, [.. Enumerable.Range(0, Pages * PageBytes).Select(i => (byte)(i / 7))]);

    public void Dispose() => File.Delete(path);

    [Fact]
    public void A_file_read_through_a_mapping_is_let_go_when_chosen_even_just_written_and_reads_the_same_after_and_a_changed_copy_keeps_its_changes()
    {
        if (!OperatingSystem.IsLinux())
            return;
        using var views = new Views(path);
        var (readOnly, copy, before) = (views.ReadOnly, views.Copy, views.Read);
        for (var page = 0; page < Pages; page++)
            Marshal.WriteByte(copy, page * PageBytes, 0xEE);
        // Read-only once changed, as the loader leaves a library's relocated tables.
        Assert.Equal(0, Protect(copy, Pages * PageBytes, 1));
        Assert.Equal(Pages * PageBytes / 1024, ResidentKilobytes(readOnly));
        MappedFiles.Drop(other => other != path);
        Assert.Equal(Pages * PageBytes / 1024, ResidentKilobytes(readOnly));
        // Written again, as a build or an update leaves a file: its pages are dirty in the system's cache for a while.
        using (var again = new FileStream(path, FileMode.Open, FileAccess.Write))
            again.Write(before);

        Assert.True(MappedFiles.Drop() >= Pages * PageBytes);

        Assert.Equal(0, ResidentKilobytes(readOnly));
        var after = new byte[Pages * PageBytes];
        Marshal.Copy(readOnly, after, 0, after.Length);
        Assert.Equal(before, after);
        Assert.All(Enumerable.Range(0, Pages), page => Assert.Equal(0xEE, Marshal.ReadByte(copy, page * PageBytes)));
    }

    [Fact]
    public void Let_go_a_piece_at_a_time_every_page_goes_once_in_as_many_turns_and_a_mapping_with_a_changed_page_is_left_whole()
    {
        if (!OperatingSystem.IsLinux())
            return;
        const int Pieces = 6;
        using var views = new Views(path);
        var (readOnly, copy, before) = (views.ReadOnly, views.Copy, views.Read);
        Marshal.Copy(copy, new byte[Pages * PageBytes], 0, Pages * PageBytes);
        // One page of the copy changed, and the rest only read; then read-only, as the loader leaves relocated tables.
        Marshal.WriteByte(copy, 5 * PageBytes, 0xEE);
        Assert.Equal(0, Protect(copy, Pages * PageBytes, 1));
        Assert.All(Mapped(readOnly), Assert.True);

        var turns = new MappedFiles.InTurn(Pieces);
        var gone = new bool[Pages];
        for (var turn = 0; turn < Pieces; turn++)
        {
            turns.DropNext(other => other == path);
            var mapped = Mapped(readOnly);
            // Nothing read the pages that went before, so none came back; this turn's are a run of their own.
            Assert.All(Enumerable.Range(0, Pages), page => Assert.False(gone[page] && mapped[page]));
            var now = Enumerable.Range(0, Pages).Where(page => !mapped[page] && !gone[page]).ToList();
            Assert.InRange(now.Count, Pages / Pieces, Pages / Pieces + 1);
            Assert.Equal(now.Count - 1, now[^1] - now[0]);
            now.ForEach(page => gone[page] = true);
            Assert.All(Mapped(copy), Assert.True);
        }
        Assert.All(gone, Assert.True);

        var after = new byte[Pages * PageBytes];
        Marshal.Copy(readOnly, after, 0, after.Length);
        Assert.Equal(before, after);
        Assert.Equal(0xEE, Marshal.ReadByte(copy, 5 * PageBytes));
        // Round again: the first piece's pages, read back, go again.
        turns.DropNext(other => other == path);
        Assert.Equal(Pages - Pages / Pieces, Mapped(readOnly).Count(page => page));
    }

    /// <summary>The file mapped twice: read-only and shared, and as a copy that may be changed; the first read whole.</summary>
    sealed class Views : IDisposable
    {
        readonly MemoryMappedFile file, changedFile;
        readonly MemoryMappedViewAccessor read, changed;

        public Views(string path)
        {
            file = MemoryMappedFile.CreateFromFile(path, FileMode.Open, null, 0, MemoryMappedFileAccess.Read);
            read = file.CreateViewAccessor(0, 0, MemoryMappedFileAccess.Read);
            changedFile = MemoryMappedFile.CreateFromFile(path, FileMode.Open, null, 0, MemoryMappedFileAccess.CopyOnWrite);
            changed = changedFile.CreateViewAccessor(0, 0, MemoryMappedFileAccess.CopyOnWrite);
            Marshal.Copy(ReadOnly, Read, 0, Read.Length);
        }

        public nint ReadOnly => read.SafeMemoryMappedViewHandle.DangerousGetHandle();

        public nint Copy => changed.SafeMemoryMappedViewHandle.DangerousGetHandle();

        public byte[] Read { get; } = new byte[Pages * PageBytes];

        public void Dispose()
        {
            read.Dispose();
            changed.Dispose();
            file.Dispose();
            changedFile.Dispose();
        }
    }

    [DllImport("libc", EntryPoint = "mprotect")]
    static extern int Protect(nint start, nuint length, int protection);

    /// <summary>Whether each page of the test's mapping that starts at this address is mapped in, by the system's page map.</summary>
    static bool[] Mapped(nint start)
    {
        using var map = new FileStream("/proc/self/pagemap", FileMode.Open, FileAccess.Read);
        var entries = new byte[Pages * sizeof(ulong)];
        map.Seek(start / PageBytes * sizeof(ulong), SeekOrigin.Begin);
        map.ReadExactly(entries);
        // The highest bit of each page's entry says that the page is present.
        return [.. Enumerable.Range(0, Pages).Select(page => BitConverter.ToUInt64(entries, page * sizeof(ulong)) >> 63 == 1)];
    }

    /// <summary>The resident size of the mapping that starts at this address.</summary>
    static long ResidentKilobytes(nint start)
    {
        var found = false;
        foreach (var line in File.ReadLines("/proc/self/smaps"))
        {
            // A mapping's first line starts with its address, in small letters; the lines of its fields with a capital.
            if (line.Length > 0 && (char.IsAsciiDigit(line[0]) || line[0] is >= 'a' and <= 'f'))
                found = line.StartsWith($"{start:x}-", StringComparison.Ordinal);
            else if (found && line.StartsWith("Rss:", StringComparison.Ordinal))
                return long.Parse(line["Rss:".Length..].Trim().TrimEnd('k', 'B').Trim());
        }
        throw new InvalidOperationException($"No mapping starts at {start:x}.");
    }
}
