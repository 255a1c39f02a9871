using System.Diagnostics;
using System.Text.Json;

namespace Velmorra.Harness;

/// <summary>
/// A process that plays cases. It reads a case's number, prints each step that it begins, and then the outcome.
/// One that falls silent or dies is replaced.
/// </summary>
sealed class SoakWorker(int seed) : IDisposable
{
    const string StepMark = "step ", OutcomeMark = "outcome ";

    /// <summary>A runaway allocation should fail, not bring the machine to its knees.</summary>
    const long HeapLimit = 2L << 30;

    (Process Process, SoakRun Run)? current;

    /// <summary>The worker's own end.</summary>
    public static int Serve(string name, int seed)
    {
        var run = SoakRun.Named(name);
        while (Console.ReadLine() is { } number)
        {
            var outcome = run.Play(seed, int.Parse(number), step => Console.WriteLine(StepMark + step.ReplaceLineEndings(" ")));
            Console.WriteLine(OutcomeMark + JsonSerializer.Serialize(outcome));
        }
        return 0;
    }

    public Outcome Play(SoakRun run, int number)
    {
        if (current?.Run != run) Dispose();
        var (process, _) = current ??= (Start(run), run);
        process.StandardInput.WriteLine(number);

        var step = "starting";
        using var silence = new CancellationTokenSource(Soak.Patience);
        using var killer = silence.Token.Register(() => process.Kill(entireProcessTree: true));
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (line.StartsWith(OutcomeMark)) return JsonSerializer.Deserialize<Outcome>(line[OutcomeMark.Length..])!;
            if (line.StartsWith(StepMark)) step = line[StepMark.Length..];
            silence.CancelAfter(Soak.Patience);
        }

        var (figure, what) =
            silence.IsCancellationRequested ? (Trial.Hangs, "a step did not end") : (Trial.Crashes, "the process died");
        Dispose();
        return new(new() { [figure] = 1 }, [$"{figure}: {what}\n  while {step}"]);
    }

    public void Dispose()
    {
        using var process = current?.Process;
        process?.Kill(entireProcessTree: true);
        current = null;
    }

    Process Start(SoakRun run) => Process.Start(new ProcessStartInfo(Programs.Harness, ["soak-worker", run.Name, $"{seed}"])
    {
        RedirectStandardInput = true, RedirectStandardOutput = true,
        Environment = { ["DOTNET_GCHeapHardLimit"] = $"{HeapLimit:X}" },
    })!;
}
