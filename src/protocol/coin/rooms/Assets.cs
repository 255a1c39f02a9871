namespace Coin;

public sealed class Net2C_1501() : Net2C<LMsgS2CAssertChange>(EventKey) { public const string EventKey = "Coin_Net2C_1501"; }
public sealed class Net2C_1500() : Net2C<LMsgS2CGoldChangeInRoom>(EventKey) { public const string EventKey = "Coin_Net2C_1500"; }
public sealed class Net2C_3201() : Net2C<LMsgS2CAssetChangeMsg>(EventKey) { public const string EventKey = "Coin_Net2C_3201"; }
public sealed class Net2C_11123() : Net2C<LMsgS2CGoldChange>(EventKey) { public const string EventKey = "Coin_Net2C_11123"; }
public sealed class Net2S_149(LMsgC2SWealthChange data) : Net2S<LMsgC2SWealthChange>(149, data, out data.m_msgId);
public sealed class Net2C_148() : Net2C<LMsgS2CWealthChangeResult>(EventKey) { public const string EventKey = "Coin_Net2C_148"; }

/// <summary>
/// New totals of the player's assets. The server leads the body with the id, but the record has no field for it.
/// </summary>
[MessagePackObject(true), OtherKeysSkipped]
public sealed class LMsgS2CAssertChange
{
    public int m_showType;
    public AssertChangeInfo[] m_asserts = [];
}

[MessagePackObject(true), OtherKeysSkipped]
public sealed class AssertChangeInfo
{
    public int m_assertId; // 1001 coins, 1002 diamonds, 1003 magic cards
    public int m_assertChange;
    public int m_assertAll; // the new total
    public int m_changeReason;
    public int m_allTimes;
    public int m_curTimes;
}

/// <summary>Coins won and lost at the desk.</summary>
[MessagePackObject(true), OtherKeysSkipped]
public sealed class LMsgS2CGoldChangeInRoom
{
    public int m_msgId;
    public int[][] m_goldChangeUnit = []; // rows in the order of GoldChangeUnit's fields
}

[MessagePackObject(true), OtherKeysSkipped]
public sealed class GoldChangeUnit
{
    public int m_pos;
    public int m_changeNum;
    public int m_changeReason;
    public int m_GoldNum; // the coins afterwards
}

[MessagePackObject(true), OtherKeysSkipped]
public sealed class LMsgS2CAssetChangeMsg
{
    public int m_msgId;
    public int m_err;
    public int m_gid;
    public int m_changeReason;
    public int m_AssetType;
    public int m_changeNum;
    public int m_resultNum;
}

[MessagePackObject(true), OtherKeysSkipped]
public sealed class LMsgS2CGoldChange
{
    public int m_msgId;
    public int m_changeNum;
    public int m_changeReason;
    public int m_giveTimes;
    public int m_GoldNum;
}

/// <summary>Exchanges one kind of wealth for another.</summary>
[MessagePackObject(true), OtherKeysSkipped]
public sealed class LMsgC2SWealthChange
{
    public int m_msgId;
    public int m_Weath1Type;
    public int m_Weath1Num;
    public int m_Weath2Type;
}

[MessagePackObject(true), OtherKeysSkipped]
public sealed class LMsgS2CWealthChangeResult
{
    public int m_msgId;
    public int m_Weath1Type;
    public int m_Weath1Num;
    public int m_Weath2Type;
    public int m_Weath2Num;
}
