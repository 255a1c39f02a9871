using SkiaSharp;
using Hall;
using Velmorra.Client.Art;
using Velmorra.Client.Lobby;
using Velmorra.Client.Records;
using Velmorra.Client.Table;
using Velmorra.Client.Table.Mahjong;
using Velmorra.LocalServer;
using static Velmorra.Harness.MahjongScenes;
using static Velmorra.Harness.MahjongSteps;

namespace Velmorra.Tests;

/// <summary>What lies on a mahjong table, and what becomes of it when the player is away or the server talks nonsense.</summary>
public class MahjongTableJourneys
{
    /// <summary>A frame of the deck's in the call stack of an error, which the dispatch logs whole.</summary>
    static readonly string InTheDeck = $" at {typeof(MahjongDeck).FullName}.";

    /// <summary>How many errors the deck's handler of a message failed with, whose text holds the given one.</summary>
    static int DeckFailed(Player player, int id, string text = "") => player.Log.Count(line =>
        line.Contains(" ERROR ") && line.Contains(text) && line.Contains($"{InTheDeck}OnHall_Net2C_{id}("));

    static MahjongCardsInfo Cards => TableMem.MahjongCardsInfo;

    /// <summary>The texts of the errors logged so far, without their time and colour.</summary>
    static string[] Errors(Player player) => [.. player.Log.Where(line => line.Contains(" ERROR "))
        .Select(line => line[(line.IndexOf(" ERROR ") + " ERROR ".Length)..].Replace("</color>", "").TrimEnd())];

    static object[] Tiles(string tiles) => Tile.ToList(Tile.Parse(tiles));

    // Three rows of discards and melded hands are as far as a table keeps clear: a fourth row reaches the middle, blood-flow
    // wins lie among the discards, and the won tile of a full left hand lies by the own hand.
    [Theory]
    [InlineData(101, 4, 36, 0)]
    [InlineData(101, 4, 28, 1)]
    [InlineData(101, 3, 12, 1)]
    [InlineData(128, 0, 36, 0)]
    public void On_the_fullest_tables_nothing_hides_a_tile(int playId, int gangs, int discards, int wins)
    {
        using var player = Crowded(playId, gangs, discards, wins);

        Assert.Equal(discards * TableMem.StatusInfo.desk.MaxPlayer, Cards.outCardsDict.All.Count());
        Assert.All(MahjongWatch.Overlaps(player), Assert.Fail);
    }

    [Fact]
    public void Big_tiles_have_other_faces_in_the_same_places()
    {
        var (plain, big) = (TableWith(0), TableWith(1));

        Assert.Equal(plain.Select(tile => tile.Place), big.Select(tile => tile.Place));
        Assert.All(plain.Zip(big), pair => Assert.NotSame(pair.First.Picture, pair.Second.Picture));

        static (Vector2 Place, Picture? Picture)[] TableWith(int setting)
        {
            using var player = Player.SignedIn();
            player.App.Preferences.SetInt(SettingMainView.PAI_CACHE_KEY, setting);
            player.Server.Feature<Desks>().HoldBotMoves = true;
            player.AtMahjongTable(101, []).Receives(35, Snapshot(seats: 4, gangs: 2, discards: 3, wins: 1));
            return [.. player.Shown<CardTile>().Where(tile => tile.Face != Mj.Back).Select(tile => (tile.oriPos, tile.Picture))];
        }
    }

    [Fact]
    public void Each_discard_is_shown_large_after_its_delay_for_its_full_time_also_while_a_claim_is_on_offer()
    {
        using var player = Dealt(101, []);
        player.Receives(53, Played(1, "1m"));
        Assert.False(player.Has("curOutCard"));
        player.Wait(1.5f).Receives(53, Played(2, "2m")).Wait(1);
        // The large copy is the own seat's discard a tenth larger.
        var shown = player.Find<CardTile>("curOutCard");
        Assert.Equal((Faces("2m").Single(), TilePose.Down, new Vector2(1.1f)), (shown.Face, shown.Pose, shown.Scale));

        player.Server.Hall.IgnoreNext(55);
        player.Receives(54, new LMsgS2CThink { m_flag = 1, m_think = [new Offer(Decision.Peng, new Tile(1, 2)).ToWire()] });
        Assert.False(player.Wait(0.8f).Has("curOutCard"));
        Assert.True(player.Has("PengBtn"));

        static LMsgS2CUserPlay Played(int seat, string tile) => new() { m_pos = seat, m_type = 1, m_think = Tiles(tile) };
    }

    // A snapshot of the desk that lays the table out while a discard waits to be shown large leaves it to come after its
    // delay, for its full time.
    [Fact]
    public void A_snapshot_just_after_a_discard_still_shows_the_discard_large_for_its_time()
    {
        using var player = Dealt(101, []);
        var played = new Counting(Audio.Effect_mah_outcard);
        player.Do(played.StartListen);

        player.Account.SendHall(53, new LMsgS2CUserPlay { m_pos = 1, m_type = 1, m_think = Tiles("1m") });
        player.Receives(35, Snapshot(seats: 4, gangs: 0, discards: 1, wins: 0));

        Assert.Equal(1, player.Read(() => played.Heard));
        Assert.True(player.Wait(0.5f).Has("curOutCard"));
        Assert.Equal(Faces("1m").Single(), player.Find<CardTile>("curOutCard").Face);
        Assert.True(player.Wait(0.9f).Has("curOutCard"));
        Assert.False(player.Wait(0.3f).Has("curOutCard"));
    }

    // Only a report of one tile takes a tile from another seat's hand and lays it among the discards; every report sounds.
    [Fact]
    public void Another_seats_discard_takes_a_tile_from_its_hand_only_when_the_report_names_one()
    {
        using var player = Dealt(101, []);
        var sounds = new Counting(Audio.Effect_card_out);
        player.Do(sounds.StartListen);
        (int Hand, int Discards, int Sounds) Right() =>
            player.Read(() => (Cards.handCardsDict[DeckPos.Right].Count, Cards.outCardsDict[DeckPos.Right].Count, sounds.Heard));
        var (hand, _, _) = Right();

        foreach (var (tiles, taken, heard) in new[] { ("", 0, 1), ("5p 6p", 0, 2), ("7p", 1, 3), ("7p 8p 9p", 1, 4) })
        {
            player.Receives(53, new LMsgS2CUserPlay { m_pos = 1, m_type = 1, m_think = Tiles(tiles) }).Wait(0.3f);
            Assert.Equal((hand - taken, taken, heard), Right());
        }
    }

    // An own hand that holds no tile of the face that the server says was played has already parted from the server's: the
    // touched tile leaves it all the same, so that the hand keeps the size the server gives it, and the server's tile is the
    // one laid among the discards. A report that names no tile takes the touched tile and lays down none.
    [Theory]
    [InlineData("5m")]
    [InlineData("")]
    public void An_own_discard_that_the_hand_does_not_hold_takes_the_touched_tile_and_lays_down_the_one_named(string named)
    {
        using var player = Dealt(101, [], "1479p 22569p 13579s");
        var sounds = new Counting(Audio.Effect_card_out);
        player.Do(sounds.StartListen);
        var touched = player.HandTile("7s");
        player.Server.Hall.IgnoreNext(52);
        var heard = player.Touches("7s").Touches("7s").Read(() => sounds.Heard);

        player.Receives(53, new LMsgS2CUserPlay { m_pos = TableMem.StatusInfo.desk.MyPos, m_type = 1, m_think = Tiles(named) }).Wait(0.3f);
        Assert.Equal((13, false), player.Read(() => (Cards.MyHand.Count, Cards.MyHand.Contains(touched))));
        Assert.Equal(Faces(named), player.Read(() => Cards.outCardsDict[DeckPos.Down].Select(tile => tile.Face).ToArray()));
        Assert.Equal(heard + 1, player.Read(() => sounds.Heard));
    }

    // A swap's opening and another seat's notice read no tiles. A result whose hand cannot be read still shows its
    // direction, leaves the hand that the player holds, and fails its handler with an error that is the sender's.
    [Fact]
    public void A_swap_opening_reads_no_tiles_and_a_result_without_a_readable_hand_leaves_the_own_hand()
    {
        using var player = Dealt(101, [20, 520], "12m 2356p 14567899s").Sees("选择一下3张同花色手牌交换")
            .ExpectError(InTheDeck);
        var effects = new Counting(Animations.Anim_once_center);
        player.Do(effects.StartListen);
        string Hand() => player.Read(() => string.Join(" ", Cards.MyHand.Select(tile => tile.Face)));
        Dictionary<string, object?> Swap(int id, params (string Key, object? Value)[] fields) =>
            new[] { ("m_msgId", (object?)id) }.Concat(fields).ToDictionary(field => field.Item1, field => field.Item2);

        Assert.False(player.Click("SureBtn").CatchUp().Has("SwapBG"));
        player.Receives(112, Swap(112, ("m_time", 10), ("m_pos", 0), ("m_card", new object[] { true })));
        Assert.True(player.Has("SwapBG"));
        player.Receives(112, Swap(112, ("m_time", 0), ("m_pos", 1), ("m_card", new object[] { true })));

        var before = Hand();
        object?[] hands = [null, new object[] { true }, new object[] { new[] { 1 } }, new object?[] { Tiles("1m")[0], null }];
        foreach (var hand in hands)
            player.Receives(114, Swap(114, ("m_flag", 1), ("m_card", Tiles("1m 2m 3m")), ("m_myCard", hand))).Wait(0.5f);
        Assert.Equal((before, hands.Length), (Hand(), player.Read(() => effects.Heard)));
        Assert.Equal(hands.Length, DeckFailed(player, 114));
        Assert.DoesNotContain(player.Log, line => line.Contains("Hall_Net2C_112") && line.Contains("skipped"));
    }

    sealed class Counting : Proxy
    {
        public Counting(string evt) => On(evt, () => Heard++);

        public int Heard { get; private set; }
    }

    // Nothing slides, drops or fades into its place: the dealt hands, a drawn tile, a discard and a meld stand where they rest
    // at the moment they come. A claim takes the discard off the table, and leaves its large copy its time.
    [Fact]
    public void Tiles_stand_in_their_places_as_they_come_and_a_claim_leaves_the_large_copy_its_time()
    {
        using var player = Dealt(101, []);
        static bool AtRest(IEnumerable<CardTile> tiles) =>
            tiles.All(tile => tile.Position == tile.oriPos && tile.Alpha == 1 && tile.Scale == Vector2.One);
        var (own, right) = player.Read(() => (Cards.handCardsDict[DeckPos.Down], Cards.handCardsDict[DeckPos.Right]));

        player.Receives(50, new LMsgS2CPlayStart { m_myCard = Tiles("1112223334445m"), m_CardCount = [13, 13, 13, 13] });
        Assert.True(player.Read(() => AtRest(Cards.handCardsDict.All)));
        player.Receives(51, new LMsgS2COutCard { m_pos = 0, m_color = 1, m_number = 9, m_dCount = 50 });
        Assert.True(player.Read(() => own.Count == 14 && AtRest(own)));

        player.Receives(53, new LMsgS2CUserPlay { m_pos = 1, m_type = 1, m_think = Tiles("6s") }).Wait(0.3f);
        Assert.True(player.Read(() => AtRest(Cards.outCardsDict[DeckPos.Right]) && player.Has("curOutCard")));
        var (discard, arrow) = player.Read(() => (Cards.outCardsDict[DeckPos.Right][^1].Centre(),
            Cards.outCardsDict[DeckPos.Right][^1].Child(Velmorra.Client.Art.Animations.Child_Name_JianTou)!.Centre()));
        // The arrow stands over the discard, whichever side it lies on.
        Assert.Equal((MathF.Round(discard.X), MathF.Round(discard.Y - 0.3f * Space.WorldUnit)), (MathF.Round(arrow.X), MathF.Round(arrow.Y)));
        player.Receives(56, new LMsgS2CUserOper { m_pos = 2, m_beforePos = 1, m_think = [5, Tiles("6s6s6s")] });
        Assert.True(player.Read(() => Cards.outCardsDict[DeckPos.Right].Count == 0
            && AtRest(Cards.pilesDict[DeckPos.Up].Single().Cards) && AtRest(right)));
        Assert.True(player.Wait(1).Has("curOutCard"));
        Assert.False(player.Wait(0.5f).Has("curOutCard"));
    }

    [Fact]
    public void A_claims_clock_shows_its_time_and_stops_when_answered_and_an_offer_not_shown_lights_nothing()
    {
        using var player = TimedClaims(out var compass).ExpectError("Hall_Net2C_54 skipped");
        var (own, other) = player.Read(() => (TableMem.StatusInfo.desk.MyPos, (TableMem.StatusInfo.desk.MyPos + 1) % TableMem.StatusInfo.desk.MaxPlayer));
        var sideOf = (int seat) => player.Read(() => UtilTable.GetGraphPosBySeatIdx(seat, TableMem.StatusInfo.desk.MaxPlayer));
        player.Do(() => TableBase.Instance.Status.RefreshCurStep(other, 20));
        foreach (var offers in new[] { Array.Empty<object>(), ["peng"] })
            Assert.Equal((sideOf(other), 19), (player.Receives(54, Claim(5, offers)).Read(() => compass.Acting), player.Countdown()));

        player.Server.Hall.IgnoreNext(55);
        player.Receives(54, Claim(10, [Peng])).Wait(2.1f);
        Assert.Equal((sideOf(own), 7), (player.Read(() => compass.Acting), player.Countdown()));
        Assert.Equal(0, player.Click("GuoBtn").Wait(2.1f).Countdown());
    }

    [Fact]
    public void A_claims_clock_runs_out_without_the_client_asking_for_the_trustee()
    {
        // The server's own trustee comes 35 seconds after the turn that the deal began with.
        using var player = TimedClaims(out _).Receives(54, Claim(3, [Peng])).Wait(32.5f);
        Assert.Equal(0, player.Countdown());
        Assert.Empty(player.Server.Hall.Received<LMsgC2SUserAIOper>(63));
        Assert.False(player.Read(UtilTuoGuan.ins.IsTuoGuan));
    }

    // Handed in, the player has nothing left to do in the swap: slow seats keep the compass going, but once it runs out the
    // swap is the server's to close.
    [Fact]
    public void A_swap_handed_in_is_not_put_in_trustee_when_the_others_are_slow()
    {
        using var player = Dealt(101, [20, 520, Velmorra.Client.Rules.Toggles.Second30.toggleId,
            Velmorra.Client.Rules.Toggles.QuanTuoGuan.toggleId], "12m 2356p 14567899s")
            .Sees("选择一下3张同花色手牌交换").Receives(49, new LMsgS2CGameHaveOper());
        player.Click("SureBtn").CatchUp().Wait(32.5f);
        Assert.Single(player.Server.Hall.Received<LMsgC2SUserChange>(113));
        Assert.Empty(player.Server.Hall.Received<LMsgC2SUserAIOper>(63));
        Assert.False(player.Read(UtilTuoGuan.ins.IsTuoGuan));
    }

    // The swap's compass only shows the time left: unconfirmed, it stops at 0, and the tiles are the server's to choose.
    [Fact]
    public void A_swap_never_confirmed_counts_down_to_0_and_leaves_the_choice_to_the_server()
    {
        using var player = Dealt(101, [20, 520, Velmorra.Client.Rules.Toggles.Second30.toggleId,
            Velmorra.Client.Rules.Toggles.QuanTuoGuan.toggleId], "12m 2356p 14567899s")
            .Sees("选择一下3张同花色手牌交换").Receives(49, new LMsgS2CGameHaveOper());
        Assert.InRange(player.Wait(10).Countdown()!.Value, 18, 20);
        Assert.Equal(0, player.Wait(21.5f).Countdown());
        Assert.Equal(0, player.Wait(2).Countdown());
        Assert.True(player.Has("SwapBG"));
        Assert.Empty(player.Server.Hall.Received<LMsgC2SUserAIOper>(63));
        Assert.False(player.Read(UtilTuoGuan.ins.IsTuoGuan));

        player.Until(() => !player.Has("SwapBG"), "the server's choice of the tiles");
        Assert.Empty(player.Server.Hall.Received<LMsgC2SUserChange>(113));
        Assert.Empty(player.Server.Hall.Received<LMsgC2SUserAIOper>(63));
    }

