namespace Hall;

/// <summary>What a club log entry records. The unnamed 28 and 29 are an administrator refusing a join and a leave.</summary>
public enum E_TEAM_MEM_OPT_TYPE
{
    ETMOT_REQ_JOIN_TEAM = 0,
    ETMOT_REQ_LEAVE_TEAM = 1,
    ETMOT_ALLOW_JOIN_TEAM = 2,
    ETMOT_REJECT_JOIN_TEAM = 3,
    ETMOT_REJECT_LEAVE_TEAM = 4,
    ETMOT_ALLOW_LEAVE_TEAM = 5,
    ETMOT_RMV_FROM_TEAM = 6,
    ETMOT_TEAM_ADD_MEM = 7,
    ETMOT_CANCEL_JOIN_TEAM = 8,
    ETMOT_CANCEL_DEL_TEAM = 9,
    ETMOT_CANCEL_LEAVE_TEAM = 10,
    ETMOT_ADMIN_ADD_MEM = 11,
    ETMOT_PARTNER_ADD_MEM = 12,
    ETMOT_ADMIN_DEL_MEM = 13,
    ETMOT_PARTNER_DEL_MEM = 14,
    ETMOT_SET_ADMIN = 15,
    ETMOT_DEL_ADMIN = 16,
    ETMOT_SET_PARTNER = 17,
    ETMOT_DEL_PARTNER = 18,
    ETMOT_REQ_LEAVE_TEAM2 = 19,
    ETMOT_SET_MANAGER = 20,
    ETMOT_DEL_MANAGER = 21,
    ETMOT_MANAGER_ADD_MEM = 22,
    ETMOT_MANAGER_DEL_MEM = 23,
    ETMOT_TEAM_LIMIT_IN = 24,
    ETMOT_TEAM_LIMIT_OUT = 25,
    ETMOT_RESET_DESK = 26,
    ETMOT_ADMIN_ALLOW_JOIN = 27,
    ETMOT_ADMIN_ALLOW_LEAVE = 30,
    ETMOT_MANAGER_ALLOW_JOIN = 31,
    ETMOT_MANAGER_REJECT_JOIN = 32,
    ETMOT_MANAGER_REJECT_LEAVE = 33,
    ETMOT_MANAGER_ALLOW_LEAVE = 34,
    ETMOT_MEM_REQ_JOIN_TEAM = 35,
    ETMOT_MEM_INVITE_BY_CREATOR = 36,
    ETMOT_SET_CREATER = 37,
    ETMOT_DEL_CREATER = 38,
    ETMOT_CREATER_ADD_MEM = 39,
}

/// <summary>How a player came to a club.</summary>
public enum TeamInviteJoinType
{
    ETMJT_UNKONWN = 0,
    ETMJT_USER_REQUEST = 1,
    ETMJT_CREATER_ADD = 2,
    ETMJT_ADMIN_ADD = 3,
    ETMJT_PARTNER_ADD = 4,
    ETMJT_MANAGER_ADD = 5,
}

/// <summary>Why an inbox answer holds no invitation.</summary>
public enum MSG_RESP_TeamInviteNofityErr
{
    ERR_INTERNAL_SERVER_ERROR = 1,
    ERR_EMPTY_JOIN_TEAM_INVITATION_INBOX = 2,
    ERR_NEED_PULL = 3,
}

/// <summary>The outcome of writing an invitation.</summary>
public enum Msg_Resp_TeamInviteWrite_Error
{
    Ok = 0,
    ERR_INTERNAL_SERVER_ERROR = 1,
    ERR_JOINING = 2,
    ERR_JOINED = 3,
    ERR_ALREADY_INVITE = 4,
}
