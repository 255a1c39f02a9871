using SkiaSharp;
using Hall;
using Velmorra.Client.Lobby;
using Velmorra.Client.Records;
using Velmorra.Client.Rules;
using Velmorra.Client.Table;
using Velmorra.LocalServer;

namespace Velmorra.Tests.Journeys;

public class InvitationJourneys
{
    [Fact]
    public void A_friend_refuses_an_inviter_takes_them_again_and_joins()
    {
        using var host = Player.SignedIn("host");
        using var friend = Player.SignedIn("friend", host.Server);
        var invite = $"player{friend.Account.UserId}/n6";
        WithPanel(host.CreateRoom(101));
        // The open panel leaves the row of buttons where it is: of the two shown, the first lies 200 left of the middle.
        Assert.Equal(App.Width / 2 - 200, host.Find<Button>("Button_CopyId").Centre().X, 0.5f);
        var desk = host.Click(invite).Sees("6S").Desk();
        friend.Sees("您的好友【host】邀请您一起游戏！").Sees($"本局房号：{desk.Number}").Click("switchPBInviteBtn");

        host.Sees("1S").Click(invite).Wait(0.2f);
        Assert.Single(host.Server.Hall.Sent, message => message.Id == 693);
        friend.Click("switchPBInviteBtn").Click("ignoreBtn");
        host.Server.Feature<Desks>().HoldBotSeats = true;
        host.Click("yjyqBtn").Click("yjyqBtn");
        Assert.True(host.Has("yjyqBtn/n3") && host.Has("yjyqBtn/n4") && !host.Has("yjyqBtn/n0") && !host.Has("yjyqBtn/icon"));

        friend.Click("joinBtn").AwaitTable();
        Assert.Equal("1", host.Server.Hall.Received<LMsgC2SAddDesk>(22).Single().m_deskOptions["inviteDesk"]);
        // The second tap came while the button rested.
        Assert.Single(host.Server.Hall.Received<LMsgC2SINVITEFRIENDJOIN>(692), request => request.m_userid is [-1]);
        Assert.Equal(2, desk.Seats.Count);
    }

    // A club invitation hides the refusal switch, but one that comes into an open friend's notice keeps it, and then refuses and
    // takes again that club member's invitations. The answer is a toast when it worked and a notice that says what went wrong
    // when it did not.
    [Fact]
    public void A_club_invitation_switch_asks_the_server_and_its_answer_is_told()
    {
        using var player = Player.SignedIn();
        var club = player.Server.Feature<ClubBook>().Demo;
        player.Receives(693, new LMsgS2CInviteIntoDesk { m_deskid = 1, m_userid = 4 }).Sees("好友邀请");
        Assert.Equal([true, false, true], new[] { "title_friend", "title_qyq", "switchPBInviteBtn/n10" }.Select(player.Has));
        player.Receives(693, new LMsgS2CInviteIntoDesk { m_deskid = 2, m_teamid = club.Id, m_teamName = "茶馆", m_userid = 5 })
            .Sees("休闲场邀请");
        Assert.Equal([false, true], new[] { "title_friend", "title_qyq" }.Select(player.Has));
        player.Click("switchPBInviteBtn").Sees("操作成功").Click("switchPBInviteBtn").Wait(0.2f);
        Assert.Equal([(club.Id, 2, 5), (club.Id, 0, 5)],
            player.Server.Hall.Received<LMsgC2STeamSetNoInvite>(374).Select(asked => (asked.nTeamID, asked.nOp, asked.nInviteUserID)));

        foreach (var (code, text) in new[] { (1, "休闲场不存在"), (2, "设置的玩家不存在"), (3, "玩家已经是此状态了"), (4, "未知错误，请稍后重试") })
            player.Receives(375, new LMsgS2CTeamSetNoInvite { nErrCode = code }).Sees(text).Click("okBtn");
    }

