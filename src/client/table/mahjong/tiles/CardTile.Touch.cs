using Velmorra.Client.Rules;

namespace Velmorra.Client.Table.Mahjong;

// A tap raises a tile of the own hand; a second tap, or a drag towards the table, plays it. The tile leaves the hand only when
// the server reports the play.
public sealed partial class CardTile
{
    const float PlayDistance = 100, TapDistance = 20;

    bool isHeld, isAstray, isDragged;

    /// <summary>Its press was reported, and no raise has answered it yet: the other tiles of the hand wait for its end.</summary>
    bool isPressReported;
    Vector2 grabbedAt, travelled, pointerAt;

    public bool TouchEnabled { get => Touchable; set => Touchable = value; }

    /// <summary>The yao-ji is kept where it is wild, except in the older WanZhou play.</summary>
    public bool IsOutYaoJi => !IsYaoJiLaiZi || TableType.IsWanZhouMj(Play);

    public bool IsCanSwapCard => TableType.IsGuangAnMj(Play) ? !IsZFaBai : IsSwapYaoJi;

    public bool IsSwapYaoJi => !IsYaoJiLaiZi || !TableType.IsNewWanZhouMj(Play);

    public bool IsCanOutLaiZi => !IsLaiZi || Cards.MyHand.TrueForAll(tile => tile.IsLaiZi);

    static int Play => TableMem.Desk.State;

    static MahjongCardsInfo Cards => TableMem.MahjongCardsInfo;

    static MahjongState State
    {
        get => TableMem.MahjongStatusInfo.mahjongState;
        set => TableMem.MahjongStatusInfo.mahjongState = value;
    }

    static bool IsCanTouch => State == MahjongState.BaoJiao || !UtilBaoJiao.ins.IsWaitBaoJiao();

    static bool IsOwnMove => State is MahjongState.Draw or MahjongState.Tang or MahjongState.BaoJiao;

    bool Reacts => TouchEnabled && !CardLocked && IsCanOutLaiZi && (State == MahjongState.ChangeCard ? IsCanSwapCard : IsOutYaoJi);

    bool WaitsForMissingSuit => !isQue && Cards.IsExistQueCards() && DeckTools.IsFirstOutQueCard();

    bool IsCanDragging => State is MahjongState.Draw or MahjongState.BaoJiao && IsCanTouch && !WaitsForMissingSuit;

    public void PlayOutCard()
    {
        OperateHandler.SendMsg52(Face);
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

    protected override void OnPointerDown(Pointer pointer)
    {
        (grabbedAt, travelled, pointerAt, isDragged) = (Position, Vector2.Zero, pointer.Position, false);
        if (!Reacts || !IsCanTouch || !IsOwnMove)
            return;
        SortingOrder = draggingOrder;
        LogState("Began");
        isPressReported = true;
    }

    void LogState(string state)
    {
        DLog.Logger.Info("state:" + state);
        onTouchCallBack?.Invoke(cardTag, state);
    }

    protected override void OnPointerDrag(Pointer pointer)
    {
        (travelled, pointerAt) = (pointer.Travel, pointer.Position);
        if (!Reacts || !IsCanTouch)
            return;
        isDragged |= State != MahjongState.Wait;
        if (!IsCanDragging || Parent is not Space deck)
            return;
        if (!isHeld)
        {
            this.StopTweens();
            (isHeld, isAstray, Alpha, SortingOrder) = (true, true, 1, draggingOrder);
            UtilMjEvent.SetOutMjColor(Face);
        }
        Position = grabbedAt + pointer.Travel / deck.Units;
    }

    protected override void OnPointerUp(Pointer pointer)
    {
        pointerAt = pointer.Position;
        LetGo(pointer.Travel);
    }

    // A touch that the window lost counts as released where the finger last was.
    protected override void OnPointerCancel() => LetGo(travelled);

    void LetGo(Vector2 travel)
    {
        isHeld = false;
        if (IsGone)
            return;
        // A touch that ends off the tile counts only when the tile was dragged.
        var isPlayed = Reacts && (isDragged || IsOverRest(pointerAt)) && Release(travel);
        if (!isPlayed && isAstray)
            GoHome();
        EndPress();
    }

    /// <summary>A press that no raise answered ends: the hand is free again.</summary>
    void EndPress()
    {
        if (!isPressReported)
            return;
        isPressReported = false;
        if (Cards.MyHand.Exists(tile => tile != this && tile.TouchEnabled))
            LogState("Canceled");
    }

    bool Release(Vector2 travel)
    {
        var playsIt = travel.Length() > PlayDistance ? travel.Y < 0 : CardSelected && travel.Length() < TapDistance;
        if (!IsCanTouch)
            UIUtils.ShowToast("等待其他玩家操作中");
        else if (State == MahjongState.ChangeCard)
            ToggleForSwap();
        else if (IsOwnMove && WaitsForMissingSuit)
            UIUtils.ShowToast("先打自己定缺的牌");
        else if (IsOwnMove && !playsIt)
            Raise();
        else
            return SendOut();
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
        CardSelected = !CardSelected;
        onTouchCallBack?.Invoke(cardTag, "changecard");
        MahjongDeck.mahjongDeck?.UpdateChangeCards(this);
    }

    void Raise()
    {
        SortingOrder = initOrder;
        LogState("Ended");
        isPressReported = false;
        foreach (var tile in Cards.MyHand)
            tile.CardSelected = tile == this;
        UtilMjEvent.SetOutMjColor(Face);
        if (State == MahjongState.Tang)
            DeckTools.ShowTangPanel(cardTag);
        else
            DeckTools.ShowTingDetailedInfo(tingData);
    }
}
