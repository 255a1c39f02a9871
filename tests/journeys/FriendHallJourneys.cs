/*
 * Drives the client's friend hall and the windows opened from it through a Player, and checks both
 * what the screen shows and what the server received. Each test makes its own Player, signs in,
 * acts by node name or visible text, then reads the state; `using` ends the Player with the test.
 * Server replies are either played out by the local server or put in its place for one case.
 * Values that belong to the running game are mostly fetched inside Read or Do, while a few static
 * ones, such as TableMem and SettingMainView, are read directly. Restart stands for closing and
 * reopening the game, so what is still there afterwards must have been stored.
 */
using SkiaSharp;
using Hall;
using Velmorra.Client.Art;
using Velmorra.Client.Bridges;
using Velmorra.Client.Lobby;
using Velmorra.Client.Rules;
using Velmorra.Client.Table;
using Velmorra.LocalServer;

namespace Velmorra.Tests.Journeys;

public class FriendHallJourneys
{
    /// <summary>
    /// The nickname has seven characters and the hall shows six and three dots. The profile window,
    /// tested further down, must show a long one whole.
    /// </summary>
    [Fact]
    public void The_hall_shows_the_player_and_follows_their_room_cards()
    {
        using var player = Player.SignedIn("青城山下白素贞");
        player.Sees("青城山下白素...").Sees($"ID:{player.Account.UserId}");
        player.Account.RoomCards = 17;
        // The new number reaches the label through a message, so the test polls for "17" instead
        // of reading the label once.
        player.Account.SendBalances();
        player.Until(() => player.Find<Label>("cardNumTxt").Text == "17");
        Assert.False(player.Has("topCoin") || player.Has("topDiamond"));

        // The head stands out of its button, ten up and ten to the left.
        var (head, button) = (player.Find<Avatar>("headImg/head"), player.Find<Button>("headImg"));
        // Both rectangles are read in one call and subtracted, so the result does not depend on
        // where the button itself stands in the hall.
        Assert.Equal(new SKPoint(-10, -10), player.Read(() =>
            new SKPoint(head.ScreenBounds.Left - button.ScreenBounds.Left, head.ScreenBounds.Top - button.ScreenBounds.Top)));
    }

    // The panda stands 100 to the right of its holder and 200 below, ten elevenths of its size on the login screen, where
    // it stands on its holder at its own size; the leaves 100 to the left and 50 below, at theirs.
    [Fact]
    public void The_panda_and_the_leaves_stand_in_their_holders()
    {
        // Online stops at the login screen, which has the first holder; the other two are looked
        // up after SignIn. Comparing whole arrays also proves that each holder has exactly one
        // effect.
        using var player = Player.Online();
        (Effect, Vector2, Vector2)[] In(string holder) => player.Read(() => player.Find<Node>(holder).Children
            .OfType<EffectNode>().Select(effect => (effect.Effect, effect.Position, effect.Scale)).ToArray());

        Assert.Equal([(Effects.Panda, Vector2.Zero, Vector2.One)], In("holder"));
        player.SignIn();
        Assert.Equal([(Effects.Panda, new Vector2(100, 200), new Vector2(100f / 110))], In("tovrelholder"));
        Assert.Equal([(Effects.Leaves, new Vector2(-100, 50), Vector2.One)], In("yeziholder"));
    }

