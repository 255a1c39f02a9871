using SkiaSharp;
using Velmorra.Client.Art;
using Velmorra.Client.Lobby;
using Velmorra.Client.Table;
using Velmorra.Client.Table.Mahjong;
using Velmorra.Harness;

namespace Velmorra.Tests;

public sealed class DeckLayoutTests : IDisposable
{
    readonly Player player = Player.Offline();

    public void Dispose() => player.Dispose();

    // A 13-tile hand on the 16:9 screen. A dealt round raises the own and the side hands; the discards stay.
    [Theory]
    [InlineData(0f)]
    [InlineData(DeckLayout.Raised)]
    public void Each_side_starts_where_the_screen_and_the_hand_size_put_it(float raised)
    {
        var (layout, fit) = player.Read(() =>
        {
            var fit = DeckTools.ScreentAdapt();
            TableMem.StatusInfo.deskInfo = TableMem.StatusInfo.desk with { MaxPlayer = 4, State = 108 };
            return (DeckLayout.Live(14, raised), (fit, DeckTools.RadioToPixel));
        });

        Assert.Equal(((12.8f, 7.2f), 1f), fit);
        (SeatAnchors Got, Vector2 Hand, Vector2 Out, Vector2 Hu)[] sides =
        [
            (layout[DeckPos.Down], new(-5.395f, -2.9125f + raised), new(-2.16f, -1.8125f + raised), new(-2.16f, -0.7125f + raised)),
            (layout[DeckPos.Right], new(4.9f, -1.799784f + raised), new(3.92f, -1.44f), new(2.695f, -1.44f)),
            (layout[DeckPos.Up], new(2.72f, 2.715f), new(2.16f, 2.055f), new(2.16f, 0.955f)),
            (layout[DeckPos.Left], new(-4.9f, 2.52f + raised), new(-3.92f, 1.92f), new(-2.695f, 1.92f)),
        ];
        foreach (var (got, hand, discards, hu) in sides)
            Assert.All([(got.Hand, hand), (got.Out, discards), (got.Hu, hu)], pair => Near(pair.Item2, pair.Item1));
    }

    // The table fits the shape of the window. A wider one shows the table's whole height and as much width as its shape
    // gives, a squarer one (from 0.65 high for each unit wide) its whole width and more height, and the cloth grows with the
    // part shown. In between the 13-tile table keeps 12.8 by 7.2. The visible table lies in the middle of the window, its corner in
    // the window's corner where it fills the window.
    [Theory]
    [InlineData(1280, 720, 12.8f, 7.2f, 1f)]
    [InlineData(1920, 1080, 12.8f, 7.2f, 1f)]
    [InlineData(1920, 1200, 12.8f, 7.2f, 1f)]
    [InlineData(1280, 831, 12.8f, 7.2f, 1f)]
    [InlineData(1280, 832, 12.8f, 8.32f, 8.32f / 7.2f)]
    [InlineData(1024, 768, 12.8f, 9.6f, 9.6f / 7.2f)]
    [InlineData(2048, 1536, 12.8f, 9.6f, 9.6f / 7.2f)]
    [InlineData(2560, 1080, 7.2f * 2560 / 1080, 7.2f, 2560 / 1080f / (16 / 9f))]
    public void The_table_fits_the_shape_of_the_window(int pixelWidth, int pixelHeight, float width, float height, float cloth)
    {
        player.Screenshot(pixelWidth, pixelHeight);
        var (fit, scale, corner, shown, radio) = player.Read(() =>
        {
            var fit = DeckTools.ScreentAdapt();
            var table = TableBase.Instance;
            return (fit, table.Cloth.Scale, table.Deck.ScreenPointOf(new(fit.Width / 2, fit.Height / 2)), player.App.Shown,
                DeckTools.RadioToPixel);
        });

        // World units per 100 of the window's pixels: 12.8 / 19.2 on a 1920 by 1080 window.
        Assert.All([(width, fit.Width), (height, fit.Height), (cloth, scale.X), (cloth, scale.Y), (width * 100 / pixelWidth, radio)],
            pair => Assert.Equal(pair.Item1, pair.Item2, 4));
        var band = (shown.Height - height * Space.WorldUnit) / 2;
        // The window rounds its bands to whole pixels.
        Assert.True(Vector2.Distance(new(shown.Right, shown.Top + band), corner) < 1, $"corner {corner} of {shown}");
        Assert.Equal(pixelHeight * 1280 < pixelWidth * 832 && pixelHeight * 16 > pixelWidth * 9, band > 0.01f);
    }

    // Between 16:9 and 0.65 high for each unit wide, a play whose own row fits in 7.2 units of height shows the table's whole
    // height: zoomed to fill the window, the part shown is 7.2 high and as wide as the window's shape gives, its corner in
    // the window's corner, and the cloth is that width's share of 12.8. A 13-tile play, whose row would be cut there from
    // about 0.586, keeps 12.8 by 7.2 with bands, unzoomed.
    [Theory]
    [InlineData(161, 1280, 800, 11.52f)]
    [InlineData(161, 1920, 1200, 11.52f)]
    [InlineData(108, 1280, 740, 7.2f * 1280 / 740)]
    [InlineData(108, 1280, 800, 12.8f)]
    [InlineData(108, 1920, 1200, 12.8f)]
    public void A_play_whose_own_row_fits_shows_the_table_s_whole_height(int state, int pixelWidth, int pixelHeight, float width)
    {
        player.Do(() => TableMem.StatusInfo.deskInfo = TableMem.StatusInfo.desk with { MaxPlayer = 4, State = state });
        player.Screenshot(pixelWidth, pixelHeight);
        var (fit, zoom, cloth, corner, shown) = player.Read(() =>
        {
            var fit = DeckTools.ScreentAdapt();
            var table = TableBase.Instance;
            return (fit, DeckTools.Zoom, table.Cloth.Scale.X, table.Deck.ScreenPointOf(new(fit.Width / 2, fit.Height / 2)),
                player.App.Shown);
        });

        Assert.All([(width, fit.Width), (7.2f, fit.Height), (width / 12.8f, cloth), (shown.Width / (width * 100), zoom)],
            pair => Assert.Equal(pair.Item1, pair.Item2, 3));
        var band = (shown.Height - 7.2f * Space.WorldUnit * zoom) / 2;
        Assert.Equal(width == 12.8f, band > 1);
        Assert.True(Vector2.Distance(new(shown.Right, shown.Top + band), corner) < 1, $"corner {corner} of {shown}");
    }

    // Two players of blood-flow play keep their won tiles beside their discards, on opposite ends.
    [Fact]
    public void Two_players_of_blood_flow_play_win_beside_their_discards()
    {
        var layout = player.Read(() =>
        {
            TableMem.StatusInfo.deskInfo = TableMem.StatusInfo.desk with { MaxPlayer = 2, State = 127 };
            return DeckLayout.Live(14, DeckLayout.Raised);
        });

        Near(new(2.34f, -1.6725f), layout[DeckPos.Down].Hu);
        Near(new(-3.24f, 0.955f), layout[DeckPos.Up].Hu);
    }

