namespace Hall;

/// <summary>The keys of <see cref="TeamLog"/>. No message carries the records of this file.</summary>
[MessagePackObject(true)]
public sealed class Config
{
    public int playcount;
    public int card;
    public int usernumber;
    public int createrusernumber;
}

/// <summary>The keys of <see cref="TeamLogUser"/>.</summary>
[MessagePackObject(true)]
public sealed class User
{
    public int score;
    public int playcount;
    public int card;
    public int wincount;
    public int bigwincount;
}

/// <summary>The keys of <see cref="STeamVideoLog"/>.</summary>
[MessagePackObject(true)]
public sealed class STeamMemberMsg
{
    public int nTime;
    public int nDeskID;
    public int[] nUserID = [];
    public string[] strUserName = [];
    public string[] strHeadImageUrl = [];
    public int[] nScore = [];
    public int nOptState;
    public int nCurCircle;
    public int nMaxCircle;
    public int nPlayType;
    public int nCardNum;
    public int nReset;
    public string strLogId = "";
}

/// <summary>A partner and their powers.</summary>
[MessagePackObject(true)]
public sealed class STeamDescInfoMsg
{
    public int nUserID;
    public string strUserName = "";
    public int nAddMem;
    public int nRemoveMem;
    public int nGetLog;
}
