/*
 * Builds the option panels of six mahjong plays from shared data. A class hands its groups and a
 * flat list of starting options to PlayRules, whose constructor stores them; the bodies that
 * follow then add rule lists, labels or selection kinds, so those always land on an already filled
 * panel. Group order and option order are display order, so moving an entry moves it on screen.
 * Arrays such as MahjongRounds and Trustee are passed by reference and shared between panels, so
 * write to none of them; a spread makes a fresh array.
 */
using static Velmorra.Client.Rules.Toggles;
using static Velmorra.Client.Rules.Variants.Blocks;
using Group = Velmorra.Client.Rules.Game.AttributeType;

namespace Velmorra.Client.Rules.Variants;

/// <summary>
/// The four swap options sit in one rule list because the panel shows them side by side within a
/// larger group, where other options stay free. The defaults turn on Huan3Zhang alone, which
/// already keeps that rule. An option added to the swaps must go both on the panel and into the
/// list.
/// </summary>
public sealed class XueZhanDaoDi : PlayRules
{
    public XueZhanDaoDi() : base(Game.PlayType.XueZhanDaoDi, new()
    {
        [Group.Round] = MahjongRounds,
        [Group.Top] = TwoToFourFan,
        [Group.SubPlayType] =
        [
            .. SelfDrawRules, Huan3Zhang, Huan4Zhang, RenYiHuan3Zhang, RenYiHuan4Zhang, YaoJiuJiangDui, MenQingZhongZhang,
            TianDiHu, TingPanTiShi, FangNiuBiXuGuoZhuangHu, YiTiaoLong, GuoShouPeng, JieSanXuSuoYouRenTongYi, HuanPaiTiShi,
        ],
        [Group.LianKai] = Series,
        [Group.Function] = [.. Functions, YanShiGuanZhan],
        [Group.TuoGuan] = Trustee,
    },
    [
        Round8, Fan2, ZiMoJiaFan, DianGuangHuaZiMo, Huan3Zhang, YaoJiuJiangDui, TianDiHu, TingPanTiShi, JieSanXuSuoYouRenTongYi,
        GPSFangZuoBi, LianKaiKeXuan, YanShiGuanZhan, Second60, BanTuoGuan,
    ]) =>
        // At most one of the four swaps.
        subplayType3 = Ids(Huan3Zhang, Huan4Zhang, RenYiHuan3Zhang, RenYiHuan4Zhang);
}

/// <summary>
/// Rounds and Fan4 come with a single option each, so those two groups leave the player nothing to
/// pick; the real choices are in the SubPlayType, Function and TuoGuan groups.
/// </summary>
public sealed class XueZhanHuanSanZhang : PlayRules
{
    public XueZhanHuanSanZhang() : base(Game.PlayType.XueZhanHuanSanZhang, new()
    {
        [Group.Round] = [Round8],
        [Group.Top] = [Fan4],
        [Group.SubPlayType] =
        [
            Huan3Zhang, ZiMoJiaFan, MenQingZhongZhang, DianGuangHuaZiMo, TianDiHu, TingPanTiShi, FangNiuBiXuGuoZhuangHu,
            JieSanXuSuoYouRenTongYi, GuoShouPeng, HuanPaiTiShi,
        ],
        [Group.Function] = Functions,
        [Group.TuoGuan] = Trustee,
    },
    [
        Round8, Fan4, Huan3Zhang, ZiMoJiaFan, MenQingZhongZhang, TianDiHu, TingPanTiShi, JieSanXuSuoYouRenTongYi, Second120,
        BanTuoGuan,
    ])
    {
        // One assignment gives both ids the same selection kind, keyed by toggleId. ZiMoJiaFan
        // starts on and DianGuangHuaZiMo starts off, since only the first is among the defaults.
        subPlayTypes[ZiMoJiaFan.toggleId] = subPlayTypes[DianGuangHuaZiMo.toggleId] = Game.ToggleType.ToggleOptional;
        // These four are also in the defaults above. Keep the two lists in step: an option named
        // here but missing from the defaults would start off on a panel with nothing saved.
        needSelDict = [Huan3Zhang, ZiMoJiaFan, MenQingZhongZhang, TianDiHu];
    }

    // Every option of this panel stands alone: a tap flips the tapped option and nothing else.
    public override void UpdateTogglesState(Group group, int id, bool isClick)
    {
    }
}

/// <summary>
/// Pure data, with no rule list of its own, so what the base class sets up applies unchanged. Only
/// ZiMoJiaDi and ZiMoJiaFan are listed rather than the SelfDrawRules block, because the block would
/// also bring in the two DianGuangHua options.
/// </summary>
public sealed class LaiZiXueZhan() : PlayRules(Game.PlayType.LaiZiXueZhan, new()
{
    [Group.Round] = MahjongRounds,
    [Group.PNumber] = [Number2LZXZ, Number3LZXZ, Number4LZXZ],
    [Group.Top] = TwoToFourFan,
    [Group.SubPlayType] =
    [
        ZiMoJiaDi, ZiMoJiaFan, Huan3Zhang, YaoJiuJiangDui, MenQingZhongZhang, TianDiHu, TingPanTiShi, WuLaiZiJiaFan, ErFanQiHu,
        FangNiuBiXuGuoZhuangHu, JieSanXuSuoYouRenTongYi, HuanPaiTiShi,
    ],
    [Group.Function] = Functions,
    [Group.TuoGuan] = Trustee,
},
[
    Round8, Number4LZXZ, Fan4, ZiMoJiaFan, Huan3Zhang, YaoJiuJiangDui, MenQingZhongZhang, TianDiHu, TingPanTiShi, WuLaiZiJiaFan,
    ErFanQiHu, JieSanXuSuoYouRenTongYi, Second120, BanTuoGuan,
]);