    [Fact]
    public void The_key_pad_sends_on_the_sixth_digit_and_can_be_corrected()
    {
        using var player = Player.SignedIn();
        // Deleting on an empty pad must do no harm, and deleting the last digit must bring the
        // prompt back.
        player.Click("joinRoomBtn").Click("delBtn").PressKeypad("9").Click("delBtn").Sees("请输入房间号");
        // inputBtn empties the pad. Had 77 stayed, the sixth digit would have come at 770123. The
        // number is sent as an integer, so 012345 arrives as 12345.
        player.PressKeypad("77").Click("inputBtn").PressKeypad("012345").Sees("房间不存在！").Click("okBtn");
        // The refused number stays on the pad. With 012345 there, the 6 is ignored and sends
        // nothing, the delete leaves 01234, and the 9 completes 012349, which arrives as 12349.
        // Exactly two requests are therefore expected.
        player.PressKeypad("6").Click("delBtn").PressKeypad("9").Sees("房间不存在！");

        var requests = player.Server.Hall.Received<LMsgC2SAddDesk>(22);
        Assert.Equal([12345, 12349], requests.Select(request => request.m_deskId));
        Assert.Equal(TableCfg.SupportPlayTypes, requests[0].m_H5GameType);
        // Each clicked key is named on the console as it is, without the shared log's time and level.
        Assert.Contains("name===>num_9", player.Log);
    }

    /// <summary>The keys of the pad and those of the keyboard can be used in turn.</summary>
    [Fact]
    public void The_key_pad_takes_digits_from_the_keyboard()
    {
        using var player = Player.SignedIn();
        var input = player.Click("joinRoomBtn").Wait(0.2f).App.Input;
        // The letter is dropped, so "4a7" gives 47; Backspace leaves 4 and the pad's 1 makes 41.
        // The four digits typed next complete 412345, which is sent without any further key.
        player.Do(() => input.Text("4a7")).Do(() => input.KeyDown(Key.Backspace)).PressKeypad("1");
        player.Do(() => input.Text("2345")).Sees("房间不存在！");
        Assert.Equal([412345], player.Server.Hall.Received<LMsgC2SAddDesk>(22).Select(request => request.m_deskId));

        // The pad has the keyboard, but Enter and Escape are not its keys: they reach the windows as their buttons would.
        player.Do(() => input.KeyDown(Key.Enter)).Wait(0.5f).NoLongerSees("房间不存在！");
        player.Do(() => input.KeyDown(Key.Escape)).Wait(0.5f);
        Assert.False(player.Has("delBtn"));
    }

    [Fact]
    public void A_friend_joins_by_number_and_a_third_finds_the_room_full()
    {
        using var owner = Player.SignedIn("小满").CreateRoom(162, on: [Toggles.Fan2], off: [Toggles.JiaXin5]);
        // The number is taken from static table state while the owner is the sole player in the
        // test, before a second client exists.
        var number = TableMem.StatusInfo.desk.DeskId;
        // Friend and third are handed the owner's server, since the room exists there. The rules
        // are then read on the friend's side, which shows that the owner's choices travelled with
        // the desk: 2番 switched on, 夹心五 switched off.
        using var friend = Player.SignedIn("阿蓉", owner.Server).JoinRoom(number);
        var rules = friend.Read(() => Game.GetPlayTypeDes(TableMem.StatusInfo.desk.PlayTypeList, 0));
        Assert.True(rules.Contains("2番") && !rules.Contains("夹心五"), rules);

        using var third = Player.SignedIn("老王", owner.Server);
        third.Click("joinRoomBtn").PressKeypad($"{number}").Sees("房间人已满！");

        // At a table the same refusal offers the way out.
        friend.Account.SendHall(23, new LMsgS2CAddDeskRet { m_errorCode = 1 });
        friend.Sees("房间人已满！").Click("okBtn").Find<Button>("joinRoomBtn");
    }

