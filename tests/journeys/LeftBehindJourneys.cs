using Velmorra.Client.Account;
using Velmorra.Client.Art;
using Velmorra.Client.Clubs;
using Velmorra.Client.Core;
using Velmorra.Client.Lobby;
using Velmorra.Client.Records;
using Velmorra.Client.Services;
using Velmorra.Client.Table;

namespace Velmorra.Tests.Journeys;

/// <summary>What a window or a table leaves behind when it has gone: a hall at rest would go on paying for it.</summary>
public sealed class LeftBehindJourneys
{
    /// <summary>A tester's game, which offers the two debug windows on its bar.</summary>
    const string Tester = """{ "IsDebugApi": true }""";

    [Fact]
    public void Every_window_opened_and_closed_and_a_round_played_leave_the_hall_the_nodes_timers_and_listeners_it_had()
    {
        using var player = Player.SignedIn(settings: Tester);
        // The first time round makes what is made once and kept, as a table's pop-up buttons are.
        Visit(player);
        var before = Stock(player);

        // Sitting down at a table clears the window layer, so what the windows leave there is counted before the round.
        var (eachItsOwnWay, allAtOnce) = Visit(player);

        var after = Stock(player);
        var changes = string.Concat(((ReadOnlySpan<(string, Things, Things)>)
                [("each window closed its own way", before, eachItsOwnWay), ("then all closed at once", eachItsOwnWay, allAtOnce),
                    ("a round played", before, after)])
            .ToArray().Select(pass => Changes(pass.Item2, pass.Item3) is { Length: > 0 } changed
                ? $"\nOnce {pass.Item1}:{changed}" : ""));
        Assert.True(changes.Length == 0, $"Left behind, or gone:{changes}");
    }

    /// <summary>
    /// Opens every window and closes each as the player does, with its close button or the button that ends it; then opens
    /// them all again and closes each at once, as sitting down at a table does, which runs none of their own closing. Then
    /// plays a round. What the hall holds is taken after each of the two, before the round.
    /// </summary>
    static (Things EachItsOwnWay, Things AllAtOnce) Visit(Player player)
    {
        foreach (var (type, open) in AllOpeners)
            CloseEachItsOwnWay(Opened(player, type, open));
        var eachItsOwnWay = Stock(player);
        foreach (var (type, open) in AllOpeners)
            Opened(player, type, open).Do(WindowManager.PopAllWindow).Step(30);
        var allAtOnce = Stock(player);

        var sitting = new Sitting(player, new Venue(101, Rounds: 1));
        sitting.Approach();
        sitting.SitDown();
        sitting.BeginRound();
        while (sitting.AwaitsMove())
            sitting.Move();
        player.Until(() => sitting.ShowsResult, "the round's result").Step(10, seconds: 0.1f);
        sitting.Leave();
        player.Do(WindowManager.PopAllWindow);
        return (eachItsOwnWay, allAtOnce);
    }

    static Player Opened(Player player, WindowType type, Action<Player> open)
    {
        open(player);
        Assert.True(player.Step(30).Read(() => WindowManager.windows.Any(window => window.type == type)), $"{type} did not open");
        return player;
    }

    /// <summary>Closes the topmost window its own way until none is left, as closing one may show another.</summary>
    static void CloseEachItsOwnWay(Player player)
    {
        while (player.Read(() => WindowManager.windows.OrderBy(window => window.SortingOrder).LastOrDefault()) is { } top)
        {
            if (top.type is { } type && EndedByServer.TryGetValue(type, out var end))
                end(player);
            else
                player.Click(player.Read(() => WayOut(top)));
            Assert.True(player.Step(30).Read(() => top.IsGone), $"{top.Name} stayed open when its way out was taken");
        }
    }

    /// <summary>The windows that the player cannot close, which go when the server says that what they show has ended.</summary>
    static readonly IReadOnlyDictionary<WindowType, Action<Player>> EndedByServer = new Dictionary<WindowType, Action<Player>>
    {
        [WindowType.DismissRoom] = player => player.Receives(27, new Hall.LMsgS2CResetDesk { m_errorCode = 4, m_refluse = "青竹" }),
    };

