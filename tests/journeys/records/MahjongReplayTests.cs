using SkiaSharp;
using Velmorra.Client.Art;
using Velmorra.Client.Records;
using Velmorra.Client.Table;
using Velmorra.Client.Table.Mahjong;
using Velmorra.LocalServer;
using static Velmorra.Harness.MahjongSteps;

namespace Velmorra.Tests.Journeys;

public class MahjongReplayTests
{
    [Theory]
    [MemberData(nameof(MahjongRefereeTests.Variants), MemberType = typeof(MahjongRefereeTests))]
    public void At_every_step_and_after_every_jump_the_table_shows_what_the_server_had(int playId, int[] options, int tiles)
    {
        using var player = Player.SignedIn();
        var whim = new Random(playId);
        Assert.Equal(tiles, VideoUtil.GetAllMjNum(playId, options));

        foreach (var round in player.PlayedRoom(playId, options, rounds: 4, seat: 1).Rounds)
            Follow(player, round, whim);
    }

    [Fact]
    public void A_jump_back_over_a_tile_that_two_seats_won_counts_the_wall_as_before()
    {
        using var player = Player.SignedIn();
        var game = Dealing("5s 123456789p 1199p", "123456789m 11m 46s", "123456789p 22p 34s", "234678m 99m 222s 88s");
        var round = player.PlayedRoom(101, game: game).Rounds[0];
        var lastWin = round.Table.Recorder.Steps.Index().Where(step => step.Item.Type == (int)MjStep.Hu).ElementAt(1).Index;

        player.Replay(round).PlayTo(lastWin + 1);
        Assert.Equal(1, VideoData.Seats.Sum(seat => VMjMgr.ins.GetVideoUserByPos(seat).mLinkHuCount));
        ReplayedTable.AssertShows(player.Do(VideoCtrl.ins.Back), round);
        ReplayedTable.AssertShows(player.Do(VideoCtrl.ins.Forward), round);
    }

    [Fact]
    public void A_blood_flow_win_greys_the_own_hand_and_the_next_redraw_of_the_hand_alone_does_not()
    {
        using var player = Player.SignedIn();
        var checkedRounds = 0;
        foreach (var round in player.PlayedRoom(102, rounds: 4, seat: 0).Rounds)
        {
            var steps = round.Table.Recorder.Steps.Index().ToList();
            var win = steps.FirstOrDefault(step => step.Item.Seat == 0 && step.Item.Type is (int)MjStep.Hu or (int)MjStep.ZiMo);
            if (win.Item is null || steps.Skip(win.Index + 1).FirstOrDefault(step => step.Item.Seat == 0
                    && step.Item.Type == (int)MjStep.Discard) is not { Item: not null } discard)
                continue;
            List<CardTile> Hand() => TableMem.MahjongCardsInfo.handCardsDict[DeckPos.Down];
            player.Replay(round).Click("stopBtn").PlayTo(win.Index + 1).Wait(0.5f);
            Assert.NotEmpty(Hand());
            Assert.All(Hand(), tile => Assert.True(tile.IsGray));
            player.PlayTo(discard.Index + 1).Wait(2.5f);
            Assert.All(Hand(), tile => Assert.False(tile.IsGray));
            player.Click("retBtn");
            checkedRounds++;
        }
        Assert.True(checkedRounds > 0);
    }

    [Fact]
    public void Step_types_that_the_local_server_never_writes_play_like_their_twins_or_do_nothing()
    {
        using var player = Player.SignedIn();
        Dictionary<int, int[]> twins = new() { [3] = [13], [4] = [11, 12], [7] = [60], [21] = [9, 61], [22] = [102, 103] };
        var rounds = player.PlayedRoom(101, rounds: 12, game: Dealing("1111m 2589m 12589p 1s")).Rounds;
        var used = new List<int>();

        foreach (var round in rounds.Concat(rounds))
        {
            var video = round.ToVideo();
            video.m_oper = [.. round.Table.Recorder.Steps.Select(step => Twin(step).ToWire())];
            ReplayedTable.AssertShows(player.Replay(video).PlayTo(video.m_oper.Length), round);
            player.Do(VideoData.Close);
        }
        Assert.Equal(twins.Values.SelectMany(types => types).Order(), used.Distinct().Order());

        RecordedStep Twin(RecordedStep step)
        {
            if (!twins.TryGetValue(step.Type, out var types))
                return step.Type == (int)MjStep.DianGang ? step with { Pairs = step.Pairs[..1] } : step;
            used.Add(types.MinBy(type => used.Count(other => other == type)));
            return step with { Type = used[^1] };
        }
    }

