using System.Collections.Immutable;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text.Json.Nodes;

namespace Velmorra.LocalServer;

/// <summary>The defaults suit a test: a fixed start, a fixed seed, no pauses, and all traffic kept for inspection.</summary>
public sealed record ServerOptions
{
    public DateTimeOffset Start { get; init; } = new(2025, 5, 3, 12, 0, 0, TimeSpan.Zero);

    public int Seed { get; init; } = 1;

    /// <summary>People are playing: bots take their time, and no record of the traffic is kept.</summary>
    public bool Live { get; init; }

    public Action<string>? Log { get; init; }

    /// <summary>The loopback address to listen on; by default one of its own, so that many servers can run at once.</summary>
    public IPAddress? Host { get; init; }
}

/// <summary>Stands in for the Hall, Coin and Gate servers and the web services, at the game's ports on a loopback address.</summary>
public sealed class Server : IDisposable
{
    public const int AppId = 15001;

    readonly List<string> violations = [];
    readonly List<object> features = [];

    public Server(ServerOptions? options = null)
    {
        Options = options ?? new();
        Random = new(Options.Seed);
        Loop = new(Options.Start, error => Violation(error is ViolationException ? error.Message : $"Server fault: {error}"));
        Accounts = new(this);
        TcpListener[] sockets;
        (Host, sockets) = Loopback.Listen(Options.Host, Loopback.HallPort, Loopback.CoinPort, Loopback.GatePort);
        Hall = new(this, sockets[0]);
        Coin = new(this, sockets[1]);
        Gate = new(this, sockets[2]);
        Http = new(this);
        Loop.Run(() => Features.AddTo(this));
        if (Violations is [var fault, ..]) throw new InvalidOperationException(fault);
    }

    public ServerOptions Options { get; }

    /// <summary>The source of every shuffle and every bot's whim.</summary>
    public Random Random { get; }

    public Loop Loop { get; }

    public AccountBook Accounts { get; }

    /// <summary>The loopback address that the Hall, Coin and Gate servers listen on.</summary>
    public IPAddress Host { get; }

    public HallListener Hall { get; }

    public CoinListener Coin { get; }

    public GateListener Gate { get; }

    public WebServices Http { get; }

    public IEnumerable<Listener> Listeners => [Hall, Coin, Gate];

    /// <summary>The settings file for clients. Each feature enters the addresses and keys of its own services.</summary>
    public JsonObject ClientSettings { get; } = [];

    public DateTimeOffset Now => Loop.Now;

    public int UnixTime => (int)Now.ToUnixTimeSeconds();

    /// <summary>The time in seconds, to the fraction, for what a table times.</summary>
    public double Clock => (Now - DateTimeOffset.UnixEpoch).TotalSeconds;

    /// <summary>What clients did wrong, and what the server itself stumbled over. Any entry fails a journey.</summary>
    public IReadOnlyList<string> Violations => Loop.Read(violations.ToArray);

    /// <summary>The keys and tokens given out so far, none of which a client may log or store in the clear.</summary>
    public ImmutableHashSet<string> Secrets { get; private set; } = [];

    public void Add(object feature) => features.Add(feature);

    public T Feature<T>() => features.OfType<T>().Single();

    public IDisposable After(double seconds, Action action) => Loop.After(TimeSpan.FromSeconds(seconds), action);

    /// <summary>A pause that is only there for people, such as a bot's thinking. A test does not wait for it.</summary>
    public IDisposable Pace(double seconds, Action action) => After(Options.Live ? seconds : 0, action);

    /// <summary>Makes a key of hexadecimal digits for this run and hands it to clients under the setting's name.</summary>
    public string MakeKey(string setting, int length = 32)
    {
        var key = RandomNumberGenerator.GetHexString(length, lowercase: true);
        ClientSettings[setting] = key;
        return Secret(key);
    }

    /// <summary>Enters a value in <see cref="Secrets"/>.</summary>
    public string Secret(string value)
    {
        if (!Options.Live) Loop.Read(() => Secrets = Secrets.Add(value));
        return value;
    }

    public void Log(string line) => Options.Log?.Invoke(line);

    public void Violation(string what) => Loop.Run(() =>
    {
        violations.Add(what);
        Log($"VIOLATION {what}");
    });

    /// <summary>Hands over and forgets the violations, for a test that provoked them.</summary>
    public IReadOnlyList<string> TakeViolations() => Loop.Read(() =>
    {
        var taken = violations.ToArray();
        violations.Clear();
        return taken;
    });

    /// <summary>Lets go of the traffic that was kept for inspection, for a run that measures memory.</summary>
    public void ForgetTraffic() => Loop.Run(() =>
    {
        foreach (var listener in Listeners) listener.ForgetTraffic();
        Http.ForgetTraffic();
    });

    public void Dispose()
    {
        foreach (var listener in Listeners) listener.Dispose();
        Http.Dispose();
        foreach (var feature in features.OfType<IDisposable>()) feature.Dispose();
    }
}
