using Velmorra.Client.Rules;
using Velmorra.Client.Table;
using Velmorra.Client.Table.Mahjong;

namespace Stage.Table.Helper;

/// <summary>
/// Reads melds as the server lists them: by one tile that stands for all, or, with a wild tile among them, in full. The
/// server's tiles come untyped, as [type, value] pairs, and go to the pile builder the same way.
/// </summary>
public static class UtilPengGang
{
    /// <summary>
    /// The tiles of a meld as its pile lies, for the seat's side of the table, which does not change them. A chi, and a kind
    /// of meld that is not known, lies face down whatever tiles it is given.
    /// </summary>
    public static object[] ChangePileCards(PileType operType, object[] cards, DeckPos dirPos) =>
        Untyped(ChangePileCards(operType, Mj.List(cards), dirPos));

    /// <summary>The same for the server's seat.</summary>
    public static object[] ChangePileCards(PileType operType, object[] cards, int pos) =>
        ChangePileCards(operType, cards, UtilTable.GetDeckPosBySeatIdx(pos));

    /// <summary>The same for tiles already read.</summary>
    public static Mj[] ChangePileCards(PileType operType, IReadOnlyList<Mj> cards, DeckPos dirPos) =>
    [
        .. Enumerable.Range(0, SizeOf(operType)).Select(index =>
            operType is not (PileType.Peng or PileType.AnGang or PileType.MingGang or PileType.DianGang) ? Mj.Back
            : cards.Count == 1 ? cards[0] : index < cards.Count ? cards[index] : Mj.Back),
    ];

    public static Mj[] ChangePileCards(PileType operType, IReadOnlyList<Mj> cards, int pos) =>
        ChangePileCards(operType, cards, UtilTable.GetDeckPosBySeatIdx(pos));

    /// <summary>The face that a meld is of, as a [type, value] pair.</summary>
    public static int[] GetPengGangCard(object[] cards) => GetPengGangCard(Mj.List(cards)).ToWire();

    public static Mj GetPengGangCard(IReadOnlyList<Mj> cards) =>
        cards.FirstOrDefault(face => !UtilMj.IsMjYaoJiRenYong(face), cards[0]);

    /// <summary>
    /// The four tiles of the gang that a peng of the seat becomes: the peng's three and the one added. The first of the tiles
    /// is the one added; the second, if any, names the peng. The peng leaves the seat's pengs at once, and the deck lays the
    /// gang in its place; with no such peng the result is empty. A chi that holds the same tile is passed over: a tile is
    /// added to a peng only.
    /// </summary>
    /// <param name="pos">The server's seat.</param>
    /// <param name="pileType">What the peng becomes: always an exposed gang.</param>
    public static object[] CheckPengGangRepeat(int pos, PileType pileType, object[] cards)
    {
        var faces = Mj.List(cards);
        if (faces.Length == 0)
            return [];
        if (faces.Length == 1)
            faces = [faces[0], faces[0]];
        var peng = FindPeng(UtilTable.GetDeckPosBySeatIdx(pos), faces[1]);
        if (peng is null)
            return [];
        peng.Becomes(pileType);
        return Untyped([.. peng.mChildList.Take(3), faces[0]]);
    }

    /// <summary>The peng of a side that holds a tile; a chi is no peng.</summary>
    internal static CardPile? FindPeng(DeckPos side, Mj face) =>
        TableMem.MahjongCardsInfo.pilesDict[side].Find(pile => pile.mPType == PileType.Peng && pile.mChildList.Contains(face));

    /// <summary>Names a peng by its first three tiles, so that the four tiles of a gang name the peng it grew from.</summary>
    public static string GetPengPileObjName(object[] cards) => GetPengPileObjName(Mj.List(cards));

    public static string GetPengPileObjName(IReadOnlyList<Mj> faces)
    {
        var peng = faces.Take(3).ToList();
        return $"peng_{string.Concat(peng.Select(face => face.Type))}_{string.Concat(peng.Select(face => face.Value))}";
    }

