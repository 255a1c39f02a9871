using System.Text.RegularExpressions;
using Hall;
using Velmorra.Client.Records;
using Velmorra.Client.Table;
using Velmorra.Client.Table.Mahjong;
using Velmorra.LocalServer;
using Velmorra.Tests.Journeys;

namespace Velmorra.Tests;

/// <summary>What only a coin table has. Whole games are in <see cref="MahjongGameJourneys"/>.</summary>
public class CoinTableJourneys
{
    const string Trustee = "托管中";

    [Fact]
    public void The_trustee_takes_over_from_a_slow_player_until_cancelled()
    {
        using var player = AtTable().Step(16, 1).Sees(Trustee);
        // A received message's line names its server and its id before the body: here the Coin server's, then the Hall's.
        Assert.Contains(player.Log, line => Regex.IsMatch(line, @"INFO  \[Coin\]S->C\[(\d+)\] = \{.*""m_msgId"":\1\b"));
        Assert.Contains(player.Log, line => Regex.IsMatch(line, @"INFO  \[Coin->Hall\]S->C\[\d+->(\d+)\] = \{.*""m_msgId"":\1\b"));
        var seat = player.CoinSeat();
        player.Until(() => seat.Desk.Round.View().Seats[seat.Index].Discards.Length >= 2, "the trustee's discards");
        Assert.Contains(player.Server.Coin.Requests, request => request.Id == 63);

        player.Click("Button_RefreshUI").Wait(3).Sees(Trustee).Click("CancelBtn").NoLongerSees(Trustee);
        player.PlayMahjong(table: seat.Desk.Table).Window<RoundLayer>();
        Assert.False(seat.IsTrustee);
    }

    [Fact]
    public void The_swap_counts_down_goes_on_after_a_return_and_a_slow_player_is_handed_to_the_trustee()
    {
        using var player = Player.SignedIn().EnterCoinHall();
        player.Server.Feature<Desks>().HoldBotMoves = true;
        var before = player.JoinCoinRoom().CatchUp().Wait(3).Countdown();
        Assert.InRange(before!.Value, 10, 13);

        var name = player.Account.Nickname;
        var after = player.Restart().SignIn(name).Click("goldenBtn").AwaitTable().CatchUp().Sees("选择一下3张同花色手牌交换").Countdown();
        Assert.InRange(after!.Value, 1, before.Value);

        // At a coin table the server, not the game, answers for a player whose time is up.
        player.Until(() => player.CanSee(Trustee), "the server's trustee", seconds: 20);
        Assert.DoesNotContain(player.Server.Coin.Requests, request => request.Id == 222);
    }

    [Fact]
    public void The_score_details_are_offered_by_play_at_coin_and_friend_tables_alike()
    {
        using var player = AtTable();
        Assert.True(player.Has("ScoreDetailBtn"));
        player.Click("Button_Leave").Click("okBtn").IsAt(Scene.FriendHallScene).Step(120, 1);
        Assert.True(player.CreateRoom(101).Has("ScoreDetailBtn"));
    }

    [Fact]
    public void A_leave_answer_at_a_coin_table_lands_in_the_friend_hall_where_a_room_can_be_made()
    {
        using var player = AtTable();
        player.Do(() => Channel.SendHall(new Net2S_24(new()))).IsAt(Scene.FriendHallScene);
        Assert.False(player.Read(() => TableBase.Instance.IsOpen));
        player.Step(120, 1).CreateRoom(101);
    }

