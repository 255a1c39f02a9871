namespace Velmorra.LocalServer.Poker;

/// <summary>
/// Writes poker cards as text: "3".."9", "T", "J", "Q", "K", "A", "2", "s" and "b" the jokers, "*" the wild card.
/// </summary>
public static class PokerCards
{
    public const string Ranks = "3456789TJQKA2", Specials = "sb*";

    /// <summary>Repeats of a rank take its suits in turn, from diamonds up.</summary>
    public static int[] Parse(string text) =>
    [
        .. text.Select((symbol, index) => Specials.Contains(symbol)
            ? 52 + Specials.IndexOf(symbol)
            : Ranks.IndexOf(symbol) * 4 + text[..index].Count(earlier => earlier == symbol)),
    ];

    public static string Write(IEnumerable<int> cards) =>
        string.Concat(cards.Order().Select(card => card < 52 ? Ranks[card / 4] : Specials[card - 52]));
}
