using System.Numerics;
using Velmorra.Client.Records;
using Velmorra.Client.Table;
using Velmorra.Client.Table.Poker;
using Velmorra.LocalServer;
using Velmorra.LocalServer.Poker;
using Velmorra.Tests.Journeys;

namespace Velmorra.Tests;

public sealed class PokerReplayJourneys : IDisposable
{
    readonly Player player = Player.SignedIn();

    public void Dispose() => player.Dispose();

    [Theory]
    [MemberData(nameof(PokerRefereeTests.Variants), MemberType = typeof(PokerRefereeTests))]
    public void Every_step_and_jump_shows_the_cards_that_the_referee_had(int playId, int[] options)
    {
        var round = player.PlayedRoom(playId, options, seat: 1).Rounds[0];
        var steps = round.Table.Recorder.Steps;
        player.Replay(round).Click("stopBtn");

        // While paused, from the first step, so that the jumps pass the bottom cards and the wild rank.
        foreach (var jump in (string[])["befBtn", "aftBtn", "aftBtn"])
            AssertTableShows(player.Click(jump).Wait(VideoLayer.DelayTime + 0.1f), round);
        player.Click("playBtn");
        for (var applied = 1; applied <= steps.Count; applied++)
            AssertTableShows(player.PlayTo(applied), round);

        player.Window<PokRoundLayer>();
        var left = ((PokerView)steps[^1].Truth!).Hands.Select(hand => $"{hand.Length}");
        if (player.CanSee("剩余牌数"))
            Assert.Equal(left, player.App.Root.Matching("surplusPokNum").OfType<Label>().Reverse().Select(label => label.Text));

        // Wound back and played to its end again, the round still has its landlord.
        player.Click("GoOnBtn").Click("aftBtn").PlayTo(steps.Count).Window<PokRoundLayer>();
        Assert.NotEqual(player.CanSee("剩余牌数"), player.Has("diZhuTag"));
        player.Click("GoOnBtn").Click("retBtn").Find<Button>("createRoomBtn");
        Assert.Empty(player.Server.Hall.Received<Hall.LMsgC2SUserReady>(36));
    }

    [Fact]
    public void Steps_that_only_speak_are_shown_and_every_known_type_can_be_played()
    {
        var video = player.PlayedRoom(801).Rounds[0].ToVideo();
        int[] types = [.. VideoDefine.PokMsgTime.Keys.Order()];
        video.m_oper = [.. types.Select(type => new RecordedStep(1, type, [[2, 3]]).ToWire())];
        Dictionary<int, string> spoken = new()
        {
            [70] = "闷抓", [76] = "拉", [84] = "不要", [87] = "叫地主", [91] = "认输", [95] = "地主让农民2张牌", [96] = "3分", [97] = "不叫",
        };

        player.Replay(video);
        foreach (var (index, type) in types.Index())
        {
            player.PlayTo(index + 1);
            Assert.True(!spoken.TryGetValue(type, out var text) || player.Texts.Contains(text), $"Step type {type} says nothing");
        }
        Assert.Equal(52, VBackMgr.ins.StackNum());
    }

    [Theory]
    [InlineData(1, 3)]
    [InlineData(12, 1)]
    [InlineData(13, 3)]
    public void A_wild_card_played_during_a_paused_jump_wears_the_face_that_it_stood_for(int standsFor, int rank)
    {
        var video = player.PlayedRoom(813, [403]).Rounds[0].ToVideo();
        int[][] play = [.. PokerCards.Parse("QK9").Select(value => new[] { 0, value })];
        RecordedStep[] steps =
        [
            new(0, 61, []), new(0, 92, [[0, 9]]), new(0, 11, play, [standsFor]),
            .. Enumerable.Repeat(new RecordedStep(0, 61, []), 9),
        ];
        video.m_oper = [.. steps.Select(step => step.ToWire())];

        player.Replay(video).Click("stopBtn").Click("befBtn");

        var row = TableMem.PokerCardsInfo.outCardsDict[DeckPos.Down];
        Assert.Equal([(rank, true), (13, false), (12, false)], row.Select(card => (card.tileValue, card.IsLaizi)));
    }

