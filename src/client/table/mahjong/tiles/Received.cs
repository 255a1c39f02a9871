using System.Globalization;

namespace Velmorra.Client.Table.Mahjong;

/// <summary>
/// Looks at the untyped parts of a table message before they are used: a seat the table cannot place passes the message
/// over, and a list that cannot be read ends its handler where it is needed. Nothing here throws.
/// </summary>
public static class Received
{
    /// <summary>A seat of this table, one that the table can place.</summary>
    public static bool IsSeat(int seat) => UtilTable.HasSeat(seat);

    /// <summary>A tile: a pair of whole numbers, or of their texts.</summary>
    public static bool TryFace(object? pair, out Mj face)
    {
        face = Mj.None;
        if (pair is int[] and [var type, var value, ..])
            face = new(type, value);
        else if (pair is object[] and [var first, var second, ..] && Whole(first) is { } t && Whole(second) is { } v)
            face = new(t, v);
        else
            return false;
        return true;
    }

    /// <summary>A list of tiles; a missing list is none.</summary>
    public static bool TryFaces(object? pairs, out Mj[] faces)
    {
        faces = [];
        if (pairs is null)
            return true;
        if (pairs is not object[] items)
            return false;
        var read = new Mj[items.Length];
        for (var index = 0; index < items.Length; index++)
        {
            if (!TryFace(items[index], out read[index]))
                return false;
        }
        faces = read;
        return true;
    }

    /// <summary>One decision as [type, tiles], the tiles being optional.</summary>
    public static bool TryDecision(object? entry, out int type, out Mj[] faces)
    {
        (type, faces) = (0, []);
        if (entry is not object[] { Length: >= 1 } parts || Whole(parts[0]) is not { } read)
            return false;
        foreach (var tiles in parts.Skip(1))
        {
            if (tiles is not object[] || !TryFaces(tiles, out faces))
                return false;
        }
        type = read;
        return true;
    }

    /// <summary>A list of decisions. An empty entry stands for none.</summary>
    public static bool AreDecisions(object[]? entries) =>
        (entries ?? []).All(entry => entry is object[] { Length: 0 } || TryDecision(entry, out _, out _));

    /// <summary>Ready-hand choices: [discard, waits], each wait [tile, fan, count].</summary>
    public static bool AreTingChoices(object[]? choices) => (choices ?? []).All(choice =>
        choice is not object[] { Length: >= 1 } parts || parts[0] is not Array
        || (TryFace(parts[0], out _) && AreTingWaits(parts.ElementAtOrDefault(1))));

    public static bool AreTingWaits(object? waits) => waits is null || (waits is object[] list && list.All(wait =>
        wait is object[] { Length: >= 3 } parts && TryFace(parts[0], out _) && parts[1] is not (null or Array)
        && Whole(parts[2]) is not null));

    /// <summary>A whole number, or its text.</summary>
    public static bool IsWhole(object? number) => Whole(number) is not null;

    /// <summary>Logs why a message is not used, and answers false for the caller to return.</summary>
    public static bool Skip(string message, string why)
    {
        DLog.Logger.Warn($"{message} skipped: {why}");
        return false;
    }

    /// <summary>
    /// Logs as the server's error a part of a message that cannot be used as it is: the caller goes on as it says, without it.
    /// </summary>
    public static void Damaged(string message, string why) => DLog.Logger.Error($"{message} skipped: {why}");

    /// <summary>A whole number, or its text; anything else is none.</summary>
    public static int? Whole(object? number) => number switch
    {
        int whole => whole,
        null or Array => null,
        _ => int.TryParse(Convert.ToString(number, CultureInfo.InvariantCulture), NumberStyles.Integer,
            CultureInfo.InvariantCulture, out var whole) ? whole : null,
    };
}
