/*
 * Carries players onto and off a club's roll: by application, withdrawal, leaving, a decision from
 * someone who runs the club, direct addition or invitation. Each request handler that can fail
 * reduces its checks to one numeric code, where 0 means go ahead, and answers the sender with it.
 * Decide hands a passed request to Enact, which uses the Decisions table to log it and then either
 * keeps the member or calls Expel. Note writes to the club's own log, while NoteApplication keeps
 * the state that an applicant reads back through request 328.
 */
using static Hall.E_TEAM_MEM_OPT_TYPE;

namespace Velmorra.LocalServer;

// Coming and going: applications, decisions on them, and invitations.
public sealed partial class ClubBook
{
    /// <summary>
    /// The numbers travel on the wire: Decide casts the request's nOpt to this type, and Enact
    /// sends the value back out in notice 305. Reordering the names would therefore change what a
    /// client's request does.
    /// </summary>
    enum Decision { Admit = 1, RefuseToAdmit, RefuseLeave, AllowLeave, Remove }

    /// <summary>The standing that a decision applies to, and what is logged when the owner or a manager takes it.</summary>
    sealed record Rule(Standing From, E_TEAM_MEM_OPT_TYPE ByOwner, E_TEAM_MEM_OPT_TYPE ByManager);

    /// <summary>
    /// Each decision needs a row here. Decide answers 7 for a number without one, such as 9, and
    /// Enact indexes the table directly, relying on that check.
    /// </summary>
    static readonly Dictionary<Decision, Rule> Decisions = new()
    {
        [Decision.Admit] = new(Standing.Joining, ETMOT_ALLOW_JOIN_TEAM, ETMOT_MANAGER_ALLOW_JOIN),
        [Decision.RefuseToAdmit] = new(Standing.Joining, ETMOT_REJECT_JOIN_TEAM, ETMOT_MANAGER_REJECT_JOIN),
        [Decision.RefuseLeave] = new(Standing.Leaving, ETMOT_REJECT_LEAVE_TEAM, ETMOT_MANAGER_REJECT_LEAVE),
        [Decision.AllowLeave] = new(Standing.Leaving, ETMOT_ALLOW_LEAVE_TEAM, ETMOT_MANAGER_ALLOW_LEAVE),
        [Decision.Remove] = new(Standing.Joined, ETMOT_RMV_FROM_TEAM, ETMOT_MANAGER_DEL_MEM),
    };

    /// <summary>
    /// One entry for each applicant and club, so a later state replaces the earlier one: applying
    /// and then withdrawing leaves only the withdrawal. The key holds the club's id, not the club,
    /// and the entry its name, so the record can still be read after the club is dissolved.
    /// </summary>
    readonly Dictionary<(Account Applicant, int ClubId), STeamMemOptLog> applications = [];
    readonly List<(Account To, Account From, Club Club)> inbox = [];

    /// <summary>Leaves an invitation in a player's inbox and tells them to fetch it.</summary>
    public void Invite(Account account, Club club, Account by)
    {
        // Stored before the notice goes out, because the notice carries no invitation, only the
        // word that there is one to pull.
        inbox.Add((account, by, club));
        account.SendHall(911, new LMsgS2CTeamInviteNotify { m_err = (int)MSG_RESP_TeamInviteNofityErr.ERR_NEED_PULL });
    }

    /// <summary>
    /// Makes no checks of its own; Join has made them before it calls this. Enrol drops any entry
    /// the account already has in the club, so calling this for a full member would turn them back
    /// into an applicant.
    /// </summary>
    public void Apply(Account account, Club club)
    {
        Enrol(club, account).Standing = Standing.Joining;
        Note(club, ETMOT_REQ_JOIN_TEAM, account, account);
        NoteApplication(account, club, ETMOT_REQ_JOIN_TEAM);
    }

    void ServeMembership(HallListener hall)
    {
        hall.On<LMsgC2SReqJoin>(303, Join);
        hall.On<LMsgC2SCancelJoin>(312, Withdraw);
        hall.On<LMsgC2SLeaveTeam>(315, Leave);
        hall.On<LMsgC2STeamMemMgr>(339, Decide);
        hall.On<LMsgC2STeamAddMem>(380, AddMember);
        hall.On<Msg_Req_TeamInvitePull>(910, (account, _) => SendInvitation(account));
        hall.On<LMsgC2SGetTeamOptLog>(328, (account, _) => account.SendHall(329, new LMsgS2CMemTeamOptLog
        {
            tAllTeamMemOptLog = [.. applications.Where(entry => entry.Key.Applicant == account).Select(entry => entry.Value)],
        }));
    }

