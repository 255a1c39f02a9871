/*
 * Covers the ways a member goes out of a club: leaving with 315, withdrawing that application with
 * 344, and being removed with 382, each answered by the next number up. A leave may take effect at
 * once or wait for an administrator, and a waiting one is what 344 withdraws. Apart from these
 * answers, 331 is pushed to report a change in a member's state.
 */
namespace Hall;

public sealed class Net2S_315(LMsgC2SLeaveTeam data) : Net2S<LMsgC2SLeaveTeam>(315, data, out data.m_msgId);
public sealed class Net2C_316() : Net2C<LMsgS2CLeaveTeamRst>(EventKey) { public const string EventKey = "Hall_Net2C_316"; }
public sealed class Net2S_344(LMsgC2SCancelLeave data) : Net2S<LMsgC2SCancelLeave>(344, data, out data.m_msgId);
public sealed class Net2C_345() : Net2C<LMsgS2CCancelLeave>(EventKey) { public const string EventKey = "Hall_Net2C_345"; }
public sealed class Net2S_382(LMsgC2STeamDelMem data) : Net2S<LMsgC2STeamDelMem>(382, data, out data.m_msgId);
public sealed class Net2C_383() : Net2C<LMsgS2CTeamDelMemRst>(EventKey) { public const string EventKey = "Hall_Net2C_383"; }
public sealed class Net2C_331() : Net2C<LMsgS2CMemStateChange>(EventKey) { public const string EventKey = "Hall_Net2C_331"; }

/// <summary>Leaves a club, or applies to.</summary>
[MessagePackObject(true)]
public sealed class LMsgC2SLeaveTeam
{
    public int m_msgId;
    public int nTeamID;
}

/// <summary>
/// Read nResult before nRemove: 0 with 1 means the player is out, while 0 with 0 means the request
/// was accepted but the player still belongs to the club.
/// </summary>
[MessagePackObject(true)]
public sealed class LMsgS2CLeaveTeamRst
{
    public int m_msgId;
    public int nTeamID;
    public int nResult; // 0 on success
    public string strTeamName = "";
    public int nRemove; // 1 left at once, 0 awaits an administrator
}

/// <summary>Withdraws an application to leave.</summary>
[MessagePackObject(true)]
public sealed class LMsgC2SCancelLeave
{
    public int m_msgId;
    public int nTeamID;
}

[MessagePackObject(true)]
public sealed class LMsgS2CCancelLeave
{
    public int m_msgId;
    public int nTeamID;
    public int nResult;
    public string strTeamName = "";
}

/// <summary>Removes a member.</summary>
[MessagePackObject(true)]
public sealed class LMsgC2STeamDelMem
{
    public int m_msgId;
    public int nTeamID;
    public int nMemberID;
}

/// <summary>
/// The outcome is in nErrCode, not in nResult as in the leave answers. The club and member ids have
/// the same names as in the request, so a reply can be matched to the removal it concerns.
/// </summary>
[MessagePackObject(true)]
public sealed class LMsgS2CTeamDelMemRst
{
    public int m_msgId;
    public int nErrCode;
    public int nTeamID;
    public int nMemberID;
}

/// <summary>Pushed when a member comes, goes or starts playing.</summary>
[MessagePackObject(true)]
public sealed class LMsgS2CMemStateChange
{
    public int m_msgId;
    public int nTeamID;
    public int nUserID;
    public int nGameState;
    public int nOffLineTimeSpan;
}
