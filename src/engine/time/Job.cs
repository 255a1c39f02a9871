namespace Velmorra.Engine;

/// <summary>A delay, timer, routine or tween. It ends when it is cancelled or its owner is destroyed.</summary>
public abstract class Job(Node owner)
{
    bool ended;

    public bool IsRunning => !ended && !owner.IsGone;

    internal Node Owner => owner;

    public void Cancel() => ended = true;

    /// <summary>
    /// Seconds of game time before it may do anything that shows: 0 for a job that may change something in every frame, as
    /// it is unless the job knows better.
    /// </summary>
    internal virtual double Unchanging => 0;

    internal abstract void Advance(float seconds);
}

sealed class TimerJob(Node owner, float delay, float? interval, Action action) : Job(owner)
{
    double left = delay;

    internal override double Unchanging => Math.Max(left, 0);

    internal override void Advance(float seconds)
    {
        left -= seconds;
        if (left > 1e-5)
            return;
        if (interval is { } again)
            left = Math.Max(left + again, 0);
        else
            Cancel();
        action();
    }
}

/// <param name="unchanging">How long it will change nothing, if it can tell; without it, it may change something in every frame.</param>
sealed class FrameJob(Node owner, Action<float> action, Func<double>? unchanging = null) : Job(owner)
{
    internal override double Unchanging => unchanging?.Invoke() ?? 0;

    internal override void Advance(float seconds) => action(seconds);
}

sealed class RoutineJob(Node owner, IEnumerator<float> steps) : Job(owner)
{
    double left;

    internal override double Unchanging => Math.Max(left, 0);

    internal override void Advance(float seconds)
    {
        left -= seconds;
        if (left > 1e-5)
            return;
        if (steps.MoveNext())
            left = steps.Current;
        else
            Cancel();
    }
}

sealed class Scheduler(App app)
{
    readonly List<Job> jobs = [];

    public int Count => jobs.Count;

    public IEnumerable<Job> All => jobs;

    public T Add<T>(T job) where T : Job
    {
        jobs.Add(job);
        return job;
    }

    /// <summary>Seconds of game time before any job may change what shows; infinity if none will.</summary>
    public double Unchanging
    {
        get
        {
            var least = double.PositiveInfinity;
            for (var i = 0; i < jobs.Count && least > 0; i++)
            {
                if (jobs[i].IsRunning)
                    least = Math.Min(least, jobs[i].Unchanging);
            }
            return least;
        }
    }

    public void CancelTweens(Node owner, object? channel)
    {
        foreach (var job in jobs)
        {
            if (job.Owner == owner && job is Tween tween && (channel is null || channel.Equals(tween.Channel)))
                job.Cancel();
        }
    }

    /// <summary>Jobs made during the walk begin with the next frame.</summary>
    public void Advance(float seconds)
    {
        for (int i = 0, count = jobs.Count; i < count; i++)
        {
            var job = jobs[i];
            try
            {
                if (job.IsRunning)
                    job.Advance(seconds);
            }
            catch (Exception error)
            {
                // A timer deserves its next turn; anything that runs each frame would only flood the log.
                if (job is not TimerJob)
                    job.Cancel();
                app.Report(error);
            }
        }
        jobs.RemoveAll(static job => !job.IsRunning);
    }
}
