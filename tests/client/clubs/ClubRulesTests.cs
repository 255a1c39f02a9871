/*
 * Checks the club rules: masked names, round codes, absence texts, the order of desks and rosters,
 * and answers that arrive in pages. Pure rules are called directly, while those that lean on
 * shared state such as GuildManager.Inst run inside player.Read, with a fresh Player for each
 * test. Server answers are imitated by raising a message's event key with an encoded message, or
 * by handing page objects to the roster itself. In page numbers 0 begins an answer and -1 ends it;
 * how other numbers, repeats and late pages are treated differs between the lists, so each has its
 * own test.
 */
using Hall;
using Velmorra.Client.Art;
using Velmorra.Client.Clubs;
using Velmorra.Client.Net;

namespace Velmorra.Tests.Clubs;

public class ClubRulesTests
{
    /// <summary>
    /// Letters, digits and signs such as 微, 信 and 维 count towards the two that stay; 群 and the
    /// flower pass through uncounted. In "微群信群维" the first two counted are 微 and 信, so 维 becomes an
    /// asterisk. Each masked character gives one asterisk, and null gives an empty text.
    /// </summary>
    [Theory]
    [InlineData("微信群abc", "微信群***")]
    [InlineData("微群信群维", "微群信群*")]
    [InlineData("A1🌸B2", "A1🌸**")]
    [InlineData(null, "")]
    public void A_club_name_keeps_two_characters_that_could_spell_a_contact(string? name, string shown)
    {
        using var player = new Player();
        Assert.Equal(shown, player.Read(() => GuildGlobal.shieldGuildWord(name)));
    }

    /// <summary>
    /// The play id picks the table in which the code is looked up, so a code means nothing without
    /// it. Codes 7 and 2, which give no count for their games, yield 0 rather than an exception.
    /// </summary>
    [Theory]
    [InlineData(101, 3, 16)]
    [InlineData(101, 7, 0)]
    [InlineData(801, 203, 20)]
    [InlineData(801, 2, 0)]
    public void A_round_code_is_read_by_the_kind_of_game(int playId, int code, int rounds)
    {
        using var player = new Player();
        Assert.Equal(rounds, player.Read(() => GuildManager.Inst.GetDeskJuShu(playId, code)));
    }

    /// <summary>
    /// The ids are joined with spaces so that an empty entry left by a trailing separator would
    /// show up as an extra space.
    /// </summary>
    [Theory]
    [InlineData("3,7,12,", "3 7 12")]
    [InlineData("5;9;", "5 9")]
    [InlineData("4", "4")]
    [InlineData("", "")]
    [InlineData("1,2;3", "1")] // a comma makes the semicolon part of an id, which names no option
    public void A_configuration_names_its_options_by_one_separator(string text, string ids)
    {
        using var player = new Player();
        Assert.Equal(ids, player.Read(() => string.Join(" ", GuildManager.Inst.ChangeStrplaytype2Arr(text))));
    }

    /// <summary>
    /// Units are rounded down: 100 seconds is 1 minute, 5000 is 1 hour, 700,000 is 8 days. Below 60
    /// seconds a member is online. In the roster, game states 2 and 3 win over the time while 4
    /// does not, and eight days away gives no text; the other tip knows only the seconds.
    /// </summary>
    [Theory]
    [InlineData(59, 0, "在线", "在线")]
    [InlineData(100, 0, "1分钟前来过", "1分钟未登录")]
    [InlineData(5000, 2, "游戏中", "1小时未登录")]
    [InlineData(5000, 4, "1小时前来过", "1小时未登录")]
    [InlineData(30, 3, "观战中", "在线")]
    [InlineData(90_000, 0, "1天前来过", "1天未登录")]
    [InlineData(700_000, 0, "", "8天未登录")]
    public void Absence_is_told_in_the_largest_unit(int seconds, int gameState, string inRoster, string whenFull) =>
        Assert.Equal((inRoster, whenFull),
            (MemberListItem.ChangeTime(seconds, gameState), GuildOverLimitPanel.getOffLineTip(seconds)));

    /// <summary>
    /// The owner's flag wins when a member is both owner and manager, and being a partner alone
    /// earns no flag.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, "ui://Guild/ioc_guan")]
    [InlineData(1, 1, 0, "ui://Guild/ioc_guan")]
    [InlineData(0, 1, 1, "ui://Guild/ioc_fu")]
    [InlineData(0, 0, 1, "")]
    [InlineData(0, 0, 0, "")]
    public void A_roster_row_flags_the_owner_or_else_a_manager(int admin, int manager, int partner, string flag)
    {
        using var player = Player.Offline();
        var (url, drawn) = player.Read(() =>
        {
            var row = new MemberListItem();
            row.Show(new(new() { nUserID = 7, nAdmin = admin, nManager = manager, nPartner = partner }));
            // Single also demands that the flag sprite exists when there is no flag to show; it
            // then has an empty address and no picture.
            var shown = row.Descendants().OfType<Sprite>().Single(sprite => sprite.Name == "flag");
            return (shown.Url, shown.Picture);
        });
        Assert.Equal(flag, url);
        Assert.Equal(flag.Length > 0, drawn is not null);
        // Without this, both addresses could resolve to one and the same picture and the checks
        // above would still pass.
        Assert.NotEqual(player.Read(() => Pictures.Find("ui://Guild/ioc_guan")), player.Read(() => Pictures.Find("ui://Guild/ioc_fu")));
    }

