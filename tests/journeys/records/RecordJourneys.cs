using Hall;
using Velmorra.Client.Records;
using Velmorra.Client.Table;
using Velmorra.LocalServer;

namespace Velmorra.Tests.Journeys;

public class RecordJourneys
{
    // An entry is a map of the keys of a room, as an untyped value holds no record.
    static object Entry(VipLog room) => Wire.Decode<object>(Wire.Encode<object>(room))!;

    const int XueZhan = 101;

    [Fact]
    public void Records_page_in_and_a_reused_row_shows_only_its_own_room()
    {
        using var player = Player.SignedIn().WithoutFirstRooms().Click("historyBtn");
        Assert.Equal("暂无战绩, 快喊小伙伴一起玩吧", player.Find<Label>("prompt").Text);
        var rooms = Enumerable.Range(1, 13)
            .Select(hours => player.PlayedRoom(hours % 3 == 0 ? 162 : XueZhan, hoursAgo: hours)).ToList();
        var list = player.Window<RecordLayer>().View.List;

        player.Wheel("list", -1).Until(() => list.Count == 10).NoLongerSees("暂无战绩");
        for (var turn = 0; turn < 30; turn++)
        {
            foreach (var row in player.Wheel("list", -2).Read(() => list.Rows))
            {
                var room = rooms[list.IndexOf(row)];
                Assert.Equal([$"房间号{room.DeskId}"], Texts(row, "roomNum"));
                Assert.Equal([$"{list.IndexOf(row) + 1}"], Texts(row, "rank/num"));
                Assert.Equal(room.Nicknames, Texts(row, "name"));
                Assert.Equal(room.Totals.Select(RecordUI.GetScoreText), Texts(row, "score"));
                Assert.Equal(room.Totals.Count(total => total > 0 && total == room.Totals.Max()),
                    row.Matching("daYingJia").Count());
                // The mark, a picture without words, lies 50 into a big winner's group and 79 down the row, drawn just
                // before the group, so that the group's ground lies over it.
                foreach (var mark in row.Matching("daYingJia"))
                {
                    var siblings = mark.Parent!.Children.ToList();
                    var group = siblings[siblings.IndexOf(mark) + 1];
                    Assert.Matches("^group[0-3]$", group.Name);
                    Assert.Equal([RecordUI.GetScoreText(room.Totals.Max())], Texts(group, "score"));
                    Assert.Equal((50f, 79f), (Within(mark, row).X - Within(group, row).X, Within(mark, row).Y));
                    Assert.Empty(mark.Children);
                    Assert.IsType<Sprite>(mark);
                }
            }
        }
        Assert.Equal(13, list.Count);
    }

    static Vector2 Within(Node node, Node ancestor) =>
        node == ancestor || node.Parent is null ? Vector2.Zero : node.Position + Within(node.Parent, ancestor);

    [Fact]
    public void A_page_stops_at_a_room_short_of_its_players_one_unreadable_entry_drops_it_and_a_repeated_page_is_listed_once()
    {
        static object Room(int desk, params string[] names) =>
            Entry(new() { m_deskId = desk, m_userid = [501, 502, 0, 0], m_nike = names, m_score = [3, -3] });
        // Seats that are all empty make a room of no players; no seats at all make a room that cannot be shown.
        var empty = Entry(new VipLog { m_deskId = 6, m_userid = [0, 0, 0, 0], m_nike = null!, m_score = null! });
        using var player = Player.SignedIn().WithoutFirstRooms().Click("historyBtn")
            .ExpectError("Hall_Net2C_91 stopped at room entry 2").ExpectError("Hall_Net2C_91 was dropped: entry 1");
        int[] Listed() => player.Read(() => App.Current.Single<List<Velmorra.Client.Records.RecordInfo.RecordJson>>().Select(room => room.roomNum).ToArray());
        string[] Shown() => [.. player.Window<RecordLayer>().View.List.Rows.SelectMany(row => Texts(row, "roomNum"))];

        player.Receives(91, new LMsgS2CVipLog { m_data = [Room(1, "甲", "乙"), empty, Room(2, "甲"), Room(3, "丙", "丁")] });
        Assert.Equal([1, 6], Listed());
        player.ExpectError("Hall_Net2C_91 stopped at room entry 0")
            .Receives(91, new LMsgS2CVipLog { m_data = [Entry(new VipLog { m_deskId = 7, m_nike = ["甲"], m_score = [1] })] });
        Assert.Equal([1, 6], Listed());
        Assert.Empty(Shown());
        player.Receives(91, new LMsgS2CVipLog { m_data = [Room(4, "甲", "乙"), 7] });
        Assert.Equal([1, 6], Listed());
        // Two pulls before the answer ask for the same page, and the server answers each of them.
        var asked = player.Wheel("list", -1).Wheel("list", -1).Server.Hall.Received<LMsgC2SVipLog>(90);
        Assert.Equal(asked[^2].m_time, asked[^1].m_time);
        var page = new LMsgS2CVipLog { m_data = [Room(1, "甲", "乙"), Room(5, "丙", "丁")] };
        player.Receives(91, page).Receives(91, page);
        Assert.Equal([1, 6, 5], Listed());
        Assert.Equal(["房间号1", "房间号6", "房间号5"], Shown());
    }

