using Velmorra.Client.Rules;
using static Velmorra.Client.Clubs.GuildManager;

namespace Velmorra.Client.Clubs;

/// <summary>
/// The club hall: the player's clubs, and the desks of the one chosen. The club handlers reach it through its public
/// operations, by name.
/// </summary>
public sealed class GuildMainPanel : ClubPanel<GuildMainView>
{
    const int MostQuickButtons = 5;
    const float QuickButtonStep = 210, MarqueeSpeed = 50;
    const string Notice = "请玩家文明娱乐，严禁赌博。";

    /// <summary>Desk number to the entry shown for it; all configuration desks share 0, and the last one added stays.</summary>
    readonly Dictionary<int, GuildDeskBase> _guildDeskItems = [];

    /// <summary>The entries in the order of the list.</summary>
    readonly List<GuildDeskBase> entries = [];

    /// <summary>Entries given up while they were on the screen: they go when the list lets go of them.</summary>
    readonly HashSet<GuildDeskBase> discarded = [];

    readonly GuildDeskInfo?[] quickDesks = new GuildDeskInfo?[MostQuickButtons];
    GuildStyle guildStyle;
    bool isGuildListOpen;
    LMsgS2CTeamInfo? _guildDetail;

    /// <summary>The desk list of the present style.</summary>
    public ListView<DeskSlot> deskSc => guildStyle == GuildStyle.Desk ? View.Tables : View.Rooms;

    /// <summary>The entries of the desk list, in its order.</summary>
    public IReadOnlyList<GuildDeskBase> DeskEntries => entries;

    /// <summary>The club's info record as the hall last showed it.</summary>
    public LMsgS2CTeamInfo? ShownDetail => _guildDetail;

    public void InitNoGuildNode()
    {
        View.Marquee.Visible = false;
        View.ShowPage(hasClubs: false);
        ClearDesks();
    }

    public void InitGuildMain(bool isInitMarquee)
    {
        View.ShowPage(hasClubs: true);
        View.NameButton.Visible = deskSc.Visible = false;
        View.Marquee.Visible = true;
        UpdateHallStyle();
        if (isInitMarquee)
            InitMarqueeNode();
        InitGuildList(isInitMarquee);
        InitQuickBtns();
    }

    public void InitGuildList(bool playtween)
    {
        if (playtween)
        {
            View.Drawer.Panel.X = -ClubDrawer.PanelWidth;
            View.Drawer.Visible = true;
            PlayListTween(true);
        }
        View.Drawer.Clubs.Show(Club.PinnedFirst(), (row, club) =>
            row.UpdateItem(club, club.nTeamID == Club.lastOprGuildId, () => Choose(club.nTeamID), pinned =>
            {
                Club.SaveZDTeamData(club.nTeamID, pinned);
                InitGuildList(false);
            }));
    }

    public void PlayListTween(bool isShow) => View.Drawer.Play(isShow, () =>
    {
        if (!isShow)
            View.Drawer.Visible = false;
        isGuildListOpen = isShow;
    });

    public void UpdateGuildDetail()
    {
        deskSc.Visible = true;
        _guildDetail = Club.GuildDetailData;
        View.NameButton.Visible = true;
        View.ClubName.Text = Club.shieldGuildName(_guildDetail.strTeamName);
        Club.GetMemberList(Club.lastOprGuildId);
    }

    /// <summary>
    /// Makes the desk list afresh. A fault on the way is logged, and the list keeps the entries made before it. The list
    /// stays where it has been scrolled to.
    /// </summary>
    public void UpdateGuildDeskList()
    {
        try
        {
            InitGuildMain(false);
            View.NameButton.Visible = true;
            ResetDeskPanel();
            if (Club.GuildDeskList.Length == 0 && Club.GuildPlayConfigs.Count == 0 && Club.GuildIsCloseFreeDesk())
            {
                View.NoConfig.Visible = true;
                deskSc.Visible = false;
                View.NoPlayConfig.Text = GuildMainView.NoPlayConfigText;
                return;
            }
            View.NoConfig.Visible = false;
            deskSc.Visible = true;
            foreach (var desk in ClubDesks.InHallOrder(Club))
            {
                var entry = CreateDesk(desk);
                entries.Add(entry);
                _guildDeskItems[desk.nDeskID] = entry;
            }
        }
        catch (Exception fault)
        {
            DLog.Logger.Error(fault.ToString());
        }
        finally
        {
            ShowEntries();
        }
    }

