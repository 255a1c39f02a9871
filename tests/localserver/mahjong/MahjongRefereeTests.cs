/*
 * Tests the rules of mahjong rounds, mostly on a MahjongBench with hands chosen so that one rule
 * decides the outcome. Hands are written as digits followed by a suit letter, and seats or draws
 * left out of a deal are filled by the shuffle. Tests make moves through the bench and then look
 * at the round's offers, payments and phase or at the messages sent. One broad test plays random
 * deals of many variants and checks that no tile or point gets lost.
 */
using Hall;
using Velmorra.LocalServer;

namespace Velmorra.Tests;

public class MahjongRefereeTests
{
    const int Wan = 1, Tiao = 3;

    /// <summary>Every play, with options that between them reach each rule, and the size of its wall.</summary>
    public static readonly TheoryData<int, int[], int> Variants = new()
    {
        { 101, [24, 23, 30, 20, 27, 34, 53, 520], 108 },
        { 101, [26, 22, 29, 522, 28, 59, 251], 108 },
        { 102, [25, 22, 30, 250, 53], 108 },
        { 103, [26, 23, 53], 72 },
        { 162, [26, 23], 72 },
        { 104, [1, 53], 108 },
        { 105, [36, 25], 72 },
        { 107, [35, 25], 108 },
        { 108, [25, 151], 108 },
        { 110, [240, 52, 151, 161, 241, 160], 108 },
        { 112, [161, 50, 20, 53], 108 },
        { 113, [158, 107, 52], 108 },
        { 113, [152, 154, 53], 108 },
        { 114, [180, 20], 120 },
        { 118, [42, 35, 52, 104, 193, 53], 72 },
        { 119, [43, 190, 52], 108 },
        { 120, [42, 20, 63, 95], 72 },
        { 125, [20, 53], 108 },
        { 138, [20, 23], 108 },
        { 156, [250, 53], 108 },
        { 159, [250, 53], 72 },
        { 163, [], 108 },
        { 164, [240, 161, 52, 151, 53], 108 },
        { 167, [37, 53], 36 },
        { 180, [20, 518, 519, 53], 112 },
        { 192, [518, 53], 76 },
    };

    [Theory]
    [MemberData(nameof(Variants))]
    public void A_seat_can_follow_a_round_from_its_messages_and_snapshots(int playId, int[] options, int tiles)
    {
        for (int seed = 0; seed < 8; seed++)
        {
            // Eight seeds let the onlooker sit in each seat at least twice at tables of up to
            // four.
            int me = seed % MahjongRules.SeatsOf(playId);
            var bench = new MahjongBench(playId, options, seed, watch: new Onlooker(me).Follow);
            var whim = new Random(seed);
            while (!bench.Table.IsOver)
            {
                // About every third step the seat is sent a snapshot, so the onlooker must agree
                // with snapshots as well as with single messages.
                if (whim.Next(3) == 0) bench.Round.Resume(me);
                bench.Play(bench.Awaited.Last());
            }

            // Seats that won on one discard each show it.
            var view = bench.Round.View();
            Assert.Equal(tiles, view.WallCount - WinsOnSharedTiles(bench) + view.Seats.Sum(seat =>
                seat.HandCount + seat.Discards.Length + seat.Tang.Length + seat.Won.Length
                + seat.Melds.Sum(m => m.Tiles.Length)));
            Assert.Equal(0, bench.Table.Result!.m_score.Sum());
        }
    }

    /// <summary>
    /// Counts the extra copies of a won tile by looking for neighbouring steps of the same winning
    /// type. Two wins on one discard make one pair and three make two, which is how many tiles the
    /// total counts too often.
    /// </summary>
    static int WinsOnSharedTiles(MahjongBench bench)
    {
        var types = bench.Table.Recorder.Steps.Select(step => (MahjongStep)step.Type).ToList();
        return types.Zip(types.Skip(1))
            .Count(pair => pair.First == pair.Second && pair.First is MahjongStep.Win or MahjongStep.RobGang);
    }

