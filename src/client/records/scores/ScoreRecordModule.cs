namespace Velmorra.Client.Records;

public sealed class ScoreRecordModule : Module
{
    protected override IReadOnlyList<IProxy> RegProxy() => [new ScoreRecordProxy()];
}

public sealed class ScoreRecordProxy : Proxy
{
    public ScoreRecordProxy()
    {
        On(new Net2C_146(), answer =>
            WindowManager.PushWindow<ScoreRecordView>(Priority.BaseFunc, window => window.Init(new(answer.m_loginfo))));
        On("REQ_SCORERECORD", () =>
        {
            DLog.Logger.Info("not isnet REQ_SCORERECORD");
            SendMsg145();
        });
    }

    static void SendMsg145() => Channel.SendHall(new Net2S_145(new()));
}

/// <summary>The score history of a table: its rooms and their rounds. A score that the server left out reads as null.</summary>
public sealed class ScoreRecordManager(M_146loginfo? history)
{
    public int GetShowTotalNumber() => history?.m_log?.Count ?? 0;

    public int GetShowRoundNumberByTotalIndex(int room) => Room(room).m_scoreDesc?.FirstOrDefault()?.Count ?? 0;

    public int GetRoomIdByIndex(int room) => Room(room).m_deskId;

    public string GetStartTimeByIndex(int room) => StrUtils.Time2Date("yyyy-MM-dd HH:mm:ss", Room(room).m_beginTime);

    public int GetUserCount() => history?.m_userId?.Count(id => id != 0) ?? 0;

    public IReadOnlyList<string?> GetListUserNick() => history?.m_nike ?? [];

    public string GetUserNick(int player) => GetListUserNick().ElementAtOrDefault(player) ?? "";

    /// <summary>The players' totals in a room; null when the room is missing.</summary>
    public IReadOnlyList<int>? GetListUserSorceByIndex(int room) => history?.m_log?[room]?.m_score;

    public int? GetTotalScore(int room, int player) => At(Room(room).m_score, player);

    public int? GetRoundScore(int room, int player, int round) => At(Room(room).m_scoreDesc?.ElementAtOrDefault(player), round);

    static int? At(List<int>? scores, int index) => index < scores?.Count ? scores[index] : null;

    M_146log Room(int index) => history?.m_log?[index] ?? new();
}
