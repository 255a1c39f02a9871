using System.Text.RegularExpressions;
using Hall;
using Velmorra.Client.Art;
using Velmorra.Client.Table;
using Velmorra.Client.Table.Mahjong;
using Velmorra.LocalServer;
using static Velmorra.Harness.MahjongScenes;
using static Velmorra.Harness.MahjongSteps;

namespace Velmorra.Tests;

/// <summary>The own hand under the pointer, and the prompts over it.</summary>
public class MahjongHandJourneys
{
    const string Loose = "1479p 22569p 13579s", Ready = "234567p 2345s 88s 99p";

    static bool OwnTurn() => TableMem.MahjongStatusInfo.mahjongState == MahjongState.Draw;

    static IEnumerable<Mj> Raised => Hand.Where(tile => tile.CardSelected).Select(tile => tile.Face);

    /// <summary>The own tiles that the swap has chosen.</summary>
    static Mj[] Selection(Player player) =>
        player.Read(() => TableMem.MahjongCardsInfo.changeCardsDict[DeckPos.Down].Select(tile => tile.Face).ToArray());

    /// <summary>The tiles in the swap's panel.</summary>
    static Mj[] Shown(Player player) => player.Read(() => MahjongPrompts.Instance.Swap.ShownTiles.ToArray());

    static string[] ChangeTags(Player player) =>
        [.. player.Shown<Sprite>().Select(sprite => sprite.Name).Where(name => name.EndsWith("ChangeTag")).Order()];

    static IEnumerable<Mj> Playable =>
        Hand.Where(tile => tile is { TouchEnabled: true, IsGray: false }).Select(tile => tile.Face);

    static Mj[] Sent(Player player) =>
        [.. player.Server.Hall.Received<LMsgC2SUserPlay>(52).SelectMany(play => Mj.List(play.m_think))];

    [Fact]
    public void A_tap_raises_a_tile_in_the_next_frame_and_only_a_second_tap_or_a_drag_upwards_plays_it()
    {
        using var player = Dealt(101, [], Loose);
        var (tile, other) = (player.HandTile("7s"), player.HandTile("1p"));
        var foot = tile.Centre() + new Vector2(0, 52);

        player.Tap(other.Centre()).Wait(0.2f).Tap(foot);
        Assert.True(tile.Y > tile.oriPos.Y && other.Y < other.oriPos.Y + 0.2f);
        Assert.Equal(Faces("7s"), Raised);

        // The tile let go over its right neighbour is the one that stays raised.
        foreach (var way in new Vector2[] { new(150, 0), new(50, -60) })
            Assert.Equal(Faces("7s"), player.Wait(0.3f).Drag(tile.Centre(), tile.Centre() + way).Wait(0.3f).Read(() => Raised.ToArray()));
        Assert.Equal(tile.oriPos + new Vector2(0, 0.2f), tile.Position);
        Assert.Empty(Sent(player));

        player.Drag(tile.Centre(), tile.Centre() + new Vector2(10, 0)).CatchUp().Hears("audio_card_out");
        Assert.Equal(Faces("7s"), Sent(player));

        player.Wait(0.3f).Drag(other.Centre(), other.Centre() + Gesture.Throw).Touches("1p").Touches("1p");
        Assert.Equal(other.oriPos, other.Position);
        Assert.Single(Sent(player));
    }

    [Fact]
    public void The_voice_button_makes_no_click_where_the_table_s_other_buttons_do()
    {
        using var player = Dealt(101, [], Loose);
        int Clicks() => player.Step(seconds: 0).Host.Voices
            .Count(voice => voice.Clip.Name.EndsWith("audio_button_click", StringComparison.Ordinal));
        // Effects sound in the order asked for: once the settings button's click is heard, one of the voice button's
        // before it would have been too.
        player.Click("Button_Audio").Wait(0.5f).Click("Btn_Setting").Hears("audio_button_click");
        Assert.Equal(1, Clicks());
    }

    // A raised tile answers where it rests: the strip it rose into is not its own, the strip it left still is.
    [Fact]
    public void A_press_lifts_a_tile_over_its_neighbours_and_a_raised_tile_answers_where_it_rests()
    {
        using var player = Dealt(101, [], Loose);
        var tile = player.HandTile("7s");
        player.ForgetLog();
        player.App.Input.PointerMove(tile.Centre());
        // A pointer resting on a tile is no touch: the tile looks as it did.
        Assert.Equal((0f, false), player.Step().Read(() => (tile.Glow, tile.CardSelected)));
        player.App.Input.PointerDown(tile.Centre());
        Assert.Equal(CardTile.draggingOrder, player.Step().Read(() => tile.SortingOrder));
        player.App.Input.PointerUp(tile.Centre());
        player.Wait(0.3f);
        Assert.NotEqual(CardTile.draggingOrder, tile.SortingOrder);
        Assert.Equal(["state:Began", "state:Ended"], States());

        var lift = player.Read(() => 0.2f * ((Space)tile.Parent!).Units.X);
        var (top, bottom) = (tile.Centre() - new Vector2(0, tile.Size.Y / 2 - 3), tile.Centre() + new Vector2(0, tile.Size.Y / 2 + lift - 3));
        player.Tap(top).Wait(0.3f);
        Assert.Empty(Sent(player));
        player.Tap(bottom).CatchUp();
        Assert.Equal(Faces("7s"), Sent(player));
        // The play leaves no raise to answer the press: the hand is let go.
        Assert.Equal(["state:Began", "state:Ended", "state:Began", "state:Canceled"], States());

        string[] States() => [.. player.Log.Select(line => Regex.Match(line, @"state:\w+").Value).Where(state => state != "")];
    }

    // Every report of a touch carries the tile's place in the hand, and goes to the deck, which answers for the whole hand:
    // a press locks the others, a tap raises the tile alone, a release unlocks. A tile that the deck has locked answers no
    // touch, and once no finger is down it lets the hand go.
    [Fact]
    public void A_touch_reports_the_tile_s_place_in_the_hand_and_a_locked_tile_keeps_still()
    {
        using var player = Dealt(101, [], Loose);
        var (tile, other) = (player.HandTile("7s"), player.HandTile("1p"));
        List<(int, string)> heard = [];
        player.Do(() =>
        {
            var deck = tile.onTouchCallBack;
            tile.onTouchCallBack = (tag, state) =>
            {
                heard.Add((tag, state));
                deck?.Invoke(tag, state);
            };
        });
        player.Tap(tile.Centre()).Wait(0.3f);
        var place = Hand.IndexOf(tile);
        Assert.Equal([(place, "Began"), (place, "Ended")], heard);

        player.Do(() => tile.CardLocked = true).Tap(tile.Centre()).Wait(0.3f);
        Assert.Equal([(place, "Began"), (place, "Ended"), (place, "Canceled")], heard);
        Assert.Equal((true, false), (tile.CardSelected, tile.CardLocked));
        Assert.Empty(Sent(player));

        var answers = player.Read(() => new[] { "Began", "Ended", "Canceled" }.Select(state =>
        {
            MahjongDeck.mahjongDeck!.HandCardTouchCallBack(other.cardTag, state, other);
            return (state, Hand.Count(held => held.CardLocked), Raised.ToArray());
        }).ToArray());
        Assert.Equal(
            [("Began", Hand.Count - 1, Faces("7s")), ("Ended", 0, Faces("1p")), ("Canceled", 0, Faces("1p"))],
            answers);
    }

    // A tile given away shrinks into the middle at an even pace, and is gone at the end.
    [Fact]
    public void A_tile_given_away_shrinks_evenly_into_the_middle()
    {
        using var player = Dealt(101, [], Loose);
        var tile = player.HandTile("7s");
        var from = tile.Position;
        player.Do(tile.AniMoveScale).Wait(0.15f - Player.FrameSeconds);

        Assert.Equal(TableData.AniCardTileOrder, tile.SortingOrder);
        Assert.InRange(tile.Scale.X, 0.5f, 0.6f);
        Assert.InRange(tile.Position.Length() / from.Length(), 0.45f, 0.55f);
        Assert.True(player.Wait(0.2f).Read(() => tile.IsGone));
    }

    // A tile that the swap brings comes down from above its place to where a lowered tile rests, even one that is raised.
    [Fact]
    public void A_tile_that_arrives_comes_down_to_where_a_lowered_tile_rests()
    {
        using var player = Dealt(101, [], Loose);
        var tile = player.HandTile("7s");
        var from = player.Touches("7s").Read(() =>
        {
            tile.AniGetCard();
            return tile.Position;
        });
        Assert.Equal(tile.oriPos + new Vector2(0, 0.28f), from);
        player.Wait(0.5f + Player.FrameSeconds);
        Assert.Equal((tile.oriPos, true), (tile.Position, tile.CardSelected));
    }

    // Each listed face takes one tile out of play, the first ones of the hand: grey, its mark gone, deaf to the pointer.
    [Fact]
    public void Greying_listed_faces_takes_one_hand_tile_for_each_the_first_ones()
    {
        using var player = Dealt(101, [], "1119p 22569p 13579s");
        player.Do(() => Tools.ShowTingMarks([new TingChoice(Faces("1p")[0], [new(UtilMj.mYaoJiLaiZi, "2", 3)])], 40));
        player.Do(() => UtilMjCard.ins.SetHandCardGray(Faces("1p 1p")));

        var ones = Hand.Where(tile => tile.Face == Faces("1p")[0]).Select(tile => (tile.IsGray, tile.TouchEnabled, tile.Mark));
        Assert.Equal([(true, false, TingMark.None), (true, false, TingMark.None), (false, true, TingMark.Ready)], ones);
    }

    // A NeiJiang dealer's first declaration leaves one tile of each ready discard to play; the others dim and keep their marks.
    [Fact]
    public void The_first_NeiJiang_declaration_dims_all_but_one_tile_of_each_ready_discard_and_keeps_their_marks()
    {
        using var player = Dealt(119, [52], "55p 7s 123456789m 1s");
        IReadOnlyList<TingChoice> choices = [.. Faces("5p 7s").Select(face => new TingChoice(face, [new(UtilMj.mYaoJiLaiZi, "2", 3)]))];
        player.Do(() =>
        {
            UtilBaoJiao.SetBaoJiaoing();
            Tools.ShowTingMarks(choices, 108 - TableMem.StatusInfo.desk.MaxPlayer * 13 - 1);
        });

        Assert.Equal(Faces("5p 7s"), Playable);
        var fives = Hand.Where(tile => tile.Face == Faces("5p")[0]).ToArray();
        Assert.Equal((true, false, TingMark.Ready), (fives[1].IsGray, fives[1].TouchEnabled, fives[1].Mark));
        Assert.Equal(TingMark.Ready, fives[0].Mark);
    }