    [Fact]
    public void Side_hands_are_centred_beside_their_seats_and_every_play_lies_at_once()
    {
        var round = player.PlayedRoom(801).Rounds[0];
        player.Replay(round).Click("stopBtn");
        var (cards, played) = (TableMem.PokerCardsInfo, 0);
        for (var applied = 1; applied <= round.Table.Recorder.Steps.Count; applied++)
        {
            player.PlayTo(applied);
            played += cards.outCardsDict.Values.Sum(row => row.Count);
            Assert.All(cards.outCardsDict.Values.SelectMany(row => row),
                card => Assert.True(card.Position == card.Rest && card.Alpha == 1, $"step {applied}"));
            // The own row starts at x -3, the right one at y -2 and the left one at y 2.
            foreach (var (side, first) in new[] { (DeckPos.Down, -3f), (DeckPos.Right, -2f), (DeckPos.Left, 2f) })
                if (cards.outCardsDict[side] is [var card, ..])
                    Assert.Equal(first, side == DeckPos.Down ? card.Rest.X : card.Rest.Y, 0.01f);
            foreach (var side in (DeckPos[])[DeckPos.Right, DeckPos.Left])
            {
                var ys = cards.handCardsDict[side].Select(card => card.Rest.Y).ToList();
                if (ys.Count > 0)
                    Assert.True(Math.Abs(ys.Min() + ys.Max()) < 0.01f && ys.Max() - ys.Min() <= 0.6f * PokerTools.View.Y, $"{side}");
            }
        }
        Assert.True(played > 0);
        // A pass reaches no handler; the renderer's proxy says so, as it names each event that it receives.
        Assert.True(player.Logged("receive:EPOK_OUT_POK") && player.Logged("ExecuteHook:OnEPOK_OUT_POK agrs len:3")
            && player.Logged("Register the event:OnEPOK_REMOVE_OUT_POK but not find handle method!"));
    }

    [Fact]
    public void The_bottom_cards_lie_in_a_row_below_the_top_left_corner_where_the_wild_card_stands_too()
    {
        var video = player.PlayedRoom(813, [403]).Rounds[0].ToVideo();
        RecordedStep[] steps =
        [
            new(0, 61, []), new(0, 92, [[0, 9]]), new(0, 80, [[0, 3], [0, 24], [0, 40]]),
            .. Enumerable.Repeat(new RecordedStep(0, 61, []), 9),
        ];
        video.m_oper = [.. steps.Select(step => step.ToWire())];

        player.Replay(video).Until(() => VBackMgr.ins.StackNum() >= 3);

        var shown = TableMem.PokerCardsInfo.handCardsDict.Values.Concat(TableMem.PokerCardsInfo.outCardsDict.Values).SelectMany(row => row);
        var aside = player.Shown<PokerTile>().Except(shown).ToList();
        var wild = Assert.Single(aside, card => card.Name == "laizi");
        Assert.Equal(3, aside.Count - 1);
        var bottom = aside.Where(card => card != wild).OrderBy(card => card.Rest.X).ToList();
        Assert.Equal(new Vector2(1 - PokerTools.View.X / 2, PokerTools.View.Y / 2 - 1), bottom[0].Rest);
        // The wild card keeps its own place, on the first bottom card, at its own scale.
        Assert.Equal((bottom[0].Rest, 0.3f), (wild.Rest, wild.Scale.X));
        Assert.All(bottom, card => Assert.Equal(0.4f, card.Scale.X, 0.001f));
        // The bottom holds a card of the wild rank, known before the bottom is laid: that card alone is marked.
        Assert.Equal([false, true, false], bottom.Select(card => card.IsLaizi));
        Assert.Equal(9, bottom[1].tileValue);
        Assert.All(bottom.Zip(bottom.Skip(1)), pair => Assert.Equal(pair.First.GetSize().X, pair.Second.Rest.X - pair.First.Rest.X, 0.001f));
        // The room's box stands above them.
        var room = player.Find<Node>("Node_Hall").Parent!.ScreenBounds;
        Assert.All(bottom, card => Assert.False(card.ScreenBounds.IntersectsWith(room)));
    }

