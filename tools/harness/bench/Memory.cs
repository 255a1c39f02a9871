namespace Velmorra.Harness;

/// <summary>The game's resident memory once what it is doing has settled, and where it goes, for the log.</summary>
static class Memory
{
    /// <summary>Lets the game run a few seconds, as a player who looks at the screen does; then takes the resident bytes.</summary>
    public static long Settled(RealWindow window)
    {
        Thread.Sleep(TimeSpan.FromSeconds(4));
        var resident = Environment.WorkingSet;
        var (textures, count, inMemory) = window.Read(() => (window.App.TextureBytes, window.App.TextureCount, window.Desktop.PaintsInMemory));
        var kinds = File.Exists("/proc/self/status")
            ? File.ReadLines("/proc/self/status").Where(line => line.StartsWith("Rss", StringComparison.Ordinal))
                .Select(line => string.Join(' ', line.Split(' ', '\t').Where(word => word.Length > 0)))
            : [];
        Console.Error.WriteLine($"{resident >> 20} MB resident ({string.Join(", ", kinds)}); "
            + $"{GC.GetGCMemoryInfo().HeapSizeBytes >> 20} MB managed; {count} textures of {textures >> 20} MB; painted {(inMemory ? "in memory" : "through OpenGL")}");
        return resident;
    }
}
