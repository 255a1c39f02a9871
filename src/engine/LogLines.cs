using System.Collections.Concurrent;

namespace Velmorra.Engine;

/// <summary>
/// The game's console, one line at a time and in the order that they were written. A line that is dear to make, as a
/// received message laid out in full, is made and heard on another thread, so that the frame in which it is written does
/// not wait for it; any line written at once first lets every such line before it through.
/// </summary>
sealed class LogLines(Action<LogLevel, string> hear)
{
    readonly ConcurrentQueue<(LogLevel Level, object State, Func<object, string> Make)> waiting = new();
    readonly Lock gate = new();
    readonly WaitCallback writeWaiting = static lines => ((LogLines)lines!).WriteWaiting();
    int writerDue, held;

    public void Write(LogLevel level, string text)
    {
        lock (gate)
        {
            HearWaiting();
            hear(level, text);
        }
    }

    /// <summary>
    /// Has <paramref name="make"/> make the line from <paramref name="state"/>, on another thread: at once, or, while the
    /// lines are <see cref="Hold">held</see>, once they are let through.
    /// </summary>
    public void WriteBeside(LogLevel level, object state, Func<object, string> make)
    {
        waiting.Enqueue((level, state, make));
        if (Volatile.Read(ref held) == 0)
            WakeWriter();
    }

    /// <summary>
    /// Wakes no writer for the lines written beside from now on until <see cref="LetThrough"/>: waking one costs a frame
    /// that logs a message as much as a tenth of its handling, which a frame on its way to the screen need not wait for.
    /// A line written at once is still heard at once, after every line before it. Held again without having been let
    /// through, as after a frame that was never shown, what waits goes on to be made.
    /// </summary>
    public void Hold()
    {
        if (Interlocked.Exchange(ref held, 1) == 1 && !waiting.IsEmpty)
            WakeWriter();
    }

    /// <summary>Has a writer make the lines that waited while they were held.</summary>
    public void LetThrough()
    {
        // Set before the queue is looked at: a line that comes meanwhile either sees it, and wakes the writer itself, or is
        // seen here.
        Interlocked.Exchange(ref held, 0);
        if (!waiting.IsEmpty)
            WakeWriter();
    }

    /// <summary>Returns once every line written so far has been heard.</summary>
    public void Flush()
    {
        lock (gate)
            HearWaiting();
    }

    void WakeWriter()
    {
        if (Interlocked.Exchange(ref writerDue, 1) == 0)
            ThreadPool.UnsafeQueueUserWorkItem(writeWaiting, this);
    }

    void WriteWaiting()
    {
        do
        {
            Flush();
            Volatile.Write(ref writerDue, 0);
        }
        // A line may have come after the last was taken and before the writer was no longer due.
        while (!waiting.IsEmpty && Interlocked.Exchange(ref writerDue, 1) == 0);
    }

    /// <summary>Hears the lines that wait. A line that cannot be made, or whose hearer fails, is dropped, and the rest go on.</summary>
    void HearWaiting()
    {
        while (waiting.TryDequeue(out var line))
        {
            try
            {
                hear(line.Level, line.Make(line.State));
            }
            catch (Exception)
            {
                // Nothing is left to tell it to: the console is what failed.
            }
        }
    }
}
