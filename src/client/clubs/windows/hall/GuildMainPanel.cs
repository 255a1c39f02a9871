using Velmorra.Client.Rules;
using static Velmorra.Client.Clubs.GuildManager;

namespace Velmorra.Client.Clubs;

/// <summary>The club hall: the player's clubs, and the desks of the one chosen.</summary>
public sealed class GuildMainPanel : ClubPanel<GuildMainView>
{
    const int MostQuickButtons = 5;

    List<GuildDeskInfo> desks = [];

    public void InitNoGuildNode()
    {
        View.ShowPage(hasClubs: false);
        ResetDeskPanel();
    }

    public void UpdateGuildDetail()
    {
        View.ClubName.Text = Club.shieldGuildName(Club.GuildDetailData.strTeamName);
        (View.ClubNumber.Text, View.NameButton.Visible) = ($"ID:{TeamId}", true);
        InitGuildList();
        Club.GetMemberList(TeamId);
    }

    /// <summary>Puts the desks in order again. The list stays where it has been scrolled to.</summary>
    public void UpdateGuildDeskList()
    {
        View.ShowPage(Club.GuildListData.Length > 0);
        ShowDesks(ClubDesks.InHallOrder(Club));
        View.NoConfig.Visible = desks.Count == 0 && Club.GuildPlayConfigs.Count == 0;
        InitQuickBtns();
    }

    /// <summary>A desk that changes keeps its place, so that it does not slip away under the pointer.</summary>
    public void UpdateSingleDesk(GuildDeskInfo deskInfo)
    {
        if (desks.FindIndex(desk => desk.nDeskID > 0 && desk.nDeskID == deskInfo.nDeskID) is not (>= 0 and var index))
            return;
        desks[index] = deskInfo;
        View.Desks.Refresh();
    }

    /// <summary>The free desk comes or goes at the head of the list; the other entries stay as they are.</summary>
    public void UpdateFreeDesk()
    {
        var shown = desks.FindIndex(desk => desk.IsFree);
        if (Club.GuildIsCloseFreeDesk() == shown < 0)
            return;
        if (shown >= 0)
            desks.RemoveAt(shown);
        else
            desks.Insert(0, ClubDesks.FreeDesk(Club.lastOprGuildId));
        ShowDesks(desks);
    }

    public void UpdateAutoCreate() => UpdateGuildDeskList();

    public void UpdateMemberRedPoint(int count) => View.Applications.Show(count);

    public void ChangeStyle()
    {
        View.ShowStyle(GuildGlobal.Style);
        UpdateGuildDeskList();
    }

    protected override void Awake()
    {
        View.ShowStyle(GuildGlobal.Style);
        View.ShowPage(Club.GuildListData.Length > 0);
        View.NameButton.Visible = false;
        ResetDeskPanel();
    }

    protected override void Start()
    {
        View.GuildCreate.Clicked += OpenCreate;
        View.GuildJoin.Clicked += OpenJoin;
        View.Drawer.Create.Clicked += IfRoomForAnother(AskToCreate);
        View.Drawer.Join.Clicked += IfRoomForAnother(OpenJoin);
        View.NameButton.Clicked += OpenGuildList;
        View.OpenList.Clicked += OpenGuildList;
        View.Invite.Clicked += () => Club.OpenGuildMemberInvite();
        View.Charge.Clicked += () => Open<GuildRechargePanel>(PANELTYPE.Recharge);
        View.History.Clicked += () => Open<GuildHistoryPanel>(PANELTYPE.History);
        View.Settings.Clicked += () => Open<GuildSettingPanel>(PANELTYPE.Setting);
        View.Members.Clicked += () =>
        {
            Open<GuildMemberPanel>(PANELTYPE.Member);
            Club.GetMemberList(TeamId);
        };
        if (Club.GuildListData.Length > 0)
            OpenGuildList();
        EventManager.DispatchEvent(Services.CustomNoticeEvent.CUSTOMNOTICE_INFO);
    }

    protected override void OnClose()
    {
        DLog.Logger.Debug("关闭休闲场，取消桌子消息订阅！");
        Club.SubscribeTeamDeskReq(TeamId);
    }

    static void OpenCreate() => Open<GuildCreatePanel>(PANELTYPE.Create);

    static void OpenJoin() => Open<GuildJoinPanel>(PANELTYPE.Join);

    static Action IfRoomForAnother(Action then) => () =>
    {
        if (Club.GuildListData.Length < MostClubs)
            then();
        else
            UIUtils.ShowNotice("您最多可以拥有5个休闲场,暂时无法创建/加入休闲场！", isSingle: true);
    };

    static void AskToCreate()
    {
        if (GMem.AssetInfo.magicCard >= CREATE_NEED_CARD)
            UIUtils.ShowNotice($"创建休闲场需要转入{CREATE_NEED_CARD}张房卡，此房卡仅用于休闲场内游戏使用，是否继续？", OpenCreate);
        else
            UIUtils.ShowNotice($"创建休闲场需要转入{CREATE_NEED_CARD}张房卡。您当前账户余额不足，请先购买房卡！", isSingle: true, forever: true);
    }

    void OpenGuildList()
    {
        InitGuildList();
        View.Drawer.Slide(open: true);
    }

    void InitGuildList() => View.Drawer.Clubs.Show(Club.PinnedFirst(), (row, club) =>
        row.UpdateItem(club, club.nTeamID == Club.lastOprGuildId, () => Choose(club.nTeamID), pinned =>
        {
            SaveZDTeamData(club.nTeamID, pinned);
            InitGuildList();
        }));

    void Choose(int teamId)
    {
        if (teamId == Club.lastOprGuildId)
            return;
        (Club.lastOprGuildId, Club.GuildDeskList) = (teamId, []);
        ResetDeskPanel();
        InitGuildList();
        Club.GuildDetailReq(teamId);
        Club.GetPlayConfigReq(teamId);
        Club.GetAllTeamDesk(teamId);
    }

    void ResetDeskPanel()
    {
        View.NoConfig.Visible = false;
        View.QuickButtons.DestroyChildren();
        ShowDesks([]);
    }

    void ShowDesks(List<GuildDeskInfo> shown)
    {
        desks = shown;
        View.Desks.Show(shown.Count, (row, index) => row.UpdateItem(shown[index]));
    }

    /// <summary>The buttons are remade only when they differ, so that a desk push cannot take one from under a press.</summary>
    void InitQuickBtns()
    {
        var bar = View.QuickButtons;
        var wanted = Club.GuildPlayConfigs.Take(MostQuickButtons).Reverse().ToList<GuildPlayConfig?>();
        if (!Club.GuildIsCloseFreeDesk())
            wanted.Add(null);
        if (bar.Select(button => button.Data).SequenceEqual(wanted))
            return;
        bar.DestroyChildren();
        foreach (var config in wanted)
            bar.Add(config is null ? CreateRoomButton() : QuickPlayButton(config)).Sized(192, 56).Data = config;
    }

    static Button CreateRoomButton() =>
        Kit.PrimaryButton("CreateRoomBtn", "创建房间").OnClick(() => ClubDesks.Compose(OPERATE_TYPE.FREEDOM_GUILD, TeamId));

    static Button QuickPlayButton(GuildPlayConfig config)
    {
        var index = Club.PlayConfigsOf(Club.lastOprGuildId).IndexOf(config);
        return Kit.SecondaryButton($"QuickPlayBtn{index}", GetRoomTypeStr(config.nPlayEnum)).OnClick(() =>
            WindowManager.PushWindow<GuildQuickRoomInfo>(Priority.BaseFunc, window => window.Init(ClubDesks.Of(config))));
    }
}
