namespace Hall;

public sealed class Net2S_370(LMsgC2STeamMemberListFilte data) : Net2S<LMsgC2STeamMemberListFilte>(370, data, out data.m_msgId);
public sealed class Net2C_371() : Net2C<LMsgS2CTeamMemberListFilte>(EventKey) { public const string EventKey = "Hall_Net2C_371"; }

/// <summary>Asks for the members of one club as seen from another.</summary>
[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgC2STeamMemberListFilte
{
    public int m_msgId;
    public int nTeamID; // the club listed
    public int nOtherTeamID; // the club they might be invited to
}

/// <summary>One page of the answer.</summary>
[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgS2CTeamMemberListFilte
{
    public int m_msgId;
    public int nTeamID;
    public int nOtherTeamID;
    public int nPackageIndex; // 0 on the first page, -1 on the last
    public GuildFilteMember[] memberList = [];
}

/// <summary>A member of the listed club.</summary>
[MessagePackObject(true), NilKeysSkipped]
public sealed class GuildFilteMember
{
    public int nUserID;
    public string strUserName = "";
    public string strHeadImageUrl = "";
    public int nOtherTeamState;
}
