namespace Hall;

public sealed class Net2S_20(LMsgC2SCreateDesk data) : Net2S<LMsgC2SCreateDesk>(20, data, out data.m_msgId);
public sealed class Net2C_21() : Net2C<LMsgS2CCreateDeskRet>(EventKey) { public const string EventKey = "Hall_Net2C_21"; }
public sealed class Net2S_22(LMsgC2SAddDesk data) : Net2S<LMsgC2SAddDesk>(22, data, out data.m_msgId);
public sealed class Net2C_23() : Net2C<LMsgS2CAddDeskRet>(EventKey) { public const string EventKey = "Hall_Net2C_23"; }
public sealed class Net2C_30() : Net2C<LMsgS2CIntoDesk>(EventKey) { public const string EventKey = "Hall_Net2C_30"; }
public sealed class Net2C_41() : Net2C<LMsgS2CVipInfo>(EventKey) { public const string EventKey = "Hall_Net2C_41"; }
public sealed class Net2C_4011() : Net2C<LMsgS2CFacingInfo>(EventKey) { public const string EventKey = "Hall_Net2C_4011"; }

[MessagePackObject(true)]
public sealed class LMsgC2SCreateDesk
{
    public int m_msgId;
    public int m_flag; // round option: 1, 2, 3 for 4, 8, 16 rounds; 201, 202, 203 for 8, 12, 20
    public string m_secret = "";
    public int m_baseScore;
    public int m_state; // play id
    public int m_robotNum;
    public object[] m_cardValue = [];
    public int[] m_playType = []; // rule option ids
    public string m_locateInfo = "";
    public int m_useTeamCard; // 1 when the club pays
    public int m_useTeamConfig; // the club's play configuration
    public int m_teamID;
    public string m_goonId = ""; // this and the next three: only when playing again
    public int m_goonCount;
    public int[] m_goonUsers = [];
    public int m_goonPreOverTime;
    public string m_videoCode = "";
    public Dictionary<string, string> m_deskOptions = [];
}

/// <summary>A created desk itself arrives as <see cref="LMsgS2CIntoDesk"/>.</summary>
[MessagePackObject(true)]
public sealed class LMsgS2CCreateDeskRet
{
    public int m_msgId;
    public int m_errorCode;
    public int m_deskId;
}

/// <summary>Join a desk by its room number.</summary>
[MessagePackObject(true)]
public sealed class LMsgC2SAddDesk
{
    public int m_msgId;
    public int m_deskId;
    public int m_watchDesk; // 0 play, 1 watch live, 2 watch delayed
    public string m_locateInfo = "";
    public int[] m_H5GameType = []; // the play ids this client supports
    public Dictionary<string, string> m_deskOptions = [];
}

[MessagePackObject(true)]
public sealed class LMsgS2CAddDeskRet
{
    public int m_msgId;
    public int m_errorCode;
    public int m_deskId;
    public string[] m_nodeskmate = []; // with code 8: who the club keeps this player apart from
}

/// <summary>The desk the player has entered, and the own seat.</summary>
[MessagePackObject(true)]
public sealed class LMsgS2CIntoDesk
{
    public int m_msgId;
    public int m_deskId;
    public int m_pos;
    public int m_ready;
    public int m_score;
    public int m_coins;
    public int m_credits;
    public int m_frameId;
    public int m_state; // play id
    public int m_flag; // round option
    public int m_curCircle;
    public int m_maxCircle;
    public int m_changeOutTime; // seconds for choosing the missing suit
    public int m_opOutTime; // seconds until the trustee takes over
    public int m_baseScore;
    public int[] m_playtype = []; // rule option ids
    public string m_locateInfo = "";
    public string m_teamName = "";
    public int m_teamID;
    public int m_teamCreaterID;
    public string m_dressInfo = "";
    public string m_goonId = ""; // names the run of desks that the same players continue
    public int m_goonCount;
    public int m_maxBaShu; // rooms in the series, 0 for none
    public int m_curBaShu;
    public int m_curUserNum;
    public int m_maxUserNum;
    public string m_deskUniq = "";
    public int m_watchDesk; // 0 seated, 1 watching live, 2 watching delayed
    public int m_beginPlay;
    public Dictionary<string, string> m_deskOptions = [];
}

/// <summary>Which round is being played.</summary>
[MessagePackObject(true)]
public sealed class LMsgS2CVipInfo
{
    public int m_msgId;
    public int m_curCircle; // counted from 0
    public int m_curMaxCircle;
    public int m_curCirclePhz;
    public List<int> m_playtype = [];
}

[MessagePackObject(true)]
public sealed class LMsgS2CFacingInfo
{
    public int m_msgId;
    public int m_begintime;
    public int m_isFacing;
}
