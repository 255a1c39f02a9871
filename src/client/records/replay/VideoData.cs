using Velmorra.Client.Rules;
using Velmorra.Client.Table;
using static Velmorra.Client.Records.VideoDefine;

namespace Velmorra.Client.Records;

/// <summary>The recording being shown.</summary>
public static class VideoData
{
    /// <summary>The seat at the bottom: the own one, or seat 0 in a stranger's round.</summary>
    public static int MePos => State.MePos;

    public static int PeopleNum => State.PeopleNum;

    /// <summary>Every seat of the recording; none while no recording is shown.</summary>
    public static IEnumerable<int> Seats => Enumerable.Range(0, Math.Max(PeopleNum, 0));

    /// <summary>A recording is on the table: from its start until the table is left.</summary>
    public static bool IsLoaded => PeopleNum != NoDefInt;

    public static bool IsPoker => State.IsPoker;

    /// <summary>It is a round of the desk that the player is watching.</summary>
    public static bool IsVideoWatched => State.IsWatched;

    /// <summary>The play id.</summary>
    public static int roomState => MsgData.m_state;

    /// <summary>The latest recording. It stays when its table is left, until the next one is shown.</summary>
    public static LMsgS2CVideo MsgData => Last.Video;

    public static LMsgS2CGameOver MsgGameOver => Last.Result;

    public static int[] InitScores => MsgData.m_score;

    public static int[] ResultScores => Last.ResultScores;

    static Slot State => App.Current.Single<Slot>();

    static Recording Last => State.Recording ?? throw new InvalidOperationException("No recording has been shown.");

    /// <summary>Whether the recording fits a desk: its seats, scores, hands and steps have the shapes a replay needs.</summary>
    public static bool Fits(LMsgS2CVideo video, LMsgS2CGameOver result)
    {
        try
        {
            Read(video, result);
            return true;
        }
        catch (Exception error) when (DataUtils.IsWrongShape(error))
        {
            return false;
        }
    }

    /// <summary>Opens the table and starts a recording. One that does not fit a desk throws before anything changes.</summary>
    public static void InitData(LMsgS2CVideo cVideo, LMsgS2CGameOver gameOver, IntoType inType)
    {
        var (hands, steps) = Read(cVideo, gameOver);
        var seats = cVideo.m_userid.Length;
        ClearVideoData();
        State.IsWatched = inType is IntoType.PlayWatch or IntoType.GoOnPlayWatch;
        State.Recording = new(cVideo, gameOver, [.. Enumerable.Range(0, seats).Select(seat => cVideo.m_score[seat] + gameOver.m_score[seat])]);
        (State.PeopleNum, State.IsPoker) = (seats, Game.IsPokerTable(cVideo.m_state));
        State.MePos = Math.Max(Array.IndexOf(cVideo.m_userid, UserMgr.user.userId), 0);
        VBackMgr.ins.Init(VideoMgr.ins.InitVMgr(hands));
        VideoCtrl.ins.Init(steps);
        TableMem.StatusInfo.TableType = TableData.TableType.History;

        var handler = VideoMgr.ins.VHandler;
        handler.VIntoDesk();
        handler.VInitDesk(cVideo);
        handler.VUpdateScore(InitScores);
    }

    /// <summary>
    /// Forgets the seats of the recording, however its table came to be left: the own seat, the player count and the two
    /// flags. The recording itself stays. Its playback stops, or a pending step would be applied to a table that is gone,
    /// and its control window goes with the table: showing the hall again after a replay closes no window. The table is a
    /// replay's no more, or a real desk opened over the replay would stay one without its ready button.
    /// </summary>
    public static void ClearVideoData()
    {
        if (!IsLoaded)
            return;
        VideoCtrl.ins.RetHall();
        WindowManager.PopWindowByTag(RecordUtils.VideoLayerTag);
        (State.MePos, State.PeopleNum, State.IsPoker, State.IsWatched) = (NoDefInt, NoDefInt, false, false);
        if (TableMem.StatusInfo.TableType == TableData.TableType.History)
            TableMem.StatusInfo.TableType = TableData.TableType.Hall;
    }

    /// <summary>Leaves the replay's table for the screen and the windows that it was opened from.</summary>
    public static void Close()
    {
        UtilTable.LeaveTable();
        WindowManager.ReturnUiScene();
        // A replay that arrived late may have taken the place of a watched desk, which has no hall behind it.
        if (WindowManager.runningScene is null)
            Account.LoginRoad.ShowOwnHall();
    }

    public static string GetNameByPos(int pos) => MsgData.m_nike?.ElementAtOrDefault(pos) ?? "";

    public static bool IsShowRoundLayer() => !TableType.IsWanZhouMj(roomState) && !TableType.IsNewWanZhouMj(roomState);

    /// <returns>The starting hands of the four places, of which the seats' come first, and the steps.</returns>
    static (int[][][] Hands, VideoOper[] Steps) Read(LMsgS2CVideo video, LMsgS2CGameOver result)
    {
        int[][][] hands = [video.m_card0, video.m_card1, video.m_card2, video.m_card3];
        var seats = video.m_userid?.Length ?? 0;
        if (seats == 0 || seats > hands.Length)
            throw new FormatException($"A desk cannot have {seats} seats.");
        if (!(video.m_score?.Length >= seats && result.m_score?.Length >= seats))
            throw new FormatException("A seat has no score.");
        if (!(video.m_nike?.Length >= seats && video.m_imageUrl?.Length >= seats))
            throw new FormatException("A seat has no name or no picture.");
        if (hands.Take(seats).Any(hand => hand is null || hand.Any(card => card is not [_, _, ..])))
            throw new FormatException("A starting hand is damaged.");
        return (hands, DataUtils.VideoOperArr(video.m_oper ?? throw new FormatException("The steps are missing.")));
    }

    sealed record Recording(LMsgS2CVideo Video, LMsgS2CGameOver Result, int[] ResultScores);

    sealed class Slot
    {
        public Recording? Recording;
        public int MePos = NoDefInt, PeopleNum = NoDefInt;
        public bool IsPoker, IsWatched;
    }
}
