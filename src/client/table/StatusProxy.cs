using Velmorra.Client.Account;
using Velmorra.Client.Clubs;
using Velmorra.Client.Lobby;
using Velmorra.Client.Rules;
using Velmorra.Client.Table;
using Velmorra.Client.Table.Mahjong;

namespace Stage.Table.Proxy;

/// <summary>The table's life as the server tells it: entering, rounds starting, leaving and dissolving.</summary>
public sealed class StatusProxy : LiveDeskProxy
{
    public const string DismissTag = "DISMISS_ROOM_WINDOW";

    const int NotAtDesk = 2;

    public StatusProxy()
    {
        On(new Net2C_25(), OnLeaveDesk);
        On(new Net2C_27(), OnResetDesk);
        On(new Net2C_30(), OnIntoDesk);
        On(new Net2C_35(), OnDeskState);
        On(new Net2C_41(), OnRoundInfo);
        On(new Net2C_50(), deal => EventManager.DispatchEvent(TableEvent.ETableGameStart, deal.m_dCount));
        // A mahjong deal says how many tiles are left; a poker deal says nothing.
        OnArguments(TableEvent.ETableGameStart, args => OnGameStart(args is [int tilesLeft, ..] ? tilesLeft : null));

        // What the snapshot resumes ends with the first move made after it.
        foreach (var moved in MovesOn)
            On(moved, () => Bar.ResumeSteps(false));

        // A link that drops leaves the server unheard as a silence does: the step's clock then never starts the trustee.
        On(Channel.HALL_CONNECT_SILENT, (bool silent) => Unheard(ConnectType.Hall, silent));
        On(Channel.COIN_CONNECT_SILENT, (bool silent) => Unheard(ConnectType.Coin, silent));
        On(Channel.HALL_CONNECT_CLOSE, () => Unheard(ConnectType.Hall, silent: true));
        On(Channel.COIN_CONNECT_CLOSE, () => Unheard(ConnectType.Coin, silent: true));
    }

    /// <summary>Plays, decisions, the swap's and the missing suits' outcome, and the end of the round.</summary>
    static readonly string[] MovesOn =
        [Net2C_53.EventKey, Net2C_56.EventKey, Net2C_114.EventKey, Net2C_116.EventKey, Net2C_60.EventKey];

    enum Dissolve { Voting, Dissolved, Agreed, TimedOut, Refused }

    static TableStatusInfo Status => TableMem.StatusInfo;

    static TableStatusUI Bar => TableBase.Instance.Status;

    static void OnIntoDesk(LMsgS2CIntoDesk msg)
    {
        UtilRoom.ins.SetDeskOptions(msg.m_deskOptions);
        UtilWatch.ins.SetTeamId(msg.m_teamID);
        // A spectator's table opens with the first recording.
        if (UtilTable.IsSpectatorEntry(msg) || !UtilTable.IsValidPos(msg.m_pos) || !UtilTable.IsUsableDesk(msg))
            return;

        UtilTable.SetAgainGameTimes(msg.m_goonCount);
        TableMem.PlayerInfo.InitData(msg.m_pos, msg.m_ready == 1, msg.m_score);
        Status.SetDeskInfo(msg, isPlayback: false);
        UtilTable.EnterTable(msg.m_beginPlay, Game.GetGameType(msg.m_state));
        if (msg.m_beginPlay == 0)
            PopupInfo.ShowWinEntrust(msg.m_opOutTime, msg.m_deskId);
        if (msg.m_teamID > 0)
            GuildManager.Inst.SubscribeTeamDeskReq(msg.m_teamID);
        PopupInfo.SetGpsPlayer(TableMem.PlayerInfo.GetPlayerInfo(msg.m_pos));
        UtilPiao.ins.InitPiao();
    }

    static void OnLeaveDesk(LMsgS2CLeaveDesk msg)
    {
        var desk = TableMem.StatusInfo.desk;
        var watchedDeskIsGone = msg.m_errorCode == NotAtDesk && desk.IsWatched && UtilWatch.ins.GetResultDataWatched() is null;
        if (msg.m_errorCode != 0 && !watchedDeskIsGone)
        {
            UIUtils.ShowToast($"返回大厅失败！错误码：{msg.m_errorCode}");
            return;
        }
        // The owner, in seat 0, keeps the room and with it the way back.
        if (desk.MyPos != 0 || desk.IsWatched)
            Status.backRoomId = 0;
        if (desk.IsWatched)
            Status.TableType = TableData.TableType.Hall;
        Leave(msg.m_type, msg.m_nextDeskId);
    }

