using static Velmorra.Client.Rules.Toggles;

namespace Velmorra.Client.Rules.Variants;

/// <summary>Runs of options that many panels share.</summary>
public static class Blocks
{
    public static readonly ToggleData[] MahjongRounds = [Round4, Round8, Round16];
    public static readonly ToggleData[] PokerRounds = [PokerRound8, PokerRound12, PokerRound20];
    public static readonly ToggleData[] TwoToFourFan = [Fan2, Fan3, Fan4];
    public static readonly ToggleData[] SelfDrawRules = [ZiMoJiaDi, ZiMoJiaFan, DianGuangHuaDianPao, DianGuangHuaZiMo];
    public static readonly ToggleData[] Series = [LianKaiGuanBi, LianKaiKeXuan, LianKai2Ba, LianKai3Ba, LianKai4Ba];
    public static readonly ToggleData[] Functions = [IPFangZuoBi, GPSFangZuoBi, ShouDongZhunBei];
    public static readonly ToggleData[] Trustee =
        [Second120, Second60, Second30, BuTuoGuan, QuanTuoGuan, BanTuoGuan, DanJuTuoGuan];
}
