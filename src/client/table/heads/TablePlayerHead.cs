using Velmorra.Client.Rules;
using Velmorra.Client.Table;

namespace Stage.Table.Compoment;

/// <summary>The players' heads, by the server's seats. Whatever is said of a seat without a head is ignored.</summary>
public sealed class TablePlayerHead : Space
{
    // By side: down, right, up, left. What follows "@" is the edge of the table that the side's node keeps to.
    public static readonly string[] NodeNames = ["Node_Head_0@LB", "Node_Head_1@R", "Node_Head_2@T", "Node_Head_3@L"];

    /// <summary>The nodes whose heads have the middle of the table on their left, and so their marks mirrored.</summary>
    public static readonly string[] NeedChangeSide = ["Node_Head_1@R", "Node_Head_2@T"];

    /// <summary>The node whose head's warning lies lower, on the table below it.</summary>
    public static readonly string[] NeedUdSide = ["Node_Head_2@T"];
    // Each game's head template docks in its node's box: the poker head at the box's top right corner, this far in from its
    // right end; the mahjong head by the box's left end, this far left of it and this far below its top, so that it stands
    // a little more than half a head below the node and across its pivot. Under a side node, on the top edge, the head is
    // whole either way.
    const float HeadInset = 14, MahjongHeadLeft = -46, MahjongHeadDrop = 3;

    // The nodes as the table screen holds them, the same at every game and in a replay: each this wide, so that the edge
    // rules stand the own, the right and the left nodes as far in from their edges, with their heads; the right and the left
    // ones at these heights and the top one at this x, which the edge rules keep. The right head stands low, so that at
    // poker its seat's played row, which runs leftwards from well above it, passes below the top seat's, a unit below the
    // top edge, and above the own seat's; the left seat's row, a little above its head, passes between them too, just above
    // the own seat's, so that where a long left row crosses a long right one the right one's tops still show; and the left
    // head stays below the bottom cards' panel. The top node stands right of the middle, clear of the rules above the
    // middle, its seat's row running leftwards from two units left of it; its box runs from it to the right edge of the
    // table shown, so that a head docked at the box's right end stands in the top right corner.
    const float NodeWidth = 60, RightNodeY = 27, LeftNodeY = 170, TopNodeX = 360;

    readonly Dictionary<int, TableHeadIco> heads = [];
    readonly Space[] nodes =
    [
        .. ((Vector2[])[Vector2.Zero, new(0, RightNodeY), new(TopNodeX, 0), new(0, LeftNodeY)]).Zip(NodeNames,
            (place, name) => new Space(name, 1) { Anchor = Vector2.Zero, Position = place }.Sized(NodeWidth, 0)),
    ];

    /// <summary>
    /// The sides' nodes are put at their edges, and again whenever the window takes a new shape; each head docks in its
    /// side's node, and so keeps to the same edge.
    /// </summary>
    public TablePlayerHead() : base("Node_Head", 1)
    {
        AddRange(nodes);
        KeepToEdges();
        App.Current.Reshaped += KeepToEdges;
    }

    static bool IsPoker => Game.IsPokerTable(TableMem.StatusInfo.desk.State);

    public TableHeadIco? this[int seat] => heads.GetValueOrDefault(seat);

    /// <summary>Where the side's head node stands on the table canvas, which the seat's played row, clock, word and alert are measured from.</summary>
    public Vector2 NodeOf(DeckPos side) => nodes[(int)side].Position;

    void KeepToEdges()
    {
        CanvasAdapter.ExpandAdapter(this);
        var top = nodes[(int)DeckPos.Up];
        top.Width = CanvasAdapter.HalfShown.Width - top.X;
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
        Each((head, seat) => head.SetReadyImgVisible(TableMem.StatusInfo.desk.Ready.GetValueOrDefault(seat)));

    public void RefreshScore() => Each((head, seat) => head.SetScore(TableMem.PlayerInfo.GetPlayerInfo(seat).Score));

    public void RefreshZhuang(int dealer) => Each((head, seat) => head.SetZhuangImgVisible(seat == dealer));

    public void RefreshDizhu(int landlord) => Each((head, seat) => head.SetDizhuImgVisible(seat == landlord));

    public void RefreshQueType(IEnumerable<int>? quetype)
    {
        foreach (var (seat, suit) in (quetype ?? []).Take(TableMem.StatusInfo.desk.MaxPlayer).Index())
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

    /// <param name="visible">Not read: the bubble shows for <paramref name="keeptime"/>, or until it is hidden when that is -1.</param>
    public void SetVoiceVisible(int seat, bool visible, float keeptime) => this[seat]?.SetAudioSpeakVisible(keeptime);

    public void SetTalkVisible(int seat, string text, float keeptime) => this[seat]?.SetTalkSpeakVisible(text, keeptime);

    public void HideComuTag(int seat) => this[seat]?.HideComuTagVisible();

    public void SetTuoguanWarnVisible(int seat, bool visible) => this[seat]?.SetEffTimeWarnVisible(visible);

    public void CleareTuoguanWarnVisible() => Each((head, _) => head.SetEffTimeWarnVisible(false));

    /// <param name="flag">0 for offline.</param>
    public void SetOfflineStatus(int seat, int flag) => this[seat]?.SetOfflineStatus(flag == 0, 0);

    TableHeadIco Create(int seat)
    {
        var count = TableMem.StatusInfo.desk.MaxPlayer;
        var sides = UtilTable.SidesFor(count);
        var side = sides[UtilTable.GetSeatPosBySeatIdx(seat, count) % sides.Count];
        var node = nodes[(int)side];
        KeepToEdges();
        if (side == DeckPos.Down)
            node.Position = node.Position with { Y = IsPoker ? 0 : -40 };
        var head = node.Add(new TableHeadIco(side, IsPoker) { Name = "TableHead" }
            .Docked(IsPoker ? Align.End : Align.Start, Align.Start, IsPoker ? HeadInset : MahjongHeadLeft, IsPoker ? 0 : MahjongHeadDrop));
        if (NeedChangeSide.Contains(node.Name))
            head.ChangeTagSide();
        if (NeedUdSide.Contains(node.Name))
            head.ChangeUdside();
        return heads[seat] = head;
    }

    void Each(Action<TableHeadIco, int> refresh)
    {
        foreach (var (seat, head) in heads)
            refresh(head, seat);
    }
}
