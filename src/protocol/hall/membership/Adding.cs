namespace Hall;

public sealed class Net2S_378(LMsgC2SGetInviteFriendsList data) : Net2S<LMsgC2SGetInviteFriendsList>(378, data, out data.m_msgId);
public sealed class Net2C_379() : Net2C<LMsgS2CReturnInviteFriendsList>(EventKey)
{
    public const string EventKey = "Hall_Net2C_379";
}
public sealed class Net2S_380(LMsgC2STeamAddMem data) : Net2S<LMsgC2STeamAddMem>(380, data, out data.m_msgId);
public sealed class Net2C_381() : Net2C<LMsgC2STeamAddMemRst>(EventKey) { public const string EventKey = "Hall_Net2C_381"; }
public sealed class Net2S_386(LMsgC2STeamAddMems data) : Net2S<LMsgC2STeamAddMems>(386, data, out data.m_msgId);
public sealed class Net2C_387() : Net2C<LMsgC2STeamAddMemsRst>(EventKey) { public const string EventKey = "Hall_Net2C_387"; }

/// <summary>Asks for a club's list of invited friends.</summary>
[MessagePackObject(true)]
public sealed class LMsgC2SGetInviteFriendsList
{
    public int m_msgId;
    public int nTeamID;
}

[MessagePackObject(true)]
public sealed class LMsgS2CReturnInviteFriendsList
{
    public int m_msgId;
    public InviteFriends[] nFriendsLst = [];
    public int nTeamID;
    public int nReward;
}

/// <summary>One invitation of that list.</summary>
[MessagePackObject(true)]
public sealed class InviteFriends
{
    public int nTeamID;
    public string strTeamName = "";
    public int nOpt;
    public object? nTimestamp;
}

/// <summary>Adds a player to a club.</summary>
[MessagePackObject(true)]
public sealed class LMsgC2STeamAddMem
{
    public int m_msgId;
    public int nTeamID;
    public int nUserID;
    public int nFromTeamID; // the sender's other club in which the player was picked, or 0
}

/// <summary>Sent by the server, whatever the name says.</summary>
[MessagePackObject(true)]
public sealed class LMsgC2STeamAddMemRst
{
    public int m_msgId;
    public int nErrCode; // 0 on success
    public int nTeamID;
    public int nUserID;
}

/// <summary>Adds several players to a club.</summary>
[MessagePackObject(true)]
public sealed class LMsgC2STeamAddMems
{
    public int m_msgId;
    public int nTeamID;
    public int[] nUserID = [];
}

/// <summary>Sent by the server, whatever the name says.</summary>
[MessagePackObject(true)]
public sealed class LMsgC2STeamAddMemsRst
{
    public int m_msgId;
    public int nErrCode;
    public int nTeamID;
    public Dictionary<int, int> nUserErrCode = []; // result by user id
}
