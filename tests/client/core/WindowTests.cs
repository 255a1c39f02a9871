using System.Reflection;
using SkiaSharp;
using Velmorra.Client.Art;

namespace Velmorra.Tests.Client.Core;

public sealed class WindowTests : IDisposable
{
    readonly Player player = Player.Offline();

    bool IsLoading => UIUtils.gameLoading is { Visible: true };

    public void Dispose() => player.Dispose();

    // A push with no arguments runs the script's init at its declared defaults, by type or by class, so the rest window's
    // button closes it.
    [Fact]
    public void A_window_pushed_without_arguments_is_initialised_by_its_defaults()
    {
        foreach (var push in new Func<Window?>[]
        {
            () => WindowManager.PushWindow(WindowType.WinTimeBand), () => WindowManager.PushWindow<Velmorra.Client.Account.WinTimeBand>(Priority.Default)?.rootWindow,
        })
        {
            var window = push()!;
            player.Step().Click("sureBtn");
            Assert.True(window.IsGone);
        }
    }

    // The type of an argument may name the operation that fills a window in the place of its "Init": the notice's record
    // lays out the complex notice, while plain arguments fill the common one through "Init". A text given for the message
    // is rich text, the prompt's too: its tags colour and size it and are not shown.
    [Fact]
    public void A_window_is_initialised_through_the_operation_that_the_type_of_an_argument_names()
    {
        foreach (var (type, args, buttons) in new (WindowType, object?[], string[])[]
        {
            (WindowType.Tooltips, [new Tooltips.TooltipsData { content = "甲", okText = "好" }], ["singleGreenBtn", "singleYellowBtn", "closeBtn"]),
            (WindowType.Tooltips, [(Markup)"甲", null, null, true], ["okBtn", "closeBtn"]),
            (WindowType.Tooltips, ["[color=#B3261E]甲[/color]", null, null, true], ["okBtn", "closeBtn"]),
            (WindowType.WinPrompt, ["[size=35]甲[/size]"], ["sureBtn"]),
        })
        {
            var window = WindowManager.PushWindow(type, Priority.Notice, args)!;
            player.Sees("甲");
            Assert.Contains("甲", window.Descendants(visibleOnly: true).OfType<Label>().Select(label => label.Text));
            Assert.Equal(buttons, window.Descendants(visibleOnly: true).OfType<Button>().Select(shown => shown.Name));
            player.Do(WindowManager.PopAllWindow);
        }
    }

    // An "Init" that needs an argument, pushed without one, is no window opened as asked: the opener hears of it, by type
    // or by class, and the window it made is on the screen and in the registry all the same, its button working. It bears
    // no tag, so whoever looks for the opener's tag finds nothing and opens afresh.
    [Fact]
    public void A_window_whose_init_needs_an_argument_pushed_without_one_fails_back_to_the_opener_shown_and_registered()
    {
        foreach (var push in new Action[]
        {
            () => WindowManager.PushWindow(WindowType.WinPrompt, Priority.Activity, "bare"),
            () => WindowManager.PushWindow<WinPrompt>(Priority.Activity, tag: "bare"),
        })
        {
            var failure = Assert.Throws<System.Reflection.TargetParameterCountException>(push);
            Assert.Contains("prompt", failure.Message);
            var window = Assert.Single(WindowManager.windows);
            Assert.Equal((WindowType.WinPrompt, "WinPrompt0", true, null), (window.type, window.Name, window.Visible, window.tag));
            Assert.Null(WindowManager.GetWindowByTag("bare"));
            player.Step().Click("sureBtn");
            Assert.True(window.IsGone);
            Assert.NotNull(UIUtils.ShowPrompt("后"));
            player.Do(WindowManager.PopAllWindow);
        }
    }

    [Fact]
    public void Windows_get_unique_names_lie_by_priority_and_are_found_by_tag()
    {
        var (first, second) = (UIUtils.ShowNotice("一"), UIUtils.ShowNotice("二"));
        WindowManager.PopWindow(first);
        var third = UIUtils.ShowNotice("三")!;
        UIUtils.ShowPrompt("四", "LOW");
        Assert.Equal(("Tooltips1", "Tooltips1Tooltips"), (second!.Name, third.Name));

        player.Click("okBtn");
        Assert.True(third.IsGone);
        WindowManager.PopWindows(WindowType.Tooltips);
        Assert.Equal(WindowType.WinPrompt, WindowManager.GetWindowByTag("LOW")?.type);
        player.Click("sureBtn");
        Assert.Empty(WindowManager.windows);
    }

