using System.Collections;

namespace Velmorra.LocalServer;

/// <summary>A mahjong tile as on the wire: type 1 wan, 2 tong, 3 tiao, 4 honours, 5 the wild tile.</summary>
public readonly record struct Tile(int Type, int Value) : IComparable<Tile>
{
    const string TypeLetters = " mpszw";

    public static readonly Tile LaiZi = new(5, 1), YaoJi = new(3, 1);

    public bool IsSuited => Type is >= 1 and <= 3;

    /// <summary>Leaves a gap between the suits, so that neighbours in a table of counts are neighbours in a run.</summary>
    public int Index => Type * 10 + Value;

    /// <summary>Reads the short notation: "123m 55p 9s 7z 1w" are wan, tong, tiao, an honour and the wild tile.</summary>
    public static Tile[] Parse(string tiles) =>
    [
        .. from run in tiles.Split(' ', StringSplitOptions.RemoveEmptyEntries)
           from digit in run[..^1]
           select new Tile(TypeLetters.IndexOf(run[^1]), digit - '0'),
    ];

    public static Tile[] FromWire(IEnumerable? pairs) =>
        pairs is null ? throw new IllegalMoveException("A list of tiles is nil.") : [.. pairs.Cast<object>().Select(FromPair)];

    public static int[][] ToWire(IEnumerable<Tile> tiles) => [.. tiles.Select(tile => tile.ToWire())];

    /// <summary>The same pairs for an untyped field.</summary>
    public static object[] ToList(IEnumerable<Tile> tiles) => [.. tiles.Select(tile => tile.ToWire())];

    public int[] ToWire() => [Type, Value];

    public int CompareTo(Tile other) => Index.CompareTo(other.Index);

    public override string ToString() => Type is >= 1 and <= 5 ? $"{Value}{TypeLetters[Type]}" : $"({Type}, {Value})";

    static Tile FromPair(object pair) => pair is IList and [IConvertible type and not string, IConvertible value and not string]
        ? new(type.ToInt32(null), value.ToInt32(null))
        : throw new IllegalMoveException("A tile is not a pair of numbers.");
}

public static class TileLists
{
    /// <summary>The tiles less one copy of each taken one.</summary>
    public static List<Tile> Without(this IEnumerable<Tile> tiles, params IEnumerable<Tile> taken)
    {
        var rest = tiles.ToList();
        foreach (var tile in taken) rest.Remove(tile);
        return rest;
    }

    public static bool Holds(this IReadOnlyCollection<Tile> tiles, IReadOnlyCollection<Tile> wanted) =>
        tiles.Without(wanted).Count == tiles.Count - wanted.Count;

    public static int CountOf(this IEnumerable<Tile> tiles, Tile tile) => tiles.Count(t => t == tile);
}
