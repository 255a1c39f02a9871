using Velmorra.Client.Rules;
using Velmorra.Client.Table;
using Velmorra.Client.Table.Mahjong;
using static Velmorra.Client.Records.VideoDefine;
using static Stage.Record.Video.VideoEvent;

namespace Velmorra.Client.Records;

/// <summary>
/// Draws a mahjong replay with the live table's tiles, every hand open. The tile lists are right as soon as a step has been
/// handled and animations only catch up with them, so that the player may hurry on to the next step at any moment.
/// </summary>
public sealed class HistoryReplay : Script
{
    const float SwapSeconds = 1, ShowSeconds = 1.5f, LandSeconds = 1, RedrawAfterLanding = 0.5f, ShownScale = 1.3f;

    /// <summary>
    /// The own seat's discards lie at 0.66 of the full size of their face, the other sides' at the full size of theirs; a
    /// tile's scale here counts from the discard's size, so the full own face is 1 / 0.66 of it.
    /// </summary>
    const float OwnDiscardScale = 0.66f;

    /// <summary>The order of a discard held up for all to see, until it drops to the order of the discards.</summary>
    public const int HeldUpOrder = 200;

    /// <summary>How deep a discard flies and lies once played: behind the tiles of its order that were laid with the table.
    /// </summary>
    const float LandDepth = 1;

    static readonly Dictionary<UpdateMjType, int> Calls =
        new() { [UpdateMjType.U_Gang] = 3, [UpdateMjType.U_Peng] = 5, [UpdateMjType.U_Hu] = 9 };

    DeckTools deckTools = null!;

    /// <summary>The visible table in world units, as the replay last fitted it to the window.</summary>
    public float cameraWidth { get; private set; } = 12.8f;

    public float cameraHeight { get; private set; } = 7.2f;

    /// <summary>Owns what is still to happen, until a jump.</summary>
    Node pending = new();

    /// <summary>The large tiles that stand in for discards on their way there, each with the side that played it.</summary>
    readonly List<(DeckPos Side, CardTile Tile)> flying = [];

    static HistoryReplay? historyReplay => TableBase.Instance.DeckScript as HistoryReplay;

    static MahjongCardsInfo Cards => TableMem.MahjongCardsInfo;

    protected override void Start()
    {
        (cameraWidth, cameraHeight) = DeckTools.ScreentAdapt();
        deckTools = new(TableBase.Instance.Deck, InitCardStartPos()) { IsHistory = true };
        ClearTable();
        App.Current.Reshaped += Refit;
        EventManager.DispatchEvent(E_INIT_FINISH);
    }

    protected override void OnDestroy() => App.Current.Reshaped -= Refit;

    /// <summary>
    /// A window of a new shape fits the table to it again, and every seat is drawn afresh from where the replay stands, as
    /// after a jump: what was still on its way lies where it was going.
    /// </summary>
    void Refit()
    {
        (cameraWidth, cameraHeight) = DeckTools.ScreentAdapt();
        deckTools.Layout = InitCardStartPos();
        ClearTable();
        foreach (var seat in VideoData.Seats)
        {
            UpdateAllHandCards(seat);
            UpdateOutedCards(seat);
        }
    }

