using System.Collections.Concurrent;
using System.Runtime.CompilerServices;

namespace Velmorra.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>
/// One running game: its scene, clock, input and every <see cref="Singleton{T}"/>. A host makes one, feeds it frames and
/// input from one thread, and draws it when it asks. Code reaches the game that it runs in through <see cref="Current"/>.
/// </summary>
public sealed class App : IDisposable
{
    public const float Width = 1280, Height = 720;

    /// <summary>The bytes of new pictures that make a burst of them, as a screen or a table paints as it opens.</summary>
    const long PictureBurstBytes = 8 << 20;

    static readonly AsyncLocal<App?> Ambient = new();

    // How many kinds of single have been given a place; the places are the same in every game of the process.
    static readonly StrongBox<int> slotKinds = new(0);

    readonly ConcurrentDictionary<Type, object> singles = new();
    // By the kind's place: what singles holds, as far as it has been asked for.
    object?[] slots = new object?[64];
    readonly Lock slotsGate = new();
    readonly MainThread mainThread;
    readonly Renderer renderer;
    readonly bool ownsRenderer;
    readonly List<Node> doomed = [];
    readonly Damage damage = new();
    readonly Lock logGate = new();
    bool disposed;

    /// <param name="lentRenderer">A renderer that outlives the game, with its textures. Without one it has its own.</param>
    public App(IHost host, Renderer? lentRenderer = null)
    {
        (renderer, ownsRenderer) = (lentRenderer ?? new(), lentRenderer is null);
        Host = host;
        MakeCurrent();
        mainThread = new MainThread(this);
        Scheduler = new Scheduler(this);
        Scripts = new ScriptRunner(this);
        Input = new Input(this);
        Preferences = new(Path.Combine(host.DataFolder, "preferences.json"), problem => Log(LogLevel.Warning, problem));
        Root = new SceneRoot(this) { World, Canvas, Windows };
    }

    /// <summary>Follows the code into the tasks and threads that it starts.</summary>
    public static App Current => Ambient.Value ?? throw new InvalidOperationException("No game is running here.");

    /// <summary>The game that the code runs in, or null outside one.</summary>
    public static App? CurrentOrNone => Ambient.Value;

    public IHost Host { get; }
    public Input Input { get; }
    public Preferences Preferences { get; }

    /// <summary>Lives as long as the game, so it owns the timers and scripts that outlive a screen.</summary>
    public Node Root { get; }

    /// <summary>Tiles and cards: 12.8 by 7.2 units around the centre, y up.</summary>
    public Space World { get; } = Space.World("World").At(Width / 2, Height / 2);

    /// <summary>The table's controls: 1280 by 720 around the centre, y up.</summary>
    public Space Canvas { get; } = Space.Canvas("Canvas").At(Width / 2, Height / 2);

    /// <summary>Screens, windows and toasts: 1280 by 720 from the top left. Drawn last, and takes the pointer first.</summary>
    public Node Windows { get; } = new Node("Windows").Sized(Width, Height);

    /// <summary>Seconds of game time since the start.</summary>
    public double Time { get; private set; }

    public long Frame { get; private set; }
    public bool HasFocus { get; private set; } = true;
    public bool IsPaused { get; private set; }
    public bool IsQuitting { get; private set; }

    /// <summary>
    /// Seconds of game time from the start of the last <see cref="Tick"/> in which, as far as the game can foresee, nothing
    /// on the screen will change: nothing is to be drawn or laid out, no work is posted, and no timer, routine or effect is
    /// due. Infinity if nothing is due at all. Input and the network are not foreseen, nor what a script's update does.
    /// </summary>
    public double Unchanging => NeedsDraw || Root.NeedsLayout || mainThread.HasWork || doomed.Count > 0 ? 0 : Scheduler.Unchanging;

    /// <summary>Whether anything visible has changed since the last <see cref="Draw"/>.</summary>
    public bool NeedsDraw { get; internal set; } = true;

    bool paintWhole;

    /// <summary>The surface that the screen was last drawn on.</summary>
    Viewport? drawnOn;

    /// <summary>The pixel size of the surface that the screen was last drawn on; before the first frame, the screen's own.</summary>
    public (int Width, int Height) SurfacePixels =>
        drawnOn is { } surface ? (surface.PixelWidth, surface.PixelHeight) : ((int)Width, (int)Height);

    /// <summary>
    /// The part of the screen's space that the window shows, as it was last drawn: on a window of another shape than the
    /// screen, it reaches past the screen on two sides. What is docked to the window follows it.
    /// </summary>
    public SKRect Shown { get; private set; } = SKRect.Create(Width, Height);

