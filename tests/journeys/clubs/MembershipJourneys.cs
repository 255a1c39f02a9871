using SkiaSharp;
using Hall;
using Velmorra.Client.Clubs;
using Velmorra.LocalServer;

namespace Velmorra.Tests.Journeys;

public class ClubMembershipJourneys
{
    const string Prankster = "[b]阿蓉<br>";

    // The add window's id box takes what it is given: an id of ten digits finds its member, and a text that is no id of a
    // candidate finds nobody. A roster that leaves no one to add leaves the list empty, without a word.
    [Fact]
    public void The_no_desk_mate_add_window_finds_any_id_an_int_holds_and_says_nothing_over_an_empty_list()
    {
        using var player = Player.SignedIn();
        const int Grouped = 12, Other = 34, Far = 2_000_000_001;
        void Roster(params int[] ids) => player.Receives(311, new LMsgS2CMemberList
        {
            nTeamID = 7, nPackageIndex = -1, memberList = [.. ids.Select(id => new Manager { nUserID = id, strUserName = $"成员{id % 100}" })],
        }).Step();
        player.Do(() => GuildManager.Open<GuildBanMateAddPanel>(GuildManager.PANELTYPE.BanMateAddPlayer,
            window => window.Init([new() { nUserID = Grouped }], 0)));
        Roster(Grouped, Other, Far);
        var list = player.Window<GuildBanMateAddPanel>().View.Members;
        bool Listed() => player.Read(() => list.IsShown);
        player.Type("idTxt", $"{Far}").Click("lookBtn").Sees($"ID:{Far}").NoLongerSees($"ID:{Other}");
        foreach (var text in new[] { $"{Grouped}", "甲1", "2147483648" })
        {
            player.Click("emptyBtn").Sees($"ID:{Other}").Type("idTxt", text);
            Assert.Equal(text, player.Find<TextInput>("idTxt").Text);
            var told = player.Log.Count(line => line.Contains("未找到该玩家"));
            player.Click("lookBtn");
            Assert.Equal((false, told + 1), (Listed(), player.Log.Count(line => line.Contains("未找到该玩家"))));
        }

        player.Click("emptyBtn");
        Roster(Grouped);
        Assert.True(Listed());
        Assert.Empty(player.Read(() => list.Descendants().OfType<Label>().Where(label => label.IsShown && label.Text != "")));
    }

    // A club's name is the server's text: in the notice that the club has gone it shows as written, tags and all.
    [Fact]
    public void A_dissolved_club_s_name_shows_as_written()
    {
        using var player = Player.SignedIn();
        player.Receives(314, new LMsgS2CNoticeTeamDismiss { strTeamName = "<b>茶</b>" }).Step();
        Assert.Contains(player.Shown<Label>(), label => label.Text == "休闲场【<b>茶</b>】被管理员解散。");
    }

    // A member's name put into a toast shows as written, whatever the toast's own text reads as markup.
    [Fact]
    public void A_member_s_name_in_a_toast_shows_as_written()
    {
        using var player = Player.SignedIn();
        var page = new LMsgS2CMemberList
        {
            nPackageIndex = -1, memberList = [new() { nUserID = 7, strUserName = Prankster, nTeamState = GuildMemberVo.Joined }],
        };
        player.Do(() => GuildMemberData.Inst.SetMemberListData(page)).Do(() => GuildMemberData.Inst.ConcatMemeberList(page));
        player.Receives(352, new LMsgC2SSetMemLimitRst { nUserID = 7, nLimit = 1 }).Sees($"您已将{Prankster}关入休息室。");
        player.Receives(352, new LMsgC2SSetMemLimitRst { nUserID = 7 }).Sees($"您已将【{Prankster}】释放出休息室");
        player.Receives(395, new LMsgS2CDelNoDeskMate { nUserID = 7, strNike = Prankster }).Sees($"已移除【{Prankster}】");
    }

