namespace Velmorra.LocalServer;

public sealed class CoinSeat(CoinDesk desk, int index, Account account)
{
    public CoinDesk Desk => desk;
    public int Index => index;
    public Account Account => account;

    /// <summary>What the seat sat down with.</summary>
    public int Stake { get; } = account.Coins;

    /// <summary>The account gets the difference to the stake when the player is done with the desk.</summary>
    public int Coins { get; internal set; } = account.Coins;

    public bool IsTrustee { get; internal set; }

    /// <summary>The player is gone for good. The hand is played out, but neither pays nor earns.</summary>
    public bool IsBroke => Coins == 0;

    /// <summary>Off in a hall while the trustee plays.</summary>
    internal bool IsAway { get; set; }

    internal IDisposable? Clock { get; set; }
}

/// <summary>One game for coins. It deals at once, pays as it goes, and plays for whoever is too slow or has gone.</summary>
public sealed class CoinDesk : ITableHost
{
    public const int SeatCount = 4;

    const int BackToHall = 2, TrusteeOn = 3, TrusteeOff = 4;
    const double TurnSeconds = 15, TrusteeSeconds = 1.5, LockedSeconds = 0.8;

    readonly Server server;
    readonly CoinHall hall;
    readonly int number;
    readonly CoinRecords records;
    int paymentsBooked;

    internal CoinDesk(Server server, CoinHall hall, int number, CoinRoom room, Account[] players)
    {
        (this.server, this.hall, this.number, Room) = (server, hall, number, room);
        Seats = [.. players.Select((player, index) => new CoinSeat(this, index, player))];
        Table = new(Desks.Mahjong, room.Setup, this, new(server.Random.Next()), [.. Seats.Select(seat => seat.Stake)]);
        records = new(Round, Seats);
    }

    public CoinRoom Room { get; }
    public IReadOnlyList<CoinSeat> Seats { get; }
    public RoundTable Table { get; }
    public MahjongRound Round => (MahjongRound)Table.Round;

    Desks Desks => server.Feature<Desks>();

    void ITableHost.Deliver(int seat, object record)
    {
        foreach (var (id, message) in records.Translate(seat, record)) Send(Seats[seat], id, message);
        server.After(0, CatchUp);
    }

    bool ITableHost.PlaysItself(int seat) => Seats[seat].IsBroke || (Seats[seat].Account.IsBot && !Desks.HoldBotMoves);

    void ITableHost.Pause(double seconds, Action action) => server.Pace(seconds, action);

    // The seats' own clocks hand a slow player over to the trustee, in every choice.
    void ITableHost.TimeOut(double seconds, Action action) { }

    // A player who comes back finds the step's time where it was, as at any other desk.
    double ITableHost.Clock => server.Clock;

    void ITableHost.RoundEnded(LMsgS2CGameOver result)
    {
        CatchUp();
        var settlement = records.GameOver(result);
        foreach (var seat in Seats.Where(seat => !seat.IsBroke))
        {
            CashOut(seat);
            Send(seat, 60, settlement);
        }
        hall.Closed(this);
    }

    internal void Start()
    {
        foreach (var seat in Seats) Introduce(seat, hasBegun: false);
        Table.Start();
    }

    internal void Resume(CoinSeat seat)
    {
        seat.IsAway = false;
        Introduce(seat, hasBegun: true);
        Round.Resume(seat.Index);
        if (seat.IsTrustee) Tell(seat, TrusteeOn);
    }

    /// <summary>A move that the desk makes for the player anyway is dropped: the two may have crossed.</summary>
    internal void Play(CoinSeat seat, object move)
    {
        bool isForced = HasWon(seat) && move is LMsgC2SUserPlay { m_type: (int)Decision.Discard };
        if (!seat.IsTrustee && !isForced) Move(seat, move);
    }

    internal void PlayAsTrustee(CoinSeat seat)
    {
        if (seat.IsTrustee && Table.Awaits(seat.Index)) Move(seat, Round.Advise(seat.Index));
    }

    internal void ChangeState(CoinSeat seat, Coin.LMsgC2SAskGoldDeskState request)
    {
        Strict.Require(request.m_pos == seat.Index && request.m_eventType is BackToHall or TrusteeOff,
            $"Coin desk {number}: seat {seat.Index} asked for event {request.m_eventType} of seat {request.m_pos}.");
        Tell(seat, request.m_eventType);
        HandOver(seat, isAway: request.m_eventType == BackToHall);
    }

    internal void Leave(CoinSeat seat)
    {
        Send(seat, 25, new Coin.LMsgS2CLeaveDesk { m_cur_pos = seat.Index });
        HandOver(seat, isAway: true);
    }

