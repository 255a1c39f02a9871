using Velmorra.Client.Account;
using Velmorra.Client.Lobby;
using Velmorra.Client.Table;
using Velmorra.LocalServer;
using Velmorra.Tests.Journeys;

namespace Velmorra.Tests;

public class CoinHallJourneys
{
    const string NoBots = """{ "robotCount": 0 }""", TooFewPlayers = "当前金币场人员不足", OutOfAlms = "当日获赠次数已结束";

    [Fact]
    public void Going_between_the_halls_leaves_one_room_connection_open()
    {
        using var player = Player.SignedIn();
        var server = player.Server;
        for (var visit = 1; visit <= 8; visit++)
        {
            player.EnterCoinHall(coins: visit * 15_000).Sees($"{visit * 1.5}万").Sees("1.5万-20万").Sees("300万以上");
            Assert.Equal((0, 1), OpenLinks());
            player.Click("backBtn").IsAt(Scene.FriendHallScene);
        }
        player.Wait(10);
        Assert.Equal((1, 0), OpenLinks());
        player.CreateRoom(101);

        (int Hall, int Coin) OpenLinks() =>
            (server.Hall.Links.Count(link => link.IsOpen), server.Coin.Links.Count(link => link.IsOpen));
    }

    [Fact]
    public void The_levels_lie_367_apart_about_their_container_s_middle_and_the_tabs_250_apart_each_with_its_pictures_by_name()
    {
        using var player = Player.SignedIn().EnterCoinHall();
        var (levels, tabs) = player.Read(() => (
            Enumerable.Range(0, 6).Select(level => player.Level(level).ScreenBounds.Location).ToArray(),
            CoinHallScene.curScene!.View.Tabs.Toggles.Select(tab => tab.ScreenBounds.Top).ToArray()));
        Assert.Equal([367, 367, 367, 367], new[] { 0, 1, 3, 4 }.Select(k => levels[k + 1].X - levels[k].X));
        Assert.Equal([0, 0, 0], Enumerable.Range(0, 3).Select(k => levels[k + 3].X - levels[k].X));
        Assert.Equal([260, 260, 260], Enumerable.Range(0, 3).Select(k => levels[k + 3].Y - levels[k].Y));
        Assert.Equal(250, tabs[1] - tabs[0]);
        Assert.True(levels[2].X + LevelButton.Extent.Width <= App.Width);

        // Within their container the levels are laid out about its middle; each tab and level shows its pictures by name,
        // the lit title and the glow on the selected tab only.
        static string Url(Node node, string name) => node.Descendants().OfType<Sprite>().Single(sprite => sprite.Name == name).Url!;
        static bool Lit(Node node, string name) => node.Descendants().Single(child => child.Name == name).Visible;
        var (places, tabLooks, levelLooks) = player.Read(() =>
        {
            var view = CoinHallScene.curScene!.View;
            var width = player.Find<Node>("coinBtnsCom").Size.X;
            return (view.Levels.Select((level, k) => (level.Position.X - (width * 0.5f - 550.5f + k % 3 * 367), level.Position.Y)),
                view.Tabs.Toggles.Select(tab => $"{tab.Name} {Url(tab, "titleloader")} {Url(tab, "titleselloader")} "
                    + $"{Lit(tab, "titleselloader")} {Lit(tab, "bgloader")}").ToList(),
                view.Levels.Select(level => $"{level.Name} {Url(level, "loader")} {Url(level, "titleloader")}").ToList());
        });
        Assert.Equal([(0, 0), (0, 0), (0, 0), (0, 260), (0, 260), (0, 260)], places);
        Assert.Equal(
            ["leftBtn ui://CoinHall/btx_xuezhan1 ui://CoinHall/btx_xuezhan True True", "leftBtn ui://CoinHall/btx_xueliu1 ui://CoinHall/btx_xue False False"],
            tabLooks);
        Assert.Equal(new[] { "hl_xs", "hl_cj", "hl_zj", "hl_gaoji", "hl_ds", "hl_dj" }.Select((title, k) =>
            $"gameBtn ui://CoinHall/btn_{k + 1} ui://CoinHall/{title}"), levelLooks);
        Assert.DoesNotContain(player.Log, line => line.Contains("No picture is named"));
    }

