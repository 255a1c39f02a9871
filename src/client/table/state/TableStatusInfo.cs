namespace Velmorra.Client.Table;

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
