using System.Net.NetworkInformation;

namespace Velmorra.Client.Core;

/// <summary>
/// Tells whether the Coin server's host answers pings. It runs at most once: a start after the stop does nothing.
/// </summary>
public sealed class PingManager : Singleton<PingManager>, IDisposable
{
    const int TIME_OUT = 2000;

    volatile bool isNetworkOk = true, isStoped;
    Thread? thread;

    public bool IsPingSuccess() => isNetworkOk;

    public void Start()
    {
        if (thread is not null)
            return;
        var host = Release.coinIp;
        isStoped = false;
        thread = new(() => PingServer(host)) { IsBackground = true, Name = "Ping" };
        thread.Start();
    }

    public void Stop() => isStoped = true;

    public void Dispose() => Stop();

    void PingServer(string host)
    {
        using var ping = new Ping();
        while (!isStoped)
        {
            try
            {
                isNetworkOk = ping.Send(host, TIME_OUT).Status == IPStatus.Success;
            }
            catch (Exception error) when (error is PingException or PlatformNotSupportedException)
            {
                isNetworkOk = false;
            }
            Thread.Sleep(TIME_OUT);
        }
    }
}
