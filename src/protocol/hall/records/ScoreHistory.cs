namespace Hall;

public sealed class Net2S_145(LMsgC2SReqUserScore data) : Net2S<LMsgC2SReqUserScore>(145, data, out data.m_msgId);
public sealed class Net2C_146() : JsonNet2C<LMsgS2CRetUserScore>(EventKey, StrictJsonRecords.Default) { public const string EventKey = "Hall_Net2C_146"; }

/// <summary>Asks for the score history of the table.</summary>
[MessagePackObject(true)]
public sealed class LMsgC2SReqUserScore
{
    public int m_msgId;
}

[MessagePackObject(true)]
public sealed class LMsgS2CRetUserScore
{
    public int m_msgId { get; set; }
    public M_146loginfo? m_loginfo { get; set; }
}

/// <summary>The score history. Its player lists run parallel to those of every entry.</summary>
[MessagePackObject(true)]
public sealed class M_146loginfo
{
    public string? m_goonId { get; set; }
    public int m_time { get; set; }
    public int m_flag { get; set; }
    public List<int>? m_userId { get; set; } // 0 for no player
    public List<string>? m_nike { get; set; }
    public List<string>? m_headImageUrl { get; set; }
    public List<M_146log>? m_log { get; set; }
    public int m_teamId { get; set; }
    public int m_type { get; set; }
}

/// <summary>One room of the score history.</summary>
[MessagePackObject(true)]
public sealed class M_146log
{
    public int m_deskId { get; set; }
    public int m_beginTime { get; set; }
    public int m_endTime { get; set; }
    public List<int>? m_score { get; set; }
    public List<List<int>>? m_scoreDesc { get; set; } // each player's round scores
}
