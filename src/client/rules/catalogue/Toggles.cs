/*
 * Gives the rule options shared, immutable values, so that panels, saved choices and desk rules
 * refer to an option in the same way. The static initialisers run from top to bottom, and apart
 * from the blank filler and one alias they pass an enum member to an Of overload, which adds the
 * group. The values hold no choice of the player's. LabelOf and KindOf look an option up by group
 * and id, while ToggleData.IsIn, which TableType relies on, compares the id alone. Club
 * configurations store chosen ids as bare numbers, so renumbering an enum member changes what
 * stored lists mean.
 */
using static Velmorra.Client.Rules.Game;
using Group = Velmorra.Client.Rules.Game.AttributeType;

namespace Velmorra.Client.Rules;

/// <summary>
/// The rule options that the panels offer, each a group and one of its ids. Their words and kinds are those of
/// <see cref="Game"/>'s tables.
/// </summary>
public static class Toggles
{
    /// <summary>Leaves the rest of a panel's line empty.</summary>
    public static readonly ToggleData Blank = new(Group.Top, -999);

    // Round counts. The chosen one travels in a field of its own, not in the option list.
    public static readonly ToggleData Round4 = Of(RoundType.Round4);
    /// <summary>
    /// A round count is not to be looked for with IsIn in an option list. CreateRoom takes it from
    /// GetSelRound and sends it as m_flag, or stores it as nRoomType, and OptionsOf gets it back as
    /// a separate argument when a configuration is reopened.
    /// </summary>
    public static readonly ToggleData Round8 = Of(RoundType.Round8);
    public static readonly ToggleData Round16 = Of(RoundType.Round16);
    /// <summary>
    /// Belongs to the same group as Round8, so only the id can tell the two apart.
    /// </summary>
    public static readonly ToggleData PokerRound8 = Of(RoundType.PokerRound8);
    public static readonly ToggleData PokerRound12 = Of(RoundType.PokerRound12);
    public static readonly ToggleData PokerRound20 = Of(RoundType.PokerRound20);

    // Score caps.
    public static readonly ToggleData Fan2 = Of(TopType.Fan2);
    public static readonly ToggleData Fan3 = Of(TopType.Fan3);
    public static readonly ToggleData Fan4 = Of(TopType.Fan4);
    public static readonly ToggleData Fan5 = Of(TopType.Fan5);
    public static readonly ToggleData Fan6 = Of(TopType.Fan6);
    public static readonly ToggleData Fan4_10 = Of(TopType.Fan4_10);
    public static readonly ToggleData Fan4_16 = Of(TopType.Fan4_16);
    /// <summary>
    /// Caps named Fan, Bei and Fen all fall in the Top group, and so does Blank with its id of
    /// -999. Code that goes through a panel's Top options has to reckon with that filler.
    /// </summary>
    public static readonly ToggleData Bei8 = Of(TopType.Bei8);
    public static readonly ToggleData Bei16 = Of(TopType.Bei16);
    public static readonly ToggleData Bei32 = Of(TopType.Bei32);
    public static readonly ToggleData Bei64 = Of(TopType.Bei64);
    public static readonly ToggleData Fen24 = Of(TopType.Fen24);
    public static readonly ToggleData Fen48 = Of(TopType.Fen48);
    public static readonly ToggleData Fen96 = Of(TopType.Fen96);
    public static readonly ToggleData Fen192 = Of(TopType.Fen192);

