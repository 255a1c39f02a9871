/*
 * Lists pictures of the club screens, reached by signing in a player and clicking through the
 * interface, or by sending hall messages for some notices. Many arrangements start from Hall,
 * which leaves the player in the demo club's hall; Settings, History and Table go on from there.
 * DemoDesk, Invite and Applications reach into the local server's club data, and With lets such
 * steps sit inside a click chain. The shots name controls and expect demo data such as 限制组2 by
 * text, so changing either can break an arrangement.
 */
using Hall;
using Velmorra.Client.Clubs;
using Velmorra.LocalServer;

namespace Velmorra.Harness;

sealed class ClubAlbum : IAlbum
{
    /// <summary>
    /// Arrangements are lambdas, so nobody is signed in until the gallery runs a shot, and each run
    /// gets its own player. In GuildOverLimitPanel the capacity is changed to 41 before the
    /// approval is clicked, so that accepting the applicant runs into the limit.
    /// </summary>
    public IEnumerable<Shot> Shots =>
    [
        new("GuildMainPanel", () => Hall()),
        new("GuildMainPanel-tables", () => Settings().Click("setStyleBtn").Click("hallStyle1").Click("closeBtn")),
        new("GuildMainPanel-playing", () => Hall().Wheel("listSc", -9)),
        new("GuildMainPanel-clubs", () => Hall().Click("nameBtn")),
        new("GuildMainPanel-none", () => Player.SignedIn("小满").InDemoClub(null).Click("guildBtn").Sees("没有可访问的休闲场")),
        new("GuildDeskDetail", () => Hall().With(player => player.Click($"desk{DemoDesk(player, full: false)}/detailBtn"))),
        new("GuildQuickRoomInfo", () => Hall().Click("QuickPlayBtn2")),
        new("GuildCreatePanel", () => Hall().Click("nameBtn").Click("leftCreateBtn").Click("okBtn").Type("nameInput", "浣花溪牌友会")),
        new("GuildJoinPanel", () => Hall().Click("nameBtn").Click("leftJoinBtn").PressKeypad("68002")),
        new("GuildJoinPanel-log", () => Applications(Hall()).Click("nameBtn").Click("leftJoinBtn").Click("Join_XXC_Btn[申请记录]")),
        new("GuildMemberPanel", () => Hall().Click("memberBtn")),
        new("GuildMemberPanel-applications", () => Hall().Click("memberBtn").Click("n12")),
        new("GuildOverLimitPanel", () => Hall().With(player => player.WithClubs(clubs => clubs.Demo.Capacity = 41))
            .Click("memberBtn").Click("n12").Click("agreeBtn").Click("okBtn")),
        new("GuildSimpleInvite", () => Hall(ClubRole.Member).Click("inviteBtn")),
        new("GuildComplexInvite", () =>
            Hall().Click("nameBtn").ClickText("周末家庭局").Wait(0.5f).CloseClubList().Click("inviteBtn").Click("GuildInviteLeftItem")),
        new("GuildInviteNotice", () => Player.SignedIn("小满").With(Invite)),
        new("GuildSettingPanel", Settings),
        new("GuildSettingPanel-style", () => Settings().Click("setStyleBtn")),
        new("GuildSettingPanel-plays", () => Settings().ClickText("玩法管理").ClickText("血战到底")),
        new("GuildSettingPanel-rest", () => Settings().ClickText("休息室")),
        new("GuildSettingPanel-groups", () => Settings().ClickText("禁止同桌")),
        new("GuildSettingPanel-log", () => Settings().ClickText("操作记录")),
        new("GuildFindMemberPanel", () => Settings().ClickText("休息室").Click("adddarkBtn")),
        new("GuildBanMateAddPanel", () => Settings().ClickText("禁止同桌").Sees("限制组2").With(player =>
            player.Click(player.App.Root.Matching("BanMateItem/btnAdd").MinBy(slot => slot.ScreenBounds.Top)!)).Click("btnAdd2")),
        new("GuildForceDissRoomPanel", () => Settings().Click("forceddisBtn")),
        new("GuildForceDissRoomPanel-desk", () => Settings().Click("forceddisBtn")
            .With(player => player.PressKeypad($"{DemoDesk(player, full: true)}")).Click("checkBtn")),
        new("GuildRechargePanel", () => Hall().Click("chargeBtn").PressKeypad("50")),
        new("GuildChargeLogPanel", () => Settings().Click("recordBtn")),
        new("GuildHistoryPanel", History),
        new("GuildHistoryPanel-ranks", () => History().Click("PagemarkItem[战绩排行]").Click("scoreBtn")),
        new("GuildHistoryPanel-rooms", () => History().Click("PagemarkItem[历史战绩]").Click("BtnFilter")),
        new("GuildUserHistoryPanel", () => History().Click("PagemarkItem[战绩排行]").Click("rankList/name")),
        new("GuildHistoryDetailPanel", () => History().Click("PagemarkItem[历史战绩]").Click("list/detailBtn")),
        new("GuildHelpPanel", () => History().Click("helpBtn")),

        new("DeskInviteView", Table),
        new("DeskInviteView-desks", () => Table().Click("kshzBtn")),
        new("InviteAllPanel", () => Table().Click("yjyqBtn")),
        new("ChangeRoomNotice", () => Table().Click("kshzBtn").Click("DeskList/JoinBtn")),
        new("OtherJoinNotice", () =>
            Table().With(player => player.Account.SendHall(697, new LMsgS2CApplyAddDesk { m_name = "九眼桥老李" }))),
        new("InvitedNotice", () => Player.SignedIn("小满").With(player => player.Account.SendHall(693, new LMsgS2CInviteIntoDesk
        {
            m_name = "雀神阿蓉", m_userid = 100_230, m_deskid = 386_204, m_state = 101, m_flag = 2,
            m_playtype = [26, 23, 30, 20, 27, 34],
        }))),
    ];

