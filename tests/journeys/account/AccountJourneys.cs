/*
 * Plays the account's journeys through the real windows against a local server: identification,
 * binding and changing a phone, cancelling the account, upgrades and the remote review rules. A
 * test signs a player in, has the server's Http give a chosen answer where the usual one will not
 * do, then clicks, types and waits for texts. Answers and features that the sign-in itself reads
 * must be set before SignIn, which is why some tests begin with Player.Online and others with
 * Player.SignedIn. Outcomes are checked on the screen, in the client's state, in the log and in
 * the requests the server received.
 */
using Velmorra.Client.Account;
using Velmorra.LocalServer;

namespace Velmorra.Tests.Journeys;

public class AccountJourneys
{
    /// <summary>
    /// Long enough for the window to submit it, where the 5101 of the first test is refused.
    /// </summary>
    const string IdentityNumber = "51010419900307001X";
    const string NewPhone = "13900139000";

    [Fact]
    public void A_player_who_must_identify_cannot_get_past_the_window()
    {
        using var player = Player.Online();
        // Set before the sign-in, which must bring up the window by itself.
        player.Server.Feature<Identification>().IsForced = true;
        player.SignIn().Window<IdentifyView>();
        Assert.False(player.Has("closeBtn"));

        player.Click("commitBtn").Sees("姓名不能为空！").Type("nameInput", "张三丰a").Type("numberInput", "5101");
        player.Click("commitBtn").Sees("身份证号码不合法！").Type("numberInput", IdentityNumber);
        player.Click("commitBtn").Sees("恭喜您，实名认证成功。\n姓名：张三丰a").Click("okBtn");
        // The raw query is compared because the escaping matters: the closing equals signs have to
        // travel as %3D, which a decoded query would hide.
        Assert.Contains("&certName=5byg5LiJ5LiwYQ%3D%3D&", player.Server.Http.Received("certify/bind")[0].RawQuery);

        // The server still forces identification, so an empty window list shows that it remembers
        // the player as identified.
        Assert.Empty(player.Restart().SignIn().Read(() => WindowManager.windows));
        player.Click("realName").Sees("您已经实名认证成功。\n姓名：张三丰a");
    }

    /// <summary>
    /// A null text marks the replies that are met with silence: an unknown error code, broken JSON
    /// and mere blanks. An entirely empty reply differs from blanks, as it counts as a network
    /// error. Just the reply with status 2, still under examination, closes the window.
    /// </summary>
    [Theory]
    [InlineData("""{"errCode":10156}""", "当日认证次数超过限制", true)]
    [InlineData("""{"errCode":42}""", null, true)]
    [InlineData("{", null, true)]
    [InlineData(" \n ", null, true)]
    [InlineData("", "网络错误", true)]
    [InlineData("""{"errCode":0,"data":{"status":2}}""", "实名认证信息正在审核中，请稍后查询", false)]
    public void An_identification_that_is_not_accepted_at_once_is_explained(string reply, string? text, bool staysOpen)
    {
        using var player = Player.SignedIn().Click("realName").Type("nameInput", "张三").Type("numberInput", IdentityNumber);
        // Set by hand beforehand, so that the last assertion can tell whether a reply that is no
        // acceptance overwrites the name.
        player.Do(() => UserMgr.user.identifyName = "张三");
        player.Server.Http.Answer("certify/bind", reply);
        // Without an explanation to wait for, the wait is for the submit button's own word, which
        // shows that the window is still there.
        player.Click("commitBtn").Sees(text ?? "提交").Wait(0.5f);
        Assert.Equal((staysOpen, false), (player.Has("commitBtn"), player.IsWaiting()));
        // The word or joins the two texts into one pattern, so both are forbidden when text is
        // null, and nothing is forbidden in the other rows.
        Assert.DoesNotContain(player.Texts, shown => text is null && shown is "数据异常，请稍后再试" or "网络错误");
        Assert.Equal("张三", player.Read(() => UserMgr.user.identifyName));
    }