    // Play rules.
    public static readonly ToggleData ZiMoHu = Of(SubPlayType.ZiMoHu);
    public static readonly ToggleData DianPaoHuKeQiangGang = Of(SubPlayType.DianPaoHuKeQiangGang);
    public static readonly ToggleData KeHuQiDui = Of(SubPlayType.KeHuQiDui);
    public static readonly ToggleData TingPanTiShi = Of(SubPlayType.TingPanTiShi);
    public static readonly ToggleData JieSanXuSuoYouRenTongYi = Of(SubPlayType.JieSanXuSuoYouRenTongYi);
    /// <summary>
    /// Does more in the two Wan Zhou plays than elsewhere: TableType.IsSwapRenYi then lets the
    /// swapped tiles be of any suits. With this option alone in the list, such a desk gets a swap
    /// of 3 from GetSwapNum, and IsSwapRenYi answers true.
    /// </summary>
    public static readonly ToggleData MaiPai = Of(SubPlayType.MaiPai);
    /// <summary>
    /// An option, not the play of the same name: the bare XueZhanDaoDi in TableType is the PlayType
    /// member, which is compared with a desk's base play and not looked for in its option list.
    /// </summary>
    public static readonly ToggleData XueZhanDaoDi = Of(SubPlayType.XueZhanDaoDi);
    public static readonly ToggleData YaoJiDai = Of(SubPlayType.YaoJiDai);
    /// <summary>
    /// One id with two readings, which the play decides. IsBaoJiao accepts it in the Wan Zhou and
    /// Nei Jiang plays, IsBaiPai in Nan Chong; in the other plays both answer false even when the
    /// list holds it.
    /// </summary>
    public static readonly ToggleData BaiPai = Of(SubPlayType.BaiPai);
    public static readonly ToggleData YaoJiLuoDi = Of(SubPlayType.YaoJiLuoDi);
    public static readonly ToggleData YingHuJiaFan = Of(SubPlayType.YingHuJiaFan);
    public static readonly ToggleData HuanPaiTiShi = Of(SubPlayType.HuanPaiTiShi);
    public static readonly ToggleData PengHouKeGang = Of(SubPlayType.PengHouKeGang);
    public static readonly ToggleData YouTangBiHu = Of(SubPlayType.YouTangBiHu);
    public static readonly ToggleData ZiMoJiaDi = Of(SubPlayType.ZiMoJiaDi);
    public static readonly ToggleData ZiMoJiaFan = Of(SubPlayType.ZiMoJiaFan);
    public static readonly ToggleData DianGuangHuaDianPao = Of(SubPlayType.DianGuangHuaDianPao);
    /// <summary>
    /// TableType.IsDianGangHuaZiMo asks for this one and not for DianGuangHuaDianPao, so a list
    /// with neither of them reads the same as one with the latter.
    /// </summary>
    public static readonly ToggleData DianGuangHuaZiMo = Of(SubPlayType.DianGuangHuaZiMo);
    /// <summary>
    /// GetSwapNum answers 3 for this option, but only after both four-tile options have been ruled
    /// out. The Wan Zhou plays get 3 even without it, provided the list is not null.
    /// </summary>
    public static readonly ToggleData Huan3Zhang = Of(SubPlayType.Huan3Zhang);
    /// <summary>
    /// Takes precedence over the three-tile options: a list holding both Huan3Zhang and Huan4Zhang
    /// gives a swap of 4.
    /// </summary>
    public static readonly ToggleData Huan4Zhang = Of(SubPlayType.Huan4Zhang);
    /// <summary>
    /// Settles two questions at once: it counts as a swap of 3 in GetSwapNum and lifts the one-suit
    /// limit in IsSwapRenYi. It therefore needs no Huan3Zhang beside it in the list.
    /// </summary>
    public static readonly ToggleData RenYiHuan3Zhang = Of(SubPlayType.RenYiHuan3Zhang);
    public static readonly ToggleData RenYiHuan4Zhang = Of(SubPlayType.RenYiHuan4Zhang);
    public static readonly ToggleData YaoJiuJiangDui = Of(SubPlayType.YaoJiuJiangDui);
    public static readonly ToggleData MenQingZhongZhang = Of(SubPlayType.MenQingZhongZhang);
    public static readonly ToggleData TianDiHu = Of(SubPlayType.TianDiHu);
    public static readonly ToggleData FangNiuBiXuGuoZhuangHu = Of(SubPlayType.FangNiuBiXuGuoZhuangHu);
    public static readonly ToggleData YiTiaoLong = Of(SubPlayType.YiTiaoLong);
    public static readonly ToggleData GuoShouPeng = Of(SubPlayType.GuoShouPeng);
    public static readonly ToggleData ShouJuSuiJiZhuang = Of(SubPlayType.ShouJuSuiJiZhuang);
    public static readonly ToggleData DianPaoKePingHu = Of(SubPlayType.DianPaoKePingHu);
    public static readonly ToggleData DuiDuiHuLiangFan = Of(SubPlayType.DuiDuiHuLiangFan);
    public static readonly ToggleData JiaXin5 = Of(SubPlayType.JiaXin5);
    public static readonly ToggleData Yao9 = Of(SubPlayType.Yao9);
    public static readonly ToggleData JiangDui = Of(SubPlayType.JiangDui);
    public static readonly ToggleData MenQing = Of(SubPlayType.MenQing);
    public static readonly ToggleData ZhongZhang = Of(SubPlayType.ZhongZhang);
    public static readonly ToggleData ErFanQiHu = Of(SubPlayType.ErFanQiHu);
    public static readonly ToggleData LunLiuZhuang = Of(SubPlayType.LunLiuZhuang);
    public static readonly ToggleData KaErTiao = Of(SubPlayType.KaErTiao);
    public static readonly ToggleData WuLaiZiJiaFan = Of(SubPlayType.WuLaiZiJiaFan);
    public static readonly ToggleData HuJiaoZhuanYi = Of(SubPlayType.HuJiaoZhuanYi);
    public static readonly ToggleData ZiMoBuJiaBei = Of(SubPlayType.ZiMoBuJiaBei);
    public static readonly ToggleData LiangJiaBuTang = Of(SubPlayType.LiangJiaBuTang);
    public static readonly ToggleData SiJiaoBuSuanJiao = Of(SubPlayType.SiJiaoBuSuanJiao);
    public static readonly ToggleData HuJueZhangJiaFan = Of(SubPlayType.HuJueZhangJiaFan);
    public static readonly ToggleData DianGangHuaYiRenZiMo = Of(SubPlayType.DianGangHuaYiRenZiMo);
    public static readonly ToggleData SiYaoJiFan3 = Of(SubPlayType.SiYaoJiFan3);
    public static readonly ToggleData SiYaoJiFan5 = Of(SubPlayType.SiYaoJiFan5);
    public static readonly ToggleData RuanPengKeGang = Of(SubPlayType.RuanPengKeGang);
    public static readonly ToggleData YiBanGao = Of(SubPlayType.YiBanGao);
    public static readonly ToggleData GuanSi = Of(SubPlayType.GuanSi);
    public static readonly ToggleData ChaJiaoTuiShui = Of(SubPlayType.ChaJiaoTuiShui);
    public static readonly ToggleData BaDaoTang = Of(SubPlayType.BaDaoTang);
    public static readonly ToggleData BaoZi = Of(SubPlayType.BaoZi);
    /// <summary>
    /// TableType.IsPiao does not read this option or the Piao group below; it answers from the play
    /// id alone.
    /// </summary>
    public static readonly ToggleData Piao = Of(SubPlayType.Piao);
    public static readonly ToggleData GuoShuiJiaFanKeHu = Of(SubPlayType.GuoShuiJiaFanKeHu);
    public static readonly ToggleData ZhongFaBai = Of(SubPlayType.ZhongFaBai);
    public static readonly ToggleData YaoJiuJiangDui3Fan = Of(SubPlayType.YaoJiuJiangDui3Fan);
    public static readonly ToggleData ZiPaiFeiJi = Of(SubPlayType.ZiPaiFeiJi);
    public static readonly ToggleData ZiPaiHuoJian = Of(SubPlayType.ZiPaiHuoJian);
    public static readonly ToggleData DaSanYuanFanBei = Of(SubPlayType.DaSanYuanFanBei);
    public static readonly ToggleData GuoShouJiaKeKeHu = Of(SubPlayType.GuoShouJiaKeKeHu);
    public static readonly ToggleData DingQue = Of(SubPlayType.DingQue);
    public static readonly ToggleData ShiBaXueShi = Of(SubPlayType.ShiBaXueShi);
    public static readonly ToggleData MenDaDieJia = Of(SubPlayType.MenDaDieJia);
    public static readonly ToggleData LaiZiDangZhenLong = Of(SubPlayType.LaiZiDangZhenLong);
    public static readonly ToggleData BaoDanBiXuChuZuiDa = Of(SubPlayType.BaoDanBiXuChuZuiDa);
    public static readonly ToggleData NengChuBiChu = Of(SubPlayType.NengChuBiChu);
    public static readonly ToggleData ZuiHouYiShouKeDaiSan = Of(SubPlayType.ZuiHouYiShouKeDaiSan);
    public static readonly ToggleData SiDaiEr = Of(SubPlayType.SiDaiEr);
    public static readonly ToggleData SiDaiSan = Of(SubPlayType.SiDaiSan);
    public static readonly ToggleData ShengYiZhangBuShuFen = Of(SubPlayType.ShengYiZhangBuShuFen);
    public static readonly ToggleData AAAWeiZhaDan = Of(SubPlayType.AAAWeiZhaDan);
    public static readonly ToggleData RangPai = Of(SubPlayType.RangPai);
    public static readonly ToggleData SanDaiEr = Of(SubPlayType.SanDaiEr);
    public static readonly ToggleData SanZhang = Of(SubPlayType.SanZhang);
    public static readonly ToggleData RenShu = Of(SubPlayType.RenShu);
    public static readonly ToggleData QuDiao34 = Of(SubPlayType.QuDiao34);
    public static readonly ToggleData HongTao10ZhaNiao = Of(SubPlayType.HongTao10ZhaNiao);
    public static readonly ToggleData ZiMeiDui = Of(SubPlayType.ZiMeiDui);
    public static readonly ToggleData Laizi = Of(SubPlayType.Laizi);
    public static readonly ToggleData SpecialScore10 = Of(SubPlayType.SpecialScore10);
    public static readonly ToggleData SpecialScore20 = Of(SubPlayType.SpecialScore20);
    public static readonly ToggleData JiaoDiZhu = Of(SubPlayType.JiaoDiZhu);
    public static readonly ToggleData JiaoFen = Of(SubPlayType.JiaoFen);
    public static readonly ToggleData SanDaBiZhua = Of(SubPlayType.SanDaBiZhua);
    /// <summary>
    /// Copies the value of ShouJuSuiJiZhuang, so the two are equal and share words, kind and id,
    /// and choosing one cannot be told from choosing the other. It must stay below that field:
    /// initialisers run in textual order, and above it this would copy a default value.
    /// </summary>
    public static readonly ToggleData SuiJiShouJiao = ShouJuSuiJiZhuang;

