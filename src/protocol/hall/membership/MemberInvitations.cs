/*
 * Carries invitations to a desk or a club. An inviter sends 341 with club, desk and user ids, and
 * the invited member gets 342. Messages 538 and 539 form a second pair that calls a member to a
 * desk, and 384 delivers club invitations. In both pairs the push has different fields from its
 * request, so the two bodies are not interchangeable.
 */
namespace Hall;

public sealed class Net2S_341(LMsgC2SInviteTeamMemer data) : Net2S<LMsgC2SInviteTeamMemer>(341, data, out data.m_msgId);
public sealed class Net2C_342() : Net2C<LMsgS2CInviteTeamMemer>(EventKey) { public const string EventKey = "Hall_Net2C_342"; }
public sealed class Net2C_384() : Net2C<LMsgS2CNormalInviteTeam>(EventKey) { public const string EventKey = "Hall_Net2C_384"; }
public sealed class Net2S_538(LMsgC2SNoticeDeskInviteTeamUser data)
    : Net2S<LMsgC2SNoticeDeskInviteTeamUser>(538, data, out data.m_msgId);
public sealed class Net2C_539() : Net2C<LMsgS2CNoticeDeskInviteTeamUser>(EventKey)
{
    public const string EventKey = "Hall_Net2C_539";
}

/// <summary>Invites a member to a desk.</summary>
[MessagePackObject(true)]
public sealed class LMsgC2SInviteTeamMemer
{
    public int m_msgId;
    public int nTeamID;
    public int nDeskID;
    public int nUserID;
}

/// <summary>A member's invitation to a desk.</summary>
[MessagePackObject(true)]
public sealed class LMsgS2CInviteTeamMemer
{
    public int m_msgId;
    /// <summary>
    /// The club comes by name alone, and neither its id nor the desk's is in this body, so a
    /// receiver can show the invitation but cannot find the desk from it.
    /// </summary>
    public string strTeamName = "";
    public int nUserID;
    public string strUserName = "";
    public string strHeadImageUrl = "";
}

/// <summary>An ordinary invitation to a club.</summary>
[MessagePackObject(true)]
public sealed class LMsgS2CNormalInviteTeam
{
    public int m_msgId;
    public int nTeamID;
    /// <summary>
    /// Holds text, although the prefix marks integers in the neighbouring fields.
    /// </summary>
    public string nNike = "";
    public int nType;
    public int nMemberID;
}

/// <summary>Tells a member that a desk wants them.</summary>
[MessagePackObject(true)]
public sealed class LMsgC2SNoticeDeskInviteTeamUser
{
    public int m_msgId;
    public int nTeamID;
    /// <summary>
    /// Unlike 341, this request has no desk id; this user id is its one reference to the desk.
    /// </summary>
    public int nDeskUserID;
    public string strNike = "";
    public int nUserType;
}

[MessagePackObject(true)]
public sealed class LMsgS2CNoticeDeskInviteTeamUser
{
    public int m_msgId;
    public int nTeamID;
    public string strTeamName = "";
    public string strNike = "";
    public int nUserType;
}
