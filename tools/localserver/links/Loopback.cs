using System.Net;
using System.Net.Sockets;

namespace Velmorra.LocalServer;

/// <summary>
/// Where a server listens: the game's own ports, on a loopback address. Every 127.x.y.z address is this machine, so a
/// server among many takes an address of its own and they all run side by side at the same ports.
/// </summary>
public static class Loopback
{
    public const int HallPort = Ports.Hall, CoinPort = Ports.Coin, GatePort = Ports.Gate;

    const int Tries = 500;

    /// <summary>Listens at the ports on the host given, or on a loopback address where they are all free.</summary>
    /// <exception cref="InvalidOperationException">The ports are taken there, or on every address tried.</exception>
    public static (IPAddress Host, TcpListener[] Sockets) Listen(IPAddress? host, params int[] ports) =>
        Take(host, ports, address =>
        {
            var sockets = new List<TcpListener>();
            try
            {
                foreach (var port in ports)
                {
                    sockets.Add(new(address, port));
                    sockets[^1].Start();
                }
                return sockets.ToArray();
            }
            catch
            {
                sockets.ForEach(socket => socket.Dispose());
                throw;
            }
        });

    /// <summary>A socket bound at the port of a loopback address of its own that never answers, as a server that is down.</summary>
    public static (IPAddress Host, Socket Socket) Unanswered(int port) => Take(null, [port], address =>
    {
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp);
        try
        {
            socket.Bind(new IPEndPoint(address, port));
            return socket;
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    });

    static (IPAddress, T) Take<T>(IPAddress? host, int[] ports, Func<IPAddress, T> bind)
    {
        var (start, notFree) = (Random.Shared.Next(1 << 16), $"The ports {string.Join(", ", ports)} are not all free on");
        var candidates = host is null ? Enumerable.Range(0, Tries).Select(step => Spare(start + step)) : [host];
        foreach (var address in candidates)
        {
            try
            {
                return (address, bind(address));
            }
            catch (SocketException error) when (error.SocketErrorCode == SocketError.AddressAlreadyInUse)
            {
                if (host is not null)
                    throw new InvalidOperationException($"{notFree} {host}: is another server running?", error);
            }
        }
        throw new InvalidOperationException($"{notFree} any loopback address tried.");
    }

    /// <summary>One of the addresses 127.1.0.1 to 127.1.255.254, away from the usual 127.0.0.1.</summary>
    static IPAddress Spare(int index) => new([127, 1, (byte)(index >> 8), (byte)(index % 254 + 1)]);
}
