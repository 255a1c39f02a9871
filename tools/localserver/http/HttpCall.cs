using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Velmorra.LocalServer;

/// <summary>A request to a web service.</summary>
/// <param name="RawQuery">As sent, without the question mark.</param>
/// <param name="Caller">Whose token came with it.</param>
public sealed record HttpCall(
    string Method, string Path, string RawQuery, IReadOnlyDictionary<string, string> Headers, byte[] Body, Account? Caller)
{
    /// <summary>The query's unescaped pairs in the order sent.</summary>
    public IEnumerable<(string Key, string Value)> Query => RawQuery.Split('&', StringSplitOptions.RemoveEmptyEntries)
        .Select(pair => pair.Split('=', 2))
        .Select(pair => (pair[0], Uri.UnescapeDataString(pair.ElementAtOrDefault(1)?.Replace('+', ' ') ?? "")));

    public string Text => Encoding.UTF8.GetString(Body);

    public JsonNode Json => JsonNode.Parse(Body) ?? throw new ViolationException($"{Path}: no JSON body.");

    /// <summary>The signed-in player, for services that need one.</summary>
    public Account Account => Caller ?? throw new ViolationException($"{Path}: no valid X-QP-Gid and X-QP-Token.");

    /// <summary>A query value that must be there.</summary>
    public string this[string key] => Find(key) ?? throw new ViolationException($"{Path}: the query lacks '{key}'.");

    public string? Find(string key) => Query.FirstOrDefault(pair => pair.Key == key).Value;

    public int Number(string key) =>
        int.TryParse(this[key], out var number) ? number : throw new ViolationException($"{Path}: '{key}' is not a number.");
}

/// <summary>A web service's answer. A handler may also return a text, bytes, or any object to be written as JSON.</summary>
public sealed record Reply(int Status, byte[] Body)
{
    static readonly JsonSerializerOptions JsonOptions = new()
    {
        IncludeFields = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>A failed attempt, as far as the client can tell.</summary>
    public static Reply Unavailable => new(503, []);

    public static Reply NotFound => new(404, []);

    /// <summary>Never answers, so that the client runs into its time-out.</summary>
    public static Reply Silence { get; } = new(0, []);

    public static Reply Ok(object? data = null) => From(new { errCode = 0, errDesc = "", data });

    public static Reply Error(int errCode, string errDesc = "") => From(new { errCode, errDesc });

    public static Reply From(object answer) => answer switch
    {
        Reply reply => reply,
        byte[] bytes => new(200, bytes),
        string text => new(200, Encoding.UTF8.GetBytes(text)),
        _ => new(200, JsonSerializer.SerializeToUtf8Bytes(answer, JsonOptions)),
    };
}
