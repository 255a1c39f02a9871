using Velmorra.Client.Lobby;
using Velmorra.Client.Rules;

namespace Velmorra.Client.Table;

/// <summary>Shows and hides the table's pop-ups.</summary>
public static partial class PopupInfo
{
    const float EntrustNoticeDelay = 0.8f;

    static TableBase Table => TableBase.Instance;

    static bool CanStartEarly => !isPoker() && TableType.IsHaveFastStart(TableMem.Desk.State);

    public static bool isPoker() => Game.IsPokerTable(TableMem.Desk.State);

    public static void CtrlWinFastStartBtn(bool isShowStart)
    {
        if (CanStartEarly)
            Table.Status.fastStartBtn.Visible = isShowStart && TableMem.PlayerInfo.GetPlayerNum() != TableMem.Desk.MaxPlayer;
    }

    public static void HideWinFastStartPopup() => Table.FastStart.HidePopup();

    public static void HideWinFastStart()
    {
        HideWinFastStartPopup();
        Table.Status.fastStartBtn.Visible = false;
    }

    /// <param name="beside">The button that it opens from, on the screen.</param>
    public static void ShowAgainGameUser(SKRect beside) => Table.AgainGame.ShowAGUser(beside);

    public static void HideAgainGameUser() => Table.AgainGame.HideAGUser();

    public static void ShowPlayerGps() => Table.Gps.ShowSelf();

    public static void HidePlayerGps() => Table.Gps.HideAll();

    public static bool IsGpsShowing() => Table.Gps.IsShown;

    public static void SetGpsPlayer(PlayerInfo pinfo) =>
        SetGpsEntry(pinfo.Pos, new(pinfo.HeadImg, pinfo.LocationInfo, UtilTable.GetGraphPosBySeatIdx(pinfo.Pos, TableMem.Desk.MaxPlayer)));

    public static void RemoveGpsPlayer(int pos) => SetGpsEntry(pos, GpsPlayer.Empty);

    /// <summary>The notice comes at most once for a desk, and not again on a day when the player has waved it away.</summary>
    public static void ShowWinEntrust(int opOutTime, int deskId)
    {
        var prompted = App.Current.Single<Prompted>();
        if (deskId == prompted.DeskId || !UtilPopup.IsShowWinEntrust(opOutTime))
            return;
        prompted.DeskId = deskId;
        Table.Status.Section?.After(EntrustNoticeDelay, () => WindowManager.PushWindow<WinEntrust>(Priority.Activity,
            window => window.Init($"[color=#637a8a]超过{opOutTime}秒未操作将进入托管状态, 系统\n将替你自摸自答。[/color]")));
    }

    public static void ClearPopupUI()
    {
        HideWinFastStart();
        HideAgainGameUser();
        Table.Status.BtnHand.Visible = false;
        HideBtnCancelTang();
        HidePlayerGps();
        Table.AudioRcd.Visible = false;
        DeskInviteMgr.RomoveDeskInviteView();
    }

    static void SetGpsEntry(int seat, GpsPlayer entry)
    {
        TableMem.PlayerInfo.SetGpsInfo(seat, entry);
        Table.Gps.RefreshGraph();
    }

    sealed class Prompted
    {
        public int DeskId;
    }
}

/// <summary>Who has been invited to play again, and whether the trustee notice is wanted today.</summary>
public static class UtilPopup
{
    const string keyEntrustTodayPrompt = "__ENTRUST_TODAY_PROMPT";

    static string Today => StrUtils.DateFormatNow("yyyyMMdd");

    public static List<StartHuInfo> GetAgainGameUser() => App.Current.Single<Invited>();

    public static void SetAgainGameUser(IEnumerable<StartHuInfo> list)
    {
        var invited = GetAgainGameUser();
        invited.Clear();
        invited.AddRange(list.Where(user => user.m_userId != UserMgr.user.userId));
        TableBase.Instance.Status.BtnHand.Visible = invited.Count > 0;
        if (invited.Count == 0)
            PopupInfo.HideAgainGameUser();
        TableBase.Instance.AgainGame.UpdateStatus();
    }

    public static void ClearAgainGameUser() => SetAgainGameUser([]);

    public static void UpdateAgainGameUserStatus(LMsgS2CRstDeskGoon msg)
    {
        foreach (var user in GetAgainGameUser().Where(user => user.m_userId == msg.m_userId))
            user.m_op = msg.m_nResult;
        TableBase.Instance.AgainGame.UpdateStatus();
    }

    public static bool IsShowWinEntrust(int opOutTime) => opOutTime != 0 && App.Current.Preferences.GetString(keyEntrustTodayPrompt) != Today;

    public static void SetEntrustPromptToday() => App.Current.Preferences.SetString(keyEntrustTodayPrompt, Today);

    /// <summary>Leaves a finished table, to which there is no way back.</summary>
    public static void ClearTableData()
    {
        UtilTable.LeaveTable();
        TableMem.StatusInfo.backRoomId = 0;
    }

    sealed class Invited : List<StartHuInfo>;
}