    [Theory]
    [InlineData(IdentityNumber, "恭喜您，实名认证成功。")]
    [InlineData("1", "姓名与身份证号不匹配，请核对后再提交")]
    public void Name_and_number_can_be_matched_before_they_are_submitted(string number, string text)
    {
        // The check is raised as an event with no window open, so the verdict has to show without
        // one.
        using var player = Player.SignedIn().Raise(IdentifyEvents.IDENTIFY_CHECKIDBYTHIRTY, "张三", number).Sees(text);
    }

    // What a raise gives otherwise than as the two texts is none, and is sent as such; it is not the raiser's fault.
    [Theory]
    [InlineData(new object[] { "张三" }, "张三", "")]
    [InlineData(new object[] { 42, IdentityNumber }, "", IdentityNumber)]
    [InlineData(new object[] { "张三", IdentityNumber, "又一个" }, "张三", IdentityNumber)]
    public void A_name_or_number_that_is_not_a_text_is_sent_as_none(object[] arguments, string name, string number)
    {
        using var player = Player.SignedIn().Raise(IdentifyEvents.IDENTIFY_CHECKIDBYTHIRTY, arguments);
        // The request goes out some time after the raise, so its arrival is awaited before its
        // fields are read.
        var asked = player.Until(() => player.Server.Http.Received("query/bind/check").Count == 1).Server.Http.Received("query/bind/check");
        // A left-out number and a 42 in the name's place both arrive as empty fields, and a third
        // argument changes nothing.
        Assert.Equal((name, number), (asked[0].Find("name"), asked[0].Find("idcard")));
    }

    [Fact]
    public void A_phone_is_bound_and_then_changed()
    {
        using var player =
            Player.SignedIn().OpenPhoneBinding().Type("phoneInput", AccountSteps.Phone).Click("getCodeBtn").Sees("59s");
        player.TypeCodeSentTo(AccountSteps.Phone).Click("okBtn").Sees("恭喜您，手机号绑定成功！").Click("okBtn");
        player.Sees("更换");

        // After the restart the account already holds a number, so the same entry now leads to the
        // change's panel.
        player.Restart().SignIn().OpenPhoneBinding().Sees($"当前绑定手机号：{AccountSteps.Phone}").Type("phoneInput", NewPhone);
        // One empty answer, after which the service works again: the first press must leave the
        // panel as it is, and the second gets through.
        player.Server.Http.Answer("send/code", "", times: 1);
        // The toasts of the binding above would otherwise answer for the code request that
        // follows.
        player.ForgetLog();
        player.Click("okBtn").Wait(1).Sees("当前绑定手机号");
        Assert.False(player.Logged("toast===>"), "a code request without an answer says nothing and is not taken as sent");
        player.Click("okBtn").Sees("输入手机验证码成功后，即可完成修改");
        // The two wrong codes meet different refusals: four digits are called no proper code,
        // while five digits are called a wrong one.
        player.Type("codeInput", "1234").Click("okBtn").Sees("请输入正确的验证码！").Type("codeInput", "12345").Click("okBtn")
            .Sees("验证码错误");

        // The same wrong code is now sent after the 60 seconds have run out, which turns the
        // refusal into the offer of a new code. Accepting the offer requests that code at once.
        player.Wait(60).Click("okBtn").Sees("绑定失败，点击确定后重新获取验证码！").Click("okBtn").Sees("发送验证码成功！");
        player.TypeCodeSentTo(NewPhone).Click("okBtn").Sees($"您已成功绑定手机号：{NewPhone}");
        Assert.Equal(NewPhone, player.Account.Phone);
        // Phone numbers must stay out of the log, both the old one and the new.
        Assert.False(player.Logged(NewPhone) || player.Logged(AccountSteps.Phone));
    }