    // A body that is not there is the server's damage, told like any other of these messages; the proxy takes only the Hall's
    // messages, and says so of any other event that it is handed.
    [Fact]
    public void A_friend_package_or_an_invitation_without_a_body_is_told_as_damaged()
    {
        using var player = Player.SignedIn().ExpectError("has no body");
        var levels = new List<(LogLevel, string)>();
        player.App.Logged += (level, line) => levels.Add((level, line));
        player.Raise(Net2C_691.EventKey, new byte[] { 0xC0 }).Raise(Net2C_693.EventKey, new byte[] { 0xC0 }).Wait(0.2f);
        Assert.False(player.Has("joinBtn"));
        Assert.Equal(2, levels.Count(line => line is (LogLevel.Error, var text) && text.Contains("has no body")));
        player.Do(() => new DeskInviteProxy().ReceiveEvents("TABLE_GAME_START", []));
        Assert.Contains(levels, line => line is (LogLevel.Info, var text) && text.Contains("not isnet"));
    }

    // The requests carry the desk, the club and the operation that they are given, whatever table is on screen.
    [Fact]
    public void The_invitation_requests_send_what_they_are_given()
    {
        using var player = Player.SignedIn();
        var invites = DeskInviteMgr.Inst;
        player.Do(() =>
        {
            invites.ReqestFriendList(11, 3);
            invites.InviteFriendJoin(12, 4, [7, 8]);
            invites.ReqestDeskList(13, 5);
            invites.RequestPBInvite(6, 9, 2);
            invites.RequestPBInvite(0, 9, 2);
            invites.RequestPBFriendInvite(10, 1);
            invites.RequestPBFriendInvite(0, 1);
        }).Wait(0.2f);
        var hall = player.Server.Hall;
        Assert.Equal((11, 3), hall.Received<LMsgC2SREQUESTFRIENDLIST>(700).Select(asked => (asked.m_deskid, asked.m_teamid)).Single());
        Assert.Equal((12, 4, "7,8"), hall.Received<LMsgC2SINVITEFRIENDJOIN>(692)
            .Select(asked => (asked.m_deskid, asked.m_teamid, string.Join(',', asked.m_userid!))).Single());
        Assert.Equal((13, 5), hall.Received<LMsgC2SFRIENDDESKINFO>(694).Select(asked => (asked.m_myDeskId, asked.m_teamid)).Single());
        Assert.Equal((6, 2, 9), hall.Received<LMsgC2STeamSetNoInvite>(374)
            .Select(asked => (asked.nTeamID, asked.nOp, asked.nInviteUserID)).Single());
        Assert.Equal((1, 10), hall.Received<LMsgC2SNotInviteToday>(100).Select(asked => (asked.m_type, asked.m_noUser)).Single());
    }

    // Opened by its window type with the invitation as its one argument, the notice keeps it and shows it when it starts.
    [Fact]
    public void An_invitation_notice_opened_by_its_type_shows_its_invitation()
    {
        using var player = Player.SignedIn();
        var invitation = new LMsgS2CInviteIntoDesk { m_deskid = 9, m_name = "青竹", m_userid = 4 };
        player.Do(() => WindowManager.PushWindow(WindowType.InvitedNotice, Priority.BaseFunc, [invitation], "INVITED_NOTICE"));
        player.Sees("您的好友【青竹】邀请您一起游戏！").Sees("本局房号：9");
    }

