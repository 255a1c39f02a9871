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
    int writerDue;

    public void Write(LogLevel level, string text)
    {
        lock (gate)
        {
            HearWaiting();
            hear(level, text);
        }
    }

    /// <summary>Has <paramref name="make"/> make the line from <paramref name="state"/>, on another thread.</summary>
    public void WriteBeside(LogLevel level, object state, Func<object, string> make)
    {
        waiting.Enqueue((level, state, make));
        if (Interlocked.Exchange(ref writerDue, 1) == 0)
            ThreadPool.UnsafeQueueUserWorkItem(writeWaiting, this);
    }

    /// <summary>Returns once every line written so far has been heard.</summary>
    public void Flush()
    {
        lock (gate)
            HearWaiting();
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