    /// <summary>
    /// Each row is an error code, the text it must produce and whether the notice has a visible
    /// close button. Code 99 has no text of its own and must fall back to the general one with its
    /// number, so an unknown refusal is still told to the player.
    /// </summary>
    [Theory]
    [InlineData(1, "房间人已满！", false)]
    [InlineData(8, "管理员禁止了你和此房间内的 阿蓉、</font>[b]老王共同游戏", true)]
    [InlineData(13, "请在游戏设置界面开启GPS防作弊功能", true)]
    [InlineData(99, "未知错误：99", false)]
    public void A_refused_join_says_why(int code, string text, bool closable)
    {
        using var player = Player.SignedIn();
        // The second name holds markup characters. They must appear in the notice as written, not
        // be taken as formatting. The names are sent with every code, but just the text for code 8
        // uses them.
        string[] barred = ["阿蓉", "</font>[b]老王"];
        // The prepared answer replaces the server's own reply to the next join, so no room 123456
        // has to exist.
        player.Server.Hall.AnswerNext(22, 23, new LMsgS2CAddDeskRet { m_errorCode = code, m_nodeskmate = barred });
        var notice = player.Click("joinRoomBtn").PressKeypad("123456").Sees(text).Window<Tooltips>().View;
        // The notice offers one way on, in whichever layout it has.
        var shown = notice.Descendants(visibleOnly: true).OfType<Button>().Select(button => button.Name).ToList();
        // Hidden buttons were left out of the list, because a layout may contain buttons that it
        // does not show.
        Assert.Equal((closable, false, false), (notice.CloseButton.Visible, shown.Contains("cancelBtn"), shown.Contains("singleGreenBtn")));
    }

    [Fact]
    public void The_create_button_leads_back_to_a_desk_until_that_is_gone()
    {
        using var player = Player.SignedIn();
        player.Do(() =>
        {
            // The desk number is set before the scene is loaded again, so that the hall is built
            // with a desk to go back to.
            TableMem.StatusInfo.backRoomId = 305218;
            WindowManager.LoadScene(Scene.FriendHallScene);
        });
        player.Click("backImg").Sees("房间不存在！").Click("okBtn").Click("createImg").Window<CreateRoom>();
        // Single is the point here: the first click tried desk 305218, and after the refusal the
        // second click opened the create window without asking for that desk again.
        Assert.Equal(305218, player.Server.Hall.Received<LMsgC2SAddDesk>(22).Single().m_deskId);
    }

    [Fact]
    public void Rule_help_shows_the_chosen_play_from_its_top()
    {
        using var player = Player.SignedIn();
        // The text is scrolled down first; otherwise a scroll of 0 later on would prove nothing.
        var help = player.Click("help").Sees("一、游戏规则").Wheel("contentSC", -5).Window<PlayTypeHelp>().View;
        Assert.Contains("Game.HelpInfo.Keys==>" + string.Join(",", Game.HelpInfo.Keys), player.Log);
        player.ForgetLog();
        player.Click("PlayTypeItem[血战到底]");
        // Clicking 血战到底 logs its tag once but leaves the text where the wheel put it. The change
        // to 四川斗地主 below is what returns it to the top.
        Assert.True(help.Document.Scroll > 0);
        Assert.Single(player.Log, line => line.Contains("tag:==>" + Game.PlayType.XueZhanDaoDi));
        player.Click("PlayTypeItem[四川斗地主]").Sees("闷抓");
        Assert.Equal(0, help.Document.Scroll);
        Assert.DoesNotContain('<', help.Text.Text);
        SKColor Label(string item) => player.Find<Toggle>(item).Caption!.Color;
        Assert.Equal([PlayTypeHelpView.SelColor, SKColors.White], [Label("PlayTypeItem[四川斗地主]"), Label("PlayTypeItem[血战到底]")]);

        // Handed an item of the list, the window shows its play's rules and marks only that item.
        var script = player.Window<PlayTypeHelp>();
        // SelectItem takes the list item, which is the parent of the named toggle, hence the step
        // up.
        player.Do(() => script.SelectItem(player.Find<Node>("PlayTypeItem[二人一房]").Parent!)).Sees("二人一房");
        Assert.Equal([PlayTypeHelpView.SelColor, SKColors.White], [Label("PlayTypeItem[二人一房]"), Label("PlayTypeItem[四川斗地主]")]);
    }

