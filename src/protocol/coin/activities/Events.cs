/*
 * Holds the messages for activities, their gifts, past draws and reward claims, with the wrappers
 * that bind them to their ids. Records bound by Net2S are outgoing and have their m_msgId assigned
 * while the wrapper is built; those bound by Net2C are tied to an event key that ends in the id.
 * The ids are written out here and again in Adapter, so a change must be made in both. On reading,
 * WireResolver has keys that are not strings refused, since these records lie in the Coin
 * namespace and carry no attribute that lets such keys pass.
 */
namespace Coin;

public sealed class Net2C_101() : Net2C<LMsgS2CActiveOpen>(EventKey) { public const string EventKey = "Coin_Net2C_101"; }
public sealed class Net2S_102(LMsgC2SActiveInfoRequest data) : Net2S<LMsgC2SActiveInfoRequest>(102, data, out data.m_msgId);
public sealed class Net2C_94() : Net2C<LMsgS2CActiveInfo>(EventKey) { public const string EventKey = "Coin_Net2C_94"; }
public sealed class Net2S_95(LMsgC2SRequestDraw data) : Net2S<LMsgC2SRequestDraw>(95, data, out data.m_msgId);
public sealed class Net2C_96() : Net2C<LMsgS2CFinishDraw>(EventKey) { public const string EventKey = "Coin_Net2C_96"; }
public sealed class Net2S_99(LMsgC2SActiveLog data) : Net2S<LMsgC2SActiveLog>(99, data, out data.m_msgId);
public sealed class Net2C_100() : Net2C<LMsgS2CDrawInfo>(EventKey) { public const string EventKey = "Coin_Net2C_100"; }
public sealed class Net2S_815(LMsgC2SShowActiveButton data) : Net2S<LMsgC2SShowActiveButton>(815, data, out data.m_msgId);
public sealed class Net2C_6925()
    : Net2C<LMsgS2CShowActiveButtonResp>(EventKey)
{ public const string EventKey = "Coin_Net2C_6925"; }
public sealed class Net2S_816(LMsgC2SRequestGetReward data) : Net2S<LMsgC2SRequestGetReward>(816, data, out data.m_msgId);
public sealed class Net2S_6926(LMsgC2SRequestGetRewardResp data)
    : Net2S<LMsgC2SRequestGetRewardResp>(6926, data, out data.m_msgId);
public sealed class Net2C_139() : Net2C<LMsgS2CUserRewardInfo>(EventKey) { public const string EventKey = "Coin_Net2C_139"; }
public sealed class Net2C_140() : Net2C<LMsgS2CRewardNotReceived>(EventKey) { public const string EventKey = "Coin_Net2C_140"; }

[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgS2CActiveOpen
{
    public int m_msgId;
    /// <summary>
    /// The key ends in a capital ID here and in 102 and 94, but in Id in 815, 6925, 816 and 6926.
    /// Keys are matched by case, so evening them out would leave the field at 0 on reading.
    /// </summary>
    public int m_activeID;
}

[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgC2SActiveInfoRequest
{
    public int m_msgId;
    public int m_activeID;
}

/// <summary>One activity and its gifts.</summary>
[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgS2CActiveInfo
{
    public int m_msgId;
    public int m_activeID;
    /// <summary>
    /// Stays an empty array when the body lacks the entry, but an explicit nil replaces it with
    /// null.
    /// </summary>
    public GiftBasicInfo[] m_gifts = [];
    public int m_activeLogId;
    public int m_RewardID;
    public int m_LastJoinDate;
    public int m_NeedPhoneNum;
}

[MessagePackObject(true), StringKeysOnly]
public sealed class GiftBasicInfo
{
    public int m_type;
    public int m_count;
    public string m_name = "";
    public string m_iconId = "";
}

/// <summary>Draws one of the gifts.</summary>
[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgC2SRequestDraw
{
    /// <summary>
    /// The sole entry of the body, so the request itself does not say which activity or gift it is
    /// for.
    /// </summary>
    public int m_msgId;
}

[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgS2CFinishDraw
{
    public int m_msgId;
    /// <summary>
    /// A body without this entry leaves 0, which cannot be told from a 0 that was sent.
    /// </summary>
    public int m_errorCode;
    public int m_RewardID;
    public int m_date;
    public int m_NeedPhoneNum;
}

[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgC2SActiveLog
{
    public int m_msgId;
}

/// <summary>The past draws.</summary>
[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgS2CDrawInfo
{
    public int m_msgId;
    /// <summary>
    /// Read apart from m_DrawInfo and not compared with its length, so bound a loop by the array
    /// and not by this number.
    /// </summary>
    public int m_num;
    public LActiveInfo[] m_DrawInfo = [];
}

[MessagePackObject(true), StringKeysOnly]
public sealed class LActiveInfo
{
    public int m_id;
    /// <summary>
    /// Written with a small r here but as m_RewardID in 94 and 96; both spellings are wire keys.
    /// </summary>
    public int m_rewardID;
    public int m_date;
    public string m_phoneNum = "";
}

[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgC2SShowActiveButton
{
    public int m_msgId;
    public int m_activeId;
}

[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgS2CShowActiveButtonResp
{
    public int m_msgId;
    public int m_activeId;
    public int m_open;
    public int m_leftCounts;
}

[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgC2SRequestGetReward
{
    public int m_msgId;
    public int m_activeId;
    public int m_appId;
    public int m_pluginId;
}

/// <summary>Travels to the server, despite its name.</summary>
[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgC2SRequestGetRewardResp
{
    public int m_msgId;
    public int m_activeId;
    /// <summary>
    /// The key is m_errCode here, while 96 uses m_errorCode, so code for one record does not fit
    /// the other.
    /// </summary>
    public int m_errCode;
    public int m_assert_type;
    public int m_assert_num;
    public int m_leftCounts;
}

[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgS2CUserRewardInfo
{
    /// <summary>
    /// With the id as its one field, the record keeps nothing else: entries under other names are
    /// skipped on reading.
    /// </summary>
    public int m_msgId;
}

[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgS2CRewardNotReceived
{
    public int m_msgId;
}
