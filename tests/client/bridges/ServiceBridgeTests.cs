/*
 * Runs the push, WeChat, voice, location, picture sharing and support chat bridges inside a
 * simulated player and checks what they leave behind: requests at the local server, log lines,
 * callbacks, stored preferences and opened links. Native answers come in through Receives under
 * SDKTool.ObjectName, while web answers are set with Server.Http.Answer before the step that needs
 * them. Requests and playbacks go on over frames, so a test moves the player on with Step, Wait or
 * Until before it asserts. Bridges keep callbacks and settings in static members, so the order of
 * calls within a test is part of what it checks.
 */
using System.Text.Json.Nodes;
using System.Web;
using SkiaSharp;
using Velmorra.Client.Bridges;
using Velmorra.Client.Lobby;
using Velmorra.Client.Table;
using Velmorra.LocalServer;

namespace Velmorra.Tests.Bridges;

public class ServiceBridgeTests
{
    [Fact]
    public void Push_requests_are_sent_only_once_the_device_has_a_token()
    {
        using var player = Player.SignedIn();
        // Each call first lets three frames pass and then reads the whole request history, so the
        // lists compared below grow and repeat the earlier names. The last path segment stands for
        // the request.
        IEnumerable<string> Sent() => player.Step(3).Server.Http.Requests.Where(call => call.Text.Contains("appUniqueKey"))
            .Select(call => call.Path.Split('/')[^1]);
        Assert.Empty(Sent());

        player.App.Preferences.SetString("PUSH_IOS_TOKEN", "device-1");
        // Losing the focus must add no request. Only the return of the focus further down adds
        // clearbadge.
        player.Raise(PushEvents.PUSH_REGISTER).Raise(PushEvents.PUSH_UNREGISTER).App.SetFocus(false);
        Assert.Equal(["registry", "unregistry"], Sent());
        player.App.SetFocus(true);
        Assert.Equal(["registry", "unregistry", "clearbadge"], Sent());
        Assert.Equal("device-1", (string?)player.Server.Http.Received("/registry")[0].Json["token"]);
        // Straight to the console, as the other platform bridges write.
        Assert.Contains("===>PushInterface:OnApplicationFocus:True", player.Log);
        // The pattern leaves out the first letter because one name has a small r and the other a
        // capital R. The check on the text before the first colon then proves that these lines
        // carry no prefix.
        var answers = player.Log.Where(line => line.Contains("egisterUser:") || line.Contains("ClearBadge:")).ToList();
        Assert.True(answers.Count >= 3
            && answers.All(line => line.Split(':')[0] is "registerUser" or "unRegisterUser" or "ClearBadge"),
            string.Join('\n', answers));

        // The token first read stays for the run.
        player.App.Preferences.SetString("PUSH_IOS_TOKEN", "device-2");
        player.Raise(PushEvents.PUSH_REGISTER).Step(3);
        Assert.Equal("device-1", (string?)player.Server.Http.Received("/registry")[^1].Json["token"]);
    }

    // An answer may carry the device's token, or a key, back: its line writes them as "***", and the rest as it came.
    [Fact]
    public void Push_answers_are_logged_with_their_tokens_and_keys_hidden()
    {
        using var player = Player.SignedIn();
        // With two dollar signs, single braces are plain JSON and only the doubled ones are filled
        // in. The path inside each answer lets the final assertion pick these lines out of the
        // log.
        foreach (var path in (string[])["/registry", "/unregistry", "/clearbadge"])
            player.Server.Http.Answer(path, $$"""{"code":0,"path":"{{path}}","token":"device-1","appKey":"k3y"}""");
        player.App.Preferences.SetString("PUSH_IOS_TOKEN", "device-1");
        player.Raise(PushEvents.PUSH_REGISTER).Raise(PushEvents.PUSH_UNREGISTER).App.SetFocus(false);
        player.App.SetFocus(true);
        player.Until(() => player.HasLogged("ClearBadge:"));
        string[] answers =
        [
            """registerUser:{"code":0,"path":"/registry","token":"***","appKey":"***"}""",
            """unRegisterUser:{"code":0,"path":"/unregistry","token":"***","appKey":"***"}""",
            """ClearBadge:{"code":0,"path":"/clearbadge","token":"***","appKey":"***"}""",
        ];
        // Both sides are sorted, since the three requests run side by side and their answers may
        // be logged in any order.
        Assert.Equal(answers.Order(), player.Log.Where(line => line.Contains("\"path\":")).Order());
    }

