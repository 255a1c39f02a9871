/*
 * Shares a replay under a number and finds it again by that number. Net2S_107 sends the id of a
 * replay and Net2C_108 returns an m_shareId; whoever has that number sends it in Net2S_105, and
 * Net2C_106 brings the replays found, each with its m_videoId. Net2S_109 sends one such m_videoId.
 * Net2S_1003 and Net2C_1004 are separate: the first reports what was shared and the second returns
 * a result number.
 */
namespace Coin;

public sealed class Net2S_107(LMsgC2SReqShareVideo data) : Net2S<LMsgC2SReqShareVideo>(107, data, out data.m_msgId);
public sealed class Net2C_108() : Net2C<LMsgS2CRetShareVideoId>(EventKey) { public const string EventKey = "Coin_Net2C_108"; }
public sealed class Net2S_105(LMsgC2SShareVideo data) : Net2S<LMsgC2SShareVideo>(105, data, out data.m_msgId);
public sealed class Net2C_106() : Net2C<LMsgS2CShareVideo>(EventKey) { public const string EventKey = "Coin_Net2C_106"; }
public sealed class Net2S_109(LMsgC2SGetShareVideo data) : Net2S<LMsgC2SGetShareVideo>(109, data, out data.m_msgId);
public sealed class Net2S_1003(LMsgC2SShareLog data) : Net2S<LMsgC2SShareLog>(1003, data, out data.m_msgId);
public sealed class Net2C_1004() : Net2C<LMsgS2CShareLog>(EventKey) { public const string EventKey = "Coin_Net2C_1004"; }

/// <summary>Asks for the id under which others can find a replay.</summary>
[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgC2SReqShareVideo
{
    public int m_msgId;
    /// <summary>
    /// Spelt with a small i, unlike m_videoId in LMsgC2SGetShareVideo. The key follows the name, so
    /// evening out the spelling would change the request.
    /// </summary>
    public string m_videoid = "";
}

[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgS2CRetShareVideoId
{
    public int m_msgId;
    public int m_errorId;
    public int m_shareId;
}

/// <summary>Looks replays up by such an id.</summary>
[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgC2SShareVideo
{
    public int m_msgId;
    /// <summary>
    /// Takes the m_shareId of LMsgS2CRetShareVideoId, but under a key with a capital D: a share id
    /// of 5012 is looked up with m_shareID = 5012.
    /// </summary>
    public int m_shareID;
}

[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgS2CShareVideo
{
    public int m_msgId;
    public int m_count;
    public int m_errorId;
    /// <summary>
    /// Starts empty and is not tied to m_count, so loop over the array itself.
    /// </summary>
    public S2CShareVideo[] m_vec_share_video = [];
}

[MessagePackObject(true), NilKeysSkipped]
public sealed class S2CShareVideo
{
    public string m_videoId = "";
    public int m_time;
    public string[] m_userNike = [];
    public int[] m_score = [];
    public int[] m_userId = [];
    public int m_user_count;
}

[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgC2SGetShareVideo
{
    public int m_msgId;
    public string m_videoId = "";
}

/// <summary>Reports what the player has shared.</summary>
[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgC2SShareLog
{
    public int m_msgId;
    /// <summary>
    /// The user appears here and again in each ShareLog. Neither is filled from the other, so set
    /// both.
    /// </summary>
    public int m_userId;
    public ShareLog[] m_logs = [];
}

[MessagePackObject(true), NilKeysSkipped]
public sealed class ShareLog
{
    public int m_userId;
    public string m_log_id = "";
    public string m_date_time = "";
    public int m_area_id;
    public string m_pre_win_id = "";
    public string m_win_id = "";
    public string m_operate_id = "";
    public string m_goods = "";
}

[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgS2CShareLog
{
    public int m_msgId;
    public int m_result;
}