    [Fact]
    public void The_profile_lists_changes_of_coins_and_room_cards_only()
    {
        // Seven characters six times over make 42, long enough to show whether the label wraps and
        // grows instead of cutting the name.
        var nickname = string.Concat(Enumerable.Repeat("青城山下白素贞", 6));
        using var player = Player.SignedIn(nickname);
        player.Account.Change(Asset.Coins, 500, "签到");
        player.Account.Change(Asset.Diamonds, 5, "充值");
        player.Account.Change(Asset.RoomCards, -2, "开房");
        player.Click("headImg").Sees("待绑定");
        var name = player.Find<Label>("userNameTxt");
        Assert.True(name.Text == nickname && !name.Layout.IsCut && name.Layout.Size.Y <= name.Height, "the nickname uncut");
        SKColor chosen = new(132, 85, 69);
        SKColor[] Captions() => [player.Find<Label>("profileTab/des").Color, player.Find<Label>("assetsTab/des").Color];
        // The order is profile selected, profile unselected, assets selected, assets unselected.
        // One background of each pair must show, so a change of tab flips all four values.
        bool[] Backs() => [player.Has("profileTab/selbg"), player.Has("profileTab/unselbg"),
            player.Has("assetsTab/selbg"), player.Has("assetsTab/unselbg")];
        Assert.Equal([chosen, SKColors.White], Captions());
        Assert.Equal([true, false, false, true], Backs());
        // Each page stands at (295, 29) of the window, right of the tabs and the title.
        SKPoint Corner<T>() where T : Node => player.Read(() =>
        {
            var (page, frame) = (player.Shown<T>().Single().ScreenBounds, player.Shown<UserInfoFrame>().Single().ScreenBounds);
            return new SKPoint(page.Left - frame.Left, page.Top - frame.Top);
        });
        Assert.Equal(new SKPoint(295, 29), Corner<PageUserinfo>());
        Assert.True(player.Read(() => player.Shown<Label>().Single(label => label.Text == "我的资料").ScreenBounds.Right
            <= player.Shown<PageUserinfo>().Single().ScreenBounds.Left));
        player.Click("assetsTab").Sees("+500金币").Sees("-2房卡");
        Assert.Equal(new SKPoint(295, 29), Corner<PageAssetList>());
        Assert.Equal([SKColors.White, chosen], Captions());
        Assert.Equal([false, true, true, false], Backs());
        // 充值 is the reason given for the diamond change, so its absence shows that this entry was
        // filtered out. The refreshing text must also be gone once the list is there.
        Assert.False(player.CanSee("充值") || player.CanSee("刷新中..."));
    }

    /// <summary>A 4:3 window shows 120 units more above the screen and below it; the halls' bars go out to its edges.</summary>
    [Fact]
    public void On_a_taller_window_the_halls_bars_keep_to_its_edges_and_their_buttons_take_clicks_there()
    {
        using var player = Player.SignedIn();
        player.Screenshot(1024, 768);
        var shown = player.App.Shown;
        // The width stays 1280, so the height becomes 1280 × 768 / 1024 = 960. That is 240 more
        // than the screen's 720, and half of it lies above, which puts the top at -120 and the
        // bottom at 840.
        Assert.Equal(SKRect.Create(0, -120, 1280, 960), shown);
        var settings = player.Find<Button>("setting");
        Assert.Equal(shown.Bottom, settings.Parent!.ScreenBounds.Bottom, 0.01f);
        // The button lies wholly below the screen's own area, so the click further down proves
        // that input is taken in the added strip.
        Assert.True(settings.ScreenBounds.Top > App.Height, $"{settings.ScreenBounds}");
        Assert.Equal(shown.Top + 16, player.Find<Node>("user").ScreenBounds.Top, 0.01f);
        Assert.Equal(shown.Top + 22, player.Find<Node>("logoLoad").ScreenBounds.Top, 0.01f);
        // Kept from the tall window and compared at the end with the normal shape: unlike the
        // bars, this button must not move with the window.
        var cards = player.Find<Node>("createRoomBtn").ScreenBounds;
        player.Click("setting").Wait(0.3f).Window<SettingMainView>();

        player.Restart().SignIn().EnterCoinHall();
        player.Screenshot(1024, 768);
        Assert.Equal(shown.Bottom - 13, player.Find<Node>("quickBtn").ScreenBounds.Bottom, 0.01f);
        Assert.Equal(shown.Top + 28, player.Find<Node>("topCoin").ScreenBounds.Top, 0.01f);
        // The click is taken: the sign-up goes out (the match may come at once, before its notice is seen).
        player.Click("quickBtn").Until(() => player.Server.Coin.Requests.Any(request => request.Id == 179), "the sign-up");

        // Back at the screen's own shape, everything is where it was.
        player.Screenshot();
        Assert.Equal(SKRect.Create(App.Width, App.Height), player.App.Shown);
        Assert.Equal(App.Height - 13, player.Find<Node>("quickBtn").ScreenBounds.Bottom, 0.01f);
        Assert.Equal(cards, player.Restart().SignIn().Find<Node>("createRoomBtn").ScreenBounds);
    }

