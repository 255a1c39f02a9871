using Velmorra.Client.Rules;
using static Velmorra.Client.Table.Mahjong.OperateData;

namespace Velmorra.Client.Table.Mahjong;

/// <summary>Opens and closes the prompts of a mahjong round. It hears each message before the deck does.</summary>
public sealed class OperateProxy : LiveDeskProxy
{
    const int UNFINISH_DING_QUE = 0, FINISH_DING_QUE = 1, SwapHandedIn = 0, SwapOpens = 10;

    public OperateProxy()
    {
        On(new Net2C_110(), OnChoicesOpen);
        On(new Net2C_54(), OnClaimOffer);
        On(new Net2C_56(), OnClaim);
        On(new Net2C_112(), OnSwap);
        On(new Net2C_51(), OnTurn);
        On(new Net2C_53(), OnPlay);
        On(new Net2C_114(), _ => Prompts.Swap.HideSwapUI());
        On(new Net2C_116(), _ => OnChoicesMade());
        On(new Net2C_35(), OnSnapshot);
        On(new Net2C_119(), OnBaoJiaoStates);
        On<bool>(TableEvent.SwapCards,
            isValid => Prompts.Swap.ShowMeSwapUI(TableMem.MahjongCardsInfo.changeCardsDict[DeckPos.Down], isValid));
        On(TableEvent.ECancelDecisionTang, () => Prompts.Bar.ShowOperateUI());
        On(TableEvent.ETableGameStart, UtilTable.GamePlaying);
        On<int>(TableEvent.EBaoJiaoAni, seat => OperateInfo.ThinkResult(DecisionType.M_BAOJIAO, seat));

        // The server repeats the offer after the next login, and an answer to the old one could cross that on its way.
        On(Channel.HALL_CONNECT_CLOSE, OperateInfo.HideOperateUI);
        On(Channel.COIN_CONNECT_CLOSE, OperateInfo.HideOperateUI);
    }

    enum BaoJiaoState { DeclaredBeforeDiscard = -1, Asked = 1, Declared = 2 }

    static MahjongPrompts Prompts => MahjongPrompts.Instance;

    static DeskInfo Desk => TableMem.Desk;

    static void OnChoicesOpen(LMsgS2CUserStartDingQue msg)
    {
        if (UtilPiao.IsShowOperPiao())
        {
            OnPiao(msg.m_state);
            return;
        }
        TableMem.MahjongStatusInfo.mahjongState = MahjongState.DingQue;
        Prompts.DingQue.ShowChoosing(seat => msg.m_state.ElementAtOrDefault(seat) != FINISH_DING_QUE);
        if (msg.m_state[Desk.MyPos] == UNFINISH_DING_QUE)
            Prompts.DingQue.ShowMeDingQue();
    }

    static void OnPiao(int[] answers)
    {
        var allChosen = answers[..Desk.MaxPlayer].All(answer => answer != 0);
        foreach (var (seat, answer) in answers.Index().Where(entry => allChosen && entry.Item is 1 or 2))
            EventManager.DispatchEvent(TableEvent.EPiaoNum, seat, UtilPiao.ChangePiaoNum(answer));
        if (answers[Desk.MyPos] == 0 && !Prompts.Piao.Visible)
            Prompts.Piao.ShowPiaoNum(UtilPiao.GetOperPiaoNum());
        if (answers.Any(answer => answer != 0))
            return;
        EventManager.DispatchEvent(TableEvent.EStartPiao);
        EventManager.DispatchEvent(TableEvent.ETableGameStart, 0);
    }

    // The trustee may have answered for the player, so the own buttons go too.
    static void OnChoicesMade()
    {
        Prompts.DingQue.HideDingQue();
        Prompts.Piao.HideAllPiao();
    }

    static void OnClaimOffer(LMsgS2CThink msg)
    {
        if (msg.m_flag == 1)
            OperateInfo.ThinkOperate(DataUtils.ThinkDataArr(msg.m_think), msg.m_bOnlyHu, ThinkMsgType.Msg_54);
    }

