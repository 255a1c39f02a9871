/*
 * Turns the numeric option ids of a table's rules into display text and a kind of control. A
 * caller that knows the group uses DesDictOf and KindOf. A desk's bare id list goes through
 * GetPlayTypeDes, which asks GetFixedPlayTypeDes about each id; that tries the play's own words,
 * then SearchOrder, then settles for an empty text. GetFixedRoomType uses TableCfg to let the
 * forms of some plays share their base play's words. Many tables are derived from others above
 * them, and static initializers run from top to bottom, so a source moved below its user would
 * still be null when read.
 */
using System.Text;
using static Velmorra.Client.Rules.Game.ToggleType;

namespace Velmorra.Client.Rules;

// The words for rule options, and how each is drawn. Toggles names the options that the panels offer.
public static partial class Game
{
    /// <summary>The option groups. Their numbers are part of the saved choices.</summary>
    public enum AttributeType
    {
        /// <summary>
        /// The members have no explicit values, so position is the number: Round is 0, Piao 10,
        /// HuanSanZhang 16. A member inserted before Piao would take over 10, and saved choices
        /// would then point at the wrong group, so add new groups at the end. A new group also
        /// needs a title in attributeDesDict and cases in DesDictOf and KindsOf, which otherwise
        /// return null for it.
        /// </summary>
        Round, Top, SubPlayType, LianKai, Function, TuoGuan, PaiZhang, PNumber, FangNumber, FanxingType, Piao, JieSuan, DiFen,
        OutType, BombType, BombScore, HuanSanZhang,
    }

    /// <summary>How an option is drawn. Which options exclude each other is up to the play's rules.</summary>
    public enum ToggleType { ToggleMutex, ToggleOptional, BaseScore, Slider }

    /// <summary>The least distance between players. The level's id follows the GPS option in an option list.</summary>
    public enum GPSLevel { Lv100 = 703, Lv300 = 704, Lv500 = 705, Lv1000 = 706 }

    /// <summary>
    /// Every group has a title here, even HuanSanZhang, for which DesDictOf returns null. A title
    /// therefore does not prove that there are options to list under it.
    /// </summary>
    public static readonly IReadOnlyDictionary<AttributeType, string> attributeDesDict = new Dictionary<AttributeType, string>
    {
        [AttributeType.Round] = "局数",
        [AttributeType.Top] = "封顶",
        [AttributeType.SubPlayType] = "玩法",
        [AttributeType.LianKai] = "连开",
        [AttributeType.Function] = "功能选项",
        [AttributeType.TuoGuan] = "超时托管",
        [AttributeType.PaiZhang] = "牌张",
        [AttributeType.PNumber] = "人数",
        [AttributeType.FangNumber] = "方数",
        [AttributeType.FanxingType] = "番型",
        [AttributeType.Piao] = "飘",
        [AttributeType.JieSuan] = "结算",
        [AttributeType.DiFen] = "底分",
        [AttributeType.OutType] = "首出",
        [AttributeType.BombType] = "炸弹",
        [AttributeType.BombScore] = "炸弹分数",
        [AttributeType.HuanSanZhang] = "换三张",
    };

    // The general words of each option, group by group. The swap group has no options of its own.

    public static readonly IReadOnlyDictionary<int, string> roundDesDict = Texts(
        (RoundType.Round4, "4局(房卡X2)"),
        (RoundType.Round8, "8局(房卡X3)"),
        (RoundType.Round16, "16局(房卡X6)"),
        (RoundType.PokerRound8, "8局(房卡X2)"),
        (RoundType.PokerRound12, "12局(房卡X3)"),
        (RoundType.PokerRound20, "20局(房卡X5)"));

    /// <summary>
    /// Caps counted in 番, 倍 and 分 share this table. A new row also becomes a mutex choice in
    /// topTypes, which takes these keys in this order and leaves out only the two it names. Plays
    /// may reword a cap: play 138 shows the doubled value instead, so 2番 reads 4倍, 3番 reads 8倍 and
    /// 4番 reads 16倍.
    /// </summary>
    public static readonly IReadOnlyDictionary<int, string> topDesDict = Texts(
        (TopType.Fan2, "2番"),
        (TopType.Fan3, "3番"),
        (TopType.Fan4, "4番"),
        (TopType.Fan5, "5番"),
        (TopType.Fan6, "6番"),
        (TopType.Fan4_10, "4番(极品10分)"),
        (TopType.Fan4_16, "4番(极品16分)"),
        (TopType.Bei8, "8倍封顶"),
        (TopType.Bei16, "16倍封顶"),
        (TopType.Bei32, "32倍封顶"),
        (TopType.Bei64, "64倍封顶"),
        (TopType.Fen24, "24分"),
        (TopType.Fen48, "48分"),
        (TopType.Fen96, "96分"),
        (TopType.Fen192, "192分"));

