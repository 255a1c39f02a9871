/*
 * Handles server messages about who belongs to a club: applications, departures, the roster,
 * lounge limits, invitations and the groups kept from sharing a desk. ListenToMembers ties each
 * message to its handler. A handler typically writes to the stores behind Club and Roster, then
 * refreshes windows through Find, where null means there is no such window. Lists sent in pages
 * gather in those stores, and windows are refreshed when the page numbered -1 arrives. Some
 * handlers instead request a list again and leave the display to the handler of that answer.
 */
using static Velmorra.Client.Clubs.GuildManager;
using static Velmorra.Client.Core.WindowManager;

namespace Velmorra.Client.Clubs;

public sealed partial class GuildNetProxy
{
    /// <summary>
    /// Codes of two different answers: 23 is matched against a leave answer's nResult, 5 against
    /// the nErrCode of a member operation. GuildTexts.MemberErrors has no entry for 5, because
    /// OnMemberOperated handles it apart from the texts.
    /// </summary>
    const int PartnerCannotLeave = 23, ClubIsFull = 5;

    static GuildMemberData Roster => GuildMemberData.Inst;

    static GuildComplexInvite? Inviting => Find<GuildComplexInvite>();

    void ListenToMembers()
    {
        On(new Net2C_304(), answer => Announce(GuildTexts.JoinResults.For(answer.nJoinRst)));
        On(new Net2C_305(), OnMembershipNotice);
        On(new Net2C_313(), OnWithdrawn);
        On(new Net2C_316(), OnLeft);
        On(new Net2C_329(), log => Find<GuildJoinPanel>()?.RefreshLogGroup(log));
        On(new Net2C_311(), OnRosterPage);
        On(new Net2C_340(), OnMemberOperated);
        On(new Net2C_352(), OnLimitSet);
        On(new Net2C_353(), OnOwnLimit);
        On(new Net2C_371(), OnCandidatesPage);
        On(new Net2C_381(), OnMemberAdded);
        On(new Net2C_911(), OnInbox);
        On(new Net2C_913(), OnInvitationWritten);
        On(new Net2C_1402(), OnPlayerFound);
        On(new Net2C_391(), OnGroupsPage);
        On(new Net2C_393(), OnAddedToGroup);
        On(new Net2C_395(), OnRemovedFromGroup);
    }

    static void OnMembershipNotice(LMsgS2CNoticeEvent notice)
    {
        // A code outside the list has no text.
        var format = GuildManager.Guild_NOTICE_CODESTRING.ElementAtOrDefault(notice.nOpt);
        if (string.IsNullOrEmpty(format))
            return;
        DLog.Logger.Debug("content:" + string.Format(format, notice.strTeamName));
        UIUtils.ShowNotice(string.Format(format, Markup.Quote(notice.strTeamName)), isSingle: true);
    }

    static void OnWithdrawn(LMsgS2CCancelJoin answer)
    {
        if (answer.nResult == 0)
            Club.RequestTeamLog();
        UIUtils.ShowToast(GuildTexts.WithdrawResults.GetValueOrDefault(answer.nResult, "数据异常，稍后再试～"));
    }

    static void OnLeft(LMsgS2CLeaveTeamRst answer)
    {
        // nRemove counts only once nResult is 0: 1 means the player is out already, 0 that an
        // administrator has yet to decide. Any other value shows nothing.
        if (answer.nResult != 0)
            UIUtils.ShowToast(answer.nResult == PartnerCannotLeave ? "合伙人不能申请退出！" : "申请退出失败！");
        else if (answer.nRemove == 1)
            SayGoodbye($"您已成功退出休闲场【{Club.shieldGuildName(answer.strTeamName)}】");
        else if (answer.nRemove == 0)
            UIUtils.ShowToast("申请退出成功，等待管理员处理");
    }