    [Fact]
    public void A_desk_of_a_game_style_without_a_play_id_is_a_mahjong_table_that_can_be_left_played_out_and_left()
    {
        using var player = Player.SignedIn().EnterCoinHall();
        player.CoinServer().FirstSeat = 0;
        // The server's desk goes on as a 血战 desk; the client hears of a game style that it has no play for.
        player.Server.Coin.Faults.Tamper = (name, body) =>
        {
            if (name != nameof(Coin.LMsgS2CIntoDesk)) return body;
            var entry = Wire.Decode<Coin.LMsgS2CIntoDesk>(body)!;
            entry.m_gameStyle = 0;
            return Wire.Encode(entry);
        };
        var watch = MahjongWatch.AtCoinDesks(player);
        var seat = player.JoinCoinRoom().CatchUp().CoinSeat();
        Assert.Equal(-1, player.Read(() => TableMem.StatusInfo.desk.State));

        player.Click("Button_Leave").Click("okBtn").IsAt(Scene.FriendHallScene).Click("goldenBtn").AwaitTable().CatchUp();
        Assert.Same(seat, player.CoinSeat());
        player.Click("CancelBtn").NoLongerSees(Trustee).PlayMahjong(table: seat.Desk.Table).Window<RoundLayer>();
        Assert.Contains(53, watch.Checked);
        player.Click("btn_hall").AwaitCoinHall();
        Assert.False(player.Read(() => TableBase.Instance.IsOpen));
    }

    // A coin table is closed as it is left: by its own button, on the way to the friend hall, or for want of coins, as the
    // coin hall comes. A player who still holds a friend room is seated there again by the Hall server's login, which
    // leaves an open table as it is; the coin game would then still count as under way, and the room would come back
    // without its invitations.
    [Theory]
    [InlineData("by its own button")]
    [InlineData("for want of coins")]
    public void A_coin_table_left_is_closed_before_a_room_still_held_comes_back(string how)
    {
        using var player = Player.SignedIn();
        var room = player.CreateRoom(101).SettleIn().Read(() => TableMem.StatusInfo.desk.DeskId);
        player.Click("backBtn").Click("okBtn").IsAt(Scene.FriendHallScene).Click("goldenBtn").AwaitCoinHall();
        player.CoinServer().FirstSeat = 0;
        player.JoinCoinRoom().CatchUp();
        if (how == "by its own button")
        {
            player.Click("Button_Leave").Click("okBtn");
        }
        else
        {
            var own = player.Read(() => TableMem.StatusInfo.desk.MyPos);
            player.ReceivesCoin(1500, new Coin.LMsgS2CGoldChangeInRoom { m_goldChangeUnit = [[own, -300, 0, 0]] })
                .Sees("很抱歉，您的金币不足当前场次！").Click("okBtn").AwaitCoinHall().Click("backBtn");
        }
        player.Until(() => TableMem.StatusInfo.desk.DeskId == room && WindowManager.sceneName == nameof(Scene.DeskScene), "the room held");
        Assert.True(player.Step(3).Has("yjyqBtn"), how);
    }

    [Fact]
    public void A_refused_leave_keeps_a_seated_player_at_the_table_and_says_the_code()
    {
        using var player = AtTable();
        player.ReceivesCoin(25, new Coin.LMsgS2CLeaveDesk { m_errorCode = 2 }).Sees("返回大厅失败！错误码：2");
        Assert.True(player.Read(() => TableBase.Instance.IsOpen && WindowManager.sceneName == nameof(Scene.DeskScene)));
    }

    [Fact]
    public void A_player_who_leaves_is_played_for_and_can_come_back_and_is_paid_out()
    {
        using var player = AtTable();
        var seat = player.CoinSeat();
        Leave().Click("goldenBtn").AwaitTable().Sees(Trustee);
        Assert.Same(seat, player.CoinSeat());

        Leave().Step(120, 1);
        Assert.True(seat.Desk.Table.IsOver);
        Assert.NotEqual(seat.Stake, seat.Coins);
        Assert.Equal(seat.Coins, player.Read(() => GMem.AssetInfo.coin));
        player.CreateRoom(101);

        Player Leave() => player.Click("Button_Leave").Click("okBtn").IsAt(Scene.FriendHallScene);
    }

    [Fact]
    public void A_game_that_ends_while_the_link_is_down_leaves_the_player_in_the_coin_hall()
    {
        using var player = AtTable();
        var coin = player.Server.Coin;
        coin.Faults.Refuse = true;
        coin.Drop();
        player.Step(150, 1).Sees("登陆金币大厅F");
        coin.Faults.Refuse = false;
        player.IsAt(Scene.CoinHallScene);
        Assert.False(player.Read(() => TableBase.Instance.IsOpen));
        player.AwaitCoinHall().JoinCoinRoom();
    }