    [Fact]
    public void The_settings_window_stores_a_switch_by_its_kind_and_both_volumes_at_once()
    {
        using var player = Player.SignedIn().Click("setting");
        var window = player.Window<SettingMainView>();
        var stored = player.Read(() =>
        {
            var preferences = App.Current.Preferences;
            // 0 is the GPS switch, 1 the language, and any other kind the tile size.
            foreach (var (value, kind) in new[] { (1, 0), (0, 1), (0, 5), (1, 2) })
                window.SaveSwitchCache(value, kind);
            (window.musicper, window.effectper) = (30, 40);
            window.SaveAudioCache();
            return (preferences.GetInt("GPS_CACHE_KEY"), preferences.GetInt("LAN_CACHE_KEY"), preferences.GetInt("PAI_CACHE_KEY"),
                preferences.GetFloat("SETTING_MUSIC_CACHE"), preferences.GetFloat("SETTING_EFFECT_CACHE"),
                SettingMainView.gpsonBtn?.Name, SettingMainView.gpsoffBtn?.Name);
        });
        Assert.Equal((1, 0, 1, 30f, 40f, "gpsOnBtn", "gpsOffBtn"), stored);
    }

    // A review build has no friend rooms, so its settings show no anti-cheat line: neither its heading nor its switches.
    [Fact]
    public void Review_mode_hides_the_anti_cheat_line_with_its_heading_and_its_switches()
    {
        using var player = Player.SignedIn();
        string[] shownOnlyWithFriendRooms = ["n49", "n53", "n60"];
        // A node that is missing gives an empty value rather than False, so the comparison tells a
        // hidden node from one that is not there. lanOnBtn is the control: it must stay visible in
        // both modes.
        string Shown() => player.Read(() => string.Join(' ', shownOnlyWithFriendRooms.Append("lanOnBtn")
            .Select(name => (name, player.App.Root.Descendants().FirstOrDefault(node => node.Name == name)?.Visible))));
        player.Click("setting").Wait(0.3f);
        Assert.Equal("(n49, True) (n53, True) (n60, True) (lanOnBtn, True)", Shown());
        // The window is closed and opened again after the mode changes, so the second reading is
        // of a newly opened one.
        player.IsReviewed().Do(() => WindowManager.PopWindowByTag(SettingMainView.TAG_SETTINT_MAINVIEW))
            .Do(SettingMainView.Open).Wait(0.3f);
        Assert.Equal("(n49, False) (n53, False) (n60, False) (lanOnBtn, True)", Shown());
    }

