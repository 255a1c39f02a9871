using Velmorra.LocalServer.Poker;

namespace Velmorra.LocalServer;

/// <summary>The Hall server's desks: opens them, lets players in and hands each request to its sender's desk.</summary>
public sealed class Desks
{
    // By round option: how many rounds, for how many room cards.
    static readonly Dictionary<int, (int Rounds, int Cards)> RoomSizes = new()
    {
        [1] = (4, 2), [2] = (8, 3), [3] = (16, 6), [201] = (8, 2), [202] = (12, 3), [203] = (20, 5),
    };

    readonly Server server;
    readonly List<Desk> open = [];
    readonly List<Account> bots = [];

    public Desks(Server server)
    {
        this.server = server;
        var hall = server.Hall;
        hall.IsSeated = account => Of(account) is not null;
        hall.SignedIn += account => AtDesk(account, (desk, seat) => desk.Return(seat));
        hall.LinkLost += LoseLink;
        hall.On<LMsgC2SCreateDesk>(20, Create);
        hall.On<LMsgC2SAddDesk>(22, Join);
        hall.On<LMsgC2SLeaveDesk>(24, Leave);
        hall.On<LMsgC2SReplyDeskGoon>(95, (account, reply) => open.FindLast(desk => desk.GoonId == reply.m_goonId
            && desk.Owner.UserId == reply.m_nCreaterID)?.AnswerInvitation(account, reply.m_nResult));
        Route<LMsgC2SResetDesk>(26, (desk, seat, request) => desk.AskToDissolve(seat, request));
        Route<LMsgC2SSelectResetDesk>(28, (desk, seat, vote) => desk.VoteOnDissolve(seat.Is(vote.m_pos), vote.m_flag == 1));
        Route<LMsgC2SUserReady>(36, (desk, seat, ready) => desk.Ready(seat.Is(ready.m_pos)));
        Route<LMsgC2SUserSpeak>(57, (desk, seat, speech) => desk.Speak(seat, speech));
        Route<LMsgC2SUserAIOper>(63, (desk, seat, _) => desk.PlayAsTrustee(seat));
        Route<LMsgC2SSwitchDesk>(76, (desk, seat, _) => desk.AskForFastStart(seat));
        Route<LMsgC2SSelectSwitchDesk>(78, (desk, seat, vote) => desk.VoteOnFastStart(seat, vote.m_flag == 1));
        Route<LMsgC2SRequestDeskContine>(141, (desk, seat, request) => desk.AskForSeries(seat, request.m_maxBaShu));
        RouteMoves();
    }

    public event Action<Desk>? Opened;

    /// <summary>A seat was taken or left, or a round has started.</summary>
    public event Action<Desk>? Changed;

    public event Action<Desk, RoundLog>? RoundEnded;

    /// <summary>A desk that plays a series ends several rooms before it closes.</summary>
    public event Action<Desk, RoomLog>? RoomEnded;

    public event Action<Desk>? Closed;

    public MahjongGame Mahjong { get; } = new();
    public PokerGame Poker { get; } = new();

    /// <summary>Asked before a desk is created. Whoever says no also tells the player.</summary>
    public Func<Account, LMsgC2SCreateDesk, bool> MayCreate { get; set; } = (_, _) => true;

    /// <summary>Asked before a player sits down at or watches a desk; gives the refusal, or null.</summary>
    public Func<Account, Desk, LMsgC2SAddDesk, LMsgS2CAddDeskRet?> RefuseJoin { get; set; } = (_, _, _) => null;

    /// <summary>While set, no bot sits down by itself. A test can still <see cref="Desk.Seat"/> one.</summary>
    public bool HoldBotSeats
    {
        get;
        set
        {
            field = value;
            WakeBots();
        }
    }

    /// <summary>While set, bots neither move nor vote. A test can move for one with <see cref="RoundTable.PlayFor"/>.</summary>
    public bool HoldBotMoves
    {
        get;
        set
        {
            field = value;
            WakeBots();
        }
    }

    /// <summary>Shortens the rooms that are opened from now on, for a test of their end.</summary>
    public int? RoundLimit { get; set; }

    public IReadOnlyList<Desk> All => server.Loop.Read(open.ToArray);

    public static int RoundsOf(int roundOption) => RoomSizes.GetValueOrDefault(roundOption).Rounds;

    public static int PriceOf(int roundOption) => RoomSizes.GetValueOrDefault(roundOption).Cards;

    public IGame? GameOf(int playId) => new IGame[] { Mahjong, Poker }.FirstOrDefault(game => game.SeatsOf(playId) > 0);

    /// <summary>The same game without the fixed deals and the observers that a test has given it.</summary>
    public IGame UnriggedGameOf(int playId) => GameOf(playId) == Mahjong ? new MahjongGame() : new PokerGame();

    public Desk? Find(int number) => All.FirstOrDefault(desk => desk.Number == number);

    /// <summary>The desk at which the account has a seat.</summary>
    public Desk? Of(Account account) => server.Loop.Read(() => open.Find(desk => desk.SeatOf(account) is not null));

    /// <summary>Opens a desk without any check, and gives its owner seat 0.</summary>
    public Desk Open(Account owner, LMsgC2SCreateDesk request)
    {
        var desk = NewDesk(owner, request);
        desk.Welcome();
        return desk;
    }

