using static Velmorra.Client.Rules.Toggles;
using static Velmorra.Client.Rules.Variants.Blocks;

namespace Velmorra.Client.Rules.Variants;

public sealed class MianYangMaJiang : PlayTypeRegulation
{
    public MianYangMaJiang() : base(Game.PlayType.MianYangMaJiang)
    {
        Items =
        [
            .. MahjongRounds, .. TwoToFourFan, .. SelfDrawRules, YaoJiuJiangDui, TianDiHu, LiangJiaBuTang, YouTangBiHu,
            JieSanXuSuoYouRenTongYi, .. Functions,
        ];
        defaultSelItems = [Round8, Fan3, ZiMoJiaDi, DianGuangHuaZiMo, JieSanXuSuoYouRenTongYi];
    }
}

public sealed class DaZhouMaJiang : PlayTypeRegulation
{
    public DaZhouMaJiang() : base(Game.PlayType.DaZhouMaJiang)
    {
        Items =
        [
            .. MahjongRounds, .. TwoToFourFan, .. SelfDrawRules, Huan3Zhang, Huan4Zhang, YaoJiuJiangDui, MenQingZhongZhang,
            TianDiHu, TingPanTiShi, SiJiaoBuSuanJiao, HuJueZhangJiaFan, FangNiuBiXuGuoZhuangHu, JieSanXuSuoYouRenTongYi,
            HuanPaiTiShi, .. Functions, .. Trustee,
        ];
        defaultSelItems =
        [
            Round8, Fan4, ZiMoJiaFan, DianGuangHuaZiMo, Huan3Zhang, YaoJiuJiangDui, MenQingZhongZhang, TianDiHu, TingPanTiShi,
            SiJiaoBuSuanJiao, HuJueZhangJiaFan, JieSanXuSuoYouRenTongYi, Second120, BanTuoGuan,
        ];
    }
}

public sealed class NewWanZhouMaJiang : PlayTypeRegulation
{
    public NewWanZhouMaJiang() : base(Game.PlayType.NewWanZhouMaJiang)
    {
        Items =
        [
            .. MahjongRounds, Fen24, Fen48, Fen96, MaiPai, Toggles.XueZhanDaoDi, YaoJiDai, BaiPai, YaoJiLuoDi, TingPanTiShi,
            YingHuJiaFan, JieSanXuSuoYouRenTongYi, HuanPaiTiShi, .. Functions,
        ];
        defaultSelItems = [Round8, Fen48, MaiPai, TingPanTiShi, YingHuJiaFan, JieSanXuSuoYouRenTongYi, HuanPaiTiShi];
        Labels[BaiPai] = "报叫";
        ShowWhile(YaoJiDai, YaoJiLuoDi, YingHuJiaFan);
    }

    // Who declares a ready hand must take the win; the panel does not ask. The panel has no spectating for a club to drop.
    public override int[] GetSelSubPlayTypes(bool isGuild)
    {
        int[] chosen = base.GetSelSubPlayTypes(false);
        return chosen.Contains(BaiPai.toggleId) ? [.. chosen, YouTangBiHu.toggleId] : chosen;
    }
}

public sealed class WanZhouMaJiang : PlayTypeRegulation
{
    public WanZhouMaJiang() : base(Game.PlayType.WanZhouMaJiang)
    {
        Items =
        [
            .. MahjongRounds, .. TwoToFourFan, MaiPai, Toggles.XueZhanDaoDi, PengHouKeGang, Blank, BaiPai, YaoJiDai,
            YouTangBiHu, YaoJiLuoDi, TingPanTiShi, JieSanXuSuoYouRenTongYi, HuanPaiTiShi, .. Functions,
        ];
        defaultSelItems = [Round8, Fan3, MaiPai, BaiPai, TingPanTiShi, JieSanXuSuoYouRenTongYi, HuanPaiTiShi];
        ShowWhile(YaoJiDai, YaoJiLuoDi);
        Master(BaiPai, YouTangBiHu);
        AtMostOneClickedOn(BaiPai, TingPanTiShi);
    }
}

