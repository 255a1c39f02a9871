namespace Velmorra.LocalServer;

/// <summary>Plays rounds out on the spot, with the server moving for every seat and nobody looking on.</summary>
public sealed class BotTable : ITableHost
{
    readonly Queue<Action> pending = [];

    public RoundTable Play(IGame game, GameSetup setup, Random random, int[] scores, RoundTable? previous = null)
    {
        var table = new RoundTable(game, setup, this, random, scores, previous);
        table.Start();
        while (pending.TryDequeue(out var action)) action();
        return table;
    }

    void ITableHost.Deliver(int seat, object record) { }

    bool ITableHost.PlaysItself(int seat) => true;

    void ITableHost.Pause(double seconds, Action action) => pending.Enqueue(action);

    void ITableHost.RoundEnded(LMsgS2CGameOver result) { }
}
