using Velmorra.Client.Records;
using Velmorra.Client.Table;
using Velmorra.Client.Table.Poker;
using Velmorra.LocalServer;
using Velmorra.LocalServer.Poker;
using Cards = Velmorra.LocalServer.Poker.Cards;

namespace Velmorra.Harness;

/// <summary>
/// The dealt round of <see cref="PaoDeKuaiSmoke"/>, played from outside against the local server in its own process:
/// the player leads the three of spades alone, bombs what comes after it and, as the seat after it has one card left,
/// leads the five, which lets that seat go out first. The bomb stands, so the player has the round's top score, and the
/// result says 胜利 over each seat's score as the server counted it.
/// </summary>
public sealed class PaoDeKuaiOutsideSmoke : OutsidePlay
{
    const string Name = "smoke31";

    protected override string[] Players => [Name];

    /// <summary>The other threes are left out, so that the player's is the three of spades, which leads.</summary>
    protected override string Deals => """{ "poker": [ { "hands": ["3777745", "6A", "QK"], "unused": "333" } ] }""";

    /// <summary>How many turns the player has, learnt on the headless host.</summary>
    int turns;

    protected override ScreenLayout Learn()
    {
        var layout = new ScreenLayout();
        using var server = DealingServer();
        using var player = Player.Online(server);
        layout.SignIn(player, Name).Click(player, "createRoomBtn").Click(player, "typeList/Poker")
            .Click(player, "playList/PlayTypeItem[跑得快]").Click(player, "createBtn");
        player.AwaitTable();
        layout.SitDown(player, "owner");
        player.Click("readyBtn").Until(() => PokerSteps.Hand.Count > 0, "the deal");

        // The three alone, where the bots would lead it with four sevens and two more.
        object? lead = new LMsgC2SUserPlayPoker { m_card = [Cards.Of(Cards.Three, Cards.Spades)] };
        var round = player.Round();
        bool AwaitsTurn() =>
            player.Until(() => round.IsOver || player.Shown<ChoicePanel>().Any(), "the own turn").Read(() => !round.IsOver);
        for (; AwaitsTurn(); turns++)
        {
            var (request, steps) = server.Loop.Read(() => (round.Round.Advise(0), round.Recorder.Steps.Count));
            (request, lead) = (lead ?? request, null);
            var button = player.Read(() => PokerSteps.ButtonsFor(request).SelectMany(player.App.Root.Matching).First());
            layout.Note(player, button, $"turn{turns}:before", reached: false);
            var taps = player.Read(() => PokerSteps.TapsToSelect((request as LMsgC2SUserPlayPoker)?.m_card ?? []));
            foreach (var (index, point) in taps.Index())
            {
                layout.NoteArea(player, $"turn{turns}:card{index}", SKRect.Create(point.X - 1, point.Y - 1, 2, 2));
                player.Tap(point);
            }
            layout.Note(player, button, $"turn{turns}:button");
            player.Click(button).Until(() => round.IsOver || round.Recorder.Steps.Count != steps, "the play to go")
                .Wait(0.5f);
        }

        var view = player.Sees("继续游戏").Read(() => player.Shown<PokRoundView>().Single());
        var scores = PaoDeKuaiSmoke.RequireScored(server, round);

        // How the result looks that says 胜利 over the server's scores, whatever this game made of them.
        player.Do(() =>
        {
            view.Dress(Mood.Won, Pictures.Find(ResUtils.p_img_shengli));
            foreach (var (seat, row) in view.List.Children.Index())
                row.Descendants().OfType<Label>().Single(label => label.Name == "allScoreNum").Text = $"{scores[seat]}";
        });
        layout.Note(player, view.TitleImage, "banner", reached: false);
        foreach (var (seat, row) in player.Read(() => view.List.Children.ToList()).Index())
        {
            var score = player.Read(() => row.Descendants().Single(label => label.Name == "allScoreNum"));
            layout.Note(player, score, $"score{seat}", reached: false);
        }
        return layout.Note(player, "GoOnBtn");
    }

    protected override void Play(ScreenLayout layout, ServerProcess server, IReadOnlyList<GameProcess> games)
    {
        var game = games[0].SignIn(layout);
        game.Click(layout["createRoomBtn"]).Click(layout["typeList/Poker"]).Click(layout["playList/PlayTypeItem[跑得快]"])
            .Click(layout["createBtn"]);
        game.Seat(layout.Seating["owner"]).Click(layout["owner:readyBtn"]);
        for (var turn = 0; turn < turns; turn++)
        {
            game.Await(layout[$"turn{turn}:before"], seconds: 30);
            for (var card = 0; layout.Has($"turn{turn}:card{card}"); card++)
            {
                game.Tap(layout[$"turn{turn}:card{card}"]);
                Thread.Sleep(200);
            }
            var button = layout[$"turn{turn}:button"];
            game.Click(button).AwaitGone(button);
        }
        game.Await(layout["GoOnBtn"], seconds: 30);
        Save(XWindow.Display(), "result");
        game.AwaitAlike(layout["banner"], seconds: 5);
        for (var seat = 0; layout.Has($"score{seat}"); seat++)
            game.AwaitAlike(layout[$"score{seat}"], seconds: 5);
    }
}
