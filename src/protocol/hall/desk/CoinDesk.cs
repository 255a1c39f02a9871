namespace Hall;

public sealed class Net2C_1500() : Net2C<LMsgS2CGoldChangeInRoom>(EventKey) { public const string EventKey = "Hall_Net2C_1500"; }
public sealed class Net2C_11126() : Net2C<LMsgS2CGoldDeskState>(EventKey) { public const string EventKey = "Hall_Net2C_11126"; }

[MessagePackObject(true)]
public sealed class LMsgS2CGoldChangeInRoom
{
    public int m_msgId;
    public int[][] m_goldChangeUnit = []; // rows of seat, change, reason, coins afterwards
}

[MessagePackObject(true)]
public sealed class LMsgS2CGoldDeskState
{
    public int m_msgId;
    public int m_eventType; // 2 back to the hall, 3 trustee on, 4 trustee off
    public int m_value;
    public int m_pos;
    public int m_deskId;
}