    /// <summary>A bot that sits at no desk and looks like none of these.</summary>
    public Account FreeBot(params IReadOnlyCollection<Account> except)
    {
        while (!bots.Exists(Suits)) bots.Add(server.Accounts.NewBot());
        return bots.First(Suits);

        bool Suits(Account bot) =>
            Of(bot) is null && !open.Any(desk => desk.Expects(bot)) && !except.Any(other => AccountBook.LookAlike(bot, other));
    }

    internal int NewNumber()
    {
        int number;
        do number = server.Random.Next(200_000, 1_000_000);
        while (Find(number) is not null);
        return number;
    }

    internal void OnOpened(Desk desk) => Opened?.Invoke(desk);

    internal void OnChanged(Desk desk) => Changed?.Invoke(desk);

    internal void OnRoundEnded(Desk desk, RoundLog round) => RoundEnded?.Invoke(desk, round);

    internal void OnRoomEnded(Desk desk, RoomLog room) => RoomEnded?.Invoke(desk, room);

    internal void OnClosed(Desk desk)
    {
        open.Remove(desk);
        Closed?.Invoke(desk);
    }

    void RouteMoves()
    {
        RouteMove<LMsgC2SUserPlay>(52);
        RouteMove<LMsgC2SUserOper>(55);
        RouteMove<LMsgC2SUserDingQue>(111);
        RouteMove<LMsgC2SUserChange>(113);
        RouteMove<LMsgC2SUserBaoJiao>(120);
        RouteMove<LMsgC2STangCard>(139);
        RouteMove<LMsgC2SUserPlayPoker>(1602);
        RouteMove<LMsgC2SQiangDiZhu>(1607);
        RouteMove<LMsgC2SRenShuDiZhu2>(1614);
        RouteMove<LMsgC2SSeeCards>(1621);
        RouteMove<LMsgC2SDaoLa>(1624);
    }

    void RouteMove<T>(int id) where T : class => Route<T>(id, (desk, seat, move) => desk.Play(seat, move));

    void Route<T>(int id, Action<Desk, DeskSeat, T> handle) =>
        server.Hall.On<T>(id, (account, request) => AtDesk(account, (desk, seat) => handle(desk, seat, request)));

    // Finding no desk is no fault: it may have closed while the request was on its way.
    void AtDesk(Account account, Action<Desk, DeskSeat> act)
    {
        if (Of(account) is { } desk) act(desk, desk.SeatOf(account)!);
    }

    void WakeBots() => server.Loop.Run(() => open.ToList().ForEach(desk => desk.WakeBots()));

    void LoseLink(Account account)
    {
        if (server.Hall.LinkOf(account) is not null) return;
        StopWatching(account);
        AtDesk(account, (desk, seat) => desk.MarkAbsent(seat));
    }

    void StopWatching(Account account) => open.ForEach(desk => desk.Spectators.Remove(account));

    Desk NewDesk(Account owner, LMsgC2SCreateDesk request)
    {
        StopWatching(owner);
        open.Add(new(server, this, NewNumber(), owner, request));
        return open[^1];
    }

    void Create(Account account, LMsgC2SCreateDesk request)
    {
        int code = Of(account) is not null ? 2
            : GameOf(request.m_state) is null || RoundsOf(request.m_flag) == 0 || request.m_playType is null ? 5
            : request.m_teamID == 0 && account.RoomCards < PriceOf(request.m_flag) ? 1
            : request.m_playType.Contains(702) && string.IsNullOrEmpty(request.m_locateInfo) ? 11
            : 0;
        if (code == 0 && !MayCreate(account, request)) return;

        var desk = code == 0 ? NewDesk(account, request) : null;
        account.SendHall(21, new LMsgS2CCreateDeskRet { m_errorCode = code, m_deskId = desk?.Number ?? 0 });
        desk?.Welcome();
    }

    void Join(Account account, LMsgC2SAddDesk request)
    {
        var desk = Find(request.m_deskId);
        var answer = desk is null ? new() { m_errorCode = 2 }
            : Of(account) is { } own ? new() { m_errorCode = own == desk && request.m_watchDesk == 0 ? 0 : 3 }
            : RefuseJoin(account, desk, request) ?? new() { m_errorCode = desk.JoinRefusal(account, request) };
        answer.m_deskId = request.m_deskId;
        account.SendHall(23, answer);
        if (desk is null || answer.m_errorCode != 0) return;

        StopWatching(account);
        if (request.m_watchDesk != 0) desk.Watch(account, request.m_deskOptions);
        else if (desk.SeatOf(account) is { } seat) desk.Return(seat);
        else desk.Seat(account, request.m_locateInfo);
    }

    void Leave(Account account, LMsgC2SLeaveDesk request)
    {
        StopWatching(account);
        var desk = Of(account);
        bool left = desk?.Leave(desk.SeatOf(account)!) ?? true;
        account.SendHall(25, new LMsgS2CLeaveDesk
        {
            m_errorCode = left ? 0 : 1, m_type = request.m_type, m_nextDeskId = request.m_nextDeskId,
            m_teamId = desk?.TeamId ?? 0,
        });
    }
}
