namespace Velmorra.LocalServer;

/// <summary>The Coin server's lobby: room lists, matching, what follows a game, and alms.</summary>
public sealed class CoinHall
{
    const int AlmsPerDay = 5, AlmsCoins = 4000;
    const double MatchSeconds = 1.2;

    readonly Server server;
    readonly List<Signup> queue = [];
    readonly List<CoinDesk> desks = [];
    readonly Stack<Account> idleBots = [];
    readonly Dictionary<Account, Signup> lastSignups = [];
    readonly Dictionary<(Account, DateTime Day), int> almsTaken = [];
    int desksOpened;

    public CoinHall(Server server)
    {
        this.server = server;
        var coin = server.Coin;
        coin.IsSeated = account => SeatOf(account) is not null;
        coin.SignedIn += Welcome;
        coin.LinkLost += account => Withdraw(account);
        coin.On<Coin.LMsgC2SGoldList>(180, SendRooms);
        coin.On<Coin.LMsgC2SJoinMatch>(179, JoinMatch);
        coin.On<Coin.LMsgC2SCancelSignup>(165, (account, _) =>
            account.SendCoin(166, new Coin.LMsgS2CCancelSignup { m_errorCode = Withdraw(account) ? 0 : 1 }));
        coin.On<Coin.LMsgC2SAfterGameEvent>(1200, AfterGame);
        coin.On<Coin.LMsgC2SAlmsAccept>(903, AcceptAlms);
        RouteDeskRequests();
    }

    /// <summary>Raised on the server's thread, just before a desk's message of this id goes to a seat.</summary>
    public event Action<CoinSeat, int>? Sending;

    enum Answer
    {
        Accepted, OutOfAlms = 11, SignedUp = 12, TooPoor = 14, TooRich = 15, AlmsGiven = 16, Matching = 21, NoGame = 24,
    }

    /// <summary>Where people sit, for a test that has fixed the deal. Otherwise the seats are drawn.</summary>
    public int? FirstSeat { get; set; }

    public CoinSeat? SeatOf(Account account) =>
        desks.SelectMany(desk => desk.Seats).FirstOrDefault(seat => seat.Account == account && !seat.IsBroke);

    internal void Send(CoinSeat seat, int id, object record)
    {
        Sending?.Invoke(seat, id);
        seat.Account.SendCoin(id, record);
    }

    internal void OfferAlms(Account account) => account.SendCoin(7003, new Coin.LMsgS2CAlmsNotice
    {
        m_almsId = NextAlms(account), m_almsCount = AlmsPerDay, m_goldNum = AlmsCoins,
    });

    internal void Closed(CoinDesk desk)
    {
        desks.Remove(desk);
        foreach (var seat in desk.Seats.Where(seat => seat.Account.IsBot)) idleBots.Push(seat.Account);
    }

    // The table's own discard, automatic play, ready and voice requests come in their Hall form.
    void RouteDeskRequests()
    {
        AtDesk<LMsgC2SUserPlay>(52, (seat, play) => seat.Desk.Play(seat, play));
        AtDesk<Coin.LMsgC2SUserOper>(55, (seat, claim) => seat.Desk.Play(seat, CoinRecords.Recast<LMsgC2SUserOper>(claim)));
        AtDesk<Coin.LMsgC2SUserChange>(222, (seat, swap) => seat.Desk.Play(seat, CoinRecords.Recast<LMsgC2SUserChange>(swap)));
        AtDesk<Coin.LMsgC2SUserDingQue>(225, (seat, suit) => seat.Desk.Play(seat, CoinRecords.Recast<LMsgC2SUserDingQue>(suit)));
        AtDesk<LMsgC2SUserAIOper>(63, (seat, _) => seat.Desk.PlayAsTrustee(seat));
        AtDesk<Coin.LMsgC2SAskGoldDeskState>(1480, (seat, request) => seat.Desk.ChangeState(seat, request));
        AtDesk<Coin.LMsgC2SLeaveDesk>(24, (seat, _) => seat.Desk.Leave(seat));

        // Nobody gets ready or dissolves here, and a client could not read an answer to a voice or a score detail.
        foreach (int id in (int[])[26, 36, 57, 147]) AtDesk<object>(id, (_, _) => { });
    }

    /// <summary>A request that crossed the end of the game on its way is dropped.</summary>
    void AtDesk<T>(int id, Action<CoinSeat, T> handle) => server.Coin.On<T>(id, (account, request) =>
    {
        if (SeatOf(account) is { } seat) handle(seat, request);
    });

    void Welcome(Account account)
    {
        account.SendCoinBalances();
        if (SeatOf(account) is { } seat) seat.Desk.Resume(seat);
    }

