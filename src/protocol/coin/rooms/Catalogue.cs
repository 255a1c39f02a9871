namespace Coin;

/// <summary>A gold room as the server configures it. No message carries this or the other records of the catalogue.</summary>
[MessagePackObject(true), OtherKeysSkipped]
public sealed class GoldListInfo
{
    public int m_RoomType;
    public int m_BasePoints;
    public int m_Tip;
    public int m_Multiple;
    public int m_DownRound;
    public int m_UpRound;
    public int m_ThresholdDown;
    public int m_ThresholdUp;
    public int m_CapitalSum;
    public int m_FlashDown;
    public int m_FlashUp;
    public int m_OnLineUsers;
    public string m_Notes = "";
    public int m_GiftStatus;
    public int m_GiftRoundNum;
    public int m_GiftNum;
    public string m_GiftStartTime = "";
    public string m_GiftEndTime = "";
    public int m_ScheduleCurrentRound;
    public int m_ScheduleTotalRound;
    public int m_ScheduleGiftNum;
}

[MessagePackObject(true), OtherKeysSkipped]
public sealed class GoldListCluster
{
    public int m_appid;
    public int m_gameStyle;
    public int m_gameType;
}

/// <summary>Has no fields: it is written as an empty map and read from any value.</summary>
[MessagePackObject(true), StringKeysOnly]
public sealed class structGoldList;

/// <summary>The fee on winnings within a range.</summary>
[MessagePackObject(true), OtherKeysSkipped]
public sealed class HighFeeRule
{
    public int m_winMin;
    public int m_winMax;
    public int m_fee;
}

[MessagePackObject(true), OtherKeysSkipped]
public sealed class GameTypeInfo
{
    public int m_id;
    public bool m_timeLimitFree;
    public int m_timeLimitStart;
    public int m_timeLimitEnd;
}
