using static Velmorra.Client.Records.VideoDefine;
using static Velmorra.Client.Records.VideoEvent;

namespace Velmorra.Client.Records;

/// <summary>The mahjong replay. This half tells the views of the whole table; the other applies the steps.</summary>
public sealed partial class VMjHandler : VBaseHandler
{
    public override IReadOnlyDictionary<int, float> VMsgTime => MjMsgTime;

    public override VBaseUser CreateVUser(List<int[]> hand, int pos) => new VMjUser(hand, pos);

    public override Script CreateRenderer() => new HistoryReplay();

    public override void VUpdateAllCards()
    {
        foreach (var user in VideoData.Seats.Select(VMjMgr.GetVideoUserByPos))
        {
            SendUpdateMjByPos(user.Pos);
            EventManager.DispatchEvent(E_HU, user.Pos, user.HuNum, user.HuType);
        }
        EventManager.DispatchEvent(E_DING_QUE, VMjMgr.GetAllDingQue());
        EventManager.DispatchEvent(E_UPDATE_DESK, VMjMgr.GetSurplusMj());
    }

    public override void VJumpStep(bool isForward) => EventManager.DispatchEvent(E_JUMP_STEP, isForward);

    public override void VThinkingPos(int pos, int index)
    {
        if (VideoCtrl.ins.GetVideoOpers()[index].msgType != VMSG_65)
            EventManager.DispatchEvent(E_THINKING_POS, pos);
    }

    public override void VUpdateCardNum() => SendVideoEvent(E_UPDATE_DESK, VMjMgr.GetSurplusMj());

    public override void VUpdateScore(int[] scores) => EventManager.DispatchEvent(E_UPDATE_SCORE, scores);

    static void VUpdateAllOutCards()
    {
        foreach (var seat in VideoData.Seats)
            EventManager.DispatchEvent(E_UPDATE_MJ, seat, UpdateMjType.U_Out);
    }

    static void SendUpdateMjByPos(int pos) => EventManager.DispatchEvent(E_UPDATE_MJ, pos, UpdateMjType.U_All);

    /// <summary>The tile may have come from anyone's discards, so those are redrawn too.</summary>
    static void SendUpdateMj(int pos, UpdateMjType kind)
    {
        SendVideoEvent(E_UPDATE_MJ, pos, kind);
        if (!VideoCtrl.ins.IsFast)
            VUpdateAllOutCards();
    }
}
