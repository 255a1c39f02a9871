using Hall;
using Velmorra.Client.Records;
using Velmorra.Client.Table;
using Velmorra.LocalServer;

namespace Velmorra.Tests;

/// <summary>Whole rounds of every play by pointer, with the screen held against the referee's table after each message.</summary>
public class MahjongGameJourneys
{
    public static IEnumerable<object[]> Variants => MahjongRefereeTests.Variants.Select(row => row[..2]);

    [Theory]
    [MemberData(nameof(Variants))]
    public void The_screen_follows_the_server_through_a_round_and_through_the_next_with_the_link_cut(int playId, int[] options)
    {
        var seed = playId + options.Sum() + int.Parse(Environment.GetEnvironmentVariable("MJSEED") ?? "0");
        var (whim, seat) = (new Random(seed), seed % MahjongRules.SeatsOf(playId));
        using var server = new Server(new() { Seed = seed });
        using var player = Player.SignedIn(server: server);
        var watch = new MahjongWatch(player, seat);

        var first = player.AtMahjongTable(playId, options, seat: seat).Round();
        while (player.AwaitsMove(first))
            player.Move(whim.Next(4) == 0 ? Whimsy(first, seat, whim) : first.Round.Advise(seat), drags: whim.Next(2) == 0);
        ShowsResult(player, first);
        Assert.Contains(watch.Checked, message => message is LMsgS2CUserPlay);

        var second = player.Click("btn_next").Until(() => player.Round() != first).Round();
        var cuts = 0;
        for (var next = watch.Checked.Count + whim.Next(1, 6); !PlaysToTheEnd(next); next = watch.Checked.Count + whim.Next(2, 24))
        {
            server.Hall.Drop();
            var deck = TableBase.Instance.DeckScript;
            player.Until(() => TableBase.Instance.DeckScript != deck, "the way back to the table").CatchUp();
            cuts++;
        }
        ShowsResult(player, second);
        Assert.True(cuts > 0);

        bool PlaysToTheEnd(int cutAt) => player.PlayMahjong(() => watch.Checked.Count >= cutAt && !second.IsOver).Read(() => second.IsOver);
    }

    // What a bot never does: passing up a claim, and playing any tile that the rules allow.
    static object Whimsy(RoundTable table, int seat, Random whim)
    {
        var (round, advice) = ((MahjongRound)table.Round, table.Round.Advise(seat));
        return advice switch
        {
            LMsgC2SUserPlay { m_type: (int)Decision.Discard } when round.LegalDiscards() is var tiles =>
                new LMsgC2SUserPlay { m_type = (int)Decision.Discard, m_think = [tiles[whim.Next(tiles.Count)].ToWire()] },
            LMsgC2SUserOper when !round.OffersOf(seat).Any(offer => offer.IsWin) => new LMsgC2SUserOper(),
            LMsgC2SUserBaoJiao => new LMsgC2SUserBaoJiao(),
            _ => advice,
        };
    }

    static void ShowsResult(Player player, RoundTable table)
    {
        player.Until(RecordUtils.IsExistRoundLayer);
        Assert.Equal(table.Result!.m_totalScore, TableMem.PlayerInfo.GetUsrInfos().Values.Select(seated => seated.Score));
    }
}
