using Velmorra.Client.Rules;
using Velmorra.Client.Table;
using Velmorra.Client.Table.Poker;
using Velmorra.LocalServer;
using Velmorra.LocalServer.Poker;

namespace Velmorra.Harness;

/// <summary>
/// Creates a DouDiZhu room and plays a round against the bots. On the way it holds what a player sees of the turns: the
/// own play stays on the table until the own next turn, a lead offers only the play button, a card that beats nothing is
/// refused with its reason, and without trustee play the clock stops at 0 and waits for the player.
/// </summary>
public sealed class PokerSmoke : SmokePlay
{
    bool hasWaitedOutTheClock, hasBeenRefused;

    bool IsOwnTurn => Window.App.Root.Shown().OfType<ChoicePanel>().Any();

    static List<PokerTile> OwnRow => TableMem.PokerCardsInfo.outCardsDict[DeckPos.Down];

    protected override void Play()
    {
        var account = SignIn();
        Window.Click("createRoomBtn").Click("typeList/Poker").Click("playList/PlayTypeItem[斗地主]").Click("createBtn");
        Window.Click("Node_Gps/Button_cover").Click("readyBtn").Until(() => PokerSteps.Hand.Count > 0);
        var round = Server.Feature<Desks>().Of(account)!.Table!;
        for (var turn = 0; Window.Until(() => round.IsOver || IsOwnTurn).Read(() => !round.IsOver); turn++)
            Make(round, photograph: turn is 0 or 3);
        Require(hasBeenRefused, "No turn had a card to try that beats nothing");
        Window.Sees("继续游戏");
        Shot("result");
    }

    void Make(RoundTable round, bool photograph)
    {
        var (request, steps, toBeat) = Server.Loop.Read(() =>
            (round.Round.Advise(0), round.Recorder.Steps.Count, (round.Round as PokerReferee)?.Round.ToBeat));
        if (request is LMsgC2SUserPlayPoker)
            HoldTheTurn(round, toBeat);
        foreach (var point in Window.Read(() => PokerSteps.TapsToSelect((request as LMsgC2SUserPlayPoker)?.m_card ?? [])))
            Window.Tap(point);
        if (photograph)
            Shot("turn");
        Window.Click(() => PokerSteps.ButtonsFor(request).SelectMany(Window.App.Root.Matching));
        // The bots answer at once, and the client takes their messages one a frame.
        var frame = Window.Until(() => round.Recorder.Steps.Count != steps).Read(() => Window.App.Frame);
        if (request is LMsgC2SUserPlayPoker { m_card: [_, ..] })
            SeesOwnPlayAfterTheNextMove(round, steps + 1);
        Window.Until(() => Window.App.Frame > frame + 20);
    }

    /// <summary>What the player meets at an own turn of play, before making the move.</summary>
    void HoldTheTurn(RoundTable round, Play? toBeat)
    {
        string[] buttons = Window.Read<string[]>(() => [.. Window.App.Root.Shown().OfType<Button>()
            .Where(button => button.Ancestors().OfType<OperateOut>().Any()).Select(button => button.Name)]);
        if (toBeat is null)
            Require(!buttons.Contains("btnTips") && buttons.Contains("btnOut"), $"A lead offered {string.Join(' ', buttons)}");
        if (!hasWaitedOutTheClock && !Window.Read(() => HasTrusteeTime))
            WaitOutTheClock();
        if (!hasBeenRefused && toBeat is not null && buttons.Contains("btnOut") && BeatsNothing(round) is { } card)
        {
            Window.Tap(Window.Read(() => PokerSteps.TapsToSelect([card]).Single()));
            Window.Click("btnOut").Sees("牌型错误");
            RequireCentredToasts("a refused play");
            Window.Tap(Window.Read(() => PokerSteps.TapsToSelect([]).Single()));
            Window.Until(() => !Window.App.Root.Shown().Any(node => node.Name == "Toast"), seconds: 10);
            hasBeenRefused = true;
        }
    }

    static bool HasTrusteeTime =>
        new[] { Toggles.Second30, Toggles.Second60, Toggles.Second120 }.Any(option => option.IsIn(TableMem.StatusInfo.desk.PlayTypeList));

    /// <summary>Without trustee play nothing happens when the turn's time is up: the clock shows 0 and the turn waits.</summary>
    void WaitOutTheClock()
    {
        string Count() => Window.App.Root.Shown().OfType<PokerClock>().Single().Find("countNum") is Label { Text: var text }
            ? text
            : "";
        Window.Until(() => Count() == "0", seconds: 20);
        Thread.Sleep(2500);
        Require(Window.Read(() => Count() == "0" && IsOwnTurn), "The clock went on after 0, or the turn was taken away");
        hasWaitedOutTheClock = true;
    }

    /// <summary>A single card of the hand that beats nothing on the table, if there is one.</summary>
    int? BeatsNothing(RoundTable round) => Server.Loop.Read(() =>
    {
        var poker = ((PokerReferee)round.Round).Round;
        return poker.Seats[0].Hand.Cast<int?>().FirstOrDefault(card => poker.Read([card!.Value]) is null);
    });

    /// <summary>The own play lies on the table while the others move, and goes when the own turn comes again.</summary>
    void SeesOwnPlayAfterTheNextMove(RoundTable round, int ownStep)
    {
        Window.Until(() => round.IsOver || round.Recorder.Steps.Count > ownStep);
        // One look at both, on the game's own thread: the own turn may arrive between two looks and take the play away.
        var (isBack, isShown) = Window.Read(() => (IsOwnTurn, OwnRow.Count > 0 && OwnRow.All(card => card.Visible)));
        if (!round.IsOver && !isBack)
            Require(isShown, "The own play left the table");
    }
}
