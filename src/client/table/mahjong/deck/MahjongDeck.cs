using Velmorra.Client.Rules;
using Velmorra.Client.Table;
using Velmorra.Client.Table.Mahjong;

namespace Stage.Table.Compoment.Mahjong;

/// <summary>
/// Shows a round of mahjong. The server decides everything; the deck turns its messages into tiles, and keeps the state that
/// says what a touch on the own hand may do. This file has its life, the deal and the upkeep of the hands.
/// </summary>
public sealed partial class MahjongDeck : Script
{
    const int NoSeat = -1;

    /// <summary>The sorting order from which the table's standing, discarded and won tiles count.</summary>
    public const int cardOrder = 3;

    /// <summary>The upper bound of <see cref="curCount"/>.</summary>
    public uint maxCount = 100;

    /// <summary>A counter set only through <see cref="SetCurCount"/>, never above <see cref="maxCount"/>.</summary>
    public uint curCount;

    public void SetMaxCount(uint count) => maxCount = count;

    public void SetCurCount(uint count) => curCount = Math.Min(count, maxCount);

    /// <summary>The screen seat of a server seat, by the deck tools' seat map.</summary>
    public DeckPos GetDeckPosBySeatIdx(int seat) => SideOf(seat);

    /// <summary>Counts the clearings of the table, so that a deal still rolling its dice can tell it was overtaken.</summary>
    int clearings;

    /// <summary>The seat whose discard can be claimed.</summary>
    int mBeforePos = NoSeat;

    List<CardTile> tangCards = [];

    /// <summary>How far the rows stand raised: see <see cref="InitCardStartPos"/>.</summary>
    float raised;

    public static MahjongDeck? mahjongDeck => TableBase.Instance.DeckScript as MahjongDeck;

    public DeckTools deckTools { get; private set; } = null!;

    /// <summary>The own tile that was last sent out.</summary>
    public CardTile? outedCard { get; set; }

    static DeskInfo Desk => TableMem.StatusInfo.desk;

    static MahjongCardsInfo Cards => TableMem.MahjongCardsInfo;

    static MahjongState State
    {
        get => TableMem.MahjongStatusInfo.mahjongState;
        set => TableMem.MahjongStatusInfo.mahjongState = value;
    }

    static int HandSize => DeckTools.HandSize;

    /// <summary>All the tiles of the largest set, flowers included.</summary>
    const int LargestSet = 144;

    static bool IsNeiJiang => TableType.IsNeiJiangMj(Desk.State);

    /// <summary>Wild tiles first, then the suits and honours, and last what has to go. Honours keep their order.</summary>
    public static IEnumerable<CardTile> Sorted(IEnumerable<CardTile> hand, QueType missingSuit) => hand.OrderBy(tile =>
        tile.IsWild ? (0, 0) : tile.Face.Type == (int)missingSuit ? (int.MaxValue, tile.Face.Value)
        : (tile.Face.Type, tile.Face.IsSuited ? tile.Face.Value : 0));

    public void ClearDesk()
    {
        UtilBaoJiao.ClearBaoJiaoData();
        // The own hand of the last snapshot is of its round alone: left for a later one, a declaration or a draw there would
        // take tiles of its faces out of play, the drawn tile too, which after a declaration is the only one to play.
        UtilMj.SetMyCardBy35([]);
        UtilTuoGuan.ins.TGClear();
        UtilMjEvent.ClearDeskEvent();
        UtilTing.ins.RoundOver();
        UtilPileTag.ins.ClearPileTag();
        deckTools.ClearCards();
        clearings++;
        (mBeforePos, State, Cards.QueType) = (NoSeat, MahjongState.Ready, QueType.None);
        DeckTools.Clear();
        TableBase.Instance.Status.ShowBaoZiImage(false);
    }

    /// <summary>
    /// A tile comes into the hand of the seat the server numbers <paramref name="seat"/>, and stands apart at its end until
    /// the hand is next sorted; another seat's shows its back.
    /// </summary>
    public void DrawCard(int seat, int type, int value) => DrawCard(SideOf(seat), new Mj(type, value));

    void DrawCard(DeckPos side, Mj face)
    {
        if (side == DeckPos.Down)
            UpdateCardDownPosition([face], drawn: true);
        else
            AddBacks(side, 1);
    }