    // Each tile given in a swap is the first of its face in the hand, taken in the order given, and turns into the tile
    // received in its place; it goes back into the hand at once, however many tiles come in, and the hand is laid again
    // when it is home. Every swap out moves all the tiles given so far a tile further in from where they are, and the swap
    // in moves each a tile back from where it is: seat 1 gives its tiles in two goes and has them back at rest, seat 2 in
    // one and has them back half-way out.
    [Fact]
    public void A_replayed_swap_turns_each_tile_given_into_the_one_received_in_its_place()
    {
        using var player = Player.SignedIn();
        var round = player.PlayedRoom(101, [20]).Rounds[0];
        // The first step has seat 0 give its tiles; the others have not given theirs yet.
        Assert.Equal([0, 1, 2], round.Table.Recorder.Steps.Take(3).Select(step => step.Type == (int)MjStep.SwapOut ? step.Seat : -1));
        player.Replay(round).Do(VideoCtrl.ins.Stop).Wait(2.5f);
        var cards = TableMem.MahjongCardsInfo;
        List<Vector2> Places(List<CardTile> tiles) => player.Read(() => tiles.Select(tile => tile.Position).ToList());
        static void AssertNear(IEnumerable<Vector2> expected, IEnumerable<Vector2> seen, string what) =>
            Assert.All(expected.Zip(seen), pair => Assert.True(Vector2.Distance(pair.First, pair.Second) < 0.01f, $"{what}: {pair}"));

        foreach (var (seat, goes) in new[] { (1, 2), (2, 1) })
        {
            var side = UtilTable.GetDeckPosBySeatIdx(seat);
            var hand = cards.handCardsDict[side].ToList();
            var faces = hand.Select(tile => tile.Face).Distinct().ToList();
            Mj[] given = [faces[^1], faces[0], faces[^2]];
            var received = Faces(seat == 1 ? "1234m" : "789p");
            static List<int[]> Wire(IEnumerable<Mj> tiles) => [.. tiles.Select(face => new[] { face.Type, face.Value })];
            var home = hand.ToDictionary(tile => tile, tile => tile.Position);
            var step = DeckLayout.Inward(side) * DeckLayout.Size(hand[0].Pose);

            foreach (var part in goes == 2 ? [given[..1], given[1..]] : new[] { given })
                player.Do(() => EventManager.DispatchEvent(VideoEvent.E_SWAP_MJ, seat, Wire(part))).Wait(goes == 2 ? 1.1f : 0.5f);
            var lifted = cards.changeCardsDict[side].ToList();
            Assert.Equal(given.Select(face => hand.First(tile => tile.Face == face)), lifted);
            Assert.Equal(hand.Except(lifted), cards.handCardsDict[side]);
            if (goes == 2)
                AssertNear(lifted.Select((tile, index) => home[tile] + step * (index == 0 ? 2 : 1)), Places(lifted), $"seat {seat} out");

            var from = Places(lifted);
            player.Do(() => EventManager.DispatchEvent(VideoEvent.E_UPDATE_SWAP_MJ, seat, Wire(received))).Wait(0.6f);
            Assert.Equal(received.Take(lifted.Count), lifted.Select(tile => tile.Face));
            Assert.All(lifted, tile => Assert.False(tile.IsGone));
            Assert.Equal(lifted, cards.handCardsDict[side].TakeLast(lifted.Count));
            Assert.Empty(cards.changeCardsDict[side]);
            player.Wait(0.3f);
            AssertNear(from.Select(place => place - step), Places(lifted), $"seat {seat} back");

            player.Wait(0.3f);
            Assert.All(lifted, tile => Assert.True(tile.IsGone));
            Assert.Equal(hand.Count, cards.handCardsDict[side].Count);
        }
    }

    static readonly Dictionary<DeckPos, float> Turned = new()
    {
        [DeckPos.Down] = 0, [DeckPos.Right] = 90, [DeckPos.Up] = 360, [DeckPos.Left] = -90,
    };

    // A discard is held up in the own seat's discard face, from that face's full size to 1.3 of it (the own discards lie at
    // 0.66 of it); after 1.5 s it takes the side's discard face at 1.3 of its full size and turns, shrinks and moves into its
    // place, at 2 s it drops to the discard's order, one deep behind the tiles of that order laid with the table, and once
    // there the discard itself shows. The own seat has seven discards in its row before: its eighth comes in from the middle,
    // over the seventh.
    [Fact]
    public void A_replayed_discard_lands_with_the_face_the_size_and_the_order_of_the_sides_discards()
    {
        using var player = Player.SignedIn();
        var cards = StoppedAtItsStart(player);
        List<CardTile> Loose() => LooseTiles(player);
        CardTile Flying() => Assert.Single(Loose());

        Player Discard(DeckPos side, Mj face) => player.Do(() =>
        {
            VMjMgr.ins.GetVideoUserByPos(SeatAt(side)).Chu([face.Type, face.Value]);
            EventManager.DispatchEvent(VideoEvent.E_OUT_MJ, SeatAt(side), new[] { face.Type, face.Value });
        });
        // Landed discards are laid again, as a meld or a win lays every seat's.
        Player Redraw(DeckPos side) =>
            player.Do(() => EventManager.DispatchEvent(VideoEvent.E_UPDATE_MJ, SeatAt(side), VideoDefine.UpdateMjType.U_Out));
        for (var before = 0; before < 7; before++)
            Discard(DeckPos.Down, cards.handCardsDict[DeckPos.Down][^1].Face).Wait(2.6f);
        Redraw(DeckPos.Down);
        var (levelled, crossed) = (0, 0);

        foreach (var side in new[] { DeckPos.Right, DeckPos.Up, DeckPos.Left, DeckPos.Down })
        {
            var face = cards.handCardsDict[side][0].Face;
            Discard(side, face);
            Assert.InRange(Flying().Scale.X, 1 / 0.66f, 1 / 0.66f + 0.05f);
            player.Wait(1.4f);
            Assert.Equal((TilePose.Down, HistoryReplay.HeldUpOrder), (Flying().Pose, Flying().SortingOrder));
            Assert.Equal(1.3f / 0.66f, Flying().Scale.X, 0.01f);
            // Turned to face its side, the opposite one a whole turn, which it makes without a spin, there or on landing.
            Assert.Equal(Turned[side], Flying().Rotation, 0.01f);

            player.Wait(0.2f);
            if (side == DeckPos.Up)
                Assert.Equal(0f, Flying().Rotation % 360, 0.01f);
            var laid = cards.outCardsDict[side][^1];
            Assert.Equal(((TilePose)side, face, false), (Flying().Pose, Flying().Face, laid.Visible));
            var landingFrom = side == DeckPos.Down ? 1.3f / 0.66f : 1.3f;
            Assert.InRange(Flying().Scale.X, laid.Scale.X, landingFrom + 0.01f);
            player.Wait(0.5f);
            Assert.Equal(laid.SortingOrder, Flying().SortingOrder);
            var landing = Flying();
            var (level, under, overlapping) = player.Read(() =>
            {
                var drawn = TableBase.Instance.Deck.Descendants(visibleOnly: true).OfType<CardTile>().ToList();
                var level = drawn.Where(tile => tile.SortingOrder == landing.SortingOrder && tile != landing).ToList();
                return (level.Count, level.Count(tile => drawn.IndexOf(tile) < drawn.IndexOf(landing)),
                    level.Count(tile => tile.ScreenBounds.IntersectsWith(landing.ScreenBounds)));
            });
            Assert.Equal((side, 0), (side, under));
            (levelled, crossed) = (levelled + level, crossed + overlapping);
            player.Wait(0.3f);
            Assert.True(Vector2.Distance(laid.Position, Flying().Position) < 0.3f, $"{side}: {Flying().Position}, not {laid.Position}");
            Assert.Equal(laid.Scale.X, Flying().Scale.X, 0.1f);
            player.Wait(0.3f);
            Assert.Equal((true, 0), (laid.Visible, Loose().Count));
            Redraw(side);
        }
        Assert.True(crossed > 0, $"{crossed} of {levelled}");
    }