    // While the chi or tang is chosen in the hand the claim is still open, and its clock runs on, also once the bar is back.
    [Fact]
    public void A_claims_clock_runs_on_while_its_chi_is_chosen_in_the_hand()
    {
        using var player = TimedClaims(out _).Receives(54, Claim(10, [new object[] { 6, Array.Empty<object>() }])).Wait(2.1f);
        Assert.Equal(5, player.Click("TangBtn").Wait(2).Countdown());
        Assert.False(player.Has("Node_Operate"));
        Assert.Equal(3, player.Click("Btn_CancelTang").Wait(2).Countdown());
        Assert.True(player.Has("TangBtn"));
    }

    static readonly object Peng = new Offer(Decision.Peng, new Tile(1, 2)).ToWire();

    static LMsgS2CThink Claim(int seconds, object[] offers) => new() { m_flag = 1, m_time = seconds, m_think = offers };

    /// <summary>A dealt hand in a room with a trustee time, armed for the trustee.</summary>
    static Player TimedClaims(out Compass compass)
    {
        var player = Dealt(101, [Velmorra.Client.Rules.Toggles.Second30.toggleId, Velmorra.Client.Rules.Toggles.QuanTuoGuan.toggleId])
            .ClickText("确定").Receives(49, new LMsgS2CGameHaveOper());
        compass = player.Read(() => ((StatusMahjong)TableBase.Instance.Status.Section!).Compass);
        return player;
    }

    [Fact]
    public void A_forced_win_takes_no_tile_from_the_hand_and_a_self_drawn_one_reported_as_a_claim_takes_the_last()
    {
        using var player = Dealt(101, []).ExpectError("报错OperateResult 1")
            .Receives(53, new LMsgS2CUserPlay { m_pos = 1, m_type = 14, m_color = 2, m_number = 5 })
            .Receives(56, new LMsgS2CUserOper { m_pos = 2, m_think = [1, Tiles("7s")] });

        Assert.Equal(Faces("5p 7s"), Cards.huCardsDict.All.Select(tile => tile.Face));
        Assert.Equal((13, 12), (Cards.handCardsDict[DeckPos.Right].Count, Cards.handCardsDict[DeckPos.Up].Count));
    }

    // A win takes the hand's last tile, whatever its face, also where the won face stands earlier in the hand.
    [Fact]
    public void A_win_takes_the_last_tile_of_the_hand_whatever_its_face()
    {
        foreach (var asClaim in new[] { false, true })
        {
            using var player = Dealt(101, [], "1479p 22569p 13579s").ExpectError("报错OperateResult 1");
            var own = TableMem.StatusInfo.desk.MyPos;
            var before = player.Read(() => Cards.MyHand.Select(tile => tile.Face).ToList());
            Assert.NotEqual(new Mj(2, 1), before[^1]);
            if (asClaim)
                player.Receives(56, new LMsgS2CUserOper { m_pos = own, m_think = [1, Tiles("1p")] });
            else
                player.Receives(53, new LMsgS2CUserPlay { m_pos = own, m_type = 9, m_think = Tiles("1p") });

            Assert.Equal(before[..^1], player.Read(() => Cards.MyHand.Select(tile => tile.Face).ToList()));
            Assert.Equal(Faces("1p"), player.Read(() => Cards.huCardsDict[DeckPos.Down].Select(tile => tile.Face).ToList()));
        }
    }

    // A claim answered with a win shows a won tile even when the server leaves its face blank.
    [Fact]
    public void A_claimed_win_with_a_blank_face_still_shows_a_won_tile()
    {
        using var player = Dealt(101, []).ExpectError("报错OperateResult 1");
        foreach (var (seat, type) in new[] { (1, 1), (2, 2), (3, 10) })
            player.Receives(56, new LMsgS2CUserOper { m_pos = seat, m_think = [type, new object[] { new object[] { 0, 0 } }] });

        Assert.Equal([1, 1, 1], player.Read(() => new[] { 1, 2, 3 }.Select(seat =>
            Cards.huCardsDict[UtilTable.GetDeckPosBySeatIdx(seat)].Count(tile => tile.Face == new Mj(0, 0))).ToArray()));
    }

    // An own won tile ends the hand, so every tile greys, whether the win came as a play or as the answer to a claim.
    [Fact]
    public void An_own_win_greys_the_hand_as_a_play_and_as_a_claim()
    {
        foreach (var asClaim in new[] { true, false })
        {
            using var player = Dealt(101, [], "1479p 22569p 13579s");
            Assert.Contains(player.Read(() => Cards.MyHand.ToList()), tile => !tile.IsGray);
            var own = TableMem.StatusInfo.desk.MyPos;
            if (asClaim)
                player.Receives(56, new LMsgS2CUserOper { m_pos = own, m_think = [2, Tiles("9s")] });
            else
                player.Receives(53, new LMsgS2CUserPlay { m_pos = own, m_type = 2, m_think = Tiles("9s") });
            Assert.All(player.Read(() => Cards.MyHand.ToList()), tile => Assert.True(tile.IsGray, $"claim {asClaim}"));
        }
    }

    // On a squarer and on a wider window each head, the bar's buttons and its title keep to the window's edges as on 16:9 they
    // keep to the screen's, and all stay within the window: the buttons down the right side keep as far below the top edge,
    // above the right head, and the title stays clear of the opposite discards. Heads seated on such a window sit alike.
    // Back on 16:9 all lies where it lay.
    [Fact]
    public void The_heads_and_the_bar_keep_to_the_edges_of_a_window_of_any_shape()
    {
        using var player = Crowded(101, gangs: 2, discards: 14);
        (float[] Gaps, SKRect[] Bounds, SKRect Shown, SKRect[] Opposite) Look() => player.Read(Measure);
        (float[], SKRect[], SKRect, SKRect[]) Measure()
        {
            var (table, shown) = (TableBase.Instance, player.App.Shown);
            var heads = Enumerable.Range(0, 4).Select(seat => (Side: UtilTable.GetDeckPosBySeatIdx(seat),
                table.Heads[seat]!.ScreenBounds)).ToList();
            var (setting, voice, title) = (table.Status.settingBtn.ScreenBounds, table.Status.audioBtn.ScreenBounds,
                table.Status.titleNode.ScreenBounds);
            float[] gaps =
            [
                .. heads.Select(head => head.Side switch
                {
                    DeckPos.Down or DeckPos.Left => head.ScreenBounds.Left - shown.Left,
                    DeckPos.Right => shown.Right - head.ScreenBounds.Right,
                    _ => head.ScreenBounds.Top - shown.Top,
                }),
                shown.Right - setting.Right, setting.Top - shown.Top, shown.Right - voice.Right, voice.Top - shown.Top,
                title.Top - shown.Top, title.MidX - shown.MidX,
            ];
            return (gaps, [.. heads.Select(head => head.ScreenBounds), setting, voice, title], shown,
                [.. Cards.outCardsDict[DeckPos.Up].Select(tile => tile.ScreenBounds)]);
        }
        var onScreen = Look();

        foreach (var (width, height) in new[] { (1024, 768), (2560, 1080), (1280, 720) })
        {
            player.Screenshot(width, height);
            var (gaps, bounds, shown, opposite) = Look();
            Assert.Equal(onScreen.Gaps, gaps, (a, b) => Math.Abs(a - b) < 0.01f);
            Assert.All(bounds, box => Assert.True(shown.Contains(box), $"{box} out of {shown} at {width}x{height}"));
            Assert.All(bounds.Index().SelectMany(one => bounds.Skip(one.Index + 1), (one, other) => (one.Item, other)),
                pair => Assert.False(pair.Item.IntersectsWith(pair.other), $"{pair} overlap at {width}x{height}"));
            Assert.All(opposite, tile => Assert.False(tile.IntersectsWith(bounds[^1]), $"title over {tile} at {width}x{height}"));
            player.Do(TableBase.Instance.Heads.RefreshUsrRelPos);
            Assert.Equal(bounds, Look().Bounds);
        }
        Assert.Equal(onScreen.Bounds, Look().Bounds);
    }

    // The coin table's leave button, the bao-zi mark and a watcher's way out keep their places about the middle of the screen,
    // the first two at the top of it, on a wider window, while the settings keep to the right edge.
    [Fact]
    public void The_coin_leave_button_the_bao_zi_mark_and_the_way_out_keep_their_places_on_a_wider_window()
    {
        using var player = Crowded(101, gangs: 2, discards: 14);
        player.Do(() =>
        {
            var bar = TableBase.Instance.Status;
            bar.coinNode.Visible = bar.backCoinBtn.Visible = bar.WatchUI.Visible = true;
            bar.ShowBaoZi(true);
        });
        SKRect[] Look() => player.Read<SKRect[]>(() =>
        {
            var bar = TableBase.Instance.Status;
            return [bar.backCoinBtn.ScreenBounds, bar.baoziImage.ScreenBounds, bar.WatchUI.Children[0].ScreenBounds,
                bar.settingBtn.ScreenBounds];
        });
        var onScreen = Look();

        player.Screenshot(2560, 1080);
        var wider = Look();
        player.Screenshot(1280, 720);

        Assert.Equal(onScreen[..3], wider[..3]);
        Assert.Equal(onScreen[3].Left + (2560 * 720 / 1080f - App.Width) / 2, wider[3].Left, 1);
        Assert.Equal(onScreen, Look());
    }

    // Every window shows the whole own hand of a player who has just drawn, from its first tile to the one drawn. Between
    // 16:9 and the squarer shapes a 13-tile table keeps its 16:9 part, with bands: a part only 7.2 high there, as at 16:10,
    // would be narrower than the hand.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1280, 800)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void Every_window_shows_the_whole_own_hand(int width, int height)
    {
        using var player = Crowded(101, gangs: 0, discards: 6);
        player.Screenshot(width, height);
        var (hand, shown) = player.Read(() =>
        {
            var (halfWidth, halfHeight) = CanvasAdapter.HalfShown;
            var middle = new Vector2(App.Width, App.Height) / 2;
            return (Hand.Select(tile => tile.ScreenBounds).ToList(),
                new SKRect(middle.X - halfWidth, middle.Y - halfHeight, middle.X + halfWidth, middle.Y + halfHeight));
        });

        Assert.Equal(14, hand.Count);
        Assert.All(hand, tile => Assert.True(SKRect.Inflate(shown, 0.5f, 0.5f).Contains(tile), $"{tile} out of {shown}"));
    }

    // On a 16:10 window a 7-tile table, whose own row fits in 7.2 units of height, shows its whole height: the part of the
    // table shown reaches from the window's top to its bottom, the tiles are drawn as many times larger as the window is
    // higher than the screen, and the cloth spans the window's width; the bar's room number stays in the window. A tap near
    // a tile's edge still takes that tile.
    [Fact]
    public void A_table_whose_own_row_fits_fills_the_height_of_a_16_10_window()
    {
        using var player = InMidRound(161, [53], tilesLeft: 48);
        var onScreen = player.Read(() => Hand[1].ScreenBounds);
        player.Screenshot(1280, 800);
        var (tile, top, bottom, cloth, shown, room) = player.Read(() =>
        {
            var deck = TableBase.Instance.Deck;
            return (Hand[1].ScreenBounds, deck.ScreenPointOf(new(0, DeckTools.CameraHeight / 2)).Y,
                deck.ScreenPointOf(new(0, -DeckTools.CameraHeight / 2)).Y, TableBase.Instance.Cloth.ScreenBounds, player.App.Shown,
                TableBase.Instance.Status.RoomId.ScreenBounds);
        });

        Assert.All([(shown.Top, top), (shown.Bottom, bottom), (shown.Width, cloth.Width), (onScreen.Width * 800 / 720, tile.Width),
            (onScreen.Height * 800 / 720, tile.Height)], pair => Assert.Equal(pair.Item1, pair.Item2, 0.5f));
        // The room's number at the top left, kept in its place about the middle, is whole.
        Assert.True(shown.Contains(room), $"{room} out of {shown}");
        player.Tap(new(tile.Left + 3, tile.MidY)).Wait(0.25f);
        Assert.Equal([false, true], player.Read(() => Hand.Take(2).Select(tile => tile.CardSelected).ToArray()));
    }

    // A tile dragged across the table keeps under the finger, whether the window shows the table at its own size, zoomed to
    // its height or with more of it above and below, and on a window of more pixels than the screen's.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1280, 800)]
    [InlineData(1024, 768)]
    [InlineData(1920, 1080)]
    public void A_dragged_tile_keeps_under_the_finger(int width, int height)
    {
        using var player = InMidRound(161, [53], tilesLeft: 48);
        player.Screenshot(width, height);
        var tile = player.Read(() => Hand.Last(tile => tile.TouchEnabled));
        var (start, way, input) = (tile.Centre(), new Vector2(-150, -120), player.App.Input);
        player.Do(() =>
        {
            input.PointerMove(start);
            input.PointerDown(start);
        });
        for (var step = 1; step <= 6; step++)
            player.Step().Do(() => input.PointerMove(start + way * step / 6));
        var moved = player.Step().Read(() => tile.Centre()) - start;
        player.Do(() => input.PointerUp(start + way));

        Assert.True(Vector2.Distance(way, moved) < 0.5f, $"the tile went {moved} for the finger's {way}");
    }

    // The bar keeps to the edges of the table being shown: a 13-tile table on a 16:10 window keeps the screen's width, in
    // bands, and a 7-tile one entered on the same window shows less of it, zoomed, and the settings come in with its edge.
    [Fact]
    public void The_bar_keeps_to_the_edges_of_the_fit_of_the_table_entered()
    {
        using var player = Crowded(101, gangs: 0, discards: 6);
        float Gap() => player.Read(() => player.App.Shown.Right - TableBase.Instance.Status.settingBtn.ScreenBounds.Right);
        var onScreen = Gap();
        player.Screenshot(1280, 800);
        var banded = Gap();
        player.Do(() =>
        {
            TableMem.StatusInfo.deskInfo = TableMem.StatusInfo.desk with { State = 161 };
            TableBase.Instance.Status.RefreshBase();
        });

        Assert.Equal(onScreen, banded, 0.01f);
        Assert.Equal(onScreen * 800 / 720, Gap(), 0.5f);
    }

