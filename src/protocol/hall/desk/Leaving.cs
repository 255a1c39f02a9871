/*
 * Carries the messages for getting out of a desk, alone or through a vote to dissolve it. Leaving
 * is a plain exchange, request 24 and reply 25. A dissolve request, 26, opens a vote: 27 reports
 * its state, players answer with 28, and 27 also brings the outcome. There is no 29 to answer 28,
 * so the vote's progress is read from 27.
 */
namespace Hall;

public sealed class Net2S_24(LMsgC2SLeaveDesk data) : Net2S<LMsgC2SLeaveDesk>(24, data, out data.m_msgId);
public sealed class Net2C_25() : Net2C<LMsgS2CLeaveDesk>(EventKey) { public const string EventKey = "Hall_Net2C_25"; }
public sealed class Net2S_26(LMsgC2SResetDesk data) : Net2S<LMsgC2SResetDesk>(26, data, out data.m_msgId);
public sealed class Net2C_27() : Net2C<LMsgS2CResetDesk>(EventKey) { public const string EventKey = "Hall_Net2C_27"; }
public sealed class Net2S_28(LMsgC2SSelectResetDesk data) : Net2S<LMsgC2SSelectResetDesk>(28, data, out data.m_msgId);
public sealed class Net2S_61(LMsgC2SUserOutRoom data) : Net2S<LMsgC2SUserOutRoom>(61, data, out data.m_msgId);
public sealed class Net2C_62() : Net2C<LMsgS2CUserOutRoom>(EventKey) { public const string EventKey = "Hall_Net2C_62"; }

[MessagePackObject(true)]
public sealed class LMsgC2SLeaveDesk
{
    public int m_msgId;
    public int m_type; // TableData.EChangeDesk
    public int m_nextDeskId;
}

[MessagePackObject(true)]
public sealed class LMsgS2CLeaveDesk
{
    public int m_msgId;
    public int m_errorCode;
    public int m_type; // TableData.EChangeDesk
    public int m_nextDeskId;
    /// <summary>
    /// Found only in the reply; the request does not send a club id.
    /// </summary>
    public int m_teamId;
}

/// <summary>Ask to dissolve the desk.</summary>
[MessagePackObject(true)]
public sealed class LMsgC2SResetDesk
{
    public int m_msgId;
    public int m_pos;
    public int m_type; // TableData.EChangeDesk
    public int m_nextDeskId;
}

/// <summary>The state or the outcome of a vote to dissolve the desk.</summary>
[MessagePackObject(true)]
public sealed class LMsgS2CResetDesk
{
    public int m_msgId;
    /// <summary>
    /// Non-zero is an outcome and not always a failure: 2 means the vote passed, so a plain test
    /// for non-zero would misread it.
    /// </summary>
    public int m_errorCode; // 0 running, 1 dissolved and left, 2 passed, 3 timed out, 4 refused
    /// <summary>
    /// A remaining span and not a clock time, so a countdown has to start when the message arrives.
    /// </summary>
    public int m_time; // seconds left
    /// <summary>
    /// With this and m_errorCode both 0, the receiver has to be asked.
    /// </summary>
    public int m_flag; // 0 while the receiver has still to answer
    public string m_apply = "";
    public int m_applyPos;
    public string m_refluse = "";
    public int m_reflusePos;
    public string[] m_agree = [];
    public int[] m_agreePos = [];
    public string[] m_wait = [];
    public int[] m_waitPos = [];
    public int m_deskState;
    public int m_contineOver;
    public int m_nextDeskId;
    public int m_type; // TableData.EChangeDesk
    public int m_allAgreeDescId; // positive: everyone has to agree
    public int m_teamId;
}

[MessagePackObject(true)]
public sealed class LMsgC2SSelectResetDesk
{
    public int m_msgId;
    public int m_pos;
    /// <summary>
    /// Has to be set before sending, because the default 0 is neither answer. The m_flag of
    /// LMsgS2CResetDesk uses other values.
    /// </summary>
    public int m_flag; // 1 agree, 2 refuse
}

[MessagePackObject(true)]
public sealed class LMsgC2SUserOutRoom
{
    public int m_msgId;
    public int m_pos;
}

[MessagePackObject(true)]
public sealed class LMsgS2CUserOutRoom
{
    public int m_msgId;
    public int m_errorCode;
    public int m_pos;
}
