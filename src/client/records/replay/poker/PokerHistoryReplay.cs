using Velmorra.Client.Table;
using Velmorra.Client.Table.Mahjong;
using Velmorra.Client.Table.Poker;
using static Stage.Record.Video.VideoEvent;

namespace Velmorra.Client.Records;

/// <summary>Draws a poker replay, with every hand open. Lengths are in world units.</summary>
public sealed class PokerHistoryReplay : Script
{
    const float OwnHandScale = 0.6f, outPokerScale = 0.5f, AsideScale = 0.3f;
    const int FirstOrder = 10;

    static readonly Vector2 Card = PokerDesk.pokerSize;

    readonly PokerTools deckTools = new();

    /// <summary>
    /// The visible table in world units: the fit of the window and the recording's table, which the desk learns only after
    /// the replay is made.
    /// </summary>
    public static float cameraWidth => DeckTools.CameraWidth;

    public static float cameraHeight => DeckTools.CameraHeight;

    // A jump back plays their steps again, so each lies over what it showed before.
    List<PokerTile> bottomCards = [], asideCards = [];
    PokerTile? laiziPoker;

    /// <summary>The renderer of the replay being shown, if that is of poker.</summary>
    public static PokerHistoryReplay? historyReplay => TableBase.Instance.DeckScript as PokerHistoryReplay;

    static PokerCardsInfo Info => TableMem.PokerCardsInfo;

    protected override void Awake()
    {
        Node.Attach(deckTools);
        DeckTools.ScreentAdapt();
        Info.Clear();
        App.Current.Reshaped += Refit;
    }

    protected override void Start() => EventManager.DispatchEvent(E_INIT_FINISH);

    protected override void OnDestroy()
    {
        App.Current.Reshaped -= Refit;
        PokerTools.Clear();
        deckTools.Destroy();
    }

    /// <summary>
    /// A window of a new shape fits the table to it again, and every seat's cards, the bottom cards, a concession's and the
    /// wild card are laid where the new fit puts them.
    /// </summary>
    void Refit()
    {
        DeckTools.ScreentAdapt();
        foreach (var seat in VideoData.Seats)
        {
            UpdateHandPokers(seat);
            UpdateOutedPokers(seat, VPokMgr.ins.GetOutPokers(seat), VPokMgr.ins.GetOutLaiZiReplacePokers(seat));
        }
        LayAgain(bottomCards, PokerTools.ReplayCorner);
        LayAgain(asideCards, AsideCorner);
        laiziPoker?.Lay(WildCorner);
    }

    /// <summary>A row laid again from its first card's place, each card one of its widths after the one before.</summary>
    static void LayAgain(List<PokerTile> row, Vector2 first)
    {
        foreach (var (i, card) in row.Index())
            card.Lay(first + new Vector2(i * card.GetSize().X, 0));
    }

    /// <summary>Below the top-left corner: the wild card one unit down, a concession's cards two and a half.</summary>
    Vector2 WildCorner => new(1 - cameraWidth / 2, cameraHeight / 2 - 1);

    Vector2 AsideCorner => new(1 - cameraWidth / 2, cameraHeight / 2 - 2.5f);

    static IEnumerable<int> Values(IEnumerable<int[]>? pairs) => (pairs ?? []).Select(pair => pair[1]);

    /// <summary>The bottom cards stay until the table is left, as a concession's do (see <see cref="LayOver"/>).</summary>
    void OnEPOK_GET_POK(int seat, List<int[]>? pairs)
    {
        UpdateHandPokers(seat);
        bottomCards = LayOver(bottomCards, deckTools.ShowDiPai(Values(pairs)));
    }

