/*
 * Shows a club's past: rooms played, statistics, rankings, the operation log and the card charge
 * log. ListenToRecords ties the answers to windows directly, or to handlers that check or store
 * them first. The charge log can take two steps: OnChargeLog keeps its rows in
 * Club.GuildChargeLogList and may ask for nicknames, and OnNicknames then fills the names into
 * those rows and shows them.
 */
using static Velmorra.Client.Core.WindowManager;

namespace Velmorra.Client.Clubs;

public sealed partial class GuildNetProxy
{
    static GuildHistoryPanel? History => Find<GuildHistoryPanel>();

    void ListenToRecords()
    {
        On(new Net2C_320(), OnRoomsPage, unread: () => Club.TakeUnreadRecordPage());
        On(new Net2C_522(), answer => History?.RefreshMyStat(answer));
        On(new Net2C_524(), answer => History?.RefreshStat(answer));
        On(new Net2C_532(), answer => History?.RefreshRank(answer));
        On(new Net2C_89(), answer => Find<GuildHistoryDetailPanel>()?.RefreshHistoryDetail(answer), nilIsNothing: true);
        On(new Net2C_534(), OnOperationLog);
        On(new Net2C_3241(), OnChargeLog);
        On(new Net2C_1406(), OnNicknames);
    }

    static void OnRoomsPage(LMsgS2CVideoLog page)
    {
        // Any nClientData other than Member's number counts as the club's own reading.
        var reader = page.nClientData == (int)RoomReader.Member ? RoomReader.Member : RoomReader.Club;
        // TakeRecordPage says whether this reader is to have the page; if not, no window sees it.
        if (!Club.TakeRecordPage(reader))
            return;
        if (reader == RoomReader.Member)
            Find<GuildUserHistoryPanel>()?.RefreshUserHistory(page);
        else
            History?.RefreshHistory(page);
    }

    static void OnOperationLog(LMsgS2CGetTeamAdminManagerPartnerOptLog log)
    {
        GuildOprLogData.Inst.SetOprLogListData(log);
        Setting?.RefreshOprLog();
    }

    /// <summary>
    /// The rows name nobody, so the window waits for any nicknames that are not known yet. A refused answer, or one without
    /// rows, shows an empty day and keeps the log that was read before; an accepted answer whose rows are nil, or with a row
    /// missing or short, changes nothing.
    /// </summary>
    static void OnChargeLog(LMsgS2CGuildRechargeRecordRet answer)
    {
        if (answer.m_errorCode == 0 && answer.m_chargeLog is null)
        {
            DLog.Logger.Error($"{Net2C_3241.EventKey} was not applied: its rows are nil");
            return;
        }
        if (answer.m_errorCode != 0 || answer.m_chargeLog is [])
        {
            Find<GuildChargeLogPanel>()?.UpdateList([]);
            return;
        }
        var rows = answer.m_chargeLog;
        // Gives -1 when every row is usable. Rows of 4 and 3 cells give 1, and the whole answer is
        // refused, so row[3] exists wherever it is read below.
        var bad = Array.FindIndex(rows, row => row is not { Length: >= 4 });
        if (bad >= 0)
        {
            DLog.Logger.Error($"{Net2C_3241.EventKey} was not applied: row {bad} is short");
            return;
        }
        var log = Club.GuildChargeLogList =
            [.. rows.Select(row => new GuildChargeLog { nUserId = row[0], nTime = row[1], nCardNum = row[2], nType = row[3] })];
        // The log is stored before this test, because OnNicknames takes it from Club when the
        // names arrive.
        if (Club.HasNoNikeData(log))
            Club.GuildUserNikeReq([.. log.Select(entry => entry.nUserId)]);
        else
            Find<GuildChargeLogPanel>()?.UpdateList(log);
    }

    static void OnNicknames(LMsgS2CGetUserNikesRet answer)
    {
        var received = answer.m_infos.Present().ToList();
        foreach (var player in received)
            Club.UserNickInfos[player.m_userId] = player.m_nickName;
        if (Club.GuildChargeLogList is not { Count: > 0 } log)
            return;
        foreach (var entry in log)
        {
            // With rows for players 7, 9 and 7 and an answer naming only 7, both rows of 7 get the
            // name and 9 stays as it was; the list is shown all the same.
            if (received.Find(player => player.m_userId == entry.nUserId) is { } named)
                entry.nUserNike = named.m_nickName;
        }
        Find<GuildChargeLogPanel>()?.UpdateList(log);
    }
}
