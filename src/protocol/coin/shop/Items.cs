namespace Coin;

public sealed class Net2C_150() : Net2C<LMsgS2CUserItemInfo>(EventKey) { public const string EventKey = "Coin_Net2C_150"; }
public sealed class Net2S_151(LMsgC2SItemExchangeInfo data) : Net2S<LMsgC2SItemExchangeInfo>(151, data, out data.m_msgId);
public sealed class Net2S_152(LMsgC2SItemUseInfo data) : Net2S<LMsgC2SItemUseInfo>(152, data, out data.m_msgId);
public sealed class Net2C_153() : Net2C<LMsgS2CItemTexiaoInfo>(EventKey) { public const string EventKey = "Coin_Net2C_153"; }
public sealed class Net2C_154() : Net2C<LMsgS2CItemErrorInfo>(EventKey) { public const string EventKey = "Coin_Net2C_154"; }
public sealed class Net2S_581(LMsgC2SItemChargeInfo data) : Net2S<LMsgC2SItemChargeInfo>(581, data, out data.m_msgId);
public sealed class Net2C_582() : Net2C<LMsgS2CItemChargeInfo>(EventKey) { public const string EventKey = "Coin_Net2C_582"; }
public sealed class Net2S_627(LMsgC2SRequestProp data) : Net2S<LMsgC2SRequestProp>(627, data, out data.m_msgId);
public sealed class Net2S_628(LMsgS2CResponseProp data) : Net2S<LMsgS2CResponseProp>(628, data, out data.m_msgId);

[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgS2CUserItemInfo
{
    public int m_msgId;
    public ItemInfo[] m_item_list = [];
}

[MessagePackObject(true), StringKeysOnly]
public sealed class ItemInfo
{
    public int m_ItemId;
    public int m_ItemType;
    public int m_ItemNum;
}

[MessagePackObject(true), StringKeysOnly]
public sealed class ItemPropInfo
{
    public int m_ItemId;
    public int m_ItemType;
    public string m_ItemName = "";
    public int m_CountMode;
    public int m_ServerId;
    public int m_ItemPrice;
    public int m_OperType;
}

[MessagePackObject(true), SmallestUntypedIntegers, StringKeysOnly]
public sealed class UserItemInfo
{
    public int m_recordid;
    public int m_userId;
    public string m_unionId = "";
    public int m_rcvNum;
    public object? m_iteminfo;
}

[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgC2SItemExchangeInfo
{
    public int m_msgId;
    public int m_ItemId1;
    public int m_ItemType1;
    public int m_ItemId2;
    public int m_ItemType2;
    public int m_ItemNum2;
}

/// <summary>Uses an item on other players.</summary>
[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgC2SItemUseInfo
{
    public int m_msgId;
    public int m_ItemId;
    public int m_ItemType;
    public int m_ItemNum;
    public int m_Given_pos;
    public int m_Given_userid;
    public int[] m_alluerid = []; // user ids
}

/// <summary>The special effect of an item that was used.</summary>
[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgS2CItemTexiaoInfo
{
    public int m_msgId;
    public int m_ItemId;
    public int m_pos;
    public int m_Given_pos;
    public int m_use_id;
    public int m_given_id;
}

[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgS2CItemErrorInfo
{
    public int m_msgId;
    public int m_errorid;
}

/// <summary>Asks for the history of an item's balance.</summary>
[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgC2SItemChargeInfo
{
    public int m_msgId;
    public int m_item_id;
}

[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgS2CItemChargeInfo
{
    public int m_msgId;
    public int m_item_balance;
    public int m_invite_reg;
    public int m_invite_login;
    public ItemCharge[] m_item_charge_list = [];
}

[MessagePackObject(true), StringKeysOnly]
public sealed class ItemCharge
{
    public string m_datetime = "";
    public int m_change_count;
    public string m_nike = "";
    public int m_change_type;
    public int m_item_id;
}

[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgC2SRequestProp
{
    public int m_msgId;
    public string m_propKey = "";
}

/// <summary>Travels to the server, despite its name.</summary>
[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgS2CResponseProp
{
    public int m_msgId;
    public string m_type = "";
    public string m_prop = "";
}
