namespace Hall;

public sealed class Net2S_351(LMsgC2SSetMemLimit data) : Net2S<LMsgC2SSetMemLimit>(351, data, out data.m_msgId);
public sealed class Net2C_352() : Net2C<LMsgC2SSetMemLimitRst>(EventKey) { public const string EventKey = "Hall_Net2C_352"; }
public sealed class Net2C_353() : Net2C<LMsgS2CMemLimit>(EventKey) { public const string EventKey = "Hall_Net2C_353"; }

/// <summary>Bars a member from play, or releases them.</summary>
[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgC2SSetMemLimit
{
    public int m_msgId;
    public int nTeamID;
    public int nUserID;
    public int nLimit; // 1 bars, 0 releases
}

/// <summary>Sent by the server, whatever the name says.</summary>
[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgC2SSetMemLimitRst
{
    public int m_msgId;
    public int nErrCode;
    public int nTeamID;
    public int nUserID;
    public int nLimit;
}

/// <summary>Tells the member concerned.</summary>
[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgS2CMemLimit
{
    public int m_msgId;
    public int nTeamID;
    public int nUserID;
    public int nLimit;
    public string strTeamName = "";
}
