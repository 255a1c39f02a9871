using System.Diagnostics;
using Velmorra.Desktop;

namespace Velmorra.Harness;

/// <summary>The time from starting a process to its first screen, and its resident memory there, beside the floor's.</summary>
public sealed class StartBenchmark : Benchmark
{
    const int Starts = 7;

    public override Figure[] Figures => [new("start_ms"), new("start_ratio", 1.15), new("memory_mb"), new("memory_ratio", 1.2)];

    /// <summary>The process that is measured: it opens a window, says when it shows something, and then says its size.</summary>
    public static int Report(string subject)
    {
        var data = Directory.CreateTempSubdirectory("velmorra-");
        var game = subject == "game" ? new DesktopGame(new(), data.FullName) : null;
        using (SkiaWindow window = game is null ? new FloorWindow() : new DesktopWindow(game))
        {
            window.Presented += Shown;
            window.Run();

            async void Shown()
            {
                if (game?.WaitForStart() is { IsInitialised: false })
                    return;
                window.Presented -= Shown;
                Console.WriteLine("shown");
                await Task.Delay(TimeSpan.FromSeconds(1.5)).ConfigureAwait(false);
                Console.WriteLine(Environment.WorkingSet);
                window.Exit();
            }
        }
        data.Delete(recursive: true);
        return 0;
    }

    public override double[] Measure()
    {
        // In turns, so that a busy spell of the machine falls on both.
        var runs = Enumerable.Range(0, Starts).Select(_ => (Game: Start("game"), Floor: Start("floor"))).ToList();
        var (start, memory) = (runs.Min(run => run.Game.Milliseconds), runs.Average(run => run.Game.Megabytes));
        return [start, start / runs.Min(run => run.Floor.Milliseconds), memory,
            memory / runs.Average(run => run.Floor.Megabytes)];
    }

    static (double Milliseconds, double Megabytes) Start(string subject)
    {
        var watch = Stopwatch.StartNew();
        var process = Programs.Start(Programs.Harness, "first-screen", subject);
        process.StandardOutput.ReadLine();
        var milliseconds = watch.Elapsed.TotalMilliseconds;
        return (milliseconds, long.Parse(Programs.Output(process, TimeSpan.FromMinutes(1))) / 1048576.0);
    }
}