    [Theory]
    [InlineData(BindPanel.Bound, "contentTxt", 320)]
    [InlineData(BindPanel.Changed, "contentTxt", 320)]
    [InlineData(BindPanel.NewNumber, "contentTxt", 240)]
    [InlineData(BindPanel.NewNumber, "phoneNode", 360)]
    [InlineData(BindPanel.NewCode, "contentTxt", 260)]
    [InlineData(BindPanel.NewCode, "codeNode", 360)]
    public void Each_binding_panel_puts_its_text_and_fields_at_their_heights(BindPanel panel, string node, float top)
    {
        // The panel is opened directly, without the steps that lead to it, and measured on the
        // screen rather than within its parent. The heights may differ by half a unit.
        using var player = Player.SignedIn().Do(() => PhoneBind.Open(panel, AccountSteps.Phone));
        Assert.Equal(top, player.Read(() => player.Find<Node>(node).ScreenBounds.Top), 0.5f);
        if (panel == BindPanel.NewCode)
            Assert.Equal(680, player.Read(() => player.Find<Node>("n5").ScreenBounds.Width), 0.5f);
    }

    // The window opened by its type, as any window can be: with the panel alone, or with nothing, which sets nothing up.
    [Theory]
    [InlineData(1, PhoneBind.SubmitIcon, "", "为了更好的服务您，请绑定手机号")]
    [InlineData(2, "", "", "恭喜您，手机号绑定成功！")]
    [InlineData(3, PhoneBind.ChangeIcon, PhoneBind.ChangeTitle, "当前绑定手机号：")]
    [InlineData(4, PhoneBind.ChangeIcon, PhoneBind.ChangeTitle, "输入手机验证码成功后，即可完成修改")]
    [InlineData(5, "", PhoneBind.ChangeTitle, "您已成功绑定手机号：")]
    [InlineData(null, "", "", null)]
    public void Each_binding_panel_has_its_pictures_and_words(int? panel, string icon, string title, string? text)
    {
        using var player = Player.SignedIn();
        // A null panel passes an empty argument list, not a null argument. The others pass the
        // step as a plain number with a phone number after it.
        player.Do(() => WindowManager.PushWindow(WindowType.PhoneBind, Priority.BaseFunc,
            panel is { } step ? [step, "13800138000"] : []));
        var window = player.Read(() => WindowManager.Find<PhoneBind>()!.View);
        // The number given is kept by the new code's panel only.
        Assert.Equal(panel == 4 ? "13800138000" : "", player.Read(() => window.Phone.Text));
        var (okIcon, loader) = player.Read(() => (Picture(window.Ok, "icon"), Picture(window, "title")));
        // A picture without an address must also be hidden, so visibility is compared with whether
        // an address is expected.
        Assert.Equal((icon, icon != ""), player.Read(() => (okIcon.Url ?? "", okIcon.Visible)));
        Assert.Equal((title, title != ""), player.Read(() => (loader.Url ?? "", loader.Visible)));
        // The button carries either a picture or the word 确定, never both, so its title is empty
        // wherever an icon is set.
        Assert.Equal(icon == "" ? "确定" : "", player.Read(() => window.Ok.Title));
        Assert.Equal(text is null, player.Read(() => !window.Content.Visible));
        if (text is not null) player.Sees(text);
        // Every window asks for the number in the binding's words; only the new number's panel has its own.
        Assert.Equal((panel == 3 ? "请输入新的11位手机号码" : "请输入您的手机号", "请输入验证码"),
            player.Read(() => (window.Phone.Prompt, window.Code.Prompt)));

        // Single also fails when two pictures under the node bear the same name, so the one that
        // is checked is the one in use.
        static Sprite Picture(Node under, string name) => under.Descendants().OfType<Sprite>().Single(node => node.Name == name);
    }

    [Fact]
    public void On_the_binding_panel_the_countdown_stands_at_850()
    {
        using var player =
            Player.SignedIn().OpenPhoneBinding().Type("phoneInput", AccountSteps.Phone).Click("getCodeBtn").Sees("59s");
        // The 59s awaited above makes sure that the countdown is running before its place is
        // measured.
        Assert.Equal(850, player.Read(() => player.Find<Label>("leftTimeTxt").ScreenBounds.Left), 0.5f);
    }

