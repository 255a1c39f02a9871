namespace Velmorra.Client.Core;

// Durations and times as texts.
public static partial class DataUtils
{
    /// <summary>Seconds as "00:59", from a minute on as "01:05", and from an hour on as "01:01:05".</summary>
    public static string ParseTimeSeconds(int seconds) => seconds switch
    {
        < 60 => $"00:{seconds:00}",
        < TimeUtils.OnHourSecond => $"{seconds / 60:00}:{seconds % 60:00}",
        _ => $"{seconds / TimeUtils.OnHourSecond:00}:{seconds / 60 % 60:00}:{seconds % 60:00}",
    };

    /// <summary>Seconds as hours with two decimals, such as "1.50小时".</summary>
    public static string ParseTimeHourCN(int seconds) => $"{seconds / (float)TimeUtils.OnHourSecond:0.00}小时";

    /// <summary>Minutes as hours with one decimal.</summary>
    public static string ParseTimeMinCN(int minutes) => $"{minutes / 60f:0.0}小时";

    public static string ParseTimeHourMinCN(int minutes) => $"{minutes / 60}小时{minutes % 60}分钟";

    /// <summary>
    /// Unix seconds as local time, by the zone's offset at that instant, as every other date is shown. An empty text counts
    /// as 0; whole seconds only.
    /// </summary>
    public static DateTime GetTime(string seconds) =>
        TimeZoneInfo.ConvertTimeFromUtc(DateTime.UnixEpoch.AddTicks(long.Parse(seconds + "0000000")), TimeUtils.Clock.LocalTimeZone);
}
