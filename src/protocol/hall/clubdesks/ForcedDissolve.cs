namespace Hall;

public sealed class Net2S_346(LMsgC2SResetDeskMgr data) : Net2S<LMsgC2SResetDeskMgr>(346, data, out data.m_msgId);
public sealed class Net2C_347() : Net2C<LMsgS2CResetDeskMgrRst>(EventKey) { public const string EventKey = "Hall_Net2C_347"; }
public sealed class Net2C_348() : Net2C<LMsgS2CResetDeskMgr>(EventKey) { public const string EventKey = "Hall_Net2C_348"; }

/// <summary>A manager dissolves a desk.</summary>
[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgC2SResetDeskMgr
{
    public int m_msgId;
    public int nTeamID;
    public int nDeskID;
}

/// <summary>The answer to the manager.</summary>
[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgS2CResetDeskMgrRst
{
    public int m_msgId;
    public int nResult; // 0 dissolved, 1 not a manager, 2 no such desk
}

/// <summary>The notice to the desk's players.</summary>
[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgS2CResetDeskMgr
{
    public int m_msgId;
    public int bStart; // 0 when play had not begun
}
