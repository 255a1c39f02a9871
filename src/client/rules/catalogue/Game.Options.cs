using System.Text;
using static Velmorra.Client.Rules.Game.AttributeType;

namespace Velmorra.Client.Rules;

// The words for rule options. The options themselves are the rows of Toggles.
public static partial class Game
{
    /// <summary>The option groups. Their numbers are part of the saved choices.</summary>
    public enum AttributeType
    {
        Round, Top, SubPlayType, LianKai, Function, TuoGuan, PaiZhang, PNumber, FangNumber, FanxingType, Piao, JieSuan, DiFen,
        OutType, BombType, BombScore, HuanSanZhang,
    }

    /// <summary>How an option is drawn. Which options exclude each other is up to the play's rules.</summary>
    public enum ToggleType { ToggleMutex, ToggleOptional, BaseScore, Slider }

    /// <summary>The least distance between players. The level's id follows the GPS option in an option list.</summary>
    public enum GPSLevel { Lv100 = 703, Lv300 = 704, Lv500 = 705, Lv1000 = 706 }

    public static readonly IReadOnlyDictionary<AttributeType, string> attributeDesDict = new Dictionary<AttributeType, string>
    {
        [Round] = "局数",
        [Top] = "封顶",
        [SubPlayType] = "玩法",
        [LianKai] = "连开",
        [Function] = "功能选项",
        [TuoGuan] = "超时托管",
        [PaiZhang] = "牌张",
        [PNumber] = "人数",
        [FangNumber] = "方数",
        [FanxingType] = "番型",
        [Piao] = "飘",
        [JieSuan] = "结算",
        [DiFen] = "底分",
        [OutType] = "首出",
        [BombType] = "炸弹",
        [BombScore] = "炸弹分数",
        [HuanSanZhang] = "换三张",
    };

    /// <summary>Tips for the options that need explaining, by option id.</summary>
    public static readonly IReadOnlyDictionary<int, string> subPlaysInfo = ById(
        (Toggles.LianKaiGuanBi, "关闭连续开房功能"),
        (Toggles.LianKaiKeXuan, "可在牌桌内手动选择连开把数"),
        (Toggles.IPFangZuoBi, "IP相同玩家不能进入同一牌桌"),
        (Toggles.QuanTuoGuan, "超时后立刻进入托管状态"),
        (Toggles.BanTuoGuan, "首局第一次操作完之后才会进入托管状态"),
        (Toggles.DanJuTuoGuan, "每局第一次操作完之后才会进入托管状态"));

    /// <summary>The plays that have their own words for some options: play id, then option id.</summary>
    public static readonly IReadOnlyDictionary<int, IReadOnlyDictionary<int, string>> fixedPlayTypeDesDict =
        new Dictionary<int, IReadOnlyDictionary<int, string>>
        {
            [138] = ById(
                (Toggles.Fan2, "4倍"), (Toggles.Fan3, "8倍"), (Toggles.Fan4, "16倍"), (Toggles.ZiMoJiaFan, "自摸加倍"),
                (Toggles.DianGuangHuaZiMo, "点杠花当自摸"), (Toggles.DianGuangHuaDianPao, "点杠花当点炮"),
                Own(Toggles.DaiYaoJiux4), Own(Toggles.DuanYaoJiux2), Own(Toggles.JiangDuix8), Own(Toggles.MengQingx2),
                Own(Toggles.TianDiHux32), Own(Toggles.HaiDiLaoYuex2)),
            [164] = ById((Toggles.BaiPai, "报叫"), (Toggles.YouTangBiHu, "报叫必胡")),
            [110] = ById((Toggles.BaiPai, "报叫"), (Toggles.YouTangBiHu, "报叫必胡")),
            [112] = ById(
                (Toggles.Fan4, "4番(精品)"), (Toggles.Fan5, "5番(豪金)"), (Toggles.ZiMoBuJiaBei, "自摸不加"),
                (Toggles.YaoJiDai, "幺鸡任用")),
            [802] = ById((Toggles.SuiJiShouJiao, "随机首叫")),
            [809] = ById(Own(Toggles.ShouJuSuiJi), Own(Toggles.LunLiuXianChu)),
            [801] = ById((Toggles.SuiJiShouJiao, "随机首叫"), (Toggles.SiDaiEr, "四带二")),
            [810] = ById(Own(Toggles.ShouJuSuiJi)),
            [118] = ById((Toggles.BaiPai, "报叫")),
            [120] = ById((Toggles.DianPaoKePingHu, "两分起胡")),
        };

