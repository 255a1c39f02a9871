/*
 * Handles the hall's requests for friend lists, invitations, refusals and desk changes, all
 * registered in the constructor. An invitation goes out only to someone online in the inviter's
 * circle who has not refused that inviter; people get a message, bots a delayed attempt to sit
 * down. A desk change takes two steps: Apply records the applicant and desk, then Admit, sent by
 * the desk's owner or run on a bot owner's behalf, uses up that record and tells the applicant the
 * desk number. Refusals and pending applications live in memory, and neither step of a desk change
 * seats anyone.
 */
namespace Velmorra.LocalServer;

/// <summary>
/// Invitations to a desk, and moves from one desk to another. A bot accepts every invitation and admits every applicant.
/// </summary>
public sealed class DeskInvitations
{
    /// <summary>
    /// AllFriends counts only as the sole entry of an invitation's id list; in a longer list, -1 is
    /// matched like an ordinary user id.
    /// </summary>
    const int AllFriends = -1, DelayedWatching = 2;

    static readonly string[] FriendNames = ["表姐", "隔壁王叔", "二姨", "老同学阿强", "楼下小李"];

    readonly Server server;
    readonly Desks desks;
    readonly ClubBook clubs;
    /// <summary>
    /// The pair is ordered: (7, 9) keeps 9's invitations from 7 and leaves 7's to 9 alone. No club
    /// is part of the key, so a refusal made in one club holds in all of them.
    /// </summary>
    readonly HashSet<(int Invitee, int Inviter)> refusals = [];
    readonly HashSet<(Account Applicant, Desk Desk)> applications = [];
    Account[]? botFriends;

    public DeskInvitations(Server server)
    {
        (this.server, desks, clubs) = (server, server.Feature<Desks>(), server.Feature<ClubBook>());
        var hall = server.Hall;
        hall.On<LMsgC2SREQUESTFRIENDLIST>(700, SendFriends);
        hall.On<LMsgC2SINVITEFRIENDJOIN>(692, Invite);
        hall.On<LMsgC2SFRIENDDESKINFO>(694, SendDesks);
        hall.On<LMsgC2SEXCHANGEDESK>(696, Apply);
        hall.On<LMsgC2SAccessChangeDesk>(698, Admit);
        hall.On<LMsgC2SNotInviteToday>(100, (account, request) => SetRefusal(account, request.m_noUser, request.m_type == 0));
        // The two refusal requests have opposite polarity: 100 refuses on type 0, 374 on any op
        // but 0. An unknown club answers 1 before SetRefusal runs, so nothing is stored; 3 means
        // that the refusal already stood, or that there was none to lift.
        hall.On<LMsgC2STeamSetNoInvite>(374, (account, request) => account.SendHall(375, new LMsgS2CTeamSetNoInvite
        {
            nTeamID = request.nTeamID, nOp = request.nOp, nInviteUserID = request.nInviteUserID,
            nErrCode = clubs.Find(request.nTeamID) is null ? 1
                : SetRefusal(account, request.nInviteUserID, request.nOp != 0) ? 0 : 3,
        }));
        desks.Closed += desk => applications.RemoveWhere(application => application.Desk == desk);
    }

    /// <summary>Tells whether that changed anything.</summary>
    bool SetRefusal(Account account, int inviter, bool refuses) =>
        refuses ? refusals.Add((account.UserId, inviter)) : refusals.Remove((account.UserId, inviter));

    /// <summary>At a club's desk its members; elsewhere everybody who has ever signed in, and a few bots.</summary>
    IEnumerable<(Account Account, bool IsOnline)> FriendsOf(Account account, int teamId, int deskId)
    {
        // The bots are made on first use and then kept, so they are the same accounts in every
        // list. Leaving bots out of the accounts stops these from appearing twice.
        var circle = clubs.Find(teamId)?.Members.Select(member => (member.Account, member.IsOnline))
            ?? server.Accounts.All.Where(other => !other.IsBot)
                .Concat(botFriends ??= Array.ConvertAll(FriendNames, server.Accounts.NewBot))
                .Select(other => (Account: other, other.IsOnline));
        // Someone without a desk has a null number, which differs from any deskId, so they stay in
        // the list; only those already at this desk drop out.
        return circle.Where(friend => friend.Account != account && desks.Of(friend.Account)?.Number != deskId);
    }

    void SendFriends(Account account, LMsgC2SREQUESTFRIENDLIST request)
    {
        // The index is taken over the whole list before paging, so core does not restart on each
        // page. Status is 0 for offline, 1 for free and 2 for seated at another desk.
        var friends = FriendsOf(account, request.m_teamid, request.m_deskid).Select((friend, index) => new DeskInviteFriends
        {
            core = index, id = friend.Account.UserId, name = friend.Account.Nickname, image = friend.Account.HeadUrl,
            status = !friend.IsOnline ? 0 : desks.Of(friend.Account) is null ? 1 : 2,
        });
        ClubBook.SendPages(account, 691, friends, (index, page) =>
            new LMsgS2CInviteFriendsList { m_friends = page, nPackageIndex = index });
    }