    /// <summary>
    /// SearchOrder looks here first, so a number used both here and in a later group reads with
    /// these words unless the play has its own. The row order is also the order of subPlayTypes. A
    /// new row is drawn as ToggleOptional until its id is added to the pattern there.
    /// </summary>
    public static readonly IReadOnlyDictionary<int, string> subPlayDesDict = Texts(
        (SubPlayType.ZiMoJiaDi, "自摸加底"),
        (SubPlayType.ZiMoJiaFan, "自摸加番"),
        (SubPlayType.DianGuangHuaDianPao, "点杠花(点炮)"),
        (SubPlayType.DianGuangHuaZiMo, "点杠花(自摸)"),
        (SubPlayType.Huan3Zhang, "换三张"),
        (SubPlayType.Huan4Zhang, "换四张"),
        (SubPlayType.RenYiHuan3Zhang, "任意换三张"),
        (SubPlayType.RenYiHuan4Zhang, "任意换四张"),
        (SubPlayType.YaoJiuJiangDui, "幺九将对"),
        (SubPlayType.TianDiHu, "天地胡"),
        (SubPlayType.TingPanTiShi, "听牌提示"),
        (SubPlayType.FangNiuBiXuGuoZhuangHu, "放牛必须过庄胡"),
        (SubPlayType.YiTiaoLong, "一条龙"),
        (SubPlayType.GuoShouPeng, "过手碰"),
        (SubPlayType.HuanPaiTiShi, "换牌提示"),
        (SubPlayType.JieSanXuSuoYouRenTongYi, "解散需所有人同意"),
        (SubPlayType.MenQingZhongZhang, "门清中张"),
        (SubPlayType.ShouJuSuiJiZhuang, "首局随机庄"),
        (SubPlayType.DianPaoKePingHu, "点炮可平胡"),
        (SubPlayType.DuiDuiHuLiangFan, "对对胡两番"),
        (SubPlayType.JiaXin5, "夹心五"),
        (SubPlayType.ErFanQiHu, "2分起胡"),
        (SubPlayType.WuLaiZiJiaFan, "无癞子加番"),
        (SubPlayType.Yao9, "幺九"),
        (SubPlayType.JiangDui, "将对"),
        (SubPlayType.MenQing, "门清"),
        (SubPlayType.ZhongZhang, "中张"),
        (SubPlayType.LunLiuZhuang, "轮流庄"),
        (SubPlayType.HuJiaoZhuanYi, "呼叫转移"),
        (SubPlayType.ZiMoBuJiaBei, "自摸不加倍"),
        (SubPlayType.LiangJiaBuTang, "两家不躺"),
        (SubPlayType.YouTangBiHu, "有躺必胡"),
        (SubPlayType.SiJiaoBuSuanJiao, "死叫不算叫"),
        (SubPlayType.HuJueZhangJiaFan, "胡绝张加番"),
        (SubPlayType.KaErTiao, "卡二条"),
        (SubPlayType.BaiPai, "摆牌"),
        (SubPlayType.MaiPai, "买牌"),
        (SubPlayType.XueZhanDaoDi, "血战到底"),
        (SubPlayType.YaoJiDai, "幺鸡代"),
        (SubPlayType.YingHuJiaFan, "硬胡加番"),
        (SubPlayType.YaoJiLuoDi, "幺鸡落地"),
        (SubPlayType.PengHouKeGang, "碰后可杠"),
        (SubPlayType.DianGangHuaYiRenZiMo, "点杠花(一人自摸)"),
        (SubPlayType.SiYaoJiFan3, "四幺鸡3番"),
        (SubPlayType.SiYaoJiFan5, "四幺鸡5番"),
        (SubPlayType.RuanPengKeGang, "软碰可杠"),
        (SubPlayType.ZiMoHu, "自摸胡"),
        (SubPlayType.DianPaoHuKeQiangGang, "点炮胡(可抢杠)"),
        (SubPlayType.KeHuQiDui, "可胡七对"),
        (SubPlayType.YiBanGao, "一般高"),
        (SubPlayType.GuanSi, "关死"),
        (SubPlayType.ChaJiaoTuiShui, "查叫退税"),
        (SubPlayType.BaDaoTang, "巴倒烫"),
        (SubPlayType.BaoZi, "豹子"),
        (SubPlayType.Piao, "飘"),
        (SubPlayType.GuoShuiJiaFanKeHu, "过水加番可胡"),
        (SubPlayType.ZhongFaBai, "中发白"),
        (SubPlayType.YaoJiuJiangDui3Fan, "幺九将对3番"),
        (SubPlayType.ZiPaiFeiJi, "字牌飞机"),
        (SubPlayType.ZiPaiHuoJian, "字牌火箭"),
        (SubPlayType.DaSanYuanFanBei, "大三元翻倍"),
        (SubPlayType.GuoShouJiaKeKeHu, "过手加颗可胡"),
        (SubPlayType.DingQue, "定缺"),
        (SubPlayType.ShiBaXueShi, "十八学士"),
        (SubPlayType.MenDaDieJia, "门大叠加"),
        (SubPlayType.LaiZiDangZhenLong, "癞子当真龙"),
        (SubPlayType.NengChuBiChu, "能出必出"),
        (SubPlayType.ZuiHouYiShouKeDaiSan, "最后一手可三带一"),
        (SubPlayType.SiDaiEr, "可四带二"),
        (SubPlayType.SiDaiSan, "可四带三"),
        (SubPlayType.ShengYiZhangBuShuFen, "剩一张不输分"),
        (SubPlayType.AAAWeiZhaDan, "AAA为炸弹"),
        (SubPlayType.QuDiao34, "去掉3、4"),
        (SubPlayType.BaoDanBiXuChuZuiDa, "报单必须出最大"),
        (SubPlayType.RangPai, "让牌"),
        (SubPlayType.SanDaiEr, "三带二"),
        (SubPlayType.SanZhang, "三张"),
        (SubPlayType.RenShu, "认输"),
        (SubPlayType.JiaoDiZhu, "叫地主"),
        (SubPlayType.JiaoFen, "叫分"),
        (SubPlayType.SanDaBiZhua, "三大必抓"),
        (SubPlayType.HongTao10ZhaNiao, "红桃十扎鸟"),
        (SubPlayType.ZiMeiDui, "姊妹对"),
        (SubPlayType.Laizi, "癞子"),
        (SubPlayType.SpecialScore10, "全黑-全红-全大-全小-全单-全双 10分"),
        (SubPlayType.SpecialScore20, "全黑-全红-全大-全小-全单-全双 20分"));