    // Series of rooms with the same players.
    public static readonly ToggleData LianKai2Ba = Of(LianKaiType.LianKai2Ba);
    public static readonly ToggleData LianKai3Ba = Of(LianKaiType.LianKai3Ba);
    public static readonly ToggleData LianKai4Ba = Of(LianKaiType.LianKai4Ba);
    public static readonly ToggleData LianKaiGuanBi = Of(LianKaiType.LianKaiGuanBi);
    public static readonly ToggleData LianKaiKeXuan = Of(LianKaiType.LianKaiKeXuan);

    // Anti-cheat, readiness and spectating.
    public static readonly ToggleData IPFangZuoBi = Of(FuncType.IPFangZuoBi);
    /// <summary>
    /// CreateRoom finds this option's widget by group and id to show the distance saved with a
    /// configuration. The distance is read from the option ids by Game.GpsDistanceIn, so it is not
    /// part of this value.
    /// </summary>
    public static readonly ToggleData GPSFangZuoBi = Of(FuncType.GPSFangZuoBi);
    public static readonly ToggleData ShouDongZhunBei = Of(FuncType.ShouDongZhunBei);

    // Live spectating has words, but no panel offers it, so it has no option of its own.

    public static readonly ToggleData YanShiGuanZhan = Of(FuncType.YanShiGuanZhan);