    void Invite(Account account, LMsgC2SINVITEFRIENDJOIN request)
    {
        Strict.Require(request.m_userid is not null, "692 names nobody.");
        // The inviter must still sit at the desk named; a request that comes too late is dropped
        // without an answer.
        if (desks.Of(account) is not { } desk || desk.Number != request.m_deskid) return;
        var invitees = FriendsOf(account, desk.TeamId, desk.Number).Where(friend => friend.IsOnline)
            .Select(friend => friend.Account)
            .Where(friend => request.m_userid is [AllFriends] || request.m_userid.Contains(friend.UserId))
            .Where(friend => !refusals.Contains((friend.UserId, account.UserId)));
        foreach (var (index, friend) in invitees.Index())
        {
            // The index counts people too, so bots at positions 0, 1 and 3 wait 2, 3 and 5, and no
            // two come at once.
            if (friend.IsBot) server.Pace(2 + index, () => SeatBot(friend, desk));
            else friend.SendHall(693, Invitation(account, desk));
        }
    }

    static LMsgS2CInviteIntoDesk Invitation(Account from, Desk desk) => new()
    {
        m_name = from.Nickname, m_image = from.HeadUrl, m_userid = from.UserId, m_deskid = desk.Number, m_teamid = desk.TeamId,
        m_teamName = desk.TeamName, m_state = desk.Setup.PlayId, m_flag = desk.Request.m_flag, m_playtype = desk.Setup.Options,
        m_createtime = desk.OpenedAt,
    };

    void SeatBot(Account bot, Desk desk)
    {
        // Everything is checked again because the desk may have closed or filled, or the bot sat
        // down elsewhere, during the delay.
        if (desk is { IsClosed: false, IsFull: false } && !desks.HoldBotSeats && desks.Of(bot) is null
            && clubs.JoinRefusal(bot, desk) == 0)
            desk.Seat(bot);
    }

    void SendDesks(Account account, LMsgC2SFRIENDDESKINFO request) => account.SendHall(695, new LMsgS2CChangeDeskList
    {
        m_desk =
        [
            .. from desk in desks.All
               where desk.TeamId == request.m_teamid && desk.Number != request.m_myDeskId
               orderby desk.IsFull
               let players = desk.Seats.Select(seat => seat.Account).ToList()
               select new ChangeDeskInfo
               {
                   teamid = desk.TeamId, deskid = desk.Number, usrid = [.. players.Select(player => player.UserId)],
                   nike = [.. players.Select(player => player.Nickname)], image = [.. players.Select(player => player.HeadUrl)],
                   createtime = desk.OpenedAt, curcircle = ClubBook.RoundOf(desk), flag = desk.Request.m_flag,
                   playtype = desk.Setup.Options,
                   nWatchFlag = desk.TeamId != 0 && clubs.JoinRefusal(account, desk, toWatch: true) == 0 ? DelayedWatching : 0,
                   state = desk.Setup.PlayId, users = desk.Setup.Seats,
               },
        ],
    });

    void Apply(Account account, LMsgC2SEXCHANGEDESK request)
    {
        var desk = desks.Find(request.m_deskid);
        // The first obstacle decides: someone seated at a full desk gets 3, not 2. The application
        // is stored only after every other check has passed, so a refused attempt leaves nothing
        // behind, and 4 means that one is already pending.
        var code = desk is null ? 1
            : desk.SeatOf(account) is not null ? 3
            : desk.IsFull ? 2
            : !desk.Owner.IsOnline ? 5
            : clubs.JoinRefusal(account, desk) switch { 0 => applications.Add((account, desk)) ? 0 : 4, 8 => 6, _ => 9 };
        account.SendHall(701, new LMsgS2CEXCHANGEDEDKERROR { m_error = code });
        if (code != 0) return;
        if (desk!.Owner.IsBot)
            server.Pace(2, () => Admit(desk.Owner, new() { m_applyId = account.UserId, m_deskid = desk.Number }));
        else
            desk.Owner.SendHall(697, new LMsgS2CApplyAddDesk { m_name = account.Nickname, m_applyId = account.UserId });
    }

    void Admit(Account owner, LMsgC2SAccessChangeDesk request)
    {
        // Remove comes last, so a request from anyone but the owner does not use up the
        // application, and a second approval finds nothing.
        if (desks.Find(request.m_deskid) is { } desk && desk.Owner == owner
            && server.Accounts.Find(request.m_applyId) is { } applicant && applications.Remove((applicant, desk)))
            applicant.SendHall(699, new LMsgS2CACCESSCHANGEDESK { m_deskid = desk.Number });
    }
}
