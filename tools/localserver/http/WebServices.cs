namespace Velmorra.LocalServer;

/// <summary>The HTTP services, all on one port. A path that ends in "*" stands for all paths that begin like it.</summary>
public sealed class WebServices : IDisposable
{
    readonly Server server;
    readonly WebHost host;
    readonly string signingKey;
    readonly Dictionary<(string Method, string Path), Func<HttpCall, object>> routes = [];
    readonly Dictionary<string, (object Answer, int Times)> overrides = [];
    readonly List<HttpCall> requests = [];
    readonly List<(HttpCall Call, TaskCompletionSource<Reply> Answer)> silent = [];

    internal WebServices(Server server)
    {
        this.server = server;
        signingKey = server.MakeKey("httpKey");
        host = new(Serve);
        // The platform's services each lie at their own path on these hosts, which are all this server. The hot-update
        // host is left out: it serves no review rules unless a test posts some.
        foreach (var name in (string[])["accountHost", "hallApiHost", "phoneCodeHost", "smsHost", "identityHost", "ageHost",
                     "clientLogHost", "activityHost"])
            server.ClientSettings[name] = Origin;
    }

    /// <summary>Scheme, host and port.</summary>
    public string Origin => host.Origin;

    public IReadOnlyList<HttpCall> Requests => server.Loop.Read(requests.ToArray);

    /// <summary>How many calls wait for an answer that a test withholds.</summary>
    public int Withheld => server.Loop.Read(() => silent.Count);

    /// <summary>How many withheld calls their clients have given up on.</summary>
    public int Abandoned { get; private set; }

    /// <summary>Gives the body to send in place of a service's own, from the path and that body.</summary>
    public Func<string, byte[], byte[]>? Tamper { get; set; }

    /// <summary>Tells clients, under the setting's name, that a service lives at this path.</summary>
    public void Publish(string setting, string path) => server.ClientSettings[setting] = Origin + path;

    /// <summary>A signed service.</summary>
    /// <param name="signedQuery">The query as its signature covers it, where that is not its unescaped pairs.</param>
    public void Get(string path, Func<HttpCall, object> handler, Func<HttpCall, string>? signedQuery = null) =>
        AddSigned("GET", path, handler, signedQuery);

    /// <inheritdoc cref="Get"/>
    public void Post(string path, Func<HttpCall, object> handler, Func<HttpCall, string>? signedQuery = null) =>
        AddSigned("POST", path, handler, signedQuery);

    /// <summary>A service that takes no signature, such as a file or a picture.</summary>
    public void Unsigned(string method, string path, Func<HttpCall, object> handler) => routes.Add((method, path), handler);

    /// <summary>The calls so far whose path ends in this text.</summary>
    public IReadOnlyList<HttpCall> Received(string pathEnd) => [.. Requests.Where(call => call.Path.EndsWith(pathEnd))];

    /// <summary>Answers calls whose path ends in this text in place of their service. Each retry counts as a call.</summary>
    public void Answer(string pathEnd, object answer, int times = int.MaxValue) =>
        server.Loop.Run(() => overrides[pathEnd] = (answer, times));

    /// <summary>Lets the service answer again, and the calls it kept waiting too.</summary>
    public void Restore(string pathEnd) => server.Loop.Run(() =>
    {
        overrides.Remove(pathEnd);
        foreach (var waiting in silent.FindAll(waiting => waiting.Call.Path.EndsWith(pathEnd)))
        {
            silent.Remove(waiting);
            waiting.Answer.TrySetResult(Route(waiting.Call));
        }
    });

    internal void ForgetTraffic() => requests.Clear();

    public void Dispose() => host.Dispose();

    void AddSigned(string method, string path, Func<HttpCall, object> handler, Func<HttpCall, string>? signedQuery) =>
        routes.Add((method, path), call =>
        {
            var query = signedQuery?.Invoke(call) ?? string.Join('&', call.Query.Select(pair => $"{pair.Key}={pair.Value}"));
            CheckSignature(call, Origin + call.Path + (query == "" ? "" : "?" + query));
            return handler(call);
        });

    void CheckSignature(HttpCall call, string address)
    {
        string Header(string name) =>
            call.Headers.GetValueOrDefault(name) ?? throw new ViolationException($"{call.Path}: no {name}.");

        string[] signed = ["X-QP-AppId", "X-QP-Nonce", "X-QP-Timestamp"];
        var text = call.Method + string.Concat(signed.Select(name => $"{name}:{Header(name)}")) + address + signingKey;
        Strict.Require(Header("X-QP-AppId") == $"{Server.AppId}", $"{call.Path}: wrong application id.");
        Strict.Require(Header("X-QP-Signature") == Strict.Md5(text), $"{call.Path}: wrong signature.");
    }

    async Task<Reply> Serve(HttpCall call, CancellationToken abandoned)
    {
        var answer = new TaskCompletionSource<Reply>(TaskCreationOptions.RunContinuationsAsynchronously);
        server.Loop.Read(() => Begin(call with { Caller = CallerOf(call) }, answer));
        try
        {
            return await answer.Task.WaitAsync(abandoned);
        }
        finally
        {
            server.Loop.Run(() => Abandoned += silent.RemoveAll(waiting => waiting.Answer == answer));
        }
    }

    bool Begin(HttpCall call, TaskCompletionSource<Reply> answer)
    {
        if (!server.Options.Live) requests.Add(call);
        var reply = new Reply(400, []);
        server.Loop.Run(() => reply = TakeOverride(call.Path) ?? Route(call));
        if (reply != Reply.Silence) return answer.TrySetResult(reply);
        silent.Add((call, answer));
        return false;
    }

    Account? CallerOf(HttpCall call) => int.TryParse(call.Headers.GetValueOrDefault("X-QP-Gid"), out var gid)
        ? server.Accounts.OwnerOf(call.Headers.GetValueOrDefault("X-QP-Token"), gid)
        : null;

    Reply? TakeOverride(string path)
    {
        var (pathEnd, (answer, times)) = overrides.FirstOrDefault(entry => path.EndsWith(entry.Key) && entry.Value.Times > 0);
        if (pathEnd is null) return null;
        overrides[pathEnd] = (answer, times - 1);
        return Reply.From(answer);
    }

    Reply Route(HttpCall call)
    {
        var handler = routes.GetValueOrDefault((call.Method, call.Path)) ?? routes.FirstOrDefault(route =>
            route.Key.Method == call.Method && route.Key.Path.EndsWith('*') && call.Path.StartsWith(route.Key.Path[..^1])).Value;
        Strict.Require(handler is not null, $"Unknown request {call.Method} {call.Path}.");
        var reply = Reply.From(handler(call));
        return Tamper is null ? reply : reply with { Body = Tamper(call.Path, reply.Body) };
    }
}
