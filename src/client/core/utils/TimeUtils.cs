using System.Text;

namespace Velmorra.Client.Core;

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
