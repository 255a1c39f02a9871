using Velmorra.Client.Records;
using Velmorra.Client.Table.Mahjong;
using static Velmorra.Client.Records.VideoUtil;

namespace Stage.Record.Video.Mahjong;

/// <summary>One seat's tiles in a mahjong replay. Each list of melds holds their tiles, one meld after the other.</summary>
public sealed class VMjUser(List<int[]> hand, int pos) : VBaseUser(hand, pos)
{
    public VMjUser()
        : this([], 0) { }

    public int DingQue { get; set; } = VideoDefine.NoDingQue;

    /// <summary>The place of its latest win among the round's winners; 0 before any.</summary>
    public int HuNum { get; set; }

    public int HuType { get; set; } = OperateData.DecisionType.M_DEF;

    /// <summary>The wins on its discards beyond the first win on each.</summary>
    public int mLinkHuCount { get; set; }

    /// <summary>Its latest discard, from when a seat has won on it until the next draw or discard.</summary>
    public int[]? mNowHuMj { get; set; }

    /// <summary>They stay in the hand until the others arrive.</summary>
    public List<int[]> SwapOutMj { get; set; } = [];

    /// <summary>They take the places of those given away.</summary>
    public List<int[]> SwapInMj { get; set; } = [];

    public List<int[]> PengMj { get; set; } = [];
    public List<int[]> DianGangMj { get; set; } = [];
    public List<int[]> AnGangMj { get; set; } = [];
    public List<int[]> MingBuMj { get; set; } = [];
    public List<int[]> HuMj { get; set; } = [];
    public List<int[]> TangMj { get; set; } = [];

    /// <summary>The tiles that it has from the wall; a discard won by several seats counts once, for its discarder.</summary>
    public int TileCount =>
        new[] { HandCards, OutCards, PengMj, DianGangMj, AnGangMj, MingBuMj, HuMj, TangMj }.Sum(list => list.Count)
        - mLinkHuCount;

    public bool IsHu() => HuMj.Count > 0;

    public void Mo(int[] tile) => HandCards.Add(tile);

    public void Chu(int[] tile)
    {
        DelHandMj(tile, 1);
        OutCards.Add(tile);
    }

    /// <param name="tiles">The claimed tile, then the two from the hand.</param>
    public void Peng(List<int[]> tiles)
    {
        Claim(tiles[0]);
        Meld(PengMj, tiles, fromHand: [tiles[1], tiles[2]]);
    }

    /// <param name="tiles">One tile stands for four.</param>
    /// <param name="tile">The claimed tile; the others come from the hand.</param>
    public void DianGang(List<int[]> tiles, int[] tile)
    {
        var four = ChangeGangPengList(tiles, 4);
        var fromHand = CopyListIntArr(four);
        Claim(tile);
        RemoveCard(fromHand, tile);
        Meld(DianGangMj, four, fromHand);
    }

    public void AnGang(List<int[]> tiles, int[] tile) => Meld(AnGangMj, tiles, fromHand: tiles);

    /// <summary>Makes a gang of a peng.</summary>
    /// <param name="tile">The tile from the hand.</param>
    public void MingBu(List<int[]> tiles, int[] tile)
    {
        var peng = CopyListIntArr(tiles);
        RemoveCard(peng, tile);
        DelPengGang(peng);
        Meld(MingBuMj, tiles, fromHand: [tile]);
    }

    /// <summary>Takes these tiles out of the seat's pengs.</summary>
    public void DelPengGang(List<int[]> tiles) => RemoveCardList(PengMj, tiles);

    /// <summary>
    /// Wins on the tile. A self-drawn win takes it from the own hand; any other comes from whoever drew or discarded last,
    /// the own hand where that was this seat, else that seat's discards. Its place among the winners is one more than the
    /// number of seats that had won before it.
    /// </summary>
    /// <param name="msgType">The step's type: 8 for a self-drawn win.</param>
    public void Hu(int[] tile, int msgType, int huType)
    {
        var seats = VMjMgr.ins;
        (HuNum, HuType) = (seats.GetHuTimes() + 1, huType);
        var giver = msgType == (int)MjStep.ZiMo ? Pos : seats.GetLastChuMoMjPos(tile);
        if (giver == Pos)
            DelHandMj(tile, 1);
        else
            seats.DelHuMjFromOutMj(tile, giver, 1);
        HuMj.Add(tile);
    }

    public void Tang(List<int[]> tiles)
    {
        TangMj = Copy(tiles);
        RemoveCardList(HandCards, tiles);
    }

