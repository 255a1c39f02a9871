using Velmorra.Client.Lobby;
using Velmorra.Client.Table;
using Velmorra.Client.Table.Mahjong;
using static Velmorra.Client.Table.TableData;

namespace Stage.Table.Proxy;

/// <summary>The messages behind the table's pop-ups: starting early, playing again and conceding.</summary>
public sealed class PopupProxy : LiveDeskProxy
{
    public PopupProxy()
    {
        On(new Net2C_30(), OnIntoDesk);
        On(new Net2C_77(), OnFastStartVote);
        On(new Net2C_94(), OnPlayAgainRequest);
        On(new Net2C_96(), OnPlayAgainAnswer);
        On(new Net2C_122(), OnSwapRecord);
        On(new Net2C_1616(), OnConcedeAnswer);
        On(TableEvent.EPlayerNumChg, OnPlayerNumChange);
        On(TableEvent.EDecisionTang, PopupInfo.ShowBtnCancelTang);
        On(TableEvent.ECancelSelectTang, PopupInfo.ShowBtnCancelTang);
    }

    enum Vote { Running, Void, Agreed, Unanswered, Refused }

    enum PlayAgain { Join, Invitation, Answers }

    static void OnIntoDesk(LMsgS2CIntoDesk msg)
    {
        // A seated entry at a desk that the status proxy sets aside (a seat count outside one to four, or the own seat past
        // it) opens no table, so it must not make one wait either. A spectator's entry still clears the replay view and
        // waits, whatever its count: it builds no seats.
        if (!UtilTable.IsValidPos(msg.m_pos) || !UtilTable.IsSpectatorEntry(msg) && !UtilTable.IsUsableDesk(msg))
            return;
        EventManager.DispatchEvent("EV_CLEAR_VIDEOUI");
        if (msg.m_beginPlay == 0)
            UtilTable.GameWait();
    }

    static void OnFastStartVote(LMsgS2CSwitchDesk msg)
    {
        switch ((Vote)msg.m_errorCode)
        {
            case Vote.Running when !AreNames(msg.m_wait) || !AreNames(msg.m_agree):
                DLog.Logger.Error("[Hall]A fast-start vote whose voters are not names was not shown");
                break;
            case Vote.Running:
                FastUser[] voters =
                    [.. Voters(msg.m_wait, FastSelectStatus.Wait), .. Voters(msg.m_agree, FastSelectStatus.Agree)];
                TableBase.Instance.FastStart.ShowFastStart(voters, msg.m_applyer, msg.m_time, msg.m_flag == 0);
                break;
            case Vote.Agreed:
                // The vote is over whatever the list says. A table has one to four seats: with none or more than four
                // the heads would have no side to sit on, so the table keeps its own count then.
                if (msg.m_agree is { Length: >= 1 and <= 4 } agreed)
                    TableMem.StatusInfo.SetMaxPlayer(agreed.Length);
                PopupInfo.HideWinFastStart();
                break;
            case Vote.Void:
                EndVote("有人离开或进入房间请重新快速开局");
                break;
            case Vote.Unanswered:
                EndVote("玩家未做选择，请稍后申请开局哦!");
                break;
            case Vote.Refused:
                EndVote($"{msg.m_refluse}玩家建议再等等其他小伙伴才开局哦");
                break;
        }
    }

    static bool AreNames(object[]? names) => (names ?? []).All(name => name is string or null);

    static IEnumerable<FastUser> Voters(object[]? names, FastSelectStatus status) =>
        (names ?? []).Select(name => new FastUser($"{name}", status));

    static void EndVote(Markup why)
    {
        PopupInfo.HideWinFastStartPopup();
        UIUtils.ShowToast(why);
    }

    static void OnPlayAgainRequest(LMsgS2CRequestDeskGoon msg)
    {
        switch ((PlayAgain)msg.m_nPopUp)
        {
            // Read whole before any is shown: a list that cannot be read is damage, and the one shown stays.
            case PlayAgain.Answers:
                var users = msg.m_users ?? throw Missing("invited players");
                UtilPopup.SetAgainGameUser(DamagedMessageException.Read(() => DataUtils.StartHuInfoArr(users)));
                break;
            case PlayAgain.Invitation when UtilTable.GetTableStatus() is not (TableStatus.Wait or TableStatus.Playing):
                WindowManager.PushWindow<WinAgainGame>(Priority.Activity, window => window.Init(msg));
                break;
            case PlayAgain.Join when msg.m_deskId != 0:
                FriendHallHandler.SendMsg22(msg.m_deskId);
                break;
        }
    }

    static DamagedMessageException Missing(string what) => new($"Nil is not a list of {what}.");

    static void OnPlayAgainAnswer(LMsgS2CRstDeskGoon msg)
    {
        if (msg.m_nResult == (int)AgainAnswer.Refused)
            UIUtils.ShowPrompt($"[color=#637a8a]玩家[/color][color=#117754]{msg.m_nike}[/color][color=#637a8a]拒绝了您的牌桌邀请[/color]", plain: true);
        UtilPopup.UpdateAgainGameUserStatus(msg);
    }

    /// <summary>The seats are named only when both are known; -1 leaves them out.</summary>
    static void OnSwapRecord(LMsgS2CCardChangeRecord msg)
    {
        // Tiles that cannot be read are damage, found before the prompt is touched.
        var (received, given) = (msg.m_hisCard ?? throw Missing("tiles received"), msg.m_myCard ?? throw Missing("tiles given"));
        var (from, to) = DamagedMessageException.Read(() => (Mj.List(received), Mj.List(given)));
        PopupInfo.ShowSwapPrompt(from, to, msg.m_fromPos, msg.m_toPos);
    }

    static void OnConcedeAnswer(LMsgS2CRenShuDiZhu2 msg)
    {
        const string TooEarly = "[size=32][color=#637a8a]先出牌的玩家需要出两手牌, 另一玩家需要出一手牌, 才可以发起认输哦~[/color][/size]";
        if (msg.m_error == 1)
            UIUtils.ShowPrompt(Markup.Trusted(TooEarly), "RenShu_WinPrompt");
    }

    static void OnPlayerNumChange()
    {
        if (TableMem.StatusInfo.desk.BeginPlay == 0 && !PopupInfo.isPoker() && TableMem.PlayerInfo.GetPlayerNum() != TableMem.StatusInfo.desk.MaxPlayer)
            PopupInfo.CtrlWinFastStartBtn(true);
        else
            PopupInfo.HideWinFastStart();
    }
}
