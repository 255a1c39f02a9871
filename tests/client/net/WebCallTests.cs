/*
 * Runs the client's web calls against the player's own local server and checks both sides: what
 * the server received, and what the caller gets back. Http.Answer queues a reply for a limited
 * number of requests, after which the server answers in its usual way, so a test can fail some
 * attempts and let a later one succeed. Calls start inside the player through Await, which lets
 * the player run until the task ends. Each test gets a new instance, and with it a new player and
 * server.
 */
using System.Text.RegularExpressions;
using Velmorra.LocalServer;

namespace Velmorra.Tests.Client.Net;

public sealed class WebCallTests : IDisposable
{
    readonly Player player = Player.Online();

    WebServices Http => player.Server.Http;

    public void Dispose() => player.Dispose();

    [Fact]
    public void Values_are_escaped_once_in_the_address_and_signed_unescaped()
    {
        // The input already holds %41, which must arrive as %2541: its percent sign is escaped
        // like any other character and the sequence is not taken as finished escaping. A space
        // becomes %20 here.
        Assert.Equal(0, Await(() => UcMgr.GetGuestTokenAsync("a&b=%41 +", "满")).errCode);
        Assert.EndsWith("&deviceType=1&nickName=%E6%BB%A1&openId=a%26b%3D%2541%20%2B&subChId=",
            Http.Received("guest")[0].RawQuery);

        // This call uses another style of escaping: small hex digits, + for a space, and brackets
        // left as they are. Making both calls share one escaper would change one of the two
        // addresses.
        Assert.Equal(0, Await(() => UcMgr.GetHuaWeiTokenAsync("a+b/c= (d)", "n", "")).errCode);
        Assert.StartsWith("accessToken=a%2bb%2fc%3d+(d)&androidId=&appId=15001&chId=&clientId=0&",
            Http.Received("huawei")[0].RawQuery);
    }

    [Fact]
    public void An_address_lists_its_parameters_by_their_keys_characters_as_they_are()
    {
        // Without parameters no question mark is added.
        Assert.Equal("b/a", XhrHttp.CrtUrlWithParams("b/", "a", new()).Signed);
        // Keys are sorted by character code, so the capitals B and Zeta come before a and b. A
        // null value leaves an empty one, the space in "x y" stays in the signed form, and the two
        // slashes where the parts meet are not merged.
        var url = XhrHttp.CrtUrlWithParams("https://h/", "/act", new() { ["b"] = 2, ["a"] = "x y", ["B"] = 1, ["Zeta"] = null });
        Assert.Equal("https://h//act?B=1&Zeta=&a=x y&b=2", url.Signed);
    }

    // An empty token is sent as it is; no token at all sends no such header.
    [Fact]
    public void A_post_carries_the_odd_headers_that_the_services_expect()
    {
        Await(() => UcMgr.GetVerifyCode("13800138000"));
        player.Do(() => UserMgr.user.accessToken = null);
        Await(() => UcMgr.GetVerifyCode("13800138000"));

        var calls = Http.Received("/oauth//phone/new/code");
        string[] names = ["Content-Type", "X-QP-Token", "X-QP-Gid", "X-QP-OS", "X-QP-AppVersion"];
        // GetValueOrDefault gives null for a header that was not sent, so this row tells the empty
        // token apart from the missing X-QP-Gid.
        Assert.Equal(["application/json; charset", "", null, "ios", "0.0.1"], names.Select(calls[0].Headers.GetValueOrDefault));
        Assert.Equal((2, false), (calls.Count, calls[1].Headers.ContainsKey("X-QP-Token")));
    }

