namespace Coin;

public sealed class Net2S_802(LMsgC2SQueryAdInfo data) : Net2S<LMsgC2SQueryAdInfo>(802, data, out data.m_msgId);
public sealed class Net2C_6803() : Net2C<LMsgC2SQueryAdInfoRet>(EventKey) { public const string EventKey = "Coin_Net2C_6803"; }
public sealed class Net2S_803(LMsgC2SAcceptAdReward data) : Net2S<LMsgC2SAcceptAdReward>(803, data, out data.m_msgId);
public sealed class Net2C_6804() : Net2C<LMsgC2SAcceptAdRewardRet>(EventKey) { public const string EventKey = "Coin_Net2C_6804"; }
public sealed class Net2S_804(LMsgC2SReqAdvertMid data) : Net2S<LMsgC2SReqAdvertMid>(804, data, out data.m_msgId);
public sealed class Net2C_6805() : Net2C<LMsgS2CReqAdvertMidRet>(EventKey) { public const string EventKey = "Coin_Net2C_6805"; }
public sealed class Net2S_807(LMsgC2SBannerReq data) : Net2S<LMsgC2SBannerReq>(807, data, out data.m_msgId);
public sealed class Net2C_6906() : Net2C<LMsgS2CBannerRes>(EventKey) { public const string EventKey = "Coin_Net2C_6906"; }

[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgC2SQueryAdInfo
{
    public int m_msgId;
    public int m_gid;
    public int m_appid;
    public int m_pluginid;
    public string m_adGroup = "";
    public string m_pluginName = "";
    public string m_adPos = "";
}

/// <summary>Comes from the server, despite its name.</summary>
[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgC2SQueryAdInfoRet
{
    public int m_msgId;
    public int m_opened;
    public int m_rewardType;
    public int m_rewardNum;
    public int m_times;
    public int m_timeStamp;
    public string m_adDesc = "";
    public string m_adPos = "";
    public int m_pluginid;
}

[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgC2SAcceptAdReward
{
    public int m_msgId;
    public int m_gid;
    public int m_appid;
    public int m_pluginid;
    public string m_pluginName = "";
    public string m_adPos = "";
    public int m_times;
    public int m_timeStamp;
    public string m_adGroup = "";
}

/// <summary>Comes from the server, despite its name.</summary>
[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgC2SAcceptAdRewardRet
{
    public int m_msgId;
    public int m_error;
    public int m_appid;
    public int m_pluginid;
    public int m_rewardType;
    public int m_rewardNum;
    public string m_adDesc = "";
    public string m_pluginName = "";
    public string m_adPos = "";
    public string m_errDesc = "";
    public string m_adGroup = "";
}

[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgC2SReqAdvertMid
{
    public int m_msgId;
    public int m_appid;
    public int m_pluginid;
    public string m_pluginName = "";
    public string m_bundle_id = "";
}

[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgS2CReqAdvertMidRet
{
    public int m_msgId;
    public int m_error;
    public int m_mid;
    public int m_pluginid;
    public string m_pluginName = "";
    public string m_errDesc = "";
}

[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgC2SBannerReq
{
    public int m_msgId;
    public int m_appId;
    public string m_pathId = "";
    public int[] m_pluginIdList = [];
}

[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgS2CBannerRes
{
    public int m_msgId;
    public int m_appId;
    public BannerInfo[] m_bannerInfoList = [];
}

[MessagePackObject(true), NilKeysSkipped]
public sealed class BannerInfo
{
    public string m_pathId = "";
    public int m_pluginId;
    public int m_mid;
    public BannerIdInfo[] m_bannerIdList = [];
}

[MessagePackObject(true), NilKeysSkipped]
public sealed class BannerIdInfo
{
    public int m_bannerId;
    public int m_open;
    public int m_time;
}
