/*
 * Runs the club's settings window, a column of tabs beside five pages stacked in one body. Awake
 * adds the basic tab for everyone and four more for managers, each with a callback that fills its
 * page. For the rest room, the barred groups and the operation log that callback only sends a
 * request; RefreshDarkGroup, RefreshBanMate and RefreshOprLog draw the data once it is there. The
 * other public methods pass a redraw on to the page concerned.
 */
using Velmorra.Client.Rules;

namespace Velmorra.Client.Clubs;

public sealed class GuildSettingView : Page
{
    /// <summary>Narrow enough for the body to hold a no-desk-mate group, 1024 wide.</summary>
    const float TabsWidth = 150;

    public readonly TabColumn Tabs = TabColumn.Panel(TabsWidth).Named("list").Titled(("#744535", "#ffffff"));
    public readonly BasicSettingsPage Basic = new BasicSettingsPage().Named("setting");
    public readonly PlayConfigsPage Plays = new PlayConfigsPage().Named("play");
    public readonly RestRoomPage RestRoom = new RestRoomPage().Named("dark");
    public readonly NoDeskMatePage Groups = new NoDeskMatePage().Named("ban");
    public readonly ListView<GuildOprLogItem> Operations =
        Kit.List<GuildOprLogItem>("logList", 56, "暂无操作记录", emptyName: "noLogTip");
    public readonly Node OperationsPage;

    public GuildSettingView() : base("设置")
    {
        OperationsPage = new Node { Operations.Filling() }.Named("oprLog");
        // Every page starts hidden and is shown through its tab. A new page has to be listed here
        // as well as in Awake, or it never enters the body.
        Node[] pages = [Basic, Plays, RestRoom, Groups, OperationsPage];
        Side = Tabs;
        Body = new Node().With(sheet => sheet.AddRange(pages.Select(page => page.Filling().Hidden()))).Backed(Skins.Paper)
            .Padded(20);
    }
}

public sealed class GuildOprLogItem : Row
{
    public readonly Label Description = Kit.Text().Named("logDesc"), Time = Kit.Text("", Theme.Hint).Named("timeTxt");

    public GuildOprLogItem() : base(Theme.Gap) =>
        this.Named("GuildOprLogItem").Backed(Skins.Card).Padded(18, 0).AddRange([Description.Growing(), Time]);
}

/// <summary>The current club's settings. Every member has the first tab; the others are for managers.</summary>
public sealed class GuildSettingPanel : ClubPanel<GuildSettingView>
{
    /// <summary>Fills the present tab again, which for some means asking the server.</summary>
    public void UpdateUI() => View.Tabs.Refill();

    public void RefreshCurPlay(OPERATE_TYPE type) => View.Plays.Follow(type);

    public void RefreshInfo() => View.Basic.RefreshInfo();

    public void RefreshStyle() => View.Basic.RefreshStyle();

    public void RefreshSetOptions() => View.Basic.RefreshSetOptions();

    public void RefreshDarkGroup() => View.RestRoom.Refresh();

    /// <summary>Renders the members into the list, sorting them in place, the longest barred first.</summary>
    public void addDarkMembers(List<Manager> members, ListView<PlayerCard> view) => RestRoomPage.addDarkMembers(members, view);

    public void RefreshBanMate() => View.Groups.Refresh();

    public void RefreshOprLog()
    {
        // Sorts into a new list, newest first, and leaves the order of the shared oprLogList
        // alone.
        var log = GuildOprLogData.Inst.oprLogList.OrderByDescending(entry => entry.nTime).ToList();
        DLog.Logger.Info("最新的操作记录" + Json.Write(log));
        DLog.Logger.InfoFormat("最新的操作记录 日志数量:{0}", log.Count);
        View.Operations.Show(log, (row, entry) =>
            (row.Description.Text, row.Time.Text) = (entry.oprDesc, StrUtils.DateFormatSeconds("yyyy-MM-dd HH:mm:ss", entry.nTime)));
    }

    protected override void Awake()
    {
        var tabs = View.Tabs;
        tabs.AddTab(SetBtn("基本设置"), View.Basic, View.Basic.Refresh);
        // The role is read once, while the tabs are built: a change of role with the window open
        // neither adds nor removes tabs.
        if (Club.IsCurrGuildManager())
        {
            tabs.AddTab(SetBtn("玩法管理"), View.Plays, View.Plays.Refresh);
            // The page is not drawn by this callback, unlike the two tabs before it; it only asks
            // for the member list.
            tabs.AddTab(SetBtn("休息室"), View.RestRoom, GetAllMemberData);
            tabs.AddTab(SetBtn("禁止同桌"), View.Groups, ReBanMate);
            tabs.AddTab(SetBtn("操作记录"), View.OperationsPage, RefreshOprLogGroup);
        }
        // Comes after all tabs are added, since it refills the tab that is present by then.
        UpdateUI();
    }

    /// <summary>A tab whose back "bg" shows only while it is chosen, under its title, brown then and white otherwise.</summary>
    static Toggle SetBtn(string title) => Kit.Tab("SetBtn", title, ("", "bg"), "title", 0xFF744535, SKColors.White);

    /// <summary>
    /// The hall style may have been changed here, so the main window is told to apply it on
    /// closing. If that window is not open, nothing happens.
    /// </summary>
    protected override void OnClose() => WindowManager.Find<GuildMainPanel>()?.ChangeStyle();

    static void GetAllMemberData() => Club.GetMemberList(TeamId);

    /// <summary>
    /// Goes by the club's lastOprGuildId, as the operation log does, while the member list is asked
    /// for by TeamId.
    /// </summary>
    static void ReBanMate() => Club.GuildBanMateReq(Club.lastOprGuildId);

    static void RefreshOprLogGroup() => Club.GuildOprLogReq(Club.lastOprGuildId);
}