    // Each discard flies its own course: another seat's discard or another seat's redraw leaves a tile on its way in the
    // air, while a redraw of its own side's discards lands it at once.
    [Fact]
    public void A_replayed_discard_flies_on_through_other_seats_discards_and_redraws()
    {
        using var player = Player.SignedIn();
        var cards = StoppedAtItsStart(player);
        int Loose() => LooseTiles(player).Count;
        void Discard(DeckPos side) => player.Do(() =>
        {
            var face = cards.handCardsDict[side][0].Face;
            EventManager.DispatchEvent(VideoEvent.E_OUT_MJ, SeatAt(side), new[] { face.Type, face.Value });
        });
        void Redraw(DeckPos side, VideoDefine.UpdateMjType kind) =>
            player.Do(() => EventManager.DispatchEvent(VideoEvent.E_UPDATE_MJ, SeatAt(side), kind));

        Discard(DeckPos.Right);
        player.Wait(0.5f);
        Discard(DeckPos.Left);
        player.Wait(0.5f);
        Assert.Equal(2, Loose());
        Redraw(DeckPos.Up, VideoDefine.UpdateMjType.U_All);
        Redraw(DeckPos.Down, VideoDefine.UpdateMjType.U_Out);
        player.Wait(0.8f);
        Assert.Equal(2, Loose());
        // The first has come to rest 2.5 s after it was played; the second is still landing until its own side is redrawn.
        player.Wait(0.9f);
        Assert.Equal((1, true), (Loose(), cards.outCardsDict[DeckPos.Right][^1].Visible));
        Redraw(DeckPos.Left, VideoDefine.UpdateMjType.U_Out);
        Assert.Equal((0, true), (Loose(), cards.outCardsDict[DeckPos.Left].All(tile => tile.Visible)));
    }

    // A replay lays each side's discards in rows of twelve for as long as they go, beside blood-flow wins or not: along the top
    // and the bottom a tile's width apart in rows 0.85 of its height apart, along a flank 0.7 of its height apart in rows a
    // tile's width apart. A flank's open hand overlaps to 0.75 of a tile's height; the opposite hand stands 0.59 below the top.
    [Theory]
    [InlineData(101)]
    [InlineData(127)]
    public void A_replay_lays_its_rows_of_discards_and_open_hands_at_their_own_pitches(int playId)
    {
        using var player = Player.SignedIn();
        var round = player.PlayedRoom(playId).Rounds[0];
        var cards = TableMem.MahjongCardsInfo;
        // Before anything is laid down, a flank's first hand tile stands on its start: the left one 0.2 out from it.
        player.Replay(round).Click("stopBtn").PlayTo(1);
        var width = DeckTools.CameraWidth;
        var starts = new Dictionary<DeckPos, Vector2> { [DeckPos.Right] = new(width / 2 - 1.568f, -2), [DeckPos.Left] = new(1.76f - width / 2, 2.4f) };
        foreach (var side in UtilTable.SidesFor(TableMem.StatusInfo.desk.MaxPlayer).Where(DeckLayout.IsFlank))
            Assert.True(Vector2.Distance(starts[side], cards.handCardsDict[side][0].oriPos) < 1e-4f, $"{side}: {cards.handCardsDict[side][0].oriPos}");
        player.PlayTo(round.Table.Recorder.Steps.Count - 1).Wait(2.5f);
        var sides = UtilTable.SidesFor(TableMem.StatusInfo.desk.MaxPlayer);
        Assert.Contains(sides, side => cards.outCardsDict[side].Count > DeckLayout.cntEachLine);
        foreach (var side in sides)
        {
            var (size, along, inward) = (DeckLayout.Size((TilePose)side), DeckLayout.Along(side), DeckLayout.Inward(side));
            var (pitch, rows) = DeckLayout.IsFlank(side) ? (0.7f * size.Y, size.X) : (size.X, 0.85f * size.Y);
            var discards = cards.outCardsDict[side];
            foreach (var (k, tile) in discards.Index())
            {
                var (row, column) = Math.DivRem(k, DeckLayout.cntEachLine);
                var expected = discards[0].oriPos + along * pitch * column + inward * rows * row;
                Assert.True(Vector2.Distance(expected, tile.oriPos) < 1e-3f, $"{side} discard {k}: {tile.oriPos}, not {expected}");
            }
            var hand = cards.handCardsDict[side].Where(tile => !tile.IsDrawn).Select(tile => tile.oriPos).ToList();
            if (DeckLayout.IsFlank(side))
                Assert.All(hand.Zip(hand.Skip(1)),
                    pair => Assert.Equal(0.75f * size.Y, Vector2.Dot(pair.Second - pair.First, along), 1e-4f));
            if (side == DeckPos.Up)
                Assert.All(hand, place => Assert.Equal(DeckTools.CameraHeight / 2 - 0.59f, place.Y, 1e-4f));
        }
    }

