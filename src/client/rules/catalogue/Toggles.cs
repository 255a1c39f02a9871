using static Velmorra.Client.Rules.Game.AttributeType;
using Group = Velmorra.Client.Rules.Game.AttributeType;

namespace Velmorra.Client.Rules;

/// <summary>
/// Every rule option, with its group, id, label and kind. Ids are unique only within a group, and 0 is an id like any other.
/// </summary>
public static class Toggles
{
    // Filled by the rows below, so it has to stand first.
    static readonly Dictionary<ToggleData, (string Label, Game.ToggleType Kind)> Rows = [];

    /// <summary>Leaves the rest of a panel's line empty.</summary>
    public static readonly ToggleData Blank = new(Top, -999);

    // Round counts. The chosen one travels in a field of its own, not in the option list.
    public static readonly ToggleData Round4 = Choice(Round, 1, "4局(房卡X2)");
    public static readonly ToggleData Round8 = Choice(Round, 2, "8局(房卡X3)");
    public static readonly ToggleData Round16 = Choice(Round, 3, "16局(房卡X6)");
    public static readonly ToggleData PokerRound8 = Choice(Round, 201, "8局(房卡X2)");
    public static readonly ToggleData PokerRound12 = Choice(Round, 202, "12局(房卡X3)");
    public static readonly ToggleData PokerRound20 = Choice(Round, 203, "20局(房卡X5)");

    // Score caps.
    public static readonly ToggleData Fan2 = Choice(Top, 24, "2番");
    public static readonly ToggleData Fan3 = Choice(Top, 25, "3番");
    public static readonly ToggleData Fan4 = Choice(Top, 26, "4番");
    public static readonly ToggleData Fan5 = Choice(Top, 101, "5番");
    public static readonly ToggleData Fan6 = Choice(Top, 102, "6番");
    public static readonly ToggleData Fan4_10 = Choice(Top, 188, "4番(极品10分)");
    public static readonly ToggleData Fan4_16 = Choice(Top, 189, "4番(极品16分)");
    public static readonly ToggleData Bei8 = Choice(Top, 87, "8倍封顶");
    public static readonly ToggleData Bei16 = Choice(Top, 69, "16倍封顶");
    public static readonly ToggleData Bei32 = Choice(Top, 70, "32倍封顶");
    public static readonly ToggleData Bei64 = Choice(Top, 71, "64倍封顶");
    public static readonly ToggleData Fen24 = Choice(Top, 72, "24分");
    public static readonly ToggleData Fen48 = Choice(Top, 73, "48分");
    public static readonly ToggleData Fen96 = Choice(Top, 74, "96分");
    public static readonly ToggleData Fen192 = Choice(Top, 75, "192分");