    [Fact]
    public void A_drag_upwards_that_the_window_loses_half_way_plays_the_tile_as_a_release_would()
    {
        using var player = Dealt(101, [], Loose);
        var start = player.HandTile("7s").Centre();
        player.App.Input.PointerMove(start);
        player.App.Input.PointerDown(start);
        foreach (var step in Enumerable.Range(1, 6))
            player.Step().App.Input.PointerMove(start + Gesture.Throw * step / 6);
        player.Step().App.Input.CancelPointer();
        player.CatchUp();

        Assert.Equal(Faces("7s"), Sent(player));
    }

    // The one touch reaches every tile of the hand: the one it lies on and the one it drags. A flick that leaves its tile
    // before moving on it takes nothing along, and plays nothing; in the swap, a press slid on to the next tile picks both;
    // a touch slid on to a tile from the table takes that tile along, and lets it go raised.
    public static TheoryData<string, string, float, string, int, bool, string, bool> Slides => new()
    {
        // swap, from, height above it, to, moves, the tile moved to follows, raised after, played
        { "", "7s", 0, "7s", 1, false, "", false },
        { "swap", "1s", 0, "4s", 6, false, "1s 4s", false },
        { "", "7s", 200, "7s", 6, true, "7s", false },
    };

    [Theory]
    [MemberData(nameof(Slides))]
    public void Every_tile_of_the_hand_reads_the_touch_that_lies_on_it_or_that_it_drags(
        string swap, string from, float above, string to, int moves, bool follows, string raised, bool plays)
    {
        using var player = swap == "" ? Dealt(101, [], Loose) : Dealt(101, [20, 520], "12m 2356p 14567899s").Sees("选择一下3张同花色手牌交换");
        var target = player.HandTile(to);
        var (start, end) = (player.HandTile(from).Centre() - new Vector2(0, above), target.Centre());
        if (from == to && above == 0)
            end += Gesture.Throw;
        player.App.Input.PointerMove(start);
        player.App.Input.PointerDown(start);
        foreach (var step in Enumerable.Range(1, moves))
            player.Step().App.Input.PointerMove(Vector2.Lerp(start, end, (float)step / moves));
        var (followed, order) = player.Step().Read(() => (target.Position != target.oriPos && !target.CardSelected, target.SortingOrder));
        player.App.Input.PointerUp(end);
        player.CatchUp().Wait(0.3f);

        Assert.Equal(follows, followed);
        // Only a touch that began on a tile lifts it over its neighbours.
        if (above > 0)
            Assert.NotEqual(CardTile.draggingOrder, order);
        Assert.Equal(plays, Sent(player).Length == 1);
        Assert.Superset(Faces(raised).ToHashSet(), Raised.ToHashSet());
        if (swap == "")
            Assert.Equal(Faces(raised), Raised);
    }

    // Readying a tile of the hand lowers and frees it and leaves its touch as it was. Only a tile that answers the touch, and
    // that no laying out has placed, takes its place from where it stands.
    [Fact]
    public void Readying_a_hand_tile_lowers_and_frees_it_and_leaves_a_tile_deaf_to_the_touch_as_it_was()
    {
        using var player = Dealt(101, [], Loose);
        var tile = player.HandTile("7s");
        var laidOut = player.Read(() =>
        {
            (tile.CardSelected, tile.CardLocked, tile.TouchEnabled) = (true, true, false);
            tile.Init();
            return (tile.CardSelected, tile.CardLocked, tile.TouchEnabled, tile.Position == tile.oriPos);
        });
        Assert.Equal((false, false, false, true), laidOut);

        var where = new Vector2(1.5f, -2);
        var rests = player.Read(() => new[] { true, false }.Select(touchable =>
        {
            var loose = new CardTile(TilePose.Hand, Faces("7s")[0]) { Position = where, TouchEnabled = touchable, CardLocked = true };
            loose.Init();
            return (loose.oriPos, loose.CardLocked);
        }).ToArray());
        Assert.Equal([(where, false), (Vector2.Zero, false)], rests);

        // A tile readied where it stands rests there, even one that the hand had placed elsewhere; the hand's next lay-out
        // puts it back in its place.
        var raised = player.HandTile("1p");
        var (place, stands, rest, after) = player.Read(() =>
        {
            var place = raised.oriPos;
            raised.CardSelected = true;
            var stands = raised.Position;
            raised.TouchEnabled = true;
            raised.Init();
            var rest = (raised.oriPos, raised.Position);
            MahjongDeck.mahjongDeck!.SortMyHandCards();
            return (place, stands, rest, (raised.oriPos, raised.Position));
        });
        Assert.NotEqual(place, stands);
        Assert.Equal((stands, stands), rest);
        Assert.Equal((place, place), after);
    }

    // Whether a drag plays its tile is measured over this touch, from where its finger went down, whatever touch came before:
    // a finger put down on the table above a tile that was tapped before, slid down on to it and back up some way, ends lower
    // than it began, and only raises the tile.
    [Fact]
    public void A_drag_is_measured_from_where_its_own_touch_began()
    {
        using var player = Dealt(101, [], Loose);
        var (tile, other) = (player.HandTile("7s"), player.HandTile("1p"));
        player.Tap(tile.Centre()).Wait(0.3f).Tap(other.Centre()).Wait(0.3f);
        var place = tile.Centre();
        Vector2[] path = [place - new Vector2(0, 200), place, place - new Vector2(0, 120)];
        player.App.Input.PointerMove(path[0]);
        player.App.Input.PointerDown(path[0]);
        foreach (var (from, to) in path.Zip(path.Skip(1)))
        {
            foreach (var step in Enumerable.Range(1, 6))
                player.Step().App.Input.PointerMove(Vector2.Lerp(from, to, step / 6f));
        }
        player.Step().App.Input.PointerUp(path[^1]);
        player.CatchUp().Wait(0.3f);

        Assert.Empty(Sent(player));
        Assert.Equal(Faces("7s"), Raised);
    }

    // A tile dragged off and let go where no play can come of it goes back to its place, and the next touch is for the tile
    // it lands on: let go over the table's buttons, or while another seat's declaration is awaited.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_tile_let_go_where_it_cannot_be_played_goes_back_and_the_next_tap_is_another_tile_s(bool overButton)
    {
        using var player = Dealt(101, [], Loose);
        var (tile, next) = (player.HandTile("1p"), player.HandTile("7s"));
        var start = tile.Centre();
        var lifted = start + new Vector2(0, -60);
        Vector2[] path = overButton ? [start, lifted, player.Find<Node>("Btn_Setting").Centre()] : [start, lifted];
        var end = path[^1];
        player.App.Input.PointerMove(start);
        player.App.Input.PointerDown(start);
        foreach (var (from, to) in path.Zip(path.Skip(1)))
        {
            foreach (var step in Enumerable.Range(1, 6))
                player.Step().App.Input.PointerMove(Vector2.Lerp(from, to, step / 6f));
        }
        Assert.NotEqual(tile.oriPos, player.Step().Read(() => tile.Position));
        if (!overButton)
            player.Do(() => UtilBaoJiao.SetWaitBaoJiao(1));
        player.App.Input.PointerUp(end);
        player.CatchUp().Wait(0.3f);
        Assert.Equal((tile.oriPos, false), player.Read(() => (tile.Position, tile.SortingOrder == CardTile.draggingOrder)));

        player.Do(() => UtilBaoJiao.SetWaitBaoJiao(0)).Tap(next.Centre()).Wait(0.3f);
        Assert.Equal(Faces("7s"), Raised);
        Assert.Empty(Sent(player));
    }