    [Fact]
    public void Options_that_cannot_be_used_fail_the_call_at_once_with_their_error()
    {
        // A line break cannot stand in a header value, so the call ends with a FormatException
        // before any request goes out. The empty log check also shows that such an error is not
        // retried.
        player.Do(() => UserMgr.user.accessToken = "access\r\nX-QP-Gid: 1");
        var refused = Assert.Throws<AggregateException>(() => Await(() => UcMgr.GetVerifyCode("13800138000")));
        Assert.IsType<FormatException>(refused.InnerException);
        Assert.Empty(Http.Received("/oauth//phone/new/code"));
        Assert.DoesNotContain(player.Log, line => line.Contains("/phone/new/code") || line.Contains("retry post request"));

        // Each case spoils one option: a retry count that is no number, a header table whose
        // values are not text, and a header name with a space in it. IsType asks for the exact
        // exception type, so a derived one would fail the test.
        var url = $"{Http.Origin}/uc/v1/login/local";
        (Dictionary<string, object?> Options, Type Error)[] cases = [
            (new() { ["retry"] = "two" }, typeof(FormatException)),
            (new() { ["header"] = new Dictionary<string, int> { ["X-QP-AppId"] = 1 } }, typeof(ArgumentException)),
            (new() { ["header"] = new OrderedDictionary<string, string> { ["Bad Name"] = "1" } }, typeof(FormatException)),
        ];
        foreach (var (options, error) in cases)
            Assert.IsType(error, Assert.Throws<AggregateException>(() => Await(() => XhrHttp.Get(url, options))).InnerException);
        Assert.Empty(Http.Received("login/local"));
    }

    [Fact]
    public void A_retry_option_counts_the_further_attempts_as_a_number_or_its_text()
    {
        // Ten failures are more than the two calls can use up, so each attempt below meets status
        // 500.
        Http.Answer("login/local", Reply.Error(7) with { Status = 500 }, times: 10);
        var url = $"{Http.Origin}/uc/v1/login/local";
        Assert.Equal("", Await(() => XhrHttp.Get(url, new Dictionary<string, object?> { ["retry"] = 0 })));
        Assert.Equal("", Await(() => XhrHttp.Get(url, new Dictionary<string, object?> { ["retry"] = "2", ["other"] = 9 })));
        // A retry of 0 makes one attempt and "2" makes three, 1 + 2 further ones, which gives 4
        // requests. When the attempts run out the caller gets an empty text and no exception.
        Assert.Equal(4, Http.Received("login/local").Count);
        // The log line carries the number of retries left, counting down 2, 1. The call with retry
        // 0 adds no such line.
        Assert.Equal(["2", "1"], player.Log.Select(line => Regex.Match(line, @"retry get request, retry: \D*(\d+)"))
            .Where(match => match.Success).Select(match => match.Groups[1].Value));
    }

    [Theory]
    [InlineData("""{"meta":{"code":"200","message":"ok"}}""", "200")]
    [InlineData("""{"Meta":{"code":"200"}}""", "no meta")]
    [InlineData("""{"meta":{"CODE":"200"}}""", "no code")]
    [InlineData("""{"meta":{"code":200}}""", "parse error")]
    [InlineData("<html>", "parse error")]
    [InlineData("", "none")]
    public void A_phone_code_reply_is_read_by_its_own_keys_and_kinds(string reply, string read)
    {
        Http.Answer("/oauth//phone/new/code", reply, times: 1);
        string Read()
        {
            try
            {
                // The arms run from the outside in: no reply object, then no meta, then no code.
                // Key names must match in case, so "Meta" and "CODE" count as absent, while a
                // numeric code is a JsonException and not a missing value.
                return Await(() => UcMgr.GetVerifyCode("13800138000")) switch
                {
                    null => "none",
                    { meta: null } => "no meta",
                    { meta.code: null } => "no code",
                    var info => info.meta.code,
                };
            }
            catch (AggregateException failed) when (failed.InnerException is System.Text.Json.JsonException)
            {
                return "parse error";
            }
        }
        Assert.Equal(read, Read());
    }

