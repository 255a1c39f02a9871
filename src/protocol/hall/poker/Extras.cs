namespace Hall;

public sealed class Net2C_1612() : Net2C<LMsgS2COnlyOneCardDiZhu>(EventKey) { public const string EventKey = "Hall_Net2C_1612"; }
public sealed class Net2S_1614(LMsgC2SRenShuDiZhu2 data) : Net2S<LMsgC2SRenShuDiZhu2>(1614, data, out data.m_msgId);
public sealed class Net2S_1615(LMsgC2SRangPaiDiZhu2 data) : Net2S<LMsgC2SRangPaiDiZhu2>(1615, data, out data.m_msgId);
public sealed class Net2C_1616() : Net2C<LMsgS2CRenShuDiZhu2>(EventKey) { public const string EventKey = "Hall_Net2C_1616"; }
public sealed class Net2C_1617() : Net2C<LMsgS2CBoadCastLaiZi>(EventKey) { public const string EventKey = "Hall_Net2C_1617"; }

/// <summary>A seat is down to its last card.</summary>
[MessagePackObject(true)]
public sealed class LMsgS2COnlyOneCardDiZhu
{
    public int m_msgId;
    public int m_pos;
    public int m_leftCards;
}

/// <summary>Concedes a game of two-player DouDiZhu.</summary>
[MessagePackObject(true)]
public sealed class LMsgC2SRenShuDiZhu2
{
    public int m_msgId;
}

/// <summary>Whether the landlord gives a handicap.</summary>
[MessagePackObject(true)]
public sealed class LMsgC2SRangPaiDiZhu2
{
    public int m_msgId;
    public int m_isRang;
}

/// <summary>The answer to a concession.</summary>
[MessagePackObject(true)]
public sealed class LMsgS2CRenShuDiZhu2
{
    public int m_msgId;
    public int m_error; // 1: too little has been played
}

/// <summary>Announces the wild rank of the hand.</summary>
[MessagePackObject(true)]
public sealed class LMsgS2CBoadCastLaiZi
{
    public int m_msgId;
    public int m_laiZi; // 1 the ace to 13 the king
}