    // Pages of rooms, each room a desk number whose time is a hundred times it, "-" a room that does not name its players.
    // A pull asks for the rooms after the last one kept, even one that a stopped page kept without showing it. Its empty
    // answer leaves the rows as they are, and the next page of rooms shows every room kept.
    [Theory]
    [InlineData("10 9|8", 800, "10 9 8", "10 9 8")]
    [InlineData("10 9|8 - 7", 800, "10 9", "10 9 8")]
    [InlineData("10 - 9", 0, "", "10")]
    [InlineData("10 9|10 9", 900, "10 9", "10 9")]
    public void A_pull_follows_the_last_room_kept_and_its_empty_answer_leaves_the_rows_as_they_are(
        string pages, int pulledFrom, string shownAfterPull, string kept)
    {
        static object Room(string desk) => Entry(desk == "-"
            ? new() { m_deskId = 99, m_time = 50, m_nike = ["甲"], m_score = [1] }
            : new()
            {
                m_deskId = int.Parse(desk), m_time = int.Parse(desk) * 100,
                m_userid = [501, 502, 0, 0], m_nike = ["甲", "乙"], m_score = [3, -3],
            });
        using var player = Player.SignedIn().WithoutFirstRooms().Click("historyBtn")
            .ExpectError("Hall_Net2C_91 stopped at room entry");
        string Shown() => string.Join(" ", player.Window<RecordLayer>().View.List.Rows.SelectMany(row => Texts(row, "roomNum")))
            .Replace("房间号", "");

        foreach (var page in pages.Split('|'))
            player.Receives(91, new LMsgS2CVipLog { m_data = [.. page.Split(' ').Select(Room)] });
        player.Wheel("list", -1);
        Assert.Equal(pulledFrom, player.Server.Hall.Received<LMsgC2SVipLog>(90)[^1].m_time);
        Assert.Equal(shownAfterPull, Shown());
        Assert.Equal(shownAfterPull == "", player.CanSee("暂无战绩, 快喊小伙伴一起玩吧"));

        player.Receives(91, new LMsgS2CVipLog { m_data = [Room("1")] });
        Assert.Equal($"{kept} 1", Shown());
        Assert.Equal(100, player.Wheel("list", -1).Server.Hall.Received<LMsgC2SVipLog>(90)[^1].m_time);
    }

    // A room that the list fails to show, listed first so that every page binds its row again: on the rows already on
    // screen within the page's own call, or on a row that the list makes afterwards, as it comes into view. The player is
    // told nothing, the store keeps every room, each page still shows its own, and each failure is counted, unlogged, as
    // the game's own.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_room_that_the_list_fails_to_show_is_passed_over_at_each_page_and_counted(bool rowsOnScreen)
    {
        static object Room(int desk) => Entry(new()
        {
            m_deskId = desk, m_time = desk * 100, m_userid = [501, 502, 0, 0], m_nike = ["甲", "乙"], m_score = [3, -3],
        });
        using var player = Player.SignedIn().WithoutFirstRooms().Click("historyBtn");
        List<string> faults = [];
        player.HandlerFaulted += (receiver, input, _) => faults.Add($"{receiver.Name} on {input}");
        List<Velmorra.Client.Records.RecordInfo.RecordJson> Store() =>
            App.Current.Single<List<Velmorra.Client.Records.RecordInfo.RecordJson>>();
        var windows = player.Read(() => WindowManager.windows.Count());
        if (rowsOnScreen)
            player.Receives(91, new LMsgS2CVipLog { m_data = [Room(1)] });
        player.Do(() => Store().Insert(0, new(9, 900, 501, null!)));

        player.Receives(91, new LMsgS2CVipLog { m_data = [Room(2)] }).Receives(91, new LMsgS2CVipLog { m_data = [Room(3)] });
        int[] kept = rowsOnScreen ? [9, 1, 2, 3] : [9, 2, 3];
        Assert.Equal(kept, player.Read(() => Store().Select(room => room.roomNum).ToArray()));
        Assert.Equal(kept[1..].Select(desk => $"房间号{desk}"),
            player.Window<RecordLayer>().View.List.Rows.Skip(1).SelectMany(row => Texts(row, "roomNum")));
        Assert.Equal(["RecordProxy on Hall_Net2C_91", "RecordProxy on Hall_Net2C_91"], faults);
        Assert.Equal(windows, player.Read(() => WindowManager.windows.Count()));
    }