    // A tile played by a drag waits where it was let go, drawn over its neighbours, whatever is touched meanwhile (another
    // tile, its own place, the table): the server's report takes it from there, and a play that the server refuses has it
    // back in its place once the turn is offered again, with a draw or without: a lowered tile, which a tap only raises.
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(false, true)]
    public void A_tile_played_by_a_drag_waits_where_it_was_let_go_for_the_server_s_word(bool taken, bool draws)
    {
        using var player = Dealt(101, [], Loose);
        var (tile, other) = (player.HandTile("7s"), player.HandTile("1p"));
        if (taken)
            player.Server.Hall.Hold();
        else
            player.Server.Hall.IgnoreNext(52);
        var place = tile.Centre();
        player.Drag(place, place + Gesture.Throw);
        var (letGo, units) = player.Read(() => (tile.Position, ((Space)tile.Parent!).Units));
        Assert.InRange(Vector2.Distance(tile.oriPos + Gesture.Throw / units, letGo), 0, 0.01f);
        Assert.Equal(Faces("7s"), Sent(player));

        foreach (var point in new[] { other.Centre(), place, new Vector2(400, 300) })
            player.Tap(point).Wait(0.3f);
        player.Drag(other.Centre(), other.Centre() + Gesture.Throw).Wait(0.3f);
        Assert.Equal((letGo, CardTile.draggingOrder), player.Read(() => (tile.Position, tile.SortingOrder)));
        Assert.Single(Sent(player));

        if (taken)
        {
            player.Server.Hall.Resume();
            player.CatchUp().Wait(0.3f);
            Assert.Equal((true, false), (tile.IsGone, Hand.Contains(tile)));
            return;
        }
        player.Receives(53, new LMsgS2CUserPlay { m_errorCode = 1, m_type = 1, m_think = [tile.Face.ToWire()] }).Wait(0.3f);
        Assert.Equal(letGo, tile.Position);
        var turn = draws
            ? new LMsgS2COutCard { m_flag = 0, m_color = 2, m_number = 8, m_dCount = 54 }
            : new LMsgS2COutCard { m_flag = 1, m_dCount = 55 };
        player.Receives(51, turn).Wait(0.3f);
        Assert.Equal((tile.oriPos, false), (tile.Position, tile.CardSelected));

        player.Tap(tile.Centre()).Wait(0.3f);
        Assert.Equal((tile.oriPos + new Vector2(0, 0.2f), true), player.Read(() => (tile.Position, tile.CardSelected)));
        Assert.Single(Sent(player));
    }

    // A play's distances are the window's own pixels, however many of the screen's units they span on it: a drag upwards plays
    // beyond 100 of them, a raised tile touched again within 20.
    [Theory]
    [InlineData(1280, 720, false, 90f, false)]
    [InlineData(1280, 720, false, 110f, true)]
    [InlineData(1920, 1080, false, 90f, true)]
    [InlineData(1024, 768, false, 110f, false)]
    [InlineData(1280, 720, true, 15f, true)]
    [InlineData(1920, 1080, true, 15f, false)]
    [InlineData(1024, 768, true, 22f, true)]
    public void A_play_s_distances_are_the_window_s_pixels(int width, int height, bool raised, float way, bool plays)
    {
        using var player = Dealt(101, [], Loose);
        player.Screenshot(width, height);
        var tile = player.HandTile("7s");
        if (raised)
            player.Tap(tile.Centre()).Wait(0.3f);

        player.Drag(tile.Centre(), tile.Centre() + (raised ? new Vector2(way, 0) : new Vector2(0, -way))).CatchUp().Wait(0.3f);
        Assert.Equal(plays ? Faces("7s") : [], Sent(player));
    }

    // A window of another shape leaves a tile played by a drag where it was let go, drawn over its neighbours, moved only as
    // far as the hand moves (on 4:3 the own row comes 1.2 down): the server's report takes it from there as ever.
    [Fact]
    public void A_tile_played_by_a_drag_waits_through_a_new_window_shape_for_the_server_s_word()
    {
        using var player = Dealt(101, [], Loose);
        var tile = player.HandTile("7s");
        player.Server.Hall.Hold();
        player.Drag(tile.Centre(), tile.Centre() + Gesture.Throw);
        var letGo = player.Read(() => tile.Position);
        Assert.Equal(Faces("7s"), Sent(player));

        foreach (var (width, height, moved) in new[] { (2560, 1080, 0f), (1024, 768, -1.2f), (1280, 720, 0f) })
        {
            player.Screenshot(width, height);
            var (at, order, inHand) = player.Read(() => (tile.Position, tile.SortingOrder, Hand.Contains(tile)));
            Assert.True(Vector2.Distance(letGo + new Vector2(0, moved), at) < 1e-4f, $"{width}x{height}: {at}");
            Assert.Equal((CardTile.draggingOrder, true), (order, inHand));
        }
        player.Tap(tile.Centre()).Wait(0.3f);
        Assert.Equal(letGo, player.Read(() => tile.Position));
        Assert.Single(Sent(player));

        player.Server.Hall.Resume();
        player.CatchUp().Wait(0.3f);
        Assert.Equal((true, false), (tile.IsGone, Hand.Contains(tile)));
    }

    // The trustee plays a won hand's draw from where it stands, at the hand's order: on its way to the middle it passes
    // behind the hand and the first row of discards, which draw at that order, and over the rows nearer the middle.
    [Fact]
    public void A_tile_the_trustee_plays_flies_behind_the_hand_and_the_first_row_of_discards()
    {
        using var player = Crowded(102, gangs: 0, discards: 14, wins: 1);
        player.Server.Hall.IgnoreNext(52);
        var (own, drawn) = (player.Read(() => TableMem.StatusInfo.desk.MyPos), Faces("8p")[0]);
        player.Receives(51, new LMsgS2COutCard { m_pos = own, m_flag = 0, m_color = drawn.Type, m_number = drawn.Value, m_dCount = 60 })
            .Wait(0.6f);
        Assert.Equal([drawn], Sent(player));
        var flying = player.Read(() => MahjongDeck.mahjongDeck!.outedCard!);
        var (hand, discards) = player.Read(() => (Hand.ToArray(), TableMem.MahjongCardsInfo.outCardsDict[DeckPos.Down].ToArray()));

        player.Raise("Hall_Net2C_53", Wire.Encode(new LMsgS2CUserPlay { m_pos = own, m_type = 1, m_think = [drawn.ToWire()] }));
        var drawOrder = player.Read(() => TableBase.Instance.Deck.Descendants().OfType<CardTile>().ToList());
        var at = drawOrder.IndexOf(flying);
        Assert.False(flying.IsGone);
        Assert.All(hand.Where(tile => tile != flying).Concat(discards.Take(12)), tile => Assert.True(drawOrder.IndexOf(tile) > at));
        Assert.All(discards.Skip(12), tile => Assert.InRange(drawOrder.IndexOf(tile), 0, at - 1));
    }

    // A tile played by two taps that the server refuses is the player's again: dragged off and let go where it plays nothing,
    // it goes back to its raised place.
    [Fact]
    public void A_tile_whose_tapped_play_was_refused_goes_back_from_a_drag_that_plays_nothing()
    {
        using var player = Dealt(101, [], Loose);
        var tile = player.HandTile("7s");
        player.Server.Hall.IgnoreNext(52);
        player.Touches("7s").Touches("7s")
            .Receives(53, new LMsgS2CUserPlay { m_errorCode = 1, m_type = 1, m_think = [tile.Face.ToWire()] })
            .Receives(51, new LMsgS2COutCard { m_flag = 1, m_dCount = 55 });
        player.Drag(tile.Centre(), tile.Centre() + new Vector2(150, 0)).Wait(0.3f);

        Assert.Equal((tile.oriPos + new Vector2(0, 0.2f), true), player.Read(() => (tile.Position, tile.CardSelected)));
        Assert.Single(Sent(player));
    }

    [Theory]
    [InlineData(101, false)]
    [InlineData(138, true)]
    public void The_missing_suit_goes_last_in_the_hand_and_first_on_the_table_except_in_HuanLe(int playId, bool plays)
    {
        using var player = Dealt(playId, [], "28m 1479p 22569p 135s");
        Assert.Equal(Faces("122456799p 135s 28m"), Hand.Select(tile => tile.Face));
        Assert.Equal(Faces("28m"), Playable);

        player.Touches("4p").Touches("4p");
        Assert.Equal((plays, !plays), (Sent(player).Length == 1, player.CanSee("先打自己定缺的牌")));
    }

    [Fact]
    public void A_refused_move_changes_nothing_and_the_tile_that_leaves_is_the_one_that_the_server_names()
    {
        using var player = Dealt(138, [], Loose);
        var tile = player.HandTile("7s");
        player.Server.Hall.IgnoreNext(52);
        player.Move(Discard("7s"), drags: true).Step(3)
            .Receives(53,
                new LMsgS2CUserPlay { m_errorCode = 1, m_type = 1, m_think = [tile.Face.ToWire()] })
            .Receives(51, new LMsgS2COutCard { m_flag = 1, m_dCount = 55 }).Wait(0.3f);
        Assert.Equal((14, tile.oriPos, 0), (Hand.Count, tile.Position, TableMem.PlayerInfo.GetPlayerInfo(0).Score));

        // The server plays another tile than the one touched (its trustee or its clock went first): the tile that it names
        // leaves the hand, and the touched one stays, as the server holds them.
        player.Server.Hall.IgnoreNext(52);
        player.Discards("7s").BotMoves(0, Discard("1p"));
        Assert.Contains(tile, Hand);
        Assert.Equal((13, false), (Hand.Count, Hand.Exists(held => held.Face == Faces("1p")[0])));
    }

    [Fact]
    public void Raising_a_marked_tile_lists_what_would_win_and_lights_its_like_on_the_table()
    {
        using var player = Dealt(101, [53],
            new MahjongDeal(["2345678p 3445s 999s", "4s 1199m 1199p 1177s", "123456789m 2266s", "123456789m 3388s"], "777p"));
        player.Touches("4s");
        Assert.Equal(["3 张", "3 张", "3 张", "9"],
            player.Shown<Label>().Where(label => label.Name is "textZhang" or "textNum").Select(label => label.Text));
        Assert.Equal((TingMark.MostTiles, TingMark.None), (player.HandTile("4s").Mark, player.HandTile("9s").Mark));

        player.Touches("4s").CatchUp().Click("tingBtn").Wait(0.3f).Tap(new(640, 640));
        Assert.True(player.Has("tingPanel"));
        Assert.False(player.Tap(new(400, 300)).Has("tingPanel"));

        player.BotMoves(1, Discard("1m")).BotMoves(2, Discard("2m")).BotMoves(3, Discard("3m")).Wait(0.3f).Touches("4s");
        Assert.Equal(Faces("4s"), Lit());

        // A drag lights them on every move: a light put out while the finger goes comes back at its next move.
        var (start, plays) = (player.HandTile("4s").Centre(), Sent(player).Length);
        player.App.Input.PointerMove(start);
        player.App.Input.PointerDown(start);
        player.Step().App.Input.PointerMove(start + new Vector2(20, 0));
        player.Step().Do(UtilMjEvent.ClearOutMjColor).App.Input.PointerMove(start + new Vector2(40, 0));
        Assert.Equal(Faces("4s"), player.Step().Read(Lit));
        player.App.Input.PointerUp(start + new Vector2(40, 0));
        Assert.Equal(plays, player.CatchUp().Read(() => Sent(player).Length));

        static Mj[] Lit() => [.. TableMem.MahjongCardsInfo.outCardsDict.All.Where(tile => tile.IsLit).Select(tile => tile.Face)];
    }

    [Fact]
    public void The_swap_proposes_the_shortest_suit_keeps_the_latest_picks_and_wants_them_of_one_suit()
    {
        // A server that opens the swap with 10 has the seats that are still choosing marked.
        using var player = Dealt(101, [20, 520], "12m 2356p 14567899s").Sees("选择一下3张同花色手牌交换")
            .Receives(112, new LMsgS2CUserChange { m_time = 10, m_card = [] });
        Assert.Equal(Faces("235p"), Raised);

        Assert.False(player.Touches("1s").Has("SureBtn"));
        Assert.Equal(Faces("35p 1s"), Raised);

        // Each slot shows its tile's large face, as it stands in the own hand.
        player.Touches("4s").Touches("5s");
        Assert.Equal(player.Read(() => Faces("1s 4s 5s").Select(face => StrUtils.GetMJp4b([face.Type, face.Value])).ToArray()),
            new[] { "MJ1", "MJ2", "MJ3" }.Select(slot => player.Find<Sprite>(slot).Url).ToArray());
        player.Click("SureBtn").CatchUp().BotMoves(1).BotMoves(2);
        Assert.Equal(["LeftChangeTag"], ChangeTags(player));
        Assert.Equal(Faces("145s"), player.Server.Hall.Received<LMsgC2SUserChange>(113).Single().m_card.Select(Mj.Of));
        // The selection stays what was handed in, once the tiles have gone and once the result has come.
        Assert.Equal(Faces("145s"), Selection(player));

        var record = player.BotMoves(3).Server.Hall.Sent.Single(message => message.Id == 122 && message.Account == player.Account)
            .As<LMsgS2CCardChangeRecord>();
        Assert.Equal(Faces("145s"), Selection(player));
        player.Click("promptBtn");
        Assert.Equal("换给: " + new[] { "", "下家", "对家", "上家" }[record.m_toPos], player.Find<Label>("popup/mjbg/text2").Text);
        Assert.Equal((208f, 180f), (player.Find<Node>("mjbg").Height, player.Find<Sprite>("Image").Rotation));
    }

    // A swap opened again over the player's picks proposes anew, and lowers the picks it does not keep: a tile left raised
    // would look chosen, and the confirm would not send it.
    [Fact]
    public void A_swap_opened_again_raises_its_proposal_alone()
    {
        using var player = Dealt(101, [20, 520], "12m 2356p 14567899s").Sees("选择一下3张同花色手牌交换").Touches("1s");
        Assert.Equal(Faces("35p 1s"), Raised);
        player.Receives(112, new LMsgS2CUserChange { m_time = 10, m_card = [] });
        Assert.Equal(Faces("235p"), Raised);
        Assert.Equal(Faces("235p"), Shown(player));
    }

    // A swap opened in a play whose swap size the table does not know has nothing to choose: a tap leaves the tile as it
    // lies and opens no panel, and the fault is told once, however often the player taps.
    [Fact]
    public void A_swap_of_no_known_size_takes_no_taps()
    {
        const string Unknown = "whose swap size is not known: taps choose nothing";
        using var player = Dealt(101, [], "12m 2356p 14567899s").ExpectError(Unknown)
            .Receives(112, new LMsgS2CUserChange { m_time = 10, m_card = [] });
        var picks = new SwapPicks();
        player.Do(picks.StartListen).Touches("1s").Touches("4s").Touches("1s");
        Assert.Equal((0, 0), (Raised.Count(), player.Read(() => picks.Heard)));
        Assert.False(player.CanSee("选择一下0张"));
        Assert.Single(player.Log, line => line.Contains(" ERROR ") && line.Contains(Unknown));
    }

    sealed class SwapPicks : Proxy
    {
        public SwapPicks() => On(TableEvent.SwapCards, () => Heard++);

        public int Heard { get; private set; }
    }

    [Fact]
    public void Only_a_swap_opening_of_10_marks_the_other_seats_as_still_choosing()
    {
        // The local server opens the swap with the room's seconds.
        using var player = Dealt(101, [20, 520], "12m 2356p 14567899s").Sees("选择一下3张同花色手牌交换");
        Assert.Empty(ChangeTags(player));
        (int Time, int Seat, string[] Tags)[] openings =
            [(5, 0, []), (30, 0, []), (0, 1, []), (10, 0, ["LeftChangeTag", "UpChangeTag"]), (5, 0, ["LeftChangeTag", "UpChangeTag"])];
        foreach (var (time, seat, tags) in openings)
        {
            player.Receives(112, new LMsgS2CUserChange { m_time = time, m_pos = seat, m_card = [] });
            Assert.Equal($"{time}: {string.Join(' ', tags)}", $"{time}: {string.Join(' ', ChangeTags(player))}");
        }
    }

    // The swap's end puts the whole step away, and a mark of who is still choosing brings the step back with its words,
    // whether an opening or a snapshot marks them.
    [Fact]
    public void The_swap_step_goes_at_its_end_and_comes_back_with_the_next_marks()
    {
        // The snapshot tells the swap alone, and the lists it lacks are logged.
        using var player = Dealt(101, [20, 520], "12m 2356p 14567899s").Sees("选择一下3张同花色手牌交换")
            .ExpectError("Hall_Net2C_35 skipped").Receives(112, new LMsgS2CUserChange { m_time = 10, m_card = [] });
        var tags = ChangeTags(player);
        Assert.NotEmpty(tags);
        bool StepShown() => player.Read(() => App.Current.Canvas.Find(SwapUI.FNAME)!.Visible);

        object[] marks = [new LMsgS2CUserChange { m_time = 10, m_card = [] },
            new LMsgS2CDeskState { m_state = PlayerProxy.RoundIsRunning, m_pos = 0, m_bchange = [0, 0, 0, 0] }];
        foreach (var mark in marks)
        {
            player.Do(OperateInfo.HideSwapUI);
            Assert.Equal((false, 0), (StepShown(), ChangeTags(player).Length));
            player.Receives(mark is LMsgS2CUserChange ? 112 : 35, mark);
            Assert.True(StepShown(), $"{mark.GetType().Name} shows the step");
            Assert.Equal(tags, ChangeTags(player));
        }
    }

    // Swap progress that carries no seconds has nothing for the compass: the clock of the step under way goes on.
    [Fact]
    public void A_swap_progress_without_seconds_leaves_the_compass_as_it_was()
    {
        using var player = Dealt(101, [20, 520], "12m 2356p 14567899s").Sees("选择一下3张同花色手牌交换");
        var (own, other) = player.Read(() => (TableMem.StatusInfo.desk.MyPos, (TableMem.StatusInfo.desk.MyPos + 1) % TableMem.StatusInfo.desk.MaxPlayer));
        var compass = player.Read(() => ((StatusMahjong)TableBase.Instance.Status.Section!).Compass);
        var side = player.Read(() => UtilTable.GetGraphPosBySeatIdx(other, TableMem.StatusInfo.desk.MaxPlayer));
        player.Do(() => TableBase.Instance.Status.RefreshCurStep(other, 20));
        foreach (var time in new[] { -1, -30 })
            Assert.Equal((time, side, 19), (time, player.Receives(112, new LMsgS2CUserChange { m_time = time, m_pos = own, m_card = [] })
                .Read(() => compass.Acting), player.Countdown()));
    }

    // The dial has room for three digits: a swap opening or a claim that gives more seconds counts down from as many as it
    // holds, as a snapshot's does.
    [Theory]
    [InlineData(112)]
    [InlineData(54)]
    public void A_swap_or_a_claim_starts_the_dial_from_no_more_seconds_than_it_has_room_for(int message)
    {
        using var player = message == 112
            ? Dealt(101, [20, 520], "12m 2356p 14567899s").Sees("选择一下3张同花色手牌交换")
            : Dealt(101, [], "8m 1479p 22569p 1357s");
        foreach (var given in new[] { 1000, int.MaxValue })
        {
            if (message == 112)
                player.Receives(112, new LMsgS2CUserChange { m_time = given, m_card = [] });
            else
                player.Receives(54, new LMsgS2CThink { m_flag = 1, m_time = given, m_think = [new Offer(Decision.Peng, new Tile(2, 2)).ToWire()] });
            Assert.Equal((given, 998), (given, player.Countdown()));
        }
    }

    // A seat where nobody sits is choosing nothing, wherever it lies on a desk of four; the word of each seat that is goes
    // from the side where its tiles lie once it has handed in.
    [Theory]
    [InlineData(new[] { 3 }, new[] { "RightChangeTag", "UpChangeTag" })]
    [InlineData(new[] { 2 }, new[] { "LeftChangeTag", "RightChangeTag" })]
    [InlineData(new[] { 1, 3 }, new[] { "UpChangeTag" })]
    [InlineData(new[] { 2, 3 }, new[] { "RightChangeTag" })]
    public void Only_seated_players_are_marked_as_still_choosing(int[] empty, string[] tags)
    {
        using var player = Dealt(101, [20, 520], "12m 2356p 14567899s").Sees("选择一下3张同花色手牌交换");
        foreach (var seat in empty)
            player.Receives(32, new LMsgS2CDeskDelUser { m_pos = seat });
        Assert.Equal(4 - empty.Length, player.Read(TableMem.PlayerInfo.GetPlayerNum));
        player.Receives(112, new LMsgS2CUserChange { m_time = 10, m_card = [] });
        Assert.Equal(tags, ChangeTags(player));

        var own = player.Read(() => TableMem.StatusInfo.desk.MyPos);
        foreach (var seat in Enumerable.Range(0, 4).Except([own, .. empty]))
            player.Receives(112, new LMsgS2CUserChange { m_time = 0, m_pos = seat, m_card = [] });
        Assert.Empty(ChangeTags(player));
    }

    // A hand-in for a seat past the four is the server's error, and the words of the seats still choosing stay.
    [Fact]
    public void A_hand_in_for_a_seat_that_the_desk_lacks_is_an_error_and_leaves_the_words()
    {
        using var player = Dealt(101, [20, 520], "12m 2356p 14567899s").Sees("选择一下3张同花色手牌交换")
            .ExpectError("Hall_Net2C_112 skipped").Receives(112, new LMsgS2CUserChange { m_time = 10, m_card = [] });
        var choosing = ChangeTags(player);
        player.Receives(112, new LMsgS2CUserChange { m_time = 0, m_pos = 4, m_card = [] });
        Assert.Equal(3, choosing.Length);
        Assert.Equal(choosing, ChangeTags(player));
        Assert.Single(player.Log, line => line.Contains(" ERROR ") && line.Contains("Hall_Net2C_112 skipped: seat 4"));
    }

    // A snapshot's list of who has handed in speaks for the seats it names; a seat past its end keeps what it had.
    [Fact]
    public void A_snapshot_sets_the_handed_in_seats_it_lists_and_leaves_the_others()
    {
        // The snapshots tell the swap alone, and the lists they lack are logged.
        using var player = Dealt(101, [20, 520], "12m 2356p 14567899s").Sees("选择一下3张同花色手牌交换")
            .ExpectError("Hall_Net2C_35 skipped")
            .Receives(112, new LMsgS2CUserChange { m_time = 10, m_card = [] })
            .Receives(112, new LMsgS2CUserChange { m_time = 0, m_pos = 1, m_card = [] });
        Assert.Equal(["LeftChangeTag", "UpChangeTag"], ChangeTags(player));
        (int[] HandedIn, string[] Tags)[] snapshots =
            [([0, 0, 1], ["LeftChangeTag", "RightChangeTag"]), ([], ["LeftChangeTag", "RightChangeTag"]), ([0, 1], ["LeftChangeTag"])];
        foreach (var (handedIn, tags) in snapshots)
        {
            player.Receives(35, new LMsgS2CDeskState { m_state = PlayerProxy.RoundIsRunning, m_pos = 0, m_bchange = handedIn });
            Assert.Equal($"[{string.Join(',', handedIn)}]: {string.Join(' ', tags)}",
                $"[{string.Join(',', handedIn)}]: {string.Join(' ', ChangeTags(player))}");
        }
    }

    // Without the list, who has handed in is not known: the marks stay as they were, and the server's fault is logged.
    [Fact]
    public void A_snapshot_without_its_list_of_swaps_leaves_the_marks_and_is_logged_as_an_error()
    {
        using var player = Dealt(101, [20, 520], "12m 2356p 14567899s").Sees("选择一下3张同花色手牌交换")
            .ExpectError("Hall_Net2C_35 skipped");
        player.Receives(35, new LMsgS2CDeskState { m_state = PlayerProxy.RoundIsRunning, m_pos = 0, m_bchange = null! });
        Assert.Empty(ChangeTags(player));
        Assert.Single(player.Log, line => line.Contains("ERROR Hall_Net2C_35 skipped: no list of the seats"));
    }

    // The hand closes up a moment after its swap tiles have gone, and does so even where the table is laid out again in
    // that moment: the rebuilt hand, in the server's order, is then sorted as well.
    [Fact]
    public void The_hand_is_sorted_a_moment_after_its_swap_tiles_go_even_when_the_table_is_rebuilt_between()
    {
        using var player = Dealt(101, [20, 520], "12m 2356p 14567899s").Sees("选择一下3张同花色手牌交换");
        var own = player.Read(() => TableMem.StatusInfo.desk.MyPos);
        const string Kept = "9s 1m 8s 2m 6p 4s 5s 6s 7s 9s";
        player.Account.SendHall(112, new LMsgS2CUserChange { m_time = 0, m_pos = own, m_card = Tile.ToList(Tile.Parse("235p")) });
        var snapshot = Snapshot(seats: 4, gangs: 0, discards: 0, wins: 0);
        (snapshot.m_state, snapshot.m_pos, snapshot.m_myCard, snapshot.m_CardCount) =
            (PlayerProxy.RoundIsRunning, own, Tile.ToList(Tile.Parse(Kept)), [10, 13, 13, 13]);
        player.Account.SendHall(35, snapshot);
        Assert.Equal(Faces(Kept), player.Step(2).Read(() => Hand.Select(tile => tile.Face).ToArray()));
        Assert.Equal(Faces("12m 6p 4567899s"), player.Wait(0.1f).Read(() => Hand.Select(tile => tile.Face).ToArray()));
    }

    // The panel opens with nothing proposed and no confirm, which would hand in no tiles; it then follows the picks: of one
    // suit only, no pick of two suits can go; of any suits, three picks may.
    [Fact]
    public void With_no_suit_long_enough_the_swap_proposes_nothing_and_offers_its_confirm_only_for_a_complete_pick()
    {
        foreach (var (rule, picks) in new[] { (520, "1m 2m 1p"), (521, "1m 1p 2s") })
        {
            using var player = Dealt(101, [20, rule], "12m 2356p 14567899s").Sees($"选择一下3张{(rule == 521 ? "任意" : "同花色")}手牌交换")
                .Receives(50, new LMsgS2CPlayStart { m_myCard = Tile.ToList(Tile.Parse("12m 12p 23s")) })
                .Receives(112, new LMsgS2CUserChange { m_time = 10, m_card = [] });
            Assert.Empty(Raised);
            Assert.Equal((rule, true, false), (rule, player.Has("SwapBG"), player.Has("SureBtn")));

            foreach (var pick in picks.Split(' '))
                player.Touches(pick);
            Assert.Equal((rule, rule == 521), (rule, player.Has("SureBtn")));
            if (rule == 521)
            {
                // The server deals another hand than the one this test lays down.
                player.Server.Hall.IgnoreNext(113);
                player.Click("SureBtn").CatchUp();
                Assert.Equal(Faces(picks), player.Server.Hall.Received<LMsgC2SUserChange>(113).Single().m_card.Select(Mj.Of));
            }
        }
    }

    // Tiles the server handed in for the own seat, as its trustee or at its time-out, take the panel away with them: its
    // confirm would hand in a second set, of tiles no longer in the hand.
    [Fact]
    public void Tiles_handed_in_for_the_own_seat_take_its_panel_away()
    {
        using var player = Dealt(101, [20, 520], "12m 2356p 14567899s").Sees("选择一下3张同花色手牌交换");
        var own = player.Read(() => TableMem.StatusInfo.desk.MyPos);
        player.Receives(112, new LMsgS2CUserChange { m_time = 0, m_pos = own, m_card = Tile.ToList(Tile.Parse("235p")) });
        Assert.False(player.Has("SwapBG"));
        Assert.Equal(MahjongState.Wait, player.Read(() => TableMem.MahjongStatusInfo.mahjongState));
    }

    // Only the confirm hands tiles in. A pick left unconfirmed stays as it is when the compass runs out, whether it could go
    // or not, and the server chooses for the seat at its own time-out; the panel goes with its word.
    [Theory]
    [InlineData("1s", "35p 1s", false)]
    [InlineData("4s 5s 6s", "456s", true)]
    public void The_swap_runs_on_the_compass_for_the_room_s_time_and_a_pick_never_confirmed_does_not_go(
        string picks, string picked, bool offersConfirm)
    {
        // A room without trustee play gives a move 15 seconds, and its swap as long, from when the tiles have landed.
        using var player = Dealt(101, [20, 520], "12m 2356p 14567899s").Sees("选择一下3张同花色手牌交换");
        Assert.InRange(int.Parse(player.Find<Label>("Text_CD").Text), 14, 15);
        Assert.Equal(Faces("235p"), Shown(player));

        foreach (var pick in picks.Split(' '))
            player.Touches(pick);
        Assert.Equal(offersConfirm, player.Has("SureBtn"));
        Assert.Equal(Velmorra.Client.Art.Theme.GoldLight, player.Find<Label>("Title").Style.Color);
        Assert.Equal(Faces(picked), Shown(player));

        player.Wait(15.1f).CatchUp();
        Assert.Equal(0, player.Countdown());
        Assert.Equal(Faces(picked), Shown(player));
        Assert.Equal(offersConfirm, player.Has("SureBtn"));
        Assert.Equal(Faces(picked), Raised);
        Assert.Empty(player.Server.Hall.Received<LMsgC2SUserChange>(113));

        player.Wait(5).CatchUp();
        var given = player.Server.Hall.Sent.Where(message => message.Id == 112 && message.Account == player.Account)
            .Select(message => message.As<LMsgS2CUserChange>()).Single(swap => swap.m_card.Length > 0);
        static string Sorted(IEnumerable<Mj> faces) => string.Join(' ', faces.OrderBy(face => (face.Type, face.Value)));
        Assert.NotEqual(Sorted(Faces(picked)), Sorted(Mj.List(given.m_card)));
        Assert.Empty(player.Server.Hall.Received<LMsgC2SUserChange>(113));
        Assert.False(player.Has("SwapBG"));
        Assert.Contains(player.Server.Hall.Sent, message => message.Id == 114 && message.Account == player.Account);
    }

    [Fact]
    public void The_swap_never_proposes_giving_a_wild_tile_away()
    {
        using var player = Dealt(112, [161, 20], "12345m 12345p 1456s").Sees("手牌交换");

        Assert.Equal(Faces("456s"), Raised);
    }

    // Each slot's centre stands at its offset across the panel and 16 above its middle; the title lies below, clear of them.
    [Theory]
    [InlineData(20, new[] { -177f, 0, 177 })]
    [InlineData(250, new[] { -220.5f, -73.5f, 73.5f, 220.5f })]
    public void The_swap_s_slots_stand_at_their_offsets_above_the_panel_s_middle_with_the_title_below_them(int rule, float[] xs)
    {
        using var player = Dealt(101, [rule, 520], "12m 2356p 14567899s").Sees($"选择一下{xs.Length}张同花色手牌交换");
        var panel = player.Find<Node>("SwapBG").ScreenBounds;
        var scale = panel.Width / 560;
        var slots = xs.Select((_, index) => player.Find<Node>($"MJbg{index + 1}").ScreenBounds).ToArray();
        Assert.Equal(xs, slots.Select(slot => MathF.Round((slot.MidX - panel.MidX) / scale, 1)));
        Assert.All(slots, slot => Assert.Equal(16, (panel.MidY - slot.MidY) / scale, 0.01f));
        Assert.False(player.Has("MJbg" + (xs.Length + 1)));

        var title = player.Find<Label>("Title").ScreenBounds;
        Assert.True(title.Top >= slots.Max(slot => slot.Bottom) && title.Bottom <= panel.Bottom && slots.All(panel.Contains),
            $"{title} under {slots[0]} in {panel}");
    }

    // The swap's parts stand at the paths that name them. Where tiles are bought, a full pick of mixed suits is bought
    // rather than confirmed, and either button hands the pick in.
    [Fact]
    public void A_mixed_pick_where_tiles_are_bought_is_handed_in_by_the_buy_button_and_the_parts_stand_at_their_paths()
    {
        using var player = Dealt(110, [240, 161], "1123m 2356p 145689s").Sees("选择一下3张任意手牌交换").Touches("9s");
        Assert.True(Shown(player).DistinctBy(face => face.Type).Count() > 1);
        Assert.Equal((true, false), (player.Has("MaiBtn"), player.Has("SureBtn")));

        (string Path, string Name)[] parts =
        [
            (SwapUI.FNAME, "Node_Swap"), (SwapUI.NODE2 + "SwapBG", "SwapBG"), (SwapUI.ME_SWAP, "SwapBG"),
            (SwapUI.NODE1 + "Title", "Title"), (SwapUI.TITLE, "Title"), (SwapUI.SURE_BTN, "SureBtn"), (SwapUI.MAI_BTN, "MaiBtn"),
            (SwapUI.MJ1, "MJ1"), (SwapUI.MJ2, "MJ2"), (SwapUI.MJ3, "MJ3"), (SwapUI.MJ4, "MJ4"),
            (SwapUI.UP_TAG, "UpChangeTag"), (SwapUI.LEFT_TAG, "LeftChangeTag"), (SwapUI.RIGHT_TAG, "RightChangeTag"),
        ];
        Assert.All(parts, part => Assert.Equal(part.Name, player.Read(() => App.Current.Canvas.Find(part.Path)?.Name)));
        Assert.Same(player.Read(() => MahjongPrompts.Instance.Swap), player.Read(() => App.Current.Canvas.Find(SwapUI.FNAME)));

        var picked = Shown(player);
        player.Server.Hall.IgnoreNext(113);
        player.Click("MaiBtn").CatchUp();
        Assert.Equal(picked, player.Server.Hall.Received<LMsgC2SUserChange>(113).Single().m_card.Select(Mj.Of));
        Assert.False(player.Has("SwapBG"));
    }

    [Fact]
    public void The_swap_panel_and_the_decision_buttons_are_there_at_once_at_their_full_size()
    {
        static void AtOnce(Node node) => Assert.Equal((1f, Vector2.One), (node.Alpha, node.Scale));

        using (var swapping = Dealt(101, [20, 520], "12m 2356p 14567899s").Sees("选择一下3张同花色手牌交换"))
        {
            swapping.Do(() => MahjongPrompts.Instance.Swap.HideMeSwapUI()).Raise(TableEvent.SwapCards, false);
            AtOnce(swapping.Find<Node>("SwapBG"));
        }

        using var player = Dealt(101, [], "8m 1479p 22569p 1357s").Until(OwnTurn, "the own turn").Touches("8m").Touches("8m")
            .CatchUp();
        player.Server.Hall.IgnoreNext(55);
        player.Receives(54, new LMsgS2CThink { m_flag = 1, m_think = [new Offer(Decision.Peng, new Tile(2, 2)).ToWire()] });
        Assert.Equal(2, MahjongPrompts.Instance.Bar.Children.Count);
        Assert.All(MahjongPrompts.Instance.Bar.Children, AtOnce);
    }

    [Fact]
    public void The_missing_suit_step_stands_open_for_the_own_seat_until_its_end_has_sorted_the_hand()
    {
        static bool IsOpen() => UtilOperate.IsNeedDingQueSort();
        using var player = Player.SignedIn("小满");
        player.Server.Feature<Desks>().HoldBotMoves = true;
        player.AtMahjongTable(101, [], new MahjongDeal([Loose]));
        Assert.True(player.Has("WanBtn") && IsOpen());

        player.Click("WanBtn").CatchUp().BotMoves(1, new LMsgC2SUserDingQue { m_pos = 1, m_color = 1 })
            .BotMoves(2, new LMsgC2SUserDingQue { m_pos = 2, m_color = 1 });
        Assert.True(IsOpen());
        player.BotMoves(3, new LMsgC2SUserDingQue { m_pos = 3, m_color = 1 }).Wait(0.6f);
        Assert.False(IsOpen());
        Assert.Equal(QueType.Wan, TableMem.MahjongCardsInfo.QueType);
    }

    // The end of the step names each seat's missing suit, which is kept as named; one that is no suit (-1, 4) matches no
    // tile, and the own hand is sorted either way.
    [Fact]
    public void The_end_of_the_missing_suit_step_sorts_the_own_hand_by_the_suit_it_names_or_by_none()
    {
        using var player = Dealt(101, [], "12m 2356p 145678999s");
        (int Suit, string Order)[] steps =
            [(2, "12m 145678999s 2356p"), (-1, "12m 2356p 145678999s"), (1, "2356p 145678999s 12m"), (4, "12m 2356p 145678999s")];
        foreach (var (suit, order) in steps)
        {
            int[] suits = [1, 1, 1, 1];
            suits[TableMem.StatusInfo.desk.MyPos] = suit;
            player.Receives(116, new LMsgS2CUserCompleteDingQue { m_color = suits });
            Assert.Equal(Faces(order), player.Read(() => TableMem.MahjongCardsInfo.MyHand.Select(tile => tile.Face).ToArray()));
            Assert.Equal((QueType)suit, player.Read(() => TableMem.MahjongCardsInfo.QueType));
        }
    }

    // Sorted, the hand keeps every tile once: the wild tile first, the suits by value, the honours in hand order with a wind
    // among them, and the missing suit last. A missing suit of 4 names no suit, and the honours then go last by value.
    [Theory]
    [InlineData("3m 1w 7p 1m 5z 2s", 2, "1w 1m 3m 2s 5z 7p")]
    [InlineData("5z 4s 1w 2m 1z 9p 3s 1m", 3, "1w 1m 2m 9p 5z 1z 3s 4s")]
    [InlineData("5z 4s 1w 2m 1z 9p 3s 1m", 4, "1w 1m 2m 9p 3s 4s 1z 5z")]
    public void Sorting_the_own_hand_lays_every_tile_once_with_winds_among_the_honours_whatever_the_missing_suit(
        string hand, int suit, string order)
    {
        using var player = Dealt(101, []);
        int[] suits = [1, 1, 1, 1];
        suits[TableMem.StatusInfo.desk.MyPos] = suit;
        player.Receives(50, new LMsgS2CPlayStart { m_myCard = Tile.ToList(Tile.Parse(hand)), m_CardCount = [13, 13, 13, 13] })
            .Receives(116, new LMsgS2CUserCompleteDingQue { m_color = suits });

        var (kept, laid) = player.Read(() => (string.Join(' ', Hand.Select(tile => tile.Face)),
            string.Join(' ', player.Shown<CardTile>().Where(tile => tile.Pose == TilePose.Hand).OrderBy(tile => tile.X)
                .Select(tile => tile.Face))));
        var sorted = string.Join(' ', Faces(order));
        Assert.Equal((sorted, sorted), (kept, laid));
    }

    [Fact]
    public void The_end_of_the_missing_suit_step_leaves_a_piao_choice_standing()
    {
        using var player = Player.SignedIn().AtMahjongTable(119, [104, 43]);
        Assert.True(player.Has("PiaoBtn0"));
        player.Receives(116, new LMsgS2CUserCompleteDingQue { m_color = [0, 0, 0, 0] });
        Assert.True(player.Has("PiaoBtn0"));
    }

    [Fact]
    public void Passing_up_a_claim_on_another_seat_s_discard_leaves_the_hand_waiting_for_its_turn()
    {
        using var player = Dealt(101, [], "8m 1479p 22569p 1357s").Until(OwnTurn, "the own turn").Touches("8m");

        player.Server.Hall.IgnoreNext(55);
        player.Touches("8m").CatchUp();
        Assert.False(OwnTurn());
        player.Receives(54, new LMsgS2CThink { m_flag = 1, m_think = [new Offer(Decision.Peng, new Tile(2, 2)).ToWire()] })
            .Click("GuoBtn").Wait(0.4f);
        Assert.False(OwnTurn());
        player.Receives(51, new LMsgS2COutCard { m_pos = 0, m_flag = 0, m_color = 1, m_number = 9, m_dCount = 50 });
        Assert.True(OwnTurn());
    }

    [Fact]
    public void Several_gangs_open_a_chooser_and_a_wild_tile_is_melded_and_taken_back()
    {
        using var player = Dealt(112, [161], new MahjongDeal(["222p 7777p 1s 345s 89s 9p"], Draws: "2p"));
        Assert.Equal(UtilMj.mYaoJiLaiZi, Hand[0].Face);

        player.Click("GangBtn");
        Assert.Equal(2, player.Shown<GangUI>().Count());
        player.Click(player.Shown<GangUI>().First(choice => Mj.List(choice.Gang).Contains(UtilMj.mYaoJiLaiZi))).CatchUp().Hears("xiayu");
        player.Click("TiaoBtn").CatchUp();
        var wild = Hand[^1];
        Assert.Equal((UtilMj.mYaoJiLaiZi, true, true), (wild.Face, wild.IsDrawn, wild.IsLit));
        player.Click("GuoBtn").Wait(0.3f).Touches("1s");

        Assert.Equal(Faces("2222p"), TableMem.MahjongCardsInfo.pilesDict[DeckPos.Down].Single().mChildList);
        Assert.Empty(Raised);
        // A tile that the tang choice leaves in play is white, the wild tile too.
        player.Do(() => Tools.ShowTangCard([.. Hand]));
        Assert.False(wild.IsLit);
    }

    // The wild tile taken back comes in as a drawn tile does, and a tile drawn before it is not sorted in yet either.
    [Fact]
    public void A_wild_tile_taken_back_joins_the_hand_apart_at_its_end()
    {
        using var player = Dealt(101, [], Loose);
        var own = TableMem.StatusInfo.desk.MyPos;
        player.Receives(51, new LMsgS2COutCard { m_pos = own, m_flag = 0, m_color = 1, m_number = 8, m_dCount = 50 })
            .Receives(53, new LMsgS2CUserPlay { m_pos = own, m_type = 13, m_think = [Mj.LaiZi.ToWire(), new Mj(2, 4).ToWire()] });

        Assert.Equal([(new Mj(1, 8), true), (Mj.LaiZi, true)], Hand[^2..].Select(tile => (tile.Face, tile.IsDrawn)));
        Assert.DoesNotContain(new Mj(2, 4), Hand.Select(tile => tile.Face));
    }

    // The tile robbed from a gang leaves its hole, and the tile drawn before it stays apart.
    [Fact]
    public void A_tile_robbed_from_a_gang_leaves_the_rest_of_the_hand_where_it_lay()
    {
        using var player = Dealt(101, [], Loose);
        var own = TableMem.StatusInfo.desk.MyPos;
        player.Receives(51, new LMsgS2COutCard { m_pos = own, m_flag = 0, m_color = 1, m_number = 8, m_dCount = 50 });
        var before = Hand.ToDictionary(tile => tile, tile => tile.Position);

        player.Receives(72, new LMsgS2CRemoveQiangGangCard { m_pos = own, m_color = 2, m_number = 4 });

        Assert.DoesNotContain(new Mj(2, 4), Hand.Select(tile => tile.Face));
        Assert.Equal((before.Count - 1, new Mj(1, 8), true), (Hand.Count, Hand[^1].Face, Hand[^1].IsDrawn));
        Assert.All(Hand, tile => Assert.Equal(before[tile], tile.Position));

        // Another seat's turn leaves the hole as it is.
        player.Receives(51, new LMsgS2COutCard { m_pos = (own + 1) % 4, m_flag = 0, m_dCount = 49 }).Wait(0.3f);
        Assert.All(Hand, tile => Assert.Equal(before[tile], tile.Position));
    }

    // A blood-flow win takes the tile won from the end of the hand and leaves the rest where it lay, a hole included.
    [Fact]
    public void A_blood_flow_win_leaves_the_rest_of_the_hand_where_it_lay()
    {
        using var player = Dealt(102, [], Loose);
        var own = TableMem.StatusInfo.desk.MyPos;
        player.Receives(51, new LMsgS2COutCard { m_pos = own, m_flag = 0, m_color = 1, m_number = 8, m_dCount = 50 })
            .Receives(72, new LMsgS2CRemoveQiangGangCard { m_pos = own, m_color = 2, m_number = 4 });
        var before = Hand.ToDictionary(tile => tile, tile => tile.Position);

        player.Receives(53, new LMsgS2CUserPlay { m_pos = own, m_type = 2, m_think = [new Mj(1, 8).ToWire()] }).Wait(0.3f);
        Assert.Equal((before.Count - 1, 1), (Hand.Count, TableMem.MahjongCardsInfo.huCardsDict4XueLiu[DeckPos.Down].Count));
        Assert.All(Hand, tile => Assert.Equal(before[tile], tile.Position));
    }

    // The tile that comes in next, drawn, taken back or won, closes up a hole that a tile taken from the middle of the hand
    // left: every tile stands a step on from the one before it, each in its own place and with its own place number, and the
    // drawn and won tiles 0.4 of a tile further apart at the end.
    [Theory]
    [InlineData("take-back", 1)]
    [InlineData("draw, take-back", 2)]
    [InlineData("robbed, draw", 1)]
    [InlineData("robbed, win", 1)]
    public void A_tile_that_comes_in_after_one_left_the_middle_of_the_hand_closes_the_hand_up(string moves, int apart)
    {
        using var player = Dealt(101, [], Loose);
        var own = TableMem.StatusInfo.desk.MyPos;
        var reports = new Dictionary<string, (int Id, object Record)>
        {
            ["draw"] = (51, new LMsgS2COutCard { m_pos = own, m_flag = 0, m_color = 3, m_number = 8, m_dCount = 50 }),
            ["take-back"] = (53,
                new LMsgS2CUserPlay { m_pos = own, m_type = 13, m_think = [Mj.LaiZi.ToWire(), new Mj(2, 4).ToWire()] }),
            ["robbed"] = (72, new LMsgS2CRemoveQiangGangCard { m_pos = own, m_color = 2, m_number = 4 }),
            ["win"] = (53, new LMsgS2CUserPlay { m_pos = own, m_type = 2, m_think = [new Mj(3, 8).ToWire()] }),
        };
        foreach (var move in moves.Split(", "))
            player.Receives(reports[move].Id, reports[move].Record);
        player.Wait(0.6f);

        List<CardTile> row = [.. Hand, .. TableMem.MahjongCardsInfo.HuCards(DeckPos.Down)];
        var pitch = DeckLayout.Pitch(DeckPos.Down, TilePose.Hand);
        Assert.Equal([.. Enumerable.Repeat(1f, row.Count - 1 - apart), .. Enumerable.Repeat(1.4f, apart)],
            row.Zip(row.Skip(1), (left, right) => MathF.Round((right.Position.X - left.Position.X) / pitch, 2)));
        Assert.Single(row.Select(tile => tile.Position.Y).Distinct());
        Assert.Equal(Enumerable.Range(0, Hand.Count), Hand.Select(tile => tile.cardTag));
    }

    // A peng takes the first tiles of its face as the hand shows them, and the hand closes up sorted and lowered.
    [Fact]
    public void A_peng_takes_the_first_tiles_of_its_face_and_leaves_the_hand_closed_up()
    {
        using var player = FiveOnOffer();
        var fives = player.Read(() => Hand.FindAll(tile => tile.Face == Faces("5p")[0]));
        Assert.Equal(3, fives.Count);

        player.Click("PengBtn").BotMoves(2, new LMsgC2SUserOper()).BotMoves(3, new LMsgC2SUserOper());

        Assert.Equal(Faces("555p"), TableMem.MahjongCardsInfo.pilesDict[DeckPos.Down].Single().mChildList);
        Assert.Equal([fives[2]], Hand.Where(tile => tile.Face == Faces("5p")[0]));
        Assert.Equal((true, true), (fives[0].IsGone, fives[1].IsGone));
        Assert.Equal(Faces("345p 12366789s"), Hand.Select(tile => tile.Face));
        Assert.Empty(Raised);
    }

    // By the Coin server's count a gang on a discard of the face of one of the seat's pengs is the tile added to it.
    [Fact]
    public void The_coin_count_of_a_gang_on_a_discard_over_an_own_peng_is_a_tile_added_to_it()
    {
        using var player = FiveOnOffer();
        player.Click("PengBtn").BotMoves(2, new LMsgC2SUserOper()).BotMoves(3, new LMsgC2SUserOper());
        var (five, six) = (Faces("5p")[0], Faces("6p")[0]);
        var counts = player.Read(() =>
        {
            var own = TableMem.StatusInfo.desk.MyPos;
            int Count(int seat, int type, Mj face) => PlayCoin.ins.CheckBuGang(seat, type, face.Type, face.Value);
            return (Count(own, 4, five), Count(own, 4, six), Count((own + 1) % 4, 4, five), Count(own, 3, five));
        });
        Assert.Equal((8, 4, 4, 3), counts);
    }

    // Only a claim shows the tile claimed, and only a tile of the set: a face that names none shows nothing, not a back.
    [Fact]
    public void A_claims_button_shows_the_tile_claimed_when_it_is_one_of_the_set()
    {
        using var player = Dealt(101, []);
        var own = player.Read(() => TableMem.StatusInfo.desk.MyPos);
        static object Peng(int type, int value) => new object[] { (int)Decision.Peng, new object[] { new[] { type, value } } };
        (string Offer, Action<Player> Offered, bool Shown)[] offers =
        [
            ("claim 2p", player => player.Receives(54, new LMsgS2CThink { m_flag = 1, m_think = [Peng(2, 2)] }), true),
            ("claim 9_9", player => player.Receives(54, new LMsgS2CThink { m_flag = 1, m_think = [Peng(9, 9)] }), false),
            ("turn 2p", player => player.Receives(51, new LMsgS2COutCard { m_pos = own, m_flag = 1, m_think = [Peng(2, 2)] }), false),
        ];
        // The tile is the own seat's face of it, as it lies before the player.
        var face = player.Read(() => UtilMj.GetCardSpritePath(DeckPos.Down, 2, 2));
        foreach (var (offer, offered, shown) in offers)
        {
            offered(player);
            var tile = player.Read(() => MahjongPrompts.Instance.Bar.Single(button => button.Name == "PengBtn")
                .Children.OfType<Sprite>().SingleOrDefault(child => child is { Name: "mjImg", Visible: true })?.Url);
            Assert.Equal($"{offer}: {(shown ? face : null)}", $"{offer}: {tile}");
        }
    }

    // The chi and the tang share one button, at the place of the one offered first; the other's place stays empty.
    [Fact]
    public void A_chi_and_a_tang_offered_together_have_one_button_at_the_place_of_the_first()
    {
        using var player = Dealt(101, []);
        var own = player.Read(() => TableMem.StatusInfo.desk.MyPos);
        object Chi = new object[] { 6, Array.Empty<object>() }, Tang = new object[] { 11, Array.Empty<object>() },
            Gang = new object[] { (int)Decision.ConcealedGang, new object[] { new[] { 1, 1 } } };
        (object[] Offer, string Bar)[] offers =
        [
            ([Chi, Tang], "TangBtn 74, GuoBtn 420"),
            ([Tang, Gang, Chi], "TangBtn -94, GangBtn 74, GuoBtn 420"),
        ];
        foreach (var (offer, bar) in offers)
        {
            player.Receives(51, new LMsgS2COutCard { m_pos = own, m_flag = 1, m_think = offer });
            Assert.Equal(bar, player.Read(() => string.Join(", ",
                MahjongPrompts.Instance.Bar.OrderBy(button => button.X).Select(button => $"{button.Name} {button.X}"))));
        }
    }

    // The row keeps to the right of what the window shows, the pass 220 from its edge. An empty entry of an own turn's offer
    // is a pass offered, but in the GuangAn plays, whose tang and empty entries go.
    [Theory]
    [InlineData(101, 1280, false, "GuoBtn 420")]
    [InlineData(101, 1600, true, "GuoBtn 580")]
    [InlineData(114, 1600, true, "")]
    public void The_pass_stands_220_from_the_right_of_what_the_window_shows(int play, int width, bool tang, string bar)
    {
        using var player = Dealt(play, []);
        player.Screenshot(width == 1280 ? 1600 : 1280, 720);
        var own = player.Read(() => TableMem.StatusInfo.desk.MyPos);
        object[] offer = tang ? [new object[] { 11, Array.Empty<object>() }, Array.Empty<object>()] : [Array.Empty<object>()];
        player.Receives(51, new LMsgS2COutCard { m_pos = own, m_flag = 1, m_think = offer });
        // Laid out for one window shape, the row follows the window to another.
        player.Screenshot(width, 720);
        var shown = player.Read(() => MahjongPrompts.Instance.Bar.Visible ? MahjongPrompts.Instance.Bar.Children : []);
        Assert.Equal(bar, string.Join(", ", shown.Where(button => button.Name == "GuoBtn").Select(button => $"{button.Name} {button.X}")));
    }

    [Fact]
    public void Passing_up_a_win_is_confirmed_where_the_setting_asks_and_the_winners_are_numbered()
    {
        using var player = FiveOnOffer();
        Assert.Equal(["HuBtn", "GangBtn", "PengBtn", "GuoBtn"],
            MahjongPrompts.Instance.Bar.OrderBy(button => button.X).Select(button => button.Name));
        // The hu and the gang shine over their faces, each effect at its own place under its button.
        Assert.Equal([true, true, false], new[] { OperateUI.FHu, OperateUI.FGangAni, OperateUI.FQiangGangHu }
            .Select(path => player.Read(() => App.Current.Canvas.Find(path) is Velmorra.Client.Art.EffectNode)));

        player.App.Preferences.SetInt("GUOHU_CACHE_KEY", 1);
        player.Click("GuoBtn").Sees("您确定放弃胡牌吗?").Step(3);
        Assert.Empty(player.Server.Hall.Received<LMsgC2SUserOper>(55));

        player.Click("okBtn").BotMoves(2).BotMoves(3).Sees("+2");
        Assert.Equal(["Textures/Desk/img_1hu", "Textures/Desk/img_2qi"],
            new[] { "UpHuTag", "LeftHuTag" }.Select(tag => player.Find<Sprite>(tag).Url));
    }

    // Passing the offer that came meanwhile would pass up something the player never saw.
    [Fact]
    public void A_pass_confirmed_after_its_offer_went_sends_nothing()
    {
        using var player = FiveOnOffer();
        player.App.Preferences.SetInt("GUOHU_CACHE_KEY", 1);
        player.Click("GuoBtn").Sees("您确定放弃胡牌吗?").Do(() => MahjongPrompts.Instance.Bar.HideOperate()).Click("okBtn").Step(3);
        Assert.Empty(player.Server.Hall.Received<LMsgC2SUserOper>(55));
    }

    [Fact]
    public void A_gang_that_two_seats_rob_stays_a_peng()
    {
        string[] hands = ["55s 2345678p 899s 89m", "123456789p 11p 46s", "5s 111222333m 776s", "234678p 99p 222s 34s"];
        using var player = Dealt(138, [], new MahjongDeal(hands, Draws: "9m 4m 8m 9m 8m 5s"));
        player.Discards("8m").BotMoves(1, Discard("9m")).BotMoves(2, Discard("5s"))
            .BotMoves(1, new LMsgC2SUserOper()).BotMoves(3, new LMsgC2SUserOper()).Click("PengBtn").CatchUp()
            .Discards("9m").BotMoves(1, Discard("8m")).BotMoves(2, Discard("9m")).BotMoves(3, Discard("8m"))
            .Click("GangBtn").BotMoves(1).BotMoves(3);

        var cards = TableMem.MahjongCardsInfo;
        Assert.Equal(PileType.Peng, cards.pilesDict[DeckPos.Down].Single().mPType);
        Assert.Equal(Faces("55s"), cards.huCardsDict.All.Select(tile => tile.Face));
    }

    [Fact]
    public void Laying_the_hand_down_can_be_taken_back_at_each_step_and_wrong_picks_are_refused()
    {
        using var player = Dealt(108, [], Ready).Click("TangBtn");
        Assert.Equal(Faces("25s"), Playable);

        // The other 13 tiles lie edge to edge, 50 in from each side, across the middle of their background.
        player.Touches("2s");
        var w = Tiles.Size(TilePose.Hand).Width;
        Assert.Equal((13, 100 + 13 * w), player.Read(() =>
            (player.Shown<TangCard>().Count(), MahjongPrompts.Instance.tangPanel!.Child("cardBg")!.Size.X)));
        var (width, centres) = player.Read(() =>
        {
            var bg = MahjongPrompts.Instance.tangPanel!.Child("cardBg")!;
            return (bg.Size.X, bg.Children.OfType<TangCard>().Select(card => bg.FromScreen(card.Centre()) - bg.Size / 2).ToList());
        });
        Assert.Equal(Enumerable.Range(0, 13).Select(k => new Vector2(50 - width / 2 + w / 2 + w * k, 0)), centres);
        player.Click("tangPanel/cancelBtn").Click("Btn_CancelTang");
        Assert.Equal(14, Playable.Count());

        player.Click("TangBtn").Touches("5s").Click("tangPanel/okBtn").Sees("选择错误");
        Assert.Empty(player.Server.Hall.Received<LMsgC2STangCard>(139));

        Pick("2p").Click("tangPanel/okBtn").Window<Tooltips>();
        player.Click("okBtn");
        Pick("88s 99p").Click("tangPanel/okBtn").CatchUp();
        Assert.Equal(Faces("99p 88s"),
            TableMem.MahjongCardsInfo.tangCardsDict[DeckPos.Down].Select(tile => tile.Face).OrderBy(face => face.Type));
        Assert.Empty(Playable);

        Player Pick(string tiles) =>
            Faces(tiles).Aggregate(player,
                (picker, face) => picker.Click(picker.Shown<TangCard>().First(card => card.Face == face && !card.IsSelected())));
    }

    // Filled again, the panel offers the hand anew in place of what it offered, and no pick of before is left over.
    [Fact]
    public void The_tang_panel_filled_again_offers_the_hand_once()
    {
        using var player = Dealt(108, [], Ready).Click("TangBtn").Touches("2s");
        var panel = player.Read(() => MahjongPrompts.Instance.tangPanel!);
        Mj[] Offered() => player.Read(() => panel.Child("cardBg")!.Children.OfType<TangCard>().Select(card => card.Face).ToArray());
        var offered = Offered();
        player.Click(player.Shown<TangCard>().First());
        player.Do(() => panel.InitPanel(0));
        Assert.Equal(13, offered.Length);
        Assert.Equal(offered, Offered());
        Assert.DoesNotContain(player.Shown<TangCard>(), card => card.IsSelected());
    }

    // The ting button and the panels of the own hand lie on the table's canvas over every pop-up, the GPS window among them. A
    // cancel on the tang panel only hides it and brings back the button that gives up laying the hand down.
    [Fact]
    public void The_panels_of_the_own_hand_lie_over_the_pop_ups_and_a_cancel_only_hides_the_tang_panel()
    {
        using var player = Dealt(108, [], Ready).Click("TangBtn").Touches("2s");
        var table = player.Read(() => TableBase.Instance);
        player.Do(() => table.Gps.Visible = true);
        player.Do(() =>
        {
            Tools.ShowTingBtn();
            DeckTools.ShowTingDetailedInfo([new TingWait(new Mj(2, 8), "2", 3)]);
        });
        var (tang, ting) = player.Read(() => (MahjongPrompts.Instance.tangPanel!, MahjongPrompts.Instance.tingPanel!));
        foreach (var panel in (Node[])[tang, ting, MahjongPrompts.Instance.tingBtn])
        {
            Assert.Same(table.UiTable, panel.Parent);
            Assert.True(player.Read(() => App.Current.Input.NodeAt(panel.Centre())?.IsInside(panel)), panel.Name);
        }

        player.Click(player.Shown<TangCard>().First()).Click("tangPanel/cancelBtn");
        Assert.Equal((false, true, true), player.Read(() =>
            (tang.Visible, tang.IsInside(table.UiTable), MahjongPrompts.Instance.BtnCancelTang.Node.Visible)));
        Assert.Equal(Faces("25s"), Playable);
    }

    // A gang picked in the chooser goes out once the bar and the chooser are gone: as the answer to a claim offer, or as a move
    // of the own turn. A chooser of no offer sends nothing.
    [Theory]
    [InlineData(OperateData.ThinkMsgType.Msg_54, 55)]
    [InlineData(OperateData.ThinkMsgType.Msg_51, 52)]
    [InlineData(OperateData.ThinkMsgType.Msg_NO, 0)]
    public void A_gang_picked_in_the_chooser_is_sent_after_the_bar_hides_to_the_offer_it_answers(
        OperateData.ThinkMsgType source, int sentAs)
    {
        using var player = Dealt(101, [], Loose);
        foreach (var id in (int[])[52, 55])
            player.Server.Hall.IgnoreNext(id);
        object[] gangs = [new object[] { 3, new object[] { new[] { 1, 4 } } }, new object[] { 8, new object[] { new[] { 2, 9 } } }];
        var bar = player.Read(() => MahjongPrompts.Instance.Bar);
        player.Do(() => OperateInfo.ThinkOperate(gangs, false, source)).Click("GangBtn");
        var nodes = player.Shown<GangUI>().ToList();
        Assert.Equal(2, nodes.Count);

        var picked = nodes.Single(node => node.Gang.mType == 8);
        player.Click(picked.Child(GangUI.BTN_BG)!).CatchUp();
        Assert.Equal((false, 0), player.Read(() => (bar.Visible, bar.Children.OfType<GangUI>().Count())));
        var hall = player.Server.Hall;
        string[] sent =
        [
            .. hall.Received<LMsgC2SUserOper>(55).Select(claim => $"55 {claim.m_type} {string.Join(",", Mj.List(claim.m_think))}"),
            .. hall.Received<LMsgC2SUserPlay>(52).Select(move => $"52 {move.m_type} {string.Join(",", Mj.List(move.m_think))}"),
        ];
        Assert.Equal(sentAs == 0 ? [] : [$"{sentAs} 8 {new Mj(2, 9)}"], sent);
    }

    // While the tiles to lay down are chosen, a tile taken by a second tap or a long drag upwards is not played; one taken by
    // the drag stays taken, so a tap after it does nothing either, until another tile is raised.
    [Fact]
    public void Choosing_tiles_to_lay_down_plays_no_tile_and_a_tap_after_a_drag_upwards_does_nothing()
    {
        using var player = Dealt(108, [], Ready).Click("TangBtn");
        var five = player.HandTile("5s");
        // Up and to the left, clear of the buttons over it.
        player.Drag(five.Centre(), five.Centre() + new Vector2(-200, -150)).Wait(0.3f).Touches("5s");
        Assert.Equal((false, false), (five.CardSelected, player.Has("tangPanel")));

        player.Touches("2s").Touches("2s");
        Assert.Equal(Faces("2s"), Raised);
        Assert.True(player.Has("tangPanel"));
        Assert.Empty(Sent(player));
        Assert.Empty(player.Server.Hall.Received<LMsgC2STangCard>(139));
    }

    // The tile played with a laid-down hand is, of the face played, the raised one, or the one last sent out, or else the
    // last. Where the hand holds none of that face, the raised tile goes, or the one sent out, and the hand keeps the size
    // that the server gives it; with neither, nothing is laid down.
    [Theory]
    [InlineData("7s", "", "8m", "7s")]
    [InlineData("", "1s", "8m", "1s")]
    [InlineData("7s", "1s", "8m", "7s")]
    [InlineData("7s", "1s", "9p", "9p")]
    [InlineData("", "", "8m", "")]
    public void The_tile_played_with_a_laid_down_hand_is_the_one_the_player_meant(string raised, string sentOut, string played,
        string leaves)
    {
        using var player = Dealt(101, [], Loose);
        if (raised != "")
            player.Touches(raised);
        if (sentOut != "")
        {
            var tile = player.HandTile(sentOut);
            player.Do(() => MahjongDeck.mahjongDeck!.outedCard = tile);
        }
        var leaving = leaves == "" ? null : player.HandTile(leaves);

        player.Receives(140, OwnLaidDown("22p", played)).Wait(0.3f);

        var cards = TableMem.MahjongCardsInfo;
        if (leaving is null)
        {
            Assert.Equal((14, 0, 0),
                (Hand.Count, cards.tangCardsDict[DeckPos.Down].Count, cards.outCardsDict[DeckPos.Down].Count));
            return;
        }
        Assert.Equal((true, 11, 2), (leaving.IsGone, Hand.Count, cards.tangCardsDict[DeckPos.Down].Count));
        Assert.Equal(Faces(played), cards.outCardsDict[DeckPos.Down].Select(tile => tile.Face));
    }

    static LMsgS2CTangCardRet OwnLaidDown(string tiles, string played) => new()
    {
        m_pos = TableMem.StatusInfo.desk.MyPos, m_cardValue = Tile.ToList(Tile.Parse(tiles)), m_outCard = Tile.ToList(Tile.Parse(played))[0],
    };

    [Fact]
    public void A_laid_down_hand_gives_up_the_first_tiles_of_its_faces()
    {
        using var player = Dealt(101, [], Loose);
        var (twos, nines) = player.Read(() => (Hand.FindAll(tile => tile.Face == Faces("2p")[0]),
            Hand.FindAll(tile => tile.Face == Faces("9p")[0])));

        player.Receives(140, OwnLaidDown("2p 9p", "9s"));

        Assert.Equal([true, false, true, false], new[] { twos[0], twos[1], nines[0], nines[1] }.Select(tile => tile.IsGone));
    }

    [Fact]
    public void In_NanChong_the_tiles_that_an_open_hand_waits_on_cannot_be_played()
    {
        using var player = Dealt(113, [52], Loose).Receives(140, new LMsgS2CTangCardRet
        {
            m_pos = 2, m_outCard = new[] { 0, 0 }, m_tingCards = Tile.ToList(Tile.Parse("29p")),
        });

        Assert.Equal(Faces("14567p 13579s"), Playable);
    }

    [Fact]
    public void A_hand_waits_while_another_seat_decides_on_bao_jiao_and_the_last_four_tiles_are_announced_once()
    {
        var turn = new LMsgS2COutCard { m_flag = 1, m_dCount = 4, m_needBaoJiao = 1 };
        using var player = Dealt(164, [52], Loose).Click("SureBtn").CatchUp().Receives(51, turn).Receives(51, turn).Wait(0.4f);
        player.Tap(Hand[0].Centre()).Sees("等待其他玩家操作中");

        Assert.Empty(Raised);
        Assert.Single(player.Texts, "最后四张牌");
    }

    // The choices of a turn that name no tile are passed over: on a desk that declares, the first of them still asks for a
    // tile and the others are offered; on one where the offer lays tiles down, the turn goes on to its last-four notice.
    [Fact]
    public void Choices_of_a_turn_that_name_no_tile_are_passed_over()
    {
        object[] ting =
        [
            Choice(new object?[] { null, 9 }), Choice(new object[] { "four", 4 }), Choice(new[] { 2, 4 }),
            Choice(new byte[] { 2, 6 }), Choice(new object[] { 2, 7.5 }), Choice(new object[] { 2, 7 }),
        ];
        LMsgS2COutCard Turn(Player player) => new()
        {
            m_pos = player.Read(() => TableMem.StatusInfo.desk.MyPos), m_flag = 1, m_dCount = 4,
            m_think = [new object[] { (int)Decision.Declare, Array.Empty<object>() }], m_ting = ting,
        };

        using (var declaring = Dealt(164, [52], Loose).Click("SureBtn").CatchUp())
        {
            declaring.Receives(51, Turn(declaring)).Click("BaoJiaoBtn");
            Assert.Equal(Faces("4p 7p"), Playable);
        }
        using var laying = Dealt(164, [], Loose).Click("SureBtn").CatchUp();
        laying.Receives(51, Turn(laying)).Sees("最后四张牌");

        static object[] Choice(object face) => [face, Array.Empty<object>()];
    }
}
