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
    public readonly ListView<PlayerCard> Members =
        ClubKit.List("memberList", Card, MemberHeight, whenEmpty: null, columns: 2);
    public readonly Node NoClub = Kit.Empty("没有符合条件的休闲场！"), NotManager = Kit.Empty("您还不是这个休闲场的管理员~");
    public readonly PlayerCard Found = Card();
    public readonly Node MainPage;

    public GuildComplexInviteView() : base("邀请成员", Rules.CreateRoomView.FullSize)
    {
        Search.ClearButton!.Title = "取消";
        Members.Padding = new(0, 0, ScrollRoom, 0);
        Members.Wide(2 * MemberWidth + MemberGap + ScrollRoom).Docked(Align.Start, Align.Stretch);
        MainPage = new Column(14)
        {
            Clubs, new Node { Members, NoClub.InMiddle(), NotManager.InMiddle() }.Growing(),
        };
        Body = new Column(14)
        {
            new Row(14) { Number, Copy, new Spacer(), Search.Wide(520) },
            Kit.Divider(),
            Found.High(PlayerCard.RowHeight),
            MainPage.Named("mainNode").Growing(),
        };
    }

    public void ShowsSearch(bool shown) => (Found.Visible, Search.ClearButton!.Visible, MainPage.Visible) = (shown, shown, !shown);

    static PlayerCard Card() => new("inviteBtn", "邀请");
}

/// <summary>For managers: adds a player found by id, or the members of another of their clubs.</summary>
public sealed class GuildComplexInvite : ClubPanel<GuildComplexInviteView>
{
    const int ShortestId = 5;

    readonly HashSet<int> hidden = [];
    int ownerTeamId, currTeamId, currInviteItem;

    /// <param name="state">The player's standing in this club; 0 for a stranger.</param>
    public void UpdateSearchList(Msg_Resp_UserInfo userInfo, int state)
    {
        View.ShowsSearch(true);
        var standing = state switch { GuildMemberVo.Joining or GuildMemberVo.Leaving => "待同意", GuildMemberVo.Joined => "已加入", _ => "" };
        Action? invite = state == 0 ? () => Invite(userInfo.m_userId) : null;
        View.Found.Show(userInfo.m_userId, userInfo.m_nickName, userInfo.m_headImgUrl, invite, standing, idLabel: "");
    }

    /// <summary>The list made anew: every member has an invite button again.</summary>
    public void UpdateMemberList()
    {
        currInviteItem = 0;
        hidden.Clear();
        (View.Members.Visible, View.NotManager.Visible) = (true, false);
        View.Members.Show(Club.GuildFilterMbs, (row, member) =>
            row.Show(member.nUserID, member.strUserName, member.strHeadImageUrl, () => InviteMember(member.nUserID))
                .Button.Visible = !hidden.Contains(member.nUserID));
    }

    /// <summary>Shows or hides the button of the listed member who was invited last.</summary>
    public void UpdateInviteBtn(bool show)
    {
        if (currInviteItem == 0)
            return;
        if (show)
            hidden.Remove(currInviteItem);
        else
            hidden.Add(currInviteItem);
        View.Members.Refresh();
    }

    /// <summary>Remembers whose invite button was pressed, for the answer to show or hide.</summary>
    public void SetInviteItem(int userId) => currInviteItem = userId;

    public void UpdateInviteResult(bool success)
    {
        if (success)
            (View.Found.Remark.Text, View.Found.Button.Visible) = ("已邀请", false);
    }

    protected override void Start()
    {
        ownerTeamId = TeamId;
        View.Number.Text = "休闲场ID：" + ownerTeamId;
        View.Copy.Clicked += () => ClubKit.CopyNumber(ownerTeamId);
        View.Search.Searched += Search;
        View.Search.Cleared += () => View.ShowsSearch(false);
        View.ShowsSearch(false);

        var others = Array.FindAll(Club.GuildListData, club => club.nTeamID != ownerTeamId);
        (View.Clubs.Visible, View.NoClub.Visible, View.NotManager.Visible) = (others.Length > 0, others.Length == 0, false);
        foreach (var club in others)
            View.Clubs.AddTab($"club{club.nTeamID}", club.strTeamName ?? "", View.Members, () => AskForMembers(club.nTeamID),
                (0xFFBA4F14, SKColors.White));
        if (others.Length > 0)
            View.Clubs.Select(0);
    }

    static void Search(string text)
    {
        if (text.Length >= ShortestId && int.TryParse(text, out var userId))
            Club.SearchInviteReq(userId);
        else
            UIUtils.ShowToast("请输入正确的玩家ID");
    }

    /// <summary>Only a manager of that club gets an answer, so the refusal shows until one comes.</summary>
    void AskForMembers(int teamId)
    {
        (currTeamId, View.Members.Visible, View.NotManager.Visible) = (teamId, false, true);
        Club.InviteGuildMemberList(currTeamId, ownerTeamId);
    }

    void Invite(int userId) => Club.InviteUserToGuildReq(userId, ownerTeamId, currTeamId);

    void InviteMember(int userId)
    {
        SetInviteItem(userId);
        Club.InviteUserToGuildReq(userId, TeamId, currTeamId);
    }
}

/// <summary>An invitation from the player's inbox.</summary>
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
    public void Init(ClubInvitation invitation)
    {
        var (inviter, teamId, name) = invitation;
        View.Content.Rich = $"<font color='#d74828'>{inviter}</font>邀请你加入<font color='#d74828'>【{name}】</font>休闲场，您是否加入？";
        View.No.Clicked += Close;
        View.Yes.Clicked += Then(() =>
        {
            DLog.Logger.Debug("teamId:" + teamId);
            Club.JoinGuildReq(teamId);
        });
    }
}
