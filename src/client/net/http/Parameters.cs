using System.Globalization;

namespace Velmorra.Client.Net;

/// <summary>
/// The parameters of a request, in the ascending order of their keys' characters in which the services expect and sign
/// them: keys that differ only in case are two parameters, and capitals come before small letters.
/// </summary>
public sealed class Parameters() : SortedDictionary<string, object?>(StringComparer.Ordinal)
{
    /// <summary>The pairs as signatures cover them: unescaped.</summary>
    public string Plain => Join(value => value is EscapedValue escaped ? escaped.Signed : TextOf(value));

    public string Escaped => Join(value => value is EscapedValue escaped ? escaped.Sent : Uri.EscapeDataString(TextOf(value)));

    /// <summary>The digest of the pairs and a key, which the phone services want as one more parameter.</summary>
    public string Sign(string key, bool isUpper) => Utils.MD5($"{Plain}&key={key}", isUpper);

    static string TextOf(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";

    string Join(Func<object?, string> write) => string.Join('&', this.Select(pair => $"{pair.Key}={write(pair.Value)}"));
}

/// <summary>A query value that its service wants escaped or signed in a way of its own.</summary>
public sealed record EscapedValue(string Signed, string Sent);

/// <summary>An address in its two forms: as its signature covers it, and as it is sent.</summary>
public readonly record struct RequestUrl(string Signed, string Sent)
{
    public static implicit operator RequestUrl(string url) => new(url, url);
}
