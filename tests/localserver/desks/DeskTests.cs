/*
 * Plays whole rooms on an in-process server by injecting requests for three accounts and reading
 * the answers from the hall's Sent list. Create, Join and PlayRound wrap the usual requests, while
 * All, Last and News read what an account received. Answers are read straight after a request, and
 * time moves only when a test advances the server's loop. The deal file tests also queue prepared
 * hands before a room is created.
 */
using Hall;
using Velmorra.LocalServer;
using Velmorra.LocalServer.Poker;

namespace Velmorra.Tests;

/// <summary>The desks and their archive, driven by requests alone.</summary>
public sealed class DeskTests : IDisposable
{
    readonly Server server = new();
    readonly Account anna, ben, cleo;
    /// <summary>
    /// Holds, for each account, how many of its messages News has already returned.
    /// </summary>
    readonly Dictionary<Account, int> read = [];

    public DeskTests() => (anna, ben, cleo) = (server.Accounts["anna"], server.Accounts["ben"], server.Accounts["cleo"]);

    Desks Desks => server.Feature<Desks>();

    /// <summary>
    /// xUnit makes a new instance for each test and disposes it afterwards, so every test here also
    /// fails if its server noted a violation.
    /// </summary>
    public void Dispose()
    {
        server.Dispose();
        Assert.Empty(server.Violations);
    }

    [Theory]
    [InlineData(101, 1, 4)]
    [InlineData(801, 201, 8)]
    public void A_room_against_bots_is_paid_for_played_out_and_kept_with_its_replays(int playId, int roundOption, int rounds)
    {
        var desk = Create(playId, [20], bots: 3, roundOption);
        Assert.Equal([21, 30, 41], News(anna));
        while (!desk.IsClosed) PlayRound(desk, anna);

        var results = All<LMsgS2CGameOver>(anna, 60);
        var summary = Last<LMsgS2CVipEnd>(anna, 80);
        // Only the last round is marked as the end: four rounds give 0, 0, 0, 1.
        Assert.Equal([.. new int[rounds - 1], 1], results.Select(result => result.m_end));
        Assert.Equal(results[^1].m_totalScore, summary.m_gold);
        Assert.Equal(58, Last<LMsgS2CItemInfo>(anna, 13).m_card2);

        Send(anna, new Net2S_90(new() { m_userId = anna.UserId }));
        var page = Last<LMsgS2CVipLog>(anna, 91).m_data.Select(As<VipLog>).ToList();
        // Just one room was played here, so the other four rows were in the archive beforehand.
        // The room just played comes first.
        Assert.Equal((5, desk.Number), (page.Count, page[0].m_deskId));
        // The time of the third row acts as an exclusive bound, which leaves the two rows behind
        // it.
        Send(anna, new Net2S_90(new() { m_userId = anna.UserId, m_time = page[2].m_time }));
        Assert.Equal(2, Last<LMsgS2CVipLog>(anna, 91).m_data.Length);

        Send(anna, new Net2S_86(new() { m_deskId = desk.Number, m_time = page[0].m_time, m_pos = anna.UserId }));
        var second = As<TeamUserTaskReturnRecord>(Last<LMsgS2CRoomLog>(anna, 87).m_data[1]);
        Send(anna, new Net2S_82(new() { m_videoId = second.m_videoId }));
        Send(ben, new Net2S_92(new() { m_shareId = Last<LMsgS2CShareVideo>(anna, 83).m_shareId }));
        var video = Last<LMsgS2CVideo>(ben, 93);
        // The replay of the second round carries the first round's scores in m_score and its own
        // result, still encoded, in m_rst.
        Assert.Equal(results[0].m_score, video.m_score);
        Assert.Equal(results[1].m_score, Wire.Decode<LMsgS2CGameOver>(video.m_rst)!.m_score);

        Send(ben, new Net2S_92(new()));
        Assert.True(Last<LMsgS2CVideo>(ben, 93) is { m_deskId: 0, m_shareId: not 0 });
    }

