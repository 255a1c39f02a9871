namespace Velmorra.Client.Records;

/// <summary>The rooms listed since the records were opened, and the way from the server's entries to the open windows.</summary>
public static class RecordInfo
{
    public const string TAG_RECORD_WINDOW = "_TAG_RECORD_WINDOW_", TAG_RECORD_DETAIL_WINDOW = "_TAG_RECORD_DETAIL_WINDOW_";

    public sealed record User(string name, int score);

    /// <summary>One finished room.</summary>
    /// <param name="roomTime">Also the key by which the list is paged.</param>
    /// <param name="detailPos">The user id of the first player, by which the room's rounds are asked for.</param>
    public sealed record RecordJson(int roomNum, int roomTime, int detailPos, IReadOnlyList<User> userData)
    {
        public bool IsBest(User user) => RecordUtils.IsBest(user.score, userData.Select(other => other.score));
    }

    /// <summary>One round of a room.</summary>
    public sealed record RecordDetailJson(string videoId, int time, int[] scoreArr);

    static List<RecordJson> mRecordJson => App.Current.Single<List<RecordJson>>();

    public static void ClearRecordJson() => mRecordJson.Clear();

    public static void SetRecordJson(LMsgS2CVipLog data)
    {
        // A page asked for twice, by a second pull before its answer, must not be listed twice.
        var listed = mRecordJson.Select(room => (room.roomNum, room.roomTime)).ToHashSet();
        mRecordJson.AddRange(ReadEach(data.m_data, RoomOf).Where(room => !listed.Contains((room.roomNum, room.roomTime))));
        UIUtils.ComFunc<RecordLayer>(TAG_RECORD_WINDOW, window => window.updateList(mRecordJson));
    }

    public static void SetRecordDetailJson(LMsgS2CRoomLog data) =>
        UIUtils.ComFunc<RecordDetailLayer>(TAG_RECORD_DETAIL_WINDOW, window => window.updateList(ReadEach(data.m_data, RoundOf)));

    static RecordJson RoomOf(object entry)
    {
        var room = DataUtils.VipLogArr([entry])[0];
        var players = room.m_userid.Count(id => id != 0);
        return new(room.m_deskId, room.m_time, room.m_userid[0],
            [.. Enumerable.Range(0, players).Select(seat => new User(room.m_nike[seat] ?? "", room.m_score[seat]))]);
    }

    static RecordDetailJson RoundOf(object entry)
    {
        var round = DataUtils.TeamUserTaskReturnRecordArr([entry])[0];
        return new(round.m_videoId, round.m_time, round.m_score);
    }

    static List<T> ReadEach<T>(object[]? entries, Func<object, T> read)
    {
        List<T> rows = [];
        foreach (var entry in entries ?? [])
        {
            try
            {
                rows.Add(read(entry));
            }
            catch (Exception error)
            {
                DLog.Logger.Error($"A record entry was skipped: {error.Message}");
            }
        }
        return rows;
    }
}