    // Blood-flow wins lie four to a layer in a lit frame. Along the top and the bottom they run to the right; the frame holds the
    // top layer and grows with each layer under it, and a flank's frame holds all of its tiles (to a pixel).
    [Fact]
    public void Blood_flow_wins_stack_in_layers_of_four_inside_their_frame()
    {
        var (stacks, frames, anchors) = player.Read(() =>
        {
            TableMem.StatusInfo.deskInfo = TableMem.StatusInfo.desk with { MaxPlayer = 4, State = 102 };
            var tools = new DeckTools(new Space("deck", Space.WorldUnit), DeckLayout.Live(14, DeckLayout.Raised));
            var sides = Enum.GetValues<DeckPos>();
            var stacks = sides.Select(side => Enumerable.Range(1, 5).Select(value =>
                tools.ShowHuCard(side, new(1, value)).oriPos).ToArray()).ToArray();
            var frames = sides.Select(side => TableMem.MahjongCardsInfo.huCardBgDict4XueLiu[side])
                .Select(frame => SKRect.Create(frame.Position.X - frame.Width / 200, frame.Position.Y - frame.Height / 200,
                    frame.Width / 100, frame.Height / 100)).ToArray();
            return (stacks, frames, sides.Select(side => tools.Layout[side].Hu).ToArray());
        });

        var (down, w, h) = (stacks[(int)DeckPos.Down], 0.36f, 0.54f);
        Near(anchors[0] + new Vector2(0, 0.1f), down[4]);
        Near(new(anchors[0].X + 1.5f * w, anchors[0].Y + 0.05f), new(frames[0].MidX, frames[0].MidY));
        Near(new(4 * w + 0.1f, h + 0.1f), new(frames[0].Width, frames[0].Height));
        Assert.True(stacks[(int)DeckPos.Up][1].X > stacks[(int)DeckPos.Up][0].X);
        // A flank's frame, over a full layer and the fifth tile, by its tables: its width grows by 0.05 a layer, its length by
        // half a tile and 0.1 a tile on the left, 0.09 on the right.
        var (side, along) = (DeckLayout.Size(TilePose.Left), 0.42f + 3 * 0.5f * DeckLayout.Size(TilePose.Left).Y - 0.06f);
        foreach (var (pos, centre, size) in new[]
        {
            (DeckPos.Left, new Vector2(0.025f, 0.04f - 3 * (side.Y / 2 - 0.02f)), new Vector2(side.X + 0.21f, along + 0.3f)),
            (DeckPos.Right, new Vector2(-0.025f, 0.04f + 3 * (side.Y / 2 - 0.02f)), new Vector2(side.X + 0.21f, along + 0.27f)),
        })
        {
            var frame = frames[(int)pos];
            Near(anchors[(int)pos] + centre, new(frame.MidX, frame.MidY));
            // The frame is drawn to whole pixels.
            Assert.True(Vector2.Distance(size, new(frame.Width, frame.Height)) <= 0.01f, $"{pos}: {frame.Size}");
        }
    }

    // A replay lays each of a flank's melds 0.22 back from where its row has reached, so they lie 0.02 apart and 0.24 parts the
    // last from the middle of the first laid-down tile. There, beside laid-down tiles, a won tile's middle lies 0.4 after the last hand tile's; on the left
    // the hand and its melds lie 0.2 out from the row, the won tile on it and the laid-down tiles 0.2 in.
    [Fact]
    public void A_replayed_flank_parts_its_melds_and_keeps_its_won_tile_a_step_after_its_hand()
    {
        var (piles, tang, nextTang, hand, won) = player.Read(() =>
        {
            TableMem.StatusInfo.deskInfo =
                TableMem.StatusInfo.desk with { MaxPlayer = 4, State = 108, PlayTypeList = [36], IsPlayback = true };
            var tools = new DeckTools(new Space("deck", Space.WorldUnit), DeckLayout.Live(14, 0)) { IsHistory = true };
            var piles = new[] { 1, 2 }.Select(value =>
                tools.UpdatePileCardsInfo(DeckPos.Left, PileType.Peng, Enumerable.Repeat(new Mj(2, value), 3))).ToList();
            tools.UpdateTangCardsInfo(DeckPos.Left, [new(3, 1), new(3, 2)]);
            tools.AddHandCards(DeckPos.Left, [new(1, 1), new(1, 2), new(1, 3)]);
            var won = tools.ShowHuCard(DeckPos.Left, new(1, 4));
            var cards = TableMem.MahjongCardsInfo;
            return (piles.Select(pile => pile.RestingPlace).ToArray(), cards.tangCardsDict[DeckPos.Left][0].oriPos,
                cards.tangCardsDict[DeckPos.Left][1].oriPos, cards.handCardsDict[DeckPos.Left][^1].oriPos, won.oriPos);
        });

        var pitch = DeckLayout.Pitch(DeckPos.Left, TilePose.Left);
        Assert.Equal(3 * pitch + 0.02f, piles[0].Y - piles[1].Y, 4);
        // Laid-down tiles overlap by a quarter of their length.
        var laid = 0.75f * DeckLayout.Size(TilePose.Left).Y;
        Assert.Equal(1.5f * pitch + 0.24f, piles[1].Y - tang.Y, 0.001f);
        Assert.Equal(laid, tang.Y - nextTang.Y, 0.001f);
        Near(hand + new Vector2(0.2f, -0.4f), won);
        Assert.Equal((0f, 0.4f), (MathF.Round(piles[1].X - hand.X, 4), MathF.Round(tang.X - hand.X, 4)));
    }

    // In play a flank's first standing tile has its middle a step on from the anchor, and the next ones follow a step apart:
    // 0.68 of a standing tile's height on the left, 0.45 on the right.
    [Theory]
    [InlineData(DeckPos.Left, 2.52f, -0.34f)]
    [InlineData(DeckPos.Right, -1.799784f, 0.225f)]
    public void A_side_hand_in_play_starts_a_step_from_its_anchor_at_its_own_pitch(DeckPos side, float anchor, float step)
    {
        var hand = player.Read(() =>
        {
            TableMem.StatusInfo.deskInfo = TableMem.StatusInfo.desk with { MaxPlayer = 4, State = 101, IsPlayback = false };
            var tools = new DeckTools(new Space("deck", Space.WorldUnit), DeckLayout.Live(14, 0));
            return tools.AddHandCards(side, Enumerable.Repeat(Mj.Back, 13)).Select(tile => tile.oriPos.Y).ToArray();
        });

        Assert.Equal(anchor + step, hand[0], 4);
        Assert.All(hand.Zip(hand.Skip(1)), pair => Assert.Equal(step, pair.Second - pair.First, 4));
    }

