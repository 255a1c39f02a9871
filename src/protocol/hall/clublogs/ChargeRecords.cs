namespace Hall;

public sealed class Net2S_3240(LMsgC2SGuildChargeRecord data) : Net2S<LMsgC2SGuildChargeRecord>(3240, data, out data.m_msgId);
public sealed class Net2C_3241() : Net2C<LMsgS2CGuildRechargeRecordRet>(EventKey)
{
    public const string EventKey = "Hall_Net2C_3241";
}

/// <summary>Asks for the room cards put into a club between two times.</summary>
[MessagePackObject(true)]
public sealed class LMsgC2SGuildChargeRecord
{
    public int m_msgId;
    public int m_teamId;
    public int m_userId;
    public int m_startTime;
    public int m_endTime;
}

[MessagePackObject(true)]
public sealed class LMsgS2CGuildRechargeRecordRet
{
    public int m_msgId;
    public int m_errorCode;
    public int m_teamId;
    public int m_userId;
    public int[][] m_chargeLog = []; // rows of user id, time, cards, kind
}

/// <summary>One such row with its player's nickname.</summary>
[MessagePackObject(true)]
public sealed class GuildChargeLog
{
    public int nUserId;
    public int nTime;
    public int nCardNum;
    public int nType; // 15 a purchase, otherwise a transfer
    public string nUserNike = "";
}