    void Join(Account account, LMsgC2SReqJoin request)
    {
        var club = Find(request.nTeamID);
        // An existing entry decides the code before the limits are looked at: someone whose
        // application is pending hears 12 even if the club has since filled up. Without an entry
        // the switch receives null and falls to the last arm, where the player's own limit (10)
        // comes before the club's (11).
        var code = club is null ? 1 : club.Entry(account.UserId)?.Standing switch
        {
            Standing.Joining => 12,
            Standing.Joined => 13,
            Standing.Leaving => 14,
            _ => HasTooManyClubs(account) ? 10 : club.IsFull ? 11 : 0,
        };
        if (code == 0) Apply(account, club!);
        account.SendHall(304, new LMsgS2CJoinRst { nTeamID = request.nTeamID, nJoinRst = code });
    }

    /// <summary>
    /// Counts entries of whatever standing, so pending applications use up places too: two clubs
    /// joined and three applied to make five, and a sixth is refused.
    /// </summary>
    bool HasTooManyClubs(Account account) => clubs.Count(club => club.Entry(account.UserId) is not null) >= MostClubsAPlayer;

    void Withdraw(Account account, LMsgC2SCancelJoin request)
    {
        var club = Find(request.nTeamID);
        var entry = club?.Entry(account.UserId);
        // Only a pending application can be withdrawn. A full member, or one waiting to leave,
        // gets 3 and stays on the roll.
        var code = club is null ? 1 : entry is null ? 2 : entry.Standing != Standing.Joining ? 3 : 0;
        if (code == 0)
        {
            club!.Roll.Remove(entry!);
            Note(club, ETMOT_CANCEL_JOIN_TEAM, account, account);
            NoteApplication(account, club, ETMOT_CANCEL_JOIN_TEAM);
        }
        account.SendHall(313, new LMsgS2CCancelJoin
        {
            nTeamID = request.nTeamID, nResult = code, strTeamName = club?.Name ?? "",
        });
    }

    /// <summary>Someone who has played in the club needs a manager's consent to go; anyone else is out at once.</summary>
    void Leave(Account account, LMsgC2SLeaveTeam request)
    {
        var club = Find(request.nTeamID);
        var member = club?.Member(account);
        // A missing member compares as null and so also gives 4, which is why the role can be read
        // without a null check after it. Code 17 holds back the owner and the managers.
        var code = club is null ? 1 : member?.Standing != Standing.Joined ? 4 : member.Role != ClubRole.Member ? 17 : 0;
        var answer = new LMsgS2CLeaveTeamRst { nTeamID = request.nTeamID, nResult = code, strTeamName = club?.Name ?? "" };
        if (code == 0)
        {
            Note(club!, ETMOT_REQ_LEAVE_TEAM, account, account);
            // The flag both steers the next step and tells the client the outcome. With 0 the
            // member stays on the roll as Leaving until Decide receives AllowLeave or RefuseLeave
            // for them.
            answer.nRemove = club!.Rooms.Any(room => room.Log.nUserID.Contains(account.UserId)) ? 0 : 1;
            if (answer.nRemove == 1) Expel(club, member!);
            else member!.Standing = Standing.Leaving;
        }
        account.SendHall(316, answer);
    }

    /// <summary>
    /// Clears the account from each place in the club that refers to it here: the roll, the
    /// subscribers and the groups kept apart. A group emptied this way stays in the dictionary, and
    /// SendGroups passes over it. The counts are announced last, so that they are taken after the
    /// roll has changed.
    /// </summary>
    static void Expel(Club club, ClubMember member)
    {
        club.Roll.Remove(member);
        club.Subscribers.Remove(member.Account);
        foreach (var group in club.KeptApart.Values) group.Remove(member.Account);
        AnnounceCounts(club);
    }

    void Decide(Account account, LMsgC2STeamMemMgr request)
    {
        var (club, decision) = (Find(request.nTeamID), (Decision)request.nOpt);
        var member = club?.Entry(request.nMemberID);
        // The order matters, since later arms rely on earlier ones: the rule's standing can be
        // compared only once the lookup has succeeded. Only plain members can be decided on, so
        // Remove against a manager gives 6. A full club stops Admit alone; the other decisions
        // still work there.
        var code = club is null ? 1
            : !club.IsRunBy(account) ? 2
            : request.nMemberID == account.UserId ? 3
            : member is null ? 4
            : !Decisions.TryGetValue(decision, out var rule) ? 7
            : member.Standing != rule.From || member.Role != ClubRole.Member ? 6
            : decision == Decision.Admit && club.IsFull ? 5 : 0;
        // Sent before Enact, so the sender has the result in hand before the notices that the
        // decision sets off.
        account.SendHall(340, new LMsgS2CTeamMemMgrRst
        {
            nTeamID = request.nTeamID, nMemberID = request.nMemberID, strNickName = member?.Account.Nickname ?? "",
            nOpt = request.nOpt, nErrCode = code,
        });
        if (code == 0) Enact(club!, account, member!, decision);
    }

