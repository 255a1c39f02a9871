namespace Velmorra.Harness;

/// <summary>
/// One kind of ill treatment, in numbered cases. Derive from this anywhere in the harness and <c>./dev soak</c> finds it.
/// The cases are dealt out to processes that play no other run, so a case may hang or die without taking the rest along.
/// </summary>
public abstract class SoakRun
{
    public static IEnumerable<SoakRun> All => typeof(SoakRun).Assembly.GetTypes()
        .Where(type => type.IsSubclassOf(typeof(SoakRun)) && !type.IsAbstract)
        .OrderBy(type => type.Name, StringComparer.Ordinal)
        .Select(type => (SoakRun)Activator.CreateInstance(type)!);

    /// <summary>What it counts, besides <see cref="Trial.Common"/>. Each is the sum over the cases.</summary>
    public abstract Figure[] Figures { get; }

    public abstract int Cases { get; }

    /// <summary>The few cases that the tests play.</summary>
    public virtual IEnumerable<int> Slice => [];

    /// <summary>A run goes by the name of its first figure.</summary>
    public string Name => Figures[0].Name;

    public static SoakRun Named(string name) => All.Single(run => run.Name == name);

    /// <summary>Plays one case in this process. The same seed and number give the same case.</summary>
    public Outcome Play(int seed, int number, Action<string>? progress = null)
    {
        var trial = new Trial(seed, number, progress);
        try
        {
            Play(trial);
        }
        catch (Exception error)
        {
            trial.Fail(null, error is JourneyException ? error.Message : error.ToString());
        }
        return trial.Outcome;
    }

    /// <summary>An exception ends the case and fails the soak.</summary>
    protected abstract void Play(Trial trial);
}