    // The ting button stands 50 in from the right edge of the part of the table shown and 200 above its bottom, and the list of
    // winning tiles across its middle at the button's height, on any window; both go with the edges when the window takes a
    // new shape while they are shown: kept where they stand on the screen, a wider window would put the button over the right
    // seat's discards, and a squarer one the list 120 above the button. On 16:10 a 7-tile table is zoomed and shows less than
    // the screen's width, and a 13-tile one keeps the screen's width in bands.
    [Theory]
    [InlineData(101, 590f)]
    [InlineData(161, 526f)]
    public void The_ting_button_keeps_to_the_lower_right_of_the_window_s_part_of_the_table(int playId, float rightOn16By10)
    {
        using var player = WaitingToPlay(playId);
        var prompts = MahjongPrompts.Instance;
        SKPoint Place(Node? node) => player.Read(() => node is null ? new(float.NaN, float.NaN) : new SKPoint(node.Position.X, node.Position.Y));
        (SKPoint Button, SKPoint List) Places() => (Place(prompts.tingBtn), Place(prompts.tingPanel));
        (SKPoint Button, SKPoint List) Expected() => player.Read(() =>
            (new SKPoint(DeckTools.CameraWidth * 50 - 50, 200 - DeckTools.CameraHeight * 50), new SKPoint(0, 200 - DeckTools.CameraHeight * 50)));
        void ShowList() => player.Do(() => DeckTools.ShowTingDetailedInfo([new TingWait(new Mj(1, 2), "2", 3)]));

        player.Do(() => Tools.ShowTingBtn());
        ShowList();
        Assert.Equal((new SKPoint(590, -160), new SKPoint(0, -160)), Places());
        foreach (var (width, height) in new[] { (2560, 1080), (1024, 768), (1280, 800), (1280, 720) })
        {
            player.Screenshot(width, height);
            Assert.Equal(Expected(), Places());
            if (width == 1024)
                Assert.All([Places().Button.Y, Places().List.Y], y => Assert.Equal(-280, y, 0.01f));
            if (height == 800)
                Assert.Equal(rightOn16By10, Places().Button.X, 0.01f);
        }
        player.Do(() => Tools.HiddenTingBtn());
        player.Screenshot(2560, 1080);
        player.Do(() => Tools.ShowTingBtn());
        Assert.Equal(Expected().Button, Places().Button);
        Assert.NotEqual(new SKPoint(590, -160), Places().Button);
        player.Screenshot(1024, 768);
        ShowList();
        Assert.Equal(Expected(), Places());
        player.Screenshot(1280, 720);
    }

    // A 13-tile table full of discards, or a 7-tile one in the middle of its round.
    static Player WaitingToPlay(int playId) =>
        playId == 101 ? Crowded(playId, gangs: 0, discards: 14) : InMidRound(playId, [53], tilesLeft: 48);

    // A touch that ends elsewhere on the table closes the list of winning tiles opened by the ting button, but not one on the own
    // hand: the bottom 260 pixels of the window, whatever its shape and size, and whether the table is zoomed or not.
    [Theory]
    [InlineData(101, 1280, 720, 450, 470)]
    [InlineData(101, 2560, 1080, 530, 560)]
    [InlineData(101, 1024, 768, 500, 530)]
    [InlineData(101, 1280, 800, 490, 510)]
    [InlineData(161, 1280, 800, 490, 510)]
    public void A_touch_closes_the_list_of_winning_tiles_only_above_the_bottom_260_pixels_of_the_window(
        int playId, int width, int height, float closesAt, float keepsAt)
    {
        using var player = WaitingToPlay(playId);
        player.Screenshot(width, height);
        bool KeptAfterATouchAt(float y)
        {
            player.Do(() =>
            {
                DeckTools.ShowTingDetailedInfo([new TingWait(new Mj(1, 2), "2", 3)]);
                Tools.StartCheckTouch();
            });
            return player.Wait(0.2f).Tap(new(300, y)).Has("tingPanel");
        }

        Assert.Equal((true, false), (KeptAfterATouchAt(keepsAt), KeptAfterATouchAt(closesAt)));
    }

    // Above the own hand, what closes the list is a touch outside its rectangle: the end of its strip of tiles, which reaches
    // 10 past the panel's right edge, closes it, and a touch on the panel under a window that covers it leaves it open.
    [Fact]
    public void A_touch_outside_the_rectangle_of_the_list_of_winning_tiles_closes_it_whatever_lies_there()
    {
        using var player = WaitingToPlay(101);
        player.Screenshot(2560, 1080);
        (SKRect Panel, SKRect Strip) Open() => player.Do(() =>
        {
            DeckTools.ShowTingDetailedInfo([.. Enumerable.Range(1, 9).Select(value => new TingWait(new Mj(1, value), "2", 1))]);
            Tools.StartCheckTouch();
        }).Wait(0.2f).Read(() =>
        {
            var panel = MahjongPrompts.Instance.tingPanel!;
            return (panel.ScreenBounds, panel.Child("scrollPanel")!.ScreenBounds);
        });

        var (panel, strip) = Open();
        Assert.Equal(10, strip.Right - panel.Right, 1);
        var high = panel.Top + 6;
        Assert.False(player.Tap(new(strip.Right - 4, high)).Has("tingPanel"));

        (panel, _) = Open();
        var over = new Vector2(panel.MidX, high);
        player.Do(() => player.App.Windows.Add(new Row().Named("cover").Sized(panel.Width, 20).At(panel.Left, panel.Top)
            .With(cover => cover.Touchable = true)));
        Assert.True(player.Read(() => player.App.Input.NodeAt(over)?.Name == "cover"));
        Assert.True(player.Tap(over).Has("tingPanel"));
    }

    // A moment after the ting button's click, touches are watched for whatever list of winning tiles is open then: one that a
    // tile's tap put in the place of the button's straight after the click closes on a touch elsewhere as well.
    [Fact]
    public void The_ting_button_s_touch_watch_covers_a_list_that_replaced_its_own_at_once()
    {
        using var player = WaitingToPlay(101);
        player.Screenshot(1280, 720);
        player.Do(() =>
        {
            Cards.myTingData = [new TingWait(new Mj(1, 2), "2", 3).ToWire()];
            Tools.ShowTingBtn();
        });
        player.Click("tingBtn").Do(() => DeckTools.ShowTingDetailedInfo([new TingWait(new Mj(2, 5), "4", 1)]));
        Assert.Equal("1", player.Find<Label>("textZhang").Text.Split(' ')[0]);
        Assert.False(player.Wait(0.2f).Tap(new(300, 450)).Has("tingPanel"));
    }

    // A window of a new shape fits the table to it at once. On 4:3 the table shows 9.6 of its height: the own and the opposite
    // rows, melds and discards move 1.2 out towards their edges, the flanks stay, and the cloth grows to fill the height. Back
    // on 16:9 every tile and meld lies where it lay.
    [Fact]
    public void A_window_of_another_shape_lays_the_table_out_again_to_fit_it()
    {
        using var player = Crowded(101, gangs: 2, discards: 14);
        List<(DeckPos Side, Vector2 At)> Places() => player.Read(() => Enum.GetValues<DeckPos>().SelectMany(side =>
            Cards.handCardsDict[side].Concat(Cards.outCardsDict[side]).Select(tile => tile.oriPos)
                .Concat(Cards.pilesDict[side].Select(pile => pile.RestingPlace)).Select(at => (side, at))).ToList());
        var before = Places();

        player.Screenshot(1024, 768);
        var (squarer, cloth) = (Places(), player.Read(() => TableBase.Instance.Cloth.Scale));
        player.Screenshot(1280, 720);

        var outward = new Dictionary<DeckPos, Vector2> { [DeckPos.Down] = new(0, -1.2f), [DeckPos.Up] = new(0, 1.2f) };
        Assert.Equal(before.Count, squarer.Count);
        Assert.All(before.Zip(squarer), pair => Assert.True(
            Vector2.Distance(pair.First.At + outward.GetValueOrDefault(pair.First.Side), pair.Second.At) < 1e-4f,
            $"{pair.First.Side}: {pair.First.At} became {pair.Second.At}"));
        Assert.Equal(9.6f / 7.2f, cloth.X, 4);
        Assert.Equal(before, Places());
    }

    // A desk that opens in place of its own, as when the player is brought back to it, keeps the last desk's tiles, and the
    // lists that name them, until its first deal or snapshot: a window of another shape in between lays them out again with
    // the rest of the table, and the snapshot takes them all away.
    [Fact]
    public void Tiles_of_the_last_desk_follow_the_window_until_the_new_desk_s_snapshot_clears_them()
    {
        using var player = Dealt(101, []);
        var (hand, before) = player.Read(() => (Hand.ToList(), Hand.Select(tile => tile.oriPos.Y).ToList()));
        player.Do(() => UtilTable.EnterTable(1, Velmorra.Client.Rules.Game.GameType.Majiang)).Step();
        player.Screenshot(1024, 768);
        var (listed, after) = player.Read(() => (Hand.ToList(), hand.Select(tile => tile.oriPos.Y).ToList()));
        Assert.Equal(hand, listed);
        Assert.All(before.Zip(after), pair => Assert.True(pair.Second < pair.First - 1, $"{pair.First} became {pair.Second}"));

        player.Screenshot(1280, 720);
        player.Receives(35, Snapshot(4, gangs: 0, discards: 2, wins: 0)).Wait(0.5f);
        Assert.All(hand, tile => Assert.True(player.Read(() => tile.IsGone)));
        Assert.Equal(14, player.Read(() => Hand.Count));
    }

    // The large copy of the last desk's discard goes with that desk's tiles: it stays until the new desk's first snapshot.
    [Fact]
    public void A_discard_shown_large_stays_with_the_last_desk_s_tiles_when_the_desk_opens_anew()
    {
        using var player = Dealt(101, []);
        player.Receives(53, new LMsgS2CUserPlay { m_pos = 1, m_type = 1, m_think = Tiles("1m") }).Wait(0.3f);
        Assert.True(player.Has("curOutCard"));

        player.Do(() => UtilTable.EnterTable(1, Velmorra.Client.Rules.Game.GameType.Majiang)).Step().Wait(2);
        Assert.True(player.Has("curOutCard"));
        player.Receives(35, Snapshot(4, gangs: 0, discards: 2, wins: 0)).Wait(0.3f);
        Assert.False(player.Has("curOutCard"));
    }

    // On a window whose bands beside the screen come to no whole pixel, the table lies about the window's middle, as the heads
    // and the bar over it do: the cloth fills the window, and the right seat's row, a meld and its hand, keeps as far from the
    // right head as on the screen.
    [Theory]
    [InlineData(1024, 434)]
    [InlineData(1366, 768)]
    [InlineData(1280, 801)]
    public void The_table_lies_about_the_middle_of_a_window_whose_bands_are_no_whole_pixels(int width, int height)
    {
        using var player = Crowded(101, gangs: 1, discards: 6);
        var seat = player.Read(() => Enumerable.Range(0, 4).First(seat => UtilTable.GetDeckPosBySeatIdx(seat) == DeckPos.Right));
        float Clear() => player.Read(() => TableBase.Instance.Heads[seat]!.ScreenBounds.Left
            - Cards.handCardsDict[DeckPos.Right].Concat(Cards.pilesDict[DeckPos.Right].SelectMany(pile => pile.Cards))
                .Max(tile => tile.ScreenBounds.Right));
        var onScreen = Clear();

        player.Screenshot(width, height);
        var (middle, shown, cloth) = player.Read(() =>
            (TableBase.Instance.Deck.ScreenPointOf(Vector2.Zero), player.App.Shown, TableBase.Instance.Cloth.ScreenBounds));

        Assert.True(onScreen > 0, $"the row reaches {-onScreen} under the head");
        Assert.All([(shown.MidX, middle.X), (shown.MidY, middle.Y), (shown.MidX, cloth.MidX), (shown.Width, cloth.Width)],
            pair => Assert.Equal(pair.Item1, pair.Item2, 0.01f));
        Assert.Equal(onScreen, Clear(), 0.01f);
    }

    // A flank with four melds that shows a second won tile outside blood-flow play keeps its row where the first put it: the
    // left one's top meld stays clear of the status line at the top left, which a second move of 0.42 would reach under.
    [Fact]
    public void A_second_won_tile_keeps_the_left_row_clear_of_the_status_line()
    {
        using var player = Crowded(101, gangs: 4, discards: 20, wins: 1);
        var seat = player.Read(() => Enumerable.Range(0, 4).First(seat => UtilTable.GetDeckPosBySeatIdx(seat) == DeckPos.Left));
        float Top() => player.Read(() => Cards.pilesDict[DeckPos.Left].SelectMany(pile => pile.Cards)
            .Concat(Cards.handCardsDict[DeckPos.Left]).Min(tile => tile.ScreenBounds.Top));
        var once = Top();

        player.Do(() => MahjongDeck.mahjongDeck!.ShowHuCard(seat, 3, 5));
        var line = player.Read(() =>
            TableBase.Instance.Status.Descendants(visibleOnly: true).First(node => node.Background == Skins.Glass).ScreenBounds);

        Assert.Equal(2, player.Read(() => Cards.huCardsDict[DeckPos.Left].Count));
        Assert.Equal(once, Top());
        Assert.True(Top() > line.Bottom, $"the row's top {Top()} under the status line {line}");
    }

    // A refill adds its backs to another seat's hand as it stands: a single one, as a draw, stands apart, several do not. The
    // own hand is laid out from its faces and gets none.
    [Fact]
    public void A_refill_adds_its_backs_to_another_hand_and_only_a_single_one_stands_apart()
    {
        using var player = Dealt(101, []);
        var deck = player.Read(() => MahjongDeck.mahjongDeck!);
        var (own, up) = player.Read(() => (TableMem.StatusInfo.desk.MyPos,
            Enumerable.Range(0, 4).First(seat => UtilTable.GetDeckPosBySeatIdx(seat) == DeckPos.Up)));
        (int Held, bool[] Apart) Hand(DeckPos side) =>
            player.Read(() => (Cards.handCardsDict[side].Count, Cards.handCardsDict[side].Select(tile => tile.IsDrawn).ToArray()));
        var (dealt, mine) = (Hand(DeckPos.Up).Held, Hand(DeckPos.Down).Held);
        Assert.Equal(13, dealt);

        foreach (var (count, held, lastApart) in new[] { (1, dealt + 1, true), (0, dealt + 1, true), (3, dealt + 4, false) })
        {
            player.Do(() => deck.UpdateOthersHandCardsInfo(up, count));
            var (now, apart) = Hand(DeckPos.Up);
            Assert.Equal((count, held, lastApart), (count, now, apart[^1]));
        }
        Assert.Equal([.. Enumerable.Repeat(false, dealt), true, false, false, false], Hand(DeckPos.Up).Apart);
        player.Do(() => deck.UpdateOthersHandCardsInfo(own, 2));
        Assert.Equal(mine, Hand(DeckPos.Down).Held);
    }

    // The deck lays a seat's meld at the seat's hand anchor, by the side the seat is drawn at, and moves the anchor on past
    // it: a second meld follows the first, and the standing hand follows both.
    [Fact]
    public void The_deck_lays_a_seat_s_melds_one_after_another_from_its_hand_anchor()
    {
        using var player = Dealt(101, []);
        var deck = player.Read(() => MahjongDeck.mahjongDeck!);
        var own = player.Read(() => TableMem.StatusInfo.desk.MyPos);
        Mj[] peng = [new(2, 1), new(2, 1), new(2, 1)], gang = [new(3, 7), new(3, 7), new(3, 7), new(3, 7)];
        foreach (var (seat, side) in new[] { (own, DeckPos.Down), (own + 1, DeckPos.Right), (own + 2, DeckPos.Up), (own + 3, DeckPos.Left) })
        {
            var (before, piles, after, hand) = player.Read(() =>
            {
                var start = deck.deckTools.HandAnchor(side);
                deck.UpdatePileCardsInfo(seat % 4, PileType.Peng, peng);
                deck.UpdatePileCardsInfo(seat % 4, PileType.AnGang, gang);
                return (start, Cards.pilesDict[side].Select(pile => (pile.mPType, pile.mChildList.ToArray(), pile.RestingPlace)).ToArray(),
                    deck.deckTools.HandAnchor(side), Cards.handCardsDict[side][0].oriPos);
            });
            float Along(Vector2 point) => Vector2.Dot(point, DeckLayout.Along(side));
            Assert.Equal([(PileType.Peng, peng), (PileType.AnGang, gang)], piles.Select(pile => (pile.Item1, pile.Item2)));
            var (first, second) = (Along(piles[0].RestingPlace), Along(piles[1].RestingPlace));
            // A meld lies on from where the anchor stood, less than its own length further; the next one past it.
            Assert.InRange(first - Along(before), 0, 3 * DeckLayout.Pitch(side, DeckLayout.MeldPose(side)));
            Assert.True(second > first + DeckLayout.Pitch(side, DeckLayout.MeldPose(side)), $"{side}: the second meld at {second}, the first at {first}");
            Assert.True(Along(after) > second && Along(hand) > second, $"{side}: anchor {after}, hand {hand}, second meld at {second}");
        }
    }