    public void ResetDeskPanel()
    {
        View.NoConfig.Visible = false;
        ClearDesks();
    }

    /// <summary>The entry of the present style for a desk, complete with what it shows.</summary>
    public GuildDeskBase CreateDesk(GuildDeskInfo info) =>
        guildStyle == GuildStyle.Desk ? new GuildDeskItem(info) : new GuildRoomItem(info);

    /// <summary>The free desk comes or goes at the head of the list; the other entries stay as they are.</summary>
    public void UpdateFreeDesk()
    {
        _guildDeskItems.TryGetValue(ClubDesks.FreeDeskId, out var free);
        if (Club.GuildIsCloseFreeDesk())
        {
            if (free is not null && entries.Remove(free))
                ShowEntries();
            return;
        }
        if (free is null)
            free = _guildDeskItems[ClubDesks.FreeDeskId] = CreateDesk(ClubDesks.FreeDesk(Club.lastOprGuildId));
        entries.Remove(free);
        entries.Insert(0, free);
        ShowEntries();
    }

    public void UpdateAutoCreate() => UpdateGuildDeskList();

    /// <summary>A desk that changes keeps its place, so that it does not slip away under the pointer.</summary>
    public void UpdateSingleDesk(GuildDeskInfo deskInfo)
    {
        if (_guildDeskItems.TryGetValue(deskInfo.nDeskID, out var entry))
            entry.UpdateItem(deskInfo);
    }

    public void UpdateMemberRedPoint(int count) => View.Applications.Show(count);

    public void InitQuickBtns()
    {
        if (guildStyle == GuildStyle.Desk)
        {
            View.QuickButtons.Visible = false;
            return;
        }
        View.QuickButtons.Visible = true;
        View.CreateRoomButton.Visible = !Club.GuildIsCloseFreeDesk();
        var configs = Club.GuildPlayConfigs;
        foreach (var (index, button) in View.QuickPlayButtons.Index())
        {
            button.Visible = index < configs.Count;
            quickDesks[index] = button.Visible ? ClubDesks.Of(Club, configs[index]) : null;
            button.Title = button.Visible ? Club.GetRoomTypeStr(configs[index].nPlayEnum) : "";
        }
        var (x0, place) = (View.CreateRoomButton.X, 0);
        foreach (var button in View.QuickPlayButtons.Prepend(View.CreateRoomButton).Where(button => button.Visible))
            button.X = x0 - QuickButtonStep * place++;
    }

    public void UpdateHallStyle()
    {
        (View.Tables.Visible, View.Rooms.Visible) = (guildStyle == GuildStyle.Desk, guildStyle == GuildStyle.List);
        View.ShowGround(guildStyle);
        View.PlaceTop(guildStyle);
        View.ShowToolIcons(guildStyle);
    }

    public void ChangeStyle()
    {
        guildStyle = GuildGlobal.Style;
        InitQuickBtns();
        UpdateHallStyle();
        UpdateGuildDeskList();
    }

    /// <summary>The notice runs in from the right at a steady pace, and starts again once it has gone off the left.</summary>
    public void InitMarqueeNode()
    {
        var text = View.MarqueeText;
        text.Text = Notice;
        var (window, width) = (View.MarqueeWindow.Width, text.Measure().X);
        text.X = window + 1;
        text.MoveTo(new(-width, text.Y), (window + width) / MarqueeSpeed).Eased(Ease.Linear).Looping(thereAndBack: false)
            .Then(MarqueeFinish);
    }

