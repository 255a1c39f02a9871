/*
 * Plays mahjong rooms to their end through a driven client and a local server, and checks the
 * windows that tell the outcome: a round's result, a room's totals and the result of a series of
 * sets. Most tests start from Seated, which opens a room and settles at its table, and then click
 * nodes by name or push a numbered server message with Receives, such as 60 for a finished round
 * or 80 for a finished room. What the client shows is then compared with the server's own desk or
 * with literal values, often through Column, which reads one field from the rows of a result list.
 * Client state sits in statics such as TableMem.StatusInfo and WindowManager, so a case that
 * reuses a player closes its window before the next one opens.
 */
using Hall;
using Velmorra.Client.Art;
using Velmorra.Client.Net;
using Velmorra.Client.Records;
using Velmorra.Client.Rules;
using Velmorra.Client.Table;
using Velmorra.LocalServer;

namespace Velmorra.Tests.Journeys;

public class ResultJourneys
{
    /// <summary>
    /// Play ids as CreateRoom takes them. XueZhan also goes out as m_state in the replayed and
    /// watched rounds, so the two uses have to stay the same number.
    /// </summary>
    const int XueZhan = 101, XueLiu = 102, MianYang = 108;

    [Fact]
    public void Rounds_follow_each_other_by_button_or_clock_until_the_room_is_summed_up()
    {
        // Three rounds give each way on its turn: the first is left by button, the second by the
        // clock, and the third has no next round to go to.
        using var player = Seated(XueZhan, rounds: 3);
        var desk = player.Desk();

        player.Click("readyBtn").SitOutRound().Sees("1/3局").Sees($"房间号 : {desk.Number}");
        // The desk's rules are told in the title, with the title image.
        Assert.NotEqual("", player.Find<Label>("title/deskPrompt").Text);
        Assert.True(player.Has("title/imgTitle"));
        // Both sides go through GetScoreText, so this checks which score stands in which row, not
        // how a score is written.
        Assert.Equal(desk.Table!.Result!.m_score.Select(RecordUI.GetScoreText), Column(player, "score"));
        Assert.Equal(desk.Seats.Select(seat => seat.Account.Nickname), Column(player, "name"));

        // The second round is left to the clock. After 9 seconds its picture is img_1 and the
        // zero-based RoundIndex is still 1; another 1.1 seconds, 10.1 in all, take the desk to
        // index 2 with no click.
        player.Wait(4).Click("btn_next").SitOutRound().Sees("2/3局").Wait(9);
        Assert.Equal((1, "ui://Record/img_1"), (desk.RoundIndex, player.Find<Sprite>("clock/num").Url));
        player.Wait(1.1f);
        Assert.Equal(2, desk.RoundIndex);

        // Twelve seconds is longer than the clock of the round before took, so a countdown that
        // wrongly ran after the last round would have shown itself by now. Only btn_close leads
        // on, to the room's totals.
        player.SitOutRound().Wait(12);
        Assert.False(player.Has("btn_next") || player.Has("clock/num"));
        player.Click("btn_close");
        Assert.Equal(desk.Room!.Totals.Select(RecordUI.GetScoreText), Column(player, "score"));
        Assert.False(player.Has("btn_copy") || player.Has("btn_goon"));

        // Finding createRoomBtn proves that the hall is back. The remembered room must be 0 as
        // well, or the client would still hold a room to return to.
        player.Click("close_btn").Find<Button>("createRoomBtn");
        Assert.Equal(0, TableMem.StatusInfo.backRoomId);
    }

    /// <summary>
    /// Each play is paired with the kind of tile that it is expected to bring out. The server's
    /// view of the finished round is the measure, so no tiles are written down here and the deal
    /// may differ from run to run.
    /// </summary>
    [Theory]
    [InlineData(XueZhan, "gang")]
    [InlineData(XueLiu, "hu")]
    [InlineData(MianYang, "tang")]
    public void A_result_shows_the_tiles_that_the_server_ended_the_round_with(int playId, string telling)
    {
        using var player = Seated(playId).Click("readyBtn");
        var seen = false;
        for (var round = 0; round < 4; round++)
        {
            // Rows and seats are paired by position, so the list has to keep the server's seat
            // order. The comparison must come before btn_next, which goes on to another round.
            var rows = player.SitOutRound().Find<Node>("list").Children;
            foreach (var (row, seat) in rows.Zip(((MahjongRound)player.Desk().Table!.Round).View().Seats))
            {
                // The server keeps one list of melds, while the row draws their tiles under two
                // names, gang and peng; the two are put together before comparing. The hand and
                // the tang tiles are joined on both sides for the same reason.
                Assert.Equal(Sorted(seat.Melds.SelectMany(meld => meld.Tiles)), Shown(row, "gang", "peng"));
                Assert.Equal(Sorted([.. seat.Hand, .. seat.Tang]), Shown(row, "hand", "tang"));
                // Won tiles are compared by kind only: Distinct drops repeats on both sides, so
                // two wins on the same tile count as one here.
                Assert.Equal(Sorted(seat.Won).Distinct(), Shown(row, "hu").Distinct());
                // Set once some seat shows at least two tiles of the telling kind, in any of the
                // four rounds.
                seen |= Shown(row, telling).Count > 1;
            }
            player.Click("btn_next");
        }
        // Two empty lists are equal, so the comparisons above could pass without the telling kind
        // ever being drawn. This makes such a run fail instead.
        Assert.True(seen, $"No seat had two {telling} tiles; play more rounds.");

        // Writes a tile as type and value, so type 1 with value 3 becomes "1_3". Sorting the texts
        // makes the comparison independent of the order in which either side holds the tiles.
        static List<string> Sorted(IEnumerable<Tile> tiles) => [.. tiles.Select(tile => $"{tile.Type}_{tile.Value}").Order()];

        // Takes the tile from the last three characters of its picture's address: one ending in
        // "p4b1_1" gives "1_1", the form that Sorted writes. This holds only while type and value
        // have one digit each.
        static List<string> Shown(Node row, params string[] kinds) =>
            [.. row.OfType<Sprite>().Where(tile => kinds.Contains(tile.Name)).Select(tile => tile.Url![^3..]).Order()];
    }

