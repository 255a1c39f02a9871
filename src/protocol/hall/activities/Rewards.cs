/*
 * Claims the reward of a club promotion with message 354 and receives the result under the event
 * key of 355. The remaining records are plain data shapes that take no part in that exchange.
 */
namespace Hall;

public sealed class Net2S_354(LMsgC2SActivityB2CGetReward data) : Net2S<LMsgC2SActivityB2CGetReward>(354, data, out data.m_msgId);
public sealed class Net2C_355() : Net2C<LMsgS2CActivityB2CGetReward>(EventKey)
{
    public const string EventKey = "Hall_Net2C_355";
}

/// <summary>Claims a club promotion's reward.</summary>
[MessagePackObject(true)]
public sealed class LMsgC2SActivityB2CGetReward
{
    public int m_msgId;
    public int m_TeamID;
    public int m_Type;
    public int m_userid;
    public int m_gid;
    public int m_serverID;
}

[MessagePackObject(true)]
public sealed class LMsgS2CActivityB2CGetReward
{
    public int m_msgId;
    public int m_error;
    /// <summary>
    /// Of the request's fields only the club id is in the reply; m_Type and m_gid have to be kept
    /// by the caller if it needs them afterwards.
    /// </summary>
    public int m_TeamID;
}

/// <summary>No message carries this record or those below.</summary>
[MessagePackObject(true)]
public sealed class AlreadyReward
{
    public string name = "";
    public int games;
    public int maxgames;
    public int moneys;
}

[MessagePackObject(true)]
public sealed class TodayAlreadyReward
{
    public string image = "";
    public string name = "";
    public int userid;
    public int type;
    public int time;
}

/// <summary>
/// The short name sits directly in the Hall namespace, so no other type there can be called Info.
/// </summary>
[MessagePackObject(true)]
public sealed class Info
{
    public string name = "";
    public int games;
    public int moneys;
}

[MessagePackObject(true)]
public sealed class Reward
{
    public int money;
    public int time;
}

[MessagePackObject(true)]
public sealed class UserInfo
{
    public int m_amount;
    public int m_get;
}
