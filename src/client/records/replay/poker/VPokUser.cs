namespace Velmorra.Client.Records;

/// <summary>One seat of a poker replay. A card is a pair whose second number is its value.</summary>
public sealed class VPokUser(List<int[]> hand, int pos) : VBaseUser(hand, pos)
{
    /// <summary>What the wild cards of its last play stood for.</summary>
    public IReadOnlyList<int> MLaiZi { get; private set; } = [];

    public void AddPoker(List<int[]> cards) => HandCards.AddRange(cards);

    /// <summary>A card that the hand lacks is shown as played all the same.</summary>
    public void RemoveOutPoker(List<int[]> cards)
    {
        cards.ForEach(card => VideoUtil.RemoveCard(HandCards, card));
        OutCards = cards;
    }

    public void AddLaiZi(IEnumerable<int> codes) => MLaiZi = [.. codes];
}

/// <summary>The replay's seats, seen as poker seats.</summary>
public static class VPokMgr
{
    public static VPokUser Seat(int seat) => (VPokUser)VideoMgr.ins[seat];

    public static int GetSurplusPokNum(int seat) => Seat(seat).HandCards.Count;
}
