namespace Velmorra.Client.Rules;

public static partial class Game
{
    /// <summary>The written rules, as rich text, of the plays that have them, in the order of the help window's list.</summary>
    public static IReadOnlyDictionary<PlayType, string> HelpInfo => HelpTexts.All;

    // A class of its own, so that the texts are read only when someone asks for them.
    static class HelpTexts
    {
        public static readonly OrderedDictionary<PlayType, string> All = new()
        {
            [PlayType.XueZhanDaoDi] = XZDZInfo.Cotent,
            [PlayType.ErRenYiFang] = ERYFInfo.Cotent,
            [PlayType.LiangRenMaJiang] = LRMJInfo.Cotent,
            [PlayType.SanRenLiangFang] = SRLFInfo.Cotent,
            [PlayType.SanRenSanFang] = SRSFInfo.Cotent,
            [PlayType.SiRenLiangFang] = SREFInfo.Cotent,
            [PlayType.XueZhanQiZhang] = XZQZInfo.Cotent,
            [PlayType.XueZhanHuanSanZhang] = XZHSZInfo.Cotent,
            [PlayType.LaiZiXueZhan] = LZXZInfo.Cotent,
            [PlayType.HuanLeXueZhan] = HLXZInfo.Cotent,
            [PlayType.MianYangMaJiang] = MYMJInfo.Cotent,
            [PlayType.DaZhouMaJiang] = DZMJInfo.Cotent,
            [PlayType.NewWanZhouMaJiang] = XWZMJInfo.Cotent,
            [PlayType.WanZhouMaJiang] = WZMJInfo.Cotent,
            [PlayType.LeShanMaJiang] = LSMJInfo.Cotent,
            [PlayType.NeiJiangMaJiang] = NJMJInfo.Cotent,
            [PlayType.ErRenPaoDeKuai] = ERPDKInfo.Cotent,
            [PlayType.PaoDeKuai] = PDKInfo.Cotent,
            [PlayType.BuXiPaiPaoDeKuai] = BXPPDKInfo.Cotent,
            [PlayType.ErRenDouDiZhu] = ERDDZInfo.Cotent,
            [PlayType.SiChuanPanDeKuai] = SCPDKInfo.Cotent,
            [PlayType.SanRenDouDiZhu] = SRDDZInfo.Cotent,
            [PlayType.SiChuanDouDiZhu] = SCDDZInfo.Cotent,
        };
    }
}
