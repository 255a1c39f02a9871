/*
 * Plays whole user journeys through a test player and a local server: mail, daily sign-in, tasks,
 * notices, feedback and failing services. A test first scripts a reply with Answered or
 * Server.Http.Answer, then acts with Click, Raise or Do, since the reply must stand before the
 * request that fetches it. It then lets time pass with Step, Wait, Sees or Until and checks three
 * things: what is shown, which requests the server received, and what the log holds. Client state
 * lives in statics such as GMem, WindowManager and EmailMgr, so tests often reach it through Read
 * and Do. Named and AwardIcons pick sprites out of the node tree, and Witness records the state at
 * the moment an event is raised.
 */
using Velmorra.Client.Services;
using Velmorra.LocalServer;

namespace Velmorra.Tests.Journeys;

public class ServiceJourneys
{
    /// <summary>
    /// Info answers both the sign-in calendar and the task list, so a reply scripted for it must
    /// suit the button clicked next. TakeAward is the text of the award pop-up's button, and also
    /// serves as proof that a claim succeeded.
    /// </summary>
    const string Info = "commonmethod/info", TakeAward = "开心收下";

    [Fact]
    public void An_asset_reply_that_is_no_record_changes_no_count_and_is_reported_as_an_error()
    {
        // The error is announced as expected before the bad reply that causes it.
        using var player = Player.SignedIn().Step(30).ExpectError("JsonException");
        var coins = player.Read(() => GMem.AssetInfo.coin);
        player.Server.Http.Answer("/user/asset/" + player.Read(() => UserMgr.user.gid), "不是记录");
        // Waiting for the logged error proves the reply was read. Without it the two coin counts
        // could be equal merely because nothing had arrived yet.
        player.Do(AssetMgr.GetAsset).Until(() => player.Log.Any(line => line.Contains("JsonException")), "the reader's error");
        Assert.Equal(coins, player.Read(() => GMem.AssetInfo.coin));
    }

    [Fact]
    public void Mail_is_read_collected_and_deleted()
    {
        // The thirty steps give the hall time to send a request, so the empty result below means
        // something.
        using var player = Player.SignedIn().Step(30);
        // The hall asks the mail service nothing, and marks nothing on its mail button.
        Assert.Empty(player.Server.Http.Received("maillist/"));
        player.Click("emailBtn").Sees("昨天").Sees("3天前");
        // One click makes two requests: the first list to arrive opens the view, and the view asks
        // again.
        Assert.Equal(2, player.Server.Http.Received("maillist/").Count);
        player.Click("closeBtn").Step(30);
        Assert.False(player.Has("emailBtn/redDot"));

        player.Click("emailBtn").Click("giftBtn").ClickText("新朋友见面礼").Sees("8888");
        // The n10 button is missing while the gift is uncollected; once it is collected, clicking
        // n10 removes the mail.
        Assert.False(player.Has("EmailContent1/n10"));
        // Counted before the claim, so that the check after it shows that collecting a mail's gift
        // asks for no new balance.
        var balances = player.Server.Http.Received("/user/asset/" + UserMgr.user.gid).Count;
        player.Click("n9").Sees("已领取").Step(30);
        Assert.Equal(balances, player.Server.Http.Received("/user/asset/" + UserMgr.user.gid).Count);
        player.Click("n10").NoLongerSees("新朋友见面礼");

        Assert.True(player.Has("giftBtn/n4"));
        player.ClickText("维护补偿").Sees("2000").Click("closeBtn");
        // Opening the last unread gift mail puts out that tab's n4 mark alone; the system tab
        // keeps its own.
        Assert.Equal((true, false), (player.Has("sysBtn/n4"), player.Has("giftBtn/n4")));

        player.Click("sysBtn").Click("readBtn").Sees("已全部读取").Until(() => !player.Has("sysBtn/n4"));
        // The list is asked for again before the toast is shown.
        var afterReadAll = player.Log.SkipWhile(line => !line.Contains("read/mail/all/")).ToList();
        // The lower bound of 0 rejects the -1 that FindIndex gives when no list was asked for, and
        // a missing toast makes the upper bound -1, which fails too.
        Assert.InRange(afterReadAll.FindIndex(line => line.Contains("maillist/")), 0,
            afterReadAll.FindIndex(line => line.Contains("toast===>已全部读取")));
        // Deletion empties the tab in view only: the system tab has no mail left, while the gift
        // tab still holds a mail that has been read.
        player.Click("deleteBtn").Sees("暂无邮件").Click("giftBtn").Sees("维护补偿").Click("closeBtn");

        // Opening the mail box always opens a view; a list that arrives opens one only when none is open.
        player.Click("emailBtn").Sees("暂无邮件").Raise(EmailEvents.EMAIL_OPEN_VIEW).Step(30);
        // One view comes from the click and one from the raised event; the lists that arrived
        // meanwhile added none.
        Assert.Equal(2, player.Read(() => WindowManager.windows.Count(window => window.type == WindowType.EmailMainView)));
    }