    [Fact]
    public void Players_come_and_go_before_play_and_a_fast_start_closes_the_gap()
    {
        var desk = Create(101, []);
        Assert.Equal([0, 0, 2], new[] { Join(ben, desk.Number), Join(cleo, desk.Number), Join(ben, 1) });
        Send(anna, new Net2S_76(new()));
        // Ben leaves while Anna's request is open, and Cleo must then be sent a 77 with error code
        // 1.
        Send(ben, new Net2S_24(new()));
        Assert.Equal(1, Last<LMsgS2CSwitchDesk>(cleo, 77).m_errorCode);

        // The owner's seat is kept, and a second desk is refused meanwhile.
        Send(anna, new Net2S_24(new()));
        Create(101, []);
        Assert.Equal(2, Last<LMsgS2CCreateDeskRet>(anna, 21).m_errorCode);
        Assert.Equal(0, Join(anna, desk.Number));
        // Cleo sees Anna go offline and come back, with no message for the refused desk in
        // between.
        Assert.Equal([0, 1], All<LMsgS2CUserOnlineInfo>(cleo, 40).Select(mark => mark.m_flag));

        Send(cleo, new Net2S_76(new()));
        Send(anna, new Net2S_78(new() { m_flag = 1 }));
        // Cleo joined third and now sits at position 1, the place Ben left, at a table cut down to
        // two.
        Assert.True(Last<LMsgS2CIntoDesk>(cleo, 30) is { m_pos: 1, m_maxUserNum: 2 });
        // The first seat begins with 14 tiles because it has to discard first.
        Assert.Equal([14, 13], Last<LMsgS2CPlayStart>(cleo, 50).m_CardCount);
        Assert.Equal(1, Join(ben, desk.Number));
        Send(cleo, new Net2S_24(new()));
        Assert.Equal(1, Last<LMsgS2CLeaveDesk>(cleo, 25).m_errorCode);
    }

    [Fact]
    public void A_dissolve_is_refused_by_one_player_and_passes_when_its_time_runs_out()
    {
        var desk = Create(101, [111], bots: 2);
        Join(ben, desk.Number);
        Send(anna, new Net2S_36(new()));
        Send(ben, new Net2S_36(new() { m_pos = 1 }));

        Send(anna, new Net2S_26(new()));
        // Only seat 1 is waited for: Anna asked, and the bots in the other two seats hold nothing
        // up. A m_reflusePos of -1 means that nobody has refused.
        Assert.True(Last<LMsgS2CResetDesk>(ben, 27) is { m_errorCode: 0, m_flag: 0, m_waitPos: [1], m_reflusePos: -1 });
        Send(ben, new Net2S_28(new() { m_pos = 1, m_flag = 2 }));
        Assert.True(Last<LMsgS2CResetDesk>(anna, 27) is { m_errorCode: 4, m_refluse: "ben" });

        Send(anna, new Net2S_26(new()));
        // The result is dropped on purpose, so that the next call returns just what the time-out
        // sends.
        News(anna);
        server.Loop.Advance(TimeSpan.FromSeconds(300));
        Assert.Equal([27, 60, 80], News(anna));
        Assert.Equal(1, Last<LMsgS2CVipEnd>(anna, 80).m_reset);
        // The second number of each pair is a seat. Ben's seat 1 alone is paired with 0, as he
        // never answered, and step seat 5 lies outside the four seats.
        Assert.True(desk.Table!.Recorder.Steps[^1] is { Type: 65, Seat: 5, Pairs: [[1, 0], [1, 2], [1, 3], [0, 1]] });

        // Nobody had played a tile, so the records keep nothing of the room.
        Send(anna, new Net2S_90(new() { m_userId = anna.UserId }));
        Assert.DoesNotContain(Last<LMsgS2CVipLog>(anna, 91).m_data.Select(As<VipLog>), room => room.m_deskId == desk.Number);
    }

    [Fact]
    public void A_player_who_stays_away_is_played_for_and_gets_the_round_back_on_return()
    {
        var desk = Create(120, [43, 300030, 310000]);
        Join(ben, desk.Number);
        Send(anna, new Net2S_36(new()));
        Send(ben, new Net2S_36(new() { m_pos = 1 }));
        Send(anna, new Net2S_24(new()));
        Send(ben, new Net2S_63(new()));
        // Stopping one second short pins the limit at exactly 30 seconds, the length that option
        // 300030 sets. Seat 0 is still awaited at 29, and at 30 the turn has passed to seat 1.
        server.Loop.Advance(TimeSpan.FromSeconds(29));
        Assert.True(desk.Table!.Awaits(0));
        server.Loop.Advance(TimeSpan.FromSeconds(1));
        Assert.True(desk.Table.Awaits(1));

        News(anna);
        Join(anna, desk.Number);
        // Only the first six ids are compared, as more messages may follow the resumed round.
        Assert.Equal([23, 30, 31, 41, 35, 116], News(anna)[..6]);
    }

