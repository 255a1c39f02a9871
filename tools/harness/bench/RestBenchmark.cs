using System.Diagnostics;
using Velmorra.Client.Clubs;
using Velmorra.Client.Lobby;

namespace Velmorra.Harness;

/// <summary>
/// The share of a core that each screen a player may leave open takes while nobody touches it, focused and with its
/// ambient effects running, and the pixels that each of its frames paints. The server runs in a process of its own, and the
/// game's process is measured alone.
/// </summary>
public sealed class RestBenchmark : Benchmark
{
    const double MostOfACore = 0.05;

    static readonly string[] Screens = ["signin", "friendhall", "coinhall", "clubhall", "mahjong"];

    static readonly TimeSpan Warming = TimeSpan.FromSeconds(3), Watching = TimeSpan.FromSeconds(10);

    public override Figure[] Figures => FiguresOf(Screens);

    public override double[] Measure()
    {
        using var server = new ServerElsewhere();
        var made = server.Found;
        var rests = RealWindow.Run(made.Settings, window =>
        {
            List<(double Cpu, double Pixels)> found = [Watch(window)];
            window.Click("agreeChk").Type("guestInput", made.Player).Click("guestBtn")
                .Until(() => WindowManager.sceneName == nameof(Scene.FriendHallScene));
            found.Add(Watch(window));

            window.Click("goldenBtn").Sees("300万以上");
            found.Add(Watch(window));
            window.Click("backBtn").Until(() => FriendHallScene.Running is not null);

            window.Click("guildBtn").ClickText(made.Club)
                .Until(() => WindowManager.Find<GuildMainPanel>()?.ShownDetail?.nTeamID == made.ClubId);
            found.Add(Watch(window));
            window.Click("quitBtn").Until(() => FriendHallScene.Running is not null);

            window.Click("createRoomBtn").Click("typeList/Majiang").Click("playList/PlayTypeItem[血战到底]").Click("createBtn");
            window.Click("sureBtn");
            if (window.Read(() => window.App.Root.Matching("Btn2Ba").Any()))
                window.Tap(Vector2.One);
            window.Click("Node_Gps/Button_cover").Until(() => window.App.Root.Matching("readyBtn").Any());
            found.Add(Watch(window));
            return found;
        });
        return [.. rests.Select(rest => rest.Cpu), .. rests.Select(rest => rest.Pixels)];
    }

    internal static Figure[] FiguresOf(string[] screens) =>
        [.. screens.Select(screen => new Figure($"rest_cpu_{screen}", MostOfACore)),
            .. screens.Select(screen => new Figure($"rest_pixels_{screen}"))];

    /// <summary>The share of a core over a while, and the pixels painted in the mean frame.</summary>
    internal static (double Cpu, double Pixels) Watch(RealWindow window) => Watch(window, Watching);

    internal static (double Cpu, double Pixels) Watch(RealWindow window, TimeSpan watching)
    {
        window.Do(() => window.App.SetFocus(true));
        Thread.Sleep(Warming);
        var (frames, pixels) = (0, 0L);
        void Count() => (frames, pixels) = (frames + 1, pixels + window.App.PaintedPixels);
        window.Do(() => window.Desktop.Presented += Count);
        var (before, watch) = (Environment.CpuUsage.TotalTime, Stopwatch.StartNew());
        Thread.Sleep(watching);
        var cpu = (Environment.CpuUsage.TotalTime - before) / watch.Elapsed;
        window.Do(() => window.Desktop.Presented -= Count);
        return (cpu, frames == 0 ? 0 : pixels / (double)frames);
    }
}

/// <summary>The waiting poker table at rest: a window of its own, since leaving a room takes a vote.</summary>
public sealed class PokerRestBenchmark : Benchmark
{
    public override Figure[] Figures => RestBenchmark.FiguresOf(["poker"]);

    public override double[] Measure()
    {
        using var server = new ServerElsewhere();
        var made = server.Found;
        var (cpu, pixels) = RealWindow.Run(made.Settings, window =>
        {
            window.Click("agreeChk").Type("guestInput", made.Player).Click("guestBtn")
                .Until(() => WindowManager.sceneName == nameof(Scene.FriendHallScene));
            window.Click("createRoomBtn").Click("typeList/Poker").Click("playList/PlayTypeItem[斗地主]").Click("createBtn");
            window.Click("Node_Gps/Button_cover").Until(() => window.App.Root.Matching("readyBtn").Any());
            return RestBenchmark.Watch(window);
        });
        return [cpu, pixels];
    }
}
