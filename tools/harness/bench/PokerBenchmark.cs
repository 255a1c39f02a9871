/*
 * Times frames of a real window while a bomb effect plays over a full hand, and divides the result
 * by the frame time of a bare FloorWindow taken beforehand. Bot moves are held before the desk is
 * opened, so the table stays as it was set up while MeasureFrame runs.
 */
using Velmorra.Client.Table;
using Velmorra.LocalServer;
using Velmorra.LocalServer.Poker;

namespace Velmorra.Harness;

/// <summary>A frame of the poker table with the landlord's full hand and a bomb going off, against the floor.</summary>
public sealed class PokerBenchmark : Benchmark
{
    const int Bomb = 14;

    public override Figure[] Figures => [new("poker_frame_ms"), new("poker_frame_ratio", AtMost: 1.3)];

    public override double[] Measure()
    {
        var floor = FloorWindow.MeasureFrame().Milliseconds;
        using var running = new RunningServer();
        var (server, me) = (running.Server, running.Server.Accounts[Player.DefaultName]);
        server.Feature<Desks>().HoldBotMoves = true;
        var frame = RealWindow.Run(running.ClientSettings, window =>
        {
            window.Click("agreeChk").Type("guestInput", me.Name).Click("guestBtn")
                .Until(() => window.App.Root.Matching("createRoomBtn").Any());
            server.OpenFullDesk(me, 816, [403]);
            // The play is sent only once the client shows the 21 cards.
            window.Click("btnMenZhua").Until(() => PokerSteps.Hand.Count == 21);
            server.Hall.Send(me, 1603, new LMsgS2CUserPlayPoker { m_pos = 1, m_type = Bomb, m_card = PokerCards.Parse("9999") });
            return window.MeasureFrame(KeepBombing).Milliseconds;
        });
        return [frame, frame / floor];
    }

    /// <summary>
    /// Starts another bomb only when the deck holds no EffectNode, so bombs follow one another
    /// without piling up.
    /// </summary>
    static void KeepBombing()
    {
        if (!TableBase.Instance.Deck.OfType<EffectNode>().Any())
            EventManager.DispatchEvent(Animations.Anim_poker_outcard, Bomb, DeckPos.Right);
    }
}