    // The member added is listed twice, and still answered once.
    [Fact]
    public void The_club_proxy_lists_its_events_in_their_order_and_answers_each_message_once()
    {
        int[] listed =
        [
            304, 305, 307, 309, 311, 314, 316, 318, 326, 334, 336, 338, 340, 453, 751, 753, 322, 323, 324, 3241, 1406, 320, 391,
            1402, 913, 371, 347, 348, 534, 911, 395, 393, 352, 353, 524, 532, 522, 412, 89, 317, 381, 329, 313, 381, 343, 106,
        ];
        // 381 stands twice in the expected list, so the proxy has to keep the repeat and the
        // order.
        Assert.Equal(listed.Select(id => $"Hall_Net2C_{id}"), new GuildNetProxy().RegEvents());

        using var player = Player.SignedIn();
        // The list cannot show whether 381 got two handlers, but the toasts can: two handlers
        // would show two, and none would show nothing, and Single fails on both.
        player.Receives(381, new LMsgC2STeamAddMemRst()).Wait(0.2f);
        Assert.Single(player.App.Root.Shown(), node => node.Name == "Toast");
    }

    /// <summary>
    /// A name of seven characters is cut to four and an ellipsis, while one of two stays whole. The
    /// role's wording depends on the operation too: role 2 reads differently in 24 and 28. Role 5
    /// is left out of the sentence, and operation 40 gives no text at all.
    /// </summary>
    [Theory]
    [InlineData(24, 2, "副管理员【青城山下...】添加【阿蓉】到休息室")]
    [InlineData(25, 5, "【青城山下...】将【阿蓉】从休息室移除")]
    [InlineData(28, 2, "管理员【青城山下...】拒绝了成员【阿蓉】的加入申请")]
    [InlineData(40, 1, "")]
    public void An_operation_is_told_with_its_role_and_short_names(int operation, int role, string text) => Assert.Equal(text,
        new OprLogVo(new() { nOptType = operation, nOptUserType = role, nOptUserName = "青城山下白素贞", nOperName = "阿蓉" }).oprDesc);

    /// <summary>
    /// Each step is a page number and its entries, one letter each. A finished answer stays listed
    /// until the next one is complete, so "0:a -1:b 0:c" still lists "ab". A second page 0 within
    /// an unfinished answer adds to it, and a lone -1 after a finished one is a whole new answer,
    /// as in "0:ab -1:c -1:bd".
    /// </summary>
    [Theory]
    [InlineData("0:ab 1:c -1:", "abc")]
    [InlineData("0:ab -1:c -1:bd", "bd")]
    [InlineData("0:ab 0:bc 1:d -1:c", "abcd")]
    [InlineData("0:a -1:b 0:c", "ab")]
    [InlineData("0:a 0:b -1:c", "abc")]
    [InlineData("0:ab new 0:c -1:d", "cd")]
    public void Paged_answers_list_nobody_twice_and_count_only_when_complete(string pages, string listed)
    {
        var list = new PagedList<string>(name => name[0]);
        foreach (var page in pages.Split(' ').Select(page => page.Split(':')))
        {
            // "new" has no colon and so no second part; it must be caught before the number is
            // parsed.
            if (page[0] == "new")
                list.Restart();
            else
                list.Take(int.Parse(page[0]), page[1].Select(name => $"{name}"));
        }
        Assert.Equal(listed, string.Concat(list.Items));
    }

    /// <summary>
    /// Page -2 is ignored. The player's own entry is taken out when a -1 page comes, and only the
    /// first one found: two were sent, so one is left after 73, and the next -1 page, which is
    /// still added to the list, removes that too. Page 0 then empties the list.
    /// </summary>
    [Fact]
    public void Members_of_another_club_are_joined_page_by_page_and_lose_only_the_players_first_own_entry()
    {
        using var player = Player.Offline();
        var own = player.Read(() => UserMgr.user.userId);
        string Held() => player.Read(() => string.Join(" ", GuildManager.Inst.GuildFilterMbs.Select(member => member.nUserID)));
        void Page(int index, params int[] ids) => player.Raise(Net2C_371.EventKey, Wire.Encode(new LMsgS2CTeamMemberListFilte
        {
            nPackageIndex = index, memberList = [.. ids.Select(id => new GuildFilteMember { nUserID = id })],
        }));

        Page(0, 71, own, 72);
        Page(1, own);
        Page(-2, 99);
        Page(-1, 73);
        Assert.Equal($"71 72 {own} 73", Held());
        Page(-1, 74);
        Assert.Equal("71 72 73 74", Held());
        Page(0, 75);
        Assert.Equal("75", Held());
    }

