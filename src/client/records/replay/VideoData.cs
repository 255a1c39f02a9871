using Velmorra.Client.Rules;
using Velmorra.Client.Table;
using static Velmorra.Client.Records.VideoDefine;

namespace Velmorra.Client.Records;

/// <summary>The recording being shown.</summary>
public static class VideoData
{
    /// <summary>The seat at the bottom: the own one, or seat 0 in a stranger's round.</summary>
    public static int MePos => Shown?.MePos ?? NoDefInt;

    public static int PeopleNum => Shown?.Video.m_userid.Length ?? NoDefInt;

    /// <summary>Every seat of the recording; none while no recording is shown.</summary>
    public static IEnumerable<int> Seats => Enumerable.Range(0, Math.Max(PeopleNum, 0));

    public static bool IsLoaded => Shown is not null;

    public static bool IsPoker => IsLoaded && Game.IsPokerTable(roomState);

    /// <summary>It is a round of the desk that the player is watching.</summary>
    public static bool IsVideoWatched => Shown?.IsWatched == true;

    /// <summary>The play id.</summary>
    public static int roomState => MsgData.m_state;

    public static LMsgS2CVideo MsgData => Loaded.Video;

    public static LMsgS2CGameOver MsgGameOver => Loaded.Result;

    public static int[] InitScores => MsgData.m_score;

    public static int[] ResultScores => [.. Seats.Select(seat => InitScores[seat] + MsgGameOver.m_score[seat])];

    static Recording? Shown { get => App.Current.Single<Slot>().Recording; set => App.Current.Single<Slot>().Recording = value; }

    static Recording Loaded => Shown ?? throw new InvalidOperationException("No recording is shown.");

    /// <summary>Opens the table and starts a recording. A damaged one throws before anything has changed.</summary>
    public static void InitData(LMsgS2CVideo cVideo, LMsgS2CGameOver gameOver, IntoType inType)
    {
        int[][][] hands = [cVideo.m_card0, cVideo.m_card1, cVideo.m_card2, cVideo.m_card3];
        Check(cVideo, gameOver, hands);
        var steps = DataUtils.VideoOperArr(cVideo.m_oper ?? throw new FormatException("The steps are missing."));
        if (IsLoaded)
            LeaveReplay();

        var ownSeat = Math.Max(Array.IndexOf(cVideo.m_userid, UserMgr.user.userId), 0);
        Shown = new(cVideo, gameOver, ownSeat, inType is IntoType.PlayWatch or IntoType.GoOnPlayWatch);
        VBackMgr.ins.Init(VideoMgr.ins.InitVMgr(hands));
        VideoCtrl.ins.Init(steps);
        TableMem.StatusInfo.TableType = TableData.TableType.History;

        var handler = VideoMgr.ins.VHandler;
        handler.VIntoDesk();
        handler.VInitDesk(cVideo);
        handler.VUpdateScore(InitScores);
    }

    /// <summary>Stops and forgets the recording, however its table came to be left.</summary>
    public static void ClearVideoData()
    {
        if (!IsLoaded)
            return;
        VideoCtrl.ins.RetHall();
        WindowManager.PopWindowByTag(RecordUtils.VideoLayerTag);
        Shown = null;
        if (TableMem.StatusInfo.TableType == TableData.TableType.History)
            TableMem.StatusInfo.TableType = TableData.TableType.Hall;
    }

    /// <summary>Leaves the replay's table for the screen and the windows that it was opened from.</summary>
    public static void Close()
    {
        LeaveReplay();
        // A replay that arrived late may have taken the place of a watched desk, which has no hall behind it.
        if (WindowManager.runningScene is null)
            Account.LoginRoad.ShowOwnHall();
    }

    public static string GetNameByPos(int pos) => MsgData.m_nike?.ElementAtOrDefault(pos) ?? "";

    public static bool IsShowRoundLayer() => !TableType.IsWanZhouMj(roomState) && !TableType.IsNewWanZhouMj(roomState);

    static void LeaveReplay()
    {
        WindowManager.PopWindowByTag(RecordUtils.RoundLayerTag);
        WindowManager.PopWindowByTag(RecordUtils.PokRoundLayerTag);
        UtilTable.LeaveTable();
        WindowManager.ReturnUiScene();
    }

    static void Check(LMsgS2CVideo video, LMsgS2CGameOver result, int[][][] hands)
    {
        var seats = video.m_userid?.Length ?? 0;
        if (seats == 0 || seats > hands.Length)
            throw new FormatException($"A desk cannot have {seats} seats.");
        if (!(video.m_score?.Length >= seats && result.m_score?.Length >= seats))
            throw new FormatException("A seat has no score.");
        if (hands.Take(seats).Any(hand => hand is null || hand.Any(card => card is not [_, _, ..])))
            throw new FormatException("A starting hand is damaged.");
        if (!(video.m_nike?.Length >= seats && video.m_imageUrl?.Length >= seats))
            DLog.Logger.Warn("A seat of the recording has no name or no picture.");
    }

    sealed record Recording(LMsgS2CVideo Video, LMsgS2CGameOver Result, int MePos, bool IsWatched);

    sealed class Slot
    {
        public Recording? Recording;
    }
}
