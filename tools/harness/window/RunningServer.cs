using Velmorra.LocalServer;

namespace Velmorra.Harness;

/// <summary>
/// A local server for a <see cref="RealWindow"/>: its clock runs by itself, but its bots do not pause to think unless
/// it is <paramref name="live"/>, as the server that players meet: then it also posts the operators' notice and keeps no
/// record of the traffic.
/// </summary>
public sealed class RunningServer : IDisposable
{
    readonly Timer clock;

    public RunningServer(bool live = false)
    {
        Server = new(new() { Start = DateTimeOffset.UtcNow, Live = live });
        clock = new(_ => Server.Loop.AdvanceTo(DateTimeOffset.UtcNow), null, 0, period: 20);
    }

    public Server Server { get; }

    public string ClientSettings => Server.ClientSettings.ToJsonString();

    public void Dispose()
    {
        clock.DisposeAsync().AsTask().Wait();
        Server.Dispose();
    }
}
