namespace Hall;

#pragma warning disable CS8981 // The protocol calls its id table by this lower-case name.

/// <summary>The Hall server's message ids by record name, including some that this client has no record for.</summary>
public static class adapter
{
    public const int LMsgC2SLogin = 11, LMsgS2CLogin = 12, LMsgS2CItemInfo = 13, LMsgS2CHorseInfo = 14, LMsgC2SHeart = 15,
        LMsgS2CHeart = 16, LMsgS2CNotice = 18, LMsgS2CServerRepair = 19;

    public const int LMsgC2SCreateDesk = 20, LMsgS2CCreateDeskRet = 21, LMsgC2SAddDesk = 22, LMsgS2CAddDeskRet = 23,
        LMsgC2SLeaveDesk = 24, LMsgS2CLeaveDesk = 25, LMsgC2SResetDesk = 26, LMsgS2CResetDesk = 27, LMsgC2SSelectResetDesk = 28,
        LMsgS2CIntoDesk = 30, LMsgS2CDeskAddUser = 31, LMsgS2CDeskDelUser = 32, LMsgS2CDeskState = 35, LMsgC2SUserReady = 36,
        LMsgS2CUserReady = 37, LMsgC2SUserLocation = 38, LMsgS2CUserLocation = 39, LMsgS2CUserOnlineInfo = 40,
        LMsgS2CVipInfo = 41;

    public const int LMsgS2CGameHaveOper = 49, LMsgS2CPlayStart = 50, LMsgS2COutCard = 51, LMsgC2SUserPlay = 52,
        LMsgS2CUserPlay = 53, LMsgS2CThink = 54, LMsgC2SUserOper = 55, LMsgS2CUserOper = 56, LMsgC2SUserSpeak = 57,
        LMsgS2CUserSpeak = 58, LMsgS2CUserChuangState = 59, LMsgS2CGameOver = 60, LMsgC2SUserOutRoom = 61,
        LMsgS2CUserOutRoom = 62, LMsgC2SUserAIOper = 63, LMsgS2CUserAIOper = 64, LMsgS2CUserStartHu = 65,
        LMsgC2SUserStartHuSelect = 66, LMsgS2CUserStartHuSelect = 67, LMsgS2CUserGangCard = 68, LMsgS2CUserEndCardSelect = 69,
        LMsgC2SUserEndCardSelect = 70, LMsgS2CUserEndCardGet = 71, LMsgS2CRemoveQiangGangCard = 72;

    public const int LMsgC2SSwitchDesk = 76, LMsgS2CSwitchDesk = 77, LMsgC2SSelectSwitchDesk = 78;

    public const int LMsgS2CVipEnd = 80, LMsgC2SShareVideo = 82, LMsgS2CShareVideo = 83, LMsgC2SRoomLog = 86,
        LMsgS2CRoomLog = 87, LMsgC2SRoomLog2 = 88, LMsgS2CRoomLog2 = 89, LMsgC2SVipLog = 90, LMsgS2CVipLog = 91,
        LMsgC2SVideo = 92, LMsgS2CVideo = 93;

    public const int LMsgC2SReplyDeskGoon = 95, LMsgS2CRstDeskGoon = 96, LMsgC2SQRCode = 97, LMsgS2CQRCode = 98,
        LMsgS2CBreakDeskGoon = 99, LMsgC2SNotInviteToday = 100, LMsgC2SDeskGoonLog = 101, LMsgS2CDeskGoonLog = 102,
        LMsgC2SDeskGoonLogs = 103, LMsgS2CDeskGoonLogs = 104;

    public const int LMsgS2CUserStartDingQue = 110, LMsgC2SUserDingQue = 111, LMsgS2CUserChange = 112, LMsgC2SUserChange = 113,
        LMsgS2CUserChangeResult = 114, LMsgS2CGameResult = 115, LMsgS2CUserCompleteDingQue = 116, LMsgC2SCardChangeOk = 117,
        LMsgS2CCardChangeOk = 118, LMsgS2CUserStartBaoJiao = 119, LMsgC2SUserBaoJiao = 120, LMsgS2CUserCompleteBaoJiao = 121,
        LMsgS2CCardChangeRecord = 122, LMsgS2COutAllBomb = 123, LMsgS2CGetHuCard = 124, LMsgC2SUserTuoGuan = 125,
        LMsgS2CUserTuoGuanResult = 126, LMsgC2SUserTuoGuanCancle = 127, LMsgS2CUserTuoGuanCancleResult = 128,
        LMsgS2CSwitchPos = 130, LMsgS2CHuaMaJiangCarrot = 131;

