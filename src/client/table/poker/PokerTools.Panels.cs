namespace Velmorra.Client.Table.Poker;

// The two button panels. Each is made on first use and stays up after a click until the server has answered. The play
// panel lies just above the heads, and the bidding panel above all that the table's canvas held when it was made. They
// belong to the game rather than to one tool: whichever desk or replay shows the table, there is one of each.
public sealed partial class PokerTools
{
    static Shared panels => shared;

    /// <summary>The play-button panel, once made.</summary>
    public static OperateOut? operateOutPanel => shared.operateOutPanel;

    /// <summary>The bidding panel, once made.</summary>
    public static OperateQiangdizhu? operateQiangdizhu => shared.operateQiangdizhu;

    public static void ShowOperateOutPanel(LMsgS2COutCardPoker msg) =>
        (panels.operateOutPanel ??= uitableCanvas.Insert(1, new OperateOut())).UpdateState(msg);

    public void HiddenOperateOutPanel() => panels.operateOutPanel?.Visible = false;

    public static void DestoryOperateOutPanel() => Discard(ref panels.operateOutPanel);

    /// <param name="isable">True greys the play button.</param>
    public static void UpdatePokerOutStatus(bool isable) => panels.operateOutPanel?.SetOuttouchEnable(isable);

    /// <summary>The play button is grey while no card of the own hand is selected.</summary>
    public static void CheckBtnStatus() => UpdatePokerOutStatus(!Info.Selected.Any());

    public static OperateQiangdizhu CreateOperateQiangdizhuPanel() =>
        panels.operateQiangdizhu = uitableCanvas.Add(new OperateQiangdizhu());

    public static void ShowOperateQiangdizhuPanel(LMsgS2CAskDiZhu msg) => BiddingPanel().UpdateState(msg);

    public static void ShowDaoLaButtons(LMsgS2CDaoLaOper msg) => BiddingPanel().ShowDaoLaButtons(msg);

    public static void UpdateQiangDizhuBtnTxt()
    {
        panels.operateQiangdizhu?.Visible = true;
        panels.operateQiangdizhu?.RefreshBtnTxt();
    }

    public static void HiddenOperateQiangdizhuPanel() => panels.operateQiangdizhu?.Visible = false;

    public static void DestoryOperateQiangdizhuPanel() => Discard(ref panels.operateQiangdizhu);

    static OperateQiangdizhu BiddingPanel() => panels.operateQiangdizhu ?? CreateOperateQiangdizhuPanel();

    static void Discard<T>(ref T? node) where T : Node
    {
        node?.Destroy();
        node = null;
    }
}
