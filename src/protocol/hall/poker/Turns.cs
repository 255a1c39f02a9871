namespace Hall;

public sealed class Net2C_1600() : Net2C<LMsgS2CPlayStartPoker>(EventKey) { public const string EventKey = "Hall_Net2C_1600"; }
public sealed class Net2C_1601() : Net2C<LMsgS2COutCardPoker>(EventKey) { public const string EventKey = "Hall_Net2C_1601"; }
public sealed class Net2S_1602(LMsgC2SUserPlayPoker data) : Net2S<LMsgC2SUserPlayPoker>(1602, data, out data.m_msgId);
public sealed class Net2C_1603() : Net2C<LMsgS2CUserPlayPoker>(EventKey) { public const string EventKey = "Hall_Net2C_1603"; }

/// <summary>The deal.</summary>
[MessagePackObject(true)]
public sealed class LMsgS2CPlayStartPoker
{
    public int m_msgId;
    public int[] m_card = []; // the receiver's own hand
    public int m_hpos;
    public int m_gameStyle;
    public int m_lightCard;
    public int[] m_firstPos_card = [];
    public int[] m_totalScore = []; // by seat
    public object[] m_rankInfo = [];
    public string m_videoID = "";
}

/// <summary>Names the seat that must play now.</summary>
[MessagePackObject(true)]
public sealed class LMsgS2COutCardPoker
{
    public int m_msgId;
    public int m_pos;
    public int m_time; // seconds
    public int m_flag; // 0 leads; anything else answers the play before it
    public int m_last; // 1: the next player is about to go out
    public int m_renshu;
    public object[] m_array = []; // the candidate plays, each an array of card values
    public int[] m_cardUnusable = [];
    public object[] m_cardTips = [];
    public int m_rangchu; // 1 offers to give up the lead
    public int m_peasantCardNum; // two-player DouDiZhu only
}

/// <summary>The player's answer to a turn.</summary>
[MessagePackObject(true)]
public sealed class LMsgC2SUserPlayPoker
{
    public int m_msgId;
    public int m_flag; // 0 play, 1 pass, 4 give up the lead
    public int[] m_card = [];
    public int m_style;
    public int m_number;
}

/// <summary>A seat's answer as the server took it, or the refusal of the player's own.</summary>
[MessagePackObject(true)]
public sealed class LMsgS2CUserPlayPoker
{
    public int m_msgId;
    public int m_errorCode;
    public int m_flag; // 1 pass, 4 gave up the lead, anything else a play
    public int m_type; // the card type of the play
    public int m_typeNumber;
    public int m_pos;
    public int m_mingCi;
    public int m_renshu;
    public int[] m_laiziNumber = []; // the rank each wild card stands for, counted from the three (1) up
    public int[] m_card = [];
    public int[] m_countCard = [];
}