    [Theory]
    [InlineData(60_000, 0, "quickBtn", 107, 3)]
    [InlineData(3_000_000, 1, "quickBtn", 100, 6)]
    [InlineData(100_000, 1, "0", 100, 1)]
    [InlineData(15_000, 0, "1", 107, 2)]
    [InlineData(999, 0, "0", 107, 1)]
    [InlineData(999, 0, "quickBtn", 0, 0)]
    [InlineData(14_999, 0, "1", 0, 0, "您的金币不足以进入当前金币场")]
    [InlineData(100_001, 0, "0", 0, 0, "您的金币数量已超过当前场次上限")]
    public void The_coins_decide_the_level(int coins, int tab, string button, int style, int room, string refusal = "")
    {
        using var player = Player.SignedIn().EnterCoinHall(coins).ClickTab(tab == 0 ? Coin.GameStyle.XueZhan : Coin.GameStyle.XueLiu);
        (button == "quickBtn" ? player.Click(button) : player.ClickLevel(int.Parse(button))).Step(4).Sees(refusal);
        var join = player.Server.Coin.Received<Coin.LMsgC2SJoinMatch>(179).SingleOrDefault(new Coin.LMsgC2SJoinMatch());
        Assert.Equal((style, room), (join.m_GameStyle, join.m_RoomType));
    }

    // The hall's start sets the leaves drifting in their holder, once, to the left of it and below, at their own size.
    [Fact]
    public void The_hall_starts_its_leaves_in_their_holder()
    {
        using var player = Player.SignedIn().EnterCoinHall();
        Assert.Equal([(Velmorra.Client.Art.Effects.Leaves, new System.Numerics.Vector2(-100, 50), System.Numerics.Vector2.One)],
            player.Read(() => CoinHallScene.curScene!.View.Leaves.Children.OfType<Velmorra.Client.Art.EffectNode>()
                .Select(leaves => (leaves.Effect, leaves.Position, leaves.Scale)).ToArray()));
    }

    [Fact]
    public void A_match_times_out_once_and_never_after_it_was_found_or_left()
    {
        using var player = Player.SignedIn(settings: NoBots).EnterCoinHall();
        player.Click("quickBtn").Sees(CoinHallScene.Matching).Step(20, 1);

        // The overlay has given up before the timer, so the player can ask again; the sign-up that stands must still end.
        player.Click("quickBtn").Sees("已经报过名").Click("okBtn").Step(24, 1);
        Assert.Equal(0, Cancellations());
        player.Sees(TooFewPlayers).Step(60, 1);
        Assert.Equal(1, Cancellations());

        player.Click("quickBtn").Step(16, 1).Click("backBtn").IsAt(Scene.FriendHallScene).EnterCoinHall().Step(30, 1);
        player.Do(() => Release.robotCount = 3).Click("quickBtn").AwaitTable().Step(30, 1);
        Assert.Equal(1, Cancellations());

        int Cancellations() => player.Server.Coin.Requests.Count(request => request.Id == 165);
    }

    [Theory]
    [InlineData(17, "AMS账号操作失败")]
    [InlineData(15, "不要欺负小朋友")]
    [InlineData(12, "已经报过名")]
    public void A_refused_match_says_why_and_its_sign_up_is_still_cancelled_on_time(int code, string text)
    {
        using var player = Player.SignedIn().EnterCoinHall();
        player.Server.Coin.AnswerNext(179, 21, new Coin.LMsgS2CCreateDeskRet { m_errorCode = code });
        player.Click("quickBtn").Sees(text).Click("okBtn").Step(30, 1);
        Assert.Single(player.Server.Coin.Requests, request => request.Id == 165);
    }

    /// <summary>A match result ends the wait whatever it says, but not the sign-up timer; a refusal without a text leaves it to the cancellation.</summary>
    [Theory]
    [InlineData(181, 4, 1)]
    [InlineData(21, 13, 1)]
    public void Other_answers_say_nothing(int id, int code, int cancellations)
    {
        using var player = Player.SignedIn(settings: NoBots).EnterCoinHall();
        player.Server.Coin.AnswerNext(179, id,
            id == 21 ? new Coin.LMsgS2CCreateDeskRet { m_errorCode = code } : new Coin.LMsgS2CMatchRet { m_errorCode = code });
        player.Click("quickBtn").Step(4);
        Assert.Equal((id == 21, false), (player.CanSee(CoinHallScene.Matching), player.Has("okBtn")));
        player.Step(30, 1).NoLongerSees(CoinHallScene.Matching);
        Assert.Equal(cancellations, player.Server.Coin.Requests.Count(request => request.Id == 165));
    }