    [Fact]
    public void An_owner_moves_to_another_desk_once_its_owner_agrees_and_a_guest_follows_an_invitation_from_a_table()
    {
        using var host = Player.SignedIn("host");
        using var mover = Player.SignedIn("mover", host.Server);
        var target = host.CreateRoom(101).SettleIn().Desk();
        var former = WithPanel(mover.CreateRoom(102)).Desk();

        // The confirmation reads the desk's rules and nothing of its own.
        mover.Click("kshzBtn");
        Assert.Equal("host", mover.Find<Label>($"desk{target.Number}/user_0/n1").Text);
        mover.Click($"desk{target.Number}/JoinBtn");
        Assert.StartsWith("血战到底,8局,", mover.Find<Label>("ruleDesc").Text);
        mover.Click("okBtn").Sees("请等待房主同意");
        host.Sees("您的好友【mover】，申请加入您的牌桌").Click("agreeBtn");
        mover.Until(() => TableMem.StatusInfo.desk.DeskId == target.Number).AwaitTable().SettleIn();
        Assert.True(former.IsClosed);
        // The owner of the desk left dissolves it, naming the next desk and the move into a room (3).
        Assert.Equal((3, target.Number),
            host.Server.Hall.Received<LMsgC2SResetDesk>(26).Select(asked => (asked.m_type, asked.m_nextDeskId)).Single());
        Assert.Equal("1", host.Server.Hall.Received<LMsgC2SAddDesk>(22).Single().m_deskOptions["exchangeDesk"]);
        Assert.False(mover.Has("createRoomBtn"));

        using var third = Player.SignedIn("third", host.Server);
        var last = WithPanel(third.CreateRoom(101)).Wheel("FriendsList", -3).Click($"player{mover.Account.UserId}/n6")
            .Desk();
        mover.Click("joinBtn").Until(() => TableMem.StatusInfo.desk.DeskId == last.Number);
        Assert.Single(target.Seats);
    }

    // The confirmation words another desk's rules for that desk's play, not for the play of the table the player is at: at a
    // table whose play words a top of two fan as "4倍", a desk of another play still reads "2番".
    [Fact]
    public void The_move_confirmation_words_the_rules_for_the_desks_own_play()
    {
        using var host = Player.SignedIn("host");
        using var mover = Player.SignedIn("mover", host.Server);
        var target = host.CreateRoom(101, [Toggles.Fan2]).SettleIn().Desk();
        WithPanel(mover.CreateRoom(102)).Do(() => TableMem.StatusInfo.deskInfo = TableMem.StatusInfo.desk with { State = 138 });
        mover.Click("kshzBtn").Click($"desk{target.Number}/JoinBtn");
        Assert.Contains("2番", mover.Find<Label>("ruleDesc").Text);
        Assert.DoesNotContain("4倍", mover.Find<Label>("ruleDesc").Text);
    }

    [Fact]
    public void A_large_club_is_invited_a_page_at_a_time_with_the_idle_first()
    {
        using var player = Player.SignedIn();
        var members = Enumerable.Range(0, 45).Select(_ => player.Server.Accounts.NewBot()).ToArray();
        var club = player.FoundClub("茶馆", members);
        club.Roll[1].AwayFor = 999;
        player.Server.Feature<Desks>().HoldBotSeats = true;
        var config = player.WithClubs(clubs => clubs.AddConfig(club, 101, 1, 26));

        WithPanel(player.EnterClubHall().SitDownAt($"config{config.nID}")).Click("yjyqBtn");
        Assert.True(player.Has("listView/icon") && player.Has("listView/nick") && player.Has("listView/statusTxt"));
        // The window takes its list before it starts, and draws the first page once it has.
        string[] steps = ["数据 init:", "一键邀请  Start", "inviteTag:", "nmis:", "count:"];
        Assert.Equal(["数据 init:", "count:", "一键邀请  Start", "inviteTag:", "nmis:"],
            player.Log.Select(line => steps.FirstOrDefault(line.Contains)).OfType<string>().Take(5));
        for (var page = 0; page < 3; page++)
            player.Click("inviteAllBtn").Click("changeBtn");
        Assert.True(!player.Has("inviteAllBtn") && player.Has("haveInvitedBtn"), "the first page again, invited");
        // A page is logged when it is taken, not again when it is invited.
        Assert.Equal(4, player.Log.Count(line => line.Contains("inviteTag:")));
        var pages = player.Wait(0.2f).Server.Hall.Received<LMsgC2SINVITEFRIENDJOIN>(692).Select(request => request.m_userid!)
            .ToList();
        Assert.Equal([20, 20, 5], pages.Select(page => page.Length));
        Assert.Equal([.. members[1..].Select(member => member.UserId), members[0].UserId], pages.SelectMany(page => page));
    }