    // An operation is called by its name on the tagged window's script, with its own arguments and no defaults filled in; a
    // name that the script lacks, or a tag that no window carries, does nothing.
    [Fact]
    public void An_operation_of_a_tagged_window_is_called_by_its_name()
    {
        var prompt = WindowManager.PushWindow<WinPrompt>(Priority.Activity, window => window.Init("甲"), "prompt")!;
        player.Do(() =>
        {
            UIUtils.ComFunc<WinPrompt>("prompt", nameof(WinPrompt.Init), "乙");
            UIUtils.ComFunc<WinPrompt>("prompt", nameof(WinPrompt.SetTextCenter));
            UIUtils.ComFunc<WinPrompt>("prompt", "NoSuchOperation", "丙");
            UIUtils.ComFunc<WinPrompt>("elsewhere", nameof(WinPrompt.Init), "丁");
        });
        player.Sees("乙");
        Assert.Equal(Align.Center, prompt.View.mConText.TextAlign);
        Assert.Throws<TargetParameterCountException>(() => UIUtils.ComFunc<WinPrompt>("prompt", nameof(WinPrompt.Init)));
        Assert.Throws<TargetParameterCountException>(
            () => UIUtils.ComFunc<WinPrompt>("prompt", nameof(WinPrompt.SetTextCenter), "戊"));
    }

    [Fact]
    public void A_push_from_inside_a_push_is_refused_and_a_failed_one_can_still_be_closed()
    {
        // Refused with its line, even for a type that has no row and so would open nothing anyway.
        WindowManager.PushWindow<WinPrompt>(Priority.Activity, _ =>
        {
            Assert.Null(UIUtils.ShowNotice("内"));
            Assert.Null(WindowManager.PushWindow((WindowType)74));
        });
        Assert.Equal(2, player.Log.Count(line => line.Contains("请勿快速点击，重复打开！")));
        Assert.Throws<InvalidOperationException>(
            () => WindowManager.PushWindow<Tooltips>(Priority.Notice, _ => throw new InvalidOperationException()));
        var failed = WindowManager.windows.Single(window => window.Name == "Tooltips1");
        player.Click("Tooltips1/closeBtn");
        Assert.True(failed.IsGone);
        Assert.NotNull(UIUtils.ShowNotice("外"));
    }

    public static TheoryData<string, Action> Notices => new()
    {
        { "cancelBtn closeBtn okBtn", () => UIUtils.ShowNotice("文") },
        { "okBtn", () => UIUtils.ShowNotice("文", isSingle: true, forever: true) },
        { "closeBtn knowBtn", () => UIUtils.ShowNotice("文", useKonw: true) },
        { "closeBtn singleGreenBtn", () => UIUtils.ShowNotice(new() { cancelText = "算了", isSignleBtn = true }) },
        { "singleGreenBtn singleYellowBtn", () => UIUtils.ShowNotice(new() { isSignleBtn = true, forever = true }) },
    };

    [Theory, MemberData(nameof(Notices))]
    public void A_notice_shows_the_buttons_asked_for(string buttons, Action show)
    {
        var notice = player.Do(show).Window<Tooltips>();
        Assert.Equal(buttons, string.Join(' ', notice.root.Shown().OfType<Button>().Select(button => button.Name).Order()));
    }

    // The plain notice shows any text it is given, an empty one too; the notice by record falls back on the usual word.
    [Fact]
    public void A_notice_shows_the_button_texts_it_is_given()
    {
        var plain = player.Do(() => UIUtils.ShowNotice("文", okTxt: "", cancelTxt: "不了")).Window<Tooltips>().View;
        Assert.Equal(("", "不了"), (plain.Ok.Title, plain.Cancel.Title));
        player.Do(() => WindowManager.PopAllWindow());

        var complex = player.Do(() => UIUtils.ShowNotice(new() { okText = "", cancelText = "算了" })).Window<Tooltips>().View;
        Assert.Equal(("确定", "算了"), (complex.SingleYellow.Title, complex.SingleGreen.Title));
        player.Do(() => WindowManager.PopAllWindow());

        // A picture takes the place of OK's word, while Cancel keeps its word beside its picture.
        var pictured = player.Do(() => UIUtils.ShowNotice(new() { okImg = "ui://CommonUI/btx_kaiqi", cancelImg = "ui://CommonUI/btx_kaiqi" }))
            .Window<Tooltips>().View;
        Assert.Equal(("", "取消"), (pictured.SingleYellow.Title, pictured.SingleGreen.Title));
    }

