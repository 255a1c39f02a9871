/*
 * Drives the sign-in screen and the login code behind it from the outside: a journey starts a
 * Player, mostly against a local server, lets it click, type, restart or log out, and then checks
 * the screen, the cached login, the log and what the server received. Replies are bent through the
 * server's Http.Answer and Tamper or through Hall.AnswerNext, and this has to be set up before the
 * step that sends the request. A withheld reply goes out at Http.Restore, which is how answers are
 * made to arrive late. Much of what is checked sits behind static members such as UserMgr.user and
 * GMem.AssetInfo, so an expected value has to be copied out before a later step replaces it.
 */
using Hall;
using Velmorra.Client.Account;
using Velmorra.Client.Lobby;
using Velmorra.Client.Table;
using Velmorra.LocalServer;

namespace Velmorra.Tests.Journeys;

public class SignInJourneys
{
    /// <summary>
    /// The toast of a renewal that was refused or brought no tokens. Journeys use it both ways:
    /// seeing it proves that the player was signed out for that reason, and its absence proves that
    /// another ending was taken.
    /// </summary>
    const string Expired = "登录信息失效，请重新登录！";

    [Fact]
    public void Without_WeChat_its_button_goes_and_the_phone_and_Apple_buttons_move_up()
    {
        using var player = Player.Offline();
        // A view that is built but never shown gives the positions as laid out. Measuring the live
        // buttons against it keeps the test valid when the layout changes: only the shifts, 60 up
        // for the phone button and 40 up for the Apple button, are fixed here.
        var laid = player.Read(() => new LoginView());
        Assert.False(player.Has("weixinBtn"));
        // Single makes the lookup fail when the name is missing or borne by two nodes, so a
        // position is never read from the wrong button.
        Vector2 At(string name) => player.Read(() => player.App.Windows.Descendants().Single(node => node.Name == name).Position);
        Assert.Equal((laid.Phone.Position - new Vector2(0, 60), laid.Apple.Position - new Vector2(0, 40)),
            (At("phoneBtn"), At("appleBtn")));
    }

    /// <summary>
    /// The phone button is checked along with the Apple one, so the second row also states that the
    /// other package offers neither. The empty settings of the first row leave the package at its
    /// default.
    /// </summary>
    [Theory]
    [InlineData("{}", true)]
    [InlineData("""{ "PackageId": "com.velmorra.game.huawei" }""", false)]
    public void Apple_is_offered_in_the_games_own_package_only(string settings, bool offered)
    {
        using var player = Player.Offline(settings);
        Assert.Equal((offered, offered), (player.Has("appleBtn"), player.Has("phoneBtn")));
    }

    [Fact]
    public void The_pictures_that_bake_before_the_sign_in_screen_is_built_are_the_ones_that_it_draws()
    {
        const string Offline = """{ "customNoticeUrl": "" }""";
        using var ahead = new Player();
        // Given the size of the first screen, Boot can bake pictures before any frame runs. No
        // step may come between this call and the texture count below, or the count would include
        // what the screen itself bakes.
        var entry = ahead.Read(() => Entry.Boot(ahead.App, Settings.Parse(Offline), firstScreen: new(1280, 720)));
        // The backdrop and the title, before the start's first frame.
        Assert.Equal(2, ahead.App.TextureCount);
        var shown = ahead.Until(() => entry.IsInitialised, "the client to start").Step(5).Screenshot();
        using var plain = Player.Offline();

        // The same screen, and no picture baked twice or at a size that it is not drawn at.
        Assert.Equal(plain.Screenshot(), shown);
        // An extra bake would raise the count, and one at another size would change the bytes. The
        // plainly started client serves as the measure, so no total has to be kept up to date
        // here.
        Assert.Equal((plain.App.TextureCount, plain.App.TextureBytes), (ahead.App.TextureCount, ahead.App.TextureBytes));
    }

    [Fact]
    public void A_guest_agrees_signs_in_and_reaches_the_hall()
    {
        // Its 26 characters include spaces, an ampersand and a percent sign, so a name that is cut
        // on the way, or escaped once too often or too seldom, no longer equals this one at the
        // checks below.
        const string Name = "小满 & 100%，一个比二十四个字还要长的游客名字";
        // The first click comes before the agreement is ticked: it must end in the toast alone,
        // which the empty list of login requests confirms.
        using var player = Player.Online().Sees("请勾选同意用户使用协议！").Click("guestBtn");
        Assert.Empty(player.Server.Http.Received("login/local"));

        player.Click("agreeChk").Type("guestInput", Name).Click("guestBtn").IsAt(Scene.FriendHallScene)
            .Sees($"ID:{player.Account.UserId}");
        Assert.Equal(Name, UserMgr.user.nickName);
        Assert.NotNull(player.Server.Gate.LinkOf(player.Account));

        // A guest is not cached; the name is kept for the next start.
        player.Restart();
        Assert.Equal(Name, player.Find<TextInput>("guestInput").Text);
        player.SignIn(Name);
        // The account has signed in twice by now, before and after the restart, and the server has
        // kept the requests of both. A single device report therefore means that the second
        // sign-in sent none.
        Assert.Single(player.Server.Http.Received("clientinfo/v1/private"));

        // The phone window stores the name of this screen's own guest login, which a fresh screen has not got, and an
        // empty field signs in under that name.
        player.Restart().Click("phoneBtn").Restart();
        Assert.Equal("", player.Find<TextInput>("guestInput").Text);
        // The agreement outlives the restart although the name does not, which is why the next
        // click reaches the hall without ticking the box again.
        Assert.Equal(bool.TrueString, player.App.Preferences.GetString(LoginScene.AGREE_SAVE_KEY));
        player.Click("guestBtn").IsAt(Scene.FriendHallScene);
        Assert.Equal("", player.Server.Http.Received("login/local")[^1]["openId"]);
    }

