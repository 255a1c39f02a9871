namespace Hall;

public sealed class Net2S_325(LMsgC2SGetAllTeamDesk data) : Net2S<LMsgC2SGetAllTeamDesk>(325, data, out data.m_msgId);
public sealed class Net2C_326() : Net2C<LMsgS2CAllTeamDesk>(EventKey) { public const string EventKey = "Hall_Net2C_326"; }
public sealed class Net2S_327(LMsgC2SSubscribeTeamDesk data) : Net2S<LMsgC2SSubscribeTeamDesk>(327, data, out data.m_msgId);
public sealed class Net2C_322() : Net2C<LMsgS2CNewTeamDesk>(EventKey) { public const string EventKey = "Hall_Net2C_322"; }
public sealed class Net2C_323() : Net2C<LMsgS2CTeamDeskUserChg>(EventKey) { public const string EventKey = "Hall_Net2C_323"; }
public sealed class Net2C_343() : Net2C<LMsgS2CChangeTeamDesk>(EventKey) { public const string EventKey = "Hall_Net2C_343"; }
public sealed class Net2C_324() : Net2C<LMsgS2CDelTeamDesk>(EventKey) { public const string EventKey = "Hall_Net2C_324"; }

/// <summary>Asks for a club's desks, and starts the pushes about them.</summary>
[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgC2SGetAllTeamDesk
{
    public int m_msgId;
    public int nTeamID;
    public int nUserID;
}

/// <summary>Every live desk of a club.</summary>
[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgS2CAllTeamDesk
{
    public int m_msgId;
    public int nTeamID;
    public int nLampStatus;
    public string strCreaterWx = "";
    public GuildDeskInfo[] tAllTeamDesk = [];
}

/// <summary>Stops the pushes about a club's desks.</summary>
[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgC2SSubscribeTeamDesk
{
    public int m_msgId;
    public int nTeamID;
    public int nCareFor; // always 0
}

/// <summary>Pushed when a desk opens.</summary>
[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgS2CNewTeamDesk
{
    public int m_msgId;
    public int nTeamID;
    public GuildDeskInfo deskInfo = new();
}

/// <summary>Pushed when a player sits down or gets up.</summary>
[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgS2CTeamDeskUserChg
{
    public int m_msgId;
    public int nTeamID;
    public int nDeskID;
    public int nUserID;
    public int nIsJoin; // 1 joined, 0 left
    public string strNike = "";
    public string strHeadImageUrl = "";
}

/// <summary>Pushed when a desk changes.</summary>
[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgS2CChangeTeamDesk
{
    public int m_msgId;
    public int nTeamID;
    public GuildDeskInfo? deskInfo;
}

/// <summary>Pushed when a desk closes.</summary>
[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgS2CDelTeamDesk
{
    public int m_msgId;
    public int nTeamID;
    public int nDeskID;
}

/// <summary>A club desk. The three player arrays are parallel and list those present, not the seats.</summary>
[MessagePackObject(true), NilKeysSkipped]
public sealed class GuildDeskInfo
{
    public int nTeamID;
    public int nDeskID;
    public int[] nUserID = [];
    public string[] strNike = [];
    public string[] strHeadImageUrl = [];
    public int nMajongType; // the play id, for poker too
    public int nCurCircle;
    public int nMaxCircle; // the round option's id, not a count
    public int nMaxUserCount;
    public int nPlayTypeCount;
    public int[] tPlayType = []; // rule option ids
    public int nCreateTime;
    public int nBaseScore;
    public int nWatchFlag;
    public GuildDeskOptions options = new();
}

/// <summary>The play configuration behind a desk.</summary>
[MessagePackObject(true), NilKeysSkipped]
public sealed class GuildDeskOptions
{
    public int nId;
    public int nRoomType;
}

/// <summary>The rules of a desk. No message carries it.</summary>
[MessagePackObject(true), NilKeysSkipped]
public sealed class DeskMate
{
    public int nBaseScore;
    public int nRoomType;
    public int nPlayEnum;
    public string strPlayType = "";
}
