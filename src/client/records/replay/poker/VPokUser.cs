using Velmorra.Client.Records;

namespace Stage.Record.Video.Poker;

/// <summary>One seat of a poker replay. A card is a pair whose second number is its value.</summary>
public sealed class VPokUser(List<int[]> hand, int pos) : VBaseUser(hand, pos)
{
    public VPokUser()
        : this([], 0) { }

    /// <summary>What the wild cards of its last play stood for.</summary>
    public IReadOnlyList<int> MLaiZi { get; set; } = [];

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
public sealed class VPokMgr : VUserMgr<VPokUser>
{
    public static VPokMgr ins => App.Current.Single<VPokMgr>();

    /// <summary>The landlord takes the bottom cards into its hand.</summary>
    public void LandlordGetPoker(List<int[]> cards, int pos) => Seat(pos).AddPoker(cards);

    public void OutPoker(List<int[]> cards, int pos) => Seat(pos).RemoveOutPoker(cards);

    public void OutLaiZiReplacePokers(IEnumerable<int> codes, int pos) => Seat(pos).AddLaiZi(codes);

    public List<int[]> GetHandPokers(int pos) => Seat(pos).HandCards;

    public List<int[]> GetOutPokers(int pos) => Seat(pos).OutCards;

    public IReadOnlyList<int> GetOutLaiZiReplacePokers(int pos) => Seat(pos).MLaiZi;

    public int GetSurplusPokNum(int pos) => Seat(pos).HandCards.Count;
}
