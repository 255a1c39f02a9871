using Velmorra.Desktop;

namespace Velmorra.Tests.Desktop;

public sealed class PaintingPlaceTests
{
    const int FramesASecond = 60;

    /// <summary>
    /// Spans of time, in seconds, whose frames are large, with what one costs in memory and through OpenGL; and when the
    /// window should change places. Outside them a frame is small, and costs 2 ms in memory and 3 ms through OpenGL, whose
    /// swap copies the whole window.
    /// </summary>
    public static TheoryData<string, (double From, double To, double Memory, double OpenGl)[], double, double[]> Screens =>
        new()
        {
            // Three dear frames send it to OpenGL; a trial of the small frames after them, cheaper in memory, brings it back.
            { "an opening that settles, even early on", [(0, 0.3, 10, 5)], 30, [0.033, 0.45] },
            {
                "a second opening soon after returning waits twice as long; one after a long stay, the shortest while",
                [(0, 0.3, 10, 5), (3, 3.3, 10, 5), (20, 20.3, 10, 5)], 30, [0.033, 0.45, 3.033, 3.85, 20.033, 20.45]
            },
            // Costly one second in every three: it changes places less and less often. A trial that lands on the effect finds
            // OpenGL cheaper, and one that lands on small frames brings it back until the effect sends it away again: either
            // way the next trial waits for twice as many frames. Small frames for a while bring it back too, and the effect
            // soon after makes that while twice as long.
            {
                "an effect that is dear now and then, and cheaper through OpenGL",
                [.. Enumerable.Range(0, 20).Select(i => (3.0 * i, 3.0 * i + 1, 10.0, 5.0))], 60,
                [0.033, 0.45, 0.6, 1.417, 3.033, 4.65, 6.033, 8.983, 9.05, 12.267, 12.417, 18.833, 18.983, 31.8, 33.033, 58.65]
            },
            // A screen's first frames are dear, and its effect then paints large frames that cost less in memory: a trial
            // brings it back. Frames that cost about what OpenGL did keep it there, and so do a few dearer ones; a dearer
            // effect later still goes to OpenGL, where a trial finds it cheaper, and a trial of small frames brings it back.
            {
                "an effect that is cheaper in memory, after a dear opening",
                [(0, 0.1, 10, 5), (0.1, 10, 3, 7), (10, 12, 8, 7), (12, 15, 3, 7), (15, 15.1, 11, 7), (15.1, 20, 3, 7),
                    (20, 21, 12, 5)], 30,
                [0.033, 0.45, 20.15, 20.567, 20.717, 21.533]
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
                turned = place.Painted(now, TimeSpan.FromMilliseconds(whole ? 10 : isLarge ? span.Memory : 2),
                    small: !whole && !isLarge);
            else
            {
                turned = place.Drawn(now, small: !isLarge);
                if (!turned)
                    place.Cost(TimeSpan.FromMilliseconds(isLarge ? span.OpenGl : 3));
            }
            whole = turned && place.InMemory;
            if (turned)
                turns.Add(now.TotalSeconds);
        }
        Assert.True(turns.Count == expected.Length && turns.Zip(expected).All(pair => Math.Abs(pair.First - pair.Second) < 0.01),
            $"{screen}: changed places at {string.Join(", ", turns.Select(turn => $"{turn:F3}"))}");
    }

    [Fact]
    public void Small_frames_come_back_to_memory_after_a_trial_even_where_opengl_paints_them_sooner()
    {
        // A hall's ambient effects: OpenGL's few cores paint a small frame in 1 ms, one core in memory in 2 ms.
        var place = new PaintingPlace();
        var frame = 0;
        TimeSpan Now() => TimeSpan.FromTicks(frame++ * TimeSpan.TicksPerSecond / FramesASecond);
        while (place.InMemory)
            place.Painted(Now(), TimeSpan.FromMilliseconds(10), small: false);
        var gone = frame;
        while (!place.InMemory && frame < gone + 2 * FramesASecond)
        {
            if (!place.Drawn(Now(), small: true))
                place.Cost(TimeSpan.FromMilliseconds(1));
        }
        var back = frame;
        // It stays there, for these frames are never dear.
        for (var i = 0; i < 10 * FramesASecond && place.InMemory; i++)
            place.Painted(Now(), TimeSpan.FromMilliseconds(i == 0 ? 10 : 2));
        Assert.True(back - gone == PaintingPlace.FramesToTry + 1 && place.InMemory,
            $"Back after {back - gone} frames; in memory at the end: {place.InMemory}");
    }
}
