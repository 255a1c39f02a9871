/*
 * Sets up four poker panels that share the PokerRounds block and differ in their caps, bidding
 * options and starting choices. The constructor passes the groups and defaults to PlayRules and
 * may then replace some labels by toggleId. Only the two-player panel changes how a tap is
 * handled. None of the four has a TuoGuan group.
 */
using static Velmorra.Client.Rules.Toggles;
using static Velmorra.Client.Rules.Variants.Blocks;
using Group = Velmorra.Client.Rules.Game.AttributeType;

namespace Velmorra.Client.Rules.Variants;

/// <summary>
/// The Function group is written out with ShouDongZhunBei alone, because the shared Functions block
/// would add the IP and GPS options as well.
/// </summary>
public sealed class ErRenDouDiZhu : PlayRules
{
    public ErRenDouDiZhu() : base(Game.PlayType.ErRenDouDiZhu, new()
    {
        [Group.Round] = PokerRounds,
        [Group.Top] = [Fen24, Fen48, Fen96, Fen192],
        [Group.SubPlayType] = [RangPai, ShouJuSuiJiZhuang, SiDaiEr, SanDaiEr, SanZhang, RenShu],
        [Group.Function] = [ShouDongZhunBei],
    },
    [PokerRound8, Fen24, ShouJuSuiJiZhuang, SanDaiEr, RenShu]) =>
        (subPlayDesDict[SuiJiShouJiao.toggleId], subPlayDesDict[SiDaiEr.toggleId]) = ("随机首叫", "四带二");

    /// <summary>The first bidder is always drawn by lot: a tap cannot turn that off.</summary>
    public override void UpdateSubPlayTogglesState(int id, bool isClick)
    {
        // The base runs first and is told this is no tap, whatever the caller passed. The next
        // line then has the last word: for the id of ShouJuSuiJiZhuang it sets the option on
        // again, so with that order reversed the base could undo it.
        base.UpdateSubPlayTogglesState(id, isClick: false);
        if (id == ShouJuSuiJiZhuang.toggleId) SetOn(Group.SubPlayType, id, true);
    }
}

public sealed class SanRenDouDiZhu : PlayRules
{
    public SanRenDouDiZhu() : base(Game.PlayType.SanRenDouDiZhu, new()
    {
        [Group.Round] = PokerRounds,
        [Group.Top] = [Bei16, Bei32, Bei64],
        [Group.SubPlayType] =
            [JiaoDiZhu, JiaoFen, ShouJuSuiJiZhuang, SanDaBiZhua, SiDaiEr, SanDaiEr, SanZhang, JieSanXuSuoYouRenTongYi],
        [Group.Function] = Functions,
    },
    [PokerRound8, Bei16, JiaoDiZhu, ShouJuSuiJiZhuang, SanDaBiZhua, SanDaiEr, JieSanXuSuoYouRenTongYi]) =>
        (subPlayDesDict[SiDaiEr.toggleId], subPlayDesDict[SuiJiShouJiao.toggleId]) = ("四带二", "随机首叫");
}

public sealed class BuXiPaiDouDiZhu : PlayRules
{
    /// <summary>
    /// SuiJiShouJiao is the option listed and turned on here, where SanRenDouDiZhu lists
    /// ShouJuSuiJiZhuang.
    /// </summary>
    public BuXiPaiDouDiZhu() : base(Game.PlayType.BuXiPaiDouDiZhu, new()
    {
        [Group.Round] = PokerRounds,
        [Group.Top] = [Bei16, Bei32, Bei64],
        [Group.SubPlayType] =
            [JiaoDiZhu, JiaoFen, SuiJiShouJiao, SanDaBiZhua, SiDaiEr, SanDaiEr, SanZhang, JieSanXuSuoYouRenTongYi],
        [Group.Function] = Functions,
    },
    [PokerRound8, Bei16, JiaoDiZhu, SuiJiShouJiao, SanDaBiZhua, SanDaiEr, JieSanXuSuoYouRenTongYi]) =>
        (subPlayDesDict[SiDaiEr.toggleId], subPlayDesDict[SuiJiShouJiao.toggleId]) = ("四带二", "随机首叫");
}

/// <summary>
/// The caps begin one step lower than on the two panels above, at Bei8, and that lowest one is the
/// default.
/// </summary>
public sealed class SiChuanDouDiZhu() : PlayRules(Game.PlayType.SiChuanDouDiZhu, new()
{
    [Group.Round] = PokerRounds,
    [Group.Top] = [Bei8, Bei16, Bei32, Bei64],
    [Group.SubPlayType] = [Laizi, JieSanXuSuoYouRenTongYi],
    [Group.Function] = Functions,
},
[PokerRound8, Bei8, Laizi, JieSanXuSuoYouRenTongYi]);
