using Velmorra.Client.Rules;
using Velmorra.Client.Table;
using static Velmorra.Client.Records.VideoDefine;
using static Velmorra.Client.Table.Mahjong.OperateData.DecisionType;

namespace Velmorra.Client.Records;

/// <summary>The step types of a mahjong recording that do something. Types 9, 61, 65, 102 and 103 only take their time.</summary>
public enum MjStep
{
    Draw = 1, Discard = 2, AnGang = 3, MingBu = 4, Peng = 5, DianGang = 6, Hu = 7, ZiMo = 8, MingBu11 = 11, MingBu12 = 12,
    AnGang13 = 13, Tiao = 15, Offer = 21, Choice = 22, SwapIn = 52, DingQue = 57, SwapOut = 58, Hu60 = 60, HuAfterDianGang = 62,
    Tang = 64, Piao = 66, BaoJiao = 101,
}