    // Trustee: the time-out, when it takes over, and how it plays.
    public static readonly ToggleData Second120 = Of(TuoGuanType.Second120);
    /// <summary>
    /// Time-outs, starting moments and ways of playing share the TuoGuan group. The group alone
    /// does not tell which of these an option settles; that takes the id.
    /// </summary>
    public static readonly ToggleData Second60 = Of(TuoGuanType.Second60);
    public static readonly ToggleData Second30 = Of(TuoGuanType.Second30);
    public static readonly ToggleData BuTuoGuan = Of(TuoGuanType.BuTuoGuan);
    public static readonly ToggleData QuanTuoGuan = Of(TuoGuanType.QuanTuoGuan);
    public static readonly ToggleData BanTuoGuan = Of(TuoGuanType.BanTuoGuan);
    public static readonly ToggleData DanJuTuoGuan = Of(TuoGuanType.DanJuTuoGuan);
    public static readonly ToggleData MoShaDaSha = Of(TuoGuanType.MoShaDaSha);
    public static readonly ToggleData ZhiNengDaPai = Of(TuoGuanType.ZhiNengDaPai);

    // Hand sizes.
    public static readonly ToggleData PaiZhang7 = Of(PaiZhangType.PaiZhang7);
    /// <summary>
    /// Read by GetHandNumByListType after PaiZhang13 and before PaiZhang7, so a list with both 10
    /// and 7 gives 10. In the XueZhanQiZhang play a list that is not null gives 7 before any of
    /// these is looked at.
    /// </summary>
    public static readonly ToggleData PaiZhang10 = Of(PaiZhangType.PaiZhang10);
    public static readonly ToggleData PaiZhang13 = Of(PaiZhangType.PaiZhang13);
    /// <summary>
    /// GetHandNumByListType knows neither this size nor 16: a list with only one of them falls
    /// through to its default of 13.
    /// </summary>
    public static readonly ToggleData PaiZhang15 = Of(PaiZhangType.PaiZhang15);
    public static readonly ToggleData PaiZhang16 = Of(PaiZhangType.PaiZhang16);

