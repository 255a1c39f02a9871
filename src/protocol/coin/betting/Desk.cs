/*
 * Describes the red-against-black betting desk as the server reports it. LMsgS2CDeskUserInfo is
 * the full picture, and 4001, 4003, 4004 and 4011 bring parts of it again, so a handler can build
 * its state from the first and then replace what a later message carries. Net2S_303 is the one
 * request here, and 4005 brings lists of winning positions and types. An EventKey is a const, so a
 * listener can name it without creating the wrapper.
 */
namespace Coin;

public sealed class Net2C_4002() : Net2C<LMsgS2CDeskUserInfo>(EventKey) { public const string EventKey = "Coin_Net2C_4002"; }
public sealed class Net2C_4001() : Net2C<LMsgS2CDeskUserCount>(EventKey) { public const string EventKey = "Coin_Net2C_4001"; }
public sealed class Net2C_4003() : Net2C<LMsgS2CDeskInfo>(EventKey) { public const string EventKey = "Coin_Net2C_4003"; }
public sealed class Net2C_4004() : Net2C<LMsgS2CDeskVipInfo>(EventKey) { public const string EventKey = "Coin_Net2C_4004"; }
public sealed class Net2C_4011() : Net2C<LMsgS2CUserGoldSync>(EventKey) { public const string EventKey = "Coin_Net2C_4011"; }
public sealed class Net2S_303(LMsgC2SCardsTrendReq data) : Net2S<LMsgC2SCardsTrendReq>(303, data, out data.m_msgId);
public sealed class Net2C_4005()
    : Net2C<LMsgS2CDeskWinnerCardTypeInfo>(EventKey)
{ public const string EventKey = "Coin_Net2C_4005"; }

/// <summary>The red-against-black betting desk in full.</summary>
[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgS2CDeskUserInfo
{
    public int m_msgId;
    public int m_deskStatus;
    public int m_userCount;
    public int m_gold;
    public int[] m_goldRange = [];
    public DeskVipInfo[] m_vip = [];
    /// <summary>
    /// From here on the record also holds what the round's own messages deliver: card counts as in
    /// LMsgS2CDeskDealCard, seconds as in LMsgS2CDeskStartPay, winner and cards as in
    /// LMsgS2CDeskOpenCard. When one of those gains a field, check whether it is needed here too,
    /// or a desk rebuilt from this record will lack it.
    /// </summary>
    public int m_redCardNum;
    public int m_blackCardNum;
    public GoldDescribe[] m_redPoolGold = [];
    public GoldDescribe[] m_blackPoolGold = [];
    public GoldDescribe[] m_specialPoolGold = [];
    public int m_durationSeconds;
    public int m_remainSeconds;
    public int m_winPos;
    public int m_redCardType;
    public int m_blackCardType;
    public int[] m_redCard = [];
    public int[] m_blackCard = [];
    public int[] m_goldVip = [];
    public int[] m_winPool = [];
}

[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgS2CDeskUserCount
{
    public int m_msgId;
    public int m_userCount;
    public int m_deskId;
}

/// <summary>The gold in the three pools.</summary>
[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgS2CDeskInfo
{
    public int m_msgId;
    public int m_deskStatus;
    /// <summary>
    /// Plain numbers, while LMsgS2CDeskUserInfo has GoldDescribe arrays under the same three keys,
    /// so code that reads the pools of one does not fit the other.
    /// </summary>
    public int[] m_redPoolGold = [];
    public int[] m_blackPoolGold = [];
    public int[] m_specialPoolGold = [];
}

[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgS2CDeskVipInfo
{
    public int m_msgId;
    public int m_deskStatus;
    public DeskVipInfo[] m_vip = [];
}

/// <summary>A summary of a player, which the rank and user lists use as well.</summary>
[MessagePackObject(true), StringKeysOnly]
public sealed class DeskVipInfo
{
    public int m_userId;
    public string m_nike = "";
    public string m_face = "";
    public int m_sex;
    public int m_pos;
    public int m_score;
    public int m_gold;
    public int m_level;
    public string m_ip = "";
    public string m_location = "";
    public string m_address = "";
    public int m_profitGold;
    public int m_betonGold;
    public int m_rewardGold;
    public int m_maxWinGold;
    public int m_victoryJuShu; // rounds won
    public string m_time = "";
    public int m_juShu; // rounds played
}

[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgS2CUserGoldSync
{
    public int m_msgId;
    public int m_gold;
    public int[] m_goldRange = [];
}

/// <summary>Asks for the trend of past rounds.</summary>
[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgC2SCardsTrendReq
{
    public int m_msgId;
}

[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgS2CDeskWinnerCardTypeInfo
{
    public int m_msgId;
    /// <summary>
    /// A list here, though m_winPos is a single number in the desk and open-card records. Nothing
    /// in the record makes it as long as m_winType, so check both lengths before reading the two at
    /// one index.
    /// </summary>
    public int[] m_winPos = [];
    public int[] m_winType = [];
}
