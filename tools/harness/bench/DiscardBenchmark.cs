using System.Diagnostics;
using Velmorra.Client.Table;
using Velmorra.Client.Table.Mahjong;
using Velmorra.LocalServer;

namespace Velmorra.Harness;

/// <summary>
/// The frame in which a seat discards one tile at the fullest mahjong table, against the same frame painted whole: what
/// painting only the damage saves where it matters most in play. Both come the same way, after the same rest, at the same
/// table, so that they differ only in what is painted and shown: a whole frame drawn again and again instead, its code and
/// data warm, moves with the machine's load by half where the discard's frame moves little, and the ratio with it.
/// </summary>
public sealed class DiscardBenchmark : Benchmark
{
    const int Discards = 15;

    public override Figure[] Figures =>
        [new("discard_frame_ms"), new("discard_frame_ratio", AtMost: 0.25), new("discard_frame_pixels"), new("discard_whole_ms"),
            new("discard_warm_whole_ms")];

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
            window.Do(() => Net.HB_TIME_CD = int.MaxValue);

            var (times, pixels) = Play(whole: false);
            var (whole, _) = Play(whole: true);
            // Beside it, for comparison with earlier runs: a whole frame among hundreds drawn in a row, which the ratio
            // was once held against.
            server.Hall.Send(me, 35, snapshot);
            window.Until(() => DiscardCount() == 4 * 20);
            Thread.Sleep(700);
            var warm = window.MeasureFrame(() => window.App.PaintWhole()).Milliseconds;
            return new[] { Median(times), Median(times) / Median(whole), Median(pixels), Median(whole), warm };

            // Each time the table is laid again, rests, and another seat plays a tile; the own hand stays as it is.
            (List<double> Times, List<double> Pixels) Play(bool whole)
            {
                var (costs, painted) = (new List<double>(), new List<double>());
                for (var i = 0; i < Discards; i++)
                {
                    server.Hall.Send(me, 35, snapshot);
                    window.Until(() => DiscardCount() == 4 * 20);
                    Thread.Sleep(700);
                    var seat = 1 + i % 3;
                    var frame = window.Read(() => FrameOf(window, () => DiscardCount() > 4 * 20, whole));
                    server.Hall.Send(me, 53, new LMsgS2CUserPlay
                    {
                        m_msgId = 53, m_pos = seat, m_type = (int)Decision.Discard, m_think = Tile.ToList([new Tile(2, 5)]),
                    });
                    var (ms, pixelsPainted) = frame.GetAwaiter().GetResult();
                    costs.Add(ms);
                    painted.Add(pixelsPainted);
                }
                return (costs, painted);
            }
        });

        static double Median(List<double> values) => values.Order().ElementAt(values.Count / 2);

        static int DiscardCount() => TableMem.MahjongCardsInfo.outCardsDict.All.Count();
    }

    /// <summary>
    /// Draws frames as fast as they come until one shows <paramref name="done"/>, and gives what that one cost, from the swap
    /// before it to its own. <paramref name="whole"/> has that one paint the whole window, as if nothing of the last frame
    /// were kept; the frames before it paint what they would.
    /// </summary>
    static Task<(double Ms, long Pixels)> FrameOf(RealWindow window, Func<bool> done, bool whole)
    {
        var (desktop, result) = (window.Desktop, new TaskCompletionSource<(double, long)>());
        var started = Stopwatch.GetTimestamp();
        // Updated after the game's own scripts, the message's handling among them, and before the frame is drawn.
        var painter = whole ? window.App.Root.Attach(new WholeOnce(done)) : null;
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
            painter?.Destroy();
            desktop.Presented -= Count;
            desktop.Paced = true;
            result.SetResult((elapsed, window.App.PaintedPixels));
        }
    }

    /// <summary>Has the frame in which <see cref="done"/> first holds paint the whole window.</summary>
    sealed class WholeOnce(Func<bool> done) : Script
    {
        bool painted;

        protected override void Update(float seconds)
        {
            if (painted || !done())
                return;
            painted = true;
            App.Current.PaintWhole();
        }
    }
}
