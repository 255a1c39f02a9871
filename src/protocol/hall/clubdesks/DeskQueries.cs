/*
 * Holds the queries that lead a player to a club desk: looking up one desk, asking for a desk with
 * given rules, reading the state of quick room creation, and checking for a player without games.
 * Requests are wrapped by Net2S classes, which have m_msgId filled in during construction, and
 * answers arrive through Net2C classes under their event keys. The rule fields are shared between
 * the quick-creation status and the request for a given desk.
 */
namespace Hall;

public sealed class Net2S_358(LMsgC2SGetTeamDeskInfo data) : Net2S<LMsgC2SGetTeamDeskInfo>(358, data, out data.m_msgId);
public sealed class Net2C_359() : Net2C<LMsgS2CGetTeamDeskInfoRst>(EventKey) { public const string EventKey = "Hall_Net2C_359"; }
public sealed class Net2S_372(LMsgC2SGetGivenTeamDesk data) : Net2S<LMsgC2SGetGivenTeamDesk>(372, data, out data.m_msgId);
public sealed class Net2C_373() : Net2C<LMsgS2CGivenTeamDesk>(EventKey) { public const string EventKey = "Hall_Net2C_373"; }
public sealed class Net2S_287(LMsgC2SQuickCreateRoomStatus data)
    : Net2S<LMsgC2SQuickCreateRoomStatus>(287, data, out data.m_msgId);
public sealed class Net2C_288() : Net2C<LMsgS2CQuickCreateRoomStatus>(EventKey)
{
    public const string EventKey = "Hall_Net2C_288";
}
public sealed class Net2S_420(LMsgC2SCheckZeroBashu data) : Net2S<LMsgC2SCheckZeroBashu>(420, data, out data.m_msgId);
public sealed class Net2C_421() : Net2C<LMsgS2CGotoTeamDesk>(EventKey) { public const string EventKey = "Hall_Net2C_421"; }

/// <summary>Asks about one club desk.</summary>
[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgC2SGetTeamDeskInfo
{
    public int m_msgId;
    public int nTeamID;
    public int nDeskID;
}

[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgS2CGetTeamDeskInfoRst
{
    public int m_msgId;
    public int nErrCode;
    public int nTeamID;
    /// <summary>
    /// The answer holds no desk details, only an error code and the two ids, so it can confirm a
    /// desk but not describe it.
    /// </summary>
    public int nDeskID;
}

/// <summary>Asks for a club desk with the given rules.</summary>
[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgC2SGetGivenTeamDesk
{
    public int m_msgId;
    public int nTeamID;
    public int m_flag;
    public int m_baseScore;
    public int m_state;
    /// <summary>
    /// These four rule fields have the same names and types as in LMsgS2CQuickCreateRoomStatus, so
    /// they can be copied across one by one; the club id cannot be matched by name, being nTeamID
    /// here and m_teamid there.
    /// </summary>
    public int[] m_playtype = [];
}

[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgS2CGivenTeamDesk
{
    public int m_msgId;
    public string teamName = "";
    /// <summary>
    /// There is no error field and no club id, so a caller has only the name and this id to judge
    /// the result by.
    /// </summary>
    public int deskID;
}

/// <summary>Asks for the state of quick room creation.</summary>
[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgC2SQuickCreateRoomStatus
{
    public int m_msgId;
}

[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgS2CQuickCreateRoomStatus
{
    public int m_msgId;
    public int m_status;
    public int m_teamid;
    public int m_flag;
    public int m_baseScore;
    public int m_state;
    public int[] m_playtype = [];
}

/// <summary>Asks whether a player has yet to play a game.</summary>
[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgC2SCheckZeroBashu
{
    public int m_msgId;
    public int nUserID;
}

/// <summary>Points the player to a club desk.</summary>
[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgS2CGotoTeamDesk
{
    public int m_msgId;
    public int nTeamID;
    public int nDeskID;
    /// <summary>
    /// Uses the same key as the user id in LMsgC2SCheckZeroBashu, while the desk is identified by
    /// nTeamID together with nDeskID.
    /// </summary>
    public int nUserID;
    public string strNike = "";
    public string strUrl = "";
    public int nInvited;
    public int nTeamConfigID;
    public string strTeamName = "";
    public int nLastBashu;
}
