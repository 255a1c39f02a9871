using System.Text;

namespace Velmorra.Client.Core;

public static class Utils
{
    public static string MD5(string str, bool isUpper = false)
    {
        var digest = System.Security.Cryptography.MD5.HashData(Encoding.UTF8.GetBytes(str));
        return isUpper ? Convert.ToHexString(digest) : Convert.ToHexStringLower(digest);
    }

    /// <summary>Unix time in whole milliseconds.</summary>
    public static double GetUTCTime() => TimeUtils.Clock.GetUtcNow().ToUnixTimeMilliseconds();

    public static bool IsNet2C(string evt) => IsHallNet2C(evt) || IsCoinNet2C(evt);

    public static bool IsHallNet2C(string evt) => HasDigitAfter(evt, "Hall_Net2C");

    public static bool IsCoinNet2C(string evt) => HasDigitAfter(evt, "Coin_Net2C");

    /// <summary>An amount in 万 or 亿 where it reaches them, to so many decimal places.</summary>
    public static string ConvertNumber(long number, int retention) => number switch
    {
        >= 100_000_000 or <= -100_000_000 => $"{Math.Round(number / 1e8, retention)}亿",
        >= 10_000 or <= -10_000 => $"{Math.Round(number / 1e4, retention)}万",
        _ => number.ToString(),
    };

    public static T[] Concat<T>(params T[][] args) => [.. args.SelectMany(array => array)];

    static bool HasDigitAfter(string text, string mark) =>
        text.IndexOf(mark, StringComparison.Ordinal) is >= 0 and var at
        && text.AsSpan(at + mark.Length).ContainsAnyInRange('0', '9');
}

public static class TimeUtils
{
    public const int OnHourSecond = 3600, OnDaySecond = 24 * OnHourSecond;

    public static TimeProvider Clock => App.Current.Host.Clock;

    /// <summary>The player's local time.</summary>
    public static DateTime Now => Clock.GetLocalNow().DateTime;

    /// <summary>Rounded from the clock itself, a tie to the even second: from whole milliseconds a tie would come too often.</summary>
    public static long CurrentTimeSecond() =>
        (long)Math.Round((TimeUtils.Clock.GetUtcNow() - DateTimeOffset.UnixEpoch).Ticks / (double)TimeSpan.TicksPerSecond,
            MidpointRounding.ToEven);

    /// <summary>The local time of an instant, by the zone's offset at that instant.</summary>
    public static DateTime ToLocal(long unixSeconds)
    {
        // A server's number may lie beyond any calendar.
        var instant = DateTimeOffset.FromUnixTimeSeconds(Math.Clamp(unixSeconds, int.MinValue, 100L * int.MaxValue));
        return TimeZoneInfo.ConvertTime(instant, Clock.LocalTimeZone).DateTime;
    }

    /// <summary>The age of a mail. One from the future, by a clock that is off, counts as today's.</summary>
    public static string FormatMailShowTime(long timeInSec) => (timeInSec / OnDaySecond) switch
    {
        <= 0 => "今天",
        1 => "昨天",
        var days => $"{days}天前",
    };
}