    [Fact]
    public void A_mail_reply_goes_to_the_console_as_it_came()
    {
        const string reply = """{"status":0,"category":1,"mails":[{"id":"m1","title":"维护补偿","time":2000000000}]}""";
        using var player = Player.SignedIn().Answered("maillist/", reply).Click("emailBtn").Sees("维护补偿");
        // The log is a list of lines, so this asks for a line equal to the whole reply, with no
        // prefix and no reformatting.
        Assert.Contains(reply, player.Log);
    }

    [Fact]
    public void Mail_shows_the_envelopes_and_reward_icons_of_its_package()
    {
        const string list = """
            {"status":0,"category":1,"mails":[{"id":"a","title":"甲信","read":0},{"id":"b","title":"乙信","read":1}]}
            """;
        const string content = """
            {"status":0,"id":"a","draw_reward":2,"rewards":[{"asset_id":1001},{"asset_id":1002},{"asset_id":1003}]}
            """;
        using var player = Player.SignedIn().Answered("maillist/", list).Answered("query/mail/", content).Click("emailBtn");
        var envelopes = Named(player.Sees("乙信").Find<Node>("list_right"), "n4").Select(icon => icon.Url);
        // The order counts as well as the names: the mail with read 0 gets the first envelope, the
        // one with read 1 the second.
        Assert.Equal(["ui://Email/img_yj_01", "ui://Email/img_yj_02"], envelopes);

        player.ClickText("甲信").Until(() => player.Has("EmailContent1/n8"));
        var rewards = Named(player.Find<Node>("award_list"), "n3").ToList();
        // Three rewards go in and two icons are shown, in this order.
        Assert.Equal(["ui://Email/Icon_Coin", "ui://CommonUI/btn_fangka"], rewards.Select(icon => icon.Url));
        // A Url is only a name; the Picture shows that an image was really found for it.
        Assert.All(rewards, icon => Assert.NotNull(icon.Picture));
        Assert.IsType<Sprite>(player.Find<Node>("EmailContent1/n8"));
        Assert.Equal("ui://Email/Icon_Coin", EmailContent.GetIconName(1002));
    }

