/*
 * Contributes one proxy, SevenActProxy, which answers the sign-in's three events.
 */
using Velmorra.Client.Services;

public sealed class SevenActModule : Module
{
    protected override IReadOnlyList<IProxy> RegProxy() => [new SevenActProxy()];
}