    // A jump made while paused is redrawn from the hands and played rows alone, so what a round shows only once still comes
    // with it: the landlord's mark and the bottom cards, the wild rank, a concession's cards and the handicap.
    [Fact]
    public void A_jump_made_while_paused_shows_what_a_round_shows_only_once()
    {
        var video = player.PlayedRoom(813, [403]).Rounds[0].ToVideo();
        RecordedStep[] steps =
        [
            new(0, 61, []), new(1, 80, [[0, 3], [0, 24], [0, 40]]), new(0, 92, [[0, 9]]), new(0, 94, [[0, 5]]),
            new(0, 95, [[2, 0]]), .. Enumerable.Repeat(new RecordedStep(0, 61, []), 9),
        ];
        video.m_oper = [.. steps.Select(step => step.ToWire())];

        player.Replay(video).Click("stopBtn").Click("befBtn").Wait(VideoLayer.DelayTime + 0.1f);

        Assert.True(VBackMgr.ins.StackNum() >= 5);
        Assert.True(TableMem.PlayerInfo.GetPlayerInfo(1).IsDizhu);
        Assert.Single(player.Shown<Label>(), label => label.Name == "dizhuImage");
        int[] Row(float below) => [.. player.Shown<PokerTile>()
            .Where(card => card.Name != "laizi" && card.Rest.Y == PokerTools.View.Y / 2 - below).OrderBy(card => card.Rest.X)
            .Select(card => card.pokerValue)];
        Assert.Equal([3, 24, 40], Row(1));
        Assert.Equal([5], Row(2.5f));
        Assert.Equal(24, Assert.Single(player.Shown<PokerTile>(), card => card.Name == "laizi").pokerValue);
        Assert.Equal("地主让农民2张牌", player.Find<Label>("RangPrompt").Text);
        // The notice lies in the middle of its pill.
        Assert.Equal(player.Read(() => player.Find<Node>("RangBG").Centre()), player.Read(() => player.Find<Label>("RangPrompt").Centre()));
    }

    [Fact]
    public void Without_bottom_cards_the_wild_card_stands_one_below_the_top_left_corner()
    {
        var video = player.PlayedRoom(813, [403]).Rounds[0].ToVideo();
        // A wild rank of -1 and a concession of no cards leave the corner and the conceded cards as they were.
        video.m_oper = [.. new RecordedStep[]
        {
            new(0, 61, []), new(0, 92, [[0, 9]]), new(0, 94, [[0, 3], [0, 24]]), new(0, 92, [[0, -1]]), new(0, 94, []),
            new(0, 61, []), new(0, 61, []),
        }.Select(step => step.ToWire())];

        player.Replay(video).Until(() => VBackMgr.ins.StackNum() >= 5);

        var wild = Assert.Single(player.Shown<PokerTile>(), card => card.Name == "laizi");
        Assert.Equal(new Vector2(1 - PokerTools.View.X / 2, PokerTools.View.Y / 2 - 1), wild.Rest);
        Assert.Equal(24, wild.pokerValue);
        var aside = player.Shown<PokerTile>().Where(card => card.Rest.Y == PokerTools.View.Y / 2 - 2.5f).ToList();
        Assert.Equal(2, aside.Count);
        Assert.Contains(aside, card => card.tileValue == 9);
        Assert.All(aside, card => Assert.False(card.IsLaizi));
    }

    // A concession's cards, and the bottom cards, stay until the table is left: a later row of fewer cards lies over the
    // earlier from the left, and one of no cards leaves it as it lies.
    [Theory]
    [InlineData(94, 2.5f)]
    [InlineData(80, 1f)]
    public void A_later_row_of_conceded_or_bottom_cards_lies_over_the_earlier_and_leaves_its_other_cards_showing(int type, float below)
    {
        var video = player.PlayedRoom(813, [403]).Rounds[0].ToVideo();
        video.m_oper = [.. new RecordedStep[]
        {
            new(0, 61, []), new(0, type, [[0, 3], [0, 24], [0, 40]]), new(1, type, [[0, 5]]), new(1, type, []), new(0, 61, []),
            new(0, 61, []),
        }.Select(step => step.ToWire())];

        player.Replay(video).Until(() => VBackMgr.ins.StackNum() >= 5);

        var aside = player.Shown<PokerTile>().Where(card => card.Rest.Y == PokerTools.View.Y / 2 - below).OrderBy(card => card.Rest.X);
        Assert.Equal([5, 24, 40], aside.Select(card => card.pokerValue));
    }