    [Fact]
    public void Three_invitations_wait_behind_a_room_result_and_come_newest_first()
    {
        using var player = Player.SignedIn();
        // The room's result, as the room's end opens it.
        var room = new Velmorra.Client.Records.RoundInfo.ResultJson(
            3, "8/8局", 1746276067, "", [new(1, "小满", "", 24, true, true), new(2, "青竹", "", -24, false, false)]);
        var result = player.Read(() =>
            WindowManager.PushWindow<ResultLayer>(Priority.BaseFunc, tag: RecordUtils.ResultLayerTag)!.rootWindow.With(window => window.data = room));
        for (var desk = 1; desk <= 4; desk++)
            player.Receives(693, new LMsgS2CInviteIntoDesk
            {
                m_deskid = desk, m_teamid = 7, m_teamName = "茶馆", m_name = "青城山下白素贞",
            });
        Assert.False(player.Wait(0.2f).Has("ignoreBtn"));

        player.Do(result.Destroy).Do(() => WindowManager.LoadScene(Scene.FriendHallScene));
        player.Sees("来自休闲场【茶馆】的好友【青城山下...】").Sees("暂不支持此玩法").Sees("本局房号：3").Click("ignoreBtn");
        player.Sees("本局房号：2").Click("joinBtn").Sees("加入失败，请选择加入其他房间！").Sees("本局房号：1").Click("closeBtn").Step();
        Assert.Null(WindowManager.Find<InvitedNotice>());
    }

    [Fact]
    public void A_desk_that_can_no_longer_be_watched_when_the_player_confirms_does_not_cost_them_their_own()
    {
        using var player = Player.SignedIn();
        var own = WithPanel(player.CreateRoom(101)).Click("kshzBtn").Desk();
        string[] shown = ["kshzBtn/n3", "kshzBtn/titled", "yqhyBtn/n0", "yqhyBtn/title", "refreshBtn/n0"];
        Assert.All(shown, face => Assert.True(player.Has(face), face));
        Assert.All(["kshzBtn/n0", "kshzBtn/title", "yqhyBtn/n3", "yqhyBtn/titled", "refreshBtn/n2"], face => Assert.False(player.Has(face), face));
        static LMsgS2CChangeDeskList Offer(params int[] seated) =>
            new() { m_desk = [new() { deskid = 7, state = 101, users = 4, usrid = seated, nWatchFlag = 2, curcircle = 2 }] };

        player.Receives(695, Offer(1, 2, 3, 4)).Click("desk7/user_1/head").Sees("是否进行观战");
        player.ExpectError("房间不支持观战");
        player.Receives(695, Offer(1, 2, 3)).Wait(0.2f).Click("okBtn").Wait(0.5f);
        Assert.False(own.IsClosed);
        Assert.Contains(player.Log, line => line.Contains("房间不支持观战"));
    }

    // The question is about the desk the player asked of. A newer list may leave it out, or draw another desk in its row;
    // OK then watches the confirmed desk where the list still has it, and otherwise gives up nothing for one it lacks.
    [Theory]
    [InlineData(new int[0], 0)]
    [InlineData(new[] { 8 }, 0)]
    [InlineData(new[] { 8, 7 }, 7)]
    public void Confirming_a_watch_watches_the_desk_asked_of_as_the_newest_list_has_it(int[] newest, int watched)
    {
        using var player = Player.SignedIn();
        var own = WithPanel(player.CreateRoom(101)).Click("kshzBtn").Desk();
        static LMsgS2CChangeDeskList Offer(params int[] desks) => new()
        {
            m_desk = [.. desks.Select(desk => new ChangeDeskInfo
            {
                deskid = desk, state = 101, users = 4, usrid = [1, 2, 3, 4], nWatchFlag = 2, curcircle = 2,
            })],
        };

        player.Receives(695, Offer(7)).Click("desk7/user_1/head").Sees("是否进行观战");
        if (watched == 0)
            player.ExpectError("房间不支持观战");
        player.Receives(695, Offer(newest)).Wait(0.2f).Click("okBtn").Wait(0.5f);
        var given = player.Server.Hall.Received<LMsgC2SResetDesk>(26).Select(request => request.m_nextDeskId);
        Assert.Equal(watched == 0 ? [] : [watched], given);
        Assert.Equal(watched == 0, !own.IsClosed);
        Assert.Equal(watched == 0, player.Log.Any(line => line.Contains("房间不支持观战")));
    }

