using Velmorra.Client.Art;
using Velmorra.Client.Table;
using Velmorra.Client.Table.Mahjong;

namespace Velmorra.Client.Core;

// Tiles as [type, value] pairs.
public static partial class StrUtils
{
    public static bool IsNullMj(int[] pair) => pair[0] == 0 && pair[1] == 0;

    /// <summary>The resource path of a tile's face; without a prefix, of the large one in the chosen tile set.</summary>
    public static string GetMJp4b(int[] pair, string prefix = "") =>
        $"{(prefix == "" ? ResUtils.p_paizhuo_p4b() : prefix)}{pair[0]}_{pair[1]}";

    /// <summary>A decision that lists fewer tiles than it has stands for copies of its first.</summary>
    public static string GetMJp4b(ThinkData thinkData, int idx = 0, string prefix = "")
    {
        var pairs = DataUtils.FromThinkData(thinkData);
        return GetMJp4b(pairs[idx < pairs.Length ? idx : 0], prefix);
    }

    public static int[][] ChangeIntArray(IEnumerable<object[]> tiles) => DataUtils.IntArray([.. tiles]);

    public static int[][] ChangeIntArray(IEnumerable<CardTile> tiles) =>
        [.. tiles.Select(tile => new[] { tile.tileType, tile.tileValue })];

    public static bool IsSameMjArray(object[] tiles) =>
        DataUtils.IntArray(tiles).DistinctBy(pair => (pair[0], pair[1])).Count() <= 1;
}
