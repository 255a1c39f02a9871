using Velmorra.Client.Records;
using Velmorra.Client.Table.Mahjong;

namespace Velmorra.Client.Table.Poker;

// Laying out the own hand and the played rows, in world units.
public sealed partial class PokerDesk
{
    public const float maxSpace = 0.55f;

    /// <summary>The room that a hand card is given.</summary>
    public static readonly Vector2 pokerSize = new(1.66f, 2.12f);

    /// <summary>The visible table in world units, as the desk last fitted it to the window.</summary>
    public float cameraWidth { get; private set; } = 12.8f;

    public float cameraHeight { get; private set; } = 7.2f;

    /// <summary>The height of the own hand's middle.</summary>
    public float myCardPosy { get; private set; }

    /// <summary>
    /// From the bottom of the visible table, in screen units: the middle of the own hand, where the slide band begins.
    /// </summary>
    public float myCardPosyInPixel => (cameraHeight / 2 + myCardPosy) * Space.WorldUnit;

    const int FirstOrder = 10, RightToLeftOrder = 20;

    /// <summary>The step of a played row in card widths.</summary>
    const float PlayedStep = 0.35f;

    /// <summary>The step at which a fan of cards fits a span, and the place of its first card when it is centred.</summary>
    public static (float Step, float First) Fan(int count, float cardWidth, float span, float widestStep)
    {
        var step = count > 1 ? Math.Min((span - cardWidth) / (count - 1), widestStep) : 0;
        return (step, -step * (count - 1) / 2);
    }

    void UpdateHandCards(int[] cards)
    {
        foreach (var value in cards)
        {
            var card = AddToHand(value);
            if (PokerTools.IsSiChuanDouDiZhu && !Desk.IsSeeCard)
                card.ShowCardBack();
        }
        SortMyHandCards();
    }

    PokerTile AddToHand(int value) => PokerTools.CreatePokerCard(value, isOut: false).With(Hand.Add);

    /// <summary>The table keeps its whole width on a squarer window and its whole height on a wider one.</summary>
    void FitToScreen()
    {
        (cameraWidth, cameraHeight) = DeckTools.ScreentAdapt();
        myCardPosy = 0.6f * pokerSize.Y - cameraHeight / 2;
    }

    void SortMyHandCards()
    {
        Hand.Sort((a, b) => (b.IsLaizi, b.pokerValue).CompareTo((a.IsLaizi, a.pokerValue)));
        LayHand();
    }

    /// <summary>The hand spreads across the visible table, at most <see cref="maxSpace"/> apart.</summary>
    void LayHand()
    {
        var (step, first) = Fan(Hand.Count, pokerSize.X, cameraWidth, maxSpace);
        foreach (var (i, card) in Hand.Index())
        {
            card.Lay(new(first + step * i, myCardPosy));
            card.UpdateTouchArea(i == Hand.Count - 1 ? pokerSize.X : step);
            card.SetOrder(FirstOrder + i);
        }
    }

    /// <summary>Lays the hand again where it is, as for a window of a new shape: the raised cards stay raised.</summary>
    void LayHandAgain()
    {
        var raised = Hand.Where(card => card.IsPokerSelected()).ToList();
        LayHand();
        raised.ForEach(card => card.SetPokerSelected(true));
    }

    /// <summary>The bottom cards drop into the sorted hand.</summary>
    static void ShowQiangdizhuAnimation(int[] leftcardsdata)
    {
        foreach (var card in FindInHand(leftcardsdata))
            card.ArriveFrom(card.Rest + Vector2.UnitY, 1, fadesIn: false);
    }

    /// <summary>A different card for each value, as far as the hand has them.</summary>
    static List<PokerTile> FindInHand(IEnumerable<int> values)
    {
        var found = new List<PokerTile>();
        foreach (var value in values)
        {
            if (Hand.Find(card => card.pokerValue == value && !found.Contains(card)) is { } held)
                found.Add(held);
        }
        return found;
    }

    static void ShowHandFaces() => Hand.ForEach(card => card.ShowCardFace());

    /// <param name="laizis">What the wild cards stand for, counted from the three.</param>
    void UpdateOutedCards(DeckPos deckPos, int[] cards, int[] laizis)
    {
        var row = Info.outCardsDict[deckPos];
        row.AddRange(cards.Select(value => PokerTools.CreatePokerCard(value, isOut: true)));
        PokerTools.ShowWildFaces(row, RecordUtils.LaiZiSwap(laizis));
        if (row.Count > 0)
            LayOutRow(deckPos, row);
    }

    /// <summary>A played row lies in one line, however long.</summary>
    void LayOutRow(DeckPos side, List<PokerTile> row)
    {
        var size = row[0].GetSize();
        var step = PlayedStep * size.X;
        var start = side == DeckPos.Down
            ? new(-(size.X + step * (row.Count - 1)) / 2, myCardPosy + pokerSize.Y / 2 + 0.6f * size.Y + 0.5f)
            : PokerSeat.RowOf(side);
        // In a row each card covers the one on its left: the own and the left row grow to the right, the others to the left.
        var direction = side is DeckPos.Down or DeckPos.Left ? 1 : -1;
        foreach (var (j, card) in row.Index())
        {
            card.Lay(start + new Vector2(direction * step * j, 0));
            card.SetOrder(direction > 0 ? FirstOrder + j : RightToLeftOrder - j);
        }
    }
}
