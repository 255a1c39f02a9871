using static Velmorra.Client.Rules.Game.PlayType;

namespace Velmorra.Client.Rules;

/// <summary>
/// Rule questions about a desk's play id (<c>state</c>) and option list. The server decides every rule; the answers only shape
/// what the client shows and keeps track of.
/// </summary>
public static partial class TableType
{
    public static bool IsXueLiuMj(int state) => Base(state) is XueLiuChengHe;
    public static bool IsWanZhouMj(int state) => Base(state) is WanZhouMaJiang;
    public static bool IsNewWanZhouMj(int state) => Base(state) is NewWanZhouMaJiang;
    public static bool IsNeiJiangMaJiang(int state) => Base(state) is NeiJiangMaJiang;
    public static bool IsNeiJiangMj(int state) => IsNeiJiangMaJiang(state);
    public static bool IsNanChongMj(int state) => Base(state) is NanChongMaJiang;
    public static bool IsGuangAnMj(int state) => Base(state) is GuangAnMaJiang;
    public static bool IsMianYang(int state) => Base(state) is MianYangMaJiang;
    public static bool IsLeShanMj(int state) => Base(state) is LeShanMaJiang;
    public static bool IsDaoDaoHuMj(int state) => Base(state) is DaoDaoHu;
    public static bool IsXueZhanQiZhang(int state) => Base(state) is XueZhanQiZhang;
    public static bool IsLaiZiSanErMj(int state) => Base(state) is LaiZiSanErFang;
    public static bool IsSiChuanPDK(int state) => Base(state) is SiChuanPanDeKuai;
    public static bool IsHuLeXueZhan(int state) => state == (int)HuanLeXueZhan;
    public static bool IsErRenDouDiZhu(int state) => state == (int)ErRenDouDiZhu;

    /// <summary>Melded piles point at the seat that gave the tile.</summary>
    public static bool IsHavePileTag(int state) =>
        Base(state) is XueZhanDaoDi or HuanLeXueZhan or LaiZiXueZhan or SanRenLiangFang;

    /// <summary>Trustee mode ignores the server's automatic move when it is flagged as the trustee's.</summary>
    public static bool IsTangTuoGuan(int state) => IsAnyWanZhou(state);

    /// <summary>Ting data comes in a turn's <c>m_tingpai</c> instead of its <c>m_ting</c>.</summary>
    public static bool IsUseTingPai(int state) => IsAnyWanZhou(state);

    /// <summary>A winning tile is valued in points instead of fan.</summary>
    public static bool IsScoreText(int state) => IsAnyWanZhou(state);

    public static bool IsBaoJiaoReplaceTang(int state) => IsAnyWanZhou(state) || IsNeiJiangMaJiang(state);
    public static bool IsBaiPaiReplaceTang(int state) => IsNanChongMj(state);
    public static bool IsPiao(int state) => IsNanChongMj(state) || IsNeiJiangMj(state);

    /// <summary>After a swap the client works out its new hand itself instead of taking the server's.</summary>
    public static bool IsManagerSwapCard(int state) =>
        IsAnyWanZhou(state) || Base(state) is LeShanMaJiang or GuangAnMaJiang or XueLiuChengHe;

    /// <summary>Game over reports each seat's total; in the other plays it reports the round's score, which is added.</summary>
    public static bool IsTotalScore(int state) =>
        !IsAnyWanZhou(state)
        && Base(state) is not (LeShanMaJiang or DaoDaoHu or NanChongMaJiang or NeiJiangMaJiang or GuangAnMaJiang);

    /// <summary>The round result counts down to the next round.</summary>
    public static bool IsRoundClock(int state) =>
        Base(state) is XueZhanDaoDi or ErRenYiFang or SanRenLiangFang or XueZhanHuanSanZhang or HuanLeXueZhan or DaZhouMaJiang;

    public static bool IsSupportWatched(int state) => TableCfg.SupportWatched.Contains(state);
    public static bool IsSupportWatching(int state) => TableCfg.SupportWatching.Contains(state);

    public static bool IsMaiPai(IEnumerable<int>? typeList) => Toggles.MaiPai.IsIn(typeList);
    public static bool IsYaoJiLaiZi(IEnumerable<int>? pList) => Toggles.YaoJiDai.IsIn(pList);
    public static bool IsDianGangHuaZiMo(IEnumerable<int>? pList) => Toggles.DianGuangHuaZiMo.IsIn(pList);
    public static bool IsBaoJiao(IEnumerable<int>? pList, int state) => Toggles.BaiPai.IsIn(pList) && IsBaoJiaoReplaceTang(state);
    public static bool IsBaiPai(IEnumerable<int>? pList, int state) => Toggles.BaiPai.IsIn(pList) && IsBaiPaiReplaceTang(state);
    public static bool IsHaveSwapType(IEnumerable<int>? pList, int state) => GetSwapNum(pList, state) > 0;

    /// <summary>The swapped tiles may be of any suits instead of one.</summary>
    public static bool IsSwapRenYi(IEnumerable<int>? pList, int state) =>
        Toggles.RenYiHuan3Zhang.IsIn(pList) || Toggles.RenYiHuan4Zhang.IsIn(pList) || (IsAnyWanZhou(state) && IsMaiPai(pList));

    public static int GetSwapNum(IEnumerable<int>? pList, int state)
    {
        if (pList is null) return 0;
        if (Toggles.Huan4Zhang.IsIn(pList) || Toggles.RenYiHuan4Zhang.IsIn(pList)) return 4;
        return Toggles.Huan3Zhang.IsIn(pList) || Toggles.RenYiHuan3Zhang.IsIn(pList) || IsAnyWanZhou(state) ? 3 : 0;
    }

    /// <summary>The number of tiles in a mahjong hand.</summary>
    public static int GetHandNumByListType(IEnumerable<int>? typeList, int state)
    {
        if (typeList is null) return 13;
        if (IsXueZhanQiZhang(state)) return 7;
        if (Toggles.PaiZhang13.IsIn(typeList)) return 13;
        if (Toggles.PaiZhang10.IsIn(typeList)) return 10;
        return Toggles.PaiZhang7.IsIn(typeList) ? 7 : 13;
    }

    static bool IsAnyWanZhou(int state) => IsWanZhouMj(state) || IsNewWanZhouMj(state);

    static Game.PlayType? Base(int state) => TableCfg.BaseOf(state);
}
