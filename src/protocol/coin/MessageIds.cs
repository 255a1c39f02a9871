namespace Coin;

/// <summary>
/// The Coin server's message ids by record name. It lacks a few ids that have wrappers, and lists 256 and 1020, for which
/// this client has no record.
/// </summary>
public sealed class Adapter
{
    // Login, notices and plug-ins.
    public const int LMsgC2SMsg = 1, LMsgS2CMsg = 2, LMsgC2STokenCheck = 8, LMsgS2CTokenCheckResult = 9, LMsgC2SReLogin = 10,
        LMsgC2SLogin = 11, LMsgS2CLogin = 12, LMsgS2CItemInfo = 13, LMsgC2SHeart = 15, LMsgS2CHeart = 16, LMsgC2SNotice = 17,
        LMsgS2CNotice = 18, LMsgC2SGetUserInfo = 130, LMsgS2CUserInfo = 131, LMsgS2CAnnouncementInfo = 144,
        LMSGC2SGetUserInfo = 307, LMSGS2CGetUserInfo = 308, LMSGC2SGetMoreUserInfo = 309, LMSGS2CGetMoreUserInfo = 310,
        LMsgC2SQueryUserPlayedPlugin = 801, LMsgC2SReqNotice = 806, LMsgC2SRequestGameBoard = 1020, LMsgS2CResultGameBoard = 1021,
        LMsgC2SRequestRoundCfg = 1022, LMsgS2CResultAsssetRoundCfg = 1023, LMsgPullSomeData = 4040, LMsgC2SLoginModule = 4080,
        LMsgS2COperError = 4095, LMsgS2CChangeModle = 6050, LMsgS2CQueryUserPlayedPluginRet = 6802, LMsgS2CReqNoticeRet = 6807;

    // The desk.
    public const int LMsgC2SCreateDesk = 20, LMsgS2CCreateDeskRet = 21, LMsgC2SAddDesk = 22, LMsgS2CAddDeskRet = 23,
        LMsgC2SLeaveDesk = 24, LMsgS2CLeaveDesk = 25, LMsgC2SResetDesk = 26, LMsgS2CResetDesk = 27, LMsgC2SSelectResetDesk = 28,
        LMsgS2CIntoDesk = 30, LMsgS2CDeskAddUser = 31, LMsgS2CDeskDelUser = 32, LMsgS2CDeskState = 35, LMsgC2SUserReady = 36,
        LMsgS2CUserReady = 37, LMsgS2CUserOnlineInfo = 40, LMsgS2CVipInfo = 41, LMsgC2SUserSpeak = 57, LMsgS2CUserSpeak = 58,
        LMsgC2SUserOutRoom = 61, LMsgS2CUserOutRoom = 62, LMsgS2CVipEnd = 80, LMsgS2CSameIP = 104, LMsgC2SGetDeskInfo = 242,
        LMsgS2CGetDeskInfo = 243, LMsgC2SKickPlayer = 1005, LMsgS2cInviteUserToDesk = 1010;

    // Mahjong.
    public const int LMsgS2CPlayStart = 50, LMsgS2COutCard = 51, LMsgC2SUserPlay = 52, LMsgS2CUserPlay = 53, LMsgS2CThink = 54,
        LMsgC2SUserOper = 55, LMsgS2CUserOper = 56, LMsgS2COnlyOneCard = 59, LMsgS2CGameOver = 60, LMsgS2CUserDaBao = 65,
        LMsgS2CLast4Cards = 68, LMsgC2SReLast4Cards = 69, LMsgS2CTips = 72, LMsgS2CHorseInfo = 81, LMsgS2CCard = 103,
        LMsgS2CLaiCard = 201, LMsgS2CJieBaoCard = 202, LMsgS2CGangCard = 203, LMsgS2CChickenCard = 205,
        LMsgS2CUserChangeTip = 217, LMsgC2SUserSettleInfo = 218, LMsgS2CUserSettleInfoRet = 219, LMsgS2CCurrentSettle = 220,
        LMsgS2CUserChange = 221, LMsgC2SUserChange = 222, LMsgS2CUserChangeResult = 223, LMsgC2SUserDingQue = 225,
        LMsgS2CUserCompleteDingQue = 226, LMsgS2CUserStartHu = 227, LMsgC2SUserStartHuSelect = 228,
        LMsgS2CUserStartHuSelect = 229, LMsgS2CUserGangCard = 230, LMsgS2CUserGangThinkCard = 231, LMsgS2CUserJiaBei = 232,
        LMsgC2SUserJiaBei = 233, LMsgS2CUserJiaBeiResult = 234, LMsgC2SSeeLeftCard = 619, LMsgS2CSeeLeftCard = 620,
        LMsgS2cTingPrompt = 1006, LMsgS2CDisableCards = 1019, LMsgS2CShowCards = 1118, LMsgS2CLeftCards = 1119,
        LMsgS2CUserOpenTheDoor = 2001, LMsgS2CUserShowCard = 2002;

