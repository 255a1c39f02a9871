/*
 * Walks through the third-party sign-ins from button press to hall, with the phone's SDKs replaced
 * by a recorder. Press starts an online player, puts the recorder in as the native side, shows the
 * wanted button and clicks it. The client's native calls then land in the recorder's list, and the
 * test plays the SDK's part by answering through a callback taken from a recorded call, a static
 * handler or an SDK event. The native side has to be swapped before the click, or the call would
 * not be recorded.
 */
using Velmorra.Client.Account;
using Velmorra.Client.Bridges;
using Velmorra.LocalServer;

namespace Velmorra.Tests.Journeys;

public class OutsideAccountJourneys
{
    const string HuaweiPackage = """{ "PackageId": "com.velmorra.game.huawei" }""";

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the list of calls starts
    /// empty every time. Argument relies on that, as it accepts only one call of a given name.
    /// </summary>
    readonly StandIn sdk = new();

    [Fact]
    public void WeChat_signs_in_and_is_resumed_from_the_cache()
    {
        using var player = Press("weixinBtn").Sees(LoginRoad.SigningIn);
        // Losing and regaining focus stands for the player coming back from WeChat without an
        // answer. The wait must then end within a second, not at the overlay's time-out, for which
        // the last wait below allows 16 seconds.
        player.App.SetFocus(false);
        player.App.SetFocus(true);
        player.Until(() => !player.IsWaiting(), seconds: 1);
        player.Do(() => WexinInterface.Callback!("""{"errcode":"-2"}""")).Sees("登录失败!");

        // An answer that cannot be used still leaves the player waiting for WeChat, until they come back.
        player.ExpectError("lacks a token").Click("weixinBtn").Do(() => WexinInterface.Callback!("""{"openid":"o"}"""));
        Assert.True(player.IsWaiting());
        player.App.SetFocus(false);
        player.App.SetFocus(true);
        player.Until(() => !player.IsWaiting(), seconds: 1);
        // A late one puts the overlay up again, and leaves it to its time-out.
        player.Do(() => WexinInterface.Callback!("""{"openid":"o"}"""));
        Assert.True(player.IsWaiting());
        player.Until(() => !player.IsWaiting(), seconds: 16);

        player.Do(() => WexinInterface.Callback!("""{"openid":"o","unionid":"u","access_token":"a","refresh_token":"r"}"""));
        player.IsAt(Scene.FriendHallScene).Restart().IsAt(Scene.FriendHallScene);
        // Single fails on none as well as on two: three unusable answers, one complete answer and
        // a restart may together leave just one request here, carrying the refresh token "r".
        Assert.Equal("r", Assert.Single(player.Server.Http.Received("login/wechat"))["wechatRefreshToken"]);
    }

    [Fact]
    public void Apple_signs_in_but_is_not_cached()
    {
        using var player = Press("appleBtn");
        // The client handed this delegate to the native Login call. It is used twice, so a
        // cancelled answer must not keep a later authorised one from signing in without another
        // press.
        var answer = sdk.Argument<Action<AppleCredential>>("Login");
        player.Do(() => answer(new(error: "cancelled"))).Wait(1).IsAt(Scene.LoginScene);
        player.Do(() => answer(new(AppleCredentialState.Authorized, new(userId: "u", idToken: "identity-secret"))))
            .IsAt(Scene.FriendHallScene);
        Assert.Equal(("", false), (player.CachedLogin(), player.Logged("identity-secret")));
    }

