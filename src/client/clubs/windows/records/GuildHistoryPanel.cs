using System.Globalization;
using static Velmorra.Client.Clubs.GuildManager;

namespace Velmorra.Client.Clubs;

/// <summary>A day of the club: its figures, its ranking and its rooms. Only managers see more than their own.</summary>
public sealed class GuildHistoryPanel : ClubPanel<GuildHistoryView>
{
    const int RowsAPull = 10;

    /// <summary>What every tab is.</summary>
    const string PagemarkItem = "PagemarkItem";

    static readonly Figure[] OwnFigures =
    [
        new("总积分", Icons.Chart, "选中时间段内，你在当前休闲场中所有对局的正负分之和。", "hl_zjfsm"),
        new("总把数", Icons.Records, "选中时间段内，你在当前休闲场中把数，不统计第一局没有打完的牌局。", "hl_zbssm"),
        new("本场最佳次数", Icons.Crown, "选中时间段内，你在本休闲场获得本场最佳次数总和。", "hl_bczjsm"),
        new("胜率", Icons.Trophy, "选中时间段内，你在当前休闲场内，所有对局分数大于0的占比。", "hl_slsm"),
    ];

    static readonly Figure[] ClubFigures =
    [
        new("总把数", Icons.Records, "选中的时间段内，当前休闲场打完的房间数量，不统计第一局未打完的房间。", "hl_zbssm"),
        new("总耗卡", Icons.RoomCard, "选中的时间段内，休闲场消耗的总房卡数量。", "hl_zhkssm"),
        new("打牌人数", Icons.People, "选中的时间段内，参与过本休闲场游戏的总人数。", "hl_dprssm"),
        new("房主人数", Icons.Home, "选中时间段内，担任过本休闲场房主的总人数。", "hl_fzrssm"),
    ];

    int[][] rankInfo = [];
    int reqestTime, curRankCount;

    /// <summary>The club of the ranking shown; none until a ranking has come.</summary>
    int? rankTeamId;

    bool isShowFilter;

    static bool CanShowRank => Club.IsOptionOn(ShowRank);

    bool isMyHistory => View.OwnRecords.Selected;

    RoomFilter Filter => new(View.Family.SelectedIndex, View.Players.SelectedIndex, View.LeastWin.SelectedIndex);

    /// <summary>The share rounded to hundredths first, so that 23 of 40 (0.575, just under in binary) is 57%.</summary>
    static string WinRate(TeamLogUser day)
    {
        var rate = day.playcount < 1 ? 0 : Math.Round((double)day.wincount / day.playcount, 2);
        return $"{(rate * 100).ToString("G15", CultureInfo.InvariantCulture)}%";
    }

    public void RefreshMyStat(LMsgS2CTeamLogUserStatistics reply)
    {
        var day = reply.info ?? throw new DamagedMessageException($"{Net2C_522.EventKey} carries no figures");
        RefreshStatList(OwnFigures, day.score, day.playcount, day.bigwincount, WinRate(day));
    }

    public void RefreshStat(LMsgS2CTeamLogStatistics reply)
    {
        var day = reply.info ?? throw new DamagedMessageException($"{Net2C_524.EventKey} carries no figures");
        RefreshStatList(ClubFigures, day.playcount, day.card, day.usernumber, day.createrusernumber);
    }

    /// <summary>A ranking with a row missing or short is refused whole, before anything changes, rather than failing
    /// later while its rows are drawn. One without its list ranks nobody.</summary>
    public void RefreshRank(LMsgS2CGetTeamLogRankStatistics reply)
    {
        var rows = reply.info ?? [];
        if (rows.Any(row => row is not { Length: >= 5 }))
            throw new DamagedMessageException($"{Net2C_532.EventKey} carries a row missing or short");
        rankTeamId = reply.nTeamID;
        View.ShowRank.Selected = CanShowRank;
        rankInfo = [.. rows];
        SortRank(View.SortColumns.SelectedIndex = 0);
    }

    public void RefreshHistory(LMsgS2CVideoLog? reply)
    {
        if (reply is not null)
            View.Rooms.Take(reply);
    }

    protected override void Start()
    {
        var manages = Club.IsCurrGuildManager();
        View.Tabs.AddTab(PagemarkItem, "战绩统计", View.StatPage, Filling(ReqestStat));
        if (manages || CanShowRank)
            View.Tabs.AddTab(PagemarkItem, "战绩排行", View.RankPage, Filling(ReqestRank));
        View.Tabs.AddTab(PagemarkItem, "历史战绩", View.HistoryPage, Filling(ReqestHistory));

        // The view already chosen is filled afresh too.
        _ = new ToggleGroup(View.ClubRecords, View.OwnRecords) { SelectedIndex = manages ? 0 : 1 };
        foreach (var view in new[] { View.ClubRecords, View.OwnRecords })
            view.Clicked += View.Tabs.Refill;
        (View.ClubRecords.Visible, View.ShowRank.Visible, View.NoTips.Visible) = (manages, manages, manages);
        View.ShowRank.Selected = CanShowRank;
        // Until a ranking has come the box only ticks itself. After one it asks for the club that the ranking names.
        View.ShowRank.Changed += shown =>
        {
            if (rankTeamId is { } teamId)
                Club.SetTeamOptions(teamId, new() { [ShowRank] = shown ? 1 : 0 });
        };
        View.Help.Clicked += () => Open<GuildHelpPanel>(PANELTYPE.Help);
        // The column already chosen sorts again too, and so lets ten more rows out. Before a ranking has come there is
        // nothing to sort, and a tap changes nothing.
        foreach (var (column, sorter) in View.SortColumns.Toggles.Index())
            sorter.Clicked += () =>
            {
                if (rankTeamId is null)
                    View.SortColumns.SelectedIndex = -1;
                else
                    SortRank(column);
            };
        View.Ranks.PulledUp += RefreshRankListLimit;
        View.Day.Changed += ChooseDay;
        TurnsItsArrow(View.Day, rest: 180);
        InitFilter();
        ChooseDay(0);
    }

