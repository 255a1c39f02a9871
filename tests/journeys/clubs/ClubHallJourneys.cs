/*
 * Plays club hall journeys with simulated players who click through the client by node name or
 * caption, then checks the screen, the client's stores such as `GuildManager.Inst`, and the
 * server's own club records. Server data comes about in two ways: through the local server, with
 * `FoundClub`, `WithClubs` and real play, or as handmade messages passed to `Receives` by number.
 * `AnswerNext` and `IgnoreNext` steer the reply to a coming request, so they must stand before the
 * step that sends it. Players who are to meet are signed in on the first one's `Server`. Client
 * state is read through `Read`, and club state mostly through `WithClubs`.
 */
using Hall;
using Velmorra.Client.Art;
using Velmorra.Client.Clubs;
using Velmorra.Client.Records;
using Velmorra.Client.Rules;
using Velmorra.Client.Table;
using Velmorra.LocalServer;

namespace Velmorra.Tests.Journeys;

public class ClubHallJourneys
{
    /// <summary>
    /// Makes two configurations, edits and deletes the second, then deletes the remaining one. The
    /// steps lean on each other: the edit is checked against options set before the first save, and
    /// the empty hall at the end needs both the deletions and the free desk switched off on the
    /// way.
    /// </summary>
    [Fact]
    public void Play_configurations_are_saved_edited_from_their_own_options_and_deleted()
    {
        using var owner = Player.SignedIn();
        var club = owner.FoundClub("茶馆");
        owner.EnterClubHall().Click("settingBtn").ClickText("玩法管理").Sees("还没有玩法");
        owner.Click("addBtn").ChoosePlay(801).Click("saveBtn").Sees("一键开房玩法配置成功～").Click("okBtn");
        owner.Click("addBtn").ChoosePlay(101).TurnOn(Toggles.Fan4).TurnOff(Toggles.Huan3Zhang).Click("saveBtn").Click("okBtn");
        // Nothing was clicked in the list of plays, so this holds because the page moves to the
        // configuration just saved, 101, and not because it was chosen.
        Assert.Equal("血战到底", owner.Find<Label>("wanfa/playName").Text);

        // The editor has to open with what was saved: Fan4 on and Huan3Zhang off, as they were set
        // before saving. An editor that opened with a play's defaults would lose the player's
        // choices at the next save.
        owner.Click("editBtn").Step();
        Assert.True(owner.Option(Toggles.Fan4).Selected && !owner.Option(Toggles.Huan3Zhang).Selected);
        owner.TurnOn(Toggles.Huan3Zhang).Click("saveBtn").Click("okBtn");
        Assert.Contains("换三张", owner.Find<Label>("wanfa/detail").Text);
        // The club on the server still holds two entries in the order they were made. An edit that
        // was saved as a new configuration would give three, and one that was removed and added
        // again could change their order.
        Assert.Equal([801, 101], club.Configs.Select(config => config.nPlayEnum));

        // The two clicks on okBtn answer different windows: the first confirms the deletion, the
        // second closes the notice of its success. With 101 gone the page falls back to the
        // configuration left, 801, whose name is checked next.
        owner.Click("freeCbk").Sees("设置成功！").Click("deleteBtn").Click("okBtn").Sees("删除配置成功～").Click("okBtn");
        Assert.Equal("斗地主", owner.Find<Label>("wanfa/playName").Text);
        owner.ClickText("基本设置").Click("HideUserID")
            .Until(() => owner.WithClubs(_ => club.Options.GetValueOrDefault("HideUserID")) == 1, "the option taken");
        // Shown again, the switches read the club's information, which takes no such option from the answer: choosing the
        // sub-page already shown draws them again, as another tab does.
        Assert.True(owner.Find<Toggle>("HideUserID/checkBox").Selected);
        owner.Click("setInfoBtn");
        Assert.False(owner.Find<Toggle>("HideUserID/checkBox").Selected);
        // The click alone ticks the box, and leaving the page for another tab and coming back
        // unticks it, since the redraw reads the stored club information again. The wait makes
        // sure that the tick was there to be lost.
        owner.Click("HideUserID").Until(() => owner.Find<Toggle>("HideUserID/checkBox").Selected, "the box ticked again");
        owner.ClickText("玩法管理").ClickText("基本设置");
        Assert.False(owner.Find<Toggle>("HideUserID/checkBox").Selected);
        (float, float) At(string option) => (owner.Find<Node>(option).X, owner.Find<Node>(option).Y);
        // The three positions sample the layout of the switches: columns at x 20 and 320, and rows
        // 80 apart at y 20, 100 and 180.
        Assert.Equal([(20f, 20f), (320f, 100f), (20f, 180f)], [At("WatchDesk"), At("CloseAutoCreate"), At("CloseChatRecord")]);
        owner.ClickText("玩法管理").Click("deleteBtn").Click("okBtn").Sees("删除配置成功～").Click("okBtn").Click("closeBtn")
            .Sees("休闲场未添加玩法");
        // A club without configurations can still show its free desk, as other tests here rely on,
        // so the earlier click on freeCbk is part of what empties the hall. Without it the free
        // desk would still stand here.
        Assert.False(owner.Has("freeDesk") || owner.Has("CreateRoomBtn"));
    }

    /// <summary>
    /// The play page is opened once and the list under it is then replaced by pushed answers, so
    /// its rows can lag behind the list held. Clicks must go by the list as it is at that moment,
    /// while a deletion must go by the configuration it was asked for.
    /// </summary>
    [Fact]
    public void The_play_page_works_on_the_list_the_club_holds_now_and_the_log_lists_its_rows()
    {
        using var owner = Player.SignedIn();
        var club = owner.FoundClub("茶馆");
        var (cards, mahjong) = owner.WithClubs(clubs => (clubs.AddConfig(club, 801, 201), clubs.AddConfig(club, 101, 1, 26)));
        owner.EnterClubHall().Click("settingBtn").ClickText("玩法管理").ClickText("血战到底");
        var list = owner.Find<Node>("play/playList");
        // Looks the rows up at each call, because the page may have redrawn them since the last
        // one.
        Toggle[] Rows() => owner.Read(() => list.Children.OfType<Toggle>().ToArray());
        // `AsWritten` keeps the colour markup, so one string tells both which play a row names and
        // whether it is drawn as the chosen one.
        string[] Titles() => owner.Read(() => Rows().Select(row => row.Caption!.Rich.AsWritten).ToArray());
        // A late list, reordered, then shortened under the two rows, then long again: a click, on the chosen row too,
        // shows the club's list as it is now, and a row past its end falls back to its last configuration. The chosen
        // row's title is dark, the others' white.
        (GuildPlayConfig[] List, int Row, string[] Titles, string Shown)[] cases =
        [
            ([mahjong, cards], 0, ["<font color=#424965>血战到底</font>", "<font color=#ffffff>斗地主</font>"], "血战到底"),
            ([cards], 1, ["<font color=#424965>斗地主</font>", "<font color=#ffffff>斗地主</font>"], "斗地主"),
            ([mahjong, cards], 0, ["<font color=#424965>血战到底</font>", "<font color=#ffffff>斗地主</font>"], "血战到底"),
        ];
        foreach (var (configs, row, titles, shown) in cases)
        {
            // The list arrives before the click, and the rows drawn are still those of the case
            // before. In the second case two rows stand over a list of one: the click on row 1
            // falls back to index 0, so row 0 turns dark although row 1 was clicked, and both rows
            // read 斗地主.
            owner.Receives(334, new LMsgC2SGetTeamPlayConfigRet { nTeamID = club.Id, m_playConfig = configs });
            owner.Click(Rows()[row]);
            Assert.Equal(titles, Titles());
            Assert.Equal(shown, owner.Find<Label>("wanfa/playName").Text);
        }
        // The last case clicked row 0 while it was already the chosen one. It must stay selected,
        // where a plain toggle would have switched itself off.
        Assert.True(owner.Read(() => Rows()[0].Selected));
        // A list that arrives under the notice puts another configuration first: the one confirmed is still the one deleted.
        owner.Click("deleteBtn").Receives(334, new LMsgC2SGetTeamPlayConfigRet { nTeamID = club.Id, m_playConfig = [cards, mahjong] });
        owner.Click("okBtn").Sees("删除配置成功～").Click("okBtn");
        Assert.Equal([801], club.Configs.Select(config => config.nPlayEnum));

        var entry = new STeamMemOptLog { nOptUserName = "掌柜", nOperName = "小二", nTime = 1_700_000_000 };
        owner.WithClubs(_ => { club.Operations.Add(entry); return entry; });
        // The lookup is itself the check that the log page has a row for the entry, which was put
        // into the club's operations on the server before the page was opened.
        owner.ClickText("操作记录").Find<Label>("logList/GuildOprLogItem/logDesc");
    }