    // The replay lays every seat's cards out from the edges of the visible table, which a squarer window makes taller and a
    // wider one wider: the own hand 0.6 of a card's height above the bottom edge and its row a card's height above that,
    // the side hands a card's height inside theirs, the top one 0.6 of it, and the bottom cards, the wild card and a
    // concession's cards by the top left corner. A window that takes a new shape has them all laid again.
    [Theory]
    [InlineData(1024, 768, 12.8f, 9.6f)]
    [InlineData(2560, 1080, 7.2f * 2560 / 1080, 7.2f)]
    public void The_cards_lie_from_the_edges_of_the_visible_table(int pixelWidth, int pixelHeight, float width, float height)
    {
        var video = player.PlayedRoom(811, [403]).Rounds[0].ToVideo();
        RecordedStep[] steps =
        [
            new(0, 61, []), new(0, 92, [[0, 9]]), new(0, 80, [[0, 3], [0, 24], [0, 40]]), new(0, 11, [[0, 44], [0, 45]]),
            new(1, 94, [[0, 5], [0, 6]]), .. Enumerable.Repeat(new RecordedStep(0, 61, []), 9),
        ];
        video.m_oper = [.. steps.Select(step => step.ToWire())];
        var (card, cards) = (PokerDesk.pokerSize, TableMem.PokerCardsInfo);
        void AssertLaidFor(float w, float h)
        {
            var hands = cards.handCardsDict;
            Assert.All(hands[DeckPos.Down], shown => Assert.Equal(0.6f * card.Y - h / 2, shown.Rest.Y, 0.001f));
            Assert.All(hands[DeckPos.Up], shown => Assert.Equal(h / 2 - 0.6f * card.Y, shown.Rest.Y, 0.001f));
            Assert.All(hands[DeckPos.Right], shown => Assert.Equal(w / 2 - card.Y, shown.Rest.X, 0.001f));
            Assert.All(hands[DeckPos.Left], shown => Assert.Equal(card.Y - w / 2, shown.Rest.X, 0.001f));
            Assert.NotEmpty(hands[DeckPos.Up]);
            var row = cards.outCardsDict[DeckPos.Down];
            Assert.Equal(2, row.Count);
            Assert.True(Vector2.Distance(new(-3, 1.6f * card.Y - h / 2), row[0].Rest) < 0.001f, $"own row at {row[0].Rest}");
            var rows = hands.Values.Concat(cards.outCardsDict.Values).SelectMany(shown => shown);
            var aside = player.Shown<PokerTile>().Except(rows).GroupBy(shown => (shown.Name == "laizi", shown.Scale.X))
                .ToDictionary(group => group.Key, group => group.MinBy(shown => shown.Rest.X)!.Rest);
            Assert.Equal(3, aside.Count);
            foreach (var (key, below) in new[] { ((true, 0.3f), 1f), ((false, 0.4f), 1f), ((false, 0.3f), 2.5f) })
                Assert.True(Vector2.Distance(new(1 - w / 2, h / 2 - below), aside[key]) < 0.001f, $"{key} at {aside[key]}");
        }

        player.Screenshot(pixelWidth, pixelHeight);
        player.Replay(video).Until(() => VBackMgr.ins.StackNum() >= 5);
        AssertLaidFor(width, height);

        player.Screenshot(1280, 720);
        AssertLaidFor(12.8f, 7.2f);
    }