    // The tile just played is shown large, and a score change rises, at a point before each side's hand: above or below the
    // middle for the own and the opposite side, beside it for the flanks, one deep; any other side has the middle.
    [Fact]
    public void The_deck_shows_a_played_tile_before_each_side_s_hand()
    {
        using var player = Dealt(101, []);
        var deck = player.Read(() => MahjongDeck.mahjongDeck!);
        // A dealt 16:9 table: the own hand's anchor at y 0.6875 - 3.6 + 0.14, the opposite's at 3.6 - 0.885, the flanks' 1.5 in.
        (DeckPos Side, Vector3 Point)[] table =
        [
            (DeckPos.Down, new(0, -1.2725f, 1)),
            (DeckPos.Right, new(2.9f, 0, 1)),
            (DeckPos.Up, new(0, 1.215f, 1)),
            (DeckPos.Left, new(-2.9f, 0, 1)),
            ((DeckPos)4, new(0, 0, 1)),
        ];
        foreach (var (side, point) in table)
        {
            var got = player.Read(() => deck.GetOutedCardPos(side));
            Assert.True(Vector3.Distance(point, got) < 1e-4f, $"{side}: expected {point}, got {got}");
            if (side > DeckPos.Left)
                continue;
            // Asked for by type and value, the large tile comes after its delay at that point, until it is taken away.
            player.Do(() => deck.ShowCurrentOutCard(side, 3, 6, 0.2f));
            Assert.False(player.Has("curOutCard"));
            var shown = player.Wait(0.4f).Find<CardTile>("curOutCard");
            Assert.Equal(new Mj(3, 6), shown.Face);
            Assert.True(Vector2.Distance(new(point.X, point.Y), player.Read(() => shown.oriPos)) < 1e-4f, $"{side}: shown at {shown.oriPos}");
            player.Do(deck.__RemoveShowOutCard);
            Assert.False(player.Has("curOutCard"));
        }
    }

    // The score changes rise only in play 138, and only for seats whose change is not 0.
    [Theory]
    [InlineData(138, new[] { 0, 3, 0, -3 }, new[] { "+3", "-3" })]
    [InlineData(138, null, new string[0])]
    [InlineData(101, new[] { 0, 3, 0, -3 }, new string[0])]
    public void The_deck_raises_score_changes_only_in_play_138(int playId, int[]? changes, string[] shown)
    {
        using var player = Dealt(playId, []);
        player.Do(() => MahjongDeck.mahjongDeck!.AddScoreAni(changes));
        Assert.Equal(shown, player.Read(() => player.App.Root.Matching("Score").Select(box => ((Label)box.Child("n1")!).Text).Order().ToArray()));
    }

    // A won tile lies at the side of the seat that the server names, wherever the player sits, and only the player's own
    // greys the hand: shown one by one, and laid out again from a snapshot.
    [Theory]
    [InlineData(101, false)]
    [InlineData(102, true)]
    public void Each_won_tile_lies_at_its_seats_side_and_only_the_own_greys_the_hand(int playId, bool bloodFlow)
    {
        using var player = Player.SignedIn();
        player.Server.Feature<Desks>().HoldBotMoves = true;
        player.AtMahjongTable(playId, [], seat: 2);
        var deck = player.Read(() => MahjongDeck.mahjongDeck!);
        Mj[] Won(int seat) => player.Read(() => (bloodFlow ? Cards.huCardsDict4XueLiu : Cards.huCardsDict)
            [UtilTable.GetDeckPosBySeatIdx(seat)].Select(tile => tile.Face).ToArray());
        (int Grey, int Held) Hand() => player.Read(() => (Cards.MyHand.Count(tile => tile.IsGray), Cards.MyHand.Count));

        foreach (var seat in new[] { 3, 0, 1, 2 })
        {
            Assert.Equal(0, Hand().Grey);
            player.Do(() => deck.ShowHuCard(seat, 3, seat + 1));
            Assert.Equal([new Mj(3, seat + 1)], Won(seat));
        }
        Assert.Equal(Hand().Held, Hand().Grey);

        var snapshot = Snapshot(seats: 4, gangs: 0, discards: 0, wins: 1);
        player.Receives(35, snapshot);
        Assert.All(Enumerable.Range(0, 4), seat => Assert.Equal(
            Mj.List(bloodFlow ? snapshot.OfSeat("m_hCard", seat) : [snapshot.m_winCard[seat]]), Won(seat)));
        Assert.Equal((13, 13), Hand());
    }

    // A result shows for one second; one that follows within it is hidden with the first, since no hide puts off another.
    // Every kind of gang shows the one gang call.
    [Fact]
    public void A_result_shows_for_a_second_and_one_that_follows_within_it_ends_with_the_first()
    {
        int[] gangs = [OperateData.DecisionType.BRIGHT_BAR, OperateData.DecisionType.DARK_BAR,
            OperateData.DecisionType.BRIGHT_BU, OperateData.DecisionType.DARK_BU];
        Assert.Equal([ResUtils.img_gang], gangs.Select(OperateData.ThinkImg).Distinct());
        // The pictures are told apart as their names are.
        var results = Enumerable.Range(-1, 2002).Select(OperateData.ThinkImg).OfType<string>().Distinct().ToList();
        Assert.Equal(8, results.Count);
        Assert.Equal(results.Count, results.Select(Pictures.Find).OfType<Picture>().Distinct().Count());

        using var player = Dealt(101, []);
        var own = TableMem.StatusInfo.desk.MyPos;
        player.Do(() => OperateInfo.ThinkResult(OperateData.DecisionType.DARK_BAR, (own + 1) % 4)).Wait(0.5f)
            .Do(() => OperateInfo.ThinkResult(OperateData.DecisionType.PUNG, (own + 3) % 4));
        var peng = player.Find<Sprite>("OperateTag");
        Assert.Equal((ResUtils.img_peng, new Vector2(-225, 25), Vector2.One, 1f), (peng.Url, peng.Position, peng.Scale, peng.Alpha));
        Assert.True(player.Wait(0.45f).Read(() => peng.IsShown));
        Assert.False(player.Wait(0.1f).Read(() => peng.IsShown));
    }

    // The calls and the winners' places lie over a table: with the table closed a result shows nothing and counts no win,
    // and a buying call raises nothing. A bar already up stays up while an animation plays; one not yet up waits for it.
    [Fact]
    public void Results_and_offers_reach_only_a_table_that_is_shown()
    {
        using var player = Dealt(101, []);
        var (own, bought) = (player.Read(() => TableMem.StatusInfo.desk.MyPos), new Counting(TableEvent.EMaiPai));
        player.Do(bought.StartListen);
        object[] peng = [new object[] { 5, new object[] { new[] { 2, 2 } } }];
        player.Do(() =>
        {
            OperateInfo.ThinkOperate(peng, false, OperateData.ThinkMsgType.Msg_54);
            TableMem.StatusInfo.IsPlayingAnimation = true;
            OperateInfo.ThinkOperate(peng, false, OperateData.ThinkMsgType.Msg_54);
        });
        Assert.True(player.Read(() => MahjongPrompts.Instance.Bar.Visible));
        player.Do(() =>
        {
            OperateInfo.HideOperateUI();
            OperateInfo.ThinkOperate(peng, false, OperateData.ThinkMsgType.Msg_54);
            TableMem.StatusInfo.IsPlayingAnimation = false;
        });
        Assert.False(player.Read(() => MahjongPrompts.Instance.Bar.Visible));

        player.Do(UtilTable.LeaveTable).Do(() =>
        {
            OperateInfo.ThinkResult(OperateData.DecisionType.MAIPAI, (own + 1) % 4);
            OperateInfo.ThinkResult(OperateData.DecisionType.DIANGANGPAO, (own + 1) % 4);
            OperateInfo.ThinkOperate(peng, false, OperateData.ThinkMsgType.Msg_54);
        }).Wait(1.2f);
        Assert.Equal((0, 0, 0, false), player.Read(() =>
            (bought.Heard, UtilOperate.HuTimes, MahjongPrompts.Instance.Ani.Children.Count(child => child.Visible),
                MahjongPrompts.Instance.Bar.Visible)));
        Assert.NotNull(player.Read(OperateInfo.GetPopUI));
    }

    // A winner's place in the round is set beside it, as large as its picture, once the call before it is over.
    [Fact]
    public void A_winners_place_is_set_in_its_place_when_its_call_is_over()
    {
        using var player = Dealt(101, []);
        player.Do(() => OperateInfo.ThinkResult(OperateData.DecisionType.DIANGANGPAO, (TableMem.StatusInfo.desk.MyPos + 2) % 4)).Wait(0.95f);
        var tag = player.Find<Sprite>("UpHuTag");
        Assert.Equal(new Vector2(1000, 3000), tag.Position);

        player.Wait(0.1f);
        Assert.Equal((ResUtils.img_1qi, new Vector2(0, 105), Vector2.One, 1f, (Picture?)null),
            (tag.Url, tag.Position, tag.Scale, tag.Alpha, tag.Background));
        Assert.Equal(new Vector2(tag.Picture!.Size.Width, tag.Picture.Size.Height), tag.Size);
        Assert.Empty(player.Read(() => tag.Children.ToList()));
    }

    // A self-drawn win shows its own set of places; a replay shows the plain hu for every place, and in blood-flow play,
    // where a seat wins again and again, no place is shown.
    [Fact]
    public void A_winners_place_is_of_the_self_drawn_set_the_plain_hu_in_a_replay_and_none_in_blood_flow_play()
    {
        using var player = Dealt(101, []);
        var up = player.Read(() => (TableMem.StatusInfo.desk.MyPos + 2) % 4);
        var (selfDrawn, claimed) = (OperateData.DecisionType.M_ZIMO_HU, OperateData.DecisionType.DIANGANGPAO);
        foreach (var (state, replay, huType, shown) in new (int, bool, int, string?)[]
        {
            (101, false, selfDrawn, ResUtils.img_2mo), (101, false, claimed, ResUtils.img_2qi), (101, true, selfDrawn, ResUtils.img_hu),
            (102, false, claimed, null),
        })
        {
            player.Do(() =>
            {
                OperateInfo.ClearOperateTag();
                TableMem.StatusInfo.deskInfo = TableMem.StatusInfo.desk with { State = state, IsPlayback = replay };
                OperateInfo.ShowHuTag(up, 2, huType);
            }).Wait(1.05f);
            Assert.Equal((state, replay, huType, shown), (state, replay, huType,
                player.Shown<Sprite>().SingleOrDefault(sprite => sprite.Name == OperateAni.UP_HU_TAG)?.Url));
        }
    }

    // A seat keeps one place tag: shown again within the second, after a clear or not, it is set in its place when the
    // first call's second is over, with the latest picture.
    [Fact]
    public void A_winners_place_shown_again_within_the_second_is_set_when_the_first_call_is_over()
    {
        foreach (var clearedBetween in new[] { false, true })
        {
            using var player = Dealt(101, []);
            var up = player.Read(() => (TableMem.StatusInfo.desk.MyPos + 2) % 4);
            player.Do(() => OperateInfo.ShowHuTag(up, 1, OperateData.DecisionType.DIANGANGPAO)).Wait(0.5f).Do(() =>
            {
                if (clearedBetween)
                    OperateInfo.ClearOperateTag();
                OperateInfo.ShowHuTag(up, 2, OperateData.DecisionType.DIANGANGPAO);
            }).Wait(0.55f);
            Assert.Equal((clearedBetween, ResUtils.img_2qi, new Vector2(0, 105), 1), player.Read(() => (clearedBetween,
                player.Find<Sprite>("UpHuTag").Url, player.Find<Sprite>("UpHuTag").Position,
                player.Shown<Sprite>().Count(sprite => sprite.Name == "UpHuTag"))));
        }
    }

    // In play 138 a score change floats up from the seat's discards.
    [Fact]
    public void A_score_change_rises_from_the_discards_of_its_seat()
    {
        using var player = Dealt(138, []);
        var own = TableMem.StatusInfo.desk.MyPos;
        int[] changes = [0, 0, 0, 0];
        (changes[(own + 1) % 4], changes[(own + 3) % 4]) = (6, -6);
        player.Receives(53, new LMsgS2CUserPlay { m_pos = (own + 1) % 4, m_type = 14, m_color = 2, m_number = 5, m_scoreChange = changes });

        var layout = DeckLayout.Live(14, DeckLayout.Raised);
        var scores = player.Read(() => player.App.Root.Matching("Score").Select(box =>
            (Text: ((Label)box.Child("n1")!).Text, Centre: box.Position + box.Size / 2)).OrderBy(score => score.Text).ToList());
        Assert.Equal(["+6", "-6"], scores.Select(score => score.Text));
        foreach (var (score, side) in scores.Zip([DeckPos.Right, DeckPos.Left]))
        {
            var seat = player.Read(() => TableBase.Instance.Deck.ScreenPointOf(layout.GetOutedCardPos(side).AsVector2()));
            Assert.Equal(seat.X, score.Centre.X, 0.5f);
            Assert.InRange(score.Centre.Y, seat.Y - 36.5f, seat.Y + 0.5f);
        }
    }

    [Fact]
    public void A_snapshot_lists_melds_in_full_only_where_the_short_list_is_nil()
    {
        var snapshot = Snapshot(seats: 4, gangs: 0, discards: 1, wins: 0);
        (snapshot.m_pCard1, snapshot.m_phCard1) = (null!, Tiles("55p 1s 777m 9m"));
        (snapshot.m_pCard2, snapshot.m_phCard2) = ([], Tiles("222p"));
        snapshot.m_eCard3 = [Tiles("345s")];
        using var player = Dealt(101, []).Receives(35, snapshot);
        Assert.Equal([Faces("55p 1s"), Faces("777m"), Faces("345s")], Cards.pilesDict.All.Select(pile => pile.mChildList));

        snapshot.m_state = 1;
        player.Receives(35, snapshot);
        Assert.Empty(player.Shown<CardTile>());
    }

    // A gang listed in full finds its mark by its last tile, whatever the tiles before it are.
    [Fact]
    public void A_gang_listed_in_full_finds_its_mark_by_its_last_tile()
    {
        var snapshot = Snapshot(seats: 4, gangs: 0, discards: 0, wins: 0);
        (snapshot.m_mCard1, snapshot.m_mhCard1) = (null!, Tiles("1s 555p"));
        snapshot.m_pengGangInfo1 = [new object[] { (int)Decision.ClaimedGang, 2, 1, Tiles("5p")[0] }];
        using var player = Dealt(101, []).Receives(35, snapshot);
        Assert.Equal([Faces("1s 555p")], Cards.pilesDict.All.Select(pile => pile.mChildList));
        Assert.Equal(1, player.Shown<Node>().Count(node => node.Name == "jianTou"));
    }

    [Fact]
    public void A_gang_points_at_its_supplier_but_the_same_gang_of_the_next_round_does_not_inherit_the_mark()
    {
        using var player = FiveOnOffer().Click("GangBtn").BotMoves(2, new LMsgC2SUserOper()).BotMoves(3, new LMsgC2SUserOper());
        // The arrow is drawn over the deck's tiles.
        var arrow = player.Find<Sprite>("card4/jianTou");
        Assert.Equal((-90f, 15, true), player.Read(() => (arrow.Rotation, arrow.SortingOrder, arrow.DrawnAmong == TableBase.Instance.Deck)));

        player.Receives(50, new LMsgS2CPlayStart { m_myCard = Tiles("555p") })
            .Receives(53, new LMsgS2CUserPlay { m_type = (int)Decision.ClaimedGang, m_think = Tiles("5p") });
        Assert.Equal((true, false), (player.Has("card4"), player.Has("jianTou")));
    }

