using System.Text.RegularExpressions;

namespace Velmorra.Client.Net;

/// <summary>Keeps secrets out of the log, which passes every line through here.</summary>
public static partial class LogMask
{
    public const string Hidden = "***";

    const string SecretName =
        @"\w*(?:token|secret|passw(?:or)?d|pwd|signature|captcha|phone(?:num(?:ber)?)?|(?:str|verify|app)key)"
        + "|(?:m_)?(?:key|sign|code|md5|strMd5)|authcode|purchase_data|tel|bindTel|certNo|certName|idcard|strWechat|strCreaterWx";

    /// <summary>Hides the values of JSON members and query pairs with telling names, and any phone or identity number.</summary>
    public static string Apply(string text) => Secret().Replace(text, match => match.Groups["json"].Success
        ? $"{match.Groups["json"]}\"{Hidden}\""
        : $"{match.Groups["pair"]}{Hidden}");

    [GeneratedRegex($$"""
        (?<json>"(?:{{SecretName}})"\s*:\s*)(?:"(?:[^"\\]|\\.)+"|-?\d+)
        | (?<pair>[?&](?:{{SecretName}})=)[^&\s"]+
        | (?<![\d.])(?:1[3-9]\d{9}|[1-9]\d{5}(?:19|20)\d{9}[\dX])(?!\d)
        """, RegexOptions.IgnoreCase | RegexOptions.IgnorePatternWhitespace | RegexOptions.ExplicitCapture)]
    private static partial Regex Secret();
}
