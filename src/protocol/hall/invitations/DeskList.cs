namespace Hall;

public sealed class Net2S_694(LMsgC2SFRIENDDESKINFO data) : Net2S<LMsgC2SFRIENDDESKINFO>(694, data, out data.m_msgId);
public sealed class Net2C_695() : Net2C<LMsgS2CChangeDeskList>(EventKey) { public const string EventKey = "Hall_Net2C_695"; }

/// <summary>Asks for the desks that the player might switch to.</summary>
[MessagePackObject(true)]
public sealed class LMsgC2SFRIENDDESKINFO
{
    public int m_msgId;
    public int m_myDeskId;
    public int m_teamid;
    public int m_deskFrom; // the current desk's "watchFrom" option
}

[MessagePackObject(true)]
public sealed class LMsgS2CChangeDeskList
{
    public int m_msgId;
    public ChangeDeskInfo[] m_desk = [];
    public int m_btn928;
    public int[] m_myTeamIdVec = [];
    public int m_sorted;
}

/// <summary>A desk on offer. Its player arrays are parallel, by seat.</summary>
[MessagePackObject(true)]
public sealed class ChangeDeskInfo
{
    public int teamid;
    public int deskid;
    public int[] usrid = []; // below 1 for a free seat
    public string[] nike = [];
    public string[] image = [];
    public int applystate;
    public int createtime;
    public int curcircle;
    public int flag; // the round option's id
    public int friendid;
    public int[] playtype = [];
    public int nWatchFlag; // 1 live, 2 delayed, 3 both
    public int state; // the play id
    public int users; // seats
    public int vendor;
}

/// <summary>The keys of <see cref="ChangeDeskInfo"/> in another order. No message carries it.</summary>
[MessagePackObject(true)]
public sealed class RecordInfo
{
    public int deskid;
    public string[] image = [];
    public int[] usrid = [];
    public string[] nike = [];
    public int friendid;
    public int users;
    public int state;
    public int flag;
    public int teamid;
    public int[] playtype = [];
    public int createtime;
    public int curcircle;
    public int applystate;
    public int nWatchFlag;
    public int vendor;
}
