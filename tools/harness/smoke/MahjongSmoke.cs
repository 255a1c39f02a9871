using Velmorra.Client.Core;
using Velmorra.Client.Records;
using Velmorra.Client.Table;
using Velmorra.LocalServer;

namespace Velmorra.Harness;

/// <summary>Creates a blood-battle room and plays a round against the bots, by tap and by drag.</summary>
public sealed class MahjongSmoke : MahjongSmokePlay
{
    protected override void Play()
    {
        var account = SignIn();
        Window.Click("createRoomBtn").Click("typeList/Majiang").Click("playList/play101").Click("createBtn");
        Window.Click("sureBtn");
        if (Window.Read(() => Window.App.Root.Matching("Btn2Ba").Any()))
            Window.Tap(Vector2.One);
        Window.Click("Node_Gps/closeBtn").Click("readyBtn").Until(() => MahjongSteps.Hand.Count > 0);

        // The room keeps the default 超时托管 of 60 seconds, and each turn's clock runs on that time.
        PlayRound(Server.Feature<Desks>().Of(account)!.Table!, seat: 0, turnSeconds: 60);
        Window.Sees("下一局");
    }
}

/// <summary>A sitting that includes a round of mahjong.</summary>
public abstract class MahjongSmokePlay : SmokePlay
{
    int? clockChecks;

    /// <summary>Plays until the round's result is shown.</summary>
    /// <param name="turnSeconds">The room's time for a move, which the clock of the player's first discards must show.</param>
    protected void PlayRound(RoundTable round, int seat, int? turnSeconds = null)
    {
        clockChecks = turnSeconds;
        for (var move = 0; AwaitsMove(round, seat); move++)
            Make(round, seat, drags: move % 2 == 0, photograph: move is 0 or 1 or 8);
        Window.Until(RecordUtils.IsExistRoundLayer);
        Shot("result");
        var strays = Window.Read(OverResult);
        Require(strays.Length == 0, $"The table draws {string.Join(", ", strays)} over the round's result.");
    }

    /// <summary>What lies over the result window without being a window itself; toasts may.</summary>
    static string[] OverResult()
    {
        var layer = App.Current.Windows;
        if (WindowManager.GetWindowByTag(RecordUtils.RoundLayerTag) is not { } result)
            return [];
        var drawn = layer.Children.Index().OrderBy(entry => entry.Item.SortingOrder).ThenBy(entry => entry.Index)
            .Select(entry => entry.Item).ToList();
        return [.. drawn.Skip(drawn.IndexOf(result) + 1).Where(node => node is { Visible: true } and not Velmorra.Client.Core.Window && node.Name != "Toast")
            .Select(node => node.Name)];
    }

    bool AwaitsMove(RoundTable round, int seat) => Window.Do(() => RoundLull.Instance.Restart())
        .Until(() => RoundLull.Instance.HasCome && Server.Loop.Read(() => round.IsOver || round.Awaits(seat)))
        .Read(() => !round.IsOver);

    void Make(RoundTable round, int seat, bool drags, bool photograph)
    {
        var (request, sent) = Server.Loop.Read(() => (round.Round.Advise(seat), Moves()));
        if (request is Hall.LMsgC2SUserPlay && clockChecks is { } seconds)
        {
            var shown = Window.Read(() => TableBase.Instance.Status.Section is StatusMahjong mahjong
                ? int.Parse(mahjong.Compass.Seconds.Text) : -1);
            Require(shown > seconds / 2 && shown <= seconds, $"The turn's clock shows {shown} in a room of {seconds} seconds a move.");
            clockChecks = null;
        }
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

    int Moves() =>
        Server.Hall.Requests.Concat(Server.Coin.Requests).Count(sent => sent.Id is 52 or 55 or 111 or 113 or 222 or 225);
}