    [Fact]
    public void WeChat_answers_reach_the_latest_callback_and_a_code_is_exchanged_for_tokens_out_of_the_log()
    {
        using var player = Player.Online();
        var heard = new List<string>();
        // A string goes in raw and an object as JSON. The three frames give a token exchange set
        // off by the answer time to finish.
        void Answer(object message) => player.Receives(SDKTool.ObjectName, "WxCallback", message).Step(3);
        WexinInterface.RegisterWxWithAppid("app", "s3cret", "");
        // The authorisation request takes the place of this share callback, and the image share
        // after it leaves the authorisation's callback in force. So neither "replaced" nor "never
        // stored" may turn up in the heard list.
        WexinInterface.ShareUrlToWX([], _ => heard.Add("replaced"));
        WexinInterface.SendAuthRequest(heard.Add);
        WexinInterface.ShareImageToWX([], _ => heard.Add("never stored"));

        Answer("");
        Assert.Contains(player.Log, line => line.Contains("===>WexinInterface:WxCallback:</color>"));
        Answer(new { msgtype = "authrequest", errcode = "0" });
        Answer(new { msgtype = "wxshare", errcode = "0" });
        Answer(new { msgtype = "authrequest", errcode = "-2" });
        // Of four answers only two are heard: a success as its bare errcode "0", and the refused
        // authorisation, with -2, as its whole JSON. The empty text is logged but not passed on.
        Assert.Equal(["0", """{"msgtype":"authrequest","errcode":"-2"}"""], heard);

        Answer(new { msgtype = "authrequest", errcode = "0", authcode = "c0de&x=1" });
        // The code holds "&" and "=", which must arrive as %26 and %3D. Unescaped, "x=1" would
        // become a parameter of its own.
        Assert.Equal("appid=app&secret=s3cret&code=c0de%26x%3D1&grant_type=authorization_code",
            player.Server.Http.Received("access_token")[0].RawQuery);
        // The server builds the union id from the code it decoded, so the callback's third text
        // proves the round trip.
        Assert.Equal("union-c0de&x=1", (string?)JsonNode.Parse(heard[2])!["unionid"]);
        Assert.False(player.HasLogged("c0de") || player.HasLogged("s3cret") || player.HasLogged("wx-access"));
        // The answer is logged as it came, but for the code.
        Assert.True(player.HasLogged("""WxCallback:{"msgtype":"authrequest","errcode":"0","authcode":""}"""));
        Assert.Equal("""{"title":"牌局","url":"u?a=1&b=2"}""",
            WexinInterface.GetJsonstringWithDict(new() { ["title"] = "牌局", ["url"] = "u?a=1&b=2" }));

        player.Server.Http.Answer("access_token", Reply.Unavailable);
        Answer(new { msgtype = "authrequest", errcode = "0", authcode = "late" });
        // When the exchange fails the callback is not called, so the count stays at the three
        // texts heard before.
        Assert.Equal(3, heard.Count);
    }