    public const int LMsgS2CDelayVideo = 138, LMsgC2STangCard = 139, LMsgS2CTangCardRet = 140, LMsgC2SRequestDeskContine = 141,
        LMsgS2CReplyDeskContine = 142, LMsgS2CDeskContine = 143, LMsgS2CDeskContineStart = 144, LMsgC2SReqUserScore = 145,
        LMsgS2CRetUserScore = 146, LMsgC2SUserDetailScore = 147, LMsgS2CRetUserDetailScore = 148,
        LMsgS2CRetUserDetailScoreV2 = 149;

    public const int LMsgS2CLoginGate = 171, LMsgC2SGMGetToken = 172, LMsgS2CGMGetToken = 173, LMsgC2SGMTestLogin = 174,
        LMsgS2CGMTestLogin = 175, LMsgC2SRequestAsset = 180;

    public const int LMsgC2SActivityRequestShare = 220, LMsgS2CActivityFinishShare = 221, LMsgC2SRTLogDataPush = 226,
        LMsgC2SActivityRedPacketIsInWhileList = 228, LMsgS2CActivityRedPacketIsInWhileList = 229,
        LMsgC2SActivityRedPacketRoomGetInfo = 230, LMsgS2CActivityRedPacketRoomGetInfo = 231,
        LMsgC2SActivityRedPacketRoomOpen = 232, LMsgS2CActivityRedPacketRoomOpen = 233, LMsgC2SActivityRedPacketRoomGet = 234,
        LMsgS2CActivityRedPacketRoomGet = 235, LMsgS2CActivityRedPacketRoomGive = 236, LMsgC2SActivityRequestOpenHongBao = 253,
        LMsgS2CActivityReplyOpenHongBao = 254, LMsgC2SActivityRequestGetPrize = 255, LMsgS2CActivityReplyGetPrize = 256;

    public const int LMsgC2SQuickCreateRoomStatus = 287, LMsgS2CQuickCreateRoomStatus = 288, LMsgC2SJoinTeamStatus = 290,
        LMsgS2CJoinTeamStatus = 291, LMsgC2SJoinTeamOpen = 292, LMsgS2CJoinTeamOpen = 293, LMsgS2CJoinTeamTip = 294,
        LMsgC2SJoinTeamList = 295, LMsgS2CJoinTeamList = 296;

    public const int LMsgC2SReqJoin = 303, LMsgS2CJoinRst = 304, LMsgS2CNoticeEvent = 305, LMsgC2SReqTeamList = 306,
        LMsgS2CTeamList = 307, LMsgC2SGetTeamInfo = 308, LMsgS2CTeamInfo = 309, LMsgC2SGetTeamMemberList = 310,
        LMsgS2CMemberList = 311, LMsgC2SCancelJoin = 312, LMsgS2CCancelJoin = 313, LMsgS2CNoticeTeamDismiss = 314,
        LMsgC2SLeaveTeam = 315, LMsgS2CLeaveTeamRst = 316, LMsgC2SCreateTeamDeskError = 317, LMsgS2CTeamInfoChange = 318,
        LMsgC2SGetVideoLog = 319, LMsgS2CVideoLog = 320, LMsgS2CNewTeamDesk = 322, LMsgS2CTeamDeskUserChg = 323,
        LMsgS2CDelTeamDesk = 324, LMsgC2SGetAllTeamDesk = 325, LMsgS2CAllTeamDesk = 326, LMsgC2SSubscribeTeamDesk = 327,
        LMsgC2SGetTeamOptLog = 328, LMsgS2CMemTeamOptLog = 329, LMsgS2CMemStateChange = 331, LMsgS2CAdminNoticeEvent = 332,
        LMsgC2SGetTeamPlayConfig = 333, LMsgC2SSetTeamPlayConfig = 335, LMsgS2CSetTeamPlayConfig = 336,
        LMsgC2SDelTeamPlayConfig = 337, LMsgS2CDelTeamPlayConfig = 338, LMsgC2STeamMemMgr = 339, LMsgS2CTeamMemMgrRst = 340,
        LMsgC2SInviteTeamMemer = 341, LMsgS2CInviteTeamMemer = 342, LMsgS2CChangeTeamDesk = 343, LMsgC2SCancelLeave = 344,
        LMsgS2CCancelLeave = 345, LMsgC2SResetDeskMgr = 346, LMsgS2CResetDeskMgrRst = 347;

