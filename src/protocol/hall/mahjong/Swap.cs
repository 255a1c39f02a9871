/*
 * Carries the mahjong tile swap between client and server. Each Net2S class wraps an outgoing body
 * under its message number, and each Net2C class gives its base the body type and event key of an
 * incoming one. The swap opens with 112, the player offers tiles with 113, and 114 brings the
 * result. Messages 117 and 118 are a separate confirmation, and 122 records who exchanged with
 * whom.
 */
namespace Hall;

public sealed class Net2C_112() : Net2C<LMsgS2CUserChange>(EventKey) { public const string EventKey = "Hall_Net2C_112"; }
/// <summary>
/// The base constructor takes m_msgId as an out argument, so it must assign the field: a value set
/// by the caller is overwritten, and a null body fails here.
/// </summary>
public sealed class Net2S_113(LMsgC2SUserChange data) : Net2S<LMsgC2SUserChange>(113, data, out data.m_msgId);
public sealed class Net2C_114() : Net2C<LMsgS2CUserChangeResult>(EventKey) { public const string EventKey = "Hall_Net2C_114"; }
public sealed class Net2S_117(LMsgC2SCardChangeOk data) : Net2S<LMsgC2SCardChangeOk>(117, data, out data.m_msgId);
public sealed class Net2C_118() : Net2C<LMsgS2CCardChangeOk>(EventKey) { public const string EventKey = "Hall_Net2C_118"; }
public sealed class Net2C_122() : Net2C<LMsgS2CCardChangeRecord>(EventKey) { public const string EventKey = "Hall_Net2C_122"; }

/// <summary>Starts the tile swap, or with no time tells that a seat has handed in its tiles.</summary>
[MessagePackObject(true), UntypedArraysByElement]
public sealed class LMsgS2CUserChange
{
    public int m_msgId;
    public int m_time;
    public int m_pos;
    public object[] m_card = [];
    public int[] m_canChange = [];
}

/// <summary>
/// Tiles are typed as int[][] here, so this body has no object[] field and goes without
/// UntypedArraysByElement.
/// </summary>
[MessagePackObject(true)]
public sealed class LMsgC2SUserChange
{
    public int m_msgId;
    public int m_pos;
    public int m_changType;
    public int[][] m_card = [];
}

[MessagePackObject(true), UntypedArraysByElement]
public sealed class LMsgS2CUserChangeResult
{
    public int m_msgId;
    public int m_flag; // 1, 2 clockwise; 3, 4 across; 5, 6 counter-clockwise
    public object[] m_card = []; // the tiles received
    public object[] m_myCard = [];
    public object[] m_teamCard = [];
}

[MessagePackObject(true), UntypedArraysByElement]
public sealed class LMsgC2SCardChangeOk
{
    public int m_msgId;
    public int m_pos;
    public object[] m_card = [];
}

[MessagePackObject(true), UntypedArraysByElement]
public sealed class LMsgS2CCardChangeOk
{
    public int m_msgId;
    public int m_pos;
    public object[] m_card = [];
}

/// <summary>Which tiles the player gave to whom, and got from whom.</summary>
[MessagePackObject(true), UntypedArraysByElement]
public sealed class LMsgS2CCardChangeRecord
{
    public int m_msgId;
    public int m_toPos;
    public object[] m_myCard = [];
    public int m_fromPos;
    public object[] m_hisCard = [];
}
