using Hall;
using Velmorra.Client.Net;
using Velmorra.Client.Rules;
using Velmorra.Client.Table;
using Velmorra.Client.Table.Poker;
using Velmorra.LocalServer;
using static Velmorra.Harness.MahjongScenes;
using static Velmorra.Harness.MahjongSteps;

namespace Velmorra.Tests.Journeys;

/// <summary>
/// Two friends at one table among bots. One is killed and comes back; the clock that they come back to is the one that the
/// friend who stayed sees, and it goes on from there.
/// </summary>
public sealed class ReturnClockJourneys
{
    static readonly int[] Timed = ReturnJourneys.Timed;

    // Seat 1's 5p is a peng for seat 0, and a win for seats 2 and 3.
    static readonly string[] FiveForAll = ReturnJourneys.FiveForAll;

    const int Leaving = 0, Staying = 2;

    sealed class Table : IDisposable
    {
        public readonly Server Server = new();
        public readonly Player Leaves, Stays;

        public Table(int playId, int[] options, string[] hands)
        {
            (Leaves, Stays) = (Player.SignedIn("小满", Server), Player.SignedIn("阿宝", Server));
            _ = (new MahjongWatch(Leaves, Leaving), new MahjongWatch(Stays, Staying));
            Server.Feature<Desks>().HoldBotMoves = true;
            Server.Feature<Desks>().Mahjong.FixedDeals.Enqueue(new(hands));
            Server.OpenFullDesk(playId, options, new Dictionary<int, Account> { [Leaving] = Leaves.Account, [Staying] = Stays.Account });
            foreach (var player in new[] { Leaves, Stays })
                player.Until(() => Hand.Count > 0, "the deal").CatchUp().SettleIn();
        }

        public RoundTable Round => Leaves.Round();

        /// <summary>Both choose wan, and the bots after them.</summary>
        public Table PastMissingSuit()
        {
            Leaves.Click("WanBtn").CatchUp();
            Stays.Click("WanBtn").CatchUp();
            foreach (var bot in new[] { 1, 3 })
                Leaves.BotMoves(bot, new LMsgC2SUserDingQue { m_pos = bot, m_color = 1 });
            Stays.CatchUp();
            return this;
        }

        /// <summary>The one who left is back, and shows the clock of the one who stayed, to the second.</summary>
        public Table ComesBackToTheSameClock()
        {
            Leaves.ComesBack(Leaving);
            Stays.CatchUp();
            return SameClock();
        }

        /// <summary>
        /// The table comes up with the clock on it, and the next frame takes seconds, as a first one can; the clock counts
        /// them all, and shows what the one who stayed shows.
        /// </summary>
        public Table ComesBackThroughASlowFirstFrame()
        {
            Leaves.ForgetLog();
            Leaves.Restart();
            _ = new MahjongWatch(Leaves, Leaving);
            Leaves.Find<TextInput>("guestInput").Text = "小满";
            Leaves.Click("guestBtn").Until(() => Leaves.Log.Any(line => line.Contains("S->C[35]")), "the snapshot");
            var shown = Leaves.Countdown()!.Value;
            Leaves.Step(1, 3.5f).CatchUp();
            Assert.InRange(Leaves.Countdown()!.Value, shown - 4, shown - 3);
            Stays.CatchUp();
            return SameClock();
        }

        public Table SameClock()
        {
            var (back, stayed) = (Leaves.Countdown()!.Value, Stays.Countdown()!.Value);
            Assert.True(Math.Abs(back - stayed) <= 1, $"The clock that came back reads {back}, the one that stayed {stayed}.");
            return this;
        }

        public void Dispose()
        {
            Leaves.Dispose();
            Stays.Dispose();
            Server.Dispose();
        }
    }

    /// <summary>The seat whose clock the compass shows.</summary>
    static int Acting(Player player) => player.Read(() =>
    {
        var shown = ((StatusMahjong)TableBase.Instance.Status.Section!).Compass.Acting;
        return Enumerable.Range(0, TableMem.StatusInfo.desk.MaxPlayer).Single(seat => UtilTable.GetGraphPosBySeatIdx(seat, TableMem.StatusInfo.desk.MaxPlayer) == shown);
    });