    // The reply's code is the request's status, and is logged as it came; a phone number in it is not.
    [Fact]
    public void A_phone_code_reply_is_logged_with_its_status()
    {
        Http.Answer("/oauth//phone/new/code", """{"meta":{"code":"200","message":"sent to 13800138000"}}""", times: 1);
        Await(() => UcMgr.GetVerifyCode("13800138000"));
        Assert.Contains(player.Log, line => line.Contains("""GetVerifyCode: {"meta":{"code":"200","message":"sent to ***"}}"""));
    }

    [Theory]
    [InlineData(5, 0)]
    [InlineData(6, -1)]
    public void A_call_is_tried_six_times(int failures, int errCode)
    {
        // After five failures the sixth attempt gets the usual answer and errCode 0. After six
        // there is no seventh attempt, and the caller sees -1 instead of the 7 given to the
        // failing reply. Both rows therefore count 6 requests.
        Http.Answer("login/local", Reply.Error(7) with { Status = 500 }, failures);
        Assert.Equal(errCode, Await(() => UcMgr.GetTravelTokenAsync("a")).errCode);
        Assert.Equal(6, Http.Received("login/local").Count);
    }

    [Fact]
    public void A_reply_that_begins_with_the_mark_of_its_encoding_is_read_as_its_text()
    {
        // EF BB BF is the UTF-8 byte order mark. A JSON parser handed these characters as text
        // would refuse them, so getting 7 back shows that they were taken off first.
        Http.Answer("login/local", Reply.From((byte[])[0xEF, 0xBB, 0xBF, .. """{"errCode":7,"errDesc":""}"""u8]), times: 1);
        Assert.Equal(7, Await(() => UcMgr.GetTravelTokenAsync("a")).errCode);
    }

    [Fact]
    public void An_attempt_without_an_answer_is_given_up_after_15_seconds()
    {
        // The silence covers one request, so the second attempt is answered and the call succeeds.
        // The time passed on the app's clock is then nearly all the 15 seconds spent waiting on
        // the first.
        Http.Answer("login/local", Reply.Silence, times: 1);
        var started = player.App.Time;
        Assert.Equal(0, Await(() => UcMgr.GetTravelTokenAsync("a")).errCode);
        Assert.InRange(player.App.Time - started, 15, 16);
    }

    [Fact]
    public void The_asset_service_refreshes_balances_and_lists_changes()
    {
        player.SignIn().Account.Change(Asset.Coins, -87_500, "对局");
        // This reply has an error code and yet lists a count of 1. The balance must stay at 88000,
        // so data that comes with an error is not stored. The next refresh reaches the real
        // account and shows 88000 - 87500 = 500.
        Http.Answer($"/{player.Account.Gid}", """{"errCode":5,"data":[{"assetId":1001,"assetCount":1}]}""", times: 1);
        Assert.Equal(88_000, player.Do(AssetMgr.GetAsset).Step(2).Read(() => GMem.AssetInfo.coin));
        Assert.Equal(500, player.Do(AssetMgr.GetAsset).Step(2).Read(() => GMem.AssetInfo.coin));
        Assert.Equal(new(1001, -87_500, "2025-05-03 20:00:00", "对局"), Await(AssetMgr.GetAssetList)!.data!.content![0]);
        // An entry that is nothing is passed over, and the rest are still stored.
        Http.Answer($"/{player.Account.Gid}", """{"errCode":0,"data":[null,{"assetId":1001,"assetCount":42}]}""", times: 1);
        Assert.Equal(42, player.Do(AssetMgr.GetAsset).Step(2).Read(() => GMem.AssetInfo.coin));
    }

    /// <summary>
    /// Starts the call inside the player and runs on until its task has completed, so reading
    /// Result does not block. Result wraps a failure in an AggregateException, which is why the
    /// tests look at InnerException.
    /// </summary>
    T Await<T>(Func<Task<T>> call)
    {
        Task<T> task = null!;
        player.Do(() => task = call()).Until(() => task.IsCompleted);
        return task.Result;
    }
}