    /// <summary>The window has taken a new shape: <see cref="Shown"/> has changed, and the frame is yet to be laid out.</summary>
    public event Action? Reshaped;

    /// <summary>Resolves the "ui://" names and resource paths given to <see cref="Sprite.Url"/>.</summary>
    public Func<string, Picture?> FindPicture { get; set; } = _ => null;

    public int TextureCount => renderer.Textures.Count;

    /// <summary>The bytes of the pictures' pixels that are kept painted.</summary>
    public long TextureBytes => renderer.Textures.Bytes;

    /// <summary>
    /// Whether each picture's pixels painted from now on note who asked for them, for <see cref="DescribeTextures"/>: for
    /// finding what holds memory, since it costs a stack trace for each. Set from any thread.
    /// </summary>
    public bool TellsTextureMakers { get => renderer.Textures.TellsMakers; set => renderer.Textures.TellsMakers = value; }

    /// <summary>
    /// A line for each picture's pixels that are kept painted, the largest first: see <see cref="TextureCache.Describe"/>. On
    /// the game's thread.
    /// </summary>
    public IReadOnlyList<string> DescribeTextures() => [.. renderer.Textures.Describe()];

    /// <summary>
    /// Lets go of the pictures' pixels that no screen has shown since the last call, or as many calls before this one as
    /// are given, nor the last frame: see <see cref="TextureCache.ForgetUnshown"/>. On the game's thread.
    /// </summary>
    public void ForgetUnshownPictures(int looks = 1) => renderer.Textures.ForgetUnshown(looks);

    /// <summary>
    /// Lets go of the pictures' pixels that no frame has drawn since the last burst of new pictures was painted (see
    /// <see cref="PicturesPainted"/>): what the screen that opened hides, and what it replaced. On the game's thread.
    /// </summary>
    public void ForgetCoveredPictures() => renderer.Textures.ForgetCovered();

    /// <summary>
    /// What <see cref="Prepare(Node)"/> set aside is kept no longer than any picture that no frame draws: for a screen that
    /// has gone, over which those windows would have opened. The next screen's pictures, once painted, are a burst (see
    /// <see cref="PicturesPainted"/>) however few they are. On the game's thread.
    /// </summary>
    public void EndPreparedPictures() => renderer.Textures.EndAside();

    /// <summary>
    /// Brings the pictures' pixels that frames through a graphics card left there back into memory, before its context
    /// goes: see <see cref="Renderer.TakePicturesBack"/>. On the game's thread, with the context still current.
    /// </summary>
    public void TakePicturesBack() => renderer.TakePicturesBack();

    /// <summary>The smoothed paintings that stay as they are and are laid from pixels of their own.</summary>
    public int StillLayerCount => renderer.Stills.Layers;
    public int JobCount => Scheduler.Count;

    /// <summary>The jobs that run, each as its kind and its owner.</summary>
    public IEnumerable<string> Jobs =>
        Scheduler.All.Where(job => job.IsRunning).Select(job => $"{job.GetType().Name} of {job.Owner}");
    public int ScriptCount => Scripts.Count;

    internal Scheduler Scheduler { get; }
    internal ScriptRunner Scripts { get; }

    /// <summary>The console. It hears one line at a time, in the order that they were written, on the thread that wrote the line.</summary>
    public event Action<LogLevel, string>? Logged;

    /// <summary>An exception that no game code caught. It is logged too, and the game goes on.</summary>
    public event Action<Exception>? Unhandled;

    /// <summary>
    /// A receiver of outside input (a server message, a reply) threw, and the input was skipped. The game goes on, logging
    /// it unless the receiver's failure is one to pass over in silence; but a receiver should check what it is given
    /// rather than fail half-way through it.
    /// </summary>
    /// <remarks>The receiver's name comes first, then what it was given.</remarks>
    public event Action<Type, string, Exception>? HandlerFaulted;

    public event Action<Button>? ButtonClicked;

    /// <summary>
    /// Raised, on whatever thread, when something from outside waits for the next frame: work posted from another thread,
    /// bytes from the network. A host that rests between frames wakes for it.
    /// </summary>
    public event Action? Nudged;

    /// <summary>
    /// Raised after a frame once a burst of new pictures has been painted, as a screen or a table that opens paints them: the
    /// memory that painting them took and let go of, and the code that opened the screen, are no longer in use. On the
    /// game's thread.
    /// </summary>
    public event Action? PicturesPainted;

    /// <summary>For a host that runs several games on one thread.</summary>
    public void MakeCurrent() => Ambient.Value = this;

