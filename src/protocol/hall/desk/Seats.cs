/*
 * Reports who sits where at a desk and what changes there. Messages 31 and 32 bring players coming
 * and going, 130 exchanges two seats, and 37, 39, 40 and 58 each concern one player. Requests 36,
 * 38 and 57 have their counterpart under the next number. These reports name the seat in m_pos, so
 * they should be applied in order of arrival: after an exchange the same seat number means another
 * player.
 */
namespace Hall;

public sealed class Net2C_31() : Net2C<LMsgS2CDeskAddUser>(EventKey) { public const string EventKey = "Hall_Net2C_31"; }
public sealed class Net2C_32() : Net2C<LMsgS2CDeskDelUser>(EventKey) { public const string EventKey = "Hall_Net2C_32"; }
public sealed class Net2S_36(LMsgC2SUserReady data) : Net2S<LMsgC2SUserReady>(36, data, out data.m_msgId);
public sealed class Net2C_37() : Net2C<LMsgS2CUserReady>(EventKey) { public const string EventKey = "Hall_Net2C_37"; }
public sealed class Net2C_40() : Net2C<LMsgS2CUserOnlineInfo>(EventKey) { public const string EventKey = "Hall_Net2C_40"; }
public sealed class Net2S_38(LMsgC2SUserLocation data) : Net2S<LMsgC2SUserLocation>(38, data, out data.m_msgId);
public sealed class Net2C_39() : Net2C<LMsgS2CUserLocation>(EventKey) { public const string EventKey = "Hall_Net2C_39"; }
public sealed class Net2S_57(LMsgC2SUserSpeak data) : Net2S<LMsgC2SUserSpeak>(57, data, out data.m_msgId);
public sealed class Net2C_58() : Net2C<LMsgS2CUserSpeak>(EventKey) { public const string EventKey = "Hall_Net2C_58"; }
public sealed class Net2C_130() : Net2C<LMsgS2CSwitchPos>(EventKey) { public const string EventKey = "Hall_Net2C_130"; }

/// <summary>A player has taken a seat.</summary>
[MessagePackObject(true)]
public sealed class LMsgS2CDeskAddUser
{
    public int m_msgId;
    public int m_userId;
    /// <summary>
    /// In LMsgS2CIntoDesk this name holds 0 for seated, 1 for watching live and 2 for watching
    /// delayed.
    /// </summary>
    public int m_watchDesk;
    public string m_nike = "";
    public string m_face = "";
    public int m_sex; // 1 male
    public int m_pos;
    public int m_ready;
    public int m_score;
    public string m_ip = "";
    public bool m_online;
    public int m_onlineTime; // seconds offline
    public int m_coins;
    public string m_locateInfo = "";
    public string m_dressInfo = "";
}

/// <summary>A seat has been left.</summary>
[MessagePackObject(true)]
public sealed class LMsgS2CDeskDelUser
{
    public int m_msgId;
    public int m_watchDesk;
    public int m_pos;
    public int m_userId;
}

[MessagePackObject(true)]
public sealed class LMsgC2SUserReady
{
    public int m_msgId;
    public int m_pos;
}

[MessagePackObject(true)]
public sealed class LMsgS2CUserReady
{
    public int m_msgId;
    /// <summary>
    /// There is no flag beside the seat, so the message itself says "ready" and cannot take it
    /// back.
    /// </summary>
    public int m_pos;
}

[MessagePackObject(true)]
public sealed class LMsgS2CUserOnlineInfo
{
    public int m_msgId;
    public int m_flag; // 0 offline
    public int m_pos;
    public string m_dressInfo = "";
    /// <summary>
    /// In LMsgS2CDeskAddUser the same name counts seconds offline, not online.
    /// </summary>
    public int m_onlineTime;
}

[MessagePackObject(true)]
public sealed class LMsgC2SUserLocation
{
    public int m_msgId;
    public string m_locateInfo = "";
}

[MessagePackObject(true)]
public sealed class LMsgS2CUserLocation
{
    public int m_msgId;
    public int m_pos;
    /// <summary>
    /// Spelt with a small i, unlike m_userId in the neighbouring records. The spelling is the key
    /// on the wire, so aligning it would break the match.
    /// </summary>
    public int m_userid;
    public string m_locateInfo = "";
}

[MessagePackObject(true)]
public sealed class LMsgC2SUserSpeak
{
    public int m_msgId;
    public int m_type; // 4 a voice clip
    public int m_id;
    public string m_musicUrl = "";
    public string m_msg = "";
}

[MessagePackObject(true)]
public sealed class LMsgS2CUserSpeak
{
    public int m_msgId;
    /// <summary>
    /// The request has no sender; this field and m_pos say who spoke.
    /// </summary>
    public int m_userId;
    public int m_pos;
    public int m_type;
    public int m_id;
    public string m_musicUrl = "";
    public string m_msg = "";
}

/// <summary>Two seats have been exchanged.</summary>
[MessagePackObject(true)]
public sealed class LMsgS2CSwitchPos
{
    public int m_msgId;
    /// <summary>
    /// With 0 here and 2 in m_rpos, the player of seat 0 moves to 2 and the player of seat 2 to 0.
    /// Read both before overwriting either.
    /// </summary>
    public int m_lpos;
    public int m_rpos;
}
