using Velmorra.Client.Art;
using Velmorra.Client.Table.Mahjong;
using static Velmorra.Client.Table.Mahjong.OperateData.DecisionType;
using Velmorra.Client.Table;
using Velmorra.Harness;
using static Velmorra.Harness.MahjongSteps;

namespace Velmorra.Tests;

public class MahjongRuleTests
{
    // Each choice is the best fan and the tiles left.
    [Theory]
    [InlineData(new[] { 2, 5, 4, 3, 4, 8 }, "Ready BiggestWin BiggestWin None")]
    [InlineData(new[] { 2, 9, 4, 3, 4, 8 }, "MostTiles BiggestWin BiggestWin None")]
    [InlineData(new[] { 2, 4, 2, 4 }, "Ready Ready None None")]
    public void Ting_marks_single_out_a_discard_only_where_it_beats_another(int[] worths, string marks)
    {
        var discards = Faces("1234p");
        TingChoice[] choices =
            [.. worths.Chunk(2).Select((worth, index) => new TingChoice(discards[index], [new(UtilMj.mYaoJiLaiZi, $"{worth[0]}", worth[1])]))];

        Assert.Equal(marks, string.Join(' ', discards.Select(discard => DeckTools.MarkOf(discard, choices))));
    }

    [Theory]
    [InlineData("2", 2)]
    [InlineData("03", 3)]
    [InlineData("1.5", 0)]
    [InlineData("二", 0)]
    [InlineData("", 0)]
    public void A_ready_hand_s_worth_weighs_as_a_whole_number_and_anything_else_as_nothing(string worth, int weight)
    {
        Assert.Equal(weight, new TingWait(UtilMj.mYaoJiLaiZi, worth, 1).Fan);
    }

    [Fact]
    public void A_ready_hand_s_worth_is_kept_as_the_server_words_it_and_weighed_as_a_number()
    {
        var waits = TingWait.List(new object[]
        {
            new object[] { new object[] { 1, 2 }, "1.5", "3" }, new object[] { new object[] { 1, 5 }, "03", 2 },
        });

        Assert.Equal(["1.5", "03"], waits.Select(wait => wait.Value));
        Assert.Equal(3, new TingChoice(UtilMj.mYaoJiLaiZi, waits).Best);
        Assert.Equal(5, new TingChoice(UtilMj.mYaoJiLaiZi, waits).Left);
    }

    [Theory]
    [InlineData(BRIGHT_BAR, "5p", "5555p")]
    [InlineData(DARK_BAR, "5p", "555p")]
    [InlineData(DARK_BAR, "1111s", "111s")]
    [InlineData(PUNG, "1s 55p", "1s 5p")]
    [InlineData(PUNG, "55p", "55p")]
    [InlineData(DARK_BU, "1s 555p", "1s")]
    [InlineData(DARK_BU, "", "")]
    [InlineData(PUNG, "", "")]
    public void A_meld_takes_from_the_hand_all_but_the_claimed_tile(int decision, string listed, string taken) =>
        Assert.Equal(Faces(taken), UtilMjEvent.TakenFromHand(decision, Faces(listed)));

    // A chi lies face down, and so does a kind of meld that is not known, whatever tiles it is given.
    [Theory]
    [InlineData(PileType.Peng, "5p", "555p", 0)]
    [InlineData(PileType.AnGang, "12p", "12p", 2)]
    [InlineData(PileType.Chi, "345s", "", 4)]
    [InlineData((PileType)5, "5555p", "", 4)]
    [InlineData((PileType)(-1), "5p", "", 4)]
    public void A_meld_is_laid_from_the_tiles_its_kind_shows(PileType kind, string given, string shown, int backs)
    {
        Mj[] laid = [.. Faces(shown), .. Enumerable.Repeat(Mj.Back, backs)];
        Assert.Equal(laid, UtilPengGang.ChangePileCards(kind, Faces(given), DeckPos.Left));
        // The server's untyped pairs give the same tiles, as pairs of whole numbers.
        var untyped = UtilPengGang.ChangePileCards(kind, Untyped(given), DeckPos.Left);
        Assert.All(untyped, pair => Assert.IsType<int>(Assert.IsType<object[]>(pair)[1]));
        Assert.Equal(laid, Mj.List(untyped));
    }