    [Fact]
    public void Back_in_the_swap_the_clock_keeps_to_the_tables_time_through_a_slow_first_frame()
    {
        using var table = new Table(101, [Toggles.Huan3Zhang.toggleId, Toggles.Second30.toggleId, Toggles.QuanTuoGuan.toggleId],
            FiveForAll);
        foreach (var player in new[] { table.Leaves, table.Stays })
            player.Until(() => player.Has("SureBtn"), "the swap", seconds: 30);
        table.Leaves.Wait(5);

        table.ComesBackThroughASlowFirstFrame();
        Assert.True(table.Leaves.Has("SureBtn"));
        table.Leaves.Wait(4);
        table.SameClock();
    }

    [Fact]
    public void Back_in_the_missing_suit_choice_the_clock_goes_on_and_the_choices_of_others_leave_it_alone()
    {
        using var table = new Table(138, Timed, FiveForAll);
        var opened = table.Leaves.Countdown()!.Value;
        table.Leaves.Wait(8);
        table.ComesBackToTheSameClock();
        Assert.InRange(table.Leaves.Countdown()!.Value, opened - 10, opened - 7);

        // The friend's choice and a bot's move no clock on.
        var before = table.Leaves.Countdown()!.Value;
        table.Stays.Click("WanBtn").CatchUp();
        table.Leaves.BotMoves(1, new LMsgC2SUserDingQue { m_pos = 1, m_color = 1 });
        Assert.InRange(table.Leaves.Countdown()!.Value, before - 2, before);
        table.SameClock();
        table.Leaves.Wait(5);
        table.SameClock();
    }

