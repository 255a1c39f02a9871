/*
 * Tests the bridges to the Huawei and 360 SDKs and to the splash advert. InjectedSide plays the
 * native side: it records what the client calls, static calls in Calls and those on an SDK object
 * in InstanceCalls, and answers from Results by method name. Notices from the platform come in
 * through Receives, addressed by object and method name. Tests that start with Player.Offline
 * instead check how a desktop, which has no such SDK, answers for itself.
 */
using Velmorra.Client.Bridges;

namespace Velmorra.Tests.Bridges;

public class ChannelTests
{
    const string Huawei = """{ "PackageId": "com.velmorra.game.huawei", "AdvertAppId": "a1" }""";
    /// <summary>
    /// Booted through the injected side, this stops at the splash before any scene runs; on a
    /// desktop it goes on to LoginScene at once.
    /// </summary>
    const string WithAdvert = """{ "AdvertAppId": "a1", "AdvertSplashId": "b2" }""";

    /// <summary>
    /// xUnit makes a new instance of the class for each case, so recorded calls and set results do
    /// not carry over.
    /// </summary>
    readonly InjectedSide side = new();

    [Fact]
    public void Off_the_Huawei_channel_nothing_crosses_the_bridge()
    {
        using var player = side.Boot().Do(HuaWeiSDK.UHWLogin).Do(HuaWeiSDK.UHWCheckPay)
            .Receives(SDKTool.ObjectName, "HWBackKey", "");
        Assert.Equal("", HuaWeiSDK.UHWISInit());
        Assert.Empty(side.Calls);
        // The back key would open the exit dialog on the Huawei channel; here it must open
        // nothing.
        Assert.Empty(WindowManager.windows);
    }

    [Theory]
    [InlineData("com.velmorra.game", false, false, "ui://FriendHall/img_logo")]
    [InlineData("com.velmorra.game.huawei", true, false, "ui://FriendHall/img_logo_tovrel")]
    [InlineData("360", false, true, "ui://FriendHall/img_logo")]
    [InlineData("com.velmorra.game.360", false, false, "ui://FriendHall/img_logo")]
    public void The_channel_is_told_by_the_package_alone(string package, bool huawei, bool qihoo, string logo)
    {
        // For 360 the ending is not enough: com.velmorra.game.360 does not count, while 360 alone
        // does. ISSDKPack agrees with ISSupportHW in every row.
        using var player = side.Boot(Json.Write(new { PackageId = package }));
        Assert.Equal((huawei, huawei, qihoo, logo),
            player.Read(() => (SDKTool.ISSupportHW(), SDKTool.ISSDKPack(), SDKTool.ISSupportQIHoo(), SDKTool.HallLogoImg())));
    }

    [Fact]
    public void The_Huawei_channel_starts_without_an_advert_words_its_state_and_obeys_the_back_key_and_the_play_time_notice()
    {
        using var player = side.Boot(Huawei);
        // The order counts as well: the SDK is started before its debug mode is set.
        Assert.Equal(["KelvixStart", "KelvixSetDebug True"], side.Calls.Take(2));
        Assert.Equal("LoginScene", WindowManager.sceneName);
        // Zero means ready and gives no text, 1201 has words of its own, and another code such as
        // 5 is shown as a number after the general text.
        foreach (var (code, text) in new[] { (0, ""), (1201, "AMS和PMS服务未准备好"), (5, "正在初始化 5") })
        {
            side.Results["KelvixInitResult"] = _ => code;
            Assert.Equal(text, HuaWeiSDK.UHWISInit());
        }

        // The key is pressed twice, yet one cancel leaves no window open, so the second press must
        // not stack another dialog.
        player.Receives(SDKTool.ObjectName, "HWBackKey", "").Receives(SDKTool.ObjectName, "HWBackKey", "").Sees("您确定要退出游戏吗?");
        Assert.Empty(player.Click("cancelBtn").Read(() => WindowManager.windows));
        Assert.DoesNotContain("KelvixExitGame", side.Calls);
        player.Receives(SDKTool.ObjectName, "HWAddictionResult", "{}");
        // The play-time notice ends the game without asking, unlike the back key, whose cancelled
        // dialog made no such call.
        Assert.Equal("KelvixExitGame", side.Calls[^1]);

        // An answer is logged as it came, but for the values of its secrets.
        player.Receives(SDKTool.ObjectName, "HWOutLoginResult", """{"head_url":"https://h/a.png?w=96","access_token":"t"}""");
        Assert.Contains("""SDK日志:安卓回调-退出登录:{"head_url":"https://h/a.png?w=96","access_token":"***"}""", player.Log);
    }

