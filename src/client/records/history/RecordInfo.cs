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
        /// <summary>The seats of the room's big winners: all who won the most, when that is more than nothing.</summary>
        public IReadOnlyDictionary<int, bool> bestDictIdx => field ??= userData.Index()
            .Where(seat => RecordUtils.IsBest(seat.Item.score, userData.Select(other => other.score)))
            .ToDictionary(seat => seat.Index, _ => true);
    }

    /// <summary>One round of a room.</summary>
    /// <param name="nameArr">One place for each score, left empty: the details window has the names.</param>
    public sealed record RecordDetailJson(string videoId, int time, int[] scoreArr, string?[] nameArr);

    static List<RecordJson> mRecordJson => App.Current.Single<List<RecordJson>>();

    public static void ClearRecordJson() => mRecordJson.Clear();

    /// <summary>
    /// Appends a page of rooms. A page with an entry that cannot be read is dropped whole; one with a room that does not
    /// name its players stops there, keeping the rooms before it but showing nothing new.
    /// </summary>
    public static void SetRecordJson(LMsgS2CVipLog data)
    {
        if (ReadAll(Net2C_91.EventKey, data.m_data, room => DataUtils.VipLogArr([room])[0]) is not { } rooms)
            return;
        // A page asked for twice, by a second pull before its answer, must not be listed twice.
        var listed = mRecordJson.Select(room => (room.roomNum, room.roomTime)).ToHashSet();
        foreach (var (room, index) in rooms.Select((room, index) => (RoomOf(room), index)))
        {
            if (room is null)
            {
                DLog.Logger.Error($"{Net2C_91.EventKey} stopped at room entry {index}, which does not name its players");
                return;
            }
            if (listed.Add((room.roomNum, room.roomTime)))
                mRecordJson.Add(room);
        }
        UIUtils.ComFunc<RecordLayer>(TAG_RECORD_WINDOW,
            window => ShowQuietly(Net2C_91.EventKey, () => window.updateList(mRecordJson, rooms.Count)));
    }

    /// <summary>Shows a room's rounds, unless one of them cannot be read.</summary>
    public static void SetRecordDetailJson(LMsgS2CRoomLog data)
    {
        if (ReadAll(Net2C_87.EventKey, data.m_data, round => DataUtils.TeamUserTaskReturnRecordArr([round])[0]) is { } rounds)
        {
            RecordDetailJson[] shown =
                [.. rounds.Select(round => new RecordDetailJson(round.m_videoId, round.m_time, round.m_score,
                    new string?[round.m_score?.Length ?? 0]))];
            UIUtils.ComFunc<RecordDetailLayer>(TAG_RECORD_DETAIL_WINDOW,
                window => ShowQuietly(Net2C_87.EventKey, () => window.updateList(shown)));
        }
    }

    /// <summary>
    /// Has a window show what an answer brought. A window that fails at it loses only what it was showing: the player is
    /// told nothing, nothing is logged, and the store keeps what it holds; but the failure is the game's own, and is counted.
    /// </summary>
    /// <param name="answer">The event of the answer, under which the failure is counted.</param>
    internal static void ShowQuietly(string answer, Action show)
    {
        try
        {
            show();
        }
        catch (Exception error)
        {
            App.Current.ReportHandlerFault(typeof(RecordProxy), answer, error);
        }
    }

    /// <summary>
    /// The players are the first N of each list, N being the count of seats taken. A room must list its seats; one whose
    /// seats are all empty is a room of no players.
    /// </summary>
    static RecordJson? RoomOf(VipLog room)
    {
        if (room.m_userid is not { Length: > 0 } seats)
            return null;
        var players = seats.Count(id => id != 0);
        if ((room.m_nike?.Length ?? 0) < players || (room.m_score?.Length ?? 0) < players)
            return null;
        return new(room.m_deskId, room.m_time, seats[0],
            [.. Enumerable.Range(0, players).Select(seat => new User(room.m_nike![seat] ?? "", room.m_score![seat]))]);
    }

    /// <summary>Every entry of an answer, or nothing (and an error logged) when one of them is not what it should be.</summary>
    static List<T>? ReadAll<T>(string answer, object[]? entries, Func<object, T> read) where T : class
    {
        if (entries is null)
        {
            DLog.Logger.Error($"{answer} carries no entries");
            return null;
        }
        List<T> all = [];
        foreach (var (entry, index) in entries.Select((entry, index) => (entry, index)))
        {
            try
            {
                all.Add(read(entry));
            }
            catch (Exception error) when (DataUtils.IsWrongShape(error))
            {
                DLog.Logger.Error($"{answer} was dropped: entry {index} cannot be read ({error.Message})");
                return null;
            }
        }
        return all;
    }
}