    [Fact]
    public void A_notice_s_title_picture_is_its_node_title_and_an_empty_one_leaves_no_title()
    {
        const string picture = "ui://CommonUI/btx_kaiqi";
        (Func<Window?> open, bool pictured, string? url, bool lettered)[] cases =
        [
            (() => UIUtils.ShowNotice("文"), false, null, true),
            (() => UIUtils.ShowNotice("文", titleImg: picture), true, picture, false),
            (() => UIUtils.ShowNotice("文", titleImg: ""), true, "", false),
            (() => UIUtils.ShowNotice(new Tooltips.TooltipsData { title = "" }), false, null, true),
            (() => UIUtils.ShowNotice(new Tooltips.TooltipsData { title = picture }), true, picture, false),
        ];
        foreach (var (open, pictured, url, lettered) in cases)
        {
            var view = player.Do(() => open()).Window<Tooltips>().View;
            var title = Assert.IsType<Sprite>(Assert.Single(view.Descendants(), node => node.Name == "title"));
            var letters = view.Descendants(visibleOnly: true).OfType<Label>().Any(label => label.Text == "温馨提示");
            Assert.Equal((pictured, url, lettered), (title.Visible, title.Url, letters));
            player.Do(() => WindowManager.PopAllWindow());
        }
    }

    [Fact]
    public void A_prompt_is_titled_by_the_kind_words_picture_unless_it_is_plain()
    {
        foreach (var (plain, url, lettered) in new[] { (false, ResUtils.c_hl_ts, "温馨提示"), (true, null, "提示") })
        {
            var view = player.Do(() => UIUtils.ShowPrompt("文", plain: plain)).Window<WinPrompt>().View;
            var title = Assert.IsType<Sprite>(Assert.Single(view.Descendants(), node => node.Name == "title"));
            Assert.Equal((!plain, url), (title.Visible, title.Url));
            Assert.Same(plain ? null : Dialog.TitlePicture(lettered), title.Picture);
            Assert.Equal(plain, view.Descendants(visibleOnly: true).OfType<Label>().Any(label => label.Text == lettered));
            player.Do(() => WindowManager.PopAllWindow());
        }
    }

    // However the notice or the prompt is opened, a text given for its message is rich text: its tags colour it and are not
    // shown. A value quoted into such a text, as a name or an answer from the server is, shows letter for letter.
    [Fact]
    public void A_message_given_as_a_text_is_read_as_rich_text_by_every_way_of_opening()
    {
        const string Red = "[color=#B3261E]甲[/color]";
        var name = Red;
        foreach (var open in new Func<Window?>[]
        {
            () => UIUtils.ShowNotice(Red),
            () => WindowManager.PushWindow<Tooltips>(Priority.Notice, notice => notice.Init(Red))?.rootWindow,
            () => WindowManager.CreateWindow(WindowType.Tooltips, Priority.Notice, [Red]),
            () => UIUtils.ShowNotice(new Tooltips.TooltipsData { content = Red }),
            () => UIUtils.ShowPrompt(Red),
            () => WindowManager.PushWindow<WinPrompt>(Priority.Activity, prompt => prompt.Init(Red))?.rootWindow,
            () => UIUtils.ShowNotice($"名字：{name}"),
            () => UIUtils.ShowNotice("名字：" + Markup.Quote(name)),
        })
        {
            var window = player.Read(open)!;
            var shown = window.Descendants(visibleOnly: true).OfType<Label>().Select(label => label.Text).ToList();
            Assert.True(shown.Any(text => text.EndsWith(Red) || text == "甲"), string.Join("|", shown));
            Assert.Equal(shown.Any(text => text.StartsWith("名字")), shown.Any(text => text.EndsWith(Red)));
            player.Do(WindowManager.PopAllWindow);
        }
    }

    // The complex notice's record is a value: a copy changed leaves the one it was taken from as it was.
    [Fact]
    public void The_complex_notice_s_record_is_a_value()
    {
        var asked = new Tooltips.TooltipsData { content = "甲", okText = "好" };
        var copy = asked;
        copy.content = "乙";
        Assert.Equal(("甲", true, false), (asked.content, typeof(Tooltips.TooltipsData).IsValueType, asked == copy));
    }

    // Only the argument's own operation fills the window: where the window has none of that name, none is run, not "Init".
    [Fact]
    public void An_argument_naming_an_operation_that_the_window_lacks_runs_none()
    {
        var window = player.Read(() =>
            WindowManager.PushWindow(WindowType.WinPrompt, Priority.Activity, [new Tooltips.TooltipsData { content = "甲" }]))!;
        Assert.Contains(window, WindowManager.windows);
        Assert.DoesNotContain(window.Descendants().OfType<Label>(), label => label.Text.Contains("甲"));
    }

