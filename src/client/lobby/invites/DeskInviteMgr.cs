using Velmorra.Client.Clubs;
using Velmorra.Client.Rules;
using Velmorra.Client.Table;
using static Nsdk.Channel;

namespace Velmorra.Client.Lobby;

public enum FriendState { Offline, Idle, Playing, Watching }

/// <summary>Invitations to a desk and moves between desks. Whether either is allowed is the server's decision.</summary>
public sealed class DeskInviteMgr : Singleton<DeskInviteMgr>
{
    /// <summary>The one manager of invitations, made on first use.</summary>
    public static DeskInviteMgr Inst => Instance;

    /// <summary>With more friends than this, a club desk invites them a page at a time.</summary>
    public const int MostAtOnce = 20;

    const int MostCached = 3, AllFriends = -1;

    public enum PANELTYPE { DeskInviteView, InvitedNotice, ChangeRoomNotice, OtherJoinNotice, InviteAllPanel }

    public static readonly IReadOnlyDictionary<PANELTYPE, string> PANELTAGS = new Dictionary<PANELTYPE, string>
    {
        [PANELTYPE.DeskInviteView] = "DESK_INVITE_VIEW",
        [PANELTYPE.InvitedNotice] = "INVITED_NOTICE",
        [PANELTYPE.ChangeRoomNotice] = "CHANGE_ROOM_NOTICE",
        [PANELTYPE.OtherJoinNotice] = "OTHER_JOIN_NOTICE",
        [PANELTYPE.InviteAllPanel] = "INVITE_ALL_PANEL",
    };

    static readonly FriendState[] ListedFirst = [FriendState.Idle, FriendState.Watching, FriendState.Playing];

    List<DeskInviteFriends> friends = [];

    /// <summary>Invitations that came while a room's result was being read.</summary>
    public Stack<LMsgS2CInviteIntoDesk> invitedCacheList { get; } = [];

    /// <summary>In the order in which they are shown, once the last package of an answer has come.</summary>
    public IReadOnlyList<DeskInviteFriends> m_friendsList => friends;

    /// <summary>The desks that the server last offered, in its order.</summary>
    public IReadOnlyList<ChangeDeskInfo> m_deskList { get; private set; } = [];

    /// <summary>The panel at the table, while it is on screen.</summary>
    public static DeskInviteView? deskComp => App.Current.Windows.Child(PANELTAGS[PANELTYPE.DeskInviteView]) as DeskInviteView;

    static DeskInfo Desk => TableMem.StatusInfo.desk;

    public static bool GetViewVisible() => deskComp is not null;

    public static void ShowDeskInviteView()
    {
        if (UtilTable.GetTableStatus() is not (TableData.TableStatus.Playing or TableData.TableStatus.Video) && deskComp is null)
            App.Current.Windows.Add(new DeskInviteView()).Named(PANELTAGS[PANELTYPE.DeskInviteView]).Open();
    }

    public static void RomoveDeskInviteView() => deskComp?.Destroy();

    /// <summary>Opens a window, unless one of its kind is open.</summary>
    public static void OpenOnce<T>(PANELTYPE panel, Action<T> init) where T : PanelBase
    {
        if (WindowManager.GetWindowByTag(PANELTAGS[panel]) is null)
            WindowManager.PushWindow(Priority.BaseFunc, init, PANELTAGS[panel]);
    }

    // Inviting

    public void ReqestFriendList(int deskId, int teamId) => SendHall(new Net2S_700(new() { m_deskid = deskId, m_teamid = teamId }));

    /// <summary>The first package of an answer starts the list afresh; each adds to it, and the last one completes it.</summary>
    public void setFriendsData(LMsgS2CInviteFriendsList package)
    {
        if (package.nPackageIndex == 0)
            friends = [];
        friends.AddRange(package.m_friends.Present());
        if (package.nPackageIndex != PagedList<DeskInviteFriends>.LastPage)
            return;
        friends = [.. sortFriendsLis(friends)];
        deskComp?.UpdateFriendsList(m_friendsList);
    }

    public void InviteFriendJoin(int deskId, int teamId, int[] userIds) =>
        SendHall(new Net2S_692(new() { m_deskid = deskId, m_teamid = teamId, m_userid = userIds }));

    public void OneAllInviteFriendJoin()
    {
        var desk = Desk;
        if (desk.TeamId < 1)
            InviteFriendJoin(desk.DeskId, desk.TeamId, [AllFriends]);
        else if (m_friendsList.Count > MostAtOnce)
            ShowInviteAllPanel();
        else
            InviteFriendJoin(desk.DeskId, desk.TeamId, [.. m_friendsList.Select(friend => friend.id)]);
    }

