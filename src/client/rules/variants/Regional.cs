/*
 * Sets up the regional mahjong panels and the ties between their options. Each class passes its
 * groups and defaults to PlayRules; where options depend on one another, the constructor then
 * fills the numbered rule lists and maps with toggle ids, and the label dictionaries with new
 * words. The number of a list matters, since the same pair of options may sit under different
 * numbers in different plays. NewWanZhouMaJiang also alters the choices it reports, and
 * NeiJiangMaJiang replaces the handling of its suit group and of its starting options.
 */
using static Velmorra.Client.Rules.Toggles;
using static Velmorra.Client.Rules.Variants.Blocks;
using Group = Velmorra.Client.Rules.Game.AttributeType;

namespace Velmorra.Client.Rules.Variants;

/// <summary>
/// Plain data without a TuoGuan group; the SelfDrawRules block is spread into a new array, so
/// adding options here leaves the shared block alone.
/// </summary>
public sealed class MianYangMaJiang() : PlayRules(Game.PlayType.MianYangMaJiang, new()
{
    [Group.Round] = MahjongRounds,
    [Group.Top] = TwoToFourFan,
    [Group.SubPlayType] =
        [.. SelfDrawRules, YaoJiuJiangDui, TianDiHu, LiangJiaBuTang, YouTangBiHu, JieSanXuSuoYouRenTongYi],
    [Group.Function] = Functions,
},
[Round8, Fan3, ZiMoJiaDi, DianGuangHuaZiMo, JieSanXuSuoYouRenTongYi]);

/// <summary>
/// The swap pair goes into subplayType4 here, as in LiangRenMaJiang, while XueZhanQiZhang and
/// XueLiuChengHe keep the same pair in subplayType3. Check how the base class treats each list
/// before moving the pair.
/// </summary>
public sealed class DaZhouMaJiang : PlayRules
{
    public DaZhouMaJiang() : base(Game.PlayType.DaZhouMaJiang, new()
    {
        [Group.Round] = MahjongRounds,
        [Group.Top] = TwoToFourFan,
        [Group.SubPlayType] =
        [
            .. SelfDrawRules, Huan3Zhang, Huan4Zhang, YaoJiuJiangDui, MenQingZhongZhang, TianDiHu, TingPanTiShi,
            SiJiaoBuSuanJiao, HuJueZhangJiaFan, FangNiuBiXuGuoZhuangHu, JieSanXuSuoYouRenTongYi, HuanPaiTiShi,
        ],
        [Group.Function] = Functions,
        [Group.TuoGuan] = Trustee,
    },
    [
        Round8, Fan4, ZiMoJiaFan, DianGuangHuaZiMo, Huan3Zhang, YaoJiuJiangDui, MenQingZhongZhang, TianDiHu, TingPanTiShi,
        SiJiaoBuSuanJiao, HuJueZhangJiaFan, JieSanXuSuoYouRenTongYi, Second120, BanTuoGuan,
    ]) =>
        subplayType4 = Ids(Huan3Zhang, Huan4Zhang);
}

/// <summary>
/// Toggles.XueZhanDaoDi is written in full because the bare name would mean the class XueZhanDaoDi
/// of this namespace, not the option. The caps are the Fen options rather than the fan ones, and
/// the middle one, Fen48, starts on.
/// </summary>
public sealed class NewWanZhouMaJiang : PlayRules
{
    public NewWanZhouMaJiang() : base(Game.PlayType.NewWanZhouMaJiang, new()
    {
        [Group.Round] = MahjongRounds,
        [Group.Top] = [Fen24, Fen48, Fen96],
        [Group.SubPlayType] =
        [
            MaiPai, Toggles.XueZhanDaoDi, YaoJiDai, BaiPai, YaoJiLuoDi, TingPanTiShi, YingHuJiaFan, JieSanXuSuoYouRenTongYi,
            HuanPaiTiShi,
        ],
        [Group.Function] = Functions,
    },
    [Round8, Fen48, MaiPai, TingPanTiShi, YingHuJiaFan, JieSanXuSuoYouRenTongYi, HuanPaiTiShi])
    {
        subPlayDesDict[BaiPai.toggleId] = "报叫";
        // The map is keyed by the id of YaoJiDai and names the options tied to it. The defaults
        // have YingHuJiaFan on while YaoJiDai is off.
        subplayType5 = new() { [YaoJiDai.toggleId] = Ids(YaoJiLuoDi, YingHuJiaFan) };
    }

