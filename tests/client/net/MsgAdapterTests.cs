using Hall;
using Velmorra.Client.Table;

namespace Velmorra.Tests;

/// <summary>What whole games at the local server do not show: odd bodies, and what the adapter remembers.</summary>
public sealed class MsgAdapterTests : IDisposable
{
    readonly Player player = Player.Offline();

    public void Dispose() => player.Dispose();

    [Theory]
    [InlineData(100, 102)]
    [InlineData(107, 101)]
    [InlineData(101, -1)]
    public void A_desk_is_entered_with_its_play_its_coins_and_the_swap(int style, int playId)
    {
        var desk = Convert<LMsgS2CIntoDesk>(30, new Coin.LMsgS2CIntoDesk { m_gameStyle = style, m_gold = 2500, m_score = 7 });
        Assert.Equal((30, playId, 2500), (desk.m_msgId, desk.m_state, desk.m_score));
        Assert.Equal([20], desk.m_playtype);
        Assert.Equal([20], Convert<LMsgS2CVipInfo>(41, new Coin.LMsgS2CVipInfo()).m_playtype);
    }

    // A map with a nil key, a key that comes twice, or an array for a key.
    [Theory]
    [InlineData("81 C0 05")]
    [InlineData("82 a 01 a 02")]
    [InlineData("82 91 01 a 91 02 b")]
    public void A_desk_whose_own_fields_hold_an_odd_map_is_still_entered(string map)
    {
        var body = Protocol.Bodies.Spell($"83 m_msgId 1E m_pos 02 m_optionalField 91 {map}");
        var desk = Wire.Decode<LMsgS2CIntoDesk>(player.Read(() => MsgAdapter.GetInstance().CoinToHall(30, body)).Body)!;
        Assert.Equal((30, 2), (desk.m_msgId, desk.m_pos));
    }

    [Fact]
    public void A_player_sits_down_with_coins_for_a_score_always_online_and_leaves_with_the_seat_alone()
    {
        var added = Convert<LMsgS2CDeskAddUser>(31, new Coin.LMsgS2CDeskAddUser
        {
            m_userId = 42, m_nike = "阿蓉", m_face = null!, m_sex = 1, m_pos = 2, m_ready = 1, m_score = 7, m_gold = 2500,
            m_ip = "10.0.0.9", m_location = "成都", m_address = "绵阳", m_headBox = 3, m_localId = 4, m_pathId = "p",
        });
        Assert.Equal(("{'m_msgId':31,'m_userId':42,'m_watchDesk':0,'m_nike':'阿蓉','m_face':null,'m_sex':1,'m_pos':2,'m_ready':1,"
            + "'m_score':2500,'m_ip':'10.0.0.9','m_online':true,'m_onlineTime':0,'m_coins':2500,'m_locateInfo':'成都',"
            + "'m_dressInfo':''}").Replace('\'', '"'), Json(added));
        Assert.Equal("""{"m_msgId":32,"m_watchDesk":0,"m_pos":2,"m_userId":0}""",
            Json(Convert<LMsgS2CDeskDelUser>(32, new Coin.LMsgS2CDeskDelUser { m_pos = 2 })));
    }

    [Fact]
    public void A_prompt_puts_each_count_last()
    {
        object[] waits = [new object[] { 5, new[] { 1, 1 }, 3 }, new object[] { 2, new[] { 3, 4 }, 1, 8 }];
        var turn = Convert<LMsgS2COutCard>(51,
            new Coin.LMsgS2COutCard { m_promptData = [new object[] { new[] { 2, 9 }, waits }] });
        Assert.Equal("[[[2,9],[[[1,1],3,5],[[3,4],1,8,2]]]]", Json(turn.m_ting));
    }

