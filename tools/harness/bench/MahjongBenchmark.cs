using Velmorra.Client.Table;
using Velmorra.Client.Table.Mahjong;
using Velmorra.LocalServer;

namespace Velmorra.Harness;

/// <summary>
/// A frame of the fullest mahjong table with a win going off, against the floor; what such a frame allocates; and the
/// resident memory there against the sign-in screen's, in the same process.
/// </summary>
public sealed class MahjongBenchmark : Benchmark
{
    public override Figure[] Figures =>
        [
        new("table_frame_ms"), new("table_frame_ratio", AtMost: 1.3), new("table_frame_bytes", AtMost: 0),
        new("table_memory_mb"), new("table_memory_ratio", AtMost: 1.5),
    ];

    public override double[] Measure()
    {
        var floor = FloorWindow.MeasureFrame().Milliseconds;
        using var running = new RunningServer();
        var (server, me) = (running.Server, running.Server.Accounts[Player.DefaultName]);
        server.Feature<Desks>().HoldBotMoves = true;
        var (signIn, frame, table) = RealWindow.Run(running.ClientSettings, window =>
        {
            var signIn = Memory.Settled(window, "sign-in");
            window.Click("agreeChk").Type("guestInput", me.Name).Click("guestBtn")
                .Until(() => window.App.Root.Matching("createRoomBtn").Any());
            server.OpenFullDesk(me, 102, []);
            window.Click("WanBtn").Until(() => !server.Loop.Read(() => server.Feature<Desks>().Of(me)!.Table!.Awaits(0)));
            server.Hall.Send(me, 116, new LMsgS2CUserCompleteDingQue { m_color = [1, 2, 3, 1] });
            // More tiles than a wall has: 4 gangs, 20 discards and 4 wins for each seat.
            server.Hall.Send(me, 35, MahjongScenes.Snapshot(seats: 4, gangs: 4, discards: 20, wins: 4));
            var win = window.Until(() => TableMem.MahjongCardsInfo.pilesDict.All.Any())
                .Read(() => MahjongPrompts.Instance.Ani.Play(Effect.Looping(Effects.Hu.Seconds, Effects.Hu.Draw)));
            // A frame that sends or receives a heartbeat is not a steady one.
            window.Do(() => Net.HB_TIME_CD = int.MaxValue);
            var frame = window.MeasureFrame(() => win.Time %= Effects.Hu.Seconds);
            return (signIn, frame, Memory.Settled(window, "the fullest table"));
        });
        return [frame.Milliseconds, frame.Milliseconds / floor, frame.Bytes, table / 1048576.0, table / (double)signIn];
    }
}
