using Velmorra.Client.Table.Mahjong;
using static Velmorra.Client.Records.VideoUtil;

namespace Velmorra.Client.Records;

/// <summary>One seat's tiles in a mahjong replay. Each list of melds holds their tiles, one meld after the other.</summary>
public sealed class VMjUser(List<int[]> hand, int pos) : VBaseUser(hand, pos)
{
    public VMjUser()
        : this([], 0) { }

    public int DingQue { get; set; } = VideoDefine.NoDingQue;

    /// <summary>The place of its latest win among the round's winners; 0 before any.</summary>
    public int HuNum { get; private set; }

    public int HuType { get; private set; } = OperateData.DecisionType.M_DEF;

    /// <summary>Its wins on a discard that another seat had won on already.</summary>
    public int mLinkHuCount { get; set; }

    /// <summary>Its latest discard, from when a seat has won on it until the next draw or discard.</summary>
    public int[]? mNowHuMj { get; set; }

    /// <summary>They stay in the hand until the others arrive.</summary>
    public List<int[]> SwapOutMj { get; set; } = [];

    /// <summary>They take the places of those given away.</summary>
    public List<int[]> SwapInMj { get; set; } = [];

    public List<int[]> PengMj { get; private set; } = [];
    public List<int[]> DianGangMj { get; private set; } = [];
    public List<int[]> AnGangMj { get; private set; } = [];
    public List<int[]> MingBuMj { get; private set; } = [];
    public List<int[]> HuMj { get; private set; } = [];
    public List<int[]> TangMj { get; private set; } = [];

    /// <summary>The tiles that it has from the wall; one that several seats won on counts for the first of them.</summary>
    public int TileCount =>
        new[] { HandCards, OutCards, PengMj, DianGangMj, AnGangMj, MingBuMj, HuMj, TangMj }.Sum(list => list.Count)
        - mLinkHuCount;

    public bool IsHu() => HuMj.Count > 0;

    public void Mo(int[] tile) => HandCards.Add(tile);

    public void Chu(int[] tile)
    {
        DelHandMj(tile);
        OutCards.Add(tile);
    }

    /// <param name="tiles">The claimed tile, then the two from the hand.</param>
    public void Peng(List<int[]> tiles) => Meld(PengMj, tiles, fromHand: [tiles[1], tiles[2]]);

    /// <param name="tiles">The claimed tile first. One tile stands for four.</param>
    public void DianGang(List<int[]> tiles)
    {
        List<int[]> four = tiles is [var only] ? [only, only, only, only] : tiles;
        Meld(DianGangMj, four, fromHand: four.Skip(1));
    }

    public void AnGang(List<int[]> tiles) => Meld(AnGangMj, tiles, fromHand: tiles);

    /// <summary>Makes a gang of a peng.</summary>
    /// <param name="added">The tile from the hand.</param>
    public void MingBu(List<int[]> tiles, int[] added)
    {
        var peng = Copy(tiles);
        RemoveCard(peng, added);
        RemoveCardList(PengMj, peng);
        Meld(MingBuMj, tiles, fromHand: [added]);
    }

    public void Hu(int[] tile, int huNum, int huType)
    {
        (HuNum, HuType) = (huNum, huType);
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
        foreach (var gangs in new[] { AnGangMj, DianGangMj, MingBuMj })
        {
            var gang = gangs.FindIndex(tile => IsEqualMJ(tile, tiaoMj));
            var wild = gang < 0 ? -1 : gangs.FindIndex(gang, tile => IsEqualMJ(tile, laiZiMj));
            if (wild < 0)
                continue;
            gangs[wild] = tiaoMj;
            DelHandMj(tiaoMj);
            Mo(laiZiMj);
            return;
        }
    }

    public void SetSwapInMJ(List<int[]> tiles)
    {
        SwapInMj = tiles;
        foreach (var (index, received) in tiles.Index())
        {
            DelHandMj(SwapOutMj[index]);
            Mo(received);
        }
    }

    public void DelHandMj(int[] tile) => RemoveCard(HandCards, tile);

    public void DelOutMj(int[] tile) => RemoveCard(OutCards, tile);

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
}
