using System.Globalization;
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
        Get(url.Sent, Options(GetInterfHeader(HttpMethod.Get, url.Signed, caller), retry));

    /// <param name="data">Written as the JSON body.</param>
    public static Task<string> SignedPost(
        RequestUrl url, object? data, Caller caller = Caller.Account, int retry = HTTP_MAX_TRYTIMES) =>
        Post(url.Sent, data, Options(GetInterfHeader(HttpMethod.Post, url.Signed, caller), retry));

    /// <param name="exam">
    /// "retry": how many more attempts a failed first one gets, as a number or its text (5 without it); "header": the
    /// request's own headers, names to values, in their order. Other keys are ignored. Options that cannot be used fail the
    /// call before any attempt.
    /// </param>
    public static Task<string> Get(string url, IReadOnlyDictionary<string, object?>? exam = null) =>
        Request(HttpMethod.Get, url, null, exam);

    /// <param name="data">Written as the JSON body.</param>
    /// <param name="exam">As for <see cref="Get"/>.</param>
    public static Task<string> Post(string url, object? data, IReadOnlyDictionary<string, object?>? exam = null) =>
        Request(HttpMethod.Post, url, Encoding.UTF8.GetBytes(Json.Write(data)), exam);

    public static Dictionary<string, object?> Options(OrderedDictionary<string, string> header, int retry = HTTP_MAX_TRYTIMES) =>
        new() { ["retry"] = retry, ["header"] = header };

    /// <summary>
    /// Base and action are joined as they are, even where that doubles a slash. The query's values are escaped where the
    /// address is sent, so that no value can add a pair of its own, and signed as they are, as the services check them once
    /// they have read the query.
    /// </summary>
    public static RequestUrl CrtUrlWithParams(string baseurl, string act, Parameters? dic = null) =>
        dic is { Count: > 0 } ? new RequestUrl($"{baseurl}{act}?{dic.Plain}", $"{baseurl}{act}?{dic.Escaped}") : baseurl + act;

    /// <summary>The signed-in user's values, as far as the caller speaks for the account or the player.</summary>
    public static OrderedDictionary<string, string> GetInterfHeader(HttpMethod method, string url, Caller caller)
    {
        var user = UserMgr.user;
        return GetInterfHeader(ConfigMgr.appId, method, url, caller >= Caller.Account ? user.gid : 0,
            caller >= Caller.Account ? user.accessToken : null, caller == Caller.Player ? user.userId : 0);
    }

    /// <param name="url">The address as its signature covers it.</param>
    /// <param name="gid">0 for none.</param>
    /// <param name="token">An empty token is still sent, as an empty value; without a token there is no such header.</param>
    /// <param name="userId">0 for none.</param>
    public static OrderedDictionary<string, string> GetInterfHeader(
        int appId, HttpMethod method, string url, int gid, string? token, int userId)
    {
        var time = $"{App.Current.Host.Clock.GetUtcNow().ToUnixTimeSeconds()}";
        var header = new OrderedDictionary<string, string>
        {
            ["X-QP-AppId"] = $"{appId}", ["X-QP-Nonce"] = time, ["X-QP-Timestamp"] = time,
        };
        header["X-QP-Signature"] = GetUcHash(header, method, url);
        if (gid != 0) header["X-QP-Gid"] = $"{gid}";
        if (token is not null) header["X-QP-Token"] = token;
        if (userId != 0) header["X-QP-UserId"] = $"{userId}";
        foreach (var (name, value) in FixedHeaders) header[name] = value;
        return header;
    }

    public static string GetUcHash(OrderedDictionary<string, string> headDic, HttpMethod method, string url) =>
        Utils.MD5(method.Method + string.Concat(headDic.Select(entry => $"{entry.Key}:{entry.Value}")) + url + Release.httpKey);

    static async Task<string> Request(HttpMethod method, string url, byte[]? body, IReadOnlyDictionary<string, object?>? exam)
    {
        var (header, retry) = ReadOptions(exam);
        // A header that the client refuses, as a token with a line break in it, fails the call before anything is sent.
        using (var trial = new HttpRequestMessage()) Fill(trial, body, header);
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

    static (IEnumerable<KeyValuePair<string, string>>? Header, int Retry) ReadOptions(IReadOnlyDictionary<string, object?>? exam)
    {
        var retry = exam?.GetValueOrDefault("retry") is { } count
            ? Convert.ToInt32(count, CultureInfo.InvariantCulture)
            : HTTP_MAX_TRYTIMES;
        return exam?.GetValueOrDefault("header") switch
        {
            null => (null, retry),
            IEnumerable<KeyValuePair<string, string>> header => (header, retry),
            var other => throw new ArgumentException($"The header option is a {other.GetType().Name}, not a map of texts."),
        };
    }

    static void Fill(HttpRequestMessage request, byte[]? body, IEnumerable<KeyValuePair<string, string>>? header)
    {
        request.Headers.Add("Accept", "application/json");
        foreach (var (name, value) in header ?? []) request.Headers.Add(name, value);
        if (body is null) return;
        request.Content = new ByteArrayContent(body);

        // The services are used to a "charset" without a value.
        request.Content.Headers.TryAddWithoutValidation("Content-Type", "application/json; charset");
    }
}