    static void OnClaim(LMsgS2CUserOper msg)
    {
        if (msg.m_errorCode != 0 || msg.m_think.Length == 0)
            return;
        OperateInfo.ThinkResult(DataUtils.ThinkData(msg.m_think).mType, msg.m_pos);
        if (msg.m_pos == Desk.MyPos)
            OperateInfo.HideOperateUI();
    }

    static void OnSwap(LMsgS2CUserChange msg)
    {
        if (msg.m_time == SwapOpens)
            SetSwapTag();
        if (msg.m_time != SwapHandedIn)
            return;
        UtilOperate.ins.huanPaiArr.Add(msg.m_pos);
        Prompts.Swap.HideChangeTag(UtilTable.GetDeckPosBySeatIdx(msg.m_pos));
        if (msg.m_pos != Desk.MyPos)
            return;
        TableMem.MahjongStatusInfo.mahjongState = MahjongState.Wait;
        Prompts.Swap.HideMeSwapUI();
    }

    static void SetSwapTag() => Prompts.Swap.ShowChoosing(seat => !UtilOperate.ins.huanPaiArr.Contains(seat));

    static void OnTurn(LMsgS2COutCard msg)
    {
        OperateInfo.HideOperateUI();
        if (msg.m_pos == Desk.MyPos)
            OperateInfo.ThinkOperate(UtilOperate.FilterGuangAnTang(msg.m_think), msg.m_bOnlyHu, ThinkMsgType.Msg_51);
    }

    static void OnPlay(LMsgS2CUserPlay msg)
    {
        if (msg.m_errorCode == 0 && msg.m_type is not (DecisionType.OUT_CARD or DecisionType.REOUT))
            OperateInfo.ThinkResult(msg.m_type == DecisionType.SELF_DRAWN_WIN ? DecisionType.M_ZIMO_HU : msg.m_type, msg.m_pos);
    }

    static void OnSnapshot(LMsgS2CDeskState msg)
    {
        if (!UtilTable.IsValidPos(msg.m_pos) || msg.m_state != PlayerProxy.RoundIsRunning)
            return;
        var orders = msg.m_winList ?? [];
        foreach (var (seat, order) in orders.Index().Where(entry => entry.Item != 0))
        {
            var isSelfDrawn = msg.m_hType?.ElementAtOrDefault(seat) == 1;
            OperateInfo.ShowHuTag(seat, order, isSelfDrawn ? DecisionType.M_ZIMO_HU : DecisionType.SELF_DRAWN_WIN);
        }
        UtilOperate.ins.HuTimes = orders.DefaultIfEmpty().Max();
        if (msg.m_tuoGuan)
            OperateInfo.CtrlEntrustUI(true);
        if (!TableType.IsHaveSwapType(Desk.PlayTypeList, Desk.State))
            return;
        UtilOperate.ins.huanPaiArr.Clear();
        UtilOperate.ins.huanPaiArr.UnionWith(msg.m_bchange.Index().Where(entry => entry.Item != 0).Select(entry => entry.Index));
        SetSwapTag();
    }

    static void OnBaoJiaoStates(LMsgS2CUserStartBaoJiao msg)
    {
        foreach (var (seat, state) in msg.m_state.Select(state => (BaoJiaoState)state).Index())
        {
            var hasDeclared = state is BaoJiaoState.Declared or BaoJiaoState.DeclaredBeforeDiscard;
            if (hasDeclared)
                EventManager.DispatchEvent(TableEvent.EBaoJiao, seat);
            if (seat != Desk.MyPos)
                continue;
            UtilBaoJiao.ins.mIsBaoJiaoing |= hasDeclared;
            if (state == BaoJiaoState.Declared)
                UtilMjCard.SetHandCardGray(UtilBaoJiao.ins.mMyCardArr);
            else if (state == BaoJiaoState.Asked)
                EventManager.DispatchEvent(TableEvent.NJBaoJiao);
        }
    }
}
