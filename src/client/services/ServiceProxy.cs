using Velmorra.Client.Core;

namespace Velmorra.Client.Services;

/// <summary>The proxy of a hall service: a call that names no event, or one it does not take, is none, and does nothing.</summary>
public abstract class ServiceProxy : Proxy
{
    public override void ReceiveEvents(string evo, object?[] plist)
    {
        if (evo is not null && RegEvents().Contains(evo))
            base.ReceiveEvents(evo, plist);
    }
}
