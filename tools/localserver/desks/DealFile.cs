using System.Text.Json;
using Velmorra.LocalServer.Poker;

namespace Velmorra.LocalServer;

/// <summary>
/// Deals chosen for the rounds to come, read from a JSON file; after them the shuffle deals. Mahjong tiles are written
/// as <see cref="Tile.Parse"/> reads them, poker cards as <see cref="PokerCards.Parse"/> does:
/// <code>
/// { "mahjong": [ { "hands": ["1112345678999m", "55p"], "draws": "5p 9s", "wallSize": 30 } ],
///   "poker": [ { "hands": ["33334444555", "2sb"], "bottom": "AAA", "unused": "", "wildRank": 0 } ] }
/// </code>
/// </summary>
public sealed record DealFile(MahjongDeal[] Mahjong, PokerDeal[] Poker)
{
    const string Suits = "mpszw";

    static readonly JsonSerializerOptions Strict = new(JsonSerializerDefaults.Web)
    {
        UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
    };

    sealed record Text(MahjongText[]? Mahjong = null, PokerText[]? Poker = null);

    sealed record MahjongText(string[] Hands, string Draws = "", int? WallSize = null);

    sealed record PokerText(string[] Hands, string Bottom = "", string Unused = "", int WildRank = 0);

    /// <exception cref="FormatException">Says where in the file, and what is wrong there.</exception>
    public static DealFile Read(string path) => Parse(File.ReadAllText(path));

    /// <inheritdoc cref="Read"/>
    public static DealFile Parse(string json)
    {
        Text text;
        try
        {
            text = JsonSerializer.Deserialize<Text>(json, Strict) ?? throw new FormatException("The file holds null.");
        }
        catch (JsonException error)
        {
            var where = error.Path is { } place && !error.Message.Contains(place, StringComparison.Ordinal) ? $"{place}: " : "";
            throw new FormatException(where + error.Message, error);
        }
        return new(
            [.. (text.Mahjong ?? []).Select((deal, index) => ToDeal(deal, $"mahjong[{index}]"))],
            [.. (text.Poker ?? []).Select((deal, index) => ToDeal(deal, $"poker[{index}]"))]);
    }

    /// <summary>Queues the deals, each kind in its order, ahead of any shuffle.</summary>
    public void QueueOn(Desks desks)
    {
        foreach (var deal in Mahjong) desks.Mahjong.FixedDeals.Enqueue(deal);
        foreach (var deal in Poker) desks.Poker.FixedDeals.Enqueue(deal);
    }

    static MahjongDeal ToDeal(MahjongText deal, string where)
    {
        if (deal.Hands.Length > 4) throw new FormatException($"{where}: {deal.Hands.Length} hands, where a table has at most 4.");
        foreach (var (index, hand) in deal.Hands.Index()) CheckTiles(hand, $"{where}.hands[{index}]");
        CheckTiles(deal.Draws, $"{where}.draws");
        // A wall holds four of each tile; how many wild tiles it has depends on the play.
        if (Tile.Parse(string.Join(' ', [.. deal.Hands, deal.Draws])).Where(tile => tile != Tile.LaiZi).CountBy(tile => tile)
                .FirstOrDefault(count => count.Value > 4) is { Value: > 4 } many)
            throw new FormatException($"{where}: {many.Value} of {many.Key}, more than a wall holds.");
        if (deal.WallSize is < 0) throw new FormatException($"{where}.wallSize: {deal.WallSize} is below 0.");
        return new(deal.Hands, deal.Draws, deal.WallSize);
    }

    static void CheckTiles(string tiles, string where)
    {
        foreach (var run in tiles.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (run.Length < 2 || !Suits.Contains(run[^1]) || run[..^1].Any(digit => digit is < '1' or > '9'))
                throw new FormatException($"{where}: \"{run}\" is not tiles, such as \"123m\" (m, p, s, z or w after digits 1 to 9).");
        }
    }

    /// <summary>
    /// The deal's cards are read as one, so that repeats of a rank in two hands are two cards; they take the suits of the
    /// rank in turn from the cards left out, then the bottom, then the hands by seat. So a hand's "3" is the three of
    /// spades where "333" are left out.
    /// </summary>
    static PokerDeal ToDeal(PokerText deal, string where)
    {
        if (deal.WildRank is not (0 or >= Cards.Three and <= Cards.Two))
            throw new FormatException($"{where}.wildRank: {deal.WildRank} is neither 0 nor a rank from 3 to 15.");
        string[] parts = [deal.Unused, deal.Bottom, .. deal.Hands];
        parts = [.. parts.Select(part => part.Replace(" ", ""))];
        var all = string.Concat(parts);
        if (all.FirstOrDefault(symbol => !PokerCards.Ranks.Contains(symbol) && !PokerCards.Specials.Contains(symbol)) is var wrong and not '\0')
            throw new FormatException($"{where}: '{wrong}' is not a card; they are {PokerCards.Ranks}, s and b the jokers, * the wild card.");
        if (all.GroupBy(symbol => symbol).FirstOrDefault(same => same.Count() > (PokerCards.Ranks.Contains(same.Key) ? 4 : 1)) is { } many)
            throw new FormatException($"{where}: {many.Count()} of '{many.Key}', more than a deck holds.");
        var cards = PokerCards.Parse(all);
        var starts = parts.Select(part => part.Length).Prepend(0).ToArray();
        for (var index = 1; index < starts.Length; index++) starts[index] += starts[index - 1];
        int[] Part(int index) => cards[starts[index]..starts[index + 1]];
        return new([.. deal.Hands.Select((_, index) => Part(index + 2))], Part(1), Part(0), deal.WildRank);
    }
}
