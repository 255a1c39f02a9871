using Velmorra.LocalServer;

namespace Velmorra.Harness;

/// <summary>
/// A local server for a <see cref="RealWindow"/>: its clock runs by itself, but its bots do not pause to think.
/// </summary>
public sealed class RunningServer : IDisposable
{
    readonly Timer clock;

    public RunningServer() =>
        clock = new(_ => Server.Loop.AdvanceTo(DateTimeOffset.UtcNow), null, 0, period: 20);

    public Server Server { get; } = new(new() { Start = DateTimeOffset.UtcNow });

    public string ClientSettings => Server.ClientSettings.ToJsonString();

    public void Dispose()
    {
        clock.DisposeAsync().AsTask().Wait();
        Server.Dispose();
    }
}
