namespace Velmorra.LocalServer;

// Getting ready, the rounds of a room, the trustee and the room's end.
public sealed partial class Desk : ITableHost
{
    bool dissolving;

    /// <summary>The room being played; null before play begins. Between the rooms of a series it is the finished one.</summary>
    public RoomLog? Room { get; private set; }

    /// <summary>The round being played, or else the last one.</summary>
    public RoundTable? Table { get; private set; }

    public bool HasBegun => Room is not null;
    public bool IsPlaying => Table is { IsOver: false };

    /// <summary>Counted from 0.</summary>
    public int RoundIndex => Table?.RoundIndex ?? 0;

    bool HasOnlyBots => seats.All(seat => seat.Account.IsBot);

    int ScoreOf(DeskSeat? seat) => seat is null ? 0 : Room?.Totals[seat.Index] ?? 0;

    /// <summary>Marks the seat ready, and starts a round when all are.</summary>
    public void Ready(DeskSeat seat)
    {
        if (seat.IsReady || !seats.Contains(seat)) return;
        seat.IsReady = true;
        SendAll(37, new LMsgS2CUserReady { m_pos = seat.Index });
        StartRoundIfReady();
        CallBot();
    }

    internal void Play(DeskSeat seat, object move)
    {
        Strict.Require(Table is not null, $"Seat {seat.Index} sent {move.GetType().Name} before any deal.");
        try
        {
            // What a player hands in for the swap is not shown to the others, so a terminal is the one place to learn it.
            if (move is LMsgC2SUserChange swap)
                server.Log($"Desk {Number}: {seat.Account} hands in {string.Join(' ', Tile.FromWire(swap.m_card))}");
            (seat.HasMoved, seat.IsTrustee, seat.CarriesTrustee) = (true, false, false);
            Table.Play(seat.Index, move);
        }
        catch (IllegalMoveException illegal)
        {
            throw new ViolationException($"Desk {Number}: {illegal.Message}");
        }
        if (IsPlaying) AllowTrustee(seat);
    }

    internal void PlayAsTrustee(DeskSeat seat)
    {
        if (Table?.Awaits(seat.Index) != true) return;
        (seat.IsTrustee, seat.CarriesTrustee) = (true, false);
        Send(seat, 64, new LMsgS2CUserAIOper());
        Table.PlayFor(seat.Index);
    }

    double ITableHost.Clock => server.Clock;

    bool ITableHost.IsTrustee(int seat) => seats[seat].IsTrustee;

    // Past the desk's trustee time a real server stops waiting: for a claim, a turn or a choice alike.
    // Bots are left to their own pace, which tests hold and release.
    double? ITableHost.TimeOut(int seat) =>
        TrusteeSeconds > 0 && !seats[seat].Account.IsBot ? TrusteeSeconds + TrusteeGrace : null;

    void ITableHost.TimedOut(int seat)
    {
        seats[seat].IsTrustee = true;
        Send(seats[seat], 64, new LMsgS2CUserAIOper());
    }

    void ITableHost.Deliver(int seat, object record)
    {
        // The tiles that leave a hand for the swap, whether the player handed them in or the server chose them at the
        // time-out: only their owner is told.
        if (record is LMsgS2CUserChange { m_time: 0, m_card: [_, ..] } swap && swap.m_pos == seat)
            server.Log($"Desk {Number}: {seats[seat].Account} gives {string.Join(' ', Tile.FromWire(swap.m_card))}");
        Send(seats[seat], (int)record.GetType().GetField("m_msgId")!.GetValue(record)!, record);
    }

    bool ITableHost.PlaysItself(int seat) =>
        dissolve is null
        && (seats[seat].IsAbandoned || seats[seat].CarriesTrustee || (seats[seat].Account.IsBot && !desks.HoldBotMoves));

    void ITableHost.PlayingFor(int seat)
    {
        if (seats[seat] is { CarriesTrustee: true } carried) Send(carried, 64, new LMsgS2CUserAIOper());
    }

    // A desk of bots alone keeps its pace under test too, or it would be gone before anybody could look at it.
    void ITableHost.Pause(double seconds, Action action) =>
        _ = HasOnlyBots ? server.After(seconds, action) : server.Pace(seconds, action);

    void ITableHost.Wait(double seconds, Action action) => server.After(seconds, action);

    void ITableHost.RoundEnded(LMsgS2CGameOver result)
    {
        bool isLast = dissolving || RoundIndex + 1 >= MaxRounds;
        result.m_end = isLast ? 1 : 0;
        seats.ForEach(seat => seat.IsReady = false);
        SendAll(60, result);
        if (Room!.Add(Table!, server.UnixTime, cutShort: dissolving) is { } round)
        {
            desks.OnRoundEnded(this, round);
            Spectators.ForEach(spectator => spectator.SendHall(138, round.ToDelayedVideo()));
        }
        if (isLast) EndRoom();
        else WakeBots();
    }

    void StartRoundIfReady()
    {
        if (IsPlaying || !IsFull || dissolve is not null || seats.Any(seat => !seat.IsReady)) return;
        if (Room is null or { EndTime: > 0 }) StartRoom();

        Table = new(HasOnlyBots ? desks.UnriggedGameOf(Setup.PlayId) : game, Setup, this, shuffles, Room!.Totals, Table);
        SendAll(41, RoundInfo());
        desks.OnChanged(this);
        Table.Start();
        foreach (var seat in seats)
        {
            seat.HasMoved &= !Setup.Has(310_001);
            // The full trustee lasts for the room; the others end with the round.
            seat.IsTrustee &= Setup.Has(310_000) && !seat.Account.IsBot;
            seat.CarriesTrustee = seat.IsTrustee;
            AllowTrustee(seat, again: true);
        }
    }

    void StartRoom()
    {
        bool continues = HasBegun;
        Room = new(Number, Setup, [.. seats.Select(seat => seat.Account)], MaxRounds, server.UnixTime)
        {
            GoonId = GoonId, TeamId = TeamId, RoundOption = Request.m_flag,
        };
        Table = null;
        if (TeamId == 0 && !Owner.IsBot)
        {
            Owner.Change(Asset.RoomCards, -Math.Min(Owner.RoomCards, Desks.PriceOf(Request.m_flag)), "创建房间");
            Owner.SendBalances();
        }
        if (continues) ContinueSeries();
    }

    // A client lets its trustee take over only once it has been told so, which the deal and a snapshot make it forget.
    // The server keeps a full trustee over the deal itself (see CarriesTrustee) and tells the client so with each move.
    // The full trustee needs no move of the player's, the half one a move in the room, the single-round one a move in the round.
    void AllowTrustee(DeskSeat seat, bool again = false)
    {
        if (seat.TrusteeAllowed && !again) return;
        seat.TrusteeAllowed = TrusteeSeconds > 0 && (seat.HasMoved || Setup.Has(310_000));
        if (seat.TrusteeAllowed) Send(seat, 49, new LMsgS2CGameHaveOper());
    }

    void EndRoom()
    {
        if (dissolve is not null) CloseDissolveVote(DissolveOutcome.Passed);
        Room!.End(server.UnixTime, dissolving);
        desks.OnRoomEnded(this, Room);
        var summary = Room.ToSummary();
        SendAll(80, summary);
        Spectators.ForEach(spectator => spectator.SendHall(80, summary));
        if (dissolving || SeriesRoom >= SeriesLength) Close();
        else WakeBots();
    }
}
