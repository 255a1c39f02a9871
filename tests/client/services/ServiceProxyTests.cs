using Stage.Table.Proxy;
using Velmorra.Client.Account;
using Velmorra.Client.Core;
using Velmorra.Client.Net;
using Velmorra.Client.Services;

namespace Velmorra.Tests;

public class ServiceProxyTests
{
    // The hall services, the Gate link's module, the identification and the table's trustee take a call that names no event as none; the services
    // take one that names an event they do not take as none as well.
    [Fact]
    public void A_call_that_names_no_event_does_nothing()
    {
        using var player = Player.Offline().UntilWebCallsEnd();
        player.ForgetLog();
        player.Read(() =>
        {
            Proxy[] services = [new EmailProxy(), new SevenActProxy(), new ShopProxy(), new TaskActProxy(), new CustomNoticeProxy(),
                new UserFeedbackProxy()];
            foreach (var proxy in services.Append(new GateSocketProxy()).Append(new IdentifyProxy()).Append(new TuoGuanProxy()))
                proxy.ReceiveEvents(null!, []);
            foreach (var proxy in services)
                proxy.ReceiveEvents("NOBODY", []);
            return 0;
        });
        Assert.Empty(player.Log);
    }
}
