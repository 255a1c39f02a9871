namespace Hall;

public sealed class Net2S_105(LMsgC2SGetUserValidCard data) : Net2S<LMsgC2SGetUserValidCard>(105, data, out data.m_msgId);
public sealed class Net2C_106() : Net2C<LMsgS2CReturnUserValidCard>(EventKey) { public const string EventKey = "Hall_Net2C_106"; }
public sealed class Net2C_440() : Net2C<LMsgS2CBuycardTeamInfo>(EventKey) { public const string EventKey = "Hall_Net2C_440"; }
public sealed class Net2S_752(LMsgC2SClientChargeTeam data) : Net2S<LMsgC2SClientChargeTeam>(752, data, out data.m_msgId);
public sealed class Net2C_753() : Net2C<LMsgS2CClientChargeTeamRet>(EventKey) { public const string EventKey = "Hall_Net2C_753"; }

/// <summary>Asks how many of the player's room cards may be moved into a club.</summary>
[MessagePackObject(true)]
public sealed class LMsgC2SGetUserValidCard
{
    public int m_msgId;
    public int nAppID;
}

[MessagePackObject(true)]
public sealed class LMsgS2CReturnUserValidCard
{
    public int m_msgId;
    public int nError;
    public int nVaildNum;
}

/// <summary>Reports room cards bought for a club.</summary>
[MessagePackObject(true)]
public sealed class LMsgS2CBuycardTeamInfo
{
    public int m_msgId;
    public int nTeamID;
    public int nCards;
}

/// <summary>Moves room cards from the player to a club.</summary>
[MessagePackObject(true)]
public sealed class LMsgC2SClientChargeTeam
{
    public int m_msgId;
    public int nTeamID;
    public int nCards;
}

[MessagePackObject(true)]
public sealed class LMsgS2CClientChargeTeamRet
{
    public int m_msgId;
    public int errCode; // 0 on success
    public int nTeamID;
    public int nCards;
}