    /// <summary>In the demo club, with a small club of the player's own beside it.</summary>
    static Player Hall(ClubRole role = ClubRole.Manager)
    {
        var player = Player.SignedIn("小满");
        var demo = player.WithClubs(clubs => clubs.Demo);
        player.FoundClub("周末家庭局");
        // The demo club's id goes into LastOpenedId before the hall is entered, because the player
        // also belongs to the club founded above and the hall has to open on the demo one.
        return player.InDemoClub(role).Do(() => GuildManager.LastOpenedId = demo.Id).EnterClubHall();
    }

    static Player Settings() => Hall().Click("settingBtn");

    static Player History() => Hall().Click("historyBtn");

    /// <summary>
    /// Confirms the quick-play dialog, waits for the table to come up and settle, then opens the
    /// invite view. The last half second lets that view appear before a caller clicks inside it.
    /// </summary>
    static Player Table() =>
        Hall().Click("QuickPlayBtn2").Click("BtnConfirm").AwaitTable().SettleIn().Click("openBtn").Wait(0.5f);

    /// <summary>
    /// First throws if no desk matches, so the demo club must keep at least one full desk and one
    /// that isn't. The number becomes part of a control path, as in desk{number}/detailBtn, or is
    /// typed on the keypad.
    /// </summary>
    static int DemoDesk(Player player, bool full) =>
        player.WithClubs(clubs => clubs.DesksOf(clubs.Demo).First(desk => desk.IsFull == full).Number);

    static void Invite(Player player)
    {
        var clubs = player.Server.Feature<ClubBook>();
        // Goes through the server's loop rather than straight from the harness, as the club book
        // is the server's state.
        player.Server.Loop.Run(() => clubs.Invite(player.Account, clubs.Demo, clubs.Demo.Owner));
    }

    /// <summary>
    /// Applies to three new clubs and has their owner answer with 1, 2 and 0 in turn. Waiting for
    /// 拒绝了 makes sure a refusal has reached the client; the two okBtn clicks then close the
    /// notices, which would otherwise be in the way of the caller's next click.
    /// </summary>
    static Player Applications(Player player) => player.With(_ => player.Server.Loop.Run(() =>
    {
        var clubs = player.Server.Feature<ClubBook>();
        foreach (var (name, decision) in new[] { ("青城山居", 1), ("宽巷子茶社", 2), ("老成都麻友会", 0) })
        {
            var club = clubs.Found(name, clubs.Demo.Owner);
            // The application has to exist before the owner's answer is injected, so this order
            // matters.
            clubs.Apply(player.Account, club);
            player.Server.Hall.Inject(club.Owner,
                new Net2S_339(new() { nTeamID = club.Id, nMemberID = player.Account.UserId, nOpt = decision }));
        }
    })).Sees("拒绝了").Click("okBtn").Click("okBtn");
}

/// <summary>
/// File scope keeps this extension out of the other albums, where With can mean something else.
/// </summary>
file static class Aside
{
    /// <summary>
    /// Runs the step at once and returns the same player, so that a step which needs the player
    /// itself, such as a desk look-up, can stand between two clicks.
    /// </summary>
    public static Player With(this Player player, Action<Player> step)
    {
        step(player);
        return player;
    }
}