    public void Log(LogLevel level, string text)
    {
        lock (logGate)
            Logged?.Invoke(level, text);
    }

    /// <summary>Tells the host that something from outside waits for the next frame. Safe from any thread.</summary>
    public void Nudge() => Nudged?.Invoke();

    /// <summary>Runs an action on the main thread at the start of the next frame. Safe from any thread.</summary>
    public void Post(Action action) => mainThread.Post(_ => action(), null);

    public bool HasPostedWork => mainThread.HasWork;

    /// <summary>Runs game code from outside a frame: its awaits resume on the main thread and its errors are logged.</summary>
    public void Run(Action action)
    {
        using var scope = Enter();
        Guard(action);
    }

    public void Tick(float seconds)
    {
        using var scope = Enter();
        Time += seconds;
        Frame++;
        mainThread.Drain();
        Scripts.Update(seconds);
        Scheduler.Advance(seconds);
        Scripts.StartNew();
        for (var i = 0; i < doomed.Count; i++)
            doomed[i].Destroy();
        doomed.Clear();
        UpdateLayout();
    }

    /// <summary>The pixels that the last <see cref="Draw"/> painted.</summary>
    public long PaintedPixels => damage.PaintedPixels;

    /// <summary>Where the last <see cref="Draw"/> painted, in pixels from the top left.</summary>
    public IReadOnlyList<SKRectI> PaintedAreas => damage.Painted;

    /// <summary>Draws the screen as large as fits a surface of this size, with black bars around it.</summary>
    /// <param name="age">
    /// How many frames ago this canvas was drawn on, when it still holds that frame, so that only what has changed since
    /// needs painting: 1 for the last frame; 2 for a back buffer that trades places with the screen at each swap.
    /// </param>
    public void Draw(SKCanvas canvas, int pixelWidth, int pixelHeight, int age = 0)
    {
        using var scope = Enter();
        ShowOn(new(pixelWidth, pixelHeight));
        UpdateLayout();
        NeedsDraw = false;
        var whole = paintWhole;
        paintWhole = false;
        drawnOn = new Viewport(pixelWidth, pixelHeight);
        try
        {
            NeedsDraw |= !renderer.DrawScreen(canvas, Root, drawnOn.Value, Frame, damage, age, whole);
            if (renderer.Textures.BurstEnded(PictureBurstBytes))
                PicturesPainted?.Invoke();
        }
        catch (Exception error)
        {
            damage.Spoil();
            Report(error);
        }
    }

    /// <summary>
    /// Sets the pictures of the screen as it stands baking on other threads, for a surface of this size, and draws nothing:
    /// for a host with time to spare before its first frame.
    /// </summary>
    public void Prepare(int pixelWidth, int pixelHeight)
    {
        using var scope = Enter();
        ShowOn(new(pixelWidth, pixelHeight));
        UpdateLayout();
        try
        {
            renderer.Prepare(Root, new Viewport(pixelWidth, pixelHeight), Frame);
        }
        catch (Exception error)
        {
            Report(error);
        }
    }

    /// <summary>
    /// Sets the pictures of a tree that this screen does not show baking on other threads, for the surface that the screen was
    /// last drawn on, and draws nothing: the pictures of a window that may open soon, so that its first frame waits for less.
    /// Nothing changes the tree meanwhile. It may be another game's, one that nobody sees, whose thread waits.
    /// </summary>
    public void Prepare(Node aside)
    {
        if (drawnOn is { } viewport)
            Prepare(aside, viewport);
    }

    /// <summary>
    /// As <see cref="Prepare(Node)"/>, for a surface of this size, before any frame has been drawn: pictures of the first
    /// screen, before the screen itself is built.
    /// </summary>
    public void Prepare(Node aside, int pixelWidth, int pixelHeight) => Prepare(aside, new Viewport(pixelWidth, pixelHeight));

    void Prepare(Node aside, Viewport viewport)
    {
        using var scope = Enter();
        try
        {
            renderer.Prepare(aside, viewport, Frame);
        }
        catch (Exception error)
        {
            Report(error);
        }
    }

    /// <summary>Has the next <see cref="Draw"/> paint the whole screen, as if nothing of the last frame were kept.</summary>
    public void PaintWhole()
    {
        paintWhole = true;
        NeedsDraw = true;
    }

    /// <summary>
    /// Paints the frame that was drawn last once more, whole, onto another canvas of the same size: what the screen shows.
    /// It must come before the next tick, while all that the frame painted is still there.
    /// </summary>
    public void DrawAgain(SKCanvas canvas)
    {
        using var scope = Enter();
        renderer.DrawAgain(canvas);
    }

