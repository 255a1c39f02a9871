namespace Velmorra.LocalServer;

/// <summary>Answers how some tiles can be grouped. A wild tile stands for any other.</summary>
public sealed class HandShape
{
    readonly int[] counts = new int[52];
    readonly int wilds, size;

    public HandShape(IEnumerable<Tile> tiles, Tile? wild)
    {
        foreach (var tile in tiles)
        {
            size++;
            if (tile == wild) wilds++;
            else counts[tile.Index]++;
        }
    }

    /// <summary>Runs and triplets, with one pair if the number of tiles asks for it.</summary>
    public bool IsSets => size % 3 != 1 && Splits(0, wilds, size % 3 == 2, runs: true);

    public bool IsTriplets => size % 3 != 1 && Splits(0, wilds, size % 3 == 2, runs: false);

    public bool IsPairs => size % 2 == 0 && counts.Count(count => count % 2 == 1) <= wilds;

    // A real tile is always taken before a wild one, which can do whatever the real one could have done later.
    bool Splits(int at, int spare, bool needsPair, bool runs)
    {
        if (spare < 0) return false;
        while (at < counts.Length && counts[at] == 0) at++;
        if (at == counts.Length) return true;

        return (needsPair && SplitsAfter([at, at], spare, needsPair: false, runs))
            || SplitsAfter([at, at, at], spare, needsPair, runs)
            || (runs && at < 40 && at % 10 < 9 && SplitsAfter([at, at + 1, at + 2], spare, needsPair, runs));
    }

    bool SplitsAfter(ReadOnlySpan<int> group, int spare, bool needsPair, bool runs)
    {
        Span<int> taken = stackalloc int[3];
        int real = 0;
        foreach (int index in group)
        {
            if (counts[index] == 0) continue;
            counts[index]--;
            taken[real++] = index;
        }
        bool splits = Splits(group[0], spare - (group.Length - real), needsPair, runs);
        foreach (int index in taken[..real]) counts[index]++;
        return splits;
    }
}
