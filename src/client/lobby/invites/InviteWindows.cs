using Velmorra.Client.Clubs;
using Velmorra.Client.Table.Poker;

namespace Velmorra.Client.Lobby;

static class DeskRules
{
    public static string NameOrApology(int playId) => GuildManager.Inst.GetRoomTypeStr(playId) is [_, ..] name ? name : "暂不支持此玩法";

    /// <summary>The options are worded for that desk's play, which need not be the play of the table being shown.</summary>
    public static string GetRuleDesc(string playName, int playId, int roundCode, int[]? options) =>
        $"{playName},{GuildManager.Inst.GetDeskJuShu(playId, roundCode)}局,{GuildManager.Inst.ParsePlayTypeStr(options, playId)}";
}

/// <summary>An entry of the invite-all window.</summary>
public sealed class InviteAllItem() : FriendRow("nick", "statusTxt");

public sealed class InviteAllView : Dialog
{
    public readonly ListView<InviteAllItem> Friends = Kit.List<InviteAllItem>("listView", 72, "暂无可邀请的好友", columns: 4)
        .With(list => list.Empty!.Name = "noItemTip");
    public readonly Button Change = Kit.SecondaryButton("changeBtn", "换一批");
    public readonly Button InviteAll = Kit.PrimaryButton("inviteAllBtn", "全部邀请");

    /// <summary>Stands in the place of <see cref="InviteAll"/> once the page on screen has been invited.</summary>
    public readonly Node HaveInvited = Kit.Text("已邀请", Theme.Heading.In(Theme.Faded)).CenterText()
        .Sized(200, 58).Backed(Skins.Well).Named("haveInvitedBtn").Hidden();

    public InviteAllView() : base("一键邀请", DialogSize.Large) =>
        Body = new Column(12) { Friends.Growing(), Kit.Buttons(Change, InviteAll, HaveInvited) };
}

/// <summary>Invites a large club's members a page at a time.</summary>
public sealed class InviteAllPanel : PanelBase<InviteAllView>
{
    readonly HashSet<int> invitedPages = [];
    DeskInviteFriends[][] pages = [[]];
    int page, count;

    public void Init(IReadOnlyCollection<DeskInviteFriends> friends)
    {
        View.Dressed();
        DLog.Logger.Info("数据 init:" + friends.Count);
        DeskInviteFriends[] invitable = [.. friends.Where(friend =>
            friend.invite == 0 && (FriendState)friend.status is FriendState.Offline or FriendState.Idle or FriendState.Watching)];
        DLog.Logger.Info("count:" + invitable.Length);
        (count, pages) = (invitable.Length, [.. invitable.Chunk(DeskInviteMgr.MostAtOnce).DefaultIfEmpty([])]);
    }

    protected override void Start()
    {
        DLog.Logger.Info("一键邀请  Start");
        View.Change.Clicked += () =>
        {
            // A single short page has no other to turn to.
            if (pages.Sum(entries => entries.Length) >= DeskInviteMgr.MostAtOnce) ShowPage((page + 1) % pages.Length);
        };
        View.InviteAll.Clicked += InvitePage;
        ShowPage(0);
    }

    void ShowPage(int index)
    {
        var first = (page = index) * DeskInviteMgr.MostAtOnce;
        DLog.Logger.Info($"count:{count}inviteTag:{first}");
        if (count > 0) DLog.Logger.Info($"nmis:{count - first}");
        View.Friends.Show(pages[page], (row, friend) => row.Show(friend, nameLength: 4, StateColour));
        (View.InviteAll.Visible, View.HaveInvited.Visible) = invitedPages.Contains(page) ? (false, true) : (true, false);
    }

    // Brighter than the table's panel: idle friends stand out, and offline ones are in red.
    static SKColor StateColour(FriendState state) => state switch
    {
        FriendState.Idle => 0xFF4DEF41,
        FriendState.Offline => 0xFFEF4141,
        _ => ClubKit.Good,
    };

    void InvitePage()
    {
        var desk = TableMem.StatusInfo.desk;
        DeskInviteMgr.Inst.InviteFriendJoin(desk.DeskId, desk.TeamId, [.. pages[page].Select(friend => friend.id)]);
        invitedPages.Add(page);
        (View.InviteAll.Visible, View.HaveInvited.Visible) = (false, true);
    }
}

public sealed class InvitedNoticeView : Dialog
{
    public readonly Avatar Head = new(88, "headImg");
    public readonly Label Intro = Kit.Text("", Theme.Heading).Wrapping(2).Named("oprPlayerIntro");
    public readonly Label Room = Kit.Text("", Theme.Strong.In(Theme.Jade)).Named("roomID");
    public readonly Label Rules = Kit.Text().Named("ruleDesc");
    public readonly Toggle Refuse = Kit.CheckBox("switchPBInviteBtn", "今日不再接受此人的邀请", Theme.Hint)
        .With(box => box.Caption!.Name = "n10");
    /// <summary>The titles of an invitation from a friend and from a club, shown by turns.</summary>
    public readonly Label FriendTitle = Kit.Text("好友邀请", Theme.Title).Named("title_friend"),
        ClubTitle = Kit.Text("休闲场邀请", Theme.Title).Named("title_qyq").Hidden();
    public readonly Button Ignore = Kit.SecondaryButton("ignoreBtn", "忽略"), Join = Kit.PrimaryButton("joinBtn", "加入");

