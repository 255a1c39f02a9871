/*
 * Stateless helpers that hash text, read the clock, tell event names apart, shorten large amounts
 * and join arrays; the event tests all come down to one search for a mark with a digit after it.
 */
using System.Text;
using Velmorra.Client.Core;

namespace Nsdk;

public static class Utils
{
    /// <summary>
    /// Hashes the UTF-8 bytes, so the 32 hex digits don't depend on the device's own encoding.
    /// </summary>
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

    /// <summary>
    /// The digit may stand anywhere after the mark's first occurrence, and the mark's own 2 doesn't
    /// count: "Hall_Net2C" fails, "Hall_Net2C_X7" passes.
    /// </summary>
    static bool HasDigitAfter(string text, string mark) =>
        text.IndexOf(mark, StringComparison.Ordinal) is >= 0 and var at
        && text.AsSpan(at + mark.Length).ContainsAnyInRange('0', '9');
}