    /// <summary>Each side's rows start from the edges of the visible table, half its width and half its height out.</summary>
    DeckLayout InitCardStartPos()
    {
        const float N = DeckLayout.cntEachLine;
        var (W, H) = (cameraWidth / 2, cameraHeight / 2);
        var cardCnt = DeckTools.ReplayHandCount(TableMem.StatusInfo.desk.PlayTypeList);
        var (downHu, upHu) = PlayXueLiu.ins.IsErRenMj()
            ? (new Vector2(0.18f * (N + 1), 1.7875f - H), new Vector2(-0.18f * (N + 6), H - 2.79f))
            : (new Vector2(-0.18f * N, 2.8875f - H), new Vector2(0.18f * N, H - 2.79f));
        return new(
            1,
            new(Hand: new(0.415f - 0.415f * cardCnt, 0.6875f - H), Out: new(-0.18f * N, 1.7875f - H), Hu: downHu),
            new(Hand: new(W - 1.568f, -2), Out: new(W - 2.548f, -0.12f * N), Hu: new(W - 3.773f, -0.12f * N)),
            new(Hand: new(0.2f + 0.18f * cardCnt, H - 0.59f), Out: new(0.18f * N, H - 1.69f), Hu: upHu),
            new(Hand: new(1.96f - W, 2.4f), Out: new(2.94f - W, 0.16f * N), Hu: new(4.165f - W, 0.16f * N)));
    }

    DeckPos SideOf(int seat) => deckTools.GetDeckPosBySeatIdx(seat);

    /// <summary>
    /// Where the side's hand starts, past what the seat has laid before it; the move that a row makes for the tiles it has
    /// won is not counted in it.
    /// </summary>
    public Vector2 GetStartPos(DeckPos side) => deckTools.HandStart(side) - Cards.RowShift(side);

    static VMjMgr Seats => VMjMgr.ins;

    static void Say(string voice, int seat, params object[] what) =>
        EventManager.DispatchEvent(voice, [.. what, TableMem.PlayerInfo.GetPlayerInfo(seat).IsMale]);

    void ClearTable()
    {
        pending.Destroy();
        pending = Life.Add(new Node());
        deckTools.ClearCards();
        flying.Clear();
    }

    /// <summary>A tile on its way to the side's discards, until it is gone.</summary>
    CardTile Fly(DeckPos side, CardTile tile)
    {
        flying.Add((side, tile));
        tile.Destroyed += () => flying.Remove((side, tile));
        return tile;
    }

    void OnEV_UPDATE_MJ(int seat, UpdateMjType kind)
    {
        switch (kind)
        {
            case UpdateMjType.U_All:
                UpdateAllHandCards(seat);
                UpdateOutedCards(seat);
                break;
            case UpdateMjType.U_Hand:
                UpdateHandCards(seat);
                break;
            case UpdateMjType.U_Gang or UpdateMjType.U_Peng:
                UpdateAllHandCards(seat);
                break;
            case UpdateMjType.U_Out:
                UpdateOutedCards(seat);
                break;
            case UpdateMjType.U_Hu:
                UpdateHandCards(seat);
                ShowHuCard(seat);
                break;
            default:
                return;
        }
        if (Calls.TryGetValue(kind, out var call))
            Say(Audio.Effect_mah_operate, seat, call);
    }

    /// <summary>The seat's whole row, and the tiles that it has won.</summary>
    void UpdateAllHandCards(int seat)
    {
        var side = SideOf(seat);
        DeckTools.ClearPileCardsByPos(side);
        DeckTools.ClearTangCardsByPos(side);
        DeckTools.ClearHandCardsByPos(side);

        // Each meld, then the laid-down tiles, where the one before left the row.
        var reached = deckTools.HandAnchor(side);
        LayPiles(PileType.DianGang, Seats.GetDianGangMj(seat));
        LayPiles(PileType.AnGang, Seats.GetAnGangMj(seat));
        LayPiles(PileType.MingGang, Seats.GetMingBuMj(seat));
        LayPiles(PileType.Peng, Seats.GetPengMj(seat));
        deckTools.UpdateTangCardsInfo(seat, Seats.GetTangMj(seat).Select(Mj.Of), ref reached);
        UpdateHandCards(seat);
        ShowHuCard(seat);

        void LayPiles(PileType kind, List<object[]> melds)
        {
            foreach (var meld in melds)
                deckTools.UpdatePileCardsInfo(seat, kind, meld.Cast<int[]>().Select(Mj.Of), ref reached);
        }
    }