    /// <summary>
    /// A concession's cards stay until the table is left. A later one lies over them from the left, so the cards of an
    /// earlier one that it leaves uncovered still show; the ones it covers go, so a step played again after a jump adds
    /// no card. A concession with no cards leaves the row as it lies.
    /// </summary>
    void OnEPOK_GIVEUP_POK(List<int[]>? pairs) =>
        asideCards = LayOver(asideCards, deckTools.ShowSideBySide(Values(pairs), AsideScale, AsideCorner));

    /// <summary>A row laid where another lies: the cards it covers go, those past its end stay.</summary>
    static List<PokerTile> LayOver(List<PokerTile> earlier, List<PokerTile> row)
    {
        PokerTools.DestroyCards(earlier.Take(row.Count).ToList());
        return [.. row, .. earlier.Skip(row.Count)];
    }

    void OnEPOK_PAODK_LAIZI(int[] pair)
    {
        PokerTools.laizis.Clear();
        PokerTools.laizis.Add(pair[1]);
        foreach (var seat in VideoData.Seats)
            UpdateHandPokers(seat);
        ShowLaiZiPoker(pair[1]);
    }

    /// <summary>
    /// Shows the wild rank's card in the top-left corner, where the bottom cards start; a rank of -1 is no wild rank, and
    /// changes nothing there.
    /// </summary>
    void ShowLaiZiPoker(int laiziValue)
    {
        if (laiziValue == -1)
            return;
        laiziPoker?.Destory();
        laiziPoker = deckTools.ShowWildSign(laiziValue, AsideScale, WildCorner);
    }

    /// <summary>A pass clears the seat's row and leaves its hand as it stands.</summary>
    void OnEPOK_OUT_POK(int seat, List<int[]>? pairs, IReadOnlyList<int>? codes)
    {
        if (pairs is { Count: > 0 })
            UpdateHandPokers(seat);
        UpdateOutedPokers(seat, pairs, codes);
    }

    void OnEPOK_UPDATE_POKERS(int seat)
    {
        UpdateHandPokers(seat);
        UpdateOutedPokers(seat, VPokMgr.ins.GetOutPokers(seat), VPokMgr.ins.GetOutLaiZiReplacePokers(seat));
    }

    void UpdateHandPokers(int seat)
    {
        var side = UtilTable.GetDeckPosBySeatIdx(seat);
        var values = WildFirst(VPokMgr.ins.GetHandPokers(seat)).ThenByDescending(value => value).ToList();
        var scale = side == DeckPos.Down ? OwnHandScale : outPokerScale;
        var width = Card.X * scale;
        var (step, first) = PokerDesk.Fan(values.Count, width, 0.6f * Length(side), PokerDesk.maxSpace * scale);
        Lay(Info.handCardsDict[side], values, scale, side, Outwards(side) * HandDistance(side) + Along(side) * first, step);
    }

    void UpdateOutedPokers(int seat, List<int[]>? pairs, IReadOnlyList<int>? codes)
    {
        var side = UtilTable.GetDeckPosBySeatIdx(seat);
        var values = WildFirst(pairs).ThenByDescending(PokerTools.RankOf).ToList();
        var isOwn = side == DeckPos.Down;
        var width = Card.X * outPokerScale * (isOwn ? 1 : outPokerScale);
        var (step, _) =
            PokerDesk.Fan(values.Count, width, RowShare(side) * Length(side), PokerDesk.maxSpace * outPokerScale);
        var first = side switch
        {
            DeckPos.Down => ClearOfLeftHand(-3 - Drawn(outPokerScale).X / 2) - 3,
            DeckPos.Up => 3 - step * values.Count - width,
            _ => -2,
        };
        var distance = HandDistance(side) - Card.Y * (isOwn ? 1 : 0.7f);
        Lay(Info.outCardsDict[side], values, outPokerScale, side, Outwards(side) * distance + Along(side) * first, step);
        PokerTools.ShowWildFaces(Info.outCardsDict[side], codes ?? []);
    }

