using Velmorra.Client.Rules;

namespace Velmorra.Client.Table.Mahjong;

// A tap raises a tile of the own hand; a second tap, or a drag towards the table, plays it. The tile leaves the hand only when
// the server reports the play.
public sealed partial class CardTile
{
    // In the window's pixels, whatever its size.
    const float PlayDistance = 100, TapDistance = 20;

    /// <summary>How its touch stands: at rest, taken (raised, or counted as played), or moved on by the finger.</summary>
    enum TouchState { Init, Selected, Dragging }

    TouchState curState;

    /// <summary>
    /// It follows the finger; it was moved off its place; it was let go as played, and waits where it lies for the server's
    /// report to take it, or for the hand to be laid out again.
    /// </summary>
    bool isHeld, isAstray, isSent;

    bool IsDragging => curState == TouchState.Dragging;

    public bool TouchEnabled { get => Touchable; set => Touchable = value; }

    /// <summary>The yao-ji is kept where it is wild, except in the older WanZhou play.</summary>
    public bool IsOutYaoJi => !IsYaoJiLaiZi || TableType.IsWanZhouMj(Play);

    public bool IsCanSwapCard => TableType.IsGuangAnMj(Play) ? !IsZFaBai : IsSwapYaoJi;

    public bool IsSwapYaoJi => !IsYaoJiLaiZi || !TableType.IsNewWanZhouMj(Play);

    public bool IsCanOutLaiZi => !IsLaiZi || Cards.MyHand.TrueForAll(tile => tile.IsLaiZi);

    static int Play => TableMem.StatusInfo.desk.State;

    static MahjongCardsInfo Cards => TableMem.MahjongCardsInfo;

    static MahjongState State
    {
        get => TableMem.MahjongStatusInfo.mahjongState;
        set => TableMem.MahjongStatusInfo.mahjongState = value;
    }

    static bool IsCanTouch => State == MahjongState.BaoJiao || !UtilBaoJiao.IsWaitBaoJiao();

    static bool IsOwnMove => State is MahjongState.Draw or MahjongState.Tang or MahjongState.BaoJiao;

    bool Reacts => TouchEnabled && !CardLocked && IsCanOutLaiZi && (State == MahjongState.ChangeCard ? IsCanSwapCard : IsOutYaoJi);

    bool WaitsForMissingSuit => !isQue && Cards.IsExistQueCards() && DeckTools.IsFirstOutQueCard();

    bool IsCanDragging => State is MahjongState.Draw or MahjongState.BaoJiao && IsCanTouch && !WaitsForMissingSuit;

    public void PlayOutCard()
    {
        OperateHandler.SendMsg52(Face.Type, Face.Value);
        UtilMjEvent.ClearOutMjColor();
        MahjongDeck.mahjongDeck?.outedCard = this;
        DeckTools.DestoryTingPanel();
        State = MahjongState.Wait;
    }

    /// <summary>A tile of the hand answers the pointer where it rests, raised or not.</summary>
    protected override bool Contains(Vector2 local) => base.Contains(local + RestOffset);

    Vector2 RestOffset => isPlaced && Parent is Space deck ? (Position - oriPos) * deck.Units : Vector2.Zero;

    bool IsOverRest(Vector2 screen) =>
        Parent is Space deck && Contains(Size / 2 + (deck.PositionAt(screen) - Position) * deck.Units);

    /// <summary>Has every tile of the own hand read the pointer from now on, as long as this game runs.</summary>
    static void HearTouches() => App.Current.Single<HandTouches>();

    /// <summary>
    /// One step of the touch, as this tile sees it; <paramref name="moved"/> is the way gone since the step before, in the
    /// screen's space.
    /// </summary>
    internal void Read(TouchPhase phase, Pointer pointer, Vector2 moved)
    {
        if (!Reacts || !(IsDragging || IsOverRest(pointer.Position)))
            return;
        switch (phase)
        {
            case TouchPhase.Began:
                Press();
                break;
            case TouchPhase.Moved:
                Slide(DeckTools.InPixels(moved));
                break;
            default:
                LetGo(DeckTools.InPixels(pointer.Travel));
                break;
        }
    }

    void Press()
    {
        if (!IsCanTouch || !IsOwnMove)
            return;
        SortingOrder = draggingOrder;
        LogState("Began");
    }

