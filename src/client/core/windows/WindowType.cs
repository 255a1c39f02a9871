/*
 * Names the root screens and the modal windows, as the keys by which WindowManager finds the table
 * entry that builds each; a value without an entry builds nothing.
 */
namespace Velmorra.Client.Core;

public static partial class PackageConfig
{
    /// <summary>
    /// The member's name itself becomes the text of sceneName: LoadNativeScene sets "DeskScene" or
    /// "RecordScene" without consulting sceneConfig.
    /// </summary>
    public enum Scene { LoginScene, CoinHallScene, DeskScene, FriendHallScene, RecordScene }

    /// <summary>
    /// Where a row gives no Component, the member's name starts the window's node name, followed by
    /// the count of windows open: "CreateRoom0" when none is.
    /// </summary>
    public enum WindowType
    {
        Tooltips, IdentifyView, WinPrompt, WinAgainGame, WinEntrust, WinTimeBand, WinTimeBandChk, Agreement, PhoneLogin,
        PhoneBind, JoinRoom, DismissRoom, EmailMainView, EmailContent, UserInfo, SettingMainView, SettingDeskView, GameLogOff,
        LogOffNotice, GPSNotice, GreenGame, CreateRoom, PlayTypeHelp, ResultLayer, RoundLayer, RecordLayer, RecordDetailLayer,
        /// <summary>
        /// DebugLayer, like FuncTestLayer, opens only while Release.IsDebugApi is true; otherwise
        /// the push gives null, even with a row.
        /// </summary>
        VideoLayer, WinLookLayer, TaskActivityView, SevenDayView, ActAwardView, DebugLayer, UpgradeView, GuildMainPanel,
        GuildCreatePanel, GuildJoinPanel, GuildMemberPanel, GuildRechargePanel, GuildHistoryPanel, GuildUserHistoryPanel,
        GuildHistoryDetailPanel, GuildSettingPanel, GuildDeskDetail, GuildChargeLogPanel, GuildForceDissRoomPanel,
        GuildSimpleInvite, GuildComplexInvite, GuildOverLimitPanel, GuildBanMateAddPanel, GuildHelpPanel, GuildInviteNotice,
        GuildFindMemberPanel, GuildQuickRoomInfo, PokResultLayer, PokRoundLayer, CustomNoticeView, FuncTestLayer,
        DeskInviteView, InviteAllPanel, InvitedNotice, ChangeRoomNotice, OtherJoinNotice, PlayerInfoView, ContinueGameTipView,
        ContinueGameResultLayer, ScoreRecord, UserFeedback, ScoreDetailView, ShopView, ShopPopPayView, ShopPopBuyView,
        ShopPopBuyH5, ShopPopSelectPay,
    }
}
