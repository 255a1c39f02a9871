namespace Velmorra.Client.Core;

/// <summary>Turns the untyped fields of Hall records into tiles and records. A value of the wrong shape throws.</summary>
public static partial class DataUtils
{
    /// <summary>Whether an error is what reading a value of the wrong shape throws here.</summary>
    public static bool IsWrongShape(Exception error) =>
        error is FormatException or InvalidCastException or OverflowException or System.Text.Json.JsonException;

    /// <summary>A list of tiles as new [type, value] pairs.</summary>
    public static int[][] IntArray(object[] tiles) => [.. tiles.Select(tile => Pair(tile, Convert.ToInt32))];

    /// <summary>One tile. Unlike <see cref="IntArray"/> it takes nothing but whole numbers and their texts.</summary>
    public static int[] ObjectToMjArr(object? tile) => Pair(tile, number => int.Parse($"{number}"));

    /// <summary>Tiles as untyped pairs. A tile of another length is traced, and its first two numbers are taken.</summary>
    public static object[] IntArrayToObject(int[][] tiles) =>
    [
        .. tiles.Select(tile =>
        {
            if (tile.Length != 2) StrUtils.TmpErr("IntArrayToObject", "只转移mj数组" + tile.Length);
            return new object[] { tile[0], tile[1] };
        }),
    ];

    public static ThinkData[] ThinkDataArr(object[] options) => [.. options.Select(ThinkData)];

    /// <summary>One [decision, tiles] entry. Without a tile list, <c>cards</c> stays null.</summary>
    public static ThinkData ThinkData(object? option)
    {
        var entry = Items(option);
        var think = new ThinkData { mType = Convert.ToInt32(entry.FirstOrDefault()) };
        foreach (var tiles in entry.Skip(1))
            think.cards = [.. IntArray(Items(tiles)).Select(tile => new CardValue(tile[0], tile[1]))];
        return think;
    }

    public static int[][] FromThinkData(ThinkData think) =>
        [.. (think.cards ?? throw Unexpected(null, "list of tiles")).Select(tile => tile.card[..2])];

    /// <summary>The steps of a replay, each [seat, type, pairs] with a list of numbers as an optional fourth.</summary>
    public static VideoOper[] VideoOperArr(object[] steps) =>
    [
        .. steps.Select(Items).Select(step => step.Length < 3 ? throw Unexpected(step, "replay step") : new VideoOper
        {
            pos = Convert.ToInt32(step[0]),
            msgType = Convert.ToInt32(step[1]),
            m_card3 = [.. IntArray(Items(step[2]))],
            m_card4 = step is [_, _, _, { } numbers] ? [.. Numbers(numbers)] : [],
        }),
    ];

    public static List<StartHuInfo> StartHuInfoArr(object[] players) =>
    [
        .. players.Select(Fields).Select(player => new StartHuInfo
        {
            m_userId = Convert.ToInt32(player.GetValueOrDefault("m_userId")),
            m_nike = $"{player.GetValueOrDefault("m_nike")}",
            m_headImageUrl = $"{player.GetValueOrDefault("m_headImageUrl")}",
            m_op = Convert.ToInt32(player.GetValueOrDefault("m_op")),
        }),
    ];

    public static TeamUserTaskReturnRecord[] TeamUserTaskReturnRecordArr(object[] rounds) =>
    [
        .. rounds.Select(Fields).Select(round => new TeamUserTaskReturnRecord
        {
            m_time = Convert.ToInt32(round.GetValueOrDefault("m_time")),
            m_videoId = $"{round.GetValueOrDefault("m_videoId")}",
            m_score = round.TryGetValue("m_score", out var scores) ? Numbers(scores) : [],
        }),
    ];

    /// <summary>
    /// Read by way of JSON, so that numbers and their texts may stand for each other. Like every map here, a room is keyed by
    /// texts spelled exactly as the fields are.
    /// </summary>
    public static VipLog[] VipLogArr(object[] rooms) =>
    [
        .. rooms.Select(room => Json.Parse<VipLog>(Wire.ToJson(Wire.Encode(KeyedByText(room))), exactCase: true)
            ?? throw Unexpected(room, "room entry")),
    ];

    static int[] Pair(object? tile, Func<object, int> read) => tile switch
    {
        int[] and [var type, var value, ..] => [type, value],
        object[] and [var type, var value, ..] => [read(type), read(value)],
        _ => throw Unexpected(tile, "tile"),
    };

    static object[] Items(object? value) => value as object[] ?? throw Unexpected(value, "list");

    static int[] Numbers(object? value) => [.. Items(value).Select(number => Convert.ToInt32(number))];

    static object KeyedByText(object? room)
    {
        _ = Fields(room);
        return room!;
    }

    static Dictionary<string, object?> Fields(object? value) =>
        (value as IDictionary<object, object?> ?? throw Unexpected(value, "map"))
        .ToDictionary(field => field.Key as string ?? throw Unexpected(field.Key, "key"), field => field.Value);

    static FormatException Unexpected(object? value, string wanted) =>
        new($"{value?.GetType().Name ?? "Nil"} is not a {wanted}.");
}
