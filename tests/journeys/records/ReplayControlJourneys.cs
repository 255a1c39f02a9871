using Hall;
using Velmorra.Client.Records;
using Velmorra.Client.Table;
using Velmorra.Client.Table.Poker;
using Velmorra.LocalServer;

namespace Velmorra.Tests.Journeys;

public class ReplayControlJourneys
{
    const int XueZhan = 101, XueLiu = 102, NanChong = 113, SwapThree = 20;
    const string Unreadable = "refused silently", Halted = "halts";

    /// <summary>What is done to a sound recording, and what the player is told; nothing where only a step is lost.</summary>
    static readonly Dictionary<string, (Action<LMsgS2CVideo> Damage, string? Told)> Damages = new()
    {
        ["no settlement"] = (video => video.m_rst = [], Unreadable),
        ["a nil settlement"] = (video => video.m_rst = [0xC0], Unreadable),
        ["no seats"] = (video => video.m_userid = [], Unreadable),
        ["five seats"] = (video => video.m_userid = video.m_score = [1, 2, 3, 4, 5], Unreadable),
        ["too few scores"] = (video => video.m_score = [0], Unreadable),
        ["a nil hand"] = (video => video.m_card2 = null!, Unreadable),
        ["half a tile"] = (video => video.m_card0[3] = [1], Unreadable),
        ["a step that is no list"] = (video => video.m_oper[9] = 5, Unreadable),
        ["an unknown play"] = (video => video.m_state = 106, "该玩法暂不支持回放功能"),
        ["an unknown step"] = (Inserting(0, 99), Halted),
        ["too few names"] = (video => video.m_nike = ["a", "b"], Unreadable),
        ["no pictures"] = (video => video.m_imageUrl = null!, Unreadable),
        ["a draw without a tile"] = (Inserting(0, 1), null),
        ["a step with half a tile"] = (Inserting(0, 1, [1]), Unreadable),
        ["a draw of a seat that is not there"] = (Inserting(7, 1, [1, 1]), null),
        ["a peng of one tile"] = (Inserting(1, 5, [1, 1]), null),
        ["a swap at a desk without one"] = (Inserting(0, 52, [1, 1]), null),
        ["an offer to a seat that is not there"] = (Inserting(-1, 21, [0, 5]), null),
    };

    public static TheoryData<string> DamageNames => [.. Damages.Keys];

    static int Applied => VBackMgr.ins.StackNum();

    [Fact]
    public void A_drawn_tile_lies_in_the_hand_at_once_and_a_jump_back_redraws_the_table_from_an_earlier_step()
    {
        using var player = Player.SignedIn();
        var round = player.PlayedRoom(XueZhan).Rounds[0];
        var draw = round.Table.Recorder.Steps.ToList().FindIndex(step => step.Type == (int)MjStep.Draw);
        player.Replay(round).PlayTo(draw + 1);
        var side = UtilTable.GetDeckPosBySeatIdx(round.Table.Recorder.Steps[draw].Seat);
        var drawn = TableMem.MahjongCardsInfo.handCardsDict[side][^1];
        Assert.Equal(drawn.oriPos, drawn.Position);

        var (applied, held) = (Applied, TableMem.MahjongCardsInfo.handCardsDict[side].Count);
        player.Click("aftBtn").Step(seconds: 0);
        Assert.True(Applied < applied);
        // The renderer heard the jump: the seat is laid again from a state before its draw.
        Assert.True(TableMem.MahjongCardsInfo.handCardsDict[side].Count < held);
    }