    [Fact]
    public void Two_seats_rob_one_gang_and_the_tile_is_laid_down_for_each()
    {
        // Seats 1 and 3 both wait for 5s, with 46s and 34s, while seat 0 holds a pair of it. The
        // draws go to seats 1, 2, 1, 2, 3 and 0 in turn, so seat 2 discards the third 5s and seat
        // 0 later draws the fourth.
        string[] hands = ["55s 2345678p 899s 89m", "123456789p 11p 46s", "1112223334446m", "234678p 99p 222s 34s"];
        var bench = new MahjongBench(101, [], deal: new(hands, Draws: "9m 5s 8m 9m 8m 5s"), watch: new Onlooker(2).Follow);
        bench.ChooseMissingSuits(Wan, Wan, Tiao, Wan);
        bench.Discard(0, "8m");
        bench.Discard(1, "9m");
        bench.Discard(2, "5s");
        bench.Act(0, Decision.Peng, "5s");
        // The peng takes effect only after seats 1 and 3 have given up their win on the same tile.
        bench.Act(1, Decision.Pass);
        bench.Act(3, Decision.Pass);
        // Each seat discards what it has no use for, and after seat 3 the turn returns to seat 0,
        // which draws the last 5s.
        foreach (var (seat, tile) in new[] { (0, "9m"), (1, "8m"), (2, "9m"), (3, "8m") }) bench.Discard(seat, tile);
        bench.Act(0, Decision.AddedGang, "5s");
        bench.Act(3, Decision.RobGang, "5s");
        // The first robber's answer settles nothing while the other is still to choose, so
        // clearing here leaves the messages of the joint outcome.
        bench.Sent.Clear();
        bench.Act(1, Decision.RobGang, "5s");

        Assert.Equal([72, 53, 56, 53, 56, 51], bench.Sent.Where(s => s.Seat == 2).Select(s => (int)((dynamic)s.Record).m_msgId));
        // The robbed gang falls back to the peng it was built on, seat 0 pays both winners, and
        // the round goes on.
        Assert.Equal(Decision.Peng, bench.Round.View().Seats[0].Melds.Single().Kind);
        Assert.Equal([(0, 1, 2), (0, 3, 2)], bench.Round.Payments.Select(paid => (paid.From, paid.To, paid.Points)));
        Assert.Equal([0], bench.Awaited);
    }

    [Fact]
    public void Moves_out_of_turn_or_against_the_rules_are_refused_and_change_nothing()
    {
        var bench = new MahjongBench(101, [20], deal: new(["111m 2345678p 2468s"]));
        // Compares full views before and after, so a move that throws halfway through changing the
        // round is caught too.
        void Refused(Action move)
        {
            var before = bench.Round.View();
            Assert.Throws<IllegalMoveException>(move);
            Assert.Equivalent(before, bench.Round.View(), strict: true);
        }
        LMsgC2SUserChange Swap(int pos, string tiles) => new() { m_pos = pos, m_card = Tile.ToWire(Tile.Parse(tiles)) };

        // The three proposals fail for different reasons: too few tiles, two suits, and more
        // copies of 2s than the hand has.
        Assert.All(["23p", "23p 2s", "222s"], tiles => Refused(() => bench.Play(0, Swap(0, tiles))));
        // Here the tiles are fine, but seat 0 speaks for seat 1.
        Refused(() => bench.Play(0, Swap(1, "246s")));
        Refused(() => bench.Discard(0, "1m"));
        bench.Play(0, Swap(0, "246s"));
        while (bench.Round.Phase == MahjongPhase.Swap) bench.Play(bench.Awaited.First());
        Refused(() => bench.ChooseMissingSuits(4));
        bench.ChooseMissingSuits(Wan, Wan, Wan, Wan);

        Refused(() => bench.Discard(1, "1m"));
        Refused(() => bench.Act(0, Decision.ConcealedGang, "1m"));
        Refused(() => bench.Act(0, Decision.Pass));
        // Seat 0 gave up the suit of its 1m tiles, and those must be discarded before any other.
        Refused(() => bench.Discard(0, "2p"));
        // A refusal leaves the round as it was but still answers the seat that tried, with an
        // error and a rejected discard.
        Assert.True(bench.Sent[^2..] is [(0, LMsgS2CUserPlay { m_errorCode: 1 }), (0, LMsgS2COutCard { m_flag: 1 })]);
    }

