using Velmorra.Client.Rules.Variants;

namespace Velmorra.Client.Rules;

/// <summary>The plays that a room can be created with.</summary>
public static class PlayLists
{
    /// <summary>A fresh panel for each offered play, in display order: mahjong, then poker.</summary>
    public static PlayTypeRegulation[] CreateAll() =>
    [
        new XueZhanDaoDi(), new ErRenYiFang(), new LiangRenMaJiang(), new SanRenLiangFang(), new SanRenSanFang(),
        new SiRenLiangFang(), new LaiZiSanErFang(), new XueZhanHuanSanZhang(), new LaiZiXueZhan(), new XueZhanQiZhang(),
        new HuanLeXueZhan(), new MianYangMaJiang(), new DaZhouMaJiang(), new NewWanZhouMaJiang(), new WanZhouMaJiang(),
        new LeShanMaJiang(), new NeiJiangMaJiang(), new NanChongMaJiang(), new DaoDaoHu(), new GuangAnMaJiang(),
        new XueLiuChengHe(),
        new ErRenPaoDeKuai(), new PaoDeKuai(), new BuXiPaiPaoDeKuai(), new ErRenDouDiZhu(), new SiChuanPanDeKuai(),
        new SanRenDouDiZhu(), new BuXiPaiDouDiZhu(), new SiChuanDouDiZhu(),
    ];
}