    [Theory]
    [InlineData("555m")]
    [InlineData("5555m")]
    public void A_peng_is_named_by_its_first_three_tiles(string tiles) =>
        Assert.Equal(["peng_111_555", "peng_111_555"],
            new[] { UtilPengGang.GetPengPileObjName(Faces(tiles)), UtilPengGang.GetPengPileObjName(Untyped(tiles)) });

    // A flat list is cut into melds of three for pengs and of four for the rest; tiles left over make none.
    [Theory]
    [InlineData(PileType.MingGang, "1234567s 19p", "1234s|567s 1p")]
    [InlineData(PileType.Peng, "111s 222p 3m", "111s|222p")]
    [InlineData(PileType.AnGang, "111s", "")]
    public void A_flat_list_of_melds_is_cut_into_whole_melds(PileType kind, string flat, string melds) =>
        Assert.Equal(melds.Split('|', StringSplitOptions.RemoveEmptyEntries).Select(Faces),
            UtilPengGang.ChangePengGangGroup(kind, Untyped(flat)).Select(Mj.List));

    static object[] Untyped(string tiles) => Velmorra.LocalServer.Tile.ToList(Velmorra.LocalServer.Tile.Parse(tiles));

    [Fact]
    public void A_concealed_gang_shows_its_first_tile_too_only_when_it_holds_a_wild_one()
    {
        Assert.Equal([Mj.Back, Mj.Back, Mj.Back, new(2, 3)], UtilMj.ChangePileImgArr(Faces("3333p"), PileType.AnGang));
        Assert.Equal([Mj.LaiZi, Mj.Back, Mj.Back, new(2, 3)], UtilMj.ChangePileImgArr(Faces("1w 333p"), PileType.AnGang));
    }

    // What a desk's options make of piao, read as the table is entered: the choice and its stakes, piao at the heads, the
    // refusal, the choice in the two plays that show it, and the answer that declines.
    [Theory]
    [InlineData(113, new[] { 158, 108 }, "choice 5, heads, random, NanChong, declines -1")]
    [InlineData(136, new[] { 158 }, "choice 0, heads, random, NanChong, declines -1")]
    [InlineData(119, new[] { 104, 107 }, "choice 1, heads, NeiJiang, declines 1")]
    [InlineData(119, new[] { 105 }, "no choice 0, refused, declines 1")]
    [InlineData(113, new[] { 152 }, "no choice 0, heads, fixed, declines -1")]
    [InlineData(101, new[] { 104 }, "choice 1, heads, declines -1")]
    public void A_desk_s_options_settle_the_piao_as_the_table_is_entered(int playId, int[] options, string piao)
    {
        using var player = Player.Offline();
        var (before, read) = player.Read(() =>
        {
            var before = (UtilPiao.ins.IsShowOperPiao(), UtilPiao.ins.GetOperPiaoNum());
            TableMem.StatusInfo.deskInfo = TableMem.StatusInfo.desk with { State = playId, PlayTypeList = [.. options] };
            UtilPiao.ins.InitPiao();
            return (before, Describe(UtilPiao.ins));
        });

        Assert.Equal((false, -1), before);
        Assert.Equal(piao, read);
    }

    static string Describe(UtilPiao piao) => string.Join(", ", new[]
    {
        $"{(piao.IsShowOperPiao() ? "choice" : "no choice")} {piao.GetOperPiaoNum()}", piao.IsHavePiao() ? "heads" : null,
        piao.IsBuPiao() ? "refused" : null, piao.IsGuDingPiao() ? "fixed" : null, piao.IsRandomPiao() ? "random" : null,
        piao.IsShowNanChongPiao() ? "NanChong" : null, piao.IsShowNeiJiangPiao() ? "NeiJiang" : null, $"declines {piao.NoPiao}",
    }.OfType<string>());