    [Fact]
    public void A_mail_command_reads_its_first_argument_and_one_without_a_category_asks_for_nothing()
    {
        // The mail box is open, so that a list that arrives opens no view to ask for more.
        using var player = Player.SignedIn().Click("emailBtn").UntilWebCallsEnd();
        // Taken once the opening requests have ended, so that later counts measure the raised
        // events alone.
        var lists = player.Server.Http.Received("maillist/").Count;
        string Sent(string path) => System.Text.Encoding.UTF8.GetString(player.Server.Http.Received(path).Last().Body);
        (string Event, object?[] Arguments, string Path, string Names)[] extra =
        [
            (EmailEvents.EMAIL_REQ_LIST, [EmailMgr.GiftMail, "系统"], "maillist/", "\"category\":3"),
            (EmailEvents.EMAIL_REQ_CONTENT, ["m7", 1], "query/mail/", "\"mail_id\":\"m7\""),
            (EmailEvents.EMAIL_REQ_DELETE, ["m8", null], "delete/mail/", "\"mail_id\":\"m8\""),
            (EmailEvents.EMAIL_REQ_GET, ["m9", "m10"], "draw/reward/", "\"mail_id\":\"m9\""),
        ];
        // Each event carries one argument too many, and the body sent must name the first. For
        // example GiftMail followed by a text sends "category":3.
        foreach (var (evt, arguments, path, names) in extra)
            Assert.Contains(names, player.Raise(evt, arguments).UntilWebCallsEnd().Read(() => Sent(path)));

        // A null, no argument at all, and a null followed by 1: the 1 must not be taken for the
        // missing category.
        foreach (var none in (object?[][])[[null], [], [null, 1]])
            player.Raise(EmailEvents.EMAIL_REQ_LIST, none).UntilWebCallsEnd();
        // The one added request is the GiftMail list from the loop above. The content, delete and
        // claim events asked for no list, and neither did these three.
        Assert.Equal(lists + 1, player.Server.Http.Received("maillist/").Count);
        // A category of another type is the raiser's fault, and fails back to it.
        player.ExpectError(nameof(InvalidCastException)).Raise(EmailEvents.EMAIL_REQ_LIST, "1").UntilWebCallsEnd();
        Assert.Contains(player.Log, line => line.Contains(nameof(InvalidCastException)));
        Assert.Equal(lists + 1, player.Server.Http.Received("maillist/").Count);
    }

    // A row drawn late, as it scrolls into view, shows the list it was given: not another tab's list that a refused
    // reply left in its place, nor an opened mail before the list is given again. A tab lights after it is asked for.
    [Fact]
    public void Mail_rows_show_their_list_as_it_was_given_and_a_tab_lights_after_its_list_is_asked_for()
    {
        // Builds a list reply with numbered unread mails: GiftMail, "礼物" and 2 give category 3
        // with the mails 礼物1 and 礼物2. The doubled dollar sign lets single braces stand as plain
        // JSON.
        static string Listed(int category, string title, int count) => $$"""
            {"status":0,"category":{{category}},"mails":[{{string.Join(',', Enumerable.Range(1, count).Select(n =>
                $$"""{"id":"{{title}}{{n}}","title":"{{title}}{{n}}","read":0,"time":2000000000}"""))}}]}
            """;
        // The gift list is loaded first and the box closed, so that an older list exists which
        // could wrongly turn up later. The system list then has twelve mails, so that the last
        // needs scrolling, and 系统1 is opened and closed again.
        using var player = Player.SignedIn().Answered("maillist/", Listed(EmailMgr.GiftMail, "礼物", 2))
            .Click("emailBtn").Click("giftBtn").Sees("礼物2").Click("closeBtn")
            .Answered("maillist/", Listed(EmailMgr.SystemMail, "系统", 12)).Answered("query/mail/", """
                {"status":0,"id":"系统1","category":1,"content":"正文"}
                """)
            .Click("emailBtn").ClickText("系统1").Sees("正文").Click("EmailContent1/closeBtn").UntilWebCallsEnd();
        var heard = new List<string>();
        // The witness starts listening after the mail box is open, so it hears the request after
        // the box has dealt with it and sees the state the box left.
        player.Do(() => new Witness(EmailEvents.EMAIL_REQ_LIST, () =>
        {
            var box = WindowManager.Find<EmailMainView>()!.View;
            heard.Add($"{EmailMgr.Instance.CurrentCategory}, lit {(box.SystemTab.Selected, box.GiftTab.Selected)}");
        }).StartListen());
        // A status of 1 refuses the gift list, so the rows on screen must stay those of the system
        // list.
        player.Answered("maillist/", """{"status":1}""").Click("giftBtn").UntilWebCallsEnd();
        // When the request is raised the category is already 3, the gift tab's, yet the system tab
        // is still lit. A single entry also proves that one click asks once.
        Assert.Equal(["3, lit (True, False)"], heard);
        Assert.True(player.Read(() => WindowManager.Find<EmailMainView>()!.View.GiftTab.Selected));

        var list = player.Find<ListView<MailRow>>("list_right");
        // Pairs each row's title with its envelope. Single makes the check fail if a row has no
        // such label or shown sprite, or more than one.
        IEnumerable<(string, string?)> Rows() => player.Read(() => list.Rows.Select(row =>
            (row.Descendants().OfType<Label>().Single(label => label.Name == "n8").Text, Named(row, "n4").Single().Url)));
        Assert.Contains(("系统12", MailRow.Unread), player.Wheel("list_right", -20).Read(Rows));
        // ToList fixes the rows as they stand after scrolling back, because the sequence is lazy
        // and would be worked out anew by each check below.
        var first = player.Wheel("list_right", 20).Read(Rows).ToList();
        // 系统1 was opened above, yet its row still shows the unread envelope, since the list has
        // not been given again.
        Assert.Equal([("系统1", MailRow.Unread), ("系统2", MailRow.Unread)], first.Take(2));
        Assert.DoesNotContain(first, row => row.Item1.StartsWith("礼物"));
    }