    // Where the window is squarer than 16:9 the table shows its whole height, less of its width. The own row still starts
    // at x -3 and the top one ends at 3, unless the left seat's open hand, which comes in with the edge, reaches past -3:
    // then the own row starts just clear of it (at 16:10 the hand's right edge is at -3.13, where the row's first card
    // would reach -3.37).
    [Theory]
    [InlineData(801, new[] { 69, 62, 65, 66, 67 }, 800, 0.24f)]
    [InlineData(801, new[] { 69, 62, 65, 66, 67 }, 730, 0f)]
    [InlineData(802, new[] { 72, 64, 67, 237 }, 800, 0f)]
    [InlineData(802, new[] { 72, 64, 67, 237 }, 730, 0f)]
    public void On_a_squarer_window_the_played_rows_move_only_to_keep_clear_of_the_left_hand(
        int playId, int[] options, int pixelHeight, float moved)
    {
        var round = player.PlayedRoom(playId, options).Rounds[0];
        player.Screenshot(1280, pixelHeight);
        player.Replay(round).Click("stopBtn");
        var (cards, seen) = (TableMem.PokerCardsInfo, new HashSet<DeckPos>());
        for (var applied = 1; applied <= round.Table.Recorder.Steps.Count; applied++)
        {
            player.PlayTo(applied);
            if (cards.outCardsDict.GetValueOrDefault(DeckPos.Down) is [var own, ..] downRow)
            {
                Assert.Equal(moved - 3, own.Rest.X, 0.002f);
                var ends = (own.Rest.X - own.GetSize().X / 2, downRow[^1].Rest.X + own.GetSize().X / 2);
                Assert.All(cards.handCardsDict.GetValueOrDefault(DeckPos.Left, []),
                    hand => Assert.True(hand.Rest.X + hand.GetSize().Y / 2 <= ends.Item1 + 0.001f, $"step {applied}"));
                seen.Add(DeckPos.Down);
            }
            if (cards.outCardsDict.GetValueOrDefault(DeckPos.Up) is [var first, ..] upRow)
            {
                var step = upRow.Count > 1 ? upRow[1].Rest.X - first.Rest.X : 0;
                Assert.Equal(3 - step * upRow.Count - PokerDesk.pokerSize.X / 4, first.Rest.X, 0.002f);
                seen.Add(DeckPos.Up);
            }
        }
        Assert.Contains(DeckPos.Down, seen);
        Assert.Equal(playId == 802, seen.Contains(DeckPos.Up));
    }

    [Fact]
    public void Damaged_steps_are_passed_over()
    {
        var round = player.ExpectError("of the recording was skipped").PlayedRoom(801).Rounds[0];
        var video = round.ToVideo();
        RecordedStep[] damaged =
            [new(0, 92, []), new(0, 95, []), new(0, 96, []), new(3, 1, [[0, 5]]), new(-1, 80, []), new(9, 84, [])];
        video.m_oper = [video.m_oper[0], .. damaged.Select(step => step.ToWire()), .. video.m_oper[1..]];

        player.Replay(video).PlayTo(video.m_oper.Length).Window<PokRoundLayer>();

        AssertTableShows(player, round, round.Table.Recorder.Steps.Count);
    }

    static void AssertTableShows(Player player, RoundLog round, int? afterSteps = null)
    {
        var (recorder, applied) = (round.Table.Recorder, afterSteps ?? VBackMgr.ins.StackNum());
        var truth = (PokerView)(applied == 0 ? recorder.DealtTruth : recorder.Steps[applied - 1].Truth)!;
        var finder = ((PokerReferee)round.Table.Round).Round.Finder;
        var onScreen = player.Shown<PokerTile>().ToHashSet();
        foreach (var (seat, hand) in truth.Hands.Index())
        {
            var side = UtilTable.GetDeckPosBySeatIdx(seat);
            var (held, played) = (TableMem.PokerCardsInfo.handCardsDict[side], TableMem.PokerCardsInfo.outCardsDict[side]);
            Assert.Equal(hand.Order(), held.Select(card => card.pokerValue).Order());
            // A card of the wild rank wears another face once it is played.
            Assert.Equal(truth.Shown[seat].Select(value => value != Cards.Wild && finder.IsWild(value) ? -1 : value).Order(),
                played.Select(card => card.IsLaizi ? -1 : card.pokerValue).Order());
            Assert.Superset(held.Concat(played).ToHashSet(), onScreen);
        }
    }
}
