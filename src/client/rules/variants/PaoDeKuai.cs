/*
 * Sets up four poker panels, three of them mostly data handed to PlayRules. BuXiPaiPaoDeKuai also
 * rearranges its widgets: Init records two column positions, lets the base build its state, then
 * applies the current player count, and UpdatePNumberTogglesState repeats that arrangement for a
 * given count. The columns must be recorded before the arrangement runs, because it places widgets
 * by them. SiChuanPanDeKuai instead adds an option to the choices it reports.
 */
using static Velmorra.Client.Rules.Toggles;
using static Velmorra.Client.Rules.Variants.Blocks;
using Group = Velmorra.Client.Rules.Game.AttributeType;

namespace Velmorra.Client.Rules.Variants;

/// <summary>
/// The defaults pick PaiZhang15 although PaiZhang16 stands first, so display order does not decide
/// what starts on.
/// </summary>
public sealed class ErRenPaoDeKuai : PlayRules
{
    public ErRenPaoDeKuai() : base(Game.PlayType.ErRenPaoDeKuai, new()
    {
        [Group.Round] = PokerRounds,
        [Group.PaiZhang] = [PaiZhang16, PaiZhang15],
        [Group.OutType] = [YingJiaXianChu, LunLiuXianChu],
        [Group.SubPlayType] =
        [
            NengChuBiChu, ZuiHouYiShouKeDaiSan, SiDaiEr, SiDaiSan, ShengYiZhangBuShuFen, ShouJuSuiJiZhuang, AAAWeiZhaDan,
            QuDiao34,
        ],
        [Group.Function] = [ShouDongZhunBei],
        [Group.TuoGuan] = Trustee,
    },
    [PokerRound8, PaiZhang15, YingJiaXianChu, NengChuBiChu, ZuiHouYiShouKeDaiSan, SiDaiSan, BuTuoGuan]) =>
        subPlayDesDict[ShouJuSuiJiZhuang.toggleId] = "首局随机先出";
}

/// <summary>
/// Two options of the OutType group start on together, HeiTao3XianChu and ShouChuBiDaiHeiTao3, so
/// this group is not a plain one-of-many choice.
/// </summary>
public sealed class PaoDeKuai() : PlayRules(Game.PlayType.PaoDeKuai, new()
{
    [Group.Round] = PokerRounds,
    [Group.PaiZhang] = [PaiZhang16, PaiZhang15],
    [Group.OutType] = [HeiTao3XianChu, YingJiaXianChu, ShouChuBiDaiHeiTao3],
    [Group.SubPlayType] =
    [
        BaoDanBiXuChuZuiDa, Blank, NengChuBiChu, ZuiHouYiShouKeDaiSan, SiDaiEr, SiDaiSan, ShengYiZhangBuShuFen, AAAWeiZhaDan,
        JieSanXuSuoYouRenTongYi,
    ],
    [Group.Function] = Functions,
    [Group.TuoGuan] = Trustee,
},
[
    PokerRound8, PaiZhang16, HeiTao3XianChu, ShouChuBiDaiHeiTao3, BaoDanBiXuChuZuiDa, NengChuBiChu, ZuiHouYiShouKeDaiSan,
    SiDaiSan, JieSanXuSuoYouRenTongYi, BuTuoGuan,
]);