    [Fact]
    public void The_swap_patches_the_hand_of_the_last_deal_or_snapshot()
    {
        Assert.Same(player.Read(() => MsgAdapter.Instance), player.Read(MsgAdapter.GetInstance));
        Assert.Equal("[[1,1],[1,2]]", HandAfterSwap());

        Convert<object>(50, new Coin.LMsgS2CPlayStart { m_myCard = [[1, 1], [1, 1], [2, 2]] });
        Assert.Equal("[[3,7],[1,1],[2,2]]", HandAfterSwap());

        var snapshot = Convert<LMsgS2CDeskState>(35, new Coin.LMsgS2CDeskState
        {
            m_myCard = [new[] { 1, 2 }, new[] { 2, 5 }, new[] { 1, 1 }], m_IsTuoguan = [true], m_bChange = [true, false, true],
            m_hCard1 = [[3, 4], [3, 5]], m_hCard2 = [[]], m_hCard3 = [[3, 6], [1, 2]],
        });
        Assert.Equal("[[3,8],[2,5],[3,7]]", HandAfterSwap());
        Assert.Equal(("[1,0,1,0]", "[[0,0],[3,4],[0,0],[3,6]]", true),
            (Json(snapshot.m_bchange), Json(snapshot.m_winCard), snapshot.m_tuoGuan));
        Assert.Equal("[[3,6],[1,2]]", Json(snapshot.m_hCard3));

        string HandAfterSwap() => Json(Convert<LMsgS2CUserChangeResult>(223,
            new Coin.LMsgS2CUserChangeResult { m_changeCard = [[1, 1], [1, 2]], m_card = [[3, 7], [3, 8]] }).m_myCard);
    }

    // A game started again in the middle of a swap has seen no deal: its snapshot's hand, which still holds the tiles handed
    // in, is the one that the swap changes, and not the three tiles given, which a blood-battle table would show as the hand.
    [Fact]
    public void A_return_in_the_middle_of_a_swap_swaps_in_the_hand_of_the_snapshot()
    {
        int[][] hand = [[1, 1], [1, 2], [1, 3], [2, 5], [2, 6], [2, 7], [3, 1], [3, 1], [3, 4], [3, 5], [3, 6], [3, 9], [1, 9]];
        Convert<object>(35, new Coin.LMsgS2CDeskState { m_myCard = [.. hand], m_IsTuoguan = [false] });
        var swapped = Convert<LMsgS2CUserChangeResult>(223, new Coin.LMsgS2CUserChangeResult
        {
            m_changeCard = [[1, 1], [1, 2], [1, 3]], m_card = [[2, 2], [2, 2], [2, 3]],
        });
        Assert.Equal("[[2,2],[2,2],[2,3],[2,5],[2,6],[2,7],[3,1],[3,1],[3,4],[3,5],[3,6],[3,9],[1,9]]", Json(swapped.m_myCard));
    }

    // The markers are the last that each seat was told: a new deal leaves them, and a seat's play writes its own anew.
    [Fact]
    public void A_result_names_each_seat_by_its_last_hu_marker()
    {
        object[] types = [new object[] { 134 }, new object[] { "20", 9 }];
        var over = new Coin.LMsgS2CGameOver
        {
            m_checkTing = [1, 0, 0, 0], m_goldInfo1 = types, m_goldInfo2 = types, m_mgang = [2],
        };
        Convert<object>(35, new Coin.LMsgS2CDeskState { m_IsTuoguan = [false], m_huList = [0, 1, 0, 0] });
        Convert<object>(53, new Coin.LMsgS2CUserPlay { m_pos = 3, m_huList = 2 });
        Convert<object>(56, new Coin.LMsgS2CUserOper { m_pos = 0, m_huList = 3 });

        var result = Convert<LMsgS2CGameOver>(60, over);
        Assert.Equal("[[3,1,0,2],[20],[134,20],[],[2]]",
            Json(new[] { result.m_winList, result.m_hu1, result.m_hu2, result.m_hu3, result.m_gen }));

        Convert<object>(50, new Coin.LMsgS2CPlayStart());
        Assert.Equal([3, 1, 0, 2], Convert<LMsgS2CGameOver>(60, over).m_winList);
        Convert<object>(53, new Coin.LMsgS2CUserPlay { m_pos = 1, m_huList = 0 });
        Assert.Equal([3, 0, 0, 2], Convert<LMsgS2CGameOver>(60, over).m_winList);

        object[] rows = [new object[] { 1, "7" }, new object[] { 2, 134 }];
        Assert.Equal("[[7],[7,134]]", Json(player.Read(() =>
            new[] { MsgAdapter.GetInstance().ParseGoldInfo(rows, 1, 1), MsgAdapter.GetInstance().ParseGoldInfo(rows, 1, 0) })));
    }