    [Fact]
    public void A_link_cut_between_handing_tiles_in_and_getting_others_loses_no_tile()
    {
        using var player = Player.SignedIn().EnterCoinHall();
        var watch = MahjongWatch.AtCoinDesks(player);
        player.Server.Feature<Desks>().HoldBotMoves = true;
        var seat = player.JoinCoinRoom().CatchUp().CoinSeat();
        player.Move(seat.Desk.Round.Advise(seat.Index)).CatchUp();
        player.Server.Coin.Drop();
        player.Until(() => watch.Checked.Contains(35)).CatchUp();

        player.Server.Feature<Desks>().HoldBotMoves = false;
        player.Server.Loop.Run(seat.Desk.Table.WakeBots);
        player.PlayMahjong(() => watch.Checked.Contains(53), seat.Desk.Table);
    }

    // A game started again has seen no deal, so the hand that its swap changes is the one that its return was shown.
    [Fact]
    public void A_game_started_again_in_the_middle_of_the_swap_swaps_the_hand_that_it_was_shown()
    {
        using var player = Player.SignedIn().EnterCoinHall();
        player.Server.Feature<Desks>().HoldBotMoves = true;
        var (seat, name) = (player.JoinCoinRoom().CatchUp().CoinSeat(), player.Account.Nickname);
        player.Restart().SignIn(name).Click("goldenBtn").AwaitTable().CatchUp();
        var watch = MahjongWatch.AtCoinDesks(player);

        player.Move(seat.Desk.Round.Advise(seat.Index)).CatchUp();
        player.Server.Feature<Desks>().HoldBotMoves = false;
        player.Server.Loop.Run(seat.Desk.Table.WakeBots);
        player.PlayMahjong(() => watch.Checked.Contains(53), seat.Desk.Table);
        Assert.Contains(114, watch.Checked);
    }

    [Fact]
    public void A_robbed_gang_takes_its_tile_out_of_the_hand()
    {
        using var player = Player.SignedIn().EnterCoinHall();
        var (desks, watch) = (player.Server.Feature<Desks>(), MahjongWatch.AtCoinDesks(player));
        (desks.HoldBotMoves, player.CoinServer().FirstSeat) = (true, 0);
        string[] hands = ["123m 55s 1389s 59m 159p", "123m 5s 112346779p", "123456789m 11s 46s", "123m 2334566889p"];
        desks.Mahjong.FixedDeals.Enqueue(new(hands, Draws: "9m 9p 9s 2s 5s"));
        var desk = player.JoinCoinRoom().CoinSeat().Desk;

        while (desk.Round.Wins.Count == 0)
        {
            var seat = player.CatchUp().Until(() => Awaited() >= 0).Read(Awaited);
            var move = desk.Round.Advise(seat) switch
            {
                // Everybody swaps the same tiles, and the bots pass on everything until the gang.
                LMsgC2SUserChange => new LMsgC2SUserChange { m_pos = seat, m_card = Tile.ToWire(Tile.Parse("123m")) },
                LMsgC2SUserOper when seat == 0 => new LMsgC2SUserOper { m_type = (int)Decision.Peng, m_think = [[3, 5]] },
                LMsgC2SUserOper { m_type: not (int)Decision.RobGang } => new LMsgC2SUserOper(),
                var advice => advice,
            };
            if (seat == 0) player.Move(move).CatchUp();
            else player.Server.Loop.Run(() => desk.Table.Play(seat, move));
        }
        player.CatchUp();
        Assert.Contains(HuType.QiangGang, desk.Round.Wins[0].Value.Types);
        Assert.Contains(1500, watch.Checked);

        int Awaited() => Enumerable.Range(0, 4).FirstOrDefault(desk.Table.Awaits, -1);
    }

