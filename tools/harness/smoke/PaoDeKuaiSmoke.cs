using Velmorra.Client.Records;
using Velmorra.Client.Table;
using Velmorra.Client.Table.Poker;
using Velmorra.LocalServer;
using Velmorra.LocalServer.Poker;

namespace Velmorra.Harness;

/// <summary>
/// Creates a PaoDeKuai room with its usual options and plays a dealt round against the bots: the player leads the three
/// of spades and must bomb what comes after it, and then, as the seat after it has one card left, must lead the five,
/// which lets that seat go out first. The bomb stands, so the player takes 10 from each other seat and pays 1 for the
/// four: the round's top score, which the result must call a win.
/// </summary>
public sealed class PaoDeKuaiSmoke : SmokePlay
{
    const int OwnScore = 10 + 10 - 1;

    bool IsOwnTurn => Window.App.Root.Shown().OfType<ChoicePanel>().Any();

    protected override void Play()
    {
        var account = SignIn();
        int[] Hand(string cards) => PokerCards.Parse(cards);
        var spadeThree = LocalServer.Poker.Cards.Of(LocalServer.Poker.Cards.Three, LocalServer.Poker.Cards.Spades);
        Server.Feature<Desks>().Poker.FixedDeals.Enqueue(new([[spadeThree, .. Hand("777745")], Hand("6A"), Hand("QK")], [], []));
        Window.Click("createRoomBtn").Click("typeList/Poker").Click("playList/PlayTypeItem[跑得快]").Click("createBtn");
        Window.Click("Node_Gps/Button_cover").Click("readyBtn").Until(() => PokerSteps.Hand.Count > 0);

        // The three of spades alone, where the bots would lead it with four sevens and two more.
        object? lead = new LMsgC2SUserPlayPoker { m_card = [spadeThree] };
        var round = Server.Feature<Desks>().Of(account)!.Table!;
        while (Window.Until(() => round.IsOver || IsOwnTurn).Read(() => !round.IsOver))
        {
            var (request, steps) = Server.Loop.Read(() => (round.Round.Advise(0), round.Recorder.Steps.Count));
            (request, lead) = (lead ?? request, null);
            foreach (var point in Window.Read(() => PokerSteps.TapsToSelect((request as LMsgC2SUserPlayPoker)?.m_card ?? [])))
                Window.Tap(point);
            Window.Click(() => PokerSteps.ButtonsFor(request).SelectMany(Window.App.Root.Matching));
            var frame = Window.Until(() => round.IsOver || round.Recorder.Steps.Count != steps).Read(() => Window.App.Frame);
            Window.Until(() => Window.App.Frame > frame + 20);
        }
        Window.Sees("继续游戏");
        Shot("result");

        RequireScored(Server, round);
        var banner = Window.Read(() => Window.App.Root.Shown().OfType<PokRoundView>().Single().TitleImage.Picture);
        Require(banner == Pictures.Find(ResUtils.p_img_shengli), "The result does not say 胜利 to the round's top score.");
    }

    /// <summary>The server scored the round by the room's rules, and called the player its winner.</summary>
    /// <returns>Each seat's score.</returns>
    internal static int[] RequireScored(Server server, RoundTable round)
    {
        var (scores, wins) = server.Loop.Read(() => (round.Result!.m_score, round.Result.m_win));
        Require(scores[0] == OwnScore && scores.Max() == OwnScore,
            $"The round scored {string.Join(' ', scores)}, where the player's standing bomb and four left make {OwnScore}.");
        Require(wins is [1, 0, 0], $"The server called {string.Join(' ', wins)} the winners of the round.");
        return scores;
    }
}