    // A replay lays each side out from the edges of the visible table: on a squarer window the own and the opposite hands,
    // melds and discards lie as much further out as the window shows more height, on a wider one the flanks as much
    // further out as it shows more width; the decision panel's options stand 2.5, 2 and 3 units inside their edges, and the
    // controls keep to the window's top right corner. A window that takes a new shape has the table drawn afresh for it.
    [Fact]
    public void A_replay_lays_its_sides_and_its_decision_panel_out_from_the_edges_of_the_window_s_part_of_the_table()
    {
        using var player = Player.SignedIn();
        var round = player.PlayedRoom(101).Rounds[0];
        var cards = TableMem.MahjongCardsInfo;
        (List<(DeckPos Side, Vector2 At)> Tiles, Vector2[] Options, Vector2 Corner) Look() =>
            player.Read<(List<(DeckPos, Vector2)>, Vector2[], Vector2)>(() =>
        {
            var panel = TableBase.Instance.Pop.Child(VideoUI.NodeName)!;
            var (controls, shown) = (player.Find<Node>("video").ScreenBounds, player.App.Shown);
            return (Enum.GetValues<DeckPos>().SelectMany(side => cards.handCardsDict[side].Concat(cards.outCardsDict[side])
                    .Select(tile => tile.oriPos).Concat(cards.pilesDict[side].Select(pile => pile.RestingPlace))
                    .Select(at => (side, at))).ToList(),
                [.. Enum.GetValues<DeckPos>().Select(side => panel.Child($"{side}Oper")!.Position)],
                new(shown.Right - controls.Right, controls.Top - shown.Top));
        });
        static Vector2[] OptionsFor(float w, float h) =>
            [new(0, 250 - 50 * h), new(50 * w - 300, 0), new(0, 50 * h - 200), new(300 - 50 * w, 0)];

        player.Screenshot(1024, 768);
        player.Replay(round).Click("stopBtn").PlayTo(round.Table.Recorder.Steps.Count / 2).Wait(3)
            .Do(VideoCtrl.ins.Back).Do(VideoCtrl.ins.Forward)
            .Do(() => EventManager.DispatchEvent(VideoEvent.E_THINK, 0,
                new List<VideoDefine.OperType> { VideoDefine.OperType.Peng }));
        var squarer = Look();
        player.Screenshot(1280, 720);
        var screen = Look();
        player.Screenshot(2560, 1080);
        var wider = Look();

        var flank = (7.2f * 2560 / 1080 - 12.8f) / 2;
        foreach (var (shape, shift) in new[]
        {
            (squarer, new Dictionary<DeckPos, Vector2> { [DeckPos.Down] = new(0, -1.2f), [DeckPos.Up] = new(0, 1.2f) }),
            (wider, new() { [DeckPos.Right] = new(flank, 0), [DeckPos.Left] = new(-flank, 0) }),
        })
        {
            Assert.Equal(screen.Tiles.Count, shape.Tiles.Count);
            Assert.All(screen.Tiles.Zip(shape.Tiles), pair => Assert.True(
                Vector2.Distance(pair.First.At + shift.GetValueOrDefault(pair.First.Side), pair.Second.At) < 1e-3f,
                $"{pair.First.Side}: {pair.First.At} became {pair.Second.At}"));
        }
        Assert.Contains(screen.Tiles, tile => tile.Side == DeckPos.Up);
        foreach (var (options, w, h) in new[]
        {
            (squarer.Options, 12.8f, 9.6f), (screen.Options, 12.8f, 7.2f), (wider.Options, 12.8f + 2 * flank, 7.2f),
        })
        {
            Assert.All(options.Zip(OptionsFor(w, h)),
                pair => Assert.True(Vector2.Distance(pair.First, pair.Second) < 0.01f, $"{pair}"));
        }
        Assert.All([squarer.Corner, screen.Corner, wider.Corner],
            corner => Assert.True(Vector2.Distance(new(10, 10), corner) < 0.01f, $"{corner}"));
    }

    // A replay entered on a 16:10 window puts its heads at the edges of the part of the table that it lays its rows for, as
    // far in from its sides and top as on 16:9 in the units of the table: a poker replay shows the table's whole height,
    // zoomed to fill the window, and its own played row keeps clear of the flanks' open hands; a 13-tile mahjong replay,
    // whose own drawn tile would be cut so, keeps 12.8 by 7.2 in bands, while a 10-tile one, whose drawn tile lies whole
    // in that view, shows the table's whole height too.
    [Theory]
    [InlineData(101, new int[0], 12.8f, 1f)]
    [InlineData(105, new[] { 36, 25 }, 12.8f, 1f)]
    [InlineData(801, new[] { 69, 62, 65, 66, 67 }, 11.52f, 800 / 720f)]
    public void A_replay_on_a_16_10_window_has_its_heads_at_the_edges_of_its_table(int playId, int[] options, float width, float zoom)
    {
        using var player = Player.SignedIn();
        var round = player.PlayedRoom(playId, options).Rounds[0];
        (float Width, float[] Gaps) Look() => player.Read(() =>
        {
            var deck = TableBase.Instance.Deck;
            var (corner, opposite) = (deck.ScreenPointOf(new(-DeckTools.CameraWidth / 2, DeckTools.CameraHeight / 2)),
                deck.ScreenPointOf(new(DeckTools.CameraWidth / 2, -DeckTools.CameraHeight / 2)));
            var shown = new SKRect(corner.X, corner.Y, opposite.X, opposite.Y);
            return (DeckTools.CameraWidth, player.Shown<TableHeadIco>().OrderBy(head => head.Side).Select(head => head.Side switch
            {
                DeckPos.Down or DeckPos.Left => head.ScreenBounds.Left - shown.Left,
                DeckPos.Right => shown.Right - head.ScreenBounds.Right,
                _ => head.ScreenBounds.Top - shown.Top,
            }).ToArray());
        });

        player.Screenshot(1280, 800);
        player.Replay(round).PlayTo(8).Click("stopBtn").Wait(1);
        var wider = Look();
        var (played, flanks) = player.Read(() => (
            TableMem.PokerCardsInfo.outCardsDict.GetValueOrDefault(DeckPos.Down, []).Select(card => card.ScreenBounds).ToList(),
            TableMem.PokerCardsInfo.handCardsDict.Where(hand => DeckLayout.IsFlank(hand.Key))
                .SelectMany(hand => hand.Value.Select(card => card.ScreenBounds)).ToList()));
        player.Screenshot(1280, 720);
        var screen = Look();

        Assert.Equal(width, wider.Width, 3);
        Assert.True(screen.Gaps.Length >= 3);
        Assert.Equal(screen.Gaps.Select(gap => gap * zoom), wider.Gaps, (a, b) => Math.Abs(a - b) < 0.5f);
        // The own played row keeps clear of the flanks' open hands, which come in with the edges; it may touch them.
        Assert.All(played, card => Assert.DoesNotContain(flanks, other => other.IntersectsWith(SKRect.Inflate(card, -0.01f, -0.01f))));
        Assert.Equal(playId > 800, played.Count > 0 && flanks.Count > 0);
    }

