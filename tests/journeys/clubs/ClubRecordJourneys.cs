using Hall;
using Velmorra.Client.Clubs;
using Velmorra.Client.Records;
using Velmorra.LocalServer;

namespace Velmorra.Tests.Journeys;

public class ClubRecordJourneys
{
    [Fact]
    public void Room_cards_are_checked_transferred_and_found_in_the_charge_log()
    {
        using var player = Player.SignedIn("member").InDemoClub(ClubRole.Member);
        player.Account.RoomCards = 300;
        player.Account.SendBalances();
        player.EnterClubHall().Click("settingBtn").Sees("2680张").Click("rechargeBtn").Until(() => player.Texts.Contains("300"));
        // Once the window has finished opening, its small help button stays under the pointer from press to release.
        player.Wait(0.5f).Click("rechargeDescBtn").Sees("当前账户可转入休闲场房卡300张，普通卡0张");
        var title = player.Window<Tooltips>().View.Descendants(visibleOnly: true).OfType<Sprite>()
            .Single(sprite => sprite.Name == "title");
        Assert.Equal(("ui://Guild/hl_sm", true), (title.Url, title.Picture is not null));
        player.Click("okBtn");
        foreach (var (amount, refusal) in new[]
        {
            ("", "请输入要转入的数量"), ("10001", "单次转入房卡上限10000张！"), ("99", "100张房卡起充"), ("301", "余额不足！"),
        })
            player.PressKeypad(amount).Click("rechargeBtn").Sees(refusal).Click("reInputBtn");

        player.PressKeypad("120").Click("rechargeBtn").Click("okBtn").Sees("转入成功！").Until(() => player.Texts.Contains("180"));
        player.Click("closeBtn").Sees("2800张").Click("recordBtn").Sees("转入120张").Sees("member").Sees("05/03——20:00");
        // A day button is named by its date and how many days ago it is. Its title is rich text, brown on the chosen day and
        // white on the others, and only the chosen day shows its back "bg".
        string[] Titles() =>
        [
            .. player.App.Root.Matching("dateList/title").OrderBy(title => title.ScreenBounds.Top)
                .Select(title => ((Label)title).Rich.AsWritten + (title.Parent!.Matching("bg").Any() ? " on" : "")),
        ];
        string[] Chosen(int day) =>
        [
            .. new[] { "今天", "昨天", "05-01", "04-30", "04-29", "04-28", "04-27" }
                .Select((title, ago) =>
                    ago == day ? $"<font color=#845545>{title}</font> on" : $"<font color=#ffffff>{title}</font>"),
        ];
        // A day without records shows its words in place of the list.
        (bool, bool) Empty() => (player.Has("noLogTxt"), player.Has("itemList"));
        Assert.Equal(Chosen(0), Titles());
        Assert.Equal((false, true), Empty());
        player.Click("2025,5,3,0").Click("2025,4,27,6").Sees("这一天没有充卡记录");
        Assert.Equal(Chosen(6), Titles());
        Assert.Equal((true, false), Empty());
        // The chosen day pressed again asks for nothing and changes nothing.
        player.Click("2025,4,27,6").Step(5);
        Assert.Equal((true, false), Empty());
        player.Click("2025,5,3,0").Sees("转入120张");
        Assert.Equal(Chosen(0), Titles());
        Assert.Equal((false, true), Empty());

        var midnight = (int)new DateTimeOffset(2025, 5, 3, 0, 0, 0, TimeSpan.FromHours(8)).ToUnixTimeSeconds();
        var requests = player.Server.Hall.Received<LMsgC2SGuildChargeRecord>(3240);
        Assert.Equal((3, midnight, midnight + 86_399), (requests.Count, requests[0].m_startTime, requests[0].m_endTime));
        Assert.Single(player.Server.Hall.Received<LMsgC2SGetUserNikes>(1405));

        // An accepted answer with its rows nil, or a row missing or short, is not taken; a refusal, or an answer without
        // rows, shows an empty day. The log read before stays either way.
        player.ExpectError("Hall_Net2C_3241 was not applied");
        (int Code, int[][] Rows, string Shown)[] answers =
        [
            (0, [[7, 100, 5, 15], [7, 100, 5]], "转入120张"), (0, [null!, [7, 100, 5, 15]], "转入120张"),
            (0, null!, "转入120张"), (0, [], "这一天没有充卡记录"), (1, null!, "这一天没有充卡记录"),
        ];
        foreach (var (code, rows, shown) in answers)
        {
            player.Click("2025,4,27,6").Sees("这一天没有充卡记录").Click("2025,5,3,0").Sees("转入120张");
            var held = player.Read(() => GuildManager.Inst.GuildChargeLogList);
            player.Receives(3241, new LMsgS2CGuildRechargeRecordRet { m_errorCode = code, m_chargeLog = rows }).Sees(shown);
            Assert.Same(held, player.Read(() => GuildManager.Inst.GuildChargeLogList));
        }
        Assert.True(player.Logged("Hall_Net2C_3241 was not applied: its rows are nil"));
    }

