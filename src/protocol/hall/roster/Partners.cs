/*
 * Covers the partner role in a club and the powers that go with it. Three requests have an answer
 * each: 360 with 361 for the role, 365 with 366 to read the powers, 367 with 368 to set them.
 * Message 362 has no request here, because it is pushed. Field names are the MessagePack keys, so
 * the two ends must agree on them.
 */
namespace Hall;

public sealed class Net2S_360(LMsgC2SSetPartner data) : Net2S<LMsgC2SSetPartner>(360, data, out data.m_msgId);
public sealed class Net2C_361() : Net2C<LMsgS2CSetPartnerRst>(EventKey) { public const string EventKey = "Hall_Net2C_361"; }
public sealed class Net2C_362() : Net2C<LMsgS2CPartnerModify>(EventKey) { public const string EventKey = "Hall_Net2C_362"; }
public sealed class Net2S_365(LMsgC2SGetPartnerPower data) : Net2S<LMsgC2SGetPartnerPower>(365, data, out data.m_msgId);
public sealed class Net2C_366() : Net2C<LMsgS2CGetPartnerPowerRst>(EventKey) { public const string EventKey = "Hall_Net2C_366"; }
public sealed class Net2S_367(LMsgC2SSetPartnerPower data) : Net2S<LMsgC2SSetPartnerPower>(367, data, out data.m_msgId);
public sealed class Net2C_368() : Net2C<LMsgS2CSetPartnerPowerRst>(EventKey) { public const string EventKey = "Hall_Net2C_368"; }

/// <summary>Makes a member a partner, or ends that role.</summary>
[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgC2SSetPartner
{
    public int m_msgId;
    public int nTeamID;
    public int nUserID;
    /// <summary>
    /// Chooses between giving and ending the role; the answer has the same key, so a receiver can
    /// tell which of the two it concerns.
    /// </summary>
    public int nAdd;
    public int nDelPartnerMem;
    /// <summary>
    /// These three keys recur in LMsgC2SSetPartnerPower, so one request can carry both the role and
    /// its powers.
    /// </summary>
    public int nAddMem;
    public int nRemoveMem;
    public int nGetLog;
}

[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgS2CSetPartnerRst
{
    public int m_msgId;
    public int nErrCode;
    public int nTeamID;
    public int nUserID;
    public int nAdd;
}

/// <summary>Pushed when the player's partner role changes.</summary>
[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgS2CPartnerModify
{
    /// <summary>
    /// There is no user id here, since the push concerns the player who receives it.
    /// </summary>
    public int m_msgId;
    public int nTeamID;
    public int nOpt;
    public string strTeamName = "";
    public int nDelPartnerMem;
}

/// <summary>Asks what a partner may do.</summary>
[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgC2SGetPartnerPower
{
    public int m_msgId;
    public int nTeamID;
    public int nUserID;
}

[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgS2CGetPartnerPowerRst
{
    public int m_msgId;
    public int nErrCode;
    public int nTeamID;
    public int nUserID;
    public int nAddMem;
    public int nRemoveMem;
    public int nGetLog;
}

/// <summary>Sets what a partner may do.</summary>
[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgC2SSetPartnerPower
{
    public int m_msgId;
    public int nTeamID;
    public int nUserID;
    public int nAddMem;
    public int nRemoveMem;
    public int nGetLog;
}

/// <summary>
/// The answer names the club and member but not the powers, so a receiver that needs those must
/// keep them from its request or ask again with 365.
/// </summary>
[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgS2CSetPartnerPowerRst
{
    public int m_msgId;
    public int nErrCode;
    public int nTeamID;
    public int nUserID;
}
