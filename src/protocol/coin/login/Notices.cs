/*
 * Defines the messages that bring notices, announcements and error codes to the client. Request 17
 * pairs with reply 18 and 806 with 6807, while 144 and 4095 have no request beside them.
 * Constructing a Net2S wrapper passes the record's m_msgId to the base constructor as an out
 * argument, so the caller need not fill it in.
 */
namespace Coin;

public sealed class Net2S_17(LMsgC2SNotice data) : Net2S<LMsgC2SNotice>(17, data, out data.m_msgId);
public sealed class Net2C_18() : Net2C<LMsgS2CNotice>(EventKey) { public const string EventKey = "Coin_Net2C_18"; }
public sealed class Net2S_806(LMsgC2SReqNotice data) : Net2S<LMsgC2SReqNotice>(806, data, out data.m_msgId);
/// <summary>
/// The reply's number is the request's plus 6001: 806 is answered by 6807, as 801 is by 6802.
/// </summary>
public sealed class Net2C_6807() : Net2C<LMsgS2CReqNoticeRet>(EventKey) { public const string EventKey = "Coin_Net2C_6807"; }
public sealed class Net2C_144() : Net2C<LMsgS2CAnnouncementInfo>(EventKey) { public const string EventKey = "Coin_Net2C_144"; }
public sealed class Net2C_4095() : Net2C<LMsgS2COperError>(EventKey) { public const string EventKey = "Coin_Net2C_4095"; }

[MessagePackObject(true), OtherKeysSkipped]
public sealed class LMsgC2SNotice
{
    public int m_msgId;
}

[MessagePackObject(true), OtherKeysSkipped]
public sealed class LMsgS2CNotice
{
    public int m_msgId;
    public int m_count;
    /// <summary>
    /// The type does not tie m_count to this array's length, so loop by the length.
    /// </summary>
    public Notice[] m_data = [];
}

[MessagePackObject(true), OtherKeysSkipped]
public sealed class Notice
{
    public int m_time;
    public string m_title = "";
    public string m_content = "";
}

/// <summary>Asks for the notices of one kind.</summary>
[MessagePackObject(true), OtherKeysSkipped]
public sealed class LMsgC2SReqNotice
{
    public int m_msgId;
    public int m_type;
}

[MessagePackObject(true), OtherKeysSkipped]
public sealed class LMsgS2CReqNoticeRet
{
    public int m_msgId;
    public int m_type;
    public int m_error;
    public string m_errDesc = "";
    /// <summary>
    /// Plain strings, not the Notice objects of LMsgS2CNotice.
    /// </summary>
    public string[] m_notice = [];
}

[MessagePackObject(true), OtherKeysSkipped]
public sealed class LMsgS2CAnnouncementInfo
{
    public int m_msgId;
    public string[] m_infos = [];
}

[MessagePackObject(true), OtherKeysSkipped]
public sealed class LMsgS2COperError
{
    public int m_msgId;
    public int m_errorCode;
}