    // A 10-tile replay's own row starts where a 14-tile one would: on a window a little wider than r 0.65 the view of the
    // table's whole height would cut its first tile, so the table keeps its 12.8 by 7.2 there, the row whole in it.
    [Theory]
    [InlineData(800)]
    [InlineData(820)]
    public void A_10_tile_replay_keeps_its_own_row_whole_on_windows_a_little_wider_than_r_0_65(int height)
    {
        using var player = Player.SignedIn();
        var round = player.PlayedRoom(105, [36, 25]).Rounds[0];
        player.Screenshot(1280, height);
        player.Replay(round).Click("stopBtn").PlayTo(1);
        var (width, hand, first) = player.Read(() =>
            (DeckTools.CameraWidth, DeckTools.HandSize, TableMem.MahjongCardsInfo.handCardsDict[DeckPos.Down][0].oriPos));
        Assert.Equal((10, 12.8f), (hand, width));
        Assert.InRange(first.X - DeckLayout.Size(TilePose.Hand).X / 2, -width / 2, 0);
    }

    // A replay's own or opposite hand laid down whole as tang goes on two tang tiles' widths past the last of them to where
    // its hand starts: a tile drawn then stands half a hand tile on from there, and the tiles won with no hand left 0.2 on.
    [Fact]
    public void A_replayed_hand_laid_down_whole_draws_and_wins_its_tile_from_where_its_hand_starts()
    {
        using var player = Player.SignedIn();
        var round = player.PlayedRoom(101).Rounds[0];
        var cards = TableMem.MahjongCardsInfo;
        player.Replay(round).Click("stopBtn").PlayTo(1);
        foreach (var side in new[] { DeckPos.Down, DeckPos.Up })
        {
            var seat = VideoData.Seats.First(seat => UtilTable.GetDeckPosBySeatIdx(seat) == side);
            var user = VMjMgr.ins.GetVideoUserByPos(seat);
            int[] drawn = [1, 1];
            player.Do(() =>
            {
                var tiles = VMjMgr.ins.GetHandMj(seat).Select(tile => tile.ToArray()).ToList();
                user.Tang(tiles);
                EventManager.DispatchEvent(VideoEvent.E_TANG_MJ, seat, tiles);
                user.Mo(drawn);
                EventManager.DispatchEvent(VideoEvent.E_MO_MJ, seat, drawn);
            });
            float Past(CardTile tile) =>
                Vector2.Dot(tile.oriPos - cards.tangCardsDict[side][^1].oriPos, DeckLayout.Along(side));
            var tang = DeckLayout.Size((TilePose)side).X;
            var standing = DeckLayout.Size(side == DeckPos.Down ? TilePose.Hand : (TilePose)side).X;
            Assert.Equal(2 * tang + standing / 2, Past(Assert.Single(cards.handCardsDict[side])), 1e-3f);
            var start = ((HistoryReplay)TableBase.Instance.DeckScript!).GetStartPos(side) + cards.RowShift(side);
            Assert.Equal(standing / 2, Vector2.Dot(cards.handCardsDict[side][0].oriPos - start, DeckLayout.Along(side)), 1e-3f);

            player.Do(() =>
            {
                user.Hu(drawn, (int)MjStep.ZiMo, 0);
                user.Hu([2, 9], (int)MjStep.ZiMo, 0);
                EventManager.DispatchEvent(VideoEvent.E_UPDATE_MJ, seat, VideoDefine.UpdateMjType.U_Hu);
            });
            Assert.Empty(cards.handCardsDict[side]);
            Assert.Equal(2, cards.huCardsDict[side].Count);
            Assert.All(cards.huCardsDict[side], won => Assert.Equal(2 * tang + 0.2f, Past(won), 1e-3f));
        }
    }

