using System.Diagnostics;

namespace Velmorra.Harness;

/// <summary>Someone who draws and times the players of this thread, whoever makes them.</summary>
public interface IOnlooker
{
    Renderer Renderer { get; }

    void BeforeAction(App app);

    /// <param name="worked">The game's own time in this frame and the action before it, without the wait for the server.</param>
    void AfterFrame(App app, TimeSpan worked);
}

public sealed partial class Player
{
    TimeSpan worked;

    [field: ThreadStatic]
    public static IOnlooker? Onlooker { get; set; }

    void Act(Action action)
    {
        Onlooker?.BeforeAction(App);
        Timed(action);
    }

    void RunFrame(float seconds)
    {
        Timed(() => App.Tick(seconds));
        Onlooker?.AfterFrame(App, worked);
        worked = TimeSpan.Zero;
    }

    void Timed(Action work)
    {
        var started = Stopwatch.GetTimestamp();
        work();
        worked += Stopwatch.GetElapsedTime(started);
    }
}
