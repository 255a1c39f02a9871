using Velmorra.Client.Rules;
using Velmorra.Client.Table;
using Velmorra.Client.Table.Mahjong;
using static Velmorra.Client.Table.Mahjong.OperateData;

namespace Stage.Table.Proxy;

/// <summary>Opens and closes the prompts of a mahjong round. It hears each message before the deck does.</summary>
public sealed class OperateProxy : LiveDeskProxy
{
    const int UNFINISH_DING_QUE = 0, FINISH_DING_QUE = 1, SwapHandedIn = 0, SwapWithTags = 10;

    public OperateProxy()
    {
        On(new Net2C_110(), onNet2C_110);
        On(new Net2C_54(), onNet2C_54);
        On(Net2C_50.EventKey, Ignored);
        On(new Net2C_56(), onNet2C_56);
        On(new Net2C_112(), onNet2C_112);
        On(new Net2C_51(), onNet2C_51);
        On(new Net2C_53(), onNet2C_53);
        On(Net2C_60.EventKey, Ignored);
        On(new Net2C_114(), _ => OperateInfo.HideSwapUI());
        On(new Net2C_116(), _ => onNet2C_116());
        On(new Net2C_35(), onNet2C_35);
        On(new Net2C_119(), onNet2C_119);
        On<bool>(TableEvent.SwapCards, onSwapCards);
        On(TableEvent.ECancelDecisionTang, onCancelTang);
        On(TableEvent.ETableGameStart, UtilTable.GamePlaying);
        On<int>(TableEvent.EBaoJiaoAni, onBaoJiaoAni);
    }

    enum BaoJiaoState { DeclaredBeforeDiscard = -1, Asked = 1, Declared = 2 }

    static MahjongPrompts Prompts => MahjongPrompts.Instance;

    static DeskInfo Desk => TableMem.StatusInfo.desk;

    static void onSwapCards(bool isValid) =>
        Prompts.Swap.ShowMeSwapUI(TableMem.MahjongCardsInfo.changeCardsDict[DeckPos.Down], isValid);

    // The deal and the end of the game are taken and left alone: the deck lays the one out, and the heads and the records
    // show the other. Neither body is read.
    static void Ignored()
    {
    }

    static void onCancelTang() => Prompts.Bar.__ShowOperateTang();

    static void onBaoJiaoAni(int seat) => OperateInfo.ThinkResult(DecisionType.M_BAOJIAO, seat);

    // A message that the prompts cannot use is the server's fault, logged as an error like one that fails in its receiver.
    // The prompts change nothing for what they cannot use, and the deck still hears it.
    static void Skip(string message, string why) => Received.Damaged(message, why);

    static void onNet2C_110(LMsgS2CUserStartDingQue msg)
    {
        // A short list answers for the seats it has; a seat without an entry has not answered.
        var answers = msg.m_state;
        if (UtilPiao.ins.IsShowOperPiao())
        {
            if (answers is null)
                Skip("Hall_Net2C_110", "no list of answers");
            else
                __PiaoFunc(answers);
            return;
        }
        // The step opens whatever the list holds; only the seats' answers need it.
        TableMem.MahjongStatusInfo.mahjongState = MahjongState.DingQue;
        Prompts.DingQue.ShowDQAllTag();
        if (answers is null)
        {
            Skip("Hall_Net2C_110", "no list of answers");
            return;
        }
        foreach (var (seat, state) in answers.Index())
        {
            if (state is not (FINISH_DING_QUE or UNFINISH_DING_QUE))
                continue;
            if (seat == Desk.MyPos)
                UtilOperate.SetDingQueSort(true);
            if (seat != Desk.MyPos && state == FINISH_DING_QUE)
                Prompts.DingQue.HideDQTagByPos(UtilTable.RelativePos(seat));
            else if (seat == Desk.MyPos && state == UNFINISH_DING_QUE)
                Prompts.DingQue.ShowMeDingQue();
        }
    }

