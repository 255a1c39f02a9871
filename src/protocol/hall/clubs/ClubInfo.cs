namespace Hall;

public sealed class Net2S_308(LMsgC2SGetTeamInfo data) : Net2S<LMsgC2SGetTeamInfo>(308, data, out data.m_msgId);
public sealed class Net2C_309() : Net2C<LMsgS2CTeamInfo>(EventKey) { public const string EventKey = "Hall_Net2C_309"; }
public sealed class Net2C_318() : Net2C<LMsgS2CTeamInfoChange>(EventKey) { public const string EventKey = "Hall_Net2C_318"; }

/// <summary>Asks for one club's full information.</summary>
[MessagePackObject(true)]
public sealed class LMsgC2SGetTeamInfo
{
    public int m_msgId;
    public int nTeamID;
}

/// <summary>One club's full information.</summary>
[MessagePackObject(true)]
public sealed class LMsgS2CTeamInfo
{
    public int m_msgId;
    public int nTeamID;
    public string strTeamName = "";
    public int nCreaterType;
    public int nCreaterID; // sent back unchanged to dissolve the club
    public int nCreaterUserID;
    public int nCards;
    public int nPrimaryCards; // the founder's remaining cards, refunded when the club is dissolved
    public int nCreateTime;
    public int nMemCardLimitPerDay;
    public int nState;
    public int nOnLineCount;
    public int nMemCount;
    public int nMemMaxCount;
    public int nTodayUserCard;
    public int nIsAdmin; // 1 when the receiver owns the club
    public int nLampStatus;
    public string strCreaterWx = "";
    public int nFreeStartTime;
    public int nFreeEndTime;
    public int nAdminUserID; // the owner; below 1 names nobody
    public int nShutDown;
    public int nForbidden;
    public int nAutoCreateID;
    public int nNoInvite;
    public string strWechat = "";
    public string strPhone = "";
    public int[] nConfig = [];
    public Dictionary<string, int> options = []; // switches by name, on above 0
    public Partner[] partnerList = [];
    public Manager[] managerList = [];
}

/// <summary>A partner of a club.</summary>
[MessagePackObject(true)]
public sealed class Partner
{
    public int nUserID;
}

/// <summary>Pushed when a club's card or member counts change.</summary>
[MessagePackObject(true)]
public sealed class LMsgS2CTeamInfoChange
{
    public int m_msgId;
    public int nTeamID;
    public int nCards;
    public int nPrimaryCards;
    public int nMemberCount;
    public int nOnLineCount;
}
