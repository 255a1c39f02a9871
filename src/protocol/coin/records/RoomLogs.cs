/*
 * Reads a player's history in two steps. Net2S_90 asks for the rooms of a user and Net2C_91 lists
 * them as VipLogItemInfo. The m_id of one of them then goes into Net2S_110, and Net2C_111 returns
 * the rounds of that room as VipLog, each with an m_videoId. The order matters, since the first
 * step supplies the key for the second.
 */
namespace Coin;

public sealed class Net2S_90(LMsgC2SVipLog data) : Net2S<LMsgC2SVipLog>(90, data, out data.m_msgId);
public sealed class Net2C_91() : Net2C<LMsgS2CVipLog>(EventKey) { public const string EventKey = "Coin_Net2C_91"; }
public sealed class Net2S_110(LMsgC2SOneVipLog data) : Net2S<LMsgC2SOneVipLog>(110, data, out data.m_msgId);
public sealed class Net2C_111() : Net2C<LMsgS2COneVipLog>(EventKey) { public const string EventKey = "Coin_Net2C_111"; }

/// <summary>Asks for the rooms that a player has played.</summary>
[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgC2SVipLog
{
    public int m_msgId;
    public int m_time;
    public int m_userId;
    public int m_gameType;
}

[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgS2CVipLog
{
    public int m_msgId;
    /// <summary>
    /// Nothing in the record ties this to m_info, so let a loop run to m_info.Length.
    /// </summary>
    public int m_size;
    public VipLogItemInfo[] m_info = [];
}

/// <summary>One room. Its arrays run by player.</summary>
[MessagePackObject(true), NilKeysSkipped]
public sealed class VipLogItemInfo
{
    public string m_id = "";
    public int m_gameType;
    public int m_time;
    public int m_flag;
    /// <summary>
    /// Entry i is the same player here, in m_nike and in m_score: the user m_userid[1] has the
    /// score m_score[1].
    /// </summary>
    public int[] m_userid = [];
    public string[] m_nike = [];
    public int[] m_score = [];
    public int m_reset;
    public int m_deskId;
    public int m_user_count;
}

/// <summary>Asks for the rounds of one room.</summary>
[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgC2SOneVipLog
{
    public int m_msgId;
    public string m_log_id = ""; // the m_id of a VipLogItemInfo
    public int m_userId;
}

[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgS2COneVipLog
{
    public int m_msgId;
    public int m_gameType;
    public int m_size;
    /// <summary>
    /// A VipLog holds no game type or play type. Those stay on this record and have to be passed
    /// along when a round is handled alone.
    /// </summary>
    public VipLog[] m_videos = [];
    public int m_user_count;
    public int m_flag;
    public int[] m_playType = [];
}

/// <summary>One round of a room.</summary>
[MessagePackObject(true), NilKeysSkipped]
public sealed class VipLog
{
    public int m_time;
    public string m_videoId = "";
    public int[] m_score = [];
}