    [Fact]
    public void A_round_list_with_an_entry_that_cannot_be_read_leaves_the_rounds_shown()
    {
        using var player = Player.SignedIn().WithoutFirstRooms();
        player.PlayedRoom(XueZhan, rounds: 2);
        var list = player.Click("historyBtn").Click("list/room").Step(5).Window<RecordDetailLayer>().View.List;
        Dictionary<object, object?> Round(int time) => new() { ["m_time"] = time, ["m_videoId"] = 9, ["m_score"] = new[] { 1, -1, 0, 0 } };

        player.ExpectError("Hall_Net2C_87 was dropped: entry 1").Receives(87, new LMsgS2CRoomLog { m_data = [Round(1), 7] });
        Assert.Equal(2, list.Rows.Count());
        player.Receives(87, new LMsgS2CRoomLog { m_data = [Round(1)] });
        Assert.Single(list.Rows);
        // A round without a score for each seat fails the list, which is dropped: what was shown stays.
        player.Receives(87, new LMsgS2CRoomLog
        {
            m_data = [Round(1), new Dictionary<object, object?> { ["m_time"] = 2, ["m_videoId"] = 9, ["m_score"] = new[] { 1 } }],
        });
        Assert.Single(list.Rows);
    }

    // The seats a room did not have stay in the window as empty columns: the names and scores of three players stand
    // where they stand for four.
    [Fact]
    public void The_rounds_of_a_room_of_three_leave_the_fourth_seats_columns_empty_in_their_place()
    {
        using var player = Player.SignedIn().WithoutFirstRooms();
        var four = player.PlayedRoom(XueZhan, hoursAgo: 1);
        var three = player.PlayedRoom(128, hoursAgo: 2);
        Assert.Equal(3, three.Nicknames.Length);
        var rooms = player.Click("historyBtn").Step(5).Window<RecordLayer>().View.List.Rows.ToList();
        (string Text, float X)[] Columns(RoomLog room)
        {
            var window = player.Click(rooms[four == room ? 0 : 1]).Step(5).Window<RecordDetailLayer>().View;
            var row = window.List.Rows.First().Descendants().OfType<Label>();
            var fields = window.Names.Concat(Enumerable.Range(0, 4).Select(seat => row.Single(label => label.Name == $"score{seat}")));
            var columns = player.Read(() => fields.Select(field => (field.IsShown ? field.Text : null!, field.ScreenBounds.MidX)).ToArray());
            player.Click("title1/btn_ret").Step(1);
            return columns;
        }

        var (wide, narrow) = (Columns(four), Columns(three));
        Assert.Equal(wide.Select(column => column.X), narrow.Select(column => column.X));
        Assert.Equal([.. three.Nicknames, "", .. three.Rounds[0].Result.m_score.Take(3).Select(RecordUI.GetScoreText), ""],
            narrow.Select(column => column.Text));
    }

    [Fact]
    public void A_room_opens_its_rounds_and_a_replay_returns_to_them_as_they_were()
    {
        using var player = Player.SignedIn().WithoutFirstRooms();
        var room = player.PlayedRoom(XueZhan, rounds: 3, seat: 2);
        var rows = player.Click("historyBtn").Click("list/room").Step(5).Window<RecordDetailLayer>().View.List.Rows.ToList();
        Assert.Equal(room.Rounds.Select(round => RecordUI.GetScoreText(round.Result.m_score[3])),
            rows.SelectMany(row => Texts(row, "score3")));
        Assert.False(player.Has("btn_share"));
        var before = player.Texts.ToList();

        player.Click(rows[1].Matching("btn_video").Single()).Sees("2/3");
        Assert.Equal((2, false), (TableMem.StatusInfo.desk.MyPos, player.CanSee("战绩详情")));
        Assert.Equal(room.Rounds[0].Result.m_score, Scores());

        player.Until(RecordUtils.IsExistRoundLayer, seconds: 600);
        Assert.Equal(room.Rounds[0].Result.m_score.Zip(room.Rounds[1].Result.m_score, (first, second) => first + second),
            Scores());
        player.Click("btn_close").Click("aftBtn");
        Assert.Equal(room.Rounds[0].Result.m_score, Scores());

        player.Click("retBtn").Wait(5);
        Assert.Equal(before, player.Texts);
        Assert.Equal((TableData.TableType.Hall, 0), (TableMem.StatusInfo.TableType, TableMem.StatusInfo.backRoomId));
        player.Click("title1/btn_ret").Click("title1/btn_ret").CreateRoom(XueZhan).SettleIn().Click("readyBtn");
    }

    [Fact]
    public void A_code_opens_a_strangers_round_from_the_first_seat()
    {
        using var owner = Player.SignedIn("owner");
        using var player = Player.SignedIn("friend", owner.Server).WithoutFirstRooms().Click("historyBtn").Click("btn_look");
        var round = owner.PlayedRoom(XueZhan, seat: 3).Rounds[0];
        // The way back lies in the heading, over a ground as large as the screen.
        Assert.Equal(new Vector2(App.Width, App.Height), player.Find<Node>("bg").Size);
        player.Click("title/btn_ret").NoLongerSees("查看回放").Click("btn_look");

        // A seventh digit may be typed, and is refused only on confirming.
        Assert.Equal("1234567", player.Type("input", "1234567").Find<TextInput>("input").Text);
        player.Click("btn_sure").Sees("请输入正确的回放码");
        Assert.Empty(player.Server.Hall.Received<Hall.LMsgC2SVideo>(92));
        player.Type("input", "12345").Click("btn_sure").Sees("请输入正确的回放码");
        // A letter stays where it was typed or pasted, and the code is refused whole rather than sent without it.
        foreach (var (code, pasted) in new[] { ("12a3456", true), ("12a456", false) })
        {
            var input = (pasted ? player.Paste("input", code) : player.Type("input", code)).Find<TextInput>("input");
            Assert.Equal(code, input.Text);
            player.Click("btn_sure").Sees("请输入正确的回放码");
        }
        Assert.Empty(player.Server.Hall.Received<Hall.LMsgC2SVideo>(92));
        player.Type("input", "000123").Click("btn_sure").Sees("您输入的回放码有误或者已过期");
        player.Click("btn_look").Type("input", $"{round.Code}").Click("btn_sure")
            .Sees($"{round.Room.DeskId}").Find<Button>("stopBtn");

        Assert.Equal(0, VideoData.MePos);
    }