    // A replay's flank lays its hand where its row has reached: the first hand tile's middle 0.24 past the far end of the last
    // meld, and two tang steps past the last tang tile, less 0.3 where the hand stood as its tiles were laid down.
    [Fact]
    public void A_replayed_flank_lays_its_hand_where_its_melds_and_tang_tiles_have_brought_its_row()
    {
        using var player = Player.SignedIn();
        var cards = TableMem.MahjongCardsInfo;
        float Along(DeckPos side, Vector2 from, Vector2 to) => Vector2.Dot(to - from, DeckLayout.Along(side));
        var afterMelds = 0;
        void AssertAfterMelds()
        {
            foreach (var side in UtilTable.SidesFor(TableMem.StatusInfo.desk.MaxPlayer).Where(DeckLayout.IsFlank))
                if ((cards.pilesDict[side], cards.tangCardsDict[side].Count, cards.handCardsDict[side]) is ([.., var meld], 0, [var first, ..]))
                {
                    var length = 3 * DeckLayout.Pitch(side, meld.Pose);
                    Assert.Equal(length / 2 + 0.24f, Along(side, meld.RestingPlace, first.oriPos), 1e-3f);
                    afterMelds++;
                }
        }

        // Every side's hand starts on its first tile, where that is not drawn; the left one lies 0.2 out from its start.
        void AssertHandStarts()
        {
            var replay = (HistoryReplay)TableBase.Instance.DeckScript!;
            foreach (var side in UtilTable.SidesFor(TableMem.StatusInfo.desk.MaxPlayer))
                if (cards.handCardsDict[side] is [{ IsDrawn: false } first, ..])
                {
                    var start = replay.GetStartPos(side) + cards.RowShift(side) + (side == DeckPos.Left ? new Vector2(-0.2f, 0) : Vector2.Zero);
                    Assert.True(Vector2.Distance(start, first.oriPos) < 1e-3f, $"{side}: {first.oriPos}, not {start}");
                }
        }

        var melded = player.PlayedRoom(101, rounds: 4).Rounds.MaxBy(round =>
            round.Table.Recorder.Steps.Count(step => (MjStep)step.Type is MjStep.Peng or MjStep.MingBu or MjStep.DianGang))!;
        player.Replay(melded).Click("stopBtn");
        // A discard is let land first: the tile held up has left the hand, which closes up as it lands.
        foreach (var (applied, step) in melded.Table.Recorder.Steps.Index())
            player.PlayTo(applied + 1).Wait((MjStep)step.Type == MjStep.Discard ? 2.1f : 0).Do(AssertAfterMelds).Do(AssertHandStarts);
        Assert.True(afterMelds > 0);

        player.Click("retBtn");
        var rounds = player.PlayedRoom(108, [25, 151], rounds: 6).Rounds;
        // The player sits at seat 0, so seats 1 and 3 are the flanks.
        var (round, tang) = rounds.SelectMany(round => round.Table.Recorder.Steps.Index()
                .Where(step => (MjStep)step.Item.Type == MjStep.Tang && step.Item.Seat % 2 == 1)
                .Select(step => (round, step)))
            .First();
        // A tang of no tiles from a seat that has laid none down leaves it as it stands, its drawn tile apart.
        var firstDraw = round.Table.Recorder.Steps.Index().First(step => (MjStep)step.Item.Type == MjStep.Draw);
        player.Replay(round).Click("stopBtn").PlayTo(firstDraw.Index + 1);
        var drawer = UtilTable.GetDeckPosBySeatIdx(firstDraw.Item.Seat);
        List<Vector2> Places() => [.. cards.handCardsDict[drawer].Select(tile => tile.oriPos)];
        var before = Places();
        player.Do(() => EventManager.DispatchEvent(VideoEvent.E_TANG_MJ, firstDraw.Item.Seat, new List<int[]>()));
        Assert.True(cards.handCardsDict[drawer][^1].IsDrawn);
        Assert.Equal(before, Places());

        player.PlayTo(tang.Index + 1);
        var flank = UtilTable.GetDeckPosBySeatIdx(tang.Item.Seat);
        var size = DeckLayout.Size((TilePose)flank);
        // Its hand laid down whole while it still stood, the row went on two tang steps past the last tang tile less 0.3; the
        // seat's next drawn tile stands half a tile on from there.
        var draw = round.Table.Recorder.Steps.Index().Skip(tang.Index + 1)
            .First(step => step.Item.Seat == tang.Item.Seat && (MjStep)step.Item.Type == MjStep.Draw);
        player.PlayTo(draw.Index + 1);
        Assert.Equal(2 * 0.75f * size.Y - 0.3f + 0.5f * size.Y,
            Along(flank, cards.tangCardsDict[flank][^1].oriPos, cards.handCardsDict[flank][0].oriPos), 1e-3f);
    }

    // Outside blood flow a flank's won tiles all lie on one place, its hand tile's length and 0.1 past its last hand tile; the
    // own and the opposite seat's follow each other a hand tile apart. With no hand left, every seat's lie on one place, 0.2
    // on from where its hand starts.
    [Fact]
    public void A_replayed_seat_lays_its_won_tiles_along_an_own_or_opposite_hand_and_else_on_one_place()
    {
        using var player = Player.SignedIn();
        var round = player.PlayedRoom(101).Rounds[0];
        var cards = TableMem.MahjongCardsInfo;
        foreach (var handLeft in new[] { true, false })
        {
            player.Replay(round).Click("stopBtn").PlayTo(1);
            foreach (var seat in VideoData.Seats)
            {
                var side = UtilTable.GetDeckPosBySeatIdx(seat);
                var user = VMjMgr.ins.GetVideoUserByPos(seat);
                player.Do(() =>
                {
                    if (!handLeft)
                        user.HandCards.Clear();
                    user.Hu([1, 1], (int)MjStep.ZiMo, 0);
                    user.Hu([2, 9], (int)MjStep.ZiMo, 0);
                    EventManager.DispatchEvent(VideoEvent.E_UPDATE_MJ, seat, VideoDefine.UpdateMjType.U_Hu);
                });
                var along = DeckLayout.Along(side);
                var (hand, won) = (cards.handCardsDict[side].Select(tile => tile.oriPos).ToList(),
                    cards.huCardsDict[side].Select(tile => tile.oriPos).ToList());
                Assert.Equal(2, won.Count);
                var apart = handLeft && !DeckLayout.IsFlank(side) ? Vector2.Dot(hand[1] - hand[0], along) : 0;
                Assert.True(Vector2.Distance(won[0] + along * apart, won[1]) < 1e-4f, $"{side}, hand {handLeft}: {won[0]} and {won[1]}");
                if (handLeft && DeckLayout.IsFlank(side))
                    Assert.Equal(DeckLayout.Size((TilePose)side).Y + 0.1f, Vector2.Dot(won[0] - hand[^1], along), 1e-4f);
                var start = ((HistoryReplay)TableBase.Instance.DeckScript!).GetStartPos(side) + cards.RowShift(side);
                if (!handLeft)
                    Assert.True(Vector2.Distance(start + along * 0.2f, won[0]) < 1e-4f, $"{side}: {won[0]}, not 0.2 on from {start}");
            }
            player.Click("retBtn");
        }
    }

