/*
 * Sorts play ids into families and seat counts, and names game kinds and assets. The lists here
 * hold single play ids, not base plays, so each player-count form must be entered itself.
 * GetGameType rests on IsPokerTable, which joins the two poker lists, while questions about base
 * plays and supported plays are passed on to TableCfg.
 */
namespace Velmorra.Client.Rules;

/// <summary>The games that this client can seat. A play id names a base play or one of its player-count forms.</summary>
public static partial class Game
{
    /// <summary>
    /// GetGameType returns only Majiang or Poker, and gameTypeDesDict has names for just these two;
    /// indexing it with ChangPai or END throws.
    /// </summary>
    public enum GameType { Majiang, Poker, ChangPai, END }

    /// <summary>The base plays, by play id.</summary>
    public enum PlayType
    {
        XueZhanDaoDi = 101,
        XueLiuChengHe = 102,
        ErRenYiFang = 167,
        LiangRenMaJiang = 120,
        SanRenLiangFang = 103,
        XueZhanHuanSanZhang = 125,
        LaiZiXueZhan = 168,
        HuanLeXueZhan = 138,
        MianYangMaJiang = 108,
        DaZhouMaJiang = 156,
        XueZhanQiZhang = 159,
        SiRenLiangFang = 105,
        SanRenSanFang = 107,
        NewWanZhouMaJiang = 164,
        WanZhouMaJiang = 110,
        DaoDaoHu = 104,
        NeiJiangMaJiang = 118,
        GuangAnMaJiang = 114,
        ZiGongMaJiang = 115,
        YaAnMaJiang = 116,
        ErRenXueZhan = 163,
        LeShanMaJiang = 112,
        NanChongMaJiang = 113,
        LaiZiSanErFang = 192,
        ErRenPaoDeKuai = 809,
        PaoDeKuai = 804,
        BuXiPaiPaoDeKuai = 810,
        ErRenDouDiZhu = 802,
        SiChuanPanDeKuai = 811,
        SanRenDouDiZhu = 801,
        SiChuanDouDiZhu = 816,
        BuXiPaiDouDiZhu = 814,
    }

    public enum AsestType { Coin = 1001, Dimon = 1002, Card = 1003, LiQuan = 1004 }

    /// <summary>Kinds of table chat.</summary>
    public enum SpeakKType { Emoji = 0, Message = 2, Audio = 4 }

    public enum CreateRoomEntry { Friend, Recreation }

    /// <summary>Patterns of the DouDiZhu bottom cards.</summary>
    public enum DiPaiPaiXing { Normal, Double, List, SameColor, SameColorList, Three, SingleJoker, DoubleJoker }

    public static readonly IReadOnlyDictionary<GameType, string> gameTypeDesDict =
        new Dictionary<GameType, string> { [GameType.Majiang] = "麻将", [GameType.Poker] = "扑克" };

    /// <summary>Asset names by asset id.</summary>
    public static readonly IReadOnlyDictionary<int, string> AssetName = new Dictionary<int, string>
    {
        [(int)AsestType.Coin] = "金币",
        [(int)AsestType.Dimon] = "钻石",
        [(int)AsestType.Card] = "房卡",
        [(int)AsestType.LiQuan] = "礼券",
    };

    public static readonly IReadOnlyList<int> pokersPDK = [809, 804, 815, 810, 813, 812, 811];
    public static readonly IReadOnlyList<int> pokersDDZ = [802, 801, 814, 816];

    // The club screens count a play in neither list as four seats.
    public static readonly IReadOnlyList<int> ThreePersonTypes = [103, 180, 801, 804, 810, 812, 134, 160, 107, 814, 816, 193];
    /// <summary>
    /// Forms of one base play can differ in seats: of the 四川跑得快 ids, 812 is listed for three and
    /// 813 here for two, while 811 is in neither list. An id belongs in at most one of them.
    /// </summary>
    public static readonly IReadOnlyList<int> TwoPersonTyps = [120, 162, 167, 181, 802, 809, 813, 815, 135, 161, 192];

    /// <summary>
    /// True only for ids with a base play. Play 106 has a name in TableCfg but gives false.
    /// </summary>
    public static bool IsContainPlayType(int pt) => TableCfg.TableBigType.ContainsKey(pt);

    /// <summary>
    /// Hands out the shared array, not a copy, so sorting or editing the result would also alter
    /// what a join request sends.
    /// </summary>
    public static int[] AllPlayTypes() => TableCfg.SupportPlayTypes;

    public static bool IsPaoDeKuaiTable(int playtype) => pokersPDK.Contains(playtype);

    public static bool IsDouDiZhuTable(int playtype) => pokersDDZ.Contains(playtype);

    public static bool IsPokerTable(int playtype) => IsPaoDeKuaiTable(playtype) || IsDouDiZhuTable(playtype);

    /// <summary>
    /// Majiang is the fallback, even for an unknown id, so a new poker play must be added to
    /// pokersPDK or pokersDDZ to be recognized.
    /// </summary>
    public static GameType GetGameType(int playtype) => IsPokerTable(playtype) ? GameType.Poker : GameType.Majiang;

    public static void QuitGame() => App.Current.Quit();
}
