using System.Text.RegularExpressions;

namespace Velmorra.Client.Net;

/// <summary>Keeps secrets out of the log, which passes every line through here.</summary>
public static partial class LogMask
{
    public const string Hidden = "***";

    /// <summary>
    /// A line that holds nothing secret though its names look so, written as it is: the log passes it by. A voice message's
    /// signed address is one, since the same address goes to every player at the table.
    /// </summary>
    public sealed record Open(string Text)
    {
        public override string ToString() => Text;
    }

    const string SecretName =
        @"\w*(?:token|secret|passw(?:or)?d|pwd|signature|captcha|phone(?:num(?:ber)?)?|(?:str|verify|app)key)"
        + "|(?:m_)?(?:key|sign|md5|strMd5)|authcode|purchase_data|tel|bindTel|certNo|certName|idcard|strWechat|strCreaterWx";

    /// <summary>
    /// Hides the values of JSON members and query pairs with telling names, and any phone or identity number in a text. A
    /// member named code is a secret only as a text (a verification or authorisation code); as a number it is a result code,
    /// and a bare number in JSON is an id or an amount, never a phone number.
    /// </summary>
    public static string Apply(string text) => Secret().Replace(text, Hide);

    /// <summary>
    /// As <see cref="Apply"/>, but a JSON member named code is shown: for a reply that gives a request's status under that
    /// name, such as the text-message service's. The line is then written as it comes out of here.
    /// </summary>
    public static Open WithStatus(string text) =>
        new(Secret().Replace(text, match => match.Groups["status"].Success ? match.Value : Hide(match)));

    static string Hide(Match match) => match.Groups["json"].Success
        ? $"{match.Groups["json"]}\"{Hidden}\""
        : $"{match.Groups["pair"]}{Hidden}";

    /// <summary>The values that <see cref="Apply"/> hides in a text, each as it stands there.</summary>
    public static IEnumerable<string> Secrets(string text) => Secret().Matches(text).Select(match =>
    {
        var name = match.Groups["json"].Success ? match.Groups["json"] : match.Groups["pair"];
        var value = match.Value[(name.Success ? name.Length : 0)..];
        return value is ['"', .., '"'] ? value[1..^1] : value;
    });

    /// <summary>Hides every text value of a body laid out as JSON, whatever the name of its member.</summary>
    public static string HideTexts(string json) =>
        Text().Replace(json, text => text.Groups["name"].Success ? text.Value : $"\"{Hidden}\"");

    /// <summary>A text in JSON, and whether it names a member. Taken from the left, the quotes never fall out of step.</summary>
    [GeneratedRegex(@"""(?:[^""\\]|\\.)*""(?<name>\s*:)?", RegexOptions.ExplicitCapture)]
    private static partial Regex Text();

    [GeneratedRegex($$"""
        (?<json>"(?:{{SecretName}})"\s*:\s*)(?:"(?:[^"\\]|\\.)+"|-?\d+)
        | (?<json>"(?:m_)?code"\s*:\s*)(?<status>)"(?:[^"\\]|\\.)+"
        | (?<pair>[?&](?:{{SecretName}}|code)=)[^&\s"]+
        | (?<![\d.])(?<![:\[,]\s*)(?:1[3-9]\d{9}|[1-9]\d{5}(?:19|20)\d{9}[\dX])(?!\d)
        """, RegexOptions.IgnoreCase | RegexOptions.IgnorePatternWhitespace | RegexOptions.ExplicitCapture)]
    private static partial Regex Secret();
}