    // Play rules.
    public static readonly ToggleData ZiMoHu = Choice(SubPlayType, 1, "自摸胡");
    public static readonly ToggleData DianPaoHuKeQiangGang = Choice(SubPlayType, 2, "点炮胡(可抢杠)");
    public static readonly ToggleData KeHuQiDui = Switch(SubPlayType, 5, "可胡七对");
    public static readonly ToggleData TingPanTiShi = Switch(SubPlayType, 53, "听牌提示");
    public static readonly ToggleData JieSanXuSuoYouRenTongYi = Switch(SubPlayType, 111, "解散需所有人同意");
    public static readonly ToggleData MaiPai = Switch(SubPlayType, 240, "买牌");
    public static readonly ToggleData XueZhanDaoDi = Switch(SubPlayType, 160, "血战到底");
    public static readonly ToggleData YaoJiDai = Switch(SubPlayType, 161, "幺鸡代");
    public static readonly ToggleData BaiPai = Switch(SubPlayType, 52, "摆牌");
    public static readonly ToggleData YaoJiLuoDi = Switch(SubPlayType, 241, "幺鸡落地");
    public static readonly ToggleData YingHuJiaFan = Switch(SubPlayType, 242, "硬胡加番");
    public static readonly ToggleData HuanPaiTiShi = Switch(SubPlayType, 520, "换牌提示");
    public static readonly ToggleData PengHouKeGang = Switch(SubPlayType, 162, "碰后可杠");
    public static readonly ToggleData YouTangBiHu = Switch(SubPlayType, 151, "有躺必胡");
    public static readonly ToggleData ZiMoJiaDi = Choice(SubPlayType, 22, "自摸加底");
    public static readonly ToggleData ZiMoJiaFan = Choice(SubPlayType, 23, "自摸加番");
    public static readonly ToggleData DianGuangHuaDianPao = Choice(SubPlayType, 29, "点杠花(点炮)");
    public static readonly ToggleData DianGuangHuaZiMo = Choice(SubPlayType, 30, "点杠花(自摸)");
    public static readonly ToggleData Huan3Zhang = Switch(SubPlayType, 20, "换三张");
    public static readonly ToggleData Huan4Zhang = Switch(SubPlayType, 250, "换四张");
    public static readonly ToggleData RenYiHuan3Zhang = Switch(SubPlayType, 521, "任意换三张");
    public static readonly ToggleData RenYiHuan4Zhang = Switch(SubPlayType, 522, "任意换四张");
    public static readonly ToggleData YaoJiuJiangDui = Switch(SubPlayType, 27, "幺九将对");
    public static readonly ToggleData MenQingZhongZhang = Switch(SubPlayType, 28, "门清中张");
    public static readonly ToggleData TianDiHu = Switch(SubPlayType, 34, "天地胡");
    public static readonly ToggleData FangNiuBiXuGuoZhuangHu = Switch(SubPlayType, 59, "放牛必须过庄胡");
    public static readonly ToggleData YiTiaoLong = Switch(SubPlayType, 236, "一条龙");
    public static readonly ToggleData GuoShouPeng = Switch(SubPlayType, 251, "过手碰");
    public static readonly ToggleData ShouJuSuiJiZhuang = Switch(SubPlayType, 63, "首局随机庄");
    public static readonly ToggleData DianPaoKePingHu = Switch(SubPlayType, 39, "点炮可平胡");
    public static readonly ToggleData DuiDuiHuLiangFan = Switch(SubPlayType, 40, "对对胡两番");
    public static readonly ToggleData JiaXin5 = Switch(SubPlayType, 41, "夹心五");
    public static readonly ToggleData Yao9 = Switch(SubPlayType, 201, "幺九");
    public static readonly ToggleData JiangDui = Switch(SubPlayType, 202, "将对");
    public static readonly ToggleData MenQing = Switch(SubPlayType, 47, "门清");
    public static readonly ToggleData ZhongZhang = Switch(SubPlayType, 48, "中张");
    public static readonly ToggleData ErFanQiHu = Switch(SubPlayType, 519, "2分起胡");
    public static readonly ToggleData LunLiuZhuang = Switch(SubPlayType, 95, "轮流庄");
    public static readonly ToggleData KaErTiao = Switch(SubPlayType, 38, "卡二条");
    public static readonly ToggleData WuLaiZiJiaFan = Switch(SubPlayType, 518, "无癞子加番");
    public static readonly ToggleData HuJiaoZhuanYi = Switch(SubPlayType, 184, "呼叫转移");
    public static readonly ToggleData ZiMoBuJiaBei = Choice(SubPlayType, 0, "自摸不加倍");
    public static readonly ToggleData LiangJiaBuTang = Switch(SubPlayType, 150, "两家不躺");
    public static readonly ToggleData SiJiaoBuSuanJiao = Switch(SubPlayType, 55, "死叫不算叫");
    public static readonly ToggleData HuJueZhangJiaFan = Switch(SubPlayType, 56, "胡绝张加番");
    public static readonly ToggleData DianGangHuaYiRenZiMo = Choice(SubPlayType, 51, "点杠花(一人自摸)");
    public static readonly ToggleData SiYaoJiFan3 = Choice(SubPlayType, 49, "四幺鸡3番");
    public static readonly ToggleData SiYaoJiFan5 = Choice(SubPlayType, 96, "四幺鸡5番");
    public static readonly ToggleData RuanPengKeGang = Switch(SubPlayType, 50, "软碰可杠");
    public static readonly ToggleData YiBanGao = Switch(SubPlayType, 192, "一般高");
    public static readonly ToggleData GuanSi = Switch(SubPlayType, 187, "关死");
    public static readonly ToggleData ChaJiaoTuiShui = Switch(SubPlayType, 185, "查叫退税");
    public static readonly ToggleData BaDaoTang = Switch(SubPlayType, 191, "巴倒烫");
    public static readonly ToggleData BaoZi = Switch(SubPlayType, 193, "豹子");
    public static readonly ToggleData Piao = Switch(SubPlayType, 104, "飘");
    public static readonly ToggleData GuoShuiJiaFanKeHu = Switch(SubPlayType, 186, "过水加番可胡");
    public static readonly ToggleData ZhongFaBai = Switch(SubPlayType, 203, "中发白");
    public static readonly ToggleData YaoJiuJiangDui3Fan = Switch(SubPlayType, 204, "幺九将对3番");
    public static readonly ToggleData ZiPaiFeiJi = Switch(SubPlayType, 182, "字牌飞机");
    public static readonly ToggleData ZiPaiHuoJian = Switch(SubPlayType, 177, "字牌火箭");
    public static readonly ToggleData DaSanYuanFanBei = Switch(SubPlayType, 178, "大三元翻倍");
    public static readonly ToggleData GuoShouJiaKeKeHu = Switch(SubPlayType, 181, "过手加颗可胡");
    public static readonly ToggleData DingQue = Switch(SubPlayType, 180, "定缺");
    public static readonly ToggleData ShiBaXueShi = Switch(SubPlayType, 183, "十八学士");
    public static readonly ToggleData MenDaDieJia = Switch(SubPlayType, 179, "门大叠加");
    public static readonly ToggleData LaiZiDangZhenLong = Switch(SubPlayType, 165, "癞子当真龙");
    public static readonly ToggleData BaoDanBiXuChuZuiDa = Switch(SubPlayType, 79, "报单必须出最大");
    public static readonly ToggleData NengChuBiChu = Switch(SubPlayType, 83, "能出必出");
    public static readonly ToggleData ZuiHouYiShouKeDaiSan = Switch(SubPlayType, 86, "最后一手可三带一");
    public static readonly ToggleData SiDaiEr = Switch(SubPlayType, 66, "可四带二");
    public static readonly ToggleData SiDaiSan = Switch(SubPlayType, 84, "可四带三");
    public static readonly ToggleData ShengYiZhangBuShuFen = Switch(SubPlayType, 85, "剩一张不输分");
    public static readonly ToggleData AAAWeiZhaDan = Switch(SubPlayType, 93, "AAA为炸弹");
    public static readonly ToggleData RangPai = Switch(SubPlayType, 64, "让牌");
    public static readonly ToggleData SanDaiEr = Switch(SubPlayType, 67, "三带二");
    public static readonly ToggleData SanZhang = Switch(SubPlayType, 68, "三张");
    public static readonly ToggleData RenShu = Switch(SubPlayType, 237, "认输");
    public static readonly ToggleData QuDiao34 = Switch(SubPlayType, 94, "去掉3、4");
    public static readonly ToggleData HongTao10ZhaNiao = Switch(SubPlayType, 401, "红桃十扎鸟");
    public static readonly ToggleData ZiMeiDui = Switch(SubPlayType, 402, "姊妹对");
    public static readonly ToggleData Laizi = Switch(SubPlayType, 403, "癞子");
    public static readonly ToggleData SpecialScore10 = Switch(SubPlayType, 411, "全黑-全红-全大-全小-全单-全双 10分");
    public static readonly ToggleData SpecialScore20 = Switch(SubPlayType, 412, "全黑-全红-全大-全小-全单-全双 20分");
    public static readonly ToggleData JiaoDiZhu = Choice(SubPlayType, 62, "叫地主");
    public static readonly ToggleData JiaoFen = Choice(SubPlayType, 61, "叫分");
    public static readonly ToggleData SanDaBiZhua = Switch(SubPlayType, 65, "三大必抓");
    public static readonly ToggleData SuiJiShouJiao = ShouJuSuiJiZhuang;

