namespace Hall;

public sealed class Net2S_100(LMsgC2SNotInviteToday data) : Net2S<LMsgC2SNotInviteToday>(100, data, out data.m_msgId);
public sealed class Net2S_374(LMsgC2STeamSetNoInvite data) : Net2S<LMsgC2STeamSetNoInvite>(374, data, out data.m_msgId);
public sealed class Net2C_375() : Net2C<LMsgS2CTeamSetNoInvite>(EventKey) { public const string EventKey = "Hall_Net2C_375"; }

/// <summary>Refuses a friend's further invitations.</summary>
[MessagePackObject(true)]
public sealed class LMsgC2SNotInviteToday
{
    public int m_msgId;
    public int m_userId;
    public int m_noUser; // the inviter
    public int m_type; // 0 refuses, 1 accepts again
}

/// <summary>Refuses a club member's further invitations.</summary>
[MessagePackObject(true)]
public sealed class LMsgC2STeamSetNoInvite
{
    public int m_msgId;
    public int nTeamID;
    public int nOp; // 2 refuses, 0 accepts again
    public int nInviteUserID;
}

[MessagePackObject(true)]
public sealed class LMsgS2CTeamSetNoInvite
{
    public int m_msgId;
    public int nTeamID;
    public int nOp;
    public int nInviteUserID;
    public int nErrCode; // 0 on success
}
