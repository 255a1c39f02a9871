using static Velmorra.Client.Rules.Toggles;
using static Velmorra.Client.Rules.Variants.Blocks;

namespace Velmorra.Client.Rules.Variants;

public sealed class ErRenPaoDeKuai : PlayTypeRegulation
{
    public ErRenPaoDeKuai() : base(Game.PlayType.ErRenPaoDeKuai)
    {
        Items =
        [
            .. PokerRounds, PaiZhang16, PaiZhang15, YingJiaXianChu, LunLiuXianChu, NengChuBiChu, ZuiHouYiShouKeDaiSan, SiDaiEr,
            SiDaiSan, ShengYiZhangBuShuFen, ShouJuSuiJiZhuang, AAAWeiZhaDan, QuDiao34, ShouDongZhunBei, .. Trustee,
        ];
        defaultSelItems = [PokerRound8, PaiZhang15, YingJiaXianChu, NengChuBiChu, ZuiHouYiShouKeDaiSan, SiDaiSan, BuTuoGuan];
        Labels[ShouJuSuiJiZhuang] = "首局随机先出";
    }
}

public sealed class PaoDeKuai : PlayTypeRegulation
{
    public PaoDeKuai() : base(Game.PlayType.PaoDeKuai)
    {
        Items =
        [
            .. PokerRounds, PaiZhang16, PaiZhang15, HeiTao3XianChu, YingJiaXianChu, ShouChuBiDaiHeiTao3, BaoDanBiXuChuZuiDa,
            Blank, NengChuBiChu, ZuiHouYiShouKeDaiSan, SiDaiEr, SiDaiSan, ShengYiZhangBuShuFen, AAAWeiZhaDan,
            JieSanXuSuoYouRenTongYi, .. Functions, .. Trustee,
        ];
        defaultSelItems =
        [
            PokerRound8, PaiZhang16, HeiTao3XianChu, ShouChuBiDaiHeiTao3, BaoDanBiXuChuZuiDa, NengChuBiChu,
            ZuiHouYiShouKeDaiSan, SiDaiSan, JieSanXuSuoYouRenTongYi, BuTuoGuan,
        ];
    }
}

public sealed class BuXiPaiPaoDeKuai : PlayTypeRegulation
{
    public BuXiPaiPaoDeKuai() : base(Game.PlayType.BuXiPaiPaoDeKuai)
    {
        Items =
        [
            .. PokerRounds, Number2PDKBXP, Number3PDKBXP, HeiTao3XianChu, YingJiaXianChu, ShouChuBiDaiHeiTao3, ShouJuSuiJi,
            BaoDanBiXuChuZuiDa, NengChuBiChu, ZuiHouYiShouKeDaiSan, SiDaiEr, SiDaiSan, ShengYiZhangBuShuFen, AAAWeiZhaDan,
            JieSanXuSuoYouRenTongYi, .. Functions, .. Trustee,
        ];
        defaultSelItems =
        [
            PokerRound8, Number3PDKBXP, HeiTao3XianChu, ShouChuBiDaiHeiTao3, BaoDanBiXuChuZuiDa, NengChuBiChu,
            ZuiHouYiShouKeDaiSan, SiDaiSan, JieSanXuSuoYouRenTongYi, BuTuoGuan,
        ];
        HideWhile(Number2PDKBXP, HeiTao3XianChu, JieSanXuSuoYouRenTongYi);
        ShowWhile(Number2PDKBXP, ShouJuSuiJi);
    }

    // With two players the spade three may not be dealt, so the winner leads.
    protected override void Settle()
    {
        if (IsOn(Number2PDKBXP)) Choose(YingJiaXianChu);
        base.Settle();

        // With three players the spade three's own rule goes with it; with two there is neither.
        Find(ShouChuBiDaiHeiTao3)?.IsVisible = !IsOn(Number2PDKBXP) && !IsOn(YingJiaXianChu);

        // With two players the winner's first play takes the spade three's place, and the random first round is below it.
        var isTwo = IsOn(Number2PDKBXP);
        Find(YingJiaXianChu)?.PlacedUnder = isTwo ? PokerRound8 : PokerRound12;
        if (isTwo) Find(ShouJuSuiJi)?.PlacedUnder = PokerRound8;
    }
}

public sealed class SiChuanPanDeKuai : PlayTypeRegulation
{
    public SiChuanPanDeKuai() : base(Game.PlayType.SiChuanPanDeKuai)
    {
        Items =
        [
            .. PokerRounds, Number4PDKSC, Number3PDKSC, Number2PDKSC, HeiTao5XianChu, Bomb34, Bomb4, NoBomb, Bomb3Score5,
            Bomb3Score10, Bomb4Score10, Bomb4Score20, HongTao10ZhaNiao, ZiMeiDui, Laizi, SpecialScore10, SpecialScore20,
            JieSanXuSuoYouRenTongYi, .. Functions,
        ];
        defaultSelItems = [PokerRound8, Number3PDKSC, Bomb34, Bomb3Score5, Bomb4Score10, JieSanXuSuoYouRenTongYi];
        OneOf([Bomb3Score5, Bomb3Score10]);
        OneOf([Bomb4Score10, Bomb4Score20]);
        AtMostOneOf(SpecialScore10, SpecialScore20);
    }

    // Who can beat a play must; the panel does not ask. The panel has no spectating for a club to drop.
    public override int[] GetSelSubPlayTypes(bool isGuild) => [.. base.GetSelSubPlayTypes(false), NengChuBiChu.toggleId];
}