    /// <summary>
    /// Three players share one server. The owner stays in the hall and watches the desk through
    /// pushes, while the host opens it and the guest joins and leaves. The dissolving at the end is
    /// checked from three sides: the owner's hall, the host's client and the club's list of
    /// subscribers.
    /// </summary>
    [Fact]
    public void A_desk_is_seen_to_open_fill_and_empty_and_a_manager_dissolves_it()
    {
        // Wider than a seat: the dissolving manager still reads it whole.
        const string hostName = "浣花溪畔喝茶的老张头";
        using var owner = Player.SignedIn("owner");
        using var host = Player.SignedIn(hostName, owner.Server);
        using var guest = Player.SignedIn("guest", owner.Server);
        // The picture is 9 wide, so that the host's own head can later be told from a default one
        // by its width alone.
        owner.Server.Http.Answer("/heads/host", Tests.Client.Core.HttpImgTests.Png(9));
        host.Account.HeadUrl = owner.Server.Http.Origin + "/heads/host";
        var club = owner.FoundClub("茶馆", host.Account, guest.Account);
        var config = owner.WithClubs(clubs => clubs.AddConfig(club, 101, 1, 26, 20));
        owner.EnterClubHall();

        // Sitting down at a configuration's entry, config{id}, opens a new desk from that
        // configuration. The guest afterwards sits down at the entry of the desk itself,
        // desk{number}, and so joins the host instead of opening a second one.
        var desk = host.EnterClubHall().SitDownAt($"config{config.nID}").Desk();
        Assert.Equal((club.Id, config.nID, 0), (desk.TeamId, desk.Request.m_useTeamConfig, desk.Request.m_robotNum));
        guest.EnterClubHall().SitDownAt($"desk{desk.Number}");
        owner.Sees(hostName).Sees("guest");
        guest.SettleIn().Click("backBtn").Click("okBtn");
        owner.NoLongerSees("guest");
        // A player is subscribed to a club's desks while standing in its hall. The host and the
        // guest both entered it but went on to a table, so the owner alone is left.
        Assert.Equal([owner.Account], club.Subscribers);

        // A number that belongs to no desk gives a notice and keeps the keypad in use. The digits
        // are cleared with reinputBtn before the real number is typed; otherwise it would be added
        // to the 1 entered before.
        owner.Click("settingBtn").Click("forceddisBtn").PressKeypad("1").Click("checkBtn").Sees("房间号不存在!");
        owner.Click("reinputBtn").PressKeypad($"{desk.Number}").Click("checkBtn").Sees("房间状态：0/4局");
        var seated = owner.Find<Label>("roomInfoNode/head1/name");
        Assert.Equal((hostName, false), (seated.Text, seated.Layout.IsCut));
        // The seat's loader "icon" holds the seated player's own head.
        owner.Until(() => owner.Find<Sprite>("roomInfoNode/head1/icon").Picture?.Size.Width == 9, "the host's head in his seat");
        owner.Click("sureBtn").Sees("解散成功！");
        // Play had not begun, so the host goes back to the lobby when the notice is closed, with
        // no room left to return to. A desk dissolved in the middle of play leads to the result
        // instead, which another test covers.
        host.Sees("当前房间已被管理员解散").Click("okBtn").Until(() => host.Has("guildBtn") && TableMem.StatusInfo.backRoomId == 0);
        owner.Click("okBtn").Click("closeBtn").Until(() => !owner.Has($"desk{desk.Number}")).Click("quitBtn").Wait(0.2f);
        Assert.Empty(club.Subscribers);
    }

    /// <summary>
    /// `RoundLimit` of 1 lets the desk close after a single round, and `HoldBotSeats` keeps the
    /// demo members from sitting down until the test allows it. Both are set before the desk is
    /// opened.
    /// </summary>
    [Fact]
    public void Demo_members_fill_a_quick_desk_and_the_room_is_paid_by_the_club_and_kept_in_its_records()
    {
        using var player = Player.SignedIn().InDemoClub(ClubRole.Member).EnterClubHall();
        var (demo, desks) = (player.WithClubs(clubs => clubs.Demo), player.Server.Feature<Desks>());
        var cards = demo.Cards;
        (desks.RoundLimit, desks.HoldBotSeats) = (1, true);
        var desk = player.Click("QuickPlayBtn0").Sees("管理员对“斗地主”的设置如下").Click("BtnConfirm").AwaitTable().SettleIn().Desk();
        // The player is ready and four seconds have passed, yet the desk still has one seat taken.
        // This shows that the seats are really being held, so the filling that follows comes from
        // lifting the hold.
        Assert.Single(player.Click("readyBtn").Wait(4).Desk().Seats);

        desks.HoldBotSeats = false;
        player.Until(() => desk.HasBegun && !player.Has("DESK_INVITE_VIEW")).PlayPoker().Until(() => desk.IsClosed);
        // The club pays: its cards go down by 2 from the number read before the desk was opened,
        // while the player's own stay at 60. The room's record is then looked for at the end of
        // the club's rooms.
        Assert.Equal((cards - 2, 60), (demo.Cards, player.Account.RoomCards));
        Assert.Contains(player.Account.UserId, demo.Rooms[^1].Log.nUserID);
    }

    [Fact]
    public void A_room_dissolved_by_the_owner_in_the_middle_of_play_stays_open_for_its_result()
    {
        using var owner = Player.SignedIn("owner");
        using var host = Player.SignedIn("host", owner.Server);
        var club = owner.FoundClub("茶馆", host.Account);
        var config = owner.WithClubs(clubs => clubs.AddConfig(club, 801, 201));
        // Two bots beside the host fill this poker desk, and with the host ready the play begins,
        // which the owner's hall then shows as 游戏中. Without the ready click the desk would be
        // dissolved before play, and there would be no result to keep open.
        var desk = host.EnterClubHall().SitDownAt($"config{config.nID}").SettleIn().WithBots(2).Click("readyBtn").Desk();

        owner.EnterClubHall().Sees("游戏中...").Click($"desk{desk.Number}/detailBtn").Step();
        Assert.False(owner.Has("joinroomBtn"));
        owner.Click("disroomBtn").Click("okBtn").Sees("解散成功！").NoLongerSees("游戏中...");
        // Closing the notice leads to the poker result layer, not back to the lobby, because the
        // dissolving interrupted a game in progress.
        host.Sees("当前房间已被管理员解散").Click("okBtn").Until(() => RecordUtils.IsExistPokResultLayer());
    }

    /// <summary>
    /// Both ways lead to the same desk, played by four bots. False goes there straight from the
    /// hall's entry. True first seats the player at a new desk of the same configuration and goes
    /// over from that table, so the client has to leave one table for another.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_desk_in_its_second_round_is_watched_from_the_hall_or_from_another_table(bool fromTable)
    {
        using var player = Player.SignedIn();
        var bots = Enumerable.Range(0, 4).Select(_ => player.Server.Accounts.NewBot()).ToArray();
        var club = player.FoundClub("茶馆", bots);
        // Set on the server before the player enters the hall, so that the option comes with the
        // club's information and the desk can offer its watch button.
        club.Options["DelayWatchDesk"] = 1;
        var config = player.WithClubs(clubs => clubs.AddConfig(club, 101, 1, 26));
        // The desk is opened on the server for the first bot, and the other three are seated in
        // the server's own loop. The player is then the sole client, and the desk runs without
        // him.
        var desk = player.WithClubs(_ => player.Server.Feature<Desks>().Open(bots[0], ClubBook.RequestFor(config)));
        player.Server.Loop.Run(() => Array.ForEach(bots[1..], bot => desk.Seat(bot)));
        // `RoundIndex` counts from 0, so 1 means the second round. Time is stepped a second at a
        // time until the bots have finished the first one.
        while (desk.RoundIndex < 1)
            player.Step(seconds: 1);

        player.EnterClubHall();
        if (fromTable)
            player.SitDownAt($"config{config.nID}").SettleIn().Click("openBtn").Wait(0.3f).Click("user_1/head").Click("okBtn");
        else
            player.Click($"desk{desk.Number}/watchBtn");
        player.Sees("退出观战").Wait(1);
        // Neither the lobby's button nor the hall's list may be left on screen behind the table
        // being watched.
        Assert.False(player.Has("createRoomBtn") || player.Has("listSc"));
    }

