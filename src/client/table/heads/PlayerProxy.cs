using Velmorra.Client.Account;
using Velmorra.Client.Bridges;
using Velmorra.Client.Rules;
using Velmorra.Client.Table;
using Velmorra.Client.Table.Mahjong;

namespace Stage.Table.Proxy;

/// <summary>Keeps the seat records and the heads up to date: who sits where, their marks, scores and voices.</summary>
public sealed class PlayerProxy : LiveDeskProxy
{
    /// <summary>The state of a desk snapshot taken in the middle of a round.</summary>
    public const int RoundIsRunning = 2;

    const float TalkSeconds = 2, UntilPlayed = -1;

    public PlayerProxy()
    {
        On(new Net2C_31(), OnAddUser);
        On(new Net2C_32(), OnDelUser);
        On(new Net2C_35(), OnDeskState);
        On(new Net2C_37(), OnUserReady);
        On(new Net2C_40(), OnOnlineInfo);
        On(new Net2C_50(), OnPlayStart);
        On(new Net2C_51(), OnTurn);
        On(new Net2C_53(), play => ChangeScores(play.m_scoreChange), readIf: () => IsDuringChangeScore);
        On(new Net2C_56(), decision => ChangeScores(decision.m_scoreChange), readIf: () => IsDuringChangeScore);
        On(new Net2C_58(), OnUserSpeak);
        On(new Net2C_60(), OnGameOver);
        On(new Net2C_110(), _ => OnStartDingQue());
        On(new Net2C_116(), OnCompleteDingQue);
        On(new Net2C_1500(), gold => ChangeScores(UtilTable.FormatScorechg(gold.m_goldChangeUnit, 4)));
        On(TableEvent.ENextRound, OnNextRound);
        On(TableEvent.EPlayTypeChg, OnChangePlaytype);
        OnArguments(TableEvent.EPlayerNumChg, OnChangePlayerNum);
        OnArguments(TableEvent.ETableTuoguanWarn, OnTuoguanTimeWarn);
        On(TableEvent.ETableNextPlay, OnTuoguanTimeWarnClear);
        // A raiser that leaves out a seat or a number, or gives one of another type, is at fault: the delivery stops there,
        // and no seat is marked.
        OnListed<int, object?>("EPOK_THINK_TEXT", OnPlayerPKTink);
        OnListed<int, object?>("EPOK_GET_POK", (seat, _) => OnDizhuGet(seat)); // The bottom cards are the renderer's.
        OnListed<int>(TableEvent.EBaoJiao, OnBaoJiao);
        OnListed<int>(TableEvent.EMaiPai, OnMaiPai);
        OnListed<int, int>(TableEvent.EPiaoNum, OnPiaoNum);
        On(TableEvent.EStartPiao, OnStartPiao);
        On(TableEvent.NJBaoJiao, OnBaoJiao_NJ);
    }

    static TablePlayerInfo Players => TableMem.PlayerInfo;

    static TablePlayerHead Heads => TableBase.Instance.Heads;

    static TableStatusUI Bar => TableBase.Instance.Status;

    /// <summary>Elsewhere the scores move only when the round is over.</summary>
    static bool IsDuringChangeScore => TableMem.StatusInfo.IsCoinTable || TableType.IsHuLeXueZhan(TableMem.StatusInfo.desk.State);

    static void OnAddUser(LMsgS2CDeskAddUser msg)
    {
        if (!UtilTable.IsValidPos(msg.m_pos))
            return;
        Players.Add(msg);
        Heads.RefreshUsr();
        Sound("Effect_audio_enter");
    }

    static void OnDelUser(LMsgS2CDeskDelUser msg)
    {
        if (!UtilTable.IsValidPos(msg.m_pos))
            return;
        // A friend room's owner, in seat 0, never gives the seat up: the desk is kept while the owner is elsewhere, so the
        // others' table is put away with the owner's seat and head kept. The owner's own table goes too, and with it the
        // table scene, which would be left with nothing to tap; the hall keeps the way back. At a coin desk seat 0 is a
        // seat like any other.
        if (msg.m_pos == 0 && !TableMem.StatusInfo.IsCoinTable)
        {
            if (TableMem.StatusInfo.desk is { MyPos: 0, IsWatch: false } && TableBase.Instance.IsOpen)
            {
                UtilTable.LeaveTable();
                LoginRoad.ShowOwnHall();
            }
            else
                TableBase.Instance.SetTableUIEnalbe(false);
            return;
        }
        Players.Remove(msg.m_pos);
        Heads.RefreshUsrRelPos();
        Sound("Effect_audio_left");
    }

    static void Sound(string name)
    {
        if (TableBase.Instance.IsOpen)
            EventManager.DispatchEvent(name);
    }

    static void OnDeskState(LMsgS2CDeskState msg)
    {
        // A seat to act outside 0 to 3 sets the whole snapshot aside; within them the dealer and the scores are read even
        // where it lies past the desk's seats, since the acting seat is the dial's alone.
        if (!UtilTable.IsValidPos(msg.m_pos))
            return;
        if (msg.m_state == RoundIsRunning)
        {
            SetDealer(msg.m_zhuang);
            if (TableType.IsMaiPai(msg.m_playtype))
                MarkBuyers(msg.m_maiPai ?? []);
        }
        ChangeScoresDuringPlay(msg.m_scoreChange);
    }

    static void MarkBuyers(IEnumerable<int> bought)
    {
        foreach (var (seat, _) in bought.Index().Where(seat => seat.Item == 1))
            EventManager.DispatchEvent(TableEvent.EMaiPai, seat);
    }

