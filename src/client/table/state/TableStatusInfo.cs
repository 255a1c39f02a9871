namespace Velmorra.Client.Table;

public sealed record DeskInfo
{
    public static readonly DeskInfo Empty = new();

    public int DeskId { get; init; }
    public int MyPos { get; init; }

    /// <summary>Who is ready, by seat. Copies of a record share it; the desk state marks it, and clearing gives a new one.</summary>
    public IReadOnlyDictionary<int, bool> Ready { get; init; } = new Dictionary<int, bool>();

    /// <summary>The own score on entering.</summary>
    public int Score { get; init; }

    /// <summary>Nothing fills it.</summary>
    public int Coin { get; init; }

    /// <summary>Nothing fills it.</summary>
    public int Credits { get; init; }

    /// <summary>The play id.</summary>
    public int State { get; init; }

    public int MAXCircle { get; init; }

    /// <summary>Seconds for the swap and missing-suit choices.</summary>
    public int ChangeOutTime { get; init; }

    /// <summary>Seconds until a turn goes to the trustee; 0 for never.</summary>
    public int OpOutTime { get; init; }

    public int BaseScore { get; init; }

    /// <summary>The rule option ids.</summary>
    public IReadOnlyList<int> PlayTypeList { get; init; } = [];

    public int MaxPlayer { get; init; }

    /// <summary>1 once the desk's first game has started.</summary>
    public int BeginPlay { get; init; }

    public bool IsPlayback { get; init; }
    public bool IsTuoguan { get; init; }
    public int TeamId { get; init; }
    public string TeamName { get; init; } = "";

    // The continued series: games played, games in all, and its id.
    public int CurBaShu { get; init; }
    public int MaxBaShu { get; init; }

    /// <summary>The series id as the server sent it, nil included, to be named so again in the request for its log.</summary>
    public string? GoonId { get; init; } = "";

    /// <summary>Poker: the own cards were looked at before bidding.</summary>
    public bool IsSeeCard { get; init; }

    public bool IsPlayingAnimation { get; init; }

    /// <summary>A decision bar is waiting for the animation to end.</summary>
    public bool IsNeedShowOpreateUI { get; init; }

    /// <summary>Spectating live.</summary>
    public bool IsWatching { get; init; }

    /// <summary>Spectating from recordings.</summary>
    public bool IsWatched { get; init; }

    public bool IsWatch => IsWatching || IsWatched;

    /// <summary>Entered through the Coin server, whose seats the Hall login does not report.</summary>
    public bool IsCoinDesk { get; init; }

    /// <summary>A seat of the player's own at a live friend desk, of which the Hall server keeps account.</summary>
    public bool IsFriendSeat => State != 0 && !IsPlayback && !IsWatch && !IsCoinDesk;
}

/// <param name="CurCircle">Counted from 0.</param>
/// <param name="MaxCircle">0 when the desk has no limit.</param>
public readonly record struct RoundInfo(int CurCircle, int MaxCircle, int CirclePhz)
{
    public static readonly RoundInfo Empty = new(0, 0, 0);
}

/// <summary>The desk, its round, and who is ready.</summary>
public sealed class TableStatusInfo
{
    LMsgS2CIntoDesk? intoDeskMsg;

    public TableStatusInfo() => ResetReady();

    /// <summary>The desk of the table shown.</summary>
    public DeskInfo desk { get; private set; } = DeskInfo.Empty;

    /// <summary>The round of the table shown.</summary>
    public RoundInfo round { get; private set; } = RoundInfo.Empty;

    /// <summary>The desk, read or replaced whole.</summary>
    public DeskInfo deskInfo { get => desk; set => desk = value; }

    public RoundInfo roundInfo => round;

    /// <summary>The desk that the friend hall offers to return to; 0 for none.</summary>
    public int backRoomId { get; set; }

    public TableData.TableType TableType { get; set; }

    public bool IsCoinTable => TableType == TableData.TableType.Coin;

    public bool IsTuoGuan { get => desk.IsTuoguan; set => desk = desk with { IsTuoguan = value }; }

    public bool IsPlayingAnimation
    {
        get => desk.IsPlayingAnimation;
        set => desk = desk with { IsPlayingAnimation = value };
    }

