/*
 * Shows a club's members and, to managers, the applications to join or leave, with buttons that
 * remove a member or answer an application. The panel adds its tabs on waking and fills the one
 * shown on starting; each tab's callback reads the club's stored data afresh and hands it to list
 * rows. A row keeps the member it was last given, and its buttons open a notice about that member.
 * Only confirming the notice sends a request, through the operation that both kinds of row share.
 */
namespace Velmorra.Client.Clubs;

public sealed class GuildMemberView : Page
{
    public readonly TabColumn Tabs = TabColumn.Panel();
    // The tab has no padding of its own, so the point keeps its place inside the tab's corner by its own margin.
    public readonly CountBadge Applications = new CountBadge().Docked(Align.End, Align.Start, 12, 0);
    public readonly Label Count = Kit.Text("", Theme.OnDark).Named("count");
    public readonly Button Invite = Kit.SmallButton("inviteBtn", "邀请成员", Skins.Primary);
    public readonly ListView<MemberListItem> Members = Kit.List<MemberListItem>("memlist", 76, "暂无成员", emptyName: "memtxt");
    public readonly ListView<ApplyItem> Applicants = Kit.List<ApplyItem>("applylist", 76, "暂无申请", emptyName: "applytxt");
    public readonly Node MemberPage, ApplyPage;

    /// <summary>The heading over the remove buttons, which only managers have; its column stays when it is hidden.</summary>
    public readonly Label Operations = ClubKit.Heading("操作", 130).Named("n25");

    public GuildMemberView() : base("成员")
    {
        // These widths match the cells that MemberListItem adds, so a column changed here must be
        // changed there too.
        var headings = ClubKit.Headings(("成员", 0), ("ID", 200), ("状态", 220));
        headings.Add(new Node { Operations.Filling() }.Wide(130));
        MemberPage = new Column(10) { headings, Members.Growing() }.Named("member");
        // The widths pair with ApplyItem's cells: 160, 140, 110 and 230.
        var applyHeadings = ClubKit.Headings(("玩家", 0), ("ID", 160), ("申请", 140), ("日期", 110), ("操作", 230));
        ApplyPage = new Column(10) { applyHeadings, Applicants.Growing() }.Named("apply");
        Tools.AddRange([Count, Invite]);
        (Side, Body) = (Tabs, new Node { MemberPage.Filling(), ApplyPage.Filling().Hidden() }.Backed(Skins.Paper).Padded(16));
    }
}

/// <summary>A line of the roster or of the applications: head and name, and then the columns that its kind adds.</summary>
public abstract class RosterRow : Row
{
    protected readonly Label id = Kit.Text().Named("id");
    protected readonly Row who;

    readonly Avatar head = new(58);
    readonly Label name = Kit.Text("", Theme.Strong).Named("name");

    protected RosterRow()
    {
        // Head and name take whatever width the fixed cells leave, which keeps those cells under
        // their headings.
        who = Add(new Row(12) { head, name }.Growing());
        this.Backed(Skins.Card).Padded(14, 0);
    }

    /// <summary>
    /// Replaced by each Show; the empty one it starts with means that a handler never meets null.
    /// </summary>
    protected Manager Member { get; private set; } = new();

    /// <summary>
    /// Overrides call this first, because they then alter the id text or the node name set here.
    /// </summary>
    public virtual void Show(GuildMemberVo entry)
    {
        Member = entry.member;
        head.Show(Member.strHeadImageUrl);
        (Name, name.Text, id.Text) = ($"player{Member.nUserID}", StrUtils.CutString(Member.strUserName, 6), $"{Member.nUserID}");
    }

    /// <summary>
    /// Takes the member as an argument instead of reading the row, so a notice confirmed after the
    /// row has been refilled still acts on the member it was opened for.
    /// </summary>
    protected static void Operate(Manager member, MemberOperation operation) =>
        GuildManager.Inst.OperateMemberReq(GuildMemberData.Inst.GetTeamId(), member.nUserID, operation);
}

