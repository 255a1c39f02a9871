/*
 * Checks the helpers that edit, copy and group lists of mahjong tiles. A tile is an array of two
 * numbers and is matched by its content, so the cases mix the shared tiles with fresh arrays of
 * equal value. Text turns a list into a short string, which lets order and content be compared at
 * once.
 */
using static Velmorra.Client.Records.VideoUtil;

namespace Velmorra.Tests;

public class VideoUtilTests
{
    static readonly int[] One = [1, 1], Two = [1, 2], Dragon = [4, 5];

    static string Text(IEnumerable<int[]> tiles) => string.Join(" ", tiles.Select(tile => $"{tile[0]}{tile[1]}"));

    [Fact]
    public void Removing_takes_equal_tiles_and_says_whether_it_took_as_many_as_were_asked()
    {
        (int[][] List, int[] Tile, int Count, bool Result, string Left)[] cases =
        [
            ([One, Two, [1, 1]], One, 1, true, "11 12"),
            ([One, Two, [1, 1]], One, 2, true, "12"),
            ([One, Two], One, 2, false, "12"),
            ([Two], Dragon, 1, false, "12"),
        ];
        // False does not mean that the list is untouched: asked for two of One where there is a
        // single one, RemoveCard takes it and then reports the shortfall.
        foreach (var (tiles, tile, count, result, left) in cases)
        {
            var list = IntToList(tiles);
            Assert.Equal((result, left), (RemoveCard(list, tile, count), Text(list)));
        }

        var held = IntToList([One, Two, Dragon, [1, 2]]);
        Assert.Equal((true, "11 12"), (RemoveCardList(held, [[1, 2], Dragon]), Text(held)));
        // Dragon is already gone, yet One after it is still removed, so a missing tile does not
        // stop the rest.
        Assert.Equal((false, "12"), (RemoveCardList(held, [Dragon, One]), Text(held)));
    }

    [Fact]
    public void Lists_count_add_and_share_their_tiles()
    {
        var list = new List<int[]>();
        AddCard(list, One, 3);
        AddCardList(list, [Two, Dragon]);
        Assert.Equal(("11 11 11 12 45", 3, 0), (Text(list), GetMjNumInList(list, [1, 1]), GetMjNumInList(list, [2, 1])));

        var shared = CopyListIntArr(list);
        // CopyListIntArr makes a new list around the same tile arrays, while Copy makes new arrays
        // too.
        Assert.True(shared != list && shared[4] == Dragon && Copy(list)[4] != Dragon);
        Assert.True(__isContain([42, 20], 42) && !__isContain([20], 42) && !__isContain(null, 42));
    }

    [Fact]
    public void A_meld_named_by_one_tile_is_made_whole_and_tiles_are_grouped_into_melds()
    {
        var single = IntToList([Dragon]);
        Assert.Equal("45 45 45", Text(ChangeGangPengList(single, 3)));
        // A list of more than one tile comes back as the same object, whether or not it forms a
        // meld.
        var full = IntToList([One, One, One, One]);
        Assert.Same(full, ChangeGangPengList(full, 4));
        var odd = IntToList([One, Two]);
        Assert.Same(odd, ChangeGangPengList(odd, 3));

        // The single Dragon makes no group of three and is dropped from the result.
        var melds = ChangeHistoryList(IntToList([One, One, One, Two, Two, Two, Dragon]), 3);
        Assert.Equal(["11 11 11", "12 12 12"], melds.Select(meld => Text(meld.Cast<int[]>())));
        Assert.Single(ChangeHistoryList(full, 4));
        // Four equal tiles are not split into two pairs: a group must have exactly the size asked
        // for.
        Assert.Empty(ChangeHistoryList(full, 2));
    }
}