    /// <summary>
    /// Forty handmade desks make the list long enough to scroll. A change and a removal are then
    /// pushed, and the names, the positions and the scroll offset are compared with those taken
    /// before.
    /// </summary>
    [Fact]
    public void Pushes_change_desks_in_place_and_leave_the_list_where_it_was_scrolled_to()
    {
        using var player = Player.SignedIn();
        var club = player.FoundClub("茶馆");
        club.Options["DelayWatchDesk"] = 1;
        // Builds a desk whose players are numbered from 1 up to the count seated. The creation
        // time falls as the number rises, so no two desks share one, and the list of names is left
        // null, which the entries must bear.
        GuildDeskInfo Desk(int id, int seated, int round = 0) => new()
        {
            nDeskID = id, nMajongType = 101, nMaxCircle = 2, nMaxUserCount = 4, nCurCircle = round,
            nUserID = [.. Enumerable.Range(1, seated)],
            strNike = null!, nCreateTime = -id,
        };
        // Prepared before the hall is entered, because entering it sends request 325. The next
        // such request is answered with this 326 in place of the server's own desks.
        player.Server.Hall.AnswerNext(325, 326,
            new LMsgS2CAllTeamDesk { nTeamID = club.Id, tAllTeamDesk = [.. Enumerable.Range(1, 40).Select(id => Desk(id, 1))] });
        var list = player.EnterClubHall().Wheel("listSc", -10).Window<GuildMainPanel>().deskSc;
        (string, float)[] Places() => [.. list.Rows.Select(row => (row.Entry!.Name, row.Y))];
        var (scroll, places) = (list.Scroll, Places());

        // The text is made from the pushed record: circle 2, and a total of 8 that matches two
        // circles times four seats.
        player.Receives(343, new LMsgS2CChangeTeamDesk { nTeamID = club.Id, deskInfo = Desk(15, 4, round: 2) })
            .Sees("血战到底 ( 2/8 )");
        Assert.Equal(places, Places());
        // The same push makes the desk watchable, with the play in its second circle and the
        // club's DelayWatchDesk option on.
        Assert.True(player.Has("desk15/watchBtn"));

        // The list held 41 entries, the forty desks and the free desk, so the removal of desk 40
        // leaves 40.
        player.Receives(324, new LMsgS2CDelTeamDesk { nDeskID = 40 }).Until(() => list.Count == 40);
        Assert.Equal(scroll, list.Scroll);
        player.Do(() => list.ScrollTo(list.MaxScroll)).Sees("血战到底 ( 2/8 )");
    }

    // A desk's record may name fewer players, or show fewer heads, than it seats, or carry no list of either. The forced
    // dissolve's desk view still draws whole: a seat missing from a list shows no name, or the default head.
    [Theory]
    [InlineData(1, 1)]
    [InlineData(-1, -1)]
    [InlineData(3, -1)]
    [InlineData(-1, 2)]
    public void The_forced_dissolve_shows_a_desk_whose_names_or_heads_run_short(int names, int heads)
    {
        // A negative count stands for a list that is null, and otherwise the list is cut to that
        // many of the three seated. So (3, -1) gives three names and no list of heads, while (1,
        // 1) gives both lists for the first player alone.
        using var owner = Player.SignedIn();
        var club = owner.FoundClub("茶馆");
        owner.Server.Http.Answer("/heads/seated", Tests.Client.Core.HttpImgTests.Png(9));
        var head = owner.Server.Http.Origin + "/heads/seated";
        string[] nicknames = ["甲", "乙", "丙"];
        owner.Server.Hall.AnswerNext(325, 326, new LMsgS2CAllTeamDesk
        {
            nTeamID = club.Id,
            tAllTeamDesk =
            [
                new()
                {
                    nDeskID = 123456, nMajongType = 101, nMaxCircle = 2, nMaxUserCount = 4, nUserID = [11, 12, 13],
                    strNike = names < 0 ? null! : nicknames[..names],
                    strHeadImageUrl = heads < 0 ? null! : [.. Enumerable.Repeat(head, heads)],
                },
            ],
        });

        // The number typed is the `nDeskID` of the handmade desk. The 8 rounds match its two
        // circles times four seats, and 0 are played because no current circle is set.
        owner.EnterClubHall().Click("settingBtn").Click("forceddisBtn").PressKeypad("123456").Click("checkBtn")
            .Sees("房间状态：0/8局");
        var view = owner.Window<GuildForceDissRoomPanel>().View;
        bool Shown(string page) => owner.Read(() => view.Descendants().Single(node => node.Name == page).IsShown);
        // The one window has two pages, and finding a desk must change from the keypad,
        // numBerNode, to the room's details, roomInfoNode.
        Assert.Equal((true, false, true), (owner.CanSee("房间玩法：血战到底"), Shown("numBerNode"), Shown("roomInfoNode")));
        // Seats count from 0 in the lists and from 1 in the node names, so seat 0 is drawn on
        // head1.
        Node Seat(int seat) => owner.Read(() => view.Seats.Children.Single(node => node.Name == $"head{seat + 1}"));
        static T Within<T>(Node seat, string name) where T : Node =>
            seat.Descendants().OfType<T>().Single(node => node.Name == name);
        Picture? Icon(int seat) => Within<Sprite>(Seat(seat), "icon").Picture;
        // Heads are loaded over HTTP and come later than the names, so the check waits for them.
        // The count is raised to at least 0 because `Enumerable.Range` throws on a negative one;
        // with 0 the condition holds at once.
        owner.Until(() => Enumerable.Range(0, Math.Max(heads, 0)).All(seat => Icon(seat)?.Size.Width == 9), "the heads given");
        (bool, string, bool)[] seats = owner.Read(() => Enumerable.Range(0, 4)
            .Select(seat => (Seat(seat).IsShown, Within<Label>(Seat(seat), "name").Text, Icon(seat) == Heads.Blue)).ToArray());
        // Seated players are shown, with what the lists hold of them; the fourth seat is empty and hidden.
        (bool, string, bool)[] expected =
            [.. Enumerable.Range(0, 3).Select(seat => (true, seat < names ? nicknames[seat] : "", seat >= heads)), (false, "", true)];
        // With names 1 and heads 1, seat 0 shows 甲 with the loaded head, seats 1 and 2 show an
        // empty name with the default head, and seat 3 is hidden. With heads at -1 the test `seat
        // >= heads` holds from seat 0 on, so the three seated players have the default head.
        Assert.Equal(expected, seats);
    }

    [Fact]
    public void Until_its_desks_arrive_the_hall_says_there_is_nothing_to_play_while_its_notice_runs_in_from_the_right()
    {
        using var player = Player.SignedIn();
        var club = player.FoundClub("茶馆");
        player.WithClubs(clubs => clubs.AddConfig(club, 101, 1));
        // The club has a configuration, but its request for desks is left unanswered, so the hall
        // must speak of nothing to play until a later answer comes.
        player.Server.Hall.IgnoreNext(325);
        var view = player.Click("guildBtn").Window<GuildMainPanel>().View;
        var (text, width) = (view.MarqueeText, view.MarqueeWindow.Width);
        // The notice starts with its left edge at the right end of its window. The small range
        // allows for the frames that have already moved it.
        Assert.InRange(text.X, width - 5, width + 1);
        var before = player.Wait(1).Read(() => text.X);
        // Over two seconds the text must move 100 to the left, give or take 5, which is a speed of
        // 50 a second. The first position is taken a second after the start, so that the opening
        // does not count.
        Assert.InRange(player.Wait(2).Read(() => text.X), before - 105, before - 95);
        player.CloseClubList().Sees("休闲场未添加玩法，管理员可点击设置进行玩法设置！");

        // `IgnoreNext` swallowed a single request, so asking again is answered, and the desk of
        // the configuration takes the place of the message.
        player.Do(() => GuildManager.Inst.GetAllTeamDesk(club.Id)).NoLongerSees("休闲场未添加玩法").Sees("血战到底");
    }

