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
        Window.Click("createRoomBtn").Click("typeList/Majiang").Click("playList/PlayTypeItem[血战到底]").Click("createBtn");
        Window.Click("sureBtn");
        if (Window.Read(() => Window.App.Root.Matching("Btn2Ba").Any()))
            Window.Tap(Vector2.One);
        Window.Click("Node_Gps/Button_cover").Click("readyBtn").Until(() => MahjongSteps.Hand.Count > 0);

        // The room keeps the default 超时托管 of 60 seconds, and the swap and each turn's clock run on that time.
        PickAndConfirmTheSwap(seconds: 60);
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

    /// <summary>What lies over the result window without being a window itself; toasts and floating scores may.</summary>
    static string[] OverResult()
    {
        var layer = App.Current.Windows;
        if (WindowManager.GetWindowByTag(RecordUtils.RoundLayerTag) is not { } result)
            return [];
        var drawn = layer.Children.Index().OrderBy(entry => entry.Item.SortingOrder).ThenBy(entry => entry.Index)
            .Select(entry => entry.Item).ToList();
        return [.. drawn.Skip(drawn.IndexOf(result) + 1)
            .Where(node => node is { Visible: true } and not Velmorra.Client.Core.Window && node.Name is not ("Toast" or "Score"))
            .Select(node => node.Name)];
    }

    /// <summary>
    /// The swap's clock shows the room's time once the tiles have landed. The player picks a tile of another suit, which
    /// may not go with the two left of the proposal, with the pointer resting on the hand: the panel shows the tiles raised
    /// on the hand, offers no confirm, and nothing goes. The player then lowers that tile and raises the proposal's again,
    /// and confirms: what the panel showed last is what goes.
    /// </summary>
    protected void PickAndConfirmTheSwap(int seconds)
    {
        static Mj[] Raised() => [.. MahjongSteps.Hand.Where(tile => tile.CardSelected).Select(tile => tile.Face)];
        static Mj[] Shown() => [.. MahjongPrompts.Instance.Swap.ShownTiles];
        static int Clock() => TableBase.Instance.Status.Section is StatusMahjong mahjong ? int.Parse(mahjong.Compass.Seconds.Text) : -1;
        static Vector2 At(CardTile tile) => App.Current.Reach(tile)!.Value;

        var opened = Window.Until(() => Shown().Length > 0, what: "the swap's panel").Read(() => (Clock: Clock(), At: DateTime.UtcNow));
        Require(opened.Clock >= seconds - 1, $"The swap's clock shows {opened.Clock} as it opens, in a room of {seconds} seconds a move.");

        var (proposed, strange, resting) = Window.Read(() =>
        {
            var raised = MahjongSteps.Hand.Where(tile => tile.CardSelected).ToList();
            var spare = MahjongSteps.Hand.Where(tile => !tile.CardSelected && tile.Face.Type is 1 or 2 or 3).ToList();
            var other = spare.First(tile => tile.Face.Type != raised[0].Face.Type);
            return (raised, other, At(spare.First(tile => tile != other)));
        });
        Window.Tap(Window.Read(() => At(strange))).Hover(resting);
        Shot("swap");
        Watch(4, confirms: false);

        // The first of the proposal gave way to the pick.
        var dropped = Window.Read(() => proposed.Single(tile => !tile.CardSelected));
        Window.Tap(Window.Read(() => At(strange)));
        Thread.Sleep(300);
        Window.Tap(Window.Read(() => At(dropped))).Hover(resting);
        var last = Watch(1.5, confirms: true);
        Window.Click("SureBtn");
        Window.Until(() => Server.Hall.Requests.Any(request => request.Id == 113), what: "the confirmed swap");
        var gone = Server.Hall.Received<Hall.LMsgC2SUserChange>(113).Single().m_card.Select(Mj.Of).ToArray();
        Require(gone.SequenceEqual(last), $"The panel showed {string.Join(' ', last)} and {string.Join(' ', gone)} went.");
        var lasted = DateTime.UtcNow - opened.At;
        Require(lasted < TimeSpan.FromSeconds(seconds), $"The swap's time ran out in the {lasted.TotalSeconds:0} s of its play.");

        // For the while, the panel shows the raised tiles, with a confirm only for tiles that may go, and nothing is sent.
        Mj[] Watch(double forSeconds, bool confirms)
        {
            var (until, shown) = (DateTime.UtcNow + TimeSpan.FromSeconds(forSeconds), Array.Empty<Mj>());
            while (DateTime.UtcNow < until)
            {
                var (raised, hasConfirm) = Window.Read(() => (Raised(), App.Current.Root.Matching("SureBtn").Any()));
                shown = Window.Read(Shown);
                Require(shown.OrderBy(face => (face.Type, face.Value)).SequenceEqual(raised.OrderBy(face => (face.Type, face.Value))),
                    $"The swap's panel shows {string.Join(' ', shown)} of the raised {string.Join(' ', raised)}.");
                Require(hasConfirm == confirms, $"The swap's panel {(confirms ? "offers no" : "offers a")} confirm for {string.Join(' ', shown)}.");
                Require(Server.Hall.Requests.All(request => request.Id != 113), "Tiles went in that nobody confirmed.");
                Thread.Sleep(150);
            }
            return shown;
        }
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
