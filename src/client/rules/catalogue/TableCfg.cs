/*
 * Keeps the catalogue of play ids as rows and turns it into lookup tables when the class is first
 * used. Plays gives ids a base play and a name, while OtherPlays gives only names; TableBigType is
 * built from the first and TableName from both. BaseOf and NameOf read these tables and answer
 * unknown ids with null and an empty text. The row arrays must stay above the tables built from
 * them, since static fields are initialized in the order written.
 */
using static Velmorra.Client.Rules.Game.PlayType;

namespace Velmorra.Client.Rules;

/// <summary>The play ids: their base plays and names, and which of them this client can sit at or watch.</summary>
public static class TableCfg
{
    public const int MJ_MAX_SEAT_IDX = 3;

    /// <summary>
    /// The first id of each row equals the number of its base play, so a base play maps to itself
    /// and GetFixedRoomType can cast the result back to a play id. The other ids are forms of that
    /// play: 118, 119, 153, 154 and 155 all lead to NeiJiangMaJiang. A new form needs only its id
    /// in the right row to get both base and name.
    /// </summary>
    static readonly (Game.PlayType Base, string Name, int[] Ids)[] Plays =
    [
        (XueZhanDaoDi, "血战到底", [101, 128, 129]),
        (XueLiuChengHe, "血流成河", [102, 126, 127]),
        (ErRenYiFang, "二人一房", [167]),
        (LiangRenMaJiang, "两人麻将", [120]),
        (SanRenLiangFang, "三人两房", [103, 162]),
        (XueZhanHuanSanZhang, "血战换三张", [125, 144, 145]),
        (LaiZiXueZhan, "癞子血战", [168, 180, 181]),
        (HuanLeXueZhan, "欢乐血战", [138, 140, 141]),
        (MianYangMaJiang, "绵阳麻将", [108, 130, 131]),
        (DaZhouMaJiang, "达州麻将", [156, 157, 158]),
        (XueZhanQiZhang, "血战七张", [159, 160, 161]),
        (SiRenLiangFang, "四人两房", [105, 134, 135]),
        (SanRenSanFang, "三人三房", [107]),
        (NewWanZhouMaJiang, "新万州麻将", [164, 165, 166]),
        (WanZhouMaJiang, "万州麻将", [110, 148, 149]),
        (DaoDaoHu, "倒倒胡", [104, 146, 147]),
        (NeiJiangMaJiang, "内江麻将", [118, 119, 153, 154, 155]),
        (GuangAnMaJiang, "广安麻将", [114, 123, 176]),
        (ErRenXueZhan, "二人血战", [163]),
        (LeShanMaJiang, "乐山麻将", [112, 132, 133]),
        (NanChongMaJiang, "南充麻将", [113, 136, 137]),
        (LaiZiSanErFang, "三人两房癞子", [192, 193]),
        (ErRenPaoDeKuai, "二人跑得快", [809]),
        (PaoDeKuai, "跑得快", [804]),
        (BuXiPaiPaoDeKuai, "不洗牌跑得快", [810, 815]),
        (ErRenDouDiZhu, "二人斗地主", [802]),
        (SiChuanPanDeKuai, "四川跑得快", [811, 812, 813]),
        (SanRenDouDiZhu, "斗地主", [801]),
        (SiChuanDouDiZhu, "四川斗地主", [816]),
        (BuXiPaiDouDiZhu, "不洗牌斗地主", [814]),
    ];

    // Not offered here, but records and club lists may hold such desks.
    static readonly (string Name, int[] Ids)[] OtherPlays =
    [
        ("德阳麻将", [106, 174, 175]),
        ("宜宾麻将", [109]),
        ("泸州麻将", [111, 124]),
        ("自贡麻将", [115, 117, 150, 151, 152]),
        ("雅安麻将", [116, 172, 173]),
        ("攀枝花麻将", [121, 122]),
        ("欢乐血流", [139, 142, 143]),
        ("断勾卡", [169, 170]),
        ("血战2v2", [171]),
        ("花麻将", [177, 178, 179]),
        ("綦江麻将", [182, 183, 184]),
        ("幺地人", [750]),
        ("幺地人(二人)", [751]),
        ("泸州大贰", [792]),
        ("二人眉山贰柒拾", [794]),
        ("二人犍为贰柒拾", [795]),
        ("二人乐山贰柒拾", [796]),
        ("贰柒拾十四张", [797]),
        ("眉山贰柒拾", [798]),
        ("犍为贰柒拾", [799]),
        ("乐山贰柒拾", [800]),
        ("癞子斗地主", [803]),
        ("干瞪眼", [805, 806, 807]),
        ("四人斗地主", [808]),
        ("三代二", [817, 818, 819]),
        ("泸州跑得快", [820, 821, 822]),
        ("板子炮", [823]),
    ];

    /// <summary>
    /// Flattens the rows to one entry for each id. ToDictionary throws on a repeated key, so an id
    /// listed in two rows stops the class from initializing.
    /// </summary>
    public static readonly IReadOnlyDictionary<int, Game.PlayType> TableBigType =
        (from play in Plays from id in play.Ids select (id, play.Base)).ToDictionary();

    /// <summary>
    /// The base is dropped first so that rows of both arrays have the same shape and can be joined.
    /// An id must therefore be unique across Plays and OtherPlays together.
    /// </summary>
    public static readonly IReadOnlyDictionary<int, string> TableName =
        (from play in Plays.Select(row => (row.Name, row.Ids)).Concat(OtherPlays) from id in play.Ids select (id, play.Name))
        .ToDictionary();

    /// <summary>Sent whole, in this order, with a join request. Readers must not change it.</summary>
    public static readonly int[] SupportPlayTypes =
    [
        105, 134, 135, 112, 132, 133, 113, 136, 137, 107, 159, 160, 161, 101, 128, 129, 156, 157, 158, 102, 126, 127, 103, 162,
        104, 146, 147, 108, 130, 131, 110, 148, 149, 164, 165, 166, 116, 172, 173, 118, 119, 153, 154, 155, 120, 167, 125, 144,
        145, 168, 180, 181, 138, 140, 141, 801, 814, 802, 804, 809, 810, 815, 811, 812, 813, 816, 163, 114, 123, 176, 192, 193,
    ];

    /// <summary>The plays that may be watched with a delay.</summary>
    public static readonly IReadOnlyList<int> SupportWatched = [101, 128, 129, 103, 162];

    /// <summary>The plays that may be watched live.</summary>
    public static readonly IReadOnlyList<int> SupportWatching = [];

    /// <summary>The play's name, or an empty text for an unknown id.</summary>
    public static string NameOf(int playId) => TableName.GetValueOrDefault(playId, "");

    /// <summary>
    /// Null means that no base is known, which also covers the ids in OtherPlays: BaseOf(106) is
    /// null although NameOf(106) gives 德阳麻将. GetFixedRoomType relies on this and then keeps the id
    /// as it came.
    /// </summary>
    public static Game.PlayType? BaseOf(int playId) => TableBigType.TryGetValue(playId, out var play) ? play : null;
}
