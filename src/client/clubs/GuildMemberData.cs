namespace Velmorra.Client.Clubs;

/// <summary>One entry of a club's roster.</summary>
public sealed record GuildMemberVo(Manager member)
{
    public const int Joining = 1, Joined = 2, Leaving = 3;

    /// <summary>Someone away for less than this counts as online.</summary>
    public const int AwaySeconds = 60;

    static readonly string[] OptTexts = ["申请加入", "已加入", "申请离开"];

    public bool IsApplying => member.nTeamState is Joining or Leaving;

    public bool HasRole => IsAdmin() || IsManager() || IsParter();

    /// <summary>
    /// The owner, managers and partners; then those online, watching and playing; then the rest, the last seen first.
    /// </summary>
    public (int Rank, int Away) Order => member switch
    {
        { nAdmin: 1 } => (0, 0),
        { nManager: 1 } => (1, 0),
        { nPartner: 1 } => (2, 0),
        { nGameState: 1 } or { nOffLineTimeSpan: < AwaySeconds } => (3, 0),
        { nGameState: 3 } => (4, 0),
        { nGameState: 2 } => (5, 0),
        _ => (6, member.nOffLineTimeSpan),
    };

    public bool IsAdmin() => member.nAdmin == 1;

    public bool IsManager() => member.nManager == 1;

    public bool IsParter() => member.nPartner == 1;

    // The texts are read from the state 1 (applying to join) up: read from 0, one applying to join would read "已加入"
    // and a member "申请离开". Any other state has no text.
    public string GetMemberOptDesc() => OptTexts.OrNone(member.nTeamState - Joining) ?? "";
}

/// <summary>The roster of the chosen club, and its pending applications.</summary>
public sealed class GuildMemberData : Singleton<GuildMemberData>
{
    /// <summary>The one member store, made on first use.</summary>
    public static GuildMemberData Inst => Instance;

    readonly Dictionary<(int TeamId, int UserId), (string Name, string Head)> cacheList = [];
    readonly Dictionary<int, int> cacheTimeDict = [];

    /// <summary>The entries of the answer still arriving, by user id, in the order they came.</summary>
    readonly OrderedDictionary<int, GuildMemberVo> arriving = [];

    GuildMemberVo[] memberList = [], applyList = [], applyLeaveList = [];
    Dictionary<int, GuildMemberVo> byId = [];
    int teamId;

    /// <summary>The signed-in player's own entry, which carries their roles.</summary>
    public GuildMemberVo? Own => GetMemberById(UserMgr.user.userId);

    public IReadOnlyList<GuildMemberVo> GetMemberListData() => memberList;

    public IReadOnlyList<GuildMemberVo> GetApplyListData() => applyList;

    public int GetTeamId() => teamId;

    /// <summary>A member, even one who has applied to leave.</summary>
    public GuildMemberVo? GetMemberById(int userId) =>
        byId.GetValueOrDefault(userId) ?? Array.Find(applyLeaveList, entry => entry.member.nUserID == userId);

    /// <summary>The members without a role.</summary>
    public IEnumerable<GuildMemberVo> GetInactiveListData() =>
        memberList.Where(entry => !entry.HasRole && !GuildManager.Inst.IsCurrGuildManager(entry.member.nUserID));

    public int GetCachedTime(int guildId) => cacheTimeDict.GetValueOrDefault(guildId);

    /// <summary>Empties the roster and its applications for a new request.</summary>
    public void Clear()
    {
        (memberList, applyList, applyLeaveList, byId) = ([], [], [], []);
        // Pages of the answer before, taken so far, would otherwise join the next answer's: another club's members, or an
        // older roster, listed in this one.
        arriving.Clear();
    }

    /// <summary>Takes in one page; the applications show as they come, the roster once it is complete.</summary>
    public void SetMemberListData(LMsgS2CMemberList data)
    {
        teamId = data.nTeamID;
        // A server that has been given a cache time need not repeat the names, so the first ones stay for the whole run.
        foreach (var member in data.memberList.Present())
        {
            cacheList.TryAdd((teamId, member.nUserID), (member.strUserName, member.strHeadImageUrl));
            (member.strUserName, member.strHeadImageUrl) = cacheList[(teamId, member.nUserID)];
            // Where answers overlap, a member is listed once, as the later page has him.
            arriving[member.nUserID] = new(member);
        }
        applyList = [.. arriving.Values.Where(entry => entry.IsApplying)];
        applyLeaveList = [.. applyList.Where(entry => entry.member.nTeamState == GuildMemberVo.Leaving)];
    }

    /// <summary>Completes the roster after the last page and tells the club windows how many applications wait.</summary>
    public void ConcatMemeberList(LMsgS2CMemberList data)
    {
        // The roster is made anew rather than appended to: an older answer that completed after the request would
        // otherwise list everyone twice.
        memberList = [.. arriving.Values.Where(entry => !entry.IsApplying).OrderBy(entry => entry.Order)];
        byId = memberList.ToDictionary(entry => entry.member.nUserID);
        cacheTimeDict[data.nTeamID] = data.nCacheTime;
        var club = GuildManager.Inst;
        if (!club.IsCurrGuildAdmin() && !club.IsCurrGuildManager())
            applyList = [];
        WindowManager.Find<GuildMainPanel>()?.UpdateMemberRedPoint(applyList.Length);
        WindowManager.Find<GuildMemberPanel>()?.UpdateApplyRedPoint(applyList.Length);
        arriving.Clear();
    }

    /// <summary>
    /// Another account has signed in: the roster and applications of the one before are not theirs to see. The names and
    /// cache times stay: they are the same whoever asks, and the next request sends the time back.
    /// </summary>
    public void ForgetRoster()
    {
        Clear();
        teamId = 0;
    }
}