    void SendRooms(Account account, Coin.LMsgC2SGoldList request)
    {
        var rooms = CoinRoom.All.Where(room => (int)room.Style == request.m_GameStyle).ToList();
        Strict.Require(request.m_GameType == 1 && rooms.Count > 0, $"Coin: no game {request.m_GameType}/{request.m_GameStyle}.");
        account.SendCoin(169, new Coin.LMsgS2CGoldList
        {
            m_GameType = request.m_GameType, m_GameStyle = request.m_GameStyle,
            m_goldlist = [.. rooms.Select(room => room.ToWire(CoinDesk.SeatCount * desks.Count(desk => desk.Room == room)))],
        });
    }

    void JoinMatch(Account account, Coin.LMsgC2SJoinMatch request)
    {
        var room =
            CoinRoom.All.FirstOrDefault(room => ((int)room.Style, room.RoomType) == (request.m_GameStyle, request.m_RoomType));
        Strict.Require(room is not null && request is { m_GameType: 1, m_CoinType: 2, m_IsFlashMatch: 1 },
            "Coin: no such match.");
        if (SeatOf(account) is { } seat) seat.Desk.Resume(seat);
        else if (account.Coins < CoinRoom.Poverty) OfferAlms(account);
        else if (SignUp(new(account, room, request.m_robotNum)) is not Answer.Matching and var refusal)
            account.SendCoin(21, new Coin.LMsgS2CCreateDeskRet { m_errorCode = (int)refusal });
    }

    void AfterGame(Account account, Coin.LMsgC2SAfterGameEvent request)
    {
        Strict.Require(SeatOf(account) is null, $"Coin: {account} chose what follows a game that is not over.");
        Withdraw(account);
        var answer = (Coin.PK_AFTER_EVENT)request.m_oper == Coin.PK_AFTER_EVENT.EXIT ? Answer.Accepted
            : !lastSignups.TryGetValue(account, out var last) ? Answer.NoGame
            : account.Coins >= CoinRoom.Poverty ? SignUp(last)
            : GiveAlms(account) ? Answer.AlmsGiven : Answer.OutOfAlms;
        account.SendCoin(1201,
            new Coin.LMsgS2CAfterGameEventRet { m_gameZone = 1, m_oper = request.m_oper, m_errorCode = (int)answer });
    }

    // The desk follows later, never at once: a client forgets its table on the answer to its choice after a game.
    Answer SignUp(Signup signup)
    {
        var (account, room, _) = signup;
        if (queue.Any(other => other.Account == account)) return Answer.SignedUp;
        if (account.Coins < room.Least) return Answer.TooPoor;
        if (room.IsTooCheapFor(account)) return Answer.TooRich;
        queue.Add(lastSignups[account] = signup);
        server.Pace(MatchSeconds, () => Match(room));
        return Answer.Matching;
    }

    bool Withdraw(Account account) => queue.RemoveAll(signup => signup.Account == account) > 0;

    /// <summary>Opens a desk once the people waiting and the bots that they ask for can fill it.</summary>
    void Match(CoinRoom room)
    {
        var waiting = queue.Where(signup => signup.Room == room).Take(CoinDesk.SeatCount).ToList();
        if (waiting.Count == 0 || waiting.Count + waiting.Max(signup => signup.Bots) < CoinDesk.SeatCount) return;
        queue.RemoveAll(waiting.Contains);

        List<Account> players = [.. waiting.Select(signup => signup.Account)];
        players.ForEach(player =>
            player.SendCoin(181, new Coin.LMsgS2CMatchRet { m_GameType = 1, m_GameStyle = (int)room.Style }));
        while (players.Count < CoinDesk.SeatCount) players.Add(BotFor(room));
        int before = FirstSeat ?? server.Random.Next(CoinDesk.SeatCount);
        desks.Add(new(server, this, ++desksOpened, room, [.. players.TakeLast(before), .. players.SkipLast(before)]));
        desks[^1].Start();
    }

    Account BotFor(CoinRoom room)
    {
        var bot = idleBots.TryPop(out var idle) ? idle : server.Accounts.NewBot();
        bot.Coins = room.BasePoints * server.Random.Next(250, 800);
        return bot;
    }

    /// <summary>An alms goes by its number in the day; 0 when the day's are used up.</summary>
    int NextAlms(Account account) =>
        almsTaken.GetValueOrDefault((account, server.Now.Date)) is < AlmsPerDay and var taken ? taken + 1 : 0;

    // An offer can have been made twice, so one that has gone stale is no offence.
    void AcceptAlms(Account account, Coin.LMsgC2SAlmsAccept request)
    {
        if (account.Coins < CoinRoom.Poverty && request.m_almsId == NextAlms(account)) GiveAlms(account);
    }

    bool GiveAlms(Account account)
    {
        if (NextAlms(account) is not (> 0 and var number)) return false;
        almsTaken[(account, server.Now.Date)] = number;
        account.Change(Asset.Coins, AlmsCoins, "救济金");
        account.SendCoinBalances();
        return true;
    }

    sealed record Signup(Account Account, CoinRoom Room, int Bots);
}