    /// <summary>The three filters of the club's records, each from its first item, and the button that shows or hides
    /// them. A change of any refills the tab shown.</summary>
    public void InitFilter()
    {
        foreach (var filter in new[] { View.Family, View.Players, View.LeastWin })
        {
            filter.SelectedIndex = 0;
            TurnsItsArrow(filter, rest: 0);
            filter.Changed += _ => View.Tabs.Refill();
        }
        View.Filter.Clicked += () =>
        {
            isShowFilter = !isShowFilter;
            UpdateFilter();
        };
        UpdateFilter();
    }

    /// <summary>The filter row shows or hides; the pages under it move down while it shows.</summary>
    public void UpdateFilter() => View.Filters.Visible = isShowFilter;

    /// <summary>A tab's request, after showing the controls that apply to it. The switch between the club's records and
    /// one's own is away on the second tab, whichever that is.</summary>
    Action Filling(Action request) => () =>
    {
        View.Views.Visible = View.Tabs.SelectedIndex != 1;
        View.Filter.Visible = !isMyHistory;
        if (isMyHistory)
        {
            isShowFilter = false;
            UpdateFilter();
        }
        request();
    };

    /// <summary>A click turns the box's arrow half round; a choice, or the list leaving the screen, sets it back to its
    /// rest. The day's arrow rests half round, so it is drawn pointing up.</summary>
    static void TurnsItsArrow(DropDown box, float rest)
    {
        var arrow = (Sprite)box.Descendants().First(node => node.Name == "arrow");
        if (rest == 180)
            arrow.Picture = Icons.ChevronUp.Inked(Theme.Brown);
        arrow.Rotation = rest;
        box.Clicked += () => arrow.Rotation = (arrow.Rotation + 180) % 360;
        box.Changed += _ => arrow.Rotation = rest;
        box.ListClosed += () => arrow.Rotation = rest;
    }

    /// <summary>A day is named to the server by the local midnight that ends it.</summary>
    void ChooseDay(int daysAgo)
    {
        reqestTime =
            (int)(Math.Floor(Utils.GetUTCTime() / 1000) - TimeUtils.Now.TimeOfDay.TotalSeconds - (daysAgo - 1) * TimeUtils.OnDaySecond);
        View.StatTitle.Text = View.Day.Title + "数据详情" + (daysAgo == 0 ? $"（截止到{StrUtils.DateFormatNow("HH:mm")}）" : "");
        View.Tabs.Refill();
    }

    void ReqestStat()
    {
        if (isMyHistory)
            Club.MyHistoryStat(TeamId, reqestTime);
        else
            Club.HistoryStat(TeamId, reqestTime, Filter.winScore, Filter.playType, Filter.userCount);
    }

    void ReqestRank() => Club.HistoryRank(TeamId, reqestTime, partnerId: 0, Filter.winScore, Filter.playType, Filter.userCount);

    void ReqestHistory() => View.Rooms.Query(isMyHistory ? UserMgr.user.userId : 0, reqestTime, isMyHistory ? default : Filter);

    void RefreshStatList(Figure[] figures, params object[] values)
    {
        foreach (var (card, figure, value) in View.Stats.Zip(figures, values))
            card.Show(figure, value);
    }

    void SortRank(int column)
    {
        rankInfo = [.. rankInfo.OrderByDescending(row => row[column + 1])];
        RefreshRankListLimit();
    }

    /// <summary>Each call lets ten more rows out. The own line below takes the own row's values when that row is drawn.</summary>
    void RefreshRankListLimit()
    {
        curRankCount += RowsAPull;
        var manages = Club.IsCurrGuildManager();
        View.Ranks.Show(rankInfo.Take(curRankCount).Index(), (row, rank) =>
        {
            row.Show(rank.Index + 1, rank.Item, manages, HistoryOpener(rank.Item[0]));
            if (rank.Item[0] == UserMgr.user.userId && Roster.GetMemberById(rank.Item[0]) is not null)
                View.OwnRank.Show(rank.Index + 1, rank.Item, arrowShown: false, onOpen: null).Visible = true;
        });
    }

    Action? HistoryOpener(int userId) => Club.IsCurrGuildManager() && Roster.GetMemberById(userId) is { member: var member }
        ? () => Open<GuildUserHistoryPanel>(PANELTYPE.UserHistory, window => window.Init(member.strUserName, userId, reqestTime))
        : null;
}
