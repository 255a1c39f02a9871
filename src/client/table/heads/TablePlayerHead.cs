using Velmorra.Client.Rules;

namespace Velmorra.Client.Table;

/// <summary>The players' heads, by the server's seats. Whatever is said of a seat without a head is ignored.</summary>
public sealed class TablePlayerHead : Space
{
    // By side: down, right, up, left. What follows "@" is the edge of the table that the side's node keeps to.
    public static readonly string[] NodeNames = ["Node_Head_0@LB", "Node_Head_1@R", "Node_Head_2@T", "Node_Head_3@L"];
    // The own head stands 40 lower at mahjong than at poker. The top node keeps to the top edge, and its head stands 80 below
    // it: at mahjong right below it, at poker to its right. At poker the right head faces the left one, a little above it,
    // so that their seats' played rows, which run inwards from two units inside them, pass each other. The left head stays
    // below a replay's bottom cards.
    static readonly Vector2[] MahjongPlaces = [new(-580, -78), new(580, 116), new(344, 292), new(-580, 116)];
    static readonly Vector2[] PokerPlaces = [new(-580, -38), new(580, 140), new(580, 280), new(-580, 140)];

    // Where a player sits at the top, the poker right head stands low instead, so that its seat's played row, which runs
    // leftwards from a little above it, passes below the top seat's row, a unit below the top edge, and below the top head's
    // cards-left mark, and above the own seat's row; it stands as far in from the right edge as a replay's upright hand
    // leaves it, beside the buttons down the right side.
    static readonly Vector2 PokerRightBelowTop = new(526, 10);

    // The poker top node stands 180 left of its head, which keeps to the right: the seat's word, a unit below the node, lies
    // between the head with its cards-left mark and the seat's played row, which runs leftwards from two units left of the
    // node, with the clock at its first card; and a long row stays clear of the top left corner.
    const float PokerTopNodeX = 400;

    readonly Dictionary<int, TableHeadIco> heads = [];
    readonly Space[] nodes = [.. NodeNames.Select(name => new Space(name, 1))];

    /// <summary>
    /// The sides' nodes are put at their edges, and again whenever the window takes a new shape; each head lies at its
    /// place within its side's node, and so keeps to the same edge.
    /// </summary>
    public TablePlayerHead() : base("Node_Head", 1)
    {
        AddRange(nodes);
        KeepToEdges();
        App.Current.Reshaped += KeepToEdges;
    }

    static bool IsPoker => Game.IsPokerTable(TableMem.Desk.State);

    public TableHeadIco? this[int seat] => heads.GetValueOrDefault(seat);

    // The top node's x depends on the table, so a head is made only after its node is placed for the table it sits at.
    void KeepToEdges()
    {
        nodes[(int)DeckPos.Up].X = TopNodeX;
        CanvasAdapter.ExpandAdapter(this);
    }

    /// <summary>
    /// The centre of a side's head on the table canvas, whether anyone sits there or not: as far out from the middle as
    /// its edge lies beyond the 1280 by 720 screen on the window's shape.
    /// </summary>
    public static Vector2 PositionOf(DeckPos side) => DesignPlace(side) + EdgeShift(side);

    /// <summary>
    /// Where the side's head node stands on the table canvas, which a seat's played row is measured from: the top node at
    /// the top edge, above its head; the nodes of the other sides are taken to stand where their heads do.
    /// </summary>
    public static Vector2 NodeOf(DeckPos side) =>
        side == DeckPos.Up ? new(TopNodeX, CanvasAdapter.HalfShown.Height) : PositionOf(side);

    static float TopNodeX => IsPoker ? PokerTopNodeX : DesignPlace(DeckPos.Up).X;

    static Vector2 DesignPlace(DeckPos side) =>
        !IsPoker ? MahjongPlaces[(int)side]
        : side == DeckPos.Right && UtilTable.HasTopSeat ? PokerRightBelowTop
        : PokerPlaces[(int)side];