    [Fact]
    public void A_series_runs_its_rooms_at_one_desk_and_playing_again_keeps_a_seat_for_each_guest()
    {
        // With a limit of one round, each PlayRound below completes a room, so two calls make a
        // series of two rooms.
        Desks.RoundLimit = 1;
        var desk = Create(103, [210099, 802], bots: 1);
        Join(ben, desk.Number);
        Send(ben, new Net2S_141(new() { m_maxBaShu = 2 }));
        Send(anna, new Net2S_141(new() { m_maxBaShu = 2 }));
        // Cleo is turned away with code 17 before the first round, yet may watch after it.
        Assert.Equal((2, 17), (Last<LMsgS2CReplyDeskContine>(ben, 142).m_errorCode, Join(cleo, desk.Number, watch: 2)));

        PlayRound(desk, anna, ben);
        Join(cleo, desk.Number, watch: 2);
        PlayRound(desk, anna, ben);
        // Cleo's messages are read here for the first time, so the first 23 is the refused attempt
        // and the second the accepted one.
        Assert.Equal([23, 23, 30, 138, 138, 80], News(cleo));
        Send(ben, new Net2S_101(new() { m_goonId = Last<LMsgS2CBreakDeskGoon>(ben, 99).m_goonId }));
        // The log must list one score array per room, equal to the totals Ben was sent as each
        // room ended.
        Assert.Equal(All<LMsgS2CVipEnd>(ben, 80).Select(room => room.m_gold),
            Last<LMsgS2CDeskGoonLog>(ben, 102).m_loginfo!.m_log!.Select(room => room.m_score!.ToArray()));

        // Anna is first among the room's users, so dropping her leaves the guests to invite.
        int[] others = desk.Room!.UserIds[1..];
        Send(anna, new Net2S_20(new() { m_state = 103, m_flag = 1, m_goonId = desk.GoonId, m_goonUsers = others }));
        Send(anna, new Net2S_36(new()));
        var invitation = Last<LMsgS2CRequestDeskGoon>(anna, 94);
        Assert.Equal([3, 0], invitation.m_users.Select(user => As<StartHuInfo>(user).m_op)); // Ben has no link.
        Assert.Contains(Desks.Find(invitation.m_deskId)!.Seats, seat => seat.Account.UserId == others[1]);
        Send(anna, new Net2S_145(new()));
        // Two rooms of one round each give two log entries with a single score line.
        Assert.Equal([1, 1], Last<LMsgS2CRetUserScore>(anna, 146).m_loginfo!.m_log!.Select(room => room.m_scoreDesc![0].Count));
    }

    /// <summary>Anna's hand in the first round: what the file gives her seat, filled up by the shuffle where it is short.</summary>
    [Theory]
    [InlineData(101, """{ "mahjong": [ { "hands": ["1112223334445m"] } ], "poker": [ { "hands": ["2"] } ] }""", "1112223334445m")]
    [InlineData(801, """{ "poker": [ { "hands": ["33334444555566667", "7", "9"], "bottom": "888" } ] }""", "33334444555566667")]
    [InlineData(801, """{ "poker": [ { "hands": ["3444555566667777", "88", "99"], "unused": "333" } ] }""", "@444555566667777")]
    public void A_deal_file_chooses_what_the_first_round_deals(int playId, string file, string hand)
    {
        var deals = ReadDeals(file);
        // The deals must be queued before the room exists, since its first round takes the next
        // one.
        server.Loop.Run(() => deals.QueueOn(Desks));

        Create(playId, [20], bots: 3);
        Send(anna, new Net2S_36(new() { m_pos = 0 }));

        if (playId == 101)
        {
            var dealt = Tile.FromWire(Last<LMsgS2CPlayStart>(anna, 50).m_myCard).ToList();
            // Each expected tile is removed from the dealt ones, so duplicates must be present as
            // often as the file names them. One tile may remain, because the first seat holds 14
            // and the file gives 13.
            Assert.All(Tile.Parse(hand), tile => Assert.True(dealt.Remove(tile), $"{tile} is missing"));
            Assert.True(dealt.Count <= 1);
            // Each game has its own queue, so a mahjong round leaves the file's poker deal
            // waiting.
            Assert.Single(Desks.Poker.FixedDeals);
        }
        else
        {
            // "@" stands for the three of spades.
            int[] expected = hand.StartsWith('@') ? [Cards.Of(Cards.Three, Cards.Spades), .. PokerCards.Parse(hand[1..])] : PokerCards.Parse(hand);
            Assert.Equal(expected, Last<LMsgS2CPlayStartPoker>(anna, 1600).m_card);
            Assert.Empty(Desks.Poker.FixedDeals);
        }
    }

