using Velmorra.Client.Rules;
using static Velmorra.Client.Rules.Game.PlayType;

namespace Velmorra.Client.Records;

/// <summary>Lists of tiles or cards, which are pairs and are compared by value.</summary>
public static class VideoUtil
{
    const int Suit = 36, Wilds = 4, Dragons = 12;

    public static bool IsEqualMJ(int[] a, int[] b) => a[0] == b[0] && a[1] == b[1];

    public static bool IsContainCard(List<int[]> list, int[] card) => list.Exists(held => IsEqualMJ(held, card));

    public static List<int[]> Copy(IEnumerable<int[]> cards) => [.. cards.Select(card => card[..2])];

    /// <summary>Removes the last equal card, if there is one.</summary>
    public static void RemoveCard(List<int[]> list, int[] card)
    {
        if (list.FindLastIndex(held => IsEqualMJ(held, card)) is >= 0 and var index)
            list.RemoveAt(index);
    }

    /// <summary>Removes, for each card, the first equal one.</summary>
    public static void RemoveCardList(List<int[]> list, IEnumerable<int[]> cards)
    {
        foreach (var card in cards)
        {
            if (list.FindIndex(held => IsEqualMJ(held, card)) is >= 0 and var index)
                list.RemoveAt(index);
        }
    }

    /// <summary>The number of tiles that a play is played with.</summary>
    public static int GetAllMjNum(int state, int[]? playType) => TableCfg.BaseOf(state) switch
    {
        ErRenYiFang => Suit,
        SanRenLiangFang or SiRenLiangFang or XueZhanQiZhang => 2 * Suit,
        LiangRenMaJiang or NeiJiangMaJiang when Toggles.Fang2.IsIn(playType) => 2 * Suit,
        LaiZiSanErFang => 2 * Suit + Wilds,
        LaiZiXueZhan => 3 * Suit + Wilds,
        GuangAnMaJiang => 3 * Suit + Dragons,
        _ => 3 * Suit,
    };
}

/// <summary>Why a round was dissolved, and who said what.</summary>
public sealed record Dissolution(string Title, Markup Votes)
{
    const int Agreed = 1, VoteTimedOut = 5, NameLength = 5;

    static readonly Dictionary<int, string> JieSanDict = new()
    {
        [1] = "房间超时未操作解散", [2] = "超时解散", [3] = "房间超时未操作解散", [4] = "当前局为解散局", [5] = "当前局为解散局",
        [6] = "未知原因解散", [7] = "管理员解散",
    };

    /// <param name="step">Its pairs are (answer, seat), the first being the one who asked.</param>
    public static Dissolution Of(VideoOper step) => new(
        JieSanDict.GetValueOrDefault(step.pos, ""),
        (step.m_card3 ?? []).Where(vote => vote is [_, _, ..])
            .Select((vote, index) => Line(vote[0], vote[1], isFirst: index == 0, step.pos))
            .Aggregate(default(Markup), (text, line) => text + line));

    /// <summary>One player's line, its line break included.</summary>
    static Markup Line(int answer, int seat, bool isFirst, int reason)
    {
        Markup player = $"玩家{StrUtils.CutString(VideoData.GetNameByPos(seat), NameLength)}";
        return player + Markup.Trusted(
            isFirst ? "\n发起解散\n"
            : (answer == Agreed ? "[color=#ff5353] 同意[/color]"
                : reason == VoteTimedOut ? "[color=#e2e4e3] 超时未操作[/color]"
                : "[color=#e2e4e3] 未操作[/color]") + "\n");
    }
}