    /// <summary>Alms that come while a sign-up stands end the wait and tell of the gift, but the sign-up is still cancelled on time.</summary>
    [Theory]
    [InlineData(3, "每次送4000金币")]
    [InlineData(0, OutOfAlms)]
    public void Alms_during_a_sign_up_leave_it_to_be_cancelled_on_time(int almsId, string notice)
    {
        using var player = Player.SignedIn(settings: NoBots).EnterCoinHall();
        player.Click("quickBtn").Sees(CoinHallScene.Matching).Step(10, 1);
        player.ReceivesCoin(7003, new Coin.LMsgS2CAlmsNotice { m_almsId = almsId }).NoLongerSees(CoinHallScene.Matching).Sees(notice);
        player.Step(13, 1);
        Assert.DoesNotContain(player.Server.Coin.Requests, request => request.Id == 165);
        player.Step(2, 1).Sees(TooFewPlayers);
        Assert.Single(player.Server.Coin.Requests, request => request.Id == 165);
    }

    [Fact]
    public void An_answer_without_a_body_still_ends_the_wait_and_forgets_the_table()
    {
        using var player = Player.SignedIn().EnterCoinHall().ExpectError("has no body");
        foreach (var answer in (string[])[Coin.Net2C_166.EventKey, Coin.Net2C_181.EventKey])
        {
            player.Do(() => UIUtils.ShowLoading(CoinHallScene.Matching)).Sees(CoinHallScene.Matching)
                .Raise(answer, new byte[] { 0xC0 }).NoLongerSees(CoinHallScene.Matching);
        }
        player.Do(() => TableMem.PlayerInfo.InitData(0, isReady: false, score: 0));
        player.Raise(Coin.Net2C_1201.EventKey, new byte[] { 0xC0 });
        Assert.Equal(0, player.Read(TableMem.PlayerInfo.GetPlayerNum));
        // Each whose body is read is the server's damage, logged whole as any other; nothing of a match result is read, so
        // a nil one says nothing.
        foreach (var answer in (string[])[Coin.Net2C_166.EventKey, Coin.Net2C_1201.EventKey])
            Assert.Contains(player.Log, line =>
                line.Contains($" ERROR {typeof(DamagedMessageException).FullName}: {answer} has no body.") && line.Contains(" at "));
        Assert.DoesNotContain(player.Log, line => line.Contains(Coin.Net2C_181.EventKey));
    }

    // Keys that are no string, beside the named ones, name nothing: with a nil key in the token check's answer, and a nil
    // and a number key in the login answer (more than fifteen entries, so its map's header is three bytes long), the
    // player is logged in as ever, the room lists are asked for and the coin hall opens.
    [Fact]
    public void A_coin_login_whose_answers_hold_keys_that_are_no_string_logs_in_as_ever()
    {
        using var player = Player.SignedIn();
        player.Server.Coin.Faults.Tamper = (name, body) => name switch
        {
            nameof(Coin.LMsgS2CTokenCheckResult) => [(byte)(body[0] + 1), .. body[1..], 0xC0, 0x01],
            nameof(Coin.LMsgS2CLogin) => [body[0], body[1], (byte)(body[2] + 2), .. body[3..], 0xC0, 0x01, 0x07, 0x01],
            _ => body,
        };
        player.Click("goldenBtn").AwaitCoinHall();
        // The first list opens the hall, which asks again for the second if its answer has not come yet: the count of the
        // requests follows the timing, the lists asked for do not.
        Assert.Equal([100, 107], player.Server.Coin.Received<Coin.LMsgC2SGoldList>(180)
            .Select(request => request.m_GameStyle).Distinct().Order());
        Assert.Equal(TableData.TableType.Coin, player.Read(() => TableMem.StatusInfo.TableType));
    }

    // The plug-in's state and the second alms notice are read and dropped; a nil one says nothing either.
    [Theory]
    [InlineData(Coin.Net2C_6922.EventKey)]
    [InlineData(Coin.Net2C_6050.EventKey)]
    public void A_notice_the_hall_reads_nothing_of_is_dropped_without_a_line_even_when_nil(string notice)
    {
        using var player = Player.SignedIn().EnterCoinHall();
        var filled = notice == Coin.Net2C_6922.EventKey
            ? Wire.Encode(new Coin.LMsgS2CAlmsNoticeEx { m_msgId = 6922, m_almsId = 3 })
            : Wire.Encode(new Coin.LMsgS2CChangeModle { m_msgId = 6050, m_errorCode = -1, m_pluginId = 7, m_state = 2 });
        player.Raise(notice, new byte[] { 0xC0 }).Raise(notice, filled).Step(2);
        Assert.DoesNotContain(player.Log, line => line.Contains(notice[^4..]));
        Assert.False(player.Has("okBtn"));
    }

