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
    public static string Apply(string text) => MayHoldSecret(text) ? Secret().Replace(text, Hide) : text;

    /// <summary>
    /// False only where the pattern can find nothing: no member or query name that could be a secret's, and no run of eleven
    /// digits. Most lines hold neither, and a look at each letter costs a fraction of the pattern, which tries every place.
    /// </summary>
    static bool MayHoldSecret(ReadOnlySpan<char> text)
    {
        for (int i = 0, digits = 0; i < text.Length; i++)
        {
            // Every number that the pattern hides, a phone's or an identity's, is eleven digits or more in a row.
            digits = char.IsDigit(text[i]) ? digits + 1 : 0;
            if (digits >= 11 || text[i] is '"' or '?' or '&' && NamesSecretAt(text, i)) return true;
        }
        return false;
    }

    /// <summary>Whether a member's name in quotes and its colon, or a query pair's name and its =, start after here.</summary>
    static bool NamesSecretAt(ReadOnlySpan<char> text, int at)
    {
        var end = at + 1;
        while (end < text.Length && (char.IsAsciiLetterOrDigit(text[end]) || text[end] == '_')) end++;
        // A letter outside ASCII may match a name's letter when case is ignored, or be a letter of the name's own: the
        // pattern decides.
        if (end < text.Length && !char.IsAscii(text[end])) return true;
        var name = text[(at + 1)..end];
        if (name.IsEmpty) return false;
        if (text[at] != '"')
            return end < text.Length && text[end] == '=' && IsSecretName(name);
        if (end >= text.Length || text[end] != '"') return false;
        var colon = end + 1;
        while (colon < text.Length && char.IsWhiteSpace(text[colon])) colon++;
        return colon < text.Length && text[colon] == ':' && IsSecretName(name);
    }

    static bool IsSecretName(ReadOnlySpan<char> name)
    {
        Span<char> lower = stackalloc char[Math.Min(name.Length, 64)];
        if (name.Length > lower.Length) return true;
        name.ToLowerInvariant(lower);
        foreach (var ending in SecretEndings)
            if (lower.EndsWith(ending)) return true;
        foreach (var whole in SecretWholeNames)
            if (lower.SequenceEqual(whole)) return true;
        return false;
    }

    /// <summary><see cref="SecretName"/>'s words, in lower case: those that end a name, and those that are all of one.</summary>
    static readonly string[] SecretEndings =
        ["token", "secret", "password", "passwd", "pwd", "signature", "captcha", "phone", "phonenum", "phonenumber", "strkey",
            "verifykey", "appkey"];

    static readonly string[] SecretWholeNames =
        ["key", "m_key", "sign", "m_sign", "md5", "m_md5", "strmd5", "m_strmd5", "authcode", "purchase_data", "tel", "bindtel",
            "certno", "certname", "idcard", "strwechat", "strcreaterwx", "code", "m_code"];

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
