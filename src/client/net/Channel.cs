using Velmorra.Client.Net;

namespace Nsdk;

/// <summary>The registry of the three connections, and the names of their events.</summary>
public static class Channel
{
    public const string HALL_CONNECT_SUCCESS = nameof(HALL_CONNECT_SUCCESS);
    public const string HALL_CONNECT_CLOSE = nameof(HALL_CONNECT_CLOSE);
    public const string HALL_CONNECT_FAILURE = nameof(HALL_CONNECT_FAILURE);
    public const string COIN_CONNECT_SUCCESS = nameof(COIN_CONNECT_SUCCESS);
    public const string COIN_CONNECT_CLOSE = nameof(COIN_CONNECT_CLOSE);
    public const string COIN_CONNECT_FAILURE = nameof(COIN_CONNECT_FAILURE);
    /// <summary>Carry true when a heartbeat has gone unanswered on a link that is up, and false when a frame comes again.</summary>
    public const string HALL_CONNECT_SILENT = nameof(HALL_CONNECT_SILENT);
    public const string COIN_CONNECT_SILENT = nameof(COIN_CONNECT_SILENT);
    public const string GATE_CONNECT_SUCCESS = nameof(GATE_CONNECT_SUCCESS);
    public const string GATE_CONNECT_CLOSE = nameof(GATE_CONNECT_CLOSE);
    public const string GATE_CONNECT_FAILURE = nameof(GATE_CONNECT_FAILURE);

    public static IEnumerable<Net> Connections => Registry.Instance.Connections;

    /// <summary>Sends a Hall request; in coin mode it goes to the Coin server.</summary>
    public static void SendHall<T>(Net2S<T> request) where T : class => GetSocket(ConnectType.Hall)?.Send(request);

    public static void SendCoin<T>(Net2S<T> request) where T : class => GetSocket(ConnectType.Coin)?.Send(request);

    /// <summary>In coin mode the Hall slot yields the Coin connection. A type that nothing was registered under has none.</summary>
    public static NetRoom? GetSocket(ConnectType type)
    {
        var registry = Registry.Instance;
        var slot = (int)(type == ConnectType.Hall && MsgAdapter.Instance.needAdapter ? ConnectType.Coin : type);
        return (uint)slot < (uint)registry.Rooms.Length ? registry.Rooms[slot] : registry.Others.GetValueOrDefault(slot);
    }

    public static NetGate GetGateSocket() => Registry.Instance.Gate;

    /// <exception cref="ArgumentException">A connection of the type is registered already.</exception>
    public static void AddSocket(ConnectType type, NetRoom net)
    {
        var registry = Registry.Instance;
        if (!registry.Registered.Add(type))
            throw new ArgumentException($"There is a {type} connection already.", nameof(type));
        if ((uint)type < (uint)registry.Rooms.Length)
            registry.Rooms[(int)type] = net;
        else
            registry.Others[(int)type] = net;
    }

    /// <summary>The step of each frame. In coin mode the Coin connection gets two turns and the Hall connection none.</summary>
    public static void Pump(float dt)
    {
        GetSocket(ConnectType.Hall)?.Update(dt);
        GetSocket(ConnectType.Coin)?.Update(dt);
        GetGateSocket().Update(dt);
    }

    public static string GetTypeName(ConnectType type) => Enum.GetName(type) ?? "";

    /// <summary>More ids than the servers have messages; the events of those beyond are spelled each time they come.</summary>
    const int KnownIds = 512;

    // The event of each message id of each connection, spelled once: a table hears the same few all the time. Only the main
    // thread dispatches messages.
    static readonly string?[][] MsgEvents =
        [.. Enumerable.Range(0, Enum.GetValues<ConnectType>().Length).Select(_ => new string?[KnownIds])];

    public static string GetMsgEvent(ConnectType type, int code) =>
        (uint)type < (uint)MsgEvents.Length && (uint)code < KnownIds
            ? MsgEvents[(int)type][code] ??= SpellMsgEvent(type, code)
            : SpellMsgEvent(type, code);

    static string SpellMsgEvent(ConnectType type, int code) => $"{GetTypeName(type)}_Net2C_{code}";

    public static string GetConnectSuccessKey(ConnectType type) => StateEvent(type, "_CONNECT_SUCCESS");

    public static string GetConnectCloseKey(ConnectType type) => StateEvent(type, "_CONNECT_CLOSE");

    public static string GetConnectFailureKey(ConnectType type) => StateEvent(type, "_CONNECT_FAILURE");

    public static string GetConnectSilentKey(ConnectType type) => StateEvent(type, "_CONNECT_SILENT");

    static string StateEvent(ConnectType type, string suffix) => GetTypeName(type).ToUpperInvariant() + suffix;

    /// <summary>What the game's connections share: one game's are not another's.</summary>
    internal sealed class Registry : Singleton<Registry>, IDisposable
    {
        // By the connection's number: looked up in every frame, where a dictionary keyed by the enum boxes its keys until
        // the code is compiled in full.
        public readonly NetRoom?[] Rooms = new NetRoom?[Enum.GetValues<ConnectType>().Length];
        /// <summary>What is registered under a type that is none of the three, and every type registered, a none included.</summary>
        public readonly Dictionary<int, NetRoom?> Others = [];
        public readonly HashSet<ConnectType> Registered = [];
        public readonly NetGate Gate = new();
        /// <summary>See <see cref="Net.HB_TIME_CD"/>.</summary>
        public int HeartbeatSeconds = 4;

        public IEnumerable<Net> Connections => [.. Rooms.OfType<NetRoom>(), .. Others.Values.OfType<NetRoom>(), Gate];

        public void Dispose()
        {
            foreach (var connection in Connections) connection.Close(noReconnect: true);
        }
    }
}