    /// <summary>Each press asks a service of its own, and the desktop's answers at once that it cannot sign in.</summary>
    [Fact]
    public void On_a_desktop_Apple_says_it_cannot_sign_in_and_nothing_else_happens()
    {
        // Press is not used here, because it would replace the desktop's own native side. The
        // agreement prompt has to be gone before the texts are noted, or its vanishing would break
        // the comparison at the end.
        using var player = Player.Online().Click("agreeChk").NoLongerSees("请勾选同意用户使用协议！");
        var shown = player.Texts.ToList();
        int Services() => player.Read(() => player.App.Windows.GetScripts<SignInWithApple>().Count());

        player.Click("appleBtn").Wait(1).Click("appleBtn").Wait(1);
        Assert.Equal(2, Services());
        Assert.Equal(2, player.Log.Count(line => line.Contains("Errors occurred: " + DesktopApple.Unavailable)));
        Assert.Equal(shown, player.Texts);
        Assert.False(player.IsWaiting());
        player.IsAt(Scene.LoginScene);
    }

    /// <summary>The system's version is asked before the agreement, and an old one never reaches the service.</summary>
    [Fact]
    public void Below_version_13_Apple_says_so_before_asking_for_the_agreement()
    {
        using var player = new Player();
        // Set before Boot, so the client sees the old system from its start.
        NativeBridge.Instance.Native = new OldSystem();
        player.Boot("""{ "customNoticeUrl": "" }""").NoLongerSees("请勾选同意用户使用协议！");
        player.Click("appleBtn").Sees("iOS 13.0.0以下不支持苹果登录");
        Assert.False(player.CanSee("请勾选同意用户使用协议！"));
        // With the agreement ticked, the version alone is left to stop the sign-in, and no service
        // may have been created.
        player.Click("agreeChk").Click("appleBtn").Wait(1);
        Assert.Empty(player.Read(() => player.App.Windows.GetScripts<SignInWithApple>()));
    }

    [Fact]
    public void Qihoo_leads_past_the_Hall_server_also_from_the_cache()
    {
        using var player = Press("qihooBtn").Sees("正在请求360登录...");
        var answer = sdk.Argument<QihooSdkCallBack>("doSdkLogin");
        // A result without a failure leaves the player waiting for the SDK's token.
        player.Do(() => QiHooLoginHandler.OnLoginResult(new() { errCode = 0 })).Wait(1);
        Assert.True(player.IsWaiting() && !player.CanSee("Login fail"));
        answer.DoQihooSdkLoginViewCallBack("");
        player.Sees("Login fail Error is 1000 ErrMsg 调起360登录页面获取token失败");

        answer.DoQihooSdkLoginViewCallBack("token");
        player.IsAt(Scene.CoinHallScene).Restart().IsAt(Scene.CoinHallScene);
        // The count covers both the sign-in and the restart, as the server keeps what it was sent
        // across the two.
        Assert.Equal(2, player.Server.Hall.Sent.Count(message => message.Id == 12));
        Assert.DoesNotContain(player.Server.Hall.Links, link => link.IsOpen);
    }

    [Fact]
    public void Huawei_is_initialised_signs_in_and_is_signed_out()
    {
        // The recorder returns this code from every native call, so it must be set before Press
        // makes its click.
        sdk.InitCode = 7018;
        using var player = Press("btnHuaWei", HuaweiPackage).Sees("未调用初始化接口").Wait(20).Sees("正在初始化...");
        Assert.False(player.Has("guestBtn") || player.Has("phoneBtn"));
        // A successful initialisation goes straight on to the SDK's sign-in, with no second click.
        Answer(player, SDKEvent.E_INIT, """{"status":"0"}""").Sees("初始化完成,请登录").Sees("正在请求SDK登录...");
        Answer(player, SDKEvent.E_LOGIN, """{"status":"0","access_token":"t+/=","name":"阿华","head_url":""}""");
        player.IsAt(Scene.FriendHallScene).Sees("阿华");

        player.Restart().Wait(1).IsAt(Scene.LoginScene);
        // Put in again after the restart, so that the sign-out call is recorded in the same list
        // and can be read as its last entry.
        NativeBridge.Instance.Native = sdk;
        player.Do(UIUtils.Logout).Click("okBtn");
        Assert.Equal("KelvixOutLogin", sdk.Calls[^1].Method);
    }

