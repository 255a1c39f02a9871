/*
 * Each theory plays two rounds at one table against a local server: PlayWhimsically takes the
 * first with the link up, and PlayWithCuts takes the second, dropping the link between messages.
 * One Random, seeded from the case's own arguments, decides the odd moves first and the cuts
 * afterwards, so the order of its draws matters to a replay. The MahjongWatch is made before the
 * player sits down, and its Checked list of message ids serves both as proof that comparisons took
 * place and as the clock for the cuts. ShowsResult closes each round.
 */
using Hall;
using Velmorra.Client.Art;
using Velmorra.Client.Records;
using Velmorra.Client.Table;
using Velmorra.LocalServer;

namespace Velmorra.Tests;

/// <summary>Whole rounds of every play by pointer, with the screen held against the referee's table after each message.</summary>
public class MahjongGameJourneys
{
    /// <summary>
    /// Only the first two columns of a row, the play and its options, match the theory's
    /// parameters.
    /// </summary>
    public static IEnumerable<object[]> Variants => MahjongRefereeTests.Variants.Select(row => row[..2]);

    public static IEnumerable<object[]> CoinGames =>
        from style in Enum.GetValues<Coin.GameStyle>() from seat in Enumerable.Range(0, 4) select new object[] { style, seat };

    [Theory]
    [MemberData(nameof(Variants))]
    public void The_screen_follows_the_server_through_a_round_and_through_the_next_with_the_link_cut(int playId, int[] options)
    {
        // Derived from the case, so a failure replays alike: play 101 with options 20 and 520
        // gives 641, which at a table of four is seat 1.
        var seed = playId + options.Sum();
        var (whim, seat) = (new Random(seed), seed % MahjongRules.SeatsOf(playId));
        using var server = new Server(new() { Seed = seed });
        using var player = Player.SignedIn(server: server);
        var watch = new MahjongWatch(player, seat);

        var first = player.AtMahjongTable(playId, options, seat: seat).Round();
        PlayWhimsically(player, first, seat, whim);
        ShowsResult(player, first.Result!.m_totalScore);
        // 53 reports a play; without one checked, the round could pass with nothing compared.
        Assert.Contains(53, watch.Checked);

        // The finished round's table can still be the current one after the click, so the wait is
        // for a different object.
        var second = player.Click("btn_next").Until(() => player.Round() != first).Round();
        PlayWithCuts(player, second, server.Hall, watch, whim);
        ShowsResult(player, second.Result!.m_totalScore);
    }

    [Theory]
    [MemberData(nameof(CoinGames))]
    public void The_same_holds_at_a_coin_table_where_the_coins_move_as_well(Coin.GameStyle style, int seat)
    {
        var seed = (int)style + seat;
        using var server = new Server(new() { Seed = seed });
        using var player = Player.SignedIn(server: server).EnterCoinHall(coins: 50_000);
        var (whim, watch) = (new Random(seed), MahjongWatch.AtCoinDesks(player));
        // Set before joining, as the moves below are chosen for this seat.
        player.CoinServer().FirstSeat = seat;

        var first = player.JoinCoinRoom(style).CoinSeat();
        PlayWhimsically(player, first.Desk.Table, seat, whim);
        ShowsResult(player, first.Desk.Seats.Select(other => other.Coins));
        Assert.Contains(53, watch.Checked);

        var second = player.Click("btn_coin_next").Until(() => !RecordUtils.IsExistRoundLayer()).CoinSeat();
        PlayWithCuts(player, second.Desk.Table, server.Coin, watch, whim);
        ShowsResult(player, second.Desk.Seats.Select(other => other.Coins));

        player.Click("btn_hall").AwaitCoinHall();
        Assert.Equal(Utils.ConvertNumber(second.Coins, 2), player.Find<Label>("coinCount").Text);
        // The second round's stake is what the first left the player with, and neither round may
        // have ended in the trustee's hands.
        Assert.Equal((first.Coins, false, false), (second.Stake, first.IsTrustee, second.IsTrustee));
    }

    static void PlayWhimsically(Player player, RoundTable table, int seat, Random whim)
    {
        while (player.AwaitsMove(table))
            player.Move(whim.Next(4) == 0 ? Whimsy(table, seat, whim) : table.Round.Advise(seat), drags: whim.Next(2) == 0);
    }

    static void PlayWithCuts(Player player, RoundTable table, Listener server, MahjongWatch watch, Random whim)
    {
        // Next excludes its upper bound, so the first cut falls due 1 to 5 checked messages from
        // here, and later ones 2 to 23 after the table has caught up.
        var next = watch.Checked.Count + whim.Next(1, 6);
        while (!PlaysToTheEnd(next))
        {
            server.Drop();
            var deck = TableBase.Instance.DeckScript;
            // A replaced deck object shows that the table was laid out again.
            player.Until(() => TableBase.Instance.DeckScript != deck, "the way back to the table").CatchUp();
            next = watch.Checked.Count + whim.Next(2, 24);
        }
        Assert.Contains(35, watch.Checked);

        // False means that play stopped for a cut; once WillLast fails, no cut stops it and the
        // round runs out.
        bool PlaysToTheEnd(int cutAt) =>
            player.PlayMahjong(() => watch.Checked.Count >= cutAt && WillLast(), table).Read(() => table.IsOver);

        // A coin desk discards by itself for a hand that has won, so its last few turns could pass while the link is down.
        bool WillLast() => !table.IsOver && (server is HallListener || ((MahjongRound)table.Round).View().WallCount > 16);
    }

    // What a bot never does: passing up a claim, and playing any tile that the rules allow.
    static object Whimsy(RoundTable table, int seat, Random whim)
    {
        var (round, advice) = ((MahjongRound)table.Round, table.Round.Advise(seat));
        // A claim is passed up only if it holds no win, and advice of any other kind is followed.
        // The "is var" pattern always matches and merely names the list.
        return advice switch
        {
            LMsgC2SUserPlay { m_type: (int)Decision.Discard } when round.LegalDiscards() is var tiles =>
                new LMsgC2SUserPlay { m_type = (int)Decision.Discard, m_think = [tiles[whim.Next(tiles.Count)].ToWire()] },
            LMsgC2SUserOper when !round.OffersOf(seat).Any(offer => offer.IsWin) => new LMsgC2SUserOper(),
            LMsgC2SUserBaoJiao => new LMsgC2SUserBaoJiao(),
            _ => advice,
        };
    }

    // No player here has a picture of their own: the result shows the own head blue and the others green.
    static void ShowsResult(Player player, IEnumerable<int> totals)
    {
        player.Until(RecordUtils.IsExistRoundLayer);
        // Compared in sequence, so right totals at the wrong seats fail too.
        Assert.Equal(totals, TableMem.PlayerInfo.GetUsrInfos().Values.Select(seated => seated.Score));
        var rows = player.Shown<RoundRow>().ToList();
        Assert.Equal(TableMem.PlayerInfo.GetUsrInfos().Count, rows.Count);
        Assert.All(rows, row => Assert.Same(row.Name == $"seat{TableMem.StatusInfo.desk.MyPos}" ? Heads.Blue : Heads.Green,
            ((Sprite)row.Child("head")!.Child("icon")!).Picture));
    }
}