    // The givers a snapshot names are of its round. In the next one the same seat adds the fourth tile to its own peng
    // of the same face, and draws the same winning tile itself: no one gave either, so neither points at anyone.
    [Fact]
    public void A_gang_and_a_win_of_the_next_round_point_at_no_giver_that_a_snapshot_named_for_the_same_seat_and_face()
    {
        var snapshot = Snapshot(seats: 4, gangs: 0, discards: 0, wins: 0);
        using var player = Dealt(101, []);
        var own = TableMem.StatusInfo.desk.MyPos;
        var (seat, giver, discarder) = ((own + 1) % 4, (own + 2) % 4, (own + 3) % 4);
        snapshot.OfSeat("m_mCard", seat) = Tiles("5p");
        snapshot.OfSeat("m_pengGangInfo", seat) = [new object[] { (int)Decision.ClaimedGang, giver, seat, Tiles("5p")[0] }];
        (snapshot.m_winList[seat], snapshot.m_winBombPos[seat], snapshot.m_winCard[seat]) = (1, giver, Tiles("7s")[0]);
        int Marks(string name) => player.Shown<Node>().Count(node => node.Name == name);
        player.Receives(35, snapshot);
        Assert.Equal((2, 0), (Marks("jianTou"), Marks("shouZhang")));

        player.Receives(50, new LMsgS2CPlayStart { m_myCard = Tiles("123456789s 1234p"), m_CardCount = [13, 13, 13, 13] })
            .Receives(53, new LMsgS2CUserPlay { m_pos = discarder, m_type = (int)Decision.Discard, m_think = Tiles("5p") })
            .Receives(56, new LMsgS2CUserOper
            {
                m_pos = seat, m_beforePos = discarder, m_think = [(int)Decision.Peng, Tiles("5p")],
            })
            .Receives(53, new LMsgS2CUserPlay { m_pos = seat, m_type = (int)Decision.AddedGang, m_think = Tiles("5p") })
            .Receives(53, new LMsgS2CUserPlay { m_pos = seat, m_type = (int)Decision.Win, m_think = Tiles("7s") });
        var side = player.Read(() => UtilTable.GetDeckPosBySeatIdx(seat));
        Assert.Equal((1, 1, 1, 0), (player.Read(() => Cards.pilesDict[side].Count(pile => pile.IsGang)),
            player.Read(() => Cards.huCardsDict[side].Count), Marks("shouZhang"), Marks("jianTou")));
    }

    // The seat after the own one holds a chi of 345p from the snapshot, then pengs the tile that the seat before the own
    // one discards.
    static Player ChiThenPeng(string tile, out int seat)
    {
        var snapshot = Snapshot(seats: 4, gangs: 0, discards: 0, wins: 0);
        var player = Dealt(101, []);
        var own = TableMem.StatusInfo.desk.MyPos;
        var discarder = (own + 3) % 4;
        seat = (own + 1) % 4;
        snapshot.OfSeat("m_eCard", seat) = [Tiles("345p")];
        return player.Receives(35, snapshot)
            .Receives(53, new LMsgS2CUserPlay { m_pos = discarder, m_type = (int)Decision.Discard, m_think = Tiles(tile) })
            .Receives(56, new LMsgS2CUserOper
            {
                m_pos = seat, m_beforePos = discarder, m_think = [(int)Decision.Peng, Tiles(tile)],
            });
    }

    // The round's result lists a seat's chis and pengs as they were laid, a chi laid first first.
    [Fact]
    public void A_round_result_lists_chis_and_pengs_in_the_order_they_were_laid()
    {
        using var player = ChiThenPeng("7s", out var seat);
        player.Receives(60, new LMsgS2CGameOver());
        var row = player.Window<RoundLayer>().View.List.Children[seat];
        var laid = row.Descendants().OfType<Sprite>().Where(tile => tile.Name == "peng").Select(tile => tile.Url![^3..]);
        Assert.Equal(["2_3", "2_4", "2_5", "3_7", "3_7", "3_7"], laid);
    }

    // The seat's chi was laid before its peng of a tile that the chi holds too: the tile added makes the peng the gang.
    [Fact]
    public void A_tile_added_to_a_peng_makes_that_peng_the_gang_and_not_a_chi_laid_before_it_that_holds_the_tile()
    {
        using var player = ChiThenPeng("5p", out var seat);
        player.Receives(53, new LMsgS2CUserPlay { m_pos = seat, m_type = (int)Decision.AddedGang, m_think = Tiles("5p") });
        var side = player.Read(() => UtilTable.GetDeckPosBySeatIdx(seat));
        var piles = player.Read(() =>
            Cards.pilesDict[side].Select(pile => (pile.mPType, Tiles: pile.mChildList.ToArray())).ToList());
        Assert.Equal([PileType.Chi, PileType.MingGang], piles.Select(pile => pile.mPType));
        Assert.Equal([Faces("345p"), Faces("5555p")], piles.Select(pile => pile.Tiles));
    }

    // By the Coin server's count a gang on a discard is a tile added to a peng only where a peng holds its face: a face
    // that the seat's chi alone holds is a gang of its own.
    [Theory]
    [InlineData("5p", 8)]
    [InlineData("4p", 4)]
    public void The_coin_count_takes_a_gang_on_a_discard_for_a_tile_added_only_to_a_peng(string face, int counted)
    {
        using var player = ChiThenPeng("5p", out var seat);
        var tile = Faces(face)[0];
        Assert.Equal(counted, player.Read(() => PlayCoin.ins.CheckBuGang(seat, 4, tile.Type, tile.Value)));
    }

    // The peng that a tile is added to leaves the seat's pengs with the four tiles of its gang, so that it is not found a
    // second time; the chi before it that holds the tile is passed over.
    [Fact]
    public void A_peng_that_becomes_a_gang_leaves_the_seat_s_pengs_and_is_not_found_again()
    {
        using var player = ChiThenPeng("5p", out var seat);
        var side = player.Read(() => UtilTable.GetDeckPosBySeatIdx(seat));
        var (gang, again, pengs) = player.Read(() => (
            Mj.List(UtilPengGang.CheckPengGangRepeat(seat, PileType.MingGang, Tiles("5p"))),
            UtilPengGang.CheckPengGangRepeat(seat, PileType.MingGang, Tiles("5p")), Cards.pengCardsDict[side].ToList()));
        Assert.Equal(Faces("5555p"), gang);
        Assert.Empty(again);
        Assert.Equal([Faces("345p")], pengs);
    }

    // A seat's pile of the name given becomes the pile given, where it lay: laid out again, the row keeps it there, and the
    // seat lists it last among its piles. A name that none of the seat's piles has changes nothing.
    [Fact]
    public void A_peng_turned_into_a_gang_keeps_its_place_and_a_name_that_no_pile_has_changes_nothing()
    {
        var snapshot = Snapshot(seats: 4, gangs: 0, discards: 0, wins: 0);
        using var player = Dealt(101, []);
        var seat = (TableMem.StatusInfo.desk.MyPos + 1) % 4;
        snapshot.OfSeat("m_pCard", seat) = Tiles("5p 7s");
        player.Receives(35, snapshot);
        var (side, deck) = player.Read(() => (UtilTable.GetDeckPosBySeatIdx(seat), MahjongDeck.mahjongDeck!));
        (PileType, string, Vector2)[] Piles() => player.Read(() => Cards.pilesDict[side]
            .Select(pile => (pile.mPType, string.Join(" ", pile.mChildList), pile.Position)).ToArray());
        var (before, peng) = (Piles(), player.Read(() => Cards.pilesDict[side][0]));
        Assert.Equal(string.Join(" ", Faces("555p")), before[0].Item2);

        player.Do(() => deck.ChangePengToGang(seat, PileType.MingGang, UtilPengGang.GetPengPileObjName(Faces("444p")), Faces("4444p")));
        Assert.Equal(before, Piles());
        player.Do(() => deck.ChangePengToGang(seat, PileType.MingGang, UtilPengGang.GetPengPileObjName(Faces("555p")), Faces("5555p")));
        (PileType, string, Vector2)[] after = [before[1], (PileType.MingGang, string.Join(" ", Faces("5555p")), before[0].Item3)];
        Assert.True(player.Read(() => peng.IsGone));
        Assert.Equal(after, Piles());
        player.Do(() => deck.deckTools.Arrange(side));
        Assert.Equal(after, Piles());
    }

    // A snapshot marks the gangs each seat's own list names for it; an entry listed under another seat marks nothing.
    [Fact]
    public void A_snapshot_marks_only_the_gangs_each_seat_lists_as_its_own()
    {
        var snapshot = Snapshot(seats: 4, gangs: 1, discards: 0, wins: 0);
        using var player = Dealt(101, []).Receives(35, snapshot);
        int Marks() => player.Shown<Node>().Count(node => node.Name is "jianTou" or "shouZhang");
        Assert.Equal(4, Marks());

        snapshot.OfSeat("m_pengGangInfo", 3) = [.. snapshot.OfSeat("m_pengGangInfo", 3), .. snapshot.OfSeat("m_pengGangInfo", 1)];
        snapshot.OfSeat("m_pengGangInfo", 1) = [];
        player.Receives(35, snapshot);
        Assert.Equal(3, Marks());
    }

    // The mark of a tile added to a peng points at no one, so the giver an entry names does not matter to it; an arrow
    // needs a giver who sits at the desk.
    [Fact]
    public void A_snapshot_marks_a_tile_added_to_a_peng_whatever_giver_it_names_and_points_only_at_seats_of_the_desk()
    {
        var snapshot = Snapshot(seats: 4, gangs: 1, discards: 0, wins: 0);
        using var player = Dealt(101, []);
        foreach (var (kind, giver, added, arrows) in new[] { (8, -1, 4, 0), (8, 1, 4, 0), (8, 7, 4, 0), (4, 7, 0, 0), (4, 2, 0, 4) })
        {
            for (var seat = 0; seat < 4; seat++)
                snapshot.OfSeat("m_pengGangInfo", seat) = [new object[] { kind, giver, seat, snapshot.OfSeat("m_mCard", seat)[0] }];
            player.Receives(35, snapshot);
            Assert.Equal((kind, giver, 4, added, arrows), (kind, giver, Cards.pilesDict.All.Count(),
                player.Shown<Node>().Count(node => node.Name == "shouZhang"), player.Shown<Node>().Count(node => node.Name == "jianTou")));
        }
    }

    // A desk of three has no seat 3: a gang or a win whose giver is named as seat 3 points at no one, and the table is laid
    // out as it is with a giver who sits there.
    [Fact]
    public void At_a_desk_of_three_a_giver_named_as_seat_3_gets_no_arrow_and_the_table_is_laid_out()
    {
        var snapshot = Snapshot(seats: 3, gangs: 1, discards: 1, wins: 0);
        using var player = Dealt(128, []);
        Assert.Equal(3, player.Read(() => TableMem.StatusInfo.desk.MaxPlayer));
        foreach (var (pastTheDesk, arrows) in new[] { (true, 0), (false, 6) })
        {
            for (var seat = 0; seat < 3; seat++)
            {
                var giver = pastTheDesk ? 3 : (seat + 1) % 3;
                snapshot.OfSeat("m_pengGangInfo", seat) =
                    [new object[] { (int)Decision.ClaimedGang, giver, seat, snapshot.OfSeat("m_mCard", seat)[0] }];
                (snapshot.m_winList[seat], snapshot.m_winBombPos[seat], snapshot.m_winCard[seat]) = (seat + 1, giver, Tiles("7s")[0]);
            }
            player.Receives(35, snapshot);
            var laid = player.Read(() => Enumerable.Range(0, 3)
                .Count(seat => Cards.outCardsDict[UtilTable.GetDeckPosBySeatIdx(seat)].Count > 0));
            Assert.Equal((pastTheDesk, 3, 3, 3, arrows, 0), (pastTheDesk, laid, Cards.pilesDict.All.Count(),
                player.Read(() => Cards.huCardsDict.All.Count()), player.Shown<Node>().Count(node => node.Name == "jianTou"),
                DeckFailed(player, 35)));
        }
    }

    // A claim's result for a seat that the desk lacks, whether past the four or past a desk of three, is the server's error:
    // it would be drawn over the player's own place. A seated player's result shows where that player sits.
    [Theory]
    [InlineData(101, 4)]
    [InlineData(128, 3)]
    public void A_claim_result_for_a_seat_that_the_desk_lacks_is_an_error_and_shows_nothing(int playId, int seat)
    {
        using var player = Dealt(playId, []).ExpectError("Hall_Net2C_56 skipped");
        int Shown() => player.Read(() => MahjongPrompts.Instance.Ani.Children.Count(child => child.Visible));
        LMsgS2CUserOper Peng(int pos) => new() { m_pos = pos, m_think = [(int)Decision.Peng, Tiles("5p")] };
        player.Receives(56, Peng(seat));
        Assert.Equal((0, 1), (Shown(),
            player.Log.Count(line => line.Contains(" ERROR ") && line.Contains($"Hall_Net2C_56 skipped: seat {seat}"))));

        var own = player.Read(() => TableMem.StatusInfo.desk.MyPos);
        player.Receives(56, Peng((own + 1) % 3));
        Assert.Equal(1, Shown());
        Assert.Single(Errors(player));
    }

    // Only a gang on a discard or a tile added to a peng is marked: an entry of any other kind is passed over whatever it
    // holds, and the added tile's mark reads no giver. Neither keeps a seat from being laid.
    [Fact]
    public void A_snapshot_passes_over_marks_of_other_kinds_and_reads_no_giver_for_a_tile_added_to_a_peng()
    {
        var snapshot = Snapshot(seats: 4, gangs: 1, discards: 1, wins: 0);
        var gang = snapshot.m_mCard0[0];
        using var player = Dealt(101, []);
        foreach (var (entry, added) in new (object?[], int)[]
        {
            ([5, "x", 0, gang], 0), ([5, null, 0, gang], 0), ([5, 1, 0, "x"], 0), (["x", 1, 0, gang], 0), ([5], 0),
            ([2, 1, 0], 0),
            ([8, null, 0, gang], 1), ([8, "nobody", 0, gang], 1),
        })
        {
            snapshot.m_pengGangInfo0 = [entry];
            player.Receives(35, snapshot);
            var laid = player.Read(() => Enumerable.Range(0, 4)
                .Count(seat => Cards.outCardsDict[UtilTable.GetDeckPosBySeatIdx(seat)].Count > 0));
            // The other seats' gangs were each made on the next seat's discard.
            Assert.Equal((entry, 4, 4, added, 3, 0), (entry, laid, Cards.pilesDict.All.Count(),
                player.Shown<Node>().Count(node => node.Name == "shouZhang"),
                player.Shown<Node>().Count(node => node.Name == "jianTou"), DeckFailed(player, 35)));
        }
    }

