namespace Hall;

public sealed class Net2C_54() : Net2C<LMsgS2CThink>(EventKey) { public const string EventKey = "Hall_Net2C_54"; }
public sealed class Net2S_55(LMsgC2SUserOper data) : Net2S<LMsgC2SUserOper>(55, data, out data.m_msgId);
public sealed class Net2C_56() : Net2C<LMsgS2CUserOper>(EventKey) { public const string EventKey = "Hall_Net2C_56"; }
public sealed class Net2C_68() : Net2C<LMsgS2CUserGangCard>(EventKey) { public const string EventKey = "Hall_Net2C_68"; }
public sealed class Net2C_72() : Net2C<LMsgS2CRemoveQiangGangCard>(EventKey) { public const string EventKey = "Hall_Net2C_72"; }

/// <summary>Decisions offered on another seat's tile.</summary>
[MessagePackObject(true), UntypedArraysByElement]
public sealed class LMsgS2CThink
{
    public int m_msgId;
    public int m_time;
    public int m_flag; // 1 when they are offered to the receiver
    public object? m_card;
    public bool m_bOnlyHu;
    public object[] m_think = []; // [decision, tiles] entries
}

[MessagePackObject(true)]
public sealed class LMsgC2SUserOper
{
    public int m_msgId;
    public int[][] m_think = [];
    public int m_type;
}

/// <summary>What a seat did with another seat's tile.</summary>
[MessagePackObject(true), UntypedArraysByElement]
public sealed class LMsgS2CUserOper
{
    public int m_msgId;
    public int m_errorCode;
    public int m_pos;
    public object[] m_think = []; // one [decision, tiles] entry
    public object? m_card;
    public int[] m_hu = [];
    public int m_hType;
    public int m_cardCount;
    public object[] m_cardValue = [];
    public int[] m_scoreChange = [];
    public int m_zhuanyiPos;
    public int m_zhuanyiScore;
    public int m_beforePos; // the seat the tile came from
}

[MessagePackObject(true), UntypedArraysByElement]
public sealed class LMsgS2CUserGangCard
{
    public int m_msgId;
    public int m_pos;
    public int m_flag;
    public object[] m_card = [];
}

/// <summary>The tile of a robbed gang leaves its owner's hand.</summary>
[MessagePackObject(true)]
public sealed class LMsgS2CRemoveQiangGangCard
{
    public int m_msgId;
    public int m_pos;
    public int m_flag;
    public int m_color;
    public int m_number;
}

/// <summary>One offered decision and its tiles.</summary>
[MessagePackObject(true)]
public sealed class ThinkData
{
    public int mType;
    public List<CardValue>? cards;
}

/// <summary>A tile as [type, value].</summary>
[MessagePackObject(true)]
public sealed class CardValue(int color, int value)
{
    public int[] card = [color, value];

    public CardValue() : this(0, 0) { }
}
