namespace Velmorra.Client.Core;

/// <param name="Script">
/// The window's <see cref="PanelBase"/> class; for the invitation panel, which lies in the table's screen and never opens
/// as a window of its own, the panel's class.
/// </param>
/// <param name="Component">What its windows are named after, where that is not the type's name.</param>
/// <param name="Dims">Whether the screen behind it is darkened.</param>
/// <param name="SeeThrough">
/// Whether it holds the controls of a scene that is there to be watched, which its own shade would black out: it lays none
/// under itself, whatever colour the windows opened before or after it left the shade in.
/// </param>
public sealed record WindowRow(
    WindowType Type, Type Script, string? Component = null, bool FullScreen = false, bool Dims = true, bool SeeThrough = false);

/// <summary>The catalogue of screens and windows.</summary>
public static partial class PackageConfig
{
    /// <summary>The table and the replay are not here: they are built in the world and on the table canvas.</summary>
    public static readonly IReadOnlyDictionary<Scene, Func<ScreenBase>> sceneConfig = new Dictionary<Scene, Func<ScreenBase>>
    {
        [Scene.LoginScene] = () => new Account.LoginScene(),
        [Scene.CoinHallScene] = () => new Lobby.CoinHallScene(),
        [Scene.FriendHallScene] = () => new Lobby.FriendHallScene(),
    };

