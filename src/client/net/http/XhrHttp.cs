using System.Text;

namespace Velmorra.Client.Net;

/// <summary>Whom a signed call speaks for.</summary>
public enum Caller
{
    /// <summary>Only the application.</summary>
    App,

    /// <summary>Adds the account's gid and access token.</summary>
    Account,

    /// <summary>Adds the game user id as well.</summary>
    Player,
}

/// <summary>
/// Calls to the platform's JSON services. A call resolves to the reply's text, or to the empty text when every attempt
/// failed; <see cref="Json.Read"/> turns either into a record or null.
/// </summary>
public static class XhrHttp
{
    /// <summary>How often a failed attempt is repeated, unless the caller says otherwise.</summary>
    public const int HTTP_MAX_TRYTIMES = 5;

    /// <summary>What the player is told when a service gives no usable reply.</summary>
    public const string NetworkError = "网络错误";

    /// <summary>The services expect these very values, whatever the device.</summary>
    static readonly KeyValuePair<string, string>[] FixedHeaders = [
        new("X-QP-AppVersion", "0.0.1"), new("X-QP-ResVersion", "0.0.1"), new("X-QP-OS", "ios"), new("X-QP-OSVersion", "1.0.0"),
        new("X-QP-ClientType", "1"),
    ];

    public static Task<string> SignedGet(RequestUrl url, Caller caller = Caller.Account, int retry = HTTP_MAX_TRYTIMES) =>
        Get(url.Sent, GetInterfHeader(HttpMethod.Get, url.Signed, caller), retry);

    /// <param name="data">Written as the JSON body.</param>
    public static Task<string> SignedPost(
        RequestUrl url, object? data, Caller caller = Caller.Account, int retry = HTTP_MAX_TRYTIMES) =>
        Post(url.Sent, data, GetInterfHeader(HttpMethod.Post, url.Signed, caller), retry);

    public static Task<string> Get(string url, OrderedDictionary<string, string>? header = null, int retry = HTTP_MAX_TRYTIMES) =>
        Request(HttpMethod.Get, url, null, header, retry);

    public static Task<string> Post(
        string url, object? data, OrderedDictionary<string, string>? header = null, int retry = HTTP_MAX_TRYTIMES) =>
        Request(HttpMethod.Post, url, Encoding.UTF8.GetBytes(Json.Write(data)), header, retry);

    /// <summary>Base and action are joined as they are, even where that doubles a slash.</summary>
    public static RequestUrl CrtUrlWithParams(string baseurl, string act, Parameters? dic = null) =>
        dic is { Count: > 0 } ? new RequestUrl($"{baseurl}{act}?{dic.Plain}", $"{baseurl}{act}?{dic.Escaped}") : baseurl + act;

    public static OrderedDictionary<string, string> GetInterfHeader(HttpMethod method, string url, Caller caller)
    {
        var user = UserMgr.user;
        var time = $"{App.Current.Host.Clock.GetUtcNow().ToUnixTimeSeconds()}";
        var header = new OrderedDictionary<string, string>
        {
            ["X-QP-AppId"] = $"{ConfigMgr.appId}", ["X-QP-Nonce"] = time, ["X-QP-Timestamp"] = time,
        };
        header["X-QP-Signature"] = GetUcHash(header, method, url);
        if (caller >= Caller.Account && user.gid != 0) header["X-QP-Gid"] = $"{user.gid}";
        // An empty token is still sent, as an empty value; without a token there is no such header.
        if (caller >= Caller.Account && user.accessToken is { } token) header["X-QP-Token"] = token;
        if (caller == Caller.Player && user.userId != 0) header["X-QP-UserId"] = $"{user.userId}";
        foreach (var (name, value) in FixedHeaders) header[name] = value;
        return header;
    }

    static string GetUcHash(OrderedDictionary<string, string> headDic, HttpMethod method, string url) =>
        Utils.MD5(method.Method + string.Concat(headDic.Select(entry => $"{entry.Key}:{entry.Value}")) + url + Release.httpKey);

    static async Task<string> Request(
        HttpMethod method, string url, byte[]? body, OrderedDictionary<string, string>? header, int retry)
    {
        var verb = body is null ? "Get" : "Post";
        for (; ; retry--)
        {
            DLog.Logger.Info($"{verb} the url--->{url.Split('?')[0]}");
            var reply = await WebTransfer.Send(method, url, request => Fill(request, body, header));
            if (reply.IsSuccess) return reply.Text;
            DLog.Logger.Info($"Message: {reply.Failure}");
            if (retry <= 0) return "";
            DLog.Logger.Info($"retry {verb.ToLowerInvariant()} request, retry: {retry}");
        }
    }

    static void Fill(HttpRequestMessage request, byte[]? body, OrderedDictionary<string, string>? header)
    {
        request.Headers.Add("Accept", "application/json");
        foreach (var (name, value) in header ?? []) request.Headers.Add(name, value);
        if (body is null) return;
        request.Content = new ByteArrayContent(body);

        // The services are used to a "charset" without a value.
        request.Content.Headers.TryAddWithoutValidation("Content-Type", "application/json; charset");
    }
}