    [Fact]
    public void A_message_that_makes_no_sense_is_logged_where_it_fails_and_the_round_goes_on()
    {
        using var player = Dealt(101, []).ExpectError(InTheDeck).ExpectError("Hall_Net2C_56 skipped")
            .ExpectError("Hall_Net2C_53 skipped: the result").ExpectError("Hall_Net2C_116 skipped: no list of suits")
            .ExpectError("Hall_Net2C_124 skipped: the own waits");
        var before = Cards.outCardsDict.All.Count() + Cards.handCardsDict.All.Count();
        player.Receives(53, new LMsgS2CUserPlay { m_pos = 7, m_type = 1, m_think = Tiles("5p") })
            .Receives(53, new LMsgS2CUserPlay { m_pos = 1, m_type = 13, m_think = Tiles("5p") })
            .Receives(53, new LMsgS2CUserPlay { m_pos = 7, m_type = 5 })
            .Receives(53, new LMsgS2CUserPlay { m_pos = 1, m_type = 1, m_think = null! })
            .Receives(56, new LMsgS2CUserOper { m_pos = 1, m_think = ["peng"] })
            .Receives(56, new LMsgS2CUserOper { m_pos = 1, m_think = [(int)Decision.Peng] })
            .Receives(56, new LMsgS2CUserOper { m_pos = 1, m_think = [(int)Decision.Win, new object[] { new object[] { 1 } }] })
            .Receives(51, new LMsgS2COutCard { m_pos = 9, m_dCount = 55, m_color = 1, m_number = 1 })
            .Receives(116, new LMsgS2CUserCompleteDingQue { m_color = null! })
            .Receives(124, new LMsgS2CGetHuCard { m_ting = 1, m_hu = [Tiles("1p")[0], new object[] { "x" }] })
            .Receives(140, new LMsgS2CTangCardRet { m_pos = 1, m_outCard = new object[] { "x", 1 } })
            .Receives(1500, new LMsgS2CGoldChangeInRoom { m_goldChangeUnit = [[0, 300], [1, -300]] }).Wait(0.5f);

        Assert.Equal(before, Cards.outCardsDict.All.Count() + Cards.handCardsDict.All.Count());
        Assert.Empty(Cards.pilesDict.All);
        Assert.False(player.CanSee("很抱歉，您的金币不足当前场次！"));
        // A seat that the table has not is passed over; a list that the table cannot read ends the handler there, and the
        // dispatch logs it as the sender's error.
        foreach (var id in new[] { 53, 51, 116, 124, 1500 })
            Assert.Contains(player.Log, line => line.Contains($"Hall_Net2C_{id} skipped"));
        foreach (var id in new[] { 53, 56, 140 })
            Assert.NotEqual(0, DeckFailed(player, id));
        Assert.Equal(3, DeckFailed(player, 56));
        // What the play was is told with the tiles that it lacks.
        Assert.Equal((1, 1), (DeckFailed(player, 53, "the tiles of play 13 are not a list of tiles, 2 or more."),
            DeckFailed(player, 53, "the tiles of play 1 are not a list of tiles.")));
        Assert.DoesNotContain(player.Log,
            line => line.Contains(" ERROR ") && line.Contains($" at {typeof(OperateProxy).FullName}."));
        // The prompts and the deck log what they cannot use as an error, as the dispatch logs a receiver that fails.
        Assert.Contains(player.Log, line => line.Contains("ERROR Hall_Net2C_56 skipped"));
        // A missing-suit end without its list marks no seat and sorts nothing; the deck tells it once, as an error.
        Assert.Single(player.Log, line => line.Contains("Hall_Net2C_116 skipped"));
        Assert.Contains(player.Log, line => line.Contains("ERROR Hall_Net2C_116 skipped: no list of suits"));
        Assert.Contains(player.Log, line => line.Contains("ERROR Hall_Net2C_53 skipped: the result 5 of seat 7"));
        // A play is a turn taken whether or not its tiles can be read: the own hand waits for its next turn.
        Assert.Equal(MahjongState.Wait, player.Read(() => TableMem.MahjongStatusInfo.mahjongState));

        player.Receives(51, new LMsgS2COutCard { m_pos = player.Read(() => TableMem.StatusInfo.desk.MyPos), m_flag = 1, m_dCount = 55 });
        player.Server.Feature<Desks>().HoldBotMoves = false;
        player.PlayMahjong().Until(RecordUtils.IsExistRoundLayer);
    }

    // Waits that are no list are none: the button comes all the same and opens nothing. So is a list whose entries cannot
    // be read, which is the server's error: the last waits are not shown against the new hand.
    [Fact]
    public void Waits_that_are_no_list_or_cannot_be_read_are_none_and_the_ting_button_still_comes()
    {
        const string Unread = "ERROR Hall_Net2C_124 skipped: the own waits are not [tile, fan, count] entries";
        using var player = Dealt(101, []).ExpectError(Unread);
        (bool, int) Shown() => player.Read(() => (MahjongPrompts.Instance.tingBtn.Visible, Cards.myTingData.Length));
        LMsgS2CGetHuCard Waits(object? own) => new() { m_ting = 1, m_hu = [Tiles("1p")[0], own!] };

        player.Receives(124, Waits(new object[] { new object[] { Tiles("3p")[0], 2, 3 } }));
        Assert.Equal((true, 1), Shown());

        foreach (var none in new object?[] { 5, "3p", null, new object[] { "x" } })
        {
            player.Do(() => Tools.HiddenTingBtn()).Receives(124, Waits(new object[] { new object[] { Tiles("3p")[0], 2, 3 } }))
                .Do(() => Tools.HiddenTingBtn()).Receives(124, Waits(none));
            Assert.Equal((true, 0), Shown());
        }
        Assert.Single(player.Log, line => line.Contains(Unread));
        Assert.False(player.Click("tingBtn").Wait(0.3f).Has("tingPanel"));
    }

    // The own waits and a tile's are kept as the server listed them, a worth sent as a number and a count sent as text
    // included; what the list shows is read from them.
    [Fact]
    public void Waits_are_kept_as_the_server_sent_them()
    {
        using var player = Dealt(101, []);
        var entry = new object[] { Tiles("3p")[0], 8, "2" };
        player.Receives(124, new LMsgS2CGetHuCard { m_ting = 1, m_hu = [Tiles("1p")[0], new object[] { entry }] });
        var (own, typed) = player.Read(() => (Cards.myTingData, Cards.MyTingWaits));
        var kept = Assert.IsType<object[]>(Assert.Single(own));
        Assert.Equal((typeof(string), "2"), (kept[2].GetType(), kept[2]));
        Assert.NotEqual(typeof(string), kept[1].GetType());
        Assert.Equal(new TingWait(new Mj(2, 3), "8", 2), Assert.Single(typed));

        var (sent, tile) = player.Read(() =>
        {
            var waits = new object[] { new object[] { new[] { 1, 4 }, "16", "5" } };
            var hand = Cards.MyHand[0];
            Tools.ShowTingMarks([new object[] { hand.Face.ToWire(), waits }], 40);
            return (waits, hand);
        });
        Assert.Same(sent, tile.tingData);
        Assert.Equal(new TingWait(new Mj(1, 4), "16", 5), Assert.Single(tile.TingWaits));
    }

    // Only a coin table's deck plays for the trustee, so elsewhere a report that cannot be read is the trustee's alone to log.
    [Fact]
    public void A_trustee_report_that_cannot_be_read_at_a_friends_table_is_logged_once()
    {
        const string unread = "ERROR MessagePack.MessagePackSerializationException: The body is not a Hall.LMsgS2CUserAIOper: ";
        using var player = Dealt(101, []).ExpectError(unread);
        player.Raise("Hall_Net2C_64", (byte[])[0x81, 0xA6, .. "m_type"u8.ToArray(), 0xA1, (byte)'x']).Step();

        // The serializer's error, whole and as it is.
        Assert.Single(player.Log, line => line.Contains("LMsgS2CUserAIOper"));
        Assert.Contains(player.Log, line => line.Contains(" " + unread));
    }

    // Any seat's turn takes the offer shown away before anything of it is read; only the own turn's offers are read. An own
    // turn, or a result, whose decisions cannot be read is the server's fault, an empty result too.
    [Fact]
    public void A_turn_takes_the_offer_away_whatever_it_offers_and_a_result_without_its_decision_is_logged()
    {
        using var player = FiveOnOffer().ExpectError("Hall_Net2C_51 skipped").ExpectError("Hall_Net2C_56 skipped")
            .ExpectError(InTheDeck);
        bool Offered() => player.Read(() => MahjongPrompts.Instance.Bar.Visible);
        int Logged(int id) => player.Log.Count(line => line.Contains($"ERROR Hall_Net2C_{id} skipped"));
        Assert.True(Offered());

        player.Receives(51, new LMsgS2COutCard { m_pos = 2, m_think = ["x"], m_dCount = 50 });
        Assert.False(Offered());
        Assert.Equal(0, Logged(51));
        player.Receives(51, new LMsgS2COutCard { m_pos = player.Read(() => TableMem.StatusInfo.desk.MyPos), m_think = ["x"], m_dCount = 49 });
        Assert.Equal(1, Logged(51));

        player.Receives(56, new LMsgS2CUserOper { m_pos = 1, m_think = [] }).Receives(56, new LMsgS2CUserOper { m_pos = 1, m_think = null! })
            .Receives(56, new LMsgS2CUserOper { m_pos = 1, m_errorCode = 3 });
        Assert.Equal(2, Logged(56));
    }

    // An offer on another seat's discard is read only when its flag says it is one: without the flag, even a list that
    // cannot be read is nothing to the table.
    [Fact]
    public void An_offer_on_a_discard_is_read_only_with_its_flag_set()
    {
        using var player = Dealt(101, []).ExpectError("Hall_Net2C_54 skipped");
        (int Flag, object[] Offers, bool Shown, int Logged)[] claims =
            [(0, ["x"], false, 0), (0, [Peng], false, 0), (2, ["x"], false, 0), (1, ["x"], false, 1), (1, [Peng], true, 1)];
        foreach (var (flag, offers, shown, logged) in claims)
        {
            player.Receives(54, new LMsgS2CThink { m_flag = flag, m_think = offers });
            var seen = (player.Read(() => MahjongPrompts.Instance.Bar.Visible),
                player.Log.Count(line => line.Contains("ERROR Hall_Net2C_54 skipped")));
            Assert.Equal((flag, offers[0], shown, logged), (flag, offers[0], seen.Item1, seen.Item2));
        }
    }

    // Only the own row is asked whether the coins are enough: another seat's change shows however short its row.
    [Fact]
    public void A_coin_change_passes_over_a_row_it_cannot_read_and_applies_the_others()
    {
        using var player = Dealt(101, []);
        var own = player.Read(() => TableMem.StatusInfo.desk.MyPos);
        var (next, across) = ((own + 1) % 4, (own + 2) % 4);
        player.Receives(1500, new LMsgS2CGoldChangeInRoom
        {
            m_goldChangeUnit = [[9, 300, 0, 0], [own, -300], [next, 120], [across, -250, 0], [own, -300, 0, 0]],
        });
        player.Sees("+120").Sees("-250").Wait(0.5f).Sees("很抱歉，您的金币不足当前场次！");
        // Rows passed over are warnings; a message without any rows is the server's error.
        Assert.Equal(2, player.Log.Count(line => line.Contains("WARN  Hall_Net2C_1500 skipped")));
        player.ExpectError("Hall_Net2C_1500 skipped: the rows are nil")
            .Receives(1500, new LMsgS2CGoldChangeInRoom { m_goldChangeUnit = null! }).Wait(0.5f);
        Assert.Single(player.Log, line => line.Contains("ERROR Hall_Net2C_1500 skipped: the rows are nil"));
        Assert.Equal(3, player.Log.Count(line => line.Contains("Hall_Net2C_1500 skipped")));
    }

    // A seat that the desk lacks is the server's error, and passed over alone: the seats after it still see their change,
    // and the own seat its notice.
    [Fact]
    public void A_coin_change_for_a_seat_that_the_desk_lacks_is_an_error_and_the_later_rows_still_apply()
    {
        const string Lacking = "ERROR Hall_Net2C_1500 skipped: the desk has no seat 3";
        using var player = Dealt(103, []).ExpectError(Lacking);
        var (own, seats) = player.Read(() => (TableMem.StatusInfo.desk.MyPos, TableMem.StatusInfo.desk.MaxPlayer));
        Assert.Equal(3, seats);
        player.Receives(1500, new LMsgS2CGoldChangeInRoom
        {
            m_goldChangeUnit = [[3, 77, 0, 5], [(own + 1) % 3, 120, 0, 5], [own, -300, 0, 0]],
        });
        player.Sees("+120").Sees("-300").Wait(0.5f).Sees("很抱歉，您的金币不足当前场次！");
        Assert.False(player.CanSee("+77"));
        Assert.Single(player.Log, line => line.Contains(Lacking));
        Assert.DoesNotContain(player.Log, line => line.Contains("WARN  Hall_Net2C_1500"));
    }

    // The notice's confirm loads the coin hall screen as it is, from whichever server the notice came: no connection is
    // traded on the way.
    [Fact]
    public void The_notice_that_the_coins_are_not_enough_loads_the_coin_hall_screen()
    {
        using var player = Dealt(101, []);
        var (own, coinLinks) = (player.Read(() => TableMem.StatusInfo.desk.MyPos), player.Server.Coin.Links.Count());
        player.Receives(1500, new LMsgS2CGoldChangeInRoom { m_goldChangeUnit = [[own, -300, 0, 0]] })
            .Sees("很抱歉，您的金币不足当前场次！").Click("okBtn")
            .Until(() => WindowManager.sceneName == nameof(Scene.CoinHallScene), "the coin hall screen").CatchUp();
        Assert.True(player.Server.Hall.LinkOf(player.Account) is { IsOpen: true });
        Assert.Equal(coinLinks, player.Server.Coin.Links.Count());
    }

    // The wins so far come from the snapshot's list, whole; a snapshot without one leaves them as they were.
    [Fact]
    public void A_snapshot_counts_the_wins_from_its_list_and_one_without_a_list_keeps_the_count()
    {
        var snapshot = Snapshot(seats: 4, gangs: 0, discards: 1, wins: 0);
        (snapshot.m_winList, snapshot.m_hType) = ([0, 2, 1, 0], [0, 1, 0, 0]);
        using var player = Dealt(101, []).ExpectError("Hall_Net2C_35 skipped: m_winList is nil").Receives(35, snapshot);
        Assert.Equal(2, player.Read(() => UtilOperate.HuTimes));
        snapshot.m_winList = null!;
        Assert.Equal(2, player.Receives(35, snapshot).Read(() => UtilOperate.HuTimes));
    }

    // A win listed past the last seat of the desk is no one's, so it marks no side: not the own one either.
    [Fact]
    public void A_snapshot_marks_the_wins_of_the_seats_of_the_desk_and_none_listed_past_them()
    {
        var snapshot = Snapshot(seats: 3, gangs: 0, discards: 0, wins: 0);
        snapshot.m_winList = [0, 1, 0, 2];
        using var player = Dealt(128, []).Receives(35, snapshot).Wait(1);
        var winner = player.Read(() => UtilTable.GetDeckPosBySeatIdx((TableMem.StatusInfo.desk.MyPos + 1) % 3));
        Assert.Equal([$"{winner}HuTag"],
            player.Shown<Sprite>().Select(sprite => sprite.Name).Where(name => name.EndsWith("HuTag")));
    }

    // The NeiJiang declaration keeps its bar, and each press is an answer of its own.
    [Fact]
    public void Each_press_of_the_NeiJiang_declaration_is_sent_and_the_bar_stays()
    {
        // The dealer is ready once the 9m goes, and is asked before the first discard.
        using var player = Dealt(119, [52], "9m 123456789p 12s 55s");
        player.Click("BaoJiaoBtn").Click("BaoJiaoBtn").Step(3);
        Assert.Equal([1, 1], player.Server.Hall.Received<LMsgC2SUserBaoJiao>(120).Select(answer => answer.m_state));
    }

    // A declaration step that lists no states is none, and says nothing; one whose list is nil changes nothing either, and
    // is logged as damaged, once.
    [Fact]
    public void A_declaration_step_without_its_states_changes_nothing_and_a_nil_list_is_logged()
    {
        using var player = Dealt(101, []);
        var lines = player.Log.Count();
        player.Receives(119, new Dictionary<string, object> { ["m_msgId"] = 119 });
        Assert.DoesNotContain(player.Log.Skip(lines), line => line.Contains("Hall_Net2C_119"));

        player.ExpectError("Hall_Net2C_119 skipped").Receives(119, new LMsgS2CUserStartBaoJiao { m_state = null! });
        Assert.Contains("ERROR Hall_Net2C_119 skipped: no list of states",
            Assert.Single(player.Log.Skip(lines), line => line.Contains("Hall_Net2C_119")));
        Assert.False(player.Read(UtilBaoJiao.IsBaoJiaoing));
    }

