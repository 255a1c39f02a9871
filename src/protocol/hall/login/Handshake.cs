namespace Hall;

public sealed class Net2S_8(LMsgC2STokenCheck data) : Net2S<LMsgC2STokenCheck>(8, data, out data.m_msgId);
public sealed class Net2C_9() : Net2C<LMsgS2CTokenCheckResult>(EventKey) { public const string EventKey = "Hall_Net2C_9"; }
public sealed class Net2C_171() : Net2C<LMsgS2CLoginGate>(EventKey) { public const string EventKey = "Hall_Net2C_171"; }
public sealed class Net2S_11(LMsgC2SLogin data) : Net2S<LMsgC2SLogin>(11, data, out data.m_msgId);
public sealed class Net2C_12() : Net2C<LMsgS2CLogin>(EventKey) { public const string EventKey = "Hall_Net2C_12"; }
public sealed class Net2C_13() : Net2C<LMsgS2CItemInfo>(EventKey) { public const string EventKey = "Hall_Net2C_13"; }

/// <summary>Opens the handshake each time the Hall connection comes up.</summary>
[MessagePackObject(true)]
public sealed class LMsgC2STokenCheck
{
    public int m_msgId;
    public int m_gid;
    public string? m_accessToken;
}

[MessagePackObject(true)]
public sealed class LMsgS2CTokenCheckResult
{
    public int m_msgId;
    public int m_errCode; // 0 accepted, 1003 the token must be refreshed, else the login failed
}

/// <summary>Follows an accepted token check and asks for the login request.</summary>
[MessagePackObject(true)]
public sealed class LMsgS2CLoginGate
{
    public int m_msgId;
    public int m_errorCode;
    public string m_strUserUUID = "";
    public string m_strKey = ""; // every later frame head carries it
    public int m_uMsgOrder; // the next frame carries this plus one
}

[MessagePackObject(true)]
public sealed class LMsgC2SLogin
{
    public int m_msgId;
    public int m_seed;
    public int m_id; // user id
    public string m_md5 = "";
    public int m_clientType;
    public string m_clientVer = "";
    public string m_ip = "";
}

[MessagePackObject(true)]
public sealed class LMsgS2CLogin
{
    public int m_msgId;
    public int m_errorCode;
    public int m_id;
    public string m_nike = "";
    public int m_sex;
    public string m_face = "";
    public string m_ip = "";
    public int m_state; // 0 when the player sits at no desk
    public int m_gm;
    public int m_oldUser;
    public int m_timestamp;
    public int m_totalPlayNum;
    public string m_wechat = "";
    public string m_phone = "";
}

/// <summary>The player's assets. Room cards and coins of 0 or less mean "unchanged".</summary>
[MessagePackObject(true)]
public sealed class LMsgS2CItemInfo
{
    public int m_msgId;
    public int m_card2; // room cards
    public int m_coins;
    public int m_gift;
    public int m_diamond;
}
