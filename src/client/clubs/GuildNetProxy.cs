/*
 * Registers the club messages and handles those about clubs as a whole: the list, the club shown,
 * creation, dissolution, options and card transfers. Incoming events enter at ReceiveEvents, which
 * hands Hall messages to ExecuteHook. The usual path runs from OnClubList, which picks a club and
 * requests its details, to OnClubInfo, which stores them and refreshes the main window. Creating
 * or losing a club leads back to the start, by requesting the list again. The handlers share
 * lastOprGuildId and GuildDetailData on Club, and LastOpenedId, which carries the choice from one
 * list to the next.
 */
using static Velmorra.Client.Clubs.GuildManager;
using static Velmorra.Client.Core.WindowManager;

namespace Velmorra.Client.Clubs;

/// <summary>
/// Takes every club message: it updates the stores and then whichever windows are open. This file has the club as a whole;
/// desks, members and records are in the files beside it.
/// </summary>
public sealed partial class GuildNetProxy : Proxy
{
    public GuildNetProxy()
    {
        On(new Net2C_307(), OnClubList);
        On(new Net2C_309(), OnClubInfo);
        On(new Net2C_318(), OnCountsChanged);
        On(new Net2C_751(), OnCreated);
        On(new Net2C_453(), OnDeleted);
        On(new Net2C_314(), notice => SayGoodbye($"休闲场【{Club.shieldGuildName(notice.strTeamName)}】被管理员解散。"));
        On(new Net2C_412(), OnOptionsSet);
        On(new Net2C_106(), answer => Find<GuildRechargePanel>()?.UpdateCard(answer.nVaildNum));
        On(new Net2C_753(), OnCharged);
        ListenToDesks();
        ListenToMembers();
        ListenToRecords();
        // The order in which the clubs' messages are listed to the bus; the member added stands twice, and is taken once.
        ListInOrder(
            Net2C_304.EventKey, Net2C_305.EventKey, Net2C_307.EventKey, Net2C_309.EventKey, Net2C_311.EventKey,
            Net2C_314.EventKey, Net2C_316.EventKey, Net2C_318.EventKey, Net2C_326.EventKey, Net2C_334.EventKey,
            Net2C_336.EventKey, Net2C_338.EventKey, Net2C_340.EventKey, Net2C_453.EventKey, Net2C_751.EventKey,
            Net2C_753.EventKey, Net2C_322.EventKey, Net2C_323.EventKey, Net2C_324.EventKey, Net2C_3241.EventKey,
            Net2C_1406.EventKey, Net2C_320.EventKey, Net2C_391.EventKey, Net2C_1402.EventKey, Net2C_913.EventKey,
            Net2C_371.EventKey, Net2C_347.EventKey, Net2C_348.EventKey, Net2C_534.EventKey, Net2C_911.EventKey,
            Net2C_395.EventKey, Net2C_393.EventKey, Net2C_352.EventKey, Net2C_353.EventKey, Net2C_524.EventKey,
            Net2C_532.EventKey, Net2C_522.EventKey, Net2C_412.EventKey, Net2C_89.EventKey, Net2C_317.EventKey,
            Net2C_381.EventKey, Net2C_329.EventKey, Net2C_313.EventKey, Net2C_381.EventKey, Net2C_343.EventKey,
            Net2C_106.EventKey);
    }

    /// <summary>Only Hall messages are the clubs'; any other event is dropped.</summary>
    public override void ReceiveEvents(string evo, object?[] plist)
    {
        if (evo is not null && Utils.IsHallNet2C(evo))
            ExecuteHook(evo, plist);
        else
            DLog.Logger.Info("not isnet");
    }

    static GuildManager Club => GuildManager.Inst;

    /// <summary>
    /// Looked up at each use, so OnClubList can find the window it has just opened.
    /// </summary>
    static GuildMainPanel? Main => Find<GuildMainPanel>();

    static GuildSettingPanel? Setting => Find<GuildSettingPanel>();

    /// <summary>A notice that only its one button closes.</summary>
    /// <param name="text">Built as markup: a club's name or a server's text in it shows as written.</param>
    static void Announce(Markup text, Action? then = null) => UIUtils.ShowNotice(text, then, isSingle: true, forever: true);

    /// <summary>
    /// Nothing closes until the player presses the button: the steps below are run as Announce's
    /// follow-up.
    /// </summary>
    static void SayGoodbye(Markup text) => Announce(text, () =>
    {
        Close(PANELTYPE.Setting);
        Close(PANELTYPE.Setting);
        Club.GetGuildListReq();
    });