    [Fact]
    public void An_uploaded_voice_message_is_played_for_its_stated_length_and_overlapping_ones_each_call_back()
    {
        using var player = Player.SignedIn();
        var music = player.Hears("bgm1");
        var (uploaded, ended) = (new List<string>(), new List<string>());
        // The recording must lie at voicePath before the upload starts. Its samples 7, 8, 9
        // identify it again when the host plays it.
        File.WriteAllBytes(VoiceInterface.voicePath, Recordings.Wav(7, 8, 9));
        player.Do(() =>
        {
            VoiceInterface.recordTime = 2.2f;
            VoiceInterface.Callback = done => uploaded.Add(done.resp);
            VoiceInterface.UploadVoice().Forget();
        }).Until(() => uploaded.Count > 0);
        var address = uploaded[0];
        // For 2.2 seconds recorded the MusicID has to start with 03. The sign is 32 upper-case hex
        // digits at the very end, which the slice of the last 32 characters further down relies
        // on.
        Assert.Matches(@"/voice/get\?MusicID=03[\d.]+&GID=\d+&appID=15001&sign=[0-9A-F]{32}$", address);
        Assert.True(player.HasLogged("UploadVoice:" + address.Replace("/voice/get?", "/voice/save?")));

        // Only a member named just so whose text is "1" is a success; any other reply ends the upload without a word.
        foreach (var reply in (string[])["""{"ret":"1"}""", """{"Ret":"0"}""", "saved"])
        {
            player.Server.Http.Answer("/voice/save", reply);
            // The callback set above is still in place, so a reply wrongly taken as a success
            // would add a second address. Waiting for the logged reply makes sure that the upload
            // has been judged before the count is checked.
            player.Do(() => VoiceInterface.UploadVoice().Forget()).Until(() => player.HasLogged("upload:" + reply));
        }
        Assert.Single(uploaded);
        Assert.False(player.HasLogged("Not a readable"));

        var shorter = player.Server.Feature<VoiceService>().Keep(gid: 5, seconds: 1, Recordings.Wav(1));
        // The delegates are kept in variables because a later check compares the very instance
        // held in VoiceInterface.Callback.
        VoiceInterface.voiceCallback longEnd = end => ended.Add("long " + end.resp), shortEnd = end => ended.Add("short " + end.resp);
        player.Do(() => VoiceInterface.PlayRecord(address, longEnd)).Step(3);
        Assert.Equal([7, 8, 9], player.Host.Voices[^1].Clip.Samples);
        // The one-second message starts while the longer one is still running. After two seconds
        // only the short one may have ended.
        player.Do(() => VoiceInterface.PlayRecord(shorter, shortEnd)).Wait(2);
        Assert.Equal(["short playcomplete"], ended);
        // The static Callback holds the one passed last, yet the long message still calls its own
        // at its end, so each playback must remember the callback it was started with.
        Assert.Same(shortEnd, player.Read(() => VoiceInterface.Callback));
        Assert.False(music.Paused, "each message's end gives the music back");

        // Together with the two seconds before, 3.2 seconds have passed, which is enough for the
        // longer message to end.
        player.Wait(1.2f);
        Assert.Equal(["short playcomplete", "long playcomplete"], ended);
        Assert.False(music.Paused);
        // The sign goes to every player in the address, and the upload's line writes it as it is; no other line does.
        Assert.All(player.Log.Where(line => line.Contains(address[^32..])), line => Assert.Contains("UploadVoice:", line));

        // A fetch that is answered but brings no sound ends as a played one does, and is no error to log.
        player.Server.Http.Answer("/voice/get", new Reply(204, []));
        // The count is taken before the empty 204 reply so that the comparison afterwards shows
        // that no line of this bridge was added.
        var lines = player.Log.Count(line => line.Contains("===>VoiceInterface:"));
        player.Do(() => VoiceInterface.PlayRecord(address, longEnd)).Step(3);
        Assert.Equal(["short playcomplete", "long playcomplete", "long playcomplete"], ended);
        Assert.Equal(lines, player.Log.Count(line => line.Contains("===>VoiceInterface:")));

        var delayed = false;
        // The delay is one second: after 0.8 seconds the action has not run, and after 1.2 in all
        // it has.
        player.Do(() => VoiceInterface.DelayToInvoke(() => delayed = true, 1).Forget()).Wait(0.8f);
        Assert.False(delayed);
        Assert.True(player.Wait(0.4f).Read(() => delayed));
    }

    [Fact]
    public void A_voice_message_that_is_elsewhere_too_large_or_no_sound_ends_unplayed()
    {
        using var player = Player.Online();
        using var stranger = new Server();
        var voice = player.Server.Feature<VoiceService>();
        // The first four are tried and fail: another server, a path whose dots lead out of
        // /voice/get, a clip of 6 << 20 = 6,291,456 samples, and three bytes that are no sound.
        // The last three are ignored: an empty text, one without a value, and a MusicID with
        // nothing after its two digits. The expected lists below follow this order.
        string[] addresses =
        [
            stranger.Feature<VoiceService>().Keep(5, 9, Recordings.Wav(1)),
            $"{player.Server.Http.Origin}/voice/get/../../uc/v1/token?MusicID=091",
            voice.Keep(5, 9, Recordings.Wav(new short[6 << 20])),
            voice.Keep(5, 9, [1, 2, 3]),
            "",
            "MusicID",
            $"{player.Server.Http.Origin}/voice/get?MusicID=09",
        ];
        var (music, stillPaused, ended) = (player.Hears("bgm1"), new List<bool>(), new List<bool>());
        foreach (var address in addresses)
        {
            var calledBack = false;
            // The music is paused anew before each try, so music.Paused afterwards tells whether
            // this very play gave the sound back.
            player.Do(AudioManager.Instance.PauseAll).Do(() => VoiceInterface.PlayRecord(address, _ => calledBack = true)).Step(3);
            stillPaused.Add(music.Paused);
            ended.Add(calledBack);
        }
        // A failed try gives the sound back and calls back as a played one does; a play that is ignored does neither.
        Assert.Equal([false, false, false, false, true, true, true], stillPaused);
        Assert.Equal([true, true, true, true, false, false, false], ended);
        // The foreign address is turned down before anything is fetched, so its server sees no
        // request at all.
        Assert.Empty(stranger.Http.Requests);
        Assert.DoesNotContain(player.Host.Voices, played => played.Clip.Name == "");
    }

