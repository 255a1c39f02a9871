namespace Velmorra.Client.Account;

/// <summary>A wait that is shown in whole seconds: the full number at the start, then rounded down until it passes 0.</summary>
public sealed class Countdown(Node owner, int seconds, Action<int> show, Action ended)
{
    Job? job;

    public bool IsRunning => job is { IsRunning: true };

    public void Start()
    {
        float left = seconds;
        show(seconds);
        job?.Cancel();
        job = owner.EveryFrame(elapsed =>
        {
            left -= elapsed;
            if (left >= 0) show((int)left);
            else End();
        });
    }

    public void End()
    {
        job?.Cancel();
        ended();
    }
}
