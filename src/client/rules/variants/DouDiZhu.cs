using static Velmorra.Client.Rules.Toggles;
using static Velmorra.Client.Rules.Variants.Blocks;

namespace Velmorra.Client.Rules.Variants;

public sealed class ErRenDouDiZhu : PlayTypeRegulation
{
    public ErRenDouDiZhu() : base(Game.PlayType.ErRenDouDiZhu)
    {
        Items =
        [
            .. PokerRounds, Fen24, Fen48, Fen96, Fen192, RangPai, ShouJuSuiJiZhuang, SiDaiEr, SanDaiEr, SanZhang, RenShu,
            ShouDongZhunBei,
        ];
        defaultSelItems = [PokerRound8, Fen24, ShouJuSuiJiZhuang, SanDaiEr, RenShu];
        (Labels[SuiJiShouJiao], Labels[SiDaiEr]) = ("随机首叫", "四带二");
    }

    /// <summary>The first bidder is always drawn by lot: a tap cannot turn that off.</summary>
    public override void UpdateSubPlayTogglesState(int id, bool isClick)
    {
        base.UpdateSubPlayTogglesState(id, isClick: false);
        if (id == ShouJuSuiJiZhuang.toggleId) Set(ShouJuSuiJiZhuang, true);
    }
}

public sealed class SanRenDouDiZhu : PlayTypeRegulation
{
    public SanRenDouDiZhu() : base(Game.PlayType.SanRenDouDiZhu)
    {
        Items =
        [
            .. PokerRounds, Bei16, Bei32, Bei64, JiaoDiZhu, JiaoFen, ShouJuSuiJiZhuang, SanDaBiZhua, SiDaiEr, SanDaiEr,
            SanZhang, JieSanXuSuoYouRenTongYi, .. Functions,
        ];
        defaultSelItems = [PokerRound8, Bei16, JiaoDiZhu, ShouJuSuiJiZhuang, SanDaBiZhua, SanDaiEr, JieSanXuSuoYouRenTongYi];
        (Labels[SiDaiEr], Labels[SuiJiShouJiao]) = ("四带二", "随机首叫");
    }
}

public sealed class BuXiPaiDouDiZhu : PlayTypeRegulation
{
    public BuXiPaiDouDiZhu() : base(Game.PlayType.BuXiPaiDouDiZhu)
    {
        Items =
        [
            .. PokerRounds, Bei16, Bei32, Bei64, JiaoDiZhu, JiaoFen, SuiJiShouJiao, SanDaBiZhua, SiDaiEr, SanDaiEr, SanZhang,
            JieSanXuSuoYouRenTongYi, .. Functions,
        ];
        defaultSelItems = [PokerRound8, Bei16, JiaoDiZhu, SuiJiShouJiao, SanDaBiZhua, SanDaiEr, JieSanXuSuoYouRenTongYi];
        Labels[SiDaiEr] = "四带二";
        Labels[SuiJiShouJiao] = "随机首叫";
    }
}

public sealed class SiChuanDouDiZhu : PlayTypeRegulation
{
    public SiChuanDouDiZhu() : base(Game.PlayType.SiChuanDouDiZhu)
    {
        Items = [.. PokerRounds, Bei8, Bei16, Bei32, Bei64, Laizi, JieSanXuSuoYouRenTongYi, .. Functions];
        defaultSelItems = [PokerRound8, Bei8, Laizi, JieSanXuSuoYouRenTongYi];
    }
}