    public const int LMsgS2CResetDeskMgr = 348, LMsgC2SSetMemLimit = 351, LMsgC2SSetMemLimitRst = 352, LMsgS2CMemLimit = 353,
        LMsgC2SActivityB2CGetReward = 354, LMsgS2CActivityB2CGetReward = 355, LMsgS2CSMemOptNotice = 356,
        LMsgC2SGetTeamDeskInfo = 358, LMsgS2CGetTeamDeskInfoRst = 359, LMsgC2SSetPartner = 360, LMsgS2CSetPartnerRst = 361,
        LMsgS2CPartnerModify = 362, LMsgC2SGetPartnerPower = 365, LMsgS2CGetPartnerPowerRst = 366, LMsgC2SSetPartnerPower = 367,
        LMsgS2CSetPartnerPowerRst = 368, LMsgC2STeamMemberListFilte = 370, LMsgS2CTeamMemberListFilte = 371,
        LMsgC2SGetGivenTeamDesk = 372, LMsgS2CGivenTeamDesk = 373, LMsgC2STeamSetNoInvite = 374, LMsgS2CTeamSetNoInvite = 375,
        LMsgC2SGetInviteFriendsList = 378, LMsgS2CReturnInviteFriendsList = 379, LMsgC2STeamAddMem = 380,
        LMsgC2STeamAddMemRst = 381, LMsgC2STeamDelMem = 382, LMsgS2CTeamDelMemRst = 383, LMsgS2CNormalInviteTeam = 384,
        LMsgC2STeamAddMems = 386, LMsgC2STeamAddMemsRst = 387, LMsgC2SGetNoDeskMate = 390, LMsgS2CGetNoDeskMate = 391,
        LMsgC2SAddNoDeskMate = 392, LMsgS2CAddNoDeskMate = 393, LMsgC2SDelNoDeskMate = 394, LMsgS2CDelNoDeskMate = 395;

    public const int LMsgC2SSetTeamOtpions = 411, LMsgS2CSetTeamOtpions = 412, LMsgC2SCheckZeroBashu = 420,
        LMsgS2CGotoTeamDesk = 421, LMsgC2SSetTeamUserWechat = 430, LMsgS2CSetTeamUserWechat = 431,
        LMsgC2SSetTeamUserPhone = 432, LMsgS2CSetTeamUserPhone = 433, LMsgS2CBuycardTeamInfo = 440, LMsgC2SCreateTeam = 450,
        LMsgS2CCreateTeamResult = 451, LMsgC2SDeleteTeam = 452, LMsgS2CDeleteTeamResult = 453, LMsgC2SGetCreateTeamConfig = 454,
        LMsgS2CGetCreateTeamConfigRst = 455;

    public const int LMsgC2SVerifyHead = 500;

    public const int LMsgC2STeamLogUserStatistics = 521, LMsgS2CTeamLogUserStatistics = 522, LMsgC2STeamLogStatistics = 523,
        LMsgS2CTeamLogStatistics = 524, LMsgC2STeamLogPartnerStatistics = 525, LMsgS2CTeamLogPartnerStatistics = 526,
        LMsgC2SGetTeamLogRankStatistics = 531, LMsgS2CGetTeamLogRankStatistics = 532,
        LMsgC2SGetTeamAdminManagerPartnerOptLog = 533, LMsgS2CGetTeamAdminManagerPartnerOptLog = 534,
        LMsgC2SApplyIntoAutoCreateTeamAfterGame = 535, LMsgC2SGetUserJoinStateTeam = 536, LMsgS2CGetUserJoinStateTeam = 537,
        LMsgC2SNoticeDeskInviteTeamUser = 538, LMsgS2CNoticeDeskInviteTeamUser = 539;

