namespace Hall;

public sealed class Net2S_700(LMsgC2SREQUESTFRIENDLIST data) : Net2S<LMsgC2SREQUESTFRIENDLIST>(700, data, out data.m_msgId);
public sealed class Net2C_691() : Net2C<LMsgS2CInviteFriendsList>(EventKey) { public const string EventKey = "Hall_Net2C_691"; }
public sealed class Net2S_692(LMsgC2SINVITEFRIENDJOIN data) : Net2S<LMsgC2SINVITEFRIENDJOIN>(692, data, out data.m_msgId);
public sealed class Net2C_693() : Net2C<LMsgS2CInviteIntoDesk>(EventKey) { public const string EventKey = "Hall_Net2C_693"; }

/// <summary>Asks who may be invited to the player's desk.</summary>
[MessagePackObject(true)]
public sealed class LMsgC2SREQUESTFRIENDLIST
{
    public int m_msgId;
    public int m_deskid;
    public int m_teamid;
}

/// <summary>One package of the answer.</summary>
[MessagePackObject(true)]
public sealed class LMsgS2CInviteFriendsList
{
    public int m_msgId;
    public DeskInviteFriends[] m_friends = [];
    public int nPackageIndex; // 0 on the first package, -1 on the last
}

/// <summary>Someone who may be invited.</summary>
[MessagePackObject(true)]
public sealed class DeskInviteFriends
{
    public int core; // orders friends of the same status
    public int id;
    public string image = "";
    public int invite; // non-zero keeps them out of bulk invitations
    public string name = "";
    public int offlinetime;
    public int status; // 0 offline, 1 idle, 2 playing, 3 watching
}

/// <summary>Invites players to the desk.</summary>
[MessagePackObject(true)]
public sealed class LMsgC2SINVITEFRIENDJOIN
{
    public int m_msgId;
    public int m_deskid;
    public int m_teamid;
    public int[]? m_userid; // [-1] stands for all friends
}

/// <summary>An invitation to a desk.</summary>
[MessagePackObject(true)]
public sealed class LMsgS2CInviteIntoDesk
{
    public int m_msgId;
    public string? m_name;
    public string? m_image;
    public string? m_info;
    public int m_deskid;
    public int m_userid; // the inviter
    public int m_teamid; // 0 from a friend
    public string? m_teamName;
    public int m_state; // the play id
    public int m_flag; // the round option's id
    public int[]? m_playtype;
    public int m_createtime;
}