    public bool IsNeedShowOpreateUI
    {
        get => desk.IsNeedShowOpreateUI;
        set => desk = desk with { IsNeedShowOpreateUI = value };
    }

    public LMsgS2CIntoDesk? GetIntoDeskMsg() => intoDeskMsg;

    public void SetDeskInfo(LMsgS2CIntoDesk msg, bool isPlayback)
    {
        intoDeskMsg = msg;
        desk = new()
        {
            Ready = desk.Ready, DeskId = msg.m_deskId, MyPos = msg.m_pos, Score = msg.m_score, State = msg.m_state, MAXCircle = msg.m_maxCircle,
            ChangeOutTime = msg.m_changeOutTime, OpOutTime = msg.m_opOutTime, BaseScore = msg.m_baseScore,
            PlayTypeList = [.. msg.m_playtype ?? []], MaxPlayer = msg.m_maxUserNum, BeginPlay = msg.m_beginPlay,
            TeamId = msg.m_teamID, TeamName = msg.m_teamName ?? "",
            CurBaShu = msg.m_curBaShu, MaxBaShu = msg.m_maxBaShu, GoonId = msg.m_goonId,
            IsPlayback = isPlayback, IsSeeCard = desk.IsSeeCard,
            IsWatching = msg.m_watchDesk == UtilWatch.Normal_Guanzhan, IsWatched = msg.m_watchDesk == UtilWatch.Delayed_Guanzhan,
            IsCoinDesk = MsgAdapter.Instance.needAdapter,
        };
        SetReady(msg.m_pos, msg.m_ready == 1);
        if (!isPlayback && !MsgAdapter.Instance.needAdapter)
            backRoomId = msg.m_deskId;
    }

    public void SetRoundInfo(LMsgS2CVipInfo msg) => round = new(msg.m_curCircle, msg.m_curMaxCircle, msg.m_curCirclePhz);

    public void SetGameStart() =>
        desk = desk with { BeginPlay = 1, MaxPlayer = TableMem.PlayerInfo.GetPlayerNum(), IsSeeCard = false };

    /// <summary>A seat's first report only notes how it arrived; a later "ready" also marks the player, with its sound.</summary>
    public void SetReady(int pos, bool isReady)
    {
        var marks = ReadyMarks();
        var isChange = marks.ContainsKey(pos);
        marks[pos] = isReady;
        if (isChange && isReady)
            TableMem.PlayerInfo.SetReady(pos);
    }

    public void ResetReady()
    {
        NewReadyMarks();
        TableMem.PlayerInfo.ResetReady();
    }

    public bool IsOwnReady() => desk.Ready.GetValueOrDefault(desk.MyPos);

    // Marks go into the desk's own map, which its copies share; the shared empty desk's map is never marked in place.
    Dictionary<int, bool> ReadyMarks()
    {
        if (desk.Ready is not Dictionary<int, bool> marks || ReferenceEquals(marks, DeskInfo.Empty.Ready))
            desk = desk with { Ready = marks = new(desk.Ready) };
        return marks;
    }

    void NewReadyMarks() => desk = desk with { Ready = new Dictionary<int, bool>() };

    public void SetMaxPlayer(int maxNum)
    {
        desk = desk with { MaxPlayer = maxNum };
        EventManager.DispatchEvent(TableEvent.EPlayTypeChg);
    }

    public void SetBaShu(int pCurBaShu, int pMaxBaShu) => desk = desk with { CurBaShu = pCurBaShu, MaxBaShu = pMaxBaShu };

    public void SetDeskGoonId(string? goonID) => desk = desk with { GoonId = goonID };

    public void SetIsSeeCardStatus(bool isSee) => desk = desk with { IsSeeCard = isSee };

    public void SetPlayType(IEnumerable<int> listType) => desk = desk with { PlayTypeList = [.. listType] };

    public void SetVideoInfo(LMsgS2CIntoDesk msg) => desk = desk with { MyPos = msg.m_pos, MaxPlayer = msg.m_maxUserNum };

    /// <summary>Forgets the desk, but not the way back to it.</summary>
    public void Clear()
    {
        (desk, round) = (DeskInfo.Empty, RoundInfo.Empty);
        NewReadyMarks();
    }

    public void ClearAll()
    {
        backRoomId = 0;
        Clear();
    }
}
