using Velmorra.Client.Net;

namespace Velmorra.Tests.Client.Net;

public class GateSocketProxyTests
{
    // The reason is the first argument, whatever comes with it.
    [Fact]
    public void A_kick_logs_its_first_argument_as_the_reason()
    {
        // The first screen's web calls fail at some moment of real time, each with a line of its own.
        using var player = Player.Offline().UntilWebCallsEnd();
        player.ForgetLog();
        player.Do(() => new GateSocketProxy().ReceiveEvents(NetGate.SERVER_CLOSED_REASON, [3, "and more"]));
        Assert.Contains("Net gate kicked! reason: 3", Assert.Single(player.Log));
    }
}
