using Velmorra.Client.Records;
using Velmorra.Client.Rules;
using Velmorra.Client.Table;
using Velmorra.LocalServer;
using static Velmorra.Harness.MahjongScenes;

namespace Velmorra.Tests.Journeys;

/// <summary>A player whose game is killed at a telling moment starts it again and finds the table as it was.</summary>
public sealed class ReturnJourneys
{
    // A room with a clock: 30 seconds a move, and a trustee for the whole room once a move has run out.
    internal static readonly int[] Timed = [26, Toggles.Second30.toggleId, Toggles.QuanTuoGuan.toggleId];

    internal static readonly string[] FiveForAll =
        ["555p 34p 123789s 66s 9m", "5p 123456m 111p 888p", "46p 22p 222s 444s 777s", "67p 999p 345s 555s 99s"];

    [Fact]
    public void Back_at_a_claim_the_offer_is_there_again_and_nobody_waits_for_it_for_ever()
    {
        using var player = Dealt(138, Timed, FiveForAll).SettleIn().Discards("9m").BotMoves(1, Discard("5p"));
        var round = player.Round();
        Assert.True(player.Wait(5).ComesBack().Has("PengBtn"));

        // Nobody answers: once the room's time is up the trustee answers for the player, and says so.
        player.Until(() => !round.Awaits(0), "the trustee's answer", seconds: 40).Sees("托管中");
    }

    [Fact]
    public void Back_in_the_own_turn_after_a_draw_the_clock_goes_on()
    {
        using var player = Dealt(138, Timed, FiveForAll).SettleIn();
        var before = player.Countdown();
        var after = player.Wait(8).ComesBack().Countdown();
        Assert.InRange(after!.Value, 1, before!.Value - 8);
        Assert.True(player.AwaitsMove(player.Round()));
    }

    [Fact]
    public void Back_while_another_seat_plays_the_clock_goes_on_for_that_seat_and_play_follows()
    {
        using var player = Dealt(138, Timed, FiveForAll).SettleIn().Discards("9m");
        var before = player.Wait(6).Countdown();
        var after = player.ComesBack().Countdown();
        Assert.InRange(after!.Value, 1, before!.Value);
        Assert.Equal(1, player.Read(() => ((StatusMahjong)TableBase.Instance.Status.Section!).Compass.Acting));
        player.BotMoves(1, Discard("5p")).Find<Button>("PengBtn");
    }

    /// <summary>The result gives 101 the totals; 104 adds the round's scores to those of the heads.</summary>
    [Theory]
    [InlineData(101)]
    [InlineData(104)]
    public void Back_during_a_round_result_the_result_shows_again_and_leads_on_to_the_next_round(int playId)
    {
        using var player = Player.SignedIn("小满").AtMahjongTable(playId, [Toggles.BuTuoGuan.toggleId]).SitOutRound();
        var round = player.Round();
        player.ComesBack().Until(RecordUtils.IsExistRoundLayer, "the round's result again");
        var totals = player.Server.Loop.Read(() => player.Desk().Room!.Totals);
        Assert.Contains(totals, total => total != 0);
        Assert.Equal(totals, player.Read(() => totals.Select((_, seat) => TableMem.PlayerInfo.GetPlayerInfo(seat).Score).ToArray()));
        player.Click("btn_next").Until(() => player.Round() != round, "the next round");
    }
}
