using Velmorra.Client.Account;
using Velmorra.Client.Services;
using Velmorra.Client.Table;

namespace Velmorra.Client.Lobby;

/// <summary>The lobby of the coin rooms: pick a game and a level, and be matched into a desk.</summary>
public sealed partial class CoinHallScene : ScreenBase<CoinHallView>
{
    public const string Matching = "正在匹配中，请稍后...";

    const float MatchSeconds = 25;
    const int NewPlayer = 999;

    const string LeavesEffect = Effects.Folder + "DT_ChangJing_YeZi";

    Job? matchTimer;

    /// <summary>The list that fills the level buttons, which a click acts on.</summary>
    Coin.LMsgS2CGoldList? shown;

    /// <summary>The hall, if it is the running screen.</summary>
    public static CoinHallScene? curScene => WindowManager.runningScene as CoinHallScene;

    static int Coins => GMem.AssetInfo.coin;

    /// <summary>The selected tab: 0 the bloody battle, any other the blood flow.</summary>
    public int selectIndex { get; private set; }

    /// <summary>The list of the selected tab, once it has arrived.</summary>
    Coin.LMsgS2CGoldList? List => Coin.CoinHallData.dataList.GetValueOrDefault(Coin.CoinHallData.Styles[selectIndex == 0 ? 0 : 1]);

    /// <summary>
    /// The rooms of a list in its order, each on its own level: a list without rooms has none, and a room missing from it
    /// leaves its own level out.
    /// </summary>
    static Coin.GoldConfigToClient?[] Rooms(Coin.LMsgS2CGoldList list) => list.m_goldlist ?? [];

    public void UpdateCoin()
    {
        View.Coins.Text = Utils.ConvertNumber(Coins, 2);
        View.Cards.Text = Utils.ConvertNumber(GMem.AssetInfo.magicCard, 2);
    }

    /// <summary>Fills the levels once both lists are held. Until then each refresh asks for each missing list, in the order
    /// of the tabs.</summary>
    public void RefreshGameList()
    {
        // Asking for the first list alone would never bring the second, which a player found seated at the login is not sent,
        // and every answer would ask again.
        var missing = Coin.CoinHallData.Styles.Except(Coin.CoinHallData.dataList.Keys).ToArray();
        if (missing.Length == 0)
        {
            RefreshCoinBtnsCom();
            return;
        }
        EventManager.DispatchEvent(CoinSocketEvent.COIN_IN_COIN_HALL, false);
        foreach (var style in missing) Coin.CoinSocketProxy.RequestList((Coin.GameStyle)style);
    }

    /// <summary>The sign-up has been settled one way or the other.</summary>
    public void StopMatchTimer() => matchTimer?.Cancel();

    protected internal override void OnLoaded()
    {
        // Several ways lead here straight from a desk: running out of coins, or a game that ended while the link was down.
        // A table left open would go on taking its messages behind the hall, and the player would count as seated there: a
        // friend room still held would come back after the hall without its invitations.
        if (TableBase.Instance.IsOpen) UtilTable.LeaveTable();
        DeskInviteMgr.Inst.ShowInvitedNoticeByCache();
    }

    protected override void Start()
    {
        MsgAdapter.Instance.SetNeedAdapter(true);
        View.Back.Clicked += BackToFriendHall;
        View.Coins.Clicked += () => ShopMgr.Inst.Open(ShopMgr.ShopTab.coin);
        View.Cards.Clicked += () => ShopMgr.Inst.Open(ShopMgr.ShopTab.card);

        EventManager.DispatchEvent(ShopEvents.SHOP_REQ_CATEGORYLIST);
        UpdateCoin();
        InitLeftBtns();
        InitCoinBtns();
        InitEffect();
        RefreshGameList();
        EventManager.DispatchEvent(CustomNoticeEvent.CUSTOMNOTICE_INFO);
        LogOffManager.CheckStatus();
        InitReview();
        CheckGuide();
        ShopPaySdkMgr.HuaWeiLookPay();
    }

    static void Refuse(string toast, string notice)
    {
        UIUtils.ShowToast(toast);
        UIUtils.ShowNotice(notice, isSingle: true);
    }

    /// <summary>Gives up the sign-up; the argument is the timer's and is not read.</summary>
    public static void CancelSignup(object? obj = null) => Channel.SendCoin(new Coin.Net2S_165(new()));