    // A meld goes at the running position it is given, which comes back moved past it: along the bottom a meld's width and
    // 0.4 on, where the next one begins; along a flank its length and 0.05. Given a position further along, the meld lies that
    // much further and the hand follows it, along the top and the bottom its first tile on the position where the melds end.
    [Theory]
    [InlineData(DeckPos.Down, 0.4f)]
    [InlineData(DeckPos.Up, 0.2f)]
    [InlineData(DeckPos.Right, 0.05f)]
    [InlineData(DeckPos.Left, 0.05f)]
    public void A_meld_lies_at_the_running_position_and_moves_it_on_past_itself(DeckPos side, float gap)
    {
        var (start, afterOne, afterTwo, piles, hand, aside, pose) = player.Read(() =>
        {
            TableMem.StatusInfo.deskInfo = TableMem.StatusInfo.desk with { MaxPlayer = 4, MyPos = 0, State = 101, IsPlayback = false };
            var tools = new DeckTools(new Space("deck", Space.WorldUnit), DeckLayout.Live(14, 0));
            var seat = (int)side;
            var at = tools.HandAnchor(side);
            var start = at;
            var meld = tools.UpdatePileCardsInfo(seat, PileType.Peng, Enumerable.Repeat(new Mj(2, 1), 3), ref at);
            var first = meld.RestingPlace;
            var afterOne = at;
            at += DeckLayout.Along(side) * 0.5f;
            var second = tools.UpdatePileCardsInfo(seat, PileType.Peng, Enumerable.Repeat(new Mj(2, 2), 3), ref at).RestingPlace;
            var hand = tools.AddHandCards(side, [Mj.Back])[0].oriPos;
            return (start, afterOne, at, (first, second), hand, tools.HandAnchor(side), meld.Pose);
        });

        var along = DeckLayout.Along(side);
        var meld = 3 * DeckLayout.Pitch(side, pose);
        Near(start + along * (meld + gap), afterOne);
        Near(piles.first + along * (meld + gap + 0.5f), piles.second);
        Near(afterOne + along * (0.5f + meld + gap), afterTwo);
        Near(afterTwo, aside);
        Assert.Equal(Vector2.Dot(afterTwo, along) + (DeckLayout.IsFlank(side) ? DeckLayout.Pitch(side, DeckLayout.StandingPose(side)) : 0),
            Vector2.Dot(hand, along), 4);
    }

    // A row's running position starts on the side's hand anchor: an empty row reaches the anchor itself, and a first meld
    // given the anchor lies where the row would lay it, the hand following as it would.
    [Theory]
    [InlineData(DeckPos.Down)]
    [InlineData(DeckPos.Up)]
    [InlineData(DeckPos.Right)]
    [InlineData(DeckPos.Left)]
    public void A_row_s_running_position_starts_on_the_side_s_hand_anchor(DeckPos side)
    {
        var (anchor, empty, given, laid) = player.Read(() =>
        {
            TableMem.StatusInfo.deskInfo = TableMem.StatusInfo.desk with { MaxPlayer = 4, MyPos = 0, State = 101, IsPlayback = false };
            var faces = Enumerable.Repeat(new Mj(2, 1), 3).ToArray();
            (Vector2 Meld, Vector2 Hand) Lay(Func<DeckTools, CardPile> meld)
            {
                var tools = new DeckTools(new Space("deck", Space.WorldUnit), DeckLayout.Live(14, 0));
                var place = meld(tools).RestingPlace;
                var hand = tools.AddHandCards(side, [Mj.Back])[0].oriPos;
                DeckTools.ClearPileCardsByPos(side);
                DeckTools.ClearHandCardsByPos(side);
                return (place, hand);
            }
            var anchor = DeckLayout.Live(14, 0)[side].Hand;
            var empty = new DeckTools(new Space("deck", Space.WorldUnit), DeckLayout.Live(14, 0)).HandAnchor(side);
            var laid = Lay(tools => tools.UpdatePileCardsInfo(side, PileType.Peng, faces));
            var given = Lay(tools =>
            {
                var at = anchor;
                return tools.UpdatePileCardsInfo((int)side, PileType.Peng, faces, ref at);
            });
            return (anchor, empty, given, laid);
        });

        Near(anchor, empty);
        Near(laid.Meld, given.Meld);
        Near(laid.Hand, given.Hand);
    }

    // A side's hand anchor sent back to where its layout puts it leaves the melds and the hand tiles already laid where they
    // lie, and the side lays on from the anchor again as from an empty row: the running position, the next meld over the
    // first, and the next hand tile at its place in the hand. The other sides keep theirs.
    [Theory]
    [MemberData(nameof(Sides))]
    public void A_hand_anchor_sent_back_lays_on_from_the_anchor_and_leaves_what_was_laid(DeckPos side)
    {
        var (first, second, again, stood, placed, kept, others) = player.Read(() =>
        {
            TableMem.StatusInfo.deskInfo = TableMem.StatusInfo.desk with { MaxPlayer = 4, MyPos = 0, State = 101, IsPlayback = false };
            var tools = new DeckTools(new Space("deck", Space.WorldUnit), DeckLayout.Live(14, 0));
            var faces = Enumerable.Repeat(new Mj(2, 1), 3).ToArray();
            var hand = tools.AddHandCards(side, [Mj.Back, Mj.Back]);
            (Vector2 Anchor, Vector2 Meld, Vector2 Reached, Vector2[] Hand) Lay()
            {
                var at = tools.HandAnchor(side);
                var anchor = at;
                var meld = tools.UpdatePileCardsInfo((int)side, PileType.Peng, faces, ref at).RestingPlace;
                return (anchor, meld, at, [.. hand.Select(tile => tile.oriPos)]);
            }
            var first = Lay();
            var second = Lay();
            Vector2[] Piles() => [.. TableMem.MahjongCardsInfo.pilesDict[side].Select(pile => pile.RestingPlace)];
            var laid = Piles();
            Vector2[] Others() => [.. Enum.GetValues<DeckPos>().Where(other => other != side).Select(tools.HandAnchor)];
            var others = Others();

            tools.ResetHandAnchor(side);
            var again = Lay();
            var placed = tools.AddHandCards(side, [Mj.Back])[0].oriPos;
            return (first, second, again, (second.Hand, Standing: hand[..2].Select(tile => tile.oriPos).ToArray()), placed,
                (laid, Piles()[..2]), (others, Others()));
        });

        Assert.All(new[] { (first.Anchor, again.Anchor), (first.Meld, again.Meld), (first.Reached, again.Reached) },
            pair => Near(pair.Item1, pair.Item2));
        // What stood before the anchor went back stays after the melds it stood after, through the meld laid since and the
        // tile placed since; that tile starts from the anchor, two places on, as the third tile of the first lay-out stood.
        Assert.All(second.Hand.Zip(again.Hand).Concat(stood.Item1.Zip(stood.Standing)), pair => Near(pair.First, pair.Second));
        Near(first.Hand[0] + 2 * (first.Hand[1] - first.Hand[0]), placed);
        Assert.All(kept.laid.Zip(kept.Item2), pair => Near(pair.First, pair.Second));
        Assert.All(others.others.Zip(others.Item2), pair => Near(pair.First, pair.Second));
    }

