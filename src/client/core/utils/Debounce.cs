namespace Velmorra.Client.Core;

/// <summary>Lets one press through, and drops further ones for a while or until it is reopened.</summary>
public sealed class Debounce(float seconds = Debounce.UntilAnswered)
{
    /// <summary>Long enough for a server's answer, and short enough for trying again if none comes.</summary>
    const float UntilAnswered = 2;

    double opensAt;

    public void Run(Action action)
    {
        if (App.Current.Time < opensAt)
            return;
        opensAt = App.Current.Time + seconds;
        action();
    }

    public void Reopen() => opensAt = 0;
}