    public void MarqueeFinish()
    {
        if (!View.MarqueeText.IsGone)
            View.MarqueeText.X = View.MarqueeWindow.Width + 1;
    }

    protected override void Awake() => ClearDesks();

    protected override void Start()
    {
        guildStyle = GuildGlobal.Style;
        View.Marquee.Visible = false;
        View.NoConfig.Visible = true;
        View.CloseButton.Clicked += Quit;
        View.GuildCreate.Clicked += OpenCreate;
        View.GuildJoin.Clicked += OpenJoin;
        View.Drawer.Create.Clicked += IfRoomForAnother(AskToCreate);
        View.Drawer.Join.Clicked += IfRoomForAnother(OpenJoin);
        View.NameButton.Clicked += () => InitGuildList(true);
        View.OpenList.Clicked += () =>
        {
            if (!isGuildListOpen)
                InitGuildList(true);
        };
        View.Drawer.Backdrop.Clicked += () => PlayListTween(false);
        View.Invite.Clicked += () => Club.OpenGuildMemberInvite();
        View.Charge.Clicked += () => Open<GuildRechargePanel>(PANELTYPE.Recharge);
        View.History.Clicked += () => Open<GuildHistoryPanel>(PANELTYPE.History);
        View.Settings.Clicked += () => Open<GuildSettingPanel>(PANELTYPE.Setting);
        View.Members.Clicked += () =>
        {
            Open<GuildMemberPanel>(PANELTYPE.Member);
            Club.GetMemberList(Club.lastOprGuildId);
        };
        View.CreateRoomButton.Clicked += () => ClubDesks.Compose(OPERATE_TYPE.FREEDOM_GUILD, TeamId);
        foreach (var (index, button) in View.QuickPlayButtons.Index())
        {
            button.Clicked += () =>
            {
                if (quickDesks[index] is { } desk)
                    WindowManager.PushWindow<GuildQuickRoomInfo>(Priority.BaseFunc, window => window.Init(desk));
            };
        }
        if (Club.GuildListData.Length > 0)
            InitGuildMain(true);
        else
            InitNoGuildNode();
        EventManager.DispatchEvent(Services.CustomNoticeEvent.CUSTOMNOTICE_INFO);
    }

    void Quit()
    {
        DLog.Logger.Debug("关闭休闲场，取消桌子消息订阅！");
        // For the club chosen: its desks were asked for as it was chosen, so its pushes run even before its details come.
        Club.SubscribeTeamDeskReq(Club.lastOprGuildId);
        Close();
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

    void Choose(int teamId)
    {
        if (teamId == Club.lastOprGuildId)
            return;
        Club.lastOprGuildId = teamId;
        ResetDeskPanel();
        InitGuildList(false);
        Club.GuildDetailReq(teamId);
        Club.GetPlayConfigReq(teamId);
        Club.GetAllTeamDesk(teamId);
    }

    /// <summary>Empties the desk list and forgets its entries.</summary>
    void ClearDesks()
    {
        foreach (var entry in _guildDeskItems.Values.Concat(entries).Distinct())
        {
            if (entry.IsShown)
                discarded.Add(entry);
            else
                entry.Destroy();
        }
        entries.Clear();
        _guildDeskItems.Clear();
        (deskSc == View.Tables ? View.Rooms : View.Tables).Show(0, (_, _) => { });
        ShowEntries();
    }

    /// <summary>
    /// Puts the entries into the list. While a press is held on it, the list keeps what lies under the press until its
    /// release; an entry given up meanwhile goes only once the list has let go of it.
    /// </summary>
    void ShowEntries()
    {
        var shown = entries.ToArray();
        deskSc.Show(shown.Length, (slot, index) =>
        {
            if (!shown[index].IsGone && slot.Hold(shown[index]) is { } before && discarded.Remove(before))
                before.Destroy();
        });
    }
}