    static void OnRosterPage(LMsgS2CMemberList page)
    {
        // Every page goes to the store before its index is looked at, so the last page's rows are
        // handed over too.
        Roster.SetMemberListData(page);
        if (page.nPackageIndex != PagedList<Manager>.LastPage)
            return;
        // The roster is complete: the overlay goes only now, with its last page.
        UIUtils.RemoveLoading();
        Roster.ConcatMemeberList(page);
        Find<GuildBanMateAddPanel>()?.RefreshList(GuildBanMateAddPanel.AllCandidates);
        Find<GuildMemberPanel>()?.UpdateUI();
        Find<GuildOverLimitPanel>()?.RefreshInactiveList();
        Setting?.RefreshDarkGroup();
        Find<GuildFindMemberPanel>()?.UpdateListData();
    }

    static void OnMemberOperated(LMsgS2CTeamMemMgrRst answer)
    {
        if (answer.nErrCode == 0)
        {
            // The roster is asked for after a short delay, and for the club named in the answer,
            // even if another club has been opened meanwhile.
            App.Current.Root.After(0.1f, () => Club.GetMemberList(answer.nTeamID));
            return;
        }
        if (answer.nErrCode != ClubIsFull)
        {
            if (GuildTexts.MemberErrors.TryGetValue(answer.nErrCode, out var text))
                UIUtils.ShowToast(text);
            else
                DLog.Logger.Error($"Hall_Net2C_340 has no text for the code {answer.nErrCode}");
            return;
        }
        // A full club opens the over-limit window, unless one is there already. The roster
        // requested here reaches it later, when OnRosterPage calls RefreshInactiveList on the last
        // page.
        Club.GetMemberList(Club.GuildDetailData.nTeamID);
        if (Find<GuildOverLimitPanel>() is null)
            Open<GuildOverLimitPanel>(PANELTYPE.OverLimit);
    }

    static void OnLimitSet(LMsgC2SSetMemLimitRst answer)
    {
        if (answer.nErrCode != 0)
            return;
        // Only a member proper is named; one who has asked to leave is no longer in the member list.
        var name = Roster.GetMemberListData().FirstOrDefault(entry => entry.member.nUserID == answer.nUserID)?.member.strUserName ?? "";
        UIUtils.ShowToast(string.Format(answer.nLimit != 0 ? "您已将{0}关入休息室。" : "您已将【{0}】释放出休息室", Markup.Quote(name)));
    }

    static void OnOwnLimit(LMsgS2CMemLimit notice)
    {
        App.Current.Log(LogLevel.Info, "小黑屋操作完成，要广播通知");
        var format = notice.nLimit != 0
            ? "您的账号被休闲场【{0}】ID:{1}的管理员封禁，暂不能在该休闲场创建房间和加入房间"
            : "您的账号被休闲场【{0}】ID:{1}的管理员解封，可尽情享受游戏的乐趣啦!";
        UIUtils.ShowNotice(string.Format(format, Markup.Quote(Club.shieldGuildName(notice.strTeamName)), notice.nTeamID), useKonw: true);
    }

    /// <summary>
    /// Pages are joined as they come, and only the first of an answer starts the list anew; the player's own first entry
    /// goes when the last page is in.
    /// </summary>
    static void OnCandidatesPage(LMsgS2CTeamMemberListFilte page)
    {
        var (held, members) = (Club.GuildFilterMbs, page.memberList.Present());
        // Pages 0, 1 and -1 with 20, 20 and 5 members leave 45 held, less the player's own entry.
        // A negative index other than -1 matches no case and leaves the list alone.
        switch (page.nPackageIndex)
        {
            case 0:
                held.Clear();
                held.AddRange(members);
                break;
            case > 0:
                held.AddRange(members);
                break;
            case PagedList<GuildFilteMember>.LastPage:
                held.AddRange(members);
                // FindIndex gives -1 when the player is not listed, and the pattern then fails, so
                // RemoveAt gets only a real index.
                if (held.FindIndex(member => member.nUserID == UserMgr.user.userId) is >= 0 and var own)
                    held.RemoveAt(own);
                Inviting?.UpdateMemberList();
                break;
        }
    }

    static void OnMemberAdded(LMsgC2STeamAddMemRst answer)
    {
        UIUtils.ShowToast(GuildTexts.AddMemberResults.For(answer.nErrCode, "邀请失败！错误码："));
        Inviting?.UpdateInviteBtn(show: answer.nErrCode != 0);
        Inviting?.UpdateInviteResult(success: answer.nErrCode == 0);
    }