    static void OnResetDesk(LMsgS2CResetDesk msg)
    {
        switch ((Dissolve)msg.m_errorCode)
        {
            case Dissolve.Voting when WindowManager.GetWindowByTag(DismissTag) is not null:
                UIUtils.ComFunc<DismissRoom>(DismissTag, nameof(DismissRoom.UpdateOperateState), msg);
                break;
            case Dissolve.Voting:
                WindowManager.PushWindow<DismissRoom>(Priority.BaseFunc, vote => vote.Init(msg), DismissTag);
                break;
            case Dissolve.Dissolved:
                Status.backRoomId = 0;
                Leave(msg.m_type, msg.m_nextDeskId);
                break;
            case Dissolve.Agreed:
                EndVote("其他玩家已同意解散房间，牌局结束！");
                break;
            case Dissolve.TimedOut:
                EndVote("300s时间已到，房间自动解散");
                break;
            case Dissolve.Refused:
                UIUtils.ShowNotice($"【{msg.m_refluse}】拒绝解散房间，游戏继续！", isSingle: true);
                WindowManager.PopWindowByTag(DismissTag);
                break;
        }
    }

    static void EndVote(Markup outcome)
    {
        WindowManager.PopWindowByTag(DismissTag);
        UIUtils.ShowNotice(outcome, isSingle: true);
    }

    static void Leave(int changeType, int nextDeskId)
    {
        UtilTable.LeaveTable();
        // At a coin table the Coin connection is the open one: the friend hall's requests would go to the coin server, so
        // the connections are traded on the way and the hall opens when its own server answers.
        if (MsgAdapter.Instance.needAdapter)
            LoginRoad.LeaveCoinHall();
        else
            WindowManager.LoadScene(Scene.FriendHallScene);
        if (!UtilWatch.ins.JumpWatchRoom(nextDeskId, changeType) && nextDeskId > 0)
            DeskInviteMgr.Inst.sendChangDeskJoin(nextDeskId);
    }

    static void OnRoundInfo(LMsgS2CVipInfo msg)
    {
        Status.SetRoundInfo(msg);
        // A list sent as nil keeps the desk's own: every reader of the desk's options takes a list, none takes nothing.
        Status.SetPlayType(msg.m_playtype ?? TableMem.StatusInfo.desk.PlayTypeList);
        Bar.RefreshRoundInfo();
    }

    static void OnDeskState(LMsgS2CDeskState msg)
    {
        // Every reader of the snapshot takes or leaves it by the same test, so that a round is never shown half rebuilt: an
        // acting seat beyond the desk's count is damage to the dial alone, which counts it round like any other seat.
        if (!UtilTable.IsValidPos(msg.m_pos) || msg.m_state != PlayerProxy.RoundIsRunning)
            return;
        EventManager.DispatchEvent(TableEvent.ETableGameStart, msg.m_dCount);
        // The seconds that the acting seat has left, where the server tells them: a returning player sees the clock that
        // the others see, not a 0 that stands until the next step. More than the dial holds would spill out of it. Only a
        // snapshot that gives the seconds resumes the step: without them the next step's opening starts its own clock.
        var givesSeconds = msg.m_time >= 1;
        Bar.ResumeSteps(givesSeconds);
        Bar.RefreshCurStep(msg.m_pos, givesSeconds ? Math.Min(msg.m_time, Compass.MostSeconds) : -1);
    }

    /// <summary>Only the link that the table's messages come by counts.</summary>
    static void Unheard(ConnectType link, bool silent)
    {
        if (silent && TableBase.Instance.IsOpen && (link == ConnectType.Coin) == MsgAdapter.Instance.needAdapter)
            Bar.ServerUnheard();
    }

    static void OnGameStart(int? tilesLeft)
    {
        Status.SetGameStart();
        if (tilesLeft is { } count)
            Bar.RefreshCurCard(count);
        Bar.RefreshExBtn();
        DeskInviteMgr.RomoveDeskInviteView();
        TableBase.Instance.Heads.HideReadyImg();
        PopupInfo.HidePlayerGps(false);
        Velmorra.Client.Records.ContinueGameMgr.RemoveContinueGameView();
    }
}