    [Fact]
    public void A_spectator_is_shown_round_after_round_and_the_rooms_result_last()
    {
        using var player = Player.SignedIn();
        var desk = player.WatchableDesk(rounds: 2);

        player.Do(() => UtilWatch.ins.SendWatchReq(desk.Number)).Sees("退出观战").Sees("1/2");
        Assert.False(player.Has("retBtn") || player.Has("createRoomBtn"));
        player.Until(() => desk.IsClosed && RecordUtils.IsExistRoundLayer(), seconds: 900).Step(3);
        Assert.True(player.CanSee("1/2局") && !RecordUtils.IsExistResultLayer());

        player.Click("btn_goon_watch").Sees("2/2").PlayTo(VideoCtrl.ins.MAXIdx);
        Assert.False(RecordUtils.IsExistResultLayer());
        player.Click("btn_close").Click("close_btn").Find<Button>("createRoomBtn");
    }

    // The room's result that comes last is the one kept, even one that cannot be read, which then shows nothing.
    [Fact]
    public void A_spectator_is_shown_no_room_result_when_the_last_one_kept_is_damaged()
    {
        using var player = Player.SignedIn().ExpectError(Damaged(80));
        var desk = player.WatchableDesk(rounds: 2);

        player.Do(() => UtilWatch.ins.SendWatchReq(desk.Number)).Sees("退出观战");
        player.Until(() => desk.IsClosed && RecordUtils.IsExistRoundLayer(), seconds: 900).Step(3);
        Assert.NotNull(player.Read(UtilWatch.ins.GetResultDataWatched));
        player.Receives(80, new Dictionary<string, object> { ["m_msgId"] = 80, ["m_gold"] = "gold" });

        player.Click("btn_goon_watch").Sees("2/2").PlayTo(VideoCtrl.ins.MAXIdx).Click("btn_close").Wait(1);
        Assert.False(RecordUtils.IsExistResultLayer() || RecordUtils.IsExistRoundLayer());
        Assert.True(LoggedByRecords(player, 80));
    }

    [Theory]
    [InlineData(new byte[] { 0xC0 })]
    [InlineData(null)]
    public void A_spectator_whose_next_round_cannot_be_shown_goes_back_to_the_hall(byte[]? nextRound)
    {
        using var player = Player.SignedIn().ExpectError(Damaged(93));
        var desk = player.WatchableDesk(rounds: 2);

        player.Do(() => UtilWatch.ins.SendWatchReq(desk.Number)).Sees("退出观战");
        player.Until(() => desk.IsClosed && RecordUtils.IsExistRoundLayer(), seconds: 900).Step(3);
        player.Do(() => UtilWatch.ins.SetWatchedData(nextRound!)).Click("btn_goon_watch").IsAt(Scene.FriendHallScene);

        Assert.Single(player.Server.Hall.Received<Hall.LMsgC2SLeaveDesk>(24));
        // A kept round that cannot be read is logged as damaged; with none kept there is nothing to tell.
        Assert.Equal(nextRound is not null, LoggedByRecords(player, 93));
    }

    // A spectator's entry enters no table and places no seat, so one whose seat count is damaged still takes the replay's
    // decision panel away and has the table wait; one whose own seat is none of the four is heard by no receiver.
    [Theory]
    [InlineData(1_000_000, 0, UtilWatch.Delayed_Guanzhan, true)]
    [InlineData(-2, 0, UtilWatch.Normal_Guanzhan, true)]
    [InlineData(2, 3, UtilWatch.Delayed_Guanzhan, true)]
    [InlineData(4, 4, UtilWatch.Delayed_Guanzhan, false)]
    public void A_spectator_s_entry_clears_the_replay_s_panel_and_waits_whatever_its_seat_count(
        int seats, int own, int watch, bool isHeard)
    {
        using var player = Player.SignedIn();
        var (status, panelShown) = ReplayWithDecisionPanel(player, seats, own, watch);
        Assert.Equal((!isHeard, isHeard ? TableData.TableStatus.Wait : status), (panelShown(), player.Read(UtilTable.GetTableStatus)));
    }

