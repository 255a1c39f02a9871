namespace Hall;

public sealed class Net2S_696(LMsgC2SEXCHANGEDESK data) : Net2S<LMsgC2SEXCHANGEDESK>(696, data, out data.m_msgId);
public sealed class Net2C_701() : Net2C<LMsgS2CEXCHANGEDEDKERROR>(EventKey) { public const string EventKey = "Hall_Net2C_701"; }
public sealed class Net2C_697() : Net2C<LMsgS2CApplyAddDesk>(EventKey) { public const string EventKey = "Hall_Net2C_697"; }
public sealed class Net2S_698(LMsgC2SAccessChangeDesk data) : Net2S<LMsgC2SAccessChangeDesk>(698, data, out data.m_msgId);
public sealed class Net2C_699() : Net2C<LMsgS2CACCESSCHANGEDESK>(EventKey) { public const string EventKey = "Hall_Net2C_699"; }

/// <summary>Applies to move to another desk.</summary>
[MessagePackObject(true)]
public sealed class LMsgC2SEXCHANGEDESK
{
    public int m_msgId;
    public int m_usertype;
    public int m_deskid;
}

/// <summary>The answer to the applicant.</summary>
[MessagePackObject(true)]
public sealed class LMsgS2CEXCHANGEDEDKERROR
{
    public int m_msgId;
    public int m_error; // 0 when the desk's owner has been asked
}

/// <summary>Asks the desk's owner.</summary>
[MessagePackObject(true)]
public sealed class LMsgS2CApplyAddDesk
{
    public int m_msgId;
    public string? m_name;
    public int m_applyId;
    public int m_usertype;
}

/// <summary>The owner agrees. A refusal sends nothing.</summary>
[MessagePackObject(true)]
public sealed class LMsgC2SAccessChangeDesk
{
    public int m_msgId;
    public int m_applyId;
    public int m_deskid; // the owner's desk
}

/// <summary>Tells the applicant to move.</summary>
[MessagePackObject(true)]
public sealed class LMsgS2CACCESSCHANGEDESK
{
    public int m_msgId;
    public int m_deskid;
}
