using Velmorra.Client.Table;
using Velmorra.Client.Table.Poker;

namespace Stage.Table.Vo.Poker;

/// <summary>The poker game being shown. It refers to the card objects but does not own them.</summary>
public sealed class PokerCardsInfo
{
    public const int FaceDown = -1;

    /// <summary>At a live table only the own hand is known; a replay fills them all.</summary>
    public readonly Dictionary<DeckPos, List<PokerTile>> handCardsDict = BySide<List<PokerTile>>(() => []);

    /// <summary>What each seat played last.</summary>
    public readonly Dictionary<DeckPos, List<PokerTile>> outCardsDict = BySide<List<PokerTile>>(() => []);

    /// <summary>The plays that the server offered for the own turn, in its order.</summary>
    public readonly List<List<PokerTile>> tipsCards = [];

    public Dictionary<DeckPos, int> lastCardNums = BySide(() => 0);

    /// <summary>The bottom cards, each a value or <see cref="FaceDown"/>.</summary>
    public int[] dipais = [];

    public int dipaiPaiXing;
    public int diFen;
    public int mulValue = 1;
    public int rangpaiNum; // cards that the peasant is let off
    public int subType = 1; // a BidKind
    public int qiangdizhuNum;

    public List<PokerTile> MyHand => handCardsDict[DeckPos.Down];

    /// <summary>The raised cards of the own hand, in its order.</summary>
    public IEnumerable<PokerTile> Selected => MyHand.Where(card => card.IsPokerSelected());

    /// <summary>Empties the lists of cards and keeps the counters.</summary>
    public void ForgetCards()
    {
        foreach (var cards in handCardsDict.Values.Concat(outCardsDict.Values))
            cards.Clear();
        tipsCards.Clear();
    }

    /// <summary>Forgets the cards. The stakes stay until a message sets them.</summary>
    public void Clear()
    {
        ForgetCards();
        dipais = [];
        lastCardNums = BySide(() => 0);
    }

    static Dictionary<DeckPos, T> BySide<T>(Func<T> start) => Enum.GetValues<DeckPos>().ToDictionary(side => side, _ => start());
}
