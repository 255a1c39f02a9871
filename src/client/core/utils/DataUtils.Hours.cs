namespace Velmorra.Client.Core;

public static partial class DataUtils
{
    /// <summary>Seconds as hours with two decimals, such as "1.50小时".</summary>
    public static string ParseTimeHourCN(int seconds) => $"{seconds / (float)TimeUtils.OnHourSecond:0.00}小时";
}
