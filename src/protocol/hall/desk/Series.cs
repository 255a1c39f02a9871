/*
 * Lets a desk be played as a series of rooms and fetches the records of such runs. Request 141
 * asks for a length and 142 returns only an error code; the length itself comes in 143, and 144
 * marks the start of a room. Separately, 101 asks for the log of one run by its continuation id
 * and gets 102, while 103 asks by time and user and gets 104.
 */
namespace Hall;

public sealed class Net2S_141(LMsgC2SRequestDeskContine data) : Net2S<LMsgC2SRequestDeskContine>(141, data, out data.m_msgId);
public sealed class Net2C_142() : Net2C<LMsgS2CReplyDeskContine>(EventKey) { public const string EventKey = "Hall_Net2C_142"; }
public sealed class Net2C_143() : Net2C<LMsgS2CDeskContine>(EventKey) { public const string EventKey = "Hall_Net2C_143"; }
public sealed class Net2C_144() : Net2C<LMsgS2CDeskContineStart>(EventKey) { public const string EventKey = "Hall_Net2C_144"; }
public sealed class Net2S_101(LMsgC2SDeskGoonLog data) : Net2S<LMsgC2SDeskGoonLog>(101, data, out data.m_msgId);
/// <summary>
/// The only reply here built on JsonNet2C, with LooseJsonRecords.Default as its second argument.
/// Its records use properties, and their strings and lists may be null, so check them before use.
/// </summary>
public sealed class Net2C_102() : JsonNet2C<LMsgS2CDeskGoonLog>(EventKey, LooseJsonRecords.Default) { public const string EventKey = "Hall_Net2C_102"; }
public sealed class Net2S_103(LMsgC2SDeskGoonLogs data) : Net2S<LMsgC2SDeskGoonLogs>(103, data, out data.m_msgId);
public sealed class Net2C_104() : Net2C<LMsgS2CDeskGoonLogs>(EventKey) { public const string EventKey = "Hall_Net2C_104"; }

/// <summary>Ask to play this desk as a series of two to four rooms.</summary>
[MessagePackObject(true)]
public sealed class LMsgC2SRequestDeskContine
{
    public int m_msgId;
    /// <summary>
    /// A new record holds 0, which LMsgS2CIntoDesk uses for no series, so the caller has to choose
    /// 2, 3 or 4.
    /// </summary>
    public int m_maxBaShu;
}

[MessagePackObject(true)]
public sealed class LMsgS2CReplyDeskContine
{
    public int m_msgId;
    public int m_errorCode;
}

/// <summary>The length of the series has been set.</summary>
[MessagePackObject(true)]
public sealed class LMsgS2CDeskContine
{
    public int m_msgId;
    public int m_maxBaShu;
    public int m_curBaShu;
}

/// <summary>A room of the series starts.</summary>
[MessagePackObject(true)]
public sealed class LMsgS2CDeskContineStart
{
    public int m_msgId;
    public string m_deskUniq = "";
    public int m_maxBaShu;
    public int m_curBaShu;
}

[MessagePackObject(true)]
public sealed class LMsgC2SDeskGoonLog
{
    public int m_msgId;
    public string m_goonId = "";
    public int m_userId;
}

/// <summary>The scores of every room of a series.</summary>
[MessagePackObject(true)]
public sealed class LMsgS2CDeskGoonLog
{
    public int m_msgId { get; set; }
    public string? m_goonId { get; set; }
    public M_102loginfo? m_loginfo { get; set; }
}

/// <summary>The lists, and each room's scores, are indexed by seat; user id 0 is an empty seat.</summary>
[MessagePackObject(true)]
public sealed class M_102loginfo
{
    public string? m_goonId { get; set; }
    public int m_time { get; set; }
    public int m_flag { get; set; }
    /// <summary>
    /// Keep the empty seats when walking the lists. With ids 7, 0, 9, player 9 is at index 2, so
    /// the name is m_nike[2] and a room's score is m_score[2], not index 1.
    /// </summary>
    public List<int>? m_userId { get; set; }
    public List<string>? m_nike { get; set; }
    public List<string>? m_headImageUrl { get; set; }
    /// <summary>
    /// Holds one entry per room, so its index is not a seat.
    /// </summary>
    public List<M_102log>? m_log { get; set; }
    public int m_teamId { get; set; }
    public int m_type { get; set; }
}

[MessagePackObject(true)]
public sealed class M_102log
{
    public int m_deskId { get; set; }
    public int m_beginTime { get; set; }
    public int m_endTime { get; set; }
    public List<int>? m_score { get; set; }
    public List<List<int>>? m_scoreDesc { get; set; }
}

[MessagePackObject(true)]
public sealed class LMsgC2SDeskGoonLogs
{
    public int m_msgId;
    public int m_time;
    public int m_userId;
    public int m_reqUserId;
}

[MessagePackObject(true)]
public sealed class LMsgS2CDeskGoonLogs
{
    public int m_msgId;
    /// <summary>
    /// An entry has no desk id, user id or time, so only its place in the array tells it from
    /// another.
    /// </summary>
    public GoonLogInfo[] m_loginfos = [];
}

[MessagePackObject(true), SmallestUntypedIntegers]
public sealed class GoonLogInfo
{
    public int m_winPos;
    public int m_dianPos;
    public int[] m_fanType = [];
    public int m_genCount;
    /// <summary>
    /// Typed as object, so the received data decides the runtime type. Convert it instead of
    /// casting straight to int, since unboxing a byte as int throws.
    /// </summary>
    public object? m_winCard;
}

[MessagePackObject(true)]
public sealed class GoonUser
{
    public int m_deskId;
    public int m_beginTime;
    public int m_endTime;
}