    /// <summary>Unlike the other windows of invitations, it is opened again however many are open.</summary>
    public void ShowInviteAllPanel() => WindowManager.PushWindow<InviteAllPanel>(
        Priority.BaseFunc, window => window.Init(m_friendsList), PANELTAGS[PANELTYPE.InviteAllPanel]);

    // Being invited

    public void AddInvitedCache(LMsgS2CInviteIntoDesk invitation)
    {
        if (invitedCacheList.Count < MostCached)
            invitedCacheList.Push(invitation);
    }

    public void ClearInvitedCache() => invitedCacheList.Clear();

    public void ShowInvitedNoticeByCache()
    {
        if (invitedCacheList.TryPop(out var newest))
            ShowInvitedNotice(newest);
    }

    public void ShowInvitedNotice(LMsgS2CInviteIntoDesk invitation)
    {
        if (WindowManager.Find<InvitedNotice>() is { } open)
            open.ResetView(invitation);
        else
            OpenOnce<InvitedNotice>(PANELTYPE.InvitedNotice, window => window.Init(invitation));
    }

    public void RequestJoinInvitedDesk(int deskId)
    {
        var status = UtilTable.GetTableStatus();
        DLog.Logger.Info($"加入请求的桌子{deskId}UtilTable.GetTableStatus():{status}");
        if (status is not (TableData.TableStatus.Exit or TableData.TableStatus.UnKnow))
        {
            DLog.Logger.Info("在牌桌");
            onRcvAccessChangeDesk(deskId, TableData.EChangeDesk.EnterRoom);
            return;
        }
        var isBarred = Game.CheckTimeBanded();
        DLog.Logger.Info("不在牌桌,防沉迷：" + isBarred);
        if (isBarred)
            ShowInvitedNoticeByCache();
        else
            Join(deskId, "inviteDesk");
    }

    /// <summary>Refuses a club member's further invitations (operation 2), or takes them again (0).</summary>
    public void RequestPBInvite(int teamId, int userId, int operation)
    {
        if (teamId != 0 && userId != 0)
            SendHall(new Net2S_374(new() { nTeamID = teamId, nOp = operation, nInviteUserID = userId }));
    }

    /// <summary>Refuses a friend's further invitations for today (operation 0), or takes them again (1).</summary>
    public void RequestPBFriendInvite(int userId, int operation)
    {
        if (userId != 0)
            SendHall(new Net2S_100(new() { m_type = operation, m_noUser = userId }));
    }

    // Switching tables

    public void ReqestDeskList(int deskId, int teamId) =>
        SendHall(new Net2S_694(new() { m_myDeskId = deskId, m_teamid = teamId, m_deskFrom = UtilRoom.ins.DeskFromNum() }));

    public void setDesksData(LMsgS2CChangeDeskList list)
    {
        m_deskList = [.. list.m_desk.Present()];
        deskComp?.UpdateDeskList(m_deskList);
    }

    public void requestExchangeDesk(int userType, int deskId) =>
        SendHall(new Net2S_696(new() { m_usertype = userType, m_deskid = deskId }));

    public void AgreeJoinDesk(int applyId, int deskId) => SendHall(new Net2S_698(new() { m_applyId = applyId, m_deskid = deskId }));

    /// <summary>Leaves the present desk, which for its owner means dissolving it. The answer says the next desk back.</summary>
    public void onRcvAccessChangeDesk(int deskId, TableData.EChangeDesk type)
    {
        if (Desk.MyPos != 0 || Desk.IsWatch)
            SendHall(new Net2S_24(new() { m_nextDeskId = deskId, m_type = (int)type }));
        else
            SendHall(new Net2S_26(new() { m_nextDeskId = deskId, m_type = (int)type }));
    }

    public void sendChangDeskJoin(int deskId) => Join(deskId, "exchangeDesk");

    static IEnumerable<DeskInviteFriends> sortFriendsLis(IEnumerable<DeskInviteFriends> friends) =>
        from friend in friends
        let rank = Array.IndexOf(ListedFirst, (FriendState)friend.status)
        orderby rank < 0, rank, friend.core
        select friend;

    static void Join(int deskId, string road) => FriendHallHandler.JoinRoomRequest(new()
    {
        m_deskId = deskId, m_locateInfo = GameData.locationInfo, m_H5GameType = TableCfg.SupportPlayTypes,
        m_deskOptions = new() { [road] = "1" },
    });
}
