namespace Velmorra.Client.Clubs;

public sealed class GuildSimpleInviteView : Dialog
{
    public readonly Label Number = Kit.Text("", new(40, Theme.Jade, Face.Bold)).CenterText().Named("teamIdTxt");
    public readonly Button Copy = Kit.PrimaryButton("copyBtn", "复制ID");

    public GuildSimpleInviteView() : base("邀请好友", DialogSize.Small) => Body = new Column(Theme.Gap)
    {
        Number.Backed(Skins.Well).High(104),
        new Spacer(),
        Kit.Buttons(Copy),
    };
}

/// <summary>For an ordinary member: the club's number, to pass on.</summary>
public sealed class GuildSimpleInvite : ClubPanel<GuildSimpleInviteView>
{
    protected override void Start()
    {
        View.Number.Text = "休闲场ID:" + TeamId;
        View.Copy.Clicked += () => ClubKit.CopyNumber(TeamId);
    }
}

public sealed class GuildComplexInviteView : Dialog
{
    public readonly Label Number = Kit.Text("", Theme.Strong).Named("idTxt");
    public readonly Button Copy = Kit.SmallButton("copyBtn", "复制");
    public readonly SearchBar Search = new("idInput", "请输入玩家ID", "searchBtn", "cancelBtn");
    /// <summary>Two members a line: the second column starts at x 557, and lines are 128 apart.</summary>
    const float MemberHeight = 118, MemberGap = 10, MemberWidth = 557 - MemberGap, ScrollRoom = 10;

    public readonly TabColumn Clubs = TabColumn.Strip().Named("guildList");
    public readonly ListView<Slot<GuildComplexInvite.GuildInviteItem>> Members =
        ClubKit.List("memberList", () => new Slot<GuildComplexInvite.GuildInviteItem>(), MemberHeight, whenEmpty: null, columns: 2);

    /// <summary>Says why no members are listed: there is no other club, or no list has come for the one chosen.</summary>
    public readonly Label NoGuild = Kit.Text("", Theme.Body.In(Theme.Faded)).Named("noGuildTxt");
    public readonly Node NoGuildNode;

    /// <summary>Holds the one search result.</summary>
    public readonly Node SearchList = new Node("searchList").High(PlayerCard.RowHeight);
    public readonly Node MainPage;

    public GuildComplexInviteView() : base("邀请成员", Rules.CreateRoomView.FullSize)
    {
        Search.ClearButton!.Title = "取消";
        Members.Padding = new(0, 0, ScrollRoom, 0);
        Members.Wide(2 * MemberWidth + MemberGap + ScrollRoom).Docked(Align.Start, Align.Stretch);
        NoGuildNode = new Column(10, align: Align.Center) { new Sprite(Skins.Nothing), NoGuild };
        MainPage = new Column(14) { Clubs, new Node { Members, NoGuildNode.InMiddle() }.Growing() };
        Body = new Column(14)
        {
            new Row(14) { Number, Copy, new Spacer(), Search.Wide(520) },
            Kit.Divider(),
            SearchList,
            MainPage.Named("mainNode").Growing(),
        };
    }

    public void ShowNoGuild(string? text)
    {
        NoGuildNode.Visible = text is not null;
        NoGuild.Text = text ?? NoGuild.Text;
    }
}

/// <summary>For managers: adds a player found by id, or the members of another of their clubs.</summary>
public sealed class GuildComplexInvite : ClubPanel<GuildComplexInviteView>
{
    const int ShortestId = 5;

    /// <summary>The club buttons' title colours: the chosen club's, and the others'.</summary>
    const string sColor = "#ba4f14", nColor = "#ffffff";

    readonly Dictionary<int, Toggle> guildBtns = [];
    readonly Dictionary<int, string> clubNames = [];
    List<GuildInviteItem> members = [];
    int ownerTeamId, currTeamId;
    Button? currInviteItem, itemInviteBtn;
    Label? itemJoinedTxt;

    /// <param name="state">The player's standing in this club; 0 for a stranger.</param>
    public void UpdateSearchList(Msg_Resp_UserInfo userInfo, int state)
    {
        View.MainPage.Visible = false;
        View.SearchList.Visible = View.Search.ClearButton!.Visible = true;
        View.SearchList.DestroyChildren();
        var item = View.SearchList.Add(new PlayerCard("inviteBtn", "邀请").Naming("GuildSearchItem", "nameTxt", "idTxt", "joinedTxt"));
        item.Filling().Show(userInfo.m_userId, userInfo.m_nickName, userInfo.m_headImgUrl,
            () => Club.InviteUserToGuildReq(userInfo.m_userId, ownerTeamId, currTeamId), idLabel: "");
        (itemJoinedTxt, itemInviteBtn) = (item.Remark, item.Button);
        itemInviteBtn.Visible = state == 0;
        itemJoinedTxt.Visible = state > 0;
        if (state switch { GuildMemberVo.Joining or GuildMemberVo.Leaving => "待同意", GuildMemberVo.Joined => "已加入", _ => null }
            is { } standing)
            itemJoinedTxt.Text = standing;
    }

    /// <summary>The list made anew: every member has an invite button again.</summary>
    public void UpdateMemberList()
    {
        View.Members.Visible = true;
        View.ShowNoGuild(null);
        foreach (var member in members)
            member.Destroy();
        members = [.. Club.GuildFilterMbs.Select(member => new GuildInviteItem(member, currTeamId))];
        View.Members.Show(members, (slot, member) => slot.Hold(member));
    }

    /// <summary>Shows or hides the button of the listed member who was invited last.</summary>
    public void UpdateInviteBtn(bool show) => currInviteItem?.Visible = show;