    // Gold rooms, matches and assets.
    public const int LMsgS2CWealthChangeResult = 148, LMsgC2SWealthChange = 149, LMsgC2SGetMatchList = 161,
        LMsgS2CGetMatchList = 162, LMsgC2SSignupMatch = 163, LMsgS2CSignupMatch = 164, LMsgC2SCancelSignup = 165,
        LMsgS2CCancelSignup = 166, LMsgC2SExitMatch = 167, LMsgS2CExitMatch = 168, LMsgS2CGoldList = 169,
        LMsgC2SCancelTuoguan = 170, LMsgS2CCancelTuoguan = 171, LMsgS2CLevelNotify = 173, LMsgC2SRequestTuoguan = 174,
        LMsgS2CTuoguanNotify = 175, LMsgS2CMatchSignupNotify = 177, LMsgS2CGiveCardNotify = 178, LMsgC2SJoinMatch = 179,
        LMsgC2SGoldList = 180, LMsgS2CMatchRet = 181, LMsgC2SCollect = 902, LMsgC2SAskGoldDeskState = 1480,
        LMsgS2CAssetChangeMsg = 3201, LMsgS2CCollectRet = 6902, LMsgS2CGoldChange = 11123, LMsgS2CGoldDeskState = 11126;

    // Poker.
    public const int LMsgS2CPlayerType = 114, LMsgS2CAskDiZhu = 115, LMsgC2SQiangDiZhu = 116, LMsgS2CAnsDiZhu = 117,
        LMsgS2CWhoIsDiZhu = 118, LMsgS2CDealCardNotify = 237, LMsgS2CAllTrumperOpers = 238, LMsgC2STrumpOper = 239,
        LMsgS2CTrumpInfoNotify = 240, LMsgS2CUserTipsInfo = 241, LMsgS2CHandCardInfo = 244, LMsgS2CUserOPen = 349,
        LMsgC2SUserOPen = 350, LMsgS2CUserOpenResult = 351, LMsgS2CAskEvent = 1000, LMsgC2SReqDouble = 1001,
        LMsgS2CResDouble = 1002;

    // The betting desk.
    public const int LMsgC2SUserPayGold = 301, LMsgS2CUserPayGold = 302, LMsgC2SCardsTrendReq = 303, LMsgS2CDeskUserCount = 4001,
        LMsgS2CDeskUserInfo = 4002, LMsgS2CDeskInfo = 4003, LMsgS2CDeskVipInfo = 4004, LMsgS2CDeskWinnerCardTypeInfo = 4005,
        LMsgS2CDeskDealCard = 4006, LMsgS2CDeskStartPay = 4007, LMsgS2CDeskOpenCard = 4009, LMsgS2CDeskGameOver = 4010,
        LMsgS2CUserGoldSync = 4011, LMsgS2CDeskPrize = 4012, LMsgS2CDeskPrizePool = 4013;

    // Activities.
    public const int LMsgC2SRequest_Share_Card = 43, LMsgS2CActiveInfo = 94, LMsgC2SRequestDraw = 95, LMsgS2CFinishDraw = 96,
        LMsgC2SActiveLog = 99, LMsgS2CDrawInfo = 100, LMsgS2CActiveOpen = 101, LMsgC2SActiveInfoRequest = 102,
        LMsgC2SGetTask = 126, LMsgS2CTaskList = 127, LMsgC2SRecvTaskReward = 128, LMsgS2CRecvTaskReward = 129,
        LMsgC2SGetInvitingInfo = 132, LMsgS2CInvitingInfo = 133, LMsgC2SBindInviter = 134, LMsgS2CBindInviter = 135,
        LMsgC2SUserShared = 136, LMsgC2SReqLuckyDrawNum = 137, LMsgS2CLuckyDrawNum = 138, LMsgS2CUserRewardInfo = 139,
        LMsgS2CRewardNotReceived = 140, LMsgC2SSign = 145, LMsgS2CSign = 146, LMsgS2CSignInInfo = 147,
        LMsgS2CSharedRewardRedo = 191, LMsgC2SSharedRedo = 193, LMsgS2CActivityList = 194, LMsgC2SLuckyDrawReq = 195,
        LMsgS2CLuckyDrawResp = 196, LMsgC2SReceiveReq = 197, LMsgS2CReceiveResp = 198, LMsgC2SQueryUserAchieveInfo = 245,
        LMsgS2CUserDrawBegin = 248, LMsgC2SUserDrawOper = 249, LMsgS2CUserDrawOperRet = 250, LMsgC2SUserDrawViewAD = 251,
        LMsgS2CUserDrawViewADRet = 252, LMsgC2SInviteInfo = 580, LMsgC2SShowActiveButton = 815, LMsgC2SRequestGetReward = 816,
        LMsgC2SSettlementSharing = 901, LMsgC2SWheelOfFortuneShare = 1011, LMsgC2SGetActivitiesInfoRedoVersion = 1013,
        LMsgS2CInvitingInfoRedoVersion = 1014, LMsgS2CBindInviterReceiveRewardRedoVersion = 1016,
        LMsgC2SBindInviterReceiveRewardRedoVersion = 1017, LMsgS2CShowActiveButtonResp = 6925, LMsgC2SRequestGetRewardResp = 6926,
        LMsgS2CSettlementSharing = 13000, LMsgS2CPomotionReceiveReward = 13001, LMsgS2CListUserAchieveInfo = 13002;

