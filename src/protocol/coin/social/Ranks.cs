namespace Coin;

public sealed class Net2S_155(LMsgC2SRankListInfo data) : Net2S<LMsgC2SRankListInfo>(155, data, out data.m_msgId);
public sealed class Net2C_156() : Net2C<LMsgS2CRankListInfo>(EventKey) { public const string EventKey = "Coin_Net2C_156"; }
public sealed class Net2S_305(LMsgC2SGetRankInfo data) : Net2S<LMsgC2SGetRankInfo>(305, data, out data.m_msgId);
public sealed class Net2C_306() : Net2C<LMsgS2CGetRankInfo>(EventKey) { public const string EventKey = "Coin_Net2C_306"; }
public sealed class Net2S_321(LMsgC2SRankBoardReq data) : Net2S<LMsgC2SRankBoardReq>(321, data, out data.m_msgId);

[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgC2SRankListInfo
{
    public int m_msgId;
    public int m_itemId;
    public int m_rankType;
}

[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgS2CRankListInfo
{
    public int m_msgId;
    public int m_itemId;
    public int m_rankType;
    public RankListInfo[] m_rankList = [];
}

[MessagePackObject(true), NilKeysSkipped]
public sealed class RankListInfo
{
    public int m_userId;
    public string m_nike = "";
    public int m_sex;
    public string m_headUrl = "";
    public int m_headBox;
    public int m_rcvItemNum;
}

[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgC2SGetRankInfo
{
    public int m_msgId;
    public int m_type;
}

[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgS2CGetRankInfo
{
    public int m_msgId;
    public int m_type;
    public DeskVipInfo[] m_rankInfo = [];
}

[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgC2SRankBoardReq
{
    public int m_msgId;
    public int m_nMatchID;
}

[MessagePackObject(true), NilKeysSkipped]
public sealed class RankInfo
{
    public int m_U64ID; // 32 bits, despite its name
    public int m_nGold;
    public int m_nMingCi; // the place
    public int m_nStage;
    public string m_srtName = ""; // misspelt on the wire
}

[MessagePackObject(true), NilKeysSkipped]
public sealed class UserRankInfo
{
    public int m_userId;
    public int m_rcvItemNum;
}
