using Nsdk;
using Velmorra.Client.Account;
using Velmorra.Client.Rules;

namespace TimeBand;

public sealed class TimeBandModule : Module
{
    protected override IReadOnlyList<IProxy> RegProxy() => [new TimeBandProxy()];
}

/// <summary>The play-time limiter: applies the Gate server's rules to the player's age and today's time of play.</summary>
public sealed class TimeBandProxy : Proxy
{
    public const string EventKey = "Gate_Net2C_122";
    const string LV1_TIME_DESC = "【健康系统】亲爱的用户，您今日累计游戏时长已达到{0}，请合理控制游戏时间，享受健康生活。";
    const string LV2_TIME_DESC = "【健康系统】亲爱的用户，您今日累计游戏时长已达到{0}，为了您的健康，请休息{1}再继续游戏。";
    const string LV3_TIME_DESC = "【健康系统】亲爱的用户，您今日累计游戏时长已达到{0}，为了您的健康，请稍作休息，{1}继续游戏，感谢您的支持。";
    const string BAND_TIME_DESC =
        "【健康系统】您今日累计游戏时长已超过{0}，根据健康系统规则，您今日将无法登陆游戏。请合理安排游戏时间，劳逸结合。点击'确定'即可退出游戏";

    public TimeBandProxy() => On(EventKey, (byte[]? body) =>
    {
        BandTimeConf conf;
        try
        {
            conf = Wire.Decode<BandTimeConf>(body ?? throw new MessagePack.MessagePackSerializationException("no body"));
        }
        catch (MessagePack.MessagePackSerializationException error)
        {
            // The server's damage, logged whole as for any message that cannot be read; the rules in force stay.
            DLog.Logger.Error(error.ToString());
            return;
        }
        Game.GBandConf = conf;
        StartChecKTimebend(conf);
    });

    static Preferences Preferences => App.Current.Preferences;

    /// <summary>
    /// The day's reminder, which entering a hall does not close with what the sign-in left open: it is shown once a day, and
    /// one closed before the player saw it would not come back that day.
    /// </summary>
    public static bool Owns(Window window)
    {
        Game.PlayTimeReminders.RemoveAll(reminder => reminder.IsGone);
        return Game.PlayTimeReminders.Contains(window);
    }

    /// <summary>What the limiter remembers holds for one account and one local day.</summary>
    static string DayKey(long now) => $"Band-{TimeUtils.ToLocal(now):yyyy-M-d}-{UserMgr.user.gid}";

    /// <summary>True if it showed a rest window.</summary>
    public static bool StartChecKTimebend(BandTimeConf conf)
    {
        if (!Release.IsOpenTimeBand) return false;
        // The clock is read once, so that the time played, the day, a rest's end and its countdown all agree.
        var now = TimeUtils.CurrentTimeSecond();
        var onlinetime = (int)(conf.online + (Game.LastLogintime > 0 ? now - Game.LastLogintime : 0));
        var played = DataUtils.ParseTimeHourCN(onlinetime);
        var status = PlayTimeRules.CheckProceStatus(conf.conf, onlinetime, UserMgr.user.Age);
        var day = DayKey(now);
        switch (status.Ptype)
        {
            case ProceType.Level0 when Preferences.GetString(day) == "":
                if (UIUtils.ShowNotice(string.Format(LV1_TIME_DESC, played), isSingle: true) is { } reminder)
                    Game.PlayTimeReminders.Add(reminder);
                Preferences.SetString(day, "1");
                return false;
            case ProceType.Level1 when EndOfRest(day + "-lv2", now, status.ResetTime) is { } end:
                ShowTimebandWin(string.Format(LV2_TIME_DESC, played, $"{status.ResetTime / 60}分钟"), (int)(end - now));
                return true;
            case ProceType.Level2 when EndOfRest(day + "-lv3", now, status.ResetTime) is { } end:
                var resume = StrUtils.DateFormatSeconds("yyyy年MM月dd日HH时mm分", end);
                ShowTimebandWin(string.Format(LV3_TIME_DESC, played, resume), WinTimeBand.NoCountdown);
                return true;
            case ProceType.Always or ProceType.Young:
                var excess = DataUtils.ParseTimeHourCN(onlinetime - status.Limittime);
                UIUtils.ShowNotice(string.Format(BAND_TIME_DESC, excess), UIUtils.Exit, isSingle: true, forever: true);
                return false;
            default:
                return false;
        }
    }

    /// <summary>The first check of the day that reaches a level fixes when its rest ends. Null once that has passed.</summary>
    static long? EndOfRest(string key, long now, int length)
    {
        // What damaged preferences hold in place of a number is no end either: a new one is fixed, so the rest is still
        // asked for, where reading it would fail every check of the day and leave the hall's buttons doing nothing.
        if (long.TryParse(Preferences.GetString(key), out var end)) return now < end ? end : null;
        Preferences.SetString(key, $"{end = now + length}");
        return end;
    }

    static void ShowTimebandWin(string desc, int resetTime)
    {
        if (UserMgr.user.identifyStatus != IdentifyStatus.None) WinTimeBand.Open(desc, resetTime);
        else WindowManager.PushWindow<WinTimeBandChk>(Priority.Default, window => window.Init(desc, resetTime));
    }
}