    // Sent back to its anchor, a live flank with melds still lays its laid-down tiles its shift for those melds along: the first
    // tile lies that much past where it would lie in an empty row, and the running position comes back moved as much further.
    // With no melds, with seven, or in a replay the tiles lie as in an empty row.
    [Theory]
    [InlineData(DeckPos.Right, 2, false, 0.2f)]
    [InlineData(DeckPos.Left, 1, false, 0.15f)]
    [InlineData(DeckPos.Left, 6, false, 0.36f)]
    [InlineData(DeckPos.Right, 0, false, 0f)]
    [InlineData(DeckPos.Right, 7, false, 0f)]
    [InlineData(DeckPos.Left, 3, true, 0f)]
    public void Laid_down_tiles_after_the_anchor_is_sent_back_keep_the_flank_s_shift_for_its_melds(
        DeckPos side, int melds, bool replay, float shift)
    {
        var (empty, again) = player.Read(() =>
        {
            TableMem.StatusInfo.deskInfo =
                TableMem.StatusInfo.desk with { MaxPlayer = 4, MyPos = 0, State = 101, IsPlayback = replay };
            var seat = (int)side;
            (Vector2 Anchor, Vector2 Tile, Vector2 Reached) Lay(int piles)
            {
                TableMem.MahjongCardsInfo.Clear();
                var tools = new DeckTools(new Space("deck", Space.WorldUnit), DeckLayout.Live(14, 0)) { IsHistory = replay };
                var at = tools.HandAnchor(side);
                for (var meld = 0; meld < piles; meld++)
                    tools.UpdatePileCardsInfo(seat, PileType.Peng, Enumerable.Repeat(new Mj(2, meld % 9 + 1), 3), ref at);
                if (piles > 0)
                {
                    tools.ResetHandAnchor(side);
                    at = tools.HandAnchor(side);
                }
                var anchor = at;
                tools.UpdateTangCardsInfo(seat, [new(3, 1), new(3, 2)], ref at);
                return (anchor, TableMem.MahjongCardsInfo.tangCardsDict[side][0].oriPos, at);
            }
            return (Lay(0), Lay(melds));
        });

        var along = DeckLayout.Along(side) * shift;
        Near(empty.Anchor, again.Anchor);
        Near(empty.Tile + along, again.Tile);
        Near(empty.Reached + along, again.Reached);
    }

    // Along a replay's flank each meld moves the running position on by its length and 0.02 (it lies 0.22 back, and 0.24
    // follows it), and laid-down tiles by three quarters of a tile's length each, a double step after the last, 0.3 less where
    // the hand stands: counted from the hand anchor for the first thing laid as for those after it.
    [Theory]
    [InlineData(DeckPos.Left, false, true)]
    [InlineData(DeckPos.Right, false, true)]
    [InlineData(DeckPos.Left, true, true)]
    [InlineData(DeckPos.Right, true, false)]
    [InlineData(DeckPos.Left, false, false)]
    public void A_replay_flank_hands_back_the_running_position_moved_by_what_it_laid(DeckPos side, bool handStands, bool melds)
    {
        var (moves, pose) = player.Read(() =>
        {
            TableMem.StatusInfo.deskInfo = TableMem.StatusInfo.desk with { MaxPlayer = 4, MyPos = 0, State = 108, IsPlayback = true };
            var tools = new DeckTools(new Space("deck", Space.WorldUnit), DeckLayout.Live(14, 0)) { IsHistory = true };
            if (handStands)
                tools.AddHandCards(side, [new(1, 1), new(1, 2)]);
            var seat = (int)side;
            var at = tools.HandAnchor(side);
            var reached = new List<Vector2> { at };
            var pose = TilePose.Meld;
            if (melds)
            {
                pose = tools.UpdatePileCardsInfo(seat, PileType.Peng, Enumerable.Repeat(new Mj(2, 1), 3), ref at).Pose;
                reached.Add(at);
                tools.UpdatePileCardsInfo(seat, PileType.AnGang, Enumerable.Repeat(new Mj(2, 2), 4), ref at);
                reached.Add(at);
            }
            tools.UpdateTangCardsInfo(seat, [new(3, 1), new(3, 2)], ref at);
            reached.Add(at);
            return (reached.Zip(reached.Skip(1), (from, to) => Vector2.Dot(to - from, DeckLayout.Along(side))).ToArray(), pose);
        });

        var meld = 3 * DeckLayout.Pitch(side, pose) + 0.02f;
        var tang = 3 * 0.75f * DeckLayout.Size((TilePose)side).Y - (handStands ? 0.3f : 0);
        float[] expected = melds ? [meld, meld, tang] : [tang];
        Assert.Equal(expected.Length, moves.Length);
        Assert.All(expected.Zip(moves), pair => Assert.Equal(pair.First, pair.Second, 0.0001f));
    }

    // Each seat keeps the side it had when the tools first looked it up, seen from the own seat: three players from seat 2,
    // two from seat 1. A seat the desk does not have is an error.
    [Theory]
    [InlineData(3, 2, new[] { DeckPos.Right, DeckPos.Left, DeckPos.Down })]
    [InlineData(2, 1, new[] { DeckPos.Up, DeckPos.Down })]
    [InlineData(4, 1, new[] { DeckPos.Left, DeckPos.Down, DeckPos.Right, DeckPos.Up })]
    public void Seats_keep_the_sides_of_the_first_look_up(int players, int own, DeckPos[] sides)
    {
        var (first, later, beyond) = player.Read(() =>
        {
            TableMem.StatusInfo.deskInfo = TableMem.StatusInfo.desk with { MaxPlayer = players, MyPos = own };
            var tools = new DeckTools(new Space("deck", Space.WorldUnit), DeckLayout.Live(14, 0));
            var first = Enumerable.Range(0, players).Select(tools.GetDeckPosBySeatIdx).ToArray();
            TableMem.StatusInfo.deskInfo = TableMem.StatusInfo.desk with { MaxPlayer = 4, MyPos = (own + 1) % players };
            var later = Enumerable.Range(0, players).Select(tools.GetDeckPosBySeatIdx).ToArray();
            return (first, later, Record.Exception(() => tools.GetDeckPosBySeatIdx(players)));
        });

        Assert.Equal(sides, first);
        Assert.Equal(sides, later);
        Assert.IsType<KeyNotFoundException>(beyond);
    }

    // After a meld, a flank's first standing tile stands 0.05 and a step on from the meld's end, on the right as on the left.
    [Theory]
    [InlineData(DeckPos.Left)]
    [InlineData(DeckPos.Right)]
    public void A_side_hand_in_play_follows_its_melds_a_step_and_005_on(DeckPos side)
    {
        var (anchor, first) = player.Read(() =>
        {
            TableMem.StatusInfo.deskInfo = TableMem.StatusInfo.desk with { MaxPlayer = 4, State = 101, IsPlayback = false };
            var tools = new DeckTools(new Space("deck", Space.WorldUnit), DeckLayout.Live(14, 0));
            tools.UpdatePileCardsInfo(side, PileType.Peng, Enumerable.Repeat(new Mj(2, 1), 3));
            return (tools.Layout[side].Hand.Y, tools.AddHandCards(side, Enumerable.Repeat(Mj.Back, 10))[0].oriPos.Y);
        });

        var meld = 3 * DeckLayout.Pitch(side, (TilePose)side);
        var step = DeckLayout.Pitch(side, DeckLayout.StandingPose(side));
        Assert.Equal(meld + 0.05f + step, MathF.Abs(first - anchor), 4);
    }