    /// <summary>
    /// Follows the hall's entries through two pushes and one failing redraw. The names of the
    /// entries carry the configuration's id, which shows which entry a push reached and whether the
    /// list was drawn anew.
    /// </summary>
    [Fact]
    public void Desk_pushes_reach_the_entry_kept_under_their_number_and_a_fault_keeps_what_was_made()
    {
        using var player = Player.SignedIn();
        var club = player.FoundClub("茶馆");
        var (first, second) = player.WithClubs(clubs => (clubs.AddConfig(club, 101, 1), clubs.AddConfig(club, 801, 201)));
        var hall = player.EnterClubHall().Sees("斗地主").Window<GuildMainPanel>();
        string[] Names() => [.. hall.deskSc.Rows.Select(row => row.Entry!.Name)];
        // The configuration added last stands before the earlier one, behind the free desk. The
        // quick buttons go the other way: button 0 is the configuration added first, 血战到底.
        Assert.Equal(["freeDesk", $"config{second.nID}", $"config{first.nID}"], Names());
        var x0 = player.Find<Button>("CreateRoomBtn").X;
        // The quick buttons run to the left from the create button in steps of 210, the first at
        // x0 - 210 and the second at x0 - 420.
        Assert.Equal([x0 - 210, x0 - 420], [player.Find<Button>("QuickPlayBtn0").X, player.Find<Button>("QuickPlayBtn1").X]);
        Assert.Equal(["血战到底", "斗地主"], new[] { 0, 1 }.Select(button => player.Find<Label>($"QuickPlayBtn{button}/Name").Text));

        // All configuration desks share the number 0, and the one made last answers to it.
        GuildDeskInfo Pushed(int number, int config) => new() { nDeskID = number, nMajongType = 102, options = new() { nId = config } };
        foreach (var (number, config) in new[] { (0, 70), (99, 71) })
            player.Receives(343, new LMsgS2CChangeTeamDesk { nTeamID = club.Id, deskInfo = Pushed(number, config) });
        // The push for number 0 landed on the entry made last, that of the first configuration,
        // and renamed it to config70. No entry is kept under 99, so that push added and changed
        // nothing.
        Assert.Equal(["freeDesk", $"config{second.nID}", "config70"], player.Step().Read(Names));
        Assert.StartsWith("血流成河", player.Find<Label>("config70/playNameTxt").Text);

        // The log is emptied so that the error looked for at the end can come from the redraw
        // below and from nothing before it.
        player.ForgetLog();
        player.ExpectError(nameof(NullReferenceException)).Do(() =>
        {
            // This desk has number 0 but no options to read a configuration's id from, so drawing
            // it throws. The free desk and the two configuration desks are made before it and stay
            // in the list. That config70 is config{first.nID} again shows that the list was
            // rebuilt and not merely left alone.
            GuildManager.Inst.GuildDeskList = [new() { nDeskID = 0, nMajongType = 101, options = null! }];
            hall.UpdateGuildDeskList();
        });
        Assert.Equal(["freeDesk", $"config{second.nID}", $"config{first.nID}"], player.Step().Read(Names));
        Assert.Contains(player.Log, line => line.Contains("ERROR") && line.Contains(nameof(NullReferenceException)));
    }

    [Fact]
    public void Leaving_the_hall_right_after_a_switch_ends_the_pushes_of_the_club_chosen()
    {
        using var player = Player.SignedIn();
        var clubs = new[] { player.FoundClub("甲馆"), player.FoundClub("乙馆") };
        player.EnterClubHall();
        var shown = player.Read(() => GuildManager.Inst.GuildDetailData.nTeamID);
        var other = Array.Find(clubs, club => club.Id != shown)!;
        // The details of the club chosen never come, but its desks are pushed from the moment they were asked for.
        player.Server.Hall.IgnoreNext(308);
        // The wait ends when the server has put the player on the chosen club's list. Quitting
        // sooner could leave before there is a subscription to end, and the test would show
        // nothing.
        player.Click("nameBtn").ClickText(other.Name).Until(() => other.Subscribers.Count == 1).Click("quitBtn");
        IEnumerable<int> Ended() => player.Server.Hall.Received<LMsgC2SSubscribeTeamDesk>(327).Select(request => request.nTeamID);
        player.Until(() => Ended().Any(), "the subscription to end");
        // A single request to end a subscription was sent, and it names the club chosen last. The
        // switch itself sent none for the club left, and yet neither club has a subscriber in the
        // end, so subscribing to the second had already ended the first on the server.
        Assert.Equal([other.Id], Ended());
        // The details held are still those of the former club, because request 308 was left
        // unanswered. The club to unsubscribe from can therefore not be taken from these details;
        // it has to be remembered from the switch.
        Assert.Equal(shown, player.Read(() => GuildManager.Inst.GuildDetailData.nTeamID));
        Assert.Equal(0, player.WithClubs(_ => clubs.Sum(club => club.Subscribers.Count)));
    }

    // The club stores go with the account that filled them.
    [Fact]
    public void Another_account_signing_in_sees_nothing_of_the_former_ones_clubs()
    {
        using var player = Player.SignedIn();
        var club = player.FoundClub("茶馆");
        player.EnterClubHall().Click("quitBtn").LogOut();
        // Logging out leaves the stores filled. This is checked so that the zeros found after the
        // next sign-in are known to come from the change of account.
        Assert.Equal(club.Id, player.Read(() => GuildManager.Inst.GuildDetailData.nTeamID));

        player.SignIn("test002");
        Assert.Equal((0, 0), player.Read(() => (GuildManager.Inst.GuildDetailData.nTeamID, GuildManager.Inst.GuildListData.Length)));
    }

    [Fact]
    public void Clubs_are_pinned_and_switched_and_late_answers_for_the_former_one_show_until_the_chosen_ones_come()
    {
        using var player = Player.SignedIn();
        var (first, second) = (player.FoundClub("甲馆", player.Server.Accounts.NewBot()), player.FoundClub("乙馆"));
        var config = player.WithClubs(clubs => clubs.AddConfig(second, 801, 201));
        // The stored pins are broken off in the middle of an entry, after a null one. The list
        // must open all the same and take a new pin. The key ends with the user's id, so each
        // account has its own pins.
        player.App.Preferences.SetString($"ZHIDING_TEAMID_CACHE_KEY{player.Account.UserId}", "{\"savelist\":[null,{\"teamId\":");
        string[] Listed() => [.. player.Window<GuildMainPanel>().View.Drawer.Clubs.Rows.Select(row => row.Name)];

        player.Click("guildBtn").Wait(0.5f).Click($"club{second.Id}/zdBtn").Step();
        Assert.Equal([$"club{second.Id}", $"club{first.Id}"], Listed());
        bool Showing(Club club) => player.Window<GuildMainPanel>().ShownDetail?.nTeamID == club.Id && player.Has("nameBtn");
        player.ClickText("乙馆").Until(() => Showing(second)).CloseClubList();

        // The desks of the club left, answered late, are shown until the chosen club's own come.
        player.Receives(326, new LMsgS2CAllTeamDesk
        {
            nTeamID = first.Id, tAllTeamDesk = [new() { nDeskID = 7, nMajongType = 101 }],
        }).Find<Node>("desk7");
        // The chosen club's answer carries no desks, and it still replaces those of the former
        // club: desk7 has to be gone in the check below.
        player.Receives(326, new LMsgS2CAllTeamDesk { nTeamID = second.Id });
        // An answer to an option switched is the club shown's, whichever club it names.
        player.Receives(412, new LMsgS2CSetTeamOtpions { nTeamID = first.Id, options = { ["CloseFreeDesk"] = 1 } }).Sees("设置成功！");
        player.Click("settingBtn").Click("setStyleBtn").Click("hallStyle1").Click("closeBtn").Step();
        // The free desk is missing although the answer that closed it named the first club, and
        // the configuration's desk is that of the second. Together they show that the option was
        // applied to the club on show.
        Assert.True(!player.Has("deskSc/freeDesk") && player.Has($"deskSc/config{config.nID}") && !player.Has("desk7"));

        // A roster's last page lifts the loading overlay and is the roster shown, whichever club it is of, until the chosen
        // club's own comes; a last page without its members completes an empty roster.
        bool Loading() => player.Read(() => UIUtils.gameLoading is { Visible: true });
        int[] Roster() => [.. player.Read(GuildMemberData.Inst.GetMemberListData).Select(entry => entry.member.nUserID)];
        // The overlay is raised first so that its lifting can be seen. Package index -1 marks the
        // last page, which here is also the first, so the roster is complete with this one member.
        player.Do(() => UIUtils.ShowLoading()).Receives(311, new LMsgS2CMemberList
        {
            nTeamID = first.Id, nPackageIndex = -1, memberList = [new() { nUserID = 77, strUserName = "甲" }],
        });
        Assert.False(Loading());
        Assert.Equal([77], Roster());
        player.Receives(311, new LMsgS2CMemberList { nTeamID = second.Id, nPackageIndex = -1, memberList = null! });
        Assert.Empty(Roster());

        // After a restart both the pin and the choice must come from what was stored: the hall
        // opens on the second club without a click on it, and the list has it on top.
        player.Restart().SignIn().Click("guildBtn").Until(() => Showing(second));
        Assert.Equal($"club{second.Id}", Listed()[0]);
    }