public sealed class MemberListItem : RosterRow
{
    static readonly string[] GameStates = ["离线", "在线", "游戏中", "观战中"];

    static readonly SKColor Away = 0xFFD64726;

    const string OwnerFlag = "ui://Guild/ioc_guan", ManagerFlag = "ui://Guild/ioc_fu";

    readonly Sprite flag = new Sprite().Named("flag");
    readonly Label time = Kit.Text().Named("time");
    readonly Button remove = Kit.SmallButton("btn", "管理");

    public MemberListItem()
    {
        who.Add(flag);
        AddRange([ClubKit.Cell(id, 200), ClubKit.Cell(time, 220), new Node { remove.InMiddle() }.Sized(130, 44)]);
        // Member is read at the click, not here, so one handler serves whichever member the row
        // then shows.
        remove.Clicked += () => AskToRemove(Member);
    }

    /// <summary>What a member is doing, or how long ago they were here; nothing after a week.</summary>
    public static string ChangeTime(int time, int gameState) => (gameState, time) switch
    {
        (1 or 2 or 3, _) => GameStates[gameState],
        (_, < GuildMemberVo.AwaySeconds) => "在线",
        (_, < TimeUtils.OnHourSecond) => $"{time / 60}分钟前来过",
        (_, < TimeUtils.OnDaySecond) => $"{time / TimeUtils.OnHourSecond}小时前来过",
        (_, < 7 * TimeUtils.OnDaySecond) => $"{time / TimeUtils.OnDaySecond}天前来过",
        _ => "",
    };

    public override void Show(GuildMemberVo entry)
    {
        base.Show(entry);
        var viewerManages = GuildManager.Inst.IsCurrGuildManager();
        flag.Url = entry.IsAdmin() ? OwnerFlag : entry.IsManager() ? ManagerFlag : "";
        // Only a member without a role can be removed, and only by a manager; the heading over
        // this column follows the same check on the viewer.
        remove.Visible = viewerManages && !entry.IsAdmin() && !entry.IsManager();
        // An ordinary member sees the id partly starred. The text was written whole by the base
        // call, so this has to come after it.
        if (!viewerManages)
            id.Text = StrUtils.ReplaceRangeChar(id.Text, '*', 2, 3);
        time.Text = ChangeTime(Member.nOffLineTimeSpan, Member.nGameState);
        // Uses the same states and the same limit as ChangeTime, so the good colour goes with a
        // member in play, watching or online, and the other with a time of absence.
        time.Color = Member.nGameState is 1 or 2 or 3 || Member.nOffLineTimeSpan < GuildMemberVo.AwaySeconds
            ? ClubKit.Good
            : Away;
    }

    /// <summary>
    /// The first of two steps: its single button leads to the notice that names the member, and
    /// only that one sends the removal.
    /// </summary>
    static void AskToRemove(Manager member) =>
        UIUtils.ShowNotice("", () => ConfirmRemoval(member), isSingle: true, titleImg: "ui://Guild/hl_chengyuan", okTxt: "踢出");

    static void ConfirmRemoval(Manager member) =>
        UIUtils.ShowNotice($"确定要将<font color='#ff0000'>【{member.strUserName}】</font>踢出休闲场吗？", () =>
            Operate(member, MemberOperation.Remove));
}

public sealed class ApplyItem : RosterRow
{
    readonly Label content = Kit.Text("", Theme.Strong).Named("content"), time = Kit.Text().Named("time");

    public ApplyItem() => AddRange(
    [
        ClubKit.Cell(id, 160), ClubKit.Cell(content, 140), ClubKit.Cell(time, 110),
        new Row(12, Align.Center)
        {
            Kit.SmallButton("refuseBtn", "拒绝", Skins.Danger).OnClick(() => Decide(Member, agrees: false)),
            Kit.SmallButton("agreeBtn", "同意").OnClick(() => Decide(Member, agrees: true)),
        }.Wide(230),
    ]);

    public override void Show(GuildMemberVo entry)
    {
        base.Show(entry);
        // Replaces the name with the player's id that the base call gave the row.
        Name = "ApplyItem";
        content.Text = "申请" + Word(Member);
        time.Text = StrUtils.DateFormatSeconds("MM-dd", Member.nJoinTime);
    }