/// <summary>
/// Only two swaps are on this panel, so the list holds two ids where XueZhanDaoDi has four.
/// Huan3Zhang is the one that starts on.
/// </summary>
public sealed class XueZhanQiZhang : PlayRules
{
    public XueZhanQiZhang() : base(Game.PlayType.XueZhanQiZhang, new()
    {
        [Group.Round] = MahjongRounds,
        [Group.Top] = TwoToFourFan,
        [Group.SubPlayType] =
        [
            .. SelfDrawRules, Huan3Zhang, Huan4Zhang, YaoJiuJiangDui, MenQingZhongZhang, TianDiHu, TingPanTiShi,
            FangNiuBiXuGuoZhuangHu, JieSanXuSuoYouRenTongYi, HuanPaiTiShi,
        ],
        [Group.Function] = Functions,
        [Group.TuoGuan] = Trustee,
    },
    [
        Round8, Fan4, ZiMoJiaFan, DianGuangHuaZiMo, Huan3Zhang, YaoJiuJiangDui, MenQingZhongZhang, TianDiHu, TingPanTiShi,
        JieSanXuSuoYouRenTongYi, Second120, BanTuoGuan,
    ]) =>
        subplayType3 = Ids(Huan3Zhang, Huan4Zhang);
}

/// <summary>
/// The labels are paired with the ids by position in each tuple, so both sides must be reordered
/// together. The new words for the caps are powers of two: Fan2 reads 4倍 (2 × 2), Fan3 reads 8倍 and
/// Fan4 reads 16倍. Only the words change; the ids stay those of the shared options.
/// </summary>
public sealed class HuanLeXueZhan : PlayRules
{
    public HuanLeXueZhan() : base(Game.PlayType.HuanLeXueZhan, new()
    {
        [Group.Round] = MahjongRounds,
        [Group.Top] = TwoToFourFan,
        [Group.SubPlayType] =
        [
            Huan3Zhang, HuJiaoZhuanYi, ZiMoBuJiaBei, ZiMoJiaDi, ZiMoJiaFan, Blank, DianGuangHuaZiMo, DianGuangHuaDianPao,
            FangNiuBiXuGuoZhuangHu, JieSanXuSuoYouRenTongYi, HuanPaiTiShi,
        ],
        [Group.FanxingType] = [DaiYaoJiux4, DuanYaoJiux2, JiangDuix8, MengQingx2, TianDiHux32, HaiDiLaoYuex2],
        [Group.Function] = Functions,
        [Group.TuoGuan] = Trustee,
    },
    [
        Round8, Fan4, Huan3Zhang, HuJiaoZhuanYi, ZiMoJiaFan, DianGuangHuaZiMo, JieSanXuSuoYouRenTongYi, DaiYaoJiux4, JiangDuix8,
        TianDiHux32, HaiDiLaoYuex2, Second120, BanTuoGuan,
    ])
    {
        (topDesDict[Fan2.toggleId], topDesDict[Fan3.toggleId], topDesDict[Fan4.toggleId]) = ("4倍", "8倍", "16倍");
        (subPlayDesDict[ZiMoJiaFan.toggleId], subPlayDesDict[DianGuangHuaZiMo.toggleId], subPlayDesDict[DianGuangHuaDianPao.toggleId]) =
            ("自摸加倍", "点杠花当自摸", "点杠花当点炮");
    }
}

/// <summary>
/// Neither swap is among the defaults, so the panel opens with none on, which the list of two
/// allows.
/// </summary>
public sealed class XueLiuChengHe : PlayRules
{
    public XueLiuChengHe() : base(Game.PlayType.XueLiuChengHe, new()
    {
        [Group.Round] = MahjongRounds,
        [Group.Top] = TwoToFourFan,
        [Group.SubPlayType] =
        [
            .. SelfDrawRules, Huan3Zhang, Huan4Zhang, YaoJiuJiangDui, MenQingZhongZhang, TianDiHu, TingPanTiShi,
            JieSanXuSuoYouRenTongYi, HuanPaiTiShi,
        ],
        [Group.Function] = Functions,
        [Group.TuoGuan] = Trustee,
    },
    [Round8, Fan3, ZiMoJiaDi, DianGuangHuaZiMo, JieSanXuSuoYouRenTongYi, Second120, BanTuoGuan]) =>
        subplayType3 = Ids(Huan3Zhang, Huan4Zhang);
}
