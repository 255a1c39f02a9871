namespace Hall;

public sealed class Net2S_521(LMsgC2STeamLogUserStatistics data)
    : Net2S<LMsgC2STeamLogUserStatistics>(521, data, out data.m_msgId);
public sealed class Net2C_522() : Net2C<LMsgS2CTeamLogUserStatistics>(EventKey)
{
    public const string EventKey = "Hall_Net2C_522";
}
public sealed class Net2S_523(LMsgC2STeamLogStatistics data) : Net2S<LMsgC2STeamLogStatistics>(523, data, out data.m_msgId);
public sealed class Net2C_524() : Net2C<LMsgS2CTeamLogStatistics>(EventKey) { public const string EventKey = "Hall_Net2C_524"; }
public sealed class Net2S_525(LMsgC2STeamLogPartnerStatistics data)
    : Net2S<LMsgC2STeamLogPartnerStatistics>(525, data, out data.m_msgId);
public sealed class Net2C_526() : Net2C<LMsgS2CTeamLogPartnerStatistics>(EventKey)
{
    public const string EventKey = "Hall_Net2C_526";
}
public sealed class Net2S_531(LMsgC2SGetTeamLogRankStatistics data)
    : Net2S<LMsgC2SGetTeamLogRankStatistics>(531, data, out data.m_msgId);
public sealed class Net2C_532() : Net2C<LMsgS2CGetTeamLogRankStatistics>(EventKey)
{
    public const string EventKey = "Hall_Net2C_532";
}

/// <summary>Asks for the player's own figures of a day.</summary>
[MessagePackObject(true)]
public sealed class LMsgC2STeamLogUserStatistics
{
    public int m_msgId;
    public int nTeamID;
    public int nTime; // the last second of the day
}

[MessagePackObject(true)]
public sealed class LMsgS2CTeamLogUserStatistics
{
    public int m_msgId;
    public int nTeamID;
    public int nTime;
    public TeamLogUser info = new();
}

/// <summary>One member's day.</summary>
[MessagePackObject(true)]
public sealed class TeamLogUser
{
    public int score;
    public int playcount;
    public int card;
    public int wincount; // rooms ended above zero
    public int bigwincount; // rooms ended with the best score
}

/// <summary>Asks for the whole club's figures of a day.</summary>
[MessagePackObject(true)]
public sealed class LMsgC2STeamLogStatistics
{
    public int m_msgId;
    public int nTeamID;
    public int nTime; // the last second of the day
    public int nBigWinScore;
    public int nPlayType; // 0 all, 1 mahjong, 2 poker
    public int nUserCount; // 0 all, 1 to 3 for two to four players
}

[MessagePackObject(true)]
public sealed class LMsgS2CTeamLogStatistics
{
    public int m_msgId;
    public int nTeamID;
    public int nTime;
    public int nBigWinScore;
    public int nPlayType;
    public int nUserCount;
    public TeamLog info = new();
}

/// <summary>A club's day.</summary>
[MessagePackObject(true)]
public sealed class TeamLog
{
    public int playcount;
    public int card;
    public int usernumber; // people who played
    public int createrusernumber; // people who owned a room
}

/// <summary>Asks for the partners' figures of a day.</summary>
[MessagePackObject(true)]
public sealed class LMsgC2STeamLogPartnerStatistics
{
    public int m_msgId;
    public int nTeamID;
    public int nTime;
    public int nBigWinScore;
    public int nPlayType;
    public int nUserCount;
}

[MessagePackObject(true)]
public sealed class LMsgS2CTeamLogPartnerStatistics
{
    public int m_msgId;
    public int nTeamID;
    public int nTime;
    public int nBigWinScore;
    public int nPlayType;
    public int nUserCount;
    public Dictionary<int, object?> info = [];
}

/// <summary>Asks for the ranking of a day.</summary>
[MessagePackObject(true)]
public sealed class LMsgC2SGetTeamLogRankStatistics
{
    public int m_msgId;
    public int nTeamID;
    public int nTime;
    public int nBigWinScore;
    public int nPlayType;
    public int nUserCount;
    public int nPartnerID;
    public int[] vecUserIDs = [];
}

[MessagePackObject(true)]
public sealed class LMsgS2CGetTeamLogRankStatistics
{
    public int m_msgId;
    public int nTeamID;
    public int nTime;
    public int nBigWinScore;
    public int nPlayType;
    public int nUserCount;
    public int nPartnerID;
    public int[][] info = []; // rows of user id, rooms, best scores, cards spent, score
}