    // A day is asked for from its own midnight to the next, as instants: in a zone that has taken up summer time since 1970,
    // the wall-clock seconds counted from 1970 would be an hour off.
    [Fact]
    public void The_charge_log_asks_for_the_chosen_day_from_its_true_midnight_wherever_the_offset_has_changed()
    {
        using var player = Player.SignedIn("member").InDemoClub(ClubRole.Member);
        var summer = TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(new(2000, 1, 1), new(2100, 1, 1), TimeSpan.FromHours(1),
            TimeZoneInfo.TransitionTime.CreateFixedDateRule(new(1, 1, 1, 2, 0, 0), 4, 1),
            TimeZoneInfo.TransitionTime.CreateFixedDateRule(new(1, 1, 1, 2, 0, 0), 10, 1));
        player.Host.Time.Zone = TimeZoneInfo.CreateCustomTimeZone("Summer", TimeSpan.FromHours(8), "Summer", "", "", [summer]);
        player.EnterClubHall().Click("settingBtn").Click("recordBtn").Click("2025,4,27,6")
            .Until(() => player.Server.Hall.Received<LMsgC2SGuildChargeRecord>(3240).Count == 2);

        var asked = player.Server.Hall.Received<LMsgC2SGuildChargeRecord>(3240).Select(ask => (ask.m_startTime, ask.m_endTime));
        int Midnight(int month, int day) =>
            (int)new DateTimeOffset(2025, month, day, 0, 0, 0, TimeSpan.FromHours(9)).ToUnixTimeSeconds();
        Assert.Equal([(Midnight(5, 3), Midnight(5, 4) - 1), (Midnight(4, 27), Midnight(4, 28) - 1)], asked);
    }

    [Fact]
    public void A_manager_reads_the_figures_sorts_the_ranking_and_replays_a_round_of_a_members_room()
    {
        using var player = Player.SignedIn().EnterClubHall();
        var today = player.WithClubs(clubs => clubs.Demo.Rooms).Where(room => room.Log.nTime > player.Server.UnixTime - 20 * 3600)
            .ToList();
        string Figure(int card) => player.Wait(0.1f).Find<Label>($"stat{card}/number").Text;

        player.Click("historyBtn").Sees("今天数据详情（截止到20:00）");
        Assert.Equal($"{today.Count}", Figure(1));
        // Every tab's title is rich text, brown on the tab chosen and white on the others, and only the chosen shows its
        // back "bg".
        string[] Tabs() =>
        [
            .. player.App.Root.Matching("pageList/PagemarkItem/title").OrderBy(title => title.ScreenBounds.Top)
                .Select(title => ((Label)title).Rich.AsWritten + (title.Parent!.Matching("bg").Any() ? " on" : "")),
        ];
        Assert.Equal(["<font color=#744535>战绩统计</font> on", "<font color=#ffffff>战绩排行</font>", "<font color=#ffffff>历史战绩</font>"],
            Tabs());
        // The chosen switch shows its "sel_" back and words, the other its "def_" ones.
        string[] Switches() =>
        [
            .. new[] { "guildHistoryBtn", "myHistoryBtn" }.SelectMany(button => new[] { "sel_bg", "sel_txt", "def_bg", "def_txt" }
                .Select(child => $"{button}/{child}").Where(player.Has)),
        ];
        Assert.Equal(["guildHistoryBtn/sel_bg", "guildHistoryBtn/sel_txt", "myHistoryBtn/def_bg", "myHistoryBtn/def_txt"],
            Switches());
        player.Click("myHistoryBtn").Sees("胜率");
        Assert.Equal("3", Figure(2));
        Assert.Equal(["guildHistoryBtn/def_bg", "guildHistoryBtn/def_txt", "myHistoryBtn/sel_bg", "myHistoryBtn/sel_txt"],
            Switches());
        // Each figure's explanation is titled by its own picture.
        foreach (var (card, image) in new[] { (1, "hl_zjfsm"), (4, "hl_slsm") })
        {
            player.Click($"stat{card}/tipBtn").Wait(0.5f);
            var title = player.Window<Tooltips>().View.Descendants(visibleOnly: true).OfType<Sprite>()
                .Single(sprite => sprite.Name == "title");
            Assert.Equal(($"ui://Guild/{image}", true), (title.Url, title.Picture is not null));
            player.Click("okBtn").Wait(0.5f);
        }

        var best = today.SelectMany(room => room.Log.nUserID.Zip(room.Log.nScore)).GroupBy(seat => seat.First)
            .MaxBy(seats => seats.Sum(seat => seat.Second))!;
        var view = player.Click("PagemarkItem[战绩排行]").Wait(0.1f).Click("scoreBtn").Window<GuildHistoryPanel>().View;
        Assert.Equal($"player{best.Key}", view.Ranks.Rows.First().Name);
        var rooms = player.Click(view.Ranks.Rows.First()).Sees("战绩详细").Wait(0.1f).Window<GuildUserHistoryPanel>().View.Rooms;
        Assert.Equal((best.Count(), 0), (rooms.Count, view.Rooms.Count));

        var newest = today.Where(room => room.Log.nUserID.Contains(best.Key)).MaxBy(room => room.Log.nTime)!;
        player.Click(rooms.Rows.First().Matching("detailBtn").Single()).Sees($"房间ID:{newest.Log.nDeskID}");
        var rounds = player.Window<GuildHistoryDetailPanel>().View.Rounds;
        player.Until(() => rounds.Count == newest.Rounds.Length).Click(rounds.Rows.First().Matching("watchVideoBtn").Single());
        player.Until(() => !player.Has("watchVideoBtn")).Wait(2).Click("retBtn").Sees($"房间ID:{newest.Log.nDeskID}");
        Assert.Equal(newest.Rounds[0].m_videoId, player.Server.Hall.Received<LMsgC2SVideo>(92).Single().m_videoId);

        // An answer without its rounds is one of none.
        player.Receives(89, new LMsgS2CRoomLog2 { m_data = null! });
        Assert.Equal(0, rounds.Count);
    }

