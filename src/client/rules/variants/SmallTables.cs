using static Velmorra.Client.Rules.Toggles;
using static Velmorra.Client.Rules.Variants.Blocks;

namespace Velmorra.Client.Rules.Variants;

public sealed class ErRenYiFang : PlayTypeRegulation
{
    public ErRenYiFang() : base(Game.PlayType.ErRenYiFang)
    {
        Items =
        [
            .. MahjongRounds, PaiZhang13, PaiZhang7, .. TwoToFourFan, .. SelfDrawRules, ShouJuSuiJiZhuang, MenQingZhongZhang,
            TianDiHu, DianPaoKePingHu, DuiDuiHuLiangFan, JiaXin5, TingPanTiShi, .. Series, ShouDongZhunBei, .. Trustee,
        ];
        defaultSelItems =
        [
            Round8, PaiZhang7, Fan4, ZiMoJiaFan, DianGuangHuaZiMo, TianDiHu, DianPaoKePingHu, DuiDuiHuLiangFan, JiaXin5,
            TingPanTiShi, LianKaiKeXuan, Second120, BanTuoGuan,
        ];
    }
}

public sealed class LiangRenMaJiang : PlayTypeRegulation
{
    public LiangRenMaJiang() : base(Game.PlayType.LiangRenMaJiang)
    {
        Items =
        [
            .. MahjongRounds, Fang2, Fang3, .. TwoToFourFan, ZiMoJiaFan, ZiMoJiaDi, DianGuangHuaDianPao, DianGuangHuaZiMo,
            Huan3Zhang, Huan4Zhang, Yao9, JiangDui, TianDiHu, MenQing, ZhongZhang, DianPaoKePingHu, TingPanTiShi, HuanPaiTiShi,
            ShouJuSuiJiZhuang, LunLiuZhuang, .. Series, ShouDongZhunBei, .. Trustee,
        ];
        defaultSelItems =
        [
            Round8, Fang2, Fan4, ZiMoJiaFan, DianGuangHuaZiMo, Huan3Zhang, Yao9, JiangDui, TianDiHu, MenQing, ZhongZhang,
            TingPanTiShi, LianKai3Ba, Second120, BanTuoGuan,
        ];
        Labels[DianPaoKePingHu] = "两分起胡";
        OneOf([Fang2, Fang3]);
    }
}

public sealed class SanRenLiangFang : PlayTypeRegulation
{
    public SanRenLiangFang() : base(Game.PlayType.SanRenLiangFang)
    {
        Items =
        [
            .. MahjongRounds, Number2SRLF, Number3SRLF, .. TwoToFourFan, .. SelfDrawRules, YaoJiuJiangDui, MenQingZhongZhang,
            TianDiHu, DianPaoKePingHu, DuiDuiHuLiangFan, JiaXin5, TingPanTiShi, FangNiuBiXuGuoZhuangHu, YiTiaoLong,
            JieSanXuSuoYouRenTongYi, .. Series, .. Functions, YanShiGuanZhan, .. Trustee,
        ];
        defaultSelItems =
        [
            Round8, Number3SRLF, Fan4, ZiMoJiaFan, DianGuangHuaZiMo, YaoJiuJiangDui, MenQingZhongZhang, TianDiHu,
            DuiDuiHuLiangFan, JiaXin5, TingPanTiShi, JieSanXuSuoYouRenTongYi, LianKaiKeXuan, YanShiGuanZhan, Second120,
            BanTuoGuan,
        ];
        HideWhile(Number2SRLF, FangNiuBiXuGuoZhuangHu);
    }
}

public sealed class SanRenSanFang : PlayTypeRegulation
{
    public SanRenSanFang() : base(Game.PlayType.SanRenSanFang)
    {
        Items =
        [
            .. MahjongRounds, PaiZhang7, PaiZhang10, PaiZhang13, .. TwoToFourFan, .. SelfDrawRules, YaoJiuJiangDui,
            MenQingZhongZhang, TianDiHu, DianPaoKePingHu, DuiDuiHuLiangFan, TingPanTiShi, FangNiuBiXuGuoZhuangHu,
            JieSanXuSuoYouRenTongYi, .. Functions, .. Trustee,
        ];
        defaultSelItems = [Round8, PaiZhang10, Fan3, ZiMoJiaDi, DianGuangHuaZiMo, JieSanXuSuoYouRenTongYi, Second120, BanTuoGuan];
    }
}

public sealed class SiRenLiangFang : PlayTypeRegulation
{
    public SiRenLiangFang() : base(Game.PlayType.SiRenLiangFang)
    {
        Items =
        [
            .. MahjongRounds, PaiZhang7, PaiZhang10, PaiZhang13, .. TwoToFourFan, .. SelfDrawRules, KaErTiao, TingPanTiShi,
            FangNiuBiXuGuoZhuangHu, JieSanXuSuoYouRenTongYi, .. Functions, .. Trustee,
        ];
        defaultSelItems = [Round8, PaiZhang10, Fan3, ZiMoJiaDi, DianGuangHuaZiMo, JieSanXuSuoYouRenTongYi, Second120, BanTuoGuan];
    }
}

public sealed class LaiZiSanErFang : PlayTypeRegulation
{
    public LaiZiSanErFang() : base(Game.PlayType.LaiZiSanErFang)
    {
        Items =
        [
            .. MahjongRounds, Number2LZSanEr, Number3LZSanEr, .. TwoToFourFan, .. SelfDrawRules, YaoJiuJiangDui,
            MenQingZhongZhang, TianDiHu, DuiDuiHuLiangFan, JiaXin5, TingPanTiShi, FangNiuBiXuGuoZhuangHu, LaiZiDangZhenLong,
            YiTiaoLong, WuLaiZiJiaFan, ErFanQiHu, .. Series, .. Functions, .. Trustee,
        ];
        defaultSelItems =
        [
            Round8, Number3LZSanEr, Fan4, ZiMoJiaFan, DianGuangHuaZiMo, YaoJiuJiangDui, MenQingZhongZhang, TianDiHu,
            DuiDuiHuLiangFan, JiaXin5, TingPanTiShi, WuLaiZiJiaFan, ErFanQiHu, LianKaiKeXuan, Second120, BanTuoGuan,
        ];
        HideWhile(Number2LZSanEr, FangNiuBiXuGuoZhuangHu);
    }
}
