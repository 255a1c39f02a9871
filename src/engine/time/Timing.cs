namespace Velmorra.Engine;

/// <summary>Work for later frames, owned by a node. Use <see cref="App.Root"/> for work that outlives a screen.</summary>
public static class Timing
{
    static Scheduler Scheduler => App.Current.Scheduler;

    public static Job After(this Node owner, float seconds, Action action) =>
        Scheduler.Add(new TimerJob(owner, seconds, null, action));

    /// <summary>Repeats, for the first time after <paramref name="firstAfter"/> or else after one interval.</summary>
    public static Job Every(this Node owner, float seconds, Action action, float? firstAfter = null) =>
        Scheduler.Add(new TimerJob(owner, firstAfter ?? seconds, seconds, action));

    /// <summary>Calls with each frame's duration.</summary>
    /// <param name="unchanging">
    /// For work that changes nothing in most frames, such as while its node is hidden: how many seconds it will go on
    /// changing nothing, so that no frame is needed for it meanwhile.
    /// </param>
    public static Job EveryFrame(this Node owner, Action<float> action, Func<double>? unchanging = null) =>
        Scheduler.Add(new FrameJob(owner, action, unchanging));

    /// <summary>For decoration: calls each frame, but rests while the node is hidden or the window is unfocused.</summary>
    /// <param name="unchanging">
    /// For decoration that changes less often than every frame: how many seconds it will go on changing nothing.
    /// </param>
    public static Job Ambient(this Node owner, Action<float> action, Func<double>? unchanging = null)
    {
        var app = App.Current;
        bool Runs() => app.HasFocus && owner.IsShown;
        return owner.EveryFrame(seconds =>
        {
            if (Runs())
                action(seconds);
        }, () => Runs() ? unchanging?.Invoke() ?? 0 : double.PositiveInfinity);
    }

    /// <summary>Runs up to the first yield at once. Each yielded number is the seconds to wait; 0 is one frame.</summary>
    public static Job StartRoutine(this Node owner, IEnumerable<float> steps)
    {
        var job = new RoutineJob(owner, steps.GetEnumerator());
        job.Advance(0);
        return Scheduler.Add(job);
    }

    /// <summary>Completes after this much game time, or never if the owner goes first.</summary>
    public static Task Delay(this Node owner, float seconds)
    {
        var done = new TaskCompletionSource();
        owner.After(seconds, done.SetResult);
        return done.Task;
    }

    /// <summary>
    /// Lets a task run on with nobody awaiting it; its failure is logged, on the main thread. Nothing waits for it either:
    /// not the frame, nor whatever else was current where it was let go.
    /// </summary>
    public static void Forget(this Task task)
    {
        var app = App.Current;
        if (task.IsCompleted)
            Observe(task, app);
        else
            task.ContinueWith(done => app.Post(() => Observe(done, app)), CancellationToken.None,
                TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    static void Observe(Task task, App app)
    {
        // Whoever cancelled it no longer wants the result.
        if (task.Exception?.InnerException is { } error and not OperationCanceledException)
            app.Report(error);
    }
}