    /// <summary>
    /// Two ways for a bind to go without an answer. In the first the service is unavailable and the
    /// client gives up quietly; in the second the answer comes after the window was closed and must
    /// still be taken.
    /// </summary>
    [Fact]
    public void A_bind_counts_however_late_it_is_answered_and_an_unanswered_one_says_nothing()
    {
        using var player =
            Player.SignedIn().OpenPhoneBinding().Type("phoneInput", AccountSteps.Phone).Click("getCodeBtn").Sees("59s");
        // Six refusals for one press: the client repeats the request by itself, and the wait below
        // ends when the sixth has arrived.
        player.TypeCodeSentTo(AccountSteps.Phone).Server.Http.Answer("user/bind", Reply.Unavailable, times: 6);
        // The toast about the sent code belongs to the step before and must not be found by the
        // check for silence.
        player.Wait(2.5f).ForgetLog();
        player.Click("okBtn").Until(() => player.Server.Http.Received("user/bind").Count == 6).Wait(1);
        Assert.False(player.Logged("toast===>"));

        // The service holds its answer back until Restore, by which time the window has been
        // closed.
        player.Server.Http.Answer("user/bind", Reply.Silence);
        player.Click("okBtn").Wait(0.5f).Click("closeBtn").Server.Http.Restore("user/bind");
        player.Sees("恭喜您，手机号绑定成功！").Sees(AccountSteps.Phone).Sees("更换");
        // The state has to change too, not just the texts, since later openings choose their panel
        // by it.
        Assert.True(player.Read(() => PhoneBindMgr.bindInfo.bind));
    }

    // The service has bound the number whether or not its answer names it, or carries any data at all.
    [Theory]
    [InlineData("""{"errCode":2000,"data":{"bind":true}}""")]
    [InlineData("""{"errCode":2000}""")]
    public void A_bind_whose_answer_names_no_number_records_the_bind_without_one(string answer)
    {
        using var player =
            Player.SignedIn().OpenPhoneBinding().Type("phoneInput", AccountSteps.Phone).Click("getCodeBtn").Sees("59s");
        player.TypeCodeSentTo(AccountSteps.Phone).Server.Http.Answer("user/bind", answer);
        player.Click("okBtn").Sees("恭喜您，手机号绑定成功！");
        // The number that was typed is not put in place of the one the answer leaves out: telphone
        // stays null while bind turns true.
        Assert.Equal((true, null), player.Read(() => (PhoneBindMgr.bindInfo.bind, PhoneBindMgr.bindInfo.telphone)));
    }

    [Fact]
    public void The_bind_state_keeps_every_key_of_the_check_and_a_bind_changes_only_the_number()
    {
        using var player = Player.Online();
        // Every key carries a value that can be recognised later, such as c7 and 4, so that one
        // lost on the way shows up.
        player.Server.Http.Answer("bind/check", """
            {"errCode":0,"data":{"bind":false,"nation":"86","code":"c7","userBindType":4,"result":true,"desc":"未绑定"}}
            """);
        // The bind must not start before the check's answer is in, or there would be nothing yet
        // for it to preserve.
        player.SignIn().Until(() => player.Read(() => PhoneBindMgr.bindInfo.code) == "c7", "the bind check");
        player.OpenPhoneBinding().Type("phoneInput", AccountSteps.Phone).Click("getCodeBtn").TypeCodeSentTo(AccountSteps.Phone)
            .Click("okBtn").Sees("恭喜您，手机号绑定成功！");
        var bound = player.Read(() => PhoneBindMgr.bindInfo);
        // Of the seven values two differ from the check's answer: bind has turned true, and
        // telphone holds the number just bound.
        Assert.Equal((true, "86", "c7", AccountSteps.Phone, 4, true, "未绑定"),
            (bound.bind, bound.nation, bound.code, bound.telphone, bound.userBindType, bound.result, bound.desc));
    }

