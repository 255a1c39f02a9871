namespace Velmorra.Client.Rules;

// The option ids of each group by name. Ids are unique only within a group, and 0 is an id like any other.
public static partial class Game
{
    /// <summary>Round counts. The chosen one travels in a field of its own, not in the option list.</summary>
    public enum RoundType
    {
        Round4 = 1,
        Round8 = 2,
        Round16 = 3,
        PokerRound8 = 201,
        PokerRound12 = 202,
        PokerRound20 = 203,
    }

    /// <summary>Score caps.</summary>
    public enum TopType
    {
        Fan2 = 24,
        Fan3 = 25,
        Fan4 = 26,
        Fan5 = 101,
        Fan6 = 102,
        Fan4_10 = 188,
        Fan4_16 = 189,
        Bei8 = 87,
        Bei16 = 69,
        Bei32 = 70,
        Bei64 = 71,
        Fen24 = 72,
        Fen48 = 73,
        Fen96 = 74,
        Fen192 = 75,
    }

    /// <summary>Play rules. 63 has two names; <see cref="Blank"/> is no rule.</summary>
    public enum SubPlayType
    {
        ZiMoJiaDi = 22,
        ZiMoJiaFan = 23,
        DianGuangHuaDianPao = 29,
        DianGuangHuaZiMo = 30,
        Huan3Zhang = 20,
        Huan4Zhang = 250,
        RenYiHuan3Zhang = 521,
        RenYiHuan4Zhang = 522,
        YaoJiuJiangDui = 27,
        TianDiHu = 34,
        TingPanTiShi = 53,
        FangNiuBiXuGuoZhuangHu = 59,
        YiTiaoLong = 236,
        GuoShouPeng = 251,
        HuanPaiTiShi = 520,
        JieSanXuSuoYouRenTongYi = 111,
        MenQingZhongZhang = 28,
        ShouJuSuiJiZhuang = 63,
        SuiJiShouJiao = 63,
        DianPaoKePingHu = 39,
        DuiDuiHuLiangFan = 40,
        JiaXin5 = 41,
        ErFanQiHu = 519,
        WuLaiZiJiaFan = 518,
        Yao9 = 201,
        JiangDui = 202,
        MenQing = 47,
        ZhongZhang = 48,
        LunLiuZhuang = 95,
        HuJiaoZhuanYi = 184,
        ZiMoBuJiaBei = 0,
        LiangJiaBuTang = 150,
        YouTangBiHu = 151,
        SiJiaoBuSuanJiao = 55,
        HuJueZhangJiaFan = 56,
        KaErTiao = 38,
        BaiPai = 52,
        MaiPai = 240,
        XueZhanDaoDi = 160,
        YaoJiDai = 161,
        YingHuJiaFan = 242,
        YaoJiLuoDi = 241,
        PengHouKeGang = 162,
        DianGangHuaYiRenZiMo = 51,
        SiYaoJiFan3 = 49,
        SiYaoJiFan5 = 96,
        RuanPengKeGang = 50,
        ZiMoHu = 1,
        DianPaoHuKeQiangGang = 2,
        KeHuQiDui = 5,
        YiBanGao = 192,
        GuanSi = 187,
        ChaJiaoTuiShui = 185,
        BaDaoTang = 191,
        BaoZi = 193,
        Piao = 104,
        GuoShuiJiaFanKeHu = 186,
        ZhongFaBai = 203,
        YaoJiuJiangDui3Fan = 204,
        ZiPaiFeiJi = 182,
        ZiPaiHuoJian = 177,
        DaSanYuanFanBei = 178,
        GuoShouJiaKeKeHu = 181,
        DingQue = 180,
        ShiBaXueShi = 183,
        MenDaDieJia = 179,
        LaiZiDangZhenLong = 165,
        NengChuBiChu = 83,
        ZuiHouYiShouKeDaiSan = 86,
        SiDaiEr = 66,
        SiDaiSan = 84,
        ShengYiZhangBuShuFen = 85,
        AAAWeiZhaDan = 93,
        QuDiao34 = 94,
        BaoDanBiXuChuZuiDa = 79,
        RangPai = 64,
        SanDaiEr = 67,
        SanZhang = 68,
        RenShu = 237,
        JiaoDiZhu = 62,
        JiaoFen = 61,
        SanDaBiZhua = 65,
        HongTao10ZhaNiao = 401,
        ZiMeiDui = 402,
        Laizi = 403,
        SpecialScore10 = 411,
        SpecialScore20 = 412,
        Blank = -999,
    }