    // A seated entry that the table sets aside (a seat count outside one to four, or an own seat past it) enters no
    // table, so it neither clears the replay's panel nor has the table wait, and an invitation to play again that comes
    // next is still shown.
    [Theory]
    [InlineData(1_000_000, 0)]
    [InlineData(0, 0)]
    [InlineData(-2, 0)]
    [InlineData(5, 0)]
    [InlineData(2, 3)]
    public void A_seated_entry_set_aside_leaves_the_replay_as_it_was_and_an_invitation_is_still_shown(int seats, int own)
    {
        using var player = Player.SignedIn();
        var (status, panelShown) = ReplayWithDecisionPanel(player, seats, own, watch: 0);
        Assert.Equal((true, status), (panelShown(), player.Read(UtilTable.GetTableStatus)));

        player.Receives(94, new Dictionary<string, object>
        {
            ["m_msgId"] = 94, ["m_nPopUp"] = 1, ["m_createrNike"] = "青竹", ["m_deskId"] = 9,
        });
        Assert.NotNull(player.Window<WinAgainGame>());
    }

    // A replay stopped with its decision panel up, and then a desk entry: the status before the entry, and whether the
    // panel is still up.
    static (TableData.TableStatus, Func<bool>) ReplayWithDecisionPanel(Player player, int seats, int own, int watch)
    {
        var round = player.PlayedRoom(XueZhan).Rounds[0];
        bool PanelShown() => player.Read(() => TableBase.Instance.Pop.Child(VideoUI.NodeName) is { Visible: true });
        player.Replay(round).Click("stopBtn")
            .Do(() => EventManager.DispatchEvent(VideoEvent.E_THINK, 0, new List<VideoDefine.OperType> { VideoDefine.OperType.Peng }));
        Assert.True(PanelShown());
        var status = player.Read(UtilTable.GetTableStatus);

        player.Receives(30, new LMsgS2CIntoDesk
        {
            m_deskId = round.Room.DeskId, m_pos = own, m_maxUserNum = seats, m_watchDesk = watch,
        });
        return (status, PanelShown);
    }

    // Each event of the records reads its first argument, and is heard as well when its raiser passes more.
    [Fact]
    public void A_records_event_reads_its_first_argument_whatever_follows_it()
    {
        using var player = Player.SignedIn();
        var round = player.PlayedRoom(XueZhan).Rounds[0];
        var view = player.Replay(round).Window<VideoLayer>().View;
        (string Event, object First, Func<bool> Heard)[] raised =
        [
            (VideoEvent.EPOK_RANG_POK_PROMPT, "让两张", () => view.RangPrompt is { Visible: true, Text: "让两张" }),
            (VideoEvent.E_ROUND, round.Result, RecordUtils.IsExistRoundLayer),
            (Net2C_93.EventKey, Wire.Encode(new LMsgS2CVideo { m_shareId = 5 }), () => player.CanSee("您输入的回放码有误或者已过期")),
            (Net2C_83.EventKey, Wire.Encode(new LMsgS2CShareVideo { m_shareId = 7 }), () => player.Logged("[回放码]")),
        ];
        foreach (var (evt, first, heard) in raised)
        {
            Assert.False(player.Read(heard), evt);
            Assert.True(player.Raise(evt, first, 1).Read(heard), evt);
        }
    }

    // A recording or a watched round whose body cannot be read is logged as damaged, where the network hands it over,
    // and shows nothing; the sender's damage is not counted as the game's fault.
    [Theory]
    [InlineData(93, true)]
    [InlineData(93, false)]
    [InlineData(138, true)]
    [InlineData(138, false)]
    public void A_recording_whose_body_cannot_be_read_is_logged_and_shows_nothing(int id, bool nil)
    {
        using var player = Player.SignedIn().ExpectError(Damaged(93));
        List<string> faults = [];
        player.HandlerFaulted += (receiver, input, _) => faults.Add($"{receiver.Name} on {input}");

        if (nil)
            player.Do(() => EventManager.DispatchGuarded($"Hall_Net2C_{id}", [new byte[] { 0xC0 }])).Step(3);
        else
            player.Receives(id, new Dictionary<string, object> { ["m_msgId"] = id, ["m_deskId"] = "desk" });

        Assert.True(LoggedByRecords(player, 93));
        Assert.True(player.Has("createRoomBtn") && !TableBase.Instance.IsOpen && !VideoData.IsLoaded);
        Assert.Empty(faults);
    }

    /// <summary>A watched round is read as a recording is.</summary>
    static string Damaged(int id) => $"{typeof(DamagedMessageException).FullName}: Hall_Net2C_{id} ";

    /// <summary>The error's whole text, whose call stack names the one that could not read it.</summary>
    static bool LoggedByRecords(Player player, int id) =>
        player.Log.Any(line => line.Contains(" ERROR " + Damaged(id)) && line.Contains($" at {typeof(RecordProxy).FullName}."));

    [Theory]
    [InlineData(10, "WatchBtn")]
    [InlineData(int.MaxValue, "btn_exit_watch")]
    public void A_spectator_can_leave_during_a_round_or_after_it(int steps, string button)
    {
        using var player = Player.SignedIn();
        var desk = player.WatchableDesk(rounds: 2);

        player.Do(() => UtilWatch.ins.SendWatchReq(desk.Number)).Sees("退出观战");
        player.PlayTo(Math.Min(steps, VideoCtrl.ins.MAXIdx)).Click(button).IsAt(Scene.FriendHallScene);
        player.Until(() => desk.IsClosed, seconds: 600).Step(3);

        Assert.False(TableBase.Instance.IsOpen || WindowManager.windows.Any());
    }