    static void CashOut(CoinSeat seat)
    {
        if (seat.Account.IsBot || seat.Coins == seat.Stake) return;

        // A player who was away may have spent some of the stake meanwhile.
        seat.Account.Change(Asset.Coins, Math.Max(seat.Coins - seat.Stake, -seat.Account.Coins), "金币场对局");
        seat.Account.SendBalances();
    }

    static void StopClock(CoinSeat seat)
    {
        seat.Clock?.Dispose();
        seat.Clock = null;
    }

    void Send(CoinSeat seat, int id, object record)
    {
        if (seat is { IsAway: false, IsBroke: false }) hall.Send(seat, id, record);
    }

    void Introduce(CoinSeat seat, bool hasBegun)
    {
        Send(seat, 30, new Coin.LMsgS2CIntoDesk
        {
            m_deskId = number, m_pos = seat.Index, m_ready = 1, m_gold = seat.Coins,
            m_gameType = 1, m_gameStyle = (int)Room.Style,
            m_duc = SeatCount, m_maxCircle = 1, m_deskStatus = hasBegun ? 1 : 0, m_goldRoomType = Room.RoomType,
            m_roomDiFen = Room.BasePoints,
        });
        foreach (var (other, account) in Seats.Where(other => other != seat).Select(other => (other, other.Account)))
        {
            Send(seat, 31, new Coin.LMsgS2CDeskAddUser
            {
                m_userId = account.UserId, m_nike = account.Nickname, m_face = account.HeadUrl, m_sex = account.Sex,
                m_ip = account.Ip, m_pos = other.Index, m_ready = 1, m_gold = other.Coins,
            });
        }
        Send(seat, 41, new Coin.LMsgS2CVipInfo { m_curMaxCircle = 1, m_deskID = number });
    }

    void Tell(CoinSeat seat, int deskEvent) =>
        Send(seat, 11126, new Coin.LMsgS2CGoldDeskState { m_eventType = deskEvent, m_pos = seat.Index, m_deskId = number });

    void HandOver(CoinSeat seat, bool isAway)
    {
        seat.IsTrustee = seat.IsAway = isAway;
        StopClock(seat);
        CatchUp();
    }

    void Move(CoinSeat seat, object move)
    {
        StopClock(seat);
        try
        {
            Table.Play(seat.Index, move);
        }
        catch (IllegalMoveException illegal)
        {
            throw new ViolationException($"Coin desk {number}: {illegal.Message}");
        }
        finally
        {
            CatchUp();
        }
    }

    /// <summary>Follows up on whatever the referee has just done.</summary>
    void CatchUp()
    {
        BookPayments();
        foreach (var seat in Seats.Where(seat => !seat.Account.IsBot))
        {
            if (!Table.Awaits(seat.Index) || seat.IsBroke) StopClock(seat);
            else seat.Clock ??= StartClock(seat);
        }
    }

    bool HasWon(CoinSeat seat) => Round.WinOrder(seat.Index) > 0;

    // A hand that has won in blood-flow play is greyed out, and at a coin table a client leaves its discards to the server.
    IDisposable StartClock(CoinSeat seat) => HasWon(seat) && Round.OffersOf(seat.Index).Count == 0
        ? server.After(LockedSeconds, () => Move(seat, Round.Advise(seat.Index)))
        : server.After(seat.IsTrustee ? TrusteeSeconds : TurnSeconds, () => TimeOut(seat));

    void TimeOut(CoinSeat seat)
    {
        seat.Clock = null;
        if (!seat.IsTrustee) Tell(seat, TrusteeOn);
        seat.IsTrustee = true;
        PlayAsTrustee(seat);
    }

    // Nobody pays more than they have.
    void BookPayments()
    {
        int[] before = [.. Seats.Select(seat => seat.Coins)];
        foreach (var payment in Round.Payments.Skip(paymentsBooked).Where(payment => !Seats[payment.To].IsBroke))
        {
            int coins = Math.Min(payment.Points, Seats[payment.From].Coins);
            Seats[payment.From].Coins -= coins;
            Seats[payment.To].Coins += coins;
        }
        paymentsBooked = Round.Payments.Count;

        var changed = Seats.Where(seat => seat.Coins != before[seat.Index]).ToList();
        if (changed.Count == 0) return;
        var change = new Coin.LMsgS2CGoldChangeInRoom
        {
            m_goldChangeUnit = [.. changed.Select(seat => new[] { seat.Index, seat.Coins - before[seat.Index], 0, seat.Coins })],
        };
        foreach (var seat in Seats.Where(seat => !seat.IsAway && before[seat.Index] > 0)) hall.Send(seat, 1500, change);
        changed.FindAll(seat => seat.IsBroke).ForEach(Dismiss);
    }

    void Dismiss(CoinSeat seat)
    {
        CashOut(seat);
        if (!seat.IsAway) hall.OfferAlms(seat.Account);
        Table.WakeBots();
    }
}
