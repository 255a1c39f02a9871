namespace TimeBand;

/// <summary>The play-time rules, pushed by the Gate server as message 122. All its numbers travel as floats.</summary>
[MessagePackObject(true)]
public struct BandTimeConf
{
    public double m_msgId;
    public double online; // seconds played today, by the server's count
    public double rest;
    public double step;
    public AntiAddictionItem[]? conf;

    /// <summary>Stands for "no rules have arrived yet".</summary>
    public static BandTimeConf Empty => new() { m_msgId = -1 };
}

/// <summary>One play-time rule.</summary>
[MessagePackObject(true)]
public struct AntiAddictionItem
{
    public double limit_time; // applies once more seconds than this were played today
    public double reset_time; // seconds of rest
    public double proc_type;
}
