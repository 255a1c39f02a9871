using System.Collections.Concurrent;

namespace Velmorra.Engine;

/// <summary>Brings awaits and other threads' work back to the frame loop.</summary>
sealed class MainThread(App app) : SynchronizationContext
{
    readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> queue = new();

    public bool HasWork => !queue.IsEmpty;

    public override void Post(SendOrPostCallback callback, object? state)
    {
        queue.Enqueue((callback, state));
        app.Nudge();
    }

    public override SynchronizationContext CreateCopy() => this;

    public Scope Enter()
    {
        var scope = new Scope(Current);
        SetSynchronizationContext(this);
        return scope;
    }

    /// <summary>Runs what was waiting when the frame began; what that posts waits for the next frame.</summary>
    public void Drain()
    {
        for (var waiting = queue.Count; waiting > 0 && queue.TryDequeue(out var work); waiting--)
        {
            try
            {
                work.Callback(work.State);
            }
            catch (Exception error)
            {
                app.Report(error);
            }
        }
    }

    public readonly struct Scope(SynchronizationContext? previous) : IDisposable
    {
        public void Dispose() => SetSynchronizationContext(previous);
    }
}