    // How far the side's edge lies beyond where it lies on the 1280 by 720 screen: the top one up or down, the others out
    // or in.
    static Vector2 EdgeShift(DeckPos side)
    {
        var (halfWidth, halfHeight) = CanvasAdapter.HalfShown;
        var (outX, outY) = (halfWidth - App.Width / 2, halfHeight - App.Height / 2);
        return side switch
        {
            DeckPos.Down or DeckPos.Left => new(-outX, 0),
            DeckPos.Right => new(outX, 0),
            _ => new(0, outY),
        };
    }

    public void RefreshUsr()
    {
        foreach (var (seat, info) in TableMem.PlayerInfo.GetUsrInfos())
            (this[seat] ?? Create(seat)).SetInfo(info);
    }

    public void ClearHeads()
    {
        foreach (var node in nodes)
            node.DestroyChildren();
        heads.Clear();
    }

    public void RefreshUsrRelPos()
    {
        ClearHeads();
        RefreshUsr();
    }

    public void ResetPlayerHeads() => Each((head, _) => head.ResetDef());

    public void HideReadyImg() => Each((head, _) => head.SetReadyImgVisible(false));

    public void RefresshReady() =>
        Each((head, seat) => head.SetReadyImgVisible(TableMem.StatusInfo.Ready.GetValueOrDefault(seat)));

    public void RefreshScore() => Each((head, seat) => head.SetScore(TableMem.PlayerInfo.GetPlayerInfo(seat).Score));

    public void RefreshZhuang(int dealer) => Each((head, seat) => head.SetZhuangImgVisible(seat == dealer));

    public void RefreshDizhu(int landlord) => Each((head, seat) => head.SetDizhuImgVisible(seat == landlord));

    public void RefreshQueType(IEnumerable<int>? quetype)
    {
        foreach (var (seat, suit) in (quetype ?? []).Take(TableMem.Desk.MaxPlayer).Index())
        {
            if (suit == -1)
                this[seat]?.SetQueImgVisible(false);
            else
                this[seat]?.SetQue(suit);
        }
    }

    public void RefreshBaoJiao(int seat) => this[seat]?.SetBaoJiaoImgVisible(true);

    public void RefreshMaiPai(int seat) => this[seat]?.SetMaiPaiImgVisible(true);

    public void RefreshPiaoNum(int seat, int number) => this[seat]?.SetPiaoNum(number);

    public void SetVoiceVisible(int seat, float keeptime) => this[seat]?.SetAudioSpeakVisible(keeptime);

    public void SetTalkVisible(int seat, string text, float keeptime) => this[seat]?.SetTalkSpeakVisible(text, keeptime);

    public void HideComuTag(int seat) => this[seat]?.HideComuTagVisible();

    public void SetTuoguanWarnVisible(int seat, bool visible) => this[seat]?.SetEffTimeWarnVisible(visible);

    public void CleareTuoguanWarnVisible() => Each((head, _) => head.SetEffTimeWarnVisible(false));

    /// <param name="flag">0 for offline.</param>
    public void SetOfflineStatus(int seat, int flag) => this[seat]?.SetOfflineStatus(flag == 0, 0);

    TableHeadIco Create(int seat)
    {
        var count = TableMem.Desk.MaxPlayer;
        var sides = UtilTable.SidesFor(count);
        var side = sides[UtilTable.GetSeatPosBySeatIdx(seat, count) % sides.Count];
        var node = nodes[(int)side];
        KeepToEdges();
        if (side == DeckPos.Down)
            node.Position = node.Position with { Y = IsPoker ? 0 : -40 };
        return heads[seat] = node.Add(new TableHeadIco(side, IsPoker) { Name = "TableHead", Position = PositionOf(side) - node.Position });
    }

    void Each(Action<TableHeadIco, int> refresh)
    {
        foreach (var (seat, head) in heads)
            refresh(head, seat);
    }
}
