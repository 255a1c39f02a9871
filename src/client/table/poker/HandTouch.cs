namespace Velmorra.Client.Table.Poker;

/// <summary>Picks cards of the own hand by tap and by slide. It covers the table, but takes the pointer only on a card.</summary>
public sealed class HandTouch : Node
{
    readonly PokerTools tools;
    SKRect touchRect;

    public HandTouch(PokerTools tools) : base("handTouch")
    {
        this.tools = tools;
        this.Sized(App.Width, App.Height).Touchable = true;
    }

    static List<PokerTile> Hand => TableMem.PokerCardsInfo.MyHand;

    protected override bool Contains(Vector2 local) => Hand.Exists(card => card.IsPokerTouched(local));

    protected override void OnPointerDown(Pointer pointer)
    {
        touchRect = SKRect.Create(pointer.Start.X, pointer.Start.Y, 0, 0);
        Hand.Find(card => card.IsPokerTouched(pointer.Start))?.SetPokerTouching(true);
    }

    /// <summary>A slide that strays above or below the hand keeps what it had covered.</summary>
    protected override void OnPointerDrag(Pointer pointer)
    {
        if (pointer.Travel == Vector2.Zero || Hand is not [{ boundsInPixel: var band }, ..])
            return;
        if (pointer.Position.Y < band.Top || pointer.Position.Y > band.Bottom)
            return;
        (touchRect.Right, touchRect.Bottom) = (pointer.Position.X, pointer.Position.Y);
        foreach (var card in Hand)
            card.SetPokerTouching(card.IsPokerTouched(touchRect));
    }

    protected override void OnPointerUp(Pointer pointer) => OnPointerCancel();

    protected override void OnPointerCancel()
    {
        var isFirstPick = !TableMem.PokerCardsInfo.Selected.Any();
        Hand.ForEach(card => card.UpdatePokerSelectState());
        tools.CheckBtnStatus();
        if (isFirstPick)
            PokerTools.AutoCorrectPaixing();
    }
}
