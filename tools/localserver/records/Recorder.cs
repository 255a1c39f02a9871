namespace Velmorra.LocalServer;

/// <summary>One step of a replay. <paramref name="Truth"/> is the referee's view of the table after it, for tests.</summary>
public sealed record RecordedStep(int Seat, int Type, int[][] Pairs, int[]? Numbers = null, object? Truth = null)
{
    public object[] ToWire() => Numbers is null ? [Seat, Type, Pairs] : [Seat, Type, Pairs, Numbers];
}

/// <summary>Takes down a round as it is played. Tiles and cards are pairs; a poker card is [0, value].</summary>
public sealed class Recorder
{
    readonly List<RecordedStep> steps = [];

    public int Dealer { get; set; }

    /// <summary>The hands as dealt, by seat; empty until the deal.</summary>
    public int[][][] Hands { get; private set; } = [];

    public IReadOnlyList<RecordedStep> Steps => steps;

    /// <summary>The referee's view of the table as dealt, for tests.</summary>
    public object? DealtTruth { get; private set; }

    public void Deal(int dealer, IEnumerable<int[][]> hands, object? truth = null) =>
        (Dealer, Hands, DealtTruth) = (dealer, [.. hands], truth);

    public void Step(int seat, int type, int[][] pairs, int[]? numbers = null, object? truth = null) =>
        steps.Add(new(seat, type, pairs, numbers, truth));

    /// <summary>Forgets a deal that was thrown in.</summary>
    public void Clear() => steps.Clear();
}