    // Laid-down tiles start with the first one's middle on the anchor, 0.1 out along the top and the bottom and 0.2 in along a
    // flank; they follow a lying tile apart (a quarter over the one before along a flank), and the last leaves a double step
    // before the hand, less 0.3 along a flank, where the hand's first tile then stands a step on. After a meld a flank's first
    // laid-down tile lies 0.05 and its shift for one meld, 0.15, past the meld's end.
    [Theory]
    [InlineData(DeckPos.Down, -5.395f, -3.0125f, 0.36f, -3.955f, -2.9125f)]
    [InlineData(DeckPos.Up, 2.72f, 2.815f, -0.36f, 1.28f, 2.715f)]
    [InlineData(DeckPos.Left, -4.7f, 2.52f, -0.2925f, -4.9f, 1.31f)]
    [InlineData(DeckPos.Right, 4.7f, -1.799784f, 0.2925f, 4.9f, -0.704784f)]
    public void Laid_down_tiles_start_on_the_anchor_and_the_hand_follows_a_double_step_on(
        DeckPos side, float x, float y, float step, float handX, float handY)
    {
        var (laid, hand, meld, afterMeld) = player.Read(() =>
        {
            TableMem.StatusInfo.deskInfo = TableMem.StatusInfo.desk with { MaxPlayer = 4, State = 101, IsPlayback = false };
            var tools = new DeckTools(new Space("deck", Space.WorldUnit), DeckLayout.Live(14, 0));
            var hand = tools.AddHandCards(side, Enumerable.Repeat(Mj.Back, 4));
            tools.UpdateTangCardsInfo(side, [new(3, 1), new(3, 2), new(3, 3)]);
            var (laid, first) = (TableMem.MahjongCardsInfo.tangCardsDict[side].Select(tile => tile.oriPos).ToArray(), hand[0].oriPos);
            DeckTools.ClearTangCardsByPos(side);
            var meld = tools.UpdatePileCardsInfo(side, PileType.Peng, Enumerable.Repeat(new Mj(2, 1), 3)).RestingPlace;
            tools.UpdateTangCardsInfo(side, [new(3, 4)]);
            return (laid, first, meld, TableMem.MahjongCardsInfo.tangCardsDict[side][0].oriPos);
        });

        Near(new(x, y), laid[0]);
        var along = DeckLayout.Along(side);
        Assert.All(laid.Zip(laid.Skip(1)), pair => Near(pair.First + along * MathF.Abs(step), pair.Second));
        Near(new(handX, handY), hand);
        if (DeckLayout.IsFlank(side))
        {
            var meldEnd = Vector2.Dot(meld, along) + 1.5f * DeckLayout.Pitch(side, (TilePose)side);
            Assert.Equal(meldEnd + 0.05f + 0.15f, Vector2.Dot(afterMeld, along), 4);
        }
    }

    // A meld laid after laid-down tiles lies where the row has reached past them: three of them move it on by four of their
    // steps, 0.3 less along a flank whose hand stood when they were laid. The laid-down tiles stay where they were laid, and the
    // hand follows the meld as it would follow a meld alone.
    [Theory]
    [InlineData(DeckPos.Right, false)]
    [InlineData(DeckPos.Right, true)]
    [InlineData(DeckPos.Left, false)]
    [InlineData(DeckPos.Left, true)]
    [InlineData(DeckPos.Down, true)]
    [InlineData(DeckPos.Up, false)]
    public void A_meld_after_laid_down_tiles_lies_past_them_and_leaves_them_where_they_lie(DeckPos side, bool handStood)
    {
        var (alone, after, laid, hands) = player.Read(() =>
        {
            TableMem.StatusInfo.deskInfo = TableMem.StatusInfo.desk with { MaxPlayer = 4, State = 101, IsPlayback = false };
            (Vector2 Meld, Vector2 Hand, Vector2[] Before, Vector2[] After) Lay(bool tang)
            {
                TableMem.MahjongCardsInfo.Clear();
                var tools = new DeckTools(new Space("deck", Space.WorldUnit), DeckLayout.Live(14, 0));
                var hand = handStood ? tools.AddHandCards(side, Enumerable.Repeat(Mj.Back, 4)) : [];
                if (tang)
                    tools.UpdateTangCardsInfo(side, [new(3, 1), new(3, 2), new(3, 3)]);
                var laid = TableMem.MahjongCardsInfo.tangCardsDict[side];
                var before = laid.Select(tile => tile.oriPos).ToArray();
                var meld = tools.UpdatePileCardsInfo(side, PileType.AnGang, Enumerable.Repeat(new Mj(2, 5), 4)).RestingPlace;
                if (!handStood)
                    hand = tools.AddHandCards(side, Enumerable.Repeat(Mj.Back, 4));
                return (meld, hand[0].oriPos, before, laid.Select(tile => tile.oriPos).ToArray());
            }
            var (alone, after) = (Lay(tang: false), Lay(tang: true));
            return (alone.Meld, after.Meld, (after.Before, after.After), (alone.Hand - alone.Meld, after.Hand - after.Meld));
        });

        var step = DeckLayout.IsFlank(side) ? 0.75f * DeckLayout.Size((TilePose)side).Y : DeckLayout.Pitch(side, (TilePose)side);
        var on = 4 * step - (DeckLayout.IsFlank(side) && handStood ? 0.3f : 0);
        Near(alone + DeckLayout.Along(side) * on, after);
        Assert.Equal(3, laid.Before.Length);
        Assert.All(laid.Before.Zip(laid.After), pair => Near(pair.First, pair.Second));
        Near(hands.Item1, hands.Item2);
    }

    // A call to lay tiles down that brings none still moves a flank's row on by its shift for its melds, and 0.3 back where
    // tiles already lie down and the hand stands: the hand dealt again after it and a later meld lie that much further along.
    // Seven melds, or the top and the bottom, move nothing; a fresh desk forgets the move.
    [Theory]
    [InlineData(DeckPos.Right, 2, false, 0.2f)]
    [InlineData(DeckPos.Left, 2, false, 0.2f)]
    [InlineData(DeckPos.Right, 1, true, 0.15f - 0.3f)]
    [InlineData(DeckPos.Left, 6, true, 0.36f - 0.3f)]
    [InlineData(DeckPos.Right, 7, false, 0f)]
    [InlineData(DeckPos.Down, 2, true, 0f)]
    [InlineData(DeckPos.Up, 2, false, 0f)]
    public void A_call_that_lays_no_tile_moves_a_flank_row_on_all_the_same(DeckPos side, int melds, bool tang, float move)
    {
        var (plain, called, fresh) = player.Read(() =>
        {
            TableMem.StatusInfo.deskInfo = TableMem.StatusInfo.desk with { MaxPlayer = 4, State = 101, IsPlayback = false };
            var tools = new DeckTools(new Space("deck", Space.WorldUnit), DeckLayout.Live(14, 0));
            (Vector2 Hand, Vector2 Meld) Lay(bool empty)
            {
                tools.ClearCards();
                for (var meld = 0; meld < melds; meld++)
                    tools.UpdatePileCardsInfo(side, PileType.Peng, Enumerable.Repeat(new Mj(2, meld + 1), 3));
                if (tang)
                    tools.UpdateTangCardsInfo(side, [new(3, 1), new(3, 2)]);
                tools.AddHandCards(side, Enumerable.Repeat(Mj.Back, 4));
                if (empty)
                {
                    tools.UpdateTangCardsInfo(side, []);
                    DeckTools.ClearHandCardsByPos(side);
                    tools.AddHandCards(side, Enumerable.Repeat(Mj.Back, 4));
                }
                var hand = TableMem.MahjongCardsInfo.handCardsDict[side][0].oriPos;
                return (hand, tools.UpdatePileCardsInfo(side, PileType.AnGang, Enumerable.Repeat(new Mj(1, 9), 4)).RestingPlace);
            }
            return (Lay(empty: false), Lay(empty: true), Lay(empty: false));
        });

        var along = DeckLayout.Along(side) * move;
        Near(plain.Hand + along, called.Hand);
        Near(plain.Meld + along, called.Meld);
        Near(plain.Hand, fresh.Hand);
    }

