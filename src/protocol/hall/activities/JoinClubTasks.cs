namespace Hall;

public sealed class Net2S_290(LMsgC2SJoinTeamStatus data) : Net2S<LMsgC2SJoinTeamStatus>(290, data, out data.m_msgId);
public sealed class Net2C_291() : Net2C<LMsgS2CJoinTeamStatus>(EventKey) { public const string EventKey = "Hall_Net2C_291"; }
public sealed class Net2S_292(LMsgC2SJoinTeamOpen data) : Net2S<LMsgC2SJoinTeamOpen>(292, data, out data.m_msgId);
public sealed class Net2C_293() : Net2C<LMsgS2CJoinTeamOpen>(EventKey) { public const string EventKey = "Hall_Net2C_293"; }
public sealed class Net2C_294() : Net2C<LMsgS2CJoinTeamTip>(EventKey) { public const string EventKey = "Hall_Net2C_294"; }
public sealed class Net2S_295(LMsgC2SJoinTeamList data) : Net2S<LMsgC2SJoinTeamList>(295, data, out data.m_msgId);
public sealed class Net2C_296() : Net2C<LMsgS2CJoinTeamList>(EventKey) { public const string EventKey = "Hall_Net2C_296"; }

/// <summary>Asks for the tasks that reward joining a club.</summary>
[MessagePackObject(true)]
public sealed class LMsgC2SJoinTeamStatus
{
    public int m_msgId;
    public int m_userId;
    public int m_teamId;
}

[MessagePackObject(true)]
public sealed class LMsgS2CJoinTeamStatus
{
    public int m_msgId;
    public int m_errorCode;
    public TaskInfo[] m_tasks = [];
    public TaskReward[] m_rewards = [];
    public int m_cooldown;
    public int m_teamId;
}

/// <summary>Opens their rewards.</summary>
[MessagePackObject(true)]
public sealed class LMsgC2SJoinTeamOpen
{
    public int m_msgId;
    public int m_userId;
    public int m_teamId;
}

[MessagePackObject(true)]
public sealed class LMsgS2CJoinTeamOpen
{
    public int m_msgId;
    public int m_errorCode;
    public TaskReward[] m_rewards = [];
}

/// <summary>Recommends a club.</summary>
[MessagePackObject(true)]
public sealed class LMsgS2CJoinTeamTip
{
    public int m_msgId;
    public int m_teamId;
    public object? m_teamName;
}

[MessagePackObject(true)]
public sealed class TaskInfo
{
    public object? type;
    public object? desc;
    public int num;
    public int draw;
}

[MessagePackObject(true)]
public sealed class TaskReward
{
    public object? type;
    public object? desc;
    public int num;
    public int draw;
    public int teamId;
    public int money;
}

/// <summary>Asks about some clubs on offer.</summary>
[MessagePackObject(true)]
public sealed class LMsgC2SJoinTeamList
{
    public int m_msgId;
    public int m_flag;
    public int[] m_teamIds = [];
}

[MessagePackObject(true)]
public sealed class LMsgS2CJoinTeamList
{
    public int m_msgId;
    public int m_errorCode;
    public int m_flag;
    public JoinTeamItem[] m_teamList = [];
}

/// <summary>One club on offer.</summary>
[MessagePackObject(true)]
public sealed class JoinTeamItem
{
    public int nTeamID;
    public string strTeamName = "";
    public int nCreaterType;
    public int nCreaterID;
    public int nCreaterUserID;
    public int nMemCount;
    public int nOnLineCount;
    public int nDeskCount;
    public int nReqJoinTime;
    public int nCards;
    public int nAdminID;
    public int[] nManagerID = [];
}
