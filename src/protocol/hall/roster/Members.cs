namespace Hall;

public sealed class Net2S_310(LMsgC2SGetTeamMemberList data) : Net2S<LMsgC2SGetTeamMemberList>(310, data, out data.m_msgId);
public sealed class Net2C_311() : Net2C<LMsgS2CMemberList>(EventKey) { public const string EventKey = "Hall_Net2C_311"; }

/// <summary>Asks for a club's members.</summary>
[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgC2SGetTeamMemberList
{
    public int m_msgId;
    public int nTeamID;
    public int nCacheTime; // of the last complete list received, or 0
}

/// <summary>One page of the roster.</summary>
[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgS2CMemberList
{
    public int m_msgId;
    public int nTeamID;
    public int nPackageIndex; // -1 on the last page
    public int nCacheTime;
    public Manager[] memberList = [];
}

/// <summary>A club member of any role, or an applicant.</summary>
[MessagePackObject(true), NilKeysSkipped]
public sealed class Manager
{
    public int nUserID;
    public string strUserName = "";
    public string strHeadImageUrl = "";
    public string strWechat = "";
    public string strPhone = "";
    public int nGameState; // 0 away, 1 online, 2 playing, 3 watching
    public int nTeamState; // 1 applying to join, 2 member, 3 applying to leave
    public int nOffLineTimeSpan; // seconds since last online
    public int nJoinTime;
    public int nJoinType;
    public int nJoinID;
    public int nLimitTime; // non-zero while barred from play
    public int nAdmin; // 1 for the owner
    public int nManager;
    public int nPartner;
    public int nNoInvite;
    public int nFriendCore;
}