    // Who declares a ready hand must take the win; the panel does not ask. The panel has no spectating for a club to drop.
    public override int[] GetSelSubPlayTypes(bool isGuild)
    {
        int[] chosen = base.GetSelSubPlayTypes(false);
        // The extra id goes at the end of a new array; otherwise the base's array is returned as
        // it came. For example, MaiPai and BaiPai chosen are reported as MaiPai, BaiPai,
        // YouTangBiHu. YouTangBiHu is not on this panel, so the panel itself cannot contribute it
        // a second time.
        return chosen.Contains(BaiPai.toggleId) ? [.. chosen, YouTangBiHu.toggleId] : chosen;
    }
}

/// <summary>
/// Unlike NewWanZhouMaJiang, this panel offers YouTangBiHu as an option of its own, so nothing has
/// to be added when the choices are reported.
/// </summary>
public sealed class WanZhouMaJiang : PlayRules
{
    public WanZhouMaJiang() : base(Game.PlayType.WanZhouMaJiang, new()
    {
        [Group.Round] = MahjongRounds,
        [Group.Top] = TwoToFourFan,
        [Group.SubPlayType] =
        [
            MaiPai, Toggles.XueZhanDaoDi, PengHouKeGang, Blank, BaiPai, YaoJiDai, YouTangBiHu, YaoJiLuoDi, TingPanTiShi,
            JieSanXuSuoYouRenTongYi, HuanPaiTiShi,
        ],
        [Group.Function] = Functions,
    },
    [Round8, Fan3, MaiPai, BaiPai, TingPanTiShi, JieSanXuSuoYouRenTongYi, HuanPaiTiShi])
    {
        (subPlayDesDict[BaiPai.toggleId], subPlayDesDict[YouTangBiHu.toggleId]) = ("报叫", "报叫必胡");
        // Only one option is tied to YaoJiDai here, as YingHuJiaFan is not on this panel.
        subplayType5 = new() { [YaoJiDai.toggleId] = Ids(YaoJiLuoDi) };
        // A declared ready hand must take the win; declaring leaves the ready-hand prompt nothing to show.
        subplayType6 = Ids(BaiPai, YouTangBiHu);
        // BaiPai appears in this list and the one before, because it has a separate tie with each
        // partner. Merging the two lists would also tie YouTangBiHu to TingPanTiShi.
        subplayType7 = Ids(BaiPai, TingPanTiShi);
    }
}

/// <summary>
/// Self-draw scoring and the DianGuangHua choices are written out rather than spread from
/// SelfDrawRules, since each has a third option that the block lacks. New words are set for both
/// caps and for two of the sub-options.
/// </summary>
public sealed class LeShanMaJiang : PlayRules
{
    public LeShanMaJiang() : base(Game.PlayType.LeShanMaJiang, new()
    {
        [Group.Round] = MahjongRounds,
        [Group.Top] = [Fan4, Fan5],
        [Group.SubPlayType] =
        [
            ZiMoJiaFan, ZiMoJiaDi, ZiMoBuJiaBei, Blank, DianGuangHuaZiMo, DianGuangHuaDianPao, DianGangHuaYiRenZiMo, Blank,
            YaoJiDai, SiYaoJiFan3, SiYaoJiFan5, RuanPengKeGang, TianDiHu, MenQing, ZhongZhang, Huan3Zhang, TingPanTiShi,
            JieSanXuSuoYouRenTongYi, HuanPaiTiShi,
        ],
        [Group.Function] = Functions,
        [Group.TuoGuan] = Trustee,
    },
    [
        Round8, Fan4, ZiMoJiaFan, DianGangHuaYiRenZiMo, TianDiHu, MenQing, TingPanTiShi, JieSanXuSuoYouRenTongYi, Second120,
        BanTuoGuan,
    ])
    {
        (topDesDict[Fan4.toggleId], topDesDict[Fan5.toggleId]) = ("4番(精品)", "5番(豪金)");
        (subPlayDesDict[ZiMoBuJiaBei.toggleId], subPlayDesDict[YaoJiDai.toggleId]) = ("自摸不加", "幺鸡任用");
        // Three alternatives, of which the defaults turn on just ZiMoJiaFan.
        subplayType1 = Ids(ZiMoJiaFan, ZiMoJiaDi, ZiMoBuJiaBei);
        // A separate list from the one above, so that a choice here leaves the self-draw scoring
        // alone; DianGangHuaYiRenZiMo starts on.
        subplayType2 = Ids(DianGuangHuaZiMo, DianGuangHuaDianPao, DianGangHuaYiRenZiMo);
        // Four wild cards score only where the wild card is in play, and at one rate.
        subplayType6 = Ids(YaoJiDai, SiYaoJiFan3, SiYaoJiFan5);
        // RuanPengKeGang needs YaoJiDai: the key is the dependent option and the value lists what
        // it depends on. Both start off.
        subplayType8 = new() { [RuanPengKeGang.toggleId] = Ids(YaoJiDai) };
    }
}

