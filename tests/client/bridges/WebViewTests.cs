/*
 * Checks the web view layer from both ends: commands to the native side are read as text from the
 * injected side's Calls, and native events are sent in by Tell as JSON for the static listener,
 * which hands them to the listener of their index. The injected side has to be in place before a
 * view is created, by side.Boot or by setting NativeBridge.Instance.Native. The tests on partner
 * games follow a game from its credentials to its closing, and one test runs the desktop way,
 * where the player is asked before a page opens in the browser.
 */
using System.Runtime.CompilerServices;
using System.Text;
using Velmorra.Client.Bridges;
using Velmorra.LocalServer;

namespace Velmorra.Tests.Bridges;

public class WebViewTests
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so the call list and the view count start
    /// empty every time.
    /// </summary>
    readonly InjectedSide side = new();
    int views;

    /// <summary>
    /// The count is raised before it is returned, so the first view gets index 1 and the second 2,
    /// the numbers used throughout the expected calls. Methods without an entry in Results answer
    /// null.
    /// </summary>
    public WebViewTests() => side.Results["createWebView"] = _ => ++views;

    /// <summary>
    /// A plus becomes a blank, %XX is a byte in the given encoding, UTF-8 by default, and %uXXXX is
    /// a UTF-16 unit, so two of them can form one emoji. Malformed escapes stay as text: in "%%41"
    /// the first sign is kept and %41 becomes A. The lone byte E9 is invalid UTF-8 and gives
    /// U+FFFD, while in iso-8859-1 every byte is a character of its own.
    /// </summary>
    [Theory]
    [InlineData("a%2Bb+c%E4%BD%a0", "a+b c你")]
    [InlineData("100%", "100%")]
    [InlineData("%zz%u12", "%zz%u12")]
    [InlineData("%u4F60好%uD83D%uDE00", "你好😀")]
    [InlineData("%%41", "%A")]
    [InlineData("caf%E9", "caf\uFFFD")]
    [InlineData("caf%E9+%C3%A9", "café Ã©", "iso-8859-1")]
    public void Page_messages_are_decoded(string raw, string text, string? encoding = null) =>
        Assert.Equal(text, encoding is null ? WebView.UrlDecode(raw) : WebView.UrlDecode(raw, Encoding.GetEncoding(encoding)));

    [Fact]
    public void A_view_appears_when_its_page_has_loaded_unless_it_was_hidden_or_closed()
    {
        using var player = side.Boot();
        var view = WebView.CreateWebView(false, null);
        view.SetOrientationLandscape(true);
        // Fractions are cut off, not rounded: 1.9 arrives as 1 and 300.5 as 300.
        view.Frame = new(1.9f, 2, 300.5f, 200);
        view.Load("https://a/");
        Tell(player, 1, "shouldStartLoading", "https://b/");
        // The call type is matched by case, so this one is ignored, as is the next, whose index 2
        // belongs to no view. Only the third message shows the view.
        Tell(player, 1, "DidFinishLoading");
        Tell(player, 2, "didFinishLoading");
        Tell(player, 1, "didFinishLoading");
        view.Hide();
        // A page that finishes after Hide must not bring the view back, so no second "setVisible 1
        // True" is expected.
        Tell(player, 1, "didFinishLoading");
        WebView.RunScript(view, "f(1)");
        Assert.True(((WebViewForAndroid)view).OnShouldClose(1));
        // The closed view is no longer listening, so this question gets no reply in the list.
        Tell(player, 1, "shouldStartLoading");
        // The whole list is compared in order, so a reaction to any of the messages meant to be
        // ignored would show up as an extra entry.
        Assert.Equal(
        [
            "createWebView", "setWebViewRect 1 1 2 300 200", "setVisible 1 False", "loadURL 1 https://a/",
            "shouleStartLoaing 1 False",
            "setVisible 1 True", "setVisible 1 False", "evaluateJS 1 f(1)", "setVisible 1 False", "removeWebView 1",
        ], side.Calls);
    }

    /// <summary>
    /// A full-screen view takes the 1600 by 1000 pixels, with the sides swapped for portrait.
    /// Otherwise the frame counts, cut towards zero, so that -0.5 becomes 0, and a frame without
    /// size sends no rectangle.
    /// </summary>
    [Theory]
    [InlineData(true, true, 0, 0, 0, 0, "0 0 1600 1000")]
    [InlineData(true, false, 0, 0, 0, 0, "0 0 1000 1600")]
    [InlineData(false, true, 0, 0, 0, 0, null)]
    [InlineData(false, false, 100.7f, 77.7f, 999, 123, "100 77 999 123")]
    [InlineData(false, true, 19.9f, -0.5f, 123, 99.9f, "19 0 123 99")]
    public void A_view_lies_on_the_whole_screen_in_its_pixels_or_where_its_frame_says(
        bool fullScreen, bool landscape, float x, float y, float width, float height, string? rect)
    {
        using var player = side.Boot();
        player.Screenshot(1600, 1000);
        var view = WebView.CreateWebView(fullScreen, null);
        view.Frame = new(x, y, width, height);
        view.SetOrientationLandscape(landscape);
        // The first rectangle of a full-screen view is left out, so that only the later ones are
        // judged, and Distinct folds repeats of the same one.
        Assert.Equal(rect is null ? [] : [$"setWebViewRect 1 {rect}"],
            side.Calls.Where(call => call.StartsWith("setWebViewRect")).Skip(fullScreen ? 1 : 0).Distinct());
    }

    /// <summary>
    /// In the first and third rows the remembered orientation suits the page, so the screen stays
    /// as it was meanwhile, even though that does not suit it. In the other two it does not, and
    /// the screen turns to what the page wants.
    /// </summary>
    [Theory]
    [InlineData(ScreenOrientation.Landscape, true, ScreenOrientation.Portrait, ScreenOrientation.Portrait)]
    [InlineData(ScreenOrientation.Portrait, true, ScreenOrientation.Portrait, ScreenOrientation.Landscape)]
    [InlineData(ScreenOrientation.Portrait, false, ScreenOrientation.Landscape, ScreenOrientation.Landscape)]
    [InlineData(ScreenOrientation.Landscape, false, ScreenOrientation.Landscape, ScreenOrientation.Portrait)]
    public void A_loaded_page_turns_the_screen_only_when_the_orientation_it_remembers_does_not_suit_it(
        ScreenOrientation remembered, bool landscape, ScreenOrientation meanwhile, ScreenOrientation after)
    {
        using var player = side.Boot();
        NativeBridge.Instance.Orientation = remembered;
        WebView.Show("https://a/", landscape, true, null);
        // Changing the orientation between Show and the page's end separates the remembered value
        // from the current one; without this step the rows could not tell which is used.
        NativeBridge.Instance.Orientation = meanwhile;
        Tell(player, 1, "didFinishLoading");
        Assert.Equal(after, NativeBridge.Instance.Orientation);
    }

    [Fact]
    public void Answers_reach_the_listener_of_their_index_from_the_first_call_of_the_host_class_on()
    {
        using var player = side.Boot();
        // Prepare alone has to make the host class receive messages: the next one, for an index
        // without a listener, is logged but not reported as unreceived.
        player.Do(WebView.Prepare).ForgetLog();
        Tell(player, 7, "didFinishLoading");
        Assert.Equal("""OnJavaMessage====>{"index":7,"calltype":"didFinishLoading","msg":""}""", player.Log.Last());
        Assert.False(player.HasLogged("Nothing receives"));

        var listener = new HeardListener();
        WebViewAndroidListenerMgr.AddListener(7, listener);
        Tell(player, 7, "onNavigationAction", "https://n/");
        Tell(player, 7, "shouldStartLoading", "https://s/");
        Assert.Same(listener, WebViewAndroidListenerMgr.GetListener(7));
        // Adding null removes the listener, so the finished page after it reaches nobody and is
        // missing from the heard list.
        WebViewAndroidListenerMgr.AddListener(7, null);
        Tell(player, 7, "didFinishLoading");
        Assert.Null(WebViewAndroidListenerMgr.GetListener(7));
        Assert.Equal(["OnNavigationAction 7 https://n/", "OnShouldStartLoading 7 https://s/"], listener.Heard);
        // Only the question whether to start loading is answered to the native side, with the
        // listener's own True; the navigation notice gets no reply.
        Assert.Equal(["prepare", "shouleStartLoaing 7 True"], side.Calls);
    }

    [Fact]
    public void A_native_message_is_logged_as_it_came_with_only_the_values_of_its_secrets_hidden()
    {
        using var player = side.Boot();
        var view = WebView.CreateWebView(true, null);
        view.Load("https://a/?page=2&sign=s1gn");
        player.ForgetLog();
        // The text is {"token":"t0k3n"}?page=2 in escaped form. The token has to be hidden both in
        // the raw line, where its quotes are %22, and in the decoded one, with everything around
        // it kept.
        Tell(player, 1, "onJsCallback", "%7B%22token%22%3A%22t0k3n%22%7D%3Fpage%3D2");
        Tell(player, 1, "didFinishLoading");
        // The boot's own web calls answer on their own time and may log between these lines.
        Assert.Equal(
        [
            """OnJavaMessage====>{"index":1,"calltype":"onJsCallback","msg":"%7B%22token%22%3A%22***%22%7D%3Fpage%3D2"}""",
            """<color=red>[WebView]OnMessageReceived</color>{"token":"***"}?page=2""",
            """OnJavaMessage====>{"index":1,"calltype":"didFinishLoading","msg":""}""",
            "<color=red>[WebView]网页加载成功</color>https://a/?page=2&sign=***",
        ], player.Log.Where(line => line.StartsWith("OnJavaMessage") || line.Contains("[WebView]")));
    }

    /// <summary>
    /// The rows are broken JSON, names in the wrong case, an index given as text, a fractional
    /// index and a missing call type. Names must match exactly and the index must be a whole
    /// number.
    /// </summary>
    [Theory]
    [InlineData("[")]
    [InlineData("""{"Index":1,"CallType":"didFinishLoading","msg":""}""")]
    [InlineData("""{"index":"1","calltype":"didFinishLoading","msg":""}""")]
    [InlineData("""{"index":1.5,"calltype":"didFinishLoading","msg":""}""")]
    [InlineData("""{"index":1,"msg":"didFinishLoading"}""")]
    public void A_native_message_off_its_format_is_logged_as_it_came_and_dropped_without_a_warning(string message)
    {
        using var player = side.Boot();
        WebView.CreateWebView(true, null).Load("https://a/");
        player.ForgetLog();
        player.Receives(WebViewAndroidStaticListener.ObjectName, "OnJavaMessage", message);
        // The view was waiting for its page, so had the message been accepted, this call would be
        // there.
        Assert.DoesNotContain("setVisible 1 True", side.Calls);
        Assert.Equal("OnJavaMessage====>" + message, player.Log.Last());
        Assert.DoesNotContain(player.Log, line => line.Contains("WARN"));
        Tell(player, 1, "onJsCallback", "%7B%22token%22%3A%22t0k3n%22%7D");
        Assert.False(player.HasLogged("t0k3n"));
    }

    [Fact]
    public void A_partner_game_opens_with_its_credentials_and_takes_its_gift_page_with_it_when_it_closes()
    {
        using var player = Player.SignedIn();
        var music = player.Hears("bgm1");
        // The player was signed in with its ordinary native side, so the injected one is put in
        // place here, before the game opens its view.
        NativeBridge.Instance.Native = side;
        // The names openid and openId differ only by case and hold different values. The address
        // below must carry "o 1", the value of the first, as o%201.
        player.Server.Http.Answer("/accessToken",
            """{"data":{"openid":"o 1","openId":"no","accessToken":"t0k&en","nonceStr":"n","timestamp":"5","sign":"s1gn"}}""");
        var address = player.Server.Http.Origin
            + "/partner/game?openId=o%201&accessToken=t0k%26en&nonceStr=n&timestamp=5&sign=s1gn";
        // The second click comes while the game is already open, and must not load it again.
        player.Do(new CoplayDemo().OnClick).Until(() => views == 1).Do(new CoplayDemo().OnClick).Step(6);
        Assert.Equal([$"loadURL 1 {address}"], side.Calls.Where(call => call.StartsWith("loadURL")));
        Assert.True(music.Paused);
        var gid = player.Read(() => UserMgr.user.gid);
        // The partners' app keys are public, and written as they are.
        Assert.Contains("/auth/v1/gameConfig?appKey=" + Release.coplayTestKey, player.Log);
        Assert.Contains(player.Log, line => line.StartsWith("/auth/v1/accessToken?appKey=")
            && line.EndsWith($"&clientType=3&gid={gid}") && !line.Contains(LogMask.Hidden));

        Tell(player, 1, "didFinishLoading");
        Assert.Contains(side.Calls, call => call.StartsWith("""showBannerMenu 1 {"menuCount":2,"btn_close":"""));
        Tell(player, 1, "shouldStartLoading", address);
        Assert.Equal("shouleStartLoaing 1 True", side.Calls[^1]);
        // Of these four messages only those with the exact names and the index as the text "0"
        // open the gift page, and the repeat opens no further one: the view count at the end is 2.
        Tell(player, 1, "onLuaCallback", """{"event":"Click_CQ_BannerMenu","menuIdx":1}""");
        Tell(player, 1, "onLuaCallback", """{"Event":"Click_CQ_BannerMenu","MenuIdx":"1"}""");
        Tell(player, 1, "onLuaCallback", """{"event":"Click_CQ_BannerMenu","menuIdx":"0"}""");
        Tell(player, 1, "onLuaCallback", """{"event":"Click_CQ_BannerMenu","menuIdx":"0"}""");
        Tell(player, 2, "didFinishLoading");
        // The gift page lies upright over the whole 1280 by 720 screen, so its sides are swapped.
        Assert.Contains("setWebViewRect 2 0 0 720 1280", side.Calls);

        // Without an opening brace there is nothing to parse, so no exception may be logged. The
        // next message has a brace followed by broken JSON, and does cause one.
        Tell(player, 1, "onJsCallback", "qvh5://not json");
        Assert.False(player.HasLogged("JsonException"), "a page message without JSON is no message");
        Tell(player, 1, "onJsCallback", "qvh5://call{not json");
        Assert.True(player.HasLogged("JsonException"), "an unreadable page message is logged with its stack trace");
        Tell(player, 1, "onJsCallback", """{"cmd":"payInRMB"}""");
        Tell(player, 1, "onJsCallback", """{"Cmd":"closeWebView"}""");
        Tell(player, 1, "onJsCallback", "qvh5://call%7B%22cmd%22:%22closeWebView%22%7D");
        // The gift page, view 2, goes before the game, view 1, and each is removed exactly once.
        Assert.Equal(["removeWebView 2", "removeWebView 1"], side.Calls.Where(call => call.StartsWith("removeWebView")));
        Assert.Equal((2, false, ScreenOrientation.Landscape), (views, music.Paused, NativeBridge.Instance.Orientation));
        Assert.False(player.HasLogged("t0k") || player.HasLogged("s1gn"));
    }

    // A partner page's message that fails to be carried out is told at warning level with its stack trace.
    [Fact]
    public void A_partner_page_message_that_fails_is_told_with_its_stack_trace()
    {
        using var player = side.Boot();
        var warnings = new List<string>();
        player.App.Logged += (level, line) =>
        {
            if (level == LogLevel.Warning) warnings.Add(line);
        };
        player.Do(() => CoplayWebViewHandler.Instance.OpenGameWebView("https://partner/", true));
        // The failure is set up only after the game has opened, so it is the closing asked for by
        // the page that throws.
        side.Results["removeWebView"] = _ => throw new InvalidOperationException("the view is gone");
        Tell(player, 1, "onJsCallback", """{"cmd":"closeWebView"}""");
        // The word " at " starts a stack frame in .NET's exception text, so a line with the
        // message alone would not pass.
        Assert.Contains(warnings, line => line.Contains("the view is gone") && line.Contains(" at "));
    }

    [Fact]
    public void The_desktop_names_the_host_opens_the_page_only_if_asked_to_and_leads_back_to_the_game()
    {
        using var player = Player.SignedIn();
        // The file address brings up no question; the one that appears names the host of the
        // second address.
        player.Do(() => WebView.Show("file:///bin/sh", true, true, null)).Do(() => WebView.Show("https://pay.example.com/?sign=1", true, true, null));
        player.Sees("来自 pay.example.com 的网页").Click("cancelBtn");
        // The error is served for one request only, so the first click fails and leaves no web
        // view behind, which lets the later click start afresh.
        player.Server.Http.Answer("/accessToken", Reply.Error(3), times: 1);
        player.Do(new CoplayDemo().OnClick).Step(6);
        Assert.Empty(player.Host.OpenedLinks);
        Assert.Null(CoplayWebViewHandler.Instance.coplayWebView);

        player.Do(new CoplayDemo().OnClick).ClickText("打开").ClickText("返回游戏")
            .Until(() => CoplayWebViewHandler.Instance.coplayWebView is null);
        // A single opened link proves that the file address, the cancelled page and the failed
        // attempt never reached the browser.
        Assert.Equal("/partner/game", Assert.Single(player.Host.OpenedLinks).AbsolutePath);
    }

    [Theory]
    [InlineData("other", "https://m/?a=1", "https://own/", "old")]
    [InlineData("k2", "", "https://own/", "old&appId=15001")]
    [InlineData("k2", "https://m/", "https://m/", "old&appId=15001")]
    [InlineData("k2", "https://m/?a=1?b", "https://m/", "&a=1&old&appId=15001")]
    [InlineData("k2", "https://m/%?x", "https://m/%?x", "old&appId=15001")]
    [InlineData("k2", "https://m/%?x?a=1", "https://m/%?x", "&a=1&old&appId=15001")]
    public void A_module_redirects_only_the_adapted_partners(string appKey, string openext, string address, string additional)
    {
        using var player = Player.Offline("""{ "coplayAdaptedKeys": "k1,k2" }""");
        var game = new GAMECONFIG_RESP_DATA { appKey = appKey, appAddress = "https://own/", additional = "old" };
        // The method changes the game it is given in place, which is why the assertion reads the
        // same object.
        CoplayDemo.AdapterConfig(game, new() { openext = openext });
        Assert.Equal((address, additional), (game.appAddress, game.additional));
    }

    sealed class HeardListener : IWebViewAndroidListener
    {
        public List<string> Heard { get; } = [];

        public void OnPageErrorReceived(int index, string errorMessage) => Hear(index, errorMessage);

        public void OnMessageReceived(int index, WebViewMessage message) => Hear(index, message.RawMessage);

        public void OnPageFinished(int index) => Hear(index, "");

        public bool OnShouldClose(int index) => Hear(index, "");

        public void OnNavigationAction(int index, string url) => Hear(index, url);

        public void OnBannerMenuCallback(int index, string msg) => Hear(index, msg);

        public bool OnShouldStartLoading(int index, string msg) => Hear(index, msg);

        bool Hear(int index, string text, [CallerMemberName] string name = "")
        {
            Heard.Add($"{name} {index} {text}");
            return true;
        }
    }

    /// <summary>
    /// The anonymous object takes its JSON names from the parameters, and the receiver matches
    /// names by case, so renaming index, calltype or msg here would make the messages be dropped.
    /// </summary>
    static void Tell(Player player, int index, string calltype, string msg = "") =>
        player.Receives(WebViewAndroidStaticListener.ObjectName, "OnJavaMessage", new { index, calltype, msg });
}