    /// <summary>
    /// Sprites that are hidden are left out, so a count or Single on the result speaks of what can
    /// be seen.
    /// </summary>
    static IEnumerable<Sprite> Named(Node parent, string name) =>
        parent.Descendants().OfType<Sprite>().Where(icon => icon.Name == name && icon.IsShown);

    // A deletion closes the mail that is open, not some other window that bears the mail's tag.
    [Fact]
    public void A_deleted_mail_closes_its_own_view_alone()
    {
        using var player = Player.Offline();
        const string Tag = EmailContent.TAG_EMAIL_CONTENT_VIEW;
        bool IsOpen() => player.Read(() => WindowManager.GetWindowByTag(Tag) is not null);

        // A tooltip is given the mail view's tag, so closing by tag alone would take it away.
        player.Do(() => WindowManager.PushWindow<Tooltips>(Priority.BaseFunc, tip => tip.Init("提示"), Tag))
            .Raise(EmailEvents.E_CLOSE_MAIL_NOTICE).Step();
        Assert.True(IsOpen());

        var mail = new Mail_Content_Resp { id = "7", content = "维护补偿" };
        // The tooltip goes first, otherwise IsOpen could not tell which of the two windows bears
        // the tag.
        player.Do(() => WindowManager.PopWindowByTag(Tag))
            .Do(() => WindowManager.PushWindow<EmailContent>(Priority.BaseFunc, view => view.Init(mail), Tag))
            .Sees("维护补偿");
        player.Raise(EmailEvents.E_CLOSE_MAIL_NOTICE).Step();
        Assert.False(IsOpen());
    }

