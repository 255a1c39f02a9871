using Velmorra.Client.Rules;
using Velmorra.Client.Table;

namespace Stage.Table.Helper;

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
                OperateHandler.SendMsg63();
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