    [Fact]
    public void Back_at_a_claim_that_the_friend_is_offered_too_both_clocks_show_the_claims_time()
    {
        using var table = new Table(138, Timed, FiveForAll);
        table.PastMissingSuit();
        table.Leaves.Discards("9m").BotMoves(1, Discard("5p"));
        Assert.True(table.Leaves.Has("PengBtn"));
        Assert.Equal(Leaving, Acting(table.Leaves));

        table.Leaves.Wait(6);
        table.ComesBackToTheSameClock();
        Assert.True(table.Leaves.Has("PengBtn"));
        Assert.InRange(table.Leaves.Countdown()!.Value, 20, 25);
        table.Leaves.Wait(4);
        table.SameClock();

        // Back again, to a table that takes seconds to show.
        table.ComesBackThroughASlowFirstFrame();
        Assert.True(table.Leaves.Has("PengBtn"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Back_in_a_turn_the_clock_is_the_turns_for_the_seat_whose_turn_it_is(bool othersTurn)
    {
        using var table = new Table(138, Timed, FiveForAll);
        table.PastMissingSuit();
        if (othersTurn)
            table.Leaves.Discards("9m");
        var turn = othersTurn ? 1 : Leaving;

        table.Leaves.Wait(7);
        table.ComesBackToTheSameClock();
        Assert.Equal((turn, turn), (Acting(table.Leaves), Acting(table.Stays)));
        Assert.InRange(table.Leaves.Countdown()!.Value, 20, 24);
        table.Leaves.Wait(6);
        table.SameClock();
    }

    [Fact]
    public void Back_in_a_room_of_full_trustee_while_the_trustee_plays_the_player_sees_it_and_it_goes_on_playing()
    {
        using var table = new Table(138, Timed, FiveForAll);
        table.PastMissingSuit();

        // The turn's time runs out, and the trustee takes the seat for the room.
        var round = table.Round;
        var (leaves, stays) = (table.Leaves, table.Stays);
        leaves.Until(() => !round.Awaits(Leaving), "the trustee's move", seconds: 45).Sees("托管中");
        leaves.BotMoves(1, Discard("5p"));
        stays.Until(() => round.Awaits(Staying), "the friend's turn").Move(round.Round.Advise(Staying)).CatchUp();

        // Killed before its turn comes round, it is asked to move while it is away.
        var asked = table.Server.Hall.Received<LMsgC2SUserAIOper>(63).Count;
        leaves.Restart();
        table.Server.Loop.Run(() => round.Play(3, round.Round.Advise(3)));
        _ = new MahjongWatch(leaves, Leaving);
        // The panel is back at once; the client's own trustee starts again when the turn's time has run out once more.
        leaves.SignIn("小满").AwaitTable().Sees("托管中");
        leaves.Until(() => table.Server.Hall.Received<LMsgC2SUserAIOper>(63).Count > asked, "the trustee's request", seconds: 90);
    }

    [Fact]
    public void A_silent_server_s_clock_runs_on_the_table_says_it_is_reconnecting_and_the_server_is_not_asked_for_the_trustee()
    {
        using var table = new Table(138, Timed, FiveForAll);
        table.PastMissingSuit();
        var player = table.Leaves;
        var before = player.Countdown()!.Value;

        // Frozen for 15 seconds: it takes a heartbeat and a little more to tell.
        table.Server.Hall.Hold();
        player.Until(() => player.Read(() => Channel.GetSocket(ConnectType.Hall)!.IsSilent), "the silence", seconds: 15);
        var held = player.Countdown()!.Value;
        Assert.InRange(held, before - 14, before - 10);
        player.Sees(HallSocketProxy.TableLinkLost);
        // The server's time runs on, and so does the dial.
        player.Wait(3);
        Assert.InRange(player.Countdown()!.Value, held - 4, held - 2);

        table.Server.Hall.Resume();
        player.NoLongerSees(HallSocketProxy.TableLinkLost);
        // However long the clock runs on, the trustee is the server's to start.
        player.Until(() => !table.Round.Awaits(Leaving), "the server's trustee", seconds: 45);
        Assert.Empty(table.Server.Hall.Received<LMsgC2SUserAIOper>(63));
    }

    // A link that is cut, with no silence before it, leaves the server as unheard as a frozen one does, for as long as
    // the link takes to come back: the dial runs out, and asks for no trustee.
    [Fact]
    public void A_cut_link_leaves_the_clock_running_out_and_the_trustee_to_the_server()
    {
        using var table = new Table(138, Timed, FiveForAll);
        table.PastMissingSuit();
        var player = table.Leaves;
        var before = player.Countdown()!.Value;

        table.Server.Hall.Faults.Refuse = true;
        table.Server.Hall.Drop(player.Account);
        player.Until(() => !player.Read(() => Channel.GetSocket(ConnectType.Hall)!.Online), "the cut", seconds: 2);
        player.Wait(before + 5);
        Assert.Equal(0, player.Countdown());
        Assert.Empty(table.Server.Hall.Received<LMsgC2SUserAIOper>(63));

        table.Server.Hall.Faults.Refuse = false;
        player.Until(() => player.Log.Any(line => line.Contains("S->C[35]")), "the snapshot", seconds: 10);
    }

    [Fact]
    public void Back_in_a_turn_of_poker_play_the_clock_is_the_one_that_the_friend_sees()
    {
        using var server = new Server();
        using var leaves = Player.SignedIn("小满", server);
        using var stays = Player.SignedIn("阿宝", server);
        server.OpenFullDesk(801, [], new Dictionary<int, Account> { [0] = leaves.Account, [1] = stays.Account });
        var round = leaves.Until(() => PokerSteps.Hand.Count > 0, "the deal").Round();

        // The bids go by the server's advice, up to the first turn of play of one of the two.
        int? Playing() => new[] { 0, 1 }.Cast<int?>()
            .FirstOrDefault(seat => round.Awaits(seat!.Value) && round.Round.Advise(seat.Value) is LMsgC2SUserPlayPoker);
        while (Playing() is null)
        {
            leaves.Until(() => Playing() is not null || round.Awaits(0) || round.Awaits(1), "a turn of one of the two", seconds: 60);
            if (Playing() is null)
                leaves.BotMoves(round.Awaits(0) ? 0 : 1);
        }
        leaves.Wait(5);
        stays.Step(3);

        leaves.Restart();
        leaves.SignIn("小满").Until(() => leaves.Shown<PokerClock>().Any(), "the clock again").Step(10);
        var (back, stayed) = (leaves.Read(PokerCount), stays.Read(PokerCount));
        Assert.True(Math.Abs(back - stayed) <= 1, $"The clock that came back reads {back}, the one that stayed {stayed}.");
        Assert.InRange(back, 1, 11);
    }

    static int PokerCount() =>
        int.Parse(((Label)TableBase.Instance.UiBg.Children.OfType<PokerClock>().Single().Find("countNum")!).Text);
}