    // The seats a snapshot's hu list holds are the seats whose plays are marked; without one, a play starts four seats.
    [Fact]
    public void A_snapshot_hu_list_is_kept_as_it_came()
    {
        var over = new Coin.LMsgS2CGameOver { m_checkTing = [0, 0, 0, 0] };
        Convert<object>(35, new Coin.LMsgS2CDeskState { m_IsTuoguan = [false], m_huList = null! });
        Assert.Null(Convert<LMsgS2CGameOver>(60, over).m_winList);
        Convert<object>(53, new Coin.LMsgS2CUserPlay { m_pos = 2, m_huList = 1 });
        Assert.Equal([0, 0, 1, 0], Convert<LMsgS2CGameOver>(60, over).m_winList);

        Convert<object>(35, new Coin.LMsgS2CDeskState { m_IsTuoguan = [false], m_huList = [0, 1] });
        Unusable(53, new Coin.LMsgS2CUserPlay { m_pos = 3, m_huList = 2 }, "there is no seat 3 in the hu list");
        Convert<object>(56, new Coin.LMsgS2CUserOper { m_pos = 0, m_huList = 3 });
        Assert.Equal([3, 1], Convert<LMsgS2CGameOver>(60, over).m_winList);
    }

    [Fact]
    public void Requests_that_lack_a_seat_get_the_own()
    {
        player.Do(() => TableMem.StatusInfo.SetVideoInfo(new() { m_pos = 2 }));
        Assert.Equal("""{"m_msgId":24,"m_pos":2}""", Sent(new Net2S_24(new() { m_nextDeskId = 5 })));
        Assert.Equal("""{"m_msgId":26,"m_pos":1}""", Sent(new Net2S_26(new() { m_pos = 1 })));
        Assert.Equal("""{"m_msgId":1480,"m_eventType":4,"m_value":0,"m_pos":2}""", Sent(new Net2S_127(new())));
        // A request under the id of a converted message but without a Coin twin goes as it is, signed as the Hall server's.
        var log = Frame(226, new LMsgC2SRTLogDataPush { m_msgId = 226, m_data = "x" });
        var headLength = log[12] | log[13] << 8;
        Assert.Equal(1, Wire.Decode<Nsdk.HeadData>(log.AsMemory(14, headLength))!.m_lMsgOrder);
        Assert.Equal(0x01, log[16 + headLength]);
        Assert.Equal("""{"m_msgId":226,"m_data":"x"}""", Wire.ToJson(log.AsMemory(17 + headLength)));

        // Each request goes out logged as the Coin one that stands for it.
        const string Logged = """[Hall->Coin]C->S[127->1480] {"m_msgId":1480,"m_eventType":4,"m_value":0,"m_pos":2}""";
        Assert.Contains(player.Log, line => line.Contains(Logged));

        // The Coin id is the twin of the id that the Hall request carries, and the line names both.
        var carried = new LMsgC2SUserOper { m_msgId = 111, m_type = 1 };
        Assert.Equal("""{"m_msgId":225,"m_type":1,"m_think":[]}""", Wire.ToJson(Frame(55, carried).AsMemory(12)));
        Assert.Contains(player.Log, line => line.Contains("[Hall->Coin]C->S[111->225] "));

        // Nothing, another request, or one that carries no id with a Coin twin, in place of the one of the id is refused,
        // and no frame is made for it.
        foreach (var (id, wrong) in new (int, object?)[]
        {
            (24, null), (127, null), (26, new LMsgC2SLeaveDesk()), (55, new LMsgC2SUserOper()),
            (24, new LMsgC2SLeaveDesk { m_msgId = 25 }),
        })
            Assert.Throws<ArgumentException>(() => Frame(id, wrong!));

        string Sent<T>(Nsdk.Net2S<T> request) where T : class =>
            Wire.ToJson(Frame(request.GetCode(), request.Encode()).AsMemory(12));
        byte[] Frame(int id, object request) =>
            player.Read(() => MsgAdapter.GetInstance().HallToCoin(id, request, new(TimeProvider.System, "", "")));
    }

