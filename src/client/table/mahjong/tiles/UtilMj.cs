using Velmorra.Client.Rules;

namespace Velmorra.Client.Table.Mahjong;

public static class UtilMj
{
    /// <summary>The yao-ji, wild where the desk's rules make it so.</summary>
    public static readonly Mj mYaoJiLaiZi = new(3, 1);

    /// <summary>The faces' pictures by side. A side outside the table takes the right's.</summary>
    public static readonly IReadOnlyDictionary<DeckPos, string> DPosMjimg = new Dictionary<DeckPos, string>
    {
        [DeckPos.Down] = "p_paizhuo_p4s", [DeckPos.Right] = "p_paizhuo_p1s", [DeckPos.Up] = "p_paizhuo_p2s",
        [DeckPos.Left] = "p_paizhuo_p3s",
    };

    /// <summary>The backs' pictures by side, with the same fallback.</summary>
    public static readonly IReadOnlyDictionary<DeckPos, string> DPosBgimg = new Dictionary<DeckPos, string>
    {
        [DeckPos.Down] = "p_paizhuo_tdbgs_4", [DeckPos.Right] = "p_paizhuo_tdbgs_1", [DeckPos.Up] = "p_paizhuo_tdbgs_2",
        [DeckPos.Left] = "p_paizhuo_tdbgs_3",
    };

    /// <summary>The resource path of a tile lying before a seat.</summary>
    public static string GetCardSpritePath(DeckPos side, int color, int number) => new Mj(color, number) == Mj.Back
        ? GetPileSpritePath(side)
        : $"{TableRes.ins.MjPath}{DPosMjimg.GetValueOrDefault(side, DPosMjimg[DeckPos.Right])}{color}_{number}";

    public static string GetPileSpritePath(DeckPos side) =>
        TableRes.ins.MjPath + DPosBgimg.GetValueOrDefault(side, DPosBgimg[DeckPos.Right]);

    /// <summary>The own hand as the round's last snapshot listed it, as it came; empty when none was kept.</summary>
    public static object[] mMyCardArr
    {
        get => App.Current.Single<SnapshotHand>().cards;
        set => App.Current.Single<SnapshotHand>().cards = value ?? [];
    }

    public static void SetMyCardBy35(object[] cards) => mMyCardArr = cards;

    public static Mj[] GetMyCard35() => Mj.List(mMyCardArr);

    /// <summary>Zhong, fa or bai.</summary>
    public static bool CheckZFaBai(Mj face) => face is (4, >= 5 and <= 7);

    /// <summary>The one of tiao, which is the only wild tile that can be part of a meld.</summary>
    public static bool IsLaiZiMj(Mj face) => face == mYaoJiLaiZi;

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
        EventManager.DispatchEvent(Animations.Anim_forever_jiantou, tile, sJiaoTou[side], Animations.Name_JianTou);

    /// <summary>Where the arrow stands over a tile, by side.</summary>
    public static readonly IReadOnlyDictionary<DeckPos, Vector2> sJiaoTou = new Dictionary<DeckPos, Vector2>
    {
        [DeckPos.Down] = new(0, 0.5f), [DeckPos.Right] = new(0, 0.3f), [DeckPos.Up] = new(0, 0.3f), [DeckPos.Left] = new(0, 0.3f),
    };

    /// <summary>The own hand after a swap: its faces in hand order, then the tiles received, where they are tiles.</summary>
    public static List<Mj> AfterSwapMyCard(IEnumerable<CardTile> hand, IEnumerable<Mj> received) =>
        [.. hand.Select(tile => tile.Face), .. received.Where(face => face.Exists)];

    public static void AniRemoveJianTou(CardTile? tile) => tile?.Child(Animations.Child_Name_JianTou)?.Destroy();

    sealed class SnapshotHand
    {
        public object[] cards = [];
    }
}
