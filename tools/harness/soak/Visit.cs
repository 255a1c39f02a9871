using Velmorra.LocalServer;

namespace Velmorra.Harness;

/// <summary>A watched player at one of the gallery's screens, whose frames are drawn and whose steps must stay cheap.</summary>
public sealed class Visit : IDisposable
{
    /// <summary>No honest step comes near this, and unlike a stopwatch it says the same on a busy machine.</summary>
    const long MostBytesForAStep = 256 << 20;

    /// <summary>Small, since nobody looks: every node is drawn all the same.</summary>
    const int Width = 160, Height = 90, StepsPerDraw = 10;

    readonly Trial trial;
    readonly SKSurface surface = SKSurface.Create(new SKImageInfo(Width, Height));
    readonly Shot shot;
    readonly string scene;
    readonly Window? window;

    public Visit(Trial trial, Shot shot)
    {
        (this.trial, this.shot) = (trial, shot);
        trial.Doing($"going to {shot.Name}");
        Player = trial.Watch(shot.Arrange().Step(2));

        // The client takes a failed allocation for just another damaged message.
        Player.LineLogged += line =>
        {
            if (line.Contains(nameof(OutOfMemoryException))) trial.Fail(Trial.Hangs, line);
        };
        (scene, window) = (WindowManager.sceneName, WindowManager.windows.LastOrDefault());
    }

    public Player Player { get; }

    public bool IsStillThere => WindowManager.sceneName == scene && window?.IsGone != true;

    public static Shot ShotOf(Trial trial) => Gallery.Shots[trial.Number % Gallery.Shots.Count];

    /// <summary>The numbers of the cases that begin at these pictures.</summary>
    public static IEnumerable<int> CasesAt(params string[] shots) =>
        shots.Select(name => Gallery.Shots.Index().First(shot => shot.Item.Name == name).Index);

    public void Do(string step, Action action)
    {
        trial.Doing($"at {shot.Name}: {step}");
        var before = GC.GetAllocatedBytesForCurrentThread();
        action();
        if (trial.Random.Next(StepsPerDraw) == 0) Player.App.Draw(surface.Canvas, Width, Height);
        if (GC.GetAllocatedBytesForCurrentThread() - before > MostBytesForAStep) trial.Fail(Trial.Hangs, "a step knew no bounds");
    }

    /// <summary>Lets the game at the player's desk go on, as it would if the player made sense.</summary>
    public void MoveOn()
    {
        if (!Player.HasServer) return;
        var server = Player.Server;
        server.Loop.Run(() =>
        {
            var desks = server.Feature<Desks>();
            desks.HoldBotMoves = false;
            var links = server.Listeners.SelectMany(listener => listener.Links);
            foreach (var account in links.Select(link => link.Account).OfType<Account>().Distinct())
            {
                if (desks.Of(account) is { Table: { } table } desk) table.PlayFor(desk.SeatOf(account)!.Index);
                if (server.Feature<CoinHall>().SeatOf(account) is { } seat) seat.Desk.Table.PlayFor(seat.Index);
            }
        });
    }

    /// <summary>Has the servers tell the truth afresh.</summary>
    public void Reconnect() => Do("reconnecting", () =>
    {
        Player.Step(10, seconds: 0.2f);
        foreach (var listener in Player.Server.Listeners) listener.Drop();
        Player.Step(30, seconds: 0.2f);
    });

    public void Dispose()
    {
        surface.Dispose();
        Player.Dispose();
    }
}
