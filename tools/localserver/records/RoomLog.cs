namespace Velmorra.LocalServer;

/// <summary>A room, running or over, with the rounds that it has finished. Lists are by seat.</summary>
public sealed class RoomLog(int deskId, GameSetup setup, Account[] players, int maxRounds, int beginTime)
{
    readonly List<RoundLog> rounds = [];

    public int DeskId => deskId;
    public GameSetup Setup => setup;
    public IReadOnlyList<Account> Players => players;
    public int MaxRounds => maxRounds;
    public int BeginTime => beginTime;
    public string GoonId { get; set; } = "";
    public int TeamId { get; init; }
    public int RoundOption { get; init; }

    /// <summary>0 while the room runs. The archive makes it unique, because the record list is paged by it.</summary>
    public int EndTime { get; internal set; }

    public bool WasDissolved { get; private set; }
    public IReadOnlyList<RoundLog> Rounds => rounds;
    public string Id => $"{DeskId}-{EndTime}";
    public int[] Totals => [.. players.Select((_, seat) => rounds.Sum(round => round.Result.m_score[seat]))];
    public int[] UserIds => [.. players.Select(player => player.UserId)];
    public string[] Nicknames => [.. players.Select(player => player.Nickname)];
    public string[] HeadUrls => [.. players.Select(player => player.HeadUrl)];

    /// <summary>The room as the record list shows it.</summary>
    public VipLog ToEntry() => new()
    {
        m_id = Id, m_time = EndTime, m_flag = RoundOption, m_userid = UserIds, m_nike = Nicknames, m_imageUrl = HeadUrls,
        m_score = Totals, m_reset = WasDissolved ? 1 : 0, m_deskId = DeskId, m_curCircle = rounds.Count, m_maxCircle = MaxRounds,
    };

    public LMsgS2CVipEnd ToSummary()
    {
        int[] Zeros() => new int[players.Length];
        var summary = new LMsgS2CVipEnd
        {
            m_id = UserIds, m_nike = Nicknames, m_gold = Totals, m_time = EndTime, m_reset = WasDissolved ? 1 : 0,
            m_zimo = Zeros(), m_bomb = Zeros(), m_win = Zeros(), m_mgang = Zeros(), m_agang = Zeros(), m_dzimo = Zeros(),
            m_dbomb = Zeros(), m_dwin = Zeros(), m_ting = Zeros(),
        };
        foreach (var round in rounds) round.Table.Round.AddTo(summary);
        return summary;
    }

    /// <summary>
    /// Keeps a finished round, unless it was cut short before its deal or before anybody played: such a round has nothing
    /// to look back on, and the room's records leave it out.
    /// </summary>
    internal RoundLog? Add(RoundTable table, int time, bool cutShort = false)
    {
        if (table.Recorder.Hands.Length == 0 || cutShort && !table.Round.HasPlays) return null;
        rounds.Add(new(this, table, time));
        return rounds[^1];
    }

    internal void End(int time, bool dissolved)
    {
        if (EndTime == 0) EndTime = time;
        WasDissolved = dissolved;
    }
}

/// <summary>A finished round. Its table's recorder holds the steps, and the true table after each.</summary>
public sealed class RoundLog(RoomLog room, RoundTable table, int time)
{
    public RoomLog Room => room;
    public RoundTable Table => table;
    public int Time => time;
    public LMsgS2CGameOver Result => table.Result!;

    /// <summary>The six digits that open the replay, given by the archive.</summary>
    public int Code { get; internal set; }

    public string VideoId => $"{room.DeskId}-{Code}";

    /// <summary>The round as a room's list of rounds shows it.</summary>
    public TeamUserTaskReturnRecord ToEntry() => new() { m_time = Time, m_videoId = VideoId, m_score = Result.m_score };

    public LMsgS2CVideo ToVideo()
    {
        var recorder = table.Recorder;
        int[][] Hand(int seat) => recorder.Hands.ElementAtOrDefault(seat) ?? [];
        return new()
        {
            m_videoId = VideoId, m_sex = [.. room.Players.Select(player => player.Sex)], m_nike = room.Nicknames,
            m_imageUrl = room.HeadUrls, m_oper = [.. recorder.Steps.Select(step => step.ToWire())], m_rst = Wire.Encode(Result),
            m_score = [.. table.Scores], m_state = room.Setup.PlayId, m_userid = room.UserIds, m_playtype = room.Setup.Options,
            m_zhuang = recorder.Dealer, m_time = Time, m_maxCircle = room.MaxRounds, m_curCircle = table.RoundIndex,
            m_deskId = room.DeskId, m_baseScore = room.Setup.BaseScore,
            m_card0 = Hand(0), m_card1 = Hand(1), m_card2 = Hand(2), m_card3 = Hand(3),
        };
    }

    // The two records share their keys, so one reads as the other.
    public LMsgS2CDelayVideo ToDelayedVideo()
    {
        var video = Wire.Decode<LMsgS2CDelayVideo>(Wire.Encode(ToVideo()))!;
        video.m_teamId = room.TeamId;
        return video;
    }
}
