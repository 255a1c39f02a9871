using System.Diagnostics;

namespace Velmorra.Harness;

/// <summary>The other processes that the harness starts.</summary>
public static class Programs
{
    public static readonly string Harness = Path.Combine(AppContext.BaseDirectory, "Velmorra.Harness");
    /// <summary>
    /// The game that the plays from outside start: the published program that <c>VELMORRA_GAME</c> names, as
    /// <c>./dev smoke</c> has it start the game as it ships, or else the one built beside the harness.
    /// </summary>
    public static readonly string Game =
        Environment.GetEnvironmentVariable("VELMORRA_GAME") ?? Path.Combine(AppContext.BaseDirectory, "Velmorra");
    public static readonly string LocalServer = Path.Combine(AppContext.BaseDirectory, "Velmorra.LocalServer");

    public static Process Start(string program, params string[] arguments) =>
        Process.Start(new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true })!;

    /// <summary>How a process that has ended ended, with the signal that a code above 128 tells of: 137 is a kill -9.</summary>
    public static string Ending(Process process) => process.ExitCode is > 128 and < 160
        ? $"ended with {process.ExitCode}, as a process killed by signal {process.ExitCode - 128} does"
        : $"ended with {process.ExitCode}";

    /// <summary>Runs a program to its end and returns what it printed.</summary>
    public static string Run(string program, params string[] arguments) =>
        Output(Start(program, arguments), TimeSpan.FromMinutes(2));

    /// <summary>Waits for a process to succeed and returns what it printed. One that overruns is killed.</summary>
    public static string Output(Process process, TimeSpan limit)
    {
        using var owned = process;
        using var timeout = new CancellationTokenSource(limit);
        using var killer = timeout.Token.Register(() => process.Kill(entireProcessTree: true));
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode == 0)
            return output.Trim();
        var command = $"{Path.GetFileName(process.StartInfo.FileName)} {string.Join(' ', process.StartInfo.ArgumentList)}";
        var outcome = timeout.IsCancellationRequested ? "did not end in time" : $"ended with {process.ExitCode}";
        throw new JourneyException($"{output}{command} {outcome}.");
    }
}
