namespace Hall;

public sealed class Net2S_303(LMsgC2SReqJoin data) : Net2S<LMsgC2SReqJoin>(303, data, out data.m_msgId);
public sealed class Net2C_304() : Net2C<LMsgS2CJoinRst>(EventKey) { public const string EventKey = "Hall_Net2C_304"; }
public sealed class Net2C_305() : Net2C<LMsgS2CNoticeEvent>(EventKey) { public const string EventKey = "Hall_Net2C_305"; }
public sealed class Net2S_312(LMsgC2SCancelJoin data) : Net2S<LMsgC2SCancelJoin>(312, data, out data.m_msgId);
public sealed class Net2C_313() : Net2C<LMsgS2CCancelJoin>(EventKey) { public const string EventKey = "Hall_Net2C_313"; }
public sealed class Net2S_535(LMsgC2SApplyIntoAutoCreateTeamAfterGame data)
    : Net2S<LMsgC2SApplyIntoAutoCreateTeamAfterGame>(535, data, out data.m_msgId);
public sealed class Net2S_536(LMsgC2SGetUserJoinStateTeam data) : Net2S<LMsgC2SGetUserJoinStateTeam>(536, data, out data.m_msgId);
public sealed class Net2C_537() : Net2C<LMsgS2CGetUserJoinStateTeam>(EventKey)
{
    public const string EventKey = "Hall_Net2C_537";
}

/// <summary>Applies to join a club.</summary>
[MessagePackObject(true)]
public sealed class LMsgC2SReqJoin
{
    public int m_msgId;
    public int nTeamID;
    public int m_ApplyID;
    public int nJoinType; // a TeamInviteJoinType
    public int nInviteID;
    public string? strNike = "";
    public string? strHeadImageUrl = "";
}

[MessagePackObject(true)]
public sealed class LMsgS2CJoinRst
{
    public int m_msgId;
    public int nTeamID;
    public int nJoinRst; // 0 when the application awaits review
    public int nJoinType;
    public string strWechat = "";
    public string strPhone = "";
}

/// <summary>Pushed when something happens to the player's membership.</summary>
[MessagePackObject(true)]
public sealed class LMsgS2CNoticeEvent
{
    public int m_msgId;
    public string strTeamName = "";
    public int nOpt; // 0 to 12, a numbering of its own
}

/// <summary>Withdraws an application to join.</summary>
[MessagePackObject(true)]
public sealed class LMsgC2SCancelJoin
{
    public int m_msgId;
    public int nTeamID;
}

[MessagePackObject(true)]
public sealed class LMsgS2CCancelJoin
{
    public int m_msgId;
    public int nTeamID;
    public int nResult; // 0 on success
    public string strTeamName = "";
}

/// <summary>Applies to a club that the server founded after a game.</summary>
[MessagePackObject(true)]
public sealed class LMsgC2SApplyIntoAutoCreateTeamAfterGame
{
    public int m_msgId;
    public int nTeamID;
    public int nInviteID;
    public string strNike = "";
    public string strHeadImageUrl = "";
    public int nJoinType;
    public string strInviteNike = "";
}

/// <summary>Asks for the clubs that the player is applying to.</summary>
[MessagePackObject(true)]
public sealed class LMsgC2SGetUserJoinStateTeam
{
    public int m_msgId;
}

[MessagePackObject(true)]
public sealed class LMsgS2CGetUserJoinStateTeam
{
    public int m_msgId;
    public Dictionary<int, string> nJoinStateTeam = [];
}
