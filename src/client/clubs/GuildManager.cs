using Velmorra.Client.Rules;

namespace Velmorra.Client.Clubs;

/// <summary>
/// What the signed-in player knows of their clubs. The proxy writes it and the windows read it; its requests, its windows
/// and its pins are in the files beside this one.
/// </summary>
public sealed partial class GuildManager : Singleton<GuildManager>
{
    /// <summary>The one club state, made on first use.</summary>
    public static GuildManager Inst => Instance;

    /// <summary>What one account knew of its clubs must not show in the next one's windows.</summary>
    public static void ForgetAccount()
    {
        App.Current.Provide(new GuildManager());
        App.Current.Provide(new GuildMemberData());
        GuildOprLogData.Inst.Clear();
    }

    public const int CREATE_NEED_CARD = 5, MostClubs = 5;
    public const string OPEN_GUILD_CACHE_KEY = "LAST_OPEN_GUILD_KEY";

    public const string CloseFreeDesk = nameof(CloseFreeDesk), CloseAutoCreate = nameof(CloseAutoCreate);
    public const string DelayWatchDesk = nameof(DelayWatchDesk), ShowRank = nameof(ShowRank);

    const int FirstPokerRoundCode = 200;

    static readonly int[] MahjongRounds = [0, 4, 8, 16], PokerRounds = [0, 8, 12, 20];

    /// <summary>The club last chosen. It runs ahead of <see cref="GuildDetailData"/> while that is on its way.</summary>
    public int lastOprGuildId { get; set; }

    public GuildSimpleInfo[] GuildListData { get; set; } = [];

    /// <summary>The current club.</summary>
    public LMsgS2CTeamInfo GuildDetailData { get; set; } = new();

    /// <summary>The play configurations last received, less those of plays that this client cannot sit at.</summary>
    public IReadOnlyList<GuildPlayConfig> GuildPlayConfigs
    {
        get;
        set => field = [.. value.Present().Where(config => IsSupportPlayType(config.nPlayEnum))];
    } = [];

    /// <summary>The configuration that the create-room dialog is editing.</summary>
    public GuildPlayConfig CurGuildPlayConfig { get; set; } = new();

    /// <summary>The configuration last sent to be saved; the answer carries only its id.</summary>
    public GuildPlayConfig ReqPlayConfigData { get; private set; } = new();

    /// <summary>The chosen club's live desks, less those of plays that this client cannot sit at.</summary>
    public GuildDeskInfo[] GuildDeskList
    {
        get;
        set => field = [.. value.Present().Where(desk => IsSupportPlayType(desk.nMajongType))];
    } = [];

    public List<GuildChargeLog> GuildChargeLogList { get; set; } = [];

    /// <summary>Nicknames by user id.</summary>
    public Dictionary<int, string> UserNickInfos { get; } = [];

    /// <summary>The no-desk-mate groups of the club shown, in the order they came.</summary>
    public List<BanMateGroup> banMateList { get; } = [];

    /// <summary>The members of another club, offered for invitation.</summary>
    public List<GuildFilteMember> GuildFilterMbs { get; } = [];

    // Whether the current club shows its name unmasked, and the same for each club of the list, by id.
    bool _isCloseCheckTeamName;
    readonly Dictionary<int, int> mShieldNameDict = [];

    /// <summary>The desk whose forced dissolve awaits its answer, or 0.</summary>
    public int disroomId { get; set; }

    /// <summary>The club that this player opened last, on this device.</summary>
    public static int LastOpenedId
    {
        get => App.Current.Preferences.GetInt(OPEN_GUILD_CACHE_KEY + UserMgr.user.userId);
        set
        {
            App.Current.Preferences.SetInt(OPEN_GUILD_CACHE_KEY + UserMgr.user.userId, value);
            App.Current.Preferences.Save();
        }
    }

    /// <summary>The number of rounds that a desk's round code stands for; 0 for an unknown code.</summary>
    public static int GetDeskJuShu(int state, int maxCircle)
    {
        var isPoker = IsPokerType(state);
        var rounds = isPoker
            ? PokerRounds.ElementAtOrDefault(maxCircle - FirstPokerRoundCode)
            : MahjongRounds.ElementAtOrDefault(maxCircle);
        DLog.Logger.Debug(string.Format("state{0} ju:{1} isPoker:{2} maxCircle:{3}", state, rounds, isPoker, maxCircle));
        return rounds;
    }

