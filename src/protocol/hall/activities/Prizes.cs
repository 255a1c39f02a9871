/*
 * Carries three activity exchanges: sharing, opening a red envelope and claiming a prize. In each,
 * a Net2S class wraps the outgoing data under its message number, and the Net2C class with the
 * next number ties the reply type to an event key. The data classes are serialized as maps keyed
 * by field name, so renaming a field changes the wire format.
 */
namespace Hall;

/// <summary>
/// The base constructor takes m_msgId as an out argument, so wrapping overwrites whatever the
/// caller stored there, and data must not be null.
/// </summary>
public sealed class Net2S_220(LMsgC2SActivityRequestShare data) : Net2S<LMsgC2SActivityRequestShare>(220, data, out data.m_msgId);
public sealed class Net2C_221() : Net2C<LMsgS2CActivityFinishShare>(EventKey) { public const string EventKey = "Hall_Net2C_221"; }
public sealed class Net2S_253(LMsgC2SActivityRequestOpenHongBao data)
    : Net2S<LMsgC2SActivityRequestOpenHongBao>(253, data, out data.m_msgId);
public sealed class Net2C_254() : Net2C<LMsgS2CActivityReplyOpenHongBao>(EventKey)
{
    public const string EventKey = "Hall_Net2C_254";
}
public sealed class Net2S_255(LMsgC2SActivityRequestGetPrize data)
    : Net2S<LMsgC2SActivityRequestGetPrize>(255, data, out data.m_msgId);
public sealed class Net2C_256() : Net2C<LMsgS2CActivityReplyGetPrize>(EventKey)
{
    public const string EventKey = "Hall_Net2C_256";
}

/// <summary>Reports a share.</summary>
[MessagePackObject(true)]
public sealed class LMsgC2SActivityRequestShare
{
    public int m_msgId;
}

/// <summary>The gift for a share.</summary>
[MessagePackObject(true)]
public sealed class LMsgS2CActivityFinishShare
{
    public int m_msgId;
    /// <summary>
    /// The capital E is part of the key; the other two replies here spell it m_errorCode.
    /// </summary>
    public int m_ErrorCode;
    public int m_GiftCount;
    public int m_GiftType;
}

/// <summary>Opens an activity's red envelope.</summary>
[MessagePackObject(true)]
public sealed class LMsgC2SActivityRequestOpenHongBao
{
    public int m_msgId;
    public int m_activityId;
}

[MessagePackObject(true)]
public sealed class LMsgS2CActivityReplyOpenHongBao
{
    public int m_msgId;
    public int m_errorCode;
    public int m_hongBaoAmount;
}

/// <summary>Claims an activity's prize.</summary>
[MessagePackObject(true)]
public sealed class LMsgC2SActivityRequestGetPrize
{
    public int m_msgId;
    public int m_activityId;
    public int m_index;
}

[MessagePackObject(true)]
public sealed class LMsgS2CActivityReplyGetPrize
{
    public int m_msgId;
    public int m_errorCode;
    /// <summary>
    /// The activity id is in the reply but m_index is not, so a caller with several claims open
    /// must remember the index itself.
    /// </summary>
    public int m_activityId;
    public int m_PrizeType;
    public int m_PrizeCount;
}