    // The ranking lets out ten more rows at every answer, sort and pull, and the count it has reached stays with the window.
    // A sort by the column already chosen is a sort as well.
    [Fact]
    public void A_long_ranking_shows_ten_more_rows_at_each_answer_sort_and_pull_with_names_cut_to_four()
    {
        using var player = Player.SignedIn();
        player.Account.Nickname = "青城山下白素贞";
        player.Server.Hall.IgnoreNext(531);
        var view = player.EnterClubHall().Click("historyBtn").Click("PagemarkItem[战绩排行]").Wait(0.2f).Window<GuildHistoryPanel>().View;
        var (own, club) = (player.Account.UserId, player.WithClubs(clubs => clubs.Demo.Id));
        int[][] rows = [.. Enumerable.Range(0, 35).Select(row => new[] { row == 3 ? own : 900_000 + row, row, 0, 0, 0 })];
        LMsgS2CGetTeamLogRankStatistics Ranking() => new() { nTeamID = club, info = [.. rows.Select(row => row.ToArray())] };

        // A sort before any ranking has come has nothing to sort, and lets no rows out.
        player.Click("roundBtn").Wait(0.1f);
        Assert.Equal(-1, view.SortColumns.SelectedIndex);
        player.Receives(532, Ranking()).Wait(0.1f);
        Assert.Equal((10, "player900034"), (view.Ranks.Count, view.Ranks.Rows.First().Name));
        Assert.False(view.OwnRank.Visible);
        player.Click("roundBtn").Wait(0.1f);
        Assert.Equal((20, "player900034"), (view.Ranks.Count, view.Ranks.Rows.First().Name));
        foreach (var rowsShown in new[] { 30, 35 })
        {
            for (var wheel = 0; wheel < 30 && view.Ranks.Count < rowsShown; wheel++)
                player.Wheel("rankList", -1);
            Assert.Equal(rowsShown, view.Ranks.Count);
        }
        Assert.Equal("青城山下...", view.OwnRank.Matching("name").Cast<Label>().Single().Text);

        player.Click("scoreBtn").Wait(0.1f);
        player.Receives(532, Ranking()).Wait(0.1f);
        Assert.Equal(35, view.Ranks.Count);
    }

