using System.Net;
using System.Net.Sockets;

namespace Velmorra.Client.Net;

public enum SessionState { Connecting, Open, Broken, Closed }

/// <summary>
/// One TCP connection, from the attempt to its end. It works in the background and calls nobody back: its owner looks at
/// it once a frame. What it received goes down with it, so the bytes of one link cannot reach the next.
/// </summary>
public sealed class SocketSession : IDisposable
{
    const int ReadSize = 2048;
    const int WriteTimeoutMs = 5000;

    /// <summary>The pause after each read: what arrives meanwhile waits for the next one.</summary>
    static readonly TimeSpan PassPause = TimeSpan.FromMilliseconds(5);

    readonly Lock _locker = new();
    readonly List<byte> _recvData = [];

    /// <summary>The game whose frame loop looks at this session: told when bytes come, in case it rests between frames.</summary>
    readonly App? _game = App.CurrentOrNone;
    Socket? _socket;

    public SocketSession(Address remote)
    {
        Remote = remote;
        _ = Task.Run(() => UntilBroken(ConnectAndReceive));
    }

    public Address Remote { get; }

    public SessionState State { get { lock (_locker) return field; } private set; }

    /// <summary>0 until it has connected.</summary>
    public int LocalPort { get; private set; }

    public long BytesSent { get; private set; }

    public long BytesReceived { get { lock (_locker) return field; } private set; }

    public byte[] GetRecvData()
    {
        lock (_locker)
        {
            var bytes = _recvData.ToArray();
            _recvData.Clear();
            return bytes;
        }
    }

    /// <summary>
    /// Returns once the system has taken all of the bytes, after five seconds at most. A write that fails or does not end in
    /// time breaks the link.
    /// </summary>
    public void Send(byte[] bytes)
    {
        if (State != SessionState.Open) return;
        BytesSent += bytes.Length;
        try
        {
            _socket!.Send(bytes);
        }
        catch (Exception)
        {
            Become(SessionState.Broken);
        }
    }

    public void Dispose()
    {
        lock (_locker) State = SessionState.Closed;
        _socket?.Dispose();
    }

    async Task ConnectAndReceive()
    {
        var address =
            IPAddress.TryParse(Remote.host, out var literal) ? literal : (await Dns.GetHostAddressesAsync(Remote.host))[0];
        lock (_locker)
        {
            if (State == SessionState.Closed) return;
            _socket = new(address.AddressFamily, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true, SendTimeout = WriteTimeoutMs };
        }
        await _socket.ConnectAsync(address, Remote.port);
        LocalPort = ((IPEndPoint)_socket.LocalEndPoint!).Port;
        Become(SessionState.Open);

        var buffer = new byte[ReadSize];
        while (await _socket.ReceiveAsync(buffer) is > 0 and var count)
        {
            lock (_locker)
            {
                _recvData.AddRange(buffer.AsSpan(0, count));
                BytesReceived += count;
            }
            _game?.Nudge();
            await Task.Delay(PassPause).ConfigureAwait(false);
        }
        Become(SessionState.Broken);
    }

    async Task UntilBroken(Func<Task> work)
    {
        try
        {
            await work().ConfigureAwait(false);
        }
        catch (Exception)
        {
            // Whatever the cause, from a misspelt host to a lost cable, the cure is the same: connect again.
            Become(SessionState.Broken);
        }
    }

    void Become(SessionState state)
    {
        lock (_locker) State = state > State ? state : State;
        _game?.Nudge();
    }
}
