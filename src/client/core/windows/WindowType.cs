namespace Velmorra.Client.Core;

public enum Scene { LoginScene, CoinHallScene, DeskScene, FriendHallScene, RecordScene }

/// <summary>A window's sorting order: a higher one lies over a lower one, whichever was opened first.</summary>
public enum Priority { BaseFunc = 0, Activity = 50, Notice = 100, Default = 1000 }

public enum WindowType
{
    Tooltips, IdentifyView, WinPrompt, WinAgainGame, WinEntrust, WinTimeBand, WinTimeBandChk, Agreement, PhoneLogin,
    PhoneBind, JoinRoom, DismissRoom, EmailMainView, EmailContent, UserInfo, SettingMainView, SettingDeskView, GameLogOff,
    LogOffNotice, GPSNotice, GreenGame, CreateRoom, PlayTypeHelp, ResultLayer, RoundLayer, RecordLayer, RecordDetailLayer,
    VideoLayer, WinLookLayer, TaskActivityView, SevenDayView, ActAwardView, DebugLayer, UpgradeView, GuildMainPanel,
    GuildCreatePanel, GuildJoinPanel, GuildMemberPanel, GuildRechargePanel, GuildHistoryPanel, GuildUserHistoryPanel,
    GuildHistoryDetailPanel, GuildSettingPanel, GuildDeskDetail, GuildChargeLogPanel, GuildForceDissRoomPanel,
    GuildSimpleInvite, GuildComplexInvite, GuildOverLimitPanel, GuildBanMateAddPanel, GuildHelpPanel, GuildInviteNotice,
    GuildFindMemberPanel, GuildQuickRoomInfo, PokResultLayer, PokRoundLayer, CustomNoticeView, FuncTestLayer,
    DeskInviteView, InviteAllPanel, InvitedNotice, ChangeRoomNotice, OtherJoinNotice, PlayerInfoView, ContinueGameTipView,
    ContinueGameResultLayer, ScoreRecord, UserFeedback, ScoreDetailView, ShopView, ShopPopPayView, ShopPopBuyView,
    ShopPopBuyH5, ShopPopSelectPay,
}
