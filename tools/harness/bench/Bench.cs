using System.Text.Json;

namespace Velmorra.Harness;

/// <summary>A figure that a benchmark or a soak run reports, and its limits if it has any.</summary>
public sealed record Figure(string Name, double? AtMost = null, double? AtLeast = null);

/// <summary>
/// One measurement. Derive from this anywhere in the harness and <c>./dev bench</c> finds it. Each runs in a fresh process
/// on a virtual display, so it may open one <see cref="RealWindow"/>.
/// </summary>
public abstract class Benchmark
{
    public abstract Figure[] Figures { get; }

    /// <summary>One number for each of <see cref="Figures"/>, in their order.</summary>
    public abstract double[] Measure();

    /// <summary>How long a measurement may take before its process is stopped as hung.</summary>
    public virtual TimeSpan Patience => TimeSpan.FromMinutes(10);

    /// <summary>Seconds a call takes: the best of several batches, since a busy machine only ever adds time.</summary>
    protected static double SecondsPerCall(Action work)
    {
        const int Batches = 12;
        var batch = TimeSpan.FromMilliseconds(100);
        var best = double.MaxValue;
        for (var i = 0; i < Batches; i++)
        {
            var (watch, calls) = (System.Diagnostics.Stopwatch.StartNew(), 0);
            for (; watch.Elapsed < batch; calls++)
                work();
            best = Math.Min(best, watch.Elapsed.TotalSeconds / calls);
        }
        return best;
    }
}

/// <summary>Runs the benchmarks and prints a table, then one line of JSON.</summary>
public static class Bench
{
    static IEnumerable<Benchmark> All => typeof(Bench).Assembly.GetTypes()
        .Where(type => type.IsSubclassOf(typeof(Benchmark)) && !type.IsAbstract)
        .OrderBy(type => type.Name, StringComparer.Ordinal)
        .Select(type => (Benchmark)Activator.CreateInstance(type)!);

    /// <summary>Runs the benchmarks that have a figure whose name contains one of the words; with no word, all of them.</summary>
    public static int Run(string[] words)
    {
        var chosen = All.Where(benchmark => words.Length == 0 || benchmark.Figures.Any(figure => words.Any(figure.Name.Contains)))
            .ToList();
        if (chosen.Count == 0)
            throw new InvalidOperationException(
                "The figures are: " + string.Join(' ', All.SelectMany(b => b.Figures).Select(f => f.Name)));

        using var display = new VirtualDisplay();
        var results = new Dictionary<string, double>();
        var over = 0;
        Console.WriteLine($"{"figure",-28}{"measured",12}{"at most",10}");
        foreach (var benchmark in chosen)
        {
            var output = Programs.Output(display.StartHarness("measure", benchmark.GetType().Name), benchmark.Patience);
            foreach (var (figure, value) in benchmark.Figures.Zip(JsonSerializer.Deserialize<double[]>(output.Split('\n')[^1])!))
            {
                results[figure.Name] = Math.Round(value, 3);
                var outside = value > figure.AtMost ? "  over" : value < figure.AtLeast ? "  under" : "";
                over += outside.Length > 0 ? 1 : 0;
                Console.WriteLine($"{figure.Name,-28}{value,12:0.###}{figure.AtMost,10}{outside}".TrimEnd());
            }
        }
        Console.WriteLine(JsonSerializer.Serialize(results));
        if (over > 0)
            Console.Error.WriteLine($"{over} figures outside their limits");
        return over > 0 ? 1 : 0;
    }

    /// <summary>The other end of <see cref="Run"/>: one benchmark, in this process.</summary>
    public static int Measure(string name)
    {
        Console.WriteLine(JsonSerializer.Serialize(All.Single(benchmark => benchmark.GetType().Name == name).Measure()));
        return 0;
    }
}