    [Fact]
    public void Signing_in_pays_once_a_day_and_reaches_a_milestone()
    {
        using var player = Player.SignedIn("小满 a+b");
        // The service's keys and kinds as they stand: a code in a text, or a key in another case, is no reply of its.
        foreach (var reply in (string[])["""{"errCode":"5","ErrMsg":"活动暂停"}""", """{"ERRCODE":5,"status":1,"ErrMsg":"活动暂停"}"""])
        {
            // The reply is used for one request only, so the click after the loop gets the
            // service's usual answer.
            player.Server.Http.Answer("commonmethod/info", reply, times: 1);
            player.Click("sign").Step(30);
        }
        Assert.DoesNotContain(player.Log, line => line.Contains("toast===>活动暂停"));
        player.Click("sign").Sees("还需1天");
        Assert.False(player.Has("getbtn"));
        var coins = Assert.Single(player.Click("btnsign").Sees("金币X1500").App.Root.Matching("btnaward"));
        // A single award stands at x 640; two, as further below, stand 121 apart at 575 and 696.
        // Single also proves that the card holds one sprite.
        Assert.Equal((new(640, 360), "ui://ActivityAward/ioc_jinbi"), (coins.Position, AwardIcons(coins).Single()));
        Assert.IsType<Button>(coins);
        // A later claim's awards do not change an open pop-up.
        player.Do(() => ActAwardMgr.SetAwardData([new(2, 1003)])).Step(2);
        // The manager already holds the new award of type 1003, while the open button keeps the
        // title it was made with.
        Assert.Equal((1003, "金币X1500"), (ActAwardMgr.GetAwardInfo()!.Single().type, ((Button)coins).Title));
        player.ClickText(TakeAward).Click("btnsign").Sees("今日已签到，明日再来吧");
        // The second click of the day shows the toast without a request: the client refuses it by
        // itself.
        Assert.Single(player.Server.Http.Received("signin"));
        // Items are numbered from zero, so dayitem_2 is the third day.
        Assert.True(player.Has("dayitem_2/black") && player.Has("dayitem_3/curdaybg") && !player.Has("dayitem_3/black"));

        player.Click("topitem_0/getbtn").Sees("房卡X2").Wait(1);
        // Matching gives the right-hand card first, hence the reversal to read from left to right.
        var cards = player.App.Root.Matching("btnaward").Reverse().ToList();
        Assert.Equal([new(575, 360), new(696, 360)], cards.Select(card => card.Position));
        Assert.Equal(["ui://ActivityAward/ioc_jinbi", "ui://ActivityAward/ioc_fangka"], cards.SelectMany(AwardIcons));
        // The claim is complete only when the chest is marked and the balance has followed. The
        // 91,500 coins include the 1,500 of the daily award, and the 62 cards the two shown here.
        player.ClickText(TakeAward)
            .Until(() => player.Has("topitem_0/blacksta") && GMem.AssetInfo is { coin: 91_500, magicCard: 62 });
    }

    // A milestone's award list with an empty place in it is no reply of the activity's: nothing shows and nothing is fetched.
    [Fact]
    public void A_milestone_reply_with_an_empty_place_among_its_awards_changes_nothing()
    {
        using var player = Player.SignedIn()
            .Answered("accumulate_award", """{"status":0,"award_list":[{"award_type":1003,"award_num":2},null]}""");
        string[] Calls() => [.. player.Server.Http.Received("").Select(call => call.Path)];
        var before = Calls().Length;
        player.Raise(SevenActProxy.SEVEN_SIGN_ACCUMU).UntilWebCallsEnd().Step(30);
        // Cutting off the earlier calls leaves those the event caused. A second one, such as a
        // balance request, would make Single fail.
        Assert.EndsWith("accumulate_award", Assert.Single(Calls()[before..]));
        Assert.False(player.Has("btnaward") || player.CanSee("房卡X2"));
    }

    [Fact]
    public void The_calendar_shows_its_own_icons_and_each_chest_stands_where_the_bar_reaches_its_day()
    {
        // The %1 and %2 marks are replaced with the days of the first two chests; the chests for
        // days 6 and 7 stay fixed for comparison.
        const string reply = """
            {"status":0,"accumulate_signin":3,
             "accum_award_for_client":[{"accumulate":%1},{"accumulate":%2},{"accumulate":6},{"accumulate":7}],
             "daily_award_for_client":{"day1":[{"award_type":1001,"award_num":5}],"day2":[{"award_type":1003,"award_num":1}],
             "day3":[{"award_type":1002,"award_num":9}]}}
            """;
        using var player = Player.SignedIn();
        // Nothing is known of the activity before the service first answers.
        Assert.Null(player.Read(() => SevenActMgr.sevendaydata));

        // Answers with the given days, waits for the third day's X9 as a sign that the reply is
        // drawn, and returns the middle of each of the four chests.
        List<float> Chests(string first, string second)
        {
            player.Answered(Info, reply.Replace("%1", first).Replace("%2", second))
                .Raise(SevenActProxy.SEVEN_SIGN_INFO).Sees("X9");
            return [.. Enumerable.Range(0, 4).Select(slot => player.Find<Button>($"topitem_{slot}").ScreenBounds.MidX)];
        }

        // Each chest stands where the bar reaches its day, so that the bar's fill meets a chest as its day comes.
        var (early, late) = (Chests("1", "2"), Chests("4", "5"));
        Assert.True(late[0] > early[0] && late[1] > early[1]);
        Assert.Equal(early[2..], late[2..]);
        var track = player.Find<ProgressBar>("progress").ScreenBounds;
        // Day 4 of 7 lies four sevenths along the track, within one unit.
        Assert.Equal(track.Left + track.Width * 4 / 7, late[0], 1f);
        // Three sign-ins of seven fill about 42.86 per cent. Value is a fraction, so it is
        // multiplied by 100 first.
        Assert.Equal(3 * 100f / 7, player.Find<ProgressBar>("progress").Value * 100, 0.01f);

        var icons = Enumerable.Range(0, 3).Select(day => Named(player.Find<Button>($"dayitem_{day}"), "icon").Single())
            .ToList();
        // The null is the diamond's: it has no Url but does have a Picture, so the two must be
        // checked apart.
        string?[] urls = ["ui://SevenDayActivity/ioc_jinbi", "ui://SevenDayActivity/ioc_fangka", null];
        Assert.Equal(urls, icons.Select(icon => icon.Url));
        // Diamonds are not in the calendar's table: they are not drawn as coins.
        Assert.NotNull(icons[2].Picture);
        Assert.NotSame(icons[0].Picture, icons[2].Picture);
    }

