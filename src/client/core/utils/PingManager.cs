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
            try
            {
                _isNetworkOk = ping.Send(host, TIME_OUT).Status == IPStatus.Success;
            }
            catch (Exception error) when (error is PingException or PlatformNotSupportedException)
            {
                _isNetworkOk = false;
            }
            Thread.Sleep(TIME_OUT);
        }
    }
}
