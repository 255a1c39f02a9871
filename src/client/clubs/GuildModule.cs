/*
 * Supplies the module's only proxy, a new GuildNetProxy on each call.
 */
using Velmorra.Client.Clubs;

public sealed class GuildModule : Module
{
    protected override IReadOnlyList<IProxy> RegProxy() => [new GuildNetProxy()];
}
