/*
 * Carries a player's WeChat contact and phone number in a club, as two request and answer pairs:
 * 430 with 431, and 432 with 433. Each request passes its m_msgId to Net2S as an out argument, so
 * the base constructor assigns it and a value set beforehand is lost. The field names are the
 * MessagePack map keys, so renaming one changes the wire format.
 */
namespace Hall;

public sealed class Net2S_430(LMsgC2SSetTeamUserWechat data) : Net2S<LMsgC2SSetTeamUserWechat>(430, data, out data.m_msgId);
public sealed class Net2C_431() : Net2C<LMsgS2CSetTeamUserWechat>(EventKey) { public const string EventKey = "Hall_Net2C_431"; }
public sealed class Net2S_432(LMsgC2SSetTeamUserPhone data) : Net2S<LMsgC2SSetTeamUserPhone>(432, data, out data.m_msgId);
public sealed class Net2C_433() : Net2C<LMsgS2CSetTeamUserPhone>(EventKey) { public const string EventKey = "Hall_Net2C_433"; }

/// <summary>Sets the player's WeChat contact in a club.</summary>
[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgC2SSetTeamUserWechat
{
    public int m_msgId;
    public int nTeamID;
    public string strWechat = "";
}

/// <summary>
/// Beside the request's keys, the answer has a user id and a result.
/// </summary>
[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgS2CSetTeamUserWechat
{
    public int m_msgId;
    public int nTeamID;
    public int nUserID;
    public int nResult;
    public string strWechat = "";
}

/// <summary>Sets the player's phone number in a club.</summary>
[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgC2SSetTeamUserPhone
{
    public int m_msgId;
    public int nTeamID;
    public string strPhone = "";
}

[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgS2CSetTeamUserPhone
{
    public int m_msgId;
    public int nTeamID;
    public int nUserID;
    public int nResult;
    public string strPhone = "";
}