    // Series of rooms with the same players.
    public static readonly ToggleData LianKai2Ba = Choice(LianKai, 210002, "连开2把");
    public static readonly ToggleData LianKai3Ba = Choice(LianKai, 210003, "连开3把");
    public static readonly ToggleData LianKai4Ba = Choice(LianKai, 210004, "连开4把");
    public static readonly ToggleData LianKaiGuanBi = Choice(LianKai, 210100, "连开关闭");
    public static readonly ToggleData LianKaiKeXuan = Choice(LianKai, 210099, "连开可选");

    // Anti-cheat, readiness and spectating.
    public static readonly ToggleData IPFangZuoBi = Switch(Function, 701, "IP防作弊");
    public static readonly ToggleData GPSFangZuoBi = Switch(Function, 702, "GPS防作弊");
    public static readonly ToggleData ShouDongZhunBei = Switch(Function, 78, "手动准备");

    // Live spectating has a label, but no panel offers it, so it has no option of its own.
    static Toggles() => Switch(Function, 801, "实时观战");

    public static readonly ToggleData YanShiGuanZhan = Switch(Function, 802, "延时观战");

    // Trustee: the time-out, when it takes over, and how it plays.
    public static readonly ToggleData Second120 = Choice(TuoGuan, 300120, "120秒");
    public static readonly ToggleData Second60 = Choice(TuoGuan, 300060, "60秒");
    public static readonly ToggleData Second30 = Choice(TuoGuan, 300030, "30秒");
    public static readonly ToggleData BuTuoGuan = Choice(TuoGuan, 300000, "不托管");
    public static readonly ToggleData QuanTuoGuan = Choice(TuoGuan, 310000, "全托管");
    public static readonly ToggleData BanTuoGuan = Choice(TuoGuan, 310002, "半托管");
    public static readonly ToggleData DanJuTuoGuan = Choice(TuoGuan, 310001, "单局托管");
    public static readonly ToggleData MoShaDaSha = Choice(TuoGuan, 57, "摸啥打啥");
    public static readonly ToggleData ZhiNengDaPai = Choice(TuoGuan, 58, "智能打牌");