    public static string GetRoomTypeStr(int state) => TableCfg.NameOf(state);

    /// <summary>The ids of a configuration's option text: separated by commas where it has one, else by semicolons. A part
    /// that is not a number names no option.</summary>
    public static int[] ChangeStrplaytype2Arr(string? strPlayType)
    {
        if (string.IsNullOrEmpty(strPlayType))
            return [];
        var separator = strPlayType.Contains(',') ? ',' : ';';
        var text = strPlayType.EndsWith(separator) ? strPlayType[..^1] : strPlayType;
        DLog.Logger.Debug("strPlayType1:" + text);
        return [.. text.Split(separator).Select(part => int.TryParse(part, out var id) ? id : (int?)null).OfType<int>()];
    }

    public static List<int> PlayTypeStrToList(string? strPlayType) => [.. ChangeStrplaytype2Arr(strPlayType)];

    public static string ParsePlayTypeStr(string? strPlayType, int playType) =>
        ParsePlayTypeStr(ChangeStrplaytype2Arr(strPlayType), playType);

    public static string ParsePlayTypeStr(int[]? types, int playType) => Game.GetPlayTypeDes(types, playType);

    public static bool IsPokerType(int state) => Game.IsPokerTable(state);

    public static int GetPlayCfgUserCount(int state) =>
        Game.ThreePersonTypes.Contains(state) ? 3 : Game.TwoPersonTyps.Contains(state) ? 2 : 4;

    public static bool IsSupportPlayType(int playType) => TableCfg.SupportPlayTypes.Contains(playType);

    public bool IsOptionOn(string option) => GuildDetailData.options?.GetValueOrDefault(option) > 0;

    public bool GuildIsCloseFreeDesk() => IsOptionOn(CloseFreeDesk);

    public bool GuildIsCloseAutoCreate() => IsOptionOn(CloseAutoCreate);

    public bool GuildIsSetWatch(int majongType, int curCircle) => IsSupportWatched(majongType, curCircle);

    /// <summary>Watching is always a round behind, so it starts with the second.</summary>
    public bool IsSupportWatched(int majongType, int curCircle) =>
        curCircle > 1 && TableType.IsSupportWatched(majongType) && IsOptionOn(DelayWatchDesk);

    /// <summary>A club desk is never watched live, only a round behind.</summary>
    public bool IsSupportWatching(int majongType) => false;

    /// <summary>Whether a user owns the current club; without one, the signed-in player.</summary>
    public bool IsCurrGuildAdmin(int userId = 0) =>
        GuildDetailData.nAdminUserID >= 1 && GuildDetailData.nAdminUserID == OrMe(userId);

    /// <summary>The owner counts as a manager.</summary>
    public bool IsCurrGuildManager(int userId = 0) =>
        IsCurrGuildAdmin(userId) || GuildDetailData.managerList.Present().Any(manager => manager.nUserID == OrMe(userId));

    /// <summary>A name as the current club's setting has it shown.</summary>
    public string shieldGuildName(string? name) => _isCloseCheckTeamName ? name ?? "" : GuildGlobal.shieldGuildWord(name);

    /// <summary>A listed club's name as that club's own setting has it shown; a club not listed is masked.</summary>
    public string shieldGuildNameByTeamId(string? name, int teamId) =>
        mShieldNameDict.GetValueOrDefault(teamId) == 1 ? name ?? "" : GuildGlobal.shieldGuildWord(name);

    public void setCloseCheckTeamName(int val) => _isCloseCheckTeamName = val == 1;

    public void ClearShieldGuildDict() => mShieldNameDict.Clear();

    public void SetShieldGuildDict(int teamId, int val) => mShieldNameDict[teamId] = val;

    /// <summary>
    /// Fills in the nicknames that are known, up to the first entry whose name is not: that one and those after it wait for
    /// the names to be asked for.
    /// </summary>
    public bool HasNoNikeData(List<GuildChargeLog> logList)
    {
        if (logList.Count == 0)
            return false;
        if (UserNickInfos.Count == 0)
            return true;
        foreach (var entry in logList)
        {
            if (!UserNickInfos.TryGetValue(entry.nUserId, out var nickname))
                return true;
            entry.nUserNike = nickname;
        }
        return false;
    }

    static int OrMe(int userId) => userId < 1 ? UserMgr.user.userId : userId;
}