    [Fact]
    public void A_list_for_a_seated_player_and_a_desk_state_outside_the_coin_table_are_not_read()
    {
        using var player = Player.SignedIn().Raise("Hall_Net2C_11126", new byte[] { 0xC0 }).EnterCoinHall();
        // Only the first argument says it.
        player.Raise(CoinSocketEvent.COIN_IN_COIN_HALL, true, "odd").Raise(Coin.Net2C_169.EventKey, new byte[] { 0xC0 });
        Assert.DoesNotContain(player.Log, line => line.Contains("has no body") || line.Contains("SerializationException"));
        // Whether the player is at a desk is not guessed: a raise that does not say is the raiser's fault.
        var unsaid = Assert.ThrowsAny<Exception>(() => player.Raise(CoinSocketEvent.COIN_IN_COIN_HALL, new object?[] { null }));
        Assert.Contains("ArgumentException: COIN_IN_COIN_HALL needs whether the player is at a desk", unsaid.ToString());
    }

    [Fact]
    public void Alms_are_given_five_times_a_day()
    {
        using var player = Player.SignedIn().EnterCoinHall();
        for (var alms = 0; alms <= 5; alms++)
        {
            player.Account.Coins = 10;
            player.Account.SendBalances();
            player.NoLongerSees("4010").Step(2).ClickLevel(0).Sees(alms < 5 ? "每次送4000金币" : OutOfAlms).Click("okBtn").Step(4);
            Assert.Equal(alms < 5 ? "4010" : "10", player.Find<Label>("coinCount").Text);
        }
    }

    [Fact]
    public void The_missing_list_is_asked_for_again_and_a_short_one_leaves_levels_out()
    {
        using var player = Player.SignedIn();
        var coin = player.Server.Coin;
        coin.AnswerNext(180, 169,
            new Coin.LMsgS2CGoldList { m_GameType = 1, m_GameStyle = 107, m_goldlist = [new() { m_BasePoints = 77 }] });
        coin.IgnoreNext(180);
        coin.IgnoreNext(180);
        player.Click("goldenBtn").Until(() => CoinHallScene.curScene is not null, "the coin hall").Step(10);

        // The hall asks again for the list that is missing, and fills no level until both are held: the six show unfilled,
        // and take no click.
        Assert.Equal([107, 100, 100], coin.Received<Coin.LMsgC2SGoldList>(180).Select(request => request.m_GameStyle));
        Assert.True(player.ShowsLevel(5));
        player.ClickLevel(0).Step(4);
        Assert.Equal((false, false), (player.CanSee("77"), player.Has("okBtn")));
        Assert.Empty(coin.Received<Coin.LMsgC2SJoinMatch>(179));
        // A tab fills them from its own list: one whose list has not come leaves them unfilled, not showing the other's.
        player.ClickTab(Coin.GameStyle.XueZhan).Sees("77").ClickTab(Coin.GameStyle.XueLiu).NoLongerSees("77");
        Assert.True(player.ShowsLevel(5));
        player.ClickTab(Coin.GameStyle.XueZhan);

        player.ReceivesCoin(169, new Coin.LMsgS2CGoldList
        {
            m_GameType = 1, m_GameStyle = 100,
            m_goldlist = [.. Enumerable.Range(0, 6).Select(level => new Coin.GoldConfigToClient { m_BasePoints = level + 1 })],
        }).Sees("77");
        Assert.Equal(3, coin.Received<Coin.LMsgC2SGoldList>(180).Count);
        Assert.False(player.ShowsLevel(1));
        Assert.True(player.ClickTab(Coin.GameStyle.XueLiu).ShowsLevel(5));

        // A list without rooms leaves every level out. Each room keeps its own level: one missing from the list leaves its
        // level out, and the rooms after it stay where they are; quick start passes over it.
        player.ReceivesCoin(169, new Coin.LMsgS2CGoldList { m_GameType = 1, m_GameStyle = 100, m_goldlist = null! }).Step(2);
        Assert.DoesNotContain(Enumerable.Range(0, 6), level => player.ShowsLevel(level));
        player.ReceivesCoin(169, new Coin.LMsgS2CGoldList
        {
            m_GameType = 1, m_GameStyle = 100,
            m_goldlist = [Room(11, 1), null!, Room(33, 3)],
        }).Step(2);
        Assert.Equal(["11", "", "33", "", "", ""], Enumerable.Range(0, 6).Select(level => player.ShowsLevel(level)
            ? player.Read(() => CoinHallScene.curScene!.View.Levels[level].Descendants().OfType<Label>().Single(label => label.Name == "difen").Text)
            : ""));
        player.Click("quickBtn").Step(2);
        Assert.Equal(3, coin.Received<Coin.LMsgC2SJoinMatch>(179).Single().m_RoomType);

        static Coin.GoldConfigToClient Room(int basePoints, int type) =>
            new() { m_BasePoints = basePoints, m_RoomType = type, m_ThresholdUp = -1 };
    }

