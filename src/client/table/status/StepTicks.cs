namespace Velmorra.Client.Table;

/// <summary>
/// The once-a-second tick of a step's clock. While the server is silent it stands still, and it goes on when the server
/// is heard again.
/// </summary>
public sealed class StepTicks(Node owner, Action tick)
{
    Job? job;
    bool held;

    public bool IsRunning => job is { IsRunning: true };

    /// <summary>Ticks from now on, first a second from now.</summary>
    public void Start()
    {
        Stop();
        job = owner.Every(1, tick);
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
            job = owner.Every(1, tick);
        }
        return false;
    }
}