    /// <summary>Remembers whose invite button was pressed, for the answer to show or hide.</summary>
    public void SetInviteItem(Button value) => currInviteItem = value;

    public void UpdateInviteResult(bool success)
    {
        if (success && itemJoinedTxt is not null && itemInviteBtn is not null)
            (itemJoinedTxt.Visible, itemJoinedTxt.Text, itemInviteBtn.Visible) = (true, "已邀请", false);
    }

    protected override void Start()
    {
        ownerTeamId = TeamId;
        View.Copy.Clicked += () => ClubKit.CopyNumber(ownerTeamId);
        View.Search.Searched += Search;
        View.Search.Cleared += ShowMainPage;
        ShowMainPage();
        foreach (var club in Club.GuildListData.Where(club => club.nTeamID != ownerTeamId))
        {
            if (currTeamId == 0)
                currTeamId = club.nTeamID;
            var teamId = club.nTeamID;
            clubNames[teamId] = club.strTeamName ?? "";
            var button = View.Clubs.AddTab(Kit.Tab("GuildInviteLeftItem", ""), View.Members, () => Choose(teamId));
            button.Data = teamId;
            button.Selected = teamId == currTeamId;
            button.Caption!.Rich = Title(teamId);
            guildBtns[teamId] = button;
        }
        View.Number.Text = "休闲场ID：" + ownerTeamId;
        View.Search.Input.Text = "";
        View.Search.Input.Prompt = "请输入玩家ID";
        View.Search.ClearButton!.Visible = false;
        View.ShowNoGuild(currTeamId == 0 ? "没有符合条件的休闲场！" : null);
        if (currTeamId >= 1)
            View.Clubs.Select(0);
    }

    void ShowMainPage()
    {
        View.Search.Input.Prompt = "请输入玩家ID";
        (View.MainPage.Visible, View.SearchList.Visible, View.Search.ClearButton!.Visible) = (true, false, false);
    }

    static void Search(string text)
    {
        if (text.Length >= ShortestId && int.TryParse(text, out var userId))
            Club.SearchInviteReq(userId);
        else
            UIUtils.ShowToast("请输入正确的玩家ID");
    }

    void Choose(int teamId)
    {
        currTeamId = teamId;
        RefreshButtons();
        Club.InviteGuildMemberList(currTeamId, ownerTeamId);
    }

    /// <summary>Only a manager of that club gets an answer, so the refusal shows until one comes.</summary>
    void RefreshButtons()
    {
        foreach (var (teamId, button) in guildBtns)
            (button.Selected, button.Caption!.Rich) = (teamId == currTeamId, Title(teamId));
        View.Members.Visible = false;
        View.ShowNoGuild("您还不是这个休闲场的管理员~");
    }

    /// <summary>The club's name as its button shows it, in the colour of the club chosen or of the others.</summary>
    Markup Title(int teamId) => $"<font color={Markup.Trusted(teamId == currTeamId ? sColor : nColor)}>{clubNames[teamId]}</font>";

    /// <summary>A member of the other club, with a button that invites them into this one.</summary>
    public sealed class GuildInviteItem : Node
    {
        public readonly PlayerCard item = new PlayerCard("inviteBtn", "邀请").Naming("GuildInviteItem", "nameTxt", "idTxt", "state");
        public readonly Button inviteBtn;

        /// <summary>The listed club that the member comes from.</summary>
        public readonly int fromTeamId;

        public GuildInviteItem(GuildFilteMember user, int teamId)
        {
            (inviteBtn, fromTeamId) = (item.Button, teamId);
            Add(item.Filling());
            item.Show(user.nUserID, user.strUserName, user.strHeadImageUrl, () =>
            {
                WindowManager.Find<GuildComplexInvite>()?.SetInviteItem(inviteBtn);
                Club.InviteUserToGuildReq(user.nUserID, Club.GuildDetailData.nTeamID, fromTeamId);
            });
            inviteBtn.Data = user.nUserID;
        }

        public void UpdateInviteResult(bool isShow) => inviteBtn.Visible = isShow;
    }
}

/// <summary>An invitation from the player's inbox, as its table of cells holds it.</summary>
public sealed record ClubInvitation(string? Inviter, int TeamId, string? TeamName)
{
    /// <summary>Null if the table of cells does not hold one.</summary>
    public static ClubInvitation? Read(LMsgS2CTeamInviteNotify notice) =>
        notice.m_item is [[var inviter, var id, ..], [_, var name, ..], ..] && int.TryParse(id?.ToString(), out var teamId)
            ? new(inviter?.ToString(), teamId, name?.ToString())
            : null;
}

public sealed class GuildInviteNoticeView() : QuestionView("休闲场邀请", ("refuseBtn", "拒绝"), ("joinBtn", "加入"));

/// <summary>Accepting applies to the club; a refusal is told to nobody.</summary>
public sealed class GuildInviteNotice : ClubPanel<GuildInviteNoticeView>
{
    LMsgS2CTeamInviteNotify _inviteData = new();

    public void Init(LMsgS2CTeamInviteNotify inviteData) => _inviteData = inviteData;

    protected override void Start()
    {
        // The handler opens the window only for an invitation it can read; one opened with any other closes at once.
        if (ClubInvitation.Read(_inviteData) is not var (inviter, teamId, name))
        {
            Close();
            return;
        }
        View.Content.Rich = $"<font color='#d74828'>{inviter}</font>邀请你加入<font color='#d74828'>【{name}】</font>休闲场，您是否加入？";
        View.No.Clicked += Close;
        View.Yes.Clicked += Then(() =>
        {
            DLog.Logger.Debug("teamId:" + teamId);
            Club.JoinGuildReq(teamId);
        });
    }
}