    // The own hand that a snapshot lists is of its round: a declaration then greys those tiles, and in the next round,
    // which began with a deal, none; nor does a NeiJiang draw after the declaration, the tile drawn among them.
    [Theory]
    [InlineData(101)]
    [InlineData(119)]
    public void A_declaration_greys_the_hand_a_snapshot_listed_only_in_the_round_of_the_snapshot(int playId)
    {
        var snapshot = Snapshot(seats: 4, gangs: 0, discards: 0, wins: 0);
        snapshot.m_myCard = Tiles("123456789s 12345p");
        using var player = Dealt(playId, []).Receives(35, snapshot);
        int[] declared = [0, 0, 0, 0];
        declared[TableMem.StatusInfo.desk.MyPos] = 2;
        bool[] Greyed() => player.Read(() => Cards.MyHand.Select(tile => tile.IsGray).ToArray());
        player.Receives(119, new LMsgS2CUserStartBaoJiao { m_state = declared });
        Assert.Equal(Enumerable.Repeat(true, 14), Greyed());

        player.Receives(50, new LMsgS2CPlayStart { m_myCard = Tiles("123456789s 1234p"), m_CardCount = [13, 13, 13, 13] })
            .Receives(119, new LMsgS2CUserStartBaoJiao { m_state = declared });
        Assert.Equal(Enumerable.Repeat(false, 13), Greyed());
        if (playId != 119)
            return;
        player.Receives(51, new LMsgS2COutCard { m_pos = TableMem.StatusInfo.desk.MyPos, m_color = 2, m_number = 5, m_dCount = 50 });
        Assert.Equal(Enumerable.Repeat(false, 14), Greyed());
    }

    // An own turn goes on to the play unless a decision is offered: an entry that is empty offers none.
    [Theory]
    [InlineData(false, MahjongState.Draw)]
    [InlineData(true, MahjongState.Wait)]
    public void An_own_turn_waits_for_a_decision_offered_and_not_for_empty_entries(bool offered, MahjongState state)
    {
        using var player = Dealt(101, []);
        object[] think = offered
            ? [Array.Empty<object>(), new object[] { (int)Decision.ConcealedGang, Tiles("2p") }]
            : [Array.Empty<object>(), Array.Empty<object>()];
        player.Receives(51, new LMsgS2COutCard
        {
            m_pos = TableMem.StatusInfo.desk.MyPos, m_color = 2, m_number = 2, m_dCount = 50, m_think = think,
        });
        Assert.Equal(state, player.Read(() => TableMem.MahjongStatusInfo.mahjongState));
    }

    // A seat whose declaration fails ends the walk there without a word: the seats before it are marked, those after it not.
    [Fact]
    public void A_declaration_step_that_fails_at_a_seat_keeps_what_came_before_and_logs_nothing()
    {
        using var player = Dealt(101, []);
        List<string> faults = [];
        player.HandlerFaulted += (receiver, input, _) => faults.Add($"{receiver.Name} on {input}");
        player.Do(() => new Failing(TableEvent.EBaoJiao, seat => seat == 1).StartListen());

        player.Receives(119, new LMsgS2CUserStartBaoJiao { m_state = [2, 2, 2, 0] });
        Assert.Equal([true, true, false, false],
            player.Read(() => Enumerable.Range(0, 4).Select(seat => TableMem.PlayerInfo.GetPlayerInfo(seat).IsBaoJiao)));
        Assert.True(player.Read(UtilBaoJiao.IsBaoJiaoing));
        Assert.Empty(faults);
        Assert.DoesNotContain(player.Log, line => line.Contains("ERROR"));
    }

    sealed class Failing : Proxy
    {
        public Failing(string evt, Func<int, bool> failsOn) =>
            OnListed<int>(evt, seat => _ = failsOn(seat) ? throw new InvalidOperationException($"{evt} {seat}") : 0);
    }

    // A missing-suit step opens as it comes, and only its answers wait on a list that the server failed to send.
    [Fact]
    public void A_missing_suit_step_without_its_answers_opens_with_every_seat_choosing_and_is_logged_as_an_error()
    {
        using var player = Dealt(101, []).ExpectError("Hall_Net2C_110 skipped");
        player.Receives(110, new LMsgS2CUserStartDingQue { m_state = null! });
        Assert.Single(player.Log, line => line.Contains("ERROR Hall_Net2C_110 skipped"));
        Assert.Equal(MahjongState.DingQue, player.Read(() => TableMem.MahjongStatusInfo.mahjongState));
        Assert.Equal(["LeftDingQue", "RightDingQue", "UpDingQue"],
            player.Shown<Sprite>().Select(sprite => sprite.Name).Where(name => name.EndsWith("DingQue")).Order());
        Assert.False(player.Has("WanBtn"));
    }

    // The end of the missing-suit step marks the heads as far as its list goes, and the own entry sorts the hand. The seats
    // say nothing of a list that is not there or that leaves seats out; the deck logs a list that is not there, or that
    // stops short of the own seat, as the server's error. A piao desk's deck reads no list.
    [Theory]
    [InlineData(false, new[] { -1, 2, 3, 1 }, new[] { 0, 2, 3, 1 }, -1, null)]
    [InlineData(false, new[] { 2, 3 }, new[] { 2, 3, 1, 1 }, 2, null)]
    [InlineData(false, new int[0], new[] { 1, 1, 1, 1 }, 1, "no suit for the own seat")]
    [InlineData(false, null, new[] { 1, 1, 1, 1 }, 1, "no list of suits")]
    [InlineData(true, null, null, 0, null)]
    [InlineData(true, new[] { 3 }, null, 0, null)]
    public void The_end_of_the_missing_suit_step_marks_the_seats_it_names_and_only_a_list_without_the_own_seat_is_logged(
        bool piao, int[]? suits, int[]? marks, int own, string? error)
    {
        using var player = piao ? Player.SignedIn().AtMahjongTable(119, [104, 43]) : Dealt(101, []);
        if (error is not null)
            player.ExpectError("Hall_Net2C_116 skipped");
        player.Receives(116, new LMsgS2CUserCompleteDingQue { m_color = suits! });

        Assert.Equal(error is null ? [] : [$"Hall_Net2C_116 skipped: {error}"], Errors(player));
        Assert.Equal((QueType)own, player.Read(() => Cards.QueType));
        if (marks is not null)
            Assert.Equal(marks, player.Read(() => Enumerable.Range(0, 4).Select(Mark).ToArray()));

        static int Mark(int seat) => TableBase.Instance.Heads[seat]!.queImage is { Visible: true } mark
            ? Enumerable.Range(1, 3).Single(suit => mark.Picture == Marks.Suit(suit))
            : 0;
    }

    [Fact]
    public void A_snapshot_that_lacks_a_list_is_laid_out_up_to_the_seat_that_lacks_it()
    {
        var snapshot = Snapshot(seats: 4, gangs: 1, discards: 1, wins: 0);
        snapshot.m_eCard2 = null!;
        using var player = Dealt(101, []).ExpectError(InTheDeck);

        player.Receives(35, snapshot);
        Assert.Equal(1, DeckFailed(player, 35, "Seat 2 lacks"));
        // The last round's tiles are gone, and the seats before the one that lacks a list are laid out, that one up to its
        // chi groups: its discards and gangs, not its hand.
        var laid = player.Read(() => Enumerable.Range(0, 4).Select(UtilTable.GetDeckPosBySeatIdx)
            .Select(side => (Cards.outCardsDict[side].Count, Cards.pilesDict[side].Count, Cards.handCardsDict[side].Count)).ToArray());
        Assert.Equal([1, 1, 1, 0], laid.Select(seat => seat.Item1));
        Assert.Equal((1, 0), (laid[2].Item2, laid[2].Item3));
        Assert.Equal((0, 0, 0), laid[3]);
    }

    // An own hand that is nil or not tiles ends the rebuild where the own hand is laid out: the seats before the own one
    // are laid out, and the own one up to its hand (its discards and gangs), and nothing after it: not its won tile, not the
    // seat after it. A hand that is not tiles is not kept for what reads it later.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_snapshot_whose_own_hand_cannot_be_read_is_laid_out_up_to_that_hand(bool nil)
    {
        using var player = Player.SignedIn();
        player.Server.Feature<Desks>().HoldBotMoves = true;
        player.AtMahjongTable(101, [], seat: 2).ExpectError(InTheDeck);
        var snapshot = Snapshot(seats: 4, gangs: 3, discards: 1, wins: 1);
        (snapshot.m_pos, snapshot.m_myCard) = (2, nil ? null! : ["x"]);
        player.Receives(35, snapshot);

        Assert.Equal(1, DeckFailed(player, 35, "the own hand are not a list of tiles"));
        var laid = player.Read(() => Enumerable.Range(0, 4).Select(UtilTable.GetDeckPosBySeatIdx)
            .Select(side => (Cards.outCardsDict[side].Count, Cards.pilesDict[side].Count, Cards.handCardsDict[side].Count,
                Cards.huCardsDict[side].Count)).ToArray());
        Assert.Equal([(1, 3, 4, 1), (1, 3, 4, 1), (1, 3, 0, 0), (0, 0, 0, 0)], laid);
        Assert.Empty(player.Read(UtilMj.GetMyCard35));
    }

    // A list that is not tiles ends the rebuild at the step that lays it out, with the seat's earlier steps laid; a list
    // that the round does not use is not read at all: the won tiles outside blood-flow play, and the full meld list where
    // the short one is sent.
    [Theory]
    [InlineData(101, "m_hCard", null)]
    [InlineData(101, "m_phCard", null)]
    [InlineData(101, "m_pCard", 0)]
    [InlineData(102, "m_hCard", 14)]
    public void A_snapshot_stops_at_a_list_it_lays_out_that_is_not_tiles_and_reads_no_list_it_does_not_use(int playId,
        string family, int? handOfTheSeat)
    {
        var snapshot = Snapshot(seats: 4, gangs: 0, discards: 1, wins: 0);
        snapshot.OfSeat(family, 1) = ["x"];
        using var player = Dealt(playId, []).ExpectError(InTheDeck);
        player.Receives(35, snapshot);

        var laid = player.Read(() => Enumerable.Range(0, 4).Select(UtilTable.GetDeckPosBySeatIdx)
            .Select(side => (Cards.outCardsDict[side].Count, Cards.handCardsDict[side].Count)).ToArray());
        var stopped = DeckFailed(player, 35, "is not tiles") > 0;
        Assert.Equal(handOfTheSeat is not null, stopped);
        if (handOfTheSeat is { } hand)
            Assert.Equal([(1, 14), (1, hand), (0, 0), (0, 0)], laid);
        else
            Assert.All(laid, seat => Assert.Equal((1, 14), seat));
    }

    // The marks of gangs and wins are read only in the plays that show them. There a gang's mark that cannot be read stops the
    // rebuild before any seat is laid, and a giver that names no seat leaves the won tile without its arrow; elsewhere the
    // marks' lists are not looked at, and the won tiles only where the play shows them: not in blood-flow play.
    [Theory]
    [InlineData(101, null, 4, 1)]
    [InlineData(101, "m_pengGangInfo", 0, 0)]
    [InlineData(101, "m_winBombPos", 4, 0)]
    [InlineData(119, "m_pengGangInfo", 4, 0)]
    [InlineData(119, "m_winBombPos", 4, 0)]
    [InlineData(119, "m_winCard", 2, 0)]
    [InlineData(102, "m_winCard", 4, 0)]
    public void A_snapshot_reads_the_marks_of_gangs_and_wins_only_in_the_plays_that_show_them(int playId, string? damaged,
        int seatsWithDiscards, int arrows)
    {
        var snapshot = Snapshot(seats: 4, gangs: 1, discards: 1, wins: 1);
        (snapshot.m_winList, snapshot.m_winBombPos) = ([0, 1, 0, 0], [-1, 2, -1, -1]);
        switch (damaged)
        {
            case "m_pengGangInfo": snapshot.m_pengGangInfo1 = ["x"]; break;
            case "m_winBombPos": snapshot.m_winBombPos[1] = new object[] { 2 }; break;
            case "m_winCard": snapshot.m_winCard[1] = "x"; break;
        }
        using var player = Dealt(playId, []).ExpectError(InTheDeck);
        player.Receives(35, snapshot);

        var laid = player.Read(() => Enumerable.Range(0, 4)
            .Count(seat => Cards.outCardsDict[UtilTable.GetDeckPosBySeatIdx(seat)].Count > 0));
        var marked = player.Read(() => Cards.huCardsDict.All.Count(tile => tile.Child("jianTou") is { Visible: true }));
        Assert.Equal((seatsWithDiscards == 4 ? 0 : 1, seatsWithDiscards, arrows), (DeckFailed(player, 35), laid, marked));
    }

    // A deal clears the table before it reads the hand: one it cannot read leaves the table empty, not the last round's.
    // Where the deal throws its dice first, they are thrown all the same, and the hand is read once they have fallen.
    [Theory]
    [InlineData(101, false)]
    [InlineData(119, true)]
    public void A_deal_whose_hand_cannot_be_read_still_clears_the_table(int playId, bool dice)
    {
        using var player = Dealt(playId, dice ? [193] : []).ExpectError(InTheDeck);
        Assert.NotEmpty(player.Shown<CardTile>());
        int Failed() => player.Log.Count(line => line.Contains("the own hand are not a list of tiles"));

        player.Receives(50, new LMsgS2CPlayStart { m_myCard = ["x"], m_CardCount = [13, 13, 13, 13], m_dice = [3, 5] });
        Assert.Empty(player.Shown<CardTile>());
        Assert.Equal((dice, dice ? 0 : 1),
            (player.Read(() => TableBase.Instance.Deck.Descendants().OfType<EffectNode>().Any()), Failed()));
        player.Wait(4);
        Assert.Equal(1, Failed());
        Assert.Empty(player.Shown<CardTile>());
    }

    // A deal waits for its dice. A snapshot or another deal that comes while they roll lays the table out in its place,
    // and the dice that end after it deal nothing over it: the own hand is the later message's alone.
    [Theory]
    [InlineData(35)]
    [InlineData(50)]
    public void A_deal_overtaken_while_its_dice_roll_lays_no_hand(int overtaking)
    {
        using var player = Dealt(119, [193]);
        static LMsgS2CPlayStart Deal(object[] hand, int[] dice) =>
            new() { m_myCard = hand, m_CardCount = [13, 13, 13, 13], m_dice = dice };
        var (snapshot, later) = (Snapshot(seats: 4, gangs: 0, discards: 1, wins: 0), Tiles("123456789m 1234p"));
        var (next, hand) = overtaking == 35 ? ((object)snapshot, snapshot.m_myCard) : (Deal(later, [2, 4]), later);

        player.Receives(50, Deal(Tiles("123456789p 1234s"), [3, 5])).Receives(overtaking, next).Wait(4);
        static (int, int)[] Sorted(IEnumerable<Mj> faces) => [.. faces.Select(face => (face.Type, face.Value)).Order()];
        Assert.Equal(Sorted(Mj.List(hand)), player.Read(() => Sorted(Cards.MyHand.Select(tile => tile.Face))));
    }