    [Fact]
    public void The_desktop_answers_for_Huawei_from_a_dialog_that_says_it_is_simulated_and_no_token_is_logged()
    {
        using var player = Player.Offline(Huawei).ExpectError("SDK日志");
        var answers = new List<Dictionary<string, string>>();
        foreach (var button in new[] { "cancelBtn", "okBtn" })
        {
            player.Do(() =>
            {
                // Once hears a single answer, so it is registered again for each button.
                SDKEvent.Once(SDKEvent.E_BUY, answers.Add);
                // The brackets in the name must show up as typed and not be taken for markup. The
                // price is in hundredths: 650 is shown as 6.50.
                HuaWeiSDK.UHWBuyProduct("""{ "name": "[b]房卡", "price": "650", "product_id": "7" }""");
                // The loading screen goes up after the purchase is asked for and stays, so the
                // click below has to reach the dialog in spite of it.
                UIUtils.ShowLoading(forever: true);
            });
            player.Sees("【模拟】").Sees("[b]房卡（6.50 元）").Click(button).Step();
        }
        Assert.Equal(["60000", "0"], answers.Select(answer => answer["status"]));
        // The receipt is JSON inside a string of the answer, and it names the product productId
        // where the request said product_id.
        var receipt = SDKUtil.JsonToDictionary(answers[1]["purchase_data"]);
        Assert.Equal(("650", "7"), (receipt["price"], receipt["productId"]));

        player.Do(() => SDKEvent.Once(SDKEvent.E_LOGIN, answers.Add)).Do(HuaWeiSDK.UHWLogin).Click("okBtn").Step();
        Assert.StartsWith("simulated-", answers[2]["access_token"]);
        Assert.True(player.HasLogged("安卓回调，HWLoginResult:"));
        // The answer is logged under its callback's name, but the token's value must not appear
        // anywhere in the log.
        Assert.False(player.HasLogged("simulated-"));
        Assert.True(player.Do(HuaWeiSDK.UHWExitGame).App.IsQuitting);
    }

    [Fact]
    public void The_360_answers_come_from_another_thread_and_are_acted_on_in_the_next_frame()
    {
        using var player = side.Boot();
        var heard = new List<string>();
        QihooSdkCallBack? pending = null;
        side.Results["getInstance"] = _ => new object();
        side.Results["isSupport360"] = _ => true;
        // Signing in and signing out both pass their callback object as the first argument;
        // keeping it lets the test answer later, from a thread of its choice.
        side.Results["doSdkLogin"] = side.Results["doSdkLogQuit"] = args => pending = (QihooSdkCallBack)args[0];
        void SignIn() => QihooSdkInterface.C2JQiHooSdkLogin(failure => heard.Add($"{failure.errCode} {failure.errDesc}"));
        void Exchange(Action request, Action<QihooSdkCallBack> answer)
        {
            var before = heard.Count;
            player.Do(request);
            var thread = new Thread(() => answer(pending!));
            // UnsafeStart does not pass on the execution context, so the answering thread sees
            // none of the test's async-local values. Join makes sure that the answer is fully in
            // before the count is compared.
            thread.UnsafeStart();
            thread.Join();
            Assert.Equal(before, heard.Count);
            // The unchanged count shows that the other thread ran no game code; this one frame
            // must be enough to act on the answer.
            player.Step();
        }

        // An empty token counts as a failed sign-in and gives error 1000. Signing out goes on even
        // when the SDK answers false.
        Exchange(SignIn, sdk => sdk.DoQihooSdkLoginViewCallBack(""));
        Exchange(() => QihooSdkInterface.C2JQiHooSdkLogQuit(() => heard.Add("out")), sdk => sdk.DoQihooSdkLogQuitCallBack(false));
        Assert.Equal(["1000 调起360登录页面获取token失败", "out"], heard);

        // The class only hands out the SDK; every request goes to the SDK itself.
        Assert.All(side.Calls, call => Assert.Equal("getInstance", call));
        // Support is asked about before signing out but not before signing in.
        Assert.Equal(["doSdkLogin", "isSupport360", "doSdkLogQuit"], side.InstanceCalls.Select(call => call.Split(' ')[0]));
        side.Results.Remove("getInstance");
        player.Do(SignIn);
        Assert.True(player.HasLogged("doSdkLogin function is error！！"));
    }

    /// <summary>
    /// Public because the public test method takes it as a parameter.
    /// </summary>
    public enum QihooCall { IsSupport360, Login, SetChangeAccountCallBack, LoginQuit }