    // A voice host that takes the request and never answers is given up after the time limit, in game time: the playback
    // then ends as a failed one does, with the music back and the callback that takes the speaker's mark away.
    [Fact]
    public void A_voice_message_whose_host_never_answers_is_given_up_and_ends_unplayed()
    {
        using var player = Player.Online();
        var (music, ended) = (player.Hears("bgm1"), new List<string>());
        var address = player.Server.Feature<VoiceService>().Keep(5, 9, Recordings.Wav(1));
        player.Server.Http.Answer("/voice/get", Reply.Silence);
        player.Do(AudioManager.Instance.PauseAll).Do(() => VoiceInterface.PlayRecord(address, end => ended.Add(end.resp)));
        // The wait starts only once the server holds the request, and stops a second short of the
        // limit, when the playback must not have ended yet.
        player.Until(() => player.Server.Http.Withheld == 1).Wait(WebTransfer.DefaultTimeout - 1);
        Assert.Empty(ended);

        player.Wait(1).Until(() => ended.Count > 0);
        Assert.Equal(["playcomplete"], ended);
        // The music is back, and the server counts one request that the client dropped.
        Assert.Equal((false, 1), (music.Paused, player.Server.Http.Abandoned));
    }

    [Fact]
    public void A_location_is_kept_unless_the_attempt_failed_and_is_stored_only_while_the_switch_is_on()
    {
        using var player = Player.Offline();
        var heard = new List<string>();
        GaodeInterface.GetLocationInfo("key", "1", heard.Add);
        // The round with the switch off comes second, to show that the location kept by the first
        // is cleared. The fallback "unset" tells a stored empty text from a missing key.
        foreach (var (gps, stored) in new[] { (1, "成都,30.6,104.1"), (0, "") })
        {
            player.App.Preferences.SetInt(SettingMainView.GPS_CACHE_KEY, gps);
            // The failure comes last and must not overwrite the location before it. It is still
            // passed to the callback, unlike "authSuccess", which the heard list lacks.
            foreach (var answer in new[] { "成都,30.6,104.1", "authSuccess", "本次定位失败" })
                player.Receives(SDKTool.ObjectName, "GaoDeMapCallback", answer);
            Assert.Equal((stored, stored), (GameData.locationInfo, player.App.Preferences.GetString("LOCATION_INFO", "unset")));
        }
        Assert.Equal(["成都,30.6,104.1", "本次定位失败"], heard.Distinct());
    }

    /// <summary>
    /// The second row keeps %3F as it is, so the text is not decoded on its way to the log. In the
    /// third only the value of token is replaced.
    /// </summary>
    [Theory]
    [InlineData("成都,30.6,104.1,https://m.example/at?x=1&y=2", "成都,30.6,104.1,https://m.example/at?x=1&y=2")]
    [InlineData("成都?,30.6,104.1,at%3Fhere", "成都?,30.6,104.1,at%3Fhere")]
    [InlineData("成都,30.6,104.1,https://m.example/at?token=t0k&y=2", "成都,30.6,104.1,https://m.example/at?token=***&y=2")]
    public void A_location_answer_is_logged_as_it_came_but_for_named_secrets(string answer, string logged)
    {
        using var player = Player.Offline();
        var lines = new List<string>();
        player.App.Logged += (_, line) => lines.Add(line);
        player.App.Preferences.SetInt(SettingMainView.GPS_CACHE_KEY, 1);
        player.Receives(SDKTool.ObjectName, "GaoDeMapCallback", answer);
        Assert.Equal([$"===>GaodeInterface:GaoDeCallback:{logged}", $"LOCATION_INFO:{logged}"],
            lines.Where(line => line.Contains("GaoDeCallback:") || line.Contains("LOCATION_INFO:")));
        // Hiding is for the log only: the stored location keeps the token.
        Assert.Equal(answer, GameData.locationInfo);
    }

