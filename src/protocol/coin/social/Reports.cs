namespace Coin;

public sealed class Net2S_97(LMsgC2SWritePhone data) : Net2S<LMsgC2SWritePhone>(97, data, out data.m_msgId);
public sealed class Net2C_98() : Net2C<LMsgS2CWritePhone>(EventKey) { public const string EventKey = "Coin_Net2C_98"; }
public sealed class Net2S_1100(LMsgC2SGetOtherUserGps data) : Net2S<LMsgC2SGetOtherUserGps>(1100, data, out data.m_msgId);
public sealed class Net2C_1101() : Net2C<LMsgS2CGetUserGpsPos>(EventKey) { public const string EventKey = "Coin_Net2C_1101"; }
public sealed class Net2S_1102(LMsgC2SSetUserGpsPos data) : Net2S<LMsgC2SSetUserGpsPos>(1102, data, out data.m_msgId);
public sealed class Net2C_1103() : Net2C<LMsgS2CSetUserGpsPos>(EventKey) { public const string EventKey = "Coin_Net2C_1103"; }
public sealed class Net2S_246(LMsgC2SReportCheat data) : Net2S<LMsgC2SReportCheat>(246, data, out data.m_msgId);
public sealed class Net2S_247(LMsgC2SCalcReportCheat data) : Net2S<LMsgC2SCalcReportCheat>(247, data, out data.m_msgId);

/// <summary>Leaves a phone number for an activity's prize.</summary>
[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgC2SWritePhone
{
    public int m_msgId;
    public int m_activeLogId;
    public int m_activeID;
    public string m_phoneNum = "";
    public int m_date;
}

[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgS2CWritePhone
{
    public int m_msgId;
    public int m_errorCode;
    public string m_PhoneNum = "";
}

[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgC2SGetOtherUserGps
{
    public int m_msgId;
}

[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgS2CGetUserGpsPos
{
    public int m_msgId;
    public int m_needpos;
}

[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgC2SSetUserGpsPos
{
    public int m_msgId;
    public int m_needpos;
    public string m_gpsPosX = "";
    public string m_gpsPosY = "";
}

[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgS2CSetUserGpsPos
{
    public int m_msgId;
    public int m_user_pos;
    public string m_gpsPosX = "";
    public string m_gpsPosY = "";
}

/// <summary>Reports cheating in a recorded game.</summary>
[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgC2SReportCheat
{
    public int m_msgId;
    public int m_pos;
    public int m_gid;
    public string m_videoId = "";
}

[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgC2SCalcReportCheat
{
    public int m_msgId;
    public int m_pos;
    public int m_gid;
    public string m_videoId = "";
}