    /// <summary>Series of rooms with the same players.</summary>
    public enum LianKaiType
    {
        LianKai2Ba = 210002,
        LianKai3Ba = 210003,
        LianKai4Ba = 210004,
        LianKaiGuanBi = 210100,
        LianKaiKeXuan = 210099,
    }

    /// <summary>Anti-cheat, readiness and spectating.</summary>
    public enum FuncType
    {
        IPFangZuoBi = 701,
        GPSFangZuoBi = 702,
        ShouDongZhunBei = 78,
        ShiShiGuanZhan = 801,
        YanShiGuanZhan = 802,
    }

    /// <summary>Trustee: the time-out, when it takes over, and how it plays. <see cref="Blank"/> is no choice.</summary>
    public enum TuoGuanType
    {
        Second120 = 300120,
        Second30 = 300030,
        Second60 = 300060,
        BuTuoGuan = 300000,
        QuanTuoGuan = 310000,
        BanTuoGuan = 310002,
        DanJuTuoGuan = 310001,
        MoShaDaSha = 57,
        ZhiNengDaPai = 58,
        Blank = -999,
    }

    /// <summary>Hand sizes.</summary>
    public enum PaiZhangType
    {
        PaiZhang13 = 37,
        PaiZhang7 = 35,
        PaiZhang10 = 36,
        PaiZhang16 = 92,
        PaiZhang15 = 91,
    }

    /// <summary>Player counts. Each id is the play id of that form of the play, named by its initials.</summary>
    public enum PNumberType
    {
        Number3GA = 123,
        Number4GA = 114,
        Number3ZG = 115,
        Number4ZG = 117,
        Number3NJ = 118,
        Number4NJ = 119,
        Number2SRLF = 162,
        Number3SRLF = 103,
        Number2LZXZ = 181,
        Number3LZXZ = 180,
        Number4LZXZ = 168,
        Number2LZSanEr = 192,
        Number3LZSanEr = 193,
        Number2PDKBXP = 815,
        Number3PDKBXP = 810,
        Number2PDKSC = 813,
        Number3PDKSC = 812,
        Number4PDKSC = 811,
    }

    /// <summary>Suits in play.</summary>
    public enum FangNumberType
    {
        Fang2 = 42,
        Fang3 = 43,
        QueMen = 190,
    }

    /// <summary>Scoring patterns.</summary>
    public enum FanxingType
    {
        DaiYaoJiux4 = 201,
        DuanYaoJiux2 = 48,
        JiangDuix8 = 202,
        MengQingx2 = 47,
        TianDiHux32 = 34,
        HaiDiLaoYuex2 = 54,
    }

    /// <summary>Piao: the mode, then the amounts of each mode.</summary>
    public enum PiaoType
    {
        BuPiao = 105,
        SuiJiPiao = 158,
        GuDingPiao = 152,
        SJPiao3 = 106,
        SJPiao4 = 107,
        SJPiao5 = 108,
        GDPiao1 = 153,
        GDPiao2 = 154,
        GDPiao3 = 155,
        GDPiao4 = 156,
        GDPiao5 = 157,
    }

    /// <summary>Settlement.</summary>
    public enum JieSuanType
    {
        YiTuoYi = 31,
        YiTuoEr = 32,
        SanTuoWu = 33,
    }

    /// <summary>The base-score stepper.</summary>
    public enum DifenType
    {
        difen = 0,
    }

    /// <summary>Who leads first.</summary>
    public enum OutType
    {
        YingJiaXianChu = 81,
        LunLiuXianChu = 95,
        HeiTao3XianChu = 80,
        ShouChuBiDaiHeiTao3 = 82,
        HeiTao5XianChu = 400,
        ShouJuSuiJi = 63,
    }

    /// <summary>What counts as a bomb.</summary>
    public enum BombType
    {
        Bomb34 = 404,
        Bomb4 = 405,
        NoBomb = 406,
    }

    /// <summary>What a bomb scores.</summary>
    public enum BombScore
    {
        Bomb3Score5 = 407,
        Bomb3Score10 = 408,
        Bomb4Score10 = 409,
        Bomb4Score20 = 410,
    }
}