    // Back at a coin table after a restart, the player was asked no room list: the login found the seat. The hall that the
    // round's end leads to asks for the lists it lacks, each by its own style, fills its levels once both have come and then
    // asks no more, however many lists still come.
    [Fact]
    public void A_player_back_at_a_coin_table_finds_the_hall_filled_after_the_round()
    {
        using var player = Player.SignedIn().EnterCoinHall();
        player.CoinServer().FirstSeat = 0;
        var (coin, name) = (player.Server.Coin, player.JoinCoinRoom().CatchUp().Account.Nickname);
        player.Restart().SignIn(name).Click("goldenBtn").AwaitTable().CatchUp();
        var asked = coin.Received<Coin.LMsgC2SGoldList>(180).Count;
        Assert.Empty(player.Read(() => Coin.CoinHallData.dataList.Keys.ToArray()));

        player.PlayMahjong(table: player.CoinSeat().Desk.Table).Click("btn_hall")
            .Until(() => CoinHallScene.curScene is not null, "the coin hall").Wait(3);
        Assert.Equal([107, 100, 100], coin.Received<Coin.LMsgC2SGoldList>(180).Skip(asked).Select(request => request.m_GameStyle));
        string[] stakes = ["100", "300", "1000", "3000", "10000", "30000"],
            ranges = ["1000-10万", "1.5万-20万", "5万-80万", "20万-300万", "80万-1000万", "300万以上"];
        foreach (var style in Coin.CoinHallData.Styles)
        {
            var online = player.Read(() => Coin.CoinHallData.dataList[style].m_goldlist.Select(room => $"{room.m_OnLineUsers}"));
            player.ClickTab((Coin.GameStyle)style).Step(2);
            Assert.Equal(stakes.Zip(ranges, online).Select(texts => new[] { texts.First, texts.Second, texts.Third }),
                Enumerable.Range(0, 6).Select(level => player.Read(() => new[] { "difen", "count", "online" }
                    .Select(name => player.Level(level).Descendants().OfType<Label>().Single(label => label.Name == name).Text)
                    .ToArray())));
        }
    }

    [Fact]
    public void A_refused_token_ends_the_opening_and_an_expired_one_is_renewed()
    {
        using var player = Player.SignedIn();
        var coin = player.Server.Coin;
        coin.AnswerNext(8, 9, new Coin.LMsgS2CTokenCheckResult { m_errCode = 5 });
        // A login kept from an earlier sign-in is forgotten with the refusal.
        Assert.True(player.Do(LoginMgr.SaveWeLoginCookie).Read(() => LoginCache.Exists));
        player.Click("goldenBtn").Sees("登录失败！错误码:5").Wait(5).IsAt(Scene.FriendHallScene);
        Assert.False(player.Read(() => UIUtils.gameLoading?.Visible == true || LoginCache.Exists));
        Assert.Contains(coin.Links, link => link.IsOpen);
        Assert.DoesNotContain(coin.Requests, request => request.Id == 11);

        // The connect reads its first argument only: a second one is not run when the check is refused.
        var elsewhere = false;
        coin.AnswerNext(8, 9, new Coin.LMsgS2CTokenCheckResult { m_errCode = 6 });
        player.Raise(CoinSocketEvent.COIN_INIT_LOGIN_CONNECT, null, (Action)(() => elsewhere = true))
            .Sees("登录失败！错误码:6").Wait(5).IsAt(Scene.FriendHallScene);
        Assert.False(elsewhere);

        // The player starts again from the hall's button.
        player.Account.ExpireTokens();
        player.EnterCoinHall();
        Assert.Equal([8, 8, 8, 11], coin.Requests.Select(request => request.Id).Where(id => id is 8 or 11));
    }

