using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.CompilerServices;
using Velmorra.Desktop;

namespace Velmorra.Harness;

/// <summary>
/// The game in its desktop window, and someone at it with a real mouse and keyboard. It finds things in the scene as a
/// <see cref="Player"/> does, but the game runs by itself in real time: the script is on another thread, and touches the
/// game only inside <see cref="Read"/>, <see cref="Do"/> and the conditions. An error in the client's log fails the script.
/// </summary>
public sealed class RealWindow
{
    const float Patience = 60;

    readonly ConcurrentQueue<string> errors;
    XWindow? outside;

    RealWindow(DesktopWindow desktop, ConcurrentQueue<string> errors) => (Desktop, this.errors) = (desktop, errors);

    public DesktopWindow Desktop { get; }
    public App App => Desktop.App;
    public XWindow Outside => outside ??= XWindow.Of(Environment.ProcessId);

    /// <summary>
    /// Opens the window on this thread, with a new player's data, and closes it when the script ends. Once a process.
    /// </summary>
    /// <remarks>
    /// <c>VELMORRA_PRESENTING</c>, if set, names the <see cref="Presenting"/> of the window, so that a benchmark measures
    /// one way to the screen against another. <c>VELMORRA_MEMORY_MAP=makers</c> has each texture note who asked for it.
    /// </remarks>
    public static T Run<T>(string settings, Func<RealWindow, T> script)
    {
        if (Enum.TryParse<Presenting>(Environment.GetEnvironmentVariable("VELMORRA_PRESENTING"), out var presenting))
            SkiaWindow.Presenting = presenting;
        var data = Directory.CreateTempSubdirectory("velmorra-");
        try
        {
            var errors = new ConcurrentQueue<string>();
            var game = new DesktopGame(Settings.Parse(settings), data.FullName, (level, line) =>
            {
                if (level == LogLevel.Error)
                    errors.Enqueue(line);
            });
            game.App.TellsTextureMakers = MemoryMap.TellsMakers;
            using var desktop = new DesktopWindow(game);
            var window = new RealWindow(desktop, errors);
            var playing = Task.Factory.StartNew(() => window.Play(game.WaitForStart(), script), TaskCreationOptions.LongRunning);
            desktop.Run();
            return playing.GetAwaiter().GetResult();
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    /// <summary>Runs code on the game's thread at the next frame.</summary>
    public T Read<T>(Func<T> read)
    {
        if (errors.TryDequeue(out var error))
            throw new JourneyException($"The client logged an error: {error}");
        var task = new Task<T>(read);
        App.Post(task.RunSynchronously);
        return task.WaitAsync(TimeSpan.FromSeconds(Patience)).GetAwaiter().GetResult();
    }

    public RealWindow Do(Action action) => Read(() =>
    {
        action();
        return this;
    });

    public RealWindow Until(Func<bool> condition, float seconds = Patience,
        [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        for (var watch = Stopwatch.StartNew(); !Read(condition);)
        {
            if (watch.Elapsed.TotalSeconds > seconds)
                throw new JourneyException($"Waited {seconds} s for {what}.\nOn screen: {OnScreen}");
        }
        return this;
    }

    public RealWindow Sees(string text) => Until(() => Texts.Any(shown => shown.Contains(text)), what: $"the text \"{text}\"");

    /// <summary>Waits until a node of this name or path can be reached, and clicks it.</summary>
    public RealWindow Click(string target) => Click(() => App.Root.Matching(target), target);

    public RealWindow ClickText(string text) =>
        Click(() => App.Root.Shown().OfType<Label>().Where(label => label.Text == text), text);

    /// <summary>Clicks the first of these nodes that can be reached, once it has stopped moving.</summary>
    public RealWindow Click(Func<IEnumerable<Node>> candidates, [CallerArgumentExpression(nameof(candidates))] string what = "")
    {
        Vector2? point = null;
        Until(() =>
        {
            var before = point;
            point = candidates().Select(App.Reach).FirstOrDefault(found => found is not null);
            return point is { } now && before is { } then && Vector2.Distance(now, then) < 0.5f;
        }, what: $"{what} to come within reach");
        return Tap(point!.Value);
    }

    /// <summary>Clicks a node of this name or path if one can be reached now and is not moving; says whether it did.</summary>
    public bool TryClick(string target) => TryClick(() => App.Root.Matching(target));

    /// <summary>Clicks the first of these nodes if one can be reached now and is not moving; says whether it did.</summary>
    public bool TryClick(Func<IEnumerable<Node>> candidates)
    {
        Vector2? Point() => candidates().Select(App.Reach).FirstOrDefault(found => found is not null);
        var before = Read(Point);
        if (before is null || Read(Point) is not { } now || Vector2.Distance(now, before.Value) >= 0.5f)
            return false;
        Tap(now);
        return true;
    }

    /// <summary>Clicks a point of the 1280 by 720 screen.</summary>
    public RealWindow Tap(Vector2 point)
    {
        Outside.Click(Read(() => Desktop.ToWindow(point)));
        return Settle();
    }

    /// <summary>Presses at a point of the screen and keeps the button down until <see cref="Release"/>.</summary>
    public RealWindow Hold(Vector2 point)
    {
        Outside.Hold(Read(() => Desktop.ToWindow(point)));
        return Settle();
    }

    public RealWindow Release()
    {
        Outside.Release();
        return Settle();
    }

    /// <summary>Leaves the pointer resting over a point of the 1280 by 720 screen.</summary>
    public RealWindow Hover(Vector2 point)
    {
        Outside.Move(Read(() => Desktop.ToWindow(point)));
        return Settle();
    }

    public RealWindow Drag(Vector2 from, Vector2 to)
    {
        Outside.Drag(Read(() => Desktop.ToWindow(from)), Read(() => Desktop.ToWindow(to)));
        return Settle();
    }

    /// <summary>Clicks a text input and types over what it holds.</summary>
    public RealWindow Type(string target, string text)
    {
        Click(target).Outside.Press("ctrl+a", "BackSpace");
        Outside.Type(text);
        return Settle();
    }

    /// <summary>What the display shows, once what is opening has had time to arrive.</summary>
    public SKImage Screenshot()
    {
        Thread.Sleep(400);
        return Settle().Outside.Screenshot();
    }

    /// <summary>The cost of a frame of what is on screen now. <paramref name="eachFrame"/> may keep it moving.</summary>
    public FrameCost MeasureFrame(Action? eachFrame = null) =>
        Read(() => FrameCost.Of(Desktop, eachFrame is null ? null : () => App.Run(eachFrame))).Result;

    /// <summary>The texts on screen, for a message about what went wrong.</summary>
    public string OnScreen => Read(() => string.Join(" | ", Texts.Take(60)));

    IEnumerable<string> Texts => App.Root.Shown().OfType<Label>().Select(label => label.Text).Where(text => text.Length > 0);

    /// <summary>Two frames: one takes the events in, and the next has drawn their outcome.</summary>
    RealWindow Settle() => Do(() => { }).Do(() => { });

    T Play<T>(Entry entry, Func<RealWindow, T> script)
    {
        try
        {
            var result = script(Until(() => entry.IsInitialised).Settle());
            Settle();
            return result;
        }
        finally
        {
            App.Post(App.Quit);
        }
    }
}
