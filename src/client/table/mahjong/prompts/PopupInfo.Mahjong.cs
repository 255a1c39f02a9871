/*
 * Passes the table's static popup calls on to the nodes that the MahjongPrompts instance holds.
 */
using Velmorra.Client.Table.Mahjong;

namespace Velmorra.Client.Table;

public static partial class PopupInfo
{
    public static void ShowBtnCancelTang() => MahjongPrompts.Instance.BtnCancelTang.Show();

    public static void HideBtnCancelTang() => MahjongPrompts.Instance.BtnCancelTang.Hide();

    /// <summary>
    /// The tab comes up folded, and -1 for either seat leaves both seat names blank.
    /// </summary>
    public static void ShowSwapPrompt(Mj[] fromCards, Mj[] toCards, int fromPos, int toPos) =>
        MahjongPrompts.Instance.SwapPrompt.Show(fromCards, toCards, fromPos, toPos);

    public static void HideSwapPrompt() => MahjongPrompts.Instance.SwapPrompt.Hide();
}
