using System.Collections.Concurrent;
using SkiaSharp;
using Velmorra.Tests.Engine;

namespace Velmorra.Tests.Journeys;

public sealed class DamageJourneyTests
{
    // Bars above and below, and three pixels to four units, so that edges fall between pixels.
    const int Width = 960, Height = 600;

    /// <summary>
    /// At age 1 one canvas keeps the last frame; at age 2 two canvases take turns, as the buffers of a swap that trades
    /// them do, and each holds the frame before the last; at age 0 nothing is kept and every frame is painted whole.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Every_scene_of_the_gallery_paints_the_same_by_its_changes_as_when_painted_whole(int age)
    {
        ConcurrentBag<string> faults = [];
        long painted = 0, drawn = 0;
        Parallel.ForEach(Gallery.Shots, new() { MaxDegreeOfParallelism = 4 }, shot =>
        {
            using var player = shot.Arrange();
            using var first = SKSurface.Create(new SKImageInfo(Width, Height));
            using var second = SKSurface.Create(new SKImageInfo(Width, Height));
            using var whole = SKSurface.Create(new SKImageInfo(Width, Height));
            // Through whatever opens and settles, and then half a second of what goes on moving, at 30 frames a second.
            var frames = (int)(shot.Settle / Player.FrameSeconds / 2) + 15;
            for (var frame = 0; frame < frames; frame++)
            {
                player.Step(2);
                var kept = age == 2 && frame % 2 == 1 ? second : first;
                player.App.Draw(kept.Canvas, Width, Height, age);
                Interlocked.Add(ref painted, player.App.PaintedPixels);
                Interlocked.Add(ref drawn, Width * Height);
                // A change missed stays on the kept canvas until something paints over it, so a look now and then finds
                // it; each of two canvases is looked at in turn. Painted whole, the last frame tells all.
                if (age == 0 ? frame != frames - 1 : frame % 3 != 2 && frame != frames - 1)
                    continue;
                player.App.DrawAgain(whole.Canvas);
                if (Surfaces.Differing(kept, whole) is > 0 and var pixels)
                {
                    faults.Add($"{shot.Name}, frame {frame}: {pixels} pixels differ");
                    break;
                }
            }
        });

        Assert.Empty(faults);
        // Most frames after the first change little, or the comparison would prove nothing.
        Assert.InRange(painted / (double)drawn, age == 0 ? 1 : 0, age == 0 ? 1 : 0.5);
    }
}