    static void __PiaoFunc(int[] answers)
    {
        var allChosen = answers.Length >= Desk.MaxPlayer && answers.Take(Desk.MaxPlayer).All(answer => answer != 0);
        foreach (var (seat, answer) in answers.Index().Where(entry => allChosen && entry.Item is 1 or 2))
            EventManager.DispatchEvent(TableEvent.EPiaoNum, seat, UtilPiao.ins.ChangePiaoNum(answer));
        if (Desk.MyPos >= 0 && Desk.MyPos < answers.Length && answers[Desk.MyPos] == 0 && !Prompts.Piao.Visible)
            Prompts.Piao.ShowPiaoNum(UtilPiao.ins.GetOperPiaoNum());
        if (answers.Any(answer => answer != 0))
            return;
        EventManager.DispatchEvent(TableEvent.EStartPiao);
        EventManager.DispatchEvent(TableEvent.ETableGameStart, 0);
    }

    static void onNet2C_116() => OperateInfo.HideDingQueUI();

    static void onNet2C_54(LMsgS2CThink msg)
    {
        // Only an offer's flag makes its list read.
        if (msg.m_flag != 1)
            return;
        if (!Received.AreDecisions(msg.m_think))
        {
            Skip("Hall_Net2C_54", "its offers are not [decision, tiles] entries");
            return;
        }
        if (msg.m_think is not [_, ..])
            return;
        OperateInfo.ThinkOperate(msg.m_think, msg.m_bOnlyHu, ThinkMsgType.Msg_54);
        // The claim runs on the compass for the seconds that the server gives it, no more than the dial holds, as the
        // snapshot's.
        if (msg.m_time >= 1)
            TableBase.Instance.Status.ShowClaimClock(Math.Min(msg.m_time, Compass.MostSeconds));
    }

    static void onNet2C_56(LMsgS2CUserOper msg)
    {
        if (msg.m_errorCode != 0)
            return;
        if (!Received.IsSeat(msg.m_pos) || !Received.TryDecision(msg.m_think, out var type, out _))
        {
            Skip("Hall_Net2C_56", $"seat {msg.m_pos}, or its decision is not [decision, tiles]");
            return;
        }
        OperateInfo.ThinkResult(type, msg.m_pos);
        if (msg.m_pos == Desk.MyPos)
            OperateInfo.HideOperateUI();
    }

    static void onNet2C_112(LMsgS2CUserChange msg)
    {
        if (msg.m_time == SwapHandedIn && !Received.IsSeat(msg.m_pos))
        {
            Skip("Hall_Net2C_112", $"seat {msg.m_pos}");
            return;
        }
        if (msg.m_time != SwapHandedIn)
        {
            // Only an opening of 10 marks the other seats as still choosing; whatever its value, it carries the swap's seconds.
            if (msg.m_time == SwapWithTags)
                UtilOperate.SetSwapTag();
            // A time of no seconds has nothing to count.
            if (msg.m_time < 1)
                return;
            // The compass shows the swap's time left. Only the confirm hands tiles in: when the time runs out, the server
            // chooses for a seat that has not, so the clock stops at 0 and never puts the player in trustee. Behind a
            // snapshot, the clock that it set for the own seat counts on for the others; sent again behind it, the opening
            // brings the seconds that its clock already counts from, gone stale if the table took long to show. More than
            // the dial holds would spill out of it.
            var (status, seconds) = (TableBase.Instance.Status, Math.Min(msg.m_time, Compass.MostSeconds));
            if (!UtilOperate.IsHavedSwap(Desk.MyPos) && status.SecondsLeft(Desk.MyPos, seconds) is null)
                status.RefreshCurStep(Desk.MyPos, seconds);
            status.OwnStepDone();
            return;
        }
        UtilOperate.SetSwapByPos(msg.m_pos);
        Prompts.Swap.HideChangeTag(UtilTable.GetDeckPosBySeatIdx(msg.m_pos));
        if (msg.m_pos != Desk.MyPos)
            return;
        TableMem.MahjongStatusInfo.mahjongState = MahjongState.Wait;
        // The server may have chosen the own tiles itself (its trustee, or the time ran out): the panel goes, or its confirm
        // would hand in a second set.
        Prompts.Swap.HideMeSwapUI();
        // The compass counts on while the others choose, but a player who has handed in is not the one to put in trustee.
        TableBase.Instance.Status.OwnStepDone();
    }

