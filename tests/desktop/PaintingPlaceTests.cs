using Velmorra.Desktop;

namespace Velmorra.Tests.Desktop;

public sealed class PaintingPlaceTests
{
    const int FramesASecond = 60;

    /// <summary>Spans of time, in seconds, whose frames are dear; and when the window should change places.</summary>
    public static TheoryData<string, (double From, double To)[], double, double[]> Screens => new()
    {
        // Three dear frames send it to OpenGL; two seconds of small frames after the last dear one bring it back.
        { "an opening that settles, even early on", [(0, 0.3)], 30, [0.033, 2.283] },
        {
            "a second opening soon after returning waits twice as long; one after a long stay, the shortest while",
            [(0, 0.3), (3, 3.3), (20, 20.3)], 30, [0.033, 2.283, 3.033, 7.283, 20.033, 22.283]
        },
        // Dear one second in every three: back once, then it stays in OpenGL rather than change places every few seconds.
        { "an effect that is dear now and then", [.. Enumerable.Range(0, 20).Select(i => (3.0 * i, 3.0 * i + 1))], 60,
            [0.033, 2.983, 3.05] },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Frames_go_through_OpenGL_while_they_are_dear_and_come_back_once_they_have_settled(string screen,
        (double From, double To)[] dear, double seconds, double[] expected)
    {
        var place = new PaintingPlace();
        var (turns, whole) = (new List<double>(), false);
        for (var frame = 0; frame < seconds * FramesASecond; frame++)
        {
            var now = TimeSpan.FromTicks(frame * TimeSpan.TicksPerSecond / FramesASecond);
            var isDear = dear.Any(span => now.TotalSeconds >= span.From && now.TotalSeconds < span.To);
            // In memory a dear frame takes 10 ms and another 2 ms; the frame that returns paints the whole window, which is
            // dear. Through OpenGL, a dear frame paints most of the window.
            var turned = place.InMemory
                ? place.Painted(now, TimeSpan.FromMilliseconds(isDear || whole ? 10 : 2))
                : place.Drawn(now, small: !isDear);
            whole = turned && place.InMemory;
            if (turned)
                turns.Add(now.TotalSeconds);
        }
        Assert.True(turns.Count == expected.Length && turns.Zip(expected).All(pair => Math.Abs(pair.First - pair.Second) < 0.01),
            $"{screen}: changed places at {string.Join(", ", turns.Select(turn => $"{turn:F3}"))}");
    }
}
