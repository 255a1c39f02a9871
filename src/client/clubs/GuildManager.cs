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

    /// <summary>
    /// What one account knew of its clubs must not show in the next one's windows. The nicknames of user ids, the roster's
    /// name cache and its cache times are the same for every account, and stay.
    /// </summary>
    public static void ForgetAccount()
    {
        var next = new GuildManager();
        foreach (var (userId, nickname) in Inst.UserNickInfos) next.UserNickInfos[userId] = nickname;
        App.Current.Provide(next);
        GuildMemberData.Inst.ForgetRoster();
        GuildOprLogData.Inst.Clear();
    }

    public const int CREATE_NEED_CARD = 5, MostClubs = 5;
    public const string OPEN_GUILD_CACHE_KEY = "LAST_OPEN_GUILD_KEY";

    public const string CloseFreeDesk = nameof(CloseFreeDesk), CloseAutoCreate = nameof(CloseAutoCreate);
    public const string DelayWatchDesk = nameof(DelayWatchDesk), ShowRank = nameof(ShowRank);

    /// <summary>Why a club was not created.</summary>
    public static readonly IReadOnlyDictionary<int, string> COMMONERRORTIPS = new Dictionary<int, string>
    {
        [1] = "不能创建休闲场",
        [2] = "参数错误",
        [3] = "创建休闲场需要转入5张房卡，您当前账户房卡不足。请先购买房卡！",
        [131] = "休闲场名字重复!",
        [134] = "创建休闲场数量已达上限，不能继续创建！",
    };

    /// <summary>What happened to the player's membership, by the notice's code; {0} is the club's name.</summary>
    public static readonly IReadOnlyList<string> Guild_NOTICE_CODESTRING =
    [
        "加入%s申请提交成功。",
        "【{0}】会长批准了您的入会申请。",
        "【{0}】的管理员拒绝了您的入会申请。",
        "【{0}】的管理员拒绝了您的退会申请。",
        "会长同意离开【{0}】。",
        "您已被【{0}】的会长移除",
        "会长主动把玩家加入休闲场【{0}】。",
        "【{0}】管理员添加玩家。",
        "【{0}】合伙人添加玩家。",
        "【{0}】管理员移除玩家。",
        "【{0}】合伙人移除玩家",
        "【{0}】副管理员添加玩家",
        "【{0}】副管理员移除玩家",
    ];

    /// <summary>Why a club desk was not opened.</summary>
    public static readonly IReadOnlyDictionary<int, string> CreateRoomFailErrs = new Dictionary<int, string>
    {
        [0] = "成功",
        [1] = "休闲场不存在",
        [2] = "休闲场成员不存在",
        [3] = "玩家在休闲场中的状态不是申请加入状态，不能撤销加入",
        [4] = "玩家在休闲场中的状态不是已经加入状态，不能申请离开",
        [5] = "创建房间时传递的局数不正确",
        [6] = "休闲场房卡不足",
        [7] = "不是休闲场成员",
        [8] = "查询战绩失败",
        [9] = "每日使用休闲场房卡超过上限",
        [10] = "加入休闲场数超过了上限",
        [11] = "申请加入的休闲场成员已经达到了上限",
        [12] = "已经申请过加入了休闲场",
        [13] = "已经是休闲场正式成员了，不能申请加入",
        [14] = "已经申请了离开，不能申请加入",
        [15] = "不是休闲场正式成员，不能使用休闲场房卡创建房间",
        [16] = "在休闲场桌子中，不能离开休闲场",
        [17] = "管理员不能申请离开",
        [18] = "休闲场快速开局配置错误",
        [19] = "不是休闲场管理员",
        [20] = "玩家在休闲场中的状态不是申请离开状态，不能撤销离开",
        [21] = "你已被管理员限制游戏，请联系管理员",
        [22] = "休闲场打烊了",
        [23] = "合伙人不能申请离开",
        [24] = "不是休闲场合伙人",
        [25] = "不是合伙人绑定的玩家",
        [26] = "合伙人没有相应的权限",
        [27] = "是合伙人绑定的玩家",
    };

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
        get => playConfigs;
        set => playConfigs = [.. value.Present().Where(config => IsSupportPlayType(config.nPlayEnum))];
    }

    IReadOnlyList<GuildPlayConfig> playConfigs = [];

    /// <summary>Stores configurations as they are, unfiltered: the one just saved is kept whatever its play.</summary>
    internal void KeepPlayConfigs(IReadOnlyList<GuildPlayConfig> configs) => playConfigs = configs;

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
    public int GetDeskJuShu(int state, int maxCircle)
    {
        var isPoker = IsPokerType(state);
        var rounds = isPoker
            ? PokerRounds.ElementAtOrDefault(maxCircle - FirstPokerRoundCode)
            : MahjongRounds.ElementAtOrDefault(maxCircle);
        DLog.Logger.Debug(string.Format("state{0} ju:{1} isPoker:{2} maxCircle:{3}", state, rounds, isPoker, maxCircle));
        return rounds;
    }

    public string GetRoomTypeStr(int state) => TableCfg.NameOf(state);

    /// <summary>The ids of a configuration's option text: separated by commas where it has one, else by semicolons. A part
    /// that is not a number names no option.</summary>
    public int[] ChangeStrplaytype2Arr(string? strPlayType)
    {
        if (string.IsNullOrEmpty(strPlayType))
            return [];
        var separator = strPlayType.Contains(',') ? ',' : ';';
        var text = strPlayType.EndsWith(separator) ? strPlayType[..^1] : strPlayType;
        DLog.Logger.Debug("strPlayType1:" + text);
        return [.. text.Split(separator).Select(part => int.TryParse(part, out var id) ? id : (int?)null).OfType<int>()];
    }

    public List<int> PlayTypeStrToList(string? strPlayType) => [.. ChangeStrplaytype2Arr(strPlayType)];

    public string ParsePlayTypeStr(string? strPlayType, int playType) =>
        ParsePlayTypeStr(ChangeStrplaytype2Arr(strPlayType), playType);

    public string ParsePlayTypeStr(int[]? types, int playType) => Game.GetPlayTypeDes(types, playType);

    public bool IsPokerType(int state) => Game.IsPokerTable(state);

    public int GetPlayCfgUserCount(int state) =>
        Game.ThreePersonTypes.Contains(state) ? 3 : Game.TwoPersonTyps.Contains(state) ? 2 : 4;

    public bool IsSupportPlayType(int playType) => TableCfg.SupportPlayTypes.Contains(playType);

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