    /// <summary>The frame's close button or the window's own "closeBtn", or the button that ends a window with neither.</summary>
    static Button WayOut(Window window)
    {
        var buttons = window.Descendants(visibleOnly: true).OfType<Button>().Where(button => button.Enabled);
        return window.type is { } type && WaysOut.TryGetValue(type, out var name)
            ? buttons.Single(button => button.Name == name)
            : buttons.Single(button => button.Name == "closeBtn" || IsInFrame(button));

        // A frame's close button lies in the frame, or in a part of its body.
        static bool IsInFrame(Button button)
        {
            for (var frame = button.Parent; frame is not null; frame = frame.Parent)
                if (IsFramesOwn(button, frame)) return true;
            return false;
        }

        static bool IsFramesOwn(Button button, Node? frame) => frame is Dialog { CloseButton: var close } && close == button
            || frame is Page { CloseButton: var back } && back == button;
    }

    /// <summary>
    /// The windows that a player leaves by the button that goes on, that acknowledges what they say, or by tapping beside them.
    /// </summary>
    static readonly IReadOnlyDictionary<WindowType, string> WaysOut = new Dictionary<WindowType, string>
    {
        [WindowType.WinPrompt] = "sureBtn",
        [WindowType.WinEntrust] = "sureBtn",
        [WindowType.UpgradeView] = "knowBtn",
        [WindowType.GPSNotice] = "kaiqiBtn",
        [WindowType.ResultLayer] = "close_btn",
        [WindowType.ContinueGameResultLayer] = "BtnClose",
        [WindowType.RoundLayer] = "btn_next",
        [WindowType.PokRoundLayer] = "GoOnBtn",
        [WindowType.VideoLayer] = "retBtn",
        [WindowType.GuildDeskDetail] = "bgImg",
        [WindowType.GuildQuickRoomInfo] = "bgImg",
    };

    [Fact]
    public void Every_window_is_opened_but_the_one_that_is_never_a_window()
    {
        Assert.Equal(Enum.GetValues<WindowType>().Order(), Openers.Keys.Concat(ByHand.Keys).Concat(NotOpened).Order());
    }

    /// <summary>The invitation panel lies in the table's own screen and never opens as a window; the round visits it.</summary>
    static readonly WindowType[] NotOpened = [WindowType.DeskInviteView];

