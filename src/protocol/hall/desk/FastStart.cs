namespace Hall;

public sealed class Net2S_76(LMsgC2SSwitchDesk data) : Net2S<LMsgC2SSwitchDesk>(76, data, out data.m_msgId);
public sealed class Net2C_77() : Net2C<LMsgS2CSwitchDesk>(EventKey) { public const string EventKey = "Hall_Net2C_77"; }
public sealed class Net2S_78(LMsgC2SSelectSwitchDesk data) : Net2S<LMsgC2SSelectSwitchDesk>(78, data, out data.m_msgId);

/// <summary>Ask to start at once with the players present.</summary>
[MessagePackObject(true)]
public sealed class LMsgC2SSwitchDesk
{
    public int m_msgId;
}

/// <summary>The state or the outcome of a fast-start vote.</summary>
[MessagePackObject(true)]
public sealed class LMsgS2CSwitchDesk
{
    public int m_msgId;
    public int m_errorCode; // 0 running, 1 somebody came or left, 2 passed, 3 timed out, 4 refused
    public int m_time;
    public int m_auto;
    public string m_applyer = "";
    public string m_refluse = "";
    public int m_flag; // 0 while the receiver has still to choose
    public int m_gameType;
    public object[] m_agree = []; // nicknames
    public object[] m_wait = [];
}

[MessagePackObject(true)]
public sealed class LMsgC2SSelectSwitchDesk
{
    public int m_msgId;
    public int m_flag; // 1 agree, 2 wait
}
