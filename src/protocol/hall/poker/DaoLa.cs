namespace Hall;

public sealed class Net2S_1621(LMsgC2SSeeCards data) : Net2S<LMsgC2SSeeCards>(1621, data, out data.m_msgId);
public sealed class Net2C_1622() : Net2C<LMsgS2CSeeCards>(EventKey) { public const string EventKey = "Hall_Net2C_1622"; }
public sealed class Net2C_1623() : Net2C<LMsgS2CDaoLaOper>(EventKey) { public const string EventKey = "Hall_Net2C_1623"; }
public sealed class Net2S_1624(LMsgC2SDaoLa data) : Net2S<LMsgC2SDaoLa>(1624, data, out data.m_msgId);
public sealed class Net2C_1625() : Net2C<LMsgS2CReplayDaoLaOper>(EventKey) { public const string EventKey = "Hall_Net2C_1625"; }

/// <summary>Asks to look at a hand that was dealt face down.</summary>
[MessagePackObject(true)]
public sealed class LMsgC2SSeeCards
{
    public int m_msgId;
}

/// <summary>Lets the player look at the hand.</summary>
[MessagePackObject(true)]
public sealed class LMsgS2CSeeCards
{
    public int m_msgId;
    public int m_seeRet;
    public bool m_isMust;
}

/// <summary>Asks one seat whether it doubles: a farmer by dao, the landlord by la.</summary>
[MessagePackObject(true)]
public sealed class LMsgS2CDaoLaOper
{
    public int m_msgId;
    public bool m_isDiZhu;
    public bool m_isMust; // may not decline
    public int m_pos;
}

/// <summary>The player's dao or la choice.</summary>
[MessagePackObject(true)]
public sealed class LMsgC2SDaoLa
{
    public int m_msgId;
    public int m_oper; // 1 doubles, 0 declines
}

/// <summary>A seat's dao or la choice.</summary>
[MessagePackObject(true)]
public sealed class LMsgS2CReplayDaoLaOper
{
    public int m_msgId;
    public int m_err;
    public int m_pos;
    public int m_oper; // 1 doubled
    public bool m_isDiZhu;
    public int[] m_nUserBeishu = []; // every seat's multiple
    public int[] m_LeftCard = []; // the bottom cards
}