    [Fact]
    public void Settings_take_effect_and_outlast_the_run()
    {
        using var player = Player.SignedIn();
        var view = player.Click("setting").Wait(0.3f).Window<SettingMainView>().View;
        // Dragging the music grip to the middle gives one half. The effect grip is tapped without
        // being moved, and that silences the effects, although the point tapped is at the slider's
        // right end.
        player.Drag(Grip(view.Music), view.Music.Centre()).Tap(Grip(view.Effect));
        Assert.Equal((0.5f, 0), (MathF.Round(AudioManager.Instance.BgVolume, 2), AudioManager.Instance.EffectVolume));
        Assert.False(SettingMainView.IsBigMajhong());
        Picture?[] icons = [Pictures.Find("ui://Setting/ico_mj_02"), Pictures.Find("ui://Setting/ico_mj_01")];
        Assert.Equal(icons,
            ((string[])["paiOnBtn/icon", "paiOffBtn/icon"]).Select(icon => player.Find<Sprite>(icon).Picture));
        // Here the "off" buttons choose the alternative: big tiles, and the language at index 1.
        // The checks after the restart depend on this.
        player.Click("paiOffBtn").Click("lanOffBtn");

        view = player.Restart().SignIn().Click("setting").Window<SettingMainView>().View;
        Assert.Equal((0.5f, 0, 1), (MathF.Round(view.Music.Value, 2), view.Effect.Value, view.Language.SelectedIndex));
        Assert.True(SettingMainView.IsBigMajhong() && !SettingMainView.IsNormalLanguage());
        player.Click("quitBtn").Sees("确定退出登录吗？").Click("okBtn").Find<Button>("guestBtn");

        // Gives the point half a slider's height in from the right end, where the grip stands at
        // full volume. It holds just for a slider that has not been moved yet.
        static Vector2 Grip(Slider slider) => slider.ToScreen(new(slider.Width - slider.Height / 2, slider.Height / 2));
    }

    /// <summary>
    /// An empty reply, an error code without conditions and a page that is not JSON must all end
    /// alike: with the message, and without a button to apply.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("""{"errCode":3}""")]
    [InlineData("<html>")]
    public void Account_cancellation_is_refused_without_readable_conditions(string reply)
    {
        using var player = Player.SignedIn();
        player.Server.Http.Answer("query/conditon", reply);
        // The wait lets the reply arrive, because the check below looks once and does not poll.
        player.Click("setting").Click("zqBtn").Wait(1);
        Assert.Equal((true, false), (player.CanSee("获取账号注销数据失败！"), player.Has("applyBtn")));
    }

    [Fact]
    public void The_gps_switch_asks_for_consent_once_and_then_for_the_device_s_service()
    {
        using var player = Player.SignedIn();
        void Located() =>
            player.Do(() => NativeBridge.Instance.Send(SDKTool.ObjectName, "GaoDeMapCallback", "成都,30.5728,104.0668")).Step();
        // The window's own lines go to the engine console as they are, not through the shared log's layout.
        int Answered() => player.Log.Count(line => line is "操作回调，走这里------" or "操作回调，走这里");

        // A location that comes while the window is closed is none of its business.
        Located();
        // Zero here makes the later count meaningful: the two lines found then must come from the
        // location sent while the window was open.
        Assert.Equal(0, Answered());
        player.Click("setting").Click("gpsOnBtn");
        // Turning location on is the notice's only action: there is no other button, and Escape does not close it.
        Assert.Equal(["kaiqiBtn"], player.Window<GPSNotice>().root.Descendants().OfType<Button>().Select(button => button.Name));
        // Asking for the window again after Escape is itself the check that it is still open.
        player.Do(() => App.Current.Input.KeyDown(Key.Escape)).Wait(0.5f).Window<GPSNotice>();
        Assert.Contains("首次开启，调用系统", player.Log);
        player.Click("kaiqiBtn");
        // Consent is stored at once, but the switch still shows off. It moves to on when a
        // location arrives, which the next step sends.
        Assert.True(SettingMainView.IsGpsOpen() && player.Find<Toggle>("gpsOffBtn").Selected);
        Located();
        Assert.True(player.Find<Toggle>("gpsOnBtn").Selected);
        Assert.Equal(2, Answered());

        // The second time no consent is asked for. No location follows this click, so the player
        // is sent to the device's settings, and both the stored value and the switch stay off.
        player.Click("gpsOffBtn").Click("gpsOnBtn").Sees("请先前往手机设置打开定位开关！");
        Assert.False(SettingMainView.IsGpsOpen() || player.Find<Toggle>("gpsOnBtn").Selected);
        Assert.Contains("非首次开启，走这里", player.Log);
    }
}
