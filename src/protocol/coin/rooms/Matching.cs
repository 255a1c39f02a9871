/*
 * Takes a player into the wait for a gold desk and out of it. Net2S_179 asks for a seat and
 * Net2C_181 ends the wait, with an m_errorCode to check. Net2S_165 gives up waiting and Net2C_166
 * answers it, while Net2S_167 and Net2C_168 form a like pair for leaving a match.
 */
namespace Coin;

public sealed class Net2S_179(LMsgC2SJoinMatch data) : Net2S<LMsgC2SJoinMatch>(179, data, out data.m_msgId);
public sealed class Net2C_181() : Net2C<LMsgS2CMatchRet>(EventKey) { public const string EventKey = "Coin_Net2C_181"; }
public sealed class Net2S_165(LMsgC2SCancelSignup data) : Net2S<LMsgC2SCancelSignup>(165, data, out data.m_msgId);
public sealed class Net2C_166() : Net2C<LMsgS2CCancelSignup>(EventKey) { public const string EventKey = "Coin_Net2C_166"; }
public sealed class Net2S_167(LMsgC2SExitMatch data) : Net2S<LMsgC2SExitMatch>(167, data, out data.m_msgId);
public sealed class Net2C_168() : Net2C<LMsgS2CExitMatch>(EventKey) { public const string EventKey = "Coin_Net2C_168"; }

/// <summary>Asks for a seat in a gold room.</summary>
[MessagePackObject(true), OtherKeysSkipped]
public sealed class LMsgC2SJoinMatch
{
    public int m_msgId;
    public int m_GameType;
    public int m_GameStyle;
    /// <summary>
    /// A new record holds 0, so the sender has to set 2 here and 1 in m_IsFlashMatch.
    /// </summary>
    public int m_CoinType; // always 2
    public int m_IsFlashMatch; // always 1
    public int m_RoomType;
    public int m_robotNum;
    public int m_lenth;
    public object[] m_cardValue = [];
    public int m_closeTuoGuan;
    public int[] m_playtype = [];
    public int m_again;
    public int[] m_partner = [];
    public int m_createRoom;
    public int m_relivePoint;
    public int m_seenCard;
    /// <summary>
    /// The only field of this record declared nullable; the arrays start empty and the numbers at
    /// 0.
    /// </summary>
    public object? m_clientPara;
    /// <summary>
    /// Four separate fields, and so four keys in the map. An initializer covers one name only, so
    /// each needs its own; without it the field would start as null.
    /// </summary>
    public object[] m_Player0CardValue = [], m_Player1CardValue = [], m_Player2CardValue = [], m_Player3CardValue = [];
    public object[] m_SendCardValue = [];
    public int m_isTowerSign;
}

/// <summary>Ends the wait for a desk.</summary>
[MessagePackObject(true), OtherKeysSkipped]
public sealed class LMsgS2CMatchRet
{
    public int m_msgId;
    public int m_GameType;
    public int m_GameStyle;
    public int m_errorCode;
}

/// <summary>Gives up waiting for a desk.</summary>
[MessagePackObject(true), OtherKeysSkipped]
public sealed class LMsgC2SCancelSignup
{
    /// <summary>
    /// The record names no room or desk, so it cannot single out one wait among several.
    /// </summary>
    public int m_msgId;
}

[MessagePackObject(true), OtherKeysSkipped]
public sealed class LMsgS2CCancelSignup
{
    public int m_msgId;
    public int m_errorCode;
}

[MessagePackObject(true), OtherKeysSkipped]
public sealed class LMsgC2SExitMatch
{
    public int m_msgId;
}

[MessagePackObject(true), OtherKeysSkipped]
public sealed class LMsgS2CExitMatch
{
    public int m_msgId;
    public int m_errorCode;
}