    // The other hands are laid at the sizes the server sends, however many; a deal without its sizes is the server's
    // error, and ends once the own hand is laid.
    [Fact]
    public void A_deal_lays_the_hand_sizes_as_sent_and_one_without_them_ends_after_the_own_hand()
    {
        using var player = Dealt(101, []).ExpectError(InTheDeck);
        int[] Backs() => player.Read(() => new[] { DeckPos.Right, DeckPos.Up, DeckPos.Left }
            .Select(side => Cards.handCardsDict[side].Count).ToArray());

        player.Receives(50, new LMsgS2CPlayStart { m_myCard = Tiles("123p"), m_CardCount = [20, 20, 20, 20] });
        Assert.Equal([20, 20, 20], Backs());

        player.Receives(50, new LMsgS2CPlayStart { m_myCard = Tiles("123p"), m_CardCount = null! });
        Assert.Equal(3, Cards.MyHand.Count);
        Assert.Equal([0, 0, 0], Backs());
        Assert.Equal(1, DeckFailed(player, 50, "no hand sizes"));
    }

    // A message that cannot be read, and so cannot be read by any of its receivers, is one fault of the server's and is
    // logged once; a play or the end of the missing-suit step changes nothing at the table, nor does one whose body is nil.
    // A deal or a snapshot empties the table before it reads its body, so one that cannot be read leaves the table empty.
    [Theory]
    [InlineData(50, "LMsgS2CPlayStart", true)]
    [InlineData(53, "LMsgS2CUserPlay", false)]
    [InlineData(116, "LMsgS2CUserCompleteDingQue", false)]
    [InlineData(35, "LMsgS2CDeskState", true)]
    public void A_message_that_cannot_be_read_is_logged_once_and_changes_nothing_and_a_deal_or_snapshot_that_cannot_be_read_clears_the_table(
        int id, string record, bool clears)
    {
        var (unread, nil) = ($"ERROR MessagePack.MessagePackSerializationException: The body is not a Hall.{record}: ",
            $"Hall_Net2C_{id} has no body.");
        using var player = Dealt(138, []).ExpectError(unread).ExpectError(nil);
        (Mj Face, Vector2 Place)[] Table() => [.. player.Shown<CardTile>().Select(tile => (tile.Face, tile.Position))];
        var (before, state) = (Table(), player.Read(() => TableMem.MahjongStatusInfo.mahjongState));
        Assert.NotEmpty(before);

        // Each record fails on the one of these keys that it has.
        player.Receives(id, new Dictionary<string, object>
        {
            ["m_msgId"] = id, ["m_CardCount"] = "thirteen", ["m_errorCode"] = "none", ["m_color"] = "tong",
        }).Wait(0.5f);
        Assert.Equal(clears ? [] : before, Table());
        Assert.Equal(clears ? MahjongState.Ready : state, player.Read(() => TableMem.MahjongStatusInfo.mahjongState));
        Assert.Single(player.Log, line => line.Contains(" " + unread));

        if (clears)
            return;
        player.Raise($"Hall_Net2C_{id}", new byte[] { 0xC0 }).Wait(0.5f);
        Assert.Equal(before, Table());
        Assert.Equal(state, player.Read(() => TableMem.MahjongStatusInfo.mahjongState));
        Assert.Single(player.Log, line => line.Contains(" ERROR ") && line.Contains(nil));
    }

    // Waits sent as nil are none: a snapshot is still laid out to its end, with the server's fault logged once, and a hand
    // laid down still lies down.
    [Fact]
    public void Waits_sent_as_nil_are_none()
    {
        var snapshot = Snapshot(seats: 4, gangs: 0, discards: 1, wins: 0);
        (snapshot.m_flag, snapshot.m_tingCards3) = (1, null!);
        using var player = Dealt(119, [52]).ExpectError("Hall_Net2C_35 skipped").Receives(35, snapshot);
        Assert.Equal(MahjongState.Draw, TableMem.MahjongStatusInfo.mahjongState);
        Assert.Equal(["Hall_Net2C_35 skipped: m_tingCards3 is nil: seat 3 waits on nothing"], Errors(player));

        var right = (TableMem.StatusInfo.desk.MyPos + 1) % 4;
        player.Receives(140, new LMsgS2CTangCardRet
        {
            m_pos = right, m_cardValue = Tiles("456m"), m_outCard = Tiles("9s")[0], m_tingCards = null!,
        });
        Assert.Equal(3, Cards.tangCardsDict[DeckPos.Right].Count);
        Assert.Single(Errors(player));
    }

    // A side that lays down no tile with its play still moves its row on: on the right with two melds the hand dealt again
    // stands 0.2 further up.
    [Fact]
    public void Laying_down_no_tile_moves_the_hand_on_past_the_melds()
    {
        using var player = Dealt(101, []).Receives(35, Snapshot(seats: 4, gangs: 2, discards: 1, wins: 0));
        var before = Cards.handCardsDict[DeckPos.Right][0].oriPos;

        var right = (TableMem.StatusInfo.desk.MyPos + 1) % 4;
        player.Receives(140, new LMsgS2CTangCardRet { m_pos = right, m_cardValue = [], m_outCard = Tiles("9s")[0] });
        var after = Cards.handCardsDict[DeckPos.Right][0].oriPos;
        Assert.Equal((2, 0), (Cards.pilesDict[DeckPos.Right].Count, Cards.tangCardsDict[DeckPos.Right].Count));
        Assert.Equal(before.X, after.X, 4);
        Assert.Equal(before.Y + 0.2f, after.Y, 4);
    }

    // In blood-flow play every listed win is shown, even one that names no face.
    [Fact]
    public void A_blood_flow_snapshot_shows_every_won_tile_it_lists()
    {
        var snapshot = Snapshot(seats: 4, gangs: 0, discards: 1, wins: 2);
        snapshot.OfSeat("m_hCard", 1) = [new object[] { 0, 5 }, new object[] { 2, 5 }];
        using var player = Dealt(102, []).Receives(35, snapshot);

        var side = player.Read(() => UtilTable.GetDeckPosBySeatIdx(1));
        Assert.Equal(2, Cards.huCardsDict4XueLiu[side].Count);
    }

    // A snapshot that leaves the won tiles out is laid out whole, with none shown, and the server's fault logged once.
    [Fact]
    public void A_snapshot_without_won_tiles_is_laid_out_whole()
    {
        var snapshot = Snapshot(seats: 4, gangs: 1, discards: 2, wins: 0);
        snapshot.m_winCard = null!;
        using var player = Dealt(101, []).ExpectError("Hall_Net2C_35 skipped").Receives(35, snapshot);

        Assert.Equal(["Hall_Net2C_35 skipped: m_winCard is nil: seats 0 to 3 have none"], Errors(player));
        Assert.Equal((8, 4), (Cards.outCardsDict.All.Count(), Cards.pilesDict.All.Count()));
        Assert.Equal(11, Cards.handCardsDict[DeckPos.Down].Count);
        Assert.Empty(Cards.huCardsDict.All);
    }

    // A snapshot that breaks what the table relies on is worked around, and the server's fault is logged once: lists of hand
    // sizes, marks and wins too long or too short, a nil list of gang marks or of melds in full, swaps past the last seat.
    [Theory]
    [InlineData(101, "m_CardCount", 5, 4, "skipped: m_CardCount has 5 hand sizes for a desk of 4: 4 seats are laid out")]
    [InlineData(101, "m_CardCount", 3, 3, "skipped: m_CardCount has 3 hand sizes for a desk of 4: 3 seats are laid out")]
    [InlineData(101, "m_winList", 2, 4, "skipped: m_winList has 2 entries: seats 2 to 3 have none")]
    [InlineData(101, "m_winBombPos", 3, 4, "skipped: m_winBombPos has 3 entries: seat 3 has none")]
    [InlineData(101, "m_winCard", 1, 4, "skipped: m_winCard has 1 entry: seats 1 to 3 have none")]
    [InlineData(119, "m_winCard", 2, 4, "skipped: m_winCard has 2 entries: seats 2 to 3 have none")]
    [InlineData(101, "m_pengGangInfo", 0, 4, "skipped: m_pengGangInfo1 is nil: no gang of seat 1 is marked")]
    [InlineData(101, "m_phCard", 0, 4, "skipped: m_phCard2 is nil where its short list is: seat 2 has none of its melds")]
    [InlineData(101, "m_bchange", 5, 4, "read in part: m_bchange has 5 entries, past the last seat's: the first 4 are read")]
    public void A_snapshot_that_breaks_what_the_table_relies_on_is_laid_out_and_logged_once(int playId, string list, int entries,
        int seatsLaid, string logged)
    {
        var snapshot = Snapshot(seats: 4, gangs: 1, discards: 1, wins: 0);
        switch (list)
        {
            case "m_CardCount": snapshot.m_CardCount = [.. Enumerable.Repeat(snapshot.m_CardCount[0], entries)]; break;
            case "m_winList": snapshot.m_winList = new int[entries]; break;
            case "m_winBombPos": snapshot.m_winBombPos = snapshot.m_winBombPos[..entries]; break;
            case "m_winCard": snapshot.m_winCard = snapshot.m_winCard[..entries]; break;
            case "m_pengGangInfo": snapshot.m_pengGangInfo1 = null!; break;
            case "m_phCard": (snapshot.m_pCard2, snapshot.m_phCard2) = (null!, null!); break;
            // Seats 1 and 3 are still choosing; the entry past the last seat's names none.
            case "m_bchange": snapshot.m_bchange = [.. Enumerable.Range(0, entries).Select(seat => seat % 2 == 0 ? 1 : 0)]; break;
        }
        using var player = Dealt(playId, list == "m_bchange" ? [20, 520] : []).ExpectError("Hall_Net2C_35 ");
        player.Receives(35, snapshot);

        var laid = player.Read(() => Enumerable.Range(0, 4)
            .Count(seat => Cards.outCardsDict[UtilTable.GetDeckPosBySeatIdx(seat)].Count > 0));
        Assert.Equal(["Hall_Net2C_35 " + logged], Errors(player));
        Assert.Equal(seatsLaid, laid);
        // The swap tags are drawn again from the list, over the seats still choosing.
        if (list == "m_bchange")
        {
            var choosing = player.Read(() => new[] { 1, 3 }.Select(seat => $"{UtilTable.GetDeckPosBySeatIdx(seat)}ChangeTag").Order());
            var shown = player.Shown<Sprite>().Select(sprite => sprite.Name).Where(name => name.EndsWith("ChangeTag")).Order();
            Assert.Equal(choosing.ToArray(), shown.ToArray());
        }
    }

    // Won and laid-down tiles are set in their places at once and unframed; the opposite seat with nothing standing puts its
    // won tile 0.4 on from its last laid-down tile, or in the middle.
    [Theory]
    [InlineData("")]
    [InlineData("123p 77s")]
    public void Won_and_laid_down_tiles_are_set_at_once_where_they_belong(string tang)
    {
        var snapshot = Snapshot(seats: 4, gangs: 0, discards: 1, wins: 1);
        using var player = Dealt(101, []);
        var up = (TableMem.StatusInfo.desk.MyPos + 2) % 4;
        snapshot.m_CardCount[up] = 0;
        snapshot.OfSeat("m_tCard", up) = Tiles(tang);
        snapshot.OfSeat("m_tCard", TableMem.StatusInfo.desk.MyPos) = Tiles(tang);
        player.Receives(35, snapshot);
        // Laid-down tiles lie as their seat's discards do, the own ones too.
        Assert.All([DeckPos.Down, DeckPos.Up],
            side => Assert.Equal(Tiles(tang).Length, Cards.tangCardsDict[side].Count(tile => tile.Pose == (TilePose)side)));

        var won = Cards.huCardsDict[DeckPos.Up].Single();
        var laid = Cards.tangCardsDict[DeckPos.Up];
        Assert.Equal(laid.Count > 0 ? laid[^1].oriPos.X - 0.4f : 0, won.oriPos.X, 3);
        Assert.All(Cards.huCardsDict.All, tile => Assert.Equal((tile.oriPos, 1f, (Picture?)null),
            (tile.Position, tile.Alpha, tile.Background)));

        var right = (TableMem.StatusInfo.desk.MyPos + 1) % 4;
        player.Receives(140, new LMsgS2CTangCardRet { m_pos = right, m_cardValue = Tiles("456m"), m_outCard = Tiles("9s")[0] });
        Assert.Equal(3, Cards.tangCardsDict[DeckPos.Right].Count);
        Assert.All(Cards.tangCardsDict[DeckPos.Right].Concat(Cards.handCardsDict[DeckPos.Right]),
            tile => Assert.Equal((tile.oriPos, 1f), (tile.Position, tile.Alpha)));
    }

    [Fact]
    public void Once_the_time_has_run_out_the_trustee_answers_every_prompt_to_the_end_of_the_round()
    {
        const int FullTrustee = 310_000, HalfAMinute = 300_030;
        using var player = Player.SignedIn().Do(UtilPopup.SetEntrustPromptToday);
        _ = new MahjongWatch(player);
        player.AtMahjongTable(101, [20, FullTrustee, HalfAMinute]).Click("SureBtn")
            .Until(() => player.Has("Node_Entrust"), seconds: 120)
            .Until(RecordUtils.IsExistRoundLayer, seconds: 120);

        Assert.DoesNotContain(player.Server.Hall.Requests, request => request.Id is 52 or 55 or 111);
        Assert.False(player.Has("Node_Entrust") || player.Has("Node_Operate"));
    }

    [Theory]
    [InlineData(119, new[] { 104, 43 }, "PiaoBtn0", 2, "")]
    [InlineData(113, new[] { 158, 107 }, "PiaoBtn4", 4, "X4")]
    [InlineData(119, new[] { 104, 43 }, "PiaoNoBtn", 1, null)]
    public void The_piao_that_was_chosen_is_sent_and_shown_at_the_head(int playId, int[] options, string button, int sent,
        string? shown)
    {
        using var player = Player.SignedIn().AtMahjongTable(playId, options).Click(button).Until(() => Hand.Count > 0);

        Assert.Equal(sent, player.Server.Hall.Received<LMsgC2SUserDingQue>(111).Single().m_color);
        Assert.Equal(shown, Piao(TableBase.Instance.Heads[0]!));
    }

    // The stake beside a head's piao mark: none without the mark, empty for the choice that carries no stake.
    static string? Piao(TableHeadIco head) =>
        head.piaoImage.Visible ? head.piaoNumText is { Visible: true } stake ? stake.Text : "" : null;

    // Random piao offers as many stakes as its option names, and answering with one of them closes the choice.
    [Fact]
    public void Random_piao_offers_its_stakes_and_an_answer_closes_the_choice()
    {
        using var player = Player.SignedIn().AtMahjongTable(113, [158, 108]);
        Assert.Equal([false, true, true, true, true, true, true],
            new[] { "PiaoBtn0", "PiaoBtn1", "PiaoBtn2", "PiaoBtn3", "PiaoBtn4", "PiaoBtn5", "PiaoNoBtn" }.Select(player.Has));

        player.Do(() => MahjongPrompts.Instance.Piao._SendNet(3)).Step(3);
        Assert.Equal(3, player.Server.Hall.Received<LMsgC2SUserDingQue>(111).Single().m_color);
        Assert.False(player.Read(() => MahjongPrompts.Instance.Piao.Visible));
    }

    // The choice that the desk offered as it was entered holds to the end: a later round report that lists other options
    // neither turns the piao step into the missing suit's nor the seats' stakes into suits.
    [Fact]
    public void A_desk_entered_with_piao_keeps_it_when_a_round_report_lists_other_options()
    {
        using var player = Player.SignedIn().AtMahjongTable(119, [104, 43]);

        player.Receives(41, new LMsgS2CVipInfo { m_curMaxCircle = 8, m_playtype = [43] })
            .Receives(110, new LMsgS2CUserStartDingQue { m_state = [0, 0, 0, 0] });
        Assert.True(player.Has("PiaoBtn0"));
        Assert.False(player.Has("WanBtn"));

        player.Receives(116, new LMsgS2CUserCompleteDingQue { m_color = [2, 1, 2, 1] });
        Assert.Equal("", player.Read(() => Piao(TableBase.Instance.Heads[0]!)));
        Assert.Equal(QueType.None, player.Read(() => TableMem.MahjongCardsInfo.QueType));
    }
}
