namespace Hall;

public sealed class Net2C_50() : Net2C<LMsgS2CPlayStart>(EventKey) { public const string EventKey = "Hall_Net2C_50"; }
public sealed class Net2C_51() : Net2C<LMsgS2COutCard>(EventKey) { public const string EventKey = "Hall_Net2C_51"; }
public sealed class Net2S_52(LMsgC2SUserPlay data) : Net2S<LMsgC2SUserPlay>(52, data, out data.m_msgId);
public sealed class Net2C_53() : Net2C<LMsgS2CUserPlay>(EventKey) { public const string EventKey = "Hall_Net2C_53"; }
public sealed class Net2C_124() : Net2C<LMsgS2CGetHuCard>(EventKey) { public const string EventKey = "Hall_Net2C_124"; }

/// <summary>The deal. Tiles travel as [type, value] pairs.</summary>
[MessagePackObject(true), UntypedArraysByElement]
public sealed class LMsgS2CPlayStart
{
    public int m_msgId;
    public int m_zhuang; // the dealer's seat
    public int m_dCount; // tiles left in the wall
    public int[] m_CardCount = [];
    public int m_pos;
    public int[] m_hType = [];
    public object[] m_myCard = [];
    public int[] m_dingQue = [];
    public object[] m_hunCard = [];
    public int[] m_dice = [];
    public int[] m_coins = [];
    public int m_teamPos;
    public object[] m_teamCard = [];
}

/// <summary>A seat's turn, with what it draws and may do.</summary>
[MessagePackObject(true), UntypedArraysByElement]
public sealed class LMsgS2COutCard
{
    public int m_msgId;
    public int m_pos;
    public int m_time; // -1 for no countdown
    public int m_dCount;
    public int m_flag; // 0 when the seat draws
    public int m_gang;
    public int m_end;
    public int m_color;
    public int m_number;
    public bool m_bOnlyHu; // no pass is offered
    public bool m_firstPlay;
    public int m_needBaoJiao; // 1 while others decide on bao-jiao
    public object[] m_think = []; // [decision, tiles] entries
    public object[] m_ting = []; // [discard, waits] entries; a wait is [tile, fan, count]
    public object[] m_tingpai = []; // takes the place of m_ting in WanZhou plays
    public object[] m_bombCard = [];
}

/// <summary>A discard, or the answer to a decision offered on the own turn.</summary>
[MessagePackObject(true), UntypedArraysByElement]
public sealed class LMsgC2SUserPlay
{
    public int m_msgId;
    public int m_type;
    public object[] m_think = [];
}

/// <summary>What a seat did on its own turn.</summary>
[MessagePackObject(true), UntypedArraysByElement]
public sealed class LMsgS2CUserPlay
{
    public int m_msgId;
    public int m_errorCode;
    public int m_flag;
    public int m_qianggangflag;
    public int m_pos;
    public object[] m_think = []; // the tiles of the play
    public int[] m_hu = [];
    public int m_cardCount;
    public object[] m_cardValue = [];
    public object? m_huCard;
    public int[] m_scoreChange = [];
    public int m_type;
    public int m_color;
    public int m_number;
}

/// <summary>The tiles the player waits on.</summary>
[MessagePackObject(true), UntypedArraysByElement]
public sealed class LMsgS2CGetHuCard
{
    public int m_msgId;
    public int m_ting; // 0: nothing to update
    public object[] m_hu = []; // [discard, waits]
}

[MessagePackObject(true), UntypedArraysByElement]
public sealed class TingData
{
    public int type;
    public int[] score = [];
    public int[] pos = [];
    public int[] hutype = [];
    public object? card;
}

[MessagePackObject(true), UntypedArraysByElement]
public sealed class TingCard
{
    public object? m_card;
    public TingCard[] m_tingcard = [];
}
