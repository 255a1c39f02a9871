using Velmorra.Client.Table;

namespace Velmorra.Client.Rules;

// The questions that depend on the table being shown.
public static partial class TableType
{
    static readonly int[] WithoutFastStart = [167, 120, 162, 181, 107];

    /// <summary>Whether the players may agree to start before the table is full.</summary>
    public static bool IsHaveFastStart(int state) => !MsgAdapter.Instance.needAdapter && !WithoutFastStart.Contains(state);

    public static bool IsBaoZi() => Toggles.BaoZi.IsIn(TableMem.StatusInfo.desk.PlayTypeList);
}