    /// <summary>
    /// How far a row whose left end lies at <paramref name="leftEnd"/> moves right so that none of its cards lies over the
    /// left seat's open hand: only where the part of the table shown is so narrow that the hand reaches past that end.
    /// </summary>
    float ClearOfLeftHand(float leftEnd)
    {
        if (!VideoData.Seats.Any(seat => UtilTable.GetDeckPosBySeatIdx(seat) == DeckPos.Left))
            return 0;
        var handEdge = Outwards(DeckPos.Left).X * HandDistance(DeckPos.Left) + Drawn(outPokerScale).Y / 2;
        return Math.Max(0, handEdge - leftEnd);
    }

    /// <summary>The size of a card drawn at this scale, which is a little less than the room that it is given.</summary>
    static Vector2 Drawn(float scale) => PokerTile.FullSize * scale / Space.WorldUnit;

    IOrderedEnumerable<int> WildFirst(IEnumerable<int[]>? pairs) =>
        Values(pairs).OrderByDescending(value => PokerTools.laizis.Contains(PokerTools.RankOf(value)));

    void Lay(List<PokerTile> shown, List<int> values, float scale, DeckPos side, Vector2 first, float step)
    {
        PokerTools.DestroyCards(shown);
        foreach (var (i, value) in values.Index())
        {
            var card = PokerTools.CreatePokerCard(value, scale).With(shown.Add);
            card.Lay(first + Along(side) * step * i);
            card.Rotation = 90 * Along(side).Y;
            card.SetOrder(FirstOrder + i);
        }
    }

    /// <summary>How much of the table's edge a played row may take.</summary>
    static float RowShare(DeckPos side) => side == DeckPos.Down ? 0.8f : 0.7f;

    static bool IsUpright(DeckPos side) => side is DeckPos.Left or DeckPos.Right;

    /// <summary>The way that a side's rows grow.</summary>
    static Vector2 Along(DeckPos side) =>
        side switch { DeckPos.Right => Vector2.UnitY, DeckPos.Left => -Vector2.UnitY, _ => Vector2.UnitX };

    static Vector2 Outwards(DeckPos side) => side switch
    {
        DeckPos.Right => Vector2.UnitX,
        DeckPos.Left => -Vector2.UnitX,
        DeckPos.Up => Vector2.UnitY,
        _ => -Vector2.UnitY,
    };

    /// <summary>The length of the table's edge at a side.</summary>
    float Length(DeckPos side) => IsUpright(side) ? cameraHeight : cameraWidth;

    /// <summary>From the middle of the table.</summary>
    float HandDistance(DeckPos side) =>
        IsUpright(side) ? cameraWidth / 2 - Card.Y : cameraHeight / 2 - 0.6f * Card.Y;

    public sealed class PokerHistoryReplayProxy : Proxy
    {
        public override void ReceiveEvents(string evo, object?[] plist)
        {
            DLog.Logger.Info("receive:" + evo);
            DLog.Logger.Info($"ExecuteHook:On{evo} agrs len:{plist.Length}");
            ExecuteHook(evo, plist);
        }

        public PokerHistoryReplayProxy()
        {
            On<int, List<int[]>?, IReadOnlyList<int>?>(EPOK_OUT_POK,
                (seat, pairs, codes) => historyReplay?.OnEPOK_OUT_POK(seat, pairs, codes));
            On<int, List<int[]>>(EPOK_GET_POK, (seat, pairs) => historyReplay?.OnEPOK_GET_POK(seat, pairs));
            Unhandled(EPOK_REMOVE_OUT_POK);
            On<int>(EPOK_UPDATE_POKERS, seat => historyReplay?.OnEPOK_UPDATE_POKERS(seat));
            On<int[]>(EPOK_PAODK_LAIZI, pair => historyReplay?.OnEPOK_PAODK_LAIZI(pair));
            On<List<int[]>>(EPOK_GIVEUP_POK, pairs => historyReplay?.OnEPOK_GIVEUP_POK(pairs));
        }
    }
}
