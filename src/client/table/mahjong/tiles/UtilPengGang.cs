using Velmorra.Client.Rules;

namespace Velmorra.Client.Table.Mahjong;

/// <summary>
/// Reads melds as the server lists them: by one tile that stands for all, or, with a wild tile among them, in full.
/// </summary>
public static class UtilPengGang
{
    /// <summary>
    /// The tiles of a meld as its pile lies, for the seat's side of the table, which does not change them. A chi, and a kind
    /// of meld that is not known, lies face down whatever tiles it is given.
    /// </summary>
    public static Mj[] ChangePileCards(PileType operType, IReadOnlyList<Mj> cards, DeckPos dirPos) =>
    [
        .. Enumerable.Range(0, SizeOf(operType)).Select(index =>
            operType is not (PileType.Peng or PileType.AnGang or PileType.MingGang or PileType.DianGang) ? Mj.Back
            : cards.Count == 1 ? cards[0] : index < cards.Count ? cards[index] : Mj.Back),
    ];

    /// <summary>The same for the server's seat.</summary>
    public static Mj[] ChangePileCards(PileType operType, IReadOnlyList<Mj> cards, int pos) =>
        ChangePileCards(operType, cards, DeckTools.GetDeckPosBySeatIdx(pos));

    /// <summary>The face that a meld is of.</summary>
    public static Mj GetPengGangCard(IReadOnlyList<Mj> cards) =>
        cards.FirstOrDefault(face => !UtilMj.IsMjYaoJiRenYong(face), cards[0]);

    /// <summary>
    /// The peng that a gang is made from. The first of the tiles is the one added; the second, if any, names the peng. A chi
    /// that holds the same tile is passed over: a tile is added to a peng only.
    /// </summary>
    public static CardPile? CheckPengGangRepeat(DeckPos side, IReadOnlyList<Mj> cards) =>
        TableMem.MahjongCardsInfo.pilesDict[side]
            .Find(pile => pile.mPType == PileType.Peng && pile.mChildList.Contains(cards[cards.Count > 1 ? 1 : 0]));

    /// <summary>Names a peng by its first three tiles, so that the four tiles of a gang name the peng it grew from.</summary>
    public static string GetPengPileObjName(IReadOnlyList<Mj> faces)
    {
        var peng = faces.Take(3).ToList();
        return $"peng_{string.Concat(peng.Select(face => face.Type))}_{string.Concat(peng.Select(face => face.Value))}";
    }

    /// <summary>Cuts a flat list into melds; tiles left over make none.</summary>
    public static IEnumerable<Mj[]> ChangePengGangGroup(PileType operType, IEnumerable<Mj> cards) =>
        cards.Chunk(SizeOf(operType)).Where(group => group.Length == SizeOf(operType));

    static int SizeOf(PileType kind) => kind == PileType.Peng ? 3 : 4;
}

/// <summary>Remembers who supplied the tile of a gang or a win, in the plays that mark it.</summary>
public sealed class UtilPileTag : Singleton<UtilPileTag>
{
    const int Win = -100;

    readonly List<__PGInfoClass> tags = [];

    public static UtilPileTag ins => Instance;

    /// <summary>Marks are kept in the plays that show them, at a table of the Hall's that is no replay.</summary>
    public static bool IsOn =>
        !MsgAdapter.Instance.needAdapter && !TableMem.StatusInfo.desk.IsPlayback && TableType.IsHavePileTag(TableMem.StatusInfo.desk.State);

    public void ClearPileTag() => tags.Clear();

    /// <param name="type">The decision that made the gang.</param>
    public void AddPileTag(DeckPos deckPos, int outPos, Mj face, int type)
    {
        if (IsOn && outPos >= 0 && outPos < TableMem.StatusInfo.desk.MaxPlayer)
            tags.Add(new(type, UtilTable.GetDeckPosBySeatIdx(outPos), deckPos, face));
    }

    public void AddHuTag(DeckPos deckPos, int outPos, Mj face) => AddPileTag(deckPos, outPos, face, Win);

    /// <summary>
    /// Takes a snapshot's entries of one seat: decision, supplier, owner and tile. Only the seat's own gangs are marked. The
    /// mark of a tile added to a peng points at no one, so that entry's supplier is not read.
    /// </summary>
    public void InitPileTag(int seat, object[]? entries)
    {
        foreach (var entry in (IsOn ? entries ?? [] : []).Cast<object[]>())
        {
            // Entries of other kinds mark nothing, and nothing else of theirs is read.
            var type = Received.Whole(entry[0]);
            if (type is not (OperateData.DecisionType.DARK_BU or OperateData.DecisionType.DARK_BAR)
                || Received.Whole(entry[2]) != seat)
                continue;
            var (owner, face) = (UtilTable.GetDeckPosBySeatIdx(seat), Mj.From(entry[3]));
            if (type == OperateData.DecisionType.DARK_BU)
                tags.Add(new(type.Value, null, owner, face));
            else
                AddPileTag(owner, Convert.ToInt32(entry[1]), face, type.Value);
        }
    }

    public void InitHuTag(LMsgS2CDeskState snapshot, int seat)
    {
        if (IsOn && snapshot.m_winList?.ElementAtOrDefault(seat) is not (null or 0)
            && Received.Whole(snapshot.m_winBombPos?.ElementAtOrDefault(seat)) is { } supplier
            && snapshot.m_winCard?.ElementAtOrDefault(seat) is { } won && Mj.From(won) != Mj.None)
            AddHuTag(UtilTable.GetDeckPosBySeatIdx(seat), supplier, Mj.From(won));
    }

    /// <summary>Shows the marks of a gang, found by the face of its last tile.</summary>
    public void SetPileTag(CardPile pile) =>
        __ShowTag(pile.Child("card4") as CardTile, pile.mDeckPos, pile.mChildList[^1], isWin: false);

    public void SetHuTag(CardTile tile, DeckPos deckPos) => __ShowTag(tile, deckPos, tile.Face, isWin: true);

    void __ShowTag(CardTile? tile, DeckPos owner, Mj face, bool isWin)
    {
        // Tags outlive the table: a replay opened after a live round would otherwise mark its piles with that round's.
        if (!IsOn)
            return;
        foreach (var tag in tags.Where(tag => tag.pengGanePos == owner && tag.Face == face && (tag.type == Win) == isWin))
        {
            if (tag.type == OperateData.DecisionType.DARK_BU)
                tile?.ShowAdded();
            else if (tag.dianPos is { } supplier)
                tile?.ShowSupplier(supplier);
        }
    }

    /// <param name="dianPos">The side that gave the tile; none where the mark points at no one.</param>
    /// <param name="pengGanePos">The side that took it.</param>
    sealed record __PGInfoClass(int type, DeckPos? dianPos, DeckPos pengGanePos, Mj Face);
}
