using static Velmorra.Client.Core.WindowManager;

namespace Velmorra.Client.Clubs;

public sealed partial class GuildNetProxy
{
    static GuildHistoryPanel? History => Find<GuildHistoryPanel>();

    void ListenToRecords()
    {
        On(new Net2C_320(), OnRoomsPage);
        On(new Net2C_522(), answer => History?.RefreshMyStat(answer));
        On(new Net2C_524(), answer => History?.RefreshStat(answer));
        On(new Net2C_532(), answer => History?.RefreshRank(answer));
        On(new Net2C_89(), answer => Find<GuildHistoryDetailPanel>()?.RefreshHistoryDetail(answer));
        On(new Net2C_534(), OnOperationLog);
        On(new Net2C_3241(), OnChargeLog);
        On(new Net2C_1406(), OnNicknames);
    }

    static void OnRoomsPage(LMsgS2CVideoLog page)
    {
        var reader = page.nClientData == (int)RoomReader.Member ? RoomReader.Member : RoomReader.Club;
        if (!Club.TakeRecordPage(reader))
            return;
        if (reader == RoomReader.Member)
            Find<GuildUserHistoryPanel>()?.RefreshUserHistory(page);
        else
            History?.RefreshHistory(page);
    }

    static void OnOperationLog(LMsgS2CGetTeamAdminManagerPartnerOptLog log)
    {
        GuildOprLogData.Instance.SetOprLogListData(log);
        Setting?.RefreshOprLog();
    }

    /// <summary>The rows name nobody, so the window waits for any nicknames that are not known yet.</summary>
    static void OnChargeLog(LMsgS2CGuildRechargeRecordRet answer)
    {
        var log = Club.GuildChargeLogList =
        [
            .. from row in answer.m_chargeLog.Present()
               where answer.m_errorCode == 0 && row.Length >= 4
               select new GuildChargeLog { nUserId = row[0], nTime = row[1], nCardNum = row[2], nType = row[3] },
        ];
        if (Club.HasNoNikeData(log))
            Club.GuildUserNikeReq([.. log.Select(entry => entry.nUserId)]);
        else
            Find<GuildChargeLogPanel>()?.UpdateList(log);
    }

    static void OnNicknames(LMsgS2CGetUserNikesRet answer)
    {
        foreach (var player in answer.m_infos.Present())
            Club.UserNickInfos[player.m_userId] = player.m_nickName;
        Club.HasNoNikeData(Club.GuildChargeLogList);
        Find<GuildChargeLogPanel>()?.UpdateList(Club.GuildChargeLogList);
    }
}
