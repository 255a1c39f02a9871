using Velmorra.Client.Rules;

namespace Velmorra.Client.Table;

/// <summary>The players' heads, by the server's seats. Whatever is said of a seat without a head is ignored.</summary>
public sealed class TablePlayerHead : Space
{
    // By side: down, right, up, left.
    static readonly string[] NodeNames = ["Node_Head_0@LB", "Node_Head_1@R", "Node_Head_2@T", "Node_Head_3@L"];
    static readonly Vector2[] MahjongPlaces = [new(-580, -140), new(580, 116), new(344, 292), new(-580, 116)];
    static readonly Vector2[] PokerPlaces = [new(-580, -38), new(580, 140), new(362, 280), new(-580, 140)];

    readonly Dictionary<int, TableHeadIco> heads = [];
    readonly List<Node> emptySeats = [];

    public TablePlayerHead() : base("Node_Head", 1) => this.EveryFrame(_ => KeepOwnHeadInSight());

    static bool IsPoker => Game.IsPokerTable(TableMem.Desk.State);

    public TableHeadIco? this[int seat] => heads.GetValueOrDefault(seat);

    /// <summary>The centre of a side's head on the table canvas, whether anyone sits there or not.</summary>
    public static Vector2 PositionOf(DeckPos side) => (IsPoker ? PokerPlaces : MahjongPlaces)[(int)side];

    public void RefreshUsr()
    {
        foreach (var (seat, info) in TableMem.PlayerInfo.GetUsrInfos())
            (this[seat] ?? Create(seat)).SetInfo(info);
        RefreshEmptySeats();
    }

    public void ClearHeads()
    {
        DestroyChildren();
        heads.Clear();
        emptySeats.Clear();
    }

    public void RefreshUsrRelPos()
    {
        ClearHeads();
        RefreshUsr();
    }

    public void ResetPlayerHeads() => Each((head, _) => head.ResetDef());

    public void HideReadyImg()
    {
        Each((head, _) => head.SetReadyImgVisible(false));
        RefreshEmptySeats();
    }

    public void RefresshReady() =>
        Each((head, seat) => head.SetReadyImgVisible(TableMem.StatusInfo.Ready.GetValueOrDefault(seat)));

    public void RefreshScore() => Each((head, seat) => head.SetScore(TableMem.PlayerInfo.GetPlayerInfo(seat).Score));

    public void RefreshZhuang(int dealer) => Each((head, seat) => head.SetZhuangImgVisible(seat == dealer));

    public void RefreshDizhu(int landlord) => Each((head, seat) => head.SetDizhuImgVisible(seat == landlord));

    /// <summary>Lights the head of the player who is to act.</summary>
    public void RefreshActing(int acting) => Each((head, seat) => head.SetActing(seat == acting));

    public void RefreshQueType(IEnumerable<int>? quetype)
    {
        foreach (var (seat, suit) in (quetype ?? []).Take(TableMem.Desk.MaxPlayer).Index())
            this[seat]?.SetQue(suit);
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

    /// <summary>While a friend room waits for its players, each side still free shows that somebody may sit there.</summary>
    void RefreshEmptySeats()
    {
        emptySeats.ForEach(seat => seat.Destroy());
        emptySeats.Clear();
        var desk = TableMem.Desk;
        if (desk.BeginPlay != 0 || desk.IsWatch || desk.IsPlayback || TableMem.StatusInfo.TableType != TableData.TableType.Hall)
            return;
        var taken = heads.Values.Select(head => head.Side).ToHashSet();
        foreach (var side in UtilTable.SidesFor(desk.MaxPlayer).Where(side => !taken.Contains(side)))
            emptySeats.Add(Add(EmptySeat(side)));
    }

    static Node EmptySeat(DeckPos side) => Placed(side, new Node($"emptySeat{(int)side}")
    {
        new Column(6, align: Align.Center)
        {
            Kit.Icon(Icons.Person.Inked(Theme.Faded), 40), Kit.Text("等待加入", Theme.SmallOnDark.In(Theme.Faded)),
        }.InMiddle(),
    }.Sized(TableHeadIco.Wide, TableHeadIco.High).Backed(Skins.Flat(0x40000000, Theme.Radius, 0x55FFFFFF)));

    static Node Placed(DeckPos side, Node node)
    {
        node.Position = PositionOf(side);
        return node;
    }

    // The invitation panel lies over the left of the table while it is out; the own head moves clear of it.
    void KeepOwnHeadInSight()
    {
        var own = heads.Values.FirstOrDefault(head => head.Side == DeckPos.Down);
        if (own is null)
            return;
        var clear = Lobby.DeskInviteView.Covered + Theme.Gap + TableHeadIco.Wide / 2 - App.Width / 2f;
        var x = Math.Max(PositionOf(DeckPos.Down).X, clear);
        if (own.X != x)
            own.X = x;
    }

    TableHeadIco Create(int seat)
    {
        var count = TableMem.Desk.MaxPlayer;
        var sides = UtilTable.SidesFor(count);
        var side = sides[UtilTable.GetSeatPosBySeatIdx(seat, count) % sides.Count];
        return heads[seat] = Add(new TableHeadIco(side, IsPoker) { Name = NodeNames[(int)side], Position = PositionOf(side) });
    }

    void Each(Action<TableHeadIco, int> refresh)
    {
        foreach (var (seat, head) in heads)
            refresh(head, seat);
    }
}
