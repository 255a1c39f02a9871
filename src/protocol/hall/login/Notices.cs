namespace Hall;

public sealed class Net2C_14() : Net2C<LMsgS2CHorseInfo>(EventKey) { public const string EventKey = "Hall_Net2C_14"; }
public sealed class Net2S_15(LMsgC2SHeart data) : Net2S<LMsgC2SHeart>(15, data, out data.m_msgId);
public sealed class Net2C_16() : Net2C<LMsgS2CHeart>(EventKey) { public const string EventKey = "Hall_Net2C_16"; }
public sealed class Net2C_18() : Net2C<LMsgS2CNotice>(EventKey) { public const string EventKey = "Hall_Net2C_18"; }
public sealed class Net2C_19() : Net2C<LMsgS2CServerRepair>(EventKey) { public const string EventKey = "Hall_Net2C_19"; }
public sealed class Net2S_500(LMsgC2SVerifyHead data) : Net2S<LMsgC2SVerifyHead>(500, data, out data.m_msgId);

/// <summary>A line for the marquee.</summary>
[MessagePackObject(true)]
public sealed class LMsgS2CHorseInfo
{
    public int m_msgId;
    public string m_str = "";
    public int m_type;
}

[MessagePackObject(true)]
public sealed class LMsgC2SHeart
{
    public int m_msgId;
}

[MessagePackObject(true)]
public sealed class LMsgS2CHeart
{
    public int m_msgId;
    public int m_timestamp;
}

[MessagePackObject(true)]
public sealed class LMsgS2CNotice
{
    public int m_msgId;
    public int m_count;
    public Notice[] m_data = [];
}

/// <summary>A login notice; the integers of its cards go out in their smallest form.</summary>
[MessagePackObject(true), SmallestUntypedIntegers]
public sealed class Notice
{
    public int m_type;
    public object[] m_card = [];
}

[MessagePackObject(true)]
public sealed class LMsgS2CServerRepair
{
    public int m_msgId;
    public int m_serverType;
    public int m_fromMsgId;
}

/// <summary>The signed head that precedes the body of every Hall frame.</summary>
[MessagePackObject(true)]
public sealed class LMsgC2SVerifyHead
{
    public int m_msgId;
    public string m_strUserId = "";
    public int m_iMd5Begin; // first signed byte, counted from 1
    public int m_iMd5End;
    public string m_strMd5 = "";
    public string m_strVerifyKey = "";
    public int m_lMsgOrder;
}

[MessagePackObject(true), SmallestUntypedIntegers]
public sealed class LMsg
{
    public object? m_key;
    public object? m_value;
}

[MessagePackObject(true)]
public sealed class Item;

[MessagePackObject(true)]
public sealed class KV;