    [Fact]
    public void A_body_it_cannot_use_is_dropped_and_keeps_only_what_it_changed_first()
    {
        Convert<object>(50, new Coin.LMsgS2CPlayStart { m_myCard = [[1, 1], [2, 2]] });
        Convert<object>(53, new Coin.LMsgS2CUserPlay { m_pos = 1, m_huList = 2 });

        (int Id, object Body)[] unusable =
        [
            (53, new Coin.LMsgS2CUserPlay { m_pos = 7, m_huList = 3 }),
            (56, new Coin.LMsgS2CUserOper { m_pos = -1, m_huList = 3 }),
            // The first tile given is swapped in the hand before the missing second one is found.
            (223, new Coin.LMsgS2CUserChangeResult { m_changeCard = [[1, 1], [2, 2]], m_card = [[3, 3]] }),
            (223, new Coin.LMsgS2CUserChangeResult { m_changeCard = [[2, 2]], m_card = null! }),
            (223, new Coin.LMsgS2CUserChangeResult { m_changeCard = [[5]], m_card = [[5, 5]] }),
            // Each snapshot leaves its own hu list behind, though it is dropped; its hand is not taken.
            (35, Snapshot(new() { m_myCard = [new[] { 9, 9 }] }, trustees: [])),
            (35, Snapshot(new() { m_myCard = [new[] { 9, 9 }], m_bChange = null! })),
            (35, Snapshot(new() { m_bChange = [true, true, true, true, true] })),
            (35, Snapshot(new() { m_hCard2 = null! })),
            (35, Snapshot(new() { m_hCard3 = [null!, [3, 6]] })),
            (51, new Coin.LMsgS2COutCard { m_promptData = [new object[] { new[] { 2, 9 }, new object[] { 5 } }] }),
            (60, new Coin.LMsgS2CGameOver { m_checkTing = [0, 0, 0, 0], m_goldInfo2 = [new object[] { 1.5 }] }),
            (60, new Coin.LMsgS2CGameOver { m_checkTing = [0, 0, 0, 0], m_goldInfo3 = null! }),
            (60, new Coin.LMsgS2CGameOver { m_checkTing = [0, 0, 0] }),
        ];
        foreach (var (id, coin) in unusable)
            Unusable(id, coin);
        Assert.IsType<MessagePack.MessagePackSerializationException>(Unusable(51, new byte[] { 0x81, 0xA5 }).InnerException);
        Unusable(111, new Coin.LMsgS2COneVipLog(), "it has no Hall twin");

        // A body whose own id is not the one it was sent under is not taken for another; its play's hu marker is kept.
        Unusable(53, Wire.Encode(new Coin.LMsgS2CUserPlay { m_msgId = 7, m_pos = 2, m_huList = 5 }),
            "its own id 7 has no Hall twin");
        Assert.Equal(1234, player.Read(() => Wire.FirstValue(
            MsgAdapter.Instance.CoinToHall(1500, Wire.Encode(new Coin.LMsgS2CGoldChangeInRoom { m_msgId = 1234 })).Body)));

        var over = Convert<LMsgS2CGameOver>(60, new Coin.LMsgS2CGameOver { m_checkTing = [0, 0, 0, 0] });
        Assert.Equal("[0,2,5,1]", Json(over.m_winList));
        // Nor is a deal, though the hand it deals is taken; the hu markers stay.
        Unusable(50, Wire.Encode(new Coin.LMsgS2CPlayStart { m_msgId = 7, m_myCard = [[3, 3], [6, 6]] }),
            "its own id 7 has no Hall twin");
        Assert.Equal("[0,2,5,1]", Json(Convert<LMsgS2CGameOver>(60,
            new Coin.LMsgS2CGameOver { m_checkTing = [0, 0, 0, 0] }).m_winList));
        Assert.Equal("[[3,7],[6,6]]", Json(Convert<LMsgS2CUserChangeResult>(223,
            new Coin.LMsgS2CUserChangeResult { m_changeCard = [[3, 3]], m_card = [[3, 7]] }).m_myCard));

        // A snapshot whose hand is not told, or is not tiles, still reaches the table as it came, and the hand stays.
        var untold = Convert<LMsgS2CDeskState>(35, Snapshot(new() { m_myCard = null! }));
        Assert.Null(untold.m_myCard);
        Assert.Equal(35, Convert<LMsgS2CDeskState>(35, Snapshot(new() { m_myCard = [new object[] { "x", 1 }] })).m_msgId);
        Assert.Equal("[[3,7],[6,6]]", Json(Convert<LMsgS2CUserChangeResult>(223,
            new Coin.LMsgS2CUserChangeResult { m_changeCard = [[9, 9]], m_card = [[4, 4]] }).m_myCard));

        static Coin.LMsgS2CDeskState Snapshot(Coin.LMsgS2CDeskState snapshot, bool[]? trustees = null)
        {
            (snapshot.m_huList, snapshot.m_IsTuoguan) = ([0, 2, 0, 1], trustees ?? [false]);
            return snapshot;
        }
    }