    [Theory]
    [InlineData(new[] { 20 }, 15)]
    [InlineData(new[] { 20, 300_030 }, 30)]
    [InlineData(new[] { 20, 300_060 }, 60)]
    public void A_swap_opens_once_the_dealt_tiles_have_landed_for_as_long_as_a_move_lasts_in_the_room(int[] options, int seconds)
    {
        var bench = new MahjongBench(101, options);

        int opening = bench.Sent.FindIndex(sent => sent.Record is LMsgS2CUserChange { m_time: not 0 });
        int dealt = bench.Sent.FindIndex(sent => sent.Record is LMsgS2CPlayStart);
        Assert.Equal(seconds, ((LMsgS2CUserChange)bench.Sent[opening].Record).m_time);
        // After is the number of messages sent before the pause. A value above the index of the
        // deal means the deal was already out, and one up to the opening's index means the swap
        // was not. With the deal at 3 and the opening at 8, 4 to 8 would do.
        Assert.Contains(bench.Pauses, pause => pause.After > dealt && pause.After <= opening && pause.Seconds >= 1);
    }

    [Fact]
    public void A_swap_that_runs_out_of_time_hands_in_the_proposal_of_each_seat_that_has_not_chosen()
    {
        var bench = new MahjongBench(101, [20], deal: new(["111m 2345678p 2468s"]));
        // Seat 1 chooses in time, so the time-out must act for seats 0, 2 and 3 only.
        bench.Play(1);
        bench.RunOutOfTime();

        Assert.Equal(MahjongPhase.DingQue, bench.Round.Phase);
        // A change with m_time 0 reports tiles handed in, unlike the one that opens the swap.
        // Matching m_pos with the receiver keeps one report per seat, so a second one for seat 1
        // would show up as a duplicate.
        var given = bench.Sent.Where(sent => sent.Record is LMsgS2CUserChange { m_time: 0 } change && change.m_pos == sent.Seat)
            .Select(sent => ((LMsgS2CUserChange)sent.Record).m_pos).Order();
        Assert.Equal([0, 1, 2, 3], given);
        Assert.Single(bench.Sent, sent => sent is (0, LMsgS2CUserChange { m_pos: 0, m_card.Length: 3 }));
        Assert.Single(bench.Sent, sent => sent is (0, LMsgS2CUserChangeResult));
    }

    [Fact]
    public void A_tang_must_lay_down_what_waits_and_then_wins_on_nothing_else()
    {
        var bench = new MahjongBench(130, [], deal: new(["123456789p 1234s 9m"]));
        bench.ChooseMissingSuits(Wan, Wan, Wan);
        // A refused tang comes back as a record with a result code, not as an exception, and the
        // seat may then try again.
        LMsgS2CTangCardRet Lay(string tiles)
        {
            object[] discard = Tile.ToList(Tile.Parse("9m"));
            bench.Play(0, new LMsgC2STangCard { m_cardValue = Tile.ToList(Tile.Parse(tiles)), m_outCard = discard });
            return bench.Sent.Select(sent => sent.Record).OfType<LMsgS2CTangCardRet>().Last();
        }

        Assert.Equal(1, Lay("12s").m_result);
        // Without the 9m the hand waits for 1s and 4s. With 1s laid down, 123456789p 234s is
        // complete and the 1s lacks its pair, so 4s no longer wins.
        Assert.Equal(Tile.Parse("1s"), Tile.FromWire(Lay("1s").m_tingCards));
    }

    /// <summary>
    /// The same shape can win in one play and not in another: seven pairs count in 101 but not in
    /// 104. In 168 the two w tiles can fill in, one as 7p beside 89p and one as the second 9s,
    /// while a single w cannot join 1p and 9p.
    /// </summary>
    [Theory]
    [InlineData(101, "123456789p 11s 234s", "PingHu", 0)]
    [InlineData(101, "111222333p 99p 555p", "QingDui", 3)]
    [InlineData(101, "1111p 2244s 668899s", "LongQiDui", 3)]
    [InlineData(101, "111123p 456s 789s 99s", "PingHu", 1)]
    [InlineData(101, "89p 1s 123456s 777s 99s", null, 0)]
    [InlineData(104, "1133p 2244s 668899s", null, 0)]
    [InlineData(114, "567z 123456789p 11s", null, 0)]
    [InlineData(159, "1133p 2244s", null, 0)]
    [InlineData(167, "123456s 99s", "PingHu", 0)]
    [InlineData(168, "89p 11w 123456s 777s 9s", "PingHu", 0)]
    [InlineData(168, "19p 1w 123456s 777s 99s", null, 0)]
    public void Hands_win_with_their_patterns(int playId, string hand, string? type, int fan)
    {
        var rules = new MahjongRules(new(playId, [], 4));
        var seat = new MahjongSeat(0, rules);
        var tiles = Tile.Parse(hand);

        // The first tile written is the one won on, and the rest is the hand before it.
        Assert.Equal(type is not null, seat.WinsWith(tiles[1..], tiles[0]));
        if (type is null) return;
        var value = HandValue.Of(seat, tiles, rules);
        Assert.Equal((type, fan), (value.Types.Single().ToString(), value.Fan));
    }

