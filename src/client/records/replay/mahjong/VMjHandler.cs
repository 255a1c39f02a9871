using Velmorra.Client.Records;
using static Velmorra.Client.Records.VideoDefine;
using static Stage.Record.Video.VideoEvent;

namespace Stage.Record.Video;

/// <summary>Tells the mahjong replay's views what the steps did, and redraws the whole table.</summary>
public sealed class VMjHandler : VBaseHandler
{
    public static VMjHandler ins => App.Current.Single<VMjHandler>();

    static VMjMgr Seats => VMjMgr.ins;

    public override void VUpdateAllOutCards()
    {
        foreach (var seat in VideoData.Seats)
            EventManager.DispatchEvent(E_UPDATE_MJ, seat, UpdateMjType.U_Out);
    }

    public override void VUpdateAllCards()
    {
        foreach (var user in VideoData.Seats.Select(Seats.GetVideoUserByPos))
        {
            SendUpdateMjByPos(user.Pos);
            EventManager.DispatchEvent(E_HU, user.Pos, user.HuNum, user.HuType);
        }
        EventManager.DispatchEvent(E_DING_QUE, Seats.GetAllDingQue());
        EventManager.DispatchEvent(E_UPDATE_DESK, Seats.GetSurplusMj());
    }

    public override void VJumpStep(bool isForward) => EventManager.DispatchEvent(E_JUMP_STEP, isForward);

    /// <summary>
    /// The compass turns to the step's seat. A step that names no seat of the replay, as the dissolve step whose number is
    /// its reason may, leaves it where it was: counted round the table, it would point at a seat that did not act.
    /// </summary>
    public override void VThinkingPos(int pos, int index)
    {
        if (pos >= 0 && pos < VideoData.PeopleNum)
            EventManager.DispatchEvent(E_THINKING_POS, pos);
    }

    public override void VUpdateCardNum() => SendVideoEvent(E_UPDATE_DESK, Seats.GetSurplusMj());

    public override void VUpdateScore(int[] scores) => EventManager.DispatchEvent(E_UPDATE_SCORE, scores);

    /// <summary>A drawn tile.</summary>
    public void SendMsg1(int seat, int[] tile) => SendVideoEvent(E_MO_MJ, seat, tile);

    /// <summary>Moves the tile from the hand to the discards, and shows it played.</summary>
    public void SendMsg2(int seat, int[] tile)
    {
        Seats.OutPos(tile, seat);
        SendVideoEvent(E_OUT_MJ, seat, tile);
    }

    public void SendDingQue() => SendVideoEvent(E_DING_QUE, Seats.GetAllDingQue());

    public void SendThink(int seat, List<OperType> options) => SendVideoEvent(E_THINK, seat, options);

    public void SendThinkResult(int seat, int decision) => SendVideoEvent(E_THINK_RESULT, seat, decision);

    public void SendHu(int seat, int huNum, int huType) => SendVideoEvent(E_HU, seat, huNum, huType);

    public void SendSwapMj(int seat, List<int[]> tiles) => SendVideoEvent(E_SWAP_MJ, seat, tiles);

    /// <summary>The tile may have come from anyone's discards, so those are redrawn too.</summary>
    public void SendUpdateMj(int seat, UpdateMjType kind)
    {
        SendVideoEvent(E_UPDATE_MJ, seat, kind);
        if (!VideoCtrl.ins.IsFast)
            VUpdateAllOutCards();
    }

    public void SendUpdateSwapMj(int seat, List<int[]> tiles) => SendVideoEvent(E_UPDATE_SWAP_MJ, seat, tiles);

    public void SendUpdateMjByPos(int seat) => EventManager.DispatchEvent(E_UPDATE_MJ, seat, UpdateMjType.U_All);

    public void SendTang(int seat, List<int[]> tiles) => EventManager.DispatchEvent(E_TANG_MJ, seat, tiles);

    public void SendPiao(int seat, int number) => EventManager.DispatchEvent(E_PIAO_MJ, seat, number);
}