    // Player counts. Each id is the play id of that form of the play.
    public static readonly ToggleData Number2SRLF = Of(PNumberType.Number2SRLF);
    /// <summary>
    /// Because the id is a play id, it can be given to TableCfg.BaseOf to reach the base play, and
    /// its number has to stay in step with the play's.
    /// </summary>
    public static readonly ToggleData Number2LZXZ = Of(PNumberType.Number2LZXZ);
    public static readonly ToggleData Number2LZSanEr = Of(PNumberType.Number2LZSanEr);
    public static readonly ToggleData Number2PDKBXP = Of(PNumberType.Number2PDKBXP);
    public static readonly ToggleData Number2PDKSC = Of(PNumberType.Number2PDKSC);
    public static readonly ToggleData Number3LZXZ = Of(PNumberType.Number3LZXZ);
    public static readonly ToggleData Number3LZSanEr = Of(PNumberType.Number3LZSanEr);
    public static readonly ToggleData Number3SRLF = Of(PNumberType.Number3SRLF);
    public static readonly ToggleData Number3PDKBXP = Of(PNumberType.Number3PDKBXP);
    public static readonly ToggleData Number3PDKSC = Of(PNumberType.Number3PDKSC);
    public static readonly ToggleData Number4LZXZ = Of(PNumberType.Number4LZXZ);
    public static readonly ToggleData Number4PDKSC = Of(PNumberType.Number4PDKSC);
    public static readonly ToggleData Number3NJ = Of(PNumberType.Number3NJ);
    public static readonly ToggleData Number4NJ = Of(PNumberType.Number4NJ);
    public static readonly ToggleData Number3ZG = Of(PNumberType.Number3ZG);
    public static readonly ToggleData Number4ZG = Of(PNumberType.Number4ZG);
    public static readonly ToggleData Number3GA = Of(PNumberType.Number3GA);
    public static readonly ToggleData Number4GA = Of(PNumberType.Number4GA);

