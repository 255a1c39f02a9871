using System.Diagnostics;
using Velmorra.Client.Table;

namespace Velmorra.Harness;

/// <summary>
/// A long evening at the coin tables: the player sits down and leaves the rounds to the trustee, and only goes on to the
/// next round when one ends. The local server's bots answer at once rather than at a player's pace, so rounds come closer
/// together and with more of their effects than at a real table: a harder evening than a player's. Every 30 s it takes the share of a core since the last
/// look and the resident memory. The figures are the median share, and how far memory has grown from the look at ten
/// minutes (or at a third of a shorter run) to the last. It runs for VELMORRA_EVENING_MINUTES, 4 unless set; an evening is 60.
/// The server with its bots runs in a process of its own, so that both figures are the game's own: a player's game carries
/// no server.
/// </summary>
public sealed class EveningBenchmark : Benchmark
{
    static readonly TimeSpan Look = TimeSpan.FromSeconds(30), Settled = TimeSpan.FromMinutes(10);

    public override Figure[] Figures => [new("play_cpu", 0.3), new("play_memory_growth", 0.05)];

    public override TimeSpan Patience => Evening + TimeSpan.FromMinutes(10);

    static TimeSpan Evening => TimeSpan.FromMinutes(
        double.TryParse(Environment.GetEnvironmentVariable("VELMORRA_EVENING_MINUTES"), out var minutes) ? minutes : 4);

    public override double[] Measure()
    {
        using var server = new ServerElsewhere(stake: 50_000_000);
        var made = server.Found;
        var looks = RealWindow.Run(made.Settings, window =>
        {
            window.Click("agreeChk").Type("guestInput", made.Player).Click("guestBtn").Click("goldenBtn").Sees("300万以上");
            window.Click("quickBtn").Until(() => TableBase.Instance.IsOpen);
            return Watch(window);
        });
        var cpu = looks.Select(look => look.Cpu).Order().ElementAt(looks.Count / 2);
        var settled = looks.FindIndex(look => look.At >= TimeSpan.FromTicks(Math.Min(Settled.Ticks, Evening.Ticks / 3)));
        return [cpu, looks[^1].Bytes / (double)looks[settled].Bytes - 1];
    }

    static List<(TimeSpan At, double Cpu, long Bytes)> Watch(RealWindow window)
    {
        var looks = new List<(TimeSpan, double, long)>();
        var (watch, lastCpu, lastAt) = (Stopwatch.StartNew(), Environment.CpuUsage.TotalTime, TimeSpan.Zero);
        while (watch.Elapsed < Evening)
        {
            Thread.Sleep(TimeSpan.FromSeconds(1));
            if (window.Read(() => window.App.Root.Matching("btn_coin_next").Any()))
                window.Click("btn_coin_next");
            if (watch.Elapsed - lastAt < Look)
                continue;
            var (cpu, at) = (Environment.CpuUsage.TotalTime, watch.Elapsed);
            looks.Add((at, (cpu - lastCpu) / (at - lastAt), Environment.WorkingSet));
            (lastCpu, lastAt) = (cpu, at);
        }
        return looks;
    }
}