    [Fact]
    public void A_notice_logs_its_text_with_its_markup_by_either_way_of_opening()
    {
        UIUtils.ShowNotice($"[color=#B3261E]{"<甲>"}[/color]");
        UIUtils.ShowNotice(new Tooltips.TooltipsData { content = $"[b]{"乙"}[/b]" });
        foreach (var written in (string[])["Tooltips:Init====>[color=#B3261E]<甲>[/color]", "Tooltips:Init====>[b]乙[/b]"])
            Assert.Contains(player.Log, line => line.Contains(written));
    }

    [Fact]
    public void The_overlay_gives_up_by_time_or_taps_unless_shown_for_ever_and_never_if_it_was_made_for_ever()
    {
        var middle = new Vector2(640, 360);
        float Alpha() => player.Read(() => UIUtils.gameLoading!.Alpha);
        player.Do(() => UIUtils.gameLoading?.Destroy());

        // Made for ever: neither time nor taps, not even once it is shown again without for ever.
        player.Do(() => UIUtils.ShowLoading("等", forever: true));
        Assert.Equal(1, Alpha());
        player.Wait(20).Tap(middle).Tap(middle).Tap(middle).Do(() => UIUtils.RemoveLoading());
        Assert.True(IsLoading);
        player.Do(() => UIUtils.ShowLoading("等")).Wait(20).Tap(middle).Tap(middle).Tap(middle);
        Assert.True(IsLoading);
        player.Do(() => UIUtils.RemoveLoading());
        Assert.False(IsLoading);

        // Made without: 15 seconds from the last showing, or the third tap.
        player.Do(() => UIUtils.gameLoading?.Destroy()).Do(() => UIUtils.ShowLoading("等")).Wait(10)
            .Do(() => UIUtils.ShowLoading("再等")).Wait(14);
        Assert.True(IsLoading);
        player.Wait(1.1f);
        Assert.False(IsLoading);
        player.Do(() => UIUtils.ShowLoading()).Tap(middle).Tap(middle);
        Assert.True(IsLoading && Alpha() == 1);
        // The taps land on the overlay's tap area, which covers the screen.
        Assert.Equal((1280f, 720f), player.Read(() => UIUtils.gameLoading!.Child("n2") is { } area ? (area.Width, area.Height) : default));
        player.Tap(middle);
        Assert.False(IsLoading);

        // Shown for ever later, it waits for a forced removal; after that the mode is gone with it.
        player.Do(() => UIUtils.ShowLoading("等", forever: true)).Wait(20).Tap(middle).Tap(middle).Tap(middle)
            .Do(() => UIUtils.RemoveLoading());
        Assert.True(IsLoading);
        player.Do(() => UIUtils.RemoveLoading(force: true)).Do(() => UIUtils.RemoveLoading());
        Assert.False(IsLoading);
        player.Do(() => UIUtils.ShowLoading()).Tap(middle).Tap(middle).Tap(middle);
        Assert.False(IsLoading);
    }

    // A screen swapped in while a replay hides the layer brings back what was there, the shared overlay among it.
    [Fact]
    public void A_screen_loaded_during_a_replay_shows_the_older_windows_and_the_overlay_again()
    {
        var notice = player.Do(() => UIUtils.ShowLoading()).Do(() => UIUtils.RemoveLoading()).Read(() => UIUtils.ShowNotice("前")!);
        player.Do(() => WindowManager.LoadNativeScene(false)).Do(() => WindowManager.LoadScene(Scene.LoginScene, isAsync: false))
            .Do(() => UIUtils.ShowLoading());
        Assert.True(player.Has(notice.Name) && player.Has(GameLoading.GameLoadingComKey));
    }

    [Fact]
    public void A_hall_still_on_its_way_when_the_table_is_entered_never_comes()
    {
        using var signedIn = Player.SignedIn();
        signedIn.Do(() =>
        {
            WindowManager.LoadScene(Scene.FriendHallScene);
            WindowManager.LoadNativeScene(true);
        }).Wait(0.5f);
        Assert.Equal((nameof(Scene.DeskScene), false),
            signedIn.Read(() => (WindowManager.sceneName, WindowManager.runningScene is not null)));
    }