    // The change's panel keeps its last second on show; only the binding panel gives its button back.
    [Theory]
    [InlineData(null, false, false)]
    [InlineData(1, false, true)]
    [InlineData(4, true, false)]
    public void When_the_countdown_ends_each_panel_shows_what_it_should(int? panel, bool countdownShown, bool buttonShown)
    {
        using var player = Player.SignedIn();
        player.Do(() => WindowManager.PushWindow(WindowType.PhoneBind, Priority.BaseFunc,
            panel is { } step ? [step, AccountSteps.Phone] : []));
        var window = player.Read(() => WindowManager.Find<PhoneBind>()!.View);
        // The new code's panel starts its countdown on opening; the others need a number and a
        // press on the button.
        if (panel != 4) player.Do(() => window.Phone.Text = AccountSteps.Phone).Click("getCodeBtn");
        player.Sees("59s").Wait(61);
        // The label reads 0s in all three cases, also where it is hidden, so visibility and text
        // are compared apart.
        Assert.Equal((countdownShown, buttonShown, "0s"),
            player.Read(() => (window.LeftTime.Visible, window.GetCode.Visible, window.LeftTime.Text)));
    }

    [Fact]
    public void A_change_answered_with_blanks_after_its_countdown_ends_there()
    {
        // Signing in by phone gives the account a bound number, without which the entry would open
        // the binding panel.
        using var player = Player.Online().SignInByPhone();
        player.OpenPhoneBinding().Type("phoneInput", NewPhone).Click("okBtn").Sees("输入手机验证码成功后").Wait(61);
        // Blanks are neither a success nor a failure, so the panel stays with no offer of a new
        // code. An empty answer at the same point counts as failed, as
        // A_change_that_fails_after_its_countdown_offers_a_new_code shows.
        player.Server.Http.Answer("user/rebind", "  \n");
        player.Type("codeInput", "12345").Click("okBtn").Until(() => player.Server.Http.Received("user/rebind").Count == 1).Wait(1);
        Assert.False(player.CanSee("绑定失败，点击确定后重新获取验证码！"));
        player.Sees("输入手机验证码成功后");
    }

    [Fact]
    public void A_code_the_service_will_not_send_shows_nothing_and_the_countdown_runs_on()
    {
        using var player = Player.SignedIn().OpenPhoneBinding().Type("phoneInput", AccountSteps.Phone);
        player.Server.Http.Answer("send/code", """{"errCode":7,"errDesc":"发送太频繁"}""");
        // The countdown starts with the press and does not depend on the answer: two seconds later
        // it stands at 57s in spite of the refusal.
        player.Click("getCodeBtn").Wait(2).Sees("57s");
        Assert.False(player.CanSee("发送太频繁") || player.CanSee(PhoneForm.CodeSent));
    }

    // A refusal offers it even when the window was closed while it was on its way; a change that got no answer has failed too.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_change_that_fails_after_its_countdown_offers_a_new_code(bool answered)
    {
        using var player = Player.Online().SignInByPhone();
        player.OpenPhoneBinding().Type("phoneInput", NewPhone).Click("okBtn").Sees("输入手机验证码成功后").Wait(61);
        // With silence the refusal is held back and comes after the window is closed; the empty
        // text is the change that gets no answer.
        player.Server.Http.Answer("user/rebind", answered ? Reply.Silence : "");
        player.Type("codeInput", "12345").Click("okBtn");
        // Once restored, the service judges the code 12345 itself and refuses it.
        if (answered) player.Wait(0.5f).Click("closeBtn").Server.Http.Restore("user/rebind");
        // The change has already requested one code, so the new request is told from it by
        // counting from here.
        var asked = player.Server.Http.Received("send/code").Count();
        player.Sees("绑定失败，点击确定后重新获取验证码！").Click("okBtn").Sees(PhoneForm.CodeSent);
        var sent = player.Server.Http.Received("send/code");
        Assert.Equal(asked + 1, sent.Count);
        // The new code must go to the number being changed to, also when the window that held it
        // is gone.
        Assert.Contains(("tel", NewPhone), sent[^1].Query);
    }