    // Suits in play.
    public static readonly ToggleData Fang2 = Of(FangNumberType.Fang2);
    public static readonly ToggleData Fang3 = Of(FangNumberType.Fang3);
    public static readonly ToggleData QueMen = Of(FangNumberType.QueMen);

    // Scoring patterns.
    public static readonly ToggleData DaiYaoJiux4 = Of(FanxingType.DaiYaoJiux4);
    public static readonly ToggleData DuanYaoJiux2 = Of(FanxingType.DuanYaoJiux2);
    public static readonly ToggleData JiangDuix8 = Of(FanxingType.JiangDuix8);
    public static readonly ToggleData MengQingx2 = Of(FanxingType.MengQingx2);
    public static readonly ToggleData TianDiHux32 = Of(FanxingType.TianDiHux32);
    public static readonly ToggleData HaiDiLaoYuex2 = Of(FanxingType.HaiDiLaoYuex2);

    // Piao: the mode, then the amounts of each mode.
    public static readonly ToggleData BuPiao = Of(PiaoType.BuPiao);
    /// <summary>
    /// The mode and its amounts are separate options of one group, so finding the mode in a list
    /// does not tell the amount. Amounts with the same figure, such as SJPiao3 and GDPiao3, are
    /// distinct members and must be matched to their mode.
    /// </summary>
    public static readonly ToggleData SuiJiPiao = Of(PiaoType.SuiJiPiao);
    public static readonly ToggleData GuDingPiao = Of(PiaoType.GuDingPiao);
    public static readonly ToggleData SJPiao3 = Of(PiaoType.SJPiao3);
    public static readonly ToggleData SJPiao4 = Of(PiaoType.SJPiao4);
    public static readonly ToggleData SJPiao5 = Of(PiaoType.SJPiao5);
    public static readonly ToggleData GDPiao1 = Of(PiaoType.GDPiao1);
    public static readonly ToggleData GDPiao2 = Of(PiaoType.GDPiao2);
    public static readonly ToggleData GDPiao3 = Of(PiaoType.GDPiao3);
    public static readonly ToggleData GDPiao4 = Of(PiaoType.GDPiao4);
    public static readonly ToggleData GDPiao5 = Of(PiaoType.GDPiao5);

    // Settlement.
    public static readonly ToggleData JieSuan1t1 = Of(JieSuanType.YiTuoYi);
    public static readonly ToggleData JieSuan1t2 = Of(JieSuanType.YiTuoEr);
    public static readonly ToggleData JieSuan3t5 = Of(JieSuanType.SanTuoWu);

    // The base-score stepper.
    public static readonly ToggleData DiFen = Of(DifenType.difen);

    // Who leads first.
    public static readonly ToggleData YingJiaXianChu = Of(OutType.YingJiaXianChu);
    public static readonly ToggleData LunLiuXianChu = Of(OutType.LunLiuXianChu);
    public static readonly ToggleData HeiTao3XianChu = Of(OutType.HeiTao3XianChu);
    public static readonly ToggleData ShouChuBiDaiHeiTao3 = Of(OutType.ShouChuBiDaiHeiTao3);
    public static readonly ToggleData HeiTao5XianChu = Of(OutType.HeiTao5XianChu);
    /// <summary>
    /// Not to be confused with ShouJuSuiJiZhuang, which is in the SubPlayType group; this one is in
    /// OutType.
    /// </summary>
    public static readonly ToggleData ShouJuSuiJi = Of(OutType.ShouJuSuiJi);

