/*
 * Checks when log lines held back during a frame reach a listener: a test holds the log, hands
 * over a line still to be made, releases it and looks at what was heard.
 */
using System.Collections.Concurrent;

namespace Velmorra.Tests.Engine;

public sealed class LogLinesTests : IDisposable
{
    readonly Player player = new();
    readonly ConcurrentQueue<string> heard = [];

    public LogLinesTests() => player.App.Logged += (_, text) => heard.Enqueue(text);

    public void Dispose() => player.Dispose();

    App App => player.App;

    [Fact]
    public void Lines_made_beside_a_frame_that_holds_them_are_made_once_it_is_shown_and_a_warning_still_comes_after_them()
    {
        App.HoldLogUntilShown();
        App.LogBeside(LogLevel.Info, "received", Made);
        // Gives a line let through too early time to arrive; checked at once, the queue could be
        // empty even without the hold.
        Thread.Sleep(100);
        Assert.Empty(heard);

        App.FrameShown();
        Assert.True(Heard("made received"));

        App.HoldLogUntilShown();
        App.LogBeside(LogLevel.Info, "played", Made);
        App.Log(LogLevel.Warning, "silent");
        // Read without waiting and before the frame is shown, so the warning itself must have
        // brought out the held line first.
        Assert.Equal(["made received", "made played", "silent"], heard);
        App.FrameShown();
    }

    [Fact]
    public void A_frame_that_is_never_shown_lets_its_lines_through_when_the_next_one_begins()
    {
        App.HoldLogUntilShown();
        App.LogBeside(LogLevel.Info, "received", Made);
        App.HoldLogUntilShown();
        Assert.True(Heard("made received"));
        App.FrameShown();
    }

    static string Made(object state) => $"made {state}";

    /// <summary>
    /// A released line may arrive a little later, so this polls, giving false after ten seconds.
    /// </summary>
    bool Heard(string line) => SpinWait.SpinUntil(() => heard.Contains(line), TimeSpan.FromSeconds(10));
}
