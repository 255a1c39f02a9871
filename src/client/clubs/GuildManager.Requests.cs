using Velmorra.Client.Rules;
using Velmorra.Client.Table;
using static Nsdk.Channel;

namespace Velmorra.Client.Clubs;

/// <summary>The member request's own numbering, which is not that of <see cref="E_TEAM_MEM_OPT_TYPE"/>.</summary>
public enum MemberOperation { Admit = 1, RefuseToAdmit, RefuseLeave, AllowLeave, Remove }

/// <summary>Which of the two windows that list rooms is asking; the answer says it back.</summary>
public enum RoomReader { Club, Member }

/// <param name="playType">0 all, 1 mahjong, 2 poker.</param>
/// <param name="userCount">0 all, 1 to 3 for two to four players.</param>
/// <param name="winScore">The least score of a room's winner.</param>
public readonly record struct RoomFilter(int playType, int userCount, int winScore);

// Nothing here waits for an answer: whatever comes back reaches GuildNetProxy. The one exception is the rooms lists.
public sealed partial class GuildManager
{
    /// <summary>
    /// When each page of rooms still unanswered was asked for, oldest first, by the window that asked. A page does not
    /// say which filter it answers, so without this the rooms of an older filter would be added under a newer one.
    /// </summary>
    readonly Dictionary<RoomReader, List<double>> unansweredPages = [];

    /// <summary>
    /// How long a page may go unanswered before it is taken for one that the server passed over; otherwise one page never
    /// answered would hold back every later one of that window.
    /// </summary>
    public const double PageWait = 10;

    /// <summary>The link that the unanswered pages were asked over.</summary>
    SocketSession? pagesLink;

    int TeamId => GuildDetailData.nTeamID;

    public void GetGuildListReq() => SendHall(new Net2S_306(new()));

    public void GuildDetailReq(int teamId) => SendHall(new Net2S_308(new() { nTeamID = teamId }));

    public void CreateTeamReq(string teamName) => SendHall(new Net2S_750(new() { strTeamName = teamName }));

    public void DeleteTeamReq(int teamId, int creatorId) =>
        SendHall(new Net2S_452(new() { nTeamID = teamId, nCreaterID = creatorId }));

    public void SetTeamOptions(int teamId, Dictionary<string, int> options) =>
        SendHall(new Net2S_411(new() { nTeamID = teamId, options = options }));

    public void SetOptionReq(string key, int closetype) => SetTeamOptions(TeamId, new() { [key] = closetype });

    public void CloseFreeDeskReq(int closetype) => SetOptionReq(CloseFreeDesk, closetype);

    // Room cards

    public void RechargeValidCard() => SendHall(new Net2S_105(new() { nAppID = ConfigMgr.appId }));

    public void GuildRechargeReq(int number) => SendHall(new Net2S_752(new() { nTeamID = TeamId, nCards = number }));

    public void GuildChargeLogReq(int userId, int start, int end) =>
        SendHall(new Net2S_3240(new() { m_teamId = TeamId, m_userId = userId, m_startTime = start, m_endTime = end }));

    public void GuildUserNikeReq(int[] ids) => SendHall(new Net2S_1405(new() { m_userIds = ids }));

    // Desks and play configurations

    /// <summary>This also starts the pushes about the club's desks.</summary>
    public void GetAllTeamDesk(int teamId) => SendHall(new Net2S_325(new() { nTeamID = teamId, nUserID = UserMgr.user.userId }));

    /// <summary>Despite its name, this only ever stops the pushes.</summary>
    public void SubscribeTeamDeskReq(int teamId) => SendHall(new Net2S_327(new() { nTeamID = teamId, nCareFor = 0 }));

    public void ForcedDissDesk(int teamId, int deskId)
    {
        disroomId = deskId;
        SendHall(new Net2S_346(new() { nTeamID = teamId, nDeskID = deskId }));
    }