    /// <summary>
    /// The text before the first comma plays no part, and fields after the third are ignored. The
    /// unit is chosen before rounding: 0.008983 degrees is just under a kilometre and reads
    /// 1000.0m, while 0.008984 is just over and reads 1.0km. Longitude 465 equals 105 after a full
    /// turn, so it gives the same 96.4km. A missing, unreadable or overflowing coordinate gives
    /// 0.0m.
    /// </summary>
    [Theory]
    [InlineData("a,30,104", "a,30,105,more", "96.4km")]
    [InlineData("a,30,104", "b,30.008983,104", "1000.0m")]
    [InlineData("a,30,104", "b,30.008984,104", "1.0km")]
    [InlineData("a,30,104", "a,30", "0.0m")]
    [InlineData("a,30,104", "a,NaN,east", "0.0m")]
    [InlineData("a,30,104", "a,30,465", "96.4km")]
    [InlineData("a,30,104", "a,1e400,104", "0.0m")]
    [InlineData(null, " ", "0.0m")]
    public void Distances_are_worded(string? from, string to, string text) =>
        Assert.Equal(text, GaodeInterface.DistanceFromAToBStr(from, to));

    /// <summary>
    /// The expected values are those of the float pi, 3.14159274..., widened to double, and differ
    /// from Math.PI in the eighth digit. A text that is no number gives NaN instead of an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData("180", 3.1415927410125732)]
    [InlineData("-90", -1.5707963705062866)]
    [InlineData("east", double.NaN)]
    public void Degrees_are_turned_with_the_single_precision_pi(string degrees, double radians) =>
        Assert.Equal(radians, GaodeInterface.Rad(degrees));

    [Fact]
    public void A_shared_picture_is_written_to_the_whole_path_that_it_is_given()
    {
        using var player = Player.Offline();
        var node = player.App.Windows.Add(new Block(SKColors.Red).Sized(30, 20));
        var file = player.Host.DataFolder + "/share.png";
        // Destroy is handed over as the completion action, so the node being gone means that the
        // capture has finished and the file can be read.
        player.Do(() => node.StartRoutine(UIUtils.CaptureUiShare(node, file, node.Destroy))).Until(() => node.IsGone);
        using var picture = SKBitmap.Decode(file);
        // Pixel (29, 19) is the last one of a 30 by 20 picture, so the block's far corner was
        // captured too.
        Assert.Equal((30, SKColors.Red), (picture.Width, picture.GetPixel(29, 19)));
    }

    [Fact]
    public void The_support_chat_opens_in_the_browser_with_each_value_escaped_once()
    {
        using var player = Player.Offline("""{ "sobotHost": "chat.example.com", "sobotSysNum": "s1", "GroupId": "g1" }""");
        player.Do(() => SobotInterfaceWeb.StartChat());
        // The comparison ends at %7B, the escaped opening brace of the customer fields, whose
        // content is checked separately below.
        Assert.StartsWith("https://chat.example.com/chat/h5/index.html"
            + "?sysNum=s1&partnerId=0&uname=&sex=1&groupId=g1&width=1280&height=720&customerFields=%7B",
            player.Host.OpenedLinks[0].AbsoluteUri);

        (UserMgr.user.nickName, UserMgr.user.headImgUrl, UserMgr.user.sex, UserMgr.user.userRole) = ("阿 蓉&50%",
            "https://h/a?b=1&sex=9", 1, 999);
        // The new size must show up in the width and height of the next address, which were 1280
        // and 720 before.
        player.Screenshot(1600, 1000);
        player.Do(() => SobotInterfaceWeb.StartChat(new() { ["source"] = "登录" }));
        // Parsing decodes each value once, so getting the name and picture address back unchanged
        // proves a single escaping. The "&sex=9" within the picture address must not leak into the
        // sex parameter, which is "0" for a user whose sex is 1.
        var query = HttpUtility.ParseQueryString(player.Host.OpenedLinks[1].Query);
        Assert.Equal(("1600", "1000"), (query["width"], query["height"]));
        var fields = JsonNode.Parse(query["customerFields"]!)!;
        Assert.Equal(("阿 蓉&50%", "https://h/a?b=1&sex=9", "0", "2"),
            (query["uname"], query["face"], query["sex"], query["sobotitemstype"]));
        Assert.Equal(("登录", "新玩家", 15001),
            ((string?)fields["customField7"], (string?)fields["customField11"], (int)fields["customField20"]!));
        // GetUrl joins the values as they are: the blank and %41 stay untouched, so a caller has
        // to escape beforehand.
        Assert.Equal("https://h/?a=b c&d=%41&n=5", SobotInterfaceWeb.GetUrl("https://h/", new() { ["a"] = "b c", ["d"] = "%41", ["n"] = 5 }));
    }

    [Fact]
    public void Where_no_browser_can_open_the_support_chat_the_player_is_told()
    {
        using var player = Player.Offline("""{ "sobotHost": "chat.example.com" }""");
        player.Host.OpensLinks = false;
        player.Click("kefuBtn").Sees(WebPage.NoBrowser);
    }
}
