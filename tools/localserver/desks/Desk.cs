namespace Velmorra.LocalServer;

/// <summary>A player's place at a desk.</summary>
public sealed class DeskSeat(Account account, int index, string location)
{
    public Account Account => account;
    public string Location => location;
    public int Index { get; internal set; } = index;
    public bool IsReady { get; internal set; }

    /// <summary>Since when the player has been offline or back in the hall; null while at the table.</summary>
    public DateTimeOffset? AbsentSince { get; internal set; }

    /// <summary>Absent for longer than the desk's trustee time, so that the server plays for the seat.</summary>
    public bool IsAbandoned { get; internal set; }

    internal bool HasMoved { get; set; }
    internal bool TrusteeAllowed { get; set; }

    /// <summary>The trustee plays for the seat: it asked for it, or it let its time run out, and has not moved since.</summary>
    internal bool IsTrustee { get; set; }

    /// <summary>
    /// The trustee goes on into this round. The server plays for the seat until its client, which forgets the trustee
    /// with every deal, asks for it again.
    /// </summary>
    internal bool CarriesTrustee { get; set; }

    internal DeskSeat Is(int claimedIndex)
    {
        Strict.Require(claimedIndex == Index, $"The player of seat {Index} spoke for seat {claimedIndex}.");
        return this;
    }
}

/// <summary>A friend room or club desk, whichever game it plays. Touch it only inside the server's loop.</summary>
public sealed partial class Desk
{
    static readonly int[] WatchablePlays = [101, 128, 129, 103, 162];

    readonly Server server;
    readonly Desks desks;
    readonly IGame game;
    readonly List<DeskSeat> seats = [];

    // Its own, so that a seed gives this desk the same deals whatever goes on at the others.
    readonly Random shuffles;
    int botsToCome;
    bool botOnItsWay;

    internal Desk(Server server, Desks desks, int number, Account owner, LMsgC2SCreateDesk request)
    {
        (this.server, this.desks, Number, Owner, Request) = (server, desks, number, owner, request);
        game = desks.GameOf(request.m_state) ?? throw new ArgumentException($"No game has play id {request.m_state}.");
        Setup = GameSetup.Of(request, game);
        shuffles = new(server.Random.Next());
        MaxRounds = desks.RoundLimit ?? Desks.RoundsOf(request.m_flag);
        OpenedAt = server.UnixTime;
        GoonId = IsPlayedAgain ? request.m_goonId : $"{number}-{OpenedAt}";
        botsToCome = request.m_robotNum;
        if (game == desks.Mahjong) SeriesLength = Enumerable.Range(2, 3).FirstOrDefault(rooms => Setup.Has(210_000 + rooms));
    }

    public int Number { get; }
    public Account Owner { get; }
    public LMsgC2SCreateDesk Request { get; }

    /// <summary>A fast start lowers its number of seats.</summary>
    public GameSetup Setup { get; private set; }

    public int MaxRounds { get; }
    public int OpenedAt { get; }
    public int TeamId => Request.m_teamID;
    public string TeamName { get; set; } = "";
    public bool IsClosed { get; private set; }

    /// <summary>The taken seats, in seat order.</summary>
    public IReadOnlyList<DeskSeat> Seats => seats;

    public bool IsFull => seats.Count == Setup.Seats;

    internal List<Account> Spectators { get; } = [];

    // A client's trustee asks a second or two after the trustee time runs out; the server waits a little longer.
    const double TrusteeGrace = 5;

    // A choice, like a move, lasts as long as the room's trustee time: one clock from the prompt to the trustee.
    int ChoiceSeconds => TrusteeSeconds > 0 ? TrusteeSeconds : 15;

    int TrusteeSeconds => new[] { 30, 60, 120 }.FirstOrDefault(seconds => Setup.Has(300_000 + seconds));

    public DeskSeat? SeatOf(Account account) => seats.Find(seat => seat.Account == account);

    /// <summary>Gives the account the first free seat. A bot gets ready by itself.</summary>
    public DeskSeat Seat(Account account, string? location = null)
    {
        CallOffFastStart();
        int index = Enumerable.Range(0, Setup.Seats).First(free => seats.All(taken => taken.Index != free));
        var seat = new DeskSeat(account, index, location ?? (account.IsBot ? BotLocation(account) : ""));
        SendAll(31, Introduction(seat));
        seats.Insert(index, seat);
        Enter(seat);
        desks.OnChanged(this);
        WakeBots();
        return seat;
    }