    /// <summary>
    /// Unlike Named, this takes every sprite on the card, hidden ones too.
    /// </summary>
    static IEnumerable<string?> AwardIcons(Node card) => card.Descendants().OfType<Sprite>().Select(icon => icon.Url);

    [Fact]
    public void A_finished_task_is_claimed_and_an_open_one_leads_to_the_hall()
    {
        using var player = Player.SignedIn().Click("reward").Click("btnget").Sees("金币X1000").ClickText(TakeAward);
        player.Until(() => !player.Has("btnget") && GMem.AssetInfo.coin == 89_000);
        Assert.False(player.Has("done"));
        // The award pop-up is gone and the task list alone is left.
        Assert.Single(WindowManager.windows);

        // The scene is kept before the click, so that Until can tell when another has taken its
        // place.
        var hall = WindowManager.runningScene;
        player.Click("btngo").Until(() => WindowManager.runningScene != hall).IsAt(Scene.FriendHallScene);
        Assert.Empty(WindowManager.windows);

        // On the way to the hall every window goes, the day's play-time reminder among them.
        player.Raise(TaskActProxy.DAILYTASK_INFO).Find<Button>("btngo");
        // The amount is in seconds, four hours in all; the reminder then lies open together with
        // the task list.
        PlayTime.Push(player.Account, 4 * 3600);
        player.Sees("您今日累计游戏时长已达到").Do(() => TaskActivityView.ClickToDone(null)).Step(30);
        Assert.Empty(WindowManager.windows);
    }

    [Fact]
    public void Rounds_in_a_friend_room_count_towards_the_tasks_of_that_day()
    {
        using var player = Player.SignedIn();
        player.AtMahjongTable(101, [], new([], WallSize: 8)).PlayMahjong();
        player.Raise(TaskActProxy.DAILYTASK_INFO).Sees("1 / 3");
        // The count belongs to the day, so moving the clock on by 24 hours brings it from 1 back
        // to 0.
        player.Server.Loop.Advance(TimeSpan.FromHours(24));
        player.Raise(TaskActProxy.DAILYTASK_INFO).Sees("0 / 3");
    }