    /// <summary>
    /// Unlike the member list above, page -2 is added here, and repeated groups are kept, so 2
    /// appears twice. The page for club 77 is dropped whole, or its number 0 would have emptied the
    /// list. No club was opened, so the shown one has id 0.
    /// </summary>
    [Fact]
    public void No_desk_mate_groups_start_anew_only_at_a_first_page_and_only_of_the_club_shown()
    {
        using var player = Player.Offline();
        string Held() => player.Read(() => string.Join(" ", GuildManager.Inst.banMateList.Select(group => group.nGroupID)));
        void Page(int index, int teamId, params int[] ids) => player.Raise(Net2C_391.EventKey, Wire.Encode(new LMsgS2CGetNoDeskMate
        {
            nTeamID = teamId, nPackageIndex = index, deskMate = [.. ids.Select(id => new BanMateGroup { nGroupID = id })],
        }));

        Page(0, 0, 1, 2);
        Page(-2, 0, 3);
        Page(0, 77, 9);
        Page(-1, 0, 2);
        Assert.Equal("1 2 3 2", Held());
        Page(-1, 0, 4);
        Assert.Equal("1 2 3 2 4", Held());
    }

    [Fact]
    public void Roles_masked_names_and_pins_go_by_the_clubs_own_records()
    {
        using var player = new Player();
        var (roles, names, pins) = player.Read(() =>
        {
            var club = GuildManager.Inst;
            UserMgr.user.userId = 42;
            club.GuildDetailData = new() { nAdminUserID = 42 };
            // An id of 0 asks about the current player, here 42, who owns the club.
            var owned = (club.IsCurrGuildAdmin(0), club.IsCurrGuildAdmin(42), club.IsCurrGuildAdmin(7));
            // A club without an owner has none, even for a player not yet given an id.
            (club.GuildDetailData, UserMgr.user.userId) = (new() { nAdminUserID = 0 }, 0);
            var ownerless = (club.IsCurrGuildAdmin(0), club.IsCurrGuildManager(0));
            UserMgr.user.userId = 42;

            // Only a record of 1 shows the name in full; club 2 has a 0 and club 3 no record, and
            // both are masked.
            club.SetShieldGuildDict(1, 1);
            club.SetShieldGuildDict(2, 0);
            var shown = string.Join(" ", new[] { 1, 2, 3 }.Select(id => club.shieldGuildNameByTeamId("微信群abc", id)));

            // Unpinning keeps the entry in its place and sets isZD to 0, and pinning 12 twice
            // makes no second entry. The key ends in the player's id, so accounts do not share
            // pins.
            foreach (var (id, pinned) in new[] { (12, true), (5, true), (12, true), (12, false) })
                GuildManager.Inst.SaveZDTeamData(id, pinned);
            return ((owned, ownerless), shown, App.Current.Preferences.GetString("ZHIDING_TEAMID_CACHE_KEY42"));
        });
        Assert.Equal(((true, true, false), (false, false)), roles);
        Assert.Equal("微信群abc 微信群*** 微信群***", names);
        Assert.Matches("""^\{"savelist":\[\{"teamId":12,"saveTime":\d+,"isZD":0\},\{"teamId":5,"saveTime":\d+,"isZD":1\}\]\}$""", pins);
    }

    [Fact]
    public void The_hall_lists_the_free_desk_the_newest_configuration_and_then_the_desks_nearest_to_starting()
    {
        static GuildDeskInfo Desk(int id, int seated, int seats, int openedAt = 0, int playId = 101) =>
            new()
            {
                nDeskID = id, nUserID = new int[seated], nMaxUserCount = seats, nCreateTime = openedAt,
                nMajongType = playId
            };

        // Desks 6 and 5 lack one player, 4 lacks three, and 3, 2 and 1 are full. Desk 7, of play
        // 750, must not appear in the list.
        var club = new GuildManager
        {
            GuildDeskList = [Desk(1, 4, 4), Desk(2, 4, 4, 9), Desk(3, 3, 3), Desk(4, 1, 4), Desk(5, 3, 4), Desk(6, 1, 2),
                Desk(7, 1, 2, playId: 750)],
            GuildPlayConfigs = [new() { nID = 11, nPlayEnum = 101 }, new() { nID = 12, nPlayEnum = 101 }],
        };
        // Entries that are not open desks have desk id 0 and are told apart by options.nId: the
        // configuration's id, or -1 for the free desk.
        int[] Order() => [.. ClubDesks.InHallOrder(club).Select(desk => desk.nDeskID == 0 ? desk.options.nId : desk.nDeskID)];

        Assert.Equal([-1, 12, 11, 6, 5, 4, 3, 2, 1], Order());
        // With both options set, only open desks remain.
        club.GuildDetailData.options = new() { ["CloseFreeDesk"] = 2, ["CloseAutoCreate"] = 1 };
        Assert.Equal([6, 5, 4, 3, 2, 1], Order());
    }

