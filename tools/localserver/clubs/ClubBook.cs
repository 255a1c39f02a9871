/*
 * Holds the list of clubs and serves the requests about a club as a whole: listing, founding,
 * dissolving, options and cards. The constructor registers these handlers and has each Serve
 * method add those of its own topic, all working on the same list. Found and Enrol create a club
 * and its roll entries, and Dissolve takes the club out again. Cards pass from a player to a club
 * only through MoveCards here, and Dissolve returns the owner's share. Find gives any club, while
 * OwnClub gives it only to a member.
 */
namespace Velmorra.LocalServer;

/// <summary>All clubs, and the requests about a club as a whole. The other topics are in the files beside this one.</summary>
public sealed partial class ClubBook
{
    /// <summary>
    /// FoundingCards is both the least a founder must hold and the amount moved into the new club.
    /// LastPage cannot clash with a real page, as those count up from 0.
    /// </summary>
    public const int MostClubsAPlayer = 5, FoundingCards = 5, LastPage = -1;

    static readonly string[] SettableOptions =
        ["CloseFreeDesk", "CloseAutoCreate", "WatchDesk", "DelayWatchDesk", "HideUserID", "CloseChatRecord", "ShowRank"];

    readonly Server server;
    readonly List<Club> clubs = [];
    /// <summary>
    /// Both are raised before use, so the first club founded gets 680,001. The serial supplies the
    /// ids of new groups in AddToGroup, where 0 must stay free to mean a new group.
    /// </summary>
    int lastClubId = 680_000, lastSerial;

    public ClubBook(Server server)
    {
        this.server = server;
        var hall = server.Hall;
        hall.On<LMsgC2SReqTeamList>(306, (account, _) => SendList(account));
        hall.On<LMsgC2SGetTeamInfo>(308, SendInfo);
        hall.On<LMsgC2SClientCreateTeam>(750, Create);
        hall.On<LMsgC2SDeleteTeam>(452, Delete);
        hall.On<LMsgC2SSetTeamOtpions>(411, SetOptions);
        hall.On<LMsgC2SGetUserValidCard>(105, SendValidCards);
        hall.On<LMsgC2SClientChargeTeam>(752, Charge);
        // Hands over a function, not a number, so the count is taken from the list whenever it is
        // asked for.
        server.Feature<Cancellation>().ClubCount = account => ClubsOf(account).Count();
        ServeMembership(hall);
        ServeRoster(hall);
        ServeDesks(hall);
        ServeRecords(hall);

        // Playing the demo club's history takes a moment, which is better spent while the game is still starting: so not
        // before the server has told the game where it is, which a timer that is due at once would be.
        if (server.Options.Live) server.After(0.05, () => _ = Demo);
    }

    public Club? Find(int id) => clubs.Find(club => club.Id == id);

    /// <summary>
    /// Runs through the live list as it is read, so finish reading before founding or dissolving a
    /// club.
    /// </summary>
    public IEnumerable<Club> ClubsOf(Account account) => clubs.Where(club => club.Member(account) is not null);

    /// <summary>
    /// Takes no cards from the owner: the given number simply appears in the club, as its total and
    /// as the owner's share. The caller checks the name and the limits. Only the club's own time is
    /// set back by daysAgo; the owner's entry is dated now.
    /// </summary>
    public Club Found(string name, Account owner, int cards = FoundingCards, int daysAgo = 0)
    {
        var club = new Club(++lastClubId, name, server.UnixTime - daysAgo * Day) { Cards = cards, OwnersCards = cards };
        clubs.Add(club);
        Enrol(club, owner, ClubRole.Owner);
        return club;
    }

    /// <summary>
    /// Keeps to one entry for each account by dropping an earlier one, and with it that entry's
    /// role, bar and joining time. The new entry is returned so that the caller can adjust it, as
    /// Apply does.
    /// </summary>
    public ClubMember Enrol(Club club, Account account, ClubRole role = ClubRole.Member)
    {
        club.Roll.RemoveAll(member => member.Account == account);
        club.Roll.Add(new(account, server.UnixTime) { Role = role });
        return club.Roll[^1];
    }

