using Hall;
using Velmorra.Client.Table;
using Velmorra.Client.Table.Poker;
using Velmorra.LocalServer;
using static Velmorra.LocalServer.Poker.PokerCards;
using static Velmorra.Harness.PokerSteps;

namespace Velmorra.Tests;

/// <summary>A client killed at the table and started again comes back to the game as it was.</summary>
public sealed class PokerReturnJourneys
{
    [Theory]
    [InlineData(801, new int[0], false)]
    [InlineData(801, new[] { 61 }, false)]
    [InlineData(816, new[] { 87, 403 }, false)]
    [InlineData(801, new int[0], true)]
    [InlineData(804, new int[0], true)]
    public void A_client_killed_at_its_turn_comes_back_to_the_same_table(int playId, int[] options, bool inPlay)
    {
        using var player = Player.SignedIn();
        player.AtPokerTable(playId, options).Until(() => player.Shown<ChoicePanel>().Any(), "the own turn");
        if (inPlay)
            player.PlayPoker(() => player.Shown<OperateOut>().Any() && Rows().Count(row => row != "") > 1);
        var (before, count) = (Screen(player), player.Wait(4).Read(Count));

        player.Restart();
        var watch = new PokerWatch(player);
        player.SignIn().Until(() => watch.Snapshots > 0 && watch.IsUpToDate && player.Shown<ChoicePanel>().Any(), "the table again");
        Assert.Equal(before, Screen(player));
        // A bid always has its fifteen seconds; a turn of play goes on from where it was.
        if (inPlay)
            Assert.InRange(player.Read(Count), 1, count);
    }

    [Fact]
    public void Back_in_a_room_of_full_trustee_while_the_trustee_plays_the_player_sees_it_and_it_goes_on_playing()
    {
        using var player = Player.SignedIn();
        player.Server.Feature<Desks>().HoldBotMoves = true;
        int[] low = [0, 1, 2];
        player.AtPokerTable(804, [300030, 310000], new([Parse("345"), low, low], [], [], 0));
        var round = player.Round();

        // The turn and the trustee count run out, and the trustee plays for the seat from then on.
        player.Until(() => Hand.Count == 2, "the trustee's play", seconds: 45).Sees("托管中");

        // Killed while the bots play, it is offered its turn while it is away.
        var asked = player.Server.Hall.Received<LMsgC2SUserAIOper>(63).Count;
        player.Restart();
        foreach (var bot in new[] { 1, 2 })
            player.Server.Loop.Run(() => round.Play(bot, round.Round.Advise(bot)));
        // The panel is back at once; the client's own trustee starts again when the turn's time has run out once more.
        player.SignIn().AwaitTable().Sees("托管中");
        player.Until(() => player.Server.Hall.Received<LMsgC2SUserAIOper>(63).Count > asked, "the trustee's request", seconds: 90);
    }

    static int Count() => int.Parse(TableBase.Instance.UiBg.Children.OfType<PokerClock>().Single().Find("countNum") is Label label
        ? label.Text
        : "");

    static IEnumerable<string> Rows() => TableMem.PokerCardsInfo.outCardsDict.Values.Select(row => Write(row.Select(card => card.pokerValue)));

    /// <summary>All that the table shows of the game, but for the seconds left on the clock.</summary>
    static string Screen(Player player) => player.Read(() =>
    {
        var info = TableMem.PokerCardsInfo;
        string Text(string name) => player.Has(name) ? player.Find<Label>(name).Text : "";
        string[] buttons = [.. player.Shown<Button>().Where(button => button.Ancestors().OfType<ChoicePanel>().Any())
            .Select(button => $"{button.Title}{(button.Enabled ? "" : "(off)")}")];
        return string.Join(" | ",
            Write(Hand.Select(card => card.pokerValue)), Hand.Count(card => card.IsFaceUp), string.Join(' ', Rows()), string.Join(' ', info.lastCardNums.Values),
            string.Join(' ', info.dipais), Text("Text_difen"), Text("Text_mul"), string.Join(' ', buttons),
            player.Shown<PokerClock>().SingleOrDefault()?.Position);
    });
}