    /// <summary>
    /// The two digits of starts are the notices shown at the first and second start. Mode 0 shows
    /// them at each start, mode 1 once a day, and mode 2 at each start until the box is ticked.
    /// Each "b" in screens gives one notice, so "x,b,b" gives 2, while "a, b" gives none because
    /// the space is not trimmed.
    /// </summary>
    [Theory]
    [InlineData("b", 1, false, "10")]
    [InlineData("b", 2, false, "11")]
    [InlineData("b", 2, true, "10")]
    [InlineData("x,b,b", 0, false, "22")]
    [InlineData("b,b", 1, false, "20")]
    [InlineData("a, b", 0, false, "00")]
    public void A_notice_comes_as_often_as_its_mode_allows(string screens, int mode, bool ticks, string starts)
    {
        using var player = Player.Online().IsNotified(new(17, screens, mode, "标题", "正文"));
        int Shown() =>
            player.Step(5).Read(() => WindowManager.windows.Count(window => window.type == WindowType.CustomNoticeView));

        Assert.Equal(starts[0] - '0', Shown());
        if (ticks) Assert.True(player.Click("showBtn").Has("showBtn/flag"));
        player.Restart();
        Assert.Equal(starts[1] - '0', Shown());

        player.Server.Loop.Advance(TimeSpan.FromDays(1));
        player.Restart();
        // A day later the first start's count returns, so both the once-only rule and the tick
        // last no longer than the day.
        Assert.Equal(starts[0] - '0', Shown());
    }

    [Fact]
    public void The_last_good_notice_reply_is_kept()
    {
        using var player = Player.Online().IsNotified(new(17, "b", 0, "标题", "正文"));
        Assert.Equal(17, player.Read(() => CustomNoticeManager.noticeInfo?.notice?.id));
        player.Answered("noticeguide/get", """{"code":1,"notice":{"id":18}}""")
            .Raise(CustomNoticeEvent.CUSTOMNOTICE_INFO).Step(5);
        // The refused reply carries id 18. The reply and the separately stored id must both stay
        // at 17, so that they do not drift apart.
        Assert.Equal((17, 17), player.Read(() => (CustomNoticeManager.noticeInfo?.notice?.id, CustomNoticeManager.noticeId)));
    }

    // A guide opens only a web address, and says so of another; one without an address has nowhere to go, and says nothing.
    [Theory]
    [InlineData("https://example.com/event", 1, false)]
    [InlineData("file:///etc/passwd", 0, true)]
    [InlineData("", 0, false)]
    public void A_guide_opens_only_a_web_address(string link, int opened, bool refused)
    {
        // The button is clicked for the empty link too; it is missing only when a notice is made
        // without a link, as in the next test.
        using var player = Player.Online().IsNotified(new(1, "b", 0, "标题", "正文", link)).Click("updateBtn");
        Assert.Equal(refused, player.Step().Shown<Label>().Any(label => label.Text.Contains("链接无效")));
        // The acknowledging button is clicked before counting, which shows that the notice still
        // answers after its guide was used.
        Assert.Equal(opened, player.Click("knowBtn").Host.OpenedLinks.Count);
    }

    /// <summary>Without a link to follow, the acknowledging button stands alone at the title's left.</summary>
    [Fact]
    public void A_notice_without_a_guide_has_its_one_button_under_the_title()
    {
        using var player = Player.Online().IsNotified(new(1, "b", 0, "标题", "正文"));
        Assert.False(player.Has("updateBtn"));
        // The whole number 1 means equal to one decimal place, not a tolerance of one unit as 1f
        // would.
        Assert.Equal(player.Find<Label>("title_txt").ScreenBounds.Left, player.Find<Button>("knowBtn").ScreenBounds.Left, 1);
    }

    [Fact]
    public void Feedback_is_checked_and_sent_in_Chinese()
    {
        using var player = Player.SignedIn().Click("tucaoBtn").Click("okBtn").Sees("请输入反馈信息");
        var (text, contact) = (new string('好', 200), new string('1', 20));
        // The text is 201 characters long, yet the missing contact is reported: empty fields are
        // checked before lengths.
        player.Type("content", text + "！").Click("okBtn").Sees("请输入联系方式！");
        // Both fields are now one character too long, and the feedback text is reported first.
        // Exactly 200 and 20 characters pass below.
        player.Type("phoneNumber", contact + "1").Click("okBtn").Sees("不得超过200个文字");
        player.Type("content", text).Click("okBtn").Sees("不得超过20个文字");
        player.Type("phoneNumber", contact).Click("okBtn").Sees("提交成功！");

        // Single proves that none of the four refused attempts reached the service.
        var sent = player.Server.Http.Received("userfeedback/submit").Single().Json;
        // The prefix is added after the length check, so a text of 200 characters is sent whole.
        Assert.Equal(("【澜屿-】" + text, contact), ((string?)sent["content"], (string?)sent["contactInfo"]));
    }

