using System.Diagnostics;
using Velmorra.Client.Art;
using Velmorra.Client.Lobby;
using Velmorra.Client.Table;

namespace Velmorra.Harness;

/// <summary>
/// A long evening at the coin tables: the player sits down and leaves the rounds to the trustee, closes whatever notice
/// comes up, and goes on to the next round when one ends. The local server runs as players meet it, so its bots and its
/// pauses take a player's time. Every 30 s it takes the share of a core since the last look and the resident memory. The
/// figures are the median share; how far memory has grown to the last look from the one at ten minutes, or at two thirds
/// of a shorter run but not before the first round has ended and shown its result; and the rounds played. Beside them,
/// resident memory at the last look, against the sign-in screen's in the same process; and the friend and coin halls at
/// rest, watched before the first round and again once the player has left the last for the hall, so that whatever the
/// tables left behind shows as a hall's cost. It runs for VELMORRA_EVENING_MINUTES, 30 unless set, so that growth is
/// seen from the tenth minute over twenty more. An evening in which no round ends for three minutes has stalled, and
/// fails. The server with its bots runs in a process of its own, so that every figure is the game's own: a player's
/// game carries no server.
/// </summary>
public sealed class EveningBenchmark : Benchmark
{
    static readonly TimeSpan Look = TimeSpan.FromSeconds(30), Settled = TimeSpan.FromMinutes(10);
    static readonly TimeSpan Stalled = TimeSpan.FromMinutes(3);

    // A minute a hall: over 20 s, two looks at one hall in one state differed by as much as the limit of a rise.
    static readonly TimeSpan Resting = TimeSpan.FromMinutes(1);

    public override Figure[] Figures =>
    [
        new("play_cpu", 0.3), new("play_memory_growth", 0.03), new("play_memory_mb"), new("play_memory_ratio", 1.5),
        new("play_rounds"), new("rest_after_play_cpu", 0.05), new("rest_after_play_rise", 0.005),
    ];

    public override TimeSpan Patience => Evening + TimeSpan.FromMinutes(10);

    static TimeSpan Evening => TimeSpan.FromMinutes(
        double.TryParse(Environment.GetEnvironmentVariable("VELMORRA_EVENING_MINUTES"), out var minutes) ? minutes : 30);

    public override double[] Measure()
    {
        using var server = new ServerElsewhere(stake: 50_000_000, live: true);
        var made = server.Found;
        var (signIn, before, looks, after) = RealWindow.Run(made.Settings, window =>
        {
            var signIn = Memory.Settled(window, "sign-in");
            window.Click("agreeChk").Type("guestInput", made.Player).Click("guestBtn");
            var before = RestAtHalls(window);
            Press(window, "quickBtn");
            window.Until(() => TableBase.Instance.IsOpen);
            var looks = Watch(window);
            Memory.Settled(window);
            LeaveForHall(window);
            return (signIn, before, looks, RestAtHalls(window));
        });
        var cpu = looks.Select(look => look.Cpu).Order().ElementAt(looks.Count / 2);
        var settledAt = TimeSpan.FromTicks(Math.Min(Settled.Ticks, 2 * Evening.Ticks / 3));
        var settled = looks.FindIndex(look => look.At >= settledAt && look.Rounds > 0);
        if (settled < 0)
            throw new JourneyException("The evening ended before its first round did.");
        Console.Error.WriteLine($"At rest before play: {before}; after: {after}; sign-in {signIn >> 20} MB");
        return [cpu, looks[^1].Bytes / (double)looks[settled].Bytes - 1, looks[^1].Bytes / 1048576.0,
            looks[^1].Bytes / (double)signIn, looks[^1].Rounds, after.Friend,
            Math.Max(after.Friend - before.Friend, after.Coin - before.Coin)];
    }

    /// <summary>
    /// The friend hall's and then the coin hall's share of a core at rest; ends in the coin hall. Each is watched with the
    /// notices that greet the player there put away: the coin hall's first visit brings one of its own, which would
    /// otherwise be open over it before the evening and not after.
    /// </summary>
    static (double Friend, double Coin) RestAtHalls(RealWindow window)
    {
        window.Until(() => FriendHallScene.Running is not null);
        CloseNotices(window);
        var friend = RestBenchmark.Watch(window, Resting).Cpu;
        Press(window, "goldenBtn");
        window.Sees("300万以上");
        CloseNotices(window);
        return (friend, RestBenchmark.Watch(window, Resting).Cpu);
    }

    /// <summary>At the next round's end the player goes back to the hall rather than on, and from the coin hall home.</summary>
    static void LeaveForHall(RealWindow window)
    {
        for (var watch = Stopwatch.StartNew(); !window.TryClick("btn_hall"); Thread.Sleep(1000))
        {
            CloseNotice(window);
            if (watch.Elapsed > Stalled)
                throw new JourneyException($"No round ended to leave from.\nOn screen: {window.OnScreen}");
        }
        window.Until(() => WindowManager.runningScene is FriendHallScene or CoinHallScene);
        if (window.Read(() => WindowManager.runningScene is CoinHallScene))
            Press(window, "backBtn");
    }

    /// <summary>Puts away the notices that greet a player in the hall, so that none is open while the hall is watched.</summary>
    static void CloseNotices(RealWindow window)
    {
        Thread.Sleep(TimeSpan.FromSeconds(2));
        while (CloseNotice(window))
            Thread.Sleep(TimeSpan.FromSeconds(1));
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
