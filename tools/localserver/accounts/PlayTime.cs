using Nsdk;
using TimeBand;

namespace Velmorra.LocalServer;

/// <summary>
/// Pushes the play-time rules to everyone who reaches the Gate server, as soon as they do. Time counts from the first
/// visit of the run.
/// </summary>
public sealed class PlayTime
{
    const int Hour = 3600;

    public static readonly AntiAddictionItem[] Standard = [
        new() { limit_time = 3 * Hour, proc_type = 0 },
        new() { limit_time = 5 * Hour, reset_time = 900, proc_type = 1 },
        new() { limit_time = 8 * Hour, reset_time = 8 * Hour, proc_type = 2 },
        new() { limit_time = 1 * Hour, proc_type = 100 },
        new() { limit_time = 2 * Hour, proc_type = 101 },
    ];

    readonly Dictionary<Account, int> firstSeen = [];

    public PlayTime(Server server) => server.Gate.SignedIn += account =>
    {
        firstSeen.TryAdd(account, server.UnixTime);
        Push(account, server.UnixTime - firstSeen[account], Rules);
    };

    /// <summary>The rules pushed at sign-in. Empty ones limit nobody.</summary>
    public AntiAddictionItem[] Rules { get; set; } = Standard;

    public static void Push(Account account, int secondsPlayed, AntiAddictionItem[]? rules = null) =>
        account.SendGate(122, new BandTimeConf { online = secondsPlayed, conf = rules ?? Standard });
}
