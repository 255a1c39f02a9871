/*
 * Registers the proxy that handles the identification events.
 */
using Velmorra.Client.Account;

public sealed class IdentifyModule : Module
{
    protected override IReadOnlyList<IProxy> RegProxy() => [new IdentifyProxy()];
}