    // The pin marks that a club list carries order nothing while the player has stored no pins of their own.
    [Fact]
    public void With_no_pins_stored_the_clubs_keep_the_order_of_the_club_list()
    {
        using var player = Player.SignedIn();
        var (first, second) = (player.FoundClub("甲馆"), player.FoundClub("乙馆"));
        player.Click("guildBtn").Wait(0.5f).Receives(307, new LMsgS2CTeamList
        {
            teamInfoList =
            [
                new() { nTeamID = second.Id, strTeamName = second.Name, nReqJoinTime = 100, isZD = 1, saveTime = 50 },
                new() { nTeamID = first.Id, strTeamName = first.Name, nReqJoinTime = 200 },
            ],
        });
        var hall = player.Window<GuildMainPanel>();
        player.Do(() => hall.InitGuildList(false)).Step();
        // The message lists the second club first and marks it as pinned, yet the first stands on
        // top. This agrees with the later `nReqJoinTime` going first, 200 before 100, and shows
        // that neither isZD nor saveTime lifts a club.
        Assert.Equal([$"club{first.Id}", $"club{second.Id}"], hall.View.Drawer.Clubs.Rows.Select(row => row.Name));
    }

    // A club that the server does not know is never answered for.
    [Fact]
    public void A_club_chosen_has_the_former_ones_desks_kept_until_its_own_come()
    {
        using var player = Player.SignedIn();
        var club = player.FoundClub("茶馆");
        const int Unknown = 424242;
        GuildDeskInfo[] Desks() => player.Read(() => GuildManager.Inst.GuildDeskList);
        GuildDeskInfo Desk(int number, int round = 0) =>
            new() { nTeamID = club.Id, nDeskID = number, nMajongType = 101, nMaxUserCount = 4, nCurCircle = round };
        // The club list is pushed by hand to offer the client a club that the server does not
        // know. Choosing it sends requests that get no answer, which holds the client between the
        // two clubs for as long as the test needs.
        player.EnterClubHall().Receives(307, new LMsgS2CTeamList
        {
            teamInfoList =
                [new() { nTeamID = club.Id, strTeamName = club.Name }, new() { nTeamID = Unknown, strTeamName = "远方" }],
        }).Wait(1);
        player.Receives(326, new LMsgS2CAllTeamDesk { nTeamID = club.Id, tAllTeamDesk = [Desk(5)] }).Find<Node>("desk5");

        player.Click("nameBtn").Wait(0.5f).Click($"club{Unknown}").Wait(1);
        Assert.False(player.Has("desk5"));
        // The screen and the store differ here: the entry is no longer shown, but the desk is
        // still held, so that changes to it can be applied until the new club's desks come.
        Assert.Equal([5], Desks().Select(desk => desk.nDeskID));
        // Until the chosen club's information comes, a desk that changes or is new is still the shown club's.
        player.Receives(343, new LMsgS2CChangeTeamDesk { nTeamID = club.Id, deskInfo = Desk(5, round: 2) })
            .Receives(322, new LMsgS2CNewTeamDesk { nTeamID = club.Id, deskInfo = Desk(6) })
            .Receives(322, new LMsgS2CNewTeamDesk { nTeamID = Unknown, deskInfo = Desk(7) });
        // Desk 5 took the pushed circle 2 and desk 6 was added, both for the club still held. Desk
        // 7 was announced for the chosen club, whose information has not come, and was dropped.
        // Applying the two also puts them back on screen, as the next check shows.
        Assert.Equal([(5, 2), (6, 0)], Desks().Select(desk => (desk.nDeskID, desk.nCurCircle)));
        Assert.True(player.Has("desk5") && player.Has("desk6"));
        player.Receives(326, new LMsgS2CAllTeamDesk { nTeamID = Unknown });
        Assert.Empty(Desks());
    }

    [Fact]
    public void A_changed_option_takes_out_or_puts_back_only_what_it_stands_for()
    {
        using var player = Player.SignedIn();
        var club = player.FoundClub("茶馆");
        var config = player.WithClubs(clubs => clubs.AddConfig(club, 101, 1));
        player.EnterClubHall().Sees("血战到底");
        // Builds an answer that carries just the options named, so that each step changes those
        // and leaves the rest as earlier steps set them.
        LMsgS2CSetTeamOtpions Set(params (string Name, int Value)[] options) =>
            new() { nTeamID = club.Id, options = options.ToDictionary(option => option.Name, option => option.Value) };

        // Only these two are taken from the answer; the others come with the club's information.
        player.Receives(412, Set(("CloseFreeDesk", 1), ("HideUserID", 1))).Sees("设置成功！").Step();
        Assert.True(!player.Has("freeDesk") && player.Has($"config{config.nID}"));
        Assert.False(player.Read(() => GuildManager.Inst.IsOptionOn("HideUserID")));

        // This answer names only CloseAutoCreate, which takes out the configuration's desk. The
        // free desk stays away because the earlier CloseFreeDesk still counts: the answers add up
        // and do not replace one another. Setting that option back to 0 then brings the free desk
        // back.
        player.Receives(412, Set(("CloseAutoCreate", 1))).Step();
        Assert.False(player.Has($"config{config.nID}") || player.Has("freeDesk"));
        player.Receives(412, Set(("CloseFreeDesk", 0))).Step();
        Assert.True(player.Has("freeDesk"));
    }

    [Fact]
    public void Contacts_stay_out_of_the_log_and_club_data_does_not_pass_to_the_next_account()
    {
        using var player = Player.SignedIn("first");
        player.FoundClub("茶馆");
        // Code 99 has no text of its own and is shown by its number. The record carries contact
        // details, and the check that follows makes sure that logging the answer does not write
        // them out.
        player.EnterClubHall().Receives(304, new LMsgS2CJoinRst { nJoinRst = 99, strWechat = "wx_secret", strPhone = "028-8666" })
            .Sees("错误码：99");
        Assert.DoesNotContain(player.Log, line => line.Contains("wx_secret") || line.Contains("028-8666"));

        player.Do(UIUtils.Logout).Click("okBtn").SignIn("second");
        Assert.Equal((0, 0, 0), player.Read(() =>
            (GuildManager.Inst.GuildListData.Length, GuildManager.Inst.GuildDetailData.nTeamID,
            GuildMemberData.Inst.GetMemberListData().Count)));
    }

    [Fact]
    public void Only_a_table_offers_its_empty_seats_and_shows_its_players_by_their_pictures_alone()
    {
        using var owner = Player.SignedIn("owner");
        using var host = Player.SignedIn("host", owner.Server);
        var club = owner.FoundClub("茶馆", host.Account);
        var config = owner.WithClubs(clubs => clubs.AddConfig(club, 101, 1, 26, 20));
        owner.EnterClubHall();
        var entry = $"desk{host.EnterClubHall().SitDownAt($"config{config.nID}").Desk().Number}";
        // The number of seats is read from the desk the client holds, because the count of free
        // places is worked out from it once the style has changed.
        var seats = owner.Until(() => owner.Has(entry)).Read(() =>
            GuildManager.Inst.GuildDeskList.Single(desk => $"desk{desk.nDeskID}" == entry).nMaxUserCount);

        // The card: every seat taken or not is only looked at, and a press anywhere on it opens the desk.
        owner.Sees("host");
        Assert.Empty(owner.App.Root.Matching($"{entry}/joinBtn"));
        owner.Click(entry).Until(() => owner.Has("contentTxt")).Click("bgImg").Until(() => !owner.Has("contentTxt"));

        owner.Click("settingBtn").Click("setStyleBtn").Click("hallStyle1").Click("closeBtn").Step();
        // The host holds one seat, so every other seat has a button: a desk of four seats gives 3.
        Assert.Equal(seats - 1, owner.App.Root.Matching($"{entry}/joinBtn").Count());
        Assert.DoesNotContain("host", owner.Texts);
        Assert.Same(DeskPictures.Mahjong.Icon, owner.Find<Sprite>($"{entry}/loaderIcon").Picture);
        // A place to sit does not seat the player at once but opens the desk's details, as a press
        // on the card does in the other style.
        owner.Click(owner.App.Root.Matching($"{entry}/joinBtn").First()).Until(() => owner.Has("contentTxt"));
    }