public sealed class NeiJiangMaJiang : PlayRules
{
    // The tile counts stand among the suits here, because they apply to two suits only.
    static readonly ToggleData Tiles7 = PaiZhang7 with { attrType = Group.FangNumber };
    /// <summary>
    /// A copy with another group but the same toggleId, so the shared PaiZhang13 is untouched and
    /// both compare equal by id. The two copies are static because the arguments to the base
    /// constructor use them, and instance fields cannot be read there.
    /// </summary>
    static readonly ToggleData Tiles13 = PaiZhang13 with { attrType = Group.FangNumber };

    /// <summary>
    /// The defaults name PaiZhang7, which carries the PaiZhang group, while the panel holds Tiles7
    /// under FangNumber. The two match only because IsNeedShow below compares ids and ignores the
    /// group.
    /// </summary>
    public NeiJiangMaJiang() : base(Game.PlayType.NeiJiangMaJiang, new()
    {
        [Group.Round] = MahjongRounds,
        [Group.FangNumber] = [Fang2, Fang3, Tiles7, Tiles13, QueMen],
        [Group.PNumber] = [Number3NJ, Number4NJ],
        [Group.Top] = [Fan3, Fan4],
        [Group.SubPlayType] =
        [
            ZiMoJiaFan, ZiMoJiaDi, ZiMoBuJiaBei, YiBanGao, BaiPai, GuanSi, HuJiaoZhuanYi, ChaJiaoTuiShui, TianDiHu, BaDaoTang,
            BaoZi, Piao, TingPanTiShi, JieSanXuSuoYouRenTongYi,
        ],
        [Group.Function] = Functions,
    },
    [
        Round8, Fang2, Number3NJ, Fan3, PaiZhang7, ZiMoJiaFan, BaiPai, TianDiHu, TingPanTiShi, JieSanXuSuoYouRenTongYi,
        GPSFangZuoBi,
    ])
    {
        (fangNumberDesDict[Tiles7.toggleId], fangNumberDesDict[Tiles13.toggleId]) = ("7张", "13张");
        subPlayDesDict[BaiPai.toggleId] = "报叫";
        subplayType1 = Ids(ZiMoJiaFan, ZiMoJiaDi, ZiMoBuJiaBei);
        // Closing the hand needs a declared ready hand.
        subplayType8 = new() { [GuanSi.toggleId] = Ids(BaiPai) };
        // The reverse of the map above, keyed by the option that GuanSi depends on. Change the two
        // together, or the tie would be known from one side only.
        subplayType9 = new() { [BaiPai.toggleId] = Ids(GuanSi) };
    }

    /// <summary>Nothing saved, an option is on when a default bears its id: the hand sizes' defaults name the tile counts.</summary>
    public override bool IsNeedShow(PlayTypeToggle toggle) =>
        subplayRecord is null ? defaultSelItems.Any(item => item.toggleId == toggle.id) : base.IsNeedShow(toggle);