    // Hand sizes.
    public static readonly ToggleData PaiZhang7 = Choice(PaiZhang, 35, "7张");
    public static readonly ToggleData PaiZhang10 = Choice(PaiZhang, 36, "10张");
    public static readonly ToggleData PaiZhang13 = Choice(PaiZhang, 37, "13张");
    public static readonly ToggleData PaiZhang15 = Choice(PaiZhang, 91, "15张");
    public static readonly ToggleData PaiZhang16 = Choice(PaiZhang, 92, "16张");

    // Player counts. Each id is the play id of that form of the play.
    public static readonly ToggleData Number2SRLF = Choice(PNumber, 162, "2人");
    public static readonly ToggleData Number2LZXZ = Choice(PNumber, 181, "2人");
    public static readonly ToggleData Number2LZSanEr = Choice(PNumber, 192, "2人");
    public static readonly ToggleData Number2PDKBXP = Choice(PNumber, 815, "2人");
    public static readonly ToggleData Number2PDKSC = Choice(PNumber, 813, "2人");
    public static readonly ToggleData Number3LZXZ = Choice(PNumber, 180, "3人");
    public static readonly ToggleData Number3LZSanEr = Choice(PNumber, 193, "3人");
    public static readonly ToggleData Number3SRLF = Choice(PNumber, 103, "3人");
    public static readonly ToggleData Number3PDKBXP = Choice(PNumber, 810, "3人");
    public static readonly ToggleData Number3PDKSC = Choice(PNumber, 812, "3人");
    public static readonly ToggleData Number4LZXZ = Choice(PNumber, 168, "4人");
    public static readonly ToggleData Number4PDKSC = Choice(PNumber, 811, "4人");
    public static readonly ToggleData Number3NJ = Choice(PNumber, 118, "3人");
    public static readonly ToggleData Number4NJ = Choice(PNumber, 119, "4人");
    public static readonly ToggleData Number3ZG = Choice(PNumber, 115, "3人");
    public static readonly ToggleData Number4ZG = Choice(PNumber, 117, "4人");
    public static readonly ToggleData Number3GA = Choice(PNumber, 123, "3人");
    public static readonly ToggleData Number4GA = Choice(PNumber, 114, "4人");

    // Suits in play.
    public static readonly ToggleData Fang2 = Choice(FangNumber, 42, "两方");
    public static readonly ToggleData Fang3 = Choice(FangNumber, 43, "三方");
    public static readonly ToggleData QueMen = Switch(FangNumber, 190, "缺门");