    // The buttons stand in three places: dissolving on the left, then the middle, then the right.
    [Fact]
    public void A_desks_detail_places_its_buttons_by_the_players_role_and_seat_and_closes_when_tapped_beside()
    {
        using var owner = Player.SignedIn("owner");
        using var guest = Player.SignedIn("guest", owner.Server);
        var club = owner.FoundClub("茶馆", guest.Account);
        club.Options["DelayWatchDesk"] = 1;
        // Both desks built here are in circle 2, so what tells them apart is the number seated:
        // desk 5 with 4 of 4 is full, desk 6 with 1 of 4 has room.
        GuildDeskInfo Desk(int number, int seated) => new()
        {
            nTeamID = club.Id, nDeskID = number, nMajongType = 101, nMaxCircle = 2, nMaxUserCount = 4, nCurCircle = 2,
            nUserID = [.. Enumerable.Range(100, seated)], strNike = [.. Enumerable.Range(100, seated).Select(id => $"{id}")],
            strHeadImageUrl = [.. Enumerable.Range(100, seated).Select(_ => "")],
        };
        foreach (var each in new[] { owner, guest })
        {
            each.EnterClubHall().Receives(326, new LMsgS2CAllTeamDesk { nTeamID = club.Id, tAllTeamDesk = [Desk(5, 4), Desk(6, 1)] })
                .Until(() => each.Has("desk6"));
        }
        // Opens a desk's details with the given room to return to, lists the buttons on show as
        // name@x, and closes the details again, so that the cases can follow each other. The names
        // are put in a fixed order, not in the order of their places, to keep the expected strings
        // steady.
        string Buttons(Player player, int desk, int ownDesk)
        {
            player.Do(() => TableMem.StatusInfo.backRoomId = ownDesk).Click($"desk{desk}/detailBtn").Until(() => player.Has("contentTxt"));
            var detail = player.Window<GuildDeskDetail>().root;
            string[] names = ["disroomBtn", "watchBtn", "joinroomBtn", "backroomBtn"];
            var shown = player.Read(() => string.Join(" ", detail.Shown().OfType<Button>().Where(button => names.Contains(button.Name))
                .OrderBy(button => Array.IndexOf(names, button.Name)).Select(button => $"{button.Name}@{button.X}")));
            // There is no button to close the details, which makes the tap on the background the
            // way out that has to work.
            Assert.False(player.Has("closeBtn"));
            player.Click("bgImg").Until(() => !player.Has("contentTxt"));
            return shown;
        }

        (Player Player, int Desk, int OwnDesk, string Buttons)[] cases =
        [
            (owner, 5, 0, "disroomBtn@67 watchBtn@290"), (guest, 5, 0, "watchBtn@513"), (guest, 5, 9, "watchBtn@513 backroomBtn@290"),
            (owner, 6, 0, "disroomBtn@67 joinroomBtn@513"), (owner, 6, 9, "disroomBtn@67 backroomBtn@513"),
            (guest, 6, 0, "joinroomBtn@290"), (guest, 6, 9, "backroomBtn@290"),
        ];
        // The full desk can be watched, and the one with room can be joined. A room to return to
        // replaces joining with backroomBtn, and beside watching it is added: for the guest at
        // desk 5 with own desk 9, watching is at 513 and returning at 290. The owner has
        // disroomBtn at 67 in every case.
        Assert.Equal(cases.Select(each => each.Buttons), cases.Select(each => Buttons(each.Player, each.Desk, each.OwnDesk)));
        // On a keyboard, Escape taps beside it.
        owner.Click("desk6/detailBtn").Until(() => owner.Has("contentTxt")).Do(() => App.Current.Input.KeyDown(Key.Escape))
            .Until(() => !owner.Has("contentTxt"));
    }

    // "P" a seat with its player's picture, "+" a place to sit, "." a seat with nobody, "-" no seat.
    [Fact]
    public void Each_style_seats_a_desk_in_its_order_and_pictures_it_by_its_game()
    {
        using var player = Player.SignedIn();
        var club = player.FoundClub("茶馆");
        GuildDeskInfo Desk(int number, int play, int seats, params int[] seated) => new()
        {
            nTeamID = club.Id, nDeskID = number, nMajongType = play, nMaxUserCount = seats, nUserID = seated,
            strNike = [.. seated.Select(id => $"p{id}")], strHeadImageUrl = [.. seated.Select(_ => "")],
        };
        // Writes the four possible seats of both desks as one letter each. The two styles name
        // their nodes differently: tables count from head1, rooms from RoomHead0, so the same seat
        // index is looked up under two names.
        string Desks(string style) => string.Join(" | ", new[] { "desk5", "desk6" }.Select(entry => string.Concat(
            Enumerable.Range(0, 4).Select(seat => style == "tables"
                ? player.Has($"{entry}/head{seat + 1}/kuang") ? 'P' : player.Has($"{entry}/head{seat + 1}/joinBtn") ? '+' : '-'
                : player.Has($"{entry}/RoomHead{seat}/ImgHead") ? 'P' : player.Has($"{entry}/RoomHead{seat}") ? '.' : '-'))));
        string[] Pictures(params string[] nodes) => [.. nodes.Select(node => player.Find<Sprite>(node).Url ?? "")];
        GuildDeskBase Entry(string name) => player.Window<GuildMainPanel>().DeskEntries.Single(entry => entry.Name == name);

        // A two-seat mahjong desk with one player, and a three-seat poker desk with two.
        player.EnterClubHall().Receives(326,
            new LMsgS2CAllTeamDesk { nTeamID = club.Id, tAllTeamDesk = [Desk(5, 101, 2, 7), Desk(6, 801, 3, 7, 8)] }).Sees("p8");
        // Desk 5 has two seats with one player, so it reads P. and two places that do not exist.
        // Desk 6 has three seats with two players and reads PP. with one missing.
        Assert.Equal("P.-- | PP.-", Desks("rooms"));
        Assert.Equal(["ui://Guild/img_room_lv", "ui://Guild/img_room_lan"], Pictures("desk5/roomBg", "desk6/roomBg"));
        player.Receives(323, new LMsgS2CTeamDeskUserChg { nDeskID = 6, nUserID = 8, nIsJoin = 0 }).NoLongerSees("p8");
        Assert.Equal("P.-- | P..-", Desks("rooms"));

        // The second of two seats faces the first, on the fourth head.
        player.Click("settingBtn").Click("setStyleBtn").Click("hallStyle1").Click("closeBtn").Step();
        Assert.Equal("P--+ | P++-", Desks("tables"));
        // The free desk beside them has no heads and no detail button, and its name stands 10 lower on a plate like theirs.
        float Middle(string node) => player.Read(() => player.Find<Label>(node).ScreenBounds.MidY);
        (Picture?, float, float) Plate(string entry) => player.Read(() => player.Find<Label>($"{entry}/playNameTxt").Parent!
            is var plate ? (plate.Background, plate.ScreenBounds.MidY, plate.ScreenBounds.Height) : default);
        Assert.Equal(10, Middle("freeDesk/playNameTxt") - Middle("desk5/playNameTxt"), 0.01);
        Assert.Equal(Plate("desk5"), Plate("freeDesk"));
        Assert.True(player.Has("freeDesk/juTxt") && !player.Has("freeDesk/head1") && !player.Has("freeDesk/detailBtn"));
        // Its name is lettered as theirs, and lower as it stands, its box keeps inside the plate's rounded outline.
        (float, Face) Lettering(string entry) => player.Read(() => player.Find<Label>($"{entry}/playNameTxt").Style is var style
            ? (style.Size, style.Face) : default);
        Assert.Equal(Lettering("desk5"), Lettering("freeDesk"));
        var (name, plate) = player.Read(() => player.Find<Label>("freeDesk/playNameTxt") is var label
            ? (label.ScreenBounds, label.Parent!.ScreenBounds) : default);
        // The plate's outline has half circles at its ends, with a radius of half its height. Each
        // corner of the name's box is measured from the nearest point on the line between their
        // centres. On a plate 100 wide and 20 high, a corner 5 from the left and 4 off the middle
        // is measured from x = 10: the distance is about 6.4, below 10, so it lies inside.
        var round = plate.Height / 2;
        foreach (var (x, y) in new[] { (name.Left, name.Top), (name.Right, name.Top), (name.Left, name.Bottom), (name.Right, name.Bottom) })
            Assert.True(Vector2.Distance(new(x, y), new(Math.Clamp(x, plate.Left + round, plate.Right - round), plate.MidY)) < round,
                $"自由局 ({name}) leaves its plate ({plate}) at ({x}, {y})");
        // Without a record, an entry shows the one it keeps.
        player.Do(() => Entry("desk6").UpdateItem(null));
        Assert.Equal("P--+ | P++-", Desks("tables"));
        Assert.Equal(
            ["ui://Guild/img_paizhuo_lv", "ui://Guild/img_ioc_majiang", "ui://Guild/btn_+lv",
                "ui://Guild/img_paizhuo_lan", "ui://Guild/img_ioc_puke", "ui://Guild/btn_+lan"],
            Pictures("desk5/deskBg", "desk5/loaderIcon", "desk5/head4/btnSprite", "desk6/deskBg", "desk6/loaderIcon",
                "desk6/head2/btnSprite"));
        // Different addresses could still lead to the same picture, so the pictures found are
        // compared as well.
        Assert.NotEqual(player.Read(() => Velmorra.Client.Art.Pictures.Find("ui://Guild/btn_+lv")),
            player.Read(() => Velmorra.Client.Art.Pictures.Find("ui://Guild/btn_+lan")));
    }

