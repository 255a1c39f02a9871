using SkiaSharp;
using System.Text.RegularExpressions;
using Hall;
using Velmorra.Client.Art;
using Velmorra.Client.Lobby;
using Velmorra.Client.Records;
using Velmorra.Client.Rules;
using Velmorra.Client.Table;
using Velmorra.Client.Table.Mahjong;
using Velmorra.LocalServer;

namespace Velmorra.Tests.Journeys;

public sealed class TableFrameJourneys
{
    static TableBase Table => TableBase.Instance;

    static Player Owner(params ToggleData[] options)
    {
        var owner = Player.SignedIn("owner");
        owner.Server.Feature<Desks>().HoldBotSeats = true;
        return owner.CreateRoom(101, options).SettleIn();
    }

    static Player GuestOf(Player owner, string name = "guest") =>
        Player.SignedIn(name, owner.Server).JoinRoom(owner.Desk().Number).SettleIn();

    static void IsInHall(Player player) =>
        player.Until(() => WindowManager.sceneName == nameof(Scene.FriendHallScene) && !Table.IsOpen);

    [Theory]
    [InlineData(4, 2, "Up Left Down Right")]
    [InlineData(3, 1, "Left Down Right")]
    [InlineData(2, 1, "Up Down")]
    public void The_own_seat_is_always_at_the_bottom(int players, int own, string sides)
    {
        using var player = Player.Offline();
        TableMem.StatusInfo.SetVideoInfo(new() { m_pos = own, m_maxUserNum = players });
        Assert.Equal(sides, string.Join(' ', Enumerable.Range(0, players).Select(UtilTable.GetDeckPosBySeatIdx)));
    }

    /// <summary>The dial's and the GPS picture's side of a seat, by the count that the caller gives.</summary>
    [Theory]
    [InlineData(0, 3, "0 1 3 0")]
    [InlineData(2, 3, "1 3 0 1")]
    [InlineData(1, 2, "2 0 2 0")]
    [InlineData(2, 4, "2 3 0 1")]
    public void A_seat_is_counted_round_from_the_own_one_on_the_dial(int own, int count, string sides)
    {
        using var player = Player.Offline();
        TableMem.StatusInfo.SetVideoInfo(new() { m_pos = own, m_maxUserNum = 4 });
        Assert.Equal(sides, string.Join(' ', Enumerable.Range(0, 4).Select(seat => UtilTable.GetGraphPosBySeatIdx(seat, count))));
    }

    /// <summary>A seat below 0 is counted round from the own seat like any other, and so is a head on a desk of five.</summary>
    [Theory]
    [InlineData(0, 4, -1, 3, 3)]
    [InlineData(2, 4, -1, 1, 1)]
    [InlineData(1, 3, -1, 1, 1)]
    [InlineData(1, 2, -1, 0, 0)]
    [InlineData(1, 3, int.MinValue, 0, 0)]
    [InlineData(0, 5, 4, -1, 4)]
    [InlineData(3, 5, 1, -1, 3)]
    public void A_seat_outside_the_desk_is_counted_round_like_any_other(int own, int count, int seat, int side, int head)
    {
        using var player = Player.Offline();
        TableMem.StatusInfo.SetVideoInfo(new() { m_pos = own, m_maxUserNum = count });
        Assert.Equal((side, head), (UtilTable.GetGraphPosBySeatIdx(seat, count), UtilTable.GetSeatPosBySeatIdx(seat, count)));
    }

    [Fact]
    public void Score_rows_give_each_seat_its_change_and_the_tile_folders_follow_the_tile_setting()
    {
        using var player = Player.Offline();
        Assert.Equal([0, 0, -5, 0], UtilTable.FormatScorechg([[2, -5, 0, 0], [1, 7]], 4));
        Assert.Equal([3, 0, 0, 9], UtilTable.FormatScorechg([[3, 9, 1, 1, 1], [0, 3, 0, 0], [4, 8, 0, 0]], 2));

        string Folders(int big) => player.Read(() =>
        {
            App.Current.Preferences.SetInt(SettingMainView.PAI_CACHE_KEY, big);
            TableRes.ins.InitRes();
            return $"{TableRes.ins.MjPath} {TableRes.ins.MjHandPath}";
        });
        Assert.Equal("Textures/Mahjong_Big/ Prefabs/Majiang_Big/", Folders(1));
        Assert.Equal("Textures/Mahjong/ Prefabs/Majiang/", Folders(0));
    }

    /// <summary>The table's controls are laid out in what the window shows of the screen, or in the screen without a table.</summary>
    [Fact]
    public void The_table_canvas_is_as_large_as_the_window_shows()
    {
        using var player = Player.Offline();
        player.Screenshot(1600, 720);
        Assert.Equal(new Vector2(1280, 720), player.Read(UtilTable.GetCanvasSize));
        player.Do(() => _ = TableBase.Instance);
        player.Screenshot(1600, 720);
        Assert.Equal(new Vector2(1600, 720), player.Read(UtilTable.GetCanvasSize));
    }

