namespace Hall;

public sealed class Net2S_90(LMsgC2SVipLog data) : Net2S<LMsgC2SVipLog>(90, data, out data.m_msgId);
public sealed class Net2C_91() : Net2C<LMsgS2CVipLog>(EventKey) { public const string EventKey = "Hall_Net2C_91"; }
public sealed class Net2S_86(LMsgC2SRoomLog data) : Net2S<LMsgC2SRoomLog>(86, data, out data.m_msgId);
public sealed class Net2C_87() : Net2C<LMsgS2CRoomLog>(EventKey) { public const string EventKey = "Hall_Net2C_87"; }

/// <summary>Asks for a page of the player's rooms.</summary>
[MessagePackObject(true)]
public sealed class LMsgC2SVipLog
{
    public int m_msgId;
    public int m_time; // 0 for the first page, else the time of the last room listed
    public int m_userId;
}

/// <summary>A page of rooms.</summary>
[MessagePackObject(true)]
public sealed class LMsgS2CVipLog
{
    public int m_msgId;
    public object[] m_data = []; // maps with the keys of VipLog
}

/// <summary>One room of the record list.</summary>
[MessagePackObject(true)]
public sealed class VipLog
{
    public string m_id = "";
    public int m_time;
    public int m_flag;
    public int[] m_userid = []; // 0 for an empty seat
    public string[] m_nike = [];
    public string[] m_imageUrl = [];
    public int[] m_score = [];
    public int m_reset;
    public int m_deskId;
    public int m_curCircle;
    public int m_maxCircle;
}

/// <summary>Asks for the rounds of a room.</summary>
[MessagePackObject(true)]
public sealed class LMsgC2SRoomLog
{
    public int m_msgId;
    public int m_pos; // despite its name, the user id of the room's first player
    public int m_time;
    public int m_deskId;
}

/// <summary>The rounds of a room.</summary>
[MessagePackObject(true)]
public sealed class LMsgS2CRoomLog
{
    public int m_msgId;
    public int m_size;
    public int m_flag;
    public object[] m_data = []; // maps of m_time, m_videoId and m_score
}

[MessagePackObject(true)]
public sealed class VipLogItemInfo
{
    public int m_id;
    public int m_amount;
    public int m_time;
}
