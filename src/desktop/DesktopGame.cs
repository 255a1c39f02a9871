using Velmorra.Client.Core;

namespace Velmorra.Desktop;

/// <summary>
/// A client on the desktop host. Starting it and painting its first pictures takes as long as opening a window, so it begins
/// at once, on another thread. The window takes it over when that has ended.
/// </summary>
public sealed class DesktopGame : IDisposable
{
    /// <summary>
    /// How long after a burst of new pictures has been painted the memory that the opening used and freed goes back: what
    /// painting them let go of goes on being let go of for a moment after.
    /// </summary>
    static readonly TimeSpan OpeningSettles = TimeSpan.FromSeconds(2);

    /// <summary>
    /// Once a screen or table that opened has painted its pictures, the pictures of what it covers or replaced go, what
    /// painting them freed goes back to the system, and so do the pages of code and fonts that only the opening read, as
    /// after the start. Each burst puts it off again, and arming it allocates nothing, as a frame may do it.
    /// </summary>
    readonly Timer returnOpeningMemory;

    /// <summary>Off the game's thread, once the pictures that no screen shows have gone.</summary>
    static readonly Chore ReturnFreedMemory = new(() =>
    {
        NativeHeap.Trim();
        MappedFiles.Drop();
    });

    /// <summary>
    /// Every ten seconds a sixth of the pages of code and fonts go, each mapping's next sixth, so that each page goes once a
    /// minute (see <see cref="ReturnIdleMemory"/>). Let go of all at once, what still runs was mapped back within 6 to 30 s,
    /// up to 35 MB, and what was resident rose and fell by that much each minute.
    /// </summary>
    const float FilePagesEvery = 10;

    static readonly MappedFiles.InTurn FilePages = new(6);

    static readonly Chore ReturnFilePages = new(() => FilePages.DropNext());

    readonly Task<Entry> start;

    // The game is made where it starts, so that the window, made meanwhile, does not wait for it.
    readonly TaskCompletionSource<(DesktopHost Host, App App)> made = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <param name="log">Hears the game's console, on any thread.</param>
    public DesktopGame(Settings settings, string dataFolder, Action<LogLevel, string>? log = null)
    {
        Fonts.Prepare();
        returnOpeningMemory = new(_ => App.Post(() =>
        {
            App.ForgetCoveredPictures();
            ReturnFreedMemory.Queue();
        }));
        start = Task.Run(() =>
        {
            Make(dataFolder, log);
            return RehearseFirstFrame(settings);
        });
    }

    /// <summary>Waits for the game to be made, which begins its start; throws what making it threw.</summary>
    public App App => made.Task.GetAwaiter().GetResult().App;

    internal DesktopHost Host => made.Task.GetAwaiter().GetResult().Host;

    /// <exception cref="MissingFontException">The system has no Chinese font.</exception>
    public Entry WaitForStart() => start.GetAwaiter().GetResult();

    /// <summary>Waits for the start to end, and says whether it succeeded; <see cref="WaitForStart"/> throws what it threw.</summary>
    public bool AwaitStart()
    {
        Task.WaitAny(start);
        return start.IsCompletedSuccessfully;
    }

    public void Dispose()
    {
        returnOpeningMemory.Dispose();
        Task.WaitAny(start);
        if (made.Task.IsCompletedSuccessfully)
            App.Dispose();
    }

    void Make(string dataFolder, Action<LogLevel, string>? log)
    {
        try
        {
            var host = new DesktopHost(dataFolder);
            var app = new App(host);
            app.Logged += log;
            made.SetResult((host, app));
        }
        catch (Exception error)
        {
            made.SetException(error);
            throw;
        }
    }

    Entry RehearseFirstFrame(Settings settings)
    {
        var size = new SKSizeI((int)App.Width, (int)App.Height);
        var entry = Entry.Boot(App, settings, size);
        // Its pictures bake while the rest of the game starts.
        entry.FirstScreenBuilt += () => App.Prepare(size.Width, size.Height);
        using var nowhere = new SKNoDrawCanvas(size.Width, size.Height);
        // The first frame begins the start, and the game is entered in the next.
        App.Tick(0);
        App.Tick(0);
        App.Draw(nowhere, size.Width, size.Height);
        App.Root.After(1, ReturnStartMemory);
        App.Root.Every(60, () => ReturnIdleMemory(App));
        App.Root.Every(FilePagesEvery, ReturnFilePages.Queue);
        App.PicturesPainted += () => returnOpeningMemory.Change(OpeningSettles, Timeout.InfiniteTimeSpan);
        return entry;
    }

    /// <summary>
    /// The start leaves large buffers behind, the music's above all, and a quiet game would never collect them; and the
    /// pages of code and fonts that only the start read would stay mapped until the system needed the memory.
    /// </summary>
    static void ReturnStartMemory()
    {
        SKGraphics.PurgeAllCaches();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.Trim();
        MappedFiles.Drop();
    }

    /// <summary>
    /// Each minute the pictures' pixels that no screen has shown for three minutes go, the garbage of the minute is
    /// collected, and what has been freed goes back to the system; the pages of code that no longer run go over the minute,
    /// a piece at a time. Left to itself, the collector lets what outlives a few frames, as a round's messages do, pile up
    /// to some 50 MB before it looks at it again. A round lasts a minute and a half: the pictures of its end and of the next
    /// deal, let go of when a minute had not shown them, were painted again within seconds, and what was resident fell and
    /// rose by 10 MB.
    /// </summary>
    static void ReturnIdleMemory(App app)
    {
        app.ForgetUnshownPictures(looks: 3);
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        NativeHeap.Trim();
    }
}
