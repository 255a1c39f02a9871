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
            [PlayType.XueZhanDaoDi] = Read("XZDZInfo"),
            [PlayType.ErRenYiFang] = Read("ERYFInfo"),
            [PlayType.LiangRenMaJiang] = Read("LRMJInfo"),
            [PlayType.SanRenLiangFang] = Read("SRLFInfo"),
            [PlayType.SanRenSanFang] = Read("SRSFInfo"),
            [PlayType.SiRenLiangFang] = Read("SREFInfo"),
            [PlayType.XueZhanQiZhang] = Read("XZQZInfo"),
            [PlayType.XueZhanHuanSanZhang] = Read("XZHSZInfo"),
            [PlayType.LaiZiXueZhan] = Read("LZXZInfo"),
            [PlayType.HuanLeXueZhan] = Read("HLXZInfo"),
            [PlayType.MianYangMaJiang] = Read("MYMJInfo"),
            [PlayType.DaZhouMaJiang] = Read("DZMJInfo"),
            [PlayType.NewWanZhouMaJiang] = Read("XWZMJInfo"),
            [PlayType.WanZhouMaJiang] = Read("WZMJInfo"),
            [PlayType.LeShanMaJiang] = Read("LSMJInfo"),
            [PlayType.NeiJiangMaJiang] = Read("NJMJInfo"),
            [PlayType.ErRenPaoDeKuai] = Read("ERPDKInfo"),
            [PlayType.PaoDeKuai] = Read("PDKInfo"),
            [PlayType.BuXiPaiPaoDeKuai] = Read("BXPPDKInfo"),
            [PlayType.ErRenDouDiZhu] = Read("ERDDZInfo"),
            [PlayType.SiChuanPanDeKuai] = Read("SCPDKInfo"),
            [PlayType.SanRenDouDiZhu] = Read("SRDDZInfo"),
            [PlayType.SiChuanDouDiZhu] = Read("SCDDZInfo"),
        };

        static string Read(string name)
        {
            using var reader = new StreamReader(typeof(Game).Assembly.GetManifestResourceStream(name + ".txt")!);
            return reader.ReadToEnd();
        }
    }
}
