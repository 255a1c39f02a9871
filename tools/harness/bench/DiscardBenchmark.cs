using System.Diagnostics;
using Velmorra.Client.Table;
using Velmorra.Client.Table.Mahjong;
using Velmorra.LocalServer;

namespace Velmorra.Harness;

/// <summary>
/// The frame in which a seat discards one tile at the fullest mahjong table, against a frame that paints that table whole:
/// what painting only the damage saves where it matters most in play.
/// </summary>
public sealed class DiscardBenchmark : Benchmark
{
    const int Discards = 15;

    public override Figure[] Figures =>
        [new("discard_frame_ms"), new("discard_frame_ratio", AtMost: 0.25), new("discard_frame_pixels")];

    public override double[] Measure()
    {
        using var running = new RunningServer();
        var (server, me) = (running.Server, running.Server.Accounts[Player.DefaultName]);
        server.Feature<Desks>().HoldBotMoves = true;
        var snapshot = MahjongScenes.Snapshot(seats: 4, gangs: 4, discards: 20, wins: 4);
        return RealWindow.Run(running.ClientSettings, window =>
        {
            window.Click("agreeChk").Type("guestInput", me.Name).Click("guestBtn")
                .Until(() => window.App.Root.Matching("createRoomBtn").Any());
            server.OpenFullDesk(me, 102, []);
            window.Click("WanBtn").Until(() => !server.Loop.Read(() => server.Feature<Desks>().Of(me)!.Table!.Awaits(0)));
            server.Hall.Send(me, 116, new LMsgS2CUserCompleteDingQue { m_color = [1, 2, 3, 1] });
            window.Do(() => Channel.HB_TIME_CD = int.MaxValue);

            var (times, pixels) = (new List<double>(), new List<double>());
            for (var i = 0; i < Discards; i++)
            {
                server.Hall.Send(me, 35, snapshot);
                window.Until(() => DiscardCount() == 4 * 20);
                Thread.Sleep(700);
                // Another seat plays a tile; the own hand stays as it is.
                var seat = 1 + i % 3;
                var frame = window.Read(() => FrameOf(window, () => DiscardCount() > 4 * 20));
                server.Hall.Send(me, 53, new LMsgS2CUserPlay
                {
                    m_msgId = 53, m_pos = seat, m_type = (int)Decision.Discard, m_think = Tile.ToList([new Tile(2, 5)]),
                });
                var (ms, painted) = frame.GetAwaiter().GetResult();
                times.Add(ms);
                pixels.Add(painted);
            }
            server.Hall.Send(me, 35, snapshot);
            window.Until(() => DiscardCount() == 4 * 20);
            Thread.Sleep(700);
            var whole = window.MeasureFrame(() => window.App.PaintWhole()).Milliseconds;
            var median = times.Order().ElementAt(times.Count / 2);
            return new[] { median, median / whole, pixels.Order().ElementAt(pixels.Count / 2) };
        });

        static int DiscardCount() => TableMem.MahjongCardsInfo.outCardsDict.All.Count();
    }

    /// <summary>
    /// Draws frames as fast as they come until one shows <paramref name="done"/>, and gives what that one cost, from the swap
    /// before it to its own.
    /// </summary>
    static Task<(double Ms, long Pixels)> FrameOf(RealWindow window, Func<bool> done)
    {
        var (desktop, result) = (window.Desktop, new TaskCompletionSource<(double, long)>());
        var started = Stopwatch.GetTimestamp();
        desktop.Paced = false;
        desktop.Presented += Count;
        desktop.Redraw();
        return result.Task;

        void Count()
        {
            var elapsed = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            started = Stopwatch.GetTimestamp();
            if (!done())
            {
                desktop.Redraw();
                return;
            }
            desktop.Presented -= Count;
            desktop.Paced = true;
            result.SetResult((elapsed, window.App.PaintedPixels));
        }
    }
}
