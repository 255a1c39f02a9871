using Velmorra.Client.Core;
using Velmorra.Client.Records;
using Velmorra.Client.Table;
using Velmorra.Client.Table.Mahjong;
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
        Window.Click("Node_Gps/Button_cover").Click("readyBtn").Until(() => MahjongSteps.Hand.Count > 0);

        // The room keeps the default 超时托管 of 60 seconds, and the swap and each turn's clock run on that time.
        LetTheSwapRunOut(seconds: 60);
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

    /// <summary>
    /// The swap's clock shows the room's time once the tiles have landed. The player picks a tile of another suit, which
    /// may not go with the two left of the proposal, and lets the time run out with the pointer resting on the hand: all
    /// the while the panel shows the tiles raised on the hand, and what it showed last is what goes.
    /// </summary>
    protected void LetTheSwapRunOut(int seconds)
    {
        static Mj[] Raised() => [.. MahjongSteps.Hand.Where(tile => tile.CardSelected).Select(tile => tile.Face)];
        static Mj[] Shown() => [.. MahjongPrompts.Instance.Swap.ShownTiles];
        static int Clock() => TableBase.Instance.Status.Section is StatusMahjong mahjong ? int.Parse(mahjong.Compass.Seconds.Text) : -1;

        var opened = Window.Until(() => Shown().Length > 0, what: "the swap's panel").Read(() => (Clock: Clock(), At: DateTime.UtcNow));
        Require(opened.Clock >= seconds - 1, $"The swap's clock shows {opened.Clock} as it opens, in a room of {seconds} seconds a move.");

        var (other, resting) = Window.Read(() =>
        {
            var proposed = Raised();
            var spare = MahjongSteps.Hand.Where(tile => !tile.CardSelected && tile.Face.Type is 1 or 2 or 3).ToList();
            var strange = spare.First(tile => tile.Face.Type != proposed[0].Type);
            return (App.Current.Reach(strange)!.Value, App.Current.Reach(spare.First(tile => tile != strange))!.Value);
        });
        Window.Tap(other).Hover(resting);
        Shot("swap");

        var last = Array.Empty<Mj>();
        while (Server.Hall.Requests.All(request => request.Id != 113))
        {
            var (shown, raised) = Window.Read(() => (Shown(), Raised()));
            if (shown.Length > 0)
            {
                Require(shown.OrderBy(face => (face.Type, face.Value)).SequenceEqual(raised.OrderBy(face => (face.Type, face.Value))),
                    $"The swap's panel shows {string.Join(' ', shown)} of the raised {string.Join(' ', raised)}.");
                last = shown;
            }
            Require(DateTime.UtcNow - opened.At < TimeSpan.FromSeconds(seconds + 10), "The swap's time never ran out.");
            Thread.Sleep(150);
        }
        var lasted = DateTime.UtcNow - opened.At;
        Require(lasted > TimeSpan.FromSeconds(seconds - 2), $"The swap went in after {lasted.TotalSeconds:0.0} s of {seconds}.");
        var gone = Server.Hall.Received<Hall.LMsgC2SUserChange>(113).Single().m_card.Select(Mj.Of).ToArray();
        Require(gone.SequenceEqual(last), $"The panel showed {string.Join(' ', last)} and {string.Join(' ', gone)} went.");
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
