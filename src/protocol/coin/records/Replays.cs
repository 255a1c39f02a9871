/*
 * Fetches replays and sends lists of them to the server. Net2S_92 asks for one replay by its id;
 * Net2C_93 brings a replay and Net2C_158 an error number, so a caller should be ready for either.
 * Net2S_159 sends a gid and a desk id, and Net2S_13003 sends a result with an array of
 * VideoBriefInfo.
 */
namespace Coin;

public sealed class Net2S_92(LMsgC2SVideo data) : Net2S<LMsgC2SVideo>(92, data, out data.m_msgId);
public sealed class Net2C_93() : Net2C<LMsgS2CVideo>(EventKey) { public const string EventKey = "Coin_Net2C_93"; }
public sealed class Net2C_158() : Net2C<LMsgS2CQueryVideoError>(EventKey) { public const string EventKey = "Coin_Net2C_158"; }
public sealed class Net2S_159(LMsgC2SRequestViedoListByDeskId data)
    : Net2S<LMsgC2SRequestViedoListByDeskId>(159, data, out data.m_msgId);
public sealed class Net2S_13003(LMsgS2CResposeViedoList data) : Net2S<LMsgS2CResposeViedoList>(13003, data, out data.m_msgId);

[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgC2SVideo
{
    public int m_msgId;
    public string m_videoId = "";
}

/// <summary>A replay. Its arrays run by seat.</summary>
[MessagePackObject(true), UntypedKindsOnly, NilKeysSkipped]
public sealed class LMsgS2CVideo
{
    public int m_msgId;
    /// <summary>
    /// Untyped and null until it is set, so test for null and for the runtime type before reading
    /// it.
    /// </summary>
    public object? m_video;
    /// <summary>
    /// Entry i here and in m_nike, m_imageUrl, m_score and m_userid concerns the same seat, so
    /// sorting one of them means sorting all five together.
    /// </summary>
    public int[] m_sex = [];
    public string[] m_nike = [];
    public string[] m_imageUrl = [];
    public int m_zhuang; // the dealer's seat
    public int m_deskId;
    public int m_curCircle;
    public int m_maxCircle;
    public int m_flag;
    public int[] m_score = [];
    public int[] m_userid = [];
    /// <summary>
    /// Stored apart from the arrays; bound a loop by the length of the array that it reads.
    /// </summary>
    public int m_user_count;
}

[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgS2CQueryVideoError
{
    public int m_msgId;
    public int m_errorId;
}

[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgC2SRequestViedoListByDeskId
{
    public int m_msgId;
    public int m_gid;
    public int m_deskId;
}

/// <summary>Travels to the server, despite its name.</summary>
[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgS2CResposeViedoList
{
    public int m_msgId;
    public int m_result;
    public VideoBriefInfo[] m_list = [];
}

[MessagePackObject(true), NilKeysSkipped]
public sealed class VideoBriefInfo
{
    /// <summary>
    /// Has the same key and type as the id that LMsgC2SVideo sends to ask for a replay.
    /// </summary>
    public string m_videoId = "";
    public int m_matchTime;
    public int m_multiple;
    public string[] m_nickes = []; // the nicknames
}