    [Fact]
    public void The_table_shows_the_score_of_each_round_and_of_each_event()
    {
        using var player = Player.SignedIn().CreateRoom(XueZhan).SettleIn();
        var result = player.Click("readyBtn").SitOutRound().Desk().Table!.Result!;

        var detail = player.Raise("REQ_SCOREDETAIL").Window<ScoreDetailView>().View;
        Assert.Equal($"{result.m_score[0]}", detail.Total.Text);
        Assert.True(player.Logged("not isnet REQ_SCOREDETAIL") && player.Logged("OnHall_Net2C_148OnHall_Net2C_148OnHall_Net2C_148333332"));
        player.Do(() => WindowManager.PopWindows(WindowType.ScoreDetailView)).Click("btn_next").Click("ScoreRecord").Sees("第1局");

        var tree = player.Window<ScoreRecordView>().View.Tree;
        Assert.Equal(result.m_score.Select(score => $"{score}"),
            Enumerable.Range(1, 4).SelectMany(seat => Texts(tree, $"p{seat}")));
        player.Click("btnDetail").NoLongerSees("第1局");
    }

    [Fact]
    public void Results_for_a_table_that_is_not_there_change_nothing()
    {
        using var player = Player.SignedIn();
        player.Receives(60, new LMsgS2CGameOver { m_score = [8, -8, 0, 0], m_win = [1, 0, 0, 0] })
            .Receives(80, new LMsgS2CVipEnd { m_gold = [8, -8, 0, 0] }).Wait(0.5f);
        Assert.DoesNotContain(WindowManager.windows, window => window.type is WindowType.RoundLayer or WindowType.ResultLayer);
        Assert.True(player.Logged("round result came for a table that is not there") && player.Has("createRoomBtn"));
    }

    // The lines of an answer stay with the manager until a window of them closes. A window shows the lines that it opened
    // with: an answer that comes while it is open opens a window of its own, and closing that leaves the first as it was.
    [Fact]
    public void Each_score_window_keeps_the_lines_that_it_opened_with()
    {
        using var player = Player.SignedIn();
        string[] Lines(ScoreDetailFrame view) => [.. view.List.Rows.SelectMany(row => row.OfType<Label>()).Select(label => label.Text)];
        var manager = player.Read(() => ScoreDetailManager.Inst);
        player.Receives(148, new LMsgS2CRetUserDetailScore
        {
            m_detailScore = [new object[] { 0, 8, 2, new[] { 4, 6 } }, new object[] { 1, -8, 3, Array.Empty<int>() }],
        });
        var first = player.Window<ScoreDetailView>();
        string[] shown = ["自摸", "（对家）", "（清一色 对对胡 ）", "+8", "点炮", "（上家）", "", "-8"];
        Assert.Equal(shown, Lines(first.View));
        Assert.Equal("0", first.View.Total.Text);
        Assert.Equal((2, 0, null), player.Read(() =>
            (manager.GetDetailScoreTable().Count, manager.GetTotalScore(), manager.detailScoreTable[1].type_inString)));

        player.Receives(148, new LMsgS2CRetUserDetailScore { m_detailScore = [new object[] { 151, 3, 1, new[] { 1 } }] });
        var second = player.Until(() => WindowManager.windows.Count(window => window.type == WindowType.ScoreDetailView) == 2)
            .Read(() => WindowManager.windows.Last(window => window.type == WindowType.ScoreDetailView));
        Assert.Equal(3, player.Read(manager.GetTotalScore));
        player.Do(() => WindowManager.PopWindow(second)).Step(2);
        Assert.Empty(player.Read(() => manager.detailScoreTable));
        // Its rows are drawn again, as a scroll would.
        player.Do(first.View.List.Refresh);
        Assert.Equal(shown, Lines(first.View));
    }

