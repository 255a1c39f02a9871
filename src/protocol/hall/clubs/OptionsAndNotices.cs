namespace Hall;

public sealed class Net2S_411(LMsgC2SSetTeamOtpions data) : Net2S<LMsgC2SSetTeamOtpions>(411, data, out data.m_msgId);
public sealed class Net2C_412() : Net2C<LMsgS2CSetTeamOtpions>(EventKey) { public const string EventKey = "Hall_Net2C_412"; }
public sealed class Net2C_314() : Net2C<LMsgS2CNoticeTeamDismiss>(EventKey) { public const string EventKey = "Hall_Net2C_314"; }
public sealed class Net2C_317() : Net2C<LMsgC2SCreateTeamDeskError>(EventKey) { public const string EventKey = "Hall_Net2C_317"; }
public sealed class Net2C_332() : Net2C<LMsgS2CAdminNoticeEvent>(EventKey) { public const string EventKey = "Hall_Net2C_332"; }

/// <summary>Switches club options.</summary>
[MessagePackObject(true)]
public sealed class LMsgC2SSetTeamOtpions
{
    public int m_msgId;
    public int nTeamID;
    public Dictionary<string, int> options = []; // name to 1 (on) or 0 (off)
}

[MessagePackObject(true)]
public sealed class LMsgS2CSetTeamOtpions
{
    public int m_msgId;
    public int nTeamID;
    public int nErrCode; // 0 on success
    public Dictionary<string, int> options = [];
}

/// <summary>Tells a member that the club was dissolved.</summary>
[MessagePackObject(true)]
public sealed class LMsgS2CNoticeTeamDismiss
{
    public int m_msgId;
    public string strTeamName = "";
}

/// <summary>Why a club room was not created. Sent by the server, whatever the name says.</summary>
[MessagePackObject(true)]
public sealed class LMsgC2SCreateTeamDeskError
{
    public int m_msgId;
    public int nErrorCode;
}

/// <summary>A notice to a club's administrator.</summary>
[MessagePackObject(true)]
public sealed class LMsgS2CAdminNoticeEvent
{
    public int m_msgId;
    public int nTeamID;
    public string strTeamName = "";
    public int nOpt;
}
