using static Velmorra.Client.Rules.Toggles;
using static Velmorra.Client.Rules.Variants.Blocks;

namespace Velmorra.Client.Rules.Variants;

public sealed class XueZhanDaoDi : PlayTypeRegulation
{
    public XueZhanDaoDi() : base(Game.PlayType.XueZhanDaoDi)
    {
        Items =
        [
            .. MahjongRounds, .. TwoToFourFan, .. SelfDrawRules, Huan3Zhang, Huan4Zhang, RenYiHuan3Zhang, RenYiHuan4Zhang,
            YaoJiuJiangDui, MenQingZhongZhang, TianDiHu, TingPanTiShi, FangNiuBiXuGuoZhuangHu, YiTiaoLong, GuoShouPeng,
            JieSanXuSuoYouRenTongYi, HuanPaiTiShi, .. Series, .. Functions, YanShiGuanZhan, .. Trustee,
        ];
        defaultSelItems =
        [
            Round8, Fan2, ZiMoJiaFan, DianGuangHuaZiMo, Huan3Zhang, YaoJiuJiangDui, TianDiHu, TingPanTiShi,
            JieSanXuSuoYouRenTongYi, GPSFangZuoBi, LianKaiKeXuan, YanShiGuanZhan, Second60, BanTuoGuan,
        ];
    }
}

public sealed class XueZhanHuanSanZhang : PlayTypeRegulation
{
    public XueZhanHuanSanZhang() : base(Game.PlayType.XueZhanHuanSanZhang)
    {
        Items =
        [
            Round8, Fan4, Huan3Zhang, ZiMoJiaFan, MenQingZhongZhang, DianGuangHuaZiMo, TianDiHu, TingPanTiShi,
            FangNiuBiXuGuoZhuangHu, JieSanXuSuoYouRenTongYi, GuoShouPeng, HuanPaiTiShi, .. Functions, .. Trustee,
        ];
        defaultSelItems =
        [
            Round8, Fan4, Huan3Zhang, ZiMoJiaFan, MenQingZhongZhang, TianDiHu, TingPanTiShi, JieSanXuSuoYouRenTongYi,
            Second120, BanTuoGuan,
        ];
        needSelDict = [Huan3Zhang, ZiMoJiaFan, MenQingZhongZhang, TianDiHu];
        Kinds[ZiMoJiaFan] = Kinds[DianGuangHuaZiMo] = Game.ToggleType.ToggleOptional;
    }

    // Every option of this panel stands alone: a tap flips the tapped option and nothing else.
    public override void UpdateTogglesState(Game.AttributeType group, int id, bool isClick)
    {
    }
}

public sealed class LaiZiXueZhan : PlayTypeRegulation
{
    public LaiZiXueZhan() : base(Game.PlayType.LaiZiXueZhan)
    {
        Items =
        [
            .. MahjongRounds, Number2LZXZ, Number3LZXZ, Number4LZXZ, .. TwoToFourFan, ZiMoJiaDi, ZiMoJiaFan, Huan3Zhang,
            YaoJiuJiangDui, MenQingZhongZhang, TianDiHu, TingPanTiShi, WuLaiZiJiaFan, ErFanQiHu, FangNiuBiXuGuoZhuangHu,
            JieSanXuSuoYouRenTongYi, HuanPaiTiShi, .. Functions, .. Trustee,
        ];
        defaultSelItems =
        [
            Round8, Number4LZXZ, Fan4, ZiMoJiaFan, Huan3Zhang, YaoJiuJiangDui, MenQingZhongZhang, TianDiHu, TingPanTiShi,
            WuLaiZiJiaFan, ErFanQiHu, JieSanXuSuoYouRenTongYi, Second120, BanTuoGuan,
        ];
    }
}

public sealed class XueZhanQiZhang : PlayTypeRegulation
{
    public XueZhanQiZhang() : base(Game.PlayType.XueZhanQiZhang)
    {
        Items =
        [
            .. MahjongRounds, .. TwoToFourFan, .. SelfDrawRules, Huan3Zhang, Huan4Zhang, YaoJiuJiangDui, MenQingZhongZhang,
            TianDiHu, TingPanTiShi, FangNiuBiXuGuoZhuangHu, JieSanXuSuoYouRenTongYi, HuanPaiTiShi, .. Functions, .. Trustee,
        ];
        defaultSelItems =
        [
            Round8, Fan4, ZiMoJiaFan, DianGuangHuaZiMo, Huan3Zhang, YaoJiuJiangDui, MenQingZhongZhang, TianDiHu, TingPanTiShi,
            JieSanXuSuoYouRenTongYi, Second120, BanTuoGuan,
        ];
    }
}

public sealed class HuanLeXueZhan : PlayTypeRegulation
{
    public HuanLeXueZhan() : base(Game.PlayType.HuanLeXueZhan)
    {
        Items =
        [
            .. MahjongRounds, .. TwoToFourFan, Huan3Zhang, HuJiaoZhuanYi, ZiMoBuJiaBei, ZiMoJiaDi, ZiMoJiaFan, Blank,
            DianGuangHuaZiMo, DianGuangHuaDianPao, FangNiuBiXuGuoZhuangHu, JieSanXuSuoYouRenTongYi, HuanPaiTiShi, DaiYaoJiux4,
            DuanYaoJiux2, JiangDuix8, MengQingx2, TianDiHux32, HaiDiLaoYuex2, .. Functions, .. Trustee,
        ];
        defaultSelItems =
        [
            Round8, Fan4, Huan3Zhang, HuJiaoZhuanYi, ZiMoJiaFan, DianGuangHuaZiMo, JieSanXuSuoYouRenTongYi, DaiYaoJiux4,
            JiangDuix8, TianDiHux32, HaiDiLaoYuex2, Second120, BanTuoGuan,
        ];
        (Labels[Fan2], Labels[Fan3], Labels[Fan4]) = ("4倍", "8倍", "16倍");
        (Labels[ZiMoJiaFan], Labels[DianGuangHuaZiMo], Labels[DianGuangHuaDianPao]) = ("自摸加倍", "点杠花当自摸", "点杠花当点炮");
    }
}

public sealed class XueLiuChengHe : PlayTypeRegulation
{
    public XueLiuChengHe() : base(Game.PlayType.XueLiuChengHe)
    {
        Items =
        [
            .. MahjongRounds, .. TwoToFourFan, .. SelfDrawRules, Huan3Zhang, Huan4Zhang, YaoJiuJiangDui, MenQingZhongZhang,
            TianDiHu, TingPanTiShi, JieSanXuSuoYouRenTongYi, HuanPaiTiShi, .. Functions, .. Trustee,
        ];
        defaultSelItems = [Round8, Fan3, ZiMoJiaDi, DianGuangHuaZiMo, JieSanXuSuoYouRenTongYi, Second120, BanTuoGuan];
    }
}