    /// <summary>Metres by GPS level id, nearest first.</summary>
    public static readonly IReadOnlyDictionary<int, int> gpsLevelDisDict = new SortedDictionary<int, int>
    {
        [(int)GPSLevel.Lv100] = 100,
        [(int)GPSLevel.Lv300] = 300,
        [(int)GPSLevel.Lv500] = 500,
        [(int)GPSLevel.Lv1000] = 1000,
    };

    /// <summary>GPS level id by the distance as the player picks it.</summary>
    public static readonly IReadOnlyDictionary<string, int> gpsLevelDict =
        gpsLevelDisDict.ToDictionary(level => level.Value.ToString(), level => level.Key);

    // A desk's list names no groups, so an id that several groups use reads as in the first of these.
    static readonly AttributeType[] SearchOrder =
    [
        SubPlayType, Top, FangNumber, FanxingType, TuoGuan, Function, LianKai, Round, OutType, BombType, BombScore, PaiZhang,
        PNumber, Piao, JieSuan,
    ];

    public static bool IsGpsRoom(IEnumerable<int>? playtypes) => Toggles.GPSFangZuoBi.IsIn(playtypes);

    public static bool IsIpRoom(IEnumerable<int>? playtypes) => Toggles.IPFangZuoBi.IsIn(playtypes);

    /// <summary>The ids of a club configuration's option text, where commas or semicolons separate them.</summary>
    public static int[] ParseOptionIds(string? text) =>
        [.. (text ?? "").Split(',', ';').Select(piece => int.TryParse(piece, out var id) ? id : (int?)null).OfType<int>()];

    /// <summary>The distance in metres that an option list asks for, if it holds a GPS level.</summary>
    public static int? GpsDistanceIn(IEnumerable<int> playtypes) =>
        gpsLevelDisDict.Where(level => playtypes.Contains(level.Key)).Select(level => (int?)level.Value).FirstOrDefault();

    /// <summary>The play whose option texts apply to the play <paramref name="rt"/>.</summary>
    public static int GetFixedRoomType(int rt) => TableCfg.BaseOf(rt) switch
    {
        var play and (PlayType.SanRenLiangFang or PlayType.LaiZiXueZhan or PlayType.LaiZiSanErFang or PlayType.NeiJiangMaJiang
            or PlayType.SiChuanPanDeKuai or PlayType.BuXiPaiPaoDeKuai) => (int)play,
        _ => rt,
    };

    /// <summary>The text of option <paramref name="pt"/> at a play; play 0 is that of the desk being shown.</summary>
    public static string GetFixedPlayTypeDes(int pt, int playType)
    {
        if (playType == 0) playType = Table.TableMem.Desk.State;
        return fixedPlayTypeDesDict.GetValueOrDefault(GetFixedRoomType(playType))?.GetValueOrDefault(pt)
            ?? SearchOrder.Select(group => Toggles.LabelOf(new(group, pt))).FirstOrDefault(label => label is not null)
            ?? "";
    }

    /// <summary>The rule text of an option list: each option's text, followed by a space.</summary>
    public static string GetPlayTypeDes(IEnumerable<int>? ptlist, int playType)
    {
        if (ptlist is null) return "";
        var text = new StringBuilder();
        foreach (var id in ptlist)
        {
            text.Append(GetFixedPlayTypeDes(id, playType));
            if (id == Toggles.GPSFangZuoBi.toggleId && GpsDistanceIn(ptlist) is { } metres) text.Append(metres).Append('m');
            text.Append(' ');
        }
        return text.ToString();
    }

    /// <summary>An option under its own label, where the search order would find another group's first.</summary>
    static (ToggleData, string) Own(ToggleData option) => (option, Toggles.LabelOf(option)!);

    static Dictionary<int, string> ById(params (ToggleData Option, string Text)[] texts) =>
        texts.ToDictionary(row => row.Option.toggleId, row => row.Text);
}
