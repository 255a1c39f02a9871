namespace Coin;

public sealed class Net2C_221() : Net2C<LMsgS2CUserChange>(EventKey) { public const string EventKey = "Coin_Net2C_221"; }
public sealed class Net2S_222(LMsgC2SUserChange data) : Net2S<LMsgC2SUserChange>(222, data, out data.m_msgId);
public sealed class Net2C_223() : Net2C<LMsgS2CUserChangeResult>(EventKey) { public const string EventKey = "Coin_Net2C_223"; }
public sealed class Net2C_217() : Net2C<LMsgS2CUserChangeTip>(EventKey) { public const string EventKey = "Coin_Net2C_217"; }

/// <summary>Opens the swap of tiles, or reports that one seat has chosen.</summary>
[MessagePackObject(true), OtherKeysSkipped]
public sealed class LMsgS2CUserChange
{
    public int m_msgId;
    public int m_time; // 0 when it reports on m_pos
    public int m_pos;
    public int[][] m_card = []; // the tiles given up, for the own seat only
    public int[] m_canChange = [];
    public int m_changeCount;
}

[MessagePackObject(true), OtherKeysSkipped]
public sealed class LMsgC2SUserChange
{
    public int m_msgId;
    public int m_pos;
    public int m_flag;
    public int[][] m_card = [];
}

[MessagePackObject(true), OtherKeysSkipped]
public sealed class LMsgS2CUserChangeResult
{
    public int m_msgId;
    public int m_flag; // 1 or 2 clockwise, 3 or 4 across, 5 or 6 anticlockwise
    public int[][] m_card = []; // the tiles received
    public int[][] m_changeCard = []; // the tiles given up, in the same order
}

[MessagePackObject(true), UntypedKindsOnly, OtherKeysSkipped]
public sealed class LMsgS2CUserChangeTip
{
    public int m_msgId;
    public int m_pos;
    public int m_flag;
    public object[] m_card = [];
}
