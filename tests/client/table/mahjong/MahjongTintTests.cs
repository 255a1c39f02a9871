using Velmorra.Client.Art;
using Velmorra.Client.Table;
using Velmorra.Client.Table.Mahjong;
using Velmorra.Harness;
using Velmorra.LocalServer;
using static Velmorra.Harness.MahjongSteps;

namespace Velmorra.Tests;

public sealed class MahjongTintTests : IDisposable
{
    readonly Player player = Player.Offline();

    public void Dispose() => player.Dispose();

    // Lighting the face that is lit already changes nothing, so a tile of that face laid since stays unlit until another face
    // has been lit in between. Melded tiles are lit with the discards.
    [Fact]
    public void Lighting_the_lit_face_again_leaves_the_tiles_laid_since_as_they_are()
    {
        var (first, second, third) = player.Read(() =>
        {
            TableMem.StatusInfo.deskInfo = TableMem.StatusInfo.desk with { MaxPlayer = 4, State = 101 };
            var tools = new DeckTools(new Space("deck", Space.WorldUnit), DeckLayout.Live(14, DeckLayout.Raised));
            var (four, five) = (new Mj(3, 4), new Mj(3, 5));
            List<CardTile> fours = [tools.AddOutCard(DeckPos.Right, four)];
            tools.AddOutCard(DeckPos.Right, five);
            UtilMjEvent.SetOutMjColor(four.Type, four.Value);
            var first = Lit();

            fours.Add(tools.AddOutCard(DeckPos.Left, four));
            fours.AddRange(tools.UpdatePileCardsInfo(DeckPos.Up, PileType.Peng, [four, four, four]).Cards);
            UtilMjEvent.SetOutMjColor(four.Type, four.Value);
            var second = Lit();

            UtilMjEvent.SetOutMjColor(five.Type, five.Value);
            UtilMjEvent.SetOutMjColor(four.Type, four.Value);
            return (first, second, Lit());

            string Lit() => string.Concat(fours.Select(tile => tile.IsLit ? 'o' : '.'));
        });

        Assert.Equal(("o", "o....", "ooooo"), (first, second, third));
    }

    // A peng shows three tiles and lists three, a chi shows and lists its three, counting with the pengs; a meld made apart from
    // its row lies where it is put until the row is laid out, and a meld given to a server seat goes to that seat's side.
    [Fact]
    public void Melds_list_their_tiles_by_kind_and_a_meld_made_apart_waits_for_its_row()
    {
        var (shown, chiShown, pengs, gangs, unplaced, left) = player.Read(() =>
        {
            TableMem.StatusInfo.deskInfo = TableMem.StatusInfo.desk with { MaxPlayer = 4, MyPos = 0, State = 101 };
            var tools = new DeckTools(new Space("deck", Space.WorldUnit), DeckLayout.Live(14, DeckLayout.Raised));
            var (four, five) = (new Mj(3, 4), new Mj(3, 5));
            var peng = tools.CreateCardPile(PileType.Peng, DeckPos.Up, [four, four, four, four]);
            var chi = tools.UpdatePileCardsInfo(DeckPos.Up, PileType.Chi, [new(1, 1), new(1, 2), new(1, 3)]);
            tools.UpdatePileCardsInfo(DeckPos.Up, PileType.AnGang, [five, five, five, five]);
            var apart = tools.CreateCardPile(PileType.MingGang, DeckPos.Up, [five, five, five, five]);
            var reached = tools.HandAnchor(tools.GetDeckPosBySeatIdx(3));
            tools.UpdatePileCardsInfo(3, PileType.Peng, [four, four, four], ref reached);
            return (peng.Cards.Count(), chi.Cards.Count(),
                string.Join(' ', DeckTools.GetPilesInfo(DeckPos.Up, PileType.Chi).Select(tiles => tiles.Count)),
                DeckTools.GetPilesInfo(DeckPos.Up, PileType.AnGang).Count, apart.Position,
                TableMem.MahjongCardsInfo.pilesDict[DeckPos.Left].Count);
        });

        Assert.Equal((3, 3, "3 3", 1, Vector2.Zero, 1), (shown, chiShown, pengs, gangs, unplaced, left));
    }

    // A concealed gang lights all four of its tiles, those lying face down too. A wild tile inside it that is replaced by the
    // real one turns that tile's face up, white, and leaves the others lying as they were.
    [Fact]
    public void A_concealed_gang_is_lit_whole_and_a_wild_tile_in_it_turns_up_as_the_real_one()
    {
        var (lit, shown) = player.Read(() =>
        {
            TableMem.StatusInfo.deskInfo = TableMem.StatusInfo.desk with { MaxPlayer = 4, MyPos = 0, State = 101 };
            var tools = new DeckTools(new Space("deck", Space.WorldUnit), DeckLayout.Live(14, DeckLayout.Raised));
            var five = new Mj(2, 5);
            var hidden = tools.UpdatePileCardsInfo(DeckPos.Up, PileType.AnGang, [five, five, five, five]);
            var wild = tools.UpdatePileCardsInfo(DeckPos.Right, PileType.AnGang, [Mj.LaiZi, five, five, five]);
            UtilMjEvent.SetOutMjColor(five.Type, five.Value);
            var lit = string.Concat(hidden.Cards.Select(tile => tile.IsLit ? 'o' : '.'));

            UtilMjEvent.TiaoTiMj(Mj.LaiZi, five, 1);
            return (lit, wild.Cards.Select(tile => (tile.Face, tile.IsLit)).ToArray());
        });

        Assert.Equal("oooo", lit);
        Assert.Equal([(new Mj(2, 5), false), (Mj.Back, true), (Mj.Back, true), (new Mj(2, 5), true)], shown);
    }