    [Theory]
    [MemberData(nameof(DamageNames))]
    public void A_damaged_recording_is_refused_whole_or_loses_only_its_bad_step(string name)
    {
        var (damage, told) = Damages[name];
        using var player = Player.SignedIn().ExpectError("of the recording was skipped");
        List<string> faults = [];
        player.HandlerFaulted += (receiver, input, error) => faults.Add($"{receiver.Name} on {input}: {error.Message}");
        var round = player.PlayedRoom(XueZhan).Rounds[0];
        var video = round.ToVideo();
        damage(video);

        if (told is null)
        {
            player.Replay(video).PlayTo(video.m_oper.Length).Window<RoundLayer>();
            ReplayedTable.AssertShows(round.Table.Recorder.Steps[^1].Truth);
        }
        else if (told == Halted)
        {
            // It halts without a word, to the player or the log.
            player.Replay(video).Until(() => Applied == 5).Wait(5);
            Assert.Equal(5, Applied);
            player.Click("befBtn").Wait(5);
            Assert.True(Applied == 5 && !player.Texts.Any(text => text.Contains("播放")));
            player.Click("retBtn").Click("historyBtn");
            // Leaving forgets the seats, and keeps the recording.
            Assert.Equal((VideoDefine.NoDefInt, VideoDefine.NoDefInt, false), (VideoData.PeopleNum, VideoData.MePos, VideoData.IsLoaded));
            Assert.Equal(video.m_oper.Length, VideoData.MsgData.m_oper.Length);
        }
        else
        {
            // Nothing is shown, and nothing is logged: an error in the log would fail the journey.
            if (told == Unreadable)
                player.Receives(93, video).Wait(1);
            else
                player.Receives(93, video).Sees(told);
            Assert.True(player.Has("createRoomBtn") && !TableBase.Instance.IsOpen && !VideoData.IsLoaded);
        }
        // Damage is the recording's, never counted as the game's own fault.
        Assert.Empty(faults);
    }

    // The table is what a replay is watched for: the controls over it never darken it, not even after a window that darkens
    // the screen behind it has come and gone. While such a window is open, the table lies in its shade as anything else would.
    [Fact]
    public void The_controls_leave_the_replayed_table_undarkened()
    {
        using var player = Player.SignedIn();
        player.Replay(player.PlayedRoom(XueZhan).Rounds[0]).Find<Node>("video");
        Assert.Contains(player.Shown<Velmorra.Client.Core.Window>(),
            window => window.type == WindowType.VideoLayer);

        player.Click("stopBtn").Wait(1);
        var lit = LeftEdge();
        player.Do(() => UIUtils.ShowNotice("一"));
        Assert.InRange(LeftEdge(), 0, lit / 2);
        player.Click("okBtn").Wait(1);
        Assert.InRange(LeftEdge(), lit * 0.95, lit * 1.05);

        // The mean brightness of a strip along the left edge of the screen, which the notice leaves free.
        double LeftEdge()
        {
            using var shot = SkiaSharp.SKBitmap.Decode(player.Screenshot());
            return Enumerable.Range(0, shot.Height).SelectMany(y => Enumerable.Range(0, 40).Select(x => shot.GetPixel(x, y)))
                .Average(pixel => pixel.Red + pixel.Green + pixel.Blue);
        }
    }

    // At a poker replay with a seat at the top, whose head stands in the top right corner, the controls lie below that head,
    // whole on every shape of window and clear of every head and its marks, of every hand and played row and of the rules
    // along the top; without a top seat, as at mahjong, they keep to the corner.
    [Theory]
    [InlineData(802)]
    [InlineData(811)]
    [InlineData(801)]
    public void At_a_poker_replay_the_controls_lie_clear_of_the_heads_the_cards_and_the_rules(int playId)
    {
        using var player = Player.SignedIn();
        player.Replay(player.PlayedRoom(playId).Rounds[0]).Click("stopBtn").PlayTo(3).Wait(1);
        var topSeat = player.Read(() => UtilTable.HasTopSeat);
        player.Do(() =>
        {
            foreach (var head in player.Shown<TableHeadIco>())
            {
                (head.dizhuImage.Visible, head.zhuangImage.Visible, head.readyImage.Visible, head.tgHeadTag.Visible) = (true, true, true, true);
                head.UpdateLastCardsInfo(5);
            }
        });
        foreach (var (width, height) in new[] { (1280, 720), (1280, 800), (1280, 830), (1024, 768), (2560, 1080) })
        {
            player.Screenshot(width, height);
            var shape = $"{width}x{height}";
            var (controls, shown, things) = player.Step().Read(() => (player.Find<Node>("video").ScreenBounds, player.App.Shown,
                player.Shown<TableHeadIco>().SelectMany(head => head.Descendants(visibleOnly: true).Where(part => part.Parent == head)
                        .Prepend(head).Select(part => ($"the {head.Side} head's {part.Name}", part.ScreenBounds)))
                    .Concat(player.Shown<PokerTile>().Select(card => ($"the card {card.Name}", card.ScreenBounds)))
                    .Append(("the rules", TableBase.Instance.Status.titleNode.ScreenBounds)).ToList()));
            Assert.True(SkiaSharp.SKRect.Inflate(shown, 0.01f, 0.01f).Contains(controls), $"{shape}: the controls at {controls} out of {shown}");
            if (!topSeat)
                Assert.True(Vector2.Distance(new(10, 10), new(shown.Right - controls.Right, controls.Top - shown.Top)) < 0.01f, $"{shape}: the controls at {controls}");
            foreach (var (name, box) in things)
                Assert.False(SkiaSharp.SKRect.Intersect(controls, box) is { Width: > 0.5f, Height: > 0.5f },
                    $"{shape}: the controls {controls} over {name} {box}");
        }
    }

