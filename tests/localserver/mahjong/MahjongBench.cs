/*
 * Runs one mahjong round in memory by acting as the host of its RoundTable. Messages, pauses and
 * time-outs that the table hands over are collected in lists, and no real time passes. Each move
 * goes through Play, which then runs the pending pauses until the round waits for a choice.
 * Time-outs run only when a test calls RunOutOfTime.
 */
using Velmorra.LocalServer;

namespace Velmorra.Tests;

/// <summary>A mahjong round without a server, in which the test makes every move.</summary>
sealed class MahjongBench : ITableHost
{
    readonly Queue<Action> pauses = [];
    readonly List<Action> timeOuts = [];

    public MahjongBench(int playId, int[] options, int seed = 0, MahjongDeal? deal = null, Action<MahjongNotice>? watch = null)
    {
        var game = new MahjongGame();
        // The deal is queued and the watcher attached before Start, because starting already deals
        // and sends.
        if (deal is not null) game.FixedDeals.Enqueue(deal);
        game.Sending += watch;
        int seats = game.SeatsOf(playId);
        Table = new(game, new(playId, options, seats), this, new(seed), new int[seats]);
        Table.Start();
        SkipPauses();
    }

    public RoundTable Table { get; }
    public MahjongRound Round => (MahjongRound)Table.Round;
    public List<(int Seat, object Record)> Sent { get; } = [];

    /// <summary>The pauses, with the number of messages sent before each began.</summary>
    public List<(double Seconds, int After)> Pauses { get; } = [];
    public IEnumerable<int> Awaited => Enumerable.Range(0, Table.Setup.Seats).Where(Table.Awaits);

    /// <summary>Without a request, the seat plays as a bot would.</summary>
    public void Play(int seat, object? request = null)
    {
        Table.Play(seat, request ?? Round.Advise(seat));
        SkipPauses();
    }

    /// <summary>
    /// The phase decides the request: claims on another seat's tile go as LMsgC2SUserOper, moves in
    /// one's own turn as LMsgC2SUserPlay.
    /// </summary>
    public void Act(int seat, Decision decision, string tiles = "") => Play(seat, Round.Phase == MahjongPhase.Claims
        ? new Hall.LMsgC2SUserOper { m_type = (int)decision, m_think = Tile.ToWire(Tile.Parse(tiles)) }
        : new Hall.LMsgC2SUserPlay { m_type = (int)decision, m_think = Tile.ToList(Tile.Parse(tiles)) });

    public void Discard(int seat, string tile) => Act(seat, Decision.Discard, tile);

    public void ChooseMissingSuits(params int[] suits)
    {
        foreach (var (seat, suit) in suits.Index()) Play(seat, new Hall.LMsgC2SUserDingQue { m_pos = seat, m_color = suit });
    }

    /// <summary>Lets the time that players have for their choices run out.</summary>
    public void RunOutOfTime()
    {
        // The list is copied and emptied first, because an action may set new time-outs, which
        // then wait for the next call.
        var due = timeOuts.ToList();
        timeOuts.Clear();
        due.ForEach(action => action());
        SkipPauses();
    }

    void SkipPauses()
    {
        while (pauses.TryDequeue(out var action)) action();
    }

    void ITableHost.Deliver(int seat, object record) => Sent.Add((seat, record));

    /// <summary>
    /// No seat plays by itself, so the round stops at every choice until the test makes it.
    /// </summary>
    bool ITableHost.PlaysItself(int seat) => false;

    void ITableHost.Pause(double seconds, Action action)
    {
        Pauses.Add((seconds, Sent.Count));
        pauses.Enqueue(action);
    }

    void ITableHost.TimeOut(double seconds, Action action) => timeOuts.Add(action);

    void ITableHost.RoundEnded(Hall.LMsgS2CGameOver result) { }
}