    /// <summary>
    /// Starts the leaves drifting in their holder, 100 to the left of it and 50 below, as in the friend hall. The leaves
    /// are drawn in the holder's own units, so they keep their size.
    /// </summary>
    public void InitEffect()
    {
        if (Effects.Find(LeavesEffect) is { } leaves)
            View.Leaves.Play(leaves).Position = FriendHallView.LeavesInHolder;
    }

    /// <summary>Either tab's click selects it and fills the levels from its list, the one already selected too.</summary>
    public void InitLeftBtns()
    {
        foreach (var (index, tab) in View.Tabs.Toggles.Index())
        {
            tab.Clicked += () =>
            {
                selectIndex = index;
                RefreshUI();
                RefreshCoinBtnsCom();
            };
        }
        RefreshUI();
    }

    /// <summary>Each level joins its own room of the list shown; the quick start the best room for the player's coins.</summary>
    public void InitCoinBtns()
    {
        foreach (var (level, button) in View.Levels.Index()) button.Clicked += () => ChooseLevel(level);
        View.Quick.Clicked += QuickStart;
    }

    /// <summary>Lights the selected tab.</summary>
    public void RefreshUI() => View.Tabs.SelectedIndex = selectIndex == 0 ? 0 : 1;

    // In review mode this is the only hall, so the player's own block takes the place of the way back.
    public void InitReview()
    {
        var isReview = ReviewCfg.Inst.isReview;
        (View.Return.Visible, View.User.Visible) = (!isReview, isReview);
        if (isReview) InitTopUI();
    }

    /// <summary>The player's own block; a tap on the head opens the settings.</summary>
    public void InitTopUI()
    {
        View.User.ShowPlayer();
        View.User.HeadButton.Clicked += SettingMainView.Open;
    }

    void CheckGuide()
    {
        var (preferences, key) = (App.Current.Preferences, $"NGUIDE_SHOW_{UserMgr.user.gid}");
        if (UserMgr.user.userRole != NewPlayer || preferences.GetInt(key) == 1) return;
        preferences.SetInt(key, 1);
        App.Current.Windows.Add(new Coin.CoinNGuide());
    }

    // A tab whose list has not come leaves the levels unfilled, rather than showing the other tab's.
    public void RefreshCoinBtnsCom()
    {
        if (List is { } list)
        {
            UpdateCoinBtnsUI(list);
            return;
        }
        shown = null;
        foreach (var button in View.Levels) button.ShowUnfilled();
    }

    /// <summary>Fills the levels from a list, which their clicks then act on.</summary>
    public void UpdateCoinBtnsUI(Coin.LMsgS2CGoldList data)
    {
        shown = data;
        foreach (var (level, button) in View.Levels.Index()) button.Show(Rooms(data).ElementAtOrDefault(level));
    }

    void BackToFriendHall()
    {
        StopMatchTimer();
        MsgAdapter.Instance.SetNeedAdapter(false);
        LoginRoad.LeaveCoinHall();
    }

    // The first level takes even a player without coins, whom the server then offers alms. An unfilled level does nothing.
    void ChooseLevel(int level)
    {
        if (shown is not { } list || Rooms(list).ElementAtOrDefault(level) is not { } room) return;
        if (level > 0 && room.IsTooDearFor(Coins)) Refuse("金币不足啦", "您的金币不足以进入当前金币场");
        else if (room.IsTooCheapFor(Coins)) Refuse("金币太多啦", "您的金币数量已超过当前场次上限，请重新选择场次");
        else OnGameButtonClick(list.m_GameType, list.m_GameStyle, room);
    }

    void QuickStart()
    {
        if (List is not { } list) return;
        var best = Rooms(list).LastOrDefault(room => room is not null && !room.IsTooDearFor(Coins) && !room.IsTooCheapFor(Coins));
        if (best is not null) OnGameButtonClick(list.m_GameType, list.m_GameStyle, best);
    }

    /// <summary>Signs up for a room, and gives the sign-up up if no desk has come 25 seconds after.</summary>
    public void OnGameButtonClick(int gameType, int gameStyle, Coin.GoldConfigToClient config)
    {
        UIUtils.ShowLoading(Matching);
        StopMatchTimer();
        matchTimer = Life.After(MatchSeconds, () => CancelSignup());
        Channel.SendCoin(new Coin.Net2S_179(new()
        {
            m_GameType = gameType, m_GameStyle = gameStyle, m_RoomType = config.m_RoomType,
            m_IsFlashMatch = 1, m_CoinType = 2, m_robotNum = Release.robotCount,
        }));
    }
}