    /// <summary>Each window as the game opens it: with the priority, the tag and what its opener hands it.</summary>
    static readonly IReadOnlyDictionary<WindowType, Action> Openers = new Dictionary<WindowType, Action>
    {
        [WindowType.Tooltips] = () => UIUtils.ShowNotice("文"),
        [WindowType.IdentifyView] = () => WindowManager.PushWindow(WindowType.IdentifyView, tag: IdentifyView.TAG_IDENTIFY_VIEW),
        [WindowType.WinPrompt] = () => UIUtils.ShowPrompt("文"),
        [WindowType.WinAgainGame] = () => WindowManager.PushWindow<WinAgainGame>(Priority.Activity,
            window => window.Init(new() { m_goonId = "7", m_nCreaterID = 2, m_createrNike = "青竹" })),
        [WindowType.WinEntrust] = () => WindowManager.PushWindow<WinEntrust>(Priority.Activity,
            window => window.Init("[color=#637a8a]超过30秒未操作将进入托管状态[/color]")),
        [WindowType.WinTimeBand] = () => WinTimeBand.Open("休息一下", 60),
        [WindowType.WinTimeBandChk] = () =>
            WindowManager.PushWindow<WinTimeBandChk>(Priority.Default, window => window.Init("休息一下", 60)),
        [WindowType.Agreement] = () => Agreement.Open(),
        [WindowType.PhoneLogin] = () => WindowManager.PushWindow<PhoneLogin>(Priority.BaseFunc, window => window.Init(() => { })),
        [WindowType.PhoneBind] = () => PhoneBind.Open(BindPanel.Bind),
        [WindowType.JoinRoom] = () => ByType(WindowType.JoinRoom, JoinRoom.Tag),
        [WindowType.DismissRoom] = () => WindowManager.PushWindow<DismissRoom>(Priority.BaseFunc,
            vote => vote.Init(new() { m_time = 60, m_apply = "青竹", m_wait = ["小满"], m_waitPos = [1] }), StatusProxy.DismissTag),
        [WindowType.EmailMainView] = () =>
            WindowManager.PushWindow<EmailMainView>(Priority.BaseFunc, tag: EmailMainView.TAG_EMAIL_VIEW),
        [WindowType.EmailContent] = () => WindowManager.PushWindow<EmailContent>(Priority.BaseFunc,
            view => view.Init(new() { id = "1", title = "题", content = "信" }), EmailContent.TAG_EMAIL_CONTENT_VIEW),
        [WindowType.UserInfo] = () => ByType(WindowType.UserInfo, UserInfoView.Tag),
        [WindowType.SettingMainView] = SettingMainView.Open,
        [WindowType.SettingDeskView] = () =>
            WindowManager.PushWindow<SettingDeskView>(Priority.BaseFunc, window => window.Init(0, false)),
        [WindowType.GameLogOff] = () => WindowManager.PushWindow<GameLogOff>(Priority.BaseFunc,
            window => window.Init(new(userId: 1)), LogOffManager.PanelTag),
        [WindowType.LogOffNotice] = () => WindowManager.PushWindow<LogOffNotice>(Priority.Notice, notice => notice.Init(86400)),
        [WindowType.GPSNotice] = () => ByType(WindowType.GPSNotice),
        [WindowType.GreenGame] = () => ByType(WindowType.GreenGame),
        [WindowType.CreateRoom] = () => ByType(WindowType.CreateRoom),
        [WindowType.PlayTypeHelp] = () => ByType(WindowType.PlayTypeHelp),
        [WindowType.ResultLayer] = () => WindowManager.PushWindow<ResultLayer>(Priority.BaseFunc, tag: RecordUtils.ResultLayerTag)!
            .rootWindow.data = new Velmorra.Client.Records.RoundInfo.ResultJson(
            528316, "8/8局", 1746276067, "", [new(1, "小满", "", 24, true, true), new(2, "青竹", "", -24, false, false)]),
        [WindowType.RoundLayer] = () => WindowManager.PushWindow<RoundLayer>(Priority.Activity, window => window.Init(new(
            RoundData.DeskType.FriendDesk, [new Velmorra.Client.Records.RoundInfo.RoundUser(1, 1, "小满", "", 24).Own(), new(2, 2, "青竹", "", -24)])),
            RecordUtils.RoundLayerTag),
        [WindowType.RecordLayer] = () =>
            WindowManager.PushWindow<RecordLayer>(Priority.BaseFunc, tag: RecordInfo.TAG_RECORD_WINDOW),
        [WindowType.VideoLayer] = RecordUtils.ShowVideoCtrl,
        [WindowType.WinLookLayer] = () => WindowManager.PushWindow<WinLookLayer>(Priority.BaseFunc),
        [WindowType.TaskActivityView] = TaskActMgr.ShowTaskView,
        [WindowType.SevenDayView] = SevenActMgr.ShowSevenDayView,
        [WindowType.ActAwardView] = () => WindowManager.PushWindow<ActAwardView>(Priority.Activity),
        [WindowType.UpgradeView] = () => UpgradeMgr.ShowUpgradeView(new("2.0.0", "新版本", "", false, "")),
        [WindowType.GuildMainPanel] = () => GuildManager.Open<GuildMainPanel>(GuildManager.PANELTYPE.Main),
        [WindowType.GuildCreatePanel] = () => GuildManager.Open<GuildCreatePanel>(GuildManager.PANELTYPE.Create),
        [WindowType.GuildJoinPanel] = () => GuildManager.Open<GuildJoinPanel>(GuildManager.PANELTYPE.Join),
        [WindowType.GuildMemberPanel] = () => GuildManager.Open<GuildMemberPanel>(GuildManager.PANELTYPE.Member),
        [WindowType.GuildRechargePanel] = () => GuildManager.Open<GuildRechargePanel>(GuildManager.PANELTYPE.Recharge),
        [WindowType.GuildHistoryPanel] = () => GuildManager.Open<GuildHistoryPanel>(GuildManager.PANELTYPE.History),
        [WindowType.GuildUserHistoryPanel] = () => GuildManager.Open<GuildUserHistoryPanel>(GuildManager.PANELTYPE.UserHistory,
            window => window.Init("青竹", 2, 1746276067)),
        [WindowType.GuildHistoryDetailPanel] = () =>
            GuildManager.Open<GuildHistoryDetailPanel>(GuildManager.PANELTYPE.HistoryDetail,
            window => window.Init(new())),
        [WindowType.GuildSettingPanel] = () => GuildManager.Open<GuildSettingPanel>(GuildManager.PANELTYPE.Setting),
        [WindowType.GuildDeskDetail] = () =>
            GuildManager.Open<GuildDeskDetail>(GuildManager.PANELTYPE.DeskDetail, window => window.Init(new())),
        [WindowType.GuildChargeLogPanel] = () => GuildManager.Open<GuildChargeLogPanel>(GuildManager.PANELTYPE.ChargeLog),
        [WindowType.GuildForceDissRoomPanel] = () =>
            GuildManager.Open<GuildForceDissRoomPanel>(GuildManager.PANELTYPE.ForceDissRoom),
        [WindowType.GuildSimpleInvite] = () => GuildManager.Open<GuildSimpleInvite>(GuildManager.PANELTYPE.GuildInvite),
        [WindowType.GuildComplexInvite] = () => GuildManager.Open<GuildComplexInvite>(GuildManager.PANELTYPE.GuildInvite),
        [WindowType.GuildOverLimitPanel] = () => GuildManager.Open<GuildOverLimitPanel>(GuildManager.PANELTYPE.OverLimit),
        [WindowType.GuildBanMateAddPanel] = () => GuildManager.Open<GuildBanMateAddPanel>(GuildManager.PANELTYPE.BanMateAddPlayer,
            window => window.Init([], 1)),
        [WindowType.GuildHelpPanel] = () => GuildManager.Open<GuildHelpPanel>(GuildManager.PANELTYPE.Help),
        [WindowType.GuildInviteNotice] = () => GuildManager.Open<GuildInviteNotice>(GuildManager.PANELTYPE.InviteNotice,
            window => window.Init(new() { m_item = [["青竹", 7], [null, "茶馆"]] }), Priority.Notice),
        [WindowType.GuildFindMemberPanel] = () => GuildManager.Open<GuildFindMemberPanel>(GuildManager.PANELTYPE.FindMember),
        [WindowType.GuildQuickRoomInfo] = () =>
            WindowManager.PushWindow<GuildQuickRoomInfo>(Priority.BaseFunc, window => window.Init(new())),
        [WindowType.PokResultLayer] = () => WindowManager.PushWindow<PokResultLayer>(Priority.BaseFunc, window => window.Init(new(
            528316, 1746276067, "", [new(1, "小满", "", 24, true, 12, 1, 3), new(2, "青竹", "", -24, false, 4, 0, 1)])),
            RecordUtils.PokResultLayerTag),
        [WindowType.PokRoundLayer] = () => WindowManager.PushWindow<PokRoundLayer>(Priority.Activity, window => window.Init(new(
            201, RoundData.DeskType.FriendDesk, RoundData.ResultType.Win, false, [new("小满", 24), new("青竹", -24)], null)),
            RecordUtils.PokRoundLayerTag),
        [WindowType.CustomNoticeView] = () =>
        {
            CustomNoticeManager.Inst.SetNoticeData(new(0, null, new() { id = 1, popupTitle = "公告", popupContent = "内容" }));
            WindowManager.PushWindow<CustomNoticeView>(Priority.BaseFunc);
        },
        [WindowType.InviteAllPanel] = DeskInviteMgr.Inst.ShowInviteAllPanel,
        [WindowType.InvitedNotice] = () =>
            DeskInviteMgr.Inst.ShowInvitedNotice(new() { m_deskid = 3, m_teamid = 7, m_teamName = "茶馆", m_name = "青竹" }),
        [WindowType.ChangeRoomNotice] = () => DeskInviteMgr.OpenOnce<ChangeRoomNotice>(DeskInviteMgr.PANELTYPE.ChangeRoomNotice,
            window => window.Init(new() { deskid = 7 })),
        [WindowType.OtherJoinNotice] = () => DeskInviteMgr.OpenOnce<OtherJoinNotice>(DeskInviteMgr.PANELTYPE.OtherJoinNotice,
            window => window.Init("青竹", 2)),
        [WindowType.PlayerInfoView] = () => WindowManager.PushWindow<PlayerInfoView>(Priority.BaseFunc,
            window => window.Init(new() { Id = 2, Name = "青竹" })),
        [WindowType.ContinueGameTipView] = () =>
            ByType(WindowType.ContinueGameTipView, ContinueGameTipView.TAG_CONTINUE_GAME_TiP),
        [WindowType.ContinueGameResultLayer] = () => WindowManager.PushWindow<ContinueGameResultLayer>(Priority.BaseFunc,
            window => window.Init(new([new(1, "小满", "", [12, 12]), new(2, "青竹", "", [-12, -12])], "7")),
            RecordUtils.ResultContinutLayerTag),
        [WindowType.ScoreRecord] = () =>
            WindowManager.PushWindow<ScoreRecordView>(Priority.BaseFunc),
        [WindowType.UserFeedback] = () => ByType(WindowType.UserFeedback),
        [WindowType.ScoreDetailView] = () =>
        {
            ScoreDetailManager.Inst.SetUserScoreData([new object[] { 1, 24, 0, new object[] { 1 } }]);
            WindowManager.PushWindow<ScoreDetailView>(Priority.BaseFunc);
        },
        [WindowType.ShopView] = () =>
            WindowManager.ShowOrRefresh<ShopView>(ShopView.TAG_SHOP_VIEW, Priority.Activity, view => view.UpdateUIData()),
        [WindowType.ShopPopPayView] = ShopMgr.ShowShopPayView,
        [WindowType.ShopPopBuyView] = ShopMgr.ShowShopBuyView,
        [WindowType.ShopPopBuyH5] = ShopMgr.ShowShopPopBuyH5,
        [WindowType.ShopPopSelectPay] = ShopMgr.ShowShopPopSelectPay,
    };

