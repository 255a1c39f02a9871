using Velmorra.Desktop;

namespace Velmorra.Tests.Desktop;

public sealed class PaintingPlaceTests
{
    const int FramesASecond = 60;

    /// <summary>
    /// Spans of time, in seconds, whose frames are large, with what one costs in memory and through OpenGL; and when the
    /// window should change places. Outside them a frame is small and costs 2 ms in memory.
    /// </summary>
    public static TheoryData<string, (double From, double To, double Memory, double OpenGl)[], double, double[]> Screens =>
        new()
        {
            // Three dear frames send it to OpenGL; two seconds of small frames after the last dear one bring it back.
            { "an opening that settles, even early on", [(0, 0.3, 10, 5)], 30, [0.033, 2.283] },
            {
                "a second opening soon after returning waits twice as long; one after a long stay, the shortest while",
                [(0, 0.3, 10, 5), (3, 3.3, 10, 5), (20, 20.3, 10, 5)], 30, [0.033, 2.283, 3.033, 7.283, 20.033, 22.283]
            },
            // Dear one second in every three: back once, then it stays in OpenGL rather than change places every few
            // seconds. A trial of frames in memory finds OpenGL cheaper and waits for twice as many large frames the next
            // time; one that lands on small frames finds memory cheaper, and the wait starts again.
            {
                "an effect that is dear now and then, and cheaper through OpenGL",
                [.. Enumerable.Range(0, 20).Select(i => (3.0 * i, 3.0 * i + 1, 10.0, 5.0))], 60,
                [0.033, 0.45, 0.6, 2.983, 3.05, 3.867, 4.017, 9.6, 9.75, 18.967, 21.117, 21.533, 21.683, 24.5, 24.65, 30.267,
                    30.417, 39.633, 39.783]
            },
            // A screen's first frames are dear, and its effect then paints large frames that cost less in memory: a trial
            // brings it back. Frames that cost about what OpenGL did keep it there, and so do a few dearer ones; a dearer
            // effect later still goes to OpenGL, where a trial finds it cheaper, and it returns once frames are small.
            {
                "an effect that is cheaper in memory, after a dear opening",
                [(0, 0.1, 10, 5), (0.1, 10, 3, 7), (10, 12, 8, 7), (12, 15, 3, 7), (15, 15.1, 11, 7), (15.1, 20, 3, 7),
                    (20, 21, 12, 5)], 30,
                [0.033, 0.45, 20.15, 20.567, 20.717, 22.983]
            },
        };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Frames_go_where_they_cost_least_and_come_back_once_they_have_settled(string screen,
        (double From, double To, double Memory, double OpenGl)[] large, double seconds, double[] expected)
    {
        var place = new PaintingPlace();
        var (turns, whole) = (new List<double>(), false);
        for (var frame = 0; frame < seconds * FramesASecond; frame++)
        {
            var now = TimeSpan.FromTicks(frame * TimeSpan.TicksPerSecond / FramesASecond);
            var span = large.FirstOrDefault(span => now.TotalSeconds >= span.From && now.TotalSeconds < span.To);
            var isLarge = span != default;
            // The frame that returns to memory paints the whole window, which is dear.
            bool turned;
            if (place.InMemory)
                turned = place.Painted(now, TimeSpan.FromMilliseconds(whole ? 10 : isLarge ? span.Memory : 2));
            else
            {
                turned = place.Drawn(now, small: !isLarge);
                if (isLarge && !turned)
                    place.Cost(TimeSpan.FromMilliseconds(span.OpenGl));
            }
            whole = turned && place.InMemory;
            if (turned)
                turns.Add(now.TotalSeconds);
        }
        Assert.True(turns.Count == expected.Length && turns.Zip(expected).All(pair => Math.Abs(pair.First - pair.Second) < 0.01),
            $"{screen}: changed places at {string.Join(", ", turns.Select(turn => $"{turn:F3}"))}");
    }
}