    [Fact]
    public void Playing_again_opens_the_same_room_for_the_same_players()
    {
        using var player = Seated(XueZhan, rounds: 1);
        // The first desk is kept from before the room ends, since the later checks compare the new
        // room's request with it and player.Desk() will by then give the new one.
        var first = player.Desk();
        // The desk id may be 0 or still that of the old room while the new one is being opened, so
        // the wait ends only at an id that is neither.
        player.Click("readyBtn").SitOutRound().Click("btn_close").Click("btn_again")
            .Until(() => TableMem.StatusInfo.desk.DeskId is not 0 and var id && id != first.Number);

        var again = player.SettleIn().Desk();
        // The new request repeats the play type, invites the seats after the first, which is the
        // player's own, and carries the old room's series id and end time. The server is given the
        // link between the two rooms by these fields alone.
        Assert.Equal(first.Request.m_playType, again.Request.m_playType);
        Assert.Equal(first.Seats.Skip(1).Select(seat => seat.Account.UserId), again.Request.m_goonUsers);
        Assert.Equal((first.GoonId, first.Room!.EndTime), (again.Request.m_goonId, again.Request.m_goonPreOverTime));
        // A room played again is offered no series, and its bar keeps the button that a friend table shows.
        Assert.True(player.Has("ContinueGameBtn") && !player.Has("Btn2Ba"));
        // The new room has to be playable and not merely open, so one round of it is played out.
        player.Click("readyBtn").SitOutRound();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_friend_is_invited_to_play_again_and_may_come_or_refuse(bool comes)
    {
        using var owner = Seated(XueZhan, rounds: 1);
        var first = owner.Desk();
        // The friend signs in on the owner's server, so both clients meet at one desk. With two
        // clients at work, the static client state is read inside a call on the player whose state
        // is meant.
        using var friend = Player.SignedIn("friend", owner.Server).JoinRoom(first.Number).SettleIn().Click("readyBtn");
        // Each check of the wait plays for all seats on the server's own loop, so the round ends
        // without either client choosing a tile. Table may be null, hence the null-conditional
        // call; the wait gives up after 120 seconds.
        owner.SettleIn().Click("readyBtn").Until(() =>
        {
            owner.Server.Loop.Run(() => first.Seats.ToList().ForEach(seat => first.Table?.PlayFor(seat.Index)));
            return first.IsClosed;
        }, seconds: 120);

        owner.Click("btn_close").Click("btn_again");
        // The invitation names the owner and the play. It reaches the friend while the friend's
        // own results of the old room are still open, which the accepting branch then has to see
        // cleared.
        friend.Sees($"玩家{owner.Account.Nickname}邀请您再来一局血战到底").Click(comes ? "acceptBtn" : "restBtn");

        if (comes)
        {
            // The friend must land at the very desk that the owner opened, with neither the old
            // round's result nor the old room's result left over it. Both then get ready, and the
            // desk starts playing.
            var again = owner.Desk().Number;
            friend.Until(() => TableMem.StatusInfo.desk.DeskId == again).SettleIn().Click("readyBtn");
            Assert.False(friend.Read(() => RecordUtils.IsExistRoundLayer() || RecordUtils.IsExistResultLayer()));
            owner.SettleIn().Click("readyBtn").Until(() => owner.Desk().IsPlaying);
        }
        else
        {
            // The refusal comes to the owner in a prompt window, with its text not centred. The
            // friend who refused still has the old room's result and leaves through it to the
            // hall.
            var refusal = owner.Sees($"玩家{friend.Account.Nickname}拒绝了您的牌桌邀请").Window<WinPrompt>();
            Assert.Equal("提示", refusal.View.Small.Title);
            Assert.NotEqual(Align.Center, refusal.View.mConText.TextAlign);
            friend.Click("btn_close").Click("close_btn").Find<Button>("createRoomBtn");
        }
    }

    /// <summary>
    /// The own seat's entry in m_win decides between winning and losing when m_result is 0: code 1
    /// sounds audio_win, code 3 audio_lose. With m_result 2 the sound is audio_liuju, even though
    /// the own code is 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "audio_win")]
    [InlineData(0, 3, "audio_lose")]
    [InlineData(2, 1, "audio_liuju")]
    public void A_result_sounds_as_it_went_for_the_own_seat(int result, int ownCode, string clip)
    {
        // The own code stands first because the player sits at seat 0. The 2 beside it belongs to
        // another seat and must not add a sound, and the array is shorter than the table.
        using var player = Seated(XueZhan).Receives(60, new LMsgS2CGameOver { m_result = result, m_win = [ownCode, 2] });

        player.Hears(clip);

        // Hears is content with one matching voice; this also rules out a second outcome. The last
        // part of the clip's name is looked at, so "audio_win" counts as "win" and other sounds of
        // the table are passed over.
        Assert.Single(player.Host.Voices, voice => voice.Clip.Name.Split('_')[^1] is "win" or "lose" or "liuju");
    }

    // A desk that seats none of its seats as the own one tells no outcome: no sound, no title, and a mahjong round says so.
    [Fact]
    public void A_round_without_an_own_seat_among_the_seats_tells_no_outcome()
    {
        using var player = Seated(XueZhan);
        // Position 6 lies outside the four seats, so no entry of m_win or m_score belongs to the
        // player. The short wait gives a sound time to start before its absence is checked.
        player.Do(() => TableMem.StatusInfo.deskInfo = TableMem.StatusInfo.desk with { MyPos = 6 })
            .Receives(60, new LMsgS2CGameOver { m_win = [0, 0, 0, 0], m_score = [0, 0, 0, 0] }).Wait(0.3f);

        Assert.DoesNotContain(player.Host.Voices, voice => voice.Clip.Name.Split('_')[^1] is "win" or "lose");
        var view = player.Window<RoundLayer>().View;
        Assert.Null(view.TitleImage.Picture);
    }

    [Fact]
    public void A_series_chosen_at_the_table_runs_set_after_set_and_ends_in_its_own_result()
    {
        // With one round to a room, each set of the series is a single round, and two sat-out
        // rounds reach the end of the series.
        using var player = Seated(XueZhan, rounds: 1);
        // Choosing two sets changes the room already open: the notice says so, the counter now
        // runs over sets as "1/2", and the offer button goes away.
        var desk = player.Click("ContinueGameBtn").Click("Btn2Ba").Sees("房间已修改为连开2把").Sees("1/2").Desk();
        Assert.False(player.Has("ContinueGameBtn"));

        // The totals are copied now because the desk's Room holds the second set's totals by the
        // time they are added up below.
        var firstSet = player.Click("readyBtn").SitOutRound().Click("btn_close").Read(() => desk.Room!.Totals.ToArray());
        // Between two sets the room's result offers neither the way to the hall nor another room;
        // btn_goon is the way on, and it starts the next set without a click on readyBtn.
        Assert.False(player.Has("close_btn") || player.Has("btn_again"));
        var series = player.Click("btn_goon").Sees("2/2").SitOutRound().Click("btn_close").Window<ContinueGameResultLayer>()._data!;
        // The expected series total is the sum by seat: 6 in the first set and -2 in the second
        // make 4. It serves the copy text and the score column alike.
        var totals = firstSet.Zip(desk.Room!.Totals, (first, second) => first + second).ToList();
        // The window keeps the series that its log is of, and the copy text of the rows it has drawn.
        var log = player.Server.Hall.Sent.Last(message => message.Id == 102 && message.Account == player.Account).As<LMsgS2CDeskGoonLog>();
        Assert.Equal((log.m_goonId, true), (series.goonId, !string.IsNullOrEmpty(series.goonId)));
        // The copy text has one line a player, each ending in a space after the total. Splitting
        // without empty entries leaves out the blank piece after a closing line break.
        Assert.Equal(desk.Seats.Select(seat => $"玩家: {seat.Account.Nickname} ID: {seat.Account.UserId} 【{totals[seat.Index]}】 "),
            player.Read(() => series.copyStr)!.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal(firstSet.Select(RecordUI.GetScoreText), Column(player, "s0"));
        Assert.Equal(totals.Select(RecordUI.GetScoreText), Column(player, "score"));
        // The bar over the scores names the sets only.
        Assert.Equal(["第一把", "第二把"],
            player.Find<Node>("bar").Descendants().OfType<Label>().Where(label => label.Visible).Select(label => label.Text));

        // BtnRound lays the room's result over the series result and btn_return takes it off
        // again; the copy button can be clicked only once the series window is in front.
        player.Click("BtnRound").Sees("自摸次数").Click("btn_return").NoLongerSees("自摸次数").Click("BtnCopyTxt")
            .Sees("复制战绩成功").Click("joinRoomBtn");
        Assert.Equal(desk.Seats.Select(seat => $"玩家: {seat.Account.Nickname} ID: {seat.Account.UserId} 【{totals[seat.Index]}】 "),
            player.Host.Clipboard.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    // The series' result keeps its four columns of sets, showing those that the series played, its title picture by the
    // package's name, and the own row in its lit ground with its own head.
    [Fact]
    public void A_series_result_shows_the_sets_played_under_the_title_of_their_number()
    {
        // No room is needed: the window is pushed by hand with its data, under the tag by which it
        // is closed again at the end of each case.
        using var player = Player.SignedIn();
        var own = player.Account.UserId;
        foreach (var (sets, title) in new[] { (1, "hl_lkyb"), (2, "hl_lklb"), (3, "hl_lksb"), (4, "img_4ju") })
        {
            // Gives a user the same score in each set, so User(7, -3) with two sets holds -3
            // twice. The number of scores is what tells the window how many sets were played.
            ContinueGameProxy.ContinueResultUserData User(int id, int score) => new(id, $"玩家{id}", "", [.. Enumerable.Repeat(score, sets)]);
            player.Do(() => WindowManager.PushWindow<ContinueGameResultLayer>(Priority.BaseFunc,
                window => window.Init(new([User(7, -3), User(own, 5)], "9")), RecordUtils.ResultContinutLayerTag)).Wait(0.1f);
            var view = player.Window<ContinueGameResultLayer>().View;

            var picture = Assert.Single(view.Descendants(), node => node.Name == "title");
            // The address alone would pass for a picture that does not exist, so the loaded
            // picture is checked too.
            Assert.Equal(("ui://ContinueGame/" + title, true), (((Sprite)picture).Url, ((Sprite)picture).Picture is not null));
            var bar = view.Descendants().First(node => node.Name == "bar");
            // With two sets the expected visibility is true, true, false, false: the four columns
            // stay in the tree, and only those of the played sets are visible.
            Assert.Equal(Enumerable.Range(0, 4).Select(set => set < sets), Enumerable.Range(0, 4).Select(set => bar.Child($"ba{set}")!.Visible));
            // The own user was given second, so the flag false goes with the first row and true
            // with the second.
            foreach (var (row, isOwn) in view.List.Zip([false, true]))
            {
                bool Shown(string name) => row.Descendants().Single(node => node.Name == name).IsShown;
                Assert.Equal(Enumerable.Range(0, 4).Select(set => set < sets), Enumerable.Range(0, 4).Select(set => Shown($"s{set}")));
                Assert.Equal(Enumerable.Range(0, 4).Select(set => isOwn && set < sets), Enumerable.Range(0, 4).Select(set => Shown($"j{set}")));
                // These node names do not follow the score: the own row, at +5, shows bg_lose and
                // photo_lose, while the other, at -3, shows bg_win and photo_win. They tell whose
                // row it is, not who won.
                Assert.Equal((isOwn, isOwn, !isOwn, !isOwn), (Shown("bg_lose"), Shown("photo_lose"), Shown("bg_win"), Shown("photo_win")));
            }
            player.Do(() => WindowManager.PopWindowByTag(RecordUtils.ResultContinutLayerTag)).Wait(0.1f);
        }
    }

    // The choices of three and four sets are worded by the package's pictures; the proxy takes only the Hall's messages,
    // and the server's yes to a series is written to the console as it is.
    [Fact]
    public void The_series_offer_and_its_answers_speak_as_the_package_does()
    {
        using var player = Seated(XueZhan);
        var lines = new List<(LogLevel, string)>();
        // The listener has to be in place before the messages go out, since only lines logged from
        // here on are collected.
        player.App.Logged += (level, line) => lines.Add((level, line));
        player.Click("ContinueGameBtn");
        foreach (var (choice, url) in new[] { ("Btn3Ba", "ui://ContinueGame/btx_lksb"), ("Btn4Ba", "ui://ContinueGame/btx_lksib") })
        {
            var icon = player.Find<Sprite>(choice + "/icon");
            Assert.Equal((url, true), (icon.Url, icon.Picture is not null));
        }

        player.Receives(142, new LMsgS2CReplyDeskContine { m_errorCode = 0 }).Wait(0.1f);
        Assert.Contains((LogLevel.Info, "OnHall_Net2C_142  成功"), lines);
        // A table event is handed straight to the proxy, past the usual routing. It must be passed
        // over with an info line and not be taken for a message of the Hall.
        player.Do(() => new ContinueGameProxy().ReceiveEvents("TABLE_GAME_START", []));
        Assert.Contains(lines, line => line is (LogLevel.Info, var text) && text.Contains("not isnet"));
    }

    // The room's result, called up over the series' result, takes that one along to the hall: a series result left behind,
    // hidden, would be found in place of the next series' own.
    [Fact]
    public void Leaving_from_the_last_set_takes_the_series_result_along()
    {
        using var player = Seated(XueZhan, rounds: 1);
        player.Click("ContinueGameBtn").Click("Btn2Ba").Sees("1/2").Click("readyBtn").SitOutRound().Click("btn_close")
            .Click("btn_goon").Sees("2/2").SitOutRound().Click("btn_close").Window<ContinueGameResultLayer>();

        // joinRoomBtn is a button of the hall, so once it has been clicked the way out is complete
        // and both results must be gone, not just covered.
        player.Click("BtnRound").Sees("自摸次数").Click("close_btn").Click("joinRoomBtn");
        Assert.Null(player.Read(() => WindowManager.Find<ContinueGameResultLayer>()));
        Assert.Null(player.Read(() => WindowManager.Find<ResultLayer>()));
    }

    // The new room invites the players that it is given, as they are given.
    [Fact]
    public void A_room_played_again_invites_the_players_given_in_their_order()
    {
        using var player = Seated(XueZhan, rounds: 1);
        var own = player.Account.UserId;
        // The player's own id stands in the middle on purpose: it must be neither dropped nor
        // moved. Seated has already created a room, so the last create request is the one to look
        // at.
        player.Do(() => RecordUtils.ResultAgainGame([7, own, 5], 9)).Step(3);
        Assert.Equal([7, own, 5], player.Server.Hall.Received<LMsgC2SCreateDesk>(20).Last().m_goonUsers);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_dissolved_series_asks_for_its_log_at_once_and_a_broken_or_lost_log_still_leaves_a_way_out(bool isAnswered)
    {
        // The option makes this room a series from its creation, without the choice at the table
        // that the other series tests use.
        using var player = Seated(XueZhan, rounds: 2, Toggles.LianKai3Ba).ExpectError("is incomplete");
        var desk = player.Desk();
        // The log contradicts itself: two user ids, one name and no sets at all.
        var broken = new LMsgS2CDeskGoonLog { m_loginfo = new() { m_userId = [7, 8], m_nike = ["甲"], m_log = [] } };
        if (isAnswered)
            player.Server.Hall.AnswerNext(101, 102, broken);
        else
            player.Server.Hall.IgnoreNext(101);
        // The desk is dissolved only once its second round is being played, so the series breaks
        // off in the middle of a set.
        player.Click("readyBtn").SitOutRound().Click("btn_next").Until(() => desk.IsPlaying);

        player.Server.Loop.Run(() => desk.Dissolve());
        // A broken log opens nothing, and the room's result waits as long as for a log that never comes.
        Assert.False(player.Click("btn_close").Wait(3).Has("close_btn"));
        player.Step(5);

        // Exactly one log request must have gone out, under the series id of this desk, whether it
        // was answered or not. After the dissolving there is no further set, hence no btn_goon,
        // and the way to the hall must work.
        Assert.Equal(desk.GoonId, Assert.Single(player.Server.Hall.Received<LMsgC2SDeskGoonLog>(101)).m_goonId);
        Assert.False(player.Has("btn_goon"));
        player.Do(() => WindowManager.PopWindows(WindowType.Tooltips)).Click("close_btn").Click("joinRoomBtn");
    }

    // A log of no players, its sets missing, opens an empty result and leaves its title as it was; a log whose player has
    // no sets opens nothing.
    [Fact]
    public void A_series_log_without_players_opens_empty_and_one_whose_players_lack_their_sets_opens_none()
    {
        using var player = Player.SignedIn().ExpectError("is incomplete");
        // An id of 0 counts as no player, so four zeros open the same empty result as an empty
        // list. In the third case 7 is a player, and without sets for that player nothing opens.
        foreach (var (ids, opens) in new (List<int>, bool)[] { ([], true), ([0, 0, 0, 0], true), ([7, 0], false) })
        {
            var log = new LMsgS2CDeskGoonLog { m_goonId = "9", m_loginfo = new() { m_userId = ids, m_nike = ["甲", ""], m_headImageUrl = ["", ""] } };
            var series = player.Receives(102, log).Wait(0.1f).Read(() => WindowManager.Find<ContinueGameResultLayer>());
            Assert.Equal(opens, series is not null);
            if (series is null)
                continue;
            var title = (Sprite)player.Read(() => series.View.Descendants().Single(node => node.Name == "title"));
            // An empty result has no users and no rows, and its title has no address, but it still
            // keeps the series id "9" from the log.
            Assert.Equal((0, 0, null, "9"), (series._data!.UserDatas.Count, series.View.List.Children.Count, title.Url, series._data.goonId));
            player.Do(() => WindowManager.PopWindowByTag(RecordUtils.ResultContinutLayerTag)).Wait(0.1f);
        }
    }

    // The series id is the server's to name, nil as much as any text: the log request repeats it as the desk entry brought
    // it, or as a later replacement did.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_series_id_that_came_as_nil_is_asked_for_as_nil(bool isReplaced)
    {
        using var player = Player.SignedIn();
        // Rewrites the desk entry on its way to the client. Other messages pass unchanged, and so
        // does the entry itself when the id is to be replaced later. It must be set before
        // CreateRoom, which brings that entry.
        player.Server.Hall.Faults.Tamper = (name, body) =>
        {
            if (isReplaced || name != nameof(LMsgS2CIntoDesk)) return body;
            var entry = Wire.Decode<LMsgS2CIntoDesk>(body)!;
            entry.m_goonId = null!;
            return Wire.Encode(entry);
        };
        player.CreateRoom(XueZhan).SettleIn();
        // Here the entry brought the server's real id, and message 99 then puts null in its place;
        // the request has to follow the later value.
        if (isReplaced)
            player.Receives(99, new LMsgS2CBreakDeskGoon { m_goonId = null! });
        player.Server.Hall.IgnoreNext(101);

        player.Do(ContinueGameMgr.ReqContinueGameLog).Wait(1);
        Assert.Null(Assert.Single(player.Server.Hall.Received<LMsgC2SDeskGoonLog>(101)).m_goonId);
    }

    [Fact]
    public void The_series_offer_stops_opening_once_turned_down_twice_in_a_day()
    {
        using var player = Seated(XueZhan);
        // Asking has an effect: it calls for the offer to open and then tells whether it did. A
        // true answer therefore leaves the offer on the screen for the next step.
        bool IsOffered() => player.Do(ContinueGameMgr.ShowContinueGameView).Has("Btn2Ba");

        // Opens the invitation panel first, so that the offer's place can be checked with the
        // panel present; Covered above 0 confirms that it is there.
        player.Click("openBtn").Wait(0.5f);
        Assert.True(IsOffered());
        // In the middle of the screen, over the invitation panel beside it.
        var offer = player.Read(() => WindowManager.Find<ContinueGameTipView>()!.View.Frame.ScreenBounds);
        // Its frame bears no title: the tip is all it writes.
        Assert.Equal(["txtTips"], player.Read(() => WindowManager.Find<ContinueGameTipView>()!.View.Frame.Descendants()
            .OfType<Label>().Where(label => label.Text != "").Select(label => label.Name).ToList()));
        Assert.True(player.Read(() => Velmorra.Client.Lobby.DeskInviteView.Covered) > 0);
        Assert.Equal((App.Width / 2f, App.Height / 2f), (offer.MidX, offer.MidY));
        // Left alone, the offer closes by itself within 20.1 seconds, and that does not count as
        // turning it down: after this and one click on BtnClose it still opens, and only the
        // Escape that follows uses up the day's two refusals.
        Assert.False(player.Wait(20.1f).Has("Btn2Ba"));

        // Escape turns it down as its close button does.
        Assert.True(IsOffered());
        player.Click("BtnClose");
        Assert.True(IsOffered());
        player.Do(() => App.Current.Input.KeyDown(Key.Escape)).Wait(0.5f);
        Assert.False(IsOffered());
        // Moving the clock on by one day makes the offer open again, so the refusals are counted
        // by day and not for the whole session.
        player.Host.Time.Now += TimeSpan.FromDays(1);
        Assert.True(IsOffered());

        // The offer opened just above is still up here. A reply with code 5 is told as a shortage
        // of cards, and the start of the game then removes both the offer and the button that
        // calls it up.
        player.Receives(142, new LMsgS2CReplyDeskContine { m_errorCode = 5 }).Sees("连开房卡不足").Raise(TableEvent.ETableGameStart);
        Assert.False(player.Has("Btn2Ba") || player.Has("ContinueGameBtn"));
    }

    [Fact]
    public void The_wins_of_a_blood_flow_round_are_told_once_and_short_arrays_count_as_nothing()
    {
        using var player = Seated(XueLiu).WithBots(3);
        // Deliberately short data: one score for four seats, a last inner array of one entry and a
        // null array1. Seats without a score are shown with 0.
        var round = new LMsgS2CGameOver { m_score = [6], array0 = [[1, 1], [0, 0], [-1450, -1450], [2]], array1 = null! };
        // The first entry of a win is the winner's seat and the second the discarder's: seat 0
        // wins on a tile from seat 2. Message 115 comes before the round's end, which is what
        // tells the win in both seats' rows.
        player.Receives(115, new LMsgS2CGameResult { m_result = [new object[] { 0, 2, new[] { 4 }, 0, new[] { 1, 1 } }] })
            .Receives(60, round);

        Assert.Equal(["接炮(清一色 )", "", "点炮 (清一色 )", ""], Column(player, "prompt"));
        Assert.Equal(["+6", "0", "0", "0"], Column(player, "score"));
        Assert.Equal(2, player.App.Root.Matching("seat0/hand").Count());
        Assert.False(player.Has("clock/num"));

        // With message 36 left unanswered, the round sent by hand is the next to be shown. It
        // brings no new wins, so empty prompts prove that those of message 115 were used up by the
        // first telling.
        player.Server.Hall.IgnoreNext(36);
        Assert.All(Column(player.Click("btn_next").Receives(60, round), "prompt"), Assert.Empty);
    }

    // A win that cannot be read is the server's damage: the wins before it are told, nothing after it is read, and the
    // receiver's failure is logged whole, though not counted against the game.
    [Fact]
    public void A_blood_flow_win_that_cannot_be_read_ends_the_list_there()
    {
        using var player = Seated(XueLiu).WithBots(3).ExpectError("A blood-flow win cannot be read");
        List<string> faults = [];
        // Collects failures that reach the handler hook. The damaged win must be logged but must
        // not turn up here.
        player.HandlerFaulted += (receiver, input, _) => faults.Add($"{receiver.Name} on {input}");
        // The second win is the readable one and is told. The third has "x" where the discarder's
        // seat belongs, and reading stops there. The fourth would be seat 1's, so the empty prompt
        // in the second row shows that it was not read.
        object[] wins =
        [
            new object[] { 1, 4, new[] { 6 } }, new object[] { 0, 2, new[] { 4 }, 0, new[] { 1, 1 } },
            new object[] { 3, "x", new[] { 6 }, 0, new[] { 1, 5 } }, new object[] { 1, 4, new[] { 6 }, 0, new[] { 2, 2 } },
        ];
        player.Receives(115, new LMsgS2CGameResult { m_result = wins })
            .Receives(60, new LMsgS2CGameOver { m_score = [6], array0 = [[1, 1], [0, 0], [-1450, -1450], [2]], array1 = null! });

        Assert.Equal(["接炮(清一色 )", "", "点炮 (清一色 )", ""], Column(player, "prompt"));
        const string why = "A blood-flow win cannot be read: its discarder is no number.";
        // One log line must hold both the full exception type with its reason and a stack entry
        // inside RecordProxy, which shows that the failure was logged with its trace and not just
        // its message.
        Assert.Single(player.Log, line => line.Contains($" ERROR {typeof(DamagedMessageException).FullName}: {why}")
            && line.Contains($" at {typeof(RecordProxy).FullName}."));
        Assert.Empty(faults);
    }

    [Theory]
    [InlineData("coin", 0, "btn_hall btn_coin_next")]
    [InlineData("replay", 0, "btn_close")]
    [InlineData("watched", 0, "btn_exit_watch btn_goon_watch")]
    [InlineData("watched", 1, "btn_close")]
    public void A_round_that_is_not_played_at_a_friend_desk_has_its_own_ways_on(string kind, int isLast, string buttons)
    {
        // Only the first two seats have an m_agang count. At a coin desk the second row stays
        // blank all the same, while a watched or replayed round tells it in both rows.
        var result = new LMsgS2CGameOver { m_end = isLast, m_agang = [1, 1], m_score = new int[4] };
        // The coin round is raised as the encoded event after SetNeedAdapter(true). A watched or
        // replayed round comes instead inside an LMsgS2CVideo, under 138 or 93, with the encoded
        // round result in m_rst.
        using var player = kind == "coin"
            ? Seated(XueZhan).WithBots(3).Do(() => MsgAdapter.Instance.SetNeedAdapter(true))
                .Raise(Net2C_60.EventKey, Wire.Encode(result))
            : Player.SignedIn().Receives(kind == "watched" ? 138 : 93,
                new LMsgS2CVideo
                {
                    m_state = XueZhan, m_userid = [1, 2, 3, 4], m_score = new int[4], m_nike = ["甲", "乙", "丙", "丁"],
                    m_imageUrl = ["", "", "", ""], m_rst = Wire.Encode(result)
                });

        // Names and order both count: the visible buttons are read in the order in which the bar
        // holds them.
        Assert.Equal(buttons.Split(' '),
            player.Window<RoundLayer>().View.Buttons.Where(button => button.Visible).Select(button => button.Name));
        // The count's space before the text built so far stays in the row.
        Assert.Equal([" 暗杠x1", kind == "coin" ? "" : " 暗杠x1", "", ""], Column(player, "prompt"));
        // At a coin desk the time stands under the round's number, 12 pixels after the play's name; else under the name.
        var (title, time) = (player.Find<Node>("title").ScreenBounds, player.Find<Node>("roomTime").ScreenBounds);
        var play = player.Find<Node>("typeName").ScreenBounds;
        // The 12 pixels are in the heading's own measure, where it is 66 high. Multiplying by its
        // height on the screen over 66 turns them into screen pixels: a heading drawn 33 high
        // gives 6.
        Assert.Equal(kind == "coin" ? play.Right + 12 * title.Height / 66 : play.Left, time.Left, 0.5f);
        Assert.True(time.Bottom <= title.Bottom, "The time lies within the heading.");
        // The title holds the title image and, at a coin desk, stands 16 pixels lower in what holds it.
        var heading = player.Find<Node>("title");
        var scale = title.Height / heading.Size.Y;
        Assert.Equal(kind == "coin" ? RoundLayerView.CoinTitleDrop * scale : 0, title.Top - heading.Parent!.ScreenBounds.Top, 0.5f);
        Assert.True(player.Has("title/imgTitle"));
        // Only a watched round marked as the last has a room result to go on to; the other kinds
        // are done here.
        if (isLast == 0)
            return;
        // The room's end arriving does not open its result over the round. It waits for btn_close,
        // and a watcher is then offered the way out but no further room.
        Assert.False(player.Receives(80, new LMsgS2CVipEnd()).Has("close_btn"));
        Assert.True(player.Click("btn_close").Has("close_btn") && !player.Has("btn_again"));
        // The own seat of the watched desk has the blue head, though nobody there is the signed-in player.
        var standings = player.Shown<Velmorra.Client.Records.Standing>().OrderBy(standing => standing.ScreenBounds.Left);
        // The cards were sorted from left to right, so their index can be compared with the seat
        // number in MyPos.
        Assert.Equal(Enumerable.Range(0, 4).Select(seat => seat == TableMem.StatusInfo.desk.MyPos ? Heads.Blue : Heads.Green),
            standings.Select(standing => ((Sprite)standing.Matching("head/icon").Single()).Picture));
    }

    // The same round, told at a friend desk and at a coin desk: only the title stands lower, with the time still over the paper.
    [Fact]
    public void At_a_coin_desk_the_title_alone_stands_lower()
    {
        using var player = Seated(XueZhan);
        Velmorra.Client.Records.RoundInfo.RoundUser[] seats = [new(1, 1, "甲", "", 8) { prompt = "自摸" }, new(2, 2, "乙", "", -8)];
        (float Title, float Time, float Paper, float Rows, float Buttons) Layout(RoundData.DeskType type)
        {
            // Pushes the same two seats straight into the window, so the desk type is the one
            // thing that differs between the two layouts.
            player.Do(() => WindowManager.PushWindow<RoundLayer>(Priority.Activity, window =>
                window.Init(new(type, seats) { typeName = "血战到底", roomTime = "2025-05-03  20:41:07" }))).Wait(1);
            var window = player.Window<RoundLayer>();
            var view = window.View;
            var scale = view.Heading.ScreenBounds.Height / view.Heading.Size.Y;
            // Turns screen pixels back into the layout's own measure. Rounding to one decimal
            // keeps small float errors from upsetting the exact comparison of the two layouts.
            float At(float y) => MathF.Round(y / scale, 1);
            var time = view.Descendants().First(node => node.Name == "roomTime").ScreenBounds.Bottom;
            var layout = (At(view.Heading.ScreenBounds.Top), At(time), At(view.Paper.ScreenBounds.Top),
                At(view.List.ScreenBounds.Top), At(view.Buttons.ScreenBounds.Top));
            // The window must be gone before the second layout is taken, or the search for a
            // RoundLayer could find this one again.
            player.Do(window.Close).Wait(0.5f);
            return layout;
        }

        var (friend, coin) = (Layout(RoundData.DeskType.FriendDesk), Layout(RoundData.DeskType.CoinDesk));
        // Title is moved by the known drop and Time is taken over from the coin layout, so the
        // equality really tests paper, rows and buttons. The time has its own, looser check below.
        Assert.Equal(friend with { Title = friend.Title + RoundLayerView.CoinTitleDrop, Time = coin.Time }, coin);
        Assert.True(coin.Time <= coin.Paper, "The time stands over the paper.");
    }

    /// <summary>
    /// Totals of 5, 5, -3 and -7 give two winners, since a tie is shared. With four zeros the best
    /// total is 0, which is not positive, so nobody is marked.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5, 5, -3, -7 }, 2)]
    [InlineData(new[] { 0, 0, 0, 0 }, 0)]
    public void Every_seat_with_the_best_positive_total_is_a_big_winner(int[] totals, int winners)
    {
        // Longer than a card has room for, so the shown name must be a true beginning of it
        // followed by two dots.
        const string longName = "青城山下白素贞与断桥边的许仙";
        using var player = Seated(XueZhan).WithBots(3)
            .Receives(80, new LMsgS2CVipEnd { m_gold = totals, m_nike = [longName], m_zimo = [3, 0, 1, 0] });

        Assert.Equal(winners, player.App.Root.Matching("winTag").Count());
        // Winner or not, every card is drawn alike, and a count of none is written as any other.
        Assert.Single(player.App.Root.Descendants().OfType<Velmorra.Client.Records.Standing>().Select(card => card.Background).Distinct());
        Assert.Single(player.App.Root.Matching("ziMo").OfType<Label>().Select(label => label.Color).Distinct());
        Assert.Single(player.App.Root.Matching("managerTag"));
        // The totals are written alike, whatever their sign.
        Assert.Single(player.Find<Node>("list").Select(row => row.Descendants().OfType<Label>().First(label => label.Name == "score").Color)
            .Distinct());
        var name = Column(player, "name")[0];
        Assert.True(name.EndsWith("..") && longName.StartsWith(name[..^2]) && name.Length < longName.Length, name);
    }

    // The room's record is the window's data: the owner is the first seat, the counts are text, the own seat's head is blue.
    // The owner's mark follows the record, not the order of the cards.
    [Fact]
    public void A_room_result_is_handed_to_its_window_as_the_record_of_every_seat()
    {
        using var player = Seated(XueZhan).WithBots(3);
        // The expectations below rest on the player sitting at seat 0, so that is made sure of
        // first.
        Assert.Equal(0, player.Read(() => TableMem.StatusInfo.desk.MyPos));
        player.Receives(80, new LMsgS2CVipEnd { m_gold = [4, -4, 0, 0], m_zimo = [3, 0, 1, 0], m_ting = [0, 2, 0, 0] });
        var room = Assert.IsType<Velmorra.Client.Records.RoundInfo.ResultJson>(
            player.Read(() => WindowManager.GetWindowByTag(RecordUtils.ResultLayerTag)!.data));

        Assert.Null(room.prompt);
        // m_ting arrives in chaDaJiao, whatever the two names suggest: its 2 for the second seat
        // is the "2" expected there. Counts of 0 become the text "0" and are not left blank.
        Assert.Equal(
            [
                (true, "3", "0", ResUtils.ioc_lan, ResUtils.img_tiao1), (false, "0", "2", ResUtils.ioc_lv, ResUtils.img_lv),
                (false, "1", "0", ResUtils.ioc_lv, ResUtils.img_lv), (false, "0", "0", ResUtils.ioc_lv, ResUtils.img_lv),
            ],
            room.resultUsers.Select(user => (user.isManager, user.ziMo, user.chaDaJiao, user.defaultHead, user.defaultBG)));

        // Moves the owner's mark to the third seat and leaves the rest of the record as it was, so
        // a window that simply marked its first card would fail.
        var owner = room with { resultUsers = [.. room.resultUsers.Select((user, seat) => user with { isManager = seat == 2 })] };
        // The window is pushed without an Init and gets its record through rootWindow.data alone,
        // so what it then shows can come only from that record.
        player.Do(() => WindowManager.PopWindowByTag(RecordUtils.ResultLayerTag))
            .Do(() => WindowManager.PushWindow<ResultLayer>(Priority.BaseFunc)!.rootWindow.data = owner).Wait(0.1f);
        var marked = player.Find<Node>("list").Children.Select(card => card.Descendants().Single(node => node.Name == "managerTag").Visible);
        Assert.Equal([false, false, true, false], marked);
    }

    [Fact]
    public void A_won_round_and_room_stand_at_once_with_no_effects_played()
    {
        // m_end is 1, so this is the last round and btn_close can later lead to the room's result.
        using var player = Seated(XueZhan).WithBots(3).Receives(60, new LMsgS2CGameOver { m_end = 1 });
        // Looks at the rows before any time passes, so a fade or a growth from a smaller scale
        // would be caught at its start. Half a second later there must still be no effect node.
        void StandsAtOnce()
        {
            var rows = player.App.Root.Matching("list").SelectMany(list => list.Children).ToList();
            // Assert.All passes on an empty list, so the rows have to be shown to exist first.
            Assert.NotEmpty(rows);
            Assert.All(rows, row => Assert.True(row.Alpha == 1 && row.Scale == Vector2.One));
            Assert.Empty(player.Wait(0.5f).Shown<EffectNode>());
        }
        StandsAtOnce();
        player.Receives(80, new LMsgS2CVipEnd { m_id = [player.Account.UserId], m_gold = [9] });
        player.Wait(3).Click("btn_close");
        StandsAtOnce();
    }

    [Fact]
    public void Tiles_are_laid_out_meld_by_meld_at_full_size_however_many_there_are()
    {
        const string tile = "Textures/Mahjong/p_paizhuo_p4b1_1";
        using var player = Player.Offline();
        // An empty text closes a meld and draws nothing: the ten gang entries hold two melds of
        // four tiles and two such marks.
        var seat = new Velmorra.Client.Records.RoundInfo.RoundUser(1, 1, "", "", 0)
        {
            gangCards = [tile, tile, tile, tile, "", tile, tile, tile, tile, ""], pengCards = [tile, tile, tile, ""],
            handCards = [.. Enumerable.Repeat(tile, 5)], huCards = [tile],
        };
        float[] Places(RoundRow row, string kind) => [.. row.Where(node => node.Name == kind).Select(node => node.X)];

        var row = new RoundRow(seat, isCoin: false);
        // Tiles go on in steps of 35, and the end of a meld adds 5. The first meld stands at 140
        // to 245, and the second starts at 245 + 35 + 5 = 285.
        Assert.Equal([140, 175, 210, 245, 285, 320, 355, 390], Places(row, "gang"));
        Assert.Equal([440, 475, 510], Places(row, "peng"));
        Assert.Equal((562, 757), (Places(row, "hand")[0], Places(row, "hu")[0]));
        // Nine wins go on in steps of 35, every tile 35 x 53 at y 10, the row's others where they were.
        var many = new RoundRow(seat with { huCards = [.. Enumerable.Repeat(tile, 9)] }, isCoin: false);
        // The ninth win stands at 757 + 35 * 8 = 1037: the tiles are neither shrunk nor pushed
        // together to fit.
        Assert.Equal([.. Enumerable.Range(0, 9).Select(k => 757f + 35 * k)], Places(many, "hu"));
        Assert.Equal(562, Places(many, "hand")[0]);
        Assert.All(many.Where(node => node.Name is "gang" or "peng" or "hand" or "hu"),
            node => Assert.Equal((35f, 53f, 10f), (node.Width, node.Height, node.Y)));
    }

    // Every row lies on the same ground, the own one too, and its score takes no colour from its sign, in the breakdown too.
    [Fact]
    public void Round_rows_look_alike_whoever_sits_there_and_however_they_scored()
    {
        using var player = Player.Offline();
        var line = new Velmorra.Client.Records.RoundInfo.RoundItem1("1", "", "2番");
        // Score, own seat and breakdown. The scores cover plus, zero and minus, and the own seat
        // and the breakdown each occur with both signs or on their own, so none of the three can
        // change the look unnoticed.
        var seats = new[] { (5, true, false), (0, false, false), (-3, false, false), (7, false, true), (-2, true, true) };
        // The "is var user" part matches in any case and only gives the new user a name, so isOwn
        // alone decides whether Own() is applied.
        var rows = seats.Select(((int score, bool isOwn, bool broken) seat) => new RoundRow(
            new Velmorra.Client.Records.RoundInfo.RoundUser(1, 1, "", "", seat.score)
            {
                item1List = seat.broken ? [line] : [],
            } is var user && seat.isOwn ? user.Own() : user, isCoin: false));
        var looks = rows.Select(row =>
            (row.Background, row.Descendants().OfType<Label>().Single(label => label.Name == "score").Color));
        // Ground and score colour are compared as a pair, so one row that differs in either makes
        // a second distinct value and fails.
        Assert.Single(looks.Distinct());
    }

    /// <summary>
    /// Signs in, creates the room and waits at its table, with eight rounds unless told otherwise.
    /// WithShortRooms has to come before CreateRoom, since it sets the rounds of the room to be
    /// made. The caller owns the returned player and disposes of it.
    /// </summary>
    static Player Seated(int playId, int rounds = 8, params ToggleData[] options) =>
        Player.SignedIn().WithShortRooms(rounds).CreateRoom(playId, options).SettleIn();

    /// <summary>What each row of the frontmost result says in one field.</summary>
    static List<string> Column(Player player, string field) =>
        [.. player.Find<Node>("list").Select(row => row.Descendants().OfType<Label>().First(label => label.Name == field).Text)];
}