    /// <summary>Adds these faces to the own hand, marked, greyed and answering touches as the hand's state wants.</summary>
    public List<CardTile> UpdateCardDownPosition(IEnumerable<Mj> faces, bool drawn)
    {
        var added = deckTools.AddHandCards(DeckPos.Down, faces, drawn);
        Dress(added);
        return added;
    }

    /// <summary>Adds backs to a seat's hand; a single one, as a draw, stands apart from the rest.</summary>
    public void UpdateCardUpPosition(int count) => AddBacks(DeckPos.Up, count);

    public void UpdateCardLeftPosition(int count) => AddBacks(DeckPos.Left, count);

    public void UpdateCardRightPosition(int count) => AddBacks(DeckPos.Right, count);

    void AddBacks(DeckPos side, int count)
    {
        // A count past the largest set of tiles cannot be a hand, and would make tiles without end.
        count = Math.Min(count, LargestSet);
        if (count >= 1)
            deckTools.AddHandCards(side, Enumerable.Repeat(Mj.Back, count), drawn: count == 1);
    }

    /// <summary>Adds these faces to a seat's discards, without the arrow.</summary>
    /// <returns>The last tile laid, or none.</returns>
    public CardTile? UpdateCardDownOutPosition(IEnumerable<Mj> faces) => AddDiscards(DeckPos.Down, faces);

    public CardTile? UpdateCardUpOutPosition(IEnumerable<Mj> faces) => AddDiscards(DeckPos.Up, faces);

    public CardTile? UpdateCardLeftOutPosition(IEnumerable<Mj> faces) => AddDiscards(DeckPos.Left, faces);

    public CardTile? UpdateCardRightOutPosition(IEnumerable<Mj> faces) => AddDiscards(DeckPos.Right, faces);

    CardTile? AddDiscards(DeckPos side, IEnumerable<Mj> faces)
    {
        CardTile? last = null;
        foreach (var face in faces)
            last = deckTools.AddOutCard(side, face);
        return last;
    }

    public void SortMyHandCards()
    {
        List<CardTile> sorted = [.. Sorted(Cards.MyHand, Cards.QueType)];
        Cards.MyHand.Clear();
        Cards.MyHand.AddRange(sorted);
        sorted.ForEach(tile => tile.IsDrawn = false);
        Dress(sorted);
        deckTools.Arrange(DeckPos.Down);
        UtilTing.ins.SetTingState();
    }

    /// <summary>Sets every seat's anchors afresh; a deal, a snapshot and the piao step raise the rows a little.</summary>
    void InitCardStartPos(float raised)
    {
        this.raised = raised;
        deckTools.Layout = DeckLayout.Live(HandSize + 1, raised);
    }

    /// <summary>
    /// Sends a side's hand anchor back to where <see cref="InitCardStartPos"/> put it: what the side has laid stays, and
    /// what it lays next starts there again.
    /// </summary>
    public void ResetCardStartPos(DeckPos side) => deckTools.ResetHandAnchor(side);

    protected override void Awake()
    {
        DeckTools.ScreentAdapt();
        deckTools = new((Space)Node, DeckLayout.Live(HandSize + 1, 0));
        App.Current.Reshaped += Refit;
    }

    /// <summary>A window of a new shape fits the table to it again, and lays out afresh all that lies on it.</summary>
    void Refit()
    {
        DeckTools.ScreentAdapt();
        InitCardStartPos(raised);
        deckTools.LayOutAgain();
        DeckTools.PlaceTingPrompts();
    }

    protected override void Start() => EventManager.DispatchEvent(Velmorra.Client.Services.CustomNoticeEvent.CUSTOMNOTICE_INFO);

    protected override void OnDestroy()
    {
        App.Current.Reshaped -= Refit;
        DeckTools.Clear();
    }

    DeckPos SideOf(int seat) => deckTools.GetDeckPosBySeatIdx(seat);

    /// <summary>Makes tiles part of the own hand, each reporting its touches to the deck, and dims what cannot be played.</summary>
    void Dress(List<CardTile> tiles)
    {
        foreach (var tile in tiles)
        {
            tile.StartAfresh();
            tile.TouchEnabled = true;
            tile.Init();
            tile.onTouchCallBack = (tag, state) => HandCardTouchCallBack(tag, state, tile);
            if (tile.Face.Type == (int)Cards.QueType && !tile.IsYaoJiLaiZi)
                tile.SetCardQue();
        }
        if (UtilBaoJiao.IsBaoJiaoing() || Cards.tangCardsDict[DeckPos.Down].Count > 0 || UtilTing.ins.IsHaveHuMeXueLiu())
            tiles.FindAll(tile => !tile.IsDrawn).ForEach(UtilMjCard.ins.SetCardGray);
        if (Cards.IsExistQueCards())
            Cards.MyHand.FindAll(tile => tile.Face.Type != (int)Cards.QueType).ForEach(tile => tile.SetCardGray());
    }

