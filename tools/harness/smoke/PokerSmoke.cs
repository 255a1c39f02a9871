using Velmorra.Client.Table.Poker;
using Velmorra.LocalServer;

namespace Velmorra.Harness;

/// <summary>Creates a DouDiZhu room and plays a round against the bots.</summary>
public sealed class PokerSmoke : SmokePlay
{
    bool IsOwnTurn => Window.App.Root.Shown().OfType<ChoicePanel>().Any();

    protected override void Play()
    {
        var account = SignIn();
        Window.Click("createRoomBtn").Click("typeList/Poker").Click("playList/play801").Click("createBtn");
        Window.Click("Node_Gps/closeBtn").Click("readyBtn").Until(() => PokerSteps.Hand.Count > 0);
        var round = Server.Feature<Desks>().Of(account)!.Table!;
        for (var turn = 0; Window.Until(() => round.IsOver || IsOwnTurn).Read(() => !round.IsOver); turn++)
            Make(round, photograph: turn is 0 or 3);
        Window.Sees("继续游戏");
        Shot("result");
    }

    void Make(RoundTable round, bool photograph)
    {
        var (request, steps) = Server.Loop.Read(() => (round.Round.Advise(0), round.Recorder.Steps.Count));
        foreach (var point in Window.Read(() => PokerSteps.TapsToSelect((request as LMsgC2SUserPlayPoker)?.m_card ?? [])))
            Window.Tap(point);
        if (photograph)
            Shot("turn");
        Window.Click(() => PokerSteps.ButtonsFor(request).SelectMany(Window.App.Root.Matching));
        // The bots answer at once, and the client takes their messages one a frame.
        var frame = Window.Until(() => round.Recorder.Steps.Count != steps).Read(() => Window.App.Frame);
        Window.Until(() => Window.App.Frame > frame + 20);
    }
}
