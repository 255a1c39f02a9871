namespace Coin;

public sealed class Net2C_50() : Net2C<LMsgS2CPlayStart>(EventKey) { public const string EventKey = "Coin_Net2C_50"; }
public sealed class Net2C_51() : Net2C<LMsgS2COutCard>(EventKey) { public const string EventKey = "Coin_Net2C_51"; }
public sealed class Net2S_52(LMsgC2SUserPlay data) : Net2S<LMsgC2SUserPlay>(52, data, out data.m_msgId);
public sealed class Net2C_53() : Net2C<LMsgS2CUserPlay>(EventKey) { public const string EventKey = "Coin_Net2C_53"; }
public sealed class Net2C_59() : Net2C<LMsgS2COnlyOneCard>(EventKey) { public const string EventKey = "Coin_Net2C_59"; }
public sealed class Net2C_72() : Net2C<LMsgS2CTips>(EventKey) { public const string EventKey = "Coin_Net2C_72"; }
public sealed class Net2C_81() : Net2C<LMsgS2CHorseInfo>(EventKey) { public const string EventKey = "Coin_Net2C_81"; }

/// <summary>The deal. Here and in all mahjong records a tile is the pair [suit, number].</summary>
[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgS2CPlayStart
{
    public int m_msgId;
    public int m_zhuang; // the dealer's seat
    public int m_dCount; // tiles left in the wall
    public int[] m_CardCount = []; // by seat: tiles in hand
    public int m_pos;
    public int[] m_score = [];
    public int[][] m_myCard = [];
    public string m_videoID = "";
    public int[] m_card = [];
    public int m_hpos;
    public int m_gameStyle;
    public int[] m_firstPos_card = [];
    public bool[] m_IsTuoguan = [];
    public int m_nLaiziType;
    public int m_seenPos;
    public int[] m_seenCardInfo = [];
    public int m_nBeiShu;
    public int m_nBeiginTime;
    public CardBaseInfo[] m_allCards = [];
    public int[] m_leftCard = [];
    public int[][] m_partnerHandCard = [];
}

[MessagePackObject(true), UntypedKindsOnly, NilKeysSkipped]
public sealed class CardBaseInfo
{
    public object? m_card;
    public int m_count;
}

/// <summary>A seat's turn begins.</summary>
[MessagePackObject(true), UntypedKindsOnly, NilKeysSkipped]
public sealed class LMsgS2COutCard
{
    public int m_msgId;
    public int m_pos;
    public int m_time; // seconds, -1 for no countdown
    public int m_dCount; // tiles left in the wall
    public int m_flag; // 0 when the seat draws a tile
    public int[][] m_array = [];
    public int m_last;
    public int m_autoPlay;
    public int m_curCardMode;
    public int m_curCardType;
    public int m_curCardCount;
    public bool m_isNewCircle;
    public int m_reduceCardTime;
    public int m_nPlayBomb;
    public int m_gdyCardCount;
    public int[] m_cardUnusable = [];
    public int[] m_LeftCard = [];
    public int m_curCardColor;
    public int m_color; // with m_number, the tile that the own seat drew
    public int m_number;
    public int m_ting;
    public int m_reserveTime;
    public int[] m_curHuaCard = [];
    public object[] m_think = []; // the decisions on offer, each [type, tiles]
    public object[] m_buHuaInfo = [];
    public int[][] m_buHua = [];
    public int[][] m_buCard = [];
    public int[][] m_tingCards = [];
    public object[] m_promptData = []; // each [tile to discard, [[copies left, winning tile, multiple], ...]]
    public int[][] m_recommendCard = [];
}

/// <summary>A move on the own turn. The table sends the Hall record of this id instead, which the server also takes.</summary>
[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgC2SUserPlay
{
    public int m_msgId;
    public ThinkData? m_thinkInfo;
    public int m_flag;
    public int[] m_card = [];
    public int m_style;
}

/// <summary>What a seat did on its own turn.</summary>
[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgS2CUserPlay
{
    public int m_msgId;
    public int m_errorCode;
    public int m_flag;
    public int m_pos;
    public int[][] m_think = []; // the tiles played
    public int[] m_hu = [];
    public int m_cardCount;
    public int[][] m_cardValue = [];
    public int m_color;
    public int m_number;
    public int m_baoCard_number;
    public int m_baoCard_color;
    public int m_pokertype;
    public int[] m_card = [];
    public bool m_bHuaCard;
    public int m_type; // the decision type
    public int m_typeNumber;
    public int[] m_laiziNumber = [];
    public int m_huList; // not a list: 1 to 3 in the order of winning, else 0
    public int m_nBeiShu;
}

[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgS2COnlyOneCard
{
    public int m_msgId;
    public int m_pos;
    public int m_leftCards;
}

[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgS2CTips
{
    public int m_msgId;
    public int m_pos;
    public int m_tipsCode;
    public int m_otherPos;
}

/// <summary>A line for the marquee.</summary>
[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgS2CHorseInfo
{
    public int m_msgId;
    public int m_level;
    public int m_count;
    public string m_str = "";
}
