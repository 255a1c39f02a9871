/*
 * Answers for the outside services that the client reaches through its bridges, with just enough
 * for each exchange to complete. The constructor publishes the addresses and registers the routes;
 * the handlers check the form of a request and reply with made-up but consistent data.
 */
namespace Velmorra.LocalServer;

/// <summary>The services behind the bridges: push, the partner games, WeChat's token exchange and the support chat.</summary>
public sealed class OutsideServices
{
    /// <summary>
    /// Both the address given out by gameConfig and the route that serves it are built from this,
    /// which keeps them in step.
    /// </summary>
    const string PartnerPage = "/partner/game";

    readonly Server server;

    public OutsideServices(Server server)
    {
        this.server = server;
        server.Http.Post("/push/v1/*", Register);
        server.Http.Post("/provider/v1/clearbadge", call => WithMembers(call, "appUniqueKey", "timestamp", "token"));

        server.Http.Publish("coplayUrl", "");
        server.Http.Get("/auth/v1/gameConfig", call => Reply.Ok(new
        {
            appKey = call["appKey"],
            appName = "合作游戏",
            appAddress = server.Http.Origin + PartnerPage,
            lanscape = 1,
        }));
        server.Http.Get("/auth/v1/accessToken", AdmitToPartner);
        server.Http.Unsigned("GET", PartnerPage, _ => "The local server has no partner games.");

        server.Http.Publish("wxApiUrl", "");
        server.Http.Unsigned("GET", "/sns/oauth2/access_token", ExchangeCode);

        server.Http.Publish("sobotUrl", "/chat/h5/index.html");
        server.Http.Unsigned("GET", "/chat/h5/index.html", _ => "The local server has no support staff.");
    }

    static Reply Register(HttpCall call)
    {
        // The application id stands twice in the path, before the user id. The route is a
        // wildcard, so this comparison is what limits it to the caller's own two addresses.
        var own = $"/push/v1/{Server.AppId}/{Server.AppId}/{call.Account.UserId}/";
        Strict.Require(call.Path == own + "registry" || call.Path == own + "unregistry",
            $"{call.Path}: not the caller's registration.");
        return WithMembers(call, "appUniqueKey", "appVersion", "providerType", "timestamp", "token");
    }

    static Reply WithMembers(HttpCall call, params string[] names)
    {
        // The names must match in number and in order; an extra or moved member fails. The values
        // are not looked at.
        Strict.Require(call.Json.AsObject().Select(member => member.Key).SequenceEqual(names), $"{call.Path}: wrong members.");
        return Reply.Ok();
    }

    object ExchangeCode(HttpCall call)
    {
        Strict.Require(call["grant_type"] == "authorization_code", $"{call.Path}: wrong grant type.");
        // Both ids derive from the code, so the same code gives the same person: "abc" becomes
        // union-abc, which the wechat sign-in would turn into the account "wechat:union-abc".
        var code = call["code"];
        return new
        {
            access_token = server.Secret("wx-access"),
            refresh_token = server.Secret("wx-refresh"),
            openid = $"open-{code}",
            unionid = $"union-{code}",
        };
    }

    Reply AdmitToPartner(HttpCall call)
    {
        Strict.Require(call.Number("gid") == call.Account.Gid && call.Number("clientType") == 3,
            $"{call.Path}: wrong gid or client type.");
        // Stable for one player in one game: appKey "k1" and gid 5 give "k1-5".
        var openid = $"{call["appKey"]}-{call.Account.Gid}";
        var (accessToken, timestamp) = (call.Account.IssueToken(), $"{server.UnixTime}");
        return Reply.Ok(new { openid, accessToken, nonceStr = "local", timestamp, sign = Strict.Md5(openid) });
    }
}