    [Fact]
    public void Toasts_read_their_text_as_markup_scores_show_theirs_as_it_is_and_both_go_by_themselves()
    {
        // A text given whole is read as markup, and what is no tag shows as it stands; a name put into one shows as written.
        var name = "[b]阿蓉<br>";
        player.Wait(3).Do(() => UIUtils.ShowToast("[b]名[/b]")).Do(() => UIUtils.ShowToast("[color=nope]坏[/size]<img src='x'>"))
            .Do(() => UIUtils.ShowToast($"已移除【{name}】"));
        var toasts = player.Read(() => player.App.Windows.Children.Where(node => node.Name == "Toast")
            .Select(toast => toast.Descendants().OfType<Label>().Single()).Select(label => (label.Text, label.Rich.AsWritten)).ToArray());
        Assert.Equal([("名", "[b]名[/b]"), ("[color=nope]坏[/size]<img src='x'>", "[color=nope]坏[/size]<img src='x'>"),
            ($"已移除【{name}】", $"已移除【{name}】")], toasts);
        player.Do(() => UIUtils.ShowScore(-25000, new(300, 300)))
            .Do(() => UIUtils.ShowScore(1500, new(300, 500))).Do(() => UIUtils.ShowScore(0, new(300, 600)))
            .Sees("-2.5&").Sees("+1500").Sees("0");
        // A loss takes the blue score font and the rest the orange one; both draw their unit 万 where the text has "&".
        var scores = player.Read(() => player.App.Windows.Children.Where(node => node.Name == "Score")
            .Select(score => score.Descendants().OfType<Label>().Single()).Select(label => (label.Text, label.Style)).ToArray());
        Assert.Equal([("-2.5&", Theme.Fonts["ui://CommonUI/TableBlueFont"]), ("+1500", Theme.Fonts["ui://CommonUI/TableOrangeFont"]),
            ("0", Theme.Fonts["ui://CommonUI/TableOrangeFont"])], scores);
        var (blue, orange) = (Theme.Fonts["ui://CommonUI/TableBlueFont"], Theme.Fonts["ui://CommonUI/TableOrangeFont"]);
        Assert.True(blue.Color.Blue > blue.Color.Red && orange.Color.Red > orange.Color.Blue);
        Assert.Equal(("-2.5万", "+1.25万"), (blue.Drawn("-2.5&"), orange.Drawn("+1.25&")));
        player.Wait(3);
        Assert.False(player.Has("Toast") || player.Has("Score"));
    }

    [Fact]
    public void Toasts_are_not_queued_the_later_lies_over_the_earlier_and_each_goes_in_its_own_time()
    {
        // Frontmost first.
        List<Node> Toasts() => [.. player.App.Root.Shown().Where(node => node.Name == "Toast")];
        string[] Texts() => [.. Toasts().Select(toast => toast.Descendants().OfType<Label>().Single().Text)];
        // The first screen has a toast of its own.
        player.Wait(3).Do(() => UIUtils.ShowToast("第一条提示比第二条长得多")).Wait(0.5f).Do(() => UIUtils.ShowToast("第二条")).Wait(0.5f);
        Assert.Equal(["第二条", "第一条提示比第二条长得多"], Texts());
        Assert.All(Toasts(), toast => Assert.Equal(1, toast.Alpha));
        player.Wait(1.4f);
        Assert.Equal(["第二条"], Texts());
        player.Wait(0.4f);
        Assert.Empty(Texts());
    }