    /// <summary>A blood-flow seat's row of wins is laid again, and greys the own hand as it is; any other seat's wins are
    /// laid once and stay where they were laid.</summary>
    void ShowHuCard(int seat)
    {
        var side = SideOf(seat);
        var bloodFlow = TableType.IsXueLiuMj(TableMem.StatusInfo.desk.State);
        if (bloodFlow)
            DeckTools.ClearHuCardsByPos(side);
        else if (Cards.huCardsDict[side].Count > 0)
            return;
        foreach (var tile in Seats.GetHuMj(seat))
        {
            if (bloodFlow && side == DeckPos.Down)
                Cards.handCardsDict[side].ForEach(held => held.SetCardGray());
            deckTools.ShowHuCard(side, Mj.Of(tile));
        }
    }

    void UpdateHandCards(int seat)
    {
        DeckTools.ClearHandCardsByPos(SideOf(seat));
        LayHand(seat, Seats.GetHandMj(seat).Select(Mj.Of).OrderBy(face => (face.Type != Mj.LaiZi.Type, face.Type, face.Value)));
    }

    /// <summary>A replayed hand is there to be looked at: its tiles are plain faces that nothing touches, the own seat's
    /// too, without the marks and the yao-ji tint that the live hand gives its tiles.</summary>
    List<CardTile> LayHand(int seat, IEnumerable<Mj> faces, bool drawn = false)
    {
        var tiles = deckTools.AddHandCards(SideOf(seat), faces, drawn);
        tiles.ForEach(tile => tile.TouchEnabled = false);
        return tiles;
    }

    void UpdateOutedCards(int seat)
    {
        var side = SideOf(seat);
        // The side's discards drawn afresh hold those still on their way, which land at once; other sides' fly on.
        foreach (var (_, tile) in flying.Where(tile => tile.Side == side).ToList())
            tile.Destroy();
        DeckTools.ClearOutedCardsByPos(side);
        Seats.GetOutMj(seat).ForEach(tile => AddOutCard(side, Mj.Of(tile)));
    }

    /// <summary>
    /// Lays the side's next discard. A replay's discards run in rows of twelve for as long as they go: along the top and the
    /// bottom a tile's width apart, the rows 0.85 of its height apart; along a flank 0.7 of its height apart, the rows a
    /// tile's width apart.
    /// </summary>
    CardTile AddOutCard(DeckPos side, Mj face)
    {
        var (tile, discards) = (deckTools.CreateCard((TilePose)side, face), Cards.outCardsDict[side]);
        var size = DeckLayout.Size((TilePose)side);
        var (along, across) = DeckLayout.IsFlank(side) ? (0.7f * size.Y, size.X) : (size.X, 0.85f * size.Y);
        var (row, column) = Math.DivRem(discards.Count, DeckLayout.cntEachLine);
        var place = deckTools.Layout[side].Out + DeckLayout.Along(side) * along * column
            + DeckLayout.Inward(side) * across * row;
        tile.RestAt(place, DeckLayout.DiscardOrder(side, discards.Count));
        discards.Add(tile);
        return tile;
    }

    /// <summary>
    /// Lays a seat's tang tiles open where its row has reached, and its hand after them. The tiles are all that the seat has
    /// laid down by now: where it already shows some, the seat is drawn again from what it holds, so that none shows twice
    /// and none that it has taken back stays.
    /// </summary>
    void OnE_TANG_MJ(int seat, List<int[]>? tiles)
    {
        var side = SideOf(seat);
        if (Cards.tangCardsDict[side].Count > 0)
            UpdateAllHandCards(seat);
        else if (tiles is { Count: > 0 })
        {
            var reached = deckTools.HandAnchor(side);
            deckTools.UpdateTangCardsInfo(seat, tiles.Select(Mj.Of), ref reached);
            UpdateHandCards(seat);
        }
    }

    void OnE_MO_MJ(int seat, int[] tile) => LayHand(seat, [Mj.Of(tile)], drawn: true);