    /// <summary>
    /// The off and selectable settings sit beside the counts because all five are drawn as one kind
    /// of choice. Tips for those two are in subPlaysInfo, under the same ids.
    /// </summary>
    public static readonly IReadOnlyDictionary<int, string> lianKaiDesDict = Texts(
        (LianKaiType.LianKai2Ba, "连开2把"),
        (LianKaiType.LianKai3Ba, "连开3把"),
        (LianKaiType.LianKai4Ba, "连开4把"),
        (LianKaiType.LianKaiGuanBi, "连开关闭"),
        (LianKaiType.LianKaiKeXuan, "连开可选"));

    /// <summary>
    /// The GPS text names no distance. The distance is a separate id in the option list, which
    /// GetPlayTypeDes looks up and appends in metres.
    /// </summary>
    public static readonly IReadOnlyDictionary<int, string> funcDesDict = Texts(
        (FuncType.IPFangZuoBi, "IP防作弊"),
        (FuncType.GPSFangZuoBi, "GPS防作弊"),
        (FuncType.ShouDongZhunBei, "手动准备"),
        (FuncType.ShiShiGuanZhan, "实时观战"),
        (FuncType.YanShiGuanZhan, "延时观战"));

    /// <summary>
    /// Waiting times and ways of taking over share one group, and tuoGuanTypes marks them all
    /// ToggleMutex. The kind alone does not say that a time excludes a way; that is left to the
    /// play's rules. Rows are met in this order, 120 seconds before 30 and 60.
    /// </summary>
    public static readonly IReadOnlyDictionary<int, string> tuoGuanDesDict = Texts(
        (TuoGuanType.Second120, "120秒"),
        (TuoGuanType.Second30, "30秒"),
        (TuoGuanType.Second60, "60秒"),
        (TuoGuanType.BuTuoGuan, "不托管"),
        (TuoGuanType.QuanTuoGuan, "全托管"),
        (TuoGuanType.BanTuoGuan, "半托管"),
        (TuoGuanType.DanJuTuoGuan, "单局托管"),
        (TuoGuanType.MoShaDaSha, "摸啥打啥"),
        (TuoGuanType.ZhiNengDaPai, "智能打牌"));

