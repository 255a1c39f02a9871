/*
 * Runs the main screen: it fills FriendHallView with the player's assets and ties its buttons to
 * windows, events and requests. Start does the wiring through the Init methods, one for each part
 * of the view. ChangeCreateRoomBtnState records whether there is a desk to return to, and
 * CreateOrReturn acts on that record at a click. Code elsewhere refreshes the counters through
 * UpdateFriendHallAssets.
 */
using Velmorra.Client.Account;
using Velmorra.Client.Bridges;
using Velmorra.Client.Clubs;
using Velmorra.Client.Rules;
using Velmorra.Client.Services;
using Velmorra.Client.Table;

namespace Velmorra.Client.Lobby;

/// <summary>The main screen. It is made anew each time that the player comes back to it.</summary>
public sealed class FriendHallScene : ScreenBase<FriendHallView>
{
    /// <summary>
    /// Set only by ChangeCreateRoomBtnState, so the button's picture and its click agree. Call that
    /// method after backRoomId changes.
    /// </summary>
    bool hasRoom;

    /// <summary>The hall, if it is the running screen.</summary>
    public static FriendHallScene? Running => WindowManager.runningScene as FriendHallScene;

    /// <summary>
    /// Does nothing while another screen runs; a new hall reads the assets itself in Start.
    /// </summary>
    public static void UpdateFriendHallAssets() => Running?.RefreshCard();

    /// <summary>
    /// Writes all three counters, whichever of them InitTopBtn has left visible.
    /// </summary>
    public void RefreshCard()
    {
        View.Coins.Text = $"{GMem.AssetInfo.coin}";

        // The Huawei package sells room cards under the name of diamonds.
        View.Cards.Text = View.Diamonds.Text = $"{GMem.AssetInfo.magicCard}";
    }

    /// <summary>While the player has a desk to return to, the create button leads back to it.</summary>
    public void ChangeCreateRoomBtnState()
    {
        // Zero or less means that there is no desk.
        hasRoom = TableMem.StatusInfo.backRoomId > 0;
        (View.CreateImage.Visible, View.BackImage.Visible) = (!hasRoom, hasRoom);
    }

    public void SteYeZiEffect(bool isShow) => View.Leaves.Visible = isShow;

    /// <summary>
    /// The Init methods add click handlers, so running them twice on one view would make each click
    /// act twice.
    /// </summary>
    protected override void Start()
    {
        InitTopBtn();
        InitEntries();
        GuildManager.Inst.PullInviteToGuildReq();
        Game.CheckTimeBanded();
        LogOffManager.CheckStatus();
        InitTopUI();
        InitBottomUI();
        EventManager.DispatchEvent("IDENTIFY_FORCE_SHOW");
        ShopPaySdkMgr.HuaWeiLookPay();
    }

    protected internal override void OnLoaded()
    {
        DeskInviteMgr.Inst.ShowInvitedNoticeByCache();
        Rehearsal.Begin(View);
    }

    static void Open(WindowType window, string? tag = null) => WindowManager.PushWindow(window, Priority.BaseFunc, tag);

    /// <summary>
    /// CheckTimeBanded returns true when play is barred, and the action is then dropped.
    /// </summary>
    static void IfPlayAllowed(Action action)
    {
        if (!Game.CheckTimeBanded()) action();
    }

    /// <summary>
    /// Only starts the wait on the screen; nothing here ends it.
    /// </summary>
    static void FetchActivity(string request)
    {
        UIUtils.ShowLoading("获取活动数据...");
        EventManager.DispatchEvent(request);
    }

    void InitTopBtn()
    {
        // Either the cards show alone, or the coins and diamonds show together. Diamonds are the
        // same magicCard amount, so they open the shop's card tab.
        var sellsAssets = SDKTool.ISSupportHW();
        (View.Cards.Visible, View.Coins.Visible, View.Diamonds.Visible) = (!sellsAssets, sellsAssets, sellsAssets);
        View.Coins.Clicked += () => ShopMgr.Inst.Open(ShopMgr.ShopTab.coin);
        View.Diamonds.Clicked += () => ShopMgr.Inst.Open(ShopMgr.ShopTab.card);
        RefreshCard();
    }

    void InitTopUI()
    {
        View.Logo.Url = SDKTool.HallLogoImg();
        View.User.ShowPlayer();
        View.User.HeadButton.Clicked += () => Open(WindowType.UserInfo, UserInfoView.Tag);
    }

    /// <summary>
    /// Joining, clubs and creating a room go through IfPlayAllowed; returning to a desk, the coin
    /// hall and the history do not.
    /// </summary>
    void InitEntries()
    {
        ChangeCreateRoomBtnState();
        View.Create.Clicked += CreateOrReturn;
        View.Join.Clicked += () => IfPlayAllowed(() => Open(WindowType.JoinRoom, JoinRoom.Tag));
        View.Clubs.Clicked += () => IfPlayAllowed(GuildManager.Inst.GetGuildListReq);
        View.CoinHall.Clicked += LoginRoad.SwitchToCoin;
        View.History.Clicked += () => EventManager.DispatchEvent(Records.RecordProxy.IntoRecord);
    }

    /// <summary>
    /// Sign-in and tasks need data first, so they go through FetchActivity; the others open a
    /// window or hand over at once.
    /// </summary>
    void InitBottomUI()
    {
        View.Help.Clicked += () => Open(WindowType.PlayTypeHelp);
        View.SignIn.Clicked += () => FetchActivity(SevenActProxy.SEVEN_SIGN_INFO);
        View.Tasks.Clicked += () => FetchActivity(TaskActProxy.DAILYTASK_INFO);
        View.Mail.Clicked += () => EventManager.DispatchEvent(EmailEvents.EMAIL_OPEN_VIEW);
        View.Feedback.Clicked += () => Open(WindowType.UserFeedback);
        View.Support.Clicked += () => SobotInterfaceWeb.StartChat(new() { ["source"] = "金币大厅" });
        View.RealName.Clicked += () => EventManager.DispatchEvent("IDENTIFY_CHECKANDSHOW");
        View.GreenGame.Clicked += () => Open(WindowType.GreenGame);
        View.Settings.Clicked += SettingMainView.Open;
    }

    // The play-time limit does not keep a player from a desk where others are waiting.
    void CreateOrReturn()
    {
        // Join also names the plays that this client supports, which SendMsg22 leaves out.
        if (hasRoom) FriendHallHandler.Join(TableMem.StatusInfo.backRoomId);
        else IfPlayAllowed(() => Open(WindowType.CreateRoom));
    }
}