    public const int LMsgC2SUsingItenChanged = 608;

    public const int LMsgC2SActivityB2CGetInfo = 634, LMsgS2CActivityB2CGetInfo = 635, LMsgC2SActivityB2CGetOldUserList = 636,
        LMsgS2CActivityB2CGetOldUserList = 637, LMsgC2SActivityB2CGetStatus = 638, LMsgS2CActivityB2CGetStatus = 639,
        LMsgC2SActivityB2CRecall = 640, LMsgS2CActivityB2CRecall = 641, LMsgC2SActivityB2CGetRecord = 642,
        LMsgS2CActivityB2CGetRecord = 643, LMsgC2SActivityC2CGetInfo = 645, LMsgS2CActivityC2CGetInfo = 646,
        LMsgC2SActivityC2CGetOldUserList = 647, LMsgS2CActivityC2CGetOldUserList = 648, LMsgC2SActivityC2CGetStatus = 649,
        LMsgS2CActivityC2CGetStatus = 650, LMsgC2SActivityC2CRecall = 651, LMsgS2CActivityC2CRecall = 652,
        LMsgS2CActivityC2CGetReward = 653, LMsgS2CActivityC2CAutoJoinTeam = 654, LMsgC2SActivityTeamReturnCardGetStatus = 661,
        LMsgS2CActivityTeamReturnCardGetStatus = 662, LMsgC2SActivityTeamReturnCardGetInfo = 663,
        LMsgS2CActivityTeamReturnCardGetInfo = 664, LMsgC2SActivityTeamReturnCardSign = 665,
        LMsgS2CActivityTeamReturnCardSign = 666, LMsgC2SActivityTeamReturnCardGetRewardList = 667,
        LMsgS2CActivityTeamReturnCardGetRewardList = 668, LMsgC2SActivityTeamReturnCardGetReward = 669,
        LMsgS2CActivityTeamReturnCardGetReward = 670, LMsgC2SActivityTeamUserTaskReturnGetInfo = 671,
        LMsgS2CActivityTeamUserTaskReturnGetInfo = 672, LMsgC2SActivityTeamUserTaskReturnGetProcess = 673,
        LMsgS2CActivityTeamUserTaskReturnGetProcess = 674, LMsgC2SActivityTeamUserTaskReturnGetRecord = 675,
        LMsgS2CActivityTeamUserTaskReturnGetRecord = 676, LMsgC2SActivityTeamUserTaskReturnGetReward = 677,
        LMsgS2CActivityTeamUserTaskReturnGetReward = 678, LMsgC2SActivityNC2CGetInfo = 679, LMsgS2CActivityNC2CGetInfo = 680,
        LMsgC2SActivityNC2CGetOldUserList = 681, LMsgS2CActivityNC2CGetOldUserList = 682, LMsgC2SActivityNC2CGetStatus = 683,
        LMsgS2CActivityNC2CGetStatus = 684, LMsgC2SActivityNC2CRecall = 685, LMsgS2CActivityNC2CRecall = 686,
        LMsgC2SActivityNC2CGetRecord = 687, LMsgS2CActivityNC2CGetRecord = 688, LMsgC2SActivityNC2CGetReward = 689,
        LMsgS2CActivityNC2CGetReward = 690;

    public const int LMsgS2CInviteFriendsList = 691, LMsgC2SInviteFriend = 692, LMsgS2CInviteIntoDesk = 693,
        LMsgC2SFriendDeskInfo = 694, LMsgS2CFriendDeskInfo = 695, LMsgC2SApplyAddDesk = 696, LMsgS2CApplyAddDesk = 697,
        LMsgC2SAccessChangeDesk = 698, LMsgS2CAccessChangeDesk = 699, LMsgC2SFriendList = 700, LMsgS2CApplyAddDeskRet = 701;

    public const int LMsgC2SClientCreateTeam = 750, LMsgS2CClientCreateTeamRet = 751, LMsgC2SClientChargeTeam = 752,
        LMsgS2CClientChargeTeamRet = 753;

    public const int LMsgC2SRecommend = 1001, LMsgS2CRecommend = 1002;

    public const int LMsgS2CFacingInfo = 4011;
}
