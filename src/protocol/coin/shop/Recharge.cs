namespace Coin;

public sealed class Net2S_906(LMsgC2SRequestCharges data) : Net2S<LMsgC2SRequestCharges>(906, data, out data.m_msgId);
public sealed class Net2C_905() : Net2C<LMsgS2CResponseCharges>(EventKey) { public const string EventKey = "Coin_Net2C_905"; }
public sealed class Net2C_112() : Net2C<LMsgS2CUserChargeDiamond>(EventKey) { public const string EventKey = "Coin_Net2C_112"; }
public sealed class Net2S_253(LMsgC2SUserRecharge data) : Net2S<LMsgC2SUserRecharge>(253, data, out data.m_msgId);
public sealed class Net2C_254() : Net2C<LMsgS2CUserRechargeRet>(EventKey) { public const string EventKey = "Coin_Net2C_254"; }
public sealed class Net2S_812(LMsgC2SLoginGiftRecharge data) : Net2S<LMsgC2SLoginGiftRecharge>(812, data, out data.m_msgId);
public sealed class Net2S_911(LMsgExchangeRecharge data) : Net2S<LMsgExchangeRecharge>(911, data, out data.m_msgId);
public sealed class Net2C_6901() : Net2C<LMsgExchangeInfo>(EventKey) { public const string EventKey = "Coin_Net2C_6901"; }
public sealed class Net2C_6921() : Net2C<LMsgExchangeInfoEx>(EventKey) { public const string EventKey = "Coin_Net2C_6921"; }
public sealed class Net2S_805(LMsgC2SReqMallOnOff data) : Net2S<LMsgC2SReqMallOnOff>(805, data, out data.m_msgId);
public sealed class Net2C_6806() : Net2C<LMsgS2CReqMallOnOffRet>(EventKey) { public const string EventKey = "Coin_Net2C_6806"; }
public sealed class Net2S_809(LMsgC2SUserIsPay data) : Net2S<LMsgC2SUserIsPay>(809, data, out data.m_msgId);
public sealed class Net2C_6809() : Net2C<LMsgS2CUserIsPayRet>(EventKey) { public const string EventKey = "Coin_Net2C_6809"; }

[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgC2SRequestCharges
{
    public int m_msgId;
    public int m_nType;
}

[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgS2CResponseCharges
{
    public int m_msgId;
    public Charge[] m_charge = [];
}

[MessagePackObject(true), StringKeysOnly]
public sealed class Charge
{
    public int m_type;
    public int m_count;
}

[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgS2CUserChargeDiamond
{
    public int m_msgId;
    public int m_error;
}

/// <summary>Tops up the coins at a desk.</summary>
[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgC2SUserRecharge
{
    public int m_msgId;
    public int m_errorCode;
    public int m_userId;
    public int m_pos;
    public int m_rechargeGold;
}

[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgS2CUserRechargeRet
{
    public int m_msgId;
    public int m_errorCode;
    public int m_pos;
    public int m_rechargeGold;
    public int m_curGold;
}

[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgC2SLoginGiftRecharge
{
    public int m_msgId;
    public int m_appId;
    public int m_assetType;
    public int m_assetCount;
}

[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgExchangeRecharge
{
    public int m_msgId;
    public int m_appId;
    public int m_pluginId;
    public int m_roomId;
    public int m_assetType;
    public int m_assetCount;
}

/// <summary>The rates at which other assets turn into coins.</summary>
[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgExchangeInfo
{
    public int m_msgId;
    public int m_needDiam;
    public int m_gold;
    public int m_cardEXID;
    public int m_diamEXID;
    public int m_fk2gold;
    public int m_zs2gold;
}

[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgExchangeInfoEx
{
    public int m_msgId;
    public int m_needDiam;
    public int m_gold;
    public int m_cardEXID;
    public int m_diamEXID;
    public int m_fk2gold;
    public int m_zs2gold;
}

/// <summary>Asks whether the shop is open.</summary>
[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgC2SReqMallOnOff
{
    public int m_msgId;
    public int m_gid;
}

[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgS2CReqMallOnOffRet
{
    public int m_msgId;
    public int m_error;
    public int m_openMall;
    public string m_errDesc = "";
}

/// <summary>Asks whether the player has ever paid.</summary>
[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgC2SUserIsPay
{
    public int m_msgId;
    public int m_appid;
    public int m_localid;
}

[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgS2CUserIsPayRet
{
    public int m_msgId;
    public int m_appid;
    public int m_localid;
    public int m_isPayUser;
}