    [Fact]
    public void Score_windows_make_the_best_of_loose_answers()
    {
        object[][] damaged =
            [[1, 4], ["一", 6, 2, Array.Empty<int>()], [1, 6, 2, new object[] { 4, "清" }], [1, 6, 2, 4]];
        const string Unread =
            " ERROR MessagePack.MessagePackSerializationException: The body is not a Hall.LMsgS2CRetUserDetailScore: ";
        using var player = Player.SignedIn().ExpectError("Hall_Net2C_148 was not shown: entry 1")
            .ExpectError("its list is nil").ExpectError(Unread);
        // An answer is announced as it comes, before anything is made of its body, even one that cannot be read at all.
        player.Raise(Net2C_148.EventKey, new byte[] { 0xC1 });
        var told = player.Log.Where(line => line.Contains("OnHall_Net2C_148") || line.Contains(Unread)).ToArray();
        Assert.Equal(2, told.Length);
        Assert.Contains("OnHall_Net2C_148OnHall_Net2C_148OnHall_Net2C_14811111", told[0]);
        Assert.Contains(Unread, told[1]);
        foreach (var entry in damaged)
        {
            player.Receives(148, new LMsgS2CRetUserDetailScore { m_detailScore = [new object[] { 0, 8, 2, new[] { 4 } }, entry] });
            Assert.Null(player.Wait(0.5f).Read(WindowManager.Find<ScoreDetailView>));
        }
        player.Receives(148, new LMsgS2CRetUserDetailScore { m_detailScore = null! });
        Assert.True(player.Logged("its list is nil") && player.Wait(0.5f).Read(WindowManager.Find<ScoreDetailView>) is null);
        // An answer whose list is left out has no entries: no lines, and the total 0.
        player.Receives(148, new Dictionary<string, object> { ["m_msgId"] = 148 });
        var empty = player.Window<ScoreDetailView>().View;
        Assert.Equal((0, "0"), (empty.List.Count, empty.Total.Text));
        player.Do(() => WindowManager.PopWindows(WindowType.ScoreDetailView));

        player.Receives(148, new LMsgS2CRetUserDetailScore
        {
            m_detailScore =
                [new object[] { 0, "8", 2, new[] { 85, 999, 1 }, "more" }, new object[] { 9, -3, 0, Array.Empty<int>() }],
        });
        var detail = player.Window<ScoreDetailView>().View;
        Assert.Equal(["自摸", "（对家）", "（四幺鸡胡牌平胡 ）", "+8", "", "", "", "-3"],
            detail.List.Rows.SelectMany(row => row.OfType<Label>()).Select(label => label.Text));
        Assert.Equal("5", detail.Total.Text);
        // Plain numbers: a gain and a loss are drawn alike.
        Assert.Single(detail.List.Rows.Select(row => row.OfType<Label>().Last().Color).Append(detail.Total.Color).Distinct());

        M_146log longRoom = new() { m_score = [16], m_scoreDesc = [[.. Enumerable.Repeat(1, 16)], [2]] };
        player.Receives(146,
            new LMsgS2CRetUserScore { m_loginfo = new() { m_userId = [1, 2, 0, 0], m_log = [null!, new(), longRoom] } });
        string[] Shown(Node row) => [.. row.Descendants(visibleOnly: true).OfType<Label>().Select(label => label.Text)];
        Assert.Equal(["第16局", "1"], Shown(player.Window<ScoreRecordView>().View.Tree.Rows.Last()));

        // A player without a nickname has no place among the totals; the room is its bare number.
        player.Do(() => WindowManager.PopWindows(WindowType.ScoreRecord)).Receives(146, new LMsgS2CRetUserScore
        {
            m_loginfo = new()
            {
                m_userId = [1, 2, 0, 0], m_nike = ["甲"],
                m_log = [new() { m_deskId = 305218, m_score = [16, 4], m_scoreDesc = [[1], [2]] }],
            },
        });
        var rows = player.Window<ScoreRecordView>().View.Tree.Rows.ToList();
        Assert.Equal(["1", "305218", "甲", "16"], Shown(rows[0]).Where((_, index) => index != 2));
        Assert.Equal(["第1局", "1", "2"], Shown(rows[1]));
    }

    // Three seats taken of four. The last room opens only when it has rounds; its mark and its button's selection follow
    // it. Round lines alternate their backgrounds, starting from "bg2", and a total wins its colour from 1 up.
    [Fact]
    public void The_score_history_opens_the_last_room_that_has_rounds_and_colours_the_totals()
    {
        using var player = Player.SignedIn();
        var manager = player.Read(() => ScoreRecordManager.Inst);
        static M_146log Room(int desk, int rounds, params List<int> totals) => new()
        {
            m_deskId = desk, m_score = totals,
            m_scoreDesc = [.. totals.Select(total => Enumerable.Range(total, rounds).ToList())],
        };
        ScoreRecordFrame Opened(params M_146log[] rooms) => player.Receives(146, new LMsgS2CRetUserScore
        {
            m_loginfo = new() { m_userId = [5, 6, 7, 0], m_nike = ["甲", "乙", "丙", "丁"], m_log = [.. rooms] },
        }).Window<ScoreRecordView>().View;
        ScoreRecordRow RoomRow(ScoreRecordFrame view, int desk) => player.Step(3).Read(() => view.Tree.Rows.Single(row =>
            row.Find("total")!.Visible && row.Matching("roomNumber").OfType<Label>().Single().Text == $"{desk}"));
        static IEnumerable<string> Shown(Node row) =>
            row.Descendants(visibleOnly: true).OfType<Label>().Select(label => label.Text);
        (bool, bool) Unfolded(ScoreRecordRow row) =>
            player.Read(() => (row.Find("total/n36")!.Visible, ((Button)row.Find("total/btnDetail")!).Selected));

        var view = Opened(Room(701, 4, 0, 1, -5), Room(702, 8, 3, 2, 1), Room(703, 0, 1, 1, 1));
        Assert.Equal([701, 702, 703], player.Read(() => manager._userScore?.m_loginfo?.m_log?.Select(room => room.m_deskId)));
        Assert.Equal((3, (false, false)), (view.Tree.Count, Unfolded(RoomRow(view, 703))));
        var groups = player.Read(() => RoomRow(view, 701).Find("total/btnDetail")!.Descendants(visibleOnly: true)
            .Where(node => node.Name.StartsWith("groupPlayer", StringComparison.Ordinal)).ToList());
        Assert.Equal(["groupPlayer1", "groupPlayer2", "groupPlayer3"], groups.Select(group => group.Name));
        var (win, defeat) = (ScoreRecordView.ColorStruct.WinWColor, ScoreRecordView.ColorStruct.DefeatColor);
        Assert.Equal([defeat, win, defeat], player.Read(() =>
            groups.Select((group, index) => (Label)group.Child($"playerScore{index + 1}")!).Select(score => score.Color)));
        player.Do(() => WindowManager.PopWindows(WindowType.ScoreRecord)).Step(2);
        Assert.Null(player.Read(() => manager._userScore));

        view = Opened(Room(711, 4, 0, 1, -5), Room(712, 8, 3, 2, 1), Room(713, 4, 4, 5, 6));
        var last = RoomRow(view, 713);
        Assert.Equal((3 + 4, (true, true)), (view.Tree.Count, Unfolded(last)));
        var rounds = player.Read(() => view.Tree.Rows.Where(row => row.Find("round")!.Visible).Select(row =>
            (row.Find("round/bg1")!.Visible, row.Find("round/bg2")!.Visible, string.Join(" ", Shown(row)))).ToList());
        Assert.Equal(
            [(false, true, "第1局 4 5 6"), (true, false, "第2局 5 6 7"), (false, true, "第3局 6 7 8"), (true, false, "第4局 7 8 9")],
            rounds);
        Assert.Equal(view.Tree.MaxScroll, player.Read(() => view.Tree.Scroll));

        player.Click(player.Read(() => last.Find("total/btnDetail")!)).Step(2);
        Assert.Equal((3, (false, false)), (view.Tree.Count, Unfolded(last)));
    }

