using System.Diagnostics;
using Velmorra.Client.Art;
using Velmorra.Client.Table;

namespace Velmorra.Harness;

/// <summary>
/// A long evening at the coin tables: the player sits down and leaves the rounds to the trustee, closes whatever notice
/// comes up, and goes on to the next round when one ends. The local server runs as players meet it, so its bots and its
/// pauses take a player's time. Every 30 s it takes the share of a core since the last look and the resident memory. The
/// figures are the median share; how far memory has grown to the last look from the one at ten minutes, or at two thirds
/// of a shorter run but not before the first round has ended and shown its result; and the rounds played. It runs for
/// VELMORRA_EVENING_MINUTES, 15 unless set, so that memory has settled by the look it grows from (it grows with the first
/// rounds' ends, for some eight minutes); an evening is 60. An evening in which no round ends for three minutes has
/// stalled, and fails. The server with its bots runs in a process of its own, so that both figures are the game's own:
/// a player's game carries no server.
/// </summary>
public sealed class EveningBenchmark : Benchmark
{
    static readonly TimeSpan Look = TimeSpan.FromSeconds(30), Settled = TimeSpan.FromMinutes(10);
    static readonly TimeSpan Stalled = TimeSpan.FromMinutes(3);

    public override Figure[] Figures => [new("play_cpu", 0.3), new("play_memory_growth", 0.05), new("play_rounds")];

    public override TimeSpan Patience => Evening + TimeSpan.FromMinutes(10);

    static TimeSpan Evening => TimeSpan.FromMinutes(
        double.TryParse(Environment.GetEnvironmentVariable("VELMORRA_EVENING_MINUTES"), out var minutes) ? minutes : 15);

    public override double[] Measure()
    {
        using var server = new ServerElsewhere(stake: 50_000_000, live: true);
        var made = server.Found;
        var looks = RealWindow.Run(made.Settings, window =>
        {
            window.Click("agreeChk").Type("guestInput", made.Player).Click("guestBtn");
            Press(window, "goldenBtn");
            window.Sees("300万以上");
            Press(window, "quickBtn");
            window.Until(() => TableBase.Instance.IsOpen);
            return Watch(window);
        });
        var cpu = looks.Select(look => look.Cpu).Order().ElementAt(looks.Count / 2);
        var settledAt = TimeSpan.FromTicks(Math.Min(Settled.Ticks, 2 * Evening.Ticks / 3));
        var settled = looks.FindIndex(look => look.At >= settledAt && look.Rounds > 0);
        if (settled < 0)
            throw new JourneyException("The evening ended before its first round did.");
        return [cpu, looks[^1].Bytes / (double)looks[settled].Bytes - 1, looks[^1].Rounds];
    }

    static List<(TimeSpan At, double Cpu, long Bytes, int Rounds)> Watch(RealWindow window)
    {
        var looks = new List<(TimeSpan At, double Cpu, long Bytes, int Rounds)>();
        var (watch, lastCpu, lastAt) = (Stopwatch.StartNew(), Environment.CpuUsage.TotalTime, TimeSpan.Zero);
        var (rounds, lastEnd) = (0, TimeSpan.Zero);
        while (watch.Elapsed < Evening)
        {
            Thread.Sleep(TimeSpan.FromSeconds(1));
            if (window.TryClick("btn_coin_next"))
                (rounds, lastEnd) = (rounds + 1, watch.Elapsed);
            else
                CloseNotice(window);
            if (watch.Elapsed - lastEnd > Stalled)
                throw new JourneyException(
                    $"No round has ended for {Stalled.TotalMinutes} minutes, after {rounds} rounds.\nOn screen: {window.OnScreen}");
            if (watch.Elapsed - lastAt < Look)
                continue;
            var (cpu, at) = (Environment.CpuUsage.TotalTime, watch.Elapsed);
            looks.Add((at, (cpu - lastCpu) / (at - lastAt), Environment.WorkingSet, rounds));
            Console.Error.WriteLine($"{at:h\\:mm\\:ss} {looks[^1].Cpu:0.000} of a core, {looks[^1].Bytes >> 20} MB resident, "
                + $"{GC.GetTotalMemory(false) >> 20} MB managed, {rounds} rounds");
            (lastCpu, lastAt) = (cpu, at);
        }
        return looks;
    }

    /// <summary>Clicks the target once it can be reached, closing any notice that comes up before, as a player does.</summary>
    static void Press(RealWindow window, string target)
    {
        for (var watch = Stopwatch.StartNew(); !window.TryClick(target); Thread.Sleep(200))
        {
            CloseNotice(window);
            if (watch.Elapsed > TimeSpan.FromMinutes(1))
                throw new JourneyException($"{target} did not come within reach.\nOn screen: {window.OnScreen}");
        }
    }

    /// <summary>A notice or dialog over the game is put away by its 我知道了, or else by its close button.</summary>
    static bool CloseNotice(RealWindow window)
    {
        var closed = window.TryClick("knowBtn")
            || window.TryClick(() => window.App.Windows.Shown().OfType<Dialog>().Select(dialog => dialog.CloseButton));
        if (closed)
            Console.Error.WriteLine($"Closed a notice or dialog; on screen now: {window.OnScreen}");
        return closed;
    }
}
