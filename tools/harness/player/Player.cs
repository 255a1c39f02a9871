using System.Collections.Concurrent;
using System.Text.Json.Nodes;

namespace Velmorra.Harness;

public sealed class JourneyException(string message) : Exception(message);

/// <summary>
/// A whole client on the headless host, with someone sitting at it. The calling thread is the game's main thread: frames
/// run only inside these calls, and after any of them the client's singletons are this player's.
/// An error in the client's log fails the journey at the next step, unless it was expected.
/// </summary>
public sealed partial class Player : IDisposable
{
    public const float FrameSeconds = 1f / 60;

    const int LogLength = 2000;

    readonly ConcurrentQueue<string> log = [], errors = [];
    readonly List<string> expectedErrors = [];
    readonly string? ownFolder;
    bool hasFailed;

    /// <summary>A game with nothing in it but the engine.</summary>
    /// <param name="dataFolder">Without one, a fresh folder that goes with the player.</param>
    public Player(string? dataFolder = null)
    {
        Host = new(dataFolder ?? (ownFolder = Directory.CreateTempSubdirectory("velmorra-").FullName));
        App = NewGame();
    }

    public event Action<string>? LineLogged;

    /// <inheritdoc cref="App.Unhandled"/>
    public event Action<Exception>? Crashed;

    /// <inheritdoc cref="App.HandlerFaulted"/>
    public event Action<Type, string, Exception>? HandlerFaulted;

    /// <summary>The game has ended, and its data folder is still there.</summary>
    public event Action? Quit;

    public HeadlessHost Host { get; }
    public App App { get; private set; }

    /// <summary>The latest lines of the client's log.</summary>
    public IEnumerable<string> Log => log;

    /// <summary>The client at its first screen, with no server behind it.</summary>
    public static Player Offline(string settings = "{}", string? dataFolder = null)
    {
        // The first screen's call for notices would fail at some moment of real time, and take any loading overlay with it.
        var all = JsonNode.Parse(settings)!.AsObject();
        all.TryAdd(nameof(Release.customNoticeUrl), "");
        return new Player(dataFolder).Boot(all.ToJsonString());
    }

    public Player Boot(string settings)
    {
        var entry = Entry.Boot(App, Settings.Parse(settings));
        // The first screen makes its own requests within a few frames.
        return Until(() => entry.IsInitialised, "the client to start").Step(5);
    }

    /// <summary>Lets errors pass whose text holds this.</summary>
    public Player ExpectError(string text)
    {
        expectedErrors.Add(text);
        return this;
    }

    public void ForgetLog() => log.Clear();

    /// <summary>Runs game code as a click handler would, and then one frame.</summary>
    public Player Do(Action action)
    {
        Act(() => App.Run(action));
        return Step();
    }

    public Player Raise(string evt, params object?[] arguments) => Do(() => EventManager.DispatchEvent(evt, arguments));

    /// <summary>Reads this player's state, where a test has more than one.</summary>
    public T Read<T>(Func<T> read)
    {
        App.MakeCurrent();
        return read();
    }

    public Player Step(int frames = 1, float seconds = FrameSeconds)
    {
        for (var i = 0; i < frames; i++)
        {
            if (company is null)
                Tick(seconds);
            else
                company.Step(seconds);
            App.MakeCurrent();
            ThrowOnViolations();
        }
        return this;
    }

    /// <summary>Lets game time pass.</summary>
    public Player Wait(float seconds) => Step((int)MathF.Ceiling(seconds / FrameSeconds));

    /// <summary>Runs frames until something is true, for at most so much game time.</summary>
    public Player Until(Func<bool> condition, string? what = null, float seconds = 30,
        [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string expression = "")
    {
        App.MakeCurrent();
        for (var deadline = App.Time + seconds; !condition(); Step())
        {
            if (App.Time > deadline)
                throw Failure($"Waited {seconds} s for {what ?? expression}.");
        }
        return this;
    }

    /// <summary>
    /// Waits in real time until none of the game's web calls is under way, and lets their outcomes reach the game. A game
    /// with no server behind it has no traffic to wait on otherwise: its calls fail at some moment of real time.
    /// </summary>
    public Player UntilWebCallsEnd(float seconds = 60)
    {
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        // An outcome can start the next call, a retry, once the game has heard it.
        do
        {
            while (Read(() => App.Single<WebTransfer>().Running) > 0)
            {
                if (System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalSeconds > seconds)
                    throw Failure($"Web calls were still under way after {seconds} s of real time.");
                Thread.Sleep(5);
            }
            Step();
        } while (Read(() => App.Single<WebTransfer>().Running) > 0);
        return this;
    }

    public byte[] Screenshot(int width = 1280, int height = 720)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        App.Draw(surface.Canvas, width, height);
        App.Draw(surface.Canvas, width, height);
        ThrowOnErrors();
        using var image = surface.Snapshot();
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }

    /// <summary>An exception that says what the player saw and what the client logged last.</summary>
    public JourneyException Failure(string message)
    {
        hasFailed = true;
        var tail = log.TakeLast(12).Select(line => line.Length > 260 ? line[..260] : line);
        return new($"{message}\nOn screen: {string.Join(" | ", Texts.Take(60))}\nLog:\n{string.Join('\n', tail)}");
    }

    public void Dispose()
    {
        Disconnect();
        ownServer?.Dispose();
        if (ownFolder is not null && Directory.Exists(ownFolder))
            Directory.Delete(ownFolder, recursive: true);
        if (hasFailed)
            return;
        ThrowOnErrors();
        ThrowOnViolations();
    }

    App NewGame()
    {
        var game = new App(Host, Onlooker?.Renderer);
        game.Logged += Record;
        game.Unhandled += error => Crashed?.Invoke(error);
        game.HandlerFaulted += (receiver, input, error) => HandlerFaulted?.Invoke(receiver, input, error);
        return game;
    }

    void Tick(float seconds)
    {
        Host.Time.Now += TimeSpan.FromSeconds(seconds);
        RunFrame(seconds);
        ThrowOnErrors();
    }

    void Record(LogLevel level, string line)
    {
        log.Enqueue(line);
        if (log.Count > LogLength)
            log.TryDequeue(out _);
        if (level == LogLevel.Error)
            errors.Enqueue(line);
        LineLogged?.Invoke(line);
    }

    void ThrowOnErrors()
    {
        while (errors.TryDequeue(out var error))
        {
            if (!expectedErrors.Exists(error.Contains))
                throw Failure($"The client logged an error: {error}");
        }
    }
}