    /// <summary>
    /// Each of the 360 SDK's operations fetches the SDK and asks one thing of it; where the SDK cannot be had, each says so
    /// in its own words, and a sign-out still ends.
    /// </summary>
    [Theory]
    [InlineData(QihooCall.IsSupport360, "isSupport360", "isSupport360 function is error！！")]
    [InlineData(QihooCall.Login, "doSdkLogin", "doSdkLogin function is error！！")]
    [InlineData(QihooCall.SetChangeAccountCallBack, "setChangeAccountCallBack", "ChangeAccountCallBack function is error！！")]
    [InlineData(QihooCall.LoginQuit, "doSdkLogQuit", "doSdkLogQuit function is error！！")]
    public void Each_360_operation_asks_the_sdk_one_thing_and_names_its_own_failure(QihooCall call, string method, string failure)
    {
        using var player = side.Boot();
        var ended = 0;
        Action request = call switch
        {
            QihooCall.IsSupport360 => () => QihooAndroidInterface.IsSupport360(),
            QihooCall.Login => () => QihooAndroidInterface.Login(_ => ended++),
            QihooCall.SetChangeAccountCallBack => QihooAndroidInterface.SetChangeAccountCallBack,
            _ => () => QihooAndroidInterface.LoginQuit(() => ended++),
        };
        side.Results["getInstance"] = _ => new object();
        player.Do(request);
        Assert.Equal(["getInstance"], side.Calls);
        Assert.Equal([method], side.InstanceCalls.Select(line => line.Split(' ')[0]));
        // The SDK was asked but has not answered, so no callback may have run yet.
        Assert.Equal(0, ended);

        side.Results.Remove("getInstance");
        player.Do(request);
        Assert.True(player.HasLogged(failure));
        // The count spans both requests. When the SDK cannot be had, a sign-out calls back so that
        // its caller can go on, while a sign-in just logs.
        Assert.Equal(call == QihooCall.LoginQuit ? 1 : 0, ended);
    }

    [Fact]
    public void On_a_desktop_there_is_no_advert_to_wait_for_and_no_360_to_sign_out_of()
    {
        using var player = Player.Offline(WithAdvert);
        Assert.Equal("LoginScene", WindowManager.sceneName);
        var left = false;
        player.Do(() => QihooSdkInterface.C2JQiHooSdkLogQuit(() => left = true));
        // Having no 360 SDK is logged in the bridge's own words, and the sign-out still calls back
        // at once.
        Assert.True(left && player.HasLogged("isSupport360 function is error！！"));
        Assert.False(player.HasLogged("MissingMemberException"));
    }

    [Theory]
    [InlineData("OnAdClosed")]
    [InlineData("OnAdShownError")]
    [InlineData(null)]
    public void A_splash_ends_once_on_its_own_closing_notice_or_when_none_comes(string? ending)
    {
        using var player = side.Boot(WithAdvert);
        void Notify(string placementId, string calltype) =>
            player.Receives(ToponAdInterface.ObjectName, "OnMessage", new { placementId, calltype });
        // None of these may end the splash: a notice of loading, the closing name in the wrong
        // case, a number, a notice for another placement and broken JSON.
        Notify("b2", "OnAdLoaded");
        Notify("b2", "onadclosed");
        Notify("b2", "1");
        Notify("other", "OnAdClosed");
        player.Receives(ToponAdInterface.ObjectName, "OnMessage", "[");
        Assert.Equal((null, ScreenOrientation.Portrait), (WindowManager.runningScene, NativeBridge.Instance.Orientation));
        Assert.False(player.HasLogged("Not a readable"), "a malformed notice goes without a word");
        var splash = Assert.IsType<Splash>(player.Read(() => ToponListenerMgr.GetListener("b2")));
        Assert.Equal((true, true), (splash.isLoaded, splash.needShow));

        // A null ending stands for a closing notice that does not come; by 15.1 seconds the splash
        // must have ended by itself.
        if (ending is null) player.Wait(15.1f);
        else Notify("b2", ending);
        var login = WindowManager.runningScene;
        // A second closing notice, and then a wait longer than the splash's own time limit, must
        // not open the login scene again, so the scene is compared by its instance.
        Notify("b2", "OnAdClosed");
        player.Wait(16);
        Assert.NotNull(login);
        Assert.Equal((login, ScreenOrientation.Landscape), (WindowManager.runningScene, NativeBridge.Instance.Orientation));

        // One that was given nowhere to go on to just ends.
        var bare = player.Read(() => App.Current.Root.Add(new Node(nameof(SplashAd))).Attach(new SplashAd()));
        player.Step();
        Notify("b2", "OnAdClosed");
        Assert.True(bare.IsGone);
        Assert.Null(player.Read(() =>
        {
            // A listener is put in first so that there is something to remove: adding null for a
            // placement takes its listener away.
            ToponListenerMgr.AddListener("b2", splash);
            ToponListenerMgr.AddListener("b2", null);
            return ToponListenerMgr.GetListener("b2");
        }));
        Assert.Equal((login, ScreenOrientation.Landscape), (WindowManager.runningScene, NativeBridge.Instance.Orientation));
    }
}