    // An empty seat takes no place: the players after it stand beside the others, in a room's row and in its rounds.
    [Fact]
    public void An_empty_seat_leaves_no_gap_among_the_players_of_a_room_and_of_its_rounds()
    {
        using var player = Player.SignedIn();
        var club = player.FoundClub("茶馆");
        string[] names = ["甲", "乙", "丙", "丁", "戊"];
        // The empty seat's score is the highest, and still keeps the others from being marked as the big winner.
        (int[] Seats, int[] Scores, TeamUserTaskReturnRecord[] Rounds)[] rooms =
        [
            ([11, 0, 13, 14], [3, 9, -1, -2], [new() { m_time = player.Server.UnixTime - 60, m_score = [1, 7, -2, 1] }]),
            ([11, 12, 13, 14, 15], [1, 2, 3, 4, 5], []),
        ];
        foreach (var (room, (seats, scores, rounds)) in rooms.Index())
        {
            var log = new STeamVideoLog
            {
                nTime = player.Server.UnixTime - room - 1, nPlayType = 101, nUserID = seats, nScore = scores,
                strUserName = names[..seats.Length], strLogId = $"room{room}",
            };
            club.Rooms.Add(new(log, rounds, 1));
        }
        var list = player.EnterClubHall().Click("historyBtn").Click("PagemarkItem[历史战绩]").Window<GuildHistoryPanel>().View.Rooms;
        player.Until(() => list.Count == 2);

        var (first, second) = (list.Rows.First(), list.Rows.Last());
        Assert.Equal(["甲", "丙", "丁"], SideBySide(first));
        Assert.DoesNotContain(first.Shown(), node => node.Name == "winner");
        Assert.Equal(names, SideBySide(second));

        player.Click(first.Matching("detailBtn").Single());
        var round = player.Until(() => player.Window<GuildHistoryDetailPanel>().View.Rounds.Count == 1)
            .Window<GuildHistoryDetailPanel>().View.Rounds.Rows.Single();
        Assert.Equal(["甲", "丙", "丁"], SideBySide(round));
        Assert.Equal(["1", "-2", "1"], SideBySide(round, "score"));
        // Scores are rich text, red above 0 and green otherwise, each in a "UserDetail" of the row's inner "list".
        string[] Scores(Node row) => [.. row.Matching("list/UserDetail/score").OrderBy(label => label.ScreenBounds.Left)
            .Select(label => ((Label)label).Rich.AsWritten)];
        Assert.Equal(["<font color='#dc522d'>3</font>", "<font color='#117754'>-1</font>", "<font color='#117754'>-2</font>"],
            Scores(first));
        Assert.Equal(["<font color='#dc522d'>1</font>", "<font color='#117754'>-2</font>", "<font color='#dc522d'>1</font>"],
            Scores(round));
        Assert.Equal("HistoryDetailItem", round.Name);
    }

    /// <summary>What a row shows of its players, from the left, each one place further than the one before.</summary>
    static string[] SideBySide(Node row, string kind = "name")
    {
        var labels = row.Descendants().OfType<ScoreStrip>().Single().Shown().OfType<Label>()
            .Where(label => label.Name == kind).OrderBy(label => label.ScreenBounds.Left).ToList();
        var places = labels.Select(label => label.ScreenBounds.Left).ToList();
        var steps = places.Zip(places.Skip(1), (left, right) => right - left);
        Assert.All(steps, step => Assert.Equal(places[1] - places[0], step, 0.5));
        return [.. labels.Select(label => label.Text)];
    }

    [Fact]
    public void Further_pages_keep_their_filter_and_pages_of_an_older_query_are_dropped()
    {
        using var player = Player.SignedIn();
        var club = player.FoundClub("茶馆");
        for (var room = 1; room <= 37; room++)
        {
            var log = new STeamVideoLog
            {
                nTime = player.Server.UnixTime - room, nPlayType = room <= 23 ? 101 : 801, nUserID = [1, 2], nScore = [0, 0],
            };
            club.Rooms.Add(new(log, [], 1));
        }
        var rooms = player.EnterClubHall().Click("historyBtn").Click("BtnFilter").Window<GuildHistoryPanel>().View.Rooms;

        player.Server.Hall.Hold();
        player.Click("PagemarkItem[历史战绩]").Click("ComBoxFilter1").ClickText("麻将");
        player.Server.Hall.Resume();
        player.Wait(1);
        Assert.Equal(23, rooms.Count);
        Assert.Equal([0, 1, 1, 1], player.Server.Hall.Received<LMsgC2SGetVideoLog>(319).Select(request => request.nPlayType));

        // The rooms of the former query stay until the new one is answered.
        player.Server.Hall.Hold();
        player.Click("ComBoxFilter1").ClickText("全部玩法").Wait(0.5f);
        Assert.Equal(23, rooms.Count);
        player.Server.Hall.Resume();
        player.Until(() => rooms.Count == 37);
    }

    // What was asked over a link that has gone is not waited for: the first query over the next link is shown.
    [Fact]
    public void A_page_asked_over_a_lost_link_does_not_hold_back_those_of_the_next()
    {
        using var player = Player.SignedIn();
        var rooms = ThreeRoomHistory(player);

        player.Server.Hall.Hold();
        player.Click("PagemarkItem[历史战绩]").Click("ComBoxFilter1").ClickText("麻将");
        player.Server.Hall.Drop();
        player.Server.Hall.Resume();
        player.Until(() => player.Server.Hall.Received<LMsgC2SLogin>(11).Count == 2).Step(8);
        player.Click("ComBoxFilter1").ClickText("全部玩法");
        player.Until(() => rooms.Count == 3);
    }