    void Slide(Vector2 pixels)
    {
        if (!IsCanTouch)
            return;
        if (State != MahjongState.Wait)
            curState = TouchState.Dragging;
        if (!IsCanDragging || Parent is not Space)
            return;
        // Taken up again, it is this touch's to play or to put back.
        if (!isHeld)
        {
            this.StopTweens();
            (isHeld, isAstray, isSent) = (true, true, false);
        }
        // By the world units that the finger's way in the window's pixels spans, so that the tile keeps under it however large
        // the table is drawn.
        Position += pixels * 0.01f * DeckTools.RadioToPixel * new Vector2(1, -1);
        UtilMjEvent.SetOutMjColor(Face.Type, Face.Value);
    }

    /// <summary>Reports a step of its touch to the deck, which answers it for the whole hand.</summary>
    void LogState(string state) => onTouchCallBack?.Invoke(cardTag, state);

    internal void LetHandGo() => LogState("Canceled");

    void LetGo(Vector2 travel)
    {
        isHeld = false;
        // A touch that plays nothing leaves a tile that an earlier one played where it lies.
        if (!IsGone && Release(travel))
            isSent = true;
    }

    /// <summary>
    /// The touch is over: no tile is dragged any more, and one that was dragged off and not played goes back. One that was
    /// played stays where it was let go, through later touches too.
    /// </summary>
    internal void EndTouch()
    {
        isHeld = false;
        if (IsDragging)
            curState = CardSelected ? TouchState.Selected : TouchState.Init;
        if (!isSent && isAstray && !IsGone)
            GoHome();
    }

    bool Release(Vector2 travel)
    {
        if (!IsCanTouch)
            UIUtils.ShowToast("等待其他玩家操作中");
        else if (State == MahjongState.ChangeCard)
            ToggleForSwap();
        else if (!IsOwnMove)
            return false;
        else if (WaitsForMissingSuit)
        {
            curState = TouchState.Init;
            UIUtils.ShowToast("先打自己定缺的牌");
        }
        else
        {
            // A long drag upwards takes it, and so does a raised tile touched again, unless the finger went some way on it.
            // A tile taken is played, except while tiles to lay down are chosen.
            var (far, near) = (travel.Length() > PlayDistance, travel.Length() < TapDistance);
            if (IsDragging && ((far && travel.Y < 0) || (CardSelected && near)))
                curState = TouchState.Selected;
            if (curState == TouchState.Selected)
                return SendOut();
            Raise();
        }
        return false;
    }

    bool SendOut()
    {
        if (State == MahjongState.Draw)
            PlayOutCard();
        else if (State == MahjongState.BaoJiao)
            MjHandler.SendMsg139(null, this);
        else
            return false;
        return true;
    }

    void ToggleForSwap()
    {
        if (MahjongDeck.mahjongDeck?.TakesSwapPicks() == false)
            return;
        CardSelected = !CardSelected;
        onTouchCallBack?.Invoke(cardTag, "changecard");
    }

    void Raise()
    {
        (SortingOrder, curState) = (initOrder, TouchState.Selected);
        LogState("Ended");
        UtilMjEvent.SetOutMjColor(Face.Type, Face.Value);
        if (State == MahjongState.Tang)
            DeckTools.ShowTangPanel(cardTag);
        else
            DeckTools.ShowTingDetailedInfo(tingData);
    }
}

/// <summary>
/// Hands each step of a touch to every tile of the own hand, which each decide whether it is theirs: the one the touch lies on,
/// or the one it drags. A touch over the table's buttons or a window is none of theirs.
/// </summary>
sealed class HandTouches : IDisposable
{
    readonly App app = App.Current;
    Vector2 last;

    public HandTouches() => app.Input.Touched += Read;

    public void Dispose() => app.Input.Touched -= Read;

    internal void Read(TouchPhase phase, Pointer pointer)
    {
        var moved = phase == TouchPhase.Began ? Vector2.Zero : pointer.Position - last;
        last = pointer.Position;
        CardTile[] hand = [.. TableMem.MahjongCardsInfo.MyHand];
        // A tile that is locked when the step comes sits it out, even once the step has let the hand go.
        CardTile[] free = [.. hand.Where(tile => !tile.CardLocked)];
        if (app.Input.NodeAt(pointer.Position)?.IsInside(app.World) != false)
            Array.ForEach(free, tile => tile.Read(phase, pointer, moved));
        if (phase is TouchPhase.Began or TouchPhase.Moved)
            return;
        Array.ForEach(hand, tile => tile.EndTouch());
        // With no finger down, a tile still locked lets the hand go.
        Array.Find(hand, tile => tile is { CardLocked: true, TouchEnabled: true, IsGone: false })?.LetHandGo();
    }
}