    [Fact]
    public void A_number_that_another_account_holds_ends_the_change()
    {
        using var player = Player.Online().SignInByPhone();
        // The clash is made on the server alone, so the client learns of it from the answer to its
        // change.
        player.Server.Accounts["other"].Phone = NewPhone;
        player.OpenPhoneBinding().Type("phoneInput", NewPhone).Click("okBtn").TypeCodeSentTo(NewPhone).Click("okBtn")
            .Sees("该手机号已被绑定");
        // The window must be gone, as no other code could make this number free.
        Assert.Null(WindowManager.Find<PhoneBind>());
    }

    [Fact]
    public void A_cancellation_is_applied_for_shown_on_each_entry_and_undone()
    {
        using var player = Player.SignedIn();
        // The server's callback captures this variable, so setting it to 0 further down changes
        // the next answer without touching the feature again.
        var clubs = 2;
        player.Click("setting");
        player.Server.Feature<Cancellation>().ClubCount = _ => clubs;
        Apply().Sees("当前剩余休闲场：2个").Sees("未完成");
        // Two clubs leave a condition unmet, and the button to apply must then be absent.
        Assert.False(player.Has("applyBtn"));

        clubs = 0;
        player.Click("closeBtn");
        Apply().Click("applyBtn").Wait(5.8f);
        // The button stays disabled for a while after the application; 5.8 seconds is still within
        // that time.
        Assert.False(player.Find<Button>("knowBtn").Enabled);
        // The first request fails, and the same button must serve for a second try.
        player.Server.Http.Answer("/del", Reply.Error(4), times: 1);
        player.Click("knowBtn").Sees("解散失败").Click("knowBtn").Sees("本账号将于 2025年05月18 自动注销！");
        Assert.True(player.Has("userHead/head"), "the avatar is shown in the head's own loader");

        // Signing in again brings the notice of the pending cancellation, and the undo is done
        // from there.
        player.Click("quitBtn").Click("okBtn").IsAt(Scene.LoginScene).SignIn().Click("cxBtn").Sees("取消注销成功！");
        // The undo has to hold on the server: a fresh start shows no notice any more.
        Assert.Empty(player.Restart().SignIn().Read(() => WindowManager.windows));

        Player Apply() => player.Click("zqBtn");
    }

    // The notice of a pending cancellation names the player in full: on one line as wide as the window, on more if need be.
    [Theory]
    [InlineData("锦江边上喝茶的老周锦江边上喝茶的老周锦江边上喝")]
    [InlineData("青城山下白素贞青城山下白素贞青城山下白素贞青城山下白素贞青城山下白素贞青城山下白素贞")]
    public void The_cancellation_notice_shows_the_whole_nickname(string nickname)
    {
        using var player = Player.SignedIn(nickname);
        player.Server.Http.Answer("query/status", """{"errCode":0}""", times: 1);
        player.Do(LogOffManager.CheckStatus).Window<LogOffNotice>();
        var name = player.Find<Label>("nameTxt");
        // Three things together make the name whole: the text is unchanged, the layout cut nothing
        // off, and the lines it was broken into fit the label's height.
        Assert.True(name.Text == nickname && !name.Layout.IsCut && name.Layout.Size.Y <= name.Height, "the nickname uncut");
    }

    [Fact]
    public void An_upgrade_is_offered_each_time_it_is_asked_for_and_never_by_the_sign_in()
    {
        using var player =
            OfferUpgrade("https://example.com/get", isForce: false).Sees("修复了若干问题").Click("updateBtn").Click("knowBtn");
        // The update button hands the address to the host, where the test can read it instead of a
        // browser opening.
        Assert.Equal([new Uri("https://example.com/get")], player.Host.OpenedLinks);
        player.LogOut().SignIn();
        // The one request is that of the raise inside OfferUpgrade, so the second sign-in has
        // added none.
        Assert.Single(player.Server.Http.Received("version/all"));
        player.Raise(UpgradeEvents.UPGRADE_CHECKANDSHOW).Sees("修复了若干问题");
        Assert.Equal(2, player.Server.Http.Received("version/all").Count());
    }