    // A query that the server never answers holds back the pages of the next ones only for a while.
    [Fact]
    public void A_page_the_server_passes_over_holds_back_the_next_queries_only_for_a_while()
    {
        using var player = Player.SignedIn();
        var rooms = ThreeRoomHistory(player);

        player.Server.Hall.IgnoreNext(319);
        // Soon after, the next query still waits behind the one that was passed over.
        player.Click("PagemarkItem[历史战绩]").Click("ComBoxFilter1").ClickText("麻将").Wait(1);
        Assert.Equal(2, player.Server.Hall.Received<LMsgC2SGetVideoLog>(319).Count);
        Assert.Equal(0, rooms.Count);
        player.Wait((float)GuildManager.PageWait);
        player.Click("ComBoxFilter1").ClickText("全部玩法");
        player.Until(() => rooms.Count == 3);
    }

    // A page that comes but cannot be read still answers its query: the next query's page is its own, and is shown. (A nil
    // body names no message on the wire, so it can come only from within.)
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_page_that_cannot_be_read_holds_back_none_of_the_next_query(bool nil)
    {
        using var player = Player.SignedIn()
            .ExpectError(nil ? "Hall_Net2C_320 has no body." : "The body is not a Hall.LMsgS2CVideoLog");
        var rooms = ThreeRoomHistory(player);

        player.Server.Hall.IgnoreNext(319);
        player.Click("PagemarkItem[历史战绩]").Wait(0.5f);
        if (nil)
            player.Raise(Net2C_320.EventKey, new byte[] { 0xC0 });
        else
            player.Receives(320, new Dictionary<string, object> { ["m_msgId"] = 320, ["teamVideoLog"] = "rooms" });
        player.Click("ComBoxFilter1").ClickText("麻将").Wait(1);
        Assert.Equal(2, player.Server.Hall.Received<LMsgC2SGetVideoLog>(319).Count);
        Assert.Equal(1, rooms.Count);
    }

    /// <summary>Opens the club's history, in its club-wide view, on a club of one mahjong room and two poker rooms.</summary>
    static RoomList ThreeRoomHistory(Player player)
    {
        var club = player.FoundClub("茶馆");
        foreach (var (room, play) in new[] { 101, 801, 801 }.Index())
        {
            var log = new STeamVideoLog { nTime = player.Server.UnixTime - room - 1, nPlayType = play, nUserID = [1, 2], nScore = [0, 0] };
            club.Rooms.Add(new(log, [], 1));
        }
        return player.EnterClubHall().Click("historyBtn").Click("BtnFilter").Window<GuildHistoryPanel>().View.Rooms;
    }

    [Theory]
    [InlineData(ClubRole.Member, 0, "PagemarkItem[历史战绩]")]
    [InlineData(ClubRole.Member, 1, "PagemarkItem[战绩排行]")]
    [InlineData(ClubRole.Manager, 0, "PagemarkItem[战绩排行]")]
    public void The_switch_of_views_is_away_on_the_second_tab_and_only_managers_see_the_ranking_arrows(
        ClubRole role, int showRank, string secondTab)
    {
        using var player = Player.SignedIn("member").InDemoClub(role);
        player.WithClubs(clubs => clubs.Demo.Options["ShowRank"] = showRank);
        var view = player.EnterClubHall().Click("historyBtn").Wait(0.2f).Window<GuildHistoryPanel>().View;
        Assert.True(player.Has("myHistoryBtn"));
        player.Click(secondTab).Wait(0.2f);
        Assert.False(player.Has("myHistoryBtn"));
        if (secondTab == "PagemarkItem[历史战绩]")
            return;

        player.Click("PagemarkItem[历史战绩]").Wait(0.2f);
        Assert.True(player.Has("myHistoryBtn"));
        player.Click("PagemarkItem[战绩排行]").Until(() => view.Ranks.Count > 0);
        Assert.All(view.Ranks.Rows, row => Assert.Equal(role == ClubRole.Manager, row.Matching("arrow").Any()));
    }

