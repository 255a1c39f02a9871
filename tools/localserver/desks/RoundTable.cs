namespace Velmorra.LocalServer;

/// <summary>The place where a round is played: a Hall desk, a coin desk or a test.</summary>
public interface ITableHost
{
    /// <summary>Passes a Hall record, its id filled in, on to whoever sits there.</summary>
    void Deliver(int seat, object record);

    /// <summary>Whether the server makes this seat's moves at the moment.</summary>
    bool PlaysItself(int seat);

    /// <summary>A pause for people only. Under test the action follows at once, but never inside this call.</summary>
    void Pause(double seconds, Action action);

    /// <summary>A pause that a client needs, and that therefore passes on the clock even under test.</summary>
    void Wait(double seconds, Action action) => Pause(seconds, action);

    /// <summary>The end of the time that players have for a choice, after which the server chooses for them.</summary>
    void TimeOut(double seconds, Action action) => Wait(seconds, action);

    void RoundEnded(LMsgS2CGameOver result);

    /// <summary>
    /// Seconds after which the server stops waiting for a seat that is to act and moves for it, as a real server's trustee
    /// does; null where a seat may take all the time it likes.
    /// </summary>
    double? TimeOut(int seat) => null;

    /// <summary>The seat was waited for in vain, and the server is about to move for it.</summary>
    void TimedOut(int seat) { }

    /// <summary>The server is about to move for a seat that plays itself.</summary>
    void PlayingFor(int seat) { }

    /// <summary>The server's clock in seconds, for the time left to a seat that comes back; 0 where nobody comes back.</summary>
    double Clock => 0;

    /// <summary>Whether the trustee plays for the seat, as a player who comes back is told.</summary>
    bool IsTrustee(int seat) => false;
}

/// <summary>Runs one round: gives its referee what it needs, and moves for the seats that play themselves.</summary>
public sealed class RoundTable
{
    readonly ITableHost host;
    readonly bool[] thinking;

    // The step at which each seat's time-out was last set, so that a wait is timed once however often the bots are woken.
    readonly int[] timedAt;

    public RoundTable(IGame game, GameSetup setup, ITableHost host, Random random, int[] scores, RoundTable? previous = null)
    {
        (this.host, Setup, Random, Scores) = (host, setup, random, scores);
        Previous = previous?.Round;
        RoundIndex = previous?.RoundIndex + 1 ?? 0;
        thinking = new bool[setup.Seats];
        timedAt = [.. Enumerable.Repeat(-1, setup.Seats)];
        Round = game.NewRound(this);
    }

    public GameSetup Setup { get; }

    /// <inheritdoc cref="ITableHost.Clock"/>
    public double Clock => host.Clock;

    /// <summary>For shuffles and dice only, so that a seed always gives the same deals.</summary>
    public Random Random { get; }

    /// <summary>Each seat's total before this round.</summary>
    public IReadOnlyList<int> Scores { get; }

    /// <summary>Counted from 0 in each room.</summary>
    public int RoundIndex { get; }

    /// <summary>The room's round before this one, which usually decides who deals or leads.</summary>
    public IRound? Previous { get; }

    public IRound Round { get; }
    public Recorder Recorder { get; } = new();
    public LMsgS2CGameOver? Result { get; private set; }
    public bool IsOver => Result is not null;

    public void Start() => Run(Round.Start);

    /// <summary>A player's request. One that crossed the end of the round on its way is dropped.</summary>
    public void Play(int seat, object request) => Run(() => Round.Handle(seat, request));

    /// <summary>Makes the seat's move, if it has one to make.</summary>
    public bool PlayFor(int seat)
    {
        if (!Awaits(seat)) return false;
        Play(seat, Round.Advise(seat));
        return true;
    }

    public bool Awaits(int seat) => !IsOver && Round.Awaits(seat);

    /// <inheritdoc cref="ITableHost.IsTrustee"/>
    public bool IsTrustee(int seat) => host.IsTrustee(seat);

    /// <summary>Sets awaited bots thinking. The host calls it when a seat has begun to play itself.</summary>
    public void WakeBots()
    {
        foreach (int seat in Enumerable.Range(0, Setup.Seats).Where(s => !thinking[s] && Awaits(s) && host.PlaysItself(s)))
        {
            thinking[seat] = true;
            host.Pause(0.9 + 0.2 * ((Recorder.Steps.Count + seat) % 5), () =>
            {
                thinking[seat] = false;
                if (!host.PlaysItself(seat) || !Awaits(seat)) return;
                host.PlayingFor(seat);
                PlayFor(seat);
            });
        }
        foreach (int seat in Enumerable.Range(0, Setup.Seats).Where(s => Awaits(s) && !host.PlaysItself(s)))
            TimeOut(seat);
    }

    void TimeOut(int seat)
    {
        int step = Recorder.Steps.Count;
        if (timedAt[seat] == step || host.TimeOut(seat) is not { } seconds) return;
        timedAt[seat] = step;
        host.Wait(seconds, () =>
        {
            if (Recorder.Steps.Count != step || !Awaits(seat) || host.PlaysItself(seat)) return;
            host.TimedOut(seat);
            PlayFor(seat);
        });
    }

    public void Send(int seat, object record) => host.Deliver(seat, record);

    public void SendAll(object record) => SendEach(_ => record);

    public void SendEach(Func<int, object> recordFor)
    {
        for (int seat = 0; seat < Setup.Seats; seat++) Send(seat, recordFor(seat));
    }

    /// <summary>Goes on after a pause in which people watch an animation, unless the round is over by then.</summary>
    public void After(double seconds, Action action) => host.Pause(seconds, () => Run(action));

    /// <inheritdoc cref="ITableHost.Wait"/>
    public void Wait(double seconds, Action action) => host.Wait(seconds, () => Run(action));

    /// <inheritdoc cref="ITableHost.TimeOut"/>
    public void TimeOut(double seconds, Action action) => host.TimeOut(seconds, () => Run(action));

    /// <summary>Ends the round. The id, the options and the totals are filled in here; the host sends the settlement.</summary>
    public void End(LMsgS2CGameOver result)
    {
        result.m_msgId = 60;
        result.m_playType = Setup.Options;
        result.m_totalScore = [.. Scores.Select((before, seat) => before + result.m_score[seat])];
        Result = result;
        host.RoundEnded(result);
    }

    void Run(Action action)
    {
        if (IsOver) return;
        action();
        WakeBots();
    }
}
