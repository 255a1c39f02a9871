using System.Diagnostics;
using Velmorra.Desktop;

namespace Velmorra.Harness;

/// <summary>What a whole frame costs, from one buffer swap to the next.</summary>
/// <param name="Milliseconds">The median, which other work on the machine disturbs least.</param>
/// <param name="Bytes">The mean allocated on the main thread.</param>
public sealed record FrameCost(double Milliseconds, double Bytes)
{
    const int WarmUpFrames = 120, Frames = 300;

    /// <summary>Draws frames as fast as they come, calling <paramref name="eachFrame"/> between them.</summary>
    public static Task<FrameCost> Of(SkiaWindow window, Action? eachFrame = null)
    {
        var result = new TaskCompletionSource<FrameCost>();
        var times = new double[Frames];
        var (frame, started, allocated) = (-WarmUpFrames, 0L, 0L);
        window.Paced = false;
        window.Presented += Count;
        window.Redraw();
        return result.Task;

        void Count()
        {
            if (frame >= 0)
                times[frame] = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            if (++frame == 0)
                allocated = GC.GetAllocatedBytesForCurrentThread();
            if (frame == Frames)
            {
                Finish((GC.GetAllocatedBytesForCurrentThread() - allocated) / (double)Frames);
                return;
            }
            started = Stopwatch.GetTimestamp();
            eachFrame?.Invoke();
            window.Redraw();
        }

        void Finish(double bytes)
        {
            window.Presented -= Count;
            window.Paced = true;
            result.SetResult(new FrameCost(times.Order().ElementAt(Frames / 2), bytes));
        }
    }
}