    internal void Welcome()
    {
        desks.OnOpened(this);
        server.Log($"Desk {Number}: {Owner} opened play {Setup.PlayId}");
        Seat(Owner, Owner.IsBot ? null : Request.m_locateInfo);
        if (IsPlayedAgain) InviteFormerPlayers();
    }

    /// <summary>The code of the join answer.</summary>
    internal int JoinRefusal(Account account, LMsgC2SAddDesk request)
    {
        if (request.m_watchDesk != 0)
            return !WatchablePlays.Contains(Setup.PlayId) ? 19
                : request.m_watchDesk != 2 || !(Setup.Has(802) || TeamId != 0) ? 15
                : Room?.Rounds.Count > 0 ? 0 : 17;

        return IsFull ? 1
            : request.m_H5GameType is [_, ..] supported && !supported.Contains(Setup.PlayId) ? 10
            : FreeSeats <= 0 && !Expects(account) ? 11
            : Setup.Has(701) && seats.Any(seat => seat.Account.Ip == account.Ip) ? 12
            : Setup.Has(702) && string.IsNullOrEmpty(request.m_locateInfo) ? 13
            : 0;
    }

    /// <summary>A spectator is shown each round once it is over.</summary>
    internal void Watch(Account account, Dictionary<string, string> options)
    {
        Spectators.Add(account);
        var entry = Entry(null);
        (entry.m_watchDesk, entry.m_deskOptions) = (2, options);
        account.SendHall(30, entry);
        account.SendHall(138, Room!.Rounds[^1].ToDelayedVideo());
    }

    /// <summary>The owner keeps the seat and may come back. Anybody else can leave only before play begins.</summary>
    internal bool Leave(DeskSeat seat)
    {
        if (seat.Index == 0) MarkAbsent(seat);
        else if (HasBegun) return false;
        else
        {
            seats.Remove(seat);
            invitations.Remove(seat.Account);
            CallOffFastStart();
            SendAll(32, new LMsgS2CDeskDelUser { m_pos = seat.Index, m_userId = seat.Account.UserId });
            desks.OnChanged(this);
            WakeBots();
        }
        return true;
    }

    internal void MarkAbsent(DeskSeat seat)
    {
        if (seat.AbsentSince is not null) return;
        var since = seat.AbsentSince = server.Now;
        SendAll(40, new LMsgS2CUserOnlineInfo { m_pos = seat.Index, m_flag = 0 });
        if (TrusteeSeconds > 0)
            server.After(TrusteeSeconds, () =>
            {
                seat.IsAbandoned |= seat.AbsentSince == since;
                WakeBots();
            });
    }

    internal void Return(DeskSeat seat)
    {
        if (seat.AbsentSince is not null) SendAll(40, new LMsgS2CUserOnlineInfo { m_pos = seat.Index, m_flag = 1 });
        (seat.AbsentSince, seat.IsAbandoned) = (null, false);
        var unseen = !IsPlaying && Table?.Result is { } result && !seat.IsReady && Room!.EndTime == 0 ? result : null;

        // The round's result shows again, and the player goes on from it as from the first one. It moves the scores, which
        // the desk therefore gives as they stood before it.
        Enter(seat, unseen?.m_score);
        if (IsPlaying)
        {
            Table!.Round.Resume(seat.Index);
            AllowTrustee(seat, again: true);
        }
        else if (unseen is not null)
        {
            Send(seat, 60, unseen);
        }
        else if (HasBegun)
        {
            Ready(seat);
        }
        RepeatVotes(seat);
        WakeBots();
    }

    internal void Speak(DeskSeat seat, LMsgC2SUserSpeak speech) => SendAll(58, new LMsgS2CUserSpeak
    {
        m_userId = seat.Account.UserId, m_pos = seat.Index, m_type = speech.m_type, m_id = speech.m_id,
        m_musicUrl = speech.m_musicUrl, m_msg = speech.m_msg,
    });

