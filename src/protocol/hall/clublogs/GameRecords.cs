namespace Hall;

public sealed class Net2S_319(LMsgC2SGetVideoLog data) : Net2S<LMsgC2SGetVideoLog>(319, data, out data.m_msgId);
public sealed class Net2C_320() : Net2C<LMsgS2CVideoLog>(EventKey) { public const string EventKey = "Hall_Net2C_320"; }
public sealed class Net2S_88(LMsgC2SRoomLog2 data) : Net2S<LMsgC2SRoomLog2>(88, data, out data.m_msgId);
public sealed class Net2C_89() : Net2C<LMsgS2CRoomLog2>(EventKey) { public const string EventKey = "Hall_Net2C_89"; }

/// <summary>Asks for a page of a club's finished rooms.</summary>
[MessagePackObject(true)]
public sealed class LMsgC2SGetVideoLog
{
    public int m_msgId;
    public int nTeamID;
    public int nUserID; // 0 for the whole club
    public int nPartnerID;
    public int nTime; // rooms before this time
    public int nTimeFlag;
    public int nWinnerMinScore;
    public int nReset;
    public int nPlayType; // 0 all, 1 mahjong, 2 poker
    public int nUserCount; // 0 all, 1 to 3 for two to four players
    public int nClientData; // echoed in the answer
}

/// <summary>Newest first. A page of exactly ten may have a successor.</summary>
[MessagePackObject(true)]
public sealed class LMsgS2CVideoLog
{
    public int m_msgId;
    public int nErrorCode;
    public int nTeamID;
    public int nUserID;
    public int nPartnerID;
    public int nTime;
    public int nTimeFlag;
    public int nClientData;
    public STeamVideoLog[] teamVideoLog = [];
}

/// <summary>One finished room. The four arrays are parallel, by seat.</summary>
[MessagePackObject(true)]
public sealed class STeamVideoLog
{
    public int nTime;
    public int nDeskID;
    public int[] nUserID = [];
    public string[] strUserName = [];
    public string[] strHeadImageUrl = [];
    public int[] nScore = [];
    public int nOptState;
    public int nCurCircle;
    public int nMaxCircle; // a count of rounds
    public int nPlayType; // the play id
    public int nCardNum;
    public int nReset;
    public string strLogId = ""; // empty when there is no detail
}

/// <summary>Asks for the rounds of a finished room.</summary>
[MessagePackObject(true)]
public sealed class LMsgC2SRoomLog2
{
    public int m_msgId;
    public string m_logId = "";
}

[MessagePackObject(true)]
public sealed class LMsgS2CRoomLog2
{
    public int m_msgId;
    public int m_flag;
    public TeamUserTaskReturnRecord[] m_data = [];
}

/// <summary>One round of a finished room.</summary>
[MessagePackObject(true)]
public sealed class TeamUserTaskReturnRecord
{
    public int m_time;
    public string m_videoId = "";
    public int[] m_score = []; // by seat
}
