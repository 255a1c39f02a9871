/*
 * Registers the proxy that turns shop events into mall calls.
 */
using Velmorra.Client.Services;

public sealed class ShopModule : Module
{
    protected override IReadOnlyList<IProxy> RegProxy() => [new ShopProxy()];
}