    // Any seat's turn ends the offer shown; only the own turn's offers are read.
    static void onNet2C_51(LMsgS2COutCard msg)
    {
        OperateInfo.HideOperateUI();
        if (msg.m_pos != Desk.MyPos)
            return;
        if (!Received.AreDecisions(msg.m_think))
        {
            Skip("Hall_Net2C_51", "its offers are not [decision, tiles] entries");
            return;
        }
        OperateInfo.ThinkOperate(UtilOperate.FilterGuangAnTang(msg.m_think), msg.m_bOnlyHu, ThinkMsgType.Msg_51);
    }

    static void onNet2C_53(LMsgS2CUserPlay msg)
    {
        if (msg.m_errorCode != 0 || msg.m_type is DecisionType.OUT_CARD or DecisionType.REOUT)
            return;
        if (!Received.IsSeat(msg.m_pos))
        {
            Skip("Hall_Net2C_53", $"the result {msg.m_type} of seat {msg.m_pos}");
            return;
        }
        OperateInfo.ThinkResult(msg.m_type == DecisionType.SELF_DRAWN_WIN ? DecisionType.M_ZIMO_HU : msg.m_type, msg.m_pos);
    }

    static void onNet2C_35(LMsgS2CDeskState msg)
    {
        if (!UtilTable.IsValidPos(msg.m_pos) || msg.m_state != PlayerProxy.RoundIsRunning)
            return;
        var orders = (msg.m_winList ?? []).Take(Desk.MaxPlayer).ToArray();
        foreach (var (seat, order) in orders.Index().Where(entry => entry.Item != 0 && Received.IsSeat(entry.Index)))
        {
            var isSelfDrawn = msg.m_hType?.ElementAtOrDefault(seat) == 1;
            OperateInfo.ShowHuTag(seat, order, isSelfDrawn ? DecisionType.M_ZIMO_HU : DecisionType.SELF_DRAWN_WIN);
        }
        if (msg.m_winList is [_, ..] winList)
            UtilOperate.HuTimes = winList.Max();
        if (msg.m_tuoGuan)
            OperateInfo.CtrlEntrustUI(true);
        if (!TableType.IsHaveSwapType(Desk.PlayTypeList, Desk.State))
            return;
        // Without the list the swap's marks stay as they were: who has handed in is not known.
        if (msg.m_bchange is null)
        {
            Skip("Hall_Net2C_35", "no list of the seats that have handed in their swap");
            return;
        }
        // Seat numbers end at 3: entries past them name no seat, and are not read; the four seats' are, and the tags redrawn.
        if (msg.m_bchange.Length > 4)
            DLog.Logger.Error($"Hall_Net2C_35 read in part: m_bchange has {msg.m_bchange.Length} entries, past the last seat's: "
                + "the first 4 are read");
        UtilOperate.SetSwapArr(msg.m_bchange);
        UtilOperate.SetSwapTag();
    }

    static void onNet2C_119(LMsgS2CUserStartBaoJiao msg)
    {
        if (msg.m_state is null)
        {
            Skip("Hall_Net2C_119", "no list of states");
            return;
        }
        // A seat that fails on its declaration ends the walk where it is, without a word: the seats before it keep what
        // they were told, and the deck still hears the message.
        try
        {
            foreach (var (seat, state) in msg.m_state.Select(state => (BaoJiaoState)state).Index())
                Declare(seat, state);
        }
        catch (Exception)
        {
        }
    }

    static void Declare(int seat, BaoJiaoState state)
    {
        var hasDeclared = state is BaoJiaoState.Declared or BaoJiaoState.DeclaredBeforeDiscard;
        if (hasDeclared)
            EventManager.DispatchEvent(TableEvent.EBaoJiao, seat);
        if (seat != Desk.MyPos)
            return;
        if (hasDeclared)
            UtilBaoJiao.SetBaoJiaoing();
        if (state == BaoJiaoState.Declared)
            UtilMjCard.ins.SetHandCardGray(UtilMj.GetMyCard35());
        else if (state == BaoJiaoState.Asked)
            EventManager.DispatchEvent(TableEvent.NJBaoJiao);
    }
}