    public static readonly IReadOnlyList<WindowRow> windowsConfig =
    [
        // Common
        new(WindowType.Tooltips, typeof(Tooltips)),
        new(WindowType.WinPrompt, typeof(WinPrompt)),
        new(WindowType.DebugLayer, typeof(DebugLayer)),
        new(WindowType.FuncTestLayer, typeof(FuncTest)),

        // Account
        new(WindowType.Agreement, typeof(Account.Agreement)),
        new(WindowType.PhoneLogin, typeof(Account.PhoneLogin)),
        new(WindowType.PhoneBind, typeof(Account.PhoneBind)),
        new(WindowType.IdentifyView, typeof(Account.IdentifyView), "Identify"),
        new(WindowType.GameLogOff, typeof(Account.GameLogOff)),
        new(WindowType.LogOffNotice, typeof(Account.LogOffNotice)),
        new(WindowType.UpgradeView, typeof(Account.UpgradeView)),
        new(WindowType.WinTimeBand, typeof(Account.WinTimeBand)),
        new(WindowType.WinTimeBandChk, typeof(Account.WinTimeBandChk)),
        new(WindowType.GreenGame, typeof(Account.WinGreenGame), "WinGreenGame"),

        // Lobby
        new(WindowType.JoinRoom, typeof(Lobby.JoinRoom)),
        new(WindowType.UserInfo, typeof(Lobby.UserInfoView), "UserInfoView"),
        new(WindowType.SettingMainView, typeof(Lobby.SettingMainView)),
        new(WindowType.GPSNotice, typeof(Lobby.GPSNotice)),
        new(WindowType.CreateRoom, typeof(Rules.CreateRoom), FullScreen: true),
        new(WindowType.PlayTypeHelp, typeof(Rules.PlayTypeHelp), FullScreen: true),

        // Table
        new(WindowType.SettingDeskView, typeof(Table.SettingDeskView)),
        new(WindowType.DismissRoom, typeof(Table.DismissRoom)),
        new(WindowType.PlayerInfoView, typeof(Table.PlayerInfoView)),
        new(WindowType.WinEntrust, typeof(Table.WinEntrust)),
        new(WindowType.WinAgainGame, typeof(Table.WinAgainGame)),

        // Results
        new(WindowType.RoundLayer, typeof(Records.RoundLayer)),
        new(WindowType.ResultLayer, typeof(Records.ResultLayer), FullScreen: true),
        new(WindowType.PokRoundLayer, typeof(Records.PokRoundLayer)),
        new(WindowType.PokResultLayer, typeof(Records.PokResultLayer)),
        new(WindowType.ContinueGameTipView, typeof(Records.ContinueGameTipView), Dims: false),
        new(WindowType.ContinueGameResultLayer, typeof(Records.ContinueGameResultLayer)),

        // Records
        new(WindowType.RecordLayer, typeof(Records.RecordLayer), FullScreen: true),
        new(WindowType.RecordDetailLayer, typeof(Records.RecordDetailLayer), "RecordDetail", FullScreen: true),
        new(WindowType.WinLookLayer, typeof(Records.WinLookLayer)),
        new(WindowType.VideoLayer, typeof(Records.VideoLayer), FullScreen: true, SeeThrough: true),
        new(WindowType.ScoreRecord, typeof(Records.ScoreRecordView), "ScoreRecordView"),
        new(WindowType.ScoreDetailView, typeof(Records.ScoreDetailView)),

        // Clubs
        new(WindowType.GuildMainPanel, typeof(Clubs.GuildMainPanel), FullScreen: true),
        new(WindowType.GuildMemberPanel, typeof(Clubs.GuildMemberPanel), FullScreen: true),
        new(WindowType.GuildHistoryPanel, typeof(Clubs.GuildHistoryPanel), FullScreen: true),
        new(WindowType.GuildUserHistoryPanel, typeof(Clubs.GuildUserHistoryPanel), FullScreen: true),
        new(WindowType.GuildHistoryDetailPanel, typeof(Clubs.GuildHistoryDetailPanel), FullScreen: true),
        new(WindowType.GuildSettingPanel, typeof(Clubs.GuildSettingPanel), FullScreen: true),
        new(WindowType.GuildCreatePanel, typeof(Clubs.GuildCreatePanel), FullScreen: true),
        new(WindowType.GuildJoinPanel, typeof(Clubs.GuildJoinPanel)),
        new(WindowType.GuildRechargePanel, typeof(Clubs.GuildRechargePanel)),
        new(WindowType.GuildDeskDetail, typeof(Clubs.GuildDeskDetail)),
        new(WindowType.GuildChargeLogPanel, typeof(Clubs.GuildChargeLogPanel)),
        new(WindowType.GuildForceDissRoomPanel, typeof(Clubs.GuildForceDissRoomPanel)),
        new(WindowType.GuildSimpleInvite, typeof(Clubs.GuildSimpleInvite)),
        new(WindowType.GuildComplexInvite, typeof(Clubs.GuildComplexInvite)),
        new(WindowType.GuildOverLimitPanel, typeof(Clubs.GuildOverLimitPanel)),
        new(WindowType.GuildBanMateAddPanel, typeof(Clubs.GuildBanMateAddPanel)),
        new(WindowType.GuildHelpPanel, typeof(Clubs.GuildHelpPanel)),
        new(WindowType.GuildInviteNotice, typeof(Clubs.GuildInviteNotice)),
        new(WindowType.GuildFindMemberPanel, typeof(Clubs.GuildFindMemberPanel)),
        new(WindowType.GuildQuickRoomInfo, typeof(Clubs.GuildQuickRoomInfo)),

        // Invitations
        new(WindowType.DeskInviteView, typeof(Lobby.DeskInviteView), "DeskInvitePanel", Dims: false),
        new(WindowType.InviteAllPanel, typeof(Lobby.InviteAllPanel)),
        new(WindowType.InvitedNotice, typeof(Lobby.InvitedNotice)),
        new(WindowType.ChangeRoomNotice, typeof(Lobby.ChangeRoomNotice)),
        new(WindowType.OtherJoinNotice, typeof(Lobby.OtherJoinNotice)),

        // Services
        new(WindowType.ShopView, typeof(Services.ShopView)),
        new(WindowType.ShopPopBuyView, typeof(Services.ShopPopBuyView)),
        new(WindowType.ShopPopPayView, typeof(Services.ShopPopPayView)),
        new(WindowType.ShopPopBuyH5, typeof(Services.ShopPopBuyH5)),
        new(WindowType.ShopPopSelectPay, typeof(Services.ShopPopSelectPay)),
        new(WindowType.EmailMainView, typeof(Services.EmailMainView)),
        new(WindowType.EmailContent, typeof(Services.EmailContent)),
        new(WindowType.SevenDayView, typeof(Services.SevenDayView)),
        new(WindowType.TaskActivityView, typeof(Services.TaskActivityView), "DayTaskView"),
        new(WindowType.CustomNoticeView, typeof(Services.CustomNoticeView), "CustomNotice"),
        new(WindowType.ActAwardView, typeof(Services.ActAwardView)),
        new(WindowType.UserFeedback, typeof(Services.UserFeedbackView), "UserFeedbackView"),
    ];

    /// <summary>The shared packages that start-up adds.</summary>
    public enum Package { Common = 0, Loading = 1 }

    /// <summary>Where each shared package lies.</summary>
    public static readonly IReadOnlyDictionary<int, string> packagesConfig = new Dictionary<int, string>
    {
        [(int)Package.Common] = "UI/CommonUI",
        [(int)Package.Loading] = "Ani/LoadingAni",
    };
}

/// <summary>Adds the shared packages at start-up.</summary>
public static class PackageManager
{
    /// <summary>
    /// Adds the package of this kind, if it has a path. Every picture, font and layout of this game is built into the
    /// program, so a package that has a path is already there and there is nothing more to add.
    /// </summary>
    /// <returns>Whether the kind has a package.</returns>
    public static bool LoadPackage(int pckType) => PackageConfig.packagesConfig.ContainsKey(pckType);
}