    // Two answers that come before either window closes open two windows, one over the other. The one underneath draws
    // its lines, as a scroll brings them into view, from the answer that it opened with: not from the later answer while
    // both are open, nor from nothing once the upper window has closed and the stored answer with it.
    [Fact]
    public void A_score_history_window_keeps_its_own_rooms_when_another_opens_over_it_and_closes()
    {
        using var player = Player.SignedIn();
        static LMsgS2CRetUserScore Answer(int firstDesk, int rooms, params List<string> nicks) => new()
        {
            m_loginfo = new()
            {
                m_userId = [5, 6, 0, 0], m_nike = nicks,
                m_log = [.. Enumerable.Range(firstDesk, rooms).Select(desk => new M_146log
                {
                    m_deskId = desk, m_score = [desk % 100, -(desk % 100)], m_scoreDesc = [[desk, desk + 1], [-desk, -desk - 1]],
                })],
            },
        };
        // The lines of twelve rooms of two players, the last unfolded into its two rounds.
        string[] lines =
        [
            .. Enumerable.Range(1, 12).Select(room => $"{room} {800 + room} 甲 {room} 乙 {-room}"), "第1局 812 -812", "第2局 813 -813",
        ];
        // The lines drawn now, each with its place in the list; the start time is left out.
        static string Text(ScoreRecordRow row) => string.Join(" ", row.Descendants(visibleOnly: true).OfType<Label>()
            .Where(label => label.Name != "roomTime").Select(label => label.Text));
        List<(int, string)> Drawn(ScoreRecordFrame view) =>
            player.Step(2).Read(() => view.Tree.Rows.Select(row => (view.Tree.IndexOf(row), Text(row))).ToList());
        List<(int, string)> Expected(List<(int Index, string)> drawn) => [.. drawn.Select(line => (line.Index, lines[line.Index]))];
        var windows = () => player.Read(() => WindowManager.windows.Where(window => window.type == WindowType.ScoreRecord).ToList());

        var view = player.Receives(146, Answer(801, 12, "甲", "乙")).Window<ScoreRecordView>().View;
        var atEnd = Drawn(view);
        Assert.Equal((lines.Length, lines.Length - 1), (view.Tree.Count, atEnd[^1].Item1));
        Assert.Equal(Expected(atEnd), atEnd);
        player.Receives(146, Answer(901, 3, "丙", "丁")).Until(() => windows().Count == 2);

        player.Do(() => view.Tree.ScrollTo(0));
        var atStart = Drawn(view);
        Assert.Equal(Expected(atStart), atStart);
        Assert.Equal(0, atStart[0].Item1);
        Assert.True(atStart[^1].Item1 < atEnd[0].Item1, "the list draws every line at once");

        player.Do(() => WindowManager.PopWindow(windows()[1])).Step(2);
        Assert.Null(player.Read(() => ScoreRecordManager.Inst._userScore));
        player.Do(() => view.Tree.ScrollTo(view.Tree.MaxScroll));
        Assert.Equal(atEnd, Drawn(view));
        player.Do(() => view.Tree.ScrollTo(0));
        Assert.Equal(atStart, Drawn(view));
    }

    static IEnumerable<string> Texts(Node within, string name) =>
        within.Matching(name).Reverse().OfType<Label>().Select(label => label.Text);

    static int[] Scores() => [.. TableMem.PlayerInfo.GetUsrInfos().Values.Select(seat => seat.Score)];
}
