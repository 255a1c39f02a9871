using SkiaSharp;
using Velmorra.Client.Art;
using Velmorra.Client.Table;
using Velmorra.Harness;

namespace Velmorra.Tests;

public sealed class CompassTests
{
    [Fact]
    public void The_dial_counts_down_without_allocating_and_each_number_looks_as_a_label_of_it_would()
    {
        using var player = Player.Offline();
        var compass = player.Read(() => App.Current.Windows.Add(new Compass().At(60, 60)));
        var dial = compass.Seconds;
        var style = dial.Style;

        foreach (var shown in new[] { 0, 7, 10, 44, 98, 123 })
        {
            player.Do(() => compass.ShowSeconds(shown)).Step();
            Assert.Equal(style, dial.Style);
            var label = player.Read(() => App.Current.Windows.Add(Kit.Text($"{shown}", style).Named("Text_CD").InMiddle()));
            foreach (var scale in new[] { 1, 1.37f })
            {
                var (want, got) = player.Read(() =>
                    (App.Current.Capture(label, scale), App.Current.Capture(dial, scale)));
                Assert.True(want.SequenceEqual(got), $"{shown} at {scale}");
            }
            Assert.Equal($"{shown}", dial.Text);
            player.Do(label.Destroy);
        }

        using var surface = SKSurface.Create(new SKImageInfo(320, 180));
        var seconds = 0;
        Action tick = () => compass.ShowSeconds(seconds);
        long CountDown()
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (seconds = 30; seconds >= 0; seconds--)
            {
                player.App.Run(tick);
                player.App.Tick(1);
                player.App.Draw(surface.Canvas, 320, 180);
            }
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        CountDown();
        // Work that the game finishes on other threads may hand its last step to this one in any frame, the more so on a
        // busy machine; a countdown that allocates does so every time, so one clean countdown in three shows the dial's.
        var allocated = Enumerable.Range(0, 3).Select(_ => CountDown()).ToList();
        Assert.Contains(0, allocated);
    }
}