    // A replay shows the own hand as plain faces, its yao-ji wild tiles too, whether the hand is laid whole or a tile is
    // drawn; only the live table tints them.
    [Fact]
    public void A_replayed_own_hand_shows_its_yao_ji_tiles_untinted()
    {
        using var player = Player.SignedIn();
        var round = player.PlayedRoom(112, [161, 50, 20, 53], game: Dealing("1s 1s 1s 345s 789s 22m 456m")).Rounds[0];
        List<CardTile> Hand() => TableMem.MahjongCardsInfo.handCardsDict[DeckPos.Down];
        player.Replay(round).Click("stopBtn");
        var steps = Math.Min(round.Table.Recorder.Steps.Count, 24);
        for (var step = 1; step <= steps; step++)
        {
            player.PlayTo(step).Wait(0.1f);
            if (step == 1)
                Assert.Contains(Hand(), tile => tile.Face == UtilMj.mYaoJiLaiZi);
            Assert.All(Hand().Where(tile => tile.Face == UtilMj.mYaoJiLaiZi), tile => Assert.Equal((step, SKColors.White), (step, tile.Tint)));
        }
        Assert.Contains(Hand(), tile => tile.Face == UtilMj.mYaoJiLaiZi);
    }

    // Each move is made at a replay paused on its first discard, on made-up tiles: a seat's fresh hand and the discarder's
    // fresh discards. After it, the seat's hand (sorted), its pengs and gangs in groups, and the discarder's discards.
    [Fact]
    public void A_seats_moves_take_their_tiles_from_the_hand_the_melds_and_the_discards_that_the_move_names()
    {
        using var player = Player.SignedIn();
        var round = player.PlayedRoom(101).Rounds[0];
        var discard = round.Table.Recorder.Steps.Index().First(step => step.Item.Type == (int)MjStep.Discard);
        player.Replay(round).Click("stopBtn").PlayTo(discard.Index + 1);
        var giver = discard.Item.Seat;
        var pos = (giver + 1) % player.Read(() => VideoData.PeopleNum);
        int[] a = [1, 1], b = [1, 2], w = [Mj.LaiZi.Type, Mj.LaiZi.Value];
        const int Hu = (int)MjStep.Hu, ZiMo = (int)MjStep.ZiMo;

        (string Move, int[][] Hand, int[][] Discards, Action<VMjMgr, VMjUser> Make, string After)[] cases =
        [
            ("a point gang on a wild tile", [a, a, a, b], [b, w], (m, _) => m.DianGangPos([a, a, a, w], w, pos),
                "hand b | dian aaaw | out b"),
            ("a point gang named once", [a, a, a, b], [a], (m, _) => m.DianGangPos([a], a, pos), "hand b | dian aaaa | out -"),
            ("a peng", [a, a, b], [b, a], (m, _) => m.PengPos([a, a, a], pos), "hand b | peng aaa | out b"),
            ("a peng made a gang", [a, a, a, b], [a], (m, _) =>
            {
                m.PengPos([a, a, a], pos);
                m.MingBuPos([a, a, a, a], a, pos);
            }, "hand b | bu aaaa | out -"),
            ("a concealed gang", [a, w, a, b, a], [b], (m, _) => m.AnGangPos([a, a, a, w], a, pos), "hand b | an aaaw | out b"),
            ("a tiao on a concealed gang", [a, a, a, w, a, b], [b], (m, _) =>
            {
                m.AnGangPos([a, a, a, w], a, pos);
                m.TiaoMj(a, w, pos);
            }, "hand bw | an aaaa | out b"),
            ("a tiao with the wild tile before every real one", [w, a, a, a, a, b], [b], (m, _) =>
            {
                m.AnGangPos([w, a, a, a], a, pos);
                m.TiaoMj(a, w, pos);
            }, "hand ab | an waaa | out b"),
            ("a tiao on the concealed gang alone", [a, a, a, w, a, b], [b], (_, user) =>
            {
                user.AnGang([a, a, a, w], a);
                Assert.True(user.TiaoAnGang(a, w));
                Assert.False(user.TiaoDianGang(a, w) || user.TiaoMingBu(a, w));
            }, "hand ab | an aaaa | out b"),
            ("a self-drawn win", [a, a, b], [a], (_, user) => user.Hu(a, ZiMo, 1000), "hand ab | won a 1 1000 | out a"),
            ("a win on the latest discard", [a, b], [a, b, a], (m, _) => m.HuPos(a, pos, Hu, 2), "hand ab | won a 1 2 | out ab"),
            ("two removals from the hand", [a, b, a, a], [a], (m, _) => m.DelHandMjPos(a, pos, 2), "hand ab | out a"),
            ("more removals than the discards hold", [b], [a, b, a], (m, _) => m.DelOutMjPos(a, giver, 5), "hand b | out b"),
        ];
        foreach (var (move, hand, discards, make, after) in cases)
        {
            var seen = player.Read(() =>
            {
                var user = new VMjUser([.. hand], pos);
                VideoMgr.ins.UpdateVideUser(user);
                VideoMgr.ins.UpdateVideUser(new VMjUser([], giver) { OutCards = [.. discards] });
                var seats = VMjMgr.ins;
                make(seats, user);
                var groups = new[]
                {
                    ("peng", seats.GetPengMj(pos)), ("dian", seats.GetDianGangMj(pos)), ("an", seats.GetAnGangMj(pos)),
                    ("bu", seats.GetMingBuMj(pos)),
                };
                string[] won = user.IsHu() ? [$"won {Names(user.HuMj)} {seats.GetHuNum(pos)} {user.HuType}"] : [];
                return string.Join(" | ", [
                    $"hand {string.Concat(user.HandCards.Select(Name).Order())}",
                    .. groups.Where(kind => kind.Item2.Count > 0)
                        .Select(kind => $"{kind.Item1} {string.Join(" ", kind.Item2.Select(meld => Names(meld.Cast<int[]>())))}"),
                    .. won,
                    $"out {(seats.GetOutMj(giver) is { Count: > 0 } left ? Names(left) : "-")}",
                ]);
            });
            Assert.Equal((move, after), (move, seen));
        }

        string Name(int[] tile) => VideoUtil.IsEqualMJ(tile, a) ? "a" : VideoUtil.IsEqualMJ(tile, b) ? "b" : "w";
        string Names(IEnumerable<int[]> tiles) => string.Concat(tiles.Select(Name));
    }