    /// <summary>
    /// The order here differs from paiZhangTypes, which lists its ids by hand and puts 10 cards
    /// before 7. A row added only here gets words, but a panel that walks the kinds will not meet
    /// it.
    /// </summary>
    public static readonly IReadOnlyDictionary<int, string> paiZhangDesDict = Texts(
        (PaiZhangType.PaiZhang13, "13张"),
        (PaiZhangType.PaiZhang7, "7张"),
        (PaiZhangType.PaiZhang10, "10张"),
        (PaiZhangType.PaiZhang16, "16张"),
        (PaiZhangType.PaiZhang15, "15张"));

    /// <summary>
    /// Several ids share one text: 3人 stands under eight of them. The text therefore cannot be
    /// turned back into an id, and code that compares choices must compare the numbers.
    /// </summary>
    public static readonly IReadOnlyDictionary<int, string> pNumberDesDict = Texts(
        (PNumberType.Number3GA, "3人"),
        (PNumberType.Number4GA, "4人"),
        (PNumberType.Number3ZG, "3人"),
        (PNumberType.Number4ZG, "4人"),
        (PNumberType.Number3NJ, "3人"),
        (PNumberType.Number4NJ, "4人"),
        (PNumberType.Number2SRLF, "2人"),
        (PNumberType.Number3SRLF, "3人"),
        (PNumberType.Number2LZXZ, "2人"),
        (PNumberType.Number3LZXZ, "3人"),
        (PNumberType.Number4LZXZ, "4人"),
        (PNumberType.Number2LZSanEr, "2人"),
        (PNumberType.Number3LZSanEr, "3人"),
        (PNumberType.Number2PDKBXP, "2人"),
        (PNumberType.Number3PDKBXP, "3人"),
        (PNumberType.Number2PDKSC, "2人"),
        (PNumberType.Number3PDKSC, "3人"),
        (PNumberType.Number4PDKSC, "4人"));

    /// <summary>
    /// QueMen shares the group with the two suit counts but is no alternative to them;
    /// fangNumberTypes gives it a different kind.
    /// </summary>
    public static readonly IReadOnlyDictionary<int, string> fangNumberDesDict = Texts(
        (FangNumberType.Fang2, "两方"),
        (FangNumberType.Fang3, "三方"),
        (FangNumberType.QueMen, "缺门"));

    /// <summary>
    /// Play 138 merges this whole table into its own words. There these texts win over
    /// subPlayDesDict, topDesDict and fangNumberDesDict, which SearchOrder would otherwise ask
    /// first. A row added here thus reaches play 138 too, and its id must not equal one of that
    /// play's other rows.
    /// </summary>
    public static readonly IReadOnlyDictionary<int, string> fanxingDesDict = Texts(
        (FanxingType.DaiYaoJiux4, "带幺九x4"),
        (FanxingType.DuanYaoJiux2, "断幺九x2"),
        (FanxingType.JiangDuix8, "将对x8"),
        (FanxingType.MengQingx2, "门清x2"),
        (FanxingType.TianDiHux32, "天地胡x32"),
        (FanxingType.HaiDiLaoYuex2, "海底捞月x2"));

    /// <summary>
    /// General settings and exact counts are separate ids in one group, so 固定飘 and 固定飘2个 can both
    /// stand in an option list and each adds its own text.
    /// </summary>
    public static readonly IReadOnlyDictionary<int, string> piaoDesDict = Texts(
        (PiaoType.BuPiao, "不能飘"),
        (PiaoType.SuiJiPiao, "随机飘"),
        (PiaoType.GuDingPiao, "固定飘"),
        (PiaoType.SJPiao3, "飘3个"),
        (PiaoType.SJPiao4, "飘4个"),
        (PiaoType.SJPiao5, "飘5个"),
        (PiaoType.GDPiao1, "固定飘1个"),
        (PiaoType.GDPiao2, "固定飘2个"),
        (PiaoType.GDPiao3, "固定飘3个"),
        (PiaoType.GDPiao4, "固定飘4个"),
        (PiaoType.GDPiao5, "固定飘5个"));

    public static readonly IReadOnlyDictionary<int, string> jieSuanDesDict = Texts(
        (JieSuanType.YiTuoYi, "1拖1"),
        (JieSuanType.YiTuoEr, "1拖2"),
        (JieSuanType.SanTuoWu, "3拖5"));