    /// <summary>A request may cross the notice that its sender is no longer a member, so that is no violation.</summary>
    Club? OwnClub(Account account, int id) => Find(id) is { } club && club.Member(account) is not null ? club : null;

    void SendList(Account account)
    {
        // Comes before the list is built, so that the answer is read after whatever this changes.
        WelcomeToDemo(account);
        account.SendHall(307, new LMsgS2CTeamList
        {
            teamInfoList = [.. ClubsOf(account).Select(club => new GuildSimpleInfo
            {
                nTeamID = club.Id, strTeamName = club.Name, nCreaterID = club.CreatorId, nMemCount = club.Members.Count(),
                nOnLineCount = club.Members.Count(member => member.IsOnline), nReqJoinTime = club.Member(account)!.Since,
                nCloseCheckTeamName = club.Options.GetValueOrDefault("CloseCheckTeamName"), nCards = club.Cards,
                nAdminID = club.Owner.UserId, nManagerID = [.. Managers(club).Select(member => member.Account.UserId)],
            })],
        });
    }

    void SendInfo(Account account, LMsgC2SGetTeamInfo request)
    {
        if (OwnClub(account, request.nTeamID) is not { } club) return;
        account.SendHall(309, new LMsgS2CTeamInfo
        {
            nTeamID = club.Id, strTeamName = club.Name, nCreaterID = club.CreatorId, nCreaterUserID = club.Owner.UserId,
            nCards = club.Cards, nPrimaryCards = club.OwnersCards, nCreateTime = club.CreatedAt, nMemMaxCount = club.Capacity,
            nOnLineCount = club.Members.Count(member => member.IsOnline), nMemCount = club.Members.Count(),
            nIsAdmin = club.Owner == account ? 1 : 0, nAdminUserID = club.Owner.UserId, strPhone = club.Owner.Phone ?? "",
            options = club.Options, managerList = [.. Managers(club).Select(Describe)],
        });
    }

    static IEnumerable<ClubMember> Managers(Club club) => club.Members.Where(member => member.Role == ClubRole.Manager);

    /// <summary>
    /// Bots are left out because these are the accounts that notices go to; the counts still
    /// include them.
    /// </summary>
    static IEnumerable<Account> People(Club club) =>
        club.Members.Select(member => member.Account).Where(account => !account.IsBot);

    /// <summary>
    /// Call it after a change to the members or the cards, since it reads the club as it stands. It
    /// is sent to members only, so someone just removed does not get it.
    /// </summary>
    static void AnnounceCounts(Club club)
    {
        var change = new LMsgS2CTeamInfoChange
        {
            nTeamID = club.Id, nCards = club.Cards, nPrimaryCards = club.OwnersCards, nMemberCount = club.Members.Count(),
            nOnLineCount = club.Members.Count(member => member.IsOnline),
        };
        foreach (var account in People(club)) account.SendHall(318, change);
    }

    void Create(Account account, LMsgC2SClientCreateTeam request)
    {
        // A missing name fails the pattern just like an empty one or one over 16 characters. The
        // cards are checked last, so a founder short of them hears first about a taken name or too
        // many clubs.
        var code = request.strTeamName is not { Length: > 0 and <= 16 } ? 2
            : clubs.Any(club => club.Name == request.strTeamName) ? 131
            : ClubsOf(account).Count() >= MostClubsAPlayer ? 134
            : account.RoomCards < FoundingCards ? 3 : 0;
        var answer = new LMsgS2CClientCreateTeamRet { errCode = code };
        if (code == 0)
        {
            // Founded with 0 cards because MoveCards adds the five next; with the default of five
            // the club would hold ten for five paid.
            var club = Found(request.strTeamName, account, cards: 0);
            MoveCards(account, club, FoundingCards);
            answer.nTeamID = club.Id;
        }
        account.SendHall(751, answer);
    }

    void Delete(Account account, LMsgC2SDeleteTeam request)
    {
        var club = Find(request.nTeamID);
        // Being the owner is not enough: the request must also name the club's creator, or it gets
        // 4.
        var code = club is null ? 3 : club.Owner != account || club.CreatorId != request.nCreaterID ? 4 : 0;
        if (code == 0) Dissolve(club!);
        account.SendHall(453, new LMsgS2CDeleteTeamResult { errCode = code, nTeamID = request.nTeamID });
    }

