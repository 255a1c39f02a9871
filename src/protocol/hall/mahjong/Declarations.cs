namespace Hall;

public sealed class Net2C_110() : Net2C<LMsgS2CUserStartDingQue>(EventKey) { public const string EventKey = "Hall_Net2C_110"; }
public sealed class Net2S_111(LMsgC2SUserDingQue data) : Net2S<LMsgC2SUserDingQue>(111, data, out data.m_msgId);
public sealed class Net2C_116() : Net2C<LMsgS2CUserCompleteDingQue>(EventKey) { public const string EventKey = "Hall_Net2C_116"; }
public sealed class Net2C_59() : Net2C<LMsgS2CUserChuangState>(EventKey) { public const string EventKey = "Hall_Net2C_59"; }
public sealed class Net2C_119() : Net2C<LMsgS2CUserStartBaoJiao>(EventKey) { public const string EventKey = "Hall_Net2C_119"; }
public sealed class Net2S_120(LMsgC2SUserBaoJiao data) : Net2S<LMsgC2SUserBaoJiao>(120, data, out data.m_msgId);
public sealed class Net2C_121() : Net2C<LMsgS2CUserCompleteBaoJiao>(EventKey) { public const string EventKey = "Hall_Net2C_121"; }
public sealed class Net2S_139(LMsgC2STangCard data) : Net2S<LMsgC2STangCard>(139, data, out data.m_msgId);
public sealed class Net2C_140() : Net2C<LMsgS2CTangCardRet>(EventKey) { public const string EventKey = "Hall_Net2C_140"; }

/// <summary>Opens the choice of the missing suit or, on desks with piao, of the piao.</summary>
[MessagePackObject(true)]
public sealed class LMsgS2CUserStartDingQue
{
    public int m_msgId;
    public int[] m_state = []; // by seat; 0 has not chosen
}

[MessagePackObject(true)]
public sealed class LMsgC2SUserDingQue
{
    public int m_msgId;
    public int m_pos;
    public int m_color; // the suit or the piao
}

[MessagePackObject(true)]
public sealed class LMsgS2CUserCompleteDingQue
{
    public int m_msgId;
    public int[] m_color = [];
}

[MessagePackObject(true)]
public sealed class LMsgS2CUserChuangState
{
    public int m_msgId;
    public int[] m_state = [];
}

[MessagePackObject(true)]
public sealed class LMsgS2CUserStartBaoJiao
{
    public int m_msgId;
    public int[] m_state = []; // by seat; 1 is asked, 2 and -1 have declared
}

[MessagePackObject(true)]
public sealed class LMsgC2SUserBaoJiao
{
    public int m_msgId;
    public int m_pos;
    public int m_state; // 1 declare, 0 pass
}

[MessagePackObject(true)]
public sealed class LMsgS2CUserCompleteBaoJiao
{
    public int m_msgId;
    public int[] m_state = [];
}

/// <summary>Lay tiles face up (or declare bao-jiao) and discard.</summary>
[MessagePackObject(true), UntypedArraysByElement]
public sealed class LMsgC2STangCard
{
    public int m_msgId;
    public object[] m_cardValue = []; // [[]] when nothing is laid down
    public object? m_outCard; // [[type, value]], or [[]] for no discard
    public int m_pos;
}

[MessagePackObject(true), UntypedArraysByElement]
public sealed class LMsgS2CTangCardRet
{
    public int m_msgId;
    public int m_result;
    public int m_pos;
    public int m_tangCount;
    public object[] m_cardValue = [];
    public object? m_outCard; // a plain pair here; [0, 0] for no discard
    public int m_tingCount;
    public object[] m_tingCards = [];
}