    /// <summary>
    /// SearchOrder does not include this table, so GetFixedPlayTypeDes does not take a text from
    /// it. The words are reached by group, through DesDictOf.
    /// </summary>
    public static readonly IReadOnlyDictionary<int, string> difenDesDict = Texts(
        (DifenType.difen, "底分"));

    /// <summary>
    /// Plays 809 and 810 copy rows from here through Own, because a search by bare id could stop at
    /// an earlier group with the same number. Own indexes this table directly, so removing a row
    /// that it names makes the initialization of the class throw.
    /// </summary>
    public static readonly IReadOnlyDictionary<int, string> outTypeDesDict = Texts(
        (OutType.YingJiaXianChu, "赢家先出"),
        (OutType.LunLiuXianChu, "轮流先出"),
        (OutType.HeiTao3XianChu, "黑桃3先出"),
        (OutType.ShouChuBiDaiHeiTao3, "首出必带黑桃3"),
        (OutType.HeiTao5XianChu, "黑桃5先出"),
        (OutType.ShouJuSuiJi, "首局随机先出"));

    public static readonly IReadOnlyDictionary<int, string> bombDesDict = Texts(
        (BombType.Bomb34, "3张, 4张算炸弹"),
        (BombType.Bomb4, "仅4张算炸弹"),
        (BombType.NoBomb, "不带炸弹"));

    /// <summary>
    /// Bomb size and points are both part of the id, so each pairing that a play offers needs a row
    /// of its own.
    /// </summary>
    public static readonly IReadOnlyDictionary<int, string> bombScoreDesDict = Texts(
        (BombScore.Bomb3Score5, "3炸5分"),
        (BombScore.Bomb3Score10, "3炸10分"),
        (BombScore.Bomb4Score10, "4炸10分"),
        (BombScore.Bomb4Score20, "4炸20分"));

    // How each option is drawn, group by group, in the order in which a panel that walks a table meets the options.

    public static readonly IReadOnlyDictionary<int, ToggleType> MJRoundTypes =
        Kinds(ToggleMutex, RoundType.Round4, RoundType.Round8, RoundType.Round16);

    /// <summary>
    /// KindsOf asks this table first and falls back to MJRoundTypes. An id in neither reads as the
    /// default ToggleType, zero, which is ToggleMutex only because that member comes first in the
    /// enum. The same holds for an id missing from any other kind table, so reordering the enum
    /// would change how such options are drawn.
    /// </summary>
    public static readonly IReadOnlyDictionary<int, ToggleType> PKRoundTypes =
        Kinds(ToggleMutex, RoundType.PokerRound8, RoundType.PokerRound12, RoundType.PokerRound20);

    /// <summary>The two caps with a top grade have words but no kind, and are drawn as choices all the same.</summary>
    public static readonly IReadOnlyDictionary<int, ToggleType> topTypes =
        Kinds(topDesDict.Keys.Except([(int)TopType.Fan4_10, (int)TopType.Fan4_16]), ToggleMutex);

    /// <summary>
    /// The ids come from the text table, so an option with general words cannot lack a kind. The
    /// pattern names the choices that compete with others, such as the two readings of 点杠花 or 叫地主
    /// against 叫分; every other row can be ticked independently.
    /// </summary>
    public static readonly IReadOnlyDictionary<int, ToggleType> subPlayTypes = Kinds(
        subPlayDesDict.Keys,
        id => (SubPlayType)id is SubPlayType.ZiMoJiaDi or SubPlayType.ZiMoJiaFan or SubPlayType.DianGuangHuaDianPao
            or SubPlayType.DianGuangHuaZiMo or SubPlayType.ZiMoBuJiaBei or SubPlayType.DianGangHuaYiRenZiMo
            or SubPlayType.SiYaoJiFan3 or SubPlayType.SiYaoJiFan5 or SubPlayType.ZiMoHu or SubPlayType.DianPaoHuKeQiangGang
            or SubPlayType.JiaoDiZhu or SubPlayType.JiaoFen
            ? ToggleMutex
            : ToggleOptional);

    public static readonly IReadOnlyDictionary<int, ToggleType> lianKaiTypes = Kinds(lianKaiDesDict.Keys, ToggleMutex);

    public static readonly IReadOnlyDictionary<int, ToggleType> funcTypes = Kinds(funcDesDict.Keys, ToggleOptional);