    /// <summary>
    /// Expects a request that has passed all of Decide's checks, as it looks at neither rights nor
    /// standing itself.
    /// </summary>
    void Enact(Club club, Account by, ClubMember member, Decision decision)
    {
        var rule = Decisions[decision];
        var operation = by == club.Owner ? rule.ByOwner : rule.ByManager;
        Note(club, operation, by, member.Account);
        // Only the outcome of an application goes into the applicant's record; decisions on
        // leaving or removal reach the player through notice 305 alone.
        if (rule.From == Standing.Joining) NoteApplication(member.Account, club, operation);
        // A new member and one refused leave both end up as Joined. The other three decisions take
        // the entry off the roll, and there Expel announces the counts, so each path announces
        // them once.
        if (decision is Decision.Admit or Decision.RefuseLeave)
        {
            member.Standing = Standing.Joined;
            AnnounceCounts(club);
        }
        else
        {
            Expel(club, member);
        }
        member.Account.SendHall(305, new LMsgS2CNoticeEvent { strTeamName = club.Name, nOpt = (int)decision });
    }

    void AddMember(Account account, LMsgC2STeamAddMem request)
    {
        var (club, player) = (Find(request.nTeamID), server.Accounts.Find(request.nUserID));
        // The comparison with the sender comes before the null check, which is harmless because an
        // unknown player is null and never equals the sender; that case goes on to 7.
        var code = club is null ? 1
            : !club.IsRunBy(account) ? 2
            : player == account ? 4
            : player is null ? 7
            : club.Member(player) is not null ? 5
            : club.IsFull ? 6
            : HasTooManyClubs(player) ? 8 : 0;
        account.SendHall(381, new LMsgC2STeamAddMemRst { nErrCode = code, nTeamID = request.nTeamID, nUserID = request.nUserID });
        if (code != 0) return;

        var byOwner = account == club!.Owner;
        Enrol(club, player!);
        Note(club, byOwner ? ETMOT_TEAM_ADD_MEM : ETMOT_MANAGER_ADD_MEM, account, player!);
        // Notice 305 is shared with Enact, whose values run from 1 to 5, so 6 and 11 cannot be
        // taken for a decision.
        player!.SendHall(305, new LMsgS2CNoticeEvent { strTeamName = club.Name, nOpt = byOwner ? 6 : 11 });
        AnnounceCounts(club);
    }

    void SendInvitation(Account account)
    {
        var answer = new LMsgS2CTeamInviteNotify
        {
            m_err = (int)MSG_RESP_TeamInviteNofityErr.ERR_EMPTY_JOIN_TEAM_INVITATION_INBOX,
        };
        // Each pull hands out one invitation, the oldest for this player, and removes it, so the
        // next pull gets the one after. With none left FindIndex gives -1, the pattern fails and
        // the answer stays the empty-inbox error.
        if (inbox.FindIndex(invitation => invitation.To == account) is >= 0 and var index)
        {
            var (_, from, club) = inbox[index];
            inbox.RemoveAt(index);
            answer = new() { m_item = [[from.Nickname, club.Id], [(int)TeamInviteJoinType.ETMJT_ADMIN_ADD, club.Name]] };
        }
        account.SendHall(911, answer);
    }

    /// <summary>
    /// The user type is 2 for a manager and 1 for anyone else, so the owner and an ordinary member
    /// look alike in it. A positive secondsAgo backdates the entry: 3600 puts it an hour before
    /// now.
    /// </summary>
    void Note(Club club, E_TEAM_MEM_OPT_TYPE operation, Account by, Account about, int secondsAgo = 0) =>
        club.Operations.Add(new()
        {
            nOptUserType = club.Member(by)?.Role == ClubRole.Manager ? 2 : 1, nOptUserID = by.UserId, nOptUserName = by.Nickname,
            nOperID = about.UserId, nOperName = about.Nickname, nTime = server.UnixTime - secondsAgo, nOptType = (int)operation,
        });

    void NoteApplication(Account account, Club club, E_TEAM_MEM_OPT_TYPE state) => applications[(account, club.Id)] =
        new() { nTeamID = club.Id, strTeamName = club.Name, nOpt = (int)state, nTimestamp = server.UnixTime };
}
