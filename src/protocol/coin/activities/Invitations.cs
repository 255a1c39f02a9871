/*
 * Carries invitations between players: listing invitees, naming an inviter and claiming the
 * reward. Requests are wrapped by Net2S classes, which need a record that is not null because its
 * m_msgId is passed on by reference, and replies by Net2C classes, which are built without
 * arguments from their event key. Messages 133 and 1014 both list invitees through InviteeInfo,
 * and 1014 adds reward lists. Bodies are maps keyed by field name, with m_msgId declared first so
 * that Wire.FirstValue finds the id.
 */
namespace Coin;

public sealed class Net2S_132(LMsgC2SGetInvitingInfo data) : Net2S<LMsgC2SGetInvitingInfo>(132, data, out data.m_msgId);
public sealed class Net2C_133() : Net2C<LMsgS2CInvitingInfo>(EventKey) { public const string EventKey = "Coin_Net2C_133"; }
public sealed class Net2C_1014()
    : Net2C<LMsgS2CInvitingInfoRedoVersion>(EventKey)
{ public const string EventKey = "Coin_Net2C_1014"; }
public sealed class Net2S_134(LMsgC2SBindInviter data) : Net2S<LMsgC2SBindInviter>(134, data, out data.m_msgId);
public sealed class Net2C_135() : Net2C<LMsgS2CBindInviter>(EventKey) { public const string EventKey = "Coin_Net2C_135"; }
public sealed class Net2S_1017(LMsgC2SBindInviterReceiveRewardRedoVersion data)
    : Net2S<LMsgC2SBindInviterReceiveRewardRedoVersion>(1017, data, out data.m_msgId);
public sealed class Net2C_1016()
    : Net2C<LMsgS2CBindInviterReceiveRewardRedoVersion>(EventKey)
{ public const string EventKey = "Coin_Net2C_1016"; }
public sealed class Net2S_580(LMsgC2SInviteInfo data) : Net2S<LMsgC2SInviteInfo>(580, data, out data.m_msgId);
public sealed class Net2C_13001()
    : Net2C<LMsgS2CPomotionReceiveReward>(EventKey)
{ public const string EventKey = "Coin_Net2C_13001"; }

[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgC2SGetInvitingInfo
{
    public int m_msgId;
}

[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgS2CInvitingInfo
{
    public int m_msgId;
    public InviteeInfo[] m_invitees = [];
}

[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgS2CInvitingInfoRedoVersion
{
    public int m_msgId;
    public bool m_new_user;
    public InviteeInfo[] m_invitees = [];
    /// <summary>
    /// Read independently of m_can_receive: nothing here stops a number from standing in both
    /// lists.
    /// </summary>
    public int[] m_received = [];
    public int[] m_can_receive = [];
}

[MessagePackObject(true), StringKeysOnly]
public sealed class InviteeInfo
{
    /// <summary>
    /// Held as object, so its shape depends on what the body brings; check for null and for the
    /// type before use.
    /// </summary>
    public object? m_info;
    public int m_taskFinished;
}

/// <summary>Names the player who invited this one.</summary>
[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgC2SBindInviter
{
    public int m_msgId;
    public int m_inviterId;
}

[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgS2CBindInviter
{
    public int m_msgId;
}

/// <summary>Claims a reward for inviting.</summary>
[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgC2SBindInviterReceiveRewardRedoVersion
{
    public int m_msgId;
    public int m_reward;
}

[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgS2CBindInviterReceiveRewardRedoVersion
{
    public int m_msgId;
    /// <summary>
    /// Also false when the entry is missing, so false does not prove that the server sent a
    /// refusal.
    /// </summary>
    public bool m_success;
    public int m_reward;
}

[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgC2SInviteInfo
{
    public int m_msgId;
    public int m_Inviter_id;
    public int m_Inviter_type;
    public int m_item_id;
    public string m_serverId = "";
    /// <summary>
    /// A string here, though LMsgC2SRequestGetReward has an integer under the same name. The type
    /// decides how the value is written, so the two cannot be swapped.
    /// </summary>
    public string m_pluginId = "";
    public int m_gid;
    public string m_version = "";
}

[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgS2CPomotionReceiveReward
{
    public int m_msgId;
    public int m_received;
    public int m_userId;
}