    static MahjongGame Dealing(params string[] hands)
    {
        var game = new MahjongGame();
        game.FixedDeals.Enqueue(new(hands));
        return game;
    }

    /// <summary>Goes through a round step by step, now at once and now after the animations, with jumps on the way.</summary>
    static void Follow(Player player, RoundLog round, Random whim)
    {
        player.Replay(round);
        for (var step = 1; step <= round.Table.Recorder.Steps.Count; step++)
        {
            ReplayedTable.AssertShows(player.PlayTo(step), round);
            if (whim.Next(8) == 0)
                ReplayedTable.AssertShows(player.Do(VideoCtrl.ins.Stop).Step(whim.Next(1, 6), seconds: 0.5f), round);
            if (whim.Next(12) > 0 || step <= VideoDefine.MaxStep + VideoData.PeopleNum + 1)
                continue;
            ReplayedTable.AssertShows(player.Do(VideoCtrl.ins.Back), round);
            ReplayedTable.AssertShows(player.Do(VideoCtrl.ins.Forward), round);
            Assert.Equal(step, VBackMgr.ins.StackNum());
        }
        Assert.Empty(MahjongWatch.Overlaps(player.Do(VideoCtrl.ins.Stop).Step(6, seconds: 0.5f)));
        player.Do(VideoData.Close);
    }

    // The replay of a played round of 101, stopped once its deal has been laid.
    static MahjongCardsInfo StoppedAtItsStart(Player player)
    {
        player.Replay(player.PlayedRoom(101).Rounds[0]).Do(VideoCtrl.ins.Stop).Wait(2.5f);
        return TableMem.MahjongCardsInfo;
    }

    // The tiles shown that are neither in a hand nor among the discards: those on their way.
    static List<CardTile> LooseTiles(Player player) => player.Read(() =>
    {
        var cards = TableMem.MahjongCardsInfo;
        return player.Shown<CardTile>().Except(cards.handCardsDict.All).Except(cards.outCardsDict.All).ToList();
    });

    static int SeatAt(DeckPos side) =>
        Enumerable.Range(0, TableMem.StatusInfo.desk.MaxPlayer).First(seat => UtilTable.GetDeckPosBySeatIdx(seat) == side);
}

/// <summary>Compares the tiles that a replay has on the screen with the referee's own table.</summary>
static class ReplayedTable
{
    public static void AssertShows(Player player, RoundLog round) =>
        AssertShows(round.Table.Recorder.Steps[player.Read(() => VBackMgr.ins.StackNum()) - 1].Truth);

    public static void AssertShows(object? truth)
    {
        var (view, cards) = ((MahjongView)truth!, TableMem.MahjongCardsInfo);
        var step = VBackMgr.ins.StackNum();
        foreach (var (index, seat) in view.Seats.Index())
        {
            var side = UtilTable.GetDeckPosBySeatIdx(index);
            var melds = cards.pilesDict[side].Select(pile => pile.mChildList.Select(TileOf));
            Assert.Equal(
                Describe(step, [.. seat.Hand, .. seat.HandedIn], seat.Melds.Select(meld => meld.Tiles),
                    seat.Discards, seat.Tang, seat.Won),
                Describe(step, [.. Faces(cards.handCardsDict[side]), .. Faces(cards.changeCardsDict[side])], melds, Faces(cards.outCardsDict[side]),
                    Faces(cards.tangCardsDict[side]), Faces(cards.HuCards(side))));
        }
        var wall = ((StatusMahjong)TableBase.Instance.Status.Section!).Compass.LeftCard.Text;
        Assert.Equal((step, $"{view.WallCount}"), (step, wall));

        // Nothing else lies on the table, but for one discard on its way.
        var listed = view.Seats.Sum(seat => seat.HandCount + seat.Discards.Length + seat.Tang.Length + seat.Won.Length);
        Assert.Equal(listed, TableBase.Instance.Deck.OfType<CardTile>().Count(tile => tile.Visible));
    }

    static Tile TileOf(Mj face) => new(face.Type, face.Value);

    static Tile[] Faces(List<CardTile> tiles) => [.. tiles.Select(tile => TileOf(tile.Face))];

    static string Describe(
        int step, Tile[] hand, IEnumerable<IEnumerable<Tile>> melds, Tile[] discards, Tile[] tang, Tile[] won) =>
        $"{step}: hand {string.Concat(hand.Order())} " +
        $"melds {string.Join('/', melds.Select(meld => string.Concat(meld.Order())).Order())} " +
        $"discards {string.Concat(discards)} tang {string.Concat(tang.Order())} won {string.Concat(won)}";
}