    [Fact]
    public void Nobody_loses_more_than_they_have_and_a_player_without_coins_is_offered_alms()
    {
        using var player = Player.SignedIn().EnterCoinHall(coins: 1000);
        player.CoinServer().FirstSeat = 1;

        // The dealer is close to a great hand, which the swap cannot spoil; the player is far from any.
        player.Server.Feature<Desks>().Mahjong.FixedDeals.Enqueue(new(["11112222333m 159p", "579m 2468p 124578s"]));
        var seat = player.JoinCoinRoom(Coin.GameStyle.XueLiu).CoinSeat();
        player.PlayMahjong(() => seat.IsBroke, seat.Desk.Table);
        player.Sees("金币又没了").Click("okBtn").Sees("很抱歉，您的金币不足当前场次！").Click("okBtn").AwaitCoinHall();
        Assert.Equal("4000", player.Find<Label>("coinCount").Text);
        Assert.Equal(seat.Desk.Seats.Sum(other => other.Stake), seat.Desk.Seats.Sum(other => other.Coins));
    }

    // At a coin table the coin hall comes over the windows that are open, as it comes on the other ways there: the day's
    // play-time reminder, which the notice lay over, is still there to be read.
    [Fact]
    public void The_notice_that_the_coins_are_not_enough_leads_to_the_coin_hall_under_the_windows_still_open()
    {
        using var player = AtTable();
        const string Reminder = "请合理控制游戏时间";
        PlayTime.Push(player.Account, 4 * 3600);
        var own = player.Sees(Reminder).Read(() => TableMem.StatusInfo.desk.MyPos);
        player.ReceivesCoin(1500, new Coin.LMsgS2CGoldChangeInRoom { m_goldChangeUnit = [[own, -300, 0, 0]] })
            .Sees("很抱歉，您的金币不足当前场次！").Click("okBtn").AwaitCoinHall();
        Assert.True(player.CanSee(Reminder));
        Assert.False(player.Read(() => TableBase.Instance.IsOpen));
    }

    [Theory]
    [InlineData(27, "您今日已累计输了5000000000金币")]
    [InlineData(17, "网络异常,请重连")]
    [InlineData(99, null)]
    public void A_refusal_to_play_on_leads_back_to_the_coin_hall(int code, string? text)
    {
        using var player = AtTable();

        // However little the settlement says, there is a result to go on from.
        object[] types = [new[] { 111 }, new[] { 124 }];
        player.ReceivesCoin(60, new Coin.LMsgS2CGameOver { m_score = [800], m_checkTing = [0, 0, 0, 0], m_goldInfo1 = types })
            .Sees("(龙七对 自摸 )");
        player.Server.Coin.AnswerNext(1200, 1201,
            new Coin.LMsgS2CAfterGameEventRet { m_errorCode = code, m_maxLoseCoins = 5_000_000_000 });
        player.Click("btn_coin_next");
        if (text is not null) player.Sees(text).Click("okBtn");
        Assert.False(player.AwaitCoinHall().Read(RecordUtils.IsExistRoundLayer));
    }

    [Fact]
    public void Two_people_are_matched_into_one_desk_and_seat_0_leaves_it_like_any_other()
    {
        const string TwoBots = """{ "robotCount": 2 }""";
        using var first = Player.SignedIn("阿一", settings: TwoBots).EnterCoinHall();
        using var second = Player.SignedIn("阿二", first.Server, TwoBots).EnterCoinHall();
        first.CoinServer().FirstSeat = 0;
        first.Click("quickBtn").Wait(1);
        second.Click("quickBtn").AwaitTable().Sees("阿一");

        first.CatchUp().Do(TableStatusUI.WatchBackToHall).IsAt(Scene.FriendHallScene);
        second.ReceivesCoin(32, new Coin.LMsgS2CDeskDelUser { m_pos = 0 }).NoLongerSees("阿一").Sees("阿二");
    }

