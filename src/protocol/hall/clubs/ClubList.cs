namespace Hall;

public sealed class Net2S_306(LMsgC2SReqTeamList data) : Net2S<LMsgC2SReqTeamList>(306, data, out data.m_msgId);
public sealed class Net2C_307() : Net2C<LMsgS2CTeamList>(EventKey) { public const string EventKey = "Hall_Net2C_307"; }

/// <summary>Asks for the clubs the player belongs to. A club is a "team" or a "guild" on the wire.</summary>
[MessagePackObject(true)]
public sealed class LMsgC2SReqTeamList
{
    public int m_msgId;
    public int nFilteByAdmin;
}

/// <summary>The player's clubs.</summary>
[MessagePackObject(true)]
public sealed class LMsgS2CTeamList
{
    public int m_msgId;
    public int nReqState;
    public GuildSimpleInfo[] teamInfoList = [];
    public int m_ri;
}

/// <summary>One club of the list.</summary>
[MessagePackObject(true)]
public sealed class GuildSimpleInfo
{
    public int nTeamID;
    public string strTeamName = "";
    public int nCreaterID;
    public int nMemCount;
    public int nOnLineCount;
    public int nCloseCheckTeamName; // 1 shows the name unmasked
    public int nReqJoinTime; // orders the list, latest first
    public int nCards;
    public int nAdminID;
    public int[] nManagerID = [];
    public int isZD; // 1 when pinned to the top
    public int saveTime; // when the pin last changed
}
