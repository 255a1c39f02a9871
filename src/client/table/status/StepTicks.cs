namespace Velmorra.Client.Table;

/// <summary>
/// The once-a-second tick of a step's clock. While the server is silent it stands still, and it goes on when the server
/// is heard again. A frame may take longer than a second, the first one of a table that has just been built above all:
/// the seconds that went by in it are all ticked, so that the clock keeps to the table's time.
/// </summary>
public sealed class StepTicks(Node owner, Action tick)
{
    Job? job;
    bool held;

    // When the count began, and how many of its seconds have been ticked since.
    double countedFrom;
    int counted;

    public bool IsRunning => job is { IsRunning: true };

    /// <summary>The seconds counted since <see cref="Start"/>, silences left out.</summary>
    public double Elapsed => App.Current.Time - countedFrom;

    /// <summary>Ticks from now on, first a second from now.</summary>
    public void Start()
    {
        Stop();
        Count(0);
    }

    public void Stop()
    {
        job?.Cancel();
        held = false;
    }

    /// <summary>A clock that stands still for a silence stays still when the server is heard again; one running runs on.</summary>
    public void ForgetHold() => held = false;

    /// <summary>Whether a running clock stood still now for a silence: the client cannot tell how long the server will be
    /// away, so the trustee for the step is then the server's to start.</summary>
    public bool Hold(bool silent)
    {
        if (silent && IsRunning)
        {
            job!.Cancel();
            held = true;
            return true;
        }
        if (!silent && held)
        {
            held = false;
            Count(counted);
        }
        return false;
    }

    void Count(int already)
    {
        (countedFrom, counted) = (App.Current.Time - already, already);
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
}