    [Fact]
    public void A_sign_in_handler_that_was_destroyed_is_made_anew()
    {
        using var player = Player.Offline();
        // Destroying and asking again happen within one Read, so the replacement must be made at
        // once.
        var (first, again) = player.Read(() =>
        {
            var first = WechatLoginHandler.Instance;
            first.Node.Destroy();
            return (first, WechatLoginHandler.Instance);
        });
        Assert.True(first.IsGone && !again.IsGone);
        Assert.Same(again, player.Read(() => WechatLoginHandler.Instance));
        // The two handlers sit on nodes of their own, so destroying one node does not take the
        // other handler with it.
        Assert.NotSame(player.Read(() => QiHooLoginHandler.Instance.Node), again.Node);
    }

    /// <summary>
    /// A null toast marks a failure that shows no message: the login screen must be there without
    /// the general failure text. Status 60000 with a msg shows that msg, for instance, and without
    /// one shows nothing. Only the last row expects the text of the server's refusal.
    /// </summary>
    [Theory]
    [InlineData("""{"status":"60000","msg":"已取消"}""", "已取消")]
    [InlineData("""{"status":"60000"}""", null)]
    [InlineData("""{"status":"0","access_token":"","name":"","head_url":""}""", "token is null")]
    [InlineData("""{"status":"0","access_token":"t"}""", null)]
    [InlineData("?", null)]
    [InlineData("""{"status":"0","access_token":"t","name":"阿华","head_url":""}""", "华为账号无效")]
    public void A_failed_Huawei_sign_in_frees_the_screen(string answer, string? toast)
    {
        using var player = Press("btnHuaWei", HuaweiPackage).ExpectError("登录出错").ExpectError("Huawei login answer");
        player.Server.Http.Answer("login/huawei", Reply.Error(9, "华为账号无效"));
        Answer(player, SDKEvent.E_LOGIN, answer).Sees(toast ?? "华为账号登录").Until(() => !player.IsWaiting(), seconds: 1);
        Assert.False(toast is null && player.CanSee(LoginRoad.LoginFailed));
    }

    static Player Answer(Player player, string sdkEvent, string json) => player.Do(() => SDKEvent.SendEvent(sdkEvent, json));

    /// <summary>Some of these buttons are hidden on every device that the game runs on today.</summary>
    Player Press(string button, string settings = "{}")
    {
        var player = Player.Online(settings: settings).Click("agreeChk");
        NativeBridge.Instance.Native = sdk;
        // Single throws if the name is missing or occurs twice, so a renamed button fails here and
        // not at the click.
        player.App.Windows.Descendants().Single(node => node.Name == button).Visible = true;
        return player.Step().Click(button);
    }

    /// <summary>A phone whose system is older than Sign in with Apple.</summary>
    sealed class OldSystem : INativeSide
    {
        public string SystemDescription => "iOS 12.4";

        public void Start()
        {
        }

        /// <summary>
        /// Any native call made on this phone throws, instead of passing unnoticed.
        /// </summary>
        public object? Call(string className, string method, object[] args) =>
            throw new MissingMemberException(className, method);
    }

    sealed class StandIn : INativeSide
    {
        public int InitCode { get; set; }

        public List<(string Method, object[] Args)> Calls { get; } = [];

        /// <summary>
        /// Returns the first argument of the only call with this name. It throws if the call was
        /// never made or was made twice, so it has to follow the click that causes it.
        /// </summary>
        public T Argument<T>(string method) => (T)Calls.Single(call => call.Method == method).Args[0];

        public void Start()
        {
        }

        public object? Call(string className, string method, object[] args)
        {
            Calls.Add((method, args));
            return InitCode;
        }

        /// <summary>
        /// Calls on an instance join the same list as static ones, so a test finds them by method
        /// name alone and in the order they were made.
        /// </summary>
        public object? CallOn(object instance, string method, object[] args) => Call("", method, args);
    }
}
