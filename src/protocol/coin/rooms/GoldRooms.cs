/*
 * Lists the gold rooms and marks favourite games. Net2S_180 names a game and Net2C_169 returns its
 * rooms, repeating the game type and style so that a reply can be told from one for another game.
 * Net2S_902 marks a favourite and Net2C_6902 returns games with their rooms. Both replies describe
 * a room with GoldConfigToClient, so a change to that record affects both.
 */
namespace Coin;

public sealed class Net2S_180(LMsgC2SGoldList data) : Net2S<LMsgC2SGoldList>(180, data, out data.m_msgId);
public sealed class Net2C_169() : Net2C<LMsgS2CGoldList>(EventKey) { public const string EventKey = "Coin_Net2C_169"; }
public sealed class Net2S_902(LMsgC2SCollect data) : Net2S<LMsgC2SCollect>(902, data, out data.m_msgId);
public sealed class Net2C_6902() : Net2C<LMsgS2CCollectRet>(EventKey) { public const string EventKey = "Coin_Net2C_6902"; }

/// <summary>The games of the coin hall: blood flow and blood battle.</summary>
public enum GameStyle { XueLiu = 100, XueZhan = 107 }

/// <summary>Asks for the gold rooms of one game.</summary>
[MessagePackObject(true), OtherKeysSkipped]
public sealed class LMsgC2SGoldList
{
    public int m_msgId;
    /// <summary>
    /// A new record holds 0, so the sender has to set the 1.
    /// </summary>
    public int m_GameType; // always 1
    /// <summary>
    /// Declared as int, so assign it with a cast: (int)GameStyle.XueZhan gives 107. The starting
    /// value 0 is neither game.
    /// </summary>
    public int m_GameStyle; // a GameStyle
}

[MessagePackObject(true), OtherKeysSkipped]
public sealed class LMsgS2CGoldList
{
    public int m_msgId;
    public int m_GameType;
    public int m_GameStyle;
    public GoldConfigToClient[] m_goldlist = [];
}

/// <summary>One gold room.</summary>
[MessagePackObject(true), OtherKeysSkipped]
public sealed class GoldConfigToClient
{
    public int m_RoomType;
    public int m_BasePoints; // the base stake
    public int m_Tip;
    public int m_ThresholdDown; // the fewest coins that may enter
    /// <summary>
    /// Test for -1 before comparing. With 1000 as the fewest and -1 here, a player with 5000 coins
    /// may enter, though 5000 &lt;= -1 is false.
    /// </summary>
    public int m_ThresholdUp; // the most, -1 for no limit
    public int m_DownRound;
    public int m_UpRound;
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
    public int m_diamExID;
    public int m_OpenMode;
    /// <summary>
    /// Keys and values are both text, so a number in a period has to be parsed before use.
    /// </summary>
    public Dictionary<string, string>[] m_OpenPeriod = [];
}

/// <summary>Marks a game as a favourite.</summary>
[MessagePackObject(true), OtherKeysSkipped]
public sealed class LMsgC2SCollect
{
    public int m_msgId;
    public int m_appid;
    public int m_collectID;
}

[MessagePackObject(true), OtherKeysSkipped]
public sealed class LMsgS2CCollectRet
{
    public int m_msgId;
    public int m_error;
    public string m_errDesc = "";
    public GameConfigInfo[] m_collect = [];
}

[MessagePackObject(true), OtherKeysSkipped]
public sealed class GameConfigInfo
{
    public int m_GameType;
    public int m_GameStyle;
    public int m_pluginid;
    public GoldConfigToClient[] m_goldlist = [];
}