    /// <summary>Puts a tile from the hand into a gang, and takes back the wild tile that stood for it there.</summary>
    public void TiaoMj(int[] tiaoMj, int[] laiZiMj)
    {
        if (!TiaoAnGang(tiaoMj, laiZiMj) && !TiaoDianGang(tiaoMj, laiZiMj) && !TiaoMingBu(tiaoMj, laiZiMj))
        {
            VError($"挑失败 {Text(tiaoMj)}");
            return;
        }
        DelHandMj(tiaoMj, 1);
        Mo(laiZiMj);
    }

    /// <summary>Puts the tile in place of the wild tile in a concealed gang; the hand is left as it is.</summary>
    public bool TiaoAnGang(int[] tiaoMj, int[] laiZiMj) => __HandlerTiao(tiaoMj, laiZiMj, AnGangMj, 4);

    /// <summary>Puts the tile in place of the wild tile in a point gang; the hand is left as it is.</summary>
    public bool TiaoDianGang(int[] tiaoMj, int[] laiZiMj) => __HandlerTiao(tiaoMj, laiZiMj, DianGangMj, 4);

    /// <summary>Puts the tile in place of the wild tile in an added gang; the hand is left as it is.</summary>
    public bool TiaoMingBu(int[] tiaoMj, int[] laiZiMj) => __HandlerTiao(tiaoMj, laiZiMj, MingBuMj, 4);

    /// <summary>Records the tiles given away; they stay in the hand until the others arrive.</summary>
    public void SetSwapOutMJ(List<int[]> tiles) => SwapOutMj = tiles;

    public void SetSwapInMJ(List<int[]> tiles)
    {
        SwapInMj = tiles;
        foreach (var (index, received) in tiles.Index())
        {
            DelHandMj(SwapOutMj[index], 1);
            Mo(received);
        }
    }

    public void SetDingQue(int suit) => DingQue = suit;

    /// <summary>Takes up to <paramref name="count"/> equal tiles from the end of the hand.</summary>
    public void DelHandMj(int[] tile, int count)
    {
        if (!RemoveCard(HandCards, tile, count))
            VError($"当前 手里 的牌不包含 {Text(HandCards)}:::{Text(tile)}");
    }

    /// <summary>Takes up to <paramref name="count"/> equal tiles from the end of the discards.</summary>
    public void DelOutMj(int[] tile, int count)
    {
        if (!RemoveCard(OutCards, tile, count))
            VError($"当前 打出 的牌不包含移除失败 {Text(OutCards)}:::{Text(tile)}");
    }

    protected internal override VBaseUser Clone()
    {
        var copy = (VMjUser)base.Clone();
        (copy.SwapOutMj, copy.SwapInMj) = (Copy(SwapOutMj), Copy(SwapInMj));
        (copy.PengMj, copy.HuMj, copy.TangMj) = (Copy(PengMj), Copy(HuMj), Copy(TangMj));
        (copy.DianGangMj, copy.AnGangMj, copy.MingBuMj) = (Copy(DianGangMj), Copy(AnGangMj), Copy(MingBuMj));
        return copy;
    }

    void Meld(List<int[]> melds, List<int[]> tiles, IEnumerable<int[]> fromHand)
    {
        RemoveCardList(HandCards, fromHand);
        melds.AddRange(tiles);
    }

    /// <summary>The claimed tile leaves the discards of the seat that discarded last.</summary>
    static void Claim(int[] tile)
    {
        var seats = VMjMgr.ins;
        seats.DelOutMjPos(tile, seats.GetLastChuMjPos(tile), 1);
    }

    /// <summary>In a list of gangs, the first wild tile at or after the first entry of the real tile takes the real tile's
    /// face. False, and nothing changed, where the list holds no such pair.</summary>
    static bool __HandlerTiao(int[] tiaoMj, int[] laiZiMj, List<int[]> list, int count)
    {
        if (list.Count % count != 0)
            VError("碰杠数组不匹配个数");
        var real = list.FindIndex(tile => IsEqualMJ(tile, tiaoMj));
        var wild = real < 0 ? -1 : list.FindIndex(real, tile => IsEqualMJ(tile, laiZiMj));
        if (wild < 0)
            return false;
        list[wild] = tiaoMj;
        return true;
    }

    static string Text(IEnumerable<int[]> tiles) => string.Join(" ", tiles.Select(Text));

    internal static string Text(int[] tile) => $"{tile[0]},{tile[1]}";
}
