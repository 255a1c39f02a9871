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

    static RecordJson? RoomOf(object entry)
    {
        if (Read(() => DataUtils.VipLogArr([entry])[0]) is not { } room)
            return null;
        var players = room.m_userid?.Count(id => id != 0) ?? 0;
        if (players == 0 || !(room.m_nike?.Length >= players && room.m_score?.Length >= players))
            return null;
        return new(room.m_deskId, room.m_time, room.m_userid![0],
            [.. Enumerable.Range(0, players).Select(seat => new User(room.m_nike[seat] ?? "", room.m_score[seat]))]);
    }

    static RecordDetailJson? RoundOf(object entry) =>
        Read(() => DataUtils.TeamUserTaskReturnRecordArr([entry])[0]) is { } round
            ? new(round.m_videoId, round.m_time, round.m_score)
            : null;

    /// <summary>An entry of the wrong shape gives nothing.</summary>
    static T? Read<T>(Func<T> read) where T : class
    {
        try
        {
            return read();
        }
        catch (Exception error) when (DataUtils.IsWrongShape(error))
        {
            return null;
        }
    }

    /// <summary>Each entry that is what it should be; one that is not costs no other.</summary>
    static List<T> ReadEach<T>(object[]? entries, Func<object, T?> read) where T : class
    {
        List<T> rows = [];
        foreach (var entry in entries ?? [])
        {
            if (read(entry) is { } row)
                rows.Add(row);
            else
                DLog.Logger.Warn("A record entry that is not one was skipped.");
        }
        return rows;
    }
}