    [Fact]
    public void A_coin_table_shows_its_title_and_its_badge_holds_the_base_score_alone()
    {
        using var player = AtTable();
        var (titled, baseScore) = player.Read(() => (TableBase.Instance.Status.titleNode.Visible, TableMem.StatusInfo.desk.BaseScore));
        var badge = player.Find<Label>("Text_Ju");
        Assert.True(titled);
        Assert.Equal([Utils.ConvertNumber(baseScore, 2)], player.Read(() => badge.Parent!.OfType<Label>().Select(label => label.Text)));
        // Drawn apart from a friend table's round badge.
        Assert.Same(StatusMahjong.CoinBadge, player.Read(() => badge.Parent!.Background));
        Assert.NotSame(StatusMahjong.RoundBadge, StatusMahjong.CoinBadge);
    }

    // A trustee report sets or clears the trustee before its tile is read, so one whose tile cannot be read still decides
    // whether the next own turns are answered. The tile that cannot be read is the server's error.
    [Fact]
    public void A_trustee_report_whose_tile_cannot_be_read_still_turns_the_trustee_on_and_off()
    {
        const string Unread = "Hall_Net2C_64 skipped: the tile to play is not a tile";
        using var player = AtTable().ExpectError(Unread);
        var own = player.Read(() => TableMem.StatusInfo.desk.MyPos);
        int Asked() => player.Server.Coin.Requests.Count(request => request.Id == 63);
        Player Reports(int trustee, object[] tiles) =>
            player.Raise("Hall_Net2C_64", Wire.Encode(new LMsgS2CUserAIOper { m_type = 1, m_tuoGuan = trustee, m_card = tiles }))
                .Step();
        Player OwnTurn() => player.Raise("Hall_Net2C_51", Wire.Encode(new LMsgS2COutCard { m_pos = own, m_flag = 1, m_dCount = 50 }));

        Reports(0, []);
        var before = Asked();
        Assert.Equal(MahjongState.TuoGuan, player.Read(() => TableMem.MahjongStatusInfo.mahjongState));
        OwnTurn().Until(() => Asked() > before, "the trustee's answer to the own turn");

        Reports(1, [new object[] { "x", 1 }]);
        before = Asked();
        OwnTurn().Step(5);
        Assert.Equal(before, Asked());
        Assert.Equal(2, player.Log.Count(line => line.Contains("ERROR " + Unread)));
    }

    // The trustee's veil keeps the pointer from the tiles, even where a poker table left cards pickable under it before,
    // whether the server's desk event or a snapshot's decisions show it: the player cannot drag or discard while the
    // server plays the seat.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_trustee_s_veil_keeps_presses_from_the_tiles_after_a_poker_table_s_veil(bool byDeskEvent)
    {
        using var player = AtTable();
        var own = player.Read(() => TableMem.StatusInfo.desk.MyPos);
        player.Do(() =>
        {
            var desk = TableMem.StatusInfo.desk;
            TableMem.StatusInfo.deskInfo = desk with { State = 804 };
            TableBase.Instance.Entrust.ShowEntrustUI();
            TableBase.Instance.Entrust.HideEntrustUI();
            TableMem.StatusInfo.deskInfo = desk;
        });

        if (byDeskEvent)
            player.Raise("Hall_Net2C_11126", Wire.Encode(new LMsgS2CGoldDeskState { m_eventType = 3, m_pos = own })).Step();
        else
            player.Do(() => OperateInfo.CtrlEntrustUI(true)).Step();
        var (tile, veil) = player.Read(() => (TableMem.MahjongCardsInfo.MyHand[^1].ScreenBounds, TableBase.Instance.Entrust));
        var at = new System.Numerics.Vector2(tile.MidX, tile.MidY);
        Assert.True(player.CanSee(Trustee) && veil.ScreenBounds.Contains(at.X, at.Y));
        Assert.Same(veil, player.App.Input.NodeAt(at));
    }

    static Player AtTable()
    {
        var player = Player.SignedIn().EnterCoinHall();
        player.CoinServer().FirstSeat = 0;
        return player.JoinCoinRoom().CatchUp();
    }
}
