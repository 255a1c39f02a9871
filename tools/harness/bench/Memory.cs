namespace Velmorra.Harness;

/// <summary>The game's resident memory once what it is doing has settled, and where it goes, for the log.</summary>
static class Memory
{
    /// <summary>Lets the game run a few seconds, as a player who looks at the screen does; then takes the resident bytes.</summary>
    public static long Settled(RealWindow window, string when = "")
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
        if (MemoryMap.Wanted)
        {
            MemoryMap.Log(window, when);
            Console.Error.WriteLine($"-- textures: {when}");
            foreach (var line in window.Read(window.App.DescribeTextures))
                Console.Error.WriteLine("  " + line);
            if (Environment.GetEnvironmentVariable("VELMORRA_MEMORY_MAP") == "minute")
            {
                // What the minute's return of memory would leave: for the log only, the figure is taken before it.
                window.Do(() => window.App.ForgetUnshownPictures()).Do(() => window.App.ForgetUnshownPictures());
                GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
                Desktop.NativeHeap.Trim();
                Desktop.MappedFiles.Drop();
                Thread.Sleep(1000);
                Console.Error.WriteLine($"after the minute's return: {Environment.WorkingSet >> 20} MB resident");
                MemoryMap.Log(window, when + ", after the minute's return");
            }
        }
        return resident;
    }
}