    // Outside blood-flow play a flank with more than one meld moves its whole row back along itself when it shows a won tile,
    // 0.42 on the left and 0.2 on the right, and a later won tile moves it no further; what is laid in the row later keeps the
    // move. One meld, or blood-flow play, moves nothing.
    [Theory]
    [InlineData(DeckPos.Left, 101, 2, 2, 0.42f)]
    [InlineData(DeckPos.Left, 101, 2, 1, 0.42f)]
    [InlineData(DeckPos.Right, 101, 3, 2, -0.2f)]
    [InlineData(DeckPos.Left, 101, 1, 2, 0f)]
    [InlineData(DeckPos.Up, 101, 2, 2, 0f)]
    [InlineData(DeckPos.Left, 102, 2, 2, 0f)]
    public void A_flank_with_melds_moves_its_row_once_for_its_won_tiles(DeckPos side, int playId, int melds, int wins, float move)
    {
        var (plain, moved, relaid) = player.Read(() =>
        {
            TableMem.StatusInfo.deskInfo = TableMem.StatusInfo.desk with { MaxPlayer = 4, State = playId, IsPlayback = false };
            var tools = new DeckTools(new Space("deck", Space.WorldUnit), DeckLayout.Live(14, 0));
            for (var meld = 0; meld < melds; meld++)
                tools.UpdatePileCardsInfo(side, PileType.Peng, Enumerable.Repeat(new Mj(2, meld + 1), 3));
            var hand = tools.AddHandCards(side, Enumerable.Repeat(Mj.Back, 4));
            var plain = hand[0].oriPos;
            for (var won = 0; won < wins; won++)
                tools.ShowHuCard(side, new(1, won + 1));
            var moved = hand[0].oriPos;
            DeckTools.ClearHandCardsByPos(side);
            return (plain, moved, tools.AddHandCards(side, Enumerable.Repeat(Mj.Back, 4))[0].oriPos);
        });

        Near(plain + new Vector2(0, move), moved);
        Near(moved, relaid);
    }

    // In play a flank's won tile lies in line with the anchor, a lying tile's length and 0.12 on from the last standing tile,
    // also where a long left hand takes it down beside the own hand.
    [Theory]
    [InlineData(DeckPos.Right, 10, 4.9f, -1.659784f + 10 * 0.225f + 0.51f)]
    [InlineData(DeckPos.Left, 10, -4.9f, 2.66f - 10 * 0.34f - 0.51f)]
    [InlineData(DeckPos.Left, 13, -4.9f, 2.66f - 13 * 0.34f - 0.51f)]
    public void A_side_won_tile_in_play_lies_a_tile_and_a_gap_after_the_hand(DeckPos side, int backs, float x, float y)
    {
        var won = player.Read(() =>
        {
            TableMem.StatusInfo.deskInfo = TableMem.StatusInfo.desk with { MaxPlayer = 4, State = 101, IsPlayback = false };
            var tools = new DeckTools(new Space("deck", Space.WorldUnit), DeckLayout.Live(14, DeckLayout.Raised));
            tools.AddHandCards(side, Enumerable.Repeat(Mj.Back, backs));
            return tools.ShowHuCard(side, new(1, 4)).oriPos;
        });

        Near(new(x, y), won);
    }

    // Outside blood-flow play a seat's later won tile takes the place of its first, measured from the same last tile; the own one
    // lies without the drawn tile's gap, 0.4 of a tile back. A replayed flank with laid-down tiles does the same.
    [Theory]
    [InlineData(DeckPos.Down, false, 0.4f * 0.83f)]
    [InlineData(DeckPos.Right, false, 0f)]
    [InlineData(DeckPos.Up, false, 0f)]
    [InlineData(DeckPos.Left, false, 0f)]
    [InlineData(DeckPos.Left, true, 0f)]
    [InlineData(DeckPos.Right, true, 0f)]
    public void A_later_won_tile_outside_blood_flow_lies_on_the_first(DeckPos side, bool replay, float back)
    {
        var (first, later) = player.Read(() =>
        {
            TableMem.StatusInfo.deskInfo = TableMem.StatusInfo.desk with { MaxPlayer = 4, State = 101, IsPlayback = replay };
            var tools = new DeckTools(new Space("deck", Space.WorldUnit), DeckLayout.Live(14, 0)) { IsHistory = replay };
            tools.AddHandCards(side, Enumerable.Repeat(new Mj(1, 1), 4));
            tools.UpdateTangCardsInfo(side, [new(3, 1), new(3, 2)]);
            var first = tools.ShowHuCard(side, new(1, 4));
            return (first.oriPos, tools.ShowHuCard(side, new(1, 5)).oriPos);
        });

        Near(first - DeckLayout.Along(side) * back, later);
    }

    // With nothing standing, a flank's won tile keeps the same distance from its last laid-down tile, in line with the anchor.
    [Theory]
    [InlineData(DeckPos.Right, 4.9f, 1)]
    [InlineData(DeckPos.Left, -4.9f, -1)]
    public void A_side_won_tile_after_laid_down_tiles_alone_lies_a_tile_and_a_gap_after_the_last(DeckPos side, float x, int way)
    {
        var (laid, won) = player.Read(() =>
        {
            TableMem.StatusInfo.deskInfo = TableMem.StatusInfo.desk with { MaxPlayer = 4, State = 101, IsPlayback = false };
            var tools = new DeckTools(new Space("deck", Space.WorldUnit), DeckLayout.Live(14, DeckLayout.Raised));
            tools.UpdateTangCardsInfo(side, [new(3, 1), new(3, 2), new(3, 3)]);
            var won = tools.ShowHuCard(side, new(1, 4)).oriPos;
            return (TableMem.MahjongCardsInfo.tangCardsDict[side][^1].oriPos, won);
        });

        Assert.Equal(way * (DeckLayout.Size((TilePose)side).Y + 0.12f), won.Y - laid.Y, 0.001f);
        Assert.Equal(x, won.X, 0.001f);
    }