    // A pair that names no tile, put in a gang in the place of its wild tile, is counted there, and the wild tile's face stays.
    [Fact]
    public void A_wild_tile_replaced_by_a_pair_that_names_no_tile_keeps_its_face()
    {
        var (before, after, listed) = player.Read(() =>
        {
            TableMem.StatusInfo.deskInfo = TableMem.StatusInfo.desk with { MaxPlayer = 4, MyPos = 0, State = 101 };
            var tools = new DeckTools(new Space("deck", Space.WorldUnit), DeckLayout.Live(14, DeckLayout.Raised));
            var none = new Mj(6, 6);
            var gang = tools.UpdatePileCardsInfo(DeckPos.Right, PileType.MingGang, [Mj.LaiZi, none, none, none]);
            var before = gang.Cards.First().Picture;

            UtilMjEvent.TiaoTiMj(Mj.LaiZi, none, 1);
            return (before, gang.Cards.First().Picture, gang.mChildList[0]);
        });

        Assert.Same(Mj.LaiZi.Picture(DeckLayout.MeldPose(DeckPos.Right)), before);
        Assert.Same(before, after);
        Assert.Equal(new Mj(6, 6), listed);
    }

    // In NanChong the faces that a hand laid down waits on are greyed and locked in the own hand, but for a hand of nothing
    // else; a table without an own seat has no own hand to lock.
    [Theory]
    [InlineData(0, "1p 2p 9p", ".xx")]
    [InlineData(0, "2p 9p", "..")]
    [InlineData(-1, "1p 2p 9p", "...")]
    public void NanChong_locks_the_faces_that_a_laid_down_hand_waits_on_in_the_own_hand(int own, string hand, string locked)
    {
        var marks = player.Read(() =>
        {
            TableMem.StatusInfo.deskInfo = TableMem.StatusInfo.desk with { MaxPlayer = 4, State = 113, MyPos = own };
            var tools = new DeckTools(new Space("deck", Space.WorldUnit), DeckLayout.Live(14, DeckLayout.Raised));
            var tiles = tools.AddHandCards(DeckPos.Down, Faces(hand));
            UtilTing.ins.RoundOver();
            UtilTing.ins.SetTingCard140(Tile.ToList(Tile.Parse("29p")), 2);
            return string.Concat(tiles.Select(tile => tile.IsGray ? 'x' : '.'));
        });

        Assert.Equal(locked, marks);
    }

    // A seat has won once its side shows a won tile, from the blood-flow list in blood-flow play; a server seat is first
    // turned to its side, so with the player in seat 2 seat 3 sits on the right. Only blood-flow play asks about the own side.
    [Theory]
    [InlineData(101, false, "3", "R", false)]
    [InlineData(101, false, "2", "D", false)]
    [InlineData(102, true, "2 0", "DU", true)]
    [InlineData(102, false, "2", "", false)]
    public void A_seat_has_won_once_its_side_shows_a_won_tile(
        int playId, bool inBloodFlowList, string seats, string sides, bool ownInBloodFlow)
    {
        var (won, ownAsked) = player.Read(() =>
        {
            TableMem.StatusInfo.deskInfo = TableMem.StatusInfo.desk with { MaxPlayer = 4, State = playId, MyPos = 2 };
            var info = TableMem.MahjongCardsInfo;
            var tools = new DeckTools(new Space("deck", Space.WorldUnit), DeckLayout.Live(14, DeckLayout.Raised));
            foreach (var side in seats.Split(' ').Select(int.Parse).Select(UtilTable.GetDeckPosBySeatIdx))
            {
                var tile = tools.ShowHuCard(side, new Mj(1, 5));
                info.HuCards(side).Remove(tile);
                (inBloodFlowList ? info.huCardsDict4XueLiu : info.huCardsDict)[side].Add(tile);
            }
            var won = Enumerable.Range(0, 4).Where(UtilTing.ins.IsHaveHuByPos)
                .Select(seat => "DRUL"[(int)UtilTable.GetDeckPosBySeatIdx(seat)]);
            return (string.Concat(won.Order()), UtilTing.ins.IsHaveHuMeXueLiu());
        });

        Assert.Equal((sides, ownInBloodFlow), (won, ownAsked));
    }

