namespace Velmorra.Client.Table.Poker;

/// <summary>Picks cards of the own hand by tap and by slide. It covers the table, but takes the pointer only on a card.</summary>
public sealed class HandTouch : Node
{
    readonly PokerDesk desk;
    SKRect touchRect;
    Vector2 last;

    public HandTouch(PokerDesk desk) : base("handTouch")
    {
        this.desk = desk;
        this.Sized(App.Width, App.Height).Touchable = true;
    }

    static List<PokerTile> Hand => TableMem.PokerCardsInfo.MyHand;

    protected override bool Contains(Vector2 local) => Hand.Exists(card => card.IsPokerTouched(ToScreen(local)));

    protected override void OnPointerDown(Pointer pointer)
    {
        (touchRect, last) = (SKRect.Create(pointer.Start.X, pointer.Start.Y, 0, 0), pointer.Start);
        Hand.Find(card => card.IsPokerTouched(pointer.Start))?.SetPokerTouching(true);
    }

    /// <summary>
    /// A slide that strays out of the band keeps the reach it had there, and covers what lies within that reach, also when
    /// the hand has been laid again since. The band runs, from the bottom of the visible table, from the middle of the hand
    /// to a card's height above it, however large the table is drawn. A pointer that has not moved since it was last heard
    /// of changes nothing, nor does one over a widget, be it a window that opened meanwhile, a button or a player's head;
    /// one that has come back to where it went down covers that card.
    /// </summary>
    protected override void OnPointerDrag(Pointer pointer)
    {
        if (pointer.Position == last || App.Current.Input.IsOverWidgets)
            return;
        last = pointer.Position;
        var height = TableBase.Instance.Deck.PositionAt(pointer.Position).Y + desk.cameraHeight / 2;
        var (fromBottom, bandFoot) = (height * Space.WorldUnit, desk.myCardPosyInPixel);
        var bandTop = bandFoot + PokerDesk.pokerSize.Y * Space.WorldUnit;
        if (fromBottom > bandFoot && fromBottom < bandTop)
            (touchRect.Right, touchRect.Bottom) = (pointer.Position.X, pointer.Position.Y);
        foreach (var card in Hand)
            card.SetPokerTouching(card.IsPokerTouched(touchRect));
    }

    protected override void OnPointerUp(Pointer pointer) => OnPointerCancel();

    /// <summary>
    /// Ends a slide. One whose desk has gone meanwhile, as when a desk is entered in its place, ends with nothing: the desk
    /// now shown never saw it begin.
    /// </summary>
    protected override void OnPointerCancel()
    {
        if (IsGone)
            return;
        var isFirstPick = !TableMem.PokerCardsInfo.Selected.Any();
        Hand.ForEach(card => card.UpdatePokerSelectState());
        PokerTools.CheckBtnStatus();
        if (isFirstPick)
            PokerTools.AutoCorrectPaixing();
    }
}