    [Fact]
    public void A_managers_ranking_box_stands_on_every_tab_and_asks_only_once_a_ranking_has_come_and_the_boxes_arrows_turn()
    {
        using var player = Player.SignedIn().EnterClubHall();
        var view = player.Click("historyBtn").Wait(0.2f).Window<GuildHistoryPanel>().View;
        Assert.True(view.ShowRank.Visible && player.Has("noTips"));
        var shown = view.ShowRank.Selected;
        // Before a ranking has come the box only ticks itself, and asks for nothing.
        player.Click("checkBox").Wait(0.2f);
        Assert.Equal(!shown, view.ShowRank.Selected);
        player.Click("PagemarkItem[历史战绩]").Wait(0.2f);
        Assert.True(view.ShowRank.Visible);
        Assert.Equal(!shown, view.ShowRank.Selected);
        Assert.Empty(player.Server.Hall.Received<LMsgC2SSetTeamOtpions>(411));

        // A ranking shows the club's own state again, and a tap then asks for the ranking's club.
        player.Click("PagemarkItem[战绩排行]").Until(() => view.Ranks.Count > 0);
        Assert.Equal(shown, view.ShowRank.Selected);
        player.Click("checkBox").Wait(0.2f);
        var request = player.Server.Hall.Received<LMsgC2SSetTeamOtpions>(411).Single();
        Assert.Equal(player.WithClubs(clubs => clubs.Demo.Id), request.nTeamID);
        Assert.Equal(new Dictionary<string, int> { ["ShowRank"] = shown ? 0 : 1 }, request.options);
        Assert.Equal(!shown, view.ShowRank.Selected);

        // Under a ranking that names no club a tap asks all the same: the refusal is told, and the box stays as tapped.
        player.Receives(532, new LMsgS2CGetTeamLogRankStatistics()).Wait(0.1f);
        Assert.Equal(shown, view.ShowRank.Selected);
        player.Click("checkBox").Sees("您不是管理员！");
        var requests = player.Server.Hall.Received<LMsgC2SSetTeamOtpions>(411);
        Assert.Equal((2, 0), (requests.Count, requests[1].nTeamID));
        Assert.Equal(new Dictionary<string, int> { ["ShowRank"] = shown ? 0 : 1 }, requests[1].options);
        Assert.Equal(!shown, view.ShowRank.Selected);
        player.Click("okBtn").Wait(0.2f);

        // The day's arrow rests half round, the filters' arrows upright; a click turns one, a choice sets it back.
        float Arrow(Node box) => box.Descendants().Single(node => node.Name == "arrow").Rotation;
        Assert.Equal((180f, 0f), (Arrow(view.Day), Arrow(view.Family)));
        player.Click("combox");
        Assert.Equal(0f, Arrow(view.Day));
        player.ClickText("昨天");
        Assert.Equal(180f, Arrow(view.Day));
        var top = view.RankPage.ScreenBounds.Top;
        player.Click("BtnFilter").Wait(0.1f);
        Assert.Equal(55, view.RankPage.ScreenBounds.Top - top, 0.5);
        player.Click("ComBoxFilter1");
        Assert.Equal(180f, Arrow(view.Family));
        player.ClickText("麻将");
        Assert.Equal(0f, Arrow(view.Family));
    }

    // A click on the view already chosen fills the page afresh as well; a member's one button is always that view.
    [Theory]
    [InlineData(ClubRole.Member, "myHistoryBtn")]
    [InlineData(ClubRole.Manager, "guildHistoryBtn")]
    public void The_view_already_chosen_asks_again_at_every_click(ClubRole role, string chosen)
    {
        using var player = Player.SignedIn("member").InDemoClub(role);
        var room = new STeamVideoLog
        {
            nTime = player.Server.UnixTime - 60, nPlayType = 101, nUserID = [player.Account.UserId, 2], nScore = [0, 0],
        };
        player.WithClubs(clubs =>
        {
            clubs.Demo.Rooms.Add(new(room, [], 1));
            return clubs.Demo.Rooms.Count;
        });
        var hall = player.Server.Hall;
        int Figures() => hall.Received<LMsgC2STeamLogUserStatistics>(521).Count + hall.Received<LMsgC2STeamLogStatistics>(523).Count;
        var rooms = player.EnterClubHall().Click("historyBtn").Wait(0.2f).Window<GuildHistoryPanel>().View.Rooms;
        Assert.Equal(1, Figures());
        player.Click(chosen).Wait(0.2f);
        Assert.Equal(2, Figures());

        player.Click("PagemarkItem[历史战绩]").Wait(1);
        var (shown, asked) = (rooms.Count, hall.Received<LMsgC2SGetVideoLog>(319).Count);
        Assert.True(shown > 0);
        // The rooms are asked for anew, in place of those shown.
        player.Click(chosen).Wait(1);
        Assert.True(hall.Received<LMsgC2SGetVideoLog>(319).Count > asked);
        Assert.Equal(shown, rooms.Count);
    }

