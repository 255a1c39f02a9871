using Velmorra.Client.Rules;
using static Velmorra.Client.Rules.Game.PlayType;

namespace Velmorra.Client.Records;

/// <summary>
/// Lists of tiles or cards, which are pairs and are compared by value. The lists hold the pairs themselves: a list made from
/// another shares its pairs, but for <see cref="Copy"/>.
/// </summary>
public static class VideoUtil
{
    const int Suit = 36, Wilds = 4, Dragons = 12;

    public static bool IsEqualMJ(int[] a, int[] b) => a[0] == b[0] && a[1] == b[1];

    public static bool IsContainCard(List<int[]> list, int[] card) => list.Exists(held => IsEqualMJ(held, card));

    public static int GetMjNumInList(List<int[]> list, int[] card) => list.Count(held => IsEqualMJ(held, card));

    public static void AddCard(List<int[]> list, int[] card, int count)
    {
        for (var i = 0; i < count; i++)
            list.Add(card);
    }

    public static void AddCardList(List<int[]> list, IEnumerable<int[]> cards) => list.AddRange(cards);

    /// <summary>New pairs of the same values, so that the copy can change apart from its original.</summary>
    public static List<int[]> Copy(IEnumerable<int[]> cards) => [.. cards.Select(card => card[..2])];

    public static List<int[]> IntToList(int[][] cards) => [.. cards];

    public static List<int[]> CopyListIntArr(List<int[]> list) => [.. list];

    /// <summary>
    /// Removes equal cards from the end until <paramref name="count"/> are gone. False where the list ran out of them first;
    /// where it held none, the fault is also reported.
    /// </summary>
    public static bool RemoveCard(List<int[]> list, int[] card, int count = 1)
    {
        var removed = 0;
        while (removed < count && list.FindLastIndex(held => IsEqualMJ(held, card)) is >= 0 and var index)
        {
            list.RemoveAt(index);
            removed++;
        }
        if (removed == 0)
            VError($"no {card[0]},{card[1]} to remove");
        return removed == count;
    }

    /// <summary>Removes, for each card, the first equal one. False, and the fault reported, where one was missing.</summary>
    public static bool RemoveCardList(List<int[]> list, IEnumerable<int[]> cards)
    {
        var all = true;
        foreach (var card in cards)
        {
            if (list.FindIndex(held => IsEqualMJ(held, card)) is >= 0 and var index)
                list.RemoveAt(index);
            else
                all = false;
        }
        if (!all)
            VError("a card to remove was missing");
        return all;
    }

    /// <summary>A meld of <paramref name="num"/> cards, where the list names its card once.</summary>
    public static List<int[]> ChangeGangPengList(List<int[]> list, int num)
    {
        if (list.Count == num)
            return list;
        if (list.Count == 1)
            return [.. Enumerable.Repeat(list[0], num)];
        VError($"a meld of {list.Count} cards cannot make {num}");
        return list;
    }

    /// <summary>Melds of three or four, in order; a last group that is short is left out.</summary>
    public static List<object[]> ChangeHistoryList(List<int[]> list, int count)
    {
        if (count is not (3 or 4))
            return [];
        if (list.Count % count != 0)
            VError($"{list.Count} cards are no melds of {count}");
        return [.. list.Chunk(count).Where(group => group.Length == count).Select(group => group.Cast<object>().ToArray())];
    }

    public static bool __isContain(int[]? playType, int value) => playType?.Contains(value) == true;

    /// <summary>Where a replay reports what it could not do. It does nothing.</summary>
    public static void VError(object message) { }

    /// <summary>Where a replay reports what it did. It does nothing.</summary>
    public static void PLog(string prompt, object message) { }

    /// <summary>
    /// Adds the two texts of a dissolved round to <paramref name="msg"/>: why it was dissolved, and what each player answered,
    /// as markup in which the names are plain text.
    /// </summary>
    public static void SetJieSanMsg(VideoOper step, List<string> msg)
    {
        var (title, votes) = Dissolution.Of(step);
        msg.AddRange([title, votes.ToString()]);
    }

    /// <summary>
    /// The number of tiles that a play is played with. A GuangAn wall holds the three dragons besides the suits, and a
    /// NeiJiang desk of two suits deals from 72 tiles, as its first count after the deal shows.
    /// </summary>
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
