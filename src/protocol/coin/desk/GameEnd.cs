/*
 * Covers the end of play at a desk. Net2C_80 brings the totals of the finished room. After a hand
 * the client sends its choice as 1200, and 1201 answers with a game zone, an operation and an
 * error code. The choice travels as an int, so the caller casts a PK_AFTER_EVENT to fill m_oper.
 */
namespace Coin;

public sealed class Net2C_80() : Net2C<LMsgS2CVipEnd>(EventKey) { public const string EventKey = "Coin_Net2C_80"; }
public sealed class Net2S_1200(LMsgC2SAfterGameEvent data) : Net2S<LMsgC2SAfterGameEvent>(1200, data, out data.m_msgId);
public sealed class Net2C_1201() : Net2C<LMsgS2CAfterGameEventRet>(EventKey) { public const string EventKey = "Coin_Net2C_1201"; }

/// <summary>The totals of a finished room, by seat.</summary>
[MessagePackObject(true), SmallestUntypedIntegers(Characters = true), NilKeysSkipped]
public sealed class LMsgS2CVipEnd
{
    public int m_msgId;
    /// <summary>
    /// The arrays line up by seat: m_id[2], m_nike[2] and m_gold[2] describe one player. The record
    /// does not check that their lengths agree.
    /// </summary>
    public int[] m_id = [];
    public int[] m_localId = [];
    public string[] m_nike = [];
    public string[] m_imageUrl = [];
    public int[] m_gold = [];
    public int[] m_zimo = [];
    public int[] m_bomb = [];
    public int[] m_win = [];
    public int[] m_best = [];
    public int[] m_lose = [];
    public int[] m_mgang = [];
    public int[] m_agang = [];
    public int[] m_dzimo = [];
    public int[] m_dbomb = [];
    public int[] m_dwin = [];
    public int[] m_level = [];
    public int[] m_type = [];
    public int[] m_num = [];
    public int[] m_exitMatch = [];
    public int m_finalEnd;
    public int m_deskID;
    public object[] m_optionalField = [];
}

/// <summary>What the player does after a hand.</summary>
[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgC2SAfterGameEvent
{
    public int m_msgId;
    public int m_gameZone; // always 1
    public int m_oper; // a PK_AFTER_EVENT
    public int m_seenCard;
    public int m_buffType;
    public int m_buffPercent;
    public string m_clientPara = "";
}

/// <summary>
/// The numbers sent follow the order of the names: EXIT is 1, CONTINUE 2, CHANGE_DESK 3. Inserting
/// or moving a name shifts them, so a new one belongs at the end.
/// </summary>
public enum PK_AFTER_EVENT { NULL, EXIT, CONTINUE, CHANGE_DESK, TIMEOUT }

[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgS2CAfterGameEventRet
{
    public int m_msgId;
    public int m_gameZone;
    public int m_oper;
    public int m_errorCode; // 0 accepted, 21 matching is under way, 27 the day's loss limit is reached
    public int m_accessRoomType;
    public int m_accessRoomBasePoints;
    public long m_maxLoseCoins; // what was lost today, with code 27
}