    static void OnUserReady(LMsgS2CUserReady msg)
    {
        TableMem.StatusInfo.SetReady(msg.m_pos, true);
        Heads.RefresshReady();
        Bar.RefreshExBtn();
    }

    static void OnOnlineInfo(LMsgS2CUserOnlineInfo msg)
    {
        Heads.SetOfflineStatus(msg.m_pos, msg.m_flag);
        Players.SetOfflineStatus(msg.m_pos, msg.m_flag == 0);
    }

    static void OnPlayStart(LMsgS2CPlayStart msg)
    {
        SetDealer(msg.m_zhuang);
        Bar.SetContinueGameBtnVisible(false);
    }

    static void OnTurn(LMsgS2COutCard msg)
    {
        Bar.RefreshCurStep(msg.m_pos, msg.m_time);
        Bar.RefreshCurCard(msg.m_dCount);
    }

    /// <summary>
    /// The server sends a 110 again with each seat's choice, and after a return: only the one that opens the step starts
    /// its clock, with the desk's time. After a return the snapshot has set the clock going with what the step has left.
    /// </summary>
    static void OnStartDingQue()
    {
        if (TableMem.MahjongStatusInfo.mahjongState == MahjongState.DingQue || Bar.Section?.IsResumed == true)
            return;
        Bar.RefreshCurStep(TableMem.StatusInfo.desk.MyPos, TableMem.StatusInfo.desk.ChangeOutTime);
    }

    static void OnUserSpeak(LMsgS2CUserSpeak msg)
    {
        if (msg.m_type != (int)Game.SpeakKType.Audio || !TableBase.Instance.IsOpen)
            return;
        // The bubble stays until the playback reports back, whatever its outcome.
        Heads.SetVoiceVisible(msg.m_pos, true, UntilPlayed);
        if (msg.m_musicUrl != "playcomplete")
            VoiceInterface.PlayRecord(msg.m_musicUrl, _ => Heads.HideComuTag(msg.m_pos));
    }

    static void OnGameOver(LMsgS2CGameOver msg)
    {
        TableMem.StatusInfo.ResetReady();
        var play = TableMem.StatusInfo.desk.State;
        if (TableType.IsMianYang(play) || Game.IsPokerTable(play))
            Players.SetScoreChg(msg.m_score);
        else if (TableType.IsTotalScore(play))
            Players.SetScore(msg.m_totalScore);
        else
            Players.AddScore(msg.m_score);
        Heads.RefreshScore();
    }

    /// <summary>
    /// Every seat's missing suit, or its piao where the desk has piao. The heads mark the seats that the list names; a list
    /// that is not there marks none.
    /// </summary>
    static void OnCompleteDingQue(LMsgS2CUserCompleteDingQue msg)
    {
        if (UtilPiao.ins.IsHavePiao())
        {
            foreach (var (seat, answer) in (msg.m_color ?? []).Index())
                EventManager.DispatchEvent(TableEvent.EPiaoNum, seat, UtilPiao.ins.ChangePiaoNum(answer));
            return;
        }
        Heads.RefreshQueType(msg.m_color);
    }

    static void OnNextRound()
    {
        TableMem.StatusInfo.ResetReady();
        Heads.ResetPlayerHeads();
    }

    static void OnChangePlaytype()
    {
        Heads.RefreshUsrRelPos();
        PopupInfo.HidePlayerGps(false);
        Players.ResetGpsInfo();
    }

    /// <param name="args">The seat and the new player on arriving, the seat alone on leaving. An argument of another type is
    /// the raiser's fault, and fails back to it.</param>
    static void OnChangePlayerNum(object?[] args)
    {
        switch (args.Length)
        {
            case 2:
                _ = (int)args[0]!;
                DLog.Logger.Debug("player number addd");
                PopupInfo.SetGpsPlayer((PlayerInfo)args[1]!);
                break;
            case 1:
                DLog.Logger.Debug("player number reduce");
                PopupInfo.RemoveGpsPlayer((int)args[0]!);
                break;
        }
    }

    static void OnTuoguanTimeWarn(object?[] args)
    {
        if (args.Length > 0)
            Heads.SetTuoguanWarnVisible((int)args[0]!, true);
    }

    static void OnTuoguanTimeWarnClear() => Heads.CleareTuoguanWarnVisible();

    static void OnPlayerPKTink(int seat, object? text) => Heads.SetTalkVisible(seat, $"{text}", TalkSeconds);

    static void OnBaoJiao_NJ() => OperateInfo.OfferBaoJiao();

    static void OnStartPiao() => Bar.SetContinueGameBtnVisible(false);

    static void OnDizhuGet(int seat)
    {
        Players.SetDiZhu(seat);
        Heads.RefreshDizhu(seat);
    }

    static void OnBaoJiao(int seat)
    {
        Players.SetBaoJiao(seat);
        Heads.RefreshBaoJiao(seat);
    }

    static void OnMaiPai(int seat)
    {
        Players.SetMaiPai(seat);
        Heads.RefreshMaiPai(seat);
    }

    static void OnPiaoNum(int seat, int number)
    {
        if (seat >= TableMem.StatusInfo.desk.MaxPlayer)
            return;
        Players.SetPiaoNum(seat, number);
        Heads.RefreshPiaoNum(seat, number);
    }

    static void SetDealer(int seat)
    {
        Players.SetZhuang(seat);
        Heads.RefreshZhuang(seat);
    }

    static void ChangeScoresDuringPlay(int[]? changes)
    {
        if (IsDuringChangeScore)
            ChangeScores(changes);
    }

    static void ChangeScores(int[]? changes)
    {
        Players.SetScoreChg(changes);
        Heads.RefreshScore();
    }
}