    /// <summary>
    /// The own hand's answer to a report of a touch on one of its tiles, known by its place in the hand: while it is pressed
    /// the others are locked; let go as a tap, it alone is raised; a swap pick goes to the swap.
    /// </summary>
    public void HandCardTouchCallBack(int tag, string state, CardTile tile)
    {
        if (state == "changecard")
        {
            UpdateChangeCards(tile);
            return;
        }
        DLog.Logger.Info("state:" + state);
        foreach (var held in Cards.MyHand)
        {
            switch (state)
            {
                case "Began":
                    held.CardLocked = held.cardTag != tag;
                    break;
                case "Ended":
                    held.CardLocked = false;
                    held.CardSelected = held.cardTag == tag;
                    break;
                case "Canceled":
                    held.CardLocked = false;
                    break;
            }
        }
    }

    /// <summary>
    /// The backs that a seat holds once its melds and laid-down tiles are taken out; one more when the seat must play next
    /// (after a peng).
    /// </summary>
    public static int GetHandCardsCount(DeckPos side, int type) =>
        HandSize + (type == OperateData.DecisionType.PUNG ? 1 : 0) - Cards.tangCardsDict[side].Count - 3 * Cards.pilesDict[side].Count;

    /// <summary>
    /// Lays a meld of the seat at its hand anchor, which moves on past the meld: the seat's next meld, laid-down tiles and
    /// standing hand follow it.
    /// </summary>
    public void UpdatePileCardsInfo(int seat, PileType kind, IEnumerable<Mj> faces)
    {
        var reached = deckTools.HandAnchor(SideOf(seat));
        deckTools.UpdatePileCardsInfo(seat, kind, faces, ref reached);
    }

    /// <summary>Where the tile just played before a seat is shown large, and where that seat's score changes rise from.</summary>
    public Vector3 GetOutedCardPos(DeckPos side) => deckTools.Layout.GetOutedCardPos(side);

    /// <summary>After tiles have left a hand: sorts the own one, and deals another afresh at its proper size.</summary>
    void Regroup(int seat, int type)
    {
        var side = SideOf(seat);
        if (side == DeckPos.Down)
        {
            SortMyHandCards();
            return;
        }
        DeckTools.ClearHandCardsByPos(side);
        UpdateOthersHandCardsInfo(seat, GetHandCardsCount(side, type));
    }

    /// <summary>
    /// Adds this many backs to another seat's hand; a single one, as a draw, stands apart from the rest. The own hand is
    /// laid out from its faces, and gets nothing here.
    /// </summary>
    public void UpdateOthersHandCardsInfo(int seat, int count)
    {
        var side = SideOf(seat);
        if (side != DeckPos.Down)
            AddBacks(side, count);
    }

    // A deal or a snapshot starts from an empty table, even when what it brings cannot be read.
    void ClearForNewDesk()
    {
        InitCardStartPos(DeckLayout.Raised);
        ClearDesk();
    }

    /// <summary>The table has been cleared before the deal is read (see the proxy).</summary>
    void OnHall_Net2C_50(LMsgS2CPlayStart deal)
    {
        var dealtFor = clearings;
        if (IsNeiJiang && TableType.IsBaoZi())
            EventManager.DispatchEvent(Animations.Anim_once_callback, Animations.Name_Mahjong_Dice, (Action)LayOut, Vector2.Zero,
                deal.m_dice);
        else
            LayOut();

        void LayOut()
        {
            // A snapshot may have overtaken the dice.
            if (dealtFor == clearings)
                Deal(deal);
        }
    }

