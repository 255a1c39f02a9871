/*
 * Hands a mahjong player's moves to the server. A single move is requested with 63 and reported by
 * 64, while 125 and 127 switch the standing trusteeship on and off, answered by 126 and 128.
 * Message 49 says when takeover is allowed. The requests have no field but the message id, so they
 * name neither seat nor tile.
 */
namespace Hall;

public sealed class Net2C_49() : Net2C<LMsgS2CGameHaveOper>(EventKey) { public const string EventKey = "Hall_Net2C_49"; }
public sealed class Net2S_63(LMsgC2SUserAIOper data) : Net2S<LMsgC2SUserAIOper>(63, data, out data.m_msgId);
public sealed class Net2C_64() : Net2C<LMsgS2CUserAIOper>(EventKey) { public const string EventKey = "Hall_Net2C_64"; }
public sealed class Net2S_125(LMsgC2SUserTuoGuan data) : Net2S<LMsgC2SUserTuoGuan>(125, data, out data.m_msgId);
public sealed class Net2C_126() : Net2C<LMsgS2CUserTuoGuanResult>(EventKey) { public const string EventKey = "Hall_Net2C_126"; }
public sealed class Net2S_127(LMsgC2SUserTuoGuanCancle data) : Net2S<LMsgC2SUserTuoGuanCancle>(127, data, out data.m_msgId);
/// <summary>
/// The key has to be a constant or static, since an instance member cannot be read in the base
/// constructor call.
/// </summary>
public sealed class Net2C_128() : Net2C<LMsgS2CUserTuoGuanCancleResult>(EventKey)
{
    public const string EventKey = "Hall_Net2C_128";
}

/// <summary>The player has acted in this round, so the trustee may take over.</summary>
[MessagePackObject(true)]
public sealed class LMsgS2CGameHaveOper
{
    public int m_msgId;
}

/// <summary>Asks the server to make the player's move.</summary>
[MessagePackObject(true)]
public sealed class LMsgC2SUserAIOper
{
    public int m_msgId;
}

/// <summary>The server has moved for the player.</summary>
[MessagePackObject(true), UntypedArraysByElement]
public sealed class LMsgS2CUserAIOper
{
    public int m_msgId;
    public object[] m_card = [];
    public int m_tuoGuan;
    public int m_type;
}

[MessagePackObject(true)]
public sealed class LMsgC2SUserTuoGuan
{
    public int m_msgId;
}

[MessagePackObject(true)]
public sealed class LMsgS2CUserTuoGuanResult
{
    public int m_msgId;
    public int m_error;
}

/// <summary>
/// MessagePackObject(true) writes a map keyed by field names, so renaming a field changes the
/// format, while the spelling of the class name does not travel.
/// </summary>
[MessagePackObject(true)]
public sealed class LMsgC2SUserTuoGuanCancle
{
    public int m_msgId;
}

[MessagePackObject(true)]
public sealed class LMsgS2CUserTuoGuanCancleResult
{
    public int m_msgId;
    public int m_error;
}
