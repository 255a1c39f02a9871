namespace Hall;

public sealed class Net2S_333(LMsgC2SGetTeamPlayConfig data) : Net2S<LMsgC2SGetTeamPlayConfig>(333, data, out data.m_msgId);
public sealed class Net2C_334() : Net2C<LMsgC2SGetTeamPlayConfigRet>(EventKey)
{
    public const string EventKey = "Hall_Net2C_334";
}
public sealed class Net2S_335(LMsgC2SSetTeamPlayConfig data) : Net2S<LMsgC2SSetTeamPlayConfig>(335, data, out data.m_msgId);
public sealed class Net2C_336() : Net2C<LMsgS2CSetTeamPlayConfig>(EventKey) { public const string EventKey = "Hall_Net2C_336"; }
public sealed class Net2S_337(LMsgC2SDelTeamPlayConfig data) : Net2S<LMsgC2SDelTeamPlayConfig>(337, data, out data.m_msgId);
public sealed class Net2C_338() : Net2C<LMsgS2CDelTeamPlayConfig>(EventKey) { public const string EventKey = "Hall_Net2C_338"; }

/// <summary>Asks for a club's saved room rules.</summary>
[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgC2SGetTeamPlayConfig
{
    public int m_msgId;
    public int nTeamID;
}

/// <summary>Sent by the server, whatever the name says.</summary>
[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgC2SGetTeamPlayConfigRet
{
    public int m_msgId;
    public int nTeamID;
    public GuildPlayConfig[]? m_playConfig;
}

/// <summary>Saves a play configuration.</summary>
[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgC2SSetTeamPlayConfig
{
    public int m_msgId;
    public int nTeamID;
    public int nID; // 0 adds a new one
    public int nBaseScore;
    public int nRoomType;
    public int nPlayEnum;
    public int[] playType = [];
    public int nLocalID;
}

[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgS2CSetTeamPlayConfig
{
    public int m_msgId;
    public int nTeamID;
    public int nID;
    public int nLocalID;
    public int nRst; // 0 on success
}

/// <summary>Deletes a play configuration.</summary>
[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgC2SDelTeamPlayConfig
{
    public int m_msgId;
    public int nTeamID;
    public int nID;
}

[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgS2CDelTeamPlayConfig
{
    public int m_msgId;
    public int nTeamID;
    public int nID;
    public int nRst; // 0 on success
}

/// <summary>Room rules from which members open a desk in one step.</summary>
[MessagePackObject(true), NilKeysSkipped]
public sealed class GuildPlayConfig
{
    public int nTeamID;
    public string strPlayType = ""; // rule option ids, separated by commas or semicolons
    public int nID;
    public int nBaseScore;
    public int nRoomType; // the round option's id
    public int nPlayEnum; // the play id
    public int nConfigTime;
}
