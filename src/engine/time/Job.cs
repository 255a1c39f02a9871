namespace Velmorra.Engine;

/// <summary>A delay, timer, routine or tween. It ends when it is cancelled or its owner is destroyed.</summary>
public abstract class Job(Node owner)
{
    bool ended;

    public bool IsRunning => !ended && !owner.IsGone;

    internal Node Owner => owner;

    public void Cancel() => ended = true;

    internal abstract void Advance(float seconds);
}

sealed class TimerJob(Node owner, float delay, float? interval, Action action) : Job(owner)
{
    double left = delay;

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

sealed class FrameJob(Node owner, Action<float> action) : Job(owner)
{
    internal override void Advance(float seconds) => action(seconds);
}

sealed class RoutineJob(Node owner, IEnumerator<float> steps) : Job(owner)
{
    double left;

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

    public T Add<T>(T job) where T : Job
    {
        jobs.Add(job);
        return job;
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