    [Fact]
    public void The_style_page_marks_the_stored_style_and_none_for_a_value_that_is_no_style()
    {
        using var player = Player.SignedIn().InDemoClub(ClubRole.Member).EnterClubHall();
        var settings = player.Click("settingBtn").Click("setStyleBtn").Window<GuildSettingPanel>();
        (int? Stored, bool List, bool Desk)[] cases = [(null, true, false), (1, false, true), (0, true, false), (2, false, false), (-1, false, false)];
        // The order matters: the case with nothing stored must come first, because a style once
        // written stays in the preferences. It is treated as style 0, the list, while 2 and -1
        // leave both marks off.
        foreach (var (stored, list, desk) in cases)
        {
            if (stored is { } style) player.App.Preferences.SetInt(GuildGlobal.SAVEKEY_GUILD_STYLE, style);
            player.Do(settings.RefreshStyle);
            // The stored value is put on both sides, so that it can make no difference to the
            // result but appears in the message when a case fails.
            Assert.Equal((stored, list, desk), (stored, player.Has("hallStyle0/select"), player.Has("hallStyle1/select")));
        }
    }

    [Fact]
    public void The_top_bar_sits_lower_in_the_tables_style_and_the_chosen_club_is_marked_in_the_list()
    {
        using var player = Player.SignedIn();
        player.FoundClub("甲馆");
        player.FoundClub("乙馆");
        player.EnterClubHall();
        (float, float) Top() => (player.Find<Node>("topNode").Y, player.Find<Button>("quitBtn").Y);
        string[] icons = ["btn_yaoqing", "btn_chongka", "btn_zhanji", "btn_chengyuan", "btn_shezhi"];
        // Reads the icon's address from each button of the top bar. The rooms style uses the names
        // with a 1 at the end, the tables style the plain ones.
        IEnumerable<string?> Icons() => ((string[])["inviteBtn", "chargeBtn", "historyBtn", "memberBtn", "settingBtn"])
            .Select(button => GuildMainView.IconOf(player.Find<Button>(button)).Url);
        // The ground is loaded by the style's name, the rooms style's with its shade under the bar.
        (string?, bool) Ground() => (player.Find<Sprite>("bg").Url, player.Has("bgTop"));
        Assert.Equal((3f, 14f), Top());
        Assert.Equal(icons.Select(icon => $"ui://Guild/{icon}1"), Icons());
        Assert.Equal(("ui://CommonUI/bg_dbx", true), Ground());
        Assert.Same(Scenery.Hall, player.Find<Sprite>("bg").Picture);
        player.Click("settingBtn").Click("setStyleBtn").Click("hallStyle1").Click("closeBtn").Step();
        // Both the bar and its quit button stand 7 lower than before, from 3 to 10 and from 14 to
        // 21, so their distance from each other is kept.
        Assert.Equal((10f, 21f), Top());
        Assert.Equal(icons.Select(icon => $"ui://Guild/{icon}"), Icons());
        Assert.Equal(("Textures/Background/bg_ditu", false), Ground());
        Assert.Same(DeskPictures.Floor, player.Find<Sprite>("bg").Picture);

        player.Click("nameBtn").Wait(0.5f);
        Assert.Single(player.App.Root.Matching("selectImg"));
    }

    // A player who sits down is added even beside themself and gets up from their first place; a desk announced twice
    // stands twice, and a removal takes one of them.
    [Fact]
    public void Seat_and_desk_answers_are_applied_as_they_come()
    {
        using var player = Player.SignedIn();
        var club = player.FoundClub("茶馆");
        player.EnterClubHall().Sees("自由局");
        // The free desk, having no play, stands at a mahjong table.
        Assert.Equal("ui://Guild/img_room_lv", player.Find<Sprite>("freeDesk/roomBg").Url);
        GuildDeskInfo Desk(int number, params int[] seated) => new()
        {
            nTeamID = club.Id, nDeskID = number, nMajongType = 101, nMaxUserCount = 4, nUserID = seated,
            strNike = [.. seated.Select(id => $"{id}")], strHeadImageUrl = [.. seated.Select(_ => "")],
        };
        LMsgS2CTeamDeskUserChg Change(int join) => new() { nDeskID = 5, nUserID = 3, nIsJoin = join, strNike = "3", strHeadImageUrl = "" };
        GuildDeskInfo[] Desks() => player.Read(() => GuildManager.Inst.GuildDeskList);

        player.Receives(326, new LMsgS2CAllTeamDesk { nTeamID = club.Id, tAllTeamDesk = [Desk(5, 3)] });
        var seated = new List<string>();
        // The player already seated is added again by 1, giving 3,3. A 2 changes nothing, and a 0
        // takes out one of the two places.
        foreach (var join in new[] { 1, 2, 0 })
            seated.Add(string.Join(",", player.Receives(323, Change(join)).Read(() => Desks().Single().nUserID)));
        Assert.Equal(["3,3", "3,3", "3"], seated);

        player.Receives(322, new LMsgS2CNewTeamDesk { nTeamID = club.Id, deskInfo = Desk(6) })
            .Receives(322, new LMsgS2CNewTeamDesk { nTeamID = club.Id, deskInfo = Desk(6) });
        Assert.Equal([5, 6, 6], Desks().Select(desk => desk.nDeskID));
        player.Receives(324, new LMsgS2CDelTeamDesk { nDeskID = 6 });
        Assert.Equal([5, 6], Desks().Select(desk => desk.nDeskID));

        // Names and heads stay as the server gave them, nil where nil, a short list padded with nil to its seats; a player
        // who sits down brings their own, nil or not.
        player.Receives(326, new LMsgS2CAllTeamDesk
        {
            nTeamID = club.Id,
            tAllTeamDesk =
            [
                new()
                {
                    nDeskID = 7, nMajongType = 101, nMaxUserCount = 4, nUserID = [1, 2], strNike = [null!, "b"],
                    strHeadImageUrl = [null!],
                },
            ],
        });
        (int Id, int Join, string? Name, string? Head, string Players)[] changes =
        [
            (4, 1, null, null, "1 - -, 2 b -, 4 - -"),
            (5, 1, "", "", "1 - -, 2 b -, 4 - -, 5  "),
            (1, 0, "x", "x", "2 b -, 4 - -, 5  "),
            (9, 2, "x", "x", "2 b -, 4 - -, 5  "),
        ];
        // A null or missing name or head is written as a dash and an empty one as nothing, so that
        // the two cannot be mistaken for each other. This is why player 5, who brings empty
        // strings, reads as 5 followed by two spaces.
        string Players(GuildDeskInfo desk) => string.Join(", ", desk.nUserID.Select((id, seat) =>
            $"{id} {desk.strNike.OrNone(seat) ?? "-"} {desk.strHeadImageUrl.OrNone(seat) ?? "-"}"));
        // The desk starts with two players but one head. The missing head is filled with null
        // before player 4 is added; without that, the head of a later player would slide onto an
        // earlier seat. When player 1 leaves, the name and head at the same index must go too, or
        // player 2 would lose the name b.
        foreach (var (id, join, name, head, players) in changes)
        {
            var change = new LMsgS2CTeamDeskUserChg { nDeskID = 7, nUserID = id, nIsJoin = join };
            (change.strNike, change.strHeadImageUrl) = (name!, head!);
            player.Receives(323, change);
            Assert.Equal(players, Players(Desks().Single()));
        }
        Assert.True(Desks().Single() is { nUserID.Length: 3, strNike.Length: 3, strHeadImageUrl.Length: 3 });
    }