    /// <summary>Opens the desk that a play configuration stands for.</summary>
    public void QuickCreateRoomReq(GuildDeskInfo desk) => CreateRoomHandler.CreateRoomRequest(new()
    {
        m_flag = desk.options.nRoomType, m_state = desk.nMajongType, m_playType = desk.tPlayType, m_secret = Release.roomSecret,
        m_baseScore = desk.nBaseScore, m_locateInfo = GameData.locationInfo, m_videoCode = "0", m_useTeamCard = 1,
        m_teamID = desk.nTeamID, m_useTeamConfig = desk.options.nId,
    });

    public void GetPlayConfigReq(int teamId) => SendHall(new Net2S_333(new() { nTeamID = teamId }));

    public void SetPlayConfig(GuildPlayConfig config)
    {
        ReqPlayConfigData = config;
        SendHall(new Net2S_335(new()
        {
            nTeamID = config.nTeamID, nID = config.nID, nBaseScore = config.nBaseScore, nPlayEnum = config.nPlayEnum,
            nRoomType = config.nRoomType, playType = [.. PlayTypeStrToList(config.strPlayType)],
        }));
    }

    public void DelPlayConfig(int teamId, int id) => SendHall(new Net2S_337(new() { nTeamID = teamId, nID = id }));

    // Membership

    public void JoinGuildReq(int teamId) =>
        SendHall(new Net2S_303(new()
        {
            nTeamID = teamId, strNike = UserMgr.user.nickName, strHeadImageUrl = UserMgr.user.headImgUrl,
        }));

    public void AgreeInviteToJoinReq(int teamId) => JoinGuildReq(teamId);

    public void RequestCancleJoinGuild(int teamId) => SendHall(new Net2S_312(new() { nTeamID = teamId }));

    public void LeaveGuildReq(int teamId) => SendHall(new Net2S_315(new() { nTeamID = teamId }));

    /// <summary>Asks for the player's own applications.</summary>
    public void RequestTeamLog() => SendHall(new Net2S_328(new()));

    public void PullInviteToGuildReq() => SendHall(new Net2S_910(new()));

    public void InviteGuildMemberList(int teamId, int otherTeamId) =>
        SendHall(new Net2S_370(new() { nTeamID = teamId, nOtherTeamID = otherTeamId }));

    public void InviteUserToGuildReq(int userId, int teamId, int inviteTeamId) =>
        SendHall(new Net2S_380(new() { nTeamID = teamId, nUserID = userId, nFromTeamID = inviteTeamId }));

    /// <summary>Someone who is on the roster is shown without asking the server.</summary>
    public void SearchInviteReq(int userId)
    {
        var roster = GuildMemberData.Inst.GetMemberListData();
        if (roster.FirstOrDefault(entry => entry.member.nUserID == userId) is not { member: var member })
        {
            SendHall(new Net2S_1401(new() { m_userId = userId }));
            return;
        }
        var found = new Msg_Resp_UserInfo
        {
            m_userId = userId, m_nickName = member.strUserName, m_headImgUrl = member.strHeadImageUrl,
        };
        UIUtils.GuildComFunc<GuildComplexInvite>(PANELTYPE.GuildInvite, nameof(GuildComplexInvite.UpdateSearchList), found,
            member.nTeamState);
    }

    // The roster

    public void GetMemberList(int teamId)
    {
        GuildMemberData.Inst.Clear();
        SendHall(new Net2S_310(new() { nTeamID = teamId, nCacheTime = GuildMemberData.Inst.GetCachedTime(teamId) }));
    }

    public void OperateMemberReq(int teamId, int memberId, MemberOperation applyType) =>
        SendHall(new Net2S_339(new() { nTeamID = teamId, nMemberID = memberId, nOpt = (int)applyType }));

    public void GuildBanMemberReq(int teamId, int userId, int limit) =>
        SendHall(new Net2S_351(new() { nTeamID = teamId, nUserID = userId, nLimit = limit }));