    [Fact]
    public void A_forced_upgrade_cannot_be_closed_and_opens_only_web_addresses()
    {
        // The address comes from the server, and one that is not of the web must be refused before
        // it reaches the host.
        using var player = OfferUpgrade("file:///bin/sh", isForce: true).Click("goUpgrade").Sees("链接无效");
        Assert.Empty(player.Host.OpenedLinks);
        Assert.False(player.Has("knowBtn") || player.Has("closeBtn"));
    }

    [Fact]
    public void An_upgrade_of_another_product_is_not_offered()
    {
        // The entry is forced and names a higher version than the installed 1.0.0, so the key
        // alone keeps it from being offered.
        using var player = OfferUpgrade("https://example.com/get", isForce: true, key: "other");
        Assert.Empty(WindowManager.windows);

        // A reply without entries still names the installed version before the check ends.
        player.ForgetLog();
        player.Server.Feature<ClientServices>().Upgrade = null;
        // No window will come to wait for, so the log line that ends the check is awaited instead.
        player.Raise(UpgradeEvents.UPGRADE_CHECKANDSHOW).Until(() => player.Logged("CheckUpgrade ----->"), "the reply");
        Assert.True(player.Logged("UpgradeProxy  CheckAndShow appVersion ----->1.0.0"));
        Assert.Empty(WindowManager.windows);
    }

    /// <summary>
    /// The usual location for the rows below. An address rule matches it by its beginning, as
    /// 172.16. does, and a city rule by 成都 without the closing 市.
    /// </summary>
    const string Located = """{"status":0,"result":{"ip":"172.16.5.9","ad_info":{"city":"成都市"}}}""";
    /// <summary>
    /// The earlier file in the rows that test replacement: had its values outlived the newer file,
    /// review mode would not come out false.
    /// </summary>
    const string OpenToAll = """{"Default":{"IsOpen":true,"Ip":""}}""";