    [Fact]
    public void The_framed_window_runs_its_action_and_hides()
    {
        var confirmed = false;
        var window = new WinBase(Kit.Text("内容"));
        window.setBtnCounts(1);
        window.setOkCallBack(() => confirmed = true);
        player.Do(window.Show);
        Assert.False(player.Has("cancleBtn"));
        player.Click("okBtn");
        Assert.True(confirmed && !player.Has("WinFrame"));

        // The frame is built, and its title written out, before its buttons are laid.
        var framed = new WinBase(Kit.Text("内容"));
        framed.SetTitle("btx_kaiqi");
        framed.setBtnCounts(3);
        player.ForgetLog();
        player.Do(framed.Show);
        Assert.Equal(["btx_kaiqi", "The number of buttons exceeds the upper limit"],
            player.Log.Where(line => line is "btx_kaiqi" or "The number of buttons exceeds the upper limit"));
        // The title is the common package's picture of that name, and what the frame wraps lies over the frame's buttons.
        var (frame, loader) = (player.Find<Node>("WinFrame"), player.Find<Sprite>("titleLoader"));
        Assert.Equal((Pictures.Find("ui://CommonUI/btx_kaiqi"), "内容"), (loader.Picture, Assert.IsType<Label>(frame.Children[^1]).Text));
        Assert.DoesNotContain(frame.Descendants(), node => node is Label { Text: "btx_kaiqi" });
        player.Do(framed.HideSelf);

        // The frame is as large as what it wraps: the title takes its top, the buttons sit on its bottom by the middle.
        // What it wraps lies over its buttons, and gives the touches up to them.
        var wrapped = new Node("wrapped") { Touchable = true }.Sized(600, 400);
        var pair = new WinBase(wrapped);
        pair.setBtnCounts(2);
        player.Do(pair.Show);
        var (box, ok, cancel) = (wrapped.ScreenBounds, player.Find<Node>("okBtn").ScreenBounds, player.Find<Node>("cancleBtn").ScreenBounds);
        Assert.Equal(box, player.Find<Node>("WinFrame").ScreenBounds);
        Assert.Equal((76, 324), (MathF.Round(player.Find<Node>("titleBg").ScreenBounds.Height),
            MathF.Round(player.Find<Node>("bg").ScreenBounds.Height)));
        Assert.Equal((box.MidX - ok.Width, box.Bottom - 20), (ok.Left, ok.Bottom));
        Assert.Equal((box.MidX + cancel.Width, box.Bottom - 20), (cancel.Left, cancel.Bottom));
        // The frame is laid out again around what it wraps when that changes its size. With a count of buttons out of
        // bounds, the buttons stay where the last layout put them.
        var placed = (player.Find<Node>("okBtn").Position, player.Find<Node>("cancleBtn").Position);
        player.Do(() => wrapped.Sized(500, 300)).Do(() => pair.setBtnCounts(3)).Do(pair.FitSubView);
        Assert.Equal(wrapped.ScreenBounds.Size, player.Find<Node>("WinFrame").ScreenBounds.Size);
        Assert.Equal(placed, (player.Find<Node>("okBtn").Position, player.Find<Node>("cancleBtn").Position));
        player.Do(() => pair.setBtnCounts(2)).Do(pair.FitSubView);
        ok = player.Find<Node>("okBtn").ScreenBounds;
        Assert.Equal((wrapped.ScreenBounds.MidX - ok.Width, wrapped.ScreenBounds.Bottom - 20), (ok.Left, ok.Bottom));
        Assert.IsAssignableFrom<Window>(pair);
        // OK lies wholly within what the frame wraps.
        player.Click("okBtn");
        Assert.False(player.Has("WinFrame"));
    }

    // A window made outside the window manager is none of its windows: it counts for no name, and closing them all only
    // takes it off the screen, so that it can be shown again, the table's clearing of the screen too.
    [Fact]
    public void A_framed_window_counts_for_no_window_s_name_and_outlives_the_closing_of_all()
    {
        var framed = new WinBase(Kit.Text("框内"));
        player.Do(framed.Show).Do(framed.HideSelf).Do(framed.Show);
        Assert.Equal("Tooltips0", UIUtils.ShowNotice("一")!.Name);

        player.Do(WindowManager.PopAllWindow);
        Assert.False(player.Has("Tooltips0") || player.CanSee("框内"));
        void ClearForTable() => WindowManager.LoadNativeScene(true);
        player.Do(framed.Show).Sees("框内").Do(ClearForTable).Do(framed.Show).Sees("框内");
        player.Do(framed.HideSelf).Do(ClearForTable).Do(framed.Show).Sees("框内");
    }

    [Fact]
    public void The_debug_window_opens_only_when_the_settings_allow_it_and_changes_only_its_own_game()
    {
        Assert.Null(WindowManager.PushWindow(WindowType.DebugLayer));
        Assert.False(player.Has("debugBtn"));

        using var tester = Player.Offline("""{ "IsDebugApi": true }""");
        tester.Host.Clipboard = "11,12";
        tester.Click("debugBtn").Click("btnPaste").Click("btnOk");
        Assert.True(tester.Has("tfRobot"));
        tester.Type("tfRobot", "12").Click("btnOk");
        Assert.Equal((12, "11,12"), (Release.robotCount, Release.debugPaixing));
        Assert.False(tester.Has("tfRobot"));
        Assert.Equal(3, player.Read(() => Release.robotCount));
    }

    [Fact]
    public void A_tester_sets_off_the_one_probe_by_hand()
    {
        using var tester = Player.Online(settings: """{ "IsDebugApi": true }""").Click("funcTestBtn");
        Assert.Equal(["TestWechat"], tester.Read(() => tester.Find<Flow>("funcList").Children.Select(child => child.Name).ToArray()));
        tester.Click("TestWechat");
        Assert.Contains(tester.Log, line => line.Contains("TestWechat"));
        Assert.False(tester.Has("TestTouch"));
    }