    [Fact]
    public void A_phone_login_outlives_client_and_server_until_the_player_logs_out()
    {
        // Declared before the player, so it is disposed after it: the player is connected to this
        // server by the end of the journey.
        using var restarted = new Server();
        using var player = Player.Online().SignInByPhone().Sees("登录成功!");
        // Copied before the restart, because the user object is filled anew afterwards and the
        // same ID has to be recognised there.
        var (userId, token) = (UserMgr.user.userId, UserMgr.user.accessToken!);
        Assert.Single(player.Server.Http.Received("getAge"));
        // The cached login lives in the preferences, so finding the token there as plain text
        // would mean that it was stored unprotected. Its key lies in a file of its own, which on
        // Unix only the owner may read and write.
        Assert.DoesNotContain(token, File.ReadAllText(Path.Combine(player.Host.DataFolder, "preferences.json")));
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite,
                File.GetUnixFileMode(Path.Combine(player.Host.DataFolder, "login.key")));
        // The gate's key reaches the client in message 171, so it is taken from what the Hall
        // sent. It is then held to the same rule as the token and the phone number: none of them
        // may show up in the log.
        var verifyKey = player.Server.Hall.Sent.Single(message => message.Id == 171).As<LMsgS2CLoginGate>().m_strKey;
        Assert.All([token, verifyKey, AccountSteps.Phone], secret => Assert.False(player.Logged(secret), secret));

        player.Restart(restarted).IsAt(Scene.FriendHallScene).Sees($"ID:{userId}");
        // No phone login reaches the second server, so the player can have come in only by the
        // cached login.
        Assert.Empty(restarted.Http.Received("login/phone"));
        Assert.Single(restarted.Http.Received("getAge"));