    /// <summary>
    /// The windows opened as the player opens them: the one whose opener hands it what only the server has, and the debug
    /// windows, from a tester's bar.
    /// </summary>
    static readonly IReadOnlyDictionary<WindowType, Action<Player>> ByHand = new Dictionary<WindowType, Action<Player>>
    {
        [WindowType.RecordDetailLayer] = player =>
            player.Click("historyBtn").Click("list/room").Step(5).Window<RecordDetailLayer>(),
        [WindowType.DebugLayer] = player => player.Click("debugBtn"),
        [WindowType.FuncTestLayer] = player => player.Click("funcTestBtn"),
    };

    static IEnumerable<(WindowType, Action<Player>)> AllOpeners =>
        Openers.Select(opener => (opener.Key, (Action<Player>)(player => player.Do(opener.Value))))
            .Concat(ByHand.Select(opener => (opener.Key, opener.Value)));

    static void ByType(WindowType type, string? tag = null) => WindowManager.PushWindow(type, Priority.BaseFunc, tag);

    /// <summary>The nodes of the tree, the timers and the listeners, once what was under way has had time to end.</summary>
    sealed record Things(string[] Nodes, string[] Timers, string[] Listeners);

    static Things Stock(Player player) => player.Step(200, seconds: 0.1f).Read(() => new Things(
        player.App.Root.Descendants().Select(Branch).Order().ToArray(),
        player.App.Jobs.Order().ToArray(),
        EventManager.Receivers.Order().ToArray()));

