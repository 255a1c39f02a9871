/*
 * Carries the hall messages that found a club, dissolve one and ask whether founding is allowed.
 * Each Net2S class hands its base a request id and a record, and the Net2C class with the next
 * number holds the event key of the reply, for example 750 and 751. The base constructor fills
 * m_msgId through the out argument, so callers set only the other fields. MessagePack keys these
 * records by member name, which makes the field names part of the protocol.
 */
namespace Hall;

public sealed class Net2S_750(LMsgC2SClientCreateTeam data) : Net2S<LMsgC2SClientCreateTeam>(750, data, out data.m_msgId);
public sealed class Net2C_751() : Net2C<LMsgS2CClientCreateTeamRet>(EventKey) { public const string EventKey = "Hall_Net2C_751"; }
public sealed class Net2S_452(LMsgC2SDeleteTeam data) : Net2S<LMsgC2SDeleteTeam>(452, data, out data.m_msgId);
public sealed class Net2C_453() : Net2C<LMsgS2CDeleteTeamResult>(EventKey) { public const string EventKey = "Hall_Net2C_453"; }
public sealed class Net2S_450(LMsgC2SCreateTeam data) : Net2S<LMsgC2SCreateTeam>(450, data, out data.m_msgId);
public sealed class Net2C_451() : Net2C<LMsgS2CCreateTeamResult>(EventKey) { public const string EventKey = "Hall_Net2C_451"; }
public sealed class Net2S_454(LMsgC2SGetCreateTeamConfig data) : Net2S<LMsgC2SGetCreateTeamConfig>(454, data, out data.m_msgId);
public sealed class Net2C_455() : Net2C<LMsgS2CGetCreateTeamConfigRst>(EventKey)
{
    public const string EventKey = "Hall_Net2C_455";
}

/// <summary>Founds a club.</summary>
[MessagePackObject(true)]
public sealed class LMsgC2SClientCreateTeam
{
    public int m_msgId;
    /// <summary>
    /// Sent without a creator id, unlike LMsgC2SCreateTeam, which carries nCreaterID beside the
    /// name.
    /// </summary>
    public string strTeamName = "";
}

[MessagePackObject(true)]
public sealed class LMsgS2CClientCreateTeamRet
{
    public int m_msgId;
    public int errCode; // 0 on success
    /// <summary>
    /// Read errCode first, since the record has this field whether or not founding succeeded.
    /// </summary>
    public int nTeamID;
}

/// <summary>Dissolves a club.</summary>
[MessagePackObject(true)]
public sealed class LMsgC2SDeleteTeam
{
    public int m_msgId;
    public int nCreaterID; // as the club's information gave it, not the player's user id
    public int nTeamID;
}

[MessagePackObject(true)]
public sealed class LMsgS2CDeleteTeamResult
{
    public int m_msgId;
    public int errCode; // 0 on success
    public int nTeamID;
}

/// <summary>Founds a club on behalf of a creator.</summary>
[MessagePackObject(true)]
public sealed class LMsgC2SCreateTeam
{
    public int m_msgId;
    public int nCreaterID;
    public string strTeamName = "";
}

[MessagePackObject(true)]
public sealed class LMsgS2CCreateTeamResult
{
    public int m_msgId;
    public int errCode;
    public int nTeamID;
}

/// <summary>Asks whether clubs may be founded.</summary>
[MessagePackObject(true)]
public sealed class LMsgC2SGetCreateTeamConfig
{
    public int m_msgId;
}

/// <summary>
/// Has no error code, unlike the other replies here, so m_status is the whole answer.
/// </summary>
[MessagePackObject(true)]
public sealed class LMsgS2CGetCreateTeamConfigRst
{
    public int m_msgId;
    public int m_status;
}