    // A row that showed a desk with free seats and is drawn again for a full one offers no seat to move into.
    [Fact]
    public void A_row_drawn_again_for_a_full_desk_offers_no_seat()
    {
        using var player = Player.SignedIn();
        WithPanel(player.CreateRoom(101)).Click("kshzBtn");
        static LMsgS2CChangeDeskList Offer(int desk, params int[] seated) =>
            new() { m_desk = [new() { deskid = desk, state = 101, users = 4, usrid = seated }] };
        int Joins() => player.Read(() => player.Shown<Button>().Count(button => button.Name == "JoinBtn"));

        player.Receives(695, Offer(7, 0, 0, 0, 0)).Wait(0.2f);
        Assert.Equal(4, Joins());
        player.Receives(695, Offer(8, 1, 2, 3, 4)).Wait(0.2f);
        Assert.Equal(0, Joins());
    }

    [Fact]
    public void The_panel_lies_at_the_left_edge_and_folds_to_its_handle_the_only_way_back_out()
    {
        using var player = WithPanel(Player.SignedIn().CreateRoom(101));
        var panel = player.Read(() => DeskInviteMgr.deskComp!);
        Assert.Equal((0, 0), (panel.X, panel.ScreenBounds.Left));
        // It stands on the foot of the screen, 50 short of its top, and the table's own corner lies clear above it.
        var sheet = player.Read(() => panel.Children.Single(part => part.Name == "Item").ScreenBounds);
        Assert.Equal((50, App.Height - 50), (sheet.Top, sheet.Height));
        Assert.True(player.Find<Node>("Text_RoomId").ScreenBounds.Bottom <= sheet.Top);
        // The free seats are left bare: nothing on them calls the panel.
        Assert.DoesNotContain("等待加入", player.Texts);

        // A friend who takes a seat is shown there, and stays in the list: whom to offer is the server's to say.
        var friend = player.Read(() => player.App.Root.Matching("FriendsList/name").OfType<Label>().First()).Text;
        player.Click($"FriendsList/n6").Until(() => player.Desk().Seats.Count == 2).Step(4);
        Assert.Contains(player.App.Root.Matching("FriendsList/name").OfType<Label>(), name => name.Text == friend);

        // The panel folds and unfolds at once; folded, its handle lies at the edge of the screen.
        player.Click(DeskSteps.FoldButton).Step(1);
        Assert.Equal((-410, false, 0), (panel.X, panel.isShow, player.Find<Button>("openBtn").ScreenBounds.Left));
        player.Click("openBtn").Step(1);
        Assert.True(panel.isShow && panel.X == 0);

        // A fresh list of friends leaves the friend just invited resting: the invitation comes back six seconds after the tap.
        player.Server.Feature<Desks>().HoldBotSeats = true;
        var row = $"player{player.Read(() => DeskInviteMgr.Inst.m_friendsList[1].id)}";
        var tapped = player.App.Time;
        player.Click($"{row}/n6").Sees("6S");
        var again = player.Read(() => DeskInviteMgr.Inst.m_friendsList.ToArray());
        player.Receives(691, new LMsgS2CInviteFriendsList { nPackageIndex = 0, m_friends = again })
            .Receives(691, new LMsgS2CInviteFriendsList { nPackageIndex = -1, m_friends = [] }).Step(2);
        Assert.True(!player.Has($"{row}/n6") && player.Has($"{row}/countdown"));
        player.Until(() => player.Has($"{row}/n6"), "the invitation back", seconds: 10);
        Assert.InRange(player.App.Time - tapped, 6, 6.3);
        Assert.False(player.Has($"{row}/countdown"));
    }

