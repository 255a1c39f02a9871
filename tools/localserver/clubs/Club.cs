namespace Velmorra.LocalServer;

public enum ClubRole { Member, Manager, Owner }

/// <summary>The values are those of the roster's <c>nTeamState</c>.</summary>
public enum Standing { Joining = 1, Joined = 2, Leaving = 3 }

public sealed class ClubMember(Account account, int since)
{
    public Account Account { get; } = account;

    public int Since { get; set; } = since;

    public ClubRole Role { get; set; }

    public Standing Standing { get; set; } = Standing.Joined;

    /// <summary>When the member was sent to the rest room; 0 while free.</summary>
    public int BarredAt { get; set; }

    /// <summary>Bots are always connected, so a demo member who should look absent is given the seconds here.</summary>
    public int AwayFor { get; set; }

    public bool IsOnline => Account.IsOnline && AwayFor == 0;
}

/// <summary>A room that was played to its end, or dissolved after at least one round.</summary>
public sealed record ClubRoom(STeamVideoLog Log, TeamUserTaskReturnRecord[] Rounds, int OwnerId);

public sealed class Club(int id, string name, int createdAt)
{
    public int Id { get; } = id;

    /// <summary>What the dissolve request must quote. It is no user id, so that a client which mixes them up is caught.</summary>
    public int CreatorId => Id + 5_000_000;

    public string Name { get; } = name;

    public int CreatedAt { get; } = createdAt;

    public int Cards { get; set; }

    /// <summary>The part of <see cref="Cards"/> that the owner put in and gets back.</summary>
    public int OwnersCards { get => Math.Min(field, Cards); set; }

    public int Capacity { get; set; } = 500;

    /// <summary>Members and applicants.</summary>
    public List<ClubMember> Roll { get; } = [];

    public IEnumerable<ClubMember> Members => Roll.Where(member => member.Standing != Standing.Joining);

    public Account Owner => Roll.First(member => member.Role == ClubRole.Owner).Account;

    public bool IsFull => Members.Count() >= Capacity;

    public Dictionary<string, int> Options { get; } = [];

    public List<GuildPlayConfig> Configs { get; } = [];

    /// <summary>Members who may not share a desk, by group id.</summary>
    public SortedDictionary<int, List<Account>> KeptApart { get; } = [];

    public List<STeamMemOptLog> Operations { get; } = [];

    /// <summary>Rows of user id, time, cards and kind.</summary>
    public List<int[]> Charges { get; } = [];

    public List<ClubRoom> Rooms { get; } = [];

    /// <summary>Who gets the pushes about this club's desks.</summary>
    public HashSet<Account> Subscribers { get; } = [];

    public ClubMember? Entry(int userId) => Roll.Find(member => member.Account.UserId == userId);

    public ClubMember? Member(Account account) => Members.FirstOrDefault(member => member.Account == account);

    public bool IsRunBy(Account account) => Member(account)?.Role > ClubRole.Member;

    public bool KeepsApart(Account one, Account other) =>
        one != other && KeptApart.Values.Any(group => group.Contains(one) && group.Contains(other));
}
