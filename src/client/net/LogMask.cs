using System.Text.RegularExpressions;

namespace Velmorra.Client.Net;

/// <summary>Keeps secrets out of the log, which passes every line through here.</summary>
public static partial class LogMask
{
    public const string Hidden = "***";

    const string SecretName =
        @"\w*(?:token|secret|passw(?:or)?d|pwd|signature|captcha|phone(?:num(?:ber)?)?|(?:str|verify|app)key)"
        + "|(?:m_)?(?:key|sign|md5|strMd5)|authcode|purchase_data|tel|bindTel|certNo|certName|idcard|strWechat|strCreaterWx";

    /// <summary>
    /// Hides the values of JSON members and query pairs with telling names, and any phone or identity number in a text. A
    /// member named code is a secret only as a text (a verification or authorisation code); as a number it is a result code,
    /// and a bare number in JSON is an id or an amount, never a phone number.
    /// </summary>
    public static string Apply(string text) => Secret().Replace(text, match => match.Groups["json"].Success
        ? $"{match.Groups["json"]}\"{Hidden}\""
        : $"{match.Groups["pair"]}{Hidden}");

    [GeneratedRegex($$"""
        (?<json>"(?:{{SecretName}})"\s*:\s*)(?:"(?:[^"\\]|\\.)+"|-?\d+)
        | (?<json>"(?:m_)?code"\s*:\s*)"(?:[^"\\]|\\.)+"
        | (?<pair>[?&](?:{{SecretName}}|code)=)[^&\s"]+
        | (?<![\d.])(?<![:\[,]\s*)(?:1[3-9]\d{9}|[1-9]\d{5}(?:19|20)\d{9}[\dX])(?!\d)
        """, RegexOptions.IgnoreCase | RegexOptions.IgnorePatternWhitespace | RegexOptions.ExplicitCapture)]
    private static partial Regex Secret();
}