    // A side's discards fill rows of twelve from its first slot, each row nearer the middle, as many rows as the round needs:
    // on a table of two and in blood-flow play as on any other, won tiles or not.
    [Theory]
    [InlineData(101, 4)]
    [InlineData(127, 2)]
    [InlineData(102, 4)]
    public void Discards_fill_rows_of_twelve_as_many_as_the_round_needs(int playId, int seats)
    {
        const int Count = 49;
        var rows = player.Read(() =>
        {
            TableMem.StatusInfo.deskInfo = TableMem.StatusInfo.desk with { MaxPlayer = seats, State = playId, IsPlayback = false };
            var tools = new DeckTools(new Space("deck", Space.WorldUnit), DeckLayout.Live(14, DeckLayout.Raised));
            return Enum.GetValues<DeckPos>().Select(side =>
            {
                foreach (var won in Enumerable.Range(0, 8))
                    tools.ShowHuCard(side, new(3, 1 + won));
                var tiles = Enumerable.Range(0, Count).Select(index => tools.AddOutCard(side, new(1, 1 + index % 9))).ToList();
                return (side, first: tools.Layout[side].Out, places: tiles.Select(tile => tile.oriPos).ToList(),
                    orders: tiles.Select(tile => tile.SortingOrder).ToList());
            }).ToList();
        });

        foreach (var (side, first, places, orders) in rows)
        {
            Near(first, places[0]);
            var (along, inward) = (places[1] - places[0], places[DeckLayout.cntEachLine] - places[0]);
            Assert.True(Vector2.Dot(inward, DeckLayout.Inward(side)) > 0, $"{side} rows go inward");
            // A tile's width along the top and the bottom, 0.82 of its height along a flank; the rows 0.85 of a tile's height
            // apart, or 1.2 of its width along a flank.
            var (w, h) = (DeckLayout.Size((TilePose)side).X, DeckLayout.Size((TilePose)side).Y);
            var flank = DeckLayout.IsFlank(side);
            Assert.Equal(flank ? 0.82f * h : w, Vector2.Dot(along, DeckLayout.Along(side)), 5);
            Assert.Equal(flank ? 1.2f * w : 0.85f * h, Vector2.Dot(inward, DeckLayout.Inward(side)), 5);
            foreach (var index in Enumerable.Range(0, Count))
            {
                var (row, column) = Math.DivRem(index, DeckLayout.cntEachLine);
                Near(places[0] + along * column + inward * row, places[index]);
                Assert.Equal(DeckLayout.DiscardOrder(side, index), orders[index]);
            }
        }
    }

    // Tiles are drawn in the order of their place in their row: along a flank each standing tile and discard over the one
    // behind it, a row of discards over the one nearer the middle, melds and laid-down tiles over the standing hand.
    [Fact]
    public void Each_row_draws_its_tiles_in_the_order_of_their_places()
    {
        var orders = player.Read(() =>
        {
            TableMem.StatusInfo.deskInfo = TableMem.StatusInfo.desk with { MaxPlayer = 4, State = 101, IsPlayback = false };
            var tools = new DeckTools(new Space("deck", Space.WorldUnit), DeckLayout.Live(14, DeckLayout.Raised));
            var orders = new Dictionary<string, int[]>();
            foreach (var side in Enum.GetValues<DeckPos>())
            {
                var pile = tools.UpdatePileCardsInfo(side, PileType.Peng, Enumerable.Repeat(new Mj(2, 1), 3));
                tools.UpdateTangCardsInfo(side, [new(3, 1), new(3, 2)]);
                var hand = side == DeckPos.Down ? [] : tools.AddHandCards(side, Enumerable.Repeat(Mj.Back, 3));
                var discards = Enumerable.Range(0, 13).Select(index => tools.AddOutCard(side, new(1, 1 + index % 9))).ToList();
                orders[$"{side} hand"] = [.. hand.Select(tile => tile.SortingOrder)];
                orders[$"{side} laid"] = [.. TableMem.MahjongCardsInfo.tangCardsDict[side].Select(tile => tile.SortingOrder)];
                orders[$"{side} discards"] = [discards[0].SortingOrder, discards[1].SortingOrder, discards[12].SortingOrder];
                orders[$"{side} meld"] = [pile.SortingOrder];
            }
            return orders;
        });

        foreach (var (row, expected) in new (string, int[])[]
        {
            ("Right hand", [17, 16, 15]), ("Left hand", [3, 4, 5]), ("Up hand", [3, 3, 3]),
            ("Down discards", [3, 3, 2]), ("Up discards", [3, 3, 4]), ("Right discards", [27, 26, 15]), ("Left discards", [3, 4, 15]),
            ("Down laid", [10, 10]), ("Right laid", [20, 19]), ("Left laid", [10, 11]), ("Right meld", [10]),
        })
            Assert.True(expected.SequenceEqual(orders[row]), $"{row}: {string.Join(", ", orders[row])}");
    }

    // Where a flank's melds and laid-down tiles touch, the tile of the higher order draws over the other, as if the meld's tiles
    // were the deck's own: a meld's tiles count 10, 11, 12 along the row (on the right 14, 13, 12), laid-down tiles on the left
    // 10 on. So on the left, where the row runs down, a meld's third tile lies over the next laid-down tile and over the
    // first tile of the meld after it; on the right the next laid-down tile and the next meld's first tile lie over it.
    [Theory]
    [InlineData(DeckPos.Left, false, true)]
    [InlineData(DeckPos.Left, false, false)]
    [InlineData(DeckPos.Left, true, false)]
    [InlineData(DeckPos.Right, false, true)]
    [InlineData(DeckPos.Right, false, false)]
    [InlineData(DeckPos.Right, true, false)]
    public void Where_a_flank_s_melds_and_laid_down_tiles_touch_the_higher_order_draws_over(DeckPos side, bool replay, bool thenLaid)
    {
        var (overlap, aboveFirst) = player.Read(() =>
        {
            TableMem.StatusInfo.deskInfo = TableMem.StatusInfo.desk with { MaxPlayer = 4, State = 101, IsPlayback = replay };
            var deck = new Space("deck", Space.WorldUnit);
            var tools = new DeckTools(deck, DeckLayout.Live(14, 0)) { IsHistory = replay };
            var first = tools.UpdatePileCardsInfo(side, PileType.Peng, Enumerable.Repeat(new Mj(2, 1), 3));
            var last = first.Cards.ElementAt(2);
            CardTile next;
            if (thenLaid)
            {
                tools.UpdateTangCardsInfo(side, [new(3, 1), new(3, 2)]);
                next = TableMem.MahjongCardsInfo.tangCardsDict[side][0];
            }
            else
                next = tools.UpdatePileCardsInfo(side, PileType.Peng, Enumerable.Repeat(new Mj(2, 2), 3)).Cards.First();
            var drawn = deck.Descendants().OfType<CardTile>().ToList();
            return (SKRect.Intersect(last.ScreenBounds, next.ScreenBounds), drawn.IndexOf(last) > drawn.IndexOf(next));
        });

        Assert.False(overlap.IsEmpty, $"{side}: the tiles do not touch");
        Assert.Equal(side == DeckPos.Left, aboveFirst);
    }

