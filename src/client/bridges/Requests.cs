namespace Velmorra.Client.Bridges;

/// <summary>The forms that outside parties' services want their requests in.</summary>
static class Requests
{
    /// <summary>A question mark and the pairs in the order given, each value escaped once.</summary>
    public static string Query(params IEnumerable<(string Key, object? Value)> pairs) =>
        "?" + string.Join('&', pairs.Select(pair => $"{pair.Key}={Uri.EscapeDataString($"{pair.Value}")}"));

    /// <summary>A body that is labelled as JSON whatever it holds.</summary>
    public static HttpContent LabelledAsJson(byte[] body)
    {
        var content = new ByteArrayContent(body);
        content.Headers.TryAddWithoutValidation("Content-Type", "application/json;charset=utf-8");
        return content;
    }
}
