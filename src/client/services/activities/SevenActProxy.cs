using System.Web;

namespace Velmorra.Client.Services;

/// <summary>Where the player stands in the seven-day sign-in.</summary>
public sealed class SevenDayData
{
    public const string Claimable = "1", Claimed = "2";

    public int status, errCode;
    public string? ErrMsg = "";
    public int today_signin;
    public int accumulate_signin; // the days signed in so far
    public Dictionary<string, string?>? accumulate_award_status; // by a milestone's day count
    public AccumInfo?[]? accum_award_for_client;
    public Dictionary<string, ItemInfo?[]?>? daily_award_for_client; // by "day1" to "day7"
    public bool calendar_remind_valid;
    public int calendar_remind;
    public BasicCfg? basic_config;
}

public sealed record BasicCfg(int act_begin_time, int act_end_time, string? act_name, int award_end_time, int vip_open);

/// <summary>A milestone, reached after so many days.</summary>
public sealed record AccumInfo(int accumulate, ItemInfo?[]? items);

public sealed record ItemInfo(int award_num, int award_type);

public sealed record AwardInfo(int award_rate, int award_type, int award_num, int award_stock);

public sealed record SevenAwardInfo(int status, AwardInfo? award);

public sealed record AccumuAward(int status, AwardInfo?[]? award_list);

/// <summary>The icons of the sign-in's package, by the award's asset.</summary>
public static class SevenDayConfig
{
    public const string Package = "SevenDayActivity";

    static readonly Dictionary<string, string> cfg = new()
    {
        [$"{AssetInfo.CoinId}"] = "ioc_jinbi",
        [$"{AssetInfo.MagicCardId}"] = "ioc_fangka",
    };

    /// <summary>The pictures that the package's icons stand for: the award pop-up's coins and cards.</summary>
    public static IEnumerable<(string Url, Picture Icon)> Icons =>
    [
        (GetUrl(AssetInfo.CoinId)!, AwardConfig.GetIcon(AssetInfo.CoinId)),
        (GetUrl(AssetInfo.MagicCardId)!, AwardConfig.GetIcon(AssetInfo.MagicCardId)),
    ];

    /// <summary>The icon item of the asset in the sign-in's package; none for an asset that the table does not name.</summary>
    public static string? GetUrl(int type) => cfg.TryGetValue($"{type}", out var item) ? $"ui://{Package}/{item}" : null;
}

/// <summary>The calls of the sign-in activity. The service decides which day and which milestones are due.</summary>
public static class SevenActMgr
{
    public const string ACTIVITY_ID = "58";

    static ActivityState<SevenDayData, SevenAwardInfo> State => ActivityState<SevenDayData, SevenAwardInfo>.Current;

    /// <summary>The query's activity: the game's application id followed by the activity's number.</summary>
    public static string GAME_ID => State.GameId(ACTIVITY_ID);

    /// <summary>The last information the service gave; none until the first.</summary>
    public static SevenDayData? sevendaydata { get => State.Data; set => State.Data = value; }

    /// <summary>Kept for the sign-in's reply, which nothing reads.</summary>
    public static SevenAwardInfo? awarddata { get => State.Award; set => State.Award = value; }

    public static Task<string> GetInfo() =>
        GoPost("commonmethod/info",
            new() { ["nick"] = HttpUtility.UrlEncode(UserMgr.user.nickName), ["uid"] = UserMgr.user.userId });

    public static Task<string> SignGetAward() => GoPost("lockmethod/signin", []);

    public static Task<string> GetAccumuAward() => GoPost("lockmethod/accumulate_award", []);

    public static Task<string> GoPost(string act, Parameters dic) => ServiceCall.PostActivity(GetBaseUrl(), act, GAME_ID, dic);

    public static string GetBaseUrl() => Release.activityUrl;

    public static void SetSevenDayData(SevenDayData? data) => sevendaydata = data;

    public static SevenDayData? GetSevenDayData() => sevendaydata;

    public static void ShowSevenDayView() =>
        WindowManager.ShowOrRefresh<SevenDayView>(
            SevenDayView.TAG_ACTIVITY_SEVENDAY, Priority.Activity, _ => SevenDayView.UpdateUIData());

    public static void ShowAwardView() => WindowManager.PushWindow<ActAwardView>(Priority.Activity);
}

public sealed class SevenActProxy : ServiceProxy
{
    public const string SEVEN_SIGN_INFO = nameof(SEVEN_SIGN_INFO);
    public const string SEVEN_SIGN_AWARD = nameof(SEVEN_SIGN_AWARD);
    public const string SEVEN_SIGN_ACCUMU = nameof(SEVEN_SIGN_ACCUMU);

    public SevenActProxy()
    {
        On(SEVEN_SIGN_INFO, () => GetInfo().Forget());
        On(SEVEN_SIGN_AWARD, () => GetAward().Forget());
        On(SEVEN_SIGN_ACCUMU, () => GetAccumuAward().Forget());
    }

    static async Task GetInfo()
    {
        var reply = Json.Read<SevenDayData>(await SevenActMgr.GetInfo(), strict: true);
        if (reply is { errCode: not 0 }) UIUtils.ShowToast(reply.ErrMsg);
        if (reply is not { errCode: 0, status: 0 }) return;
        SevenActMgr.sevendaydata = reply;
        SevenActMgr.ShowSevenDayView();
    }

    static async Task GetAward()
    {
        if (Json.Read<SevenAwardInfo>(await SevenActMgr.SignGetAward(), strict: true) is { status: 0, award: { } award })
            ShowAward([new(award.award_num, award.award_type)]);
    }

    static async Task GetAccumuAward()
    {
        // A list holding an empty place is not a list of awards: nothing is shown for it.
        if (Json.Read<AccumuAward>(await SevenActMgr.GetAccumuAward(), strict: true) is { status: 0, award_list: { } list }
            && list.OfType<AwardInfo>().ToArray() is var awards && awards.Length == list.Length)
            ShowAward([.. awards.Select(award => new ActAwardInfo(award.award_num, award.award_type))]);
    }

    /// <summary>Shows what was won, then fetches what it has changed: the activity and the balances.</summary>
    public static void ShowAward(ActAwardInfo[] rewards)
    {
        ActAwardMgr.awardinfo = rewards;
        SevenActMgr.ShowAwardView();
        EventManager.DispatchEvent(SEVEN_SIGN_INFO);
        AssetMgr.GetAsset();
    }
}