    public InvitedNoticeView() : base("", new(780, 500))
    {
        Titles = [FriendTitle, ClubTitle];
        Body = new Column(12)
        {
            new Row(18) { Head, new Column(4) { Intro, Room }.Growing() },
            Kit.Document("rules", Rules).Backed(Skins.Well).Padded(16, 12).Growing(),
            Refuse.Aligned(Align.Start),
            Kit.Buttons(Ignore, Join),
        };
    }
}

/// <summary>An invitation to a desk. A newer one takes its place.</summary>
public sealed class InvitedNotice : PanelBase<InvitedNoticeView>
{
    LMsgS2CInviteIntoDesk? detail;

    static DeskInviteMgr Invites => DeskInviteMgr.Inst;

    /// <summary>Keeps the invitation, drawn once the window starts.</summary>
    public void Init(LMsgS2CInviteIntoDesk invitation) => detail = invitation;

    public void ResetView(LMsgS2CInviteIntoDesk invitation)
    {
        detail = invitation;
        Draw();
    }

    protected override void Start()
    {
        View.Refuse.Visible = detail?.m_teamid is null or 0;
        View.Refuse.Changed += SetRefusal;
        View.Ignore.Clicked += Dismiss;
        // Closing comes first here too: a join that the play-time limit bars shows the next invitation.
        View.Join.Clicked += () =>
        {
            Close();
            if (detail is not null)
                Invites.RequestJoinInvitedDesk(detail.m_deskid);
        };
        Draw();
    }

    protected override void ClosePanel() => View.CloseButton.Clicked += Dismiss;

    void Draw()
    {
        if (detail is not { } invitation)
            return;
        DLog.Logger.Info("被邀请弹框");
        DLog.Logger.Info(Net.Json.Write(invitation));
        var name = StrUtils.CutString(invitation.m_name, 4);
        var isFriend = invitation.m_teamid == 0;
        (View.FriendTitle.Visible, View.ClubTitle.Visible) = (isFriend, !isFriend);
        View.Intro.Text = isFriend
            ? $"您的好友【{name}】邀请您一起游戏！"
            : $"来自休闲场【{invitation.m_teamName}】的好友【{name}】邀请您一起游戏！";
        View.Head.Show(invitation.m_image);
        View.Room.Text = "本局房号：" + invitation.m_deskid;
        View.Rules.Text = DeskRules.GetRuleDesc(
            DeskRules.NameOrApology(invitation.m_state), invitation.m_state, invitation.m_flag, invitation.m_playtype);
    }

    // Closing comes first, or the next invitation would be put into this window and go with it.
    void Dismiss()
    {
        Close();
        Invites.ShowInvitedNoticeByCache();
    }

    void SetRefusal(bool refuses)
    {
        if (detail is null)
            return;
        if (detail.m_teamid == 0)
            Invites.RequestPBFriendInvite(detail.m_userid, refuses ? 0 : 1);
        else
            Invites.RequestPBInvite(detail.m_teamid, detail.m_userid, refuses ? 2 : 0);
    }
}

public sealed class ChangeRoomNoticeView() : QuestionView("申请换桌", ("cancelBtn", "取消"), ("okBtn", "确定"));

/// <summary>Shows another desk's rules before its owner is asked for a seat.</summary>
public sealed class ChangeRoomNotice : PanelBase<ChangeRoomNoticeView>
{
    public void Init(ChangeDeskInfo desk)
    {
        var rules = DeskRules.GetRuleDesc(GuildManager.Inst.GetRoomTypeStr(desk.state), desk.state, desk.flag, desk.playtype);
        View.Content.Named("ruleDesc").Text = rules;
        View.No.Clicked += Close;
        View.Yes.Clicked += Then(() => DeskInviteMgr.Inst.requestExchangeDesk(0, desk.deskid));
    }
}

public sealed class OtherJoinNoticeView() : QuestionView("换桌申请", ("refuseBtn", "拒绝"), ("agreeBtn", "同意"));

/// <summary>Someone asks for a seat at the player's desk. A refusal is told to nobody.</summary>
public sealed class OtherJoinNotice : PanelBase<OtherJoinNoticeView>
{
    public void Init(string? applyName, int applyId)
    {
        DLog.Logger.Info($"applyName:{applyName}applyId:{applyId}");
        View.Content.Named("contentDesc").Text = $"您的好友【{StrUtils.CutString(applyName, 4)}】，申请加入您的牌桌，是否同意？";
        View.No.Clicked += Close;
        View.Yes.Clicked += Then(() => DeskInviteMgr.Inst.AgreeJoinDesk(applyId, TableMem.StatusInfo.desk.DeskId));
    }
}
