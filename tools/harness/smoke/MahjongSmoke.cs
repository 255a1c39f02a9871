using Velmorra.Client.Records;
using Velmorra.LocalServer;

namespace Velmorra.Harness;

/// <summary>Creates a blood-battle room and plays a round against the bots, by tap and by drag.</summary>
public sealed class MahjongSmoke : SmokePlay
{
    protected override void Play()
    {
        var account = SignIn();
        Window.Click("createRoomBtn").Click("typeList/Majiang").Click("playList/play101").Click("createBtn");
        var lull = Window.Read(() => RoundLull.Instance);
        Window.Click("sureBtn");
        if (Window.Read(() => Window.App.Root.Matching("Btn2Ba").Any()))
            Window.Tap(Vector2.One);
        Window.Click("Node_Gps/closeBtn").Click("readyBtn").Until(() => MahjongSteps.Hand.Count > 0);

        var round = Server.Feature<Desks>().Of(account)!.Table!;
        for (var move = 0; AwaitsMove(round, lull); move++)
            Make(round, drags: move % 2 == 0, photograph: move is 0 or 1 or 8);
        Window.Until(RecordUtils.IsExistRoundLayer).Sees("下一局");
        Shot("result");
    }

    bool AwaitsMove(RoundTable round, RoundLull lull) => Window.Do(() => lull.Restart())
        .Until(() => lull.HasCome && Server.Loop.Read(() => round.IsOver || round.Awaits(0))).Read(() => !round.IsOver);

    void Make(RoundTable round, bool drags, bool photograph)
    {
        var (request, sent) = Server.Loop.Read(() => (round.Round.Advise(0), Moves()));
        using var gestures = Window.Read(() => MahjongGestures.For(request, drags).GetEnumerator());
        while (Window.Read(gestures.MoveNext))
        {
            var point = Window.Until(() => gestures.Current.IsPossible).Read(() => gestures.Current.Point);
            if (gestures.Current.Drags)
                Window.Drag(point, point + Gesture.Throw);
            else
                Window.Tap(point);
        }
        Window.Until(() => Moves() > sent);
        if (photograph)
            Shot("move");
    }

    int Moves() => Server.Hall.Requests.Count(request => request.Id is 52 or 55 or 111 or 113);
}