    [Fact]
    public void Pause_holds_the_replay_and_jumps_move_five_steps_but_never_into_the_swap()
    {
        using var player = Player.SignedIn();
        player.Replay(player.PlayedRoom(XueZhan, [SwapThree]).Rounds[0]).Click("stopBtn").Click("befBtn").Wait(5);
        Assert.Equal((1, false), (Applied, player.Has("stopBtn")));

        player.Click("playBtn").Wait(1.2f);
        Assert.Equal(3, Applied);

        player.Until(() => Applied == 7).Click("stopBtn").Click("befBtn").Click("befBtn");
        Assert.Equal(12, Applied);
        Assert.Equal([7, 0], [JumpBack(), JumpBack()]);

        int JumpBack() => player.Wait(3).Click("aftBtn").Read(() => Applied);
    }

    [Theory]
    [InlineData(XueZhan, true)]
    [InlineData(XueLiu, false)]
    public void A_jump_past_the_end_shows_the_result_once_but_not_after_blood_flow(int playId, bool hasResult)
    {
        using var player = Player.SignedIn();
        var video = player.PlayedRoom(playId).Rounds[0].ToVideo();

        player.Replay(video).PlayTo(video.m_oper.Length - 2).Click("befBtn").Wait(5);

        Assert.Equal(hasResult ? 1 : 0, WindowManager.windows.Count(window => window.type == WindowType.RoundLayer));
    }

    [Fact]
    public void A_paused_jump_to_the_end_shows_the_melds_of_its_last_steps()
    {
        using var player = Player.SignedIn();
        var video = player.PlayedRoom(XueZhan).Rounds[0].ToVideo();
        var tile = video.m_card0[0];
        video.m_oper = [Step(0, 58), Step(0, 2, tile), Step(3, 5, tile, tile, tile)];

        player.Replay(video).Click("stopBtn").Click("befBtn").Window<RoundLayer>();

        Assert.Equal(3, player.Shown<RoundRow>().Single(row => row.Name == "seat3").Count(node => node.Name == "peng"));
    }

    [Fact]
    public void The_panel_lights_what_a_seat_was_offered_and_points_at_its_choice()
    {
        using var player = Player.SignedIn();
        var video = player.PlayedRoom(XueZhan).Rounds[0].ToVideo();
        video.m_oper =
        [
            Step(1, 21, [0, 5], [0, 99], [0, 3]), Step(1, 22, [0, 3]), Step(2, 21, [0, 5], [0, 3]), Step(2, 22, [0, 5]),
            Step(0, 58), Step(0, 58),
        ];
        IEnumerable<string> Options(Func<VideoUI.Option, bool> wanted) =>
            player.Shown<VideoUI.Option>().Where(wanted).Select(option => option.Name).Order();
        // The option that the seat's one pointer is beside, and the way from its middle to the pointer's.
        (string Name, Vector2 Offset) Pointing() => player.Read(() =>
        {
            var hand = Assert.Single(player.Shown<Sprite>(), sprite => sprite is { Name: VideoUI.HAND_IMG, Parent.Parent: VideoUI });
            var chosen = player.Shown<VideoUI.Option>().MinBy(option => Vector2.Distance(hand.Centre(), option.Centre()))!;
            return (chosen.Name, hand.Centre() - chosen.Centre());
        });

        player.Replay(video).Find<Node>("RightOper");
        Assert.Equal(["GangImg", "GuoImg", "PengImg"], Options(option => option.IsLit));
        player.Wait(0.6f);
        var (chosen, offset) = Pointing();
        Assert.Equal(("GangImg", 10f), (chosen, offset.Y));
        // The next offer comes before the choice's panel has gone, and goes with it.
        Assert.True(player.Wait(0.5f).Has("UpOper"));
        Assert.False(player.Wait(0.35f).Has("UpOper"));
        player.Wait(0.2f);
        (chosen, offset) = Pointing();
        Assert.Equal(("PengImg", 13f), (chosen, offset.X));
        Assert.False(player.Wait(0.8f).Has("UpOper"));
    }