    static void OnClubList(LMsgS2CTeamList list)
    {
        // Emptied before the new entries are set, so that clubs no longer in the list leave none
        // behind.
        Club.ClearShieldGuildDict();
        var received = list.teamInfoList.Present().ToArray();
        // Stored before the window opens and before the empty case returns, so an empty answer
        // also replaces the old list.
        Club.GuildListData = received;
        if (Main is null)
            Open<GuildMainPanel>(PANELTYPE.Main);
        if (received.Length == 0)
        {
            Main?.InitNoGuildNode();
            return;
        }
        foreach (var club in received)
            Club.SetShieldGuildDict(club.nTeamID, club.nCloseCheckTeamName);
        var clubs = Club.GuildListData = [.. received.OrderByDescending(club => club.nReqJoinTime)];
        var lastOpened = LastOpenedId;
        DLog.Logger.Debug("cacheGuidId=======>" + lastOpened);
        // With 7 remembered and clubs 12 and 7 listed, 7 is chosen; if 7 is gone or nothing is
        // remembered, the first is, which is the one with the latest nReqJoinTime. The list can't
        // be empty here, as that case has returned above.
        var chosen = lastOpened >= 1 ? Array.Find(clubs, club => club.nTeamID == lastOpened) : null;
        // Set before the requests go out, since handlers such as OnGroupsPage drop answers for any
        // other club.
        var id = Club.lastOprGuildId = (chosen ?? clubs[0]).nTeamID;
        Club.GetPlayConfigReq(id);
        Club.GuildDetailReq(id);
        Club.GetAllTeamDesk(id);
    }

    static void OnClubInfo(LMsgS2CTeamInfo info)
    {
        (Club.lastOprGuildId, Club.GuildDetailData) = (info.nTeamID, info);
        // Missing options and a missing key both count as 0.
        Club.setCloseCheckTeamName(info.options?.GetValueOrDefault("CloseCheckTeamName") ?? 0);
        Main?.UpdateGuildDetail();
        LastOpenedId = info.nTeamID;
    }

    static void OnCountsChanged(LMsgS2CTeamInfoChange change)
    {
        if (Array.Find(Club.GuildListData, club => club.nTeamID == change.nTeamID) is not { } listed)
            return;
        (listed.nCards, listed.nMemCount, listed.nOnLineCount) = (change.nCards, change.nMemberCount, change.nOnLineCount);
        // The counts are held twice, in the list and in the details of the club shown, which are
        // touched only when the change is for that club.
        if (Club.GuildDetailData is not { } current || current.nTeamID != change.nTeamID)
            return;
        (current.nCards, current.nMemCount, current.nOnLineCount) = (change.nCards, change.nMemberCount, change.nOnLineCount);
        current.nPrimaryCards = change.nPrimaryCards;
        Setting?.UpdateUI();
    }

    static void OnCreated(LMsgS2CClientCreateTeamRet answer)
    {
        if (answer.errCode == 0)
        {
            Close(PANELTYPE.Create);
            // Saved ahead of the list request, so that OnClubList chooses the new club once the
            // list holds it.
            LastOpenedId = answer.nTeamID;
            Club.GetGuildListReq();
            Announce("休闲场创建成功！");
        }
        else if (Find<GuildCreatePanel>() is { } window)
        {
            window.UpdateTips(GuildManager.COMMONERRORTIPS.For(answer.errCode));
        }
        else
        {
            UIUtils.ShowNotice(GuildManager.COMMONERRORTIPS.For(answer.errCode));
        }
    }

    static void OnDeleted(LMsgS2CDeleteTeamResult answer)
    {
        if (answer.errCode != 0)
        {
            UIUtils.ShowToast(GuildTexts.DeleteErrors.For(answer.errCode));
            return;
        }
        // With the main window closed first, OnClubList opens a new one when the list arrives.
        Close(PANELTYPE.Main);
        Close(PANELTYPE.Setting);
        Club.GetGuildListReq();
    }

    /// <summary>
    /// Of the options confirmed, only the free desk and the configuration desks are taken into the club held, whichever club
    /// the answer names; the others are read again with the club's information.
    /// </summary>
    static void OnOptionsSet(LMsgS2CSetTeamOtpions answer)
    {
        if (answer.nErrCode != 0)
        {
            UIUtils.ShowNotice("您不是管理员！", isSingle: true);
            return;
        }
        UIUtils.ShowToast("设置成功！");
        Take(CloseFreeDesk, () => Main?.UpdateFreeDesk());
        Take(CloseAutoCreate, () => Main?.UpdateAutoCreate());

        void Take(string option, Action refresh)
        {
            // Comparing with true covers both nil options and an option that is absent; either way
            // the held value and the window stay as they are.
            if (answer.options?.TryGetValue(option, out var value) is not true)
                return;
            (Club.GuildDetailData.options ??= [])[option] = value;
            refresh();
        }
    }

    static void OnCharged(LMsgS2CClientChargeTeamRet answer)
    {
        // An unlisted code, such as 8, gets the general failure text.
        UIUtils.ShowToast(GuildTexts.ChargeResults.GetValueOrDefault(answer.errCode, "转入失败！"));
        if (answer.errCode == 0)
            Club.RechargeValidCard();
    }
}