    // A laid-down hand is sent with the tile played beside it only while that tile lies on the table: one never placed or
    // already gone travels as a list holding one empty list, as does no tile.
    [Fact]
    public void Tiles_are_laid_down_with_the_played_tile_only_while_it_lies_on_the_table()
    {
        using var player = Player.Offline();
        var outs = player.Read(() =>
        {
            var table = new Space("deck", Space.WorldUnit);
            var (placed, gone) = (table.Add(new CardTile(TilePose.Hand, new(2, 5))), table.Add(new CardTile(TilePose.Hand, new(3, 7))));
            gone.Destroy();
            CardTile?[] played = [placed, gone, new CardTile(TilePose.Hand, new(1, 1)), null];
            return played.Select(tile => MjHandler.TangRequest(Faces("88s"), tile).m_outCard).ToList();
        });

        Assert.Equal([new object[] { new[] { 2, 5 } }, .. Enumerable.Repeat(new object[] { Array.Empty<int>() }, 3)], outs);
    }

    // A declaration's choices name own tiles in the order offered, one tile twice for two choices of its face; a choice that
    // names no tile (none at all, or a pair of something other than whole numbers), or one the hand lacks, adds nothing.
    // Only a first choice of (0, 0) declares without a discard.
    [Fact]
    public void A_declaration_names_its_tiles_in_the_order_offered_and_needs_a_discard_unless_it_starts_with_none()
    {
        using var player = Player.Offline();
        var (named, appended, selects) = player.Read(() =>
        {
            TableMem.StatusInfo.deskInfo = TableMem.StatusInfo.desk with { MaxPlayer = 4, State = 101 };
            var tools = new DeckTools(new Space("deck", Space.WorldUnit), DeckLayout.Live(14, DeckLayout.Raised));
            var hand = tools.AddHandCards(DeckPos.Down, Faces("19p 55s"));
            object[] ting = [Choice(3, 5), Choice(2, 9), new object[] { "no tile" }, Choice(3, 5), Choice(1, 7), .. Damaged];
            var named = string.Join(' ', UtilBaoJiao.GetBaoJiaoTangCardTile(ting).Select(tile => hand.IndexOf(tile)));
            List<CardTile> kept = [hand[0]];
            var appended = UtilBaoJiao.GetBaoJiaoTangCardTile([Choice(2, 1)], kept) == kept ? kept.Count : -1;

            var selects = new[] { null, [], ting, [Choice(0, 0), Choice(3, 5)], new object[] { new object[] { "no tile" } } }
                .Concat(Damaged.Select(choice => new[] { choice, Choice(0, 0) }))
                .Select(offered =>
                {
                    UtilBaoJiao.SetBaoJiaoData(offered);
                    return UtilBaoJiao.IsSelectBaoJiao();
                });
            return (named, appended, string.Join(' ', selects));
        });

        Assert.Equal(("2 1 2", 2, "True True True False True True True True True True"), (named, appended, selects));

        static object[] Choice(int type, int value) => [new object[] { type, value }, Array.Empty<object>()];
    }

    // The first turn after the deal is told by the tiles left in the wall, which the options of two suits and of seven-tile
    // hands make fewer; it counts only once the own seat has declared.
    [Theory]
    [InlineData(new int[0], 4, 55)]
    [InlineData(new[] { 42 }, 4, 19)]
    [InlineData(new[] { 42, 35 }, 3, 50)]
    [InlineData(new[] { 35 }, 2, 93)]
    public void The_first_turn_after_a_declaration_is_told_by_the_tiles_left_in_the_wall(int[] options, int seats, int left)
    {
        using var player = Player.Offline();
        var answers = player.Read(() =>
        {
            TableMem.StatusInfo.deskInfo = TableMem.StatusInfo.desk with { MaxPlayer = seats, State = 118, PlayTypeList = options };
            var undeclared = UtilBaoJiao.IsFirstBaoJiao(left);
            UtilBaoJiao.SetBaoJiaoing();
            return string.Join(' ', [undeclared, .. new[] { left - 1, left, left + 1 }.Select(UtilBaoJiao.IsFirstBaoJiao)]);
        });

        Assert.Equal("False False True False", answers);
    }

