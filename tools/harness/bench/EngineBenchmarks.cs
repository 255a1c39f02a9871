using System.Diagnostics;

namespace Velmorra.Harness;

/// <summary>
/// The share of a core, and the frames drawn, while nothing changes: the first screen with its decoration at rest.
/// </summary>
public sealed class IdleBenchmark : Benchmark
{
    public override Figure[] Figures => [new("idle_cpu", 0.005), new("idle_frames", 0)];

    public override double[] Measure() => RealWindow.Run<double[]>("{}", window =>
    {
        window.Do(() => window.App.SetFocus(false));
        // The music is made, and the code that runs each frame is compiled anew, in the first seconds.
        Thread.Sleep(TimeSpan.FromSeconds(4));

        var frames = 0;
        window.Do(() => window.Desktop.Presented += () => frames++);
        var (before, watch) = (Environment.CpuUsage.TotalTime, Stopwatch.StartNew());
        Thread.Sleep(TimeSpan.FromSeconds(5));
        return [(Environment.CpuUsage.TotalTime - before) / watch.Elapsed, frames];
    });
}

/// <summary>A frame of a scrolling list of 10,000 rows, beside one of 20.</summary>
public sealed class ListBenchmark : Benchmark
{
    const float RowHeight = 64, Speed = 9;

    public override Figure[] Figures => [new("list_frame_ms"), new("list_ratio", 1.2)];

    public override double[] Measure() => RealWindow.Run<double[]>("{}", window =>
    {
        var list = window.Read(() =>
        {
            window.App.Windows.DestroyChildren();
            var rows = new ListView<Label>("list", () => Kit.Text("", Theme.Large).Padded(24, 0), RowHeight);
            return window.App.Windows.Add(rows.Backed(Skins.Paper).Filling(40));
        });
        var runs = Enumerable.Range(0, 3).Select(_ => (Few: Scroll(window, list, 20), Many: Scroll(window, list, 10_000)))
            .ToList();
        return [runs.Min(run => run.Many), runs.Min(run => run.Many) / runs.Min(run => run.Few)];
    });

    /// <summary>Up and down from the middle, turning at either end.</summary>
    static double Scroll(RealWindow window, ListView<Label> list, int count)
    {
        window.Do(() => list.Show(count, (row, index) => row.Text = $"第 {index + 1:00000} 位  玩家昵称  积分 {index * 37 % 1000}"));
        window.Do(() => list.ScrollTo(list.MaxScroll / 2));
        var step = Speed;
        return window.MeasureFrame(() =>
        {
            step = list.Scroll + step < 0 || list.Scroll + step > list.MaxScroll ? -step : step;
            list.ScrollTo(list.Scroll + step);
        }).Milliseconds;
    }
}

/// <summary>The floor's own frame, for scale.</summary>
public sealed class FloorBenchmark : Benchmark
{
    public override Figure[] Figures => [new("floor_frame_ms")];

    public override double[] Measure() => [FloorWindow.MeasureFrame().Milliseconds];
}