    public void GuildBanMateReq(int teamId) => SendHall(new Net2S_390(new() { nTeamID = teamId }));

    /// <summary>Group 0 starts a new group.</summary>
    public void GuildBanMateAdd(int teamId, int userId, int groupId) =>
        SendHall(new Net2S_392(new() { nTeamID = teamId, nUserID = userId, nGroupID = groupId }));

    /// <summary>User 0 deletes the whole group.</summary>
    public void GuildBanMateDel(int teamId, int userId, int groupId) =>
        SendHall(new Net2S_394(new() { nTeamID = teamId, nUserID = userId, nGroupID = groupId }));

    // Records

    /// <summary>Asks for the rooms before a time, of one member or, for user 0, of the whole club.</summary>
    /// <param name="isShowJiesanDesk">Whether rooms that were dissolved count too.</param>
    public void RecordList(int teamId, int userId, int partnerId, int time, RoomReader clientData, int flag, int limitScore,
        int isShowJiesanDesk, int playType, int userCount)
    {
        // What was asked over a link that has gone will not be answered.
        var link = Channel.GetSocket(ConnectType.Hall)?.Socket.Session;
        if (link != pagesLink)
        {
            unansweredPages.Clear();
            pagesLink = link;
        }
        AskedPages(clientData).Add(App.Current.Time);
        SendHall(new Net2S_319(new()
        {
            nTeamID = teamId, nUserID = userId, nPartnerID = partnerId, nTime = time, nTimeFlag = flag,
            nWinnerMinScore = limitScore, nReset = isShowJiesanDesk, nPlayType = playType, nUserCount = userCount,
            nClientData = (int)clientData,
        }));
    }

    /// <summary>
    /// Counts a page of rooms as answered and tells whether it was the one asked for last. A page does not repeat its
    /// filters, so only its turn tells that it belongs to an older query. A page left unanswered for long holds back
    /// none after it.
    /// </summary>
    public bool TakeRecordPage(RoomReader reader)
    {
        var asked = StillAwaited(reader);
        if (asked.Count > 0)
            asked.RemoveAt(0);
        return asked.Count == 0;
    }

    /// <summary>
    /// Counts a page that came but could not be read as answered. It does not say which window asked for it; the server
    /// answers in the order asked, so it is the oldest page still unanswered, by either window.
    /// </summary>
    public void TakeUnreadRecordPage() => Enum.GetValues<RoomReader>().Select(StillAwaited).Where(asked => asked.Count > 0)
        .MinBy(asked => asked[0])?.RemoveAt(0);

    /// <summary>The pages that a window still waits for, oldest first.</summary>
    List<double> StillAwaited(RoomReader reader)
    {
        var asked = AskedPages(reader);
        var now = App.Current.Time;
        asked.RemoveAll(time => now - time > PageWait);
        return asked;
    }

    List<double> AskedPages(RoomReader reader) =>
        unansweredPages.TryGetValue(reader, out var asked) ? asked : unansweredPages[reader] = [];

    public void HistoryDetail(string logId) => SendHall(new Net2S_88(new() { m_logId = logId }));

    public void MyHistoryStat(int teamId, int time) => SendHall(new Net2S_521(new() { nTeamID = teamId, nTime = time }));

    public void HistoryStat(int teamId, int time, int winScore, int playType, int userCount) => SendHall(new Net2S_523(new()
    {
        nTeamID = teamId, nTime = time, nBigWinScore = winScore, nPlayType = playType, nUserCount = userCount,
    }));

    public void HistoryRank(int teamId, int time, int partnerId, int winScore, int playType, int userCount) =>
        SendHall(new Net2S_531(new()
        {
            nPartnerID = partnerId, nTeamID = teamId, nTime = time, nBigWinScore = winScore, nPlayType = playType,
            nUserCount = userCount,
        }));

    public void GuildOprLogReq(int teamId) => SendHall(new Net2S_533(new() { nTeamID = teamId }));
}
