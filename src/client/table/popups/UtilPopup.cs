namespace Velmorra.Client.Table;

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
        if (invited.Count == 0)
        {
            ClearAgainGameUser();
            return;
        }
        PopupInfo.ShowBtnHand();
    }

    public static void ClearAgainGameUser()
    {
        GetAgainGameUser().Clear();
        PopupInfo.HideAgainGameUser();
        PopupInfo.HideBtnHand();
    }

    /// <summary>An answer about the own player changes nothing: the list holds the others alone.</summary>
    public static void UpdateAgainGameUserStatus(LMsgS2CRstDeskGoon msg)
    {
        if (msg.m_userId == UserMgr.user.userId)
            return;
        foreach (var user in GetAgainGameUser().Where(user => user.m_userId == msg.m_userId))
            user.m_op = msg.m_nResult;
        PopupInfo.UpdateAgainGameUser();
    }

    public static bool IsShowWinEntrust(int opOutTime) =>
        opOutTime != 0 && App.Current.Preferences.GetString(keyEntrustTodayPrompt) != Today;

    public static void SetEntrustPromptToday() => App.Current.Preferences.SetString(keyEntrustTodayPrompt, Today);

    /// <summary>Leaves a finished table, to which there is no way back.</summary>
    /// <param name="deskID">Not used: the table left is the one open.</param>
    public static void ClearTableData(int deskID)
    {
        UtilTable.LeaveTable();
        TableMem.StatusInfo.backRoomId = 0;
    }

    sealed class Invited : List<StartHuInfo>;
}