    [Fact]
    public void A_member_sees_only_their_own_records_and_the_ranking_only_if_it_is_shown()
    {
        using var player = Player.SignedIn().InDemoClub(ClubRole.Member);
        player.WithClubs(clubs => clubs.Demo.Options["ShowRank"] = 0);
        player.EnterClubHall().Click("historyBtn").Sees("0%").Click("PagemarkItem[历史战绩]").Sees("这一天还没有战绩");
        Assert.Equal("这一天还没有战绩", player.Find<Label>("historyGroup/deftxt").Text);
        Assert.False(player.Has("PagemarkItem[战绩排行]") || player.Has("guildHistoryBtn") || player.Has("BtnFilter") || player.Has("noTips"));
    }

    // The own line under the ranking is the signed-in member's: written only once their row is drawn and they are in the
    // roster, and never with the arrow that opens a member's rooms.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_own_rank_line_is_written_only_for_a_member_and_without_an_arrow(bool inRoster)
    {
        using var player = Player.SignedIn();
        player.Server.Hall.IgnoreNext(531);
        var view = player.EnterClubHall().Click("historyBtn").Click("PagemarkItem[战绩排行]").Wait(0.2f).Window<GuildHistoryPanel>().View;
        var (own, club) = (player.Account.UserId, player.WithClubs(clubs => clubs.Demo.Id));
        if (!inRoster)
            player.Do(GuildMemberData.Inst.Clear);
        player.Receives(532, new LMsgS2CGetTeamLogRankStatistics { nTeamID = club, info = [[own, 9, 1, 2, 30], [900_001, 1, 0, 0, 0]] })
            .Wait(0.1f);
        Assert.Equal(2, view.Ranks.Count);
        Assert.Equal(inRoster, view.OwnRank.Visible);
        Assert.False(view.OwnRank.Matching("arrow").Any());
    }

    // A reply that lacks what the window shows is refused whole and logged, and the window keeps what it showed. A room that
    // is none still counts towards a full page, so the pages go on, but it is never drawn.
    [Fact]
    public void Replies_lacking_what_they_show_change_nothing_and_a_room_that_is_none_is_not_drawn()
    {
        using var player = Player.SignedIn().ExpectError("carries no figures").ExpectError("carries a row missing or short")
            .ExpectError("carries a room that is none");
        var club = player.FoundClub("茶馆");
        var view = player.EnterClubHall().Click("historyBtn").Wait(0.5f).Window<GuildHistoryPanel>().View;
        string Figures() => string.Join(",", view.Stats.Select(card => card.Matching("number").Cast<Label>().Single().Text));
        var figures = Figures();
        player.Receives(524, new LMsgS2CTeamLogStatistics { info = null! }).Wait(0.1f);
        Assert.Equal(figures, Figures());
        player.Click("myHistoryBtn").Wait(0.5f);
        figures = Figures();
        player.Receives(522, new LMsgS2CTeamLogUserStatistics { info = null! }).Wait(0.1f);
        Assert.Equal(figures, Figures());
        Assert.Equal(2, player.Log.Count(line => line.Contains("carries no figures")));

        player.Click("PagemarkItem[战绩排行]").Wait(0.5f);
        player.Receives(532, new LMsgS2CGetTeamLogRankStatistics { nTeamID = club.Id, info = [[1, 2, 3, 4, 5], [2, 1, 1, 1, 1]] })
            .Until(() => view.Ranks.Count == 2);
        var ranked = view.Ranks.Count;
        foreach (var rows in new int[][][] { [[1, 2, 3, 4, 5], [1, 2, 3]], [[1, 2, 3, 4, 5], null!] })
            player.Receives(532, new LMsgS2CGetTeamLogRankStatistics { nTeamID = club.Id, info = rows }).Wait(0.1f);
        Assert.Equal(ranked, view.Ranks.Count);
        Assert.Equal(2, player.Log.Count(line => line.Contains("carries a row missing or short")));
        // A ranking without its list is one of nobody.
        player.Receives(532, new LMsgS2CGetTeamLogRankStatistics { nTeamID = club.Id, info = null! }).Wait(0.1f);
        Assert.Equal(0, view.Ranks.Count);
        Assert.Equal(2, player.Log.Count(line => line.Contains("carries a row missing or short")));

        player.Server.Hall.IgnoreNext(319);
        player.Click("PagemarkItem[历史战绩]").Wait(0.5f);
        var asked = player.Server.Hall.Received<LMsgC2SGetVideoLog>(319).Count;
        STeamVideoLog[] page = [.. Enumerable.Range(0, 10).Select(room => room == 4 ? null! : new STeamVideoLog
            { nTime = player.Server.UnixTime - room - 1, nPlayType = 101, nUserID = [1, 2], nScore = [0, 0] })];
        player.Server.Hall.IgnoreNext(319);
        player.Receives(320, new LMsgS2CVideoLog { teamVideoLog = page }).Wait(0.5f);
        Assert.Equal(9, view.Rooms.Count);
        var next = player.Server.Hall.Received<LMsgC2SGetVideoLog>(319);
        Assert.Equal((asked + 1, page[^1].nTime), (next.Count, next[^1].nTime));
        Assert.True(player.Logged("carries a room that is none"));
    }

