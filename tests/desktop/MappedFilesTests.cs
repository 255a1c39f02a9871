using System.IO.MemoryMappedFiles;
using System.Runtime.InteropServices;
using Velmorra.Desktop;

namespace Velmorra.Tests.Desktop;

public sealed class MappedFilesTests : IDisposable
{
    const int Pages = 64, PageBytes = 4096;

    readonly string path = Path.GetTempFileName();

    public MappedFilesTests() => File.WriteAllBytes(path, [.. Enumerable.Range(0, Pages * PageBytes).Select(i => (byte)(i / 7))]);

    public void Dispose() => File.Delete(path);

    [Fact]
    public void A_file_read_through_a_mapping_is_let_go_when_chosen_even_just_written_and_reads_the_same_after_and_a_changed_copy_keeps_its_changes()
    {
        if (!OperatingSystem.IsLinux())
            return;
        using var file = MemoryMappedFile.CreateFromFile(path, FileMode.Open, null, 0, MemoryMappedFileAccess.Read);
        using var read = file.CreateViewAccessor(0, 0, MemoryMappedFileAccess.Read);
        using var changedFile = MemoryMappedFile.CreateFromFile(path, FileMode.Open, null, 0, MemoryMappedFileAccess.CopyOnWrite);
        using var changed = changedFile.CreateViewAccessor(0, 0, MemoryMappedFileAccess.CopyOnWrite);
        var (readOnly, copy) = (read.SafeMemoryMappedViewHandle.DangerousGetHandle(),
            changed.SafeMemoryMappedViewHandle.DangerousGetHandle());
        var before = new byte[Pages * PageBytes];
        Marshal.Copy(readOnly, before, 0, before.Length);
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

    [DllImport("libc", EntryPoint = "mprotect")]
    static extern int Protect(nint start, nuint length, int protection);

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
