namespace Velmorra.Desktop;

/// <summary>
/// Work for the thread pool that a frame may queue without allocating. Queued again before it has run, it may run twice, and
/// two runs may overlap.
/// </summary>
sealed class Chore(Action work) : IThreadPoolWorkItem
{
    public void Queue() => ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);

    void IThreadPoolWorkItem.Execute() => work();
}
