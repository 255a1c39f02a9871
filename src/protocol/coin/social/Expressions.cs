namespace Coin;

public sealed class Net2S_235(InteractExpressionIndeskReq data) : Net2S<InteractExpressionIndeskReq>(235, data, out data.m_msgId);
public sealed class Net2S_255(ReqExpressionList data) : Net2S<ReqExpressionList>(255, data, out data.m_msgId);
public sealed class Net2S_257(ReqUseExpression data) : Net2S<ReqUseExpression>(257, data, out data.m_msgId);
public sealed class Net2C_258() : Net2C<RespUseExpression>(EventKey) { public const string EventKey = "Coin_Net2C_258"; }
public sealed class Net2C_259() : Net2C<RespUseExpressionBroadCast>(EventKey) { public const string EventKey = "Coin_Net2C_259"; }

/// <summary>Throws an expression at another seat.</summary>
[MessagePackObject(true), UntypedKindsOnly, NilKeysSkipped]
public sealed class InteractExpressionIndeskReq
{
    public int m_msgId;
    public int m_senderPos;
    public int m_receiverPos;
    public int m_property;
    public int m_amount;
    public string m_type = "";
    public object[] pack = [];
}

[MessagePackObject(true), NilKeysSkipped]
public sealed class ReqExpressionList
{
    public int m_msgId;
    public int m_nAPPID;
    public string m_strPlugID = "";
    public int m_nGameID;
    public int m_nRoomID;
}

[MessagePackObject(true), NilKeysSkipped]
public sealed class ReqUseExpression
{
    public int m_msgId;
    public int m_nExpressionID;
    public int m_nRoomID;
    public string m_strPlugID = "";
    public int m_senderPos;
    public int m_receiverPos;
}

[MessagePackObject(true), NilKeysSkipped]
public sealed class RespUseExpression
{
    public int m_msgId;
    public int m_nExpressionID;
}

[MessagePackObject(true), NilKeysSkipped]
public sealed class RespUseExpressionBroadCast
{
    public int m_msgId;
    public int m_senderPos;
    public int m_receiverPos;
    public int m_nExpressionID;
}

/// <summary>An expression on sale. Five of its keys are Chinese on the wire, each before the field that it describes.</summary>
[MessagePackObject(true), UntypedKindsOnly, NilKeysSkipped]
public sealed class SExpression
{
    public object? 序列id;
    public int m_nSerialId;
    public object? 道具id;
    public int m_nExpressionID;
    public bool m_nIsSingle;
    public object? 剩余免费次数;
    public int m_nUnfreeNum;
    public object? 消耗货币类型;
    public int m_nCostType;
    public object? 价格;
    public int m_nPrice;
    public int m_nCD;
}
