namespace Hall;

public sealed class Net2C_94() : Net2C<LMsgS2CRequestDeskGoon>(EventKey) { public const string EventKey = "Hall_Net2C_94"; }
public sealed class Net2S_95(LMsgC2SReplyDeskGoon data) : Net2S<LMsgC2SReplyDeskGoon>(95, data, out data.m_msgId);
public sealed class Net2C_96() : Net2C<LMsgS2CRstDeskGoon>(EventKey) { public const string EventKey = "Hall_Net2C_96"; }
public sealed class Net2C_99() : Net2C<LMsgS2CBreakDeskGoon>(EventKey) { public const string EventKey = "Hall_Net2C_99"; }

/// <summary>An invitation to play again. The body begins with the id, for which the record has no field.</summary>
[MessagePackObject(true)]
public sealed class LMsgS2CRequestDeskGoon
{
    public string m_goonId = "";
    public int m_nCreaterID;
    public string m_createrNike = "";
    public int m_deskId;
    public int m_state; // play id
    public int m_nPopUp; // 0 join at once, 1 ask the player, 2 the inviter's list
    public object[] m_users = []; // maps with the keys of StartHuInfo
}

[MessagePackObject(true)]
public sealed class LMsgC2SReplyDeskGoon
{
    public int m_msgId;
    public string m_goonId = "";
    public int m_nResult; // 1 accept, 2 refuse
    public int m_nCreaterID;
}

/// <summary>Tells the inviter what an invited player answered.</summary>
[MessagePackObject(true)]
public sealed class LMsgS2CRstDeskGoon
{
    public int m_msgId;
    public int m_userId;
    public string m_nike = "";
    public int m_nResult; // 0 waiting, 1 accepted, 2 refused, 3 offline
}

/// <summary>Replaces the desk's continuation id.</summary>
[MessagePackObject(true)]
public sealed class LMsgS2CBreakDeskGoon
{
    public int m_msgId;
    public string m_goonId = "";
}