    /// <summary>Lets the bots do whatever has become theirs to do: sit down, get ready, vote or move.</summary>
    internal void WakeBots()
    {
        if (IsClosed) return;
        CallBot();
        foreach (var seat in seats.Where(s => !s.IsReady && (s.Account.IsBot || (s.IsAbandoned && HasBegun))))
            Pace(HasBegun ? 2.5 + seat.Index : 0.6, () => Ready(seat));
        LetBotsVote();
        Table?.WakeBots();
    }

    // Bots wait for the owner to be ready and then come one by one, which leaves friends time to join.
    void CallBot()
    {
        bool Wanted() => botsToCome > 0 && FreeSeats > 0 && seats[0].IsReady && fastStart is null && !desks.HoldBotSeats;
        if (botOnItsWay || !Wanted()) return;
        botOnItsWay = true;
        Pace(1.5, () =>
        {
            botOnItsWay = false;
            if (!Wanted()) return;
            botsToCome--;
            Seat(FreeBot());
        });
    }

    public Account FreeBot() => desks.FreeBot([.. Seats.Select(seat => seat.Account)]);

    // Somewhere in Chengdu.
    static string BotLocation(Account bot) => $"成都,{30.60 + bot.UserId % 97 / 700.0:F5},{104.00 + bot.UserId % 89 / 600.0:F5}";

    void Enter(DeskSeat seat) => Enter(seat, null);

    /// <param name="unscored">Per seat, what the scores are given without.</param>
    void Enter(DeskSeat seat, int[]? unscored)
    {
        int Less(DeskSeat of) => unscored?.ElementAtOrDefault(of.Index) ?? 0;
        var entry = Entry(seat);
        entry.m_score -= Less(seat);
        Send(seat, 30, entry);
        foreach (var other in seats.Where(other => other != seat))
        {
            var introduction = Introduction(other);
            introduction.m_score -= Less(other);
            Send(seat, 31, introduction);
        }
        Send(seat, 41, RoundInfo());
    }

    LMsgS2CIntoDesk Entry(DeskSeat? seat) => new()
    {
        m_deskId = Number, m_pos = seat?.Index ?? 0, m_ready = seat is { IsReady: true } ? 1 : 0, m_score = ScoreOf(seat),
        m_state = Setup.PlayId, m_flag = Request.m_flag, m_curCircle = RoundIndex, m_maxCircle = MaxRounds, m_changeOutTime = ChoiceSeconds,
        m_opOutTime = TrusteeSeconds, m_baseScore = Setup.BaseScore, m_playtype = Setup.Options,
        m_locateInfo = seat?.Location ?? "", m_teamName = TeamName, m_teamID = TeamId, m_goonId = GoonId,
        m_goonCount = IsPlayedAgain ? Request.m_goonCount + 1 : 0,
        m_maxBaShu = SeriesLength, m_curBaShu = SeriesLength > 0 ? SeriesRoom : 0, m_curUserNum = seats.Count,
        m_maxUserNum = Setup.Seats, m_deskUniq = $"{Number}-{OpenedAt}", m_beginPlay = HasBegun ? 1 : 0,
    };

    LMsgS2CDeskAddUser Introduction(DeskSeat seat) => new()
    {
        m_userId = seat.Account.UserId, m_nike = seat.Account.Nickname, m_face = seat.Account.HeadUrl, m_sex = seat.Account.Sex,
        m_pos = seat.Index, m_ready = seat.IsReady ? 1 : 0, m_score = ScoreOf(seat), m_ip = seat.Account.Ip,
        m_online = seat.AbsentSince is null, m_onlineTime = (int)(server.Now - (seat.AbsentSince ?? server.Now)).TotalSeconds,
        m_locateInfo = seat.Location,
    };

    LMsgS2CVipInfo RoundInfo() => new() { m_curCircle = RoundIndex, m_curMaxCircle = MaxRounds, m_playtype = [.. Setup.Options] };

    static void Send(DeskSeat seat, int id, object record)
    {
        if (seat.AbsentSince is null) seat.Account.SendHall(id, record);
    }

    void SendAll(int id, object record) => seats.ForEach(seat => Send(seat, id, record));

    void Pace(double seconds, Action action) => server.Pace(seconds, () =>
    {
        if (!IsClosed) action();
    });

    internal void Close()
    {
        IsClosed = true;
        server.Log($"Desk {Number}: closed");
        desks.OnClosed(this);
    }
}