    /// <summary>
    /// Each row gives the button, the path answered, the reply and the text to expect. Missing
    /// lists count as empty and a null mail does not stop the next from showing, but a category
    /// sent as text is an error. Ten sign-ins towards a milestone of 12 leave 2 days.
    /// </summary>
    [Theory]
    [InlineData("emailBtn", "maillist/", """{"status":0,"category":1}""", "暂无邮件")]
    [InlineData("emailBtn", "maillist/", """{"category":1,"mails":[null,{"time":2000000000}]}""", "今天")]
    [InlineData("emailBtn", "maillist/", "<html>", "请求邮件异常")]
    [InlineData("emailBtn", "maillist/", """{"status":0,"category":"1"}""", "请求邮件异常")]
    [InlineData("sign", Info, """{"accumulate_signin":10,"accum_award_for_client":[{"accumulate":12}]}""", "还需2天")]
    [InlineData("sign", Info, """{"daily_award_for_client":{"day1":[],"day2":[{"award_type":7,"award_num":9}]}}""", "X9")]
    [InlineData("sign", Info, """{"errCode":3,"ErrMsg":"活动已结束"}""", "活动已结束")]
    [InlineData("reward", Info, """{"task_info":[{"task_progress":6,"task_target":5}]}""", "去完成")]
    [InlineData("reward", Info, """{"task_info":[{"task_progress":0,"task_target":0}]}""", "领取")]
    [InlineData("reward", Info, """{"errCode":3,"ErrMsg":"活动已结束"}""", "活动已结束")]
    public void Odd_replies_are_drawn_sensibly(string button, string path, string reply, string text)
    {
        using var player = Player.SignedIn().Answered(path, reply).Click(button).Sees(text).Wait(0.5f);
        // The expected text alone would not show that the rest of the window was drawn properly.
        Assert.Empty(ScreenCheck.Flaws(player));
    }

    /// <summary>
    /// Each row names the call that fails, the text that would claim success, and the clicks, split
    /// at spaces, that lead to the call.
    /// </summary>
    [Theory]
    [InlineData("exchangeProd", "兑换成功", "topCoin product btnEnter")]
    [InlineData("huawei/verify", "已到账", "topDiamond product btnEnter okBtn")]
    [InlineData("prodList", "6000金币", "topCoin")]
    [InlineData("draw/reward/", "已领取", "emailBtn giftBtn mail n9")]
    [InlineData("signin", TakeAward, "sign btnsign")]
    [InlineData("gettaskaward", TakeAward, "reward btnget")]
    public void A_service_that_is_down_slow_or_unreadable_is_no_success_and_blocks_nothing(
        string path, string success, string clicks)
    {
        foreach (var answer in new object[] { Reply.Unavailable, Reply.Silence, "<html>" })
        {
            // Each answer gets a fresh player, disposed at the end of its turn, so no window or
            // overlay carries over.
            using var player = ServiceSteps.OnHuawei().Answered(path, answer);
            player.Account.RoomCards = 1000;
            foreach (var target in clicks.Split(' ')) player.Click(target).Step(4);
            // The overlay was first made for ever by the sign-in, so it waits for the call's own two tries of 15 seconds.
            if (answer.Equals(Reply.Silence)) player.Step(35, seconds: 1);

            // Without proof that the call was made, the absence of a success text would say
            // nothing.
            Assert.NotEmpty(player.Step(10).Server.Http.Received(path));
            Assert.False(player.CanSee(success) || player.IsWaiting());
            // A click that still works shows that no overlay is left holding the screen.
            player.Click("closeBtn");
        }
    }

    /// <summary>Hears an event after the mail box has.</summary>
    sealed class Witness : Proxy
    {
        /// <summary>
        /// On only ties the action to the event; the test must call StartListen afterwards, and the
        /// moment of that call decides its place behind the mail box.
        /// </summary>
        public Witness(string evt, Action heard) => On(evt, heard);
    }
}