public sealed class LeShanMaJiang : PlayTypeRegulation
{
    public LeShanMaJiang() : base(Game.PlayType.LeShanMaJiang)
    {
        Items =
        [
            .. MahjongRounds, Fan4, Fan5, ZiMoJiaFan, ZiMoJiaDi, ZiMoBuJiaBei, Blank, DianGuangHuaZiMo, DianGuangHuaDianPao,
            DianGangHuaYiRenZiMo, Blank, YaoJiDai, SiYaoJiFan3, SiYaoJiFan5, RuanPengKeGang, TianDiHu, MenQing, ZhongZhang,
            Huan3Zhang, TingPanTiShi, JieSanXuSuoYouRenTongYi, HuanPaiTiShi, .. Functions, .. Trustee,
        ];
        defaultSelItems =
        [
            Round8, Fan4, ZiMoJiaFan, DianGangHuaYiRenZiMo, TianDiHu, MenQing, TingPanTiShi, JieSanXuSuoYouRenTongYi,
            Second120, BanTuoGuan,
        ];
        Master(YaoJiDai, SiYaoJiFan3, SiYaoJiFan5);
        OneOf([SiYaoJiFan3, SiYaoJiFan5]);
        BringsOn(RuanPengKeGang, YaoJiDai);
    }
}

public sealed class NeiJiangMaJiang : PlayTypeRegulation
{
    // The tile counts stand among the suits here, because they apply to two suits only.
    static readonly ToggleData Tiles7 = PaiZhang7 with { attrType = Game.AttributeType.FangNumber };
    static readonly ToggleData Tiles13 = PaiZhang13 with { attrType = Game.AttributeType.FangNumber };

    public NeiJiangMaJiang() : base(Game.PlayType.NeiJiangMaJiang)
    {
        Items =
        [
            .. MahjongRounds, Fang2, Fang3, Tiles7, Tiles13, QueMen, Number3NJ, Number4NJ, Fan3, Fan4, ZiMoJiaFan, ZiMoJiaDi,
            ZiMoBuJiaBei, YiBanGao, BaiPai, GuanSi, HuJiaoZhuanYi, ChaJiaoTuiShui, TianDiHu, BaDaoTang, BaoZi, Piao,
            TingPanTiShi, JieSanXuSuoYouRenTongYi, .. Functions,
        ];
        defaultSelItems =
        [
            Round8, Fang2, Number3NJ, Fan3, Tiles7, ZiMoJiaFan, BaiPai, TianDiHu, TingPanTiShi, JieSanXuSuoYouRenTongYi,
            GPSFangZuoBi,
        ];
        Labels[Tiles7] = Toggles.LabelOf(PaiZhang7)!;
        Labels[Tiles13] = Toggles.LabelOf(PaiZhang13)!;
        Labels[BaiPai] = "报叫";
        OneOf([Fang2, Fang3]);
        OneOf([Tiles7, Tiles13]);
        ShownOnceBy(Fang2, [Fang3], Tiles7, Tiles13);
        ShownOnceBy(Fang3, [Fang2], QueMen);
        Master(BaiPai, GuanSi);
    }
}

public sealed class NanChongMaJiang : PlayTypeRegulation
{
    static readonly ToggleData[] RandomAmounts = [SJPiao3, SJPiao4, SJPiao5];
    static readonly ToggleData[] FixedAmounts = [GDPiao1, GDPiao2, GDPiao3, GDPiao4, GDPiao5];

    public NanChongMaJiang() : base(Game.PlayType.NanChongMaJiang)
    {
        Items =
        [
            .. MahjongRounds, BuPiao, SuiJiPiao, GuDingPiao, .. RandomAmounts, .. FixedAmounts, BaiPai, TingPanTiShi,
            JieSanXuSuoYouRenTongYi, .. Functions,
        ];
        defaultSelItems = [Round8, BuPiao, SJPiao3, GDPiao1, JieSanXuSuoYouRenTongYi];
        OneOf([BuPiao, SuiJiPiao, GuDingPiao]);
        OneOf(RandomAmounts);
        OneOf(FixedAmounts);
        ShownOnceBy(SuiJiPiao, [BuPiao, GuDingPiao], RandomAmounts);
        ShownOnceBy(GuDingPiao, [BuPiao, SuiJiPiao], FixedAmounts);
        HideWhile(BaiPai, TingPanTiShi);
    }
}