    // A face set by its pair: in the own standing hand the wild yao-ji is marked wild and turns yellow, elsewhere it stays a
    // plain tile; the wild tile and the dragons are marked; a pair that names no tile keeps the picture. A face set by the
    // name of its picture takes that picture's size and leaves the tile the tile it was; a name with no picture changes nothing.
    [Fact]
    public void A_face_set_by_its_pair_marks_the_wild_tiles_and_one_set_by_name_takes_its_picture_s_size()
    {
        var (pairs, named) = player.Read(() =>
        {
            TableMem.StatusInfo.deskInfo = TableMem.StatusInfo.desk with { MaxPlayer = 4, State = 101, PlayTypeList = [161] };
            var cases = new (TilePose Pose, Mj Face, TableData.MjCardType Kind)[]
            {
                (TilePose.Hand, UtilMj.mYaoJiLaiZi, TableData.MjCardType.DownHand),
                (TilePose.Down, UtilMj.mYaoJiLaiZi, TableData.MjCardType.DownOut),
                (TilePose.Down, UtilMj.mYaoJiLaiZi, TableData.MjCardType.DownHand),
                (TilePose.Hand, Mj.LaiZi, TableData.MjCardType.DownHand),
                (TilePose.Hand, new(4, 6), TableData.MjCardType.DownHand),
                (TilePose.Hand, new(9, 9), TableData.MjCardType.DownHand),
            };
            var pairs = cases.Select(set =>
            {
                var tile = new CardTile(set.Pose, new(1, 2));
                var before = tile.Picture;
                tile.SetCardSpriteByTypeAndValue(set.Face.Type, set.Face.Value, set.Kind);
                return (tile.Face, tile.IsLit, tile.IsYaoJiLaiZi, tile.IsLaiZi, tile.IsZFaBai, Kept: tile.Picture == before);
            }).ToArray();

            var named = new CardTile(TilePose.Hand, new(1, 2));
            named.SetCardSprite("p_paizhuo_p4s3_5");
            var first = (named.Face, named.Size, named.Picture == Tiles.Face(TilePose.Down, 3, 5));
            var kept = new[] { "p_paizhuo_p4s9_9", "p_paizhuo_p4s4_9", "p_paizhuo_p4s5_2" }.Select(name =>
            {
                named.SetCardSprite(name);
                return (named.Size, named.Picture == Tiles.Face(TilePose.Down, 3, 5));
            }).Distinct().Single();
            return (pairs, (first, kept));
        });

        Assert.Equal(
        [
            (UtilMj.mYaoJiLaiZi, true, true, false, false, false), (UtilMj.mYaoJiLaiZi, false, false, false, false, false),
            (UtilMj.mYaoJiLaiZi, true, true, false, false, false), (Mj.LaiZi, false, false, true, false, false),
            (new Mj(4, 6), false, false, false, true, false), (new Mj(9, 9), false, false, false, false, true),
        ], pairs);
        Assert.Equal(((new Mj(1, 2), new Vector2(36, 54), true), (new Vector2(36, 54), true)), named);
    }

    // A ready mark shows the picture of its kind, 1 to 3, and 0 changes nothing. A kind with no picture of its own shows the
    // mark again with the picture that it last had, and none where it never had one. A mark destroyed from outside is none,
    // and no kind shows one again until the tile is laid out afresh.
    [Fact]
    public void A_ready_mark_shows_the_picture_of_its_kind_and_a_kind_without_one_the_picture_it_last_had()
    {
        var steps = player.Read(() =>
        {
            var tile = new CardTile(TilePose.Hand, new(1, 2));
            List<(TingMark, Picture?)> seen = [];
            void See() => seen.Add((tile.Mark, tile.Child("tingMark") is Sprite { Visible: true, IsGone: false } mark ? mark.Picture : null));
            Action[] steps =
            [
                () => tile.ShowTingMark(4), () => tile.ShowTingMark(2), () => tile.ShowTingMark(0), tile.HiddenTingMark,
                () => tile.ShowTingMark(0), () => tile.ShowTingMark(7), () => tile.ShowTingMark(3), () => tile.ShowTingMark(1),
                () => tile.DestroyChild(tile.Child("tingMark")!), () => tile.ShowTingMark(-1), () => tile.ShowTingMark(2),
                tile.StartAfresh, () => tile.ShowTingMark(1),
            ];
            foreach (var step in steps)
            {
                step();
                See();
            }
            return seen;
        });

        Assert.Equal(
        [
            (TingMark.None, null), (TingMark.MostTiles, Marks.TingMost), (TingMark.MostTiles, Marks.TingMost),
            (TingMark.None, null), (TingMark.None, null), (TingMark.MostTiles, Marks.TingMost),
            (TingMark.BiggestWin, Marks.TingBiggest), (TingMark.Ready, Marks.Ting), (TingMark.None, null), (TingMark.None, null),
            (TingMark.None, null), (TingMark.None, null), (TingMark.Ready, Marks.Ting),
        ], steps);
    }
}