    void OnEV_OUT_MJ(int seat, int[] tile)
    {
        Say(Audio.Effect_mah_outcard, seat, tile[0], tile[1]);
        pending.StartRoutine(OutCard(seat, Mj.Of(tile)));
    }

    /// <summary>
    /// The tile is held up for all to see in the own seat's discard face, at 1.3 of that face's full size and turned to its
    /// side; then it takes the side's discard face and turns, shrinks and moves into the place of the side's next discard,
    /// dropping to that discard's order half-way.
    /// </summary>
    IEnumerable<float> OutCard(int seat, Mj face)
    {
        var side = SideOf(seat);
        // A tile that the hand does not show is left for the next redraw of the discards.
        if (Cards.handCardsDict[side].Find(tile => tile.Face == face) is not { } held)
            yield break;
        var laid = AddOutCard(side, face);
        void Laid() => laid.Visible = true;

        var shown = Fly(side, deckTools.CreateCard(TilePose.Down, face).Ordered(HeldUpOrder));
        // Whichever hand it leaves, the tile shows the own discard face whole at first.
        (shown.Position, shown.Scale, laid.Visible, laid.Depth) = (held.Position, new(Full(TilePose.Down, 1)), false, LandDepth);
        shown.Destroyed += Laid;
        DeckTools.Remove(Cards.handCardsDict[side], held);
        var showAt = GetOutedCardShowPos(side);
        shown.MoveTo(showAt.AsVector2(), showAt.Z, 1);
        shown.ScaleTo(Full(TilePose.Down, ShownScale), 1);
        shown.TurnTo(HeldUpTurn(side), 1);
        yield return ShowSeconds;
        var landing = shown.IsGone ? null : Land(side, shown, laid, Laid);
        yield return RedrawAfterLanding;
        if (landing is { IsGone: false })
            landing.SortingOrder = laid.SortingOrder;
        UpdateHandCards(seat);
    }

    /// <summary>
    /// The tile held up takes the side's discard face at 1.3 of that face's full size, turned as it was until it untwists,
    /// and shrinks and moves into the discard's place, where the discard shows once it is gone.
    /// </summary>
    CardTile Land(DeckPos side, CardTile shown, CardTile laid, Action showLaid)
    {
        var landing = Fly(side, deckTools.CreateCard(laid.Pose, laid.Face).Ordered(HeldUpOrder));
        (landing.Position, landing.Depth, landing.Rotation) = (shown.Position, shown.Depth, shown.Rotation);
        landing.Scale = new(Full(laid.Pose, ShownScale));
        shown.Destroyed -= showLaid;
        shown.Destroy();
        landing.Destroyed += showLaid;
        var landAt = GetOutedCardPos(laid);
        landing.MoveTo(landAt.AsVector2(), landAt.Z, LandSeconds);
        landing.TurnTo(laid.Rotation, LandSeconds);
        landing.ScaleTo(laid.Scale, LandSeconds).Then(landing.Destroy);
        return landing;
    }

    /// <summary>How far the tile held up turns to face its side: a whole turn, to where it started, for the opposite one. It
    /// turns the shorter way, so that one does not spin.</summary>
    static float HeldUpTurn(DeckPos side) => side switch
    {
        DeckPos.Right => 90,
        DeckPos.Up => 360,
        DeckPos.Left => -90,
        _ => 0,
    };

    /// <summary>The scale of a tile of the pose at the given part of its face's full size.</summary>
    static float Full(TilePose pose, float part) => pose == TilePose.Down ? part / OwnDiscardScale : part;

    /// <summary>Where the tile just played is held up for all to see: before the side's hand, towards the middle, one deep.
    /// </summary>
    Vector3 GetOutedCardShowPos(DeckPos side) => deckTools.Layout.GetOutedCardPos(side);