    /// <summary>A PNG of one node and what it holds.</summary>
    public byte[] Capture(Node node, float scale = 1)
    {
        UpdateLayout();
        using var offScreen = new Renderer();
        return offScreen.Capture(node, scale);
    }

    /// <summary>Asks the host to shut the game down after this frame.</summary>
    public void Quit() => IsQuitting = true;

    public void SetFocus(bool focused)
    {
        if (HasFocus == focused)
            return;
        HasFocus = focused;
        if (!focused)
            Input.CancelPointer();
        Run(() => Scripts.Tell(script => script.OnFocus(focused)));
    }

    public void SetPaused(bool paused)
    {
        if (IsPaused == paused)
            return;
        IsPaused = paused;
        Run(() => Scripts.Tell(script => script.OnPause(paused)));
    }

    /// <summary>The one <typeparamref name="T"/> of this game, made when first asked for and disposed with the game.</summary>
    /// <remarks>
    /// Asked for tens of times in a frame that handles a message, each time from code that a rest has left cold: once known,
    /// it is read from the game's slot of its kind rather than looked up by its type.
    /// </remarks>
    public T Single<T>() where T : class, new()
    {
        var known = Volatile.Read(ref slots);
        return (uint)SlotOf<T>.Index < (uint)known.Length && known[SlotOf<T>.Index] is T single ? single : Settle<T>();
    }

    /// <summary>Supplies the one <typeparamref name="T"/>: before anything asks for it, or in the place of the one there was.</summary>
    public void Provide<T>(T instance) where T : class
    {
        lock (slotsGate)
        {
            singles[typeof(T)] = instance;
            Keep(SlotOf<T>.Index, instance);
        }
    }

    T Settle<T>() where T : class, new()
    {
        var made = singles.GetOrAdd(typeof(T), static _ => new T());
        lock (slotsGate)
        {
            // What another thread provided meanwhile is the one.
            made = singles.GetValueOrDefault(typeof(T), made);
            Keep(SlotOf<T>.Index, made);
        }
        return (T)made;
    }

    void Keep(int index, object single)
    {
        var known = slots;
        if (index >= known.Length)
        {
            Array.Resize(ref known, Math.Max(2 * known.Length, index + 1));
            Volatile.Write(ref slots, known);
        }
        known[index] = single;
    }

    /// <summary>The place of each kind of single in the slots of every game, given as the kind is first asked for.</summary>
    static class SlotOf<T>
    {
        public static readonly int Index = Interlocked.Increment(ref slotKinds.Value) - 1;
    }

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        using var scope = Enter();
        Root.Destroy();
        foreach (var single in singles.Values.OfType<IDisposable>())
            Guard(single.Dispose);
        Preferences.Save();
        if (ownsRenderer)
            renderer.Dispose();
    }

    /// <summary>An error in one handler must not take the frame, or the game, with it.</summary>
    internal void Guard(Action action)
    {
        try
        {
            action();
        }
        catch (Exception error)
        {
            Report(error);
        }
    }

    /// <param name="receiver">The class of the receiver that threw.</param>
    /// <param name="input">What it was given, such as the event of a server message.</param>
    public void ReportHandlerFault(Type receiver, string input, Exception error) =>
        HandlerFaulted?.Invoke(receiver, input, error);

    internal void Report(Exception error)
    {
        Log(LogLevel.Error, error.ToString());
        Unhandled?.Invoke(error);
    }

    internal void DestroyAtEndOfFrame(Node node) => doomed.Add(node);

    internal void RaiseButtonClicked(Button button) => ButtonClicked?.Invoke(button);

    internal MainThread.Scope Enter()
    {
        MakeCurrent();
        return mainThread.Enter();
    }

    /// <summary>A window of a new shape lays out again what is docked to it, and only that.</summary>
    void ShowOn(Viewport viewport)
    {
        if (viewport.Shown == Shown)
            return;
        Shown = viewport.Shown;
        Root.FollowWindow();
        try
        {
            Reshaped?.Invoke();
        }
        catch (Exception error)
        {
            Report(error);
        }
    }

    internal void UpdateLayout()
    {
        try
        {
            // Laying out a list makes rows, which may ask for one more pass.
            for (var pass = 0; pass < 4 && Root.NeedsLayout; pass++)
                Root.Arrange(new(Width, Height));
        }
        catch (Exception error)
        {
            Report(error);
        }
    }
}

/// <summary>A class with one instance for each running game.</summary>
public abstract class Singleton<T> where T : Singleton<T>, new()
{
    public static T Instance => App.Current.Single<T>();
}