    // Games run side by side in one process: one player's declaration, wait and choices are nothing to another's table, and
    // clearing one round leaves the other as it was.
    [Fact]
    public void Each_game_keeps_its_own_declaration()
    {
        using var declared = Player.Offline();
        using var other = Player.Offline();
        string State() =>
            $"{UtilBaoJiao.IsBaoJiaoing()} {UtilBaoJiao.IsWaitBaoJiao()} {UtilBaoJiao.IsSelectBaoJiao()}";
        declared.Do(() =>
        {
            UtilBaoJiao.SetBaoJiaoData([new object[] { new object[] { 0, 0 }, Array.Empty<object>() }]);
            UtilBaoJiao.SetWaitBaoJiao(1);
            UtilBaoJiao.SetBaoJiaoing();
        });

        Assert.Equal("False False True", other.Read(State));
        Assert.Equal("True True False", declared.Read(State));
        other.Do(UtilBaoJiao.ClearBaoJiaoData);
        Assert.Equal("True True False", declared.Read(State));
    }

    static readonly object[] Damaged = [.. new object[]
    {
        new object?[] { null, 5 }, new object[] { 2, 1.5 }, new object[] { "two", 9 }, new byte[] { 3, 5 },
        new object[] { 3L + int.MaxValue, 5 },
    }.Select(face => new object[] { face, Array.Empty<object>() })];

    static readonly string[] Suits = ["WanBtn", "TongBtn", "TiaoBtn"];

    // The suits that the own hand holds fewest of pulse; a wild yao-ji counts for tiao, as its face says. The words stand at
    // the sides that the seated players fill, less those of seats that have chosen; the own side has none to hide.
    [Theory]
    [InlineData("11111m 22222p 333s", 4, "UP DOWN", "TiaoBtn", "RightDingQue LeftDingQue")]
    [InlineData("11111m", 2, "DOWN", "TongBtn TiaoBtn", "UpDingQue")]
    [InlineData("1m 2p 3s", 3, "", "WanBtn TongBtn TiaoBtn", "RightDingQue LeftDingQue")]
    [InlineData("11m 22p 111s", 4, "", "WanBtn TongBtn", "RightDingQue UpDingQue LeftDingQue", true)]
    [InlineData("11m 22p 111s", 4, "", "WanBtn TongBtn", "RightDingQue UpDingQue LeftDingQue")]
    public void Ding_que_pulses_the_suits_held_fewest_and_marks_the_sides_still_choosing(string hand, int seated, string chosen,
        string pulsing, string marked, bool yaoJiIsWild = false)
    {
        using var player = Player.Offline();
        var ui = player.Read(() =>
        {
            int[] options = yaoJiIsWild ? [Velmorra.Client.Rules.Toggles.YaoJiDai.toggleId] : [];
            TableMem.StatusInfo.deskInfo = TableMem.StatusInfo.desk with { MaxPlayer = 4, State = 101, MyPos = 0, PlayTypeList = options };
            TableMem.PlayerInfo.InitData(0, true, 0);
            foreach (var seat in Enumerable.Range(1, seated - 1))
                TableMem.PlayerInfo.Add(new Hall.LMsgS2CDeskAddUser { m_pos = seat });
            new DeckTools(new Space("deck", Space.WorldUnit), DeckLayout.Live(14, DeckLayout.Raised))
                .AddHandCards(DeckPos.Down, Faces(hand));
            var ui = player.App.World.Add(new DingQueUI());
            ui.ShowDQAllTag();
            foreach (var word in chosen.Split(' ', StringSplitOptions.RemoveEmptyEntries))
                ui.HideDQTagByPos(word);
            ui.ShowMeDingQue();
            return ui;
        });
        // The buttons stand at once, and alone.
        var own = player.Read(() => Suits.Select(name => ui.Child(name)!).ToList());
        Assert.All(own, button => Assert.Equal((true, Vector2.One, 1f), (button.Visible, button.Scale, button.Alpha)));
        Assert.Empty(player.Read(() => ui.Descendants(visibleOnly: true).OfType<Label>().ToList()));
        player.Wait(0.2f);

        var (pulses, marks) = player.Read(() =>
        (
            string.Join(' ', Suits.Where(name => ui.Child(name)!.Scale.X < 0.99f)),
            string.Join(' ', new[] { "RightDingQue", "UpDingQue", "LeftDingQue" }.Where(name => ui.Child(name)!.Visible))
        ));
        Assert.Equal((pulsing, marked), (pulses, marks));
    }
}