    [Fact]
    public void A_replay_in_the_place_of_a_table_of_more_seats_seats_only_its_own_players()
    {
        using var player = Player.SignedIn();
        player.Receives(138, player.PlayedRoom(XueZhan).Rounds[0].ToDelayedVideo()).AwaitTable();
        player.Replay(player.PlayedRoom(127, [25, 22, 30]).Rounds[0]);
        Assert.Equal(2, player.Read(() => TableMem.PlayerInfo.GetPlayerNum()));
    }

    [Fact]
    public void A_jump_leaves_the_panel_as_it_was()
    {
        using var player = Player.SignedIn();
        var video = player.PlayedRoom(XueZhan).Rounds[0].ToVideo();
        video.m_oper = [Step(1, 21, [0, 5], [0, 3]), Step(0, 58), Step(0, 58), Step(0, 58), Step(0, 58), Step(0, 58), Step(0, 58)];

        player.Replay(video).Find<Node>("RightOper");
        player.Click("stopBtn").Click("befBtn").Wait(1);
        Assert.Equal(6, Applied);
        player.Click("aftBtn").Wait(1);
        Assert.True(player.Has("RightOper"));
    }

    [Fact]
    public void Heads_wear_what_their_seats_declare_and_moves_are_spoken()
    {
        using var player = Player.SignedIn();
        var video = player.PlayedRoom(NanChong, seat: 1).Rounds[0].ToVideo();
        var tile = video.m_card0[0];
        video.m_oper = [Step(0, 66, [0, 0], [3, 0]), Step(2, 101), Step(0, 2, tile), Step(3, 5, tile, tile, tile), Step(0, 58)];
        IEnumerable<int> Wearing(string mark) =>
            VideoData.Seats.Where(seat => TableBase.Instance.Heads[seat]!.Matching(mark).Any());

        player.Replay(video).PlayTo(4).Hears("peng");

        Assert.Equal([1], Wearing("piaoImage"));
        Assert.Equal([2], Wearing("baoJiaoImage"));
        Assert.Equal("X3", player.Read(() => TableBase.Instance.Heads[1]!.piaoNumText is { Visible: true } stake ? stake.Text : null));
    }

    // Every gang is called as the table called it, once, and never as a peng as well; a peng is called a peng.
    [Fact]
    public void Each_gang_of_a_replay_is_called_a_gang_once()
    {
        using var player = Player.SignedIn();
        var video = player.PlayedRoom(XueZhan).Rounds[0].ToVideo();
        var (tile, other) = (video.m_card0[0], video.m_card1[0]);
        video.m_oper =
        [
            Step(0, 2, tile), Step(1, 6, tile), Step(1, 3, other, other, other, other), Step(1, 13, other, other, other, other),
            Step(1, 4, tile, tile, tile, tile), Step(1, 11, tile), Step(1, 12, tile), Step(2, 2, tile), Step(3, 5, tile, tile, tile),
        ];
        var calls = new Calls();
        player.Do(calls.StartListen);

        player.Replay(video).PlayTo(video.m_oper.Length);

        Assert.Equal([3, 3, 3, 3, 3, 3, 5], player.Read(() => calls.Heard.ToList()));
    }

    // The compass turns to the seat of every step, a dissolve step's too where its reason is a seat of the replay; a reason
    // beyond the seats leaves the compass on the seat that acted last.
    [Theory]
    [InlineData(2, 2)]
    [InlineData(5, 0)]
    public void After_a_dissolve_step_the_compass_points_only_at_a_seat_that_is_there(int reason, int pointedAt)
    {
        using var player = Player.SignedIn();
        var video = player.PlayedRoom(XueZhan).Rounds[0].ToVideo();
        video.m_oper = [.. video.m_oper[..8], Step(0, 9), Step(reason, 65, [1, 0], [1, 1], [0, 2])];

        player.Replay(video).PlayTo(video.m_oper.Length);

        var (shown, side) = player.Read(() => (((StatusMahjong)TableBase.Instance.Status.Section!).Compass.Acting,
            UtilTable.GetGraphPosBySeatIdx(pointedAt, VideoData.PeopleNum)));
        Assert.Equal(side, shown);
    }