    /// <summary>
    /// A node's kind and the first few steps of its path. A table's hidden panels keep the buttons of the last choice that
    /// they offered, which differ from round to round but not in number.
    /// </summary>
    static string Branch(Node node) => $"{node.GetType().Name} {string.Join('/', node.Path.Split('/').Take(3))}";

    /// <summary>What is there more or less often than before, and by how many: nothing, if all is as it was.</summary>
    static string Changes(Things before, Things after) => string.Concat(((ReadOnlySpan<(string, string[], string[])>)
            [("nodes", before.Nodes, after.Nodes), ("timers", before.Timers, after.Timers),
                ("listeners", before.Listeners, after.Listeners)]).ToArray()
        .Select(stock => Changes(stock.Item2, stock.Item3) is { Length: > 0 } changed ? $"\n{stock.Item1}:\n{changed}" : ""));

    static string Changes(string[] before, string[] after)
    {
        var counts = before.CountBy(thing => thing).ToDictionary(counted => counted.Key, counted => -counted.Value);
        foreach (var thing in after)
            counts[thing] = counts.GetValueOrDefault(thing) + 1;
        return string.Join('\n', counts.Where(counted => counted.Value != 0).OrderBy(counted => counted.Key, StringComparer.Ordinal)
            .Select(counted => $"{counted.Value:+0;-0} {counted.Key}"));
    }
}
