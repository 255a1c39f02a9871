namespace Coin;

public sealed class Net2C_7003() : Net2C<LMsgS2CAlmsNotice>(EventKey) { public const string EventKey = "Coin_Net2C_7003"; }
public sealed class Net2C_6922() : Net2C<LMsgS2CAlmsNoticeEx>(EventKey) { public const string EventKey = "Coin_Net2C_6922"; }
public sealed class Net2S_903(LMsgC2SAlmsAccept data) : Net2S<LMsgC2SAlmsAccept>(903, data, out data.m_msgId);

/// <summary>Offers free coins to a player who has run out.</summary>
[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgS2CAlmsNotice
{
    public int m_msgId;
    public int m_almsId; // 0 for no offer
    public int m_almsCount;
    public int m_curTime;
    public int m_goldNum;
}

[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgS2CAlmsNoticeEx
{
    public int m_msgId;
    public int m_almsId;
    public int m_almsCount;
    public int m_curTime;
    public int m_goldNum;
}

/// <summary>Accepts an offer. The client fills only its id.</summary>
[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgC2SAlmsAccept
{
    public int m_msgId;
    public int m_almsId;
    public int m_activeType;
    public int m_appid;
    public int m_pluginid;
    public string m_path = "";
}
