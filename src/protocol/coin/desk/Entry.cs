/*
 * Covers how a player gets to a desk: creating one (20, answered by 21), joining one by its number
 * (22, answered by 23), asking about the desk (242 and 243) and being invited (1010). The answers
 * to creating and joining bring an error code and a desk number. The seat, the rules and the stake
 * come in LMsgS2CIntoDesk, message 30, so the table is to be set up from that one. The wrappers of
 * the requests have m_msgId filled in during construction.
 */
namespace Coin;

public sealed class Net2S_20(LMsgC2SCreateDesk data) : Net2S<LMsgC2SCreateDesk>(20, data, out data.m_msgId);
public sealed class Net2C_21() : Net2C<LMsgS2CCreateDeskRet>(EventKey) { public const string EventKey = "Coin_Net2C_21"; }
public sealed class Net2S_22(LMsgC2SAddDesk data) : Net2S<LMsgC2SAddDesk>(22, data, out data.m_msgId);
public sealed class Net2C_23() : Net2C<LMsgS2CAddDeskRet>(EventKey) { public const string EventKey = "Coin_Net2C_23"; }
public sealed class Net2C_30() : Net2C<LMsgS2CIntoDesk>(EventKey) { public const string EventKey = "Coin_Net2C_30"; }
public sealed class Net2S_242(LMsgC2SGetDeskInfo data) : Net2S<LMsgC2SGetDeskInfo>(242, data, out data.m_msgId);
public sealed class Net2C_243() : Net2C<LMsgS2CGetDeskInfo>(EventKey) { public const string EventKey = "Coin_Net2C_243"; }
public sealed class Net2C_1010() : Net2C<LMsgS2cInviteUserToDesk>(EventKey) { public const string EventKey = "Coin_Net2C_1010"; }

/// <summary>Opens a private desk. This client only ever joins gold rooms.</summary>
[MessagePackObject(true), SmallestUntypedIntegers(Characters = true), NilKeysSkipped]
public sealed class LMsgC2SCreateDesk
{
    public int m_msgId;
    public int m_flag;
    public string m_secret = ""; // the room's password
    public int m_gold;
    public int m_state;
    public int m_gameType;
    public int m_robotNum;
    public int m_checkIP;
    /// <summary>
    /// One field for each seat, as the seat number is part of the key: seat 2 has
    /// m_Player2CardValue. The elements are untyped, so the sender decides what they hold.
    /// </summary>
    public object[] m_Player0CardValue = [], m_Player1CardValue = [], m_Player2CardValue = [], m_Player3CardValue = [];
    public object[] m_SendCardValue = [];
    public int[] m_playtype = [];
    public bool m_randomSeat;
    public int m_auto_start;
    public int m_SubCardType;
    public int[] m_InviteUsers = [];
    /// <summary>
    /// Keys are matched by exact spelling, so this m_GameZone and the m_gameZone of LMsgS2CIntoDesk
    /// are different keys. The same holds for odd spellings such as m_lenth: tidying one up would
    /// send a key that the other side does not know.
    /// </summary>
    public int m_GameZone;
    public int m_nMaxFanshu;
    public int m_lenth;
    public int m_black3first;
    public object[] m_cardValue = [];
    public int[] m_extValue = [];
    public int m_desktype;
    public int m_useTeamCard;
    public int m_teamID;
    public int m_pluginId;
    public int m_assetType;
    public int m_assetCount;
    public int m_roundCount;
}

[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgS2CCreateDeskRet
{
    public int m_msgId;
    public int m_errorCode; // 0 success, 11 and 16 too few coins, 12 already signed up, 15 too many coins, 17 account failure
    public int m_deskId;
    public int m_RoomType;
}

[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgC2SAddDesk
{
    public int m_msgId;
    public int m_deskId;
    public int m_GPSState;
}

[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgS2CAddDeskRet
{
    public int m_msgId;
    public int m_errorCode;
    public int m_deskId;
}

/// <summary>The player now sits at this desk.</summary>
[MessagePackObject(true), SmallestUntypedIntegers(Characters = true), NilKeysSkipped]
public sealed class LMsgS2CIntoDesk
{
    public int m_msgId;
    public int m_deskId;
    public int m_pos; // the own seat
    public int m_ready;
    public int m_score;
    public int m_gold; // the own coins
    public int m_flag;
    public int m_gameStyle; // a GameStyle
    public int m_maxCircle;
    public int m_curCircle;
    public int m_circleType;
    /// <summary>
    /// Seats count from 0, as in the desk snapshot's keys that end in 0 to 3, so a value of 4 means
    /// seats 0 to 3.
    /// </summary>
    public int m_duc; // the number of seats
    public int[] m_playtype = [];
    public int m_gameType;
    public int m_SubCardType;
    public bool m_randomSeat;
    public int m_auto_start;
    public int m_checkIP;
    public int m_nMaxFanshu;
    public int[] m_extValue = [];
    public int m_gameZone;
    public int m_headBox;
    public int m_background;
    public int m_cardBack;
    public int m_teamID;
    public int m_useTeamCard;
    public int m_deskStatus; // 1 once play has begun
    public int m_goldRoomType;
    public int m_roomDiFen; // the room's base stake
    public object[] m_optionalField = [];
}

/// <summary>
/// Names no desk, so the caller cannot choose which one it asks about.
/// </summary>
[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgC2SGetDeskInfo
{
    public int m_msgId;
}

[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgS2CGetDeskInfo
{
    public int m_msgId;
    public int m_errorCode;
}

/// <summary>
/// To accept, copy m_nDeskID into the m_deskId of LMsgC2SAddDesk; the two keys are spelled
/// differently. m_nDeskOwnerName is text, although its prefix is that of the numbers around it.
/// </summary>
[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgS2cInviteUserToDesk
{
    public int m_msgId;
    public int m_nDeskID;
    public int m_nUserID;
    public string m_nDeskOwnerName = "";
    public int m_nOwnerID;
}
