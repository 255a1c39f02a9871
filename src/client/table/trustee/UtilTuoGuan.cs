using Velmorra.Client.Rules;

namespace Velmorra.Client.Table;

/// <summary>
/// Trustee mode at a friend table. Once the own time has run out, each prompt is answered by asking the server to play for
/// us. At a coin table the server does all this by itself.
/// </summary>
public sealed partial class UtilTuoGuan : Singleton<UtilTuoGuan>
{
    public const int DefVal = -12902;

    const float AnswerDelay = 0.5f;

    const int BuTuoGuan = (int)Game.TuoGuanType.BuTuoGuan;

    static readonly int[] tuoGuanList =
    [
        (int)Game.TuoGuanType.BanTuoGuan, BuTuoGuan, (int)Game.TuoGuanType.QuanTuoGuan, (int)Game.TuoGuanType.DanJuTuoGuan,
    ];

    bool isTuoGuan, isHaveOper;

    /// <summary>A request is due and not yet sent.</summary>
    bool isSend;

    public static UtilTuoGuan ins => Instance;

    static bool IsCoinMode => MsgAdapter.Instance.needAdapter;

    /// <summary>The desk's trustee option, or <see cref="DefVal"/>.</summary>
    public static int GetTuoGuanType() => TableMem.StatusInfo.desk.PlayTypeList.FirstOrDefault(tuoGuanList.Contains, DefVal);

    public bool IsTuoGuan() => isTuoGuan;

    public void CancelTuoGuan() => isTuoGuan = false;

    /// <summary>The server says that play is under way; before that, the trustee may not start.</summary>
    public void SetHavedOper() => isHaveOper = true;

    /// <summary>Starts the trustee once the own time has run out, at a desk that has one and where play is under way.</summary>
    public void HandlerTuoGuan()
    {
        var type = GetTuoGuanType();
        if (IsCoinMode || !isHaveOper || type == DefVal || type == BuTuoGuan)
            return;
        isTuoGuan = true;
        SendTuoGuanMsg();
    }

    /// <summary>For every prompt to the own seat. Prompts that come close together get one request.</summary>
    public void SendTuoGuanMsg()
    {
        if (!isTuoGuan || IsCoinMode || isSend)
            return;
        isSend = true;
        App.Current.Root.After(AnswerDelay, () =>
        {
            if (isTuoGuan)
                Mahjong.OperateHandler.SendMsg63();
            isSend = false;
        });
    }

    /// <summary>
    /// Each round starts with the trustee off. A request already due still goes if the trustee is on again by then: it
    /// asks the server to play for a seat that is under the trustee, which is what the trustee is for.
    /// </summary>
    public void TGClear() => isTuoGuan = isHaveOper = isSend = false;

    public void TGRoundOver() => TGClear();
}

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

    static EntrustUI Panel => TableBase.Instance.Entrust;

    static void OnAutoOperated(LMsgS2CUserAIOper msg)
    {
        // Where hands are laid down, 1 is the automatic play of such a hand and not the trustee.
        if (msg.m_tuoGuan is < 0 or > 1 || (msg.m_tuoGuan == 1 && TableType.IsTangTuoGuan(TableMem.StatusInfo.desk.State)))
            return;
        if (!UtilTuoGuan.ins.IsTuoGuan())
            UtilTuoGuan.ins.HandlerTuoGuan();
        Panel.ShowEntrustUI();
    }

    static void OnCancelResult(LMsgS2CUserTuoGuanCancleResult msg)
    {
        if (MsgAdapter.Instance.needAdapter && msg.m_error == 0)
            Panel.HideEntrustUI();
    }

    static void OnCoinDeskState(LMsgS2CGoldDeskState msg)
    {
        if (msg.m_pos != TableMem.StatusInfo.desk.MyPos)
            return;
        if (msg.m_eventType == CoinTrusteeOn)
            Panel.ShowEntrustUI();
        else if (msg.m_eventType == CoinTrusteeOff)
            Panel.HideEntrustUI();
    }
}
