/*
 * Sets up mahjong panels that mostly vary the number of players, suits or tiles. Each class gives
 * PlayRules its groups and defaults, and three of them go on to fill a label, a rule list or a
 * visibility map in the constructor. The visibility maps link a player-count option to another
 * option by id, so they rely on both being on the same panel. The shared blocks are used by
 * reference unless spread, so a change to one reaches the other plays too.
 */
using static Velmorra.Client.Rules.Toggles;
using static Velmorra.Client.Rules.Variants.Blocks;
using Group = Velmorra.Client.Rules.Game.AttributeType;

namespace Velmorra.Client.Rules.Variants;

/// <summary>
/// Function holds ShouDongZhunBei alone, as in LiangRenMaJiang, instead of the shared block with
/// its IP and GPS options. PaiZhang13 stands first but PaiZhang7 starts on.
/// </summary>
public sealed class ErRenYiFang() : PlayRules(Game.PlayType.ErRenYiFang, new()
{
    [Group.Round] = MahjongRounds,
    [Group.PaiZhang] = [PaiZhang13, PaiZhang7],
    [Group.Top] = TwoToFourFan,
    [Group.SubPlayType] =
    [
        .. SelfDrawRules, ShouJuSuiJiZhuang, MenQingZhongZhang, TianDiHu, DianPaoKePingHu, DuiDuiHuLiangFan, JiaXin5,
        TingPanTiShi,
    ],
    [Group.LianKai] = Series,
    [Group.Function] = [ShouDongZhunBei],
    [Group.TuoGuan] = Trustee,
},
[
    Round8, PaiZhang7, Fan4, ZiMoJiaFan, DianGuangHuaZiMo, TianDiHu, DianPaoKePingHu, DuiDuiHuLiangFan, JiaXin5, TingPanTiShi,
    LianKaiKeXuan, Second120, BanTuoGuan,
]);

/// <summary>
/// Yao9 and JiangDui are separate options here, as are MenQing and ZhongZhang, where other panels
/// offer YaoJiuJiangDui and MenQingZhongZhang as single ones. All four start on. In the LianKai
/// group the default is LianKai3Ba.
/// </summary>
public sealed class LiangRenMaJiang : PlayRules
{
    public LiangRenMaJiang() : base(Game.PlayType.LiangRenMaJiang, new()
    {
        [Group.Round] = MahjongRounds,
        [Group.FangNumber] = [Fang2, Fang3],
        [Group.Top] = TwoToFourFan,
        [Group.SubPlayType] =
        [
            ZiMoJiaFan, ZiMoJiaDi, DianGuangHuaDianPao, DianGuangHuaZiMo, Huan3Zhang, Huan4Zhang, Yao9, JiangDui, TianDiHu,
            MenQing, ZhongZhang, DianPaoKePingHu, TingPanTiShi, HuanPaiTiShi, ShouJuSuiJiZhuang, LunLiuZhuang,
        ],
        [Group.LianKai] = Series,
        [Group.Function] = [ShouDongZhunBei],
        [Group.TuoGuan] = Trustee,
    },
    [
        Round8, Fang2, Fan4, ZiMoJiaFan, DianGuangHuaZiMo, Huan3Zhang, Yao9, JiangDui, TianDiHu, MenQing, ZhongZhang,
        TingPanTiShi, LianKai3Ba, Second120, BanTuoGuan,
    ])
    {
        // Only the wording differs on this panel; the id sent for the option is still that of
        // DianPaoKePingHu, which starts off.
        subPlayDesDict[DianPaoKePingHu.toggleId] = "两分起胡";
        // Ties the two swaps together; the defaults turn on only Huan3Zhang.
        subplayType4 = Ids(Huan3Zhang, Huan4Zhang);
    }
}

public sealed class SanRenLiangFang : PlayRules
{
    /// <summary>
    /// Each entry maps a player count to an option id and whether that option is shown, so false is
    /// the value that hides, despite the field's name. Both entries are needed: with only the
    /// two-player one, nothing here would bring FangNiuBiXuGuoZhuangHu back when the player returns
    /// to three.
    /// </summary>
    public SanRenLiangFang() : base(Game.PlayType.SanRenLiangFang, new()
    {
        [Group.Round] = MahjongRounds,
        [Group.PNumber] = [Number2SRLF, Number3SRLF],
        [Group.Top] = TwoToFourFan,
        [Group.SubPlayType] =
        [
            .. SelfDrawRules, YaoJiuJiangDui, MenQingZhongZhang, TianDiHu, DianPaoKePingHu, DuiDuiHuLiangFan, JiaXin5,
            TingPanTiShi, FangNiuBiXuGuoZhuangHu, YiTiaoLong, JieSanXuSuoYouRenTongYi,
        ],
        [Group.LianKai] = Series,
        [Group.Function] = [.. Functions, YanShiGuanZhan],
        [Group.TuoGuan] = Trustee,
    },
    [
        Round8, Number3SRLF, Fan4, ZiMoJiaFan, DianGuangHuaZiMo, YaoJiuJiangDui, MenQingZhongZhang, TianDiHu, DuiDuiHuLiangFan,
        JiaXin5, TingPanTiShi, JieSanXuSuoYouRenTongYi, LianKaiKeXuan, YanShiGuanZhan, Second120, BanTuoGuan,
    ]) =>
        // Passing a win up for the dealer's means nothing with two players.
        hideItems = new()
        {
            [Number2SRLF.toggleId] = (FangNiuBiXuGuoZhuangHu.toggleId, false),
            [Number3SRLF.toggleId] = (FangNiuBiXuGuoZhuangHu.toggleId, true),
        };
}

