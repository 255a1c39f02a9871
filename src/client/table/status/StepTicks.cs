namespace Velmorra.Client.Table;

/// <summary>
/// The once-a-second tick of a step's clock. It counts on while the server is silent, as the server's own clock does. A
/// frame may take longer than a second, the first one of a table that has just been built above all: the seconds that
/// went by in it are all ticked, so that the clock keeps to the table's time.
/// </summary>
public sealed class StepTicks(Node owner, Action tick)
{
    Job? job;

    // When the count began, and how many of its seconds have been ticked since.
    double countedFrom;
    int counted;

    public bool IsRunning => job is { IsRunning: true };

    /// <summary>The seconds counted since <see cref="Start"/>.</summary>
    public double Elapsed => App.Current.Time - countedFrom;

    /// <summary>Ticks from now on, first a second from now.</summary>
    public void Start()
    {
        Stop();
        (countedFrom, counted) = (App.Current.Time, 0);
        job = owner.Every(1, () =>
        {
            var due = Math.Max((int)Math.Floor(App.Current.Time - countedFrom + 1e-3) - counted, 1);
            for (; due > 0 && IsRunning; due--)
            {
                counted++;
                tick();
            }
        });
    }

    public void Stop() => job?.Cancel();
}