    // What counts as a bomb.
    public static readonly ToggleData Bomb34 = Of(BombType.Bomb34);
    public static readonly ToggleData Bomb4 = Of(BombType.Bomb4);
    public static readonly ToggleData NoBomb = Of(BombType.NoBomb);

    // What a bomb scores.
    public static readonly ToggleData Bomb3Score5 = Of(BombScore.Bomb3Score5);
    public static readonly ToggleData Bomb3Score10 = Of(BombScore.Bomb3Score10);
    public static readonly ToggleData Bomb4Score10 = Of(BombScore.Bomb4Score10);
    public static readonly ToggleData Bomb4Score20 = Of(BombScore.Bomb4Score20);

    /// <summary>The option's general words, or null when the group has no such id.</summary>
    public static string? LabelOf(ToggleData option) => DesDictOf(option.attrType)?.GetValueOrDefault(option.toggleId);

    /// <summary>
    /// The Game prefix is needed: a bare KindOf would find this class's own method, which hides the
    /// imported one and takes a single argument.
    /// </summary>
    public static ToggleType KindOf(ToggleData option) => Game.KindOf(option.attrType, option.toggleId);

    /// <summary>
    /// The enum's type selects the overload and with it the group, so a field cannot pair an id
    /// with another enum's group. Of(TopType.Fan3), for example, becomes the Top group with Fan3's
    /// number. An enum without an overload does not compile, so a new group needs one here.
    /// </summary>
    static ToggleData Of(RoundType id) => new(Group.Round, (int)id);

    static ToggleData Of(TopType id) => new(Group.Top, (int)id);

    /// <summary>
    /// The cast keeps the member's number, the very one that IsIn later seeks in a desk's list.
    /// </summary>
    static ToggleData Of(SubPlayType id) => new(Group.SubPlayType, (int)id);

    static ToggleData Of(LianKaiType id) => new(Group.LianKai, (int)id);

    static ToggleData Of(FuncType id) => new(Group.Function, (int)id);

    static ToggleData Of(TuoGuanType id) => new(Group.TuoGuan, (int)id);

    /// <summary>
    /// The id need not equal the number of tiles: GetHandNumByListType returns its own 13, 10 or 7
    /// once an id matches.
    /// </summary>
    static ToggleData Of(PaiZhangType id) => new(Group.PaiZhang, (int)id);

    static ToggleData Of(PNumberType id) => new(Group.PNumber, (int)id);

    static ToggleData Of(FangNumberType id) => new(Group.FangNumber, (int)id);

    static ToggleData Of(FanxingType id) => new(Group.FanxingType, (int)id);

    static ToggleData Of(PiaoType id) => new(Group.Piao, (int)id);

    static ToggleData Of(JieSuanType id) => new(Group.JieSuan, (int)id);

    /// <summary>
    /// The id stands for the stepper, not for the score set on it. CreateRoom reads that from the
    /// widget, or takes 1 when the panel has none, and sends it as m_baseScore.
    /// </summary>
    static ToggleData Of(DifenType id) => new(Group.DiFen, (int)id);

    static ToggleData Of(OutType id) => new(Group.OutType, (int)id);

    static ToggleData Of(BombType id) => new(Group.BombType, (int)id);

    /// <summary>
    /// Kept apart from BombType: what a bomb scores and what counts as one are two groups, so a
    /// panel can hold a choice of each.
    /// </summary>
    static ToggleData Of(BombScore id) => new(Group.BombScore, (int)id);
}
