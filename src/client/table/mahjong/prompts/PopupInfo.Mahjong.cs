using Velmorra.Client.Table.Mahjong;

namespace Velmorra.Client.Table;

public static partial class PopupInfo
{
    public static void ShowBtnCancelTang() => MahjongPrompts.Instance.BtnCancelTang.Visible = true;

    public static void HideBtnCancelTang() => MahjongPrompts.Instance.BtnCancelTang.Visible = false;

    public static void ShowSwapPrompt(Mj[] fromCards, Mj[] toCards, int fromPos, int toPos) =>
        MahjongPrompts.Instance.SwapPrompt.Show(fromCards, toCards, fromPos, toPos);

    public static void HideSwapPrompt() => MahjongPrompts.Instance.SwapPrompt.Hide();
}