    // The Coin server's desk event, coin changes and void-suit steps may carry keys that are no string: they name nothing,
    // and the named keys are converted as ever.
    [Theory]
    [InlineData(11126, "87 m_msgId CD 2B 76 C0 01 m_eventType 03 07 92 01 C0 m_value 09 m_pos 02 m_deskId 2A",
        """{"m_msgId":11126,"m_eventType":3,"m_value":9,"m_pos":2,"m_deskId":42}""")]
    [InlineData(1500, "84 m_msgId CD 05 DC C0 01 m_goldChangeUnit 91 94 02 D0 9C 00 00 C3 05",
        """{"m_msgId":1500,"m_goldChangeUnit":[[2,-100,0,0]]}""")]
    [InlineData(224, "84 m_msgId CC E0 07 01 m_state 94 01 00 00 01 C0 m_time", """{"m_msgId":110,"m_state":[1,0,0,1]}""")]
    [InlineData(226, "83 m_msgId CC E2 CB 3F F0 00 00 00 00 00 00 05 m_color 92 02 FF",
        """{"m_msgId":116,"m_color":[2,-1]}""")]
    public void A_converted_body_passes_over_keys_that_are_no_string(int id, string body, string hall) =>
        Assert.Equal(hall, Wire.ToJson(player.Read(() => MsgAdapter.Instance.CoinToHall(id, Protocol.Bodies.Spell(body))).Body));

    static string Json(object value) => Wire.ToJson(Wire.Encode(value));

    /// <summary>The error that a body the adapter cannot use ends in; the connection logs it and drops the body.</summary>
    /// <param name="coin">A Coin record, stamped with the id, or the bytes of a body.</param>
    DamagedMessageException Unusable(int id, object coin, string? why = null)
    {
        var body = coin as byte[] ?? Wire.Encode(Stamped(coin, id));
        var error = Assert.Throws<DamagedMessageException>(() => player.Read(() => MsgAdapter.Instance.CoinToHall(id, body)));
        Assert.StartsWith($"The Coin message {id} cannot be converted: {why}", error.Message);
        return error;
    }

    /// <summary>The record as the Coin server sends it, with its id first.</summary>
    static object Stamped(object coin, int id)
    {
        coin.GetType().GetField("m_msgId")!.SetValue(coin, id);
        return coin;
    }

    T Convert<T>(int id, object coin) =>
        Wire.Decode<T>(player.Read(() => MsgAdapter.GetInstance().CoinToHall(id, Wire.Encode(Stamped(coin, id))).Body))!;
}