        player.EnterCoinHall().Do(UIUtils.Logout).Click("okBtn").IsAt(Scene.LoginScene);
        // Counted right after the log-out and compared ten seconds later with a run of false of
        // the same length. One comparison thus checks two things: a link still open breaks a
        // value, and a reconnection breaks the length.
        var linksSoFar = restarted.Listeners.Sum(listener => listener.Links.Count);
        player.Wait(10);
        Assert.Equal(Enumerable.Repeat(false, linksSoFar),
            restarted.Listeners.SelectMany(listener => listener.Links).Select(link => link.IsOpen));
        player.Restart().Wait(1).IsAt(Scene.LoginScene);
    }

    // A newcomer's free coins are claimed before the sign-in is done, and a claim that fails is not the sign-in's. Here it
    // fails before anything is sent, since no request header can carry a token with a line break, which the Hall takes.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_newcomers_claim_that_fails_does_not_stop_the_sign_in(bool byPhone)
    {
        using var player = Player.Online().ExpectError(nameof(FormatException));
        // Looking an account up by its sign-in key lets the role be set before the player first
        // signs in. A phone account is keyed with a prefix, a local guest by the bare name.
        player.Server.Accounts[byPhone ? $"phone:{AccountSteps.Phone}" : Player.DefaultName].Role = Nsdk.UserInfo.NewcomerRole;
        player.Server.Http.Tamper = (path, body) =>
        {
            if (!path.Contains("/login/")) return body;
            var reply = System.Text.Json.Nodes.JsonNode.Parse(body)!;
            // The line break is added to the login reply alone. The Hall accepts such a token, so
            // the sign-in itself goes on, while the claim's request header cannot be formed and
            // throws the expected FormatException.
            reply["data"]!["accessToken"] = $"{reply["data"]!["accessToken"]}\n";
            return System.Text.Encoding.UTF8.GetBytes(reply.ToJsonString());
        };

        (byPhone ? player.SignInByPhone() : player.SignIn()).IsAt(Scene.FriendHallScene);
        var token = player.Read(() => UserMgr.user.accessToken!);
        Assert.EndsWith("\n", token);
        Assert.Equal(byPhone, player.CachedLogin() != "");
        Assert.Empty(player.Server.Http.Received("takePart"));
        // The failure is told, and the token is not.
        Assert.True(player.Logged("free coins could not be claimed (FormatException)"));
        // The line break is trimmed before the search. With it, a token that was logged in the
        // middle of a line would not be found and the check would pass for nothing.
        Assert.False(player.Logged(token.TrimEnd()));
    }

    // What each kind of sign-in does besides taking the account in: the free-coin claim of a newcomer, a fresh look at
    // review mode (whose rules here name every nickname with "玩家" in it), and on a refusal the cached login emptied or left.
    [Fact]
    public void Each_kind_of_sign_in_claims_looks_at_review_mode_and_forgets_as_its_kind_does()
    {
        using var server = new Server();
        server.Http.Answer("KelvixConfig.json", """{"game":{"Default":{"IsOpen":true,"Ip":"x","City":"x","Name":"玩家"}}}""");
        using var player = Player.Online(server, $$"""{ "reviewConfigKey": "game", "hotUpdateHost": "{{server.Http.Origin}}" }""");
        // Requests a code and reads it back from the server once the web calls have ended. The
        // phone entry calls this inside its Start delegate, so each phone sign-in asks for its
        // code at that moment and not when the table is built.
        string Code() => player.Do(() => UcMgr.GetVerifyCode(AccountSteps.Phone).Forget()).UntilWebCallsEnd()
            .Read(() => server.Feature<PhoneServices>().CodeFor(AccountSteps.Phone));
        (string Kind, string Account, Action<Action<LoginInfo>> Start, bool Claims, bool Reviews, bool Forgets)[] kinds =
        [
            ("local", "玩家甲", done => LoginMgr.TravelLogin("玩家甲", done), true, true, false),
            ("guest", "guest:乙", done => LoginMgr.GuestLogin("乙", done), true, false, false),
            ("phone", $"phone:{AccountSteps.Phone}", done => LoginMgr.PhoneLogin(AccountSteps.Phone, Code(), done), true, false, false),
            ("apple", "apple:a", done => LoginMgr.AppleLogin("a", done), true, false, false),
            ("wechat", "wechat:u", done => LoginMgr.WechatLogin("o", "u", "t", "r", done), false, false, true),
            ("safe360", "qihoo:q", done => LoginMgr.QiHooLogin("q", done), false, false, true),
            ("huawei", "huawei:h", done => LoginMgr.HuaWeiLogin("h", "", "玩家华", done), true, true, true),
        ];
        foreach (var (kind, account, start, claims, reviews, forgets) in kinds)
        {
            // An account that review mode does not name turns it off first.
            SignIn(done => LoginMgr.TravelLogin("甲", done));
            Assert.False(ReviewCfg.Inst.isReview);
            server.Accounts[account].Role = Nsdk.UserInfo.NewcomerRole;
            // The server's requests pile up over the whole loop, so a claim shows only as growth
            // over this count.
            var claimed = server.Http.Received("takePart").Count;
            SignIn(start);
            // The kind stands on both sides so that a failure names the row it came from; it
            // cannot itself make the comparison fail.
            Assert.Equal((kind, claims, reviews), (kind, server.Http.Received("takePart").Count > claimed, ReviewCfg.Inst.isReview));

            // Fills the cache for every kind, even those that do not cache by themselves. Without
            // this an empty cache after the refusal would not tell a login that was forgotten from
            // one that was never there.
            player.Do(LoginMgr.SaveWeLoginCookie);
            // One refusal only, so that the next round's sign-ins are answered normally again. The
            // callback fails the test if it is called, since a refused login must not report an
            // account.
            server.Http.Answer($"login/{kind}", Reply.Error(9, "拒绝"), times: 1);
            player.Do(() => start(_ => Assert.Fail(kind))).Sees("拒绝").UntilWebCallsEnd();
            Assert.Equal((kind, forgets), (kind, player.CachedLogin() == ""));
        }

        void SignIn(Action<Action<LoginInfo>> start)
        {
            var done = false;
            // Waiting for the callback is not enough: the claim and the review lookup are web
            // calls of their own, and the counts compared after this helper are final only once
            // those have ended.
            player.Do(() => start(_ => done = true)).Until(() => done, "the sign-in").UntilWebCallsEnd();
        }
    }

    [Fact]
    public void The_phone_window_checks_its_fields_and_does_not_claim_a_code_that_was_never_sent()
    {
        using var player = Player.Online().Click("agreeChk").Click("phoneBtn");
        // Ten digits, one short of a mobile number, so the window itself turns it down.
        player.Type("phoneInput", "1380013800").Click("getCodeBtn").Sees("请输入正确的手机号！");

        player.Server.Http.Answer("new/code", Reply.Unavailable, times: 6);
        player.Type("phoneInput", AccountSteps.Phone).Click("getCodeBtn").Sees("网络错误");
        Assert.False(player.CanSee("发送验证码成功！"));

        // A code that the service refuses is not sent either, and it says why, or at least that it failed; the countdown
        // runs all the same.
        foreach (var (refusal, toast) in (ValueTuple<string, string>[])[
            ("""{"meta":{"code":"500","message":"发送太频繁"}}""", "发送太频繁"),
            ("""{"meta":{"code":"500"}}""", "网络错误"), ("{}", "网络错误")])
        {
            player.Server.Http.Answer("new/code", refusal, times: 1);
            // The countdown shows 59 first and runs down to 0, so 61 seconds bring the button back
            // before each click. A shorter wait would leave no getCodeBtn to click, because a
            // failed request starts the countdown too.
            player.Wait(61).Click("getCodeBtn").Sees(toast).Step();
            Assert.False(player.Has("getCodeBtn"));
        }
        // A reply that cannot be read fails the request with the fault logged, and the window claims nothing.
        player.Server.Http.Answer("new/code", "<html>", times: 1);
        player.ExpectError("JsonException").Wait(61).Click("getCodeBtn").Until(() => player.Logged("JsonException")).Step();
        Assert.False(player.Has("getCodeBtn") || player.CanSee("网络错误"));
        // The log is asked rather than the screen, since it keeps a toast that has already gone.
        // It covers the whole journey so far, so none of the failed requests above may have
        // claimed success.
        Assert.False(player.Logged("toast===>发送验证码成功！"));

        // Three digits are turned down as no proper code, whereas the four below are judged as a
        // code and get the other message. The waits then follow the countdown to its end: 58
        // seconds to reach 0, and a little over one more until the button returns.
        player.Wait(61).Click("getCodeBtn").Sees("重新获取（59）").Type("codeInput", "123").Click("okBtn").Sees("请输入正确的验证码！");
        player.Type("codeInput", "1234").Click("okBtn").Sees("验证码错误").Wait(58).Sees("重新获取（0）").Wait(1.1f);
        Assert.True(player.Has("getCodeBtn"));
    }

    [Fact]
    public void A_review_account_needs_no_text_message()
    {
        using var player =
            Player.Online(settings: """{ "reviewAccessCode": "54321", "reviewAccounts": "19900000001:AB12:审核员" }""");
        // The code button is never clicked here: the access code from the settings is typed in its
        // place. One digit off, 54320, is refused like any wrong code, so knowing the number alone
        // does not let anyone in.
        player.Click("agreeChk").Click("phoneBtn").Type("phoneInput", "19900000001").Type("codeInput", "54320").Click("okBtn")
            .Sees("验证码错误");
        player.Type("codeInput", "54321").Click("okBtn").IsAt(Scene.FriendHallScene).Sees("审核员");
        // Unlike an ordinary phone login, a review account leaves nothing in the cache, so the
        // next start does not resume it.
        Assert.Equal("", player.CachedLogin());
    }

    [Theory]
    [InlineData("phone", true)]
    [InlineData("guest", false)]
    public void A_plain_cached_login_of_an_earlier_installation_is_read(string loginType, bool isResumed)
    {
        using var player = Player.SignedIn();
        UserMgr.user.loginType = loginType;
        // Under the key as every installation has written it.
        player.App.Preferences.SetString("USE_LASTEST_LOGININFO", Json.Write(UserMgr.user));
        // The preferences now hold readable JSON in place of what the client had stored. The
        // restart must take it as it is for a phone login, but drop it with the expiry toast for a
        // guest.
        player.Restart();
        if (isResumed) player.IsAt(Scene.FriendHallScene);
        else Assert.Equal("", player.Sees(Expired).CachedLogin());
    }

    // A cached login that cannot be read is dropped with the one line that says so.
    [Theory]
    [InlineData("key lost")]
    [InlineData("damaged")]
    public void A_cached_login_that_cannot_be_read_is_dropped(string why)
    {
        using var player = Player.Online().SignInByPhone();
        // Two ways to the same end: either the stored text is whole but its key is gone, or the
        // key is there and the stored text is JSON that breaks off.
        if (why == "key lost") File.Delete(Path.Combine(player.Host.DataFolder, "login.key"));
        else player.App.Preferences.SetString(LoginMgr.UseLastestLogininfo, """{"gid":""");
        Assert.Equal("", player.Restart().Wait(1).IsAt(Scene.LoginScene).CachedLogin());
        Assert.True(player.Logged("Auto login failed!"));
        Assert.False(player.Logged("Not a readable"));
    }

    [Fact]
    public void An_expired_token_is_refreshed_and_a_refused_refresh_ends_at_the_login_screen()
    {
        using var player = Player.Online().SignInByPhone();
        var account = player.Account;
        account.ExpireTokens();
        // Two restarts for one renewal: the first finds the token expired and renews it, and the
        // second must get in with the renewed one. If the renewal were not written to the cache, a
        // second request for a token would show up below.
        player.Restart().IsAt(Scene.FriendHallScene).Restart().IsAt(Scene.FriendHallScene);
        Assert.Single(player.Server.Http.Received("/token"));

        account.ExpireTokens();
        account.RefusesRefresh = true;
        // Dropping the link makes the running client connect again and present its expired token.
        // That leads to the refused renewal without a restart, so the sign-out is seen from inside
        // the hall.
        player.Server.Hall.Drop();
        Assert.Equal("", player.Sees(Expired).IsAt(Scene.LoginScene).CachedLogin());
    }

    // The renewal is stored as the service sent it: an access token that is empty or missing goes to the server, which
    // refuses it, and a renewal without a refresh token leaves none for the next.
    [Theory]
    [InlineData("accessToken", "", "登录失败！错误码:1002")]
    [InlineData("accessToken", null, "登录失败！错误码:1002")]
    [InlineData("refreshToken", null, null)]
    public void A_renewal_is_stored_as_it_came(string member, string? sent, string? toast)
    {
        using var player = Player.Online().SignInByPhone();
        player.Account.ExpireTokens();
        player.Server.Http.Tamper = (path, body) =>
        {
            if (!path.EndsWith("/token")) return body;
            var reply = System.Text.Json.Nodes.JsonNode.Parse(body)!;
            // Null stands for a member that is missing altogether, not for one sent as null; an
            // empty string is sent as such.
            if (sent is null) reply["data"]!.AsObject().Remove(member);
            else reply["data"]![member] = sent;
            return System.Text.Encoding.UTF8.GetBytes(reply.ToJsonString());
        };
        player.Restart();
        if (toast is null) player.IsPastLogin().IsAt(Scene.FriendHallScene);
        else player.Sees(toast).IsAt(Scene.LoginScene);
        Assert.False(player.CanSee(Expired));
        Assert.Equal(sent, player.Read(() => member == "accessToken" ? UserMgr.user.accessToken : UserMgr.user.refreshToken));
        // The last token check is the one made after the renewal. It must carry exactly what the
        // renewal brought, empty or null included, rather than fall back on the expired token.
        if (member == "accessToken") Assert.Equal(sent, player.Server.Hall.Received<LMsgC2STokenCheck>(8)[^1].m_accessToken);
    }

    // A renewal that cannot be read ends with the fault logged, and nothing else: the player is not signed out.
    [Theory]
    [InlineData("<html>", "JsonException")]
    [InlineData("""{"errCode":0,"data":"?"}""", "JsonException")]
    public void A_renewal_that_cannot_be_read_ends_with_the_fault_logged(string reply, string fault)
    {
        using var player = Player.Online().SignInByPhone();
        var (cached, token) = (player.CachedLogin(), player.Read(() => UserMgr.user.accessToken));
        player.Server.Http.Answer("/token", reply);
        // Starts the renewal directly, with the player already in the hall, so whatever changes
        // afterwards can come only from the unreadable reply.
        player.ExpectError(fault).Do(() => UIUtils.ReLogin()).Wait(1);
        Assert.True(player.Logged(fault));
        Assert.False(player.CanSee(Expired));
        Assert.Equal((cached, token), (player.IsAt(Scene.FriendHallScene).CachedLogin(), UserMgr.user.accessToken));
    }

    // A success that brings no tokens, or a reply of null, is a renewal that gave none: the player signs in again.
    [Theory]
    [InlineData("null")]
    [InlineData("""{"errCode":0}""")]
    [InlineData("""{"errCode":0,"data":null}""")]
    public void A_renewal_without_tokens_signs_the_player_out(string reply)
    {
        using var player = Player.Online().SignInByPhone();
        player.Server.Http.Answer("/token", reply);
        player.Do(() => UIUtils.ReLogin());
        Assert.Equal("", player.Sees(Expired).IsAt(Scene.LoginScene).CachedLogin());
    }

    [Fact]
    public void A_refresh_that_is_answered_after_the_log_out_does_not_cache_the_login_again()
    {
        using var player = Player.Online().SignInByPhone();
        player.Server.Http.Answer("/token", Reply.Silence);
        // The renewal is still pending when the player logs out, and Restore then lets its answer
        // through. If the client stored that answer without checking that the login still stands,
        // the cache would be filled again.
        player.Do(() => UIUtils.ReLogin()).LogOut().Server.Http.Restore("/token");
        Assert.Equal("", player.Wait(1).CachedLogin());
    }

    // The give-up frees the login screen while the renewal that the cached login began may still be under way. Another
    // account that signs in then keeps its own login and the cache, whether the late renewal fails or brings tokens.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_late_renewal_leaves_alone_the_account_that_signed_in_meanwhile(bool isAnswered)
    {
        using var player = Player.Online().SignInByPhone();
        var cached = player.CachedLogin();
        player.Account.ExpireTokens();
        player.Server.Http.Answer("/token", Reply.Silence);
        // 152 steps of 0.2 seconds make 30.4 seconds, enough for the login to give up while the
        // renewal is still withheld.
        player.Restart().Step(152, seconds: 0.2f).Sees(LoginRoad.LoginFailed).IsAt(Scene.LoginScene);
        // A guest sign-in writes no cache, so the cached phone login from before must still be
        // there, unchanged, at the end.
        player.SignIn("second").IsAt(Scene.FriendHallScene);
        var signedIn = player.Read(() => (UserMgr.user.gid, UserMgr.user.accessToken));
        if (isAnswered) player.Server.Http.Restore("/token");

        player.Wait(100);
        // Left unanswered, the renewal is tried again until at least six requests have come in;
        // answered, it stops short of that. This proves that the hundred seconds really took the
        // late renewal to the end each row is about.
        Assert.Equal(isAnswered, player.Server.Http.Received("/token").Count < 6);
        Assert.False(player.CanSee(Expired));
        Assert.Equal((nameof(Scene.FriendHallScene), signedIn, cached),
            player.Read(() => (WindowManager.sceneName, (UserMgr.user.gid, UserMgr.user.accessToken), player.CachedLogin())));
    }

    [Fact]
    public void A_login_left_unanswered_is_no_refusal_and_keeps_the_cached_one()
    {
        using var player = Player.Online().SignInByPhone();
        var cached = player.CachedLogin();
        player.Server.Hall.IgnoreNext(11);
        player.Restart().Step(152, seconds: 0.2f).Sees(LoginRoad.LoginFailed).IsAt(Scene.LoginScene);
        Assert.Equal(cached, player.CachedLogin());
        // The cached login is not only still there but still good: with the Hall answering again,
        // it leads into the hall without a new sign-in.
        player.Restart().IsPastLogin().IsAt(Scene.FriendHallScene);
    }

    [Theory]
    [InlineData(1002, 0)]
    [InlineData(1003, 1)]
    public void A_token_that_stays_refused_is_reported(int code, int refreshes)
    {
        using var player = Player.Online().SignInByPhone();
        // One refusal more than there are renewals. Code 1002 is final, so one is enough; 1003
        // leads to a renewal, and the second refusal then meets the renewed token, which must not
        // start another round.
        for (var check = 0; check <= refreshes; check++)
            player.Server.Hall.AnswerNext(8, 9, new LMsgS2CTokenCheckResult { m_errCode = code });
        player.Restart().Sees($"登录失败！错误码:{code}").IsAt(Scene.LoginScene);
        Assert.Equal(("", refreshes), (player.CachedLogin(), player.Server.Http.Received("/token").Count));
    }

    [Theory]
    [InlineData("", "网络错误")]
    [InlineData("""{"errCode":44,"errDesc":"账号已冻结"}""", "账号已冻结")]
    public void A_failed_sign_in_says_why_and_frees_the_screen(string reply, string toast)
    {
        using var player = Player.Online();
        player.Server.Http.Answer("login/local", reply);
        // A reply with an error code is shown in the service's own words, while an empty one falls
        // back on the general network message.
        player.Click("agreeChk").Click("guestBtn").Sees(toast).Wait(0.5f);
        Assert.False(player.IsWaiting());
    }

    [Theory]
    [InlineData("<html>", "JsonException")]
    [InlineData("""{"errCode":"44","errDesc":"账号已冻结"}""", "JsonException")]
    [InlineData("null", "answered null")]
    [InlineData("""{"errCode":0,"data":"?"}""", "JsonException")]
    [InlineData("""{"errCode":0,"data":{"accessToken":"t","nickName":"\ud83d"}}""", "JsonException")]
    [InlineData("""{"errCode":0}""", "holds no account")]
    [InlineData("""{"errCode":0,"data":null}""", "holds no account")]
    public void A_sign_in_whose_reply_cannot_be_read_ends_with_the_fault_logged(string reply, string fault)
    {
        using var player = Player.Online();
        player.Server.Http.Answer("login/local", reply);
        // Emptied after the box is ticked, so the check for toasts at the end covers this sign-in
        // alone.
        player.Click("agreeChk").ForgetLog();
        player.ExpectError(fault).Click("guestBtn").Wait(1);
        Assert.True(player.IsWaiting() && player.Logged(fault));
        player.Wait(15).IsAt(Scene.LoginScene);
        Assert.False(player.Logged("toast===>"));
        // A gid of zero shows that nothing of the reply was taken in, not even from the row whose
        // token is readable and whose name is not.
        Assert.Equal(0, UserMgr.user.gid);
    }

    // A name and a picture that the user centre sends as null stay null, and a club application carries nil for them. The
    // review rules, open here but naming no one, read a null name as none.
    [Fact]
    public void A_name_sent_as_null_is_kept_as_null()
    {
        using var server = new Server();
        server.Http.Answer("KelvixConfig.json", """{"game":{"Default":{"IsOpen":true,"Ip":"x","City":"x","Name":"x"}}}""");
        server.Http.Answer("/v1/ip", """{"status":0,"result":{"ip":"172.16.5.9","ad_info":{"city":"成都市"}}}""");
        var settings = $$"""{ "reviewConfigKey": "game", "hotUpdateHost": "{{server.Http.Origin}}", "ipLocationUrl": "{{server.Http.Origin}}" }""";
        using var player = Player.Online(server, settings);
        SignInAnswersWith(player, name: null, picture: null);
        player.Click("agreeChk").Type("guestInput", Player.DefaultName).Click("guestBtn").IsPastLogin();
        Assert.Equal("", player.IsAt(Scene.FriendHallScene).Find<Label>("name").Text);
        // The application is the request that sends the name and picture on, so it shows whether
        // null was kept or had turned into an empty string on the way.
        player.Do(() => Velmorra.Client.Clubs.GuildManager.Inst.JoinGuildReq(999_999)).Wait(1);
        var join = Assert.Single(player.Server.Hall.Received<LMsgC2SReqJoin>(303));
        Assert.Equal((null, null), (join.strNike, join.strHeadImageUrl));
    }

    // The user centre escapes a name and a picture's address: each run of escapes is bytes of UTF-8, and bytes that make no
    // letter read as the replacement character.
    [Theory]
    [InlineData("a%20b+c%2B", "a b+c+")]
    [InlineData("%E5%B0%8F%e6%bb%a1", "小满")]
    [InlineData("%E5%B0", "\uFFFD")]
    [InlineData("a%FFb%E5%B0%8F", "a\uFFFDb小")]
    [InlineData("100%%2x%2", "100%%2x%2")]
    public void Escapes_in_a_name_and_a_picture_address_are_read_as_UTF_8(string sent, string kept)
    {
        using var player = Player.Online();
        // The rows mark the edges of the decoding. A plus sign stays a plus sign. %E5%B0 is a
        // three-byte letter cut short and gives one replacement character, not two. In 100%%2x%2
        // no percent sign is followed by two hex digits, so the text stays as it is.
        SignInAnswersWith(player, name: sent, picture: sent);
        player.SignIn().IsAt(Scene.FriendHallScene);
        Assert.Equal((kept, kept), player.Read(() => (UserMgr.user.nickName, UserMgr.user.headImgUrl)));
    }

    /// <summary>Has the user centre answer every sign-in with this name and picture address, as they stand.</summary>
    static void SignInAnswersWith(Player player, string? name, string? picture) => player.Server.Http.Tamper = (path, body) =>
    {
        if (!path.Contains("/login/")) return body;
        var reply = System.Text.Json.Nodes.JsonNode.Parse(body)!;
        (reply["data"]!["nickName"], reply["data"]!["headImgUrl"]) = (name, picture);
        return System.Text.Encoding.UTF8.GetBytes(reply.ToJsonString());
    };

    [Fact]
    public void Nothing_of_one_account_passes_to_the_next()
    {
        using var player = Player.Online();
        var (first, second) = (player.Server.Accounts["first"], player.Server.Accounts["second"]);
        (first.Age, first.Phone, first.Role, second.Coins, second.RoomCards) = (15, AccountSteps.Phone, 999, 0, 0);
        player.Server.Feature<Identification>().Identify(first, "张三");
        player.SignIn("first");
        Assert.Equal((15, "张三", true, 98_000, 60), Known());

        // Empty answers keep the second account from receiving an age, a name or a bind state of
        // its own. What Known reads afterwards therefore shows whether the client cleared the
        // first account's values, instead of having them overwritten by chance.
        foreach (var path in (string[])["getAge", "bind/status", "bind/check"]) player.Server.Http.Answer(path, "");
        player.LogOut().SignIn("second");
        Assert.Equal((1000, "", false, 0, 0), Known());

        static (int, string, bool, int, int) Known() =>
            (UserMgr.user.Age, UserMgr.user.identifyName, PhoneBindMgr.bindInfo.bind, GMem.AssetInfo.coin,
                GMem.AssetInfo.magicCard);
    }

    // The balances that one account asked for and that come once another has signed in are not the other's.
    [Fact]
    public void A_balance_that_comes_after_another_account_has_signed_in_is_dropped()
    {
        using var player = Player.Online();
        var (first, second) = (player.Server.Accounts["first"], player.Server.Accounts["second"]);
        (first.Coins, second.Coins) = (12_345, 0);
        player.SignIn("first").Server.Http.Answer($"/{first.Gid}", Reply.Silence, times: 2);
        // Waits until the request is really held at the server. Logging out any earlier could mean
        // that there is no late answer to test.
        player.Do(AssetMgr.GetAsset).Until(() => player.Server.Http.Withheld == 1);
        player.LogOut().SignIn("second").Server.Http.Restore($"/{first.Gid}");
        // The second account owns nothing, so the 12,345 coins of the first would show at once.
        // The two steps give the released answer time to arrive.
        Assert.Equal(0, player.Step(2).Read(() => GMem.AssetInfo.coin));
    }

    // The identification that one account asked about, answered once another has signed in, is not the other's: neither the
    // first one's legal name nor its duty to identify passes to the second.
    [Theory]
    [InlineData("bind/status")]
    [InlineData("batchcheck/head")]
    public void An_identification_answer_that_comes_after_another_account_has_signed_in_is_dropped(string path)
    {
        using var player = Player.Online();
        var identification = player.Server.Feature<Identification>();
        identification.Identify(player.Server.Accounts["first"], "张三");
        // Withheld once only: the first account's question hangs, while the second account's own
        // is answered as usual.
        player.Server.Http.Answer(path, Reply.Silence, times: 1);
        player.SignIn("first").Until(() => player.Server.Http.Withheld == 1);
        player.LogOut().SignIn("second");
        // Switched on after the second account has signed in, so that an open identification
        // strategy at the end points to the released answer.
        identification.IsForced = true;
        player.Server.Http.Restore(path);
        Assert.Equal((IdentifyStatus.None, "", false), player.Step(2).Read(
            () => (UserMgr.user.identifyStatus, UserMgr.user.identifyName, UserMgr.user.identifyStrategyIsOpen)));
    }

    // An age or a bind state that one account asked for, answered once another has signed in, is not the other's: the second
    // keeps its own age (and with it its play-time limits) and is not shown as bound to the first one's number.
    [Theory]
    [InlineData("getAge")]
    [InlineData("bind/check")]
    public void An_age_or_bind_answer_that_comes_after_another_account_has_signed_in_is_dropped(string path)
    {
        using var player = Player.Online();
        var (first, second) = (player.Server.Accounts["first"], player.Server.Accounts["second"]);
        (first.Age, first.Phone, second.Age) = (15, AccountSteps.Phone, 20);
        player.Server.Http.Answer(path, Reply.Silence, times: 1);
        player.SignIn("first").Until(() => player.Server.Http.Withheld == 1);
        player.LogOut().SignIn("second").Server.Http.Restore(path);
        // The second account has an age of its own and no phone, so 15 or a bound number here
        // could only be the first one's.
        Assert.Equal((20, false, null), player.Step(2).Read(
            () => (UserMgr.user.Age, PhoneBindMgr.bindInfo.bind, PhoneBindMgr.bindInfo.telphone)));
    }

    /// <summary>
    /// A success without data counts as age 0, not as unknown. An error code makes the age unknown
    /// even when the reply carries a number, and so does an empty reply.
    /// </summary>
    [Theory]
    [InlineData("""{"errCode":0,"data":17}""", 17)]
    [InlineData("""{"errCode":0}""", 0)]
    [InlineData("""{"errCode":3,"data":17}""", Nsdk.UserInfo.UnknownAge)]
    [InlineData("", Nsdk.UserInfo.UnknownAge)]
    public void The_age_is_taken_from_a_successful_reply_as_it_stands(string reply, int age)
    {
        using var player = Player.Online();
        player.Server.Http.Answer("getAge", reply);
        player.SignIn("first");
        Assert.Equal(age, UserMgr.user.Age);
        // The reply goes to the console as it came, not laid out as a line of the shared log.
        Assert.Contains("age content:" + reply, player.Log);
    }

    [Theory]
    [InlineData("""{"latitude":"30.5","longitude":"104.1","city":"成都市"}""", "30.5")]
    [InlineData("""{"latitude":"200","longitude":"104.1"}""", "200")]
    [InlineData("""{"latitude":"north","longitude":"104.1"}""", null)]
    [InlineData("""{"longitude":"104.1"}""", null)]
    public void The_device_report_carries_a_location_only_if_it_is_usable(string stored, string? latitude)
    {
        using var player = Player.Online();
        player.App.Preferences.SetString(SettingMainView.GPS_CACHE_KEY, "1");
        GameData.locationInfo = stored;
        var report = Assert.Single(player.SignIn().Server.Http.Received("clientinfo/v1/private")).Json;
        // The stored text "30.5" is expected without quotes, so the report carries it as a JSON
        // number. Usable means that both values are there and read as numbers: 200 passes as it
        // stands, while "north" or a missing latitude leaves out the whole location, which makes
        // this expression null.
        Assert.Equal(latitude, report["properties"]!["location"]?["latitude"]!.ToJsonString());
    }

    [Theory]
    [InlineData("guest")]
    [InlineData("phone")]
    public void A_sign_in_connects_in_one_order_and_names_the_player_before_the_push_registration(string road)
    {
        var heard = new List<string>();
        using var player = Player.Online();
        player.Do(() =>
        {
            // The listener is registered before the sign-in starts, or the first connection events
            // would be missed.
            var ear = new Ear(heard);
            string[] events = [HallSocketEvent.HALL_INIT_LOGIN_CONNECT, GateSocketEvent.GATE_INIT_LOGIN_CONNECT,
                IdentifyEvents.IDENTIFY_CHECK, PushEvents.PUSH_REGISTER];
            foreach (var evt in events) EventManager.RegEvent(new(evt, ear), () => { });
        });
        if (road == "guest") player.SignIn();
        else player.SignInByPhone().Sees("登录成功!");
        player.IsAt(Scene.FriendHallScene);
        Assert.Equal(["HALL_INIT_LOGIN_CONNECT", "GATE_INIT_LOGIN_CONNECT", "IDENTIFY_CHECK",
            $"PUSH_REGISTER {UserMgr.user.userId}"], heard);
    }

    /// <summary>
    /// Notes the events in the order they arrive. For the push registration it also notes the user
    /// ID that the crash reporter holds at that very moment; read after the sign-in, the ID would
    /// be there in either order and prove nothing.
    /// </summary>
    sealed class Ear(List<string> heard) : Proxy
    {
        public override void ReceiveEvents(string evo, object?[] plist) =>
            heard.Add(evo == PushEvents.PUSH_REGISTER ? $"{evo} {CrashReporter.Instance.UserId}" : evo);
    }

    [Fact]
    public void The_Huawei_package_does_not_resume_a_cached_login()
    {
        var folder = Directory.CreateTempSubdirectory("velmorra-").FullName;
        try
        {
            // The first client runs under the default package and is disposed before the second
            // opens the same folder, so the cached login is all that passes between them.
            using (var signedIn = Player.Online(dataFolder: folder)) signedIn.SignInByPhone().Sees("登录成功!");
            using var player = Player.Online(settings: """{ "PackageId": "com.velmorra.game.huawei" }""", dataFolder: folder);
            player.Wait(3).IsAt(Scene.LoginScene);
            // The login is passed over, not dropped: it stays in the folder, and no link to the
            // Hall was even tried.
            Assert.NotEqual("", player.CachedLogin());
            Assert.Empty(player.Server.Hall.Links);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData("agreeBtn", "九、管辖与法律适用", "<p align='center'>Velmorra用户协议与隐私条款</p>\n欢迎")]
    [InlineData("protectBtn", "6.您的权利", "《Velmorra》隐私保护指引\n更新日期：2020-11-10\n")]
    [InlineData("privacyBtn", "十、适用范围", "隐私政策\n（更新日期：2020年11月24日）\n一、引言\n")]
    public void The_legal_texts_name_the_operator(string link, string chapter, string opening)
    {
        // The company name contains markup on purpose. It must appear letter for letter, tags
        // included, so a name from the settings cannot style the text.
        using var player = Player.Offline("""{ "CompanyName": "锦江<b>棋牌" }""").Click(link).Sees(chapter).Sees("锦江<b>棋牌");
        Assert.False(player.CanSee("{company}"));
        // Only the user agreement's title is styled.
        Assert.StartsWith(opening, player.Find<Label>("contentTxt").Rich.ToString());
    }

    [Theory]
    [InlineData(null, null, 55, 10_600)]
    [InlineData(1, Agreement.GuideTitle, 43, 5_200)]
    [InlineData(2, Agreement.PrivacyTitle, 6, 4_400)]
    public void A_legal_window_shows_its_text_under_its_title(int? argument, string? titleImage, int pieces, int size)
    {
        using var player = Player.Offline("""{ "CompanyName": "锦江棋牌" }""").Do(() => Agreement.Open(argument));
        var (text, fixedPieces) = argument switch
        {
            null => (UserAgreement.Content, UserAgreement.Pieces),
            1 => (ProtectGuide.Content, ProtectGuide.Pieces),
            _ => (GamePrivacy.Content, GamePrivacy.Pieces),
        };
        Assert.Equal(text, player.Find<Label>("contentTxt").Rich.ToString());
        // The operator's name stands between the fixed pieces, so n pieces hold it n - 1 times:
        // the 6 pieces of the privacy policy name it 5 times. A piece that is lost or split shows
        // up here.
        Assert.Equal((pieces, pieces - 1), (fixedPieces.Count, text.Split("锦江棋牌").Length - 1));
        // A tolerance of three per cent, for example 4,268 to 4,532 for a size of 4,400, lets
        // wording be corrected but catches a text that has lost a passage.
        Assert.InRange(fixedPieces.Sum(piece => piece.Length), size * 0.97, size * 1.03);
        // Shown or not, the window has both titles.
        T Title<T>(string name) where T : Node =>
            player.Read(() => player.App.Windows.Descendants().OfType<T>().Single(node => node.Name == name));
        // Both titles are looked up in the node tree, where hidden nodes are found too, and just
        // one of them may be visible: the picture when the row names one, otherwise the lettered
        // title.
        var (picture, letters) = (Title<Sprite>("titleImg"), Title<Label>("title"));
        Assert.Equal((titleImage is not null, titleImage is null), (picture.Visible, letters.Visible));
        Assert.Equal(titleImage ?? "用户协议", titleImage is null ? letters.Text : picture.Url);
    }

    /// <summary>
    /// Each row also names a chapter of one of the other texts, which must not be visible, so a
    /// link that opens the wrong document fails.
    /// </summary>
    [Theory]
    [InlineData("agreeBtn", "九、管辖与法律适用", "6.您的权利")]
    [InlineData("protectBtn", "6.您的权利", "十、适用范围")]
    [InlineData("privacyBtn", "十、适用范围", "九、管辖与法律适用")]
    public void The_settings_window_opens_the_same_legal_texts(string link, string chapter, string another)
    {
        using var player = Player.SignedIn().Click("setting").Wait(0.3f).Click(link).Sees(chapter);
        Assert.False(player.CanSee(another));
    }

    [Fact]
    public void A_legal_window_pushed_without_an_argument_shows_the_user_agreement()
    {
        // Goes past Agreement.Open straight to the window manager, so the window itself has to
        // cope with having no argument.
        using var player = Player.Offline().Do(() => WindowManager.PushWindow(WindowType.Agreement, Priority.BaseFunc));
        Assert.StartsWith("<p align='center'>Velmorra用户协议与隐私条款</p>", player.Find<Label>("contentTxt").Rich.ToString());
    }
}
