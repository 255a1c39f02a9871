/*
 * Plays the chosen cases in parallel and turns their outcomes into printed figures and a result of
 * 0, 1 or 2. Run queues the cases and starts one thread per job, and each thread loops in Work
 * with a SoakWorker of its own until the queue is empty. The threads share the queue and the bag
 * of outcomes, both of which are concurrent collections. Report sums the bag once all threads have
 * ended.
 */
using System.Collections.Concurrent;
using System.Text.Json;

namespace Velmorra.Harness;

/// <summary>Plays the fault and fuzz runs and prints their faults, a table, and then one line of JSON.</summary>
public static class Soak
{
    /// <summary>How long one step of a case may take by the real clock. An honest one takes milliseconds.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <summary>[RUN...] [--seed N] [--cases N | N-M] [--jobs N], where a word takes every run whose name contains it.</summary>
    public static int Run(string[] args)
    {
        var words = args.ToList();
        // Take removes each option and its value from the list, so it must come before the filter
        // below, which reads the words left over as names of runs.
        var seed = Take(words, "--seed")?[0] ?? 1;
        var jobs = Take(words, "--jobs")?[0] ?? Environment.ProcessorCount;
        var range = Take(words, "--cases");
        var runs = SoakRun.All.Where(run => words.Count == 0 || words.Exists(run.Name.Contains)).ToList();
        if (runs.Count == 0)
        {
            Console.Error.WriteLine("usage: soak [RUN...] [--seed N] [--cases N|N-M] [--jobs N]");
            Console.Error.WriteLine("The runs are: " + string.Join(' ', SoakRun.All.Select(run => run.Name)));
            return 2;
        }

        // A run of few cases has long ones, which had better begin first.
        var cases = new ConcurrentQueue<(SoakRun Run, int Number)>(
            from run in runs.OrderBy(run => run.Cases)
            from number in Enumerable.Range(0, run.Cases)
            where range is null || (number >= range[0] && number <= range[^1])
            select (run, number));
        var outcomes = new ConcurrentBag<Outcome>();
        // A thread spends its time blocked on the output of its worker process, so each gets a
        // thread of its own rather than one from the pool.
        Task.WaitAll(Enumerable.Range(0, jobs).Select(_ =>
            Task.Factory.StartNew(() => Work(cases, seed, outcomes), TaskCreationOptions.LongRunning)));

        var isWithinLimits = Report([.. runs.SelectMany(run => run.Figures), .. Trial.Common], outcomes, isWhole: range is null);
        // The faults need their own check, since one reported without a figure shows in no total.
        return isWithinLimits && outcomes.All(outcome => outcome.Faults.Count == 0) ? 0 : 1;
    }

    /// <summary>
    /// Gives one number for "7" and two for "3-7", so that the first and last elements bound the
    /// range in both forms.
    /// </summary>
    static int[]? Take(List<string> words, string option)
    {
        var at = words.IndexOf(option);
        if (at < 0 || at + 1 == words.Count) return null;
        int[] numbers = [.. words[at + 1].Split('-').Select(int.Parse)];
        words.RemoveRange(at, 2);
        return numbers;
    }

    static void Work(ConcurrentQueue<(SoakRun Run, int Number)> cases, int seed, ConcurrentBag<Outcome> outcomes)
    {
        // Leaving the method disposes the worker, which kills its process.
        using var worker = new SoakWorker(seed);
        while (cases.TryDequeue(out var next))
        {
            var outcome = worker.Play(next.Run, next.Number);
            outcomes.Add(outcome);
            if (outcomes.Count % 50 == 0) Console.Error.WriteLine($"{outcomes.Count} cases played, {cases.Count} to go");
            // A fault ends in a line "while ..." that names the step. Cutting that line off before
            // comparing prints a fault met at several steps once.
            foreach (var fault in outcome.Faults.DistinctBy(fault => fault[..fault.LastIndexOf('\n')]))
                Console.WriteLine($"== ./dev soak {next.Run.Name} --seed {seed} --cases {next.Number}\n{fault}");
        }
    }

    static void PrintReceiversThatThrew(IEnumerable<Outcome> outcomes)
    {
        // The prefix ends in a slash, so the plain handler_faults total is not taken for a
        // receiver.
        var threw = outcomes.SelectMany(outcome => outcome.Counts).Where(count => count.Key.StartsWith(Trial.ThrewPrefix))
            .GroupBy(count => count.Key[Trial.ThrewPrefix.Length..], count => count.Value)
            .Select(group => (Receiver: group.Key, Times: group.Sum())).OrderByDescending(row => row.Times).ToList();
        if (threw.Count == 0) return;
        Console.WriteLine("receivers that threw");
        foreach (var (receiver, times) in threw) Console.WriteLine($"{times,8}  {receiver}");
    }

    static bool Report(Figure[] figures, IEnumerable<Outcome> outcomes, bool isWhole)
    {
        var totals = new OrderedDictionary<string, double>();
        var isWithinLimits = true;
        Console.WriteLine($"{"figure",-20}{"counted",12}{"at least",10}{"at most",10}");
        foreach (var figure in figures)
        {
            var total = Math.Round(outcomes.Sum(outcome => outcome.Counts.GetValueOrDefault(figure.Name)), 4);
            totals[figure.Name] = total;
            // A part of the cases cannot be expected to reach a minimum meant for the whole, so
            // only the maximum binds when a range was given.
            var verdict = total > figure.AtMost ? "  over" : isWhole && total < figure.AtLeast ? "  short" : "";
            isWithinLimits &= verdict == "";
            Console.WriteLine($"{figure.Name,-20}{total,12:0.####}{figure.AtLeast,10}{figure.AtMost,10}{verdict}".TrimEnd());
        }
        PrintReceiversThatThrew(outcomes);
        Console.WriteLine(JsonSerializer.Serialize(totals));
        return isWithinLimits;
    }
}
