using Velmorra.Client.Table.Mahjong;
using static Velmorra.Client.Table.Mahjong.OperateData.DecisionType;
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
            [.. worths.Chunk(2).Select((worth, index) => new TingChoice(discards[index], [new(Mj.YaoJi, worth[0], worth[1])]))];

        Assert.Equal(marks, string.Join(' ', discards.Select(discard => DeckTools.MarkOf(discard, choices))));
    }

    [Theory]
    [InlineData(BRIGHT_BAR, "5p", "5555p")]
    [InlineData(DARK_BAR, "5p", "555p")]
    [InlineData(DARK_BAR, "1111s", "111s")]
    [InlineData(PUNG, "1s 55p", "1s 5p")]
    [InlineData(PUNG, "55p", "55p")]
    [InlineData(DARK_BU, "1s 555p", "1s")]
    public void A_meld_takes_from_the_hand_all_but_the_claimed_tile(int decision, string listed, string taken) =>
        Assert.Equal(Faces(taken), UtilMjEvent.TakenFromHand(decision, Faces(listed)));

    [Fact]
    public void A_concealed_gang_shows_its_first_tile_too_only_when_it_holds_a_wild_one()
    {
        Assert.Equal([Mj.Back, Mj.Back, Mj.Back, new(2, 3)], UtilMj.ChangePileImgArr(Faces("3333p"), PileType.AnGang));
        Assert.Equal([Mj.LaiZi, Mj.Back, Mj.Back, new(2, 3)], UtilMj.ChangePileImgArr(Faces("1w 333p"), PileType.AnGang));
    }
}
