/*
 * Turns server messages and the trustee-start event into trustee state and the panel over the own
 * hand. At a friend table UtilTuoGuan holds the state and sends the play requests; at a coin
 * table, where needAdapter is set, the panel just follows the server's reports.
 */
using Velmorra.Client.Rules;
using Velmorra.Client.Table;

namespace Stage.Table.Proxy;

public sealed class TuoGuanProxy : LiveDeskProxy
{
    public const int CoinTrusteeOn = 3, CoinTrusteeOff = 4;

    public TuoGuanProxy()
    {
        On(Net2C_49.EventKey, () => UtilTuoGuan.ins.SetHavedOper());
        On(new Net2C_64(), OnAutoOperated);
        On(new Net2C_128(), OnCancelResult, readIf: () => MsgAdapter.Instance.needAdapter);
        On(new Net2C_11126(), OnCoinDeskState, readIf: () => MsgAdapter.Instance.needAdapter);
        On(TableEvent.ETableTuoguanStart, () => UtilTuoGuan.ins.HandlerTuoGuan());
    }

    /// <summary>A call that names no event is none, and does nothing.</summary>
    public override void ReceiveEvents(string evo, object?[] plist)
    {
        if (evo is not null)
            base.ReceiveEvents(evo, plist);
    }

    static EntrustUI Panel => TableBase.Instance.Entrust;

    static void OnAutoOperated(LMsgS2CUserAIOper msg)
    {
        // Where hands are laid down, 1 is the automatic play of such a hand and not the trustee.
        if (msg.m_tuoGuan is < 0 or > 1 || (msg.m_tuoGuan == 1 && TableType.IsTangTuoGuan(TableMem.StatusInfo.desk.State)))
            return;
        // At a coin table, or before SetHavedOper, HandlerTuoGuan returns without starting
        // anything; the panel is shown all the same.
        if (!UtilTuoGuan.ins.IsTuoGuan())
            UtilTuoGuan.ins.HandlerTuoGuan();
        Panel.ShowEntrustUI();
    }

    /// <summary>
    /// At a coin table the cancel button leaves the panel up; it goes once the server answers with
    /// error 0.
    /// </summary>
    static void OnCancelResult(LMsgS2CUserTuoGuanCancleResult msg)
    {
        if (MsgAdapter.Instance.needAdapter && msg.m_error == 0)
            Panel.HideEntrustUI();
    }

    static void OnCoinDeskState(LMsgS2CGoldDeskState msg)
    {
        // The panel covers the own hand, so reports on other seats are ignored.
        if (msg.m_pos != TableMem.StatusInfo.desk.MyPos)
            return;
        if (msg.m_eventType == CoinTrusteeOn)
            Panel.ShowEntrustUI();
        else if (msg.m_eventType == CoinTrusteeOff)
            Panel.HideEntrustUI();
    }
}