public sealed class DaoDaoHu : PlayTypeRegulation
{
    public DaoDaoHu() : base(Game.PlayType.DaoDaoHu)
    {
        Items =
        [
            .. MahjongRounds, JieSuan1t1, JieSuan1t2, JieSuan3t5, ZiMoHu, DianPaoHuKeQiangGang, KeHuQiDui, TingPanTiShi,
            JieSanXuSuoYouRenTongYi, .. Functions, .. Trustee, Blank, MoShaDaSha, ZhiNengDaPai,
        ];
        defaultSelItems =
        [
            Round8, JieSuan3t5, DianPaoHuKeQiangGang, KeHuQiDui, TingPanTiShi, JieSanXuSuoYouRenTongYi, Second120, BanTuoGuan,
            MoShaDaSha,
        ];
        OneOf([ZiMoHu, DianPaoHuKeQiangGang]);
        OneOf([MoShaDaSha, ZhiNengDaPai], fallback: MoShaDaSha);
        HideWhile(BuTuoGuan, MoShaDaSha, ZhiNengDaPai);
    }
}

public sealed class GuangAnMaJiang : PlayTypeRegulation
{
    public GuangAnMaJiang() : base(Game.PlayType.GuangAnMaJiang)
    {
        Items =
        [
            .. MahjongRounds, Number3GA, Number4GA, DiFen, Fan4, Fan5, ZiPaiFeiJi, ZiPaiHuoJian, DaSanYuanFanBei,
            GuoShouJiaKeKeHu, DingQue, ShiBaXueShi, MenDaDieJia, Huan3Zhang, JieSanXuSuoYouRenTongYi, HuanPaiTiShi,
            .. Functions,
        ];
        defaultSelItems = [Round8, Number4GA, ZiPaiFeiJi, ZiPaiHuoJian, DaSanYuanFanBei, JieSanXuSuoYouRenTongYi];
    }
}

public sealed class ZiGongMaJiang : PlayTypeRegulation
{
    public ZiGongMaJiang() : base(Game.PlayType.ZiGongMaJiang)
    {
        Items =
        [
            .. MahjongRounds, Number3ZG, Number4ZG, PaiZhang7, PaiZhang13, Fan3, Fan4_10, Fan4_16, ZiMoJiaFan, ZiMoJiaDi,
            ZiMoBuJiaBei, Blank, DianGuangHuaDianPao, DianGuangHuaZiMo, DianGangHuaYiRenZiMo, Blank, GuanSi, TianDiHu,
            HuJiaoZhuanYi, ChaJiaoTuiShui, GuoShuiJiaFanKeHu, TingPanTiShi, JieSanXuSuoYouRenTongYi, .. Functions,
        ];
        defaultSelItems =
        [
            Round8, Number3ZG, Fan4_10, PaiZhang13, ZiMoJiaDi, DianGangHuaYiRenZiMo, GuanSi, HuJiaoZhuanYi, ChaJiaoTuiShui,
            JieSanXuSuoYouRenTongYi,
        ];
        Labels[HuJiaoZhuanYi] = "转雨";
    }
}

public sealed class YaAnMaJiang : PlayTypeRegulation
{
    public YaAnMaJiang() : base(Game.PlayType.YaAnMaJiang)
    {
        Items =
        [
            .. MahjongRounds, PaiZhang7, PaiZhang10, PaiZhang13, Fan4, Fan5, ZiMoJiaFan, ZiMoJiaDi, ZiMoBuJiaBei, Blank,
            DianGuangHuaDianPao, DianGuangHuaZiMo, ZhongFaBai, TianDiHu, YouTangBiHu, Yao9, JiangDui, YaoJiuJiangDui3Fan,
            JieSanXuSuoYouRenTongYi, .. Functions, DiFen,
        ];
        defaultSelItems = [Round8, PaiZhang13, Fan4, ZiMoJiaDi, DianGuangHuaDianPao, JieSanXuSuoYouRenTongYi];
        Labels[YouTangBiHu] = "廊起必胡";
        ShowWhile(Yao9, YaoJiuJiangDui3Fan);
    }
}