/// <summary>Unshuffled: the panel changes shape with the player count.</summary>
public sealed class BuXiPaiPaoDeKuai() : PlayRules(Game.PlayType.BuXiPaiPaoDeKuai, new()
{
    [Group.Round] = PokerRounds,
    [Group.PNumber] = [Number2PDKBXP, Number3PDKBXP],
    [Group.OutType] = [HeiTao3XianChu, YingJiaXianChu, ShouChuBiDaiHeiTao3, ShouJuSuiJi],
    [Group.SubPlayType] =
    [
        BaoDanBiXuChuZuiDa, NengChuBiChu, ZuiHouYiShouKeDaiSan, SiDaiEr, SiDaiSan, ShengYiZhangBuShuFen, AAAWeiZhaDan,
        JieSanXuSuoYouRenTongYi,
    ],
    [Group.Function] = Functions,
    [Group.TuoGuan] = Trustee,
},
[
    PokerRound8, Number3PDKBXP, HeiTao3XianChu, ShouChuBiDaiHeiTao3, BaoDanBiXuChuZuiDa, NengChuBiChu, ZuiHouYiShouKeDaiSan,
    SiDaiSan, JieSanXuSuoYouRenTongYi, BuTuoGuan,
])
{
    /// <summary>Where the panel's first and second columns of options stand, as the rounds show them.</summary>
    public float posCol1x, posCol2x;

    // The columns are taken from the round options, which the code here never moves, so running
    // Init again reads positions that its own arrangement has not shifted.
    public override void Init()
    {
        // If the widget is missing the field keeps its earlier value, which is 0 on a new panel.
        if (Widget(PokerRound8) is { } first) posCol1x = first.X;
        if (Widget(PokerRound12) is { } second) posCol2x = second.X;
        base.Init();
        // Anything but a two-player option that is on counts as three players, including a missing
        // widget. This matches the default, Number3PDKBXP.
        UpdatePNumberTogglesState(Widget(Number2PDKBXP) is { isOn: true } ? Number2PDKBXP.toggleId : Number3PDKBXP.toggleId);
    }

    /// <summary>
    /// With two players the spade three may not be dealt: the winner leads, in the spade three's place, and the random
    /// first lead stands below it. With three players a consent to dissolve is asked for too.
    /// </summary>
    public override void UpdatePNumberTogglesState(int id)
    {
        // The base handles the count itself before the layout is adjusted. An id that is neither
        // of the two counts gets only this base handling, as both branches below pass it by.
        base.UpdatePNumberTogglesState(id);
        var (consent, spadeThree, winner) = (Widget(JieSanXuSuoYouRenTongYi), Widget(HeiTao3XianChu), Widget(YingJiaXianChu));
        var (withSpadeThree, randomFirst) = (Widget(ShouChuBiDaiHeiTao3), Widget(ShouJuSuiJi));
        if (id == Number3PDKBXP.toggleId)
        {
            consent?.SetVisible(true);
            spadeThree?.SetVisible(true);
            // The spade three is visible again and needs the first column, so the winner moves
            // back to the second; without this it would stay where the two-player layout put it.
            winner?.X = posCol2x;
            winner?.SetVisible(true);
            randomFirst?.SetVisible(false);
            // Shown unless the winner option is on; a missing winner widget also counts as not on.
            // After a switch from two players, which turns the winner on, this stays hidden for as
            // long as the winner is still chosen.
            withSpadeThree?.SetVisible(winner is not { isOn: true });
        }
        else if (id == Number2PDKBXP.toggleId)
        {
            consent?.SetVisible(false);
            spadeThree?.SetVisible(false);
            withSpadeThree?.SetVisible(false);
            winner?.X = posCol1x;
            winner?.SetVisible(true);
            // The spade three has just been hidden and may have been the choice, so the winner is
            // turned on, and the next call brings the rest of the OutType group in line with its
            // id.
            winner?.SetToggleState(true, true);
            UpdateOutTypeTogglesState(YingJiaXianChu.toggleId);
            // Only the horizontal position is set, to the same column as the winner; the row stays
            // as it was laid out.
            randomFirst?.X = posCol1x;
            randomFirst?.SetVisible(true);
        }
    }

    // Looks the widget up by the group and id that the option itself carries. The result can be
    // null, which is why callers test it or use a conditional access.
    PlayTypeToggle? Widget(ToggleData option) => GetToggleByTypeAndId(option.attrType, option.toggleId);
}

/// <summary>
/// BombScore starts with two options on, Bomb3Score5 and Bomb4Score10, one for each bomb size. The
/// reported choices are the base's plus one: if the base returns two ids, the caller gets three,
/// with NengChuBiChu last. That id is not on the panel, so look for it here rather than among the
/// widgets.
/// </summary>
public sealed class SiChuanPanDeKuai() : PlayRules(Game.PlayType.SiChuanPanDeKuai, new()
{
    [Group.Round] = PokerRounds,
    [Group.PNumber] = [Number4PDKSC, Number3PDKSC, Number2PDKSC],
    [Group.OutType] = [HeiTao5XianChu],
    [Group.BombType] = [Bomb34, Bomb4, NoBomb],
    [Group.BombScore] = [Bomb3Score5, Bomb3Score10, Bomb4Score10, Bomb4Score20],
    [Group.SubPlayType] = [HongTao10ZhaNiao, ZiMeiDui, Laizi, SpecialScore10, SpecialScore20, JieSanXuSuoYouRenTongYi],
    [Group.Function] = Functions,
},
[PokerRound8, Number3PDKSC, Bomb34, Bomb3Score5, Bomb4Score10, JieSanXuSuoYouRenTongYi])
{
    // Who can beat a play must; the panel does not ask. The panel has no spectating for a club to drop.
    public override int[] GetSelSubPlayTypes(bool isGuild) => [.. base.GetSelSubPlayTypes(false), NengChuBiChu.toggleId];
}
