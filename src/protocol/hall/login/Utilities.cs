namespace Hall;

public sealed class Net2S_97(LMsgC2SQRCode data) : Net2S<LMsgC2SQRCode>(97, data, out data.m_msgId);
public sealed class Net2C_98() : Net2C<LMsgS2CQRCode>(EventKey) { public const string EventKey = "Hall_Net2C_98"; }
public sealed class Net2S_172(LMsgC2SGMGetToken data) : Net2S<LMsgC2SGMGetToken>(172, data, out data.m_msgId);
public sealed class Net2C_173() : Net2C<LMsgS2CGMGetToken>(EventKey) { public const string EventKey = "Hall_Net2C_173"; }
public sealed class Net2S_174(LMsgC2SGMTestLogin data) : Net2S<LMsgC2SGMTestLogin>(174, data, out data.m_msgId);
public sealed class Net2C_175() : Net2C<LMsgS2CGMTestLogin>(EventKey) { public const string EventKey = "Hall_Net2C_175"; }
public sealed class Net2S_180(LMsgC2SRequestAsset data) : Net2S<LMsgC2SRequestAsset>(180, data, out data.m_msgId);
public sealed class Net2S_226(LMsgC2SRTLogDataPush data) : Net2S<LMsgC2SRTLogDataPush>(226, data, out data.m_msgId);
public sealed class Net2S_1001(LMsgC2SRecommend data) : Net2S<LMsgC2SRecommend>(1001, data, out data.m_msgId);
public sealed class Net2C_1002() : Net2C<LMsgS2CRecommend>(EventKey) { public const string EventKey = "Hall_Net2C_1002"; }

[MessagePackObject(true)]
public sealed class LMsgC2SQRCode
{
    public int m_msgId;
    public string m_key = "";
    public int m_userId;
    public int m_serverId;
}

[MessagePackObject(true)]
public sealed class LMsgS2CQRCode
{
    public int m_msgId;
    public int m_state;
    public string m_key = "";
    public string m_content = "";
}

[MessagePackObject(true)]
public sealed class LMsgC2SGMGetToken
{
    public int m_msgId;
}

[MessagePackObject(true)]
public sealed class LMsgS2CGMGetToken
{
    public int m_msgId;
    public int m_gmToken;
}

/// <summary>A game master signs in as another player.</summary>
[MessagePackObject(true)]
public sealed class LMsgC2SGMTestLogin
{
    public int m_msgId;
    public int m_userId;
    public int m_gmUserId;
    public int m_gmToken;
}

[MessagePackObject(true)]
public sealed class LMsgS2CGMTestLogin
{
    public int m_msgId;
    public int m_errorCode;
    public int m_gid;
    public int m_userId;
    public string m_uuid = "";
    public int m_appId;
    public int m_regTime;
    public int m_userRole;
    public string m_nike = "";
    public string m_headImageUrl = "";
    public int m_sex;
}

[MessagePackObject(true)]
public sealed class LMsgC2SRequestAsset
{
    public int m_msgId;
    public int m_requestType;
}

[MessagePackObject(true)]
public sealed class LMsgC2SRTLogDataPush
{
    public int m_msgId;
    public string m_data = "";
}

[MessagePackObject(true)]
public sealed class LMsgC2SRecommend
{
    public int m_msgId;
}

[MessagePackObject(true)]
public sealed class LMsgS2CRecommend
{
    public int m_msgId;
    public string m_recommend = "";
}