/// <summary>
/// The middle tile count, PaiZhang10, and the middle cap, Fan3, start on, so the defaults follow
/// neither the first entry nor the last.
/// </summary>
public sealed class SanRenSanFang() : PlayRules(Game.PlayType.SanRenSanFang, new()
{
    [Group.Round] = MahjongRounds,
    [Group.PaiZhang] = [PaiZhang7, PaiZhang10, PaiZhang13],
    [Group.Top] = TwoToFourFan,
    [Group.SubPlayType] =
    [
        .. SelfDrawRules, YaoJiuJiangDui, MenQingZhongZhang, TianDiHu, DianPaoKePingHu, DuiDuiHuLiangFan, TingPanTiShi,
        FangNiuBiXuGuoZhuangHu, JieSanXuSuoYouRenTongYi,
    ],
    [Group.Function] = Functions,
    [Group.TuoGuan] = Trustee,
},
[Round8, PaiZhang10, Fan3, ZiMoJiaDi, DianGuangHuaZiMo, JieSanXuSuoYouRenTongYi, Second120, BanTuoGuan]);

/// <summary>
/// The defaults equal those of SanRenSanFang but are a separate list, so a change to one must be
/// repeated in the other if they are to stay alike.
/// </summary>
public sealed class SiRenLiangFang() : PlayRules(Game.PlayType.SiRenLiangFang, new()
{
    [Group.Round] = MahjongRounds,
    [Group.PaiZhang] = [PaiZhang7, PaiZhang10, PaiZhang13],
    [Group.Top] = TwoToFourFan,
    [Group.SubPlayType] = [.. SelfDrawRules, KaErTiao, TingPanTiShi, FangNiuBiXuGuoZhuangHu, JieSanXuSuoYouRenTongYi],
    [Group.Function] = Functions,
    [Group.TuoGuan] = Trustee,
},
[Round8, PaiZhang10, Fan3, ZiMoJiaDi, DianGuangHuaZiMo, JieSanXuSuoYouRenTongYi, Second120, BanTuoGuan]);

/// <summary>
/// FangNiuBiXuGuoZhuangHu is hidden with Number2LZSanEr and shown with Number3LZSanEr, as in
/// SanRenLiangFang but keyed by this play's own count options. Three players is the default, so the
/// option is offered at first, though it starts off.
/// </summary>
public sealed class LaiZiSanErFang : PlayRules
{
    public LaiZiSanErFang() : base(Game.PlayType.LaiZiSanErFang, new()
    {
        [Group.Round] = MahjongRounds,
        [Group.PNumber] = [Number2LZSanEr, Number3LZSanEr],
        [Group.Top] = TwoToFourFan,
        [Group.SubPlayType] =
        [
            .. SelfDrawRules, YaoJiuJiangDui, MenQingZhongZhang, TianDiHu, DuiDuiHuLiangFan, JiaXin5, TingPanTiShi,
            FangNiuBiXuGuoZhuangHu, LaiZiDangZhenLong, YiTiaoLong, WuLaiZiJiaFan, ErFanQiHu,
        ],
        [Group.LianKai] = Series,
        [Group.Function] = Functions,
        [Group.TuoGuan] = Trustee,
    },
    [
        Round8, Number3LZSanEr, Fan4, ZiMoJiaFan, DianGuangHuaZiMo, YaoJiuJiangDui, MenQingZhongZhang, TianDiHu,
        DuiDuiHuLiangFan, JiaXin5, TingPanTiShi, WuLaiZiJiaFan, ErFanQiHu, LianKaiKeXuan, Second120, BanTuoGuan,
    ]) =>
        hideItems = new()
        {
            [Number2LZSanEr.toggleId] = (FangNiuBiXuGuoZhuangHu.toggleId, false),
            [Number3LZSanEr.toggleId] = (FangNiuBiXuGuoZhuangHu.toggleId, true),
        };
}
