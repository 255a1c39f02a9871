namespace Hall;

public sealed class Net2S_339(LMsgC2STeamMemMgr data) : Net2S<LMsgC2STeamMemMgr>(339, data, out data.m_msgId);
public sealed class Net2C_340() : Net2C<LMsgS2CTeamMemMgrRst>(EventKey) { public const string EventKey = "Hall_Net2C_340"; }
public sealed class Net2C_356() : Net2C<LMsgS2CSMemOptNotice>(EventKey) { public const string EventKey = "Hall_Net2C_356"; }

/// <summary>Decides an application or removes a member.</summary>
[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgC2STeamMemMgr
{
    public int m_msgId;
    public int nTeamID;
    public int nMemberID;
    public int nOpt; // 1 admit, 2 refuse to admit, 3 refuse leave, 4 allow leave, 5 remove
    public int nDelPartnerMem;
}

[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgS2CTeamMemMgrRst
{
    public int m_msgId;
    public int nTeamID;
    public int nMemberID;
    public string strNickName = "";
    public int nOpt;
    public int nErrCode; // 0 on success, 5 when the club is full
}

/// <summary>Pushed when a member is operated on.</summary>
[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgS2CSMemOptNotice
{
    public int m_msgId;
    public int nTeamID;
    public string strTeamName = "";
    public int nOpt;
    public int nUserID;
    public string strUserName = "";
    public int nPartner;
    public int nPartnerMem;
}
