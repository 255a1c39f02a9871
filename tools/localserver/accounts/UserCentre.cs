/*
 * Turns the identity a client presents into an account and answers with its tokens and profile.
 * Each kind of sign-in has its own route that builds an account name and passes the account to
 * Admit, where phone sign-in arrives too. Refresh later trades a refresh token for a new pair.
 */
namespace Velmorra.LocalServer;

/// <summary>Signs players in and refreshes their tokens. Any token of an outside account is taken at its word.</summary>
public sealed class UserCentre
{
    /// <summary>
    /// Only reported to the client as expiresIn; IssueToken is not given it.
    /// </summary>
    const int TokenLifetime = 7200;

    readonly Server server;

    public UserCentre(Server server)
    {
        this.server = server;
        SignInBy("local", call => call["openId"]);
        // The prefix keeps equal ids of different kinds apart: openId 42 is account "42" for local
        // and "guest:42" here.
        SignInBy("guest", call => $"guest:{call["openId"]}");
        SignInBy("wechat", call => $"wechat:{call["unionId"]}");
        SignInBy("safe360", call => $"qihoo:{call["accessToken"]}");
        SignInBy("huawei", call => $"huawei:{call["accessToken"]}");
        SignInBy("apple", call => $"apple:{call["token"]}");
        server.Http.Get("/uc/v1/token", Refresh);
    }

    /// <summary>The record that a successful sign-in answers with.</summary>
    public Reply Admit(HttpCall call, Account account)
    {
        Strict.Require(call.Number("appId") == Server.AppId && call["deviceId"] != "",
            $"{call.Path}: no application or device id.");
        // A missing or empty nickname leaves the account's present one alone.
        if (call.Find("nickName") is { Length: > 0 } nickname) account.Nickname = nickname;
        // Name and picture address are percent-encoded, so 张 travels as %E5%BC%A0. The
        // registration time is the server's configured start, the same for every account.
        return Reply.Ok(new
        {
            accessToken = account.IssueToken(),
            refreshToken = account.IssueToken(AccountBook.RefreshToken),
            expiresIn = TokenLifetime,
            gid = account.Gid,
            userId = account.UserId,
            userRole = account.Role,
            userIp = account.Ip,
            sex = account.Sex,
            nickName = Uri.EscapeDataString(account.Nickname),
            headImgUrl = Uri.EscapeDataString(account.HeadUrl),
            regTime = server.Options.Start.ToUnixTimeSeconds(),
            lastLoginTime = server.UnixTime,
        });
    }

    void SignInBy(string kind, Func<HttpCall, string> name) =>
        server.Http.Get($"/uc/v1/login/{kind}", call => Admit(call, server.Accounts[name(call)]));

    Reply Refresh(HttpCall call)
    {
        var account = server.Accounts.OwnerOf(call["refreshtoken"], call.Number("gid"), AccountBook.RefreshToken);
        // The pattern also fails on null, so an unknown token and an account set to refuse get the
        // same answer.
        if (account is not { RefusesRefresh: false }) return Reply.Error(1004, "刷新凭证已失效");
        var (accessToken, refreshToken) = (account.IssueToken(), account.IssueToken(AccountBook.RefreshToken));
        return Reply.Ok(new { accessToken, refreshToken, expiresIn = TokenLifetime });
    }
}
