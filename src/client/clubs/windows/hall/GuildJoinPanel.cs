namespace Velmorra.Client.Clubs;

public sealed class GuildJoinView : Dialog
{
    public readonly TabColumn Tabs = new TabColumn().Named("list").Titled(ClubKit.TabTitles).Marked("bg_select");
    public readonly Keypad Pad = new("请输入要加入的休闲场ID", 8, "resetBtn", keyHeight: 68);
    public readonly Button Sure = Kit.PrimaryButton("sureBtn", "申请加入");

    /// <summary>The applications; an empty list says so in its "topText".</summary>
    public readonly ListView<LogItem> Log = Kit.List<LogItem>("loglist", 80, "暂无申请记录", emptyName: "topText");

    public readonly Node JoinPage, LogPage;

    public GuildJoinView() : base("加入休闲场", new(880, 630))
    {
        JoinPage = new Column(0, Align.Stretch) { Pad, Kit.Buttons(Sure) }.Named("join");
        LogPage = new Node("log") { Log.Filling() };
        (Side, Body) = (Tabs, new Node { JoinPage.Filling(), LogPage.Filling() });
    }
}

/// <summary>One of the player's own applications.</summary>
public sealed class LogItem : Row
{
    readonly Label name = Kit.Text("", Theme.Strong).Named("name"), id = Kit.Text("", Theme.Hint).Named("id");
    readonly Label state = Kit.Text("", Theme.Strong).Named("state");
    readonly Button withdraw = Kit.SmallButton("cancleBtn", "取消申请");
    int teamId;

    public LogItem() : base(Theme.Gap)
    {
        Name = nameof(LogItem);
        AddRange([new Column(2) { name, id }.Growing(), state,
            withdraw.OnClick(() => GuildManager.Inst.RequestCancleJoinGuild(teamId))]);
        this.Backed(Skins.Card).Padded(18, 0);
    }

    public void Show(STeamMemOptLog entry)
    {
        (teamId, name.Text, id.Text) = (entry.nTeamID, entry.strTeamName, $"ID:{entry.nTeamID}");
        // A pending application offers its withdrawal in place of a state.
        var pending = entry.nOpt == (int)E_TEAM_MEM_OPT_TYPE.ETMOT_REQ_JOIN_TEAM;
        (withdraw.Visible, state.Visible) = (pending, !pending);
        state.Color = entry.nOpt == (int)E_TEAM_MEM_OPT_TYPE.ETMOT_ALLOW_JOIN_TEAM ? ClubKit.Good : ClubKit.Bad;
        state.Text = entry.nOpt switch
        {
            2 or 5 or 27 or 31 => "已通过",
            3 or 4 or 28 or 32 => "被拒绝",
            8 => "已取消申请加入",
            9 => "休闲场已解散",
            10 => "已取消申请离开",
            _ => "",
        };
    }
}

/// <summary>Applies to a club by its number, and lists the player's applications.</summary>
public sealed class GuildJoinPanel : ClubPanel<GuildJoinView>
{
    /// <summary>The method that fills each tab when it is chosen, by name.</summary>
    readonly string[] funList = [nameof(RefreshJoinGroup), nameof(RequestLogGroup)];

    /// <summary>
    /// Lists the applications newest first, leaving the record in that order too; applications of one moment keep the order
    /// they came in, and empty entries go last and are not shown.
    /// </summary>
    public void RefreshLogGroup(LMsgS2CMemTeamOptLog data)
    {
        var log = data.tAllTeamMemOptLog ?? [];
        log.Present().OrderByDescending(entry => entry.nTimestamp).Concat(log.Where(entry => entry is null)).ToArray()
            .CopyTo(log, 0);
        View.Log.Show(log.Present(), (row, entry) => row.Show(entry));
    }

    /// <summary>Shows the chosen tab and fills it afresh.</summary>
    public void UpdateUI() => View.Tabs.Refill();

    protected override void Start()
    {
        View.Tabs.AddTab("Join_XXC_Btn", "申请加入", View.JoinPage, () => Fill(0));
        View.Tabs.AddTab("Join_XXC_Btn", "申请记录", View.LogPage, () => Fill(1));
        View.Pad.Overflowed += () => UIUtils.ShowToast("休闲场ID不能超过8位！");
        View.Sure.Clicked += () =>
        {
            if (View.Pad.Number is { } teamId)
                Club.JoinGuildReq(teamId);
            else
                UIUtils.ShowToast("请先输入要加入的休闲场ID");
        };
        UpdateUI();
    }

    void Fill(int tab)
    {
        Action? method = funList[tab] switch
        {
            nameof(RefreshJoinGroup) => RefreshJoinGroup,
            nameof(RequestLogGroup) => RequestLogGroup,
            _ => null,
        };
        method?.Invoke();
    }

    /// <summary>The number pad starts again empty.</summary>
    void RefreshJoinGroup() => View.Pad.Clear();

    void RequestLogGroup() => Club.RequestTeamLog();
}