    /// <summary>
    /// The member's state picks the pair of operations and the answer picks one of it: refusing
    /// someone who is joining gives RefuseToAdmit, while agreeing in any other state gives
    /// AllowLeave. The choice is made before the notice opens, so it matches the wording shown
    /// there.
    /// </summary>
    static void Decide(Manager member, bool agrees)
    {
        var operation = member.nTeamState == GuildMemberVo.Joining
            ? agrees ? MemberOperation.Admit : MemberOperation.RefuseToAdmit
            : agrees ? MemberOperation.AllowLeave : MemberOperation.RefuseLeave;
        UIUtils.ShowNotice($"{(agrees ? "确认同意玩家" : "确认拒绝玩家")}<font color='#ff0000'>【{member.strUserName}】</font>{Word(member)}休闲场", () =>
        {
            // Only an agreement puts up the loading sign; a refusal is sent without one.
            if (agrees)
                UIUtils.ShowLoading();
            Operate(member, operation);
        });
    }

    /// <summary>Anything but an application to join counts as one to leave.</summary>
    static string Word(Manager member) => member.nTeamState == GuildMemberVo.Joining ? "加入" : "离开";
}

/// <summary>The roster and, for managers, the applications to join and to leave.</summary>
public sealed class GuildMemberPanel : ClubPanel<GuildMemberView>
{
    const int RowsAPull = 10;

    /// <summary>
    /// How many roster rows have been let out, which may exceed the roster's size. It only grows
    /// while the panel lives, so a refill does not fold the list back.
    /// </summary>
    int curMemberCount;

    public void UpdateUI() => View.Tabs.Refill();

    /// <summary>
    /// The badge is attached to the applications tab, which only managers have, so for others the
    /// count appears nowhere.
    /// </summary>
    public void UpdateApplyRedPoint(int count) => View.Applications.Show(count);

    /// <summary>
    /// The tabs must exist before Start refills them. Whether the viewer manages is asked once here
    /// for the applications tab, but again at each refresh for the remove column.
    /// </summary>
    protected override void Awake()
    {
        View.Tabs.AddTab(Tab("n11", "成员列表"), View.MemberPage, RefreshMemberList);
        if (Club.IsCurrGuildManager())
            View.Tabs.AddTab(Tab("n12", "申请列表"), View.ApplyPage, RefreshApplyList).Add(View.Applications);
        View.Members.PulledUp += RefreshMemberListLimit;
        View.Invite.Clicked += Club.OpenGuildMemberInvite;
    }

    /// <summary>Runs after the hall's click has asked for the roster, so the first showing is of what the store holds then.</summary>
    protected override void Start() => UpdateUI();

    static Toggle Tab(string name, string title) => Kit.Tab(name, title, ("def_bg", "def_txt"), ("sel_bg", "sel_txt"));

    void RefreshMemberList()
    {
        RefreshMemberListLimit();
        View.Operations.Visible = Club.IsCurrGuildManager();
        // Both tabs write this one label, so each sets it again when it is filled.
        View.Count.Text = $"在线人数：{Club.GuildDetailData.nOnLineCount}人";
    }

    /// <summary>Each call lets ten more rows out, counting the roster as the store holds it now.</summary>
    void RefreshMemberListLimit()
    {
        var members = Roster.GetMemberListData();
        curMemberCount += RowsAPull;
        // The smaller number keeps each index inside the list: with 25 members, successive calls
        // show 10, 20 and then 25 rows.
        View.Members.Show(Math.Min(members.Count, curMemberCount), (row, index) => row.Show(members[index]));
    }

    /// <summary>
    /// Shows every application at once, without the roster's steps of ten.
    /// </summary>
    void RefreshApplyList()
    {
        var applications = Roster.GetApplyListData();
        View.Count.Text = $"列表人数：{applications.Count}人";
        View.Applicants.Show(applications, (row, entry) => row.Show(entry));
    }
}
