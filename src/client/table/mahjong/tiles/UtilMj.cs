using Velmorra.Client.Rules;

namespace Velmorra.Client.Table.Mahjong;

public static class UtilMj
{
    // By side: down, right, up, left. A side outside the table takes the right's pictures.
    static readonly int[] SeatNumbers = [4, 1, 2, 3];

    static int SeatNumber(DeckPos side) => (int)side is >= 0 and < 4 ? SeatNumbers[(int)side] : 1;

    /// <summary>The resource path of a tile lying before a seat.</summary>
    public static string GetCardSpritePath(DeckPos side, int color, int number) => new Mj(color, number) == Mj.Back
        ? GetPileSpritePath(side)
        : $"{TableRes.ins.MjPath}p_paizhuo_p{SeatNumber(side)}s{color}_{number}";

    public static string GetPileSpritePath(DeckPos side) => $"{TableRes.ins.MjPath}p_paizhuo_tdbgs_{SeatNumber(side)}";

    /// <summary>Keeps the own hand as the round's last snapshot listed it.</summary>
    public static void SetMyCardBy35(object[] cards) => App.Current.Single<SnapshotHand>().mMyCardArr = Mj.List(cards);

    public static Mj[] GetMyCard35() => App.Current.Single<SnapshotHand>().mMyCardArr;

    /// <summary>Zhong, fa or bai.</summary>
    public static bool CheckZFaBai(Mj face) => face is (4, >= 5 and <= 7);

    /// <summary>The one of tiao, which is the only wild tile that can be part of a meld.</summary>
    public static bool IsLaiZiMj(Mj face) => face == Mj.YaoJi;

    /// <summary>Whether this is the one of tiao at a desk where it is wild.</summary>
    public static bool IsMjYaoJiRenYong(Mj face) => IsLaiZiMj(face) && TableType.IsYaoJiLaiZi(TableMem.StatusInfo.desk.PlayTypeList);

    /// <summary>
    /// What a pile shows. A concealed gang shows its top tile only, and its first one too if it holds a wild tile.
    /// </summary>
    public static IReadOnlyList<Mj> ChangePileImgArr(IReadOnlyList<Mj> faces, PileType kind) =>
        kind == PileType.AnGang && faces is [var first, _, _, var top]
            ? [faces.All(face => face == first) ? Mj.Back : first, Mj.Back, Mj.Back, top]
            : faces;

    /// <summary>The key under which a face is counted.</summary>
    public static string GetMjKey(int color, int number) => $"{color}__{number}";

    /// <summary>How many times each face occurs.</summary>
    public static Dictionary<string, int> CardListToDict(IEnumerable<Mj> faces) =>
        faces.CountBy(face => GetMjKey(face.Type, face.Value)).ToDictionary();

    /// <summary>One of the tiles for each face asked for, as far as there are any, in the order of the tiles.</summary>
    public static List<CardTile> Matching(this IEnumerable<CardTile> tiles, IEnumerable<Mj> faces)
    {
        var (wanted, found) = (CardListToDict(faces), new List<CardTile>());
        foreach (var tile in tiles)
        {
            var key = GetMjKey(tile.Face.Type, tile.Face.Value);
            if (wanted.GetValueOrDefault(key) > 0)
            {
                wanted[key]--;
                found.Add(tile);
            }
        }
        return found;
    }

    /// <summary>An arrow over a discard, a little higher over the own seat's.</summary>
    public static void AniShowJianTou(CardTile tile, DeckPos side) =>
        EventManager.DispatchEvent(Animations.Anim_forever_jiantou, tile, sJiaoTou(side), Animations.Name_JianTou);

    public static Vector2 sJiaoTou(DeckPos side) => new(0, side == DeckPos.Down ? 0.5f : 0.3f);

    public static void AniRemoveJianTou(CardTile? tile) => tile?.Child(Animations.Child_Name_JianTou)?.Destroy();

    sealed class SnapshotHand
    {
        public Mj[] mMyCardArr = [];
    }
}