    public static readonly IReadOnlyDictionary<int, ToggleType> tuoGuanTypes = Kinds(tuoGuanDesDict.Keys, ToggleMutex);

    /// <summary>
    /// Written by hand, not taken from the keys of the text table, because the order differs: 13,
    /// 10, 7, 16, 15.
    /// </summary>
    public static readonly IReadOnlyDictionary<int, ToggleType> paiZhangTypes = Kinds(
        ToggleMutex, PaiZhangType.PaiZhang13, PaiZhangType.PaiZhang10, PaiZhangType.PaiZhang7, PaiZhangType.PaiZhang16,
        PaiZhangType.PaiZhang15);

    /// <summary>
    /// Holds the same eighteen ids as pNumberDesDict in another order, with the smaller count first
    /// within each family. Keep both in step: an id missing here still draws as a mutex choice
    /// through KindOf, but a walk over this table skips it.
    /// </summary>
    public static readonly IReadOnlyDictionary<int, ToggleType> pNumberTypes = Kinds(
        ToggleMutex, PNumberType.Number2SRLF, PNumberType.Number3SRLF, PNumberType.Number2LZXZ, PNumberType.Number3LZXZ,
        PNumberType.Number4LZXZ, PNumberType.Number2LZSanEr, PNumberType.Number3LZSanEr, PNumberType.Number2PDKBXP,
        PNumberType.Number3PDKBXP, PNumberType.Number2PDKSC, PNumberType.Number3PDKSC, PNumberType.Number4PDKSC,
        PNumberType.Number3NJ, PNumberType.Number4NJ, PNumberType.Number3ZG, PNumberType.Number4ZG, PNumberType.Number3GA,
        PNumberType.Number4GA);

    /// <summary>
    /// 两方 and 三方 become ToggleMutex and 缺门 becomes ToggleOptional, so the last can be ticked beside
    /// either count.
    /// </summary>
    public static readonly IReadOnlyDictionary<int, ToggleType> fangNumberTypes =
        Kinds(fangNumberDesDict.Keys, id => id == (int)FangNumberType.QueMen ? ToggleOptional : ToggleMutex);

    public static readonly IReadOnlyDictionary<int, ToggleType> fanxingTypes = Kinds(fanxingDesDict.Keys, ToggleOptional);

    public static readonly IReadOnlyDictionary<int, ToggleType> piaoTypes = Kinds(piaoDesDict.Keys, ToggleMutex);

    public static readonly IReadOnlyDictionary<int, ToggleType> jieSuanTypes = Kinds(jieSuanDesDict.Keys, ToggleMutex);

    /// <summary>The base score is entered, not chosen; no panel copies this table.</summary>
    public static readonly IReadOnlyDictionary<int, ToggleType> difenTypes = Kinds(ToggleType.BaseScore, DifenType.difen);

    /// <summary>
    /// The three ids in the pattern are rival rules for who leads. Any other row, including one
    /// added later, becomes ToggleOptional.
    /// </summary>
    public static readonly IReadOnlyDictionary<int, ToggleType> outTypes = Kinds(
        outTypeDesDict.Keys,
        id => (OutType)id is OutType.YingJiaXianChu or OutType.LunLiuXianChu or OutType.HeiTao3XianChu
            ? ToggleMutex
            : ToggleOptional);

    public static readonly IReadOnlyDictionary<int, ToggleType> bombTypes = Kinds(bombDesDict.Keys, ToggleMutex);

    public static readonly IReadOnlyDictionary<int, ToggleType> bombScoreTypes = Kinds(bombScoreDesDict.Keys, ToggleMutex);

    /// <summary>Tips for the options that need explaining, by option id.</summary>
    public static readonly IReadOnlyDictionary<int, string> subPlaysInfo = Texts(
        (LianKaiType.LianKaiGuanBi, "关闭连续开房功能"),
        (LianKaiType.LianKaiKeXuan, "可在牌桌内手动选择连开把数"),
        (FuncType.IPFangZuoBi, "IP相同玩家不能进入同一牌桌"),
        (TuoGuanType.QuanTuoGuan, "超时后立刻进入托管状态"),
        (TuoGuanType.BanTuoGuan, "首局第一次操作完之后才会进入托管状态"),
        (TuoGuanType.DanJuTuoGuan, "每局第一次操作完之后才会进入托管状态"));

