using System.Text;
using Velmorra.LocalServer;

namespace Velmorra.Harness;

/// <summary>What one case counted, and what went wrong in it.</summary>
public sealed record Outcome(Dictionary<string, double> Counts, List<string> Faults);

/// <summary>One case of a <see cref="SoakRun"/> while it is played.</summary>
public sealed class Trial(int seed, int number, Action<string>? progress)
{
    /// <summary>
    /// An exception that nothing caught before the engine's last guard (from a frame, a click, a timer, a continuation, a
    /// layout or a draw), or the death of the process. A message, reply or recorded step that the client's own code logs
    /// as damaged and skips is no crash.
    /// </summary>
    public const string Crashes = "crashes";

    /// <summary>Work that does not end in time, or a screen from which the player cannot get back to the hall.</summary>
    public const string Hangs = "hangs";

    /// <summary>
    /// A token, a key or the room password in a line of the client's log, or readable in a file of its data folder.
    /// </summary>
    public const string LeakedSecrets = "leaked_secrets";

    /// <summary>
    /// An exception thrown inside a receiver of a server message or a reply, which the client caught, logged and skipped. A
    /// receiver must check what it is given before it acts, not fail half-way through it.
    /// </summary>
    public const string HandlerFaults = "handler_faults";

    /// <summary>Before the name of a receiver that threw, in the counts: <c>handler_faults/DeckProxy on Hall_Net2C_53</c>.</summary>
    public const string ThrewPrefix = HandlerFaults + "/";

    /// <summary>The figures to which every run adds.</summary>
    public static readonly Figure[] Common =
        [new(Crashes, AtMost: 0), new(Hangs, AtMost: 0), new(LeakedSecrets, AtMost: 0), new(HandlerFaults, AtMost: 0)];

    const int LongestStep = 600;

    string doing = "starting";

    public int Seed { get; } = seed;

    public int Number => number;

    public Random Random { get; } = new(unchecked(seed * 1_000_003 + number));

    public Outcome Outcome { get; } = new([], []);

    /// <summary>Names the next step for the report. A case that names none for <see cref="Soak.Patience"/> hangs.</summary>
    public void Doing(string step)
    {
        doing = step.Length > LongestStep ? step[..LongestStep] + "…" : step;
        progress?.Invoke(doing);
    }

    public void Count(string figure, double amount = 1)
    {
        lock (Outcome) Outcome.Counts[figure] = Outcome.Counts.GetValueOrDefault(figure) + amount;
    }

    public double Counted(string figure)
    {
        lock (Outcome) return Outcome.Counts.GetValueOrDefault(figure);
    }

    /// <summary>Reports a fault, which fails the soak, and counts it under a figure if there is one for its kind.</summary>
    public void Fail(string? figure, string what)
    {
        if (figure is not null) Count(figure);
        lock (Outcome) Outcome.Faults.Add($"{figure ?? "failure"}: {what}\n  while {doing}");
    }

    /// <summary>Counts the player's crashes, and searches its log and, when it quits, its data folder for secrets.</summary>
    public Player Watch(Player player)
    {
        player.Crashed += error => Fail(Crashes, error.ToString());
        player.HandlerFaulted += (receiver, input, error) =>
        {
            // What the harness itself listens with checks the screen, and its complaints are its own.
            if (receiver.Assembly == typeof(Trial).Assembly) return;
            Count($"{ThrewPrefix}{receiver.Name} on {input}");
            Fail(HandlerFaults, $"{receiver.Name} threw on {input}: {error}");
        };
        if (!player.HasServer) return player;
        var server = player.Server;
        server.Secret(player.Read(() => Release.roomSecret));
        foreach (var line in player.Log) Search(line, "the log", server);
        player.LineLogged += line => Search(line, "the log", server);
        player.Quit += () => SearchFolder(player.Host.DataFolder, server);
        return player;
    }

    public void SearchFolder(string folder, Server server)
    {
        foreach (var file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
            Search(Encoding.Latin1.GetString(File.ReadAllBytes(file)), Path.GetRelativePath(folder, file), server);
    }

    public void Search(string text, string place, Server server)
    {
        foreach (var secret in server.Secrets)
        {
            if (text.IndexOf(secret, StringComparison.Ordinal) is >= 0 and var at)
                Fail(LeakedSecrets, $"{place} holds {text[Math.Max(at - 80, 0)..(at + secret.Length)]}");
        }
    }
}
