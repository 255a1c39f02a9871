namespace Hall;

public sealed class Net2S_390(LMsgC2SGetNoDeskMate data) : Net2S<LMsgC2SGetNoDeskMate>(390, data, out data.m_msgId);
public sealed class Net2C_391() : Net2C<LMsgS2CGetNoDeskMate>(EventKey) { public const string EventKey = "Hall_Net2C_391"; }
public sealed class Net2S_392(LMsgC2SAddNoDeskMate data) : Net2S<LMsgC2SAddNoDeskMate>(392, data, out data.m_msgId);
public sealed class Net2C_393() : Net2C<LMsgS2CAddNoDeskMate>(EventKey) { public const string EventKey = "Hall_Net2C_393"; }
public sealed class Net2S_394(LMsgC2SDelNoDeskMate data) : Net2S<LMsgC2SDelNoDeskMate>(394, data, out data.m_msgId);
public sealed class Net2C_395() : Net2C<LMsgS2CDelNoDeskMate>(EventKey) { public const string EventKey = "Hall_Net2C_395"; }

/// <summary>Asks for the groups of members who may not share a desk.</summary>
[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgC2SGetNoDeskMate
{
    public int m_msgId;
    public int nTeamID;
}

/// <summary>One page of the groups.</summary>
[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgS2CGetNoDeskMate
{
    public int m_msgId;
    public int nTeamID;
    public int nPackageIndex; // 0 on the first page, -1 on the last
    public BanMateGroup[] deskMate = [];
}

/// <summary>Members who may not share a desk.</summary>
[MessagePackObject(true), NilKeysSkipped]
public sealed class BanMateGroup
{
    public int nGroupID;
    public List<BanMateUser> users = [];
}

[MessagePackObject(true), NilKeysSkipped]
public sealed class BanMateUser
{
    public int nUserID;
    public string strUserName = "";
    public string strHeadImageUrl = "";
    public int nDate;
}

/// <summary>Puts a member into a group.</summary>
[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgC2SAddNoDeskMate
{
    public int m_msgId;
    public int nTeamID;
    public int nUserID;
    public int nGroupID; // 0 starts a new group
}

[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgS2CAddNoDeskMate
{
    public int m_msgId;
    public int nTeamID;
    public int nUserID;
    public int nGroupID;
    public int nErrCode; // 0 on success
}

/// <summary>Takes a member out of a group.</summary>
[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgC2SDelNoDeskMate
{
    public int m_msgId;
    public int nTeamID;
    public int nUserID; // 0 deletes the whole group
    public int nGroupID;
}

[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgS2CDelNoDeskMate
{
    public int m_msgId;
    public int nTeamID;
    public int nUserID;
    public int nGroupID;
    public int nErrCode; // 0 on success
    public string strNike = "";
}