    [Theory]
    [InlineData(5, "当前局为解散局", "超时未操作")]
    [InlineData(9, "", "未操作")]
    public void A_dissolved_round_says_who_voted_how(int reason, string title, string silence)
    {
        using var player = Player.SignedIn();
        var video = player.PlayedRoom(XueZhan).Rounds[0].ToVideo();
        video.m_nike = ["[b]甲", "乙", "一二三四五六", "丁"];
        // Only the name of the one who asked is shortened.
        video.m_oper = [.. video.m_oper[..8], Step(reason, 65, [1, 0], [1, 1], [0, 2])];

        var view = player.Replay(video).Window<VideoLayer>().View;

        Assert.Equal((title, $"玩家[b]甲\n发起解散\n玩家乙 同意\n玩家一二三四五... {silence}\n"),
            (view.JieSanTitle.Text, view.JieSanCon.Text));
        Assert.True(view.JieSanTitle.Visible && view.JieSanCon.Visible);
        player.Window<RoundLayer>();
    }

    // Playback starts before the controls open, so that they lie over the result of a round that has no steps.
    [Fact]
    public void The_controls_open_once_playback_has_started()
    {
        using var player = Player.SignedIn();
        var video = player.PlayedRoom(XueZhan).Rounds[0].ToVideo();
        video.m_oper = [];

        player.Replay(video).Window<RoundLayer>();
        var order = player.Read(() => WindowManager.windows.OrderBy(window => window.SortingOrder).Select(window => window.type).ToList());
        Assert.Equal([WindowType.RoundLayer, WindowType.VideoLayer], order.Where(type => type is WindowType.RoundLayer or WindowType.VideoLayer));
        player.Click("retBtn").Find<Button>("createRoomBtn");
        Assert.Equal(TableData.TableType.Hall, TableMem.StatusInfo.TableType);
        // The result is left to its own button.
        player.Window<RoundLayer>();
    }

    [Fact]
    public void A_replay_gives_way_to_the_next_one_and_to_a_real_desk()
    {
        using var player = Player.SignedIn();
        var rounds = player.PlayedRoom(XueZhan, rounds: 2).Rounds;

        player.Replay(rounds[0]).Wait(3).Receives(93, rounds[1].ToVideo()).Sees("2/2").Click("retBtn").Find<Button>("createRoomBtn");
        Assert.Empty(WindowManager.windows);

        var account = player.Replay(rounds[0]).Account;
        player.Server.Loop.Run(() => player.Server.Feature<Desks>().Open(account, new() { m_state = XueZhan, m_flag = 1 }));
        player.Step(3).Receives(93, rounds[1].ToVideo()).SettleIn().Wait(10).Find<Button>("readyBtn");
        Assert.Empty(TableBase.Instance.Deck.Descendants());
    }

    // A recording that comes while another is shown takes its place on an empty table: nothing of the last one stays.
    [Theory]
    [InlineData(XueZhan)]
    [InlineData(801)]
    public void A_replay_that_takes_the_place_of_another_keeps_nothing_of_it(int playId)
    {
        using var player = Player.SignedIn();
        var rounds = player.PlayedRoom(playId, rounds: 2).Rounds;
        var last = player.Replay(rounds[0]).Wait(3).Read(() => TableBase.Instance.Deck.Descendants().ToList());

        player.Receives(93, rounds[1].ToVideo()).Sees("2/2");

        Assert.NotEmpty(last);
        Assert.All(last, node => Assert.True(node.IsGone));
    }

    // A real desk that opens over a poker replay starts from an empty table, with a hand that names none of the replay's cards.
    [Fact]
    public void A_real_poker_desk_that_opens_over_a_replay_starts_from_an_empty_table()
    {
        using var player = Player.SignedIn();
        var account = player.Replay(player.PlayedRoom(801).Rounds[0]).Wait(3).Account;
        int[] Cards() => player.Read(() =>
            new[] { TableBase.Instance.Deck.Descendants().Count(node => node is PokerTile), TableMem.PokerCardsInfo.MyHand.Count });
        Assert.DoesNotContain(0, Cards());

        player.Server.Loop.Run(() => player.Server.Feature<Desks>().Open(account, new() { m_state = 801, m_flag = 1 }));
        player.Step(3).SettleIn().Wait(10).Find<Button>("readyBtn");

        Assert.Equal([0, 0], Cards());
    }

