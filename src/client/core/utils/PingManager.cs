using System.Net.NetworkInformation;

namespace Velmorra.Client.Core;

/// <summary>
/// Tells whether the Coin server's host answers pings. It runs at most once in a game: a start after the stop does nothing.
/// </summary>
public static class PingManager
{
    const int TIME_OUT = 2000;

    /// <summary>Guards the last answer and the stop.</summary>
    public static Lock Locker => Monitor.Instance.Locker;

    /// <summary>True before the first ping, and when the monitor was never started.</summary>
    public static bool IsPingSuccess() => Monitor.Instance.IsNetworkOk;

    public static void Start() => Monitor.Instance.Start();

    public static void Stop() => Monitor.Instance.Stop();

    static bool IsStoped(Monitor monitor) => monitor.IsStoped;

    /// <summary>
    /// Whether one ping of the host gets a reply with the success status. A ping that fails in any way gets none: a host
    /// that cannot be pinged at all ("0.0.0.0") must not end the monitor's thread, and with it the game.
    /// </summary>
    public static bool Answers(Ping ping, string host)
    {
        try
        {
            return ping.Send(host, TIME_OUT).Status == IPStatus.Success;
        }
        catch (Exception)
        {
            return false;
        }
    }

    static void PingServer(Monitor monitor, string host)
    {
        using var ping = new Ping();
        while (!IsStoped(monitor))
        {
            monitor.IsNetworkOk = Answers(ping, host);
            Thread.Sleep(TIME_OUT);
        }
    }

    /// <summary>The running game's monitor, stopped when the game ends.</summary>
    sealed class Monitor : Singleton<Monitor>, IDisposable
    {
        bool _isNetworkOk = true, _stoped;
        Thread? _thread;

        public Lock Locker { get; } = new();

        public bool IsNetworkOk
        {
            get
            {
                lock (Locker) return _isNetworkOk;
            }
            set
            {
                lock (Locker) _isNetworkOk = value;
            }
        }

        public bool IsStoped
        {
            get
            {
                lock (Locker) return _stoped;
            }
        }

        public void Start()
        {
            if (_thread is not null)
                return;
            var host = Release.coinIp;
            _thread = new(() => PingServer(this, host)) { IsBackground = true, Name = "Ping" };
            _thread.Start();
        }

        public void Stop()
        {
            lock (Locker) _stoped = true;
        }

        public void Dispose() => Stop();
    }
}
