using Velmorra.Client.Rules;
using Velmorra.Client.Table;
using Velmorra.Client.Table.Mahjong;
using static Velmorra.Client.Table.Mahjong.OperateData;

namespace Stage.Table.Helper;

/// <summary>What the prompts remember of a round, and the small rules of the choices.</summary>
public static class UtilOperate
{
    /// <summary>The round's memory, one for each game.</summary>
    sealed class Memory : Singleton<Memory>
    {
        /// <summary>The seats that have handed in their tiles for the swap.</summary>
        public readonly HashSet<int> huanPaiArr = [];
        public int HuTimes;
        public bool mIsHaveDingQueSort;
    }

    static Memory Round => Memory.Instance;

    /// <summary>The wins so far.</summary>
    public static int HuTimes { get => Round.HuTimes; set => Round.HuTimes = value; }

    /// <summary>A missing-suit step that the own seat takes part in is open; the deck clears it once it has sorted the hand.</summary>
    public static bool mIsHaveDingQueSort => Round.mIsHaveDingQueSort;

    /// <summary>Whether a side has no seat with the players seated now: with two, the sides; with three, across.</summary>
    public static bool IsHideRelativePos(string relativePos) => TableMem.PlayerInfo.GetPlayerNum() switch
    {
        2 => relativePos is RELATIVE_RIGHT or RELATIVE_LEFT,
        3 => relativePos is RELATIVE_UP,
        _ => false,
    };

    public static string SwapMjType() => MahjongCardsInfo.IsChangeCardArbitrary ? "任意" : "同花色";

    /// <summary>The suits of which the own hand holds fewest.</summary>
    public static IEnumerable<QueType> GetMinMjType() => new[] { QueType.Wan, QueType.Tong, QueType.Tiao }
        .GroupBy(suit => TableMem.MahjongCardsInfo.MyHand.Count(tile => tile.Face.Type == (int)suit))
        .MinBy(suits => suits.Key)!;

    /// <summary>An own turn's offers. The GuangAn server offers a tang that the play does not have: it goes, with empty entries.</summary>
    public static object[]? FilterGuangAnTang(object[]? thinkArr) =>
        thinkArr is not [_, ..] || !TableType.IsGuangAnMj(TableMem.StatusInfo.desk.State) ? thinkArr
        : [.. thinkArr.Where(entry => entry is object[] and [var type, ..] && Convert.ToInt32(type) != DecisionType.TI)];

    public static bool IsOpenHuPrompt() => SettingDeskView.IsGuoHuOpen();

    /// <param name="arr">By seat; not 0 for one that has handed in. A seat the list does not reach keeps what it had.</param>
    public static void SetSwapArr(int[] arr)
    {
        foreach (var (seat, handedIn) in arr.Index().Where(entry => UtilTable.IsValidPos(entry.Index)))
        {
            if (handedIn != 0)
                Round.huanPaiArr.Add(seat);
            else
                Round.huanPaiArr.Remove(seat);
        }
    }

    public static void SetSwapByPos(int pos) => Round.huanPaiArr.Add(pos);

    public static bool IsHavedSwap(int pos) => Round.huanPaiArr.Contains(pos);

    /// <summary>Marks the seats that are still choosing.</summary>
    public static void SetSwapTag()
    {
        if (TableBase.Instance.IsOpen)
            MahjongPrompts.Instance.Swap.ShowChoosing(seat => !IsHavedSwap(seat));
    }

    public static void SetDingQueSort(bool isNeedSort) => Round.mIsHaveDingQueSort = isNeedSort;

    public static bool IsNeedDingQueSort() => Round.mIsHaveDingQueSort;

    public static void ClearDingQueSort() => Round.mIsHaveDingQueSort = false;

    public static void ClearOperateData()
    {
        Round.HuTimes = 0;
        Round.huanPaiArr.Clear();
    }
}