    [Fact]
    public void The_roster_is_ordered_by_role_and_presence_and_keeps_the_names_it_saw_first()
    {
        using var player = Player.Offline();
        var roster = GuildMemberData.Inst;
        // Ids 1 to 8 are numbered by the place each should take: owner, manager and partner first
        // whatever their presence, then online, watching, playing, and the absent by how short
        // their absence is. 20 and 21 are not full members.
        Manager[] Members(string name) =>
        [
            new() { nUserID = 8, nOffLineTimeSpan = 900, strUserName = name }, new() { nUserID = 7, nOffLineTimeSpan = 60 },
            new() { nUserID = 6, nGameState = 2, nOffLineTimeSpan = 99 },
            new() { nUserID = 5, nGameState = 3, nOffLineTimeSpan = 99 },
            new() { nUserID = 4, nOffLineTimeSpan = 59 }, new() { nUserID = 3, nPartner = 1, nGameState = 2 },
            new() { nUserID = 2, nManager = 1 }, new() { nUserID = 1, nAdmin = 1, nOffLineTimeSpan = 9999 },
            new() { nUserID = 20, nTeamState = 1, nAdmin = 1 }, new() { nUserID = 21, nTeamState = 3 },
        ];
        foreach (var name in new[] { "first", "second" })
        {
            LMsgS2CMemberList page = new() { nTeamID = 12, nPackageIndex = -1, nCacheTime = 5, memberList = Members(name) };
            roster.SetMemberListData(page);
            roster.ConcatMemeberList(page);
        }

        Assert.Equal(Enumerable.Range(1, 8), roster.GetMemberListData().Select(entry => entry.member.nUserID));
        Assert.Equal("first", roster.GetMemberById(8)?.member.strUserName);
        Assert.Equal((false, true), (roster.GetMemberById(20) is not null, roster.GetMemberById(21) is not null));
        Assert.Empty(roster.GetApplyListData()); // The player manages nothing.
        Assert.Equal((5, 0), (roster.GetCachedTime(12), roster.GetCachedTime(13)));
    }

    [Fact]
    public void Applications_show_as_their_pages_come_and_the_next_account_keeps_the_names_and_cache_times()
    {
        using var player = Player.Offline();
        var roster = GuildMemberData.Inst;
        LMsgS2CMemberList Page(int index, params Manager[] members) =>
            new() { nTeamID = 12, nPackageIndex = index, nCacheTime = 7, memberList = members };
        string Held() => string.Join(" ", roster.GetMemberListData().Select(entry => entry.member.nUserID)) + " | "
            + string.Join(" ", roster.GetApplyListData().Select(entry => entry.member.nUserID));

        // Page 0 alone shows the applicants 31 and 32 at once, but holds back member 33 until the
        // last page has come. The lookup by id already finds 32.
        roster.SetMemberListData(Page(0, new() { nUserID = 31, nTeamState = 1 }, new() { nUserID = 32, nTeamState = 3 },
            new() { nUserID = 33, strUserName = "old" }));
        Assert.Equal(" | 31 32", Held());
        Assert.NotNull(roster.GetMemberById(32));
        // A request gone out mid-answer drops what came before it; a page repeating a member lists him once.
        roster.Clear();
        var last = Page(-1, new() { nUserID = 34 }, new() { nUserID = 33, strUserName = "new" }, new() { nUserID = 34 });
        roster.SetMemberListData(last);
        roster.ConcatMemeberList(last);
        Assert.Equal("34 33 | ", Held());

        GuildManager.ForgetAccount();
        // Inst is read again so that the checks go by the roster that serves the next account. Its
        // lists are empty, yet the cache time 7 and the name "old" are still known.
        roster = GuildMemberData.Inst;
        Assert.Equal((" | ", 7), (Held(), roster.GetCachedTime(12)));
        roster.SetMemberListData(Page(-1, new Manager { nUserID = 33, strUserName = "newer" }));
        roster.ConcatMemeberList(Page(-1));
        Assert.Equal("old", roster.GetMemberById(33)?.member.strUserName);
    }
}
