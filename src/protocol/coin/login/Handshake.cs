namespace Coin;

public sealed class Net2S_8(LMsgC2STokenCheck data) : Net2S<LMsgC2STokenCheck>(8, data, out data.m_msgId);
public sealed class Net2C_9() : Net2C<LMsgS2CTokenCheckResult>(EventKey) { public const string EventKey = "Coin_Net2C_9"; }
public sealed class Net2S_11(LMsgC2SLogin data) : Net2S<LMsgC2SLogin>(11, data, out data.m_msgId);
public sealed class Net2C_12() : Net2C<LMsgS2CLogin>(EventKey) { public const string EventKey = "Coin_Net2C_12"; }
public sealed class Net2S_10(LMsgC2SReLogin data) : Net2S<LMsgC2SReLogin>(10, data, out data.m_msgId);
public sealed class Net2S_4080(LMsgC2SLoginModule data) : Net2S<LMsgC2SLoginModule>(4080, data, out data.m_msgId);
public sealed class Net2C_13() : Net2C<LMsgS2CItemInfo>(EventKey) { public const string EventKey = "Coin_Net2C_13"; }
public sealed class Net2S_15(LMsgC2SHeart data) : Net2S<LMsgC2SHeart>(15, data, out data.m_msgId);
public sealed class Net2C_16() : Net2C<LMsgS2CHeart>(EventKey) { public const string EventKey = "Coin_Net2C_16"; }

/// <summary>The first request of every connection, reconnects included.</summary>
[MessagePackObject(true), OtherKeysSkipped]
public sealed class LMsgC2STokenCheck
{
    public int m_msgId;
    public int m_userId; // the player's gid, not the user id that the login carries
    public string? m_accessToken = "";
}

[MessagePackObject(true), OtherKeysSkipped]
public sealed class LMsgS2CTokenCheckResult
{
    public int m_msgId;
    public int m_errCode; // 0 accepted, 1003 the token has expired, anything else refused
    public int m_logined;
}

/// <summary>Follows an accepted token. The client fills only the user id and the client type.</summary>
[MessagePackObject(true), OtherKeysSkipped]
public sealed class LMsgC2SLogin
{
    public int m_msgId;
    public int m_seed;
    public int m_id; // the user id
    public int m_nAppId;
    public string m_md5 = "";
    public string m_ClientModulID = "";
    public string m_ClientModulVersion = "";
    public int m_pulginid;
    public int m_nModuleType;
    public int m_clientType; // always 1
    public string m_pluginName = "";
}

/// <summary>The player's account on the Coin server.</summary>
[MessagePackObject(true), OtherKeysSkipped]
public sealed class LMsgS2CLogin
{
    public int m_msgId;
    public int m_errorCode;
    public int m_id;
    public string m_unionId = "";
    public string m_nike = ""; // the nickname
    public int m_exp;
    public int m_sex;
    public string m_face = "";
    public string m_provice = "";
    public string m_city = "";
    public string m_ip = "";
    public string m_playerType = "";
    public int m_new;
    public int m_card1, m_card2, m_card3;
    public int m_gold;
    public int m_state; // 1 when the player already sits at a desk
    public string m_buyInfo = "";
    public int m_hide;
    public int m_gm;
    public int m_serverTime;
    public int m_localId;
    public int m_regTime;
}

[MessagePackObject(true), OtherKeysSkipped]
public sealed class LMsgC2SReLogin
{
    public int m_msgId;
    public int m_seed;
    public int m_id;
    public string m_md5 = "";
}

[MessagePackObject(true), OtherKeysSkipped]
public sealed class LMsgC2SLoginModule
{
    public int m_msgId;
    public int m_ModuleType;
    public int m_pluginId;
}

/// <summary>The player's room cards, coins and diamonds.</summary>
[MessagePackObject(true), OtherKeysSkipped]
public sealed class LMsgS2CItemInfo
{
    public int m_msgId;
    public int m_card1;
    public int m_card2;
    public int m_card3;
    public int m_gold;
    public int m_diamondNum;
}

/// <summary>Keeps the connection alive. The socket sends its own heartbeat record, which has the same body.</summary>
[MessagePackObject(true), OtherKeysSkipped]
public sealed class LMsgC2SHeart
{
    public int m_msgId;
}

[MessagePackObject(true), OtherKeysSkipped]
public sealed class LMsgS2CHeart
{
    public int m_msgId;
    public int m_time;
}
