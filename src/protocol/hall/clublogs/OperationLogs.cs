namespace Hall;

public sealed class Net2S_328(LMsgC2SGetTeamOptLog data) : Net2S<LMsgC2SGetTeamOptLog>(328, data, out data.m_msgId);
public sealed class Net2C_329() : Net2C<LMsgS2CMemTeamOptLog>(EventKey) { public const string EventKey = "Hall_Net2C_329"; }
public sealed class Net2S_533(LMsgC2SGetTeamAdminManagerPartnerOptLog data)
    : Net2S<LMsgC2SGetTeamAdminManagerPartnerOptLog>(533, data, out data.m_msgId);
public sealed class Net2C_534() : Net2C<LMsgS2CGetTeamAdminManagerPartnerOptLog>(EventKey)
{
    public const string EventKey = "Hall_Net2C_534";
}

/// <summary>Asks for the player's own applications.</summary>
[MessagePackObject(true)]
public sealed class LMsgC2SGetTeamOptLog
{
    public int m_msgId;
}

[MessagePackObject(true)]
public sealed class LMsgS2CMemTeamOptLog
{
    public int m_msgId;
    public STeamMemOptLog[] tAllTeamMemOptLog = [];
}

/// <summary>Asks for a club's operation log.</summary>
[MessagePackObject(true)]
public sealed class LMsgC2SGetTeamAdminManagerPartnerOptLog
{
    public int m_msgId;
    public int nTeamID;
}

[MessagePackObject(true)]
public sealed class LMsgS2CGetTeamAdminManagerPartnerOptLog
{
    public int m_msgId;
    public STeamMemOptLog[] tAllTeamOptLog = [];
}

/// <summary>An entry of either log: applications use the last four fields, operations the rest.</summary>
[MessagePackObject(true)]
public sealed class STeamMemOptLog
{
    public int nOptUserType; // 0 or 1 administrator, 2 manager
    public int nOptUserID; // who acted
    public string nOptUserName = "";
    public string nOperName = "";
    public int nOperID; // whom it concerned
    public int nTime;
    public int nOptType; // an E_TEAM_MEM_OPT_TYPE
    public int nTeamID;
    public string strTeamName = "";
    public int nOpt; // the latest E_TEAM_MEM_OPT_TYPE of the application
    public int nTimestamp;
}

/// <summary>No message carries it.</summary>
[MessagePackObject(true)]
public sealed class STeamAdminManagerPartnerOptLog
{
    public int nUserID;
    public string strUserName = "";
    public string strHeadImageUrl = "";
    public int nDate;
}