    /// <summary>
    /// On another screen the invitation is not shown; the friend hall pulls the inbox whenever it starts. One whose cells
    /// hold no invitation is refused with an error line.
    /// </summary>
    static void OnInbox(LMsgS2CTeamInviteNotify notice)
    {
        // Stands ahead of the screen check, so the inbox is pulled whatever screen is running.
        if (notice.m_err == (int)MSG_RESP_TeamInviteNofityErr.ERR_NEED_PULL)
            Club.PullInviteToGuildReq();
        if (notice.m_err != 0 || runningScene?.root.Name != nameof(Scene.FriendHallScene))
            return;
        // Read serves only as a test here: the window is given the notice itself, and is not
        // opened for one that can't be read.
        if (ClubInvitation.Read(notice) is not null)
            Open<GuildInviteNotice>(PANELTYPE.InviteNotice, window => window.Init(notice), Priority.Notice);
        else
            DLog.Logger.Error($"{Net2C_911.EventKey} was not applied: its cells hold no invitation");
    }

    static void OnInvitationWritten(Msg_Resp_TeamInviteWrite answer)
    {
        UIUtils.ShowToast(GuildTexts.InvitationResults.GetValueOrDefault(answer.m_err, $"邀请失败：错误码【{answer.m_err}】"));
        // Only an internal server error shows the button again; a success or any other refusal,
        // such as a player already invited, hides it.
        Inviting?.UpdateInviteBtn(show: answer.m_err == (int)Msg_Resp_TeamInviteWrite_Error.ERR_INTERNAL_SERVER_ERROR);
    }

    static void OnPlayerFound(Msg_Resp_UserInfo player)
    {
        if (player.m_error == 0)
            Inviting?.UpdateSearchList(player, state: 0);
        else
            UIUtils.ShowToast("没有找到这个玩家哦，换一个ID试试吧!");
    }

    /// <summary>Only a first page starts the groups anew, and only a last one shows them.</summary>
    static void OnGroupsPage(LMsgS2CGetNoDeskMate page)
    {
        // The player may have turned to another club since the request; pages for the earlier one
        // must not mix into banMateList.
        if (page.nTeamID != Club.lastOprGuildId)
            return;
        if (page.nPackageIndex == 0)
            Club.banMateList.Clear();
        Club.banMateList.AddRange(page.deskMate.Present());
        if (page.nPackageIndex == PagedList<BanMateGroup>.LastPage)
            Setting?.RefreshBanMate();
    }

    static void OnAddedToGroup(LMsgS2CAddNoDeskMate answer)
    {
        if (answer.nErrCode != 0)
        {
            if (GuildTexts.GroupAddErrors.TryGetValue(answer.nErrCode, out var text))
                UIUtils.ShowToast(text);
            return;
        }
        // The groups are read anew from the server and come back through OnGroupsPage, while an
        // open add window is updated at once from the ids in this answer.
        Club.GuildBanMateReq(Club.lastOprGuildId);
        Find<GuildBanMateAddPanel>()?.UpdateUser(answer.nUserID);
        Find<GuildBanMateAddPanel>()?.UpdateGroupId(answer.nGroupID);
    }

    static void OnRemovedFromGroup(LMsgS2CDelNoDeskMate answer)
    {
        // An error is told whichever club it concerns, but a success only for the club now in use;
        // a success for another club leaves the groups held untouched.
        if (answer.nErrCode != 0)
        {
            if (GuildTexts.GroupRemoveErrors.TryGetValue(answer.nErrCode, out var text))
                UIUtils.ShowToast(text);
        }
        else if (answer.nTeamID == Club.lastOprGuildId)
        {
            if (answer.nUserID != 0)
                UIUtils.ShowToast($"已移除【{answer.strNike}】");
            else
                UIUtils.ShowToast("已删除");
            Club.GuildBanMateReq(Club.lastOprGuildId);
        }
    }
}
