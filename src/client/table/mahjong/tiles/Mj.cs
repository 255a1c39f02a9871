using System.Globalization;

namespace Velmorra.Client.Table.Mahjong;

/// <summary>The face of a tile. Types are 1 wan, 2 tong, 3 tiao, 4 honours and 5 the wild tile.</summary>
public readonly record struct Mj(int Type, int Value)
{
    public static readonly Mj None = default, Back = new(TableData.MjBgVal, TableData.MjBgVal), LaiZi = new(5, 1);

    /// <summary>On the wire, a zero in either place stands for no tile.</summary>
    public bool Exists => Type != TableData.MjNull && Value != TableData.MjNull;

    public bool IsSuited => Type is >= 1 and <= 3;

    /// <summary>One tile of an untyped field.</summary>
    public static Mj From(object? pair) => Of(DataUtils.ObjectToMjArr(pair));

    public static Mj Of(int[] pair) => new(pair[0], pair[1]);

    public static Mj[] List(object[] pairs) => [.. DataUtils.IntArray(pairs).Select(Of)];

    public static Mj[] List(ThinkData decision) => [.. (decision.cards ?? []).Select(tile => Of(tile.card))];

    public static int[][] ToWire(IEnumerable<Mj> faces) => [.. faces.Select(face => face.ToWire())];

    public int[] ToWire() => [Type, Value];

    /// <summary>A tile of the set: any other face is drawn as a back.</summary>
    public bool HasPicture => Tiles.HasFace(Type, Value);

    /// <summary>In the tile set that the player has chosen.</summary>
    public Picture Picture(TilePose pose) => Tiles.Face(pose, Type, Value, TableRes.ins.IsBig);

    public override string ToString() => $"{Type}__{Value}";
}

public enum QueType { None, Wan, Tong, Tiao }

public enum PileType
{
    Chi,
    Peng,

    /// <summary>A concealed gang.</summary>
    AnGang,

    /// <summary>A gang made by adding a tile to a peng.</summary>
    MingGang,

    /// <summary>A gang on another seat's discard.</summary>
    DianGang,
}

/// <summary>
/// A tile that would complete the hand, what the win would be worth as the server words it, and how many of it are still
/// unseen.
/// </summary>
public sealed record TingWait(Mj Face, string Value, int Left)
{
    /// <summary>
    /// The worth as a whole number, for weighing one discard against another. A worth that is no whole number counts 0
    /// rather than failing the whole list.
    /// </summary>
    public int Fan => int.TryParse(Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var fan) ? fan : 0;

    public static TingWait[] List(object? waits) =>
    [
        .. (waits as object[] ?? []).Cast<object[]>().Select(wait => new TingWait(Mj.From(wait[0]),
            Convert.ToString(wait[1], CultureInfo.InvariantCulture) ?? "", Convert.ToInt32(wait[2], CultureInfo.InvariantCulture))),
    ];

    /// <summary>The entry as the server lists it.</summary>
    public object[] ToWire() => [Face.ToWire(), Value, Left];
}

/// <summary>A discard that leaves the hand ready, and what it would then wait on.</summary>
public sealed record TingChoice(Mj Discard, TingWait[] Waits)
{
    /// <summary>The waits as the server listed them, kept as they came.</summary>
    public object[] Sent { get; init; } = [.. Waits.Select(wait => wait.ToWire())];

    public int Best => Waits.Select(wait => wait.Fan).DefaultIfEmpty().Max();

    public int Left => Waits.Sum(wait => wait.Left);

    public static TingChoice[] List(object[]? choices) =>
    [
        .. (choices ?? []).OfType<object[]>().Where(choice => choice is [Array { Length: >= 2 }, ..])
            .Select(choice => new TingChoice(Mj.From(choice[0]), TingWait.List(choice.ElementAtOrDefault(1)))
            {
                Sent = choice.ElementAtOrDefault(1) as object[] ?? [],
            }),
    ];
}
