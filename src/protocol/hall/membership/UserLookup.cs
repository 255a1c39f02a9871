namespace Hall;

public sealed class Net2S_1401(Msg_Req_UserInfo data) : Net2S<Msg_Req_UserInfo>(1401, data, out data.m_msgId);
public sealed class Net2C_1402() : Net2C<Msg_Resp_UserInfo>(EventKey) { public const string EventKey = "Hall_Net2C_1402"; }
public sealed class Net2S_1405(LMsgC2SGetUserNikes data) : Net2S<LMsgC2SGetUserNikes>(1405, data, out data.m_msgId);
public sealed class Net2C_1406() : Net2C<LMsgS2CGetUserNikesRet>(EventKey) { public const string EventKey = "Hall_Net2C_1406"; }

/// <summary>Looks a player up by id.</summary>
[MessagePackObject(true)]
public sealed class Msg_Req_UserInfo
{
    public int m_msgId;
    public int m_userId;
    public int m_clientFlag;
}

/// <summary>The body opens with a message id entry that this record has no field for.</summary>
[MessagePackObject(true)]
public sealed class Msg_Resp_UserInfo
{
    public int m_userId;
    public int m_clientFlag;
    public int m_error; // 0 when found
    public string m_nickName = "";
    public string m_headImgUrl = "";
}

/// <summary>Asks for the nicknames of some players.</summary>
[MessagePackObject(true)]
public sealed class LMsgC2SGetUserNikes
{
    public int m_msgId;
    public int[]? m_userIds;
}

/// <summary>The body opens with a message id entry that this record has no field for.</summary>
[MessagePackObject(true)]
public sealed class LMsgS2CGetUserNikesRet
{
    public UserNickInfo[] m_infos = [];
}

/// <summary>A player's nickname.</summary>
[MessagePackObject(true)]
public sealed class UserNickInfo
{
    public int m_userId;
    public string m_nickName = "";
}
