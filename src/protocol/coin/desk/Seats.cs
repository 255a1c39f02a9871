/*
 * Keeps a client informed of who sits where and what they do. Net2C_31 introduces a player with
 * both user id and seat, while 32, 37 and 40 give the seat without the user id, so a handler has
 * to remember who took it. Readiness (36 and 37) and chat (57 and 58) have a message in each
 * direction. The round counter (41), the warning about shared addresses (104) and the request to
 * remove a player (1005) complete the set.
 */
namespace Coin;

public sealed class Net2C_31() : Net2C<LMsgS2CDeskAddUser>(EventKey) { public const string EventKey = "Coin_Net2C_31"; }
public sealed class Net2C_32() : Net2C<LMsgS2CDeskDelUser>(EventKey) { public const string EventKey = "Coin_Net2C_32"; }
public sealed class Net2S_36(LMsgC2SUserReady data) : Net2S<LMsgC2SUserReady>(36, data, out data.m_msgId);
public sealed class Net2C_37() : Net2C<LMsgS2CUserReady>(EventKey) { public const string EventKey = "Coin_Net2C_37"; }
public sealed class Net2C_40() : Net2C<LMsgS2CUserOnlineInfo>(EventKey) { public const string EventKey = "Coin_Net2C_40"; }
public sealed class Net2C_41() : Net2C<LMsgS2CVipInfo>(EventKey) { public const string EventKey = "Coin_Net2C_41"; }
public sealed class Net2C_104() : Net2C<LMsgS2CSameIP>(EventKey) { public const string EventKey = "Coin_Net2C_104"; }
public sealed class Net2S_1005(LMsgC2SKickPlayer data) : Net2S<LMsgC2SKickPlayer>(1005, data, out data.m_msgId);
public sealed class Net2S_57(LMsgC2SUserSpeak data) : Net2S<LMsgC2SUserSpeak>(57, data, out data.m_msgId);
public sealed class Net2C_58() : Net2C<LMsgS2CUserSpeak>(EventKey) { public const string EventKey = "Coin_Net2C_58"; }

/// <summary>A player sits down.</summary>
[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgS2CDeskAddUser
{
    public int m_msgId;
    public int m_userId;
    public string m_nike = ""; // the nickname
    public string m_face = ""; // the head image's address
    public int m_sex; // 1 for a man
    public int m_pos;
    public int m_ready;
    public int m_score;
    public int m_gold;
    public string m_ip = "";
    public string m_location = "";
    public string m_address = "";
    public int m_headBox;
    public int m_localId;
    public string m_pathId = "";
}

/// <summary>
/// Look up the player by m_pos before clearing the seat, as the message does not say who left.
/// </summary>
[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgS2CDeskDelUser
{
    public int m_msgId;
    public int m_pos;
}

[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgC2SUserReady
{
    public int m_msgId;
    public int m_pos;
}

[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgS2CUserReady
{
    public int m_msgId;
    public int m_pos;
}

[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgS2CUserOnlineInfo
{
    public int m_msgId;
    public int m_flag;
    public int m_pos;
    public string m_ip = "";
}

/// <summary>The room's round counter.</summary>
[MessagePackObject(true), SmallestUntypedIntegers(Characters = true), NilKeysSkipped]
public sealed class LMsgS2CVipInfo
{
    public int m_msgId;
    /// <summary>
    /// A displayed round number is this value plus one: 0 is the first round and 3 the fourth.
    /// </summary>
    public int m_curCircle; // from 0
    public int m_curMaxCircle;
    public int[] m_bIsDouble = [];
    public int m_bLostType;
    public int m_deskID;
    public object[] m_optionalField = [];
}

/// <summary>Names the players who share a network address.</summary>
[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgS2CSameIP
{
    public int m_msgId;
    /// <summary>
    /// Runs parallel to m_nike: the player at m_pos[1] is the one named in m_nike[1]. Check both
    /// lengths before pairing them.
    /// </summary>
    public int[] m_pos = [];
    public string[] m_nike = [];
}

/// <summary>
/// Identifies the player by user id and by seat. Take both from the same LMsgS2CDeskAddUser, or
/// they can point at different people once the seat has changed hands.
/// </summary>
[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgC2SKickPlayer
{
    public int m_msgId;
    public int m_userId;
    public int m_kicked_pos;
}

/// <summary>A chat message, in the same form as the Hall server's.</summary>
[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgC2SUserSpeak
{
    public int m_msgId;
    public int m_type; // 0 emoji, 2 phrase, 4 voice
    public int m_id;
    public string m_musicUrl = ""; // where the voice recording was uploaded
    public string m_msg = "";
}

/// <summary>
/// Repeats the content fields of LMsgC2SUserSpeak and adds who spoke. A handler branches on m_type
/// first: with 4 it needs m_musicUrl to fetch the recording.
/// </summary>
[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgS2CUserSpeak
{
    public int m_msgId;
    public int m_userId;
    public int m_pos;
    public int m_type;
    public int m_id;
    public string m_musicUrl = "";
    public string m_msg = "";
    public int m_localId;
}
