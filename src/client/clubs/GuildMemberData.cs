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

    public string GetMemberOptDesc() => OptTexts.OrNone(member.nTeamState - Joining) ?? "";
}

/// <summary>The roster of the chosen club, and its pending applications.</summary>
public sealed class GuildMemberData : Singleton<GuildMemberData>
{
    /// <summary>The one member store, made on first use.</summary>
    public static GuildMemberData Inst => Instance;

    readonly Dictionary<(int TeamId, int UserId), (string Name, string Head)> cacheList = [];
    readonly Dictionary<int, int> cacheTimeDict = [];
    PagedList<Manager>? pages;
    GuildMemberVo[] memberList = [], applyList = [];
    Dictionary<int, GuildMemberVo> byId = [];
    int teamId;

    /// <summary>The signed-in player's own entry, which carries their roles.</summary>
    public GuildMemberVo? Own => GetMemberById(UserMgr.user.userId);

    public IReadOnlyList<GuildMemberVo> GetMemberListData() => memberList;

    public IReadOnlyList<GuildMemberVo> GetApplyListData() => applyList;

    public int GetTeamId() => teamId;

    /// <summary>A member, even one who has applied to leave.</summary>
    public GuildMemberVo? GetMemberById(int userId) => byId.GetValueOrDefault(userId);

    /// <summary>The members without a role.</summary>
    public IEnumerable<GuildMemberVo> GetInactiveListData() =>
        memberList.Where(entry => !entry.HasRole && !GuildManager.Inst.IsCurrGuildManager(entry.member.nUserID));

    public int GetCachedTime(int guildId) => cacheTimeDict.GetValueOrDefault(guildId);

    /// <summary>Empties the roster for a new request, whose pages start a new list.</summary>
    public void Clear()
    {
        (memberList, applyList, byId) = ([], [], []);
        pages?.Restart();
    }

    /// <summary>Takes in a page and tells whether it completed the roster.</summary>
    public bool SetMemberListData(LMsgS2CMemberList data)
    {
        if (pages is null || teamId != data.nTeamID)
            (teamId, pages) = (data.nTeamID, new(member => member.nUserID));

        // A server that has been given a cache time need not repeat the names, so the first ones stay for the whole run.
        foreach (var member in data.memberList.Present())
        {
            cacheList.TryAdd((teamId, member.nUserID), (member.strUserName, member.strHeadImageUrl));
            (member.strUserName, member.strHeadImageUrl) = cacheList[(teamId, member.nUserID)];
        }
        if (!pages.Take(data.nPackageIndex, data.memberList))
            return false;
        ConcatMemeberList(pages.Items);
        cacheTimeDict[teamId] = data.nCacheTime;
        return true;
    }

    void ConcatMemeberList(IEnumerable<Manager> roster)
    {
        var all = roster.Select(member => new GuildMemberVo(member)).ToList();
        memberList = [.. all.Where(entry => !entry.IsApplying).OrderBy(entry => entry.Order)];
        applyList = GuildManager.Inst.IsCurrGuildManager() ? [.. all.Where(entry => entry.IsApplying)] : [];
        byId = all.Where(entry => entry.member.nTeamState != GuildMemberVo.Joining).ToDictionary(entry => entry.member.nUserID);
    }
}
