/*
 * Each test brings a signed-in player to a chosen point of a hand, calls ComesBack, and checks
 * that the choice or turn on screen is the one that was left. The two opening-choice tests start
 * from AtSwap, while the own-turn test deals all four hands and the draw itself.
 */
using Hall;
using Velmorra.Client.Table.Mahjong;
using Velmorra.LocalServer;
using static Velmorra.Harness.MahjongScenes;
using static Velmorra.Harness.MahjongSteps;

namespace Velmorra.Tests;

/// <summary>A client killed in the opening choices or in its own turn comes back to the hand as it was.</summary>
public class MahjongReturnJourneys
{
    static IEnumerable<Mj> Raised => Hand.Where(tile => tile.CardSelected).Select(tile => tile.Face);

    /// <summary>
    /// The caller disposes the player. Bot moves are held, so the other seats act only when a test
    /// calls BotMoves.
    /// </summary>
    static Player AtSwap()
    {
        var player = Player.SignedIn("小满");
        _ = new MahjongWatch(player);
        player.Server.Feature<Desks>().HoldBotMoves = true;
        return player.AtMahjongTable(101, [20, 520], new(["12m 2356p 14567899s"])).Sees("选择一下3张同花色手牌交换");
    }

    [Fact]
    public void Back_in_the_swap_the_proposal_is_raised_again_and_the_clock_goes_on_to_the_server_s_choice()
    {
        using var player = AtSwap().Sees("选择一下3张同花色手牌交换");
        player.Wait(4).ComesBack().Sees("选择一下3张同花色手牌交换");
        Assert.Equal(Faces("235p"), Raised);
        Assert.InRange(player.Countdown()!.Value, 8, 11);

        // Unconfirmed, the proposal does not go when the clock runs out: the server chooses at its own time-out.
        player.Wait(11).CatchUp();
        // The 11 seconds waited equal the highest countdown accepted above, so the clock is at 0
        // whichever value it came back with.
        Assert.Equal(0, player.Countdown());
        Assert.True(player.Has("SwapBG"));
        player.Wait(5).CatchUp();
        Assert.False(player.Has("SwapBG"));
        // No swap request arrived, so the step was closed by the server and not by a late answer
        // from the client.
        Assert.Empty(player.Server.Hall.Received<LMsgC2SUserChange>(113));
    }

    [Fact]
    public void Back_in_the_missing_suit_choice_the_buttons_are_offered_again()
    {
        // The 5p of the proposed 235p is exchanged for the 6p, then each held bot has to move
        // before the missing suit is asked.
        using var player = AtSwap().Touches("5p").Touches("6p").Click("SureBtn").CatchUp().BotMoves(1).BotMoves(2).BotMoves(3);
        player.Until(() => player.Has("WanBtn"), "the missing suit").ComesBack();
        Assert.True(player.Has("WanBtn"));
        Assert.InRange(player.Countdown()!.Value, 1, 15);

        player.Click("WanBtn").CatchUp();
        Assert.Equal(1, player.Server.Hall.Received<LMsgC2SUserDingQue>(111).Single().m_color);
    }

    [Fact]
    public void Back_in_the_own_turn_after_a_draw_the_drawn_tile_stands_apart_and_can_be_played()
    {
        string[] hands = ["8m 1479p 22569p 1357s", "1m 23456789p 2468s", "2m 1m 99m 77m 5m 33p 4679s", "333m 8m 67m 445p 2468s"];
        // Own seat holds 14 tiles and discards first; after one discard from each bot the turn
        // returns, and the draw is the 8s.
        using var player = Dealt(101, [], new MahjongDeal(hands, Draws: "8s"))
            .Discards("8m").BotMoves(1, Discard("1m")).BotMoves(2, Discard("2m")).BotMoves(3, Discard("3m"));
        // Single fails unless exactly one tile is marked as drawn.
        var drawn = Hand.Single(tile => tile.IsDrawn).Face;

        player.ComesBack();
        var apart = Hand[^1];
        Assert.Equal((drawn, true), (apart.Face, apart.IsDrawn));
        // The last gap must exceed the one before it by 30%: with tiles 1 apart, the drawn one
        // stands more than 1.3 away.
        Assert.True(apart.oriPos.X - Hand[^2].oriPos.X > 1.3f * (Hand[^2].oriPos.X - Hand[^3].oriPos.X));

        player.Discards(new Tile(drawn.Type, drawn.Value).ToString());
        Assert.DoesNotContain(Hand, tile => tile == apart);
    }
}
