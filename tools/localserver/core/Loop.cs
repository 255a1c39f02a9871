namespace Velmorra.LocalServer;

/// <summary>
/// Runs all of the server's logic one piece at a time, whichever thread brings it, so features need no locks.
/// Its time moves only through <see cref="Advance"/>: by the real clock in the program, frame by frame in a test.
/// </summary>
public sealed class Loop(DateTimeOffset start, Action<Exception> failed)
{
    readonly Lock turn = new();
    readonly PriorityQueue<Timer, (DateTimeOffset Due, long Order)> timers = new();
    long scheduled;
    bool busy;

    public DateTimeOffset Now { get; private set; } = start;

    /// <summary>Raised after each advance of time.</summary>
    public event Action? Advanced;

    /// <summary>Runs the action and then whatever it made due at once. When this returns, the server is at rest.</summary>
    public void Run(Action action)
    {
        lock (turn)
        {
            if (busy) action();
            else RunToRest(action, Now);
        }
    }

    public T Read<T>(Func<T> query)
    {
        lock (turn) return query();
    }

    /// <summary>Runs the action later, at the earliest after the running handler. Dispose the result to call it off.</summary>
    public IDisposable After(TimeSpan delay, Action action)
    {
        var timer = new Timer(action);
        Run(() => timers.Enqueue(timer, (Now + delay, scheduled++)));
        return timer;
    }

    public void Advance(TimeSpan time)
    {
        lock (turn)
        {
            RunToRest(() => { }, Now + time);
            Run(() => Advanced?.Invoke());
        }
    }

    /// <summary>Follows a clock from any thread. Not from inside <see cref="Run"/>, which ends at the time it began.</summary>
    public void AdvanceTo(DateTimeOffset moment)
    {
        lock (turn)
        {
            if (moment > Now) Advance(moment - Now);
        }
    }

    void RunToRest(Action first, DateTimeOffset until)
    {
        busy = true;
        Guard(first);
        while (timers.TryPeek(out _, out var next) && next.Due <= until)
        {
            if (next.Due > Now) Now = next.Due;
            Guard(timers.Dequeue().Action);
        }
        Now = until;
        busy = false;
    }

    void Guard(Action? action)
    {
        try
        {
            action?.Invoke();
        }
        catch (Exception error)
        {
            failed(error);
        }
    }

    sealed class Timer(Action action) : IDisposable
    {
        public Action? Action { get; private set; } = action;

        public void Dispose() => Action = null;
    }
}