    /// <summary>
    /// Limits are counted over the whole deal, not per hand: "1112m" holds three of 1m and the
    /// draws add two, which makes five where a wall has four. The expected text names the place in
    /// the file as well as the fault.
    /// </summary>
    [Theory]
    [InlineData("""{ "mahjong": [ { "hands": ["123m", "45x"] } ] }""", "mahjong[0].hands[1]: \"45x\" is not tiles")]
    [InlineData("""{ "mahjong": [ { "hands": [], "draws": "0m" } ] }""", "mahjong[0].draws: \"0m\"")]
    [InlineData("""{ "mahjong": [ { "hands": ["1112m", "11w"], "draws": "1m 1m 1w" } ] }""", "mahjong[0]: 5 of 1m, more than a wall holds")]
    [InlineData("""{ "poker": [ { "hands": [] }, {} ] }""", "$.poker[1]: JSON deserialization for type 'Velmorra.LocalServer.DealFile+PokerText' was missing required properties including: 'hands'")]
    [InlineData("""{ "poker": [ { "hands": ["3333", "3"] } ] }""", "poker[0]: 5 of '3', more than a deck holds")]
    [InlineData("""{ "poker": [ { "hands": ["34X"] } ] }""", "poker[0]: 'X' is not a card")]
    [InlineData("""{ "mahjong": [ { "hand": ["123m"] } ] }""", "hand")]
    [InlineData("""{ "mahjong": [""", "$.mahjong")]
    public void A_deal_file_that_cannot_be_read_says_where(string file, string complaint)
    {
        var error = Assert.Throws<FormatException>(() => ReadDeals(file));
        Assert.Contains(complaint, error.Message);
    }

    static DealFile ReadDeals(string text)
    {
        // DealFile.Read takes a path, so the text goes through a temporary file. The finally block
        // removes it even when reading throws, as the tests of bad files make it do.
        var path = Path.GetTempFileName();
        try
        {
            File.WriteAllText(path, text);
            return DealFile.Read(path);
        }
        finally
        {
            File.Delete(path);
        }
    }

    Desk Create(int playId, int[] options, int bots = 0, int roundOption = 1)
    {
        Send(anna, new Net2S_20(new() { m_state = playId, m_flag = roundOption, m_playType = options, m_robotNum = bots }));
        // Returns whichever desk Anna has after the request. That is no proof that a new one was
        // made, so the test of a refused desk looks at message 21.
        return Desks.Of(anna)!;
    }

    int Join(Account account, int number, int watch = 0)
    {
        Send(account, new Net2S_22(new() { m_deskId = number, m_watchDesk = watch }));
        return Last<LMsgS2CAddDeskRet>(account, 23).m_errorCode;
    }

    /// <summary>
    /// Players must be given in seat order starting at 0, because their index is used as the seat.
    /// Bots have to move by themselves: if none of the given players is awaited while the round
    /// runs, First throws instead of looping forever.
    /// </summary>
    void PlayRound(Desk desk, params Account[] players)
    {
        foreach (var (seat, player) in players.Index()) Send(player, new Net2S_36(new() { m_pos = seat }));
        while (desk.IsPlaying) Send(players.Where((_, seat) => desk.Table!.Awaits(seat)).First(), new Net2S_63(new()));
    }

    void Send<T>(Account from, Net2S<T> request) where T : class => server.Hall.Inject(from, request);

    /// <summary>The ids sent to the account since the last call.</summary>
    int[] News(Account account)
    {
        int[] ids = [.. server.Hall.Sent.Where(message => message.Account == account).Select(message => message.Id)];
        (int from, read[account]) = (read.GetValueOrDefault(account), ids.Length);
        return ids[from..];
    }

    List<T> All<T>(Account to, int id) => [.. server.Hall.Sent.Where(m => m.Account == to && m.Id == id).Select(m => m.As<T>())];

    /// <summary>
    /// Throws if the account was never sent such a message, so a missing answer fails the test.
    /// </summary>
    T Last<T>(Account to, int id) => All<T>(to, id)[^1];

    /// <summary>
    /// Nested records arrive as untyped maps, and a trip through the wire format turns them into
    /// typed ones.
    /// </summary>
    static T As<T>(object map) => Wire.Decode<T>(Wire.Encode(map))!;
}