    // The dealer plays the tile, and the seat to its left holds the hand.
    [Theory]
    [InlineData(103, new int[0], "5s", "123p 567p 99p 789s 46s", "")]
    [InlineData(103, new[] { 39 }, "5s", "123p 567p 99p 789s 46s", "Win")]
    [InlineData(103, new[] { 41 }, "5s", "123p 567p 99p 789s 46s", "Win")]
    [InlineData(103, new[] { 27 }, "2s", "123p 789p 99p 789s 13s", "Win")]
    [InlineData(103, new[] { 27 }, "2s", "123p 678p 99p 789s 13s", "")]
    [InlineData(103, new[] { 236 }, "5s", "123456789p 22s 46s", "Win")]
    [InlineData(120, new[] { 42 }, "5s", "123p 567p 99p 789s 46s", "Win")]
    [InlineData(120, new[] { 42, 39 }, "5s", "123p 567p 99p 789s 46s", "")]
    public void A_win_on_a_discard_is_offered_only_to_a_hand_that_is_worth_enough(
        int playId, int[] options, string tile, string hand, string offers)
    {
        int last = MahjongRules.SeatsOf(playId) - 1;
        // The dealer's hand starts with the tile to discard, and the hand under test goes to the
        // last seat. With three seats the deal is tile, blank, hand, and with two there is no
        // blank.
        var bench = new MahjongBench(playId, options, deal: new([tile, .. Enumerable.Repeat("", last - 1), hand]));
        // The shuffle fills the dealer's hand, which may bring an offer that has to be declined
        // before discarding.
        if (bench.Round.OffersOf(0).Count > 0) bench.Act(0, Decision.Pass);
        bench.Discard(0, tile);

        Assert.Equal(offers, string.Join(' ', bench.Round.OffersOf(last).Select(offer => offer.Decision)));
    }

    [Theory]
    [InlineData(0, "Win Peng")]
    [InlineData(59, "Peng")]
    [InlineData(251, "Win")]
    public void What_was_passed_up_is_not_offered_again_before_the_next_draw_where_the_desk_says_so(int option, string offers)
    {
        // Seat 2 can use 5s both to win and for a peng. It passes on the one from seat 0 and meets
        // the next from seat 1 before it has drawn, so only the option decides what is offered
        // again.
        string[] hands = ["5s 147m 147p 258p 1199s", "5s 258m 369m 1479p 27s", "123p 567p 789s 55s 99p"];
        var bench = new MahjongBench(128, [option], deal: new(hands, Draws: "9m"));
        bench.ChooseMissingSuits(Tiao, Tiao, Wan);
        bench.Discard(0, "5s");
        bench.Act(2, Decision.Pass);
        bench.Discard(1, "5s");

        Assert.Equal(offers, string.Join(' ', bench.Round.OffersOf(2).Select(offer => offer.Decision)));
    }

    [Fact]
    public void When_the_wall_runs_out_hands_that_are_not_ready_pay_those_that_are()
    {
        // After discarding 9m, seat 0 holds 123456789p 1122p and waits for 1p or 2p. The other two
        // hold all three suits and cannot be ready. With an empty wall, that discard ends the
        // round.
        string[] hands = ["123456789p 1122p 9m", "147m 147p 1477s 258s", "258m 369p 2369s 358p"];
        var bench = new MahjongBench(128, [], deal: new(hands, WallSize: 0));
        bench.ChooseMissingSuits(Wan, Wan, Wan);
        bench.Discard(0, "9m");

        var result = bench.Table.Result!;
        Assert.Equal(2, result.m_result);
        // Both unready seats pay 8 to the ready one, 16 in all, and m_checkTing marks them with 2.
        Assert.Equal([16, -8, -8], result.m_score);
        Assert.Equal([0, 2, 2], result.m_checkTing);
    }
}