    // A page that lists no rooms at all is a page of none: the rooms of the query before go and the empty list says so, in
    // the club's records and in a member's alike.
    [Fact]
    public void A_page_without_its_list_of_rooms_is_a_page_of_none()
    {
        using var player = Player.SignedIn();
        var (club, own) = (player.FoundClub("茶馆"), player.Account.UserId);
        var room = new STeamVideoLog { nTime = player.Server.UnixTime - 1, nPlayType = 101, nUserID = [own, 2], nScore = [1, -1] };
        club.Rooms.Add(new(room, [], 1));
        var rooms = player.EnterClubHall().Click("historyBtn").Click("PagemarkItem[历史战绩]").Window<GuildHistoryPanel>().View.Rooms;
        player.Until(() => rooms.Count == 1);
        player.Server.Hall.IgnoreNext(319);
        player.Click("guildHistoryBtn").Wait(0.5f);
        player.Receives(320, new LMsgS2CVideoLog { teamVideoLog = null! }).Wait(0.1f);
        Assert.Equal((0, true), (rooms.Count, rooms.Empty!.IsShown));

        player.Server.Hall.IgnoreNext(319);
        player.Do(() => GuildManager.Open<GuildUserHistoryPanel>(GuildManager.PANELTYPE.UserHistory,
            window => window.Init("阿蓉", own, player.Server.UnixTime)));
        var members = player.Window<GuildUserHistoryPanel>().View.Rooms;
        player.Wait(0.5f).Receives(320, new LMsgS2CVideoLog { nClientData = 1, teamVideoLog = null! }).Wait(0.1f);
        Assert.Equal((0, true), (members.Count, members.Empty!.IsShown));
        Assert.Equal("这一天还没有战绩", members.Empty.Matching("deftxt").Cast<Label>().Single().Text);
    }

    // The own win rate is the share of games won, rounded to hundredths with halves to even before it is made a percentage.
    [Fact]
    public void The_own_win_rate_rounds_halves_to_even()
    {
        using var player = Player.SignedIn();
        player.FoundClub("茶馆");
        player.EnterClubHall().Click("historyBtn").Click("myHistoryBtn").Sees("胜率");
        foreach (var (wins, games, shown) in new[] { (3, 0, "0%"), (4, 7, "57%"), (1, 8, "12%"), (23, 40, "57%"), (2, 3, "67%") })
        {
            player.Receives(522, new LMsgS2CTeamLogUserStatistics { info = new() { wincount = wins, playcount = games } }).Wait(0.1f);
            Assert.Equal(shown, player.Find<Label>("stat4/number").Text);
        }
    }

    // Each window names itself as it starts, even when it is opened without what it shows (which fails back to the opener),
    // and the detail's button that opens another player's replay works from then on.
    [Fact]
    public void The_member_and_room_windows_name_themselves_as_they_start()
    {
        using var player = Player.SignedIn().EnterClubHall().ExpectError("was opened without it");
        player.Do(() => GuildManager.Open<GuildUserHistoryPanel>(GuildManager.PANELTYPE.UserHistory)).Wait(0.1f);
        Assert.Equal("  战绩详细", player.Window<GuildUserHistoryPanel>().View.Title);
        player.Do(() => GuildManager.Open<GuildHistoryDetailPanel>(GuildManager.PANELTYPE.HistoryDetail)).Wait(0.1f);
        Assert.Equal("房间ID:0", player.Window<GuildHistoryDetailPanel>().View.Title);
        player.Click("watchBtn").Window<WinLookLayer>();
    }

    // A round detail with no body says nothing: the rounds shown stay, and nothing is logged.
    [Fact]
    public void A_round_detail_without_a_body_is_passed_over_quietly()
    {
        using var player = Player.SignedIn().EnterClubHall();
        var rooms = player.Click("historyBtn").Click("PagemarkItem[历史战绩]").Window<GuildHistoryPanel>().View.Rooms;
        player.Until(() => rooms.Count > 0).Click(rooms.Rows.First().Matching("detailBtn").Single());
        var rounds = player.Window<GuildHistoryDetailPanel>().View.Rounds;
        player.Until(() => rounds.Count > 0);
        var shown = rounds.Count;
        player.Raise(Net2C_89.EventKey, new byte[] { 0xC0 }).Wait(0.1f);
        Assert.Equal(shown, rounds.Count);
        Assert.False(player.Logged("Hall_Net2C_89"));
    }
}
