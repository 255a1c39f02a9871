namespace Hall;

public sealed class Net2C_1606() : Net2C<LMsgS2CAskDiZhu>(EventKey) { public const string EventKey = "Hall_Net2C_1606"; }
public sealed class Net2S_1607(LMsgC2SQiangDiZhu data) : Net2S<LMsgC2SQiangDiZhu>(1607, data, out data.m_msgId);
public sealed class Net2C_1608() : Net2C<LMsgS2CAnsDiZhu>(EventKey) { public const string EventKey = "Hall_Net2C_1608"; }
public sealed class Net2C_1609() : Net2C<LMsgS2CWhoIsDiZhu>(EventKey) { public const string EventKey = "Hall_Net2C_1609"; }

/// <summary>Asks one seat for its bid; sent to the whole desk.</summary>
[MessagePackObject(true)]
public sealed class LMsgS2CAskDiZhu
{
    public int m_msgId;
    public int m_pos;
    public int m_difen; // the highest score bid so far
    public int m_state; // 0 grab, 1 call
    public bool m_isMust; // may not decline
    public int m_subType; // 2 bidding by score, 3 calling and grabbing
}

/// <summary>The player's bid.</summary>
[MessagePackObject(true)]
public sealed class LMsgC2SQiangDiZhu
{
    public int m_msgId;
    public int m_pos;
    public int m_yaobu; // 1 takes, 0 declines
    public int m_difen; // the score bid, else 0
}

/// <summary>A seat's bid.</summary>
[MessagePackObject(true)]
public sealed class LMsgS2CAnsDiZhu
{
    public int m_msgId;
    public int m_pos;
    public int m_err;
    public int m_yaobu; // 1 took
    public int m_difen;
    public int m_restart;
    public int m_state; // 1 resets the multiple, 2 doubles it
}

/// <summary>Names the landlord and hands over the bottom cards.</summary>
[MessagePackObject(true)]
public sealed class LMsgS2CWhoIsDiZhu
{
    public int m_msgId;
    public int m_pos;
    public int m_difen; // base score
    public int m_beishu; // multiple
    public int m_qiangNum;
    public int m_RangNum; // cards that the landlord lets the peasant off
    public bool m_isQiang;
    public int[] m_LeftCard = []; // the bottom cards
    public int[] m_nUserBeishu = [];
    public int m_leftCardStyle; // their pattern
    public int m_state;
}