    // The link that comes back checks its token and logs in by itself, so a renewal begun on the lost link logs in nowhere.
    [Fact]
    public void A_link_lost_while_its_token_is_renewed_logs_in_once()
    {
        using var player = Player.SignedIn();
        var coin = player.Server.Coin;
        player.Account.ExpireTokens();
        player.Server.Http.Answer("/token", Reply.Silence);
        player.Click("goldenBtn").Until(() => player.Server.Http.Received("/token").Count == 1);
        coin.Drop();
        player.Until(() => coin.Requests.Count(request => request.Id == 8) == 2).Wait(1);
        player.Server.Http.Restore("/token");
        player.AwaitCoinHall().Wait(1);
        Assert.Single(coin.Requests, request => request.Id == 11);
    }

    [Fact]
    public void A_message_under_the_id_of_a_converted_request_is_dropped_and_so_is_a_bad_one()
    {
        using var player = Player.SignedIn().EnterCoinHall().ExpectError("LMsgS2CIntoDesk").ExpectError("cannot be converted");
        player.ReceivesCoin(111, new Coin.LMsgS2COneVipLog()).ReceivesCoin(127, new Coin.LMsgS2CTaskList());
        player.ReceivesCoin(30, new Dictionary<string, object> { ["m_msgId"] = 30, ["m_pos"] = "east" });
        // Each is logged as the error that it ends in, whole: its type, its message and where it was thrown.
        foreach (var (id, why) in new[] { (111, "it has no Hall twin"), (127, "it has no Hall twin"), (30, "The body is not a") })
        {
            Assert.Single(player.Log, line =>
                line.Contains($" ERROR {typeof(DamagedMessageException).FullName}: ")
                && line.Contains($"The Coin message {id} cannot be converted: {why}")
                && line.Contains($" at {typeof(MsgAdapter).FullName}."));
        }
        Assert.False(player.Logged("Coin_Net2C_111") || player.Logged("Coin_Net2C_127") || player.Logged("S->C[111] cannot"));
        player.JoinCoinRoom();
    }

    // Totals replace the counts in their order; an entry that is missing ends the change there as damage, which is logged
    // as an error, and the hall is not told.
    [Fact]
    public void An_asset_change_is_applied_up_to_an_entry_that_it_lacks()
    {
        using var player = Player.SignedIn().EnterCoinHall().ExpectError("A Coin asset change lacks its assets");
        var (shown, diamonds) = (player.Find<Label>("coinCount").Text, player.Read(() => GMem.AssetInfo.diamond));
        player.ReceivesCoin(1501, Change(Total(1001, 4321), null, Total(1002, 9)))
            .Until(() => player.Logged("DamagedMessageException: A Coin asset change lacks its assets.")).Step(2);
        Assert.Equal((4321, diamonds), player.Read(() => (GMem.AssetInfo.coin, GMem.AssetInfo.diamond)));
        Assert.Equal(shown, player.Find<Label>("coinCount").Text);

        player.ReceivesCoin(1501, Change(Total(1002, 9))).Until(() => GMem.AssetInfo.diamond == 9).Step(2);
        Assert.Equal("4321", player.Find<Label>("coinCount").Text);

        // The server leads the body with the id, for which the record has no field.
        static Dictionary<string, object?> Change(params Coin.AssertChangeInfo?[] assets) =>
            new() { ["m_msgId"] = 1501, ["m_showType"] = 0, ["m_asserts"] = assets };

        static Coin.AssertChangeInfo Total(int id, int all) => new() { m_assertId = id, m_assertAll = all };
    }

    // Only its button closes it: a tap elsewhere, even on the quick start that it points to, reaches nothing beneath.
    [Fact]
    public void A_new_player_is_shown_the_guide_once()
    {
        using var player = Player.SignedIn().Do(() => UserMgr.user.userRole = 999).EnterCoinHall();
        player.Tap(new(100, 100)).Tap(new(CoinHallView.QuickBox.MidX, CoinHallView.QuickBox.MidY)).Step(4);
        Assert.True(player.Has("PlayerGuide"));
        Assert.Empty(player.Server.Coin.Received<Coin.LMsgC2SJoinMatch>(179));
        player.ClickText("知道了");
        Assert.False(player.Click("backBtn").IsAt(Scene.FriendHallScene).EnterCoinHall().Has("PlayerGuide"));
    }
}
