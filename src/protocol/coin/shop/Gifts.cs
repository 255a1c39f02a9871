namespace Coin;

public sealed class Net2S_120(LMsgC2SCouponsExchange data) : Net2S<LMsgC2SCouponsExchange>(120, data, out data.m_msgId);
public sealed class Net2C_121() : Net2C<LMsgS2CCouponsExchange>(EventKey) { public const string EventKey = "Coin_Net2C_121"; }
public sealed class Net2S_124(LMsgC2SGiftExchange data) : Net2S<LMsgC2SGiftExchange>(124, data, out data.m_msgId);
public sealed class Net2C_125() : Net2C<LMsgS2CGiftExchange>(EventKey) { public const string EventKey = "Coin_Net2C_125"; }
public sealed class Net2S_122(LMsgC2SCouponsExchangeRecord data)
    : Net2S<LMsgC2SCouponsExchangeRecord>(122, data, out data.m_msgId);
public sealed class Net2C_123()
    : Net2C<LMsgS2CCouponsExchangeRecord>(EventKey)
{ public const string EventKey = "Coin_Net2C_123"; }

/// <summary>Asks for the gifts that coupons buy.</summary>
[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgC2SCouponsExchange
{
    public int m_msgId;
    public int m_userId;
}

[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgS2CCouponsExchange
{
    public int m_msgId;
    public int m_CouponsCount;
    public gift_info[] m_giftInfo = [];
}

[MessagePackObject(true), StringKeysOnly]
public sealed class gift_info
{
    public int m_giftId;
    public int m_couponsNeedCount;
}

/// <summary>Buys a gift.</summary>
[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgC2SGiftExchange
{
    public int m_msgId;
    public int m_giftId;
    public string m_phoneNum = "";
    public string m_receiverName = "";
    public string m_receiverAddress = "";
}

[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgS2CGiftExchange
{
    public int m_msgId;
    public int m_errorId;
    public int m_giftId;
    public int m_CouponsCount;
}

/// <summary>Asks for the gifts already bought.</summary>
[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgC2SCouponsExchangeRecord
{
    public int m_msgId;
    public int m_userId;
}

[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgS2CCouponsExchangeRecord
{
    public int m_msgId;
    public gift_exchange_record[] m_record = [];
}

[MessagePackObject(true), StringKeysOnly]
public sealed class gift_exchange_record
{
    public int m_giftId;
    public int m_coupons_need;
    public int m_time;
    public int m_state;
    public string m_phoneNum = "";
}