    // Items and the shop.
    public const int LMsgS2CUserChargeDiamond = 112, LMsgC2SCouponsExchange = 120, LMsgS2CCouponsExchange = 121,
        LMsgC2SCouponsExchangeRecord = 122, LMsgS2CCouponsExchangeRecord = 123, LMsgC2SGiftExchange = 124,
        LMsgS2CGiftExchange = 125, LMsgS2CUserItemInfo = 150, LMsgC2SItemExchangeInfo = 151, LMsgC2SItemUseInfo = 152,
        LMsgS2CItemTexiaoInfo = 153, LMsgS2CItemErrorInfo = 154, LMsgC2SUserRecharge = 253, LMsgS2CUserRechargeRet = 254,
        LMsgC2SItemChargeInfo = 581, LMsgS2CItemChargeInfo = 582, LMsgC2SRequestProp = 627, LMsgS2CResponseProp = 628,
        LMsgC2SReqMallOnOff = 805, LMsgC2SUserIsPay = 809, LMsgC2SLoginGiftRecharge = 812, LMsgS2CResponseCharges = 905,
        LMsgC2SRequestCharges = 906, LMsgExchangeRecharge = 911, LMsgS2CRewardCoupon = 1503, LMsgC2SRequestCouponSchedule = 1504,
        LMsgS2CCouponSchedule = 1505, LMsgC2SRequestCouponConfig = 1506, LMsgS2CCouponActiveConfig = 1507,
        LMsgS2CReqMallOnOffRet = 6806, LMsgS2CUserIsPayRet = 6809, LMsgExchangeInfo = 6901, LMsgExchangeInfoEx = 6921;

    // Room logs and replays.
    public const int LMsgC2SVipLog = 90, LMsgS2CVipLog = 91, LMsgC2SVideo = 92, LMsgS2CVideo = 93, LMsgC2SShareVideo = 105,
        LMsgS2CShareVideo = 106, LMsgC2SReqShareVideo = 107, LMsgS2CRetShareVideoId = 108, LMsgC2SGetShareVideo = 109,
        LMsgC2SOneVipLog = 110, LMsgS2COneVipLog = 111, LMsgS2CQueryVideoError = 158, LMsgC2SRequestViedoListByDeskId = 159,
        LMsgC2SShareLog = 1003, LMsgS2CShareLog = 1004, LMsgS2CResposeViedoList = 13003;

    // Expressions, mail, ranks, adverts and reports.
    public const int LMsgC2SWritePhone = 97, LMsgS2CWritePhone = 98, LMsgC2SRankListInfo = 155, LMsgS2CRankListInfo = 156,
        InteractExpressionIndeskReq = 235, LMsgC2SReportCheat = 246, LMsgC2SCalcReportCheat = 247, ReqExpressionList = 255,
        RespExpressionList = 256, ReqUseExpression = 257, RespUseExpression = 258, RespUseExpressionBroadCast = 259,
        LMsgC2SGetRankInfo = 305, LMsgS2CGetRankInfo = 306, LMsgC2SRankBoardReq = 321, LMsgC2SQueryAdInfo = 802,
        LMsgC2SAcceptAdReward = 803, LMsgC2SReqAdvertMid = 804, LMsgC2SBannerReq = 807, LMsgC2SGetOtherUserGps = 1100,
        LMsgS2CGetUserGpsPos = 1101, LMsgC2SSetUserGpsPos = 1102, LMsgS2CSetUserGpsPos = 1103, LMsgS2CPushEmailList = 1104,
        LMsgC2SEmailOper = 1105, LMsgS2CEmailOper = 1106, LMsgC2SQueryAdInfoRet = 6803, LMsgC2SAcceptAdRewardRet = 6804,
        LMsgS2CReqAdvertMidRet = 6805, LMsgS2CBannerRes = 6906;
}