    // Scoring patterns.
    public static readonly ToggleData DaiYaoJiux4 = Switch(FanxingType, 201, "带幺九x4");
    public static readonly ToggleData DuanYaoJiux2 = Switch(FanxingType, 48, "断幺九x2");
    public static readonly ToggleData JiangDuix8 = Switch(FanxingType, 202, "将对x8");
    public static readonly ToggleData MengQingx2 = Switch(FanxingType, 47, "门清x2");
    public static readonly ToggleData TianDiHux32 = Switch(FanxingType, 34, "天地胡x32");
    public static readonly ToggleData HaiDiLaoYuex2 = Switch(FanxingType, 54, "海底捞月x2");

    // Piao: the mode, then the amounts of each mode.
    public static readonly ToggleData BuPiao = Choice(Group.Piao, 105, "不能飘");
    public static readonly ToggleData SuiJiPiao = Choice(Group.Piao, 158, "随机飘");
    public static readonly ToggleData GuDingPiao = Choice(Group.Piao, 152, "固定飘");
    public static readonly ToggleData SJPiao3 = Choice(Group.Piao, 106, "飘3个");
    public static readonly ToggleData SJPiao4 = Choice(Group.Piao, 107, "飘4个");
    public static readonly ToggleData SJPiao5 = Choice(Group.Piao, 108, "飘5个");
    public static readonly ToggleData GDPiao1 = Choice(Group.Piao, 153, "固定飘1个");
    public static readonly ToggleData GDPiao2 = Choice(Group.Piao, 154, "固定飘2个");
    public static readonly ToggleData GDPiao3 = Choice(Group.Piao, 155, "固定飘3个");
    public static readonly ToggleData GDPiao4 = Choice(Group.Piao, 156, "固定飘4个");
    public static readonly ToggleData GDPiao5 = Choice(Group.Piao, 157, "固定飘5个");

    // Settlement.
    public static readonly ToggleData JieSuan1t1 = Choice(JieSuan, 31, "1拖1");
    public static readonly ToggleData JieSuan1t2 = Choice(JieSuan, 32, "1拖2");
    public static readonly ToggleData JieSuan3t5 = Choice(JieSuan, 33, "3拖5");

    // The base-score stepper.
    public static readonly ToggleData DiFen = Add(Group.DiFen, 0, "底分", Game.ToggleType.BaseScore);

    // Who leads first.
    public static readonly ToggleData YingJiaXianChu = Choice(OutType, 81, "赢家先出");
    public static readonly ToggleData LunLiuXianChu = Choice(OutType, 95, "轮流先出");
    public static readonly ToggleData HeiTao3XianChu = Choice(OutType, 80, "黑桃3先出");
    public static readonly ToggleData ShouChuBiDaiHeiTao3 = Switch(OutType, 82, "首出必带黑桃3");
    public static readonly ToggleData HeiTao5XianChu = Switch(OutType, 400, "黑桃5先出");
    public static readonly ToggleData ShouJuSuiJi = Switch(OutType, 63, "首局随机先出");

    // What counts as a bomb.
    public static readonly ToggleData Bomb34 = Choice(BombType, 404, "3张, 4张算炸弹");
    public static readonly ToggleData Bomb4 = Choice(BombType, 405, "仅4张算炸弹");
    public static readonly ToggleData NoBomb = Choice(BombType, 406, "不带炸弹");

    // What a bomb scores.
    public static readonly ToggleData Bomb3Score5 = Choice(BombScore, 407, "3炸5分");
    public static readonly ToggleData Bomb3Score10 = Choice(BombScore, 408, "3炸10分");
    public static readonly ToggleData Bomb4Score10 = Choice(BombScore, 409, "4炸10分");
    public static readonly ToggleData Bomb4Score20 = Choice(BombScore, 410, "4炸20分");

    /// <summary>The option's general label, or null when the group has no such id.</summary>
    public static string? LabelOf(ToggleData option) => Rows.TryGetValue(option, out var row) ? row.Label : null;

    public static Game.ToggleType KindOf(ToggleData option) =>
        Rows.TryGetValue(option, out var row) ? row.Kind : Game.ToggleType.ToggleMutex;

    static ToggleData Choice(Group group, int id, string label) => Add(group, id, label, Game.ToggleType.ToggleMutex);

    static ToggleData Switch(Group group, int id, string label) => Add(group, id, label, Game.ToggleType.ToggleOptional);

    static ToggleData Add(Group group, int id, string label, Game.ToggleType kind)
    {
        var option = new ToggleData(group, id);
        Rows.Add(option, (label, kind));
        return option;
    }
}