    // A snapshot is read by all of the table or by none of it, so that a round is never shown half rebuilt. An acting seat
    // past the desk's count is still a seat: the round is laid out and started, its dealer marked, and the dial counts the
    // seat round. One that is no seat at all is read by none, and the table waits on as it was.
    [Theory]
    [InlineData(1, true)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void A_snapshot_is_read_by_every_reader_or_by_none(int acting, bool isRead)
    {
        // Only what the readers show is sent: the lists of wins that the play also reads are missing, which is logged.
        using var player = Player.SignedIn().CreateRoom(162, [Toggles.BuTuoGuan]).SettleIn().WithBots(1)
            .ExpectError("Hall_Net2C_35 skipped");
        player.Receives(35, new LMsgS2CDeskState
        {
            m_state = PlayerProxy.RoundIsRunning, m_pos = acting, m_zhuang = 1, m_dCount = 47,
            m_myCard = Tile.ToList(Tile.Parse("1234567p 123456s")), m_CardCount = [13, 13],
        });
        var compass = player.Read(() => ((StatusMahjong)Table.Status.Section!).Compass);
        var seen = player.Read(() => (MahjongSteps.Hand.Count, TableMem.StatusInfo.desk.BeginPlay, compass.LeftCard.Text, compass.Acting,
            Table.Heads[1]!.zhuangImage.Visible, player.Has("readyBtn"), player.Has("backBtn")));
        Assert.Equal(isRead ? (13, 1, "47", (int)DeckPos.Up, true, false, false) : (0, 0, "", -1, false, true, true), seen);
    }

    [Fact]
    public void A_guest_is_seen_to_come_get_ready_drop_out_and_leave_and_only_the_owner_keeps_the_way_back()
    {
        using var owner = Owner();
        using var guest = GuestOf(owner);
        var number = owner.Desk().Number;
        guest.Click("readyBtn");
        owner.Until(() => Table.Heads[1] is { readyImage.Visible: true, Side: DeckPos.Right });

        owner.Server.Hall.Drop(guest.Account);
        owner.Sees("离线\n00:02").NoLongerSees("离线");
        IsInHall(guest.SettleIn().Click("backBtn").Click("okBtn"));
        Assert.Equal(0, TableMem.StatusInfo.backRoomId);

        owner.Until(() => Table.Heads[1] is null).Click("Button_CopyId").Sees("复制成功！");
        Assert.Equal($"{number}", owner.Host.Clipboard);
        IsInHall(owner.Click("backBtn").Click("okBtn"));
        owner.Click("createRoomBtn").Until(() => Table.IsOpen && TableMem.StatusInfo.desk.DeskId == number);
    }

    [Fact]
    public void The_bar_writes_the_desk_number_and_the_round_alone_and_in_coin_play_the_way_back_asks_nothing()
    {
        using var player = Owner();
        var number = player.Desk().Number;
        Labels("Text_RoomId", [$"{number}"]);
        // The bar's parts are found by their paths, through the boxes that lay them out.
        Assert.Equal(["Text_RoomId", "Image_Power"], player.Read(() => new[] { "Node@T/Node_LT/Node_Hall/Text_RoomId",
            "Node@T/Node_LT/Image_Power" }.Select(path => Table.Status.Find(path)?.Name)));
        Labels("Text_Ju", ["1/8"]);
        Assert.Same(StatusMahjong.RoundBadge, player.Read(() => player.Find<Label>("Text_Ju").Parent!.Background));

        player.Do(() => MsgAdapter.Instance.SetNeedAdapter(true)).Click("backBtn")
            .Until(() => WindowManager.sceneName == nameof(Scene.CoinHallScene) && !Table.IsOpen);
        Assert.False(player.Has("okBtn"));
        Assert.Empty(player.Server.Hall.Received<LMsgC2SLeaveDesk>(24));

        void Labels(string name, string[] texts)
        {
            var label = player.Find<Label>(name);
            Assert.Equal(texts, player.Read(() => label.Parent!.OfType<Label>().Select(each => each.Text).ToArray()));
        }
    }

    [Fact]
    public void Escape_closes_a_dialog_of_the_table_itself_by_its_cover_and_a_notice_over_it_first()
    {
        using var player = Player.SignedIn().CreateRoom(162, [Toggles.BuTuoGuan]).SettleIn();
        player.Do(PopupInfo.ShowPlayerGps).Wait(0.5f);
        Assert.True(player.Read(PopupInfo.IsGpsShowing));
        // A notice over the table leaves the distances as they are, and Escape closes the notice first.
        player.Do(() => UIUtils.ShowNotice("桌上的通知", isSingle: true)).Sees("桌上的通知");
        player.Do(() => App.Current.Input.KeyDown(Key.Escape)).NoLongerSees("桌上的通知");
        Assert.True(player.Read(PopupInfo.IsGpsShowing));
        player.Do(() => App.Current.Input.KeyDown(Key.Escape)).Wait(0.5f);
        Assert.False(player.Read(PopupInfo.IsGpsShowing));
    }

    [Fact]
    public void The_owner_dissolves_a_room_that_has_not_begun()
    {
        using var owner = Owner();
        using var guest = GuestOf(owner);
        Assert.False(guest.Click("Btn_Setting").Has("dismissBtn"));

        IsInHall(owner.Click("Btn_Setting").Click("dismissBtn").Click("okBtn"));
        Assert.Equal(0, TableMem.StatusInfo.backRoomId);
        IsInHall(guest);
        Assert.Empty(WindowManager.windows);
    }

    [Fact]
    public void Two_players_start_early_by_vote_and_a_refused_dissolve_lets_the_game_go_on()
    {
        using var owner = Owner().Click("Fast_Start").Sees("玩家人数必须两人以上才能快速开始");
        using var guest = GuestOf(owner);
        owner.Click("Fast_Start");
        guest.Sees("申请立即开局").Click("waitBtn");
        owner.Sees("玩家建议再等等").Click("Fast_Start");
        var agree = guest.Find<Button>("agreeBtn");
        Assert.Equal("同意", agree.Title);
        Assert.Matches(@"^\d+$", agree.Children.OfType<Label>().Single(label => label.Name == "time").Text);
        guest.Click("agreeBtn");
        owner.Until(() => TableMem.StatusInfo.desk is { MaxPlayer: 2, BeginPlay: 1 });
        Assert.Equal(DeckPos.Up, Table.Heads[1]!.Side);

        guest.Click("Btn_Setting").Click("dismissBtn").Click("okBtn");
        owner.Sees("298s").Click("refuseBtn");
        guest.Sees("拒绝解散房间，游戏继续！");
        Assert.Null(WindowManager.Find<DismissRoom>());
    }

    // An agreed early start ends the vote whatever its list says; a count that no table has leaves the seats as they were.
    [Theory]
    [InlineData(3, 3)]
    [InlineData(0, 4)]
    [InlineData(1, 1)]
    [InlineData(5, 4)]
    public void An_agreed_early_start_closes_the_vote_and_seats_those_who_agreed_where_a_table_has_as_many(int agreed, int seats)
    {
        using var player = Owner().Receives(77, new LMsgS2CSwitchDesk { m_time = 9, m_applyer = "甲", m_agree = ["甲"], m_wait = ["乙"] });
        player.Sees("等待选择").Receives(77, new LMsgS2CSwitchDesk { m_errorCode = 2, m_agree = [.. Enumerable.Repeat("甲", agreed)] });
        Assert.Equal((seats, false), (TableMem.StatusInfo.desk.MaxPlayer, player.CanSee("等待选择")));
    }

    // The vote counts down once a second from the seconds it is given, however often it is redrawn; a redraw only sets the
    // seconds again. None or fewer are shown as given.
    [Theory]
    [InlineData(-3, "-3", "-3")]
    [InlineData(0, "0", "0")]
    [InlineData(9, "8", "8")]
    public void The_fast_start_vote_counts_down_once_from_the_seconds_it_is_given(int time, string first, string redrawn)
    {
        LMsgS2CSwitchDesk Vote() => new() { m_time = time, m_applyer = "甲", m_agree = ["甲"], m_wait = ["乙"] };
        using var player = Owner().Receives(77, Vote());
        var shown = player.Find<Label>("agreeBtn/time");
        Assert.Equal(first, player.Read(() => shown.Text));
        player.Wait(1.5f).Receives(77, Vote()).Wait(1);
        Assert.Equal(redrawn, player.Read(() => shown.Text));
    }

    [Fact]
    public void A_fast_start_vote_whose_voters_are_not_all_names_leaves_the_window_as_it_was()
    {
        using var player = Owner().Receives(77, new LMsgS2CSwitchDesk { m_time = 9, m_applyer = "甲", m_agree = ["甲"], m_wait = ["乙"] });
        player.Sees("乙").Sees("等待选择");
        player.ExpectError("voters are not names")
            .Receives(77, new LMsgS2CSwitchDesk { m_time = 9, m_applyer = "甲", m_agree = ["甲", 5], m_wait = [] });
        player.Sees("乙").Sees("等待选择");
        Assert.DoesNotContain("5", player.Texts);
    }

    // The rows show the seconds a report gives, as given, and count down only while some are left. A report without time
    // leaves them as they are, and one with time redraws them on the next frame. Only the outcome closes the window.
    [Theory]
    [InlineData(0, "0s")]
    [InlineData(-3, "-3s")]
    [InlineData(5, "4s")]
    public void The_vote_shows_the_seconds_it_is_given_and_a_report_without_time_keeps_its_rows(int time, string shown)
    {
        using var player = Owner();
        var vote = player.Receives(27, new LMsgS2CResetDesk { m_time = time, m_waitPos = [0], m_reflusePos = -1 })
            .Window<DismissRoom>();
        string State() => player.Read(() => vote.root.Matching("player1/stateTxt").OfType<Label>().Single().Text);
        // Five seconds are four whole ones as soon as the count has begun.
        Assert.Equal(shown, State());
        player.Wait(0.5f);
        Assert.Equal(shown, State());
        Assert.Empty(player.Read(() => vote.root.Descendants().Where(node => node.Name == "closeBtn").ToList()));

        player.Receives(27, new LMsgS2CResetDesk { m_time = 0, m_agreePos = [0], m_reflusePos = -1 }).Wait(2);
        Assert.Equal(shown, State());
        player.Receives(27, new LMsgS2CResetDesk { m_time = 9, m_agreePos = [0], m_reflusePos = -1 });
        Assert.Equal("已同意", State());
        Assert.NotNull(WindowManager.Find<DismissRoom>());
    }

    [Fact]
    public void The_vote_counts_down_to_zero_and_its_window_goes_with_the_room()
    {
        using var player = Owner().Receives(27, new LMsgS2CResetDesk { m_time = 2, m_waitPos = [0], m_reflusePos = -1 }).Wait(5);
        Assert.Contains("0s", player.Texts);
        IsInHall(player.Receives(27, new LMsgS2CResetDesk { m_errorCode = 1 }));
        Assert.Empty(WindowManager.windows);
    }

    [Fact]
    public void When_the_own_time_runs_out_the_trustee_asks_the_server_to_play_until_it_is_cancelled()
    {
        using var player = Owner(Toggles.QuanTuoGuan, Toggles.Second30);
        var server = player.Server.Hall;
        server.AnswerNext(63, 64, new LMsgS2CUserAIOper());
        player.Receives(49, new LMsgS2CGameHaveOper()).Do(() => Table.Status.RefreshCurStep(0, 10)).Wait(20.5f);
        Assert.True(player.Has("effTimeWarn"));
        Assert.Empty(server.Received<LMsgC2SUserAIOper>(63));

        player.Sees("托管中").Do(UtilTuoGuan.ins.SendTuoGuanMsg).Click("CancelBtn").Wait(2);
        Assert.Single(server.Received<LMsgC2SUserAIOper>(63));
        Assert.False(player.CanSee("托管中"));
    }

    // The end of a hand turns the trustee off but lets a request already due run its time: when the trustee is on again by
    // then, it goes, and the new hand's first prompt has its own.
    [Fact]
    public void A_request_due_at_the_end_of_a_hand_goes_if_the_trustee_is_on_again_when_its_time_comes()
    {
        using var player = Owner(Toggles.QuanTuoGuan, Toggles.Second30).Receives(49, new LMsgS2CGameHaveOper());
        var asked = () => player.Server.Hall.Received<LMsgC2SUserAIOper>(63).Count;
        player.Raise(TableEvent.ETableTuoguanStart).Wait(0.6f).Do(UtilTuoGuan.ins.SendTuoGuanMsg).Wait(0.2f)
            .Do(UtilTuoGuan.ins.TGRoundOver).Receives(49, new LMsgS2CGameHaveOper()).Receives(64, new LMsgS2CUserAIOper());
        Assert.True(player.Read(UtilTuoGuan.ins.IsTuoGuan));
        Assert.Equal(2, player.Wait(0.35f).Read(asked));
        Assert.Equal(3, player.Wait(0.5f).Read(asked));
    }

    [Fact]
    public void A_room_with_a_trustee_time_gives_a_choice_and_a_move_that_time_on_one_clock()
    {
        using var player = Player.SignedIn().AtMahjongTable(101, [Toggles.Second30.toggleId, Toggles.QuanTuoGuan.toggleId]);
        Assert.InRange(player.SettleIn().Countdown()!.Value, 20, 29);
        player.Click("WanBtn").Until(() => player.AwaitsMove(player.Round()));
        Assert.InRange(player.Countdown()!.Value, 20, 29);
    }

    // The marker of the seat to act blinks with each tick of either count, but not on the tick that begins the trustee's
    // count; the seconds keep one colour throughout.
    [Fact]
    public void The_turn_marker_blinks_each_second_and_the_seconds_keep_their_colour()
    {
        using var player = Owner(Toggles.QuanTuoGuan, Toggles.Second30);
        var compass = ((StatusMahjong)player.Read(() => Table.Status.Section)!).Compass;
        var style = player.Read(() => compass.Seconds.Style);
        player.Do(() => Table.Status.RefreshCurStep(1, 3)).Wait(0.5f);
        var seen = new List<string>();
        for (var second = 0; second < 6; second++, player.Wait(1))
            seen.Add(player.Read(() => $"{compass.Seconds.Text}{(compass.Find("tag")!.Visible ? "+" : "-")}"));
        Assert.Equal(["2-", "1+", "0-", "27-", "26+", "25-"], seen);
        player.Wait(15);
        Assert.Equal(("9", style), player.Read(() => (compass.Seconds.Text, compass.Seconds.Style)));
    }

    // The distances open first and the invitation panel then unfolds over the table's left: the picture moves aside for it.
    [Fact]
    public void The_distances_opened_on_entering_lie_clear_of_the_invitation_panel()
    {
        using var owner = Player.SignedIn("owner");
        owner.Server.Feature<Desks>().HoldBotSeats = true;
        owner.CreateRoom(101, [Toggles.BuTuoGuan]);
        var (picture, covered) = owner.Read(() => (owner.Find<Node>("Image_bg").ScreenBounds.Left, DeskInviteView.Covered));
        Assert.True(covered > 0 && picture > covered, $"the picture starts at {picture}, the panel covers {covered}");
    }

    // The invitation panel moves none of them and covers none, open or folded; once the own seat is ready, the copy
    // button alone lies in the middle.
    [Fact]
    public void The_extra_buttons_lie_by_their_number_clear_of_the_invitation_panel()
    {
        using var owner = Player.SignedIn("owner");
        owner.Server.Feature<Desks>().HoldBotSeats = true;
        owner.CreateRoom(101, [Toggles.BuTuoGuan]).Click("Node_Gps/Button_cover");
        Button[] Shown() =>
            [.. owner.Shown<Button>().Where(button => button.Name is "Button_CopyId" or "readyBtn" or "Button_wx")];
        float[] Row() => owner.Read(() => Shown().Select(button => button.Centre().X - App.Width / 2).Order().ToArray());
        bool Covered() => owner.Read(() => DeskInviteMgr.deskComp!.Children.Where(part => part.Visible)
            .Any(part => Shown().Any(button => part.ScreenBounds.IntersectsWith(button.ScreenBounds))));

        void Lies(params float[] places)
        {
            Assert.Equal(places, Row());
            Assert.False(Covered());
        }

        Assert.True(owner.Has(DeskSteps.FoldButton));
        Lies(-200, 200);
        owner.Click(DeskSteps.FoldButton).Wait(0.5f);
        Lies(-200, 200);
        owner.Click("openBtn").Click("readyBtn").Until(() => !owner.Has("readyBtn"));
        Lies(0);
    }

    [Fact]
    public void A_snapshot_and_the_end_of_a_hand_leave_the_continue_button_and_the_clock_and_a_blank_title_keeps_its_bar()
    {
        // A snapshot of nothing but its seats, whose missing lists are logged.
        using var player = Owner().WithBots(1).ExpectError("Hall_Net2C_35 skipped");
        var bar = player.Read(() => Table.Status);
        player.Do(() => { bar.SetContinueGameBtnVisible(true); bar.RefreshCurStep(1, 20); })
            .Receives(35, new LMsgS2CDeskState { m_state = PlayerProxy.RoundIsRunning, m_pos = 1, m_zhuang = 1 })
            .Do(() => bar.RefreshCurStep(1, 20)).Receives(60, new LMsgS2CGameOver());
        var left = player.Countdown();
        Assert.Equal((true, left - 2), (player.Read(() => bar.ContinueGameBtn.Visible), player.Wait(2).Countdown()));
        Assert.InRange(left!.Value, 15, 19);

        player.Do(() => { TableMem.StatusInfo.SetPlayType([]); bar.RefreshRoundInfo(); });
        Assert.Equal(("", true), player.Read(() => (bar.Rules.Text, bar.titleNode.Visible)));
    }

    [Fact]
    public void The_title_folds_into_a_bar_30_high_unfolds_4_higher_than_its_lines_and_wears_the_look_of_its_game()
    {
        using var player = Owner();
        var bar = player.Read(() => Table.Status);
        float Height() => player.Step().Read(() => bar.titleNode.Size.Y);
        player.Do(() => bar.Rules.Text = string.Concat(Enumerable.Repeat("自摸加番 点杠花 ", 12)));
        Assert.Equal(30, Height());

        player.Click("Button_Swap");
        var (lines, arrow) = player.Read(() => (bar.Rules.Measure().Y, bar.RulesArrow.Scale.Y));
        Assert.Equal((lines + 4, -1f), (Height(), arrow));
        Assert.True(lines > 30);
        player.Click("Button_Swap_");
        Assert.Equal((30, 1f), (Height(), player.Read(() => bar.RulesArrow.Scale.Y)));

        // Rules that have come to fit on one line while unfolded stay unfolded on a tap.
        player.Click("Button_Swap").Do(() => bar.Rules.Text = "自摸加番").Step().Click("Button_Swap");
        Assert.Equal((int.MaxValue, -1f), player.Read(() => (bar.Rules.MaxLines, bar.RulesArrow.Scale.Y)));
        player.Do(() => bar.Rules.Text = string.Concat(Enumerable.Repeat("自摸加番 点杠花 ", 12))).Step().Click("Button_Swap")
            .Do(() => bar.Rules.Text = "自摸加番").Step().Click("Button_Swap");
        Assert.Equal((1, 1f), player.Read(() => (bar.Rules.MaxLines, bar.RulesArrow.Scale.Y)));
        Assert.Same(StatusBarView.MahjongTitle, player.Read(() => bar.Find("Node@T/Image_Title/Button_Swap")!.Background));

        using var poker = Player.SignedIn("dealer").AtPokerTable(801, []);
        Assert.Same(StatusBarView.PokerTitle, poker.Read(() => Table.Status.Find("Node@T/Image_Title/Button_Swap")!.Background));
        Assert.NotSame(StatusBarView.MahjongTitle, StatusBarView.PokerTitle);
    }

    // The bar's and the heads' pictures are the desk's pictures of their names: the title toggle's and the GPS button's by
    // game, the round badge's, the missing suit's, and the poker cloth. Each name here loads a picture of its own.
    [Fact]
    public void The_table_loads_its_pictures_by_the_desk_s_names()
    {
        Dictionary<string, Picture> standIns = [];
        Picture Desk(string name) => standIns[UIUtils.DeskTexture(name)];
        void ByName(Player player) => player.Do(() =>
        {
            var found = player.App.FindPicture;
            player.App.FindPicture = path => !path.StartsWith(UIUtils.DeskTexture("")) ? found(path)
                : standIns.TryGetValue(path, out var standIn) ? standIn
                : standIns[path] = Skins.Flat(new SKColor((uint)standIns.Count | 0xFF000000), 1);
            Table.Status.RefreshBase();
        });

        using var mahjong = Owner();
        ByName(mahjong);
        mahjong.Do(() => Table.Heads[0]!.SetQue(2));
        Assert.Equal((Desk("mj_btn_an"), Desk("ico_dw_mj"), Desk("img_fangxiang"), Desk("ioc_tong")), mahjong.Read(() =>
            (Table.Status.Find("Node@T/Image_Title/Button_Swap")!.Background, Table.Status.GpsIcon.Picture,
                mahjong.Find<Label>("Text_Ju").Parent!.Background, Table.Heads[0]!.queImage.Picture)));

        using var poker = Player.SignedIn("dealer").AtPokerTable(801, []);
        ByName(poker);
        Assert.Equal((Desk("p_btn_an"), Desk("ico_dw_pk"), Desk("p_zuobu_01")), poker.Read(() =>
            (Table.Status.Find("Node@T/Image_Title/Button_Swap")!.Background, Table.Status.GpsIcon.Picture, Table.Cloth.Picture)));
    }

    // The rules are worded as the desk's own play words them: option 63 is the first bid at a poker desk, the first
    // dealer at a mahjong one.
    [Fact]
    public void The_title_words_the_rules_by_the_play_of_the_desk()
    {
        using var player = Owner();
        var bar = player.Read(() => Table.Status);
        var round = player.Read(() => TableMem.StatusInfo.round);
        string Title(int play) => player.Read(() =>
        {
            TableMem.StatusInfo.deskInfo = TableMem.StatusInfo.desk with { State = play, PlayTypeList = [63] };
            bar.RefreshRoundInfo();
            return bar.Rules.Text;
        });
        Assert.NotEqual(0, round.MaxCircle);
        Assert.Equal("首局随机庄 ", Title(101));
        Assert.Equal($"第{round.CurCircle + 1}/{round.MaxCircle}局     随机首叫 ", Title(802));
    }

    // Before the first round the way back shows at every table but a coin table or a replay, a table of no known kind too;
    // once the round has begun, nowhere.
    [Fact]
    public void The_way_back_shows_before_the_first_round_at_any_table_but_a_coin_table_or_a_replay()
    {
        using var player = Owner();
        var bar = player.Read(() => Table.Status);
        bool Shown(TableData.TableType kind, int begun) => player.Read(() =>
        {
            (TableMem.StatusInfo.TableType, TableMem.StatusInfo.deskInfo) = (kind, TableMem.StatusInfo.desk with { BeginPlay = begun });
            bar.RefreshBase();
            return bar.backBtn.Visible;
        });
        Assert.Equal([true, true, false, false, false],
            [Shown(TableData.TableType.Hall, 0), Shown(TableData.TableType.UnKnow, 0), Shown(TableData.TableType.Coin, 0),
                Shown(TableData.TableType.History, 0), Shown(TableData.TableType.Hall, 1)]);
    }

    [Fact]
    public void Entering_leaves_the_series_progress_empty_the_bao_zi_mark_down_and_the_date_without_leading_zeros_until_the_clock_ticks()
    {
        using var player = Owner();
        var now = player.Read(() => TimeUtils.Now);
        var bar = player.Read(() => Table.Status);
        // In a series the table kind's choices write its progress, and entering empties it after them.
        player.Do(() => TableMem.StatusInfo.SetBaShu(1, 3));
        // A bao-zi mark that the last NeiJiang deal put up does not stay for the table entered next.
        player.Do(() => bar.ShowBaoZiImage(true));
        Assert.Equal(($"{now.Month}-{now.Day}", "", false),
            player.Read(() => { bar.RefreshBase(); return (bar.Date.Text, bar.Sch_ScoreRecord.Text, bar.baoziImage.Visible); }));
        Assert.Equal((now.ToString("MM-dd"), now.ToString("HH:mm")), player.Step().Read(() => (bar.Date.Text, bar.Time.Text)));
    }

    // Once the clock asks for it, the trustee starts whether or not the server can hear at that moment; a link that is only
    // quiet carries its request once the server hears again.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Once_the_clock_asks_the_trustee_starts_whatever_the_link_and_a_quiet_one_carries_its_request_later(bool isCut)
    {
        using var player = Owner(Toggles.QuanTuoGuan, Toggles.Second30).Receives(49, new LMsgS2CGameHaveOper());
        if (isCut)
            player.Server.Hall.Drop(player.Account);
        else
            player.Server.Hall.Hold();
        player.Until(() => !UtilTable.IsLinkUp(), "the link to go quiet").Raise(TableEvent.ETableTuoguanStart).Wait(1);
        Assert.True(UtilTuoGuan.ins.IsTuoGuan());
        if (isCut)
            return;
        player.Server.Hall.Resume();
        player.Until(() => player.Server.Hall.Received<LMsgC2SUserAIOper>(63).Count == 1, "the request");
    }

    // A snapshot that says the server plays for the player shows the trustee's panel. The client's own trustee still waits
    // for the word that play is under way and for a time that runs out, as at the start of every hand.
    [Fact]
    public void A_snapshot_under_the_trustee_shows_its_panel_and_asks_nothing_until_a_time_runs_out()
    {
        using var player = Owner(Toggles.QuanTuoGuan, Toggles.Second30).ExpectError("Hall_Net2C_35 skipped");
        player.Receives(35, new LMsgS2CDeskState { m_state = PlayerProxy.RoundIsRunning, m_pos = 0, m_tuoGuan = true })
            .Sees("托管中").Do(UtilTuoGuan.ins.SendTuoGuanMsg).Wait(1);
        Assert.Equal((false, 0), (UtilTuoGuan.ins.IsTuoGuan(), player.Server.Hall.Received<LMsgC2SUserAIOper>(63).Count));
    }

    // The server's time runs on while it is silent, and so does the dial. A step without a clock shows 0 on its seat and
    // leaves the countdown that runs going.
    [Fact]
    public void A_clock_counts_on_through_a_silence_and_a_step_without_a_clock_leaves_it_running()
    {
        using var player = Owner();
        player.Do(() => Table.Status.RefreshCurStep(0, 20)).Wait(3.1f);
        Assert.Equal(16, player.Countdown());

        player.Raise(Nsdk.Channel.HALL_CONNECT_SILENT, true).Wait(2);
        Assert.Equal(14, player.Countdown());
        player.Do(() => Table.Status.RefreshCurStep(1, -1));
        Assert.Equal(0, player.Countdown());
        player.Raise(Nsdk.Channel.HALL_CONNECT_SILENT, false);
        Assert.Equal(11, player.Wait(3).Countdown());
    }

    // The own step's clock runs on into the trustee's count either way; only one during which the server went unheard,
    // even for a moment, leaves the trustee to the server.
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void The_own_step_s_clock_asks_for_the_trustee_unless_the_server_went_unheard_in_it(bool silence, int asked)
    {
        using var player = Owner(Toggles.QuanTuoGuan, Toggles.Second30).Receives(49, new LMsgS2CGameHaveOper());
        player.Do(() => Table.Status.RefreshCurStep(0, 3)).Wait(2.1f);
        if (silence)
            player.Raise(Nsdk.Channel.HALL_CONNECT_SILENT, true).Wait(1)
                .Raise(Nsdk.Channel.HALL_CONNECT_SILENT, false);
        else
            player.Wait(1);
        Assert.Equal(7, player.Wait(20).Countdown());
        player.Wait(9);
        Assert.Equal((0, asked), (player.Countdown(), player.Server.Hall.Received<LMsgC2SUserAIOper>(63).Count));
    }

    // A returned player's countdown goes on into the trustee's as a seat's that never left: from the seconds the snapshot
    // gives, and again from those of the offer that it brings back.
    [Fact]
    public void A_step_that_a_snapshot_resumes_runs_on_into_the_trustee_count()
    {
        using var player = Owner(Toggles.QuanTuoGuan, Toggles.Second30).ExpectError("Hall_Net2C_35 skipped");
        var asked = () => player.Server.Hall.Received<LMsgC2SUserAIOper>(63).Count;
        // The snapshot clears the table, and the server then says again that play is under way. It tells nothing but its
        // clock, and the lists it lacks are logged.
        player.Receives(35, new LMsgS2CDeskState { m_state = PlayerProxy.RoundIsRunning, m_pos = 0, m_time = 3 })
            .Receives(49, new LMsgS2CGameHaveOper()).Do(() => Table.Status.RefreshCurStep(0, 3)).Wait(3.5f);
        Assert.Equal(27, player.Countdown());

        player.Wait(17);
        Assert.Equal((10, true, 0), (player.Countdown(), player.Has("effTimeWarn"), asked()));
        player.Wait(12);
        Assert.Equal(1, asked());
    }

    // The dial has room for three digits: a snapshot that gives the step more seconds counts down from as many as it holds,
    // and one that gives none shows 0.
    [Fact]
    public void A_snapshot_starts_the_dial_from_no_more_seconds_than_it_has_room_for()
    {
        using var player = Owner().ExpectError("Hall_Net2C_35 skipped");
        foreach (var (given, shown) in new[] { (0, 0), (-7, 0), (30, 29), (999, 998), (1000, 998), (int.MaxValue, 998) })
        {
            player.Receives(35, new LMsgS2CDeskState { m_state = PlayerProxy.RoundIsRunning, m_pos = 0, m_time = given });
            Assert.Equal((given, shown), (given, player.Countdown()));
        }
    }

    // A snapshot that gives the own seat's seconds resumes its step: the missing-suit choice sent again behind it counts on
    // from them. One that gives none resumes nothing, and the choice that opens behind it has the desk's full time.
    [Theory]
    [InlineData(0)]
    [InlineData(9)]
    public void The_missing_suit_choice_behind_a_snapshot_counts_on_from_its_seconds_or_has_the_desks_full_time(int given)
    {
        using var player = Owner().ExpectError("Hall_Net2C_35 skipped");
        var (own, full) = player.Read(() => (TableMem.StatusInfo.desk.MyPos, TableMem.StatusInfo.desk.ChangeOutTime));
        player.Receives(35, new LMsgS2CDeskState { m_state = PlayerProxy.RoundIsRunning, m_pos = own, m_time = given })
            .Wait(2.1f).Receives(110, new LMsgS2CUserStartDingQue { m_state = [] });
        Assert.Equal(given >= 1 ? given - 3 : full - 1, player.Countdown());
    }

    [Fact]
    public void A_play_that_the_catalogue_does_not_name_leaves_the_name_on_the_cloth_as_it_was()
    {
        using var player = Owner();
        string Named() => player.Find<Label>("Text_State").Text;
        var name = Named();
        Assert.NotEqual("", name);
        player.Do(() => TableMem.StatusInfo.deskInfo = TableMem.StatusInfo.desk with { State = 99999 }).Do(Table.Status.RefreshRoundInfo);
        Assert.Equal(name, Named());
    }

    [Fact]
    public void The_full_trustee_takes_a_round_over_hands_it_back_and_goes_on_into_the_next()
    {
        using var player = Player.SignedIn();
        var watch = new MahjongWatch(player, 0);
        var round = player.AtMahjongTable(101, [Toggles.Second30.toggleId, Toggles.QuanTuoGuan.toggleId]).Round();
        player.Click("sureBtn").Until(() => player.CanSee("托管中"), seconds: 35);
        player.Until(() => Requests() == 3).Click("CancelBtn").CatchUp();
        Assert.True(player.AwaitsMove(round));
        var asked = Requests();
        player.Wait(10).Move(round.Round.Advise(0)).CatchUp();
        Assert.Equal(asked, Requests());

        player.Until(RecordUtils.IsExistRoundLayer, seconds: 120);
        Assert.True(Requests() > asked && watch.Checked.Count > 0);
        asked = Requests();
        // Well before the missing-suit countdown would have run out.
        player.Click("btn_next").Until(() => player.Round() != round).Until(() => player.CanSee("托管中"), seconds: 5);

        int Requests() => player.Server.Hall.Received<LMsgC2SUserAIOper>(63).Count;
    }

    [Theory]
    [InlineData(true, "其他玩家已同意解散房间，牌局结束！")]
    [InlineData(false, "300s时间已到，房间自动解散")]
    public void A_vote_in_mid_round_outlasts_a_cut_link_and_ends_the_room(bool guestAgrees, string outcome)
    {
        using var owner = Player.SignedIn("owner").CreateRoom(162, [Toggles.BuTuoGuan]).SettleIn();
        using var guest = GuestOf(owner).Click("readyBtn");
        owner.Click("readyBtn").Until(() => MahjongSteps.Hand.Count > 0).Click("Btn_Setting").Click("dismissBtn").Click("okBtn");
        Assert.False(owner.Sees("已同意").Has("agreeBtn"));

        var vote = guest.Window<DismissRoom>();
        owner.Server.Hall.Drop(guest.Account);
        guest.Until(() => WindowManager.Find<DismissRoom>() is { } again && again != vote);
        if (guestAgrees)
            guest.Click("agreeBtn");
        else
            guest.Step(300, seconds: 1);

        foreach (var player in (Player[])[owner, guest])
        {
            player.Sees(outcome).Click("okBtn").Click("btn_close").Click("close_btn");
            IsInHall(player);
            Assert.True(player.Has("createImg") && !WindowManager.windows.Any());
        }
    }

    // A seat that the desk does not have goes unnamed, and the swap's tiles still show; a ding-que start answers for the
    // seats that its list has.
    [Fact]
    public void A_swap_record_leaves_a_seat_the_desk_lacks_unnamed_and_a_short_ding_que_list_answers_for_its_seats()
    {
        using var player = Player.SignedIn().CreateRoom(162, [Toggles.BuTuoGuan]).SettleIn();
        LMsgS2CCardChangeRecord Swap(int from, string received) => new()
        {
            m_fromPos = from, m_toPos = 1, m_hisCard = Tile.ToList(Tile.Parse(received)),
            m_myCard = Tile.ToList(Tile.Parse("4p 5p 6p")),
        };
        var prompt = Velmorra.Client.Table.Mahjong.MahjongPrompts.Instance.SwapPrompt;
        string[] Lines() => player.Read(() => prompt.Descendants().OfType<Label>().Select(label => label.Text).ToArray());
        Picture?[] Received() => player.Read(() =>
            prompt.Descendants().First(node => node.Name == "Panel1").Children.OfType<Sprite>().Select(tile => tile.Picture).ToArray());
        var named = player.Receives(122, Swap(1, "1m 2m 3m")).Read(Lines);
        var tiles = Received();
        Assert.Contains(named, line => line.StartsWith("来自: ", StringComparison.Ordinal) && line.Length > "来自: ".Length);

        player.Receives(122, Swap(TableMem.StatusInfo.desk.MaxPlayer, "7s 8s 9s"));
        Assert.Equal(named.Select(line => line.StartsWith("来自: ", StringComparison.Ordinal) ? "来自: " : line), Lines());
        Assert.NotEqual(tiles, Received());
        Assert.True(player.Read(() => prompt.Visible));

        // Only a face that is absent or (0, 0) is hidden; every other one is shown by its small picture's name, which for a
        // face that is no tile names nothing.
        var damaged = Swap(1, "1m");
        damaged.m_hisCard = [new[] { 3, 0 }, new[] { 9, 9 }, new[] { 0, 0 }];
        player.ExpectError("No picture is named").Receives(122, damaged);
        var small = player.Read(Velmorra.Client.Art.ResUtils.p_paizhuo_p4s);
        Assert.Equal([(true, small + "3_0"), (true, small + "9_9"), (false, null), (false, null)], player.Read(() =>
            prompt.Descendants().First(node => node.Name == "Panel1").Children.OfType<Sprite>().Select(tile => (tile.Visible, tile.Url))));
        Assert.Equal([.. new[] { 4, 5, 6 }.Select(value => Velmorra.Client.Art.Tiles.Face(Velmorra.Client.Art.TilePose.Down, 2, value))],
            player.Read(() => prompt.Descendants().First(node => node.Name == "Panel2").Children.OfType<Sprite>().Take(3)
                .Select(tile => tile.Picture)));

        var own = player.Read(() => TableMem.StatusInfo.desk.MyPos);
        Assert.True(own + 1 < player.Read(() => TableMem.StatusInfo.desk.MaxPlayer));
        player.Receives(110, new LMsgS2CUserStartDingQue { m_state = [.. Enumerable.Repeat(0, own + 1)] });
        Assert.True(player.Has("WanBtn"));
        Assert.Equal(MahjongState.DingQue, player.Read(() => TableMem.MahjongStatusInfo.mahjongState));
    }

    // At a seven-tile table that swaps, the swap's tab keeps as far in from the window's left edge as on the screen, in the
    // table's units, also where the window shows less of the table's width, zoomed, and after the window takes a new shape.
    [Fact]
    public void The_swap_s_tab_keeps_to_the_left_edge_of_a_zoomed_table()
    {
        using var player = Player.SignedIn();
        player.Screenshot(1280, 800);
        player.CreateRoom(159, [Toggles.Huan3Zhang]).SettleIn().Receives(122, new LMsgS2CCardChangeRecord
        {
            m_fromPos = 1, m_toPos = 1, m_hisCard = Tile.ToList(Tile.Parse("1m 2m 3m")), m_myCard = Tile.ToList(Tile.Parse("4p 5p 6p")),
        });
        float Gap() => player.Read(() => player.Find<Node>("promptBtn").ScreenBounds.Left - player.App.Shown.Left);
        var zoomed = Gap();
        // Wider, 16:9 and squarer, each a new shape for the prompt already shown, where the table is not zoomed.
        (int Width, int Height)[] shapes = [(2560, 1080), (1280, 720), (1024, 768)];
        var gaps = shapes.Select(shape =>
        {
            player.Screenshot(shape.Width, shape.Height);
            return Gap();
        }).ToArray();

        Assert.Equal<float>([10 * 800 / 720f, 10, 10, 10], [zoomed, .. gaps], (a, b) => Math.Abs(a - b) < 0.5f);
    }

    // An answer shows as the wait text, the agree mark, the refuse mark or the offline text; an answer of another kind as none.
    // Every invited player has a row, and the list stays on the screen however many there are.
    [Fact]
    public void Each_invited_players_row_shows_the_mark_or_the_text_of_its_answer()
    {
        using var player = Owner();
        var users = Enumerable.Range(0, 6)
            .Select(object (answer) => new StartHuInfo { m_userId = 900 + answer, m_nike = $"p{answer}", m_op = answer }).ToArray();
        player.Receives(94, new Dictionary<string, object> { ["m_msgId"] = 94, ["m_nPopUp"] = 2, ["m_users"] = users })
            .Click("Btn_Hand");
        static string? Answer(Node node) => node.Name switch { "wait" => ((Label)node).Text, "agree" or "refuse" => node.Name, _ => null };
        string[] Shown() => [.. player.Shown<AgainGameCell>().OrderBy(row => row.ScreenBounds.Top)
            .Select(row => string.Join(' ', row.Descendants(visibleOnly: true).Select(Answer).OfType<string>()))];
        Assert.Equal(["等待中...", "agree", "refuse", "已离线", "", ""], Shown());
        Assert.True(player.Read(() => player.Find<Node>("Node_AgainGame/Panel").ScreenBounds.Top) >= 0);

        player.Receives(96, new LMsgS2CRstDeskGoon { m_userId = 902, m_nResult = 7 });
        Assert.Equal(["等待中...", "agree", "", "已离线", "", ""], Shown());

        // An answer about the own player leaves the list as it is drawn, not even drawing it again; a refusal still says so.
        var own = player.Read(() => UserMgr.user.userId);
        player.Do(() => UtilPopup.GetAgainGameUser()[0].m_op = (int)AgainAnswer.Agreed)
            .Receives(96, new LMsgS2CRstDeskGoon { m_userId = own, m_nike = "本人", m_nResult = 2 }).Sees("拒绝了您的牌桌邀请");
        Assert.Equal(["等待中...", "agree", "", "已离线", "", ""], Shown());
    }

    // The invitation's clear ground reaches over the whole screen, its answers lie outside it in the window's root, and its
    // close button closes it without an answer.
    [Fact]
    public void The_invitation_to_play_again_closes_by_its_own_button_without_an_answer()
    {
        using var player = Player.SignedIn().Receives(94, new Dictionary<string, object>
        {
            ["m_msgId"] = 94, ["m_nPopUp"] = 1, ["m_createrNike"] = "青竹", ["m_state"] = 101, ["m_deskId"] = 9,
        });
        var view = player.Window<WinAgainGame>().View;
        Assert.Equal(("small", new Vector2(App.Width, App.Height)), player.Read(() => (view.Small.Name, view.Small.Bg.Size)));
        Assert.False(player.Read(() => view.Accept.IsInside(view.Small) || view.Refuse.IsInside(view.Small)));
        player.Click(view.Small.CloseButton).Until(() => WindowManager.Find<WinAgainGame>() is null);
        Assert.DoesNotContain(player.Server.Hall.Requests, request => request.Id is 95 or 22);
    }

    // An invitation accepted at a finished table leaves it before the answer and the join go out; the new desk may turn the
    // player away, who is then in the hall, not on a table scene with nothing on it.
    [Fact]
    public void An_invitation_accepted_at_a_finished_table_leaves_it_for_the_hall_when_the_new_desk_turns_the_player_away()
    {
        using var player = Owner().Do(() => UtilTable.SetTableStatus(TableData.TableStatus.Over)).Receives(94,
            new Dictionary<string, object> { ["m_msgId"] = 94, ["m_nPopUp"] = 1, ["m_createrNike"] = "青竹", ["m_deskId"] = 999999 });
        player.Click("acceptBtn");
        IsInHall(player.Until(() => player.Server.Hall.Requests.Any(request => request.Id == 22)));
        Assert.Equal([95, 22], player.Server.Hall.Requests.Select(request => request.Id).Where(id => id is 95 or 22));
    }

    // The list's background is as wide as a row and 150 high for one player, 240 for two, and as laid out for more. It hangs
    // down to the left of a corner 46 left of and 40 above the middle of the hand button, and hiding it takes its rows away.
    // Counted in the table's units, which a window between 16:9 and 0.65 high for each unit wide shows zoomed at a poker
    // table or a seven-tile one; the open list goes with the button when the window takes the other shape.
    [Theory]
    [InlineData(1, 150, "mahjong", 720)]
    [InlineData(2, 240, "mahjong", 720)]
    [InlineData(3, 330, "mahjong", 720)]
    [InlineData(5, 330, "mahjong", 720)]
    [InlineData(3, 330, "mahjong of seven", 800)]
    [InlineData(2, 240, "poker", 800)]
    public void The_play_again_list_is_sized_by_its_players_and_opens_beside_the_hand_button(int players, float height,
        string table, int windowHeight)
    {
        using var player = table == "mahjong" ? Owner() : TableBarJourneys.Table(table);
        player.Screenshot(1280, windowHeight);
        Assert.Equal(windowHeight / 720f, player.Read(() => DeckTools.Zoom), 3);
        var users = Enumerable.Range(0, players)
            .Select(object (index) => new StartHuInfo { m_userId = 900 + index, m_nike = $"p{index}" }).ToArray();
        player.Receives(94, new Dictionary<string, object> { ["m_msgId"] = 94, ["m_nPopUp"] = 2, ["m_users"] = users })
            .Click("Btn_Hand");
        var (list, background) = (player.Find<Node>("Node_AgainGame"), player.Find<Node>("Node_AgainGame/Panel/imgbg"));
        SKRect Beside() => player.Read(() =>
        {
            var (button, zoom) = (player.Find<Node>("Btn_Hand").ScreenBounds, DeckTools.Zoom);
            var (right, top) = (button.MidX - 46 * zoom, button.MidY - 40 * zoom);
            var (expected, shown) = (new SKRect(right - 283 * zoom, top, right, top + height * zoom), background.ScreenBounds);
            Assert.True(new[] { shown.Left - expected.Left, shown.Top - expected.Top, shown.Right - expected.Right,
                shown.Bottom - expected.Bottom }.All(off => Math.Abs(off) < 0.01f), $"{shown}, not {expected}");
            return shown;
        });
        Beside();
        player.Screenshot(1280, 720 + 800 - windowHeight);
        var opened = Beside();
        Assert.Equal(players, player.Read(() => list.Descendants().OfType<AgainGameCell>().Count()));
        Assert.True(player.Tap(new(opened.MidX, opened.Top + 10)).Read(() => list.Visible));

        player.Click("touchNode");
        Assert.Equal((false, 0), player.Read(() => (list.Visible, list.Descendants().OfType<AgainGameCell>().Count())));
    }

    // A swap record or an invitation list that cannot be read fails its handler, which the dispatch logs as an error that
    // is the sender's and not a fault of the table, and changes nothing; a desk entry that the table cannot use is set
    // aside whole.
    [Fact]
    public void A_damaged_swap_record_or_invitation_list_fails_and_a_damaged_desk_entry_is_set_aside()
    {
        using var player =
            Player.SignedIn().CreateRoom(162, [Toggles.BuTuoGuan]).SettleIn().ExpectError(nameof(DamagedMessageException));
        List<string> faults = [];
        player.HandlerFaulted += (receiver, input, _) => faults.Add($"{receiver.Name} on {input}");
        object[] tiles = Tile.ToList(Tile.Parse("1m 2m 3m"));
        LMsgS2CCardChangeRecord Swap(object?[]? given) => new() { m_fromPos = 1, m_toPos = 1, m_hisCard = tiles, m_myCard = given! };
        // The server writes this message as a map, for its id to come first.
        Dictionary<string, object?> Answers(params object?[]? users) =>
            new() { ["m_msgId"] = 94, ["m_nPopUp"] = 2, ["m_users"] = users };
        var player0 = new Dictionary<object, object?> { ["m_userId"] = 1, ["m_nike"] = "阿蓉", ["m_headImageUrl"] = "", ["m_op"] = 1 };
        LMsgS2CIntoDesk Entry(int seats, int own, string? watchFrom = null)
        {
            var entry = Wire.Decode<LMsgS2CIntoDesk>(Wire.Encode(player.Read(() => TableMem.StatusInfo.GetIntoDeskMsg()!)))!;
            (entry.m_maxUserNum, entry.m_pos, entry.m_deskId) = (seats, own, 1);
            if (watchFrom is not null)
                entry.m_deskOptions = new() { [UtilRoom.DeskOption_WatchFrom] = watchFrom };
            return entry;
        }
        (int Id, object Body)[] failing =
        [
            (122, Swap([Array.Empty<object>()])), (122, Swap([null])), (122, Swap(null)), (122, Swap([true, tiles[0]])),
            (94, Answers(new object[] { 2, 7 })), (94, Answers(null)), (94, Answers(null, player0)), (94, Answers(true, player0)),
            (94, Answers(player0, new Dictionary<object, object?> { ["m_userId"] = new object[] { 1 } })),
        ];
        (int Id, object Body)[] setAside =
        [
            // Nothing may loop over a million seats, or over fewer than none; an own seat that the desk lacks has no side.
            (30, Entry(1_000_000, 0)), (30, Entry(-2, 0)), (30, Entry(2, 3, watchFrom: "50")),
        ];
        int[] Invited() => player.Read(() => UtilPopup.GetAgainGameUser().Select(user => user.m_userId).ToArray());
        player.Receives(94, Answers(player0));
        string Seen() => player.Read(() => string.Join('|', player.Texts) + TableMem.StatusInfo.desk.MaxPlayer + TableMem.StatusInfo.desk.DeskId);
        var before = Seen();

        foreach (var (id, body) in failing.Concat(setAside))
            player.Receives(id, body);
        Assert.Empty(faults);
        // Each is logged as its error, whole, whose call stack names the handler that found the damage.
        var errors = player.Log.Where(line => line.Contains($" ERROR {typeof(DamagedMessageException).FullName}: "))
            .Select(line =>
                Regex.Match(line, $@" at {Regex.Escape(typeof(PopupProxy).FullName!)}\.(OnSwapRecord|OnPlayAgainRequest)\("))
            .Select(match => match.Groups[1].Value);
        Assert.Equal(failing.Select(message => message.Id == 122 ? "OnSwapRecord" : "OnPlayAgainRequest"), errors);
        Assert.Equal([1], Invited());
        Assert.Equal(before, Seen());
        Assert.Equal(TableMem.StatusInfo.desk.MaxPlayer, player.Read(() => TableMem.StatusInfo.GetIntoDeskMsg()!.m_maxUserNum));
        // What is kept of an entry set aside is its options, as of any other.
        Assert.Equal(50, player.Read(UtilRoom.ins.DeskFromNum));
    }

    // The server may seat the player at a desk of any play that the join request offers, some of which have no rules of
    // their own here, and it runs the desk: the table opens under the play's name where the catalogue has one, with the
    // desk's options read as any play reads them, and is left, come back to by number and played out like any other.
    [Theory]
    [InlineData(116, "雅安麻将")]
    [InlineData(172, "雅安麻将")]
    [InlineData(173, "雅安麻将")]
    [InlineData(3, "")]
    [InlineData(0, "")]
    public void A_desk_of_a_play_without_rules_here_is_named_left_come_back_to_and_played_out(int play, string name)
    {
        using var owner = Player.SignedIn("owner");
        // The server's desk goes on as a 血战 desk; the client is told of the other play.
        owner.Server.Hall.Faults.Tamper = (record, body) =>
        {
            if (record != nameof(LMsgS2CIntoDesk)) return body;
            var entry = Wire.Decode<LMsgS2CIntoDesk>(body)!;
            entry.m_state = play;
            return Wire.Encode(entry);
        };
        (int, string, bool) Shown() => owner.Read(() => (TableMem.StatusInfo.desk.State, owner.Find<Label>("Text_State").Text,
            owner.Find<Label>("Text_Playtype").Text.Contains("不托管")));
        owner.CreateRoom(101, [Toggles.BuTuoGuan]).SettleIn();
        Assert.Equal((play, name, true), Shown());

        owner.Click("backBtn").Click("okBtn");
        IsInHall(owner);
        owner.Click("backImg").AwaitTable().SettleIn();
        Assert.Single(owner.Server.Hall.Received<LMsgC2SAddDesk>(22));
        Assert.Equal((play, name, true), Shown());
        owner.Click("readyBtn").Until(() => MahjongSteps.Hand.Count > 0).PlayMahjong().Until(RecordUtils.IsExistRoundLayer);
    }

    [Fact]
    public void A_player_who_quits_in_mid_round_is_marked_offline_and_comes_back_to_the_same_table()
    {
        using var owner = Player.SignedIn("owner").CreateRoom(162).SettleIn();
        using var guest = GuestOf(owner).Click("readyBtn");
        var round = owner.Click("readyBtn").Until(() => MahjongSteps.Hand.Count > 0).CatchUp().Round();
        Assert.False(owner.Has("backBtn"));
        owner.Move(round.Round.Advise(0)).CatchUp();
        var before = Seen(guest.CatchUp());

        guest.Restart();
        owner.Sees("离线\n00:03");
        guest.SignIn("guest").AwaitTable().CatchUp();
        owner.NoLongerSees("离线");
        Assert.Equal(before, Seen(guest));
        guest.Move(round.Round.Advise(1)).Until(() => !round.Awaits(1));

        static string Seen(Player player) => player.Read(() =>
            string.Join(' ', MahjongSteps.Hand.Select(tile => $"{tile.Face}").Order()) + Table.Heads[0]!.zhuangImage.Visible);
    }

    // The notice is left by its confirm alone, which keeps the mark as it was last set.
    [Fact]
    public void The_trustee_notice_stays_away_for_the_day_once_waved_away()
    {
        using var player = Player.SignedIn().CreateRoom(101, [Toggles.QuanTuoGuan, Toggles.Second30]);
        var notice = player.Sees("超过30秒未操作").Window<WinEntrust>();
        Assert.Equal((false, new Vector2(App.Width, App.Height)), player.Read(() =>
            (notice.root.Descendants().Any(node => node.Name == "closeBtn"), notice.root.Matching("winSure/bg").Single().Size)));
        var label = player.Read(() => notice.View.SelText.Color);
        Assert.True(player.Click("selBtn").Click("selBtn").Click("selBtn").Has("selTag"));
        Assert.Equal(label, player.Read(() => notice.View.SelText.Color));
        player.Click("sureBtn");
        Assert.False(UtilPopup.IsShowWinEntrust(30));
        player.Host.Time.Now += TimeSpan.FromDays(1);
        Assert.True(UtilPopup.IsShowWinEntrust(30));
    }

    [Fact]
    public void Entering_a_room_the_owner_is_offered_a_series_for_twenty_seconds_with_the_trustee_notice()
    {
        using var player = Player.SignedIn().CreateRoom(101, [Toggles.QuanTuoGuan, Toggles.Second30]);
        bool offered() => player.Shown<Button>().Any(button => button.Name == "Btn2Ba");
        player.Sees("超过30秒未操作").Until(offered).Sees("开启连开模式结束时会计算多把总分~");
        player.Wait(3.5f).Sees("开启后可连续和麻友进行多把游戏。");
        Assert.True(player.Read(offered));
        player.Wait(17).Until(() => !offered()).Sees("超过30秒未操作");
    }

    static DeskSettingsView OpenSettings(Player player, bool isPoker)
    {
        player.Do(() => WindowManager.PushWindow<SettingDeskView>(Priority.BaseFunc, window => window.Init(0, isPoker))).Wait(1);
        return player.Shown<DeskSettingsView>().Single();
    }

    // Every pass-hu click is stored, the choice already shown too; a cloth not in use offers itself; a volume never stored
    // reads as 0.5 of 100, and a tap on a slider's grip silences it. The window has a back button that it never shows.
    [Fact]
    public void The_table_settings_store_each_pass_hu_click_and_offer_the_cloths_not_in_use()
    {
        using var player = Player.Offline();
        var stored = player.App.Preferences;
        stored.SetInt("GUOHU_CACHE_KEY", 2);
        stored.SetInt("ZHUOBU_CACHE_KEY", 1);
        stored.DeleteKey("SETTING_MUSIC_CACHE");
        stored.DeleteKey("SETTING_EFFECT_CACHE");
        var view = OpenSettings(player, isPoker: false);
        Assert.Equal((0.005f, 0.005f), (view.Music.Value, view.Effect.Value));
        Assert.True(player.Find<Toggle>("ghOffBtn").Selected);
        Assert.False(SettingDeskView.IsGuoHuOpen());
        player.Click("ghOffBtn");
        Assert.Equal(0, stored.GetInt("GUOHU_CACHE_KEY", -1));

        string Offered() => string.Join(' ', new[] { "green", "blue", "black" }.Where(cloth => player.Has($"{cloth}/tips")));
        string InUse() => string.Join(' ', new[] { "green", "blue", "black" }.Where(cloth => player.Has($"{cloth}/usingImg")));
        Assert.Equal(("green black", "blue"), (Offered(), InUse()));
        player.Click("black");
        Assert.Equal(("green blue", "black"), (Offered(), InUse()));

        stored.SetFloat("SETTING_EFFECT_CACHE", 60);
        view = OpenSettings(player.Do(() => WindowManager.PopWindows(WindowType.SettingDeskView)).Step(30), isPoker: false);
        player.Click("effect/grip");
        Assert.Equal((0f, 0f, 0f), (stored.GetFloat("SETTING_EFFECT_CACHE", -1), AudioManager.Instance.EffectVolume, view.Effect.Value));
        Assert.Equal([false], player.Read(() => view.Descendants().Where(node => node.Name == "backBtn").Select(node => node.Visible).ToList()));
    }

    /// <summary>At a poker table the window keeps its size, and the volumes lie lower by the room that the missing rows leave.</summary>
    [Fact]
    public void At_a_poker_table_the_volumes_lie_lower_in_a_window_of_the_same_size()
    {
        using var player = Player.Offline();
        (float Height, float Effect, float Music, float Dismiss) Laid(bool isPoker)
        {
            var view = OpenSettings(player, isPoker);
            var top = view.ScreenBounds.Top;
            var laid = (view.ScreenBounds.Height, player.Find<Node>("n6").Centre().Y - top, player.Find<Node>("n7").Centre().Y - top,
                player.Find<Node>("dismissBtn").Centre().Y - top);
            player.Do(() => WindowManager.PopWindows(WindowType.SettingDeskView)).Step(30);
            return laid;
        }
        var (mahjong, poker) = (Laid(false), Laid(true));
        Assert.Equal((0f, 100f, 100f, 0f), (MathF.Round(poker.Height - mahjong.Height), MathF.Round(poker.Effect - mahjong.Effect),
            MathF.Round(poker.Music - mahjong.Music), MathF.Round(poker.Dismiss - mahjong.Dismiss)));
        Assert.False(player.Has("zblabel"));
    }

    [Fact]
    public void Settings_change_the_cloth_at_once_and_a_head_leads_to_the_distances()
    {
        using var player = Owner().WithBots(3, "成都,30.0,104.0", "成都,30.01,104.0", "");
        player.Click("Btn_Setting").Click("blue").Click("ghOnBtn").Click("closeBtn");
        Assert.Same(Velmorra.Client.Art.Cloths.Blue, Table.Cloth.Picture);
        Assert.True(SettingDeskView.IsGuoHuOpen());

        player.Click("Node_Head_2@T/TableHead").Sees(TableMem.PlayerInfo.GetPlayerInfo(2).IpAdr).Click("locationBtn").Sees("未定位");
        Assert.Equal("1.1km", player.Find<Label>("Text_1").Text);
        Assert.True(player.Click("Image_bg").Click("Image_head0").Read(PopupInfo.IsGpsShowing));
        Assert.False(player.Click("Button_cover").Has("Node_Gps"));
    }

    /// <summary>
    /// The mark stays until the playback reports back, whatever became of it; "playcomplete" plays nothing, and an address
    /// without a message's name never reports back.
    /// </summary>
    [Theory]
    [InlineData("playcomplete", true)]
    [InlineData("http://127.0.0.1:1/elsewhere?MusicID=05123", false)]
    [InlineData("http://127.0.0.1:1/elsewhere?MusicID=1", true)]
    [InlineData("", true)]
    public void The_voice_mark_stays_until_the_playback_reports_back(string address, bool stays)
    {
        using var player = Owner().WithBots(1);
        player.Receives(58, new LMsgS2CUserSpeak { m_pos = 1, m_type = 4, m_musicUrl = address }).Wait(2);
        Assert.Equal(stays, player.Has("voiceTag"));
    }

    [Fact]
    public void A_waiting_desk_that_closed_while_the_link_was_down_is_left_for_the_hall_at_the_next_login()
    {
        using var owner = Owner();
        using var guest = GuestOf(owner);
        var desk = owner.Desk();
        owner.Server.Hall.Drop();
        owner.Server.Loop.Run(() => desk.Dissolve());
        foreach (var player in (Player[])[owner, guest])
        {
            IsInHall(player);
            Assert.Equal(0, TableMem.StatusInfo.backRoomId);
        }
    }

    // A player who sits down is stored and shown with a sound, one who leaves is taken away with another.
    [Fact]
    public void A_player_sits_down_and_leaves_with_a_head_and_a_sound_each_way()
    {
        using var player = Owner();
        player.Receives(31, new LMsgS2CDeskAddUser { m_pos = 2, m_userId = 77, m_nike = "来客" }).Hears("audio_enter");
        Assert.True(player.Read(() => Table.Heads[2] is not null && TableMem.PlayerInfo.GetPlayerInfo(2).Name == "来客"));
        player.Receives(32, new LMsgS2CDeskDelUser { m_pos = 2 }).Hears("audio_left");
        Assert.True(player.Read(() => Table.Heads[2] is null && !TableMem.PlayerInfo.GetUsrInfos().ContainsKey(2)));
    }

    // A hand's end adds the seats' changes at MianYang, even though it counts total scores, takes the totals at the other
    // plays that count them, and adds the changes at the rest.
    [Theory]
    [InlineData(108, 7)]
    [InlineData(101, 30)]
    [InlineData(112, 7)]
    public void A_hand_s_end_adds_the_changes_or_takes_the_totals_by_the_play(int play, int score)
    {
        using var player = Owner().Do(() =>
        {
            TableMem.StatusInfo.deskInfo = TableMem.StatusInfo.desk with { State = play };
            TableMem.PlayerInfo.SetScore([2]);
        });
        player.Receives(60, new LMsgS2CGameOver { m_score = [5, -5], m_totalScore = [30, -30] });
        Assert.Equal(score, player.Read(() => TableMem.PlayerInfo.GetPlayerInfo(0).Score));
    }

    // At a coin desk seat 0 is a seat like any other: its player goes, and the others' table stays.
    [Fact]
    public void At_a_coin_desk_the_player_in_seat_0_leaves_as_any_other_does()
    {
        using var owner = Owner();
        using var guest = GuestOf(owner);
        guest.Do(() => TableMem.StatusInfo.TableType = TableData.TableType.Coin).Receives(32, new LMsgS2CDeskDelUser { m_pos = 0 }).Step(3);
        Assert.True(guest.Read(() => Table.IsOpen && Table.UiTable.Visible && Table.Heads[0] is null
            && !TableMem.PlayerInfo.GetUsrInfos().ContainsKey(0)));
    }

    // The server sends the missing-suit step again as each seat chooses: the own clock counts on from the first.
    [Fact]
    public void A_missing_suit_step_sent_again_as_the_seats_choose_counts_on()
    {
        using var player = Owner();
        var full = player.Read(() => TableMem.StatusInfo.desk.ChangeOutTime);
        player.Receives(110, new LMsgS2CUserStartDingQue { m_state = [0, 0, 0, 0] }).Wait(2.1f)
            .Receives(110, new LMsgS2CUserStartDingQue { m_state = [0, 1, 0, 0] });
        Assert.Equal(full - 3, player.Countdown());
    }

    [Fact]
    public void Seat_0_gone_sends_the_owner_to_the_hall_with_the_way_back_and_hides_a_guest_s_table_keeping_the_seat()
    {
        using var owner = Owner();
        using var guest = GuestOf(owner);
        var number = owner.Desk().Number;
        guest.Receives(32, new LMsgS2CDeskDelUser { m_pos = 0 }).Step(3);
        Assert.True(guest.Read(() => !Table.IsOpen && !Table.UiTable.Visible && Table.Heads[0] is not null
            && TableMem.PlayerInfo.GetUsrInfos().ContainsKey(0)));

        IsInHall(owner.Receives(32, new LMsgS2CDeskDelUser { m_pos = 0 }));
        owner.Click("createRoomBtn").Until(() => Table.IsOpen && TableMem.StatusInfo.desk.DeskId == number);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 1)]
    [InlineData(2, 1)]
    public void A_table_for_a_desk_that_the_server_does_not_know_is_left_at_the_next_login(int seat, int begun)
    {
        using var player = Player.SignedIn();
        var stranger = new LMsgS2CIntoDesk { m_deskId = 999999, m_pos = seat, m_state = 101, m_maxUserNum = 4, m_beginPlay = begun };
        player.Receives(30, stranger).Until(() => Table.IsOpen);
        IsInHall(player.SettleIn().Click("Button_RefreshUI"));
        Assert.Equal(0, TableMem.StatusInfo.backRoomId);
    }
}