    [Fact]
    public void An_input_takes_no_keys_while_the_overlay_covers_it()
    {
        var input = player.Type("guestInput", "一").Find<TextInput>("guestInput");
        player.Do(() => UIUtils.ShowLoading()).App.Input.Text("二");
        player.App.Input.KeyDown(Key.Backspace);
        player.App.Input.KeyDown(Key.Backspace);
        player.Do(() => UIUtils.RemoveLoading()).App.Input.Text("三");
        Assert.Equal("一三", input.Text);
    }

    [Fact]
    public void The_table_has_a_row_for_every_type_and_fills_and_darkens_the_screen_as_written()
    {
        var rows = PackageConfig.windowsConfig;
        Assert.Equal(Enum.GetValues<WindowType>().Order(), rows.Select(row => row.Type).Order());
        Assert.Equal(
            "CreateRoom PlayTypeHelp ResultLayer RecordLayer RecordDetailLayer VideoLayer GuildMainPanel GuildCreatePanel "
            + "GuildMemberPanel GuildHistoryPanel GuildUserHistoryPanel GuildHistoryDetailPanel GuildSettingPanel",
            string.Join(' ', rows.Where(row => row.FullScreen).Select(row => row.Type).Order()));
        Assert.Equal("DeskInviteView ContinueGameTipView", string.Join(' ', rows.Where(row => !row.Dims).Select(row => row.Type).Order()));
        Assert.Equal("VideoLayer", string.Join(' ', rows.Where(row => row.SeeThrough).Select(row => row.Type)));
        // The lobby's invitation panel is no window's script: pushed, it is shown clear of any shade, and then the push
        // fails back to its opener, the window left open.
        Assert.Throws<InvalidOperationException>(() => player.Read(() => WindowManager.PushWindow(WindowType.DeskInviteView)));
        var panel = Assert.Single(WindowManager.windows, window => window.type == WindowType.DeskInviteView);
        Assert.Equal((true, "DeskInvitePanel0", (byte)0), (panel.Visible, panel.Name, Window.ShadeColor.Alpha));
        Assert.IsType<Velmorra.Client.Lobby.DeskInviteView>(panel.contentPane);
        Assert.Equal(["UI/CommonUI", "Ani/LoadingAni"], [PackageConfig.packagesConfig[0], PackageConfig.packagesConfig[1]]);
        Assert.Equal([true, true, false], [PackageManager.LoadPackage(0), PackageManager.LoadPackage(1), PackageManager.LoadPackage(2)]);
    }

    // However many windows are open, the screen behind them is darkened once, in the colour that the last one opened asked for.
    [Fact]
    public void Stacked_windows_darken_the_screen_once_in_the_colour_of_the_window_opened_last()
    {
        SKColor Corner()
        {
            using var shot = SKBitmap.Decode(player.Screenshot());
            return shot.GetPixel(2, 2);
        }
        var bare = Corner();
        UIUtils.ShowNotice("一");
        var dimmed = Corner();
        UIUtils.ShowNotice("二");
        WindowManager.PushWindow<Tooltips>(Priority.BaseFunc, window => window.Init("三"));
        Assert.Equal(Window.ShadeColor, SKColors.Black.WithAlpha(204));
        Assert.Equal((dimmed, true), (Corner(), dimmed.Red + dimmed.Green + dimmed.Blue < bare.Red + bare.Green + bare.Blue));

        player.Do(() => App.Current.Windows.Add(new Window(new Node(), dimming: 0)));
        Assert.Equal(bare, Corner());

        // One over a scene that is watched lays no shade under itself, but still sets the colour in which the others do.
        var watched = player.Read(() => App.Current.Windows.Add(new Window(new Node()) { SeeThrough = true }));
        Assert.Equal(dimmed, Corner());
        player.Do(() => watched.SortingOrder = (int)Priority.Default);
        Assert.Equal(bare, Corner());
        player.Do(watched.Destroy);
        Assert.Equal(dimmed, Corner());

        // A replay hides the lobby's layer with its shade: a window opened over the replay lays none, until the lobby is back.
        player.Do(() => App.Current.Root.Insert(0, new Block(SKColors.SeaGreen).Sized(App.Width, App.Height)))
            .Do(() => WindowManager.LoadNativeScene(false));
        var replay = Corner();
        player.Do(() => UIUtils.ShowNotice("四"));
        Assert.Equal((replay, SKColors.SeaGreen), (Corner(), replay));
        player.Do(WindowManager.ReturnUiScene);
        Assert.Equal(dimmed, Corner());
    }