    /// <summary>
    /// Where the tile just played comes to rest: the place of the side's next discard, taken for it, one deep behind the
    /// table's tiles. Once it has dropped to the discards' order it passes behind those of that order that it crosses, and
    /// lies so once there.
    /// </summary>
    static Vector3 GetOutedCardPos(CardTile nextDiscard) => new(nextDiscard.Position, LandDepth);

    /// <summary>
    /// The tiles that a seat gives away leave its hand, each the first of its face in the order given; then every tile that
    /// it has given and not yet had back moves a tile further out from where it is, so that those given before go further.
    /// </summary>
    void OnEV_SWAP_MJ(int seat, List<int[]> given)
    {
        var (side, hand) = (SideOf(seat), Cards.handCardsDict[SideOf(seat)]);
        var lifted = Cards.changeCardsDict[side];
        foreach (var face in given.Select(Mj.Of))
        {
            if (hand.Find(tile => tile.Face == face) is not { } tile)
                continue;
            hand.Remove(tile);
            lifted.Add(tile);
        }
        MoveBy(lifted, DeckLayout.Inward(side));
    }

    /// <summary>Each turns into the tile received in its place, rejoins the hand and moves a tile back from where it is; the
    /// hand is laid again once they are home.</summary>
    void OnEV_UPDATE_SWAP_MJ(int seat, List<int[]> received)
    {
        var (side, hand) = (SideOf(seat), Cards.handCardsDict[SideOf(seat)]);
        var lifted = Cards.changeCardsDict[side];
        if (lifted.Count == 0)
        {
            UpdateHandCards(seat);
            return;
        }
        foreach (var (index, tile) in lifted.Index())
        {
            if (index < received.Count)
                tile.Face = Mj.Of(received[index]);
            hand.Add(tile);
        }
        MoveBy(lifted, -DeckLayout.Inward(side));
        lifted.Clear();
        pending.After(SwapSeconds, () => UpdateHandCards(seat));
    }

    /// <summary>Moves the tiles together by the size of the first of them, each way.</summary>
    static void MoveBy(List<CardTile> tiles, Vector2 way)
    {
        if (tiles is not [var first, ..])
            return;
        var by = way * new Vector2(first.Width, first.Height) / Space.WorldUnit;
        tiles.ForEach(tile => tile.MoveTo(tile.Position + by, SwapSeconds));
    }

    public sealed class HistoryReplayProxy : Proxy
    {
        public override void ReceiveEvents(string evo, object?[] plist)
        {
            DLog.Logger.Info("receive:" + evo);
            DLog.Logger.Info("ExecuteHook:On" + evo);
            ExecuteHook(evo, plist);
        }

        public HistoryReplayProxy()
        {
            On<int, List<int[]>>(E_SWAP_MJ, (seat, given) => historyReplay?.OnEV_SWAP_MJ(seat, given));
            On<int, UpdateMjType>(E_UPDATE_MJ, (seat, kind) => historyReplay?.OnEV_UPDATE_MJ(seat, kind));
            On<int, List<int[]>>(E_UPDATE_SWAP_MJ, (seat, received) => historyReplay?.OnEV_UPDATE_SWAP_MJ(seat, received));
            On<int, int[]>(E_OUT_MJ, (seat, tile) => historyReplay?.OnEV_OUT_MJ(seat, tile));
            On<int, int[]>(E_MO_MJ, (seat, tile) => historyReplay?.OnE_MO_MJ(seat, tile));
            On<bool>(E_JUMP_STEP, _ => historyReplay?.ClearTable());
            On<int, List<int[]>?>(E_TANG_MJ, (seat, tiles) => historyReplay?.OnE_TANG_MJ(seat, tiles));
            On<int, int>(E_PIAO_MJ, (seat, number) =>
                EventManager.DispatchEvent(TableEvent.EPiaoNum, seat, UtilPiao.ins.ChangePiaoNum(number)));
        }
    }
}