    /// <summary>The tile count is offered with two suits alone, and the missing suit with three.</summary>
    public override void UpdateFangNumberTogglesState(int id)
    {
        // The suit counts and the tile counts share one group but are two separate choices, so
        // each pair is passed to Choose on its own. Passing the whole group would let a tile count
        // compete with the suit count.
        if (id == Fang2.toggleId || id == Fang3.toggleId) Choose(Group.FangNumber, Ids(Fang2, Fang3), id);
        if (id == Tiles7.toggleId || id == Tiles13.toggleId) Choose(Group.FangNumber, Ids(Tiles7, Tiles13), id);
        // What is visible depends on the suit count alone, so a tile count or QueMen ends here
        // with visibility unchanged.
        if (id != Fang2.toggleId && id != Fang3.toggleId) return;
        // Only the two suit counts reach this point, so false means three suits. With Fang3,
        // QueMen is shown and both tile counts are hidden; with Fang2 it is the other way round.
        var isTwo = id == Fang2.toggleId;
        GetToggleByTypeAndId(Group.FangNumber, QueMen.toggleId)?.SetVisible(!isTwo);
        foreach (var tiles in WidgetsOf(Group.FangNumber, Ids(Tiles7, Tiles13))) tiles.SetVisible(isTwo);
    }
}

/// <summary>
/// Three options of the Piao group start on: BuPiao as the mode, plus SJPiao3 and GDPiao1, so the
/// SJPiao and GDPiao rows each have a value picked already. There is no Top group.
/// </summary>
public sealed class NanChongMaJiang : PlayRules
{
    public NanChongMaJiang() : base(Game.PlayType.NanChongMaJiang, new()
    {
        [Group.Round] = MahjongRounds,
        [Group.Piao] = [BuPiao, SuiJiPiao, GuDingPiao, SJPiao3, SJPiao4, SJPiao5, GDPiao1, GDPiao2, GDPiao3, GDPiao4, GDPiao5],
        [Group.SubPlayType] = [BaiPai, TingPanTiShi, JieSanXuSuoYouRenTongYi],
        [Group.Function] = Functions,
    },
    [Round8, BuPiao, SJPiao3, GDPiao1, JieSanXuSuoYouRenTongYi]) =>
        // A declared hand is laid open: there is nothing left to prompt.
        subplayType10 = new() { [BaiPai.toggleId] = Ids(TingPanTiShi) };
}

/// <summary>
/// The TuoGuan group is a new array of ten entries, the seven of Trustee plus three, so the shared
/// block keeps its seven. The settlement options of JieSuan stand where other panels have caps.
/// </summary>
public sealed class DaoDaoHu : PlayRules
{
    public DaoDaoHu() : base(Game.PlayType.DaoDaoHu, new()
    {
        [Group.Round] = MahjongRounds,
        [Group.JieSuan] = [JieSuan1t1, JieSuan1t2, JieSuan3t5],
        [Group.SubPlayType] = [ZiMoHu, DianPaoHuKeQiangGang, KeHuQiDui, TingPanTiShi, JieSanXuSuoYouRenTongYi],
        [Group.Function] = Functions,
        [Group.TuoGuan] = [.. Trustee, Blank, MoShaDaSha, ZhiNengDaPai],
    },
    [
        Round8, JieSuan3t5, DianPaoHuKeQiangGang, KeHuQiDui, TingPanTiShi, JieSanXuSuoYouRenTongYi, Second120, BanTuoGuan,
        MoShaDaSha,
    ])
    {
        // The same list number holds self-draw scoring in LeShanMaJiang; here it holds the two
        // ways of winning, and DianPaoHuKeQiangGang starts on.
        subplayType1 = Ids(ZiMoHu, DianPaoHuKeQiangGang);
        // These two need a list of their own because the group also holds times and trustee modes.
        // The defaults turn on one of each kind: Second120, BanTuoGuan and MoShaDaSha.
        tuoGuanTypes3 = Ids(MoShaDaSha, ZhiNengDaPai);
    }
}

