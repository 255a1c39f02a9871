/*
 * Checks how mahjong tiles leave a hand, both when a meld is announced and when given faces are
 * taken out directly. Each test works inside player.Read, where Table seats the player and deals
 * faces written as text. The removal calls then change the shared hands in TableMem, and plain
 * values come back out to be asserted. A hand must be copied before the removal, since the copy is
 * what the outcome is measured against.
 */
using Velmorra.Client.Table;
using Velmorra.Client.Table.Mahjong;
using Velmorra.Harness;
using static Velmorra.Client.Table.Mahjong.OperateData.DecisionType;
using static Velmorra.Harness.MahjongSteps;

namespace Velmorra.Tests;

public sealed class MahjongHandEventTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so no two cases share a player.
    /// </summary>
    readonly Player player = Player.Offline();

    public void Dispose() => player.Dispose();

    /// <summary>
    /// With MyPos 2, seat 2 is the own hand at Down and seat 3 sits at Right, which is why the
    /// tests pass 2 and 3. The other hand holds only backs.
    /// </summary>
    static DeckTools Table(string own, int others = 0)
    {
        TableMem.StatusInfo.deskInfo = TableMem.StatusInfo.desk with { MaxPlayer = 4, MyPos = 2, State = 101 };
        var tools = new DeckTools(new Space("deck", Space.WorldUnit), DeckLayout.Live(14, DeckLayout.Raised));
        tools.AddHandCards(DeckPos.Down, Faces(own));
        tools.AddHandCards(DeckPos.Right, Enumerable.Repeat(Mj.Back, others));
        return tools;
    }

    /// <summary>
    /// Gives one mark per tile in its old order: 'o' needs the tile to be both in the hand and not
    /// gone, so "o..o" means the middle two left.
    /// </summary>
    static string Kept(IEnumerable<CardTile> before) =>
        string.Concat(before.Select(tile => Hand.Contains(tile) && !tile.IsGone ? 'o' : '.'));

    // The own hand gives up the first tiles of the meld's faces in the order it shows them; another seat's hand is
    // emptied whatever the meld, its tiles gone from the table.
    [Theory]
    [InlineData(PUNG, "5p", "555p 9s", "..oo")]
    [InlineData(DARK_BAR, "5p 5p 5p 5p", "5555p", "...o")]
    [InlineData(DARK_BU, "5p 9s", "55p 9s", ".oo")]
    [InlineData(PUNG, "1s 5p 5p", "1s 55p 1s", "..oo")]
    public void A_meld_takes_the_first_tiles_of_its_faces_from_the_own_hand_and_empties_another_seat_s(
        int decision, string listed, string own, string kept)
    {
        var (left, others) = player.Read(() =>
        {
            Table(own, others: 10);
            var (before, behind) = (Hand.ToList(), TableMem.MahjongCardsInfo.handCardsDict[DeckPos.Right].ToList());
            UtilMjEvent.RemoveMjEvent(2, decision, Faces(listed));
            UtilMjEvent.RemoveMjEvent(3, decision, Faces(listed));
            return (Kept(before), (TableMem.MahjongCardsInfo.handCardsDict[DeckPos.Right].Count, behind.All(tile => tile.IsGone)));
        });

        Assert.Equal((kept, (0, true)), (left, others));
    }

    // Faces are taken from the end of the hand; the answer says whether the hand held every one, and the ones it held go
    // whichever way it turns out.
    [Theory]
    [InlineData("2p 9s", "2p 2p 9s 4s", true, "o..o")]
    [InlineData("2p 7m", "2p 2p 9s", false, "o.o")]
    public void Taking_faces_out_of_the_own_hand_says_whether_it_held_them_all(string faces, string own, bool all, string kept)
    {
        var (held, left, given) = player.Read(() =>
        {
            Table(own);
            List<CardTile> before = [.. Hand];
            var held = UtilMjEvent.RmHandMjByCards(Faces(faces));
            // The marks are read first, because the next call takes another 2p out; that tile must
            // leave the hand without being gone.
            var (left, given) = (Kept(before), UtilMjEvent.GetRmHandCardTile(Faces("2p")));
            return (held, left, given.Count == 1 && given[0] == before[0] && !given[0].IsGone && !Hand.Contains(given[0]));
        });

        Assert.Equal((all, kept, true), (held, left, given));
    }

    [Fact]
    public void Taking_faces_out_of_a_seat_s_hand_goes_by_its_seat()
    {
        var (missing, held, count) = player.Read(() =>
        {
            Table("3p 4p", others: 4);
            var missing = UtilMjEvent.RmHandMjByCards(Faces("3p"), 3);
            var held = UtilMjEvent.RmHandMjByCards([Mj.Back, Mj.Back], 3);
            return (missing, held, TableMem.MahjongCardsInfo.handCardsDict[DeckPos.Right].Count + 10 * Hand.Count);
        });

        // 22 is 2 backs left of 4, plus 10 times the untouched own hand of 2. The own 3p does not
        // count for seat 3.
        Assert.Equal((false, true, 22), (missing, held, count));
    }
}