    /// <summary>
    /// The entry for the installed version, V_1.0.0, goes before Default: in the first row it opens
    /// although Default is closed. A list is split at its commas, and one match among address, city
    /// and name is enough, as the rows with x in the other places show.
    /// </summary>
    [Theory]
    [InlineData("""{"V_1.0.0":{"IsOpen":true,"Ip":"10.1.,172.16.","City":"x","Name":"x"},"Default":{"IsOpen":false}}""", true)]
    [InlineData("""{"Default":{"IsOpen":true,"Ip":"x","City":"成都","Name":"x"}}""", true)]
    [InlineData("""{"Default":{"IsOpen":true,"Ip":"x","City":"x","Name":"test"}}""", true)]
    [InlineData("""{"Default":{"IsOpen":true,"Ip":"x,","City":"x","Name":"x"}}""", true)]
    [InlineData("""{"Default":{"IsOpen":true,"Ip":"192.168.","City":"北京市"}}""", false)]
    [InlineData("""{"Default":{"IsOpen":false,"Ip":""}}""", false)]
    [InlineData("""{"Default":{"isopen":true,"ip":"172.16."}}""", false)] // The keys are read as they are written.
    [InlineData("[", false)]
    // A location that cannot be read, or that the service could not find, is 110000 in 北京市.
    [InlineData("""{"Default":{"IsOpen":true,"Ip":"x","City":"北京","Name":"x"}}""", true, "<html>")]
    [InlineData("""{"Default":{"IsOpen":true,"Ip":"1100","City":"x","Name":"x"}}""", true,
        """{"status":121,"result":{"ip":"172.16.5.9"}}""")]
    // A found location that leaves out its address or city knows nothing of them: the rules are still weighed.
    [InlineData("""{"Default":{"IsOpen":true,"Ip":"x,","City":"x","Name":"x"}}""", true, """{"status":0}""")]
    [InlineData("""{"Default":{"IsOpen":true,"Ip":"x","City":"x,","Name":"x"}}""", true, """{"status":0,"result":{"ip":"9.9.9.9"}}""")]
    // A new file's values replace those of the last, as they are: only true opens, and a list that is not a text does not
    // match as one.
    [InlineData("""{"Default":{"IsOpen":"true","Ip":""}}""", false, Located, OpenToAll)]
    [InlineData("""{"Default":{"IsOpen":1,"Ip":""}}""", false, Located, OpenToAll)]
    [InlineData("""{"Default":{"IsOpen":true,"Ip":["172.16."]}}""", false, Located, OpenToAll)]
    public void Review_mode_follows_the_remote_rules_and_is_remembered(
        string entries, bool isReview, string located = Located, string? earlier = null)
    {
        // The text after the closing brace is deliberate: the reader must take the object and put
        // up with what follows it.
        static string File(string rules) => $$"""{"game":{{rules}}} trailing""";
        using var server = new Server();
        server.Http.Answer("KelvixConfig.json", File(earlier ?? entries));
        server.Http.Answer("/v1/ip", located);
        // Without a manifest no hot update comes between the start and the login screen.
        server.Http.Answer(".manifest", Reply.NotFound);
        var origin = server.Http.Origin;
        // The key game names the part of the file that holds the rules, so it must agree with what
        // File writes.
        var settings = $$"""{ "reviewConfigKey": "game", "hotUpdateHost": "{{origin}}", "ipLocationUrl": "{{origin}}" }""";
        using var player = Player.Online(server, settings).Click("agreeChk");

        // The next start reads the file kept from this one, and then either keeps it or has a new one.
        server.Http.Answer("KelvixConfig.json", earlier is null ? Reply.Unavailable : File(entries));
        // The answer is exchanged before the restart. Where there is no earlier file the service
        // is unavailable, and the rules must come from the file kept on disk.
        player.Restart().Click("guestBtn").Wait(1);
        // The hall link is made in either case, but review mode does not keep it: Links[0] exists
        // and is closed.
        Assert.Equal((isReview, !isReview), (ReviewCfg.Inst.isReview, server.Hall.Links[0].IsOpen));
        Assert.False(player.Logged("Not a readable"));
        player.IsAt(isReview ? Scene.CoinHallScene : Scene.FriendHallScene);
        Assert.False(player.Has("backBtn"));
        // Signing out has to work from the coin hall as well, where the friend hall was never
        // entered.
        if (isReview) player.Click("headImg").Click("quitBtn").Click("okBtn").IsAt(Scene.LoginScene);
    }

    [Fact]
    public void The_review_cache_folder_is_made_and_both_requests_are_tried_at_start_also_where_no_review_service_is_named()
    {
        using var player = Player.Offline();
        Assert.True(player.Read(() => Directory.Exists(Path.Combine(App.Current.Host.DataFolder, "Config"))));
        // Both errors are logged when the calls end, so reading the log any sooner could find
        // neither.
        player.UntilWebCallsEnd();
        Assert.True(player.Logged("HttpThirdPartyGet Error:") && player.Logged("HttpConfigGet Error:"));
    }

    /// <summary>
    /// Offers an upgrade to a signed-in player. The entry is in place before the sign-in, and the
    /// empty request list proves that the sign-in did not ask for it; the raise then does. The
    /// default key is the one the client accepts as its own product's.
    /// </summary>
    static Player OfferUpgrade(string updateUrl, bool isForce, string key = "dxudsbNuehrNdflmrl")
    {
        var player = Player.Online();
        player.Server.Feature<ClientServices>().Upgrade =
            new { updateVer = "1.0.10", notice = "修复了若干问题", updateUrl, isForce, key };
        player.SignIn();
        Assert.Empty(player.Server.Http.Received("version/all"));
        return player.Raise(UpgradeEvents.UPGRADE_CHECKANDSHOW);
    }
}
