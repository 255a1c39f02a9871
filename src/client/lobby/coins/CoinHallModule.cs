/*
 * Registers the proxy that takes the Coin server's matching and alms answers.
 */
using Velmorra.Client.Lobby;
using Velmorra.Client.Table;

namespace Coin;

public sealed class CoinHallModule : Module
{
    protected override IReadOnlyList<IProxy> RegProxy() => [new CoinHallScene.CoinHallProxy()];
}
