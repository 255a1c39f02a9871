/*
 * Gives callers one static entrance to the table's pop-ups: nearly all calls go straight to a view
 * of the current TableBase.Instance, looked up afresh at each call. What a pop-up draws is read
 * from TableMem, so the state has to be set before the view is refreshed. The trustee notice alone
 * is a window of its own, pushed after a short delay.
 */
using Velmorra.Client.Lobby;
using Velmorra.Client.Rules;

namespace Velmorra.Client.Table;

/// <summary>Shows and hides the table's pop-ups.</summary>
public static partial class PopupInfo
{
    const float EntrustNoticeDelay = 0.8f;

    static TableBase Table => TableBase.Instance;

    static bool CanStartEarly => !isPoker() && TableType.IsHaveFastStart(TableMem.StatusInfo.desk.State);

    public static bool isPoker() => Game.IsPokerTable(TableMem.StatusInfo.desk.State);

    /// <summary>
    /// Where early starting is not offered the button is left as it stands, not hidden. With
    /// MaxPlayer 4, three players and true show it; a fourth player hides it.
    /// </summary>
    public static void CtrlWinFastStartBtn(bool isShowStart)
    {
        if (CanStartEarly)
            WinFastStart.SetStartFastBtn(isShowStart && TableMem.PlayerInfo.GetPlayerNum() != TableMem.StatusInfo.desk.MaxPlayer);
    }

    /// <summary>
    /// Ends the pop-up but leaves the start button, so that a failed vote can be followed by
    /// another request.
    /// </summary>
    public static void HideWinFastStartPopup()
    {
        if (CanStartEarly)
            Table.FastStart.HidePopup();
    }

    public static void HideWinFastStart() => Table.FastStart.HideAll();

    /// <summary>Opens the list beside the point (x, y) of the screen; a flat screen has no depth, so z changes nothing.</summary>
    public static void ShowAgainGameUser(float x, float y, float z) => Table.AgainGame.ShowAGUser(x, y, z);

    public static void HideAgainGameUser() => Table.AgainGame.HideAGUser();

    public static void UpdateAgainGameUser() => Table.AgainGame.UpdateStatus();

    public static void ShowBtnHand() => Table.Status.BtnHand.Show();

    public static void HideBtnHand() => Table.Status.BtnHand.Hide();

    public static void ShowAudioRcd() => Table.AudioRcd.ShowSelf();

    public static void HideAudioRcd() => Table.AudioRcd.HideAll();

    public static void ShowPlayerGps() => Table.Gps.ShowSelf();

    /// <param name="isClearData">Changes nothing: the entries stay for the next showing.</param>
    public static void HidePlayerGps(bool isClearData) => Table.Gps.HideAll();

    public static bool IsGpsShowing() => Table.Gps.IsShown;

    public static void SetGpsPlayer(PlayerInfo pinfo)
    {
        var side = UtilTable.GetGraphPosBySeatIdx(pinfo.Pos, TableMem.StatusInfo.desk.MaxPlayer);
        SetGpsEntry(pinfo.Pos, new(pinfo.HeadImg, pinfo.LocationInfo, side));
    }

    public static void RemoveGpsPlayer(int pos) => SetGpsEntry(pos, GpsPlayer.Empty);

    /// <summary>The notice comes at most once for a desk, and not again on a day when the player has waved it away.</summary>
    public static void ShowWinEntrust(int opOutTime, int deskId)
    {
        var prompted = App.Current.Single<Prompted>();
        if (deskId == prompted.DeskId || !UtilPopup.IsShowWinEntrust(opOutTime))
            return;
        // Marked before the delay, so a second call for the same desk within those 0.8 seconds
        // opens no second notice. A call turned away above leaves the desk unmarked.
        prompted.DeskId = deskId;
        App.Current.Root.After(EntrustNoticeDelay, () => WindowManager.PushWindow<WinEntrust>(Priority.Activity,
            window => window.Init($"[color=#637a8a]超过{opOutTime}秒未操作将进入托管状态, 系统\n将替你自摸自答。[/color]")));
    }

    public static void ClearPopupUI()
    {
        HideWinFastStart();
        HideAgainGameUser();
        HideBtnHand();
        HideBtnCancelTang();
        HidePlayerGps(false);
        HideAudioRcd();
        DeskInviteMgr.RomoveDeskInviteView();
    }

    static void SetGpsEntry(int seat, GpsPlayer entry)
    {
        // Stored first, because RefreshGraph reads the entry back from PlayerInfo.
        TableMem.PlayerInfo.SetGpsInfo(seat, entry);
        Table.Gps.RefreshGraph();
    }

    sealed class Prompted
    {
        /// <summary>
        /// Starts at 0, so desk 0 gets no notice.
        /// </summary>
        public int DeskId;
    }
}
