using Velmorra.Client.Net;

namespace Velmorra.Tests.Client.Net;

public class GateSocketProxyTests
{
    // The reason is the first argument, whatever comes with it.
    [Fact]
    public void A_kick_logs_its_first_argument_as_the_reason()
    {
        using var player = Player.Offline();
        player.ForgetLog();
        player.Do(() => new GateSocketProxy().ReceiveEvents(NetGate.SERVER_CLOSED_REASON, [3, "and more"]));
        Assert.Contains("Net gate kicked! reason: 3", Assert.Single(player.Log));
    }
}