    [Fact]
    public void A_saved_configuration_takes_a_listed_ones_place_as_it_was_sent_and_only_a_new_one_takes_the_servers_id()
    {
        using var player = Player.SignedIn();
        var id = player.FoundClub("茶馆").Id;
        player.EnterClubHall();
        GuildPlayConfig Config(int number, int playId) => new() { nTeamID = id, nID = number, nPlayEnum = playId };
        // The list held, the configuration sent, the id the answer names, and the list after it.
        (int Sent, int PlayId, int Answered, (int, int)[] Held)[] cases =
        [
            (9, 101, 6, [(5, 801), (9, 101)]),
            (0, 101, 7, [(5, 801), (6, 101), (7, 101)]),
            (0, 750, 8, [(5, 801), (6, 101), (8, 750)]),
        ];
        // The id in the answer decides. Answer 6 is listed, so the configuration sent replaces
        // that entry and keeps its own id 9. Answers 7 and 8 are not listed, so those
        // configurations are added at the end under the answered id, even though in the second
        // case play 101 is in the list already.
        foreach (var (sent, playId, answered, held) in cases)
        {
            player.Server.Hall.AnswerNext(335, 336, new LMsgS2CSetTeamPlayConfig { nTeamID = id, nID = answered });
            player.Do(() =>
            {
                // Each case starts again from the same two entries. The answer is prepared before
                // this step, since `SetPlayConfig` sends the request it belongs to.
                GuildManager.Inst.GuildPlayConfigs = [Config(5, 801), Config(6, 101)];
                GuildManager.Inst.SetPlayConfig(Config(sent, playId));
            }).Sees("一键开房玩法配置成功～").Click("okBtn");
            Assert.Equal(held, player.Read(() => GuildManager.Inst.GuildPlayConfigs.Select(config => (config.nID, config.nPlayEnum)).ToArray()));
        }
        // A deletion takes only the one deleted: a kept configuration of a play the client does not offer stays.
        player.Receives(338, new LMsgS2CDelTeamPlayConfig { nTeamID = id, nID = 5 });
        Assert.Equal([(6, 101), (8, 750)], player.Read(() => GuildManager.Inst.GuildPlayConfigs.Select(config => (config.nID, config.nPlayEnum)).ToArray()));
    }

    [Fact]
    public void The_clubs_take_only_Hall_messages()
    {
        using var player = Player.SignedIn();
        player.Do(() => new GuildNetProxy().ReceiveEvents("Coin_Net2C_106", [Array.Empty<byte>()]));
        // The log must show that the event was turned away for its name, and must not show a
        // handler being called for it.
        Assert.True(player.Logged("not isnet"));
        Assert.False(player.Logged("OnCoin_Net2C_106"));
    }

    [Fact]
    public void A_configuration_list_answer_without_its_list_or_with_an_empty_one_empties_the_list()
    {
        using var player = Player.SignedIn();
        var id = player.FoundClub("茶馆").Id;
        player.EnterClubHall();
        int[] Held() => player.Read(() => GuildManager.Inst.GuildPlayConfigs.Select(config => config.nID).ToArray());
        // The list is filled with one configuration before each kind of empty answer; otherwise a
        // list that was empty from the start would pass without showing anything.
        foreach (var none in new GuildPlayConfig[]?[] { null, [] })
        {
            player.Receives(334, new LMsgC2SGetTeamPlayConfigRet { nTeamID = id, m_playConfig = [new() { nTeamID = id, nID = 5, nPlayEnum = 801 }] });
            Assert.Equal([5], Held());
            player.Receives(334, new LMsgC2SGetTeamPlayConfigRet { nTeamID = id, m_playConfig = none! });
            Assert.Empty(Held());
        }
    }

    [Fact]
    public void Nil_lists_and_unlisted_codes_give_defaults_and_toasts()
    {
        using var player = Player.SignedIn();
        var id = player.FoundClub("茶馆").Id;
        // The records window refuses figures, rankings and rooms that lack what it shows: they are logged, not defaulted.
        player.EnterClubHall().Click("historyBtn").ExpectError("Hall_Net2C_3241 was not applied")
            .ExpectError("Hall_Net2C_911 was not applied").ExpectError("carries no figures").ExpectError("carries a row missing or short")
            .ExpectError("carries a room that is none").ExpectError("Hall_Net2C_343 names no desk");
        (int Id, object Record)[] oddities =
        [
            (309, new LMsgS2CTeamInfo { nTeamID = id, strTeamName = null!, options = null!, managerList = [null!] }),
            (326, new LMsgS2CAllTeamDesk
            {
                nTeamID = id,
                tAllTeamDesk = [null!, new() { nDeskID = 5, nMajongType = 801, nUserID = null!, nMaxUserCount = 9 }],
            }),
            (323, new LMsgS2CTeamDeskUserChg { nDeskID = 5, nUserID = 3, nIsJoin = 1, strNike = null! }),
            (322, new LMsgS2CNewTeamDesk { nTeamID = id, deskInfo = null! }), (343, new LMsgS2CChangeTeamDesk { nTeamID = id }),
            (311, new LMsgS2CMemberList { nTeamID = id, nPackageIndex = -1, memberList = null! }),
            (305, new LMsgS2CNoticeEvent { nOpt = 13 }),
            (911, new LMsgS2CTeamInviteNotify { m_item = [["a"], null] }),
            (3241, new LMsgS2CGuildRechargeRecordRet { m_chargeLog = [null!, [1]] }),
            (524, new LMsgS2CTeamLogStatistics { info = null! }),
            (532, new LMsgS2CGetTeamLogRankStatistics { info = [null!, [1, 2]] }),
            (320, new LMsgS2CVideoLog { teamVideoLog = [null!, new() { nUserID = [1, 2], nScore = null! }] }),
            (453, new LMsgS2CDeleteTeamResult { errCode = 77 }),
        ];
        // The records go in as listed, and some need the ones before them: 326 leaves a desk 5
        // with nine seats and no list of players, and 323 then seats a player at that very desk.
        foreach (var (messageId, record) in oddities)
            player.Receives(messageId, record);
        player.Sees("错误码：77").Receives(307, new LMsgS2CTeamList { teamInfoList = null! }).Sees("没有可访问的休闲场");
        // The invitation without its cells opened nothing, and said why.
        Assert.True(player.Logged("Hall_Net2C_911 was not applied") && !player.Has("joinBtn"));
        // A changed desk that names no desk is the server's error, and says so while the club hall would draw it; a new desk
        // that is none only draws the list again.
        Assert.Single(player.Log, line => line.Contains("Hall_Net2C_343 names no desk"));
        Assert.False(player.Logged("Hall_Net2C_322"));
        // The records window and the hall are closed before the same desk push is repeated. With
        // no hall on screen to draw it, the push adds no second error, so the log still has the
        // single line.
        player.Click("closeBtn").Click("quitBtn").Wait(0.2f).Receives(343, new LMsgS2CChangeTeamDesk { nTeamID = id });
        Assert.Single(player.Log, line => line.Contains("Hall_Net2C_343 names no desk"));
    }
}
