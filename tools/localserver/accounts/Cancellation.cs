/*
 * Keeps each account's application in memory with its due time; applying sets the entry, undoing
 * removes it, and the status query reads it.
 */
namespace Velmorra.LocalServer;

/// <summary>Takes applications to cancel an account. They stay pending: no run lasts until one falls due.</summary>
public sealed class Cancellation
{
    const int StillInClubs = 1;
    static readonly TimeSpan GracePeriod = TimeSpan.FromDays(15);

    readonly Server server;
    readonly Dictionary<Account, long> pending = [];

    public Cancellation(Server server)
    {
        this.server = server;
        server.Http.Get("/usercancel/query/conditon", call => new { errCode = 0, guildCount = ClubCount(call.Account) });
        server.Http.Get("/usercancel/query/status", call => Status(call.Account));
        server.Http.Get("/usercancel/del", call => Apply(call.Account));
        // Remove tells whether an application existed, so a first undo answers 0 and a repeated
        // one 5.
        server.Http.Get("/usercancel/undo", call => Reply.Error(pending.Remove(call.Account) ? 0 : 5));
    }

    /// <summary>How many clubs the account belongs to.</summary>
    public Func<Account, int> ClubCount { get; set; } = _ => 0;

    /// <summary>
    /// With no application pending, both status and time are 0.
    /// </summary>
    object Status(Account account) =>
        new { errCode = 0, status = pending.ContainsKey(account) ? 1 : 0, time = pending.GetValueOrDefault(account) };

    object Apply(Account account)
    {
        // Checked before the write, so a refusal leaves an earlier application as it was; an
        // accepted repeat restarts the 15 days.
        if (ClubCount(account) > 0) return Reply.Error(StillInClubs);
        pending[account] = (server.Now + GracePeriod).ToUnixTimeSeconds();
        return Status(account);
    }
}
