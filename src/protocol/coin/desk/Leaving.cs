namespace Coin;

public sealed class Net2S_24(LMsgC2SLeaveDesk data) : Net2S<LMsgC2SLeaveDesk>(24, data, out data.m_msgId);
public sealed class Net2C_25() : Net2C<LMsgS2CLeaveDesk>(EventKey) { public const string EventKey = "Coin_Net2C_25"; }
public sealed class Net2S_26(LMsgC2SResetDesk data) : Net2S<LMsgC2SResetDesk>(26, data, out data.m_msgId);
public sealed class Net2C_27() : Net2C<LMsgS2CResetDesk>(EventKey) { public const string EventKey = "Coin_Net2C_27"; }
public sealed class Net2S_28(LMsgC2SSelectResetDesk data) : Net2S<LMsgC2SSelectResetDesk>(28, data, out data.m_msgId);
public sealed class Net2S_61(LMsgC2SUserOutRoom data) : Net2S<LMsgC2SUserOutRoom>(61, data, out data.m_msgId);
public sealed class Net2C_62() : Net2C<LMsgS2CUserOutRoom>(EventKey) { public const string EventKey = "Coin_Net2C_62"; }

[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgC2SLeaveDesk
{
    public int m_msgId;
    public int m_pos;
}

[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgS2CLeaveDesk
{
    public int m_msgId;
    public int m_errorCode; // 0 when the desk was left
    public int m_cur_pos;
    public int m_kicked_pos;
    public int m_play_type;
    public string m_owner_nike_name = "";
}

/// <summary>Applies for the desk to be dissolved.</summary>
[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgC2SResetDesk
{
    public int m_msgId;
    public int m_pos;
}

/// <summary>The state of the vote on dissolving.</summary>
[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgS2CResetDesk
{
    public int m_msgId;
    public int m_errorCode;
    public int m_time;
    public string m_applay = ""; // who applied
    public string m_refluse = ""; // who refused
    public int m_flag;
    // Each list its own, as a record that fills one in place must not fill the other.
    public string[] m_agree = new string[0];
    public string[] m_wait = new string[0];
}

/// <summary>A vote on dissolving.</summary>
[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgC2SSelectResetDesk
{
    public int m_msgId;
    public int m_pos;
    public int m_flag; // 1 agree, 2 refuse
}

[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgC2SUserOutRoom
{
    public int m_msgId;
    public int m_pos;
}

[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgS2CUserOutRoom
{
    public int m_msgId;
    public int m_errorCode;
    public int m_pos;
}