    /// <summary>Cuts a flat list into melds; tiles left over make none.</summary>
    public static List<object[]> ChangePengGangGroup(PileType operType, object[] cards) =>
        [.. cards.Chunk(SizeOf(operType)).Where(group => group.Length == SizeOf(operType))];

    public static IEnumerable<Mj[]> ChangePengGangGroup(PileType operType, IEnumerable<Mj> cards) =>
        cards.Chunk(SizeOf(operType)).Where(group => group.Length == SizeOf(operType));

    static int SizeOf(PileType kind) => kind == PileType.Peng ? 3 : 4;

    static object[] Untyped(IEnumerable<Mj> faces) => DataUtils.IntArrayToObject(Mj.ToWire(faces));
}

/// <summary>Remembers who supplied the tile of a gang or a win, in the plays that mark it.</summary>
public sealed class UtilPileTag : Singleton<UtilPileTag>
{
    const int Win = -100;

    /// <summary>The sorting order that marks are drawn at among the deck, over the tiles.</summary>
    const int MarkOrder = 15;

    readonly Dictionary<DeckPos, List<__PGInfoClass>> mInfoDict = [], mHuDict = [];

    /// <summary>The turn of the arrow, anticlockwise in degrees, that points at a side; the arrow points down unturned.</summary>
    readonly Dictionary<DeckPos, float> mAngleDict = new()
    {
        [DeckPos.Down] = 0, [DeckPos.Right] = 90, [DeckPos.Up] = 180, [DeckPos.Left] = 270,
    };

    int mMyPos = -1, mUsrNum = -1, mState = -1;

    public static UtilPileTag ins => Instance;

    /// <summary>
    /// Reads the desk again, and answers whether marks are off: at a Coin table, in a replay, and in the plays that do not
    /// mark gangs and wins.
    /// </summary>
    public bool __Init()
    {
        var desk = TableMem.StatusInfo.desk;
        (mMyPos, mUsrNum, mState) = (desk.MyPos, desk.MaxPlayer, desk.State);
        return MsgAdapter.Instance.needAdapter || desk.IsPlayback || !TableType.IsHavePileTag(mState);
    }

    public void ClearPileTag()
    {
        mInfoDict.Clear();
        mHuDict.Clear();
    }

    /// <summary>
    /// Takes a snapshot's entries, one list a seat, each entry decision, supplier, owner and tile. Only a seat's own gangs
    /// are marked. The mark of a tile added to a peng points at no one, so that entry's supplier is not read.
    /// </summary>
    public void InitPileTag(IReadOnlyList<object[]?> pgInfoList)
    {
        if (__Init())
            return;
        mInfoDict.Clear();
        for (var seat = 0; seat < mUsrNum; seat++)
        {
            var owner = UtilTable.GetDeckPosBySeatIdx(seat);
            mInfoDict[owner] = [];
            foreach (var entry in (pgInfoList.ElementAtOrDefault(seat) ?? []).Cast<object[]>())
            {
                // Entries of other kinds mark nothing, and nothing else of theirs is read.
                var type = Received.Whole(entry[0]);
                if (type is not (OperateData.DecisionType.DARK_BU or OperateData.DecisionType.DARK_BAR)
                    || Received.Whole(entry[2]) != seat)
                    continue;
                var face = Mj.From(entry[3]);
                if (type == OperateData.DecisionType.DARK_BU)
                    mInfoDict[owner].Add(new(type.Value, null, owner, face));
                else
                    AddPileTag(owner, Convert.ToInt32(entry[1]), face.Type, face.Value, type.Value);
            }
        }
    }

