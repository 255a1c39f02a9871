/*
 * Registers UpgradeProxy, whose constructor ties the version check to its event.
 */
using Velmorra.Client.Account;

public sealed class UpgradeModule : Module
{
    protected override IReadOnlyList<IProxy> RegProxy() => [new UpgradeProxy()];
}