    /// <summary>The plays that have their own words for some options: play id, then option id.</summary>
    public static readonly IReadOnlyDictionary<int, IReadOnlyDictionary<int, string>> fixedPlayTypeDesDict =
        new Dictionary<int, IReadOnlyDictionary<int, string>>
        {
            [138] = Merge(
                Texts(
                    (TopType.Fan2, "4倍"), (TopType.Fan3, "8倍"), (TopType.Fan4, "16倍"), (SubPlayType.ZiMoJiaFan, "自摸加倍"),
                    (SubPlayType.DianGuangHuaZiMo, "点杠花当自摸"), (SubPlayType.DianGuangHuaDianPao, "点杠花当点炮")),
                fanxingDesDict),
            [164] = Texts((SubPlayType.BaiPai, "报叫"), (SubPlayType.YouTangBiHu, "报叫必胡")),
            [110] = Texts((SubPlayType.BaiPai, "报叫"), (SubPlayType.YouTangBiHu, "报叫必胡")),
            [112] = Texts(
                (TopType.Fan4, "4番(精品)"), (TopType.Fan5, "5番(豪金)"), (SubPlayType.ZiMoBuJiaBei, "自摸不加"),
                (SubPlayType.YaoJiDai, "幺鸡任用")),
            [802] = Texts((SubPlayType.SuiJiShouJiao, "随机首叫")),
            [809] = Own(outTypeDesDict, OutType.ShouJuSuiJi, OutType.LunLiuXianChu),
            [801] = Texts((SubPlayType.SuiJiShouJiao, "随机首叫"), (SubPlayType.SiDaiEr, "四带二")),
            [810] = Own(outTypeDesDict, OutType.ShouJuSuiJi),
            [118] = Texts((SubPlayType.BaiPai, "报叫")),
            [120] = Texts((SubPlayType.DianPaoKePingHu, "两分起胡")),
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
    static readonly IReadOnlyDictionary<int, string>[] SearchOrder =
    [
        subPlayDesDict, topDesDict, fangNumberDesDict, fanxingDesDict, tuoGuanDesDict, funcDesDict, lianKaiDesDict, roundDesDict,
        outTypeDesDict, bombDesDict, bombScoreDesDict, paiZhangDesDict, pNumberDesDict, piaoDesDict, jieSuanDesDict,
    ];

    /// <summary>
    /// Asks only about the option itself. The distance is a separate id, read by GpsDistanceIn,
    /// which gives null when the list holds no level, so a caller must allow for a GPS room without
    /// a distance.
    /// </summary>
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
        // Zero is not the id of any play in TableCfg, so it can mark the current desk. The desk's
        // State is then used as the play id, so pass zero only while a desk is being shown.
        if (playType == 0) playType = TableMem.StatusInfo.desk.State;
        // Each step falls through on null: no row for the play, no own text for the option, no
        // general text. For 摆牌 at play 119, GetFixedRoomType gives the base 118, whose row says
        // 报叫. At play 101 there is no row, so subPlayDesDict supplies 摆牌. The search is lazy and
        // stops at the first table that knows the id, which makes the order of SearchOrder
        // decisive.
        return fixedPlayTypeDesDict.GetValueOrDefault(GetFixedRoomType(playType))?.GetValueOrDefault(pt)
            ?? SearchOrder.Select(texts => texts.GetValueOrDefault(pt)).FirstOrDefault(text => text is not null)
            ?? "";
    }

    /// <summary>The rule text of an option list: each option's text, followed by a space.</summary>
    public static string GetPlayTypeDes(IEnumerable<int>? ptlist, int playType)
    {
        // A missing list gives the same empty text as an empty one, so callers need no check of
        // their own.
        if (ptlist is null) return "";
        var text = new StringBuilder();
        // The texts follow the order of the list, and a repeated id is written again. The play is
        // passed on unchanged, so play 0 is resolved anew for each option.
        foreach (var id in ptlist)
        {
            text.Append(GetFixedPlayTypeDes(id, playType));
            // The level may stand anywhere in the list, so the whole list is searched again from
            // inside the loop; it must allow a second enumeration. With 704 in the list, 300m is
            // put directly behind the GPS text. If several levels are present the nearest wins,
            // since gpsLevelDisDict is sorted by id, and without a level nothing is appended.
            if (id == Toggles.GPSFangZuoBi.toggleId && GpsDistanceIn(ptlist) is { } metres) text.Append(metres).Append('m');
            // Written even when the option has no text, so an unknown id leaves a lone space, and
            // a non-empty list always ends in one.
            text.Append(' ');
        }
        return text.ToString();
    }

