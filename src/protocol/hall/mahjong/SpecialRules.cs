namespace Hall;

public sealed class Net2C_65() : Net2C<LMsgS2CUserStartHu>(EventKey) { public const string EventKey = "Hall_Net2C_65"; }
public sealed class Net2S_66(LMsgC2SUserStartHuSelect data) : Net2S<LMsgC2SUserStartHuSelect>(66, data, out data.m_msgId);
public sealed class Net2C_67() : Net2C<LMsgS2CUserStartHuSelect>(EventKey) { public const string EventKey = "Hall_Net2C_67"; }
public sealed class Net2C_69() : Net2C<LMsgS2CUserEndCardSelect>(EventKey) { public const string EventKey = "Hall_Net2C_69"; }
public sealed class Net2S_70(LMsgC2SUserEndCardSelect data) : Net2S<LMsgC2SUserEndCardSelect>(70, data, out data.m_msgId);
public sealed class Net2C_71() : Net2C<LMsgS2CUserEndCardGet>(EventKey) { public const string EventKey = "Hall_Net2C_71"; }
public sealed class Net2C_123() : Net2C<LMsgS2COutAllBomb>(EventKey) { public const string EventKey = "Hall_Net2C_123"; }
public sealed class Net2C_131() : Net2C<LMsgS2CHuaMaJiangCarrot>(EventKey) { public const string EventKey = "Hall_Net2C_131"; }

[MessagePackObject(true)]
public sealed class LMsgS2CUserStartHu
{
    public int m_msgId;
    public StartHuInfo[] m_card = [];
}

/// <summary>A player invited to play again.</summary>
[MessagePackObject(true)]
public sealed class StartHuInfo
{
    public int m_userId;
    public string m_nike = "";
    public string m_headImageUrl = "";
    public int m_op; // 0 waiting, 1 accepted, 2 refused, 3 offline
}

[MessagePackObject(true), UntypedArraysByElement]
public sealed class LMsgC2SUserStartHuSelect
{
    public int m_msgId;
    public int m_type;
    public object[] m_card = [];
}

[MessagePackObject(true), UntypedArraysByElement]
public sealed class LMsgS2CUserStartHuSelect
{
    public int m_msgId;
    public int m_pos;
    public int m_type;
    public object[] m_card = [];
}

[MessagePackObject(true)]
public sealed class LMsgS2CUserEndCardSelect
{
    public int m_msgId;
    public int m_pos;
    public int m_time;
}

[MessagePackObject(true)]
public sealed class LMsgC2SUserEndCardSelect
{
    public int m_msgId;
    public int m_flag;
}

[MessagePackObject(true), UntypedArraysByElement]
public sealed class LMsgS2CUserEndCardGet
{
    public int m_msgId;
    public int m_pos;
    public int m_flag;
    public object? m_card;
}

[MessagePackObject(true)]
public sealed class LMsgS2COutAllBomb
{
    public int m_msgId;
    public int[] m_bomb_card = [];
}

[MessagePackObject(true), UntypedArraysByElement]
public sealed class LMsgS2CHuaMaJiangCarrot
{
    public int m_msgId;
    public int m_state;
    public int m_isAll;
    public object[] m_carrotCard = [];
}

[MessagePackObject(true)]
public sealed class SingleResult
{
    public int type;
    public int score;
    public int pos;
    public int[] hutype = [];
}