    /// <summary>
    /// The desks are closed while the club is still in the list. The owner gets back OwnersCards,
    /// to which MoveCards adds only what the owner paid in. The club object keeps its roll after
    /// leaving the list, and the loops at the end depend on that: applicants get the record too,
    /// while the notice goes to members other than the owner and bots.
    /// </summary>
    void Dissolve(Club club)
    {
        CloseDesksOf(club);
        clubs.Remove(club);
        club.Owner.Change(Asset.RoomCards, club.OwnersCards, "解散休闲场");
        club.Owner.SendBalances();
        foreach (var member in club.Roll) NoteApplication(member.Account, club, E_TEAM_MEM_OPT_TYPE.ETMOT_CANCEL_DEL_TEAM);
        foreach (var account in People(club).Where(account => account != club.Owner))
            account.SendHall(314, new LMsgS2CNoticeTeamDismiss { strTeamName = club.Name });
    }

    void SetOptions(Account account, LMsgC2SSetTeamOtpions request)
    {
        // All options are checked before any is stored, so a request is not applied in part.
        Strict.Require(request.options.All(option => SettableOptions.Contains(option.Key) && option.Value is 0 or 1),
            "Unknown club option.");
        var answer = new LMsgS2CSetTeamOtpions { nTeamID = request.nTeamID, nErrCode = 1 };
        if (Find(request.nTeamID) is { } club && club.IsRunBy(account))
        {
            // Options that the request does not name keep their values, and the answer repeats
            // only those it did.
            foreach (var (name, value) in request.options) club.Options[name] = value;
            (answer.nErrCode, answer.options) = (0, request.options);
        }
        account.SendHall(412, answer);
    }

    static void SendValidCards(Account account, LMsgC2SGetUserValidCard request)
    {
        Strict.Require(request.nAppID == Server.AppId, "105 names another application.");
        account.SendHall(106, new LMsgS2CReturnUserValidCard { nVaildNum = account.RoomCards });
    }

    void Charge(Account account, LMsgC2SClientChargeTeam request)
    {
        var club = OwnClub(account, request.nTeamID);
        // The owner may charge from 1 card and other members from 100, both up to 10,000, so 99
        // passes for the owner alone. The lower bound also shuts out negative numbers, which would
        // turn the transfer round.
        var code = club is null ? 1
            : request.nCards < (club.Owner == account ? 1 : 100) || request.nCards > 10_000 ? 2
            : request.nCards > account.RoomCards ? 3 : 0;
        if (code == 0) MoveCards(account, club!, request.nCards);
        account.SendHall(753, new LMsgS2CClientChargeTeamRet
        {
            errCode = code, nTeamID = request.nTeamID, nCards = request.nCards,
        });
    }

    /// <summary>
    /// Does not check the balance; both callers compare it first. If the owner charges 50, the
    /// total and the owner's share both rise by 50; a member's 100 raises only the total.
    /// </summary>
    void MoveCards(Account from, Club club, int cards)
    {
        from.Change(Asset.RoomCards, -cards, "转入休闲场");
        from.SendBalances();
        club.OwnersCards += from == club.Owner ? cards : 0;
        club.Cards += cards;
        // The order is fixed: the handler of request 3240 reads position 1 as the time.
        club.Charges.Add([from.UserId, server.UnixTime, cards, 1]);
        AnnounceCounts(club);
    }

    /// <summary>Sends numbered pages from 0, and then an empty one marked as the last.</summary>
    internal static void SendPages<T>(Account account, int id, IEnumerable<T> items, Func<int, T[], object> page)
    {
        // 250 items go out as pages 0, 1 and 2 of 100, 100 and 50, before the closing page
        // numbered -1. With no items the default supplies one empty chunk, so page 0 is sent even
        // then.
        foreach (var (index, chunk) in items.Chunk(100).DefaultIfEmpty([]).Index()) account.SendHall(id, page(index, chunk));
        account.SendHall(id, page(LastPage, []));
    }
}
