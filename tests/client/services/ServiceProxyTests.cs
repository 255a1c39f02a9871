using Velmorra.Client.Core;
using Velmorra.Client.Net;
using Velmorra.Client.Services;

namespace Velmorra.Tests;

public class ServiceProxyTests
{
    // The mail box, the seven-day activity, the shop and the Gate link's module take a call that names no event as none.
    [Fact]
    public void A_call_that_names_no_event_does_nothing()
    {
        using var player = Player.Offline();
        player.ForgetLog();
        player.Read(() =>
        {
            foreach (Proxy proxy in new Proxy[] { new EmailProxy(), new SevenActProxy(), new ShopProxy(), new GateSocketProxy() })
                proxy.ReceiveEvents(null!, []);
            return 0;
        });
        Assert.Empty(player.Log);
    }
}