    // A win looks back to the latest draw or plain discard for its tile. A tang's discard is not one: after a peng and a
    // tang, the tile leaves the discards of the seat that discarded last before them.
    [Fact]
    public void A_win_after_a_peng_and_a_tang_takes_its_tile_from_the_latest_plain_discard()
    {
        using var player = Player.SignedIn();
        var video = player.PlayedRoom(XueZhan).Rounds[0].ToVideo();
        var claimed = video.m_card0[0];
        var won = video.m_card0.First(tile => !VideoUtil.IsEqualMJ(tile, claimed));
        video.m_oper = [Step(0, 2, won), Step(0, 2, claimed), Step(1, 5, claimed, claimed, claimed), Step(1, 64, won), Step(2, 7, won)];

        player.Replay(video).PlayTo(video.m_oper.Length);

        int Shown(int seat) => TableMem.MahjongCardsInfo.outCardsDict[UtilTable.GetDeckPosBySeatIdx(seat)].Count;
        Assert.Equal((0, 1), player.Read(() => (VMjMgr.ins.GetOutMj(0).Count, VMjMgr.ins.GetOutMj(1).Count)));
        Assert.Equal((0, 1), player.Read(() => (Shown(0), Shown(1))));
        Assert.Equal([won], player.Read(() => VMjMgr.ins.GetHuMj(2)));
    }

    // A recording that comes once the player sits at a live desk would take that desk off the screen.
    [Theory]
    [InlineData(93)]
    [InlineData(138)]
    public void A_recording_that_comes_while_the_player_sits_at_a_desk_is_dropped(int id)
    {
        using var player = Player.SignedIn();
        var round = player.PlayedRoom(XueZhan).Rounds[0];
        player.CreateRoom(XueZhan).SettleIn();

        player.Receives(id, id == 93 ? round.ToVideo() : round.ToDelayedVideo()).Wait(1);

        Assert.False(VideoData.IsLoaded);
        Assert.Equal(TableData.TableType.Hall, TableMem.StatusInfo.TableType);
        player.Find<Button>("readyBtn");
    }

    // A replay that fails to start for a reason of the game's own is counted as the game's fault, where the soak looks for
    // one, and the player is told nothing; a damaged recording is the sender's, and counted nowhere.
    [Theory]
    [InlineData("sound")]
    [InlineData("no settlement")]
    [InlineData("too few scores")]
    public void A_replay_that_fails_to_start_is_the_games_fault_unless_its_recording_is_damaged(string name)
    {
        using var player = Player.SignedIn();
        List<string> faults = [];
        player.HandlerFaulted += (receiver, input, error) => faults.Add($"{receiver.Name} on {input}: {error.Message}");
        var video = player.PlayedRoom(XueZhan).Rounds[0].ToVideo();
        if (name != "sound")
            Damages[name].Damage(video);

        player.Do(() => new ThrowingOnce(VideoEvent.E_UPDATE_SCORE).StartListen()).Receives(93, video).Wait(1);

        string[] counted = name == "sound" ? ["RecordProxy on Hall_Net2C_93: planted"] : [];
        Assert.Equal(counted, faults);
    }

    /// <summary>Throws at the first of the event that it hears, after the receivers before it.</summary>
    sealed class ThrowingOnce : Proxy
    {
        bool thrown;

        public ThrowingOnce(string evt) => On<int[]>(evt, _ =>
        {
            if (thrown)
                return;
            thrown = true;
            throw new InvalidOperationException("planted");
        });
    }

    /// <summary>The mahjong calls asked for, in order.</summary>
    sealed class Calls : Proxy
    {
        public Calls() => On<int, bool>(Audio.Effect_mah_operate, (call, _) => Heard.Add(call));

        public List<int> Heard { get; } = [];
    }

    static object[] Step(int seat, int type, params int[][] pairs) => new RecordedStep(seat, type, pairs).ToWire();

    /// <summary>After the missing suits and the first discard.</summary>
    static Action<LMsgS2CVideo> Inserting(int seat, int type, params int[][] pairs) =>
        video => video.m_oper = [.. video.m_oper[..5], Step(seat, type, pairs), .. video.m_oper[5..]];
}