    // A screen's script starts before the screen is shown: the screen that it replaces is still the running one then.
    [Fact]
    public void A_new_screen_s_script_starts_before_it_replaces_the_running_one()
    {
        player.Do(() => WindowManager.LoadScene(Scene.LoginScene, isAsync: false));
        var before = player.Read(() => WindowManager.runningScene)!;
        var next = new ScreenProbe(new Node());
        var swap = typeof(WindowManager).GetMethod("Show", BindingFlags.NonPublic | BindingFlags.Static)!;
        player.Do(() => swap.Invoke(null, [Scene.CoinHallScene, next]));
        Assert.Equal(("LoginScene", false, true, "CoinHallScene"), next.SeenAtStart);
        Assert.Equal((true, true, true),
            player.Read(() => (WindowManager.runningScene == next, next.root.Parent is not null, before.root.IsGone)));
    }

    sealed class ScreenProbe(Node root) : ScreenBase(root)
    {
        public (string?, bool, bool, string) SeenAtStart;

        protected override void Awake() => SeenAtStart = (WindowManager.runningScene?.GetType().Name, root.Parent is not null,
            WindowManager.runningScene?.root.Parent is not null, WindowManager.sceneName);
    }

    [Fact]
    public void A_window_shows_at_once_and_toasts_and_scores_lie_over_notices_and_under_the_highest_priority()
    {
        var notice = UIUtils.ShowNotice("下")!;
        Assert.Equal((1f, 1f), (notice.Alpha, notice.contentPane.Scale.X));
        player.Do(() => UIUtils.ShowToast("一")).Do(() => UIUtils.ShowScore(5, new(300, 300))).Wait(0.5f);
        var top = WindowManager.PushWindow<Tooltips>(Priority.Default, window => window.Init("上"))!.rootWindow!;
        player.Wait(0.1f);
        var toast = player.Find<Node>("Toast").ScreenBounds;
        Assert.Equal(App.Width / 2f, toast.MidX, 1f);
        Assert.Equal(App.Height / 2f, toast.MidY, 1f);

        // Frontmost first.
        var drawn = player.App.Root.Shown().ToList();
        int Place(string name) => drawn.FindIndex(node => node.Name == name);
        Assert.All(new[] { Place("Toast"), Place("Score") },
            place => Assert.InRange(place, drawn.IndexOf(top) + 1, drawn.IndexOf(notice) - 1));
    }

    [Fact]
    public void Escape_closes_the_series_offer_in_the_middle_and_Enter_in_the_replay_code_confirms_it()
    {
        void Key(Key key) => player.Do(() => App.Current.Input.KeyDown(key)).Wait(0.5f);
        var offer = WindowManager.PushWindow<Velmorra.Client.Records.ContinueGameTipView>(Priority.BaseFunc)!;
        player.Wait(0.5f);
        Assert.Equal((App.Width / 2f, App.Height / 2f), (offer.View.Frame.ScreenBounds.MidX, offer.View.Frame.ScreenBounds.MidY));
        Key(Velmorra.Engine.Key.Escape);
        Assert.True(offer.rootWindow!.IsGone);

        WindowManager.PushWindow(WindowType.WinLookLayer);
        player.Type("input", "12345");
        Key(Velmorra.Engine.Key.Enter);
        player.Sees("请输入正确的回放码");
        Assert.NotNull(WindowManager.Find<Velmorra.Client.Records.WinLookLayer>());
        // Its close button lies in its heading.
        Key(Velmorra.Engine.Key.Escape);
        Assert.Null(WindowManager.Find<Velmorra.Client.Records.WinLookLayer>());
    }

    [Fact]
    public void Escape_closes_the_top_window_where_its_close_button_would_and_Enter_presses_its_primary_button()
    {
        void Key(Key key) => player.Do(() => App.Current.Input.KeyDown(key)).Wait(0.5f);
        Action? pressed = null;
        var (below, above) = (UIUtils.ShowNotice("下", okfunc: () => pressed = () => { }), UIUtils.ShowNotice("上")!);
        Key(Velmorra.Engine.Key.Escape);
        Assert.True(above.IsGone);
        Assert.False(below!.IsGone);

        Key(Velmorra.Engine.Key.Enter);
        Assert.True(below.IsGone && pressed is not null);

        var lasting = UIUtils.ShowNotice("留", isSingle: true, forever: true)!;
        Key(Velmorra.Engine.Key.Escape);
        Assert.False(lasting.IsGone);
        Key(Velmorra.Engine.Key.Enter);
        Assert.True(lasting.IsGone);
    }
}
