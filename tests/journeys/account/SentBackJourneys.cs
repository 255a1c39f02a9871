using System.Text.Json.Nodes;
using Hall;
using Velmorra.Client.Account;
using Velmorra.Client.Clubs;
using Velmorra.Client.Records;
using Velmorra.Client.Table;
using Velmorra.LocalServer;

namespace Velmorra.Tests.Journeys;

/// <summary>
/// A value that the client keeps from a message or a reply and sends back later, damaged to a length that its request
/// could hardly carry: the request that carries it goes out framed, with the value bounded, or is never made, logged.
/// </summary>
public class SentBackJourneys
{
    const int Long = 40_000;

    public static TheoryData<string> Fields =>
        ["sign-in token", "cached token", "renewed token", "name and picture", "series id", "heartbeat"];

    [Theory]
    [MemberData(nameof(Fields))]
    public void A_damaged_value_kept_from_the_wire_never_makes_its_later_request_unsendable(string field)
    {
        using var player = field is "sign-in token" or "name and picture" ? Player.Online() :
            field is "cached token" ? Player.Online().SignInByPhone() : Player.SignedIn();
        var server = player.Server;
        switch (field)
        {
            case "sign-in token":
                // A token check that could not be framed would leave every Hall link without a login. An access token one
                // letter longer than the widest head leaves room for is refused; one that fills the room goes out whole,
                // and a refresh token, which goes back only in the renewal's address, is kept however long it is.
                player.ExpectError("too long to send back, and was refused");
                var letters = 0;
                byte[] Longest(byte[] body, int beyond)
                {
                    var reply = JsonNode.Parse(body)!;
                    letters = LongestToken(player, (int)reply["data"]!["gid"]!) + beyond;
                    reply["data"]!["accessToken"] = new string('x', letters);
                    reply["data"]!["refreshToken"] = new string('r', Long);
                    return System.Text.Encoding.UTF8.GetBytes(reply.ToJsonString());
                }
                server.Http.Tamper = (path, body) => path.Contains("/login/") ? Longest(body, 1) : body;
                GuestSignIn(player).Wait(5).Until(() => player.Logged($"An account whose access token has {letters} letters"));
                Assert.Equal((nameof(Scene.LoginScene), ""), player.Read(() => (WindowManager.sceneName, UserMgr.user.accessToken)));
                Assert.Empty(server.Hall.Received<LMsgC2STokenCheck>(8));

                server.Http.Tamper = (path, body) => path.Contains("/login/") ? Longest(body, 0) : body;
                player.Wait(15).Click("guestBtn").Until(() => server.Hall.Received<LMsgC2STokenCheck>(8).Count > 0);
                Assert.Equal(letters, Assert.Single(server.Hall.Received<LMsgC2STokenCheck>(8)).m_accessToken!.Length);
                Assert.Equal(Long, player.Read(() => UserMgr.user.refreshToken?.Length));
                break;
            case "cached token":
                player.ExpectError("too long to send back, and was refused");
                player.Do(() =>
                {
                    UserMgr.user.accessToken = new('x', LongestToken(player, UserMgr.user.gid) + 1);
                    LoginMgr.SaveWeLoginCookie();
                });
                var linked = server.Hall.Links.Count;
                player.Restart().Wait(5).IsAt(Scene.LoginScene);
                Assert.True(player.Logged("Auto login failed!"));
                Assert.Equal(("", linked), (player.CachedLogin(), server.Hall.Links.Count));
                break;
            case "renewed token":
                player.ExpectError("too long to send back, and was refused");
                var longest = LongestToken(player, player.Read(() => UserMgr.user.gid));
                player.Account.ExpireTokens();
                server.Http.Tamper = (path, body) => path.EndsWith("/token") ? With(body, "accessToken", longest + 1) : body;
                server.Hall.Drop();
                // As a renewal that brought no token: the player signs in again.
                player.Sees(LoginRoad.LoginExpired).IsAt(Scene.LoginScene);
                Assert.True(player.Logged($"A renewed access token of {longest + 1} letters"));
                Assert.All(server.Hall.Received<LMsgC2STokenCheck>(8), check => Assert.True(check.m_accessToken!.Length < 100));
                break;
            case "name and picture":
                // The player keeps them whole; only the request that would carry both at once cannot be framed.
                player.ExpectError("C->S[303] is not sent");
                server.Http.Tamper = (path, body) =>
                    path.Contains("/login/") ? With(With(body, "nickName", Long), "headImgUrl", Long) : body;
                GuestSignIn(player).IsPastLogin().Do(() => GuildManager.Inst.JoinGuildReq(999_999)).Wait(1);
                Assert.Equal((Long, Long), player.Read(() => (UserMgr.user.nickName!.Length, UserMgr.user.headImgUrl!.Length)));
                Assert.True(player.Logged("C->S[303] is not sent"));
                Assert.Empty(server.Hall.Received<LMsgC2SReqJoin>(303));
                break;
            case "series id":
                // The desk that brings a series id is larger than the request that names it again: whatever fits the one fits
                // the other, and the table keeps the id as it came.
                server.Hall.Faults.Tamper = (name, body) =>
                {
                    if (name != nameof(LMsgS2CIntoDesk)) return body;
                    var desk = Wire.Decode<LMsgS2CIntoDesk>(body)!;
                    desk.m_goonId = new('g', 60_000);
                    return Wire.Encode(desk);
                };
                player.CreateRoom(101).SettleIn().Do(ContinueGameMgr.ReqContinueGameLog).Wait(1);
                Assert.Equal(60_000, Assert.Single(server.Hall.Received<LMsgC2SDeskGoonLog>(101)).m_goonId!.Length);
                break;
            case "heartbeat":
                // Three heartbeats of this length overflow a whole number of seconds.
                var links = server.Hall.Links.Count;
                server.Gate.HeartbeatSeconds = 1_000_000_000;
                server.Gate.Drop();
                player.Until(() => player.Read(() => Net.HB_TIME_CD) == 1_000_000_000).Wait(10);
                Assert.False(player.Logged("the link counts as broken"));
                Assert.Equal(links, server.Hall.Links.Count);
                break;
        }
    }

    /// <summary>
    /// The longest access token that the Hall token check carries under the widest head, reckoned from the frame's room
    /// and the check's own bytes: a token of that length takes a string head of three bytes where the empty one takes one.
    /// </summary>
    static int LongestToken(Player player, int gid) =>
        player.Read(() => Nsdk.Packet.MaxSignedBody(Release.frameUserId))
        - Wire.Encode(new LMsgC2STokenCheck { m_msgId = 8, m_gid = gid, m_accessToken = "" }).Length - 2;

    static Player GuestSignIn(Player player)
    {
        player.Click("agreeChk").Find<TextInput>("guestInput").Text = Player.DefaultName;
        return player.Click("guestBtn");
    }

    /// <summary>A web reply whose account has this member at this many letters.</summary>
    static byte[] With(byte[] body, string member, int letters)
    {
        var reply = JsonNode.Parse(body)!;
        reply["data"]![member] = new string('x', letters);
        return System.Text.Encoding.UTF8.GetBytes(reply.ToJsonString());
    }
}
