using Velmorra.Client.Lobby;
using Velmorra.Client.Rules;

namespace Velmorra.Client.Table;

public enum WatchType { RealTime = 1, Delay = 2, ChangeDesk = 3, CurEmptyDesk = 4, AllAble = 3 }

/// <summary>Spectating: the server sends a watched desk's games as recordings, which the replay plays on the table.</summary>
public sealed class UtilWatch : Singleton<UtilWatch>
{
    /// <summary>The values of <c>m_watchDesk</c> for a spectator; a seated player has 0.</summary>
    public const int Normal_Guanzhan = (int)WatchType.RealTime, Delayed_Guanzhan = (int)WatchType.Delay;

    /// <summary>The other kinds of watch, by the same numbers as <see cref="WatchType"/>.</summary>
    public const int ExChanage_Desk = (int)WatchType.ChangeDesk, CurrentEmptyDesk = (int)WatchType.CurEmptyDesk,
        AllAble_Guanzhan = (int)WatchType.AllAble;

    byte[]? mWatchedData;
    byte[]? mResultDataWatched;
    int mTeamId;

    public static UtilWatch ins => Instance;

    /// <summary>The body of the latest recorded game.</summary>
    public byte[]? GetWatchedData() => mWatchedData;

    public void SetWatchedData(byte[] data) => mWatchedData = data;

    /// <summary>The body of the room's result, held back while a recording plays.</summary>
    public byte[]? GetResultDataWatched() => mResultDataWatched;

    public void SetResultDataWatched(byte[] watched) => mResultDataWatched = watched;

    public void ClearResultDataWatched() => mResultDataWatched = null;

    /// <summary>The club of the desk that was last announced.</summary>
    public int GetTeamId() => mTeamId;

    public void SetTeamId(int teamId) => mTeamId = teamId;

    /// <summary>A desk in its first round is watched as it goes, a later one with the delay.</summary>
    public static WatchType WatchTypeOf(GuildDeskInfo desk) => desk.nCurCircle < 2 ? WatchType.RealTime : WatchType.Delay;

    /// <summary>Whichever kind of watch is wanted, the server is asked for recordings.</summary>
    public void SendWatchReq(int deskId, WatchType watchType = WatchType.Delay) => FriendHallHandler.JoinRoomRequest(new()
    {
        m_deskId = deskId,
        m_watchDesk = Delayed_Guanzhan,
        m_locateInfo = GameData.locationInfo,
        m_H5GameType = TableCfg.SupportPlayTypes,
        m_deskOptions = new() { [UtilRoom.DeskOption_WatchFrom] = UtilRoom.DeskOption_WatchFrom_50 },
    });

    /// <summary>Goes on to watch the next desk, if that is what the server's type of change asks for.</summary>
    public bool JumpWatchRoom(int pDeskId, int pType)
    {
        var watches = pType == (int)TableData.EChangeDesk.EnterWatched;
        if (watches)
            SendWatchReq(pDeskId);
        return watches;
    }

    public void EnterClearWatch() => (mWatchedData, mResultDataWatched, mTeamId) = (null, null, 0);

    /// <summary>A replay that opens keeps what is watched: the spectator's continue plays the stored recording.</summary>
    public void EnterHistoryClearWatch() { }

    /// <summary>Leaving the table keeps it too; the next seated entry drops it.</summary>
    public void LeaveClearWatch() { }
}

/// <summary>The options that came with the last desk, also to a spectator.</summary>
public sealed class UtilRoom : Singleton<UtilRoom>
{
    public const string DeskOption_WatchFrom = "watchFrom", DeskOption_WatchFrom_50 = "50";

    IReadOnlyDictionary<string, string>? mDeskOptions;

    public static UtilRoom ins => Instance;

    public void SetDeskOptions(IReadOnlyDictionary<string, string>? deskOptions) => mDeskOptions = deskOptions;

    public int DeskFromNum() => int.TryParse(mDeskOptions?.GetValueOrDefault(DeskOption_WatchFrom), out var from) ? from : 0;
}
