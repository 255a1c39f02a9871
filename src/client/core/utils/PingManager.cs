using System.Net.NetworkInformation;

namespace Velmorra.Client.Core;

/// <summary>
/// Tells whether the Coin server's host answers pings. It runs at most once: a start after the stop does nothing.
/// </summary>
public sealed class PingManager : Singleton<PingManager>, IDisposable
{
    const int TIME_OUT = 2000;

    volatile bool _isNetworkOk = true, _stoped;
    Thread? _thread;

    public bool IsPingSuccess() => _isNetworkOk;

    public void Start()
    {
        if (_thread is not null)
            return;
        var host = Release.coinIp;
        _stoped = false;
        _thread = new(() => PingServer(host)) { IsBackground = true, Name = "Ping" };
        _thread.Start();
    }

    public void Stop() => _stoped = true;

    public void Dispose() => Stop();

    void PingServer(string host)
    {
        using var ping = new Ping();
        while (!_stoped)
        {
            _isNetworkOk = Answers(ping, host);
            Thread.Sleep(TIME_OUT);
        }
    }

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
}
