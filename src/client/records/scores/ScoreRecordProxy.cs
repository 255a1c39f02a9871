namespace Velmorra.Client.Records;

public sealed class ScoreRecordProxy : Proxy
{
    public ScoreRecordProxy()
    {
        On(new Net2C_146(), OnHall_Net2C_146);
        On("REQ_SCORERECORD", () =>
        {
            DLog.Logger.Info("not isnet REQ_SCORERECORD");
            SendMsg145();
        });
    }

    public static void SendMsg145() => Channel.SendHall(new Net2S_145(new()));

    /// <summary>Opens the window, which reads the answer when it starts, once this has returned.</summary>
    public static void OnHall_Net2C_146(LMsgS2CRetUserScore data)
    {
        WindowManager.PushWindow<ScoreRecordView>(Priority.BaseFunc);
        ScoreRecordManager.Inst.SetUserScoreData(data);
    }
}

/// <summary>
/// The last score history of a table, its rooms and their rounds, until the window that shows it closes. A score that
/// the server left out reads as null.
/// </summary>
public sealed class ScoreRecordManager : Singleton<ScoreRecordManager>
{
    public static ScoreRecordManager Inst => Instance;

    /// <summary>The last answer, or null.</summary>
    public LMsgS2CRetUserScore? _userScore;

    M_146loginfo? History => _userScore?.m_loginfo;

    public void SetUserScoreData(LMsgS2CRetUserScore? userScore) => _userScore = userScore;

    public void ClearAllData() => _userScore = null;

    public int GetShowTotalNumber() => History?.m_log?.Count ?? 0;

    public int GetShowRoundNumberByTotalIndex(int index) => Room(index).m_scoreDesc?.FirstOrDefault()?.Count ?? 0;

    public int GetRoomIdByIndex(int index) => Room(index).m_deskId;

    public string GetStartTimeByIndex(int index) => StrUtils.Time2Date("yyyy-MM-dd HH:mm:ss", Room(index).m_beginTime);

    public int GetUserCount() => History?.m_userId?.Count(id => id != 0) ?? 0;

    public IReadOnlyList<string?> GetListUserNick() => History?.m_nike ?? [];

    /// <summary>The players' totals in a room; null when the room is missing.</summary>
    public IReadOnlyList<int>? GetListUserSorceByIndex(int index) => History?.m_log?[index]?.m_score;

    public int? GetRoundListUserSorceByGorupAndRoundIndex(int gorupIndex, int playerIndex, int roundIndex) =>
        At(Room(gorupIndex).m_scoreDesc?.ElementAtOrDefault(playerIndex), roundIndex);

    static int? At(List<int>? scores, int index) => index < scores?.Count ? scores[index] : null;

    M_146log Room(int index) => History?.m_log?[index] ?? new();
}