    /// <summary>The general text of each option of a group; none for a group without options of its own.</summary>
    public static IReadOnlyDictionary<int, string>? DesDictOf(AttributeType group) => group switch
    {
        AttributeType.Round => roundDesDict,
        AttributeType.Top => topDesDict,
        AttributeType.SubPlayType => subPlayDesDict,
        AttributeType.LianKai => lianKaiDesDict,
        AttributeType.Function => funcDesDict,
        AttributeType.TuoGuan => tuoGuanDesDict,
        AttributeType.PaiZhang => paiZhangDesDict,
        AttributeType.PNumber => pNumberDesDict,
        AttributeType.FangNumber => fangNumberDesDict,
        AttributeType.FanxingType => fanxingDesDict,
        AttributeType.Piao => piaoDesDict,
        AttributeType.JieSuan => jieSuanDesDict,
        AttributeType.DiFen => difenDesDict,
        AttributeType.OutType => outTypeDesDict,
        AttributeType.BombType => bombDesDict,
        AttributeType.BombScore => bombScoreDesDict,
        _ => null,
    };

    /// <summary>How an option of a group is drawn. An option without a kind of its own is one choice among others.</summary>
    public static ToggleType KindOf(AttributeType group, int id) => KindsOf(group, id)?.GetValueOrDefault(id) ?? ToggleMutex;

    /// <summary>The table of kinds of the group; for the rounds, that of the game whose rounds hold the id.</summary>
    static IReadOnlyDictionary<int, ToggleType>? KindsOf(AttributeType group, int id) => group switch
    {
        AttributeType.Round => PKRoundTypes.ContainsKey(id) ? PKRoundTypes : MJRoundTypes,
        AttributeType.Top => topTypes,
        AttributeType.SubPlayType => subPlayTypes,
        AttributeType.LianKai => lianKaiTypes,
        AttributeType.Function => funcTypes,
        AttributeType.TuoGuan => tuoGuanTypes,
        AttributeType.PaiZhang => paiZhangTypes,
        AttributeType.PNumber => pNumberTypes,
        AttributeType.FangNumber => fangNumberTypes,
        AttributeType.FanxingType => fanxingTypes,
        AttributeType.Piao => piaoTypes,
        AttributeType.JieSuan => jieSuanTypes,
        AttributeType.DiFen => difenTypes,
        AttributeType.OutType => outTypes,
        AttributeType.BombType => bombTypes,
        AttributeType.BombScore => bombScoreTypes,
        _ => null,
    };

    /// <summary>
    /// The rows come from different enums, so the ids arrive as Enum and Convert.ToInt32 reads
    /// their numbers. An OrderedDictionary keeps the rows as written, which the kind tables built
    /// from its keys rely on. Two rows with the same number in one table make the constructor
    /// throw, and with it the initialization of the class; the same number in two tables is
    /// allowed.
    /// </summary>
    static OrderedDictionary<int, string> Texts(params (Enum Id, string Text)[] rows) =>
        new(rows.Select(row => KeyValuePair.Create(Convert.ToInt32(row.Id), row.Text)));

    /// <summary>Options under the words of their own group, where the search order would find another group's first.</summary>
    static OrderedDictionary<int, string> Own(IReadOnlyDictionary<int, string> group, params Enum[] ids) =>
        new(ids.Select(Convert.ToInt32).Select(id => KeyValuePair.Create(id, group[id])));

    /// <summary>
    /// Rows keep the order of the tables given. A later table does not override an earlier one: an
    /// id found in two of them throws, so merge only tables with distinct ids.
    /// </summary>
    static OrderedDictionary<int, string> Merge(params IReadOnlyDictionary<int, string>[] tables) =>
        new(tables.SelectMany(table => table));

    /// <summary>
    /// The other two overloads end here. The function is called once for each id while the table is
    /// built, so a kind cannot change later with the play or the desk.
    /// </summary>
    static OrderedDictionary<int, ToggleType> Kinds(IEnumerable<int> ids, Func<int, ToggleType> kind) =>
        new(ids.Select(id => KeyValuePair.Create(id, kind(id))));

    static OrderedDictionary<int, ToggleType> Kinds(IEnumerable<int> ids, ToggleType kind) => Kinds(ids, _ => kind);

    /// <summary>
    /// The kind comes first because a params list must be last. This form is for tables whose ids
    /// or order differ from those of the text table.
    /// </summary>
    static OrderedDictionary<int, ToggleType> Kinds(ToggleType kind, params Enum[] ids) => Kinds(ids.Select(Convert.ToInt32), kind);
}