    // The own hand is read only now: a deal's dice roll whatever it holds.
    void Deal(LMsgS2CPlayStart deal)
    {
        UpdateCardDownPosition(Tiles(deal.m_myCard, "the own hand"), drawn: false);
        var counts = (deal.m_CardCount ?? throw new DamagedMessageException("The deal has no hand sizes.")).Take(Desk.MaxPlayer);
        foreach (var (seat, count) in counts.Index().Where(entry => entry.Index != Desk.MyPos))
            UpdateOthersHandCardsInfo(seat, count);

        if (TableMem.StatusInfo.IsNeedShowOpreateUI)
            MahjongPrompts.Instance.Bar.ShowOperateUI();
        TableMem.StatusInfo.IsNeedShowOpreateUI = false;
        var isPair = deal.m_dice is [> 0 and var first, var second, ..] && first == second;
        TableBase.Instance.Status.ShowBaoZiImage(IsNeiJiang && isPair);
    }

    void OnEStartPiao()
    {
        InitCardStartPos(DeckLayout.Raised);
        ClearDesk();
    }

    void OnE_NEXT_ROUND() => ClearDesk();

    void OnEDecisionTang()
    {
        State = MahjongState.Tang;
        deckTools.ShowTangCard(tangCards);
    }

    void OnECancelDecisionTang()
    {
        DeckTools.TangSelectGuo();
        UtilTing.ins.SetTingState();
    }

    /// <summary>
    /// The own turn goes on after a pass. Passing up someone else's discard leaves no tile to play: a discard then would be
    /// out of turn.
    /// </summary>
    static void OnGUO_TAG()
    {
        if ((Cards.MyHand.Count + Cards.tangCardsDict[DeckPos.Down].Count) % 3 == 2)
            State = MahjongState.Draw;
    }

    void OnESendBaoJiao()
    {
        if (!UtilBaoJiao.IsSelectBaoJiao())
        {
            MjHandler.SendMsg139(null, null);
            return;
        }
        State = MahjongState.BaoJiao;
        deckTools.ShowTangCard(UtilBaoJiao.GetBaoJiaoCardTitle());
    }

    /// <summary>Hands the table's events to the deck, and drops them while there is none.</summary>
    public sealed class DeckProxy : Mcore.MsgService.Proxy
    {
        public DeckProxy()
        {
            On(new Net2C_56(), msg => Deck.OnHall_Net2C_56(msg));
            On(new Net2C_51(), msg => Deck.OnHall_Net2C_51(msg));
            On(new Net2C_35(), msg => Deck.OnHall_Net2C_35(msg), first: () => Deck.ClearForNewDesk());
            On(new Net2C_112(), msg => Deck.OnHall_Net2C_112(msg));
            On(new Net2C_114(), msg => Deck.OnHall_Net2C_114(msg));
            On(new Net2C_50(), msg => Deck.OnHall_Net2C_50(msg), first: () => Deck.ClearForNewDesk());
            On(new Net2C_116(), msg => Deck.OnHall_Net2C_116(msg));
            On(new Net2C_53(), msg => Deck.OnHall_Net2C_53(msg));
            // Only a coin table's deck plays for the trustee; elsewhere the trustee proxy alone reads the report.
            On(new Net2C_64(), msg => Deck.OnHall_Net2C_64(msg), readIf: () => MsgAdapter.Instance.needAdapter);
            On(new Net2C_11126(), msg => Deck.OnHall_Net2C_11126(msg));
            On(new Net2C_1500(), msg => Deck.OnHall_Net2C_1500(msg));
            On(new Net2C_124(), msg => Deck.OnHall_Net2C_124(msg));
            On(new Net2C_140(), msg => Deck.OnHall_Net2C_140(msg));
            On(new Net2C_72(), msg => Deck.OnHall_Net2C_72(msg));
            On(TableEvent.EDecisionTang, () => Deck.OnEDecisionTang());
            On(TableEvent.ECancelDecisionTang, () => Deck.OnECancelDecisionTang());
            On(TableEvent.ESendBaoJiao, () => Deck.OnESendBaoJiao());
            On(OperateData.GUO_TAG, OnGUO_TAG);
            On(TableEvent.ENextRound, () => Deck.OnE_NEXT_ROUND());
            On(TableEvent.EStartPiao, () => Deck.OnEStartPiao());
        }

        static MahjongDeck Deck => mahjongDeck!;

        public override void ReceiveEvents(string evo, object?[] plist)
        {
            DLog.Logger.Info("receive:" + evo);
            DLog.Logger.Info("ExecuteHook:On" + evo);
            if (mahjongDeck is not null)
                base.ReceiveEvents(evo, plist);
        }
    }
}