    /// <summary>
    /// On a window of another shape the panel goes out to the window's left edge and stands on its foot, 50 short of its top,
    /// below the table's own corner there, and its handles take clicks out there; a mahjong table that keeps its own shape
    /// with bands at 16:10 keeps the panel to its own edges, as it keeps its heads and bar. Back at the screen's shape the
    /// panel is where it was.
    /// </summary>
    [Fact]
    public void On_a_window_of_another_shape_the_panel_keeps_to_the_window_s_left_edge_and_foot()
    {
        var banded = SKRect.Create(App.Width, App.Height);
        (int Play, int Width, int Height, SKRect? Edges)[] cases =
        [
            (101, 1024, 768, null), (101, 1720, 720, null), (101, 1280, 800, banded), (801, 1280, 800, null),
            (101, 1280, 720, null),
        ];
        foreach (var play in cases.Select(shape => shape.Play).Distinct())
        {
            using var player = WithPanel(Player.SignedIn().CreateRoom(play));
            var panel = player.Read(() => DeskInviteMgr.deskComp!);
            SKRect Sheet() => player.Read(() => panel.Children.Single(part => part.Name == "Item").ScreenBounds);
            foreach (var (_, width, height, edges) in cases.Where(shape => shape.Play == play))
            {
                var what = $"{play} at {width}x{height}";
                player.Screenshot(width, height);
                var table = edges ?? player.App.Shown;
                var sheet = Sheet();
                Assert.Equal(At(what, table.Left, table.Top + 50, table.Bottom), At(what, sheet.Left, sheet.Top, sheet.Bottom));
                Assert.True(player.Find<Node>("Text_RoomId").ScreenBounds.Bottom <= sheet.Top, what);
                player.Click(DeskSteps.FoldButton).Step(1);
                var handle = player.Find<Button>("openBtn").ScreenBounds;
                Assert.Equal(At(what, table.Left - 410, table.Left, table.Bottom),
                    At(what, panel.ScreenBounds.Left, handle.Left, handle.Bottom));
                player.Click("openBtn").Step(1);
                Assert.True(panel.isShow, what);
            }
            player.Screenshot();
            Assert.Equal((0, 50, 0), (panel.X, Sheet().Top, panel.ScreenBounds.Left));
        }

        static (string, double, double, double) At(string what, float x, float y, float z) =>
            (what, Math.Round(x, 2) + 0, Math.Round(y, 2) + 0, Math.Round(z, 2) + 0);
    }

    /// <summary>The first package starts a list, the last completes it, and a lone last one adds to the list before.</summary>
    [Fact]
    public void Friend_packages_make_one_list_in_state_order()
    {
        using var player = Player.SignedIn();
        static DeskInviteFriends Friend(int id, int status, int core) => new() { id = id, status = status, core = core };
        (int Index, DeskInviteFriends?[]? Friends)[] packages =
        [
            (0, [Friend(1, 1, 7), Friend(2, 0, 1)]), (5, [Friend(3, 3, 4), null]), (-1, [Friend(4, 2, 9), Friend(5, 5, 0)]),
            (-1, [Friend(6, 1, 0)]), (0, [Friend(7, 0, 0)]),
        ];
        var lists = packages.Select(package => player.Receives(691,
                new LMsgS2CInviteFriendsList { nPackageIndex = package.Index, m_friends = package.Friends! })
            .Read(() => string.Join(' ', DeskInviteMgr.Inst.m_friendsList.Select(friend => friend.id)))).ToArray();
        Assert.Equal(["1 2", "1 2 3", "1 3 4 5 2", "6 1 3 4 5 2", "7"], lists);
    }

    static Player WithPanel(Player player) => player.SettleIn().Click("openBtn").Wait(0.3f);
}