    // A drawn tile in play stands apart from where an undrawn one would, whatever stands before it: the hand, tiles laid down
    // with no hand left, or nothing at all. The own one by 0.4 of its width, another seat's by 0.3.
    [Theory]
    [InlineData(DeckPos.Down, 4, false)]
    [InlineData(DeckPos.Down, 0, true)]
    [InlineData(DeckPos.Down, 0, false)]
    [InlineData(DeckPos.Up, 0, false)]
    [InlineData(DeckPos.Left, 0, false)]
    [InlineData(DeckPos.Right, 0, false)]
    public void A_drawn_tile_in_play_always_stands_apart(DeckPos side, int standing, bool laidDown)
    {
        float Lay(bool drawn) => player.Read(() =>
        {
            TableMem.StatusInfo.deskInfo = TableMem.StatusInfo.desk with { MaxPlayer = 4, State = 101, IsPlayback = false };
            var tools = new DeckTools(new Space("deck", Space.WorldUnit), DeckLayout.Live(14, 0));
            tools.ClearCards();
            if (laidDown)
                tools.UpdateTangCardsInfo(side, [new(3, 1), new(3, 2), new(3, 3)]);
            var own = side == DeckPos.Down;
            tools.AddHandCards(side, Enumerable.Range(1, standing).Select(value => own ? new Mj(1, value) : Mj.Back));
            var tile = tools.AddHandCards(side, [own ? new Mj(2, 5) : Mj.Back], drawn)[0];
            return Vector2.Dot(tile.oriPos, DeckLayout.Along(side));
        });

        var apart = side == DeckPos.Down ? 0.4f * DeckLayout.Pitch(DeckPos.Down, TilePose.Hand) : 0.3f;
        Assert.Equal(apart, Lay(drawn: true) - Lay(drawn: false), 4);
    }

    // In a replay a drawn tile stands half a tile apart, and laying the whole hand again closes the gap, the dealer's too.
    [Fact]
    public void A_replayed_draw_stands_half_a_tile_apart_until_the_hand_is_laid_again()
    {
        var (drawn, relaid) = player.Read(() =>
        {
            TableMem.StatusInfo.deskInfo = TableMem.StatusInfo.desk with { MaxPlayer = 4, State = 101, IsPlayback = true };
            var tools = new DeckTools(new Space("deck", Space.WorldUnit), DeckLayout.Live(14, 0)) { IsHistory = true };
            var faces = Enumerable.Range(1, 9).Select(value => new Mj(1, value))
                .Concat(Enumerable.Range(1, 5).Select(value => new Mj(2, value))).ToList();
            tools.AddHandCards(DeckPos.Down, faces.Take(13));
            var drawn = tools.AddHandCards(DeckPos.Down, faces.Skip(13), drawn: true)[0].oriPos.X;
            DeckTools.ClearHandCardsByPos(DeckPos.Down);
            var relaid = tools.AddHandCards(DeckPos.Down, faces);
            return (drawn - relaid[12].oriPos.X, relaid[13].oriPos.X - relaid[12].oriPos.X);
        });

        var width = DeckLayout.Size(TilePose.Hand).X;
        Assert.Equal(1.5f * width, drawn, 4);
        Assert.Equal(width, relaid, 4);
    }

    // Tags are off in a playback: a gang drawn in a replay shows no supplier arrow, whatever a live round left behind.
    [Fact]
    public void A_replay_pile_shows_no_tag_left_by_a_live_round()
    {
        var (live, replay) = player.Read(() =>
        {
            var face = new Mj(1, 5);
            TableMem.StatusInfo.deskInfo = TableMem.StatusInfo.desk with { MaxPlayer = 4, MyPos = 0, State = 101, IsPlayback = false };
            UtilPileTag.ins.ClearPileTag();
            UtilPileTag.ins.AddPileTag(DeckPos.Down, 1, face.Type, face.Value, OperateData.DecisionType.DARK_BAR);
            var tools = new DeckTools(new Space("deck", Space.WorldUnit), DeckLayout.Live(14, DeckLayout.Raised));
            var livePile = tools.UpdatePileCardsInfo(DeckPos.Down, PileType.DianGang, [face, face, face, face]);
            TableMem.StatusInfo.deskInfo = TableMem.StatusInfo.desk with { IsPlayback = true };
            var replayPile = tools.UpdatePileCardsInfo(DeckPos.Down, PileType.DianGang, [face, face, face, face]);
            static bool Arrow(CardPile pile) => (pile.Child("card4") as Node)?.Child("jianTou") is not null;
            return (Arrow(livePile), Arrow(replayPile));
        });
        Assert.True(live);
        Assert.False(replay);
    }

    // A meld's tiles show the pictures that the tile paths of its side name, in the tile set the player chose, painted at
    // the size of a meld's tile: the own seat's the faces of its discards. A concealed kong's wild tile, put back by the tile it
    // stands for, shows that tile's picture in the same way; its backs are the side's.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_meld_shows_the_pictures_that_its_side_s_tile_paths_name_at_the_meld_s_size(int big)
    {
        var five = new Mj(2, 5);
        var sides = player.Read(() =>
        {
            App.Current.Preferences.SetInt(SettingMainView.PAI_CACHE_KEY, big);
            TableRes.ins.InitRes();
            TableMem.StatusInfo.deskInfo = TableMem.StatusInfo.desk with { MaxPlayer = 4, MyPos = 0, State = 101, IsPlayback = false };
            var tools = new DeckTools(new Space("deck", Space.WorldUnit), DeckLayout.Live(14, DeckLayout.Raised));
            return Enum.GetValues<DeckPos>().Select(side =>
            {
                var peng = tools.UpdatePileCardsInfo(side, PileType.Peng, [new(1, 8), new(1, 8), new(1, 8)]);
                var kong = tools.UpdatePileCardsInfo(side, PileType.AnGang, [Mj.LaiZi, five, five, five]);
                kong.ChangeChildCard(five, Mj.LaiZi);
                Mj[] faces = [new(1, 8), new(1, 8), new(1, 8), five, Mj.Back, Mj.Back, five];
                var named = faces.Select(face => Pictures.Find(UtilMj.GetCardSpritePath(side, face.Type, face.Value))).ToArray();
                return (side, peng.Pose, Named: named,
                    Tiles: peng.Cards.Concat(kong.Cards).Select(tile => (tile.Picture, tile.Size)).ToArray());
            }).ToArray();
        });

        Assert.Equal(TilePose.Meld, sides[0].Pose);
        foreach (var (side, pose, named, tiles) in sides)
        {
            var size = Tiles.Size(pose);
            Assert.Equal(named.Length, tiles.Length);
            // The picture is as large as the tile, so that it is painted at that size, not stretched from a smaller one.
            Assert.All(tiles, tile => Assert.Equal((new Vector2(size.Width, size.Height), size), (tile.Size, tile.Picture!.Size)));
            Assert.All(named.Zip(tiles), pair =>
                Assert.True(Painted(pair.First!, size).SequenceEqual(Painted(pair.Second.Picture!, size)), $"a {side} tile"));
        }
    }

    // The pixels of a picture painted into a box, at twice the screen's size.
    internal static byte[] Painted(Picture picture, SKSize size)
    {
        using var bitmap = new SKBitmap((int)(2 * size.Width), (int)(2 * size.Height));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        picture.Paint(canvas, SKRect.Create(bitmap.Width, bitmap.Height));
        return bitmap.Bytes;
    }

    public static TheoryData<DeckPos> Sides => [.. Enum.GetValues<DeckPos>()];

    static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
