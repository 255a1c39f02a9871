namespace Velmorra.Client.Table.Poker;

// The two button panels. Each is made on first use and stays up after a click until the server has answered. The play
// panel lies just above the heads, and the bidding panel above all that the table's canvas held when it was made.
public sealed partial class PokerTools
{
    OperateOut? operateOutPanel;
    OperateQiangdizhu? operateQiangdizhu;

    public void ShowOperateOutPanel(LMsgS2COutCardPoker msg) =>
        (operateOutPanel ??= uitableCanvas.Insert(1, new OperateOut())).UpdateState(msg);

    public void HiddenOperateOutPanel() => operateOutPanel?.Visible = false;

    public void ReopenOperateOutPanel() => operateOutPanel?.Reopen();

    public void DestoryOperateOutPanel() => Discard(ref operateOutPanel);

    public void CheckBtnStatus() => operateOutPanel?.CheckBtnStatus();

    public void ShowOperateQiangdizhuPanel(LMsgS2CAskDiZhu msg) => CreateOperateQiangdizhuPanel().UpdateState(msg);

    public void ShowDaoLaButtons(LMsgS2CDaoLaOper msg) => CreateOperateQiangdizhuPanel().ShowDaoLaButtons(msg);

    public void UpdateQiangDizhuBtnTxt()
    {
        operateQiangdizhu?.Visible = true;
        operateQiangdizhu?.Reopen();
        operateQiangdizhu?.RefreshBtnTxt();
    }

    public void HiddenOperateQiangdizhuPanel() => operateQiangdizhu?.Visible = false;

    public void DestoryOperateQiangdizhuPanel() => Discard(ref operateQiangdizhu);

    OperateQiangdizhu CreateOperateQiangdizhuPanel() => operateQiangdizhu ??= uitableCanvas.Add(new OperateQiangdizhu());

    static void Discard<T>(ref T? node) where T : Node
    {
        node?.Destroy();
        node = null;
    }
}