    /// <param name="winBombPos">By seat, the seat that gave the won tile, as a number or its text.</param>
    /// <param name="winCard">By seat, the won tile.</param>
    /// <param name="winList">By seat, whether and when it has won.</param>
    public void InitHuTag(object[]? winBombPos, object[]? winCard, int[]? winList)
    {
        if (__Init())
            return;
        mHuDict.Clear();
        for (var seat = 0; seat < mUsrNum; seat++)
        {
            if (winList?.ElementAtOrDefault(seat) is null or 0 || Received.Whole(winBombPos?.ElementAtOrDefault(seat)) is not { } supplier
                || !IsSeat(supplier) || winCard?.ElementAtOrDefault(seat) is not { } won || Mj.From(won) is var face && face == Mj.None)
                continue;
            var winner = UtilTable.GetDeckPosBySeatIdx(seat);
            mHuDict[winner] = [new(Win, UtilTable.GetDeckPosBySeatIdx(supplier), winner, face)];
        }
    }

    /// <param name="outPos">The server's seat that gave the tile.</param>
    /// <param name="type">The decision that made the gang.</param>
    public void AddPileTag(DeckPos deckPos, int outPos, int color, int val, int type) => Add(mInfoDict, deckPos, outPos, color, val, type);

    public void AddHuTag(DeckPos deckPos, int outPos, int color, int val) => Add(mHuDict, deckPos, outPos, color, val, Win);

    void Add(Dictionary<DeckPos, List<__PGInfoClass>> tags, DeckPos deckPos, int outPos, int color, int val, int type)
    {
        if (__Init() || !IsSeat(outPos))
            return;
        var record = new __PGInfoClass(type, UtilTable.GetDeckPosBySeatIdx(outPos), deckPos, new(color, val));
        if (tags.TryGetValue(deckPos, out var list))
            list.Add(record);
        else
            tags[deckPos] = [record];
    }

    // A seat that the desk does not have cannot be placed, even where it is among the four.
    bool IsSeat(int seat) => seat >= 0 && seat < Math.Min(4, mUsrNum);

    /// <summary>Shows the marks of a gang of this owner and face.</summary>
    public void SetPileTag(CardPile pile, DeckPos deckPos, int color, int val)
    {
        foreach (var tag in Matching(mInfoDict, deckPos, color, val))
            __SetPileTag(pile, tag.dianPos, tag.type);
    }

    /// <summary>Shows the arrow of a won tile of this winner and face.</summary>
    public void SetHuTag(CardTile tile, DeckPos deckPos, int color, int val)
    {
        foreach (var tag in Matching(mHuDict, deckPos, color, val))
            __SetHuTag(tile, tag.dianPos);
    }

    // Tags outlive the table: a replay opened after a live round would otherwise mark its piles with that round's.
    IEnumerable<__PGInfoClass> Matching(Dictionary<DeckPos, List<__PGInfoClass>> tags, DeckPos deckPos, int color, int val) =>
        __Init() || !tags.TryGetValue(deckPos, out var list)
            ? []
            : list.Where(tag => tag.Face == new Mj(color, val) && tag.pengGanePos == deckPos).ToList();

    /// <summary>The mark of a tile added to a peng, or the arrow to the side that gave the tile, on the gang's fourth tile.</summary>
    public void __SetPileTag(CardPile pile, DeckPos? dianPos, int type)
    {
        if (pile.Child("card4") is not CardTile card4)
            return;
        if (type == OperateData.DecisionType.DARK_BU)
            __ShowTag(card4.ShowAdded());
        else if (dianPos is { } supplier)
            __ShowTag(card4.ShowSupplier(mAngleDict[supplier]));
    }

    /// <summary>The arrow on a won tile to the side that gave it.</summary>
    public void __SetHuTag(CardTile tile, DeckPos? dianPos)
    {
        if (dianPos is { } supplier)
            __ShowTag(tile.ShowSupplier(mAngleDict[supplier]));
    }

    /// <summary>Shows a mark over the deck's tiles.</summary>
    public void __ShowTag(Node? tag)
    {
        if (tag is null)
            return;
        tag.Visible = true;
        UIUtils.SetRenderLayer(tag, TableData.LayerName_Mahjong_Deck, MarkOrder);
    }

    /// <param name="dianPos">The side that gave the tile; none where the mark points at no one.</param>
    /// <param name="pengGanePos">The side that took it.</param>
    sealed record __PGInfoClass(int type, DeckPos? dianPos, DeckPos pengGanePos, Mj Face);
}
