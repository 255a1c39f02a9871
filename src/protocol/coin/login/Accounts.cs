namespace Coin;

public sealed class Net2S_1(LMsgC2SMsg data) : Net2S<LMsgC2SMsg>(1, data, out data.m_msgId);
public sealed class Net2C_2() : Net2C<LMsgS2CMsg>(EventKey) { public const string EventKey = "Coin_Net2C_2"; }

/// <summary>Signs in with a third party's account. This client proves a user-centre token instead.</summary>
[MessagePackObject(true), OtherKeysSkipped]
public sealed class LMsgC2SMsg
{
    public int m_msgId;
    public string m_openId = "";
    public string m_nike = "";
    public string m_sign = "";
    public string m_plate = ""; // the platform
    public string m_accessToken = "";
    public string m_refreshToken = "";
    public string m_md5 = "";
    public int m_severID;
    public string m_uuid = "";
    public int m_sex;
    public string m_imageUrl = "";
    public string m_nikename = "";
    public int m_reConnect;
    public int m_wxConfirmed;
    public string m_clientIP = "";
    public int m_nAppId;
    public string m_location = "";
    public string m_address = "";
}

/// <summary>Names the gate that the signed-in player is to use.</summary>
[MessagePackObject(true), OtherKeysSkipped]
public sealed class LMsgS2CMsg
{
    public int m_msgId;
    public int m_errorCode;
    public int m_seed;
    public int m_id;
    public string m_gateIp = "";
    public short m_gatePort;
    public string m_errorMsg = "";
    public int m_totalPlayNum;
}

/// <summary>One stay of a user on a server.</summary>
[MessagePackObject(true), OtherKeysSkipped]
public sealed class LoginRecord
{
    public uint record_id;
    public int user_id;
    public uint login_time;
    public uint logout_time;
    public int server_id;
}

[MessagePackObject(true), OtherKeysSkipped]
public sealed class GateInfo
{
    public int m_id;
    public int m_userCount;
    public string m_ip = "";
    public short m_port;
    public object? m_sp;
}

[MessagePackObject(true), OtherKeysSkipped]
public sealed class UserBasicInfo
{
    public int m_id;
    public string m_unionId = "";
    public string m_nickName = "";
    public string m_headImgUrl = "";
}

/// <summary>Has no fields: it is written as an empty map and read from any value.</summary>
[MessagePackObject(true), OtherKeysSkipped]
public sealed class LMsg;

/// <summary>Has no fields, like <see cref="LMsg"/>.</summary>
[MessagePackObject(true), OtherKeysSkipped]
public sealed class MyStruct;