    [Fact]
    public void A_club_is_founded_joined_left_and_dissolved()
    {
        using var owner = Player.SignedIn("owner").InDemoClub(null);
        using var guest = Player.SignedIn(Prankster, owner.Server);
        owner.WithClubs(clubs => clubs.Found("茶馆", owner.Server.Accounts.NewBot()));
        var hall = owner.Click("guildBtn").Sees("没有可访问的休闲场").Window<GuildMainPanel>().View;
        Assert.Equal(("", true), (hall.Title, hall.Tools.IsShown && hall.Tools.Children.All(button => button.IsShown)));
        Assert.Equal(5, hall.Tools.Children.Count(button => button is Button));
        owner.Click("guildCreate").Step();
        // The confirm button loads its words by whether there is a name to send.
        string? SureIcon() => owner.Find<Sprite>("sureBtn/icon").Url;
        Assert.Equal((false, "ui://Guild/btx_qd_02"), (owner.Find<Button>("sureBtn").Enabled, SureIcon()));
        Assert.Equal("ui://Guild/btx_qd_01", owner.Type("nameInput", "茶馆").Step().Read(SureIcon));
        owner.Click("sureBtn").Sees("休闲场名字重复!");
        owner.Type("nameInput", "微信123").Click("sureBtn").Sees("休闲场创建成功！").Click("okBtn").Sees("微信***");
        var club = owner.WithClubs(clubs => clubs.ClubsOf(owner.Account).Single());

        guest.Click("guildBtn").Click("guildJoin").PressKeypad($"{club.Id}").Click("sureBtn").Sees("请等待会长审核").Click("okBtn");
        // Each tab's title is rich text, brown on the chosen tab and white on the other, and only the chosen one shows its
        // selected back.
        string[] JoinTitles() => [.. new[] { "Join_XXC_Btn[申请加入]", "Join_XXC_Btn[申请记录]" }
            .Select(tab => guest.Find<Label>($"{tab}/title").Rich.AsWritten + (guest.Has($"list/{tab}/bg_select") ? " on" : ""))];
        Assert.Equal(["<font color=#845545>申请加入</font> on", "<font color=#ffffff>申请记录</font>"], JoinTitles());
        // A pending application offers its withdrawal and shows no state; one answered, the other way round.
        guest.Click("Join_XXC_Btn[申请记录]").Sees("取消申请");
        Assert.Equal((true, false), (guest.Has("log/loglist/LogItem/cancleBtn"), guest.Has("log/loglist/LogItem/state")));
        guest.Click("cancleBtn").Sees("已取消申请加入");
        Assert.Equal((false, true), (guest.Has("log/loglist/LogItem/cancleBtn"), guest.Has("log/loglist/LogItem/state")));
        Assert.Equal(["<font color=#ffffff>申请加入</font>", "<font color=#845545>申请记录</font> on"], JoinTitles());
        guest.Click("Join_XXC_Btn[申请加入]").PressKeypad($"00{club.Id}9").Sees("休闲场ID不能超过8位！").Click("sureBtn").Click("okBtn");

        owner.Click("memberBtn").Click("n12").Sees("列表人数：1人");
        // Each tab shows its own pair of back and title, by whether it is the one chosen.
        Assert.Equal([true, true, false, false, true, true, false, false],
            new[] { "n12/sel_bg", "n12/sel_txt", "n12/def_bg", "n12/def_txt", "n11/def_bg", "n11/def_txt", "n11/sel_bg", "n11/sel_txt" }
                .Select(owner.Has));
        owner.Click("ApplyItem/agreeBtn").Sees($"确认同意玩家【{Prankster}】加入休闲场").Click("okBtn");
        owner.Sees("暂无申请").Step();
        Assert.True(owner.Has("applytxt"));
        owner.Click("n11").Sees($"{guest.Account.UserId}");
        Assert.True(owner.Has("n11/sel_bg") && owner.Has("n25"));
        guest.Sees("【微信123】会长批准了您的入会申请。").Click("okBtn").Click("closeBtn").Click("quitBtn").EnterClubHall();

        guest.Click("memberBtn").Sees($"{owner.Account.UserId / 10_000}****");
        Assert.False(guest.Has("n12") || guest.Has("memlist/btn") || guest.Has("n25"));
        guest.Click("closeBtn").Click("settingBtn").Step();
        string[] TabTitles(Player player) =>
        [
            .. player.App.Root.Matching("list/SetBtn/title").OrderBy(title => title.ScreenBounds.Top)
                .Select(title => ((Label)title).Rich.AsWritten),
        ];
        Assert.Equal(["<font color=#744535>基本设置</font>"], TabTitles(guest));
        Assert.False(guest.Has("OptionPanel") || guest.Has("forceddisBtn"));
        Assert.Equal("ui://Guild/btx_tuichu", guest.Find<Sprite>("exitBtn/icon").Url);
        guest.Click("exitBtn").Click("okBtn").Sees("您已成功退出休闲场【微信***】").Click("okBtn").Sees("没有可访问的休闲场");

        owner.WithClubs(clubs => clubs.Enrol(club, guest.Account));
        owner.Click("closeBtn").Click("settingBtn").Step();
        // The chosen tab's title is brown, the others' white: as the window opens, and after each choice.
        string[] tabs = ["基本设置", "玩法管理", "休息室", "禁止同桌", "操作记录"];
        foreach (var (click, chosen) in new[] { (false, 0), (true, 4), (true, 0) })
        {
            if (click) owner.ClickText(tabs[chosen]);
            Assert.Equal(tabs.Select((title, tab) => $"<font color={(tab == chosen ? "#744535" : "#ffffff")}>{title}</font>"),
                TabTitles(owner));
        }
        Assert.Equal("ui://Guild/btx_jiesan", owner.Find<Sprite>("exitBtn/icon").Url);
        owner.Click("exitBtn").Sees("当前剩余5张").Click("okBtn").Sees("没有可访问的休闲场");
        guest.Sees("被管理员解散。");
        Assert.Equal(60, owner.Read(() => GMem.AssetInfo.magicCard));
    }

    [Fact]
    public void The_join_window_fills_its_chosen_tab_afresh_when_asked()
    {
        using var guest = Player.SignedIn().InDemoClub(null);
        var join = guest.Click("guildBtn").Click("guildJoin").PressKeypad("123").Sees("123").Window<GuildJoinPanel>();
        guest.Do(join.UpdateUI).Sees("请输入要加入的休闲场ID");
        Assert.False(guest.CanSee("123"));

        int Asked() => guest.Server.Hall.Received<LMsgC2SGetTeamOptLog>(328).Count;
        guest.Click("Join_XXC_Btn[申请记录]").Until(() => Asked() == 1, "the log asked for");
        guest.Do(join.UpdateUI).Until(() => Asked() == 2, "the log asked for again");
    }

    [Fact]
    public void The_application_log_is_put_newest_first_in_the_record_it_came_in()
    {
        using var guest = Player.SignedIn().InDemoClub(null);
        var join = guest.Click("guildBtn").Click("guildJoin").Window<GuildJoinPanel>();
        // The server's own answer comes first, so that it does not replace the one given here.
        guest.Click("Join_XXC_Btn[申请记录]").Until(() => guest.Server.Hall.Received<LMsgC2SGetTeamOptLog>(328).Count == 1, "the log asked for");
        guest.Step(30);
        Assert.True(guest.Has("log/topText"));
        STeamMemOptLog Entry(int team, int at) => new() { nTeamID = team, strTeamName = $"休闲场{team}", nTimestamp = at };
        var log = new LMsgS2CMemTeamOptLog
        {
            tAllTeamMemOptLog = [Entry(1, 100), null!, Entry(2, 300), Entry(3, 200), Entry(4, 300)],
        };
        guest.Do(() => join.RefreshLogGroup(log)).Sees("休闲场4");

        Assert.Equal([2, 4, 3, 1], log.tAllTeamMemOptLog.Take(4).Select(entry => entry.nTeamID));
        Assert.Null(log.tAllTeamMemOptLog[4]);
        // Two applications of one moment are shown in the order they came in.
        var shown = guest.Find<ListView<LogItem>>("loglist").Rows.Select(row => row.Matching("id").OfType<Label>().Single().Text);
        Assert.Equal(["ID:2", "ID:4", "ID:3", "ID:1"], shown);
        Assert.False(guest.Has("topText"));
    }

    [Fact]
    public void A_manager_makes_room_in_a_full_club_and_a_refused_approval_leaves_the_overlay_to_its_time_out()
    {
        using var manager = Player.SignedIn().EnterClubHall();
        var demo = manager.WithClubs(clubs => clubs.Demo);
        demo.Capacity = demo.Members.Count();
        Assert.Equal("2", manager.Find<Label>("memberBtn/redPoint/count").Text);

        manager.Server.Hall.AnswerNext(339, 340, new LMsgS2CTeamMemMgrRst { nErrCode = 6 });
        Assert.Equal("2", manager.Click("memberBtn").Find<Label>("n12/redPoint/count").Text);
        manager.Click("n12").Click("agreeBtn").Click("okBtn").Sees("目标玩家状态错误");
        // Only the roster's last page takes the overlay down; a refusal brings none, so it runs to its time-out.
        manager.Wait(1);
        Assert.True(manager.Read(() => UIUtils.gameLoading is { Visible: true }));
        manager.Do(() => UIUtils.RemoveLoading());

        // Closed without a choice, the window comes again at the next refusal; its first row is the one longest away.
        manager.ForgetLog();
        manager.Click("agreeBtn").Click("okBtn").Sees("4天未登录").Step(3);
        // A listing logs its sorted entries and one absence line a member, however few rows are in view.
        var (log, inactive) = (manager.Log.ToList(), manager.Read(() => GuildMemberData.Inst.GetInactiveListData().Count()));
        var listing = log.FindLastIndex(line => line.Contains("列表排序后===>"));
        Assert.Contains("[{\"member\":{", log[listing + 1]);
        Assert.Equal(inactive, log.Skip(listing).Count(line => line.Contains("离线提示===>")));
        manager.Click("backBtn").NoLongerSees("4天未登录");
        var longestAway = demo.Members.MaxBy(member => member.AwayFor)!.Account;
        var first = manager.Click("agreeBtn").Click("okBtn").Sees("4天未登录").Window<GuildOverLimitPanel>().View.Members.Rows.First();
        string Shown(string text) => first.Matching(text).OfType<Label>().Single().Text;
        Assert.Equal(("GuildOverLimitItem", longestAway.Nickname, $"ID:{longestAway.UserId}", "4天未登录"),
            (first.Name, Shown("nick"), Shown("idTxt"), Shown("onLineDesc")));
        manager.Click(first.Button);
        manager.Wait(0.5f).Click("agreeBtn").Click("okBtn").Sees("列表人数：1人").Click("refuseBtn").Click("okBtn").Sees("暂无申请");
        Assert.Equal([1, 1, 1, 5, 1, 2], manager.Server.Hall.Received<LMsgC2STeamMemMgr>(339).Select(request => request.nOpt));
        Assert.Null(demo.Member(longestAway));

        var list = manager.Click("n11").Window<GuildMemberPanel>().View.Members;
        var released = list.Count;
        manager.Do(() => list.ScrollTo(list.MaxScroll)).Wheel("memlist", -1);
        Assert.Equal(Math.Min(released + 10, demo.Members.Count()), list.Count);
    }

    [Fact]
    public void The_member_window_shows_the_store_as_it_is_when_it_starts_and_counts_applications_from_it()
    {
        using var manager = Player.SignedIn().EnterClubHall();
        var demo = manager.WithClubs(clubs => clubs.Demo);
        var teamId = manager.Read(() => GuildManager.Inst.GuildDetailData.nTeamID);

        // The hall asks for the roster as it opens the window, which empties the store: no rows until the answer.
        manager.Server.Hall.IgnoreNext(310);
        manager.Click("memberBtn").Step();
        var view = manager.Window<GuildMemberPanel>().View;
        Assert.Equal((true, 0), (manager.Has("memtxt"), view.Members.Count));
        manager.Do(() => GuildManager.Inst.GetMemberList(teamId)).Until(() => view.Members.Count > 0);
        Assert.False(manager.Has("memtxt"));

        // The opening and the answer let out ten rows each; a pull-up only ten more, the online count left as it was.
        var (list, online) = (view.Members, view.Count.Text);
        manager.Do(() => GuildManager.Inst.GuildDetailData.nOnLineCount += 7).Do(() => list.ScrollTo(list.MaxScroll)).Wheel("memlist", -1);
        Assert.Equal((online, Math.Min(30, demo.Members.Count())), (view.Count.Text, list.Count));

        // A press held on the list keeps its rows until the release, but the count already tells the new number.
        manager.Click("n12").Sees("列表人数：2人");
        var press = manager.Find<Node>("applylist").Centre();
        manager.Do(() => manager.App.Input.PointerMove(press)).Do(() => manager.App.Input.PointerDown(press));
        manager.WithClubs(clubs => clubs.Demo.Roll.Remove(clubs.Demo.Roll.First(member => member.Standing == Standing.Joining)));
        manager.Do(() => GuildManager.Inst.GetMemberList(teamId)).Sees("列表人数：1人");
        manager.Do(() => manager.App.Input.PointerUp(press)).Step();
        Assert.Single(manager.Find<ListView<ApplyItem>>("applylist").Rows);
    }

    // A pull-up while the roster is being asked for again counts the store as it is then, which the request emptied: it
    // lets out no rows and reads none past the store's end, and the answer lets them out again, ten more.
    [Fact]
    public void A_pull_up_while_the_roster_is_asked_for_again_counts_the_emptied_store()
    {
        using var manager = Player.SignedIn().EnterClubHall();
        var members = manager.WithClubs(clubs => clubs.Demo.Members.Count());
        var teamId = manager.Read(() => GuildManager.Inst.GuildDetailData.nTeamID);
        var list = manager.Click("memberBtn").Window<GuildMemberPanel>().View.Members;
        manager.Until(() => list.Count == Math.Min(20, members));

        manager.Server.Hall.IgnoreNext(310);
        manager.Do(() => GuildManager.Inst.GetMemberList(teamId)).Step();
        manager.Do(() => list.ScrollTo(list.MaxScroll)).Wheel("memlist", -1);
        Assert.Equal(0, list.Count);
        manager.Do(() => GuildManager.Inst.GetMemberList(teamId)).Until(() => list.Count == Math.Min(40, members));
    }

    [Fact]
    public void A_member_is_removed_only_after_both_questions()
    {
        using var owner = Player.SignedIn("owner");
        using var member = Player.SignedIn(Prankster, owner.Server);
        var club = owner.FoundClub("茶馆", member.Account);
        var row = $"player{member.Account.UserId}";

        owner.EnterClubHall().Click("memberBtn").Click($"{row}/btn");
        var title = owner.Window<Tooltips>().View.Descendants(visibleOnly: true).OfType<Sprite>()
            .Single(sprite => sprite.Name == "title");
        Assert.Equal(("ui://Guild/hl_chengyuan", true), (title.Url, title.Picture is not null));
        owner.ClickText("踢出").Sees($"确定要将【{Prankster}】踢出休闲场吗？");
        Assert.NotNull(club.Member(member.Account));
        owner.Click("okBtn").Until(() => !owner.Has(row));
        member.Sees("您已被【茶馆】的会长移除");
        Assert.False(owner.Has("memlist/btn"));

        // The heading over the remove buttons follows the player's own role at every showing of the roster.
        Assert.True(owner.Has("n25"));
        owner.Do(() => GuildManager.Inst.GuildDetailData.nAdminUserID = 0).Do(owner.Window<GuildMemberPanel>().UpdateUI);
        Assert.False(owner.Has("n25"));
    }

    [Fact]
    public void Players_are_added_by_id_and_from_another_club_and_an_invitation_leads_to_an_application()
    {
        using var owner = Player.SignedIn("owner");
        using var friend = Player.SignedIn("friend", owner.Server);
        var (regular, stranger) = (owner.Server.Accounts.NewBot(), owner.Server.Accounts.NewBot());
        var (club, other) = (owner.FoundClub("新馆"), owner.FoundClub("老馆", [regular, .. Enumerable.Range(0, 3).Select(_ => owner.Server.Accounts.NewBot())]));
        var third = owner.FoundClub("旧馆");
        // The member rows all bear one name, and are told apart by the ids they show.
        Node? Row(int userId) => owner.App.Root.Matching("memberList/GuildInviteItem").FirstOrDefault(row =>
            row.Descendants().OfType<Label>().Any(label => label.Name == "idTxt" && label.Text == $"ID:{userId}"));
        Node Invite(int userId) => owner.Until(() => Row(userId) is not null).Read(() => Row(userId)!.Descendants().First(node => node.Name == "inviteBtn"));
        Toggle[] Tabs() => owner.Read(() => owner.App.Root.Matching("guildList/GuildInviteLeftItem").Cast<Toggle>().OrderBy(tab => tab.X).ToArray());
        string[] Titles() => owner.Read(() => Tabs().Select(tab => tab.Caption!.Rich.AsWritten).ToArray());
        int[] Rosters() => [.. owner.Server.Hall.Received<LMsgC2STeamMemberListFilte>(370).Select(request => request.nTeamID)];

        owner.EnterClubHall().Click("inviteBtn").Click("copyBtn");
        Assert.Equal($"{club.Id}", owner.Host.Clipboard);
        // Two members a line.
        Invite(regular.UserId);
        Assert.Equal([new(0, 0), new(557, 0), new(0, 128), new(557, 128)],
            owner.Find<ListView<Slot<GuildComplexInvite.GuildInviteItem>>>("memberList").Rows.Select(row => row.Position));
        // The first other club is chosen and its roster asked for; another's title takes the chosen colour when clicked.
        Assert.Equal(["<font color=#ba4f14>老馆</font>", "<font color=#ffffff>旧馆</font>"], Titles());
        owner.Click(Tabs()[1]).Sees("您还不是这个休闲场的管理员~");
        Assert.Equal(["<font color=#ffffff>老馆</font>", "<font color=#ba4f14>旧馆</font>"], Titles());
        Assert.Equal([other.Id, third.Id], Rosters());
        owner.Click(Tabs()[0]);

        // A button hidden by an invitation that was taken comes back when the club's members are listed anew.
        owner.Server.Hall.AnswerNext(380, 381, new LMsgC2STeamAddMemRst { nTeamID = club.Id, nUserID = regular.UserId });
        owner.Click(Invite(regular.UserId)).Sees("邀请成功！").Until(() => !owner.Read(() => Invite(regular.UserId).IsShown));
        owner.Click(Tabs()[0])
            .Until(() => owner.Read(() => Invite(regular.UserId).IsShown));

        owner.Click(Invite(regular.UserId))
            .Until(() => owner.Server.Hall.Received<LMsgC2STeamAddMem>(380).Count == 2).Sees("邀请成功！").Wait(0.2f);
        Assert.False(owner.Read(() => Invite(regular.UserId).IsShown));
        Assert.Null(owner.Read(() => Row(owner.Account.UserId)));
        owner.Type("idInput", "1234").Click("searchBtn").Sees("请输入正确的玩家ID");
        owner.Type("idInput", "99999").Click("searchBtn").Sees("没有找到这个玩家哦");
        owner.Type("idInput", $"{owner.Account.UserId}").Click("searchBtn").Sees("已加入");
        Assert.False(owner.Has("GuildSearchItem/inviteBtn"));
        owner.Type("idInput", $"{friend.Account.UserId}").Click("searchBtn").Click("GuildSearchItem/inviteBtn").Sees("已邀请");
        Assert.Equal($"{friend.Account.UserId}", owner.Find<Label>("GuildSearchItem/idTxt").Text);
        friend.Sees("会长主动把玩家加入休闲场【新馆】。").Click("okBtn");
        Assert.Equal([(regular.UserId, other.Id), (regular.UserId, other.Id), (friend.Account.UserId, other.Id)],
            owner.Server.Hall.Received<LMsgC2STeamAddMem>(380).Select(request => (request.nUserID, request.nFromTeamID)));

        stranger.Nickname = Prankster;
        owner.Server.Loop.Run(() => owner.Server.Feature<ClubBook>().Invite(friend.Account, other, stranger));
        friend.Sees($"{Prankster}邀请你加入【老馆】休闲场").Click("joinBtn").Sees("请等待会长审核");
    }

    // What a search result shows: its standing ("-" none) and "+" where it can be invited.
    [Fact]
    public void A_search_result_shows_the_players_standing_and_a_manager_of_one_club_has_nobody_to_list()
    {
        using var owner = Player.SignedIn("owner");
        owner.FoundClub("茶馆");
        owner.EnterClubHall().Click("inviteBtn").Sees("没有符合条件的休闲场！");
        Assert.True(owner.Has("mainNode/guildList") && !owner.Has("GuildInviteLeftItem"));
        Assert.Empty(owner.Server.Hall.Received<LMsgC2STeamMemberListFilte>(370));
        var invite = owner.Window<GuildComplexInvite>();
        string Result(int state)
        {
            owner.Do(() => invite.UpdateSearchList(new() { m_userId = 123456, m_nickName = "路人" }, state));
            return (owner.Has("GuildSearchItem/joinedTxt") ? owner.Find<Label>("GuildSearchItem/joinedTxt").Text : "-")
                + (owner.Has("GuildSearchItem/inviteBtn") ? "+" : "");
        }

        (int State, string Shows)[] cases = [(0, "-+"), (1, "待同意"), (2, "已加入"), (3, "待同意"), (4, ""), (-1, "-")];
        Assert.Equal(cases.Select(each => each.Shows), cases.Select(each => Result(each.State)));
        Result(0);
        owner.Do(() => invite.UpdateInviteResult(true));
        Assert.Equal(("已邀请", false), (owner.Find<Label>("GuildSearchItem/joinedTxt").Text, owner.Has("GuildSearchItem/inviteBtn")));
        owner.Click("cancelBtn").Step();
        Assert.True(!owner.Has("searchList") && owner.Has("mainNode") && owner.CanSee("没有符合条件的休闲场！"));
    }

    [Fact]
    public void A_barred_member_cannot_play_and_members_kept_apart_cannot_share_a_desk()
    {
        using var owner = Player.SignedIn("owner");
        using var member = Player.SignedIn("member", owner.Server);
        var rival = owner.Server.Accounts.NewBot("对头");
        var club = owner.FoundClub("茶馆", member.Account, rival);
        var config = owner.WithClubs(clubs => clubs.AddConfig(club, 101, 1, 26));
        var desk = owner.WithClubs(_ => owner.Server.Feature<Desks>().Open(rival, ClubBook.RequestFor(config)));
        var row = $"player{member.Account.UserId}";
        // The rows of the rest room and of its candidates all bear one name; the member's is told by his id.
        Node Card(string rows, string button, int? userId = null, string idName = "id")
        {
            owner.Until(() => Cards(rows, userId, idName).Any(), $"{rows} of the player");
            return Cards(rows, userId, idName).First().Descendants().First(node => node.Name == button);
        }
        IEnumerable<Node> Cards(string rows, int? userId, string idName) => owner.App.Root.Matching(rows).Where(card => card
            .Descendants().OfType<Label>()
            .Any(label => label.Name == idName && label.Text.Replace("ID:", "") == $"{userId ?? member.Account.UserId}"));
        List<Node> Groups() => [.. owner.App.Root.Matching("BanMateItem").OrderBy(group => group.ScreenBounds.Top)];

        owner.EnterClubHall().Click("settingBtn").ClickText("休息室").Sees("休息室里没有玩家").Click("adddarkBtn");
        owner.Type("input_txt", $"{owner.Account.UserId}").Click("findBtn").Sees("请核对ID再查找");
        Assert.Equal(new SKColor(71, 84, 105), owner.Find<TextInput>("input_txt").TextColor);
        owner.Click("closeinputBtn");
        Assert.Equal(new SKColor(166, 178, 186), owner.Find<TextInput>("input_txt").TextColor);
        owner.Click(Card("FindMemberitem", "banBtn")).Click("okBtn").Sees("您已将member关入休息室。").Click("closeBtn");
        member.Sees("的管理员封禁");
        Assert.Contains("小黑屋操作完成，要广播通知", member.Log); // on the console, not the debug log
        member.Click("knowBtn").EnterClubHall().Click("QuickPlayBtn0").Click("BtnConfirm").Sees("你已被管理员限制游戏");
        owner.ClickText("休息室").Click(Card("DarkMemberitem", "releaseBtn")).Click("okBtn").Sees("释放出休息室");
        member.Click("knowBtn").Click("bgImg");

        owner.ClickText("禁止同桌").Click("BanMateItem/btnAdd").Type("idTxt", $"{rival.UserId}").Click("lookBtn");
        owner.Type("idTxt", $"{member.Account.UserId}").Click("lookBtn").Sees("未找到该玩家").Click("emptyBtn");
        var candidates = owner.Window<GuildBanMateAddPanel>().View.Members;
        var left = candidates.ScreenBounds.Left;
        Assert.Equal([10f, 514f], candidates.Rows.First().Children.Select(card => card.ScreenBounds.Left - left));
        owner.Click(Card("BanMatePlayerItem", "btnAdd2", idName: "txtId")).Sees("已添加").Wait(0.2f);
        // A candidate marked added is offered again by the next listing, as drawn afresh.
        (bool Offered, bool Marked) Rival() => owner.Read(() =>
        {
            var card = Cards("BanMatePlayerItem", rival.UserId, "txtId").Single().Descendants().ToList();
            return (card.Single(node => node.Name == "btnAdd2").IsShown, card.Single(node => node.Name == "txtAdded").IsShown);
        });
        owner.Do(() => owner.Window<GuildBanMateAddPanel>().UpdateUser(rival.UserId));
        Assert.Equal((false, true), Rival());
        owner.Click("emptyBtn");
        Assert.Equal((true, false), Rival());
        owner.Click(Card("BanMatePlayerItem", "btnAdd2", rival.UserId, "txtId")).Wait(0.2f).Click("closeBtn").Sees("限制组2");
        // Two players and the empty slot take two rows of two, the group and its picture alike; an empty group is one row high.
        var groups = Groups();
        var slot = groups[0].Descendants().First(node => node.Name == "btnAdd").Parent!;
        Node Picture(Node group) => group.Children.First(node => node.Name == "bg");
        Assert.Equal(("BanMatePlayerItem", 10f, 188f), (slot.Name, slot.X, slot.Y));
        Assert.Equal([(1024f, 307f), (1024f, 307f), (1024f, 194f)],
            new[] { groups[0], Picture(groups[0]), groups[1] }.Select(node => (node.Width, node.Height)));
        Assert.InRange(groups[0].ScreenBounds.Right, 0, App.Width);
        Assert.Equal(2, Assert.Single(club.KeptApart).Value.Count);
        Assert.Equal(3, owner.Read(() => GuildMemberData.Inst.GetMemberListData().Count));
        void ShowGroups(params BanMateGroup[] groups)
        {
            foreach (var index in new[] { 0, -1 })
            {
                owner.Raise(Net2C_391.EventKey, Wire.Encode(new LMsgS2CGetNoDeskMate
                {
                    nTeamID = club.Id, nPackageIndex = index, deskMate = index == 0 ? groups : [],
                }));
            }
        }
        int AddSlots(Node group) => group.Descendants().Count(node => node.Name == "btnAdd" && node.IsShown);
        // An entry the server sends without a player is one more place to add one, not a member "ID:0".
        ShowGroups(new BanMateGroup
        {
            nGroupID = club.KeptApart.Keys.Single(), users = [new() { nUserID = rival.UserId, strUserName = "对头" }, new()],
        });
        Assert.Equal(2, AddSlots(Groups()[0]));
        owner.NoLongerSees("ID:0");
        member.Click($"desk{desk.Number}/detailBtn").Click("joinroomBtn").Sees("管理员禁止了你和此房间内的 对头共同游戏").Click("okBtn");

        owner.Click("btnDel").Sees("确认要删除限制组么").Click("okBtn").NoLongerSees("限制组2");
        member.Click("joinroomBtn").AwaitTable();
        owner.ClickText("操作记录").Sees("管理员【owner】添加【member】到休息室");

        // With 99 groups no empty one follows; a group of ten has no empty slot and is 646 high.
        owner.ClickText("禁止同桌").Wait(0.5f);
        ShowGroups([.. Enumerable.Range(1, 99).Select(id => new BanMateGroup
        {
            nGroupID = id, users = [.. Enumerable.Range(0, id == 1 ? 10 : 1).Select(n => new BanMateUser { nUserID = 9000 + id * 10 + n })],
        })]);
        Assert.Equal((646f, 0), (Groups()[0].Height, AddSlots(Groups()[0])));
        owner.Wheel("banMateList", -999).Sees("限制组99");
        Assert.DoesNotContain("限制组100", owner.Read(() => owner.App.Root.Shown().OfType<Label>().Select(label => label.Text)));
    }

    // The rest room's search and its emptied box go by the room as last listed, an empty room too: once its last player
    // is released, searching for him or emptying the box lists nobody.
    [Fact]
    public void A_rest_room_emptied_by_a_release_finds_and_lists_nobody()
    {
        using var owner = Player.SignedIn("owner");
        var barred = owner.Server.Accounts.NewBot("闲人");
        var club = owner.FoundClub("茶馆", barred);
        owner.WithClubs(_ => club.Member(barred)!.BarredAt = owner.Server.UnixTime);
        int Listed() => owner.Read(() => owner.Shown<PlayerCard>().Count(card => card.Name == "DarkMemberitem"));

        owner.EnterClubHall().Click("settingBtn").ClickText("休息室").Sees("闲人");
        Assert.Equal(1, Listed());
        // The room shows the release with the next roster, which the tab asks for.
        owner.Click("releaseBtn").Click("okBtn").Sees("释放出休息室").ClickText("休息室").Sees("休息室里没有玩家");
        owner.Type("darkInput", $"{barred.UserId}").Click("darkSearchBtn").Wait(0.3f);
        Assert.Equal(0, Listed());
        owner.Type("darkInput", "").Wait(0.3f);
        Assert.Equal(0, Listed());
        Assert.True(owner.CanSee("休息室里没有玩家"));
    }
}
