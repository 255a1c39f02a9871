/*
 * Hands a seat to the trustee, which plays it on the server, and takes it back. Net2S_174 asks for
 * the trustee and Net2C_175 reports a seat with an error code; Net2S_170 and Net2C_171 do the same
 * for cancelling. Net2S_1480 and Net2C_11126 use m_eventType instead, which also covers the return
 * to the hall, so code that tracks the trustee has to follow both sets of messages.
 */
namespace Coin;

public sealed class Net2S_1480(LMsgC2SAskGoldDeskState data) : Net2S<LMsgC2SAskGoldDeskState>(1480, data, out data.m_msgId);
public sealed class Net2C_11126() : Net2C<LMsgS2CGoldDeskState>(EventKey) { public const string EventKey = "Coin_Net2C_11126"; }
public sealed class Net2S_174(LMsgC2SRequestTuoguan data) : Net2S<LMsgC2SRequestTuoguan>(174, data, out data.m_msgId);
public sealed class Net2C_175() : Net2C<LMsgS2CTuoguanNotify>(EventKey) { public const string EventKey = "Coin_Net2C_175"; }
public sealed class Net2S_170(LMsgC2SCancelTuoguan data) : Net2S<LMsgC2SCancelTuoguan>(170, data, out data.m_msgId);
public sealed class Net2C_171() : Net2C<LMsgS2CCancelTuoguan>(EventKey) { public const string EventKey = "Coin_Net2C_171"; }

/// <summary>Leaves a gold desk or takes the seat back from the trustee.</summary>
[MessagePackObject(true), OtherKeysSkipped]
public sealed class LMsgC2SAskGoldDeskState
{
    public int m_msgId;
    /// <summary>
    /// The starting value 0 is neither of these, so set it before sending. Turning the trustee on
    /// is asked for with LMsgC2SRequestTuoguan instead.
    /// </summary>
    public int m_eventType; // 2 back to the hall, 4 trustee off
    public int m_value;
    public int m_pos;
}

[MessagePackObject(true), OtherKeysSkipped]
public sealed class LMsgS2CGoldDeskState
{
    public int m_msgId;
    /// <summary>
    /// With 3 here and 1 in m_pos, the trustee now plays for seat 1; with 4, the player has that
    /// seat back.
    /// </summary>
    public int m_eventType; // 2 back to the hall, 3 trustee on, 4 trustee off
    public int m_value;
    public int m_pos;
    /// <summary>
    /// Only this record names the desk; the request holds just the seat.
    /// </summary>
    public int m_deskId;
}

/// <summary>Asks the server to play for a seat.</summary>
[MessagePackObject(true), OtherKeysSkipped]
public sealed class LMsgC2SRequestTuoguan
{
    public int m_msgId;
    public int m_pos;
}

[MessagePackObject(true), OtherKeysSkipped]
public sealed class LMsgS2CTuoguanNotify
{
    public int m_msgId;
    public int m_pos;
    /// <summary>
    /// Check this before showing the seat m_pos as played by the trustee.
    /// </summary>
    public int m_errorCode;
}

[MessagePackObject(true), OtherKeysSkipped]
public sealed class LMsgC2SCancelTuoguan
{
    public int m_msgId;
    public int m_pos;
}

[MessagePackObject(true), OtherKeysSkipped]
public sealed class LMsgS2CCancelTuoguan
{
    public int m_msgId;
    public int m_errorCode;
    public int m_pos;
}
