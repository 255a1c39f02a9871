namespace Hall;

public sealed class Net2S_910(Msg_Req_TeamInvitePull data) : Net2S<Msg_Req_TeamInvitePull>(910, data, out data.m_msgId);
public sealed class Net2C_911() : Net2C<LMsgS2CTeamInviteNotify>(EventKey) { public const string EventKey = "Hall_Net2C_911"; }
public sealed class Net2S_912(Msg_Req_TeamInviteWrite data) : Net2S<Msg_Req_TeamInviteWrite>(912, data, out data.m_msgId);
public sealed class Net2C_913() : Net2C<Msg_Resp_TeamInviteWrite>(EventKey) { public const string EventKey = "Hall_Net2C_913"; }

/// <summary>Pulls the player's inbox of club invitations.</summary>
[MessagePackObject(true)]
public sealed class Msg_Req_TeamInvitePull
{
    public int m_msgId;
}

/// <summary>The next invitation, or a prompt to pull.</summary>
[MessagePackObject(true)]
public sealed class LMsgS2CTeamInviteNotify
{
    public int m_msgId;
    public int m_err; // 0 or a MSG_RESP_TeamInviteNofityErr
    public object?[]?[]? m_item; // [0][0] the inviter, [0][1] the club id, [1][1] the club name
}

/// <summary>Puts an invitation into another player's inbox.</summary>
[MessagePackObject(true)]
public sealed class Msg_Req_TeamInviteWrite
{
    public int m_msgId;
    public int m_toUserId;
    public object?[]?[]? m_item;
}

[MessagePackObject(true)]
public sealed class Msg_Resp_TeamInviteWrite
{
    public int m_msgId;
    public int m_err; // a Msg_Resp_TeamInviteWrite_Error
}

/// <summary>Who acted on an invitation. No message carries it.</summary>
[MessagePackObject(true)]
public sealed class MyOperator
{
    public int userid;
    public string nike = "";
    public string image = "";
    public int status;
    public int time;
}

/// <summary>The details of an invitation. It never travels as a map.</summary>
public sealed class Msg_Req_TeamInviteItemValue
{
    public int JoinType; // a TeamInviteJoinType
    public string TeamName = "";
    public string AdminWX = "";
}
