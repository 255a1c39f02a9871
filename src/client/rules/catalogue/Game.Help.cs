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
            [PlayType.XueZhanDaoDi] = Texts.Load("XZDZInfo.txt"),
            [PlayType.ErRenYiFang] = Texts.Load("ERYFInfo.txt"),
            [PlayType.LiangRenMaJiang] = Texts.Load("LRMJInfo.txt"),
            [PlayType.SanRenLiangFang] = Texts.Load("SRLFInfo.txt"),
            [PlayType.SanRenSanFang] = Texts.Load("SRSFInfo.txt"),
            [PlayType.SiRenLiangFang] = Texts.Load("SREFInfo.txt"),
            [PlayType.XueZhanQiZhang] = Texts.Load("XZQZInfo.txt"),
            [PlayType.XueZhanHuanSanZhang] = Texts.Load("XZHSZInfo.txt"),
            [PlayType.LaiZiXueZhan] = Texts.Load("LZXZInfo.txt"),
            [PlayType.HuanLeXueZhan] = Texts.Load("HLXZInfo.txt"),
            [PlayType.MianYangMaJiang] = Texts.Load("MYMJInfo.txt"),
            [PlayType.DaZhouMaJiang] = Texts.Load("DZMJInfo.txt"),
            [PlayType.NewWanZhouMaJiang] = Texts.Load("XWZMJInfo.txt"),
            [PlayType.WanZhouMaJiang] = Texts.Load("WZMJInfo.txt"),
            [PlayType.LeShanMaJiang] = Texts.Load("LSMJInfo.txt"),
            [PlayType.NeiJiangMaJiang] = Texts.Load("NJMJInfo.txt"),
            [PlayType.ErRenPaoDeKuai] = Texts.Load("ERPDKInfo.txt"),
            [PlayType.PaoDeKuai] = Texts.Load("PDKInfo.txt"),
            [PlayType.BuXiPaiPaoDeKuai] = Texts.Load("BXPPDKInfo.txt"),
            [PlayType.ErRenDouDiZhu] = Texts.Load("ERDDZInfo.txt"),
            [PlayType.SiChuanPanDeKuai] = Texts.Load("SCPDKInfo.txt"),
            [PlayType.SanRenDouDiZhu] = Texts.Load("SRDDZInfo.txt"),
            [PlayType.SiChuanDouDiZhu] = Texts.Load("SCDDZInfo.txt"),
        };
    }
}