/// <summary>
/// DiFen is a group holding a single option of the same name, and it is not among the defaults.
/// </summary>
public sealed class GuangAnMaJiang() : PlayRules(Game.PlayType.GuangAnMaJiang, new()
{
    [Group.Round] = MahjongRounds,
    [Group.PNumber] = [Number3GA, Number4GA],
    [Group.DiFen] = [DiFen],
    [Group.Top] = [Fan4, Fan5],
    [Group.SubPlayType] =
    [
        ZiPaiFeiJi, ZiPaiHuoJian, DaSanYuanFanBei, GuoShouJiaKeKeHu, DingQue, ShiBaXueShi, MenDaDieJia, Huan3Zhang,
        JieSanXuSuoYouRenTongYi, HuanPaiTiShi,
    ],
    [Group.Function] = Functions,
},
[Round8, Number4GA, ZiPaiFeiJi, ZiPaiHuoJian, DaSanYuanFanBei, JieSanXuSuoYouRenTongYi]);

/// <summary>
/// Two of the three caps are variants of four fan, Fan4_10 and Fan4_16; the defaults choose the
/// first of these, not the lower Fan3.
/// </summary>
public sealed class ZiGongMaJiang : PlayRules
{
    public ZiGongMaJiang() : base(Game.PlayType.ZiGongMaJiang, new()
    {
        [Group.Round] = MahjongRounds,
        [Group.PNumber] = [Number3ZG, Number4ZG],
        [Group.PaiZhang] = [PaiZhang7, PaiZhang13],
        [Group.Top] = [Fan3, Fan4_10, Fan4_16],
        [Group.SubPlayType] =
        [
            ZiMoJiaFan, ZiMoJiaDi, ZiMoBuJiaBei, Blank, DianGuangHuaDianPao, DianGuangHuaZiMo, DianGangHuaYiRenZiMo, Blank,
            GuanSi, TianDiHu, HuJiaoZhuanYi, ChaJiaoTuiShui, GuoShuiJiaFanKeHu, TingPanTiShi, JieSanXuSuoYouRenTongYi,
        ],
        [Group.Function] = Functions,
    },
    [
        Round8, Number3ZG, Fan4_10, PaiZhang13, ZiMoJiaDi, DianGangHuaYiRenZiMo, GuanSi, HuJiaoZhuanYi, ChaJiaoTuiShui,
        JieSanXuSuoYouRenTongYi,
    ])
    {
        subPlayDesDict[HuJiaoZhuanYi.toggleId] = "转雨";
        // Two lists keep two independent choices: the defaults take ZiMoJiaDi from this one and
        // DianGangHuaYiRenZiMo from the next.
        subplayType1 = Ids(ZiMoJiaFan, ZiMoJiaDi, ZiMoBuJiaBei);
        subplayType2 = Ids(DianGuangHuaZiMo, DianGuangHuaDianPao, DianGangHuaYiRenZiMo);
    }
}

public sealed class YaAnMaJiang : PlayRules
{
    // The defaults start with the lower of the two caps on, so that the panel opens with a cap chosen.
    public YaAnMaJiang() : base(Game.PlayType.YaAnMaJiang, new()
    {
        [Group.Round] = MahjongRounds,
        [Group.PaiZhang] = [PaiZhang7, PaiZhang10, PaiZhang13],
        [Group.Top] = [Fan4, Fan5],
        [Group.SubPlayType] =
        [
            ZiMoJiaFan, ZiMoJiaDi, ZiMoBuJiaBei, Blank, DianGuangHuaDianPao, DianGuangHuaZiMo, ZhongFaBai, TianDiHu,
            YouTangBiHu, Yao9, JiangDui, YaoJiuJiangDui3Fan, JieSanXuSuoYouRenTongYi,
        ],
        [Group.Function] = Functions,
        [Group.DiFen] = [DiFen],
    },
    [Round8, PaiZhang13, Fan4, ZiMoJiaDi, DianGuangHuaDianPao, JieSanXuSuoYouRenTongYi])
    {
        subPlayDesDict[YouTangBiHu.toggleId] = "廊起必胡";
        subplayType1 = Ids(ZiMoJiaFan, ZiMoJiaDi, ZiMoBuJiaBei);
        subplayType2 = Ids(DianGuangHuaZiMo, DianGuangHuaDianPao, DianGangHuaYiRenZiMo);
        // Ties YaoJiuJiangDui3Fan to Yao9, the key. Neither is among the defaults, so the panel
        // opens with both off.
        subplayType5 = new() { [Yao9.toggleId] = Ids(YaoJiuJiangDui3Fan) };
    }
}
