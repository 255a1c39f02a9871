namespace Coin;

public sealed class Net2C_54() : Net2C<LMsgS2CThink>(EventKey) { public const string EventKey = "Coin_Net2C_54"; }
public sealed class Net2S_55(LMsgC2SUserOper data) : Net2S<LMsgC2SUserOper>(55, data, out data.m_msgId);
public sealed class Net2C_56() : Net2C<LMsgS2CUserOper>(EventKey) { public const string EventKey = "Coin_Net2C_56"; }

/// <summary>A decision as a map. The untyped decision fields carry the same two values as an array.</summary>
[MessagePackObject(true), NilKeysSkipped]
public sealed class ThinkData
{
    public int m_type;
    public int[][] m_card = [];
}

/// <summary>Offers claims on another seat's tile.</summary>
[MessagePackObject(true), UntypedKindsOnly, NilKeysSkipped]
public sealed class LMsgS2CThink
{
    public int m_msgId;
    public int m_time;
    public int m_flag; // 1 when decisions are offered
    public object? m_card;
    public object[]? m_think; // each [type, tiles]
    public object[]? m_huPrompt;
}

/// <summary>The claim chosen. Its keys stand in another order than the Hall server's.</summary>
[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgC2SUserOper
{
    public int m_msgId;
    public int m_type; // 0 to pass
    public int[][] m_think = [];
}

/// <summary>A claim that was carried out.</summary>
[MessagePackObject(true), UntypedKindsOnly, NilKeysSkipped]
public sealed class LMsgS2CUserOper
{
    public int m_msgId;
    public int m_errorCode;
    public int m_pos;
    public object[]? m_think; // [type, tiles]
    public int m_color;
    public int m_number;
    public int[] m_hu = [];
    public int m_cardCount;
    public object[] m_cardValue = [];
    public int m_hucard2_color;
    public int m_hucard2_number;
    public int m_baoCard_color;
    public int m_baoCard_number;
    public int m_dianPaoPos;
    public int m_triggerPos; // the seat that the tile came from
    public int m_huUserNum;
    public int m_huList; // not a list: 1 to 3 in the order of winning, else 0
}
